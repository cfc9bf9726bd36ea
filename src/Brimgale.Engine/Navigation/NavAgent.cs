using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Walks its object over the active <see cref="NavMesh"/> to a destination: follows a smoothed path,
/// keeps apart from other agents and out of <see cref="NavObstacle"/>s, turns towards where it walks and
/// stands on the ground height. It moves each frame after Update. When enabled off the walkable grid it
/// snaps to the nearest walkable cell. Disabling it drops its path.
/// </summary>
public sealed class NavAgent : Component, ISlotted
{
    internal readonly List<Vector3> CornerList = new(16);
    internal readonly List<float> Tail = new(16);
    internal int Slot = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }
    internal int CornerIndex;
    internal NavMesh? Mesh;
    internal int GoalCell = -1;
    internal float RecheckTimer;
    internal float CurrentSpeed;
    internal bool HasDestination;

    private Vector3 _destination;
    private bool _isStopped;

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast the walking speed builds up, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops when it is this close to its destination (along the path).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Size used to keep agents apart.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Height of the object's origin above the ground.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its path but stands still (others still keep apart from it).</summary>
    public bool IsStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value)
            {
                Velocity = Vector3.Zero;
                CurrentSpeed = 0;
            }
        }
    }

    public bool HasPath => CornerList.Count > 0;

    /// <summary>Always false: paths are computed at once.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>The point last passed to <see cref="SetDestination"/>.</summary>
    public Vector3 Destination => _destination;

    /// <summary>Distance left along the path (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (CornerList.Count == 0)
            {
                return 0;
            }

            int i = Math.Min(CornerIndex, CornerList.Count - 1);
            return FlatDistance(Transform.Position, CornerList[i]) + Tail[i];
        }
    }

    /// <summary>How the agent moved in the last frame, in units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Where the path wanted it to go, at full speed.</summary>
    public Vector3 DesiredVelocity { get; internal set; }

    /// <summary>The corner it is walking towards (its position without a path).</summary>
    public Vector3 SteeringTarget => CornerList.Count == 0 ? Transform.Position : CornerList[Math.Min(CornerIndex, CornerList.Count - 1)];

    /// <summary>Whether it stands on a walkable cell of the active mesh.</summary>
    public bool IsOnNavMesh => NavMesh.Active?.IsWalkable(Transform.Position) ?? false;

    public IReadOnlyList<Vector3> Corners => CornerList;

    /// <summary>
    /// Plans a path to the target. A target in the same cell as the current goal keeps the path and only
    /// moves its end. False when the agent is disabled or there is no mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || Slot < 0)
        {
            return false;
        }

        var mesh = NavMesh.Active;
        if (mesh is null)
        {
            return false;
        }

        _destination = target;
        HasDestination = true;
        var pos = Transform.Position;
        if (mesh == Mesh && CornerList.Count >= 2 && mesh.GoalCellFor(pos, target) == GoalCell && PathStatus == NavPathStatus.Complete)
        {
            var end = new Vector3(target.X, mesh.HeightAt(target), target.Z);
            if (mesh.IsWalkable(target) && mesh.LineOfSight(CornerList[^2], end))
            {
                CornerList[^1] = end;
                RebuildTail();
                return true;
            }
        }

        return Replan(mesh, pos);
    }

    /// <summary>Forgets the path and the destination.</summary>
    public void ResetPath()
    {
        CornerList.Clear();
        Tail.Clear();
        CornerIndex = 0;
        GoalCell = -1;
        HasDestination = false;
        PathStatus = NavPathStatus.Invalid;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
        CurrentSpeed = 0;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, keeping its destination.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = NavMesh.Active;
        if (mesh is null)
        {
            Transform.Position = position;
            return false;
        }

        bool ok = mesh.SamplePosition(position, float.PositiveInfinity, out var p);
        p.Y += BaseOffset;
        Transform.Position = p;
        Velocity = Vector3.Zero;
        CurrentSpeed = 0;
        if (HasDestination && IsActiveAndEnabled && Slot >= 0)
        {
            Replan(mesh, p);
        }

        return ok;
    }

    protected internal override void OnEnable()
    {
        NavSystem.Register(this);
        var mesh = NavMesh.Active;
        if (mesh is not null && !mesh.IsWalkable(Transform.Position))
        {
            Warp(Transform.Position);
        }
    }

    protected internal override void OnDisable()
    {
        NavSystem.Unregister(this);
        ResetPath();
    }

    internal bool Replan(NavMesh mesh, Vector3 from)
    {
        Mesh = mesh;
        PathStatus = mesh.PlanForAgent(from, _destination, CornerList, out GoalCell);
        CornerIndex = CornerList.Count > 1 ? 1 : 0;
        RecheckTimer = 0.5f;
        RebuildTail();
        return PathStatus != NavPathStatus.Invalid;
    }

    // Tail[i] = path length from corner i to the end.
    private void RebuildTail()
    {
        Tail.Clear();
        for (int i = 0; i < CornerList.Count; i++)
        {
            Tail.Add(0);
        }

        for (int i = CornerList.Count - 2; i >= 0; i--)
        {
            Tail[i] = Tail[i + 1] + FlatDistance(CornerList[i], CornerList[i + 1]);
        }
    }

    internal static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
