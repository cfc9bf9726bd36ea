/*
 * Makes sure physics queries find a collider where its transform now puts it, although shapes are
 * rebuilt only on change. Each entry in Changes alters a fresh Rig in one way and states where the
 * box must end up. The theory queries once before the change, so there is an old shape to go
 * stale, then applies it and looks for the box with a ray and a small sphere. The last test turns
 * this round: a still collider must stay correct while others move, join and leave.
 */
using System.Numerics;

namespace Brimgale.Engine.Tests.PhysicsTests;

/// <summary>
/// Collider shapes are rebuilt only when their transform or settings changed; every kind of change must
/// still reach the queries, and colliders that stay put must keep answering them.
/// </summary>
public sealed class ColliderSyncTests : EngineTestBase
{
    // A unit box under Parent under Grand, all at the origin; an unrelated collider registered before it
    // (so removing that one moves the box to another slot) and a still sphere far off.
    public sealed class Rig
    {
        public Transform Grand { get; } = new GameObject("Grand").Transform;
        public Transform Parent { get; } = new GameObject("Parent").Transform;
        /// <summary>
        /// Property initialisers run before the constructor body, so this collider joins ahead of
        /// Box. Creating Box in an initialiser above it would undo that order.
        /// </summary>
        public BoxCollider Earlier { get; } = PhysicsScene.Box("Earlier", new Vector3(-30, 0, -30), Vector3.One);
        /// <summary>
        /// Can be set because one case destroys the box and puts another in its place.
        /// </summary>
        public BoxCollider Box { get; set; }
        public SphereCollider Still { get; } = PhysicsScene.Sphere("Still", new Vector3(20, 0, 20), 0.5f);

        internal Rig()
        {
            Parent.SetParent(Grand, false);
            var go = new GameObject("Box");
            go.Transform.SetParent(Parent, false);
            Box = go.AddComponent<BoxCollider>();
            Box.Size = Vector3.One;
        }
    }

    /// <summary>
    /// After the name and the change come the point where the box's centre must be and the height
    /// of its top. Turning (5, 0, 0) by a yaw of 90 gives (0, 0, -5). Scaling by 3 takes (2, 0, 0)
    /// to (6, 0, 0) and the half height from 0.5 to 1.5.
    /// </summary>
    public static TheoryData<string, Action<Rig, ColliderSyncTests>, Vector3, float> Changes => new()
    {
        { "parent moved", (r, t) => r.Parent.Position = new Vector3(5, 0, 0), new Vector3(5, 0, 0), 0.5f },
        { "grandparent turned", (r, t) => { r.Parent.LocalPosition = new Vector3(5, 0, 0); r.Grand.LocalEulerAngles = new Vector3(0, 90, 0); }, new Vector3(0, 0, -5), 0.5f },
        { "grandparent scaled", (r, t) => { r.Parent.LocalPosition = new Vector3(2, 0, 0); r.Grand.LocalScale = new Vector3(3, 3, 3); }, new Vector3(6, 0, 0), 1.5f },
        {
            "moved under a moved parent",
            (r, t) =>
            {
                var other = new GameObject("Other").Transform;
                other.Position = new Vector3(0, 0, 8);
                // The new parent moved before the box joined it, so only the change of parent can
                // tell the collider that its place is different.
                r.Box.Transform.SetParent(other, false);
            },
            new Vector3(0, 0, 8), 0.5f
        },
        {
            "moved under another parent and queried there, then both parents moved",
            (r, t) =>
            {
                var other = new GameObject("Other").Transform;
                r.Box.Transform.SetParent(other, false);
                // This query syncs the box under its new parent. Afterwards the old parent's move
                // must no longer matter and the new parent's must.
                _ = Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);
                r.Parent.Position = new Vector3(5, 0, 0);
                other.Position = new Vector3(0, 0, -4);
            },
            new Vector3(0, 0, -4), 0.5f
        },
        {
            "enabled under a holder that had moved unread, which then moved again",
            (r, t) =>
            {
                var holder = new GameObject("Holder").Transform;
                r.Box.Enabled = false;
                r.Box.Transform.SetParent(holder, false);
                // The holder moves while the box is disabled and nothing reads its matrix, so it
                // is already stale when the box is enabled. The second move must still get
                // through.
                holder.Position = new Vector3(1, 0, 0);
                r.Box.Enabled = true;
                holder.Position = new Vector3(0, 0, -8);
            },
            new Vector3(0, 0, -8), 0.5f
        },
        {
            "its object destroyed under the parent, a new one made in its place",
            (r, t) =>
            {
                GameObject.Destroy(r.Box.GameObject);
                // A whole frame runs between the destruction and the replacement, under the same
                // parent.
                t.StepFrames(1);
                var go = new GameObject("Box");
                go.Transform.SetParent(r.Parent, false);
                var box = go.AddComponent<BoxCollider>();
                box.Size = Vector3.One;
                // The theory compares the hit with rig.Box, so the new collider has to be stored
                // here.
                r.Box = box;
                r.Grand.Position = new Vector3(0, 0, 6);
            },
            new Vector3(0, 0, 6), 0.5f
        },
        {
            "moved, drawn, moved again before any query",
            (r, t) =>
            {
                r.Parent.Position = new Vector3(3, 0, 0);
                // Reading the matrix refreshes the transform's cache but not the collider's shape,
                // so a fresh matrix must not be taken to mean that the shape is up to date.
                _ = r.Box.Transform.LocalToWorldMatrix;
                r.Grand.Position = new Vector3(-3, 0, 5);
            },
            new Vector3(0, 0, 5), 0.5f
        },
        {
            "a twin beside it read on its own, then the parent moved",
            (r, t) =>
            {
                var twin = new GameObject("Twin");
                twin.Transform.SetParent(r.Parent, false);
                twin.Transform.LocalPosition = new Vector3(0, 0, 30);
                twin.AddComponent<SphereCollider>().Radius = 0.5f;
                r.Parent.Position = new Vector3(2, 0, 0);
                // Only the twin is brought up to date after the first move; the box, under the
                // same parent, must not count as synced with it. The twin sits 30 units away,
                // clear of the test rays.
                _ = twin.GetComponent<SphereCollider>()!.Bounds;
                r.Parent.Position = new Vector3(-5, 0, 0);
            },
            new Vector3(-5, 0, 0), 0.5f
        },
        { "moved after a physics step", (r, t) => { t.StepFrames(2); r.Parent.Position = new Vector3(-6, 0, 0); }, new Vector3(-6, 0, 0), 0.5f },
        {
            "read by other code before any query",
            (r, t) =>
            {
                r.Parent.Position = new Vector3(3, 0, 0);
                _ = r.Box.Transform.Position;
                // Reading the version must not use up the change: the collider still has to notice
                // it at the next query.
                _ = r.Box.Transform.Version;
            },
            new Vector3(3, 0, 0), 0.5f
        },
        {
            "moved again after a query",
            (r, t) =>
            {
                r.Parent.Position = new Vector3(3, 0, 0);
                // The shape is rebuilt at x = 3 here, so the second move starts from a synced
                // state.
                _ = Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out _);
                r.Parent.Position = new Vector3(0, 0, 4);
            },
            new Vector3(0, 0, 4), 0.5f
        },
        { "moved, then another collider left", (r, t) => { r.Parent.Position = new Vector3(7, 0, 0); r.Earlier.Enabled = false; }, new Vector3(7, 0, 0), 0.5f },
        { "moved while disabled", (r, t) => { r.Box.Enabled = false; r.Parent.Position = new Vector3(0, 0, -7); r.Box.Enabled = true; }, new Vector3(0, 0, -7), 0.5f },
        {
            "a second collider on its object came and went",
            (r, t) =>
            {
                // Turning the box off and on puts it back after the extra sphere. When the sphere
                // then leaves, the object must keep passing its moves on to the box.
                var extra = r.Box.GameObject.AddComponent<SphereCollider>();
                r.Box.Enabled = false;
                r.Box.Enabled = true;
                extra.Enabled = false;
                r.Parent.Position = new Vector3(0, 0, 9);
            },
            new Vector3(0, 0, 9), 0.5f
        },
        { "resized", (r, t) => r.Box.Size = new Vector3(1, 3, 1), Vector3.Zero, 1.5f },
        { "centre moved", (r, t) => r.Box.Center = new Vector3(0, 0, 6), new Vector3(0, 0, 6), 0.5f },
    };

    /// <summary>
    /// Gives the table's static lambdas a way to step the host of the test instance they are
    /// handed.
    /// </summary>
    internal void StepFrames(int frames) => Step(frames);

    [Theory]
    [MemberData(nameof(Changes))]
    public void Queries_see_the_collider_where_its_transform_puts_it(string change, Action<Rig, ColliderSyncTests> apply, Vector3 at, float top)
    {
        var rig = new Rig();
        Step();
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _), change); // synced once before the change

        apply(rig, this);

        // The ray falls from a height of 10 through the expected centre, so its first hit is the
        // top face and its Y can be compared with top.
        Assert.True(Physics.Raycast(new Vector3(at.X, 10, at.Z), -Vector3.UnitY, out var hit), change);
        Assert.Same(rig.Box, hit.Collider);
        Assert.Equal(top, hit.Point.Y, 3);
        // Asks through a second kind of query, since a ray could be right while the overlap search
        // still used old bounds.
        Assert.Contains(rig.Box, Physics.OverlapSphere(at, 0.1f));
        // The resized box still stands at the origin, so the check that the old place is empty
        // applies only to cases that move it.
        if (at != Vector3.Zero)
        {
            Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _), change + ": still hit where it was");
        }

        Assert.True(Physics.Raycast(new Vector3(20, 10, 20), -Vector3.UnitY, out var still), change);
        Assert.Same(rig.Still, still.Collider);
    }

    [Fact]
    public void A_collider_that_never_moves_keeps_answering_while_others_move_and_come_and_go()
    {
        var rig = new Rig();
        var ray = new Ray(new Vector3(20, 10, 20), -Vector3.UnitY);
        var bounds = rig.Still.Bounds;
        for (int frame = 0; frame < 30; frame++)
        {
            // Moves the box's grandparent on every frame but the first, giving the sync something
            // to rebuild beside the still sphere.
            rig.Grand.Position = new Vector3(frame, 0, 0);
            var extra = PhysicsScene.Sphere("Extra" + frame, new Vector3(-frame, 0, 10), 0.5f);
            Step();
            // Extras from even frames leave and those from odd frames stay, so the set of
            // colliders both grows and shrinks. They lie at z = 10, away from the ray at z = 20.
            if (frame % 2 == 0)
            {
                extra.Enabled = false;
            }

            Assert.True(Physics.Raycast(ray, out var hit));
            Assert.Same(rig.Still, hit.Collider);
            Assert.Equal(0.5f, hit.Point.Y, 4);
        }

        // Exact equality is meant: the bounds of a collider that did not move may not drift at
        // all.
        Assert.Equal(bounds, rig.Still.Bounds);
    }
}
