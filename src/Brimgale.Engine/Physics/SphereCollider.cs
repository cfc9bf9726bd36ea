/*
 * Scales a local sphere into world space and boxes it for the broad phase; changing the radius
 * only marks the shape dirty, and ComputeWorldShape derives the rest from the transform.
 */
using System.Numerics;

namespace Brimgale.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // A negative radius is stored as 0.
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    internal override ColliderShape Shape => ColliderShape.Sphere;

    internal override void ComputeWorldShape(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        AxesOf(m, out _, out _, out _, out var s);
        WCenter = Vector3.Transform(Center, m);
        // With s = (1, 3, 2), a radius of 0.5 becomes 1.5.
        WRadius = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var r = new Vector3(WRadius);
        BMin = WCenter - r;
        BMax = WCenter + r;
    }
}
