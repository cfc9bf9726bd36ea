/*
 * Pins down how transforms turn, nest, cache and search. The first tests fix the conventions with
 * known numbers: which way angles turn, how parents carry children, and what reparenting keeps.
 * The rest guard the cached world matrix and the Version counter, which other code can compare to
 * learn whether a node or one of its ancestors moved. The random test at the end compares the
 * cache with a matrix computed afresh by Expected.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests;

public sealed class TransformTests : EngineTestBase
{
    /// <summary>
    /// Compares by distance, since rotations through sine and cosine rarely land exactly on whole
    /// numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The first three numbers are the angles in degrees, the last three the expected Forward. An
    /// unturned transform faces +Z, so a yaw of 180 gives (0, 0, -1).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right turns forward to +X
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]    // positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 0)]
    [InlineData(0, 270, 45)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Transform.FromEuler(x, y, z);
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // Rotations are compared instead of angles, because 350 may come back as -10. A quaternion
        // and its negative are the same turn, hence the absolute value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    /// <summary>
    /// The bool says whether the versions must move on. Doubling the held rotation must count as no
    /// change, so lengths have to be evened out before the comparison.
    /// </summary>
    public static TheoryData<string, Action<Transform>, bool> Sets => new()
    {
        { "the held position", t => t.LocalPosition = t.LocalPosition, false },
        { "the held rotation", t => t.LocalRotation = t.LocalRotation, false },
        { "the held scale", t => t.LocalScale = t.LocalScale, false },
        { "the held rotation, unnormalised", t => t.LocalRotation = t.LocalRotation * 2f, false },
        { "minus zero for zero", t => t.LocalPosition = new Vector3(-0f, 2, 0), true },
        { "a new position", t => t.LocalPosition = new Vector3(0, 2.5f, 0), true },
    };

    // Setting what a transform holds is no move: no version moves on below it. Values are told apart
    // bit for bit, so minus zero still counts as a change.
    [Theory]
    [MemberData(nameof(Sets))]
    public void Only_a_real_change_moves_the_versions_below(string set, Action<Transform> apply, bool moves)
    {
        var parent = new GameObject("P").Transform;
        // The table relies on this position: (-0, 2, 0) differs from it only in the sign of zero,
        // and (0, 2.5, 0) is a real move.
        parent.LocalPosition = new Vector3(0, 2, 0);
        parent.LocalEulerAngles = new Vector3(0, 30, 0);
        var child = new GameObject("C").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        int parentVersion = parent.Version;
        int childVersion = child.Version;

        apply(parent);

        Assert.True(moves == (parent.Version != parentVersion), set);
        Assert.True(moves == (child.Version != childVersion), set);
        // Checked in every case, so a skipped version change cannot hide a child left in the wrong
        // place.
        Near(parent.TransformPoint(new Vector3(1, 0, 0)), child.Position);
    }

    [Fact]
    public void World_position_follows_parent_rotation_and_scale_and_survives_reparenting()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The child's offset (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw of 90 to (2, 0,
        // 0), then added to (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        // With true the world placement is kept, so the child's own local values must take over
        // the position and scale its parent used to supply.
        child.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
    }

    [Fact]
    public void Moving_a_parent_moves_cached_children()
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        // This read fills the child's cache; without it the test would pass even if moving the
        // parent failed to mark children as stale.
        _ = child.Position;
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), child.Position);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject().Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, t.Forward);
        // The target is now straight along +X at the same height, so Forward turns while Up has to
        // stay vertical.
        t.LookAt(new Vector3(5, 2, 3));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Find_walks_a_path_of_names()
    {
        var root = new GameObject("Root").Transform;
        var top = new GameObject("Top").Transform;
        var gold = new GameObject("Gold_Text").Transform;
        top.SetParent(root);
        gold.SetParent(top);
        // The path starts below the node it is called on, so "Root" is not part of it. Find needs
        // each step named, while FindDeep reaches the grandchild by its name alone.
        Assert.Same(gold, root.Find("Top/Gold_Text"));
        Assert.Null(root.Find("Top/Coin_Text"));
        Assert.Same(gold, root.FindDeep("Gold_Text"));
    }

    // World matrix of a node built from the locals alone, the same way the cache builds it.
    private static Matrix4x4 Expected(Transform t)
    {
        // System.Numerics applies matrices from left to right: scale, rotation, translation, then
        // the parent. The tests compare for exact equality, so changing this order or grouping
        // could fail them through rounding alone.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Expected(t.Parent);
    }

    /// <summary>
    /// Random moves, reparentings and reads over a small tree: every read must give the matrix built from
    /// the locals, and a node's version must change exactly when it or an ancestor moved since the last look.
    /// Partial reads (a parent read, its child not) are what a cache that stops early gets wrong.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void Cached_world_matrices_and_versions_follow_every_change(int seed)
    {
        // A fixed seed replays the same steps, so a failing case can be run again exactly.
        var rng = new Random(seed);
        var nodes = new Transform[7];
        for (int i = 0; i < nodes.Length; i++)
        {
            nodes[i] = new GameObject("N" + i).Transform;
        }

        // 0 -> 1 -> 2 -> 3, 1 -> 4, 0 -> 5, 6 on its own
        nodes[1].SetParent(nodes[0], false);
        nodes[2].SetParent(nodes[1], false);
        nodes[3].SetParent(nodes[2], false);
        nodes[4].SetParent(nodes[1], false);
        nodes[5].SetParent(nodes[0], false);
        // seen holds the version at the last look at each node, and moved tells whether a change
        // has touched it since; both share their index with nodes.
        var seen = new int[nodes.Length];
        var moved = new bool[nodes.Length];
        for (int i = 0; i < nodes.Length; i++)
        {
            seen[i] = nodes[i].Version;
        }

        void Moved(Transform t)
        {
            for (int i = 0; i < nodes.Length; i++)
            {
                // IsChildOf counts a node as its own child, so this marks t together with
                // everything below it.
                if (nodes[i].IsChildOf(t))
                {
                    moved[i] = true;
                }
            }
        }

        // Gives values from -2 up to 2, so angles below span -180 to 180 degrees and the scale
        // factors stay between 0.6 and 1.4, never reaching zero.
        float R() => (float)((rng.NextDouble() * 4) - 2);
        for (int step = 0; step < 400; step++)
        {
            var t = nodes[rng.Next(nodes.Length)];
            int i = Array.IndexOf(nodes, t);
            switch (rng.Next(7))
            {
                case 0:
                    t.LocalPosition = new Vector3(R(), R(), R());
                    Moved(t);
                    break;
                case 1:
                    t.LocalRotation = Transform.FromEuler(R() * 90, R() * 90, R() * 90);
                    Moved(t);
                    break;
                case 2:
                    t.LocalScale = new Vector3(1 + (R() * 0.2f), 1, 1 + (R() * 0.2f));
                    Moved(t);
                    break;
                case 3:
                    var p = nodes[rng.Next(nodes.Length)];
                    // Refuses t itself and its descendants as the new parent, since either would
                    // close a loop in the tree.
                    if (!p.IsChildOf(t))
                    {
                        // One time in four the node becomes a root. The locals are kept, and the
                        // step counts as a move even if the new parent is the one it had.
                        t.SetParent(rng.Next(4) == 0 ? null : p, false);
                        Moved(t);
                    }

                    break;
                case 4:
                    int v = t.Version;
                    if (moved[i])
                    {
                        // Several moves may have happened since the last look; the version only
                        // has to differ, not rise by a set amount.
                        Assert.NotEqual(seen[i], v);
                    }
                    else
                    {
                        Assert.Equal(seen[i], v);
                    }

                    seen[i] = v;
                    moved[i] = false;
                    break;
                // Covers draws 5 and 6. Only t is read, so its relatives may stay stale for many
                // steps, which builds up the partly read trees this test is after.
                default:
                    Assert.Equal(Expected(t), t.LocalToWorldMatrix);
                    break;
            }
        }

        // Reads every node once more, so a stale matrix that the random reads missed is still
        // caught.
        foreach (var t in nodes)
        {
            Assert.Equal(Expected(t), t.LocalToWorldMatrix);
        }
    }
}
