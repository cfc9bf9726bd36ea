/*
 * Walks registered agents along their planned corners and resolves crowding and obstacles on the
 * ground plane. Step first calls Snapshot, which copies positions and roots into shared arrays and
 * rebuilds two hash grids, then makes two passes over the agents. The first pass lets Steer fill
 * s_move and the agents' velocities; the second adds Separation and Obstacles pushes and hands the
 * result to Apply, which writes the transform. All state is static and indexed by position in
 * s_agents, so the arrays only mean something within the step that filled them.
 */
using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// Moves every enabled agent once a frame after Update: path following, separation from the other
/// agents (through a small spatial hash), push-out from obstacles, ground height and turning. Everything
/// is computed from the positions at the start of the step, so the order of agents does not matter.
/// </summary>
internal sealed class NavSystem : IFrameSystem
{
    /// <summary>
    /// Must stay a power of two, because HashCell masks with HashSize - 1 instead of taking a
    /// remainder.
    /// </summary>
    private const int HashSize = 1024;
    private const float StoppedWeight = 0.25f;
    private const float Softness = 0.5f;
    private const float LargeObstacle = 1f;

    private static readonly NavSystem s_instance = new();
    private static readonly List<NavAgent> s_agents = new(64);
    private static readonly List<NavObstacle> s_obstacles = new(64);
    private static readonly List<NavObstacle> s_largeObstacles = new(8);
    /// <summary>
    /// Each bucket is a linked list of indices: the head holds the last agent added, s_agentNext
    /// the one before it, and -1 ends the chain. With agents 0 and 3 in one bucket, the head is 3,
    /// next[3] is 0 and next[0] is -1.
    /// </summary>
    private static readonly int[] s_agentHead = new int[HashSize];
    private static readonly int[] s_obstacleHead = new int[HashSize];
    private static int[] s_agentNext = new int[64];
    private static int[] s_obstacleNext = new int[64];
    private static Vector3[] s_pos = new Vector3[64];
    private static Vector3[] s_move = new Vector3[64];
    private static Transform[] s_roots = new Transform[64];
    private static float s_hashCell = 2f;

    static NavSystem()
    {
        // Runs before the first use of the class, so the reset is hooked up before any agent or
        // obstacle can be listed.
        World.RegisterStaticReset(ResetAll);
    }

    internal static void Register(NavAgent agent)
    {
        EnsureSystem();
        SlotList.Add(s_agents, agent);
    }

    internal static void Unregister(NavAgent agent) => SlotList.Remove(s_agents, agent);

    internal static void Register(NavObstacle obstacle)
    {
        EnsureSystem();
        SlotList.Add(s_obstacles, obstacle);
    }

    internal static void Unregister(NavObstacle obstacle) => SlotList.Remove(s_obstacles, obstacle);

    // Adding is idempotent, and a world reset drops the systems, so registering again is always right.
    private static void EnsureSystem() => World.AddSystem(FrameStage.AfterUpdate, s_instance);

    public void Step(float deltaTime)
    {
        var mesh = NavMesh.Active;
        int n = s_agents.Count;
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // times; Steer later divides by this value.
        if (mesh is null || n == 0 || !(deltaTime > 0))
        {
            return;
        }

        Snapshot(n);
        for (int i = 0; i < n; i++)
        {
            s_move[i] = Steer(s_agents[i], s_pos[i], deltaTime, mesh);
        }

        // A second loop is needed because Separation reads the Velocity of neighbours, which has
        // to be final for all agents first.
        for (int i = 0; i < n; i++)
        {
            var a = s_agents[i];
            var push = Separation(a, i);
            // Caps the crowd push at twice a full-speed step, counting slow agents as speed 1. At
            // speed 3 and 0.02 s the cap is 0.12, so a dense pile spreads over several frames
            // instead of bursting apart.
            float limit = MathF.Max(a.Speed, 1f) * deltaTime * 2f;
            if (push.LengthSquared() > limit * limit)
            {
                push = Vector3.Normalize(push) * limit;
            }

            var target = s_pos[i] + s_move[i] + push;
            // Obstacles are tested at the place the walk and crowd push lead to, so their
            // correction has the last word before the walkability check.
            target += Obstacles(a, i, target);
            Apply(a, s_pos[i], target, deltaTime, mesh);
        }
    }

    private static void Snapshot(int n)
    {
        if (s_pos.Length < n)
        {
            // Growing at least doubles the arrays, and nothing is copied over because the old
            // contents are refilled on each step.
            int size = Math.Max(n, s_pos.Length * 2);
            s_pos = new Vector3[size];
            s_move = new Vector3[size];
            s_roots = new Transform[size];
            s_agentNext = new int[size];
        }

        float maxRadius = 0.25f;
        for (int i = 0; i < n; i++)
        {
            var a = s_agents[i];
            var t = a.Transform;
            s_pos[i] = t.Position;
            s_roots[i] = t.Root;
            maxRadius = MathF.Max(maxRadius, a.Radius);
        }

        // Cells just wide enough that every overlap shows up among the 3 x 3 cells around an agent.
        s_hashCell = MathF.Max(LargeObstacle + maxRadius, 2f * maxRadius);
        Array.Fill(s_agentHead, -1);
        for (int i = 0; i < n; i++)
        {
            int h = Hash(s_pos[i]);
            s_agentNext[i] = s_agentHead[h];
            s_agentHead[h] = i;
        }

        int m = s_obstacles.Count;
        if (s_obstacleNext.Length < m)
        {
            s_obstacleNext = new int[Math.Max(m, s_obstacleNext.Length * 2)];
        }

        Array.Fill(s_obstacleHead, -1);
        s_largeObstacles.Clear();
        for (int i = 0; i < m; i++)
        {
            var o = s_obstacles[i];
            o.Refresh();
            // The 3 x 3 search is only wide enough for obstacles up to this bound. Larger ones
            // skip the grid and are tested against each agent directly.
            if (o.WBound > LargeObstacle)
            {
                s_largeObstacles.Add(o);
                continue;
            }

            int h = Hash(o.WCenter);
            s_obstacleNext[i] = s_obstacleHead[h];
            s_obstacleHead[h] = i;
        }
    }

    private static int Hash(Vector3 p) => HashCell((int)MathF.Floor(p.X / s_hashCell), (int)MathF.Floor(p.Z / s_hashCell));

    /// <summary>
    /// The mask also brings negative cells into 0..1023. Distant cells can share a bucket, so
    /// callers must still test the real distance.
    /// </summary>
    private static int HashCell(int x, int z) => (int)(((uint)(x * 73856093) ^ (uint)(z * 19349663)) & (HashSize - 1));

    // The walk along the path for this frame, on the ground plane.
    private static Vector3 Steer(NavAgent a, Vector3 pos, float dt, NavMesh mesh)
    {
        // A route planned on another mesh is replaced before its corners are read.
        if (a.HasDestination && a.Mesh != mesh)
        {
            a.Replan(mesh, pos);
        }

        var corners = a.CornerList;
        if (corners.Count == 0 || a.IsStopped)
        {
            // Zero velocity also tells Separation that this agent is standing, which lowers its
            // share of the push.
            a.Velocity = Vector3.Zero;
            a.DesiredVelocity = Vector3.Zero;
            a.CurrentSpeed = 0;
            return Vector3.Zero;
        }

        int last = corners.Count - 1;
        a.CornerIndex = Math.Clamp(a.CornerIndex, 0, last);
        a.RecheckTimer -= dt;
        if (a.RecheckTimer <= 0)
        {
            // Pushed round a corner by the crowd: the next corner is out of sight, so plan again.
            a.RecheckTimer = 0.5f;
            if (!mesh.LineOfSight(pos, corners[a.CornerIndex]))
            {
                a.Replan(mesh, pos);
                corners = a.CornerList;
                // Replan may change the number of corners, so the last index is taken again and an
                // empty path ends the walk here.
                last = corners.Count - 1;
                if (corners.Count == 0)
                {
                    return Vector3.Zero;
                }
            }
        }

        // Tail is read in parallel with the corners as the path length left after each one. With 2
        // to the corner, a tail of 5 and a stopping distance of 1, the agent may still walk 6.
        float remaining = NavAgent.FlatDistance(pos, corners[a.CornerIndex]) + a.Tail[a.CornerIndex];
        float allowed = remaining - a.StoppingDistance;
        if (allowed <= 1e-4f)
        {
            a.Velocity = Vector3.Zero;
            a.DesiredVelocity = Vector3.Zero;
            a.CurrentSpeed = 0;
            return Vector3.Zero;
        }

        a.CurrentSpeed = Mathf.MoveTowards(a.CurrentSpeed, a.Speed, a.Acceleration * dt);
        // Limiting the step to the allowed distance keeps a fast agent from overshooting its
        // stopping point: 0.4 of travel with 0.25 allowed becomes 0.25.
        float budget = MathF.Min(a.CurrentSpeed * dt, allowed);
        var p = new Vector3(pos.X, 0, pos.Z);
        var heading = Vector3.Zero;
        // Spends the step across as many corners as it reaches, so bends cost no speed. A budget
        // of 0.5 with a corner 0.2 away leaves 0.3 for the next stretch.
        while (budget > 1e-6f && a.CornerIndex <= last)
        {
            var c = corners[a.CornerIndex];
            var to = new Vector3(c.X - p.X, 0, c.Z - p.Z);
            float d = to.Length();
            // Takes the first stretch with real length as heading; a corner right underfoot has no
            // direction to give.
            if (d > 1e-6f && heading == Vector3.Zero)
            {
                heading = to / d;
            }

            if (d <= budget)
            {
                p += to;
                budget -= d;
                if (a.CornerIndex == last)
                {
                    break;
                }

                a.CornerIndex++;
            }
            else
            {
                p += to * (budget / d);
                budget = 0;
            }
        }

        var move = new Vector3(p.X - pos.X, 0, p.Z - pos.Z);
        // Only the walk counts here. Pushes are added later, so being shoved does not show up as
        // velocity.
        a.Velocity = move / dt;
        a.DesiredVelocity = heading * a.Speed;
        return move;
    }

    // Half the overlap with each nearby agent, the moving one giving way more than a standing one.
    private static Vector3 Separation(NavAgent a, int i)
    {
        var p = s_pos[i];
        var push = Vector3.Zero;
        // A walking agent meeting a standing one takes 1 / 1.25 = 0.8 of the push, the standing
        // one 0.2. For an overlap of 0.2, halved by Softness, that is 0.08 and 0.02.
        float wa = a.IsStopped || a.Velocity == Vector3.Zero ? StoppedWeight : 1f;
        int cx = (int)MathF.Floor(p.X / s_hashCell);
        int cz = (int)MathF.Floor(p.Z / s_hashCell);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int j = s_agentHead[HashCell(cx + dx, cz + dz)]; j >= 0; j = s_agentNext[j])
                {
                    // Agents under the same root transform belong together and do not push each
                    // other.
                    if (j == i || s_roots[j] == s_roots[i])
                    {
                        continue;
                    }

                    var b = s_agents[j];
                    var q = s_pos[j];
                    float ddx = p.X - q.X;
                    float ddz = p.Z - q.Z;
                    float reach = a.Radius + b.Radius;
                    float d2 = (ddx * ddx) + (ddz * ddz);
                    if (d2 >= reach * reach)
                    {
                        continue;
                    }

                    float d = MathF.Sqrt(d2);
                    Vector3 nrm;
                    if (d > 1e-5f)
                    {
                        nrm = new Vector3(ddx / d, 0, ddz / d);
                    }
                    else
                    {
                        // Exactly on top of each other: split along a fixed direction by order.
                        nrm = i < j ? Vector3.UnitX : -Vector3.UnitX;
                    }

                    float wb = b.IsStopped || b.Velocity == Vector3.Zero ? StoppedWeight : 1f;
                    push += nrm * ((reach - d) * Softness * (wa / (wa + wb)));
                }
            }
        }

        return push;
    }

    private static Vector3 Obstacles(NavAgent a, int i, Vector3 target)
    {
        var root = s_roots[i];
        var push = Vector3.Zero;
        int cx = (int)MathF.Floor(target.X / s_hashCell);
        int cz = (int)MathF.Floor(target.Z / s_hashCell);
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int j = s_obstacleHead[HashCell(cx + dx, cz + dz)]; j >= 0; j = s_obstacleNext[j])
                {
                    // Each obstacle is tested at the place already shifted by the earlier ones, so
                    // two overlapping obstacles do not both push out the full depth.
                    push += PushFrom(s_obstacles[j], a, root, target + push);
                }
            }
        }

        for (int k = 0; k < s_largeObstacles.Count; k++)
        {
            push += PushFrom(s_largeObstacles[k], a, root, target + push);
        }

        if (push != Vector3.Zero)
        {
            // Walking straight into it: lean to one side so the push turns into a slide round it.
            var move = s_move[i];
            float ml = move.Length();
            float pl = push.Length();
            // A dot product below -0.9 means the push opposes the walk within about 26 degrees.
            // Walking along +Z and pushed back along -Z, the agent leans towards +X by the length
            // of its walk.
            if (ml > 1e-6f && Vector3.Dot(move / ml, push / pl) < -0.9f)
            {
                var side = new Vector3(-push.Z / pl, 0, push.X / pl);
                push += side * ml;
            }
        }

        return push;
    }

    private static Vector3 PushFrom(NavObstacle o, NavAgent a, Transform root, Vector3 at)
    {
        // An obstacle within the agent's own hierarchy would otherwise push its owner at each
        // step.
        if (o.Root == root)
        {
            return Vector3.Zero;
        }

        var push = o.PushOut(at, a.Radius);
        return o.Soft ? push * Softness : push;
    }

    // Keeps the agent on walkable cells (sliding along blocked ones), at ground height, turned to its walk.
    private static void Apply(NavAgent a, Vector3 pos, Vector3 target, float dt, NavMesh mesh)
    {
        var t = a.Transform;
        var next = target;
        // Fallbacks run from least to most disruptive: keep the X part of the move, then the Z
        // part, then stay put. Snapping to a sampled position comes last, for an agent that
        // already stands off the walkable cells.
        if (!mesh.IsWalkable(next))
        {
            var alongX = new Vector3(target.X, pos.Y, pos.Z);
            var alongZ = new Vector3(pos.X, pos.Y, target.Z);
            if (mesh.IsWalkable(alongX))
            {
                next = alongX;
            }
            else if (mesh.IsWalkable(alongZ))
            {
                next = alongZ;
            }
            else if (mesh.IsWalkable(pos))
            {
                next = pos;
            }
            else if (mesh.SamplePosition(pos, float.PositiveInfinity, out var snapped))
            {
                next = snapped;
            }
        }

        // Height is looked up after the ground position is settled, and replaces whatever Y the
        // earlier steps carried.
        next.Y = mesh.HeightAt(next) + a.BaseOffset;
        if (next != pos)
        {
            t.Position = next;
        }

        if (a.UpdateRotation)
        {
            float dx = next.X - pos.X;
            float dz = next.Z - pos.Z;
            var walk = a.Velocity;
            // Turning needs both a walk and an actual change of place, so an agent that is merely
            // shoved, or walks against a wall, keeps its facing.
            if (walk.LengthSquared() > 1e-6f && (dx * dx) + (dz * dz) > 1e-10f)
            {
                float want = MathF.Atan2(walk.X, walk.Z) * Mathf.Rad2Deg;
                var f = t.Forward;
                float have = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
                // Yaw 0 faces +Z and 90 faces +X. Having 170 and wanting -170 gives a raw
                // difference of -340, though the short way is a turn of 20, hence the wrap before
                // the clamp.
                float delta = Mathf.WrapAngle(want - have);
                float turn = Math.Clamp(delta, -a.AngularSpeed * dt, a.AngularSpeed * dt);
                if (MathF.Abs(turn) > 1e-4f)
                {
                    // The rotation is rebuilt from yaw alone, so any tilt the transform had is
                    // dropped.
                    t.Rotation = Transform.FromEuler(0, have + turn, 0);
                }
            }
        }
    }

    private static void ResetAll()
    {
        foreach (var a in s_agents)
        {
            // Slots are cleared while the lists still reach their members; -1 is the mark of
            // something not listed.
            a.Slot = -1;
        }

        foreach (var o in s_obstacles)
        {
            o.Slot = -1;
        }

        s_agents.Clear();
        s_obstacles.Clear();
        s_largeObstacles.Clear();
        // Drops the references so that old transforms are not kept alive by the array.
        Array.Clear(s_roots);
    }
}
