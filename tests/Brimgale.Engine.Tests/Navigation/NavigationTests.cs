/*
 * Bakes walkable meshes from box colliders and checks the paths and agents that use them. Wall has
 * to run before NavMesh.Bake, which reads the colliders present at that moment. Several tests
 * discard the returned mesh and still expect agents to find it, so agents depend on the bake
 * having made it current. Paths are judged by physics linecasts against the same walls,
 * independently of the mesh, and moving agents are judged by their positions after calls to Step.
 */
using System.Numerics;

namespace Brimgale.Engine.Tests.NavigationTests;

public sealed class NavigationTests : EngineTestBase
{
    /// <summary>
    /// The bit for layer 0, where boxes from Wall stay unless a test changes their layer.
    /// </summary>
    private const int Walls = 1 << 0;
    private static readonly Bounds s_area = new(new Vector3(0, 2, 0), new Vector3(30, 4, 30));

    private static BoxCollider Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("wall");
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    // A wall across the middle, from x = -6 to 6 at z = 0.
    private static NavMesh BakeWithWall()
    {
        Wall(new Vector3(0, 1, 0), new Vector3(12, 2, 1));
        return NavMesh.Bake(s_area, 0.5f, Walls, agentRadius: 0.4f);
    }

    /// <summary>
    /// The position is set before the component is added because the agent joins the mesh when it
    /// is enabled, at the place where it then stands.
    /// </summary>
    private static NavAgent Agent(Vector3 position, float speed = 3.5f)
    {
        var go = new GameObject("agent");
        go.Transform.Position = position;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    private static void AssertClearOfWalls(IReadOnlyList<Vector3> corners)
    {
        // Corners lie at ground level, so each segment is raised by 1 to cross the walls at half
        // their height. A list with fewer than two corners has no segment and passes.
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1] + new Vector3(0, 1, 0);
            var b = corners[i] + new Vector3(0, 1, 0);
            Assert.False(Physics.Linecast(a, b), $"segment {i} crosses a wall");
        }
    }

    [Fact]
    public void A_path_goes_round_a_wall_with_few_corners()
    {
        var mesh = BakeWithWall();
        var path = new NavPath();
        var status = mesh.CalculatePath(new Vector3(0, 0, -5), new Vector3(1, 0, 5), path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(0, 0, -5), path.Corners[0]);
        Assert.Equal(new Vector3(1, 0, 5), path.Corners[^1]);
        // The wall ends at x = 6 on either side, so a route round it needs a corner beyond that.
        Assert.Contains(path.Corners, c => MathF.Abs(c.X) > 6f);
        // Start, end and at least one bend make three. The upper limit rejects a path that keeps a
        // corner for every cell it crosses.
        Assert.InRange(path.Corners.Count, 3, 5);
        // The straight line through the wall is about 10.05 long. Hugging the wall's end takes
        // roughly 7.5 + 1 + 6.7 = 15.2, so 14 excludes the shortcut and 20 a needless detour.
        Assert.InRange(path.Length, 14f, 20f);
        AssertClearOfWalls(path.Corners);
    }

    [Fact]
    public void A_point_inside_a_closed_box_is_not_reachable()
    {
        // The four walls meet at the corners of a rectangle from x = 2 to 8 and z = -3 to 3,
        // leaving no gap around (5, 0, 0).
        Wall(new Vector3(5, 1, 3), new Vector3(6, 2, 0.5f));
        Wall(new Vector3(5, 1, -3), new Vector3(6, 2, 0.5f));
        Wall(new Vector3(2, 1, 0), new Vector3(0.5f, 2, 6));
        Wall(new Vector3(8, 1, 0), new Vector3(0.5f, 2, 6));
        var mesh = NavMesh.Bake(s_area, 0.5f, Walls);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(new Vector3(-10, 0, 0), new Vector3(5, 0, 0), path));
        // A partial path still leads somewhere, and its last corner has to be a point the start
        // can reach.
        var end = path.Corners[^1];
        Assert.True(end.X < 2f || end.X > 8f || MathF.Abs(end.Z) > 3f, $"the path ends outside the box, at {end}");
        AssertClearOfWalls(path.Corners);

        // From inside, everything outside is out of reach.
        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(new Vector3(5, 0, 0), new Vector3(-10, 0, 0), path));
    }

    [Fact]
    public void An_agent_walks_round_the_wall_and_stops_at_its_stopping_distance()
    {
        BakeWithWall();
        var agent = Agent(new Vector3(0, 0, -5));
        agent.StoppingDistance = 1.5f;
        var target = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        float closestToWall = float.PositiveInfinity;
        for (int i = 0; i < 600; i++)
        {
            Step();
            var p = agent.Transform.Position;
            // Only positions beside the wall's length count. Crossing z = 0 is allowed past its
            // ends, while between them the agent must stay farther out than the wall's half
            // thickness of 0.5.
            if (MathF.Abs(p.X) < 6f)
            {
                closestToWall = MathF.Min(closestToWall, MathF.Abs(p.Z));
            }
        }

        Assert.InRange(agent.RemainingDistance, 1.45f, 1.5f);
        // RemainingDistance is the agent's own account, so the real distance is measured
        // separately.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 1.45f, 1.55f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(closestToWall > 0.5f, "it never walked through the wall");
        Assert.Equal(0f, agent.Transform.Position.Y, 3);

        // It faces the way it walked at the end (towards the target).
        var dir = Vector3.Normalize(target - agent.Transform.Position);
        // A dot product above 0.9 means facing within about 26 degrees of the target.
        Assert.True(Vector3.Dot(agent.Transform.Forward, dir) > 0.9f);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_a_disabled_one_drops_it()
    {
        NavMesh.Bake(s_area, 0.5f, Walls);
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(10, 0, 0));
        Step(10);
        agent.IsStopped = true;
        var at = agent.Transform.Position;
        Step(30);
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Step(10);
        // No new destination was given, so moving on shows that stopping kept the path.
        Assert.True(agent.Transform.Position.X > at.X);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(-10, 0, 0)));
        at = agent.Transform.Position;
        Step(10);
        Assert.Equal(at, agent.Transform.Position);
    }

    [Fact]
    public void An_agent_enabled_inside_a_blocked_cell_snaps_to_the_nearest_walkable_one()
    {
        BakeWithWall();
        var agent = Agent(new Vector3(2, 0, 0.2f));
        Assert.True(agent.IsOnNavMesh);
        // The start at z = 0.2 is inside the wall, and no step has run, so enabling alone must
        // move the agent out. The X range shows it left by the near side and not round an end.
        Assert.True(MathF.Abs(agent.Transform.Position.Z) > 0.5f);
        Assert.InRange(agent.Transform.Position.X, 1.5f, 2.5f);
    }

    [Fact]
    public void Agents_heading_for_one_point_keep_apart_and_round_an_obstacle()
    {
        NavMesh.Bake(s_area, 0.5f, Walls);
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(0, 0, 4);
        // The post is added after the bake, which therefore could not take it into account.
        post.AddComponent<NavObstacle>().Radius = 1f;

        var agents = new List<NavAgent>();
        for (int i = 0; i < 6; i++)
        {
            // Starts run from x = -0.75 to 0.75 at 0.3 apart, closer than two radii of 0.4, so the
            // agents have to spread out as they walk.
            var a = Agent(new Vector3((i - 2.5f) * 0.3f, 0, -2));
            a.Radius = 0.4f;
            a.StoppingDistance = 0.5f;
            a.SetDestination(new Vector3(0, 0, 10));
            agents.Add(a);
        }

        float nearestToPost = float.PositiveInfinity;
        for (int f = 0; f < 480; f++)
        {
            Step();
            foreach (var a in agents)
            {
                nearestToPost = MathF.Min(nearestToPost, NavAgentDistance(a.Transform.Position, post.Transform.Position));
            }
        }

        // Touching would be 1 + 0.4 = 1.4, so 0.15 of overlap is tolerated. Between two agents
        // touching is 0.8 and the limit is 0.6.
        Assert.True(nearestToPost > 1.25f, $"an agent came within {nearestToPost} of the post");
        foreach (var a in agents)
        {
            Assert.True(a.Transform.Position.Z > 6f, "every agent got past the post");
            foreach (var b in agents)
            {
                if (a != b)
                {
                    Assert.True(NavAgentDistance(a.Transform.Position, b.Transform.Position) > 0.6f, "agents stand apart");
                }
            }
        }
    }

    [Fact]
    public void A_ground_mask_gives_heights_and_leaves_cells_without_ground_unwalkable()
    {
        const int ground = 1 << 3;
        var low = Wall(new Vector3(-5, -0.5f, 0), new Vector3(10, 1, 30));
        // The layer must change before the bake, or the slab would count as a wall on layer 0.
        low.GameObject.Layer = 3;
        var high = Wall(new Vector3(4, 0, 0), new Vector3(8, 1, 30));
        high.GameObject.Layer = 3;
        var mesh = NavMesh.Bake(s_area, 0.5f, Walls, groundMask: ground);

        // The low slab is 1 high around y = -0.5, so its top is at 0; the high one is centred on 0
        // and tops out at 0.5. Ground ends at x = 8, which leaves x = 12 without any.
        Assert.Equal(0f, mesh.HeightAt(new Vector3(-5, 0, 0)), 3);
        Assert.Equal(0.5f, mesh.HeightAt(new Vector3(4, 0, 0)), 3);
        Assert.False(mesh.IsWalkable(new Vector3(12, 0, 0)));
        Assert.True(mesh.IsWalkable(new Vector3(4, 0, 0)));
    }

    [Fact]
    public void Two_hundred_agents_walking_to_one_target_share_a_path_field_and_allocate_nothing()
    {
        BakeWithWall();
        var agents = new List<NavAgent>();
        var rng = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            // Next excludes its upper bound, so z runs from -14 to -4 and each agent starts on the
            // far side of the wall from the target.
            var a = Agent(new Vector3(rng.Next(-12, 12), 0, rng.Next(-14, -3)), speed: 1f);
            agents.Add(a);
        }

        foreach (var a in agents)
        {
            Assert.True(a.SetDestination(new Vector3(0, 0, 8)));
            Assert.Equal(NavPathStatus.Complete, a.PathStatus);
            AssertClearOfWalls(a.Corners);
        }

        // The second pass repeats the first one's destinations: by then every field and buffer exists.
        long before = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            // Overwritten when the second pass begins, so only that pass is measured.
            before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                Step();
                agents[i].SetDestination(new Vector3(0.1f * i, 0, 8));
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Height is ignored: agents keep apart on the ground plane.
    /// </summary>
    private static float NavAgentDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
