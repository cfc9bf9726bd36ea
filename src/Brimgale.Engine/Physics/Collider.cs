using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A physics shape on an object: struck by ray casts and overlap tests, pushed against by bodies, and as
/// a trigger it reports objects entering it instead of stopping them. The shape follows the object's
/// position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    private static int s_nextId;

    private bool _isTrigger;
    private Vector3 _center;

    // Registry and cache state, owned by PhysicsWorld.
    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal int Slot = -1;
    internal Transform CachedTransform = null!;
    internal Collider? NextOnTransform;
    internal int SyncedVersion = int.MinValue;
    internal bool ShapeDirty = true;
    internal bool MovedSinceStep;
    internal int QueryStamp;
    internal Rigidbody? Body;
    internal int BodyEpoch = -1;

    // World shape: sphere (WCenter, WRadius), capsule (WA, WB, WRadius), box (WCenter, axes, WHalf).
    internal Vector3 WCenter;
    internal Vector3 WA;
    internal Vector3 WB;
    internal Vector3 WAxisX = Vector3.UnitX;
    internal Vector3 WAxisY = Vector3.UnitY;
    internal Vector3 WAxisZ = Vector3.UnitZ;
    internal Vector3 WHalf;
    internal float WRadius;
    internal Vector3 BMin;
    internal Vector3 BMax;

    // Grid cells covered (inclusive), or the list of very large colliders.
    internal int CellX0;
    internal int CellZ0;
    internal int CellX1;
    internal int CellZ1;
    internal bool InGrid;
    internal bool InLarge;
    internal int GridNodes = -1;

    internal abstract ColliderShape Shape { get; }

    /// <summary>A trigger stops nothing; it reports colliders that start overlapping it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }

            _isTrigger = value;
            PhysicsWorld.TriggerFlagChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>0 = no bounce, 1 = full bounce; the two sides of a contact are averaged.</summary>
    public float Bounciness { get; set; }

    /// <summary>Sliding friction; the two sides of a contact are averaged.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The body this collider moves with: one on its object or the nearest parent, or none.</summary>
    public Rigidbody? AttachedRigidbody => Slot >= 0 ? PhysicsWorld.BodyOf(this) : null;

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            SyncForQuery();
            return Bounds.FromMinMax(BMin, BMax);
        }
    }

    /// <summary>The point of the shape nearest to a world point (the point itself when it is inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        SyncForQuery();
        return ShapeMath.ClosestPoint(this, point);
    }

    /// <summary>Casts a ray against this collider alone. A ray that starts inside the shape does not hit it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        SyncForQuery();
        var dir = ray.Direction;
        float len = dir.Length();
        if (len < 1e-12f)
        {
            hit = default;
            return false;
        }

        dir /= len;
        if (ShapeMath.Raycast(this, ray.Origin, dir, maxDistance, out float t, out var normal))
        {
            hit = new RaycastHit(this, ray.Origin + (dir * t), normal, t);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>The shape's own settings changed: its world shape is rebuilt at the next sync.</summary>
    private protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        PhysicsWorld.MarkMoved(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>Fills the world shape and its box from the transform.</summary>
    internal abstract void ComputeWorldShape(Transform t);

    private void SyncForQuery()
    {
        if (Slot >= 0)
        {
            PhysicsWorld.Sync(this);
        }
        else
        {
            CachedTransform ??= Transform;
            ComputeWorldShape(CachedTransform);
        }
    }

    /// <summary>
    /// Unit axes and scale of the transform read from its world matrix (rows are the scaled axes), which
    /// is cheaper than walking the parents for rotation and scale.
    /// </summary>
    internal static void AxesOf(in Matrix4x4 m, out Vector3 x, out Vector3 y, out Vector3 z, out Vector3 scale)
    {
        x = new Vector3(m.M11, m.M12, m.M13);
        y = new Vector3(m.M21, m.M22, m.M23);
        z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        x = scale.X > 1e-12f ? x / scale.X : Vector3.UnitX;
        y = scale.Y > 1e-12f ? y / scale.Y : Vector3.UnitY;
        z = scale.Z > 1e-12f ? z / scale.Z : Vector3.UnitZ;
    }
}
