using System.Numerics;

namespace Brimgale.Engine;

/// <summary>A box turned with the object; its size is scaled by the object's scale axis by axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full size on the local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            MarkShapeDirty();
        }
    }

    internal override ColliderShape Shape => ColliderShape.Box;

    internal override void ComputeWorldShape(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        AxesOf(m, out WAxisX, out WAxisY, out WAxisZ, out var s);
        WCenter = Vector3.Transform(Center, m);
        WHalf = _size * s * 0.5f;
        var e = (Vector3.Abs(WAxisX) * WHalf.X) + (Vector3.Abs(WAxisY) * WHalf.Y) + (Vector3.Abs(WAxisZ) * WHalf.Z);
        BMin = WCenter - e;
        BMax = WCenter + e;
    }
}
