/*
 * Checks the ray, line and sphere queries of Physics against scenes small enough to work out by
 * hand, plus one random scene checked by brute force. Tests place colliders through PhysicsScene,
 * query, and compare names, distances and order. Many share one ray, so collider positions are
 * chosen relative to it. Queries read the live world, so whatever a test creates, moves or
 * disables counts in its later queries.
 */
using System.Numerics;

namespace Brimgale.Engine.Tests.PhysicsTests;

public sealed class QueryTests : EngineTestBase
{
    /// <summary>
    /// Starts at x = -10 and runs at height 1, so a hit's distance is the x of the struck surface
    /// plus 10. Colliders meant to be hit sit at y = 1.
    /// </summary>
    private static readonly Ray s_alongX = new(new Vector3(-10, 1, 0), Vector3.UnitX);

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first_and_Raycast_the_nearest()
    {
        // Made in scrambled order, some in far grid cells, so the sort is what orders them.
        PhysicsScene.Sphere("c", new Vector3(20, 1, 0), 0.5f);
        PhysicsScene.Box("a", new Vector3(-5, 1, 0), Vector3.One);
        PhysicsScene.Capsule("d", new Vector3(40, 1, 0), 0.5f, 2f);
        PhysicsScene.Box("b", new Vector3(3, 1, 0), Vector3.One);
        PhysicsScene.Sphere("off the line", new Vector3(3, 1, 5), 0.5f);

        var hits = Physics.RaycastAll(s_alongX);
        Assert.Equal(["a", "b", "c", "d"], hits.Select(h => h.GameObject.Name));
        // Near surfaces lie at x = -5.5, 2.5, 19.5 and 39.5; adding 10 gives these distances.
        Assert.Equal([4.5f, 12.5f, 29.5f, 49.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(new Vector3(-5.5f, 1, 0), hits[0].Point);
        Assert.Equal(-Vector3.UnitX, hits[0].Normal);

        Assert.True(Physics.Raycast(s_alongX, out var nearest));
        Assert.Equal("a", nearest.GameObject.Name);

        // The nearest surface is 4.5 away, just past this limit.
        Assert.False(Physics.Raycast(s_alongX, out _, maxDistance: 4f));
        // A limit of 20 takes in 4.5 and 12.5 and leaves out 29.5.
        Assert.Equal(2, Physics.RaycastAll(s_alongX, maxDistance: 20f).Length);
    }

    [Fact]
    public void Non_allocating_overloads_fill_the_caller_buffers_nearest_first()
    {
        for (int i = 0; i < 6; i++)
        {
            // Built from far to near: i = 0 makes b5 at x = 10 and i = 5 makes b0 at x = -5. The
            // digit is therefore the rank along the ray, the reverse of creation order.
            PhysicsScene.Box("b" + (5 - i), new Vector3(10 - (i * 3), 1, 0), Vector3.One);
        }

        var array = new RaycastHit[3];
        // Six boxes are on the line but the buffer holds three. The three nearest must be kept,
        // not the first three met.
        int n = Physics.RaycastNonAlloc(s_alongX, array);
        Assert.Equal(3, n);
        Assert.Equal(["b0", "b1", "b2"], array.Select(h => h.GameObject.Name));

        // The list starts with a leftover entry; a count of 6 rather than 7 shows that the query
        // clears it before filling.
        var list = new List<RaycastHit> { default };
        Assert.Equal(6, Physics.RaycastAll(s_alongX, list));
        Assert.Equal(6, list.Count);
        Assert.True(list.Zip(list.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));

        // Warm up, then repeated queries must not allocate.
        Physics.RaycastAll(s_alongX, list);
        Physics.RaycastNonAlloc(s_alongX, array);
        // Room for 16 is more than the six boxes in the scene, so the list never has to grow while
        // allocations are counted.
        var found = new List<Collider>(16);
        Physics.OverlapSphere(Vector3.Zero, 5f, found);
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Physics.RaycastAll(s_alongX, list);
            Physics.RaycastNonAlloc(s_alongX, array);
            Physics.Raycast(s_alongX, out _);
            Physics.OverlapSphere(Vector3.Zero, 5f, found);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Layer_masks_and_triggers_filter_hits()
    {
        // The layer must be named before NameToLayer looks it up for the wall, or the wall would
        // get layer -1.
        LayerMask.SetLayerName(9, "Head_OJ");
        PhysicsScene.Box("wall", new Vector3(0, 1, 0), Vector3.One, layer: LayerMask.NameToLayer("Head_OJ"));
        PhysicsScene.Box("ignored", new Vector3(-3, 1, 0), Vector3.One, layer: Physics.IgnoreRaycastLayer);
        // Along the ray come the trigger at x = -6, the ignored box at -3 and the wall at 0. Each
        // query below reports the nearest one that its filters let through.
        var trigger = PhysicsScene.Box("trigger", new Vector3(-6, 1, 0), Vector3.One);
        trigger.IsTrigger = true;

        Assert.True(Physics.Raycast(s_alongX, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        Assert.True(Physics.Raycast(s_alongX, out hit, includeTriggers: true));
        Assert.Equal("trigger", hit.GameObject.Name);
        // All layers brings in the ignored box, but triggers are still skipped by default, so the
        // nearer trigger is not reported.
        Assert.True(Physics.Raycast(s_alongX, out hit, layerMask: Physics.AllLayers));
        Assert.Equal("ignored", hit.GameObject.Name);
        // With the wall's layer taken out nothing is left: the trigger and the ignored box are
        // already filtered by default.
        Assert.False(Physics.Raycast(s_alongX, out _, layerMask: Physics.DefaultRaycastLayers & ~LayerMask.GetMask("Head_OJ")));
        Assert.Single(Physics.RaycastAll(s_alongX, layerMask: LayerMask.GetMask("Head_OJ", "no such layer")));
    }

    [Fact]
    public void A_box_is_hit_where_its_rotation_and_scale_put_it()
    {
        var box = PhysicsScene.Box("box", new Vector3(5, 0, 0), new Vector3(1, 1, 1));
        // Scale 4 on local X gives half-lengths of 2, 0.5 and 0.5 before the turn.
        box.Transform.LocalScale = new Vector3(4, 1, 1);
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // Turned 90 degrees the long side points along Z: a ray along X meets it 0.5 from its centre.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(-1f, hit.Normal.X, 4);

        // ...and a ray along Z at x = 5 meets it 2 from its centre.
        Assert.True(Physics.Raycast(new Vector3(5, 0, -10), Vector3.UnitZ, out hit));
        // From z = -10 to the end face at z = -2 is 8.
        Assert.Equal(8f, hit.Distance, 4);

        // Moving the object moves the shape for the next query.
        box.Transform.Position = new Vector3(5, 10, 0);
        Assert.False(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out _));

        // A parent's scale counts too.
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = PhysicsScene.Sphere("child", new Vector3(0, 0, 20), 0.5f);
        // The child takes on the parent's scale: local z = 10 becomes 20 in the world and radius
        // 0.5 becomes 1, so the near surface is at 19.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 10);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("child", hit.GameObject.Name);
        Assert.Equal(19f, hit.Distance, 4);
    }

    [Theory]
    [InlineData(true, 3f)] // from the side, onto the cylinder part
    [InlineData(false, 2.5f)] // end on, into a cap
    public void Capsules_lying_along_z_are_hit_on_their_sides_and_caps(bool fromSide, float expected)
    {
        // Segment from z = 4 to z = 6, radius 0.5: the caps reach z = 3.5 and 6.5.
        PhysicsScene.Capsule("cap", new Vector3(0, 0, 5), 0.5f, 3f, direction: 2);
        // The side ray starts at x = -3.5 and meets the cylinder at x = -0.5, 3 away; its z of 5.5
        // is within the segment. The end ray starts at z = 1 and meets the cap at 3.5, 2.5 away.
        var origin = fromSide ? new Vector3(-3.5f, 0, 5.5f) : new Vector3(0, 0, 1);
        var dir = fromSide ? Vector3.UnitX : Vector3.UnitZ;
        Assert.True(Physics.Raycast(origin, dir, out var hit));
        Assert.Equal(expected, hit.Distance, 4);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        // The box spans -2 to 2 around the ray's origin. Its far side must not count as a hit
        // either, so the sphere behind it is reported.
        PhysicsScene.Box("around", Vector3.Zero, new Vector3(4, 4, 4));
        PhysicsScene.Sphere("beyond", new Vector3(10, 0, 0), 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("beyond", hit.GameObject.Name);
    }

    [Fact]
    public void Linecast_stops_at_its_end_point()
    {
        PhysicsScene.Box("wall", new Vector3(5, 0, 0), Vector3.One);
        // The wall's near face is at x = 4.5: a line ending at 4 falls short, one ending at 6
        // crosses it.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(4, 0, 0)));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(6, 0, 0), out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void OverlapSphere_finds_each_touching_collider_once()
    {
        // A box this wide lies in several grid cells, so a search cell by cell can meet it
        // repeatedly; the distinct count below checks that it is reported once.
        var big = PhysicsScene.Box("spans cells", new Vector3(0, 0, 0), new Vector3(30, 1, 30));
        var head = PhysicsScene.Sphere("head", new Vector3(2.5f, 1.5f, 0), 0.5f);
        // The centre is 3.4 away, outside the sphere, but the surface is at 2.9. Touching counts,
        // not the centre's position.
        var body = PhysicsScene.Capsule("body", new Vector3(0, 1, 3.4f), 0.5f, 2f);
        PhysicsScene.Sphere("far", new Vector3(8, 1, 0), 0.5f);
        var trigger = PhysicsScene.Sphere("trigger", new Vector3(-1, 1, 0), 0.5f);
        trigger.IsTrigger = true;

        var found = Physics.OverlapSphere(new Vector3(0, 1, 0), 3f);
        Assert.Equal(new HashSet<Collider> { big, head, body }, found.ToHashSet());
        Assert.Equal(found.Length, found.Distinct().Count());
        Assert.Contains(trigger, Physics.OverlapSphere(new Vector3(0, 1, 0), 3f, includeTriggers: true));

        var buffer = new Collider[2];
        // Three colliders qualify, yet the result is 2: it counts the entries written, not all the
        // matches.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(new Vector3(0, 1, 0), 3f, buffer));
    }

    [Fact]
    public void Disabled_and_destroyed_colliders_leave_the_queries()
    {
        var a = PhysicsScene.Box("a", new Vector3(0, 1, 0), Vector3.One);
        var b = PhysicsScene.Box("b", new Vector3(3, 1, 0), Vector3.One);
        // Deactivation is checked with no step in between, whereas the destroyed object is checked
        // after one.
        a.GameObject.SetActive(false);
        Assert.Equal("b", Physics.RaycastAll(s_alongX).Single().GameObject.Name);
        a.GameObject.SetActive(true);
        GameObject.Destroy(b.GameObject);
        Step();
        Assert.Equal("a", Physics.RaycastAll(s_alongX).Single().GameObject.Name);
    }

    [Fact]
    public void Many_colliders_spread_over_the_grid_are_found_by_long_rays()
    {
        // The fixed seed gives the same spheres and rays on each run, so a failure can be
        // repeated.
        var rng = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            PhysicsScene.Sphere("s" + i, new Vector3(rng.Next(-200, 200), 1, rng.Next(-200, 200)), 0.75f);
        }

        // Compare the grid walk with a plain test of every collider.
        for (int k = 0; k < 50; k++)
        {
            // Origins reach 250 while spheres stop at 200, so rays can start outside the field as
            // well as within it.
            var origin = new Vector3(rng.Next(-250, 250), 1, rng.Next(-250, 250));
            float angle = rng.NextSingle() * MathF.Tau;
            var ray = new Ray(origin, new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)));
            var expected = new List<(float, string)>();
            foreach (var go in World.Roots)
            {
                // Every root here is a sphere made above. A root without a collider would make
                // this null and the next call throw.
                var c = go.GetComponent<Collider>()!;
                if (c.Raycast(ray, out var h))
                {
                    expected.Add((h.Distance, go.Name));
                }
            }

            // Tuples sort by distance first and by name when distances are equal.
            expected.Sort();
            var got = Physics.RaycastAll(ray).Select(h => (h.Distance, h.GameObject.Name)).ToList();
            Assert.Equal(expected.Select(e => e.Item2), got.Select(g => g.Name));
            // Rays that hit nothing are checked too: Raycast must then return false.
            Assert.Equal(expected.Count > 0, Physics.Raycast(ray, out var first));
            if (expected.Count > 0)
            {
                Assert.Equal(expected[0].Item2, first.GameObject.Name);
            }
        }
    }
}
