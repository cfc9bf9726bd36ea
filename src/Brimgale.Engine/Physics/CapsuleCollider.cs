using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A capsule: a segment along one local axis with a radius. The height (end to end, caps included) is
/// scaled by that axis of the object's scale, the radius by the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Total length including both rounded caps.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Max(0f, value);
            MarkShapeDirty();
        }
    }

    /// <summary>Local axis of the capsule: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "0 = X, 1 = Y, 2 = Z");
            }

            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override ColliderShape Shape => ColliderShape.Capsule;

    internal override void ComputeWorldShape(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        AxesOf(m, out var ax, out var ay, out var az, out var s);
        float axisScale;
        float radiusScale;
        Vector3 axis;
        switch (_direction)
        {
            case 0:
                axisScale = s.X;
                radiusScale = MathF.Max(s.Y, s.Z);
                axis = ax;
                break;
            case 2:
                axisScale = s.Z;
                radiusScale = MathF.Max(s.X, s.Y);
                axis = az;
                break;
            default:
                axisScale = s.Y;
                radiusScale = MathF.Max(s.X, s.Z);
                axis = ay;
                break;
        }

        WCenter = Vector3.Transform(Center, m);
        WRadius = _radius * radiusScale;
        float half = MathF.Max(0f, (_height * axisScale * 0.5f) - WRadius);
        var worldAxis = axis;
        WA = WCenter - (worldAxis * half);
        WB = WCenter + (worldAxis * half);
        var r = new Vector3(WRadius);
        BMin = Vector3.Min(WA, WB) - r;
        BMax = Vector3.Max(WA, WB) + r;
    }
}
