/*
 * Exercises Rigidbody motion and the contact and trigger callbacks. Colliders come from
 * PhysicsScene, Ball adds a body to a sphere, and ContactLog is attached to whichever objects a
 * test wants to listen to. Each test sets up a scene, advances it with Step, and then reads
 * positions, velocities and the logged calls. Changes made through code between steps are expected
 * to take effect in the steps that follow.
 */
using System.Numerics;

namespace Brimgale.Engine.Tests.PhysicsTests;

public sealed class BodyTests : EngineTestBase
{
    /// <summary>Counts the contact and trigger calls its object receives.</summary>
    private sealed class ContactLog : Component
    {
        /// <summary>
        /// Entries are kept after the callback returns and read once the steps are over. Only enter
        /// calls are logged, so the count is the number of separate contacts, however long each
        /// lasts.
        /// </summary>
        public List<Collision> Collisions { get; } = [];

        public List<Collider> Triggers { get; } = [];

        protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);

        protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
    }

    private static Rigidbody Ball(Vector3 position, float radius = 0.5f)
    {
        var s = PhysicsScene.Sphere("ball", position, radius);
        return s.GameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_falling_sphere_lands_once_and_comes_to_rest_on_the_ground()
    {
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 5, 0));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        Step(240);

        // Single also fails on a second entry, so a small bounce or a contact lost and found again
        // while settling would show up here.
        var c = Assert.Single(ballLog.Collisions);
        Assert.Same(ground, c.Collider);
        Assert.True(c.RelativeVelocity.Y < -5f, "it was falling when it landed");
        // The normal points up, away from the ground and towards the ball whose log this is.
        Assert.Equal(1f, c.Normal.Y, 3);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(groundLog.Collisions).Collider);
        Assert.True(ball.IsSleeping);
        // One decimal of precision accepts roughly 0.45 to 0.55, room for a slight sink or gap at
        // a resting height equal to the radius.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.Equal(Vector3.Zero, ball.Velocity);

        // At rest nothing is reported again; a new drop is a new first contact.
        Step(60);
        Assert.Single(ballLog.Collisions);
        // The body is asleep at this point, so setting its position has to wake it, or it would
        // hang at y = 3 and report nothing.
        ball.Transform.Position = new Vector3(0, 3, 0);
        Step(120);
        Assert.Equal(2, ballLog.Collisions.Count);
    }

    [Fact]
    public void A_box_body_settles_on_the_ground()
    {
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("crate", new Vector3(0, 3, 0), new Vector3(1, 1, 1));
        var body = box.GameObject.AddComponent<Rigidbody>();
        Step(240);
        Assert.True(body.IsSleeping);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_body_rolls_off_a_wall_and_does_not_pass_through_it()
    {
        PhysicsScene.Ground();
        PhysicsScene.Box("wall", new Vector3(3, 1, 0), new Vector3(0.2f, 2, 4));
        var ball = Ball(new Vector3(0, 0.5f, 0), 0.25f);
        ball.CollisionDetection = CollisionDetectionMode.Continuous;
        // At 40 units per second a 0.02 s step covers 0.8. Wall thickness and ball diameter
        // together are only 0.2 + 0.5 = 0.7, so checking end positions alone could miss the wall
        // entirely.
        ball.Velocity = new Vector3(40, 0, 0);
        Step(60);
        Assert.True(ball.Transform.Position.X < 3f, $"stopped before the wall, at {ball.Transform.Position.X}");
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)] // 10 / mass 2
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 0.1f)] // 10 / 2 for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    public void Force_modes_change_the_velocity_in_the_next_step(ForceMode mode, float mass, float expected)
    {
        var body = Ball(new Vector3(0, 10, 0));
        // With gravity off, the force is the only thing that changes the velocity.
        body.UseGravity = false;
        body.Mass = mass;
        body.AddForce(new Vector3(10, 0, 0), mode);
        // AddForce only stores the push; velocity changes when the step runs. Force and
        // Acceleration are scaled by the step's length, so the expected values hold only if Step
        // runs exactly one physics step: 10 * 0.02 = 0.2 for Acceleration, whatever the mass.
        Assert.Equal(0f, body.Velocity.X);
        Step();
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_forces_until_released()
    {
        PhysicsScene.Ground();
        var body = Ball(new Vector3(0, 2, 0));
        body.IsKinematic = true;
        body.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        Step(30);
        Assert.Equal(2f, body.Transform.Position.Y);
        body.IsKinematic = false;
        // Coming to rest in this time also requires that the upward impulse given while kinematic
        // was dropped and not saved for the release.
        Step(120);
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_and_less_with_distance()
    {
        var near = Ball(new Vector3(1, 0, 0));
        var far = Ball(new Vector3(3, 0, 0));
        var outside = Ball(new Vector3(6, 0, 0));
        foreach (var b in new[] { near, far, outside })
        {
            b.UseGravity = false;
            // The radius is 5. The outside ball's centre is at 6 and its surface at 5.5, so no
            // part of it is reached.
            b.AddExplosionForce(20f, Vector3.Zero, 5f, 0.2f, ForceMode.Impulse);
        }

        Step();
        Assert.True(near.Velocity.X > far.Velocity.X && far.Velocity.X > 0);
        // All centres are level with the explosion and gravity is off, so only the modifier can
        // give upward speed.
        Assert.True(near.Velocity.Y > 0, "the upward modifier lifts");
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Parts_of_one_ragdoll_do_not_push_each_other_or_their_root_capsule_but_land_on_the_ground()
    {
        PhysicsScene.Ground();
        var root = new GameObject("zombie");
        root.Transform.Position = new Vector3(0, 1, 0);
        var shotCapsule = root.AddComponent<CapsuleCollider>();
        // The root has a collider but no body of its own, and this capsule encloses the first part
        // from the start.
        shotCapsule.Height = 2f;
        var parts = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            // Centres are 0.3 apart while each capsule is 1 long, so the parts overlap from the
            // first step.
            var part = PhysicsScene.Capsule("part" + i, new Vector3(0, 1 + (i * 0.3f), 0), 0.3f, 1f);
            part.Transform.SetParent(i == 0 ? root.Transform : parts[0].Transform);
            parts.Add(part.GameObject.AddComponent<Rigidbody>());
        }

        Step(300);
        foreach (var p in parts)
        {
            // Any push between overlapping parts would drive them sideways or leave them stacked.
            // Staying near x = 0 and below 0.9 shows that only the ground acted on them.
            Assert.InRange(p.Transform.Position.X, -0.01f, 0.01f);
            Assert.InRange(p.Transform.Position.Y, 0.2f, 0.9f);
        }
    }

    [Fact]
    public void A_body_entering_a_trigger_is_reported_once_to_both_sides()
    {
        var zone = PhysicsScene.Box("Player_Area_OJ", new Vector3(5, 0, 0), new Vector3(2, 2, 2));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var ball = Ball(new Vector3(0, 0, 0), 0.25f);
        ball.UseGravity = false;
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(3, 0, 0);

        Step(180);
        // The ball spends many steps between x = 4 and 6, yet the entry is reported once.
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(zoneLog.Triggers));
        Assert.Same(zone, Assert.Single(ballLog.Triggers));
        Assert.Empty(ballLog.Collisions);
        Assert.True(ball.Transform.Position.X > 6.5f, "a trigger stops nothing");
    }

    [Fact]
    public void A_collider_moved_by_code_into_a_trigger_is_reported_once_per_entry()
    {
        var zone = PhysicsScene.Sphere("zone", Vector3.Zero, 1f);
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var projectile = PhysicsScene.Box("projectile", new Vector3(-5, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var own = PhysicsScene.Box("own part", new Vector3(-5, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        own.Transform.SetParent(zone.Transform);

        for (int i = 0; i < 100; i++)
        {
            // Neither object has a body; only this assignment moves the box. Its front face
            // reaches the sphere at x = -1.1, after about 78 steps, and the remaining steps inside
            // must add no further report.
            projectile.Transform.Position += new Vector3(0.05f, 0, 0);
            Step();
        }

        Assert.Same(projectile, Assert.Single(zoneLog.Triggers));
        projectile.Transform.Position = new Vector3(-5, 0, 0);
        // A step is needed while the box is away, so that its exit is noticed and the return
        // counts as a new entry.
        Step();
        projectile.Transform.Position = Vector3.Zero;
        Step();
        Assert.Equal(2, zoneLog.Triggers.Count);
        Assert.DoesNotContain(own, zoneLog.Triggers);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        PhysicsScene.Ground();
        var ball = Ball(new Vector3(0, 2, 0));
        ball.GameObject.Layer = 9;
        Physics.IgnoreLayerCollision(0, 9);
        Step(60);
        // The ground is still on layer 0, so a ball this low has fallen through it.
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Steady_state_steps_allocate_nothing()
    {
        PhysicsScene.Ground();
        var rng = new Random(3);
        for (int i = 0; i < 300; i++)
        {
            PhysicsScene.Box("wall" + i, new Vector3(rng.Next(-40, 40), 1, rng.Next(-40, 40)), Vector3.One);
        }

        var zone = PhysicsScene.Sphere("zone", new Vector3(0, 1, 0), 2f);
        zone.IsTrigger = true;
        var mover = PhysicsScene.Box("mover", new Vector3(-3, 1, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 10; i++)
        {
            bodies.Add(Ball(new Vector3(i * 2 - 10, 4, 20), 0.3f));
        }

        // Lets lists and buffers reach their working size before counting starts.
        Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            // Travels from x = -3 to 2.9, through the trigger of radius 2, so entering and leaving
            // it are part of the measured steps. A ContactLog here would add its own list growth
            // to the count.
            mover.Transform.Position = new Vector3(-3 + (i * 0.1f), 1, 0);
            Host.Step(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
