using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimgale.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered children.
/// Axes: +X right, +Y up, +Z forward. The sibling index is the draw and hit order of UI.
/// </summary>
public sealed class Transform
{
    // The breadth-first queue of FindDeep, kept between searches (one a thread).
    [ThreadStatic]
    private static Queue<Transform>? s_searchQueue;

    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;
    private int _version;
    // The parent's version this world matrix was built from, and the move count it was last found
    // current at: a transform whose ancestors moved finds out when it is read, so a move walks down
    // only to the colliders that must be told (see MarkDirty).
    private int _parentVersion;
    private long _checkedAt = -1;
    private int _collidersBelow;
    // Every collider on this transform and under it has been told it moved and waits for its sync;
    // whenever this holds, it holds for every descendant with colliders too.
    private bool _collidersTold;

    // Every local change anywhere bumps this; while it stands still, a transform found current stays so.
    private static long s_moves;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent { get; private set; }

    internal List<Transform> ChildList => _children;

    /// <summary>First of the registered colliders on this object (chained through the colliders), told when
    /// the transform starts to be out of date.</summary>
    internal Collider? FirstCollider { get; set; }

    public int ChildCount => _children.Count;

    /// <summary>
    /// Changes whenever this transform or an ancestor moved since it was last read; readers that keep it
    /// (physics shapes, bodies, renderers) use it to skip work. Reading it brings the world matrix up to date.
    /// </summary>
    public int Version
    {
        get
        {
            EnsureWorld();
            return _version;
        }
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    // Setting the value a transform already holds (bit for bit) is no move: nothing below it is marked,
    // so code that sets the same pose every frame costs no walk over its subtree.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Same(_localPosition, value))
            {
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (Same(_localRotation, q))
            {
                return;
            }

            _localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Same(_localScale, value))
            {
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    internal static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool Same(Quaternion a, Quaternion b) =>
        Same(new Vector3(a.X, a.Y, a.Z), new Vector3(b.X, b.Y, b.Z))
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEuler(_localRotation);
        set => LocalRotation = FromEuler(value);
    }

    /// <summary>The z angle of the local rotation in degrees, -180..180 (UI rotation).</summary>
    public float LocalEulerAnglesZ()
    {
        var q = _localRotation;
        if (q.X == 0 && q.Y == 0)
        {
            return 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
        }

        return Mathf.WrapAngle(ToEuler(q).Z);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _world;
        }
    }

    // Brings the ancestors up to date first, then rebuilds this matrix if it or its parent changed.
    private void EnsureWorld()
    {
        if (_checkedAt == s_moves)
        {
            return;
        }

        var parent = Parent;
        if (parent is not null)
        {
            parent.EnsureWorld();
            if (_dirty || _parentVersion != parent._version)
            {
                UpdateWorld(parent);
            }
        }
        else if (_dirty)
        {
            UpdateWorld(null);
        }

        _checkedAt = s_moves;
    }

    private void UpdateWorld(Transform? parent)
    {
        // Scale * rotation * translation, written out: the rows of the rotation scaled, the position below.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.M11 *= _localScale.X;
        local.M12 *= _localScale.X;
        local.M13 *= _localScale.X;
        local.M21 *= _localScale.Y;
        local.M22 *= _localScale.Y;
        local.M23 *= _localScale.Y;
        local.M31 *= _localScale.Z;
        local.M32 *= _localScale.Z;
        local.M33 *= _localScale.Z;
        local.Translation = _localPosition;
        _world = parent is null ? local : local * parent._world;
        _parentVersion = parent?._version ?? 0;
        _dirty = false;
        _version++;
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A world point in this transform's position and rotation frame, ignoring scale.</summary>
    public Vector3 InverseTransformPointUnscaled(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 delta, bool world = false) =>
        LocalPosition += world ? (Parent is null ? delta : Parent.InverseTransformDirection(delta)) : Vector3.Transform(delta, _localRotation);

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * FromEuler(eulerDegrees);

    /// <summary>Turns so that forward points at the target, keeping up as close to world up as possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = LookRotation(dir, worldUp);
    }

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
        {
            r = Vector3.Cross(Vector3.UnitX, f);
            if (r.LengthSquared() < 1e-10f)
            {
                r = Vector3.Cross(Vector3.UnitZ, f);
            }
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Quaternion from Euler degrees (x pitch, y yaw, z roll; applied Z, X, Y).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        float pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(f.Y) < 0.9999f)
        {
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            yaw = MathF.Atan2(-r.Z, r.X);
            roll = 0;
        }

        return new Vector3(Norm360(pitch * Mathf.Rad2Deg), Norm360(yaw * Mathf.Rad2Deg), Norm360(roll * Mathf.Rad2Deg));
    }

    private static float Norm360(float d)
    {
        d %= 360f;
        if (d < 0)
        {
            d += 360f;
        }

        return d >= 359.9999f ? 0 : d;
    }

    /// <summary>Moves this transform under a new parent (none = scene root).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException("a transform cannot be its own ancestor");
            }
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent?.CountColliders(-_collidersBelow);
        Parent = parent;
        parent?._children.Add(this);
        parent?.CountColliders(_collidersBelow);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : Quaternion.Inverse(parent.Rotation) * worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Safe(worldScale.X, ps.X), Safe(worldScale.Y, ps.Y), Safe(worldScale.Z, ps.Z));
        }

        MarkDirty();
        World.Reparented(GameObject);
    }

    private static float Safe(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? World.RootIndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            World.SetRootIndex(this, index);
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves to the first place among its siblings (drawn first, behind the others).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves to the last place among its siblings (drawn last, in front).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names separated by '/', like "Top/Gold_Text".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>Finds a descendant with this name at any depth, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        // Some callers search every frame; a search within a search would take a fresh queue.
        var queue = s_searchQueue ?? new Queue<Transform>();
        s_searchQueue = null;
        try
        {
            queue.Enqueue(this);
            while (queue.Count > 0)
            {
                var t = queue.Dequeue();
                foreach (var c in t._children)
                {
                    if (c.Name == name)
                    {
                        return c;
                    }

                    queue.Enqueue(c);
                }
            }

            return null;
        }
        finally
        {
            queue.Clear();
            s_searchQueue = queue;
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds to the count of colliders on this transform and under it, up the ancestors.</summary>
    internal void CountColliders(int delta)
    {
        if (delta == 0)
        {
            return;
        }

        for (var t = this; t is not null; t = t.Parent)
        {
            t._collidersBelow += delta;
        }
    }

    // Marks this transform out of date. Its descendants find out for themselves when read (their
    // parent's version moves on), but colliders must be told at once so the next sync visits them:
    // the walk goes down only where colliders are, and stops at a transform whose colliders below were
    // all told and have not been synced since (reading matrices does not undo that, so a frame's
    // drawing does not make the next move walk the whole body again).
    private void MarkDirty()
    {
        s_moves++;
        _dirty = true;
        if (_collidersBelow != 0 && !_collidersTold)
        {
            TellColliders();
        }
    }

    private void TellColliders()
    {
        _collidersTold = true;
        for (var c = FirstCollider; c is not null; c = c.NextOnTransform)
        {
            PhysicsWorld.MarkMoved(c);
        }

        foreach (var child in CollectionsMarshal.AsSpan(_children))
        {
            if (child._collidersBelow != 0 && !child._collidersTold)
            {
                child.TellColliders();
            }
        }
    }

    /// <summary>A collider here was synced, so it is no longer waiting: this transform and its ancestors
    /// can no longer vouch that every collider below them is.</summary>
    internal void ColliderSynced()
    {
        for (var t = this; t is not null && t._collidersTold; t = t.Parent)
        {
            t._collidersTold = false;
        }
    }
}
