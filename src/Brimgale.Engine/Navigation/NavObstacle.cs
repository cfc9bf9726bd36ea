using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Something that moves or appears during play and that walking agents keep clear of and slide around
/// (a boss, a survivor, a barricade). It does not change the baked grid. Agents ignore obstacles under
/// their own root object.
/// </summary>
public sealed class NavObstacle : Component, ISlotted
{
    internal int Slot = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    public NavObstacleShape Shape { get; set; } = NavObstacleShape.Capsule;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius of the capsule shape (scaled by the object's largest ground-plane scale).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full size of the box shape on the local axes (scaled by the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnEnable() => NavSystem.Register(this);

    protected internal override void OnDisable() => NavSystem.Unregister(this);

    // World footprint, refreshed once a frame by the navigation step.
    internal Vector3 WCenter;
    internal Vector3 WAxisX;
    internal Vector3 WAxisZ;
    internal float WHalfX;
    internal float WHalfZ;
    internal float WRadius;
    internal float WBound;
    internal Transform? Root;
    internal bool Soft;

    internal void Refresh()
    {
        var t = Transform;
        var m = t.LocalToWorldMatrix;
        WCenter = Vector3.Transform(Center, m);
        var x = new Vector3(m.M11, m.M12, m.M13);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float sx = x.Length();
        float sz = z.Length();
        WAxisX = Flat(x);
        WAxisZ = Flat(z);
        WRadius = Radius * MathF.Max(sx, sz);
        WHalfX = Size.X * sx * 0.5f;
        WHalfZ = Size.Z * sz * 0.5f;
        WBound = Shape == NavObstacleShape.Capsule ? WRadius : MathF.Sqrt((WHalfX * WHalfX) + (WHalfZ * WHalfZ));
        Root = t.Root;

        // The obstacle of another walking agent gives way by half, as that agent also steps aside.
        Soft = Root.GameObject.GetComponent<NavAgent>() is { Slot: >= 0 };
    }

    /// <summary>
    /// The push (on the ground plane) that takes a circle of <paramref name="radius"/> at <paramref name="point"/>
    /// out of this obstacle; zero when they do not overlap.
    /// </summary>
    internal Vector3 PushOut(Vector3 point, float radius)
    {
        var d = new Vector3(point.X - WCenter.X, 0, point.Z - WCenter.Z);
        if (Shape == NavObstacleShape.Capsule)
        {
            float reach = radius + WRadius;
            float dist = d.Length();
            if (dist >= reach)
            {
                return Vector3.Zero;
            }

            var n = dist > 1e-5f ? d / dist : Vector3.UnitX;
            return n * (reach - dist);
        }

        float lx = Vector3.Dot(d, WAxisX);
        float lz = Vector3.Dot(d, WAxisZ);
        float qx = Math.Clamp(lx, -WHalfX, WHalfX);
        float qz = Math.Clamp(lz, -WHalfZ, WHalfZ);
        if (MathF.Abs(lx) <= WHalfX && MathF.Abs(lz) <= WHalfZ)
        {
            // Inside: out through the nearer side.
            float ox = WHalfX - MathF.Abs(lx);
            float oz = WHalfZ - MathF.Abs(lz);
            return ox < oz
                ? WAxisX * ((lx >= 0 ? 1 : -1) * (ox + radius))
                : WAxisZ * ((lz >= 0 ? 1 : -1) * (oz + radius));
        }

        var off = (WAxisX * (lx - qx)) + (WAxisZ * (lz - qz));
        float len = off.Length();
        return len >= radius || len < 1e-6f ? Vector3.Zero : off * ((radius - len) / len);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.UnitX;
    }
}
