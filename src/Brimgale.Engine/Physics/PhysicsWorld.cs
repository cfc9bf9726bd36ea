/*
 * Moves rigid bodies, finds what they touch and answers ray and sphere queries, on static state
 * shared by the whole class. Register and Unregister raise s_epoch, which makes cached
 * collider-to-body links stale until BodyOf or EnsureBodies looks them up again. MarkMoved flags a
 * collider whose transform or shape changed; Sync or SyncAll then refreshes its world shape and
 * grid cells, which must happen before Gather or Raycast reads them. Step moves the bodies, tests
 * triggers, drops ended pairs and calls user code last, when the body and collider lists are no
 * longer being walked.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brimgale.Engine;

/// <summary>
/// The registry of live colliders and bodies, the broadphase grid, the query core and the per-frame step
/// (integration, contacts, triggers and their callbacks). Registered as a frame system when the first
/// collider or body appears, and again after a world reset.
/// </summary>
internal sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>
    /// Seconds. Frames up to MaxSubstep × MaxSubsteps (0.16 s) are cut into substeps of about this
    /// length or less; a longer frame still gets 8, each of them longer.
    /// </summary>
    private const float MaxSubstep = 0.02f;
    private const int MaxSubsteps = 8;
    /// <summary>
    /// Upper bound on the moves one substep is split into for bodies whose collision detection is
    /// not Discrete.
    /// </summary>
    private const int MaxMoves = 16;
    /// <summary>
    /// Compared with squared speeds, so 0.01 means 0.1 units per second, and 0.1 for the spin as
    /// well.
    /// </summary>
    private const float SleepSpeedSquared = 0.01f;
    private const float SleepDelay = 0.3f;
    private const float ContactSpinDamping = 4f;

    private static readonly PhysicsWorld s_instance = new();
    private static readonly List<Collider> s_colliders = new(512);
    private static readonly List<Collider> s_triggers = new(16);
    private static readonly List<Rigidbody> s_bodies = new(32);
    private static readonly SpatialGrid s_grid = new();
    /// <summary>
    /// Pairs now in contact or overlapping, keyed by PairKey. A pair raises its event only when it
    /// is added, so its presence here is what keeps a lasting contact from reporting again.
    /// </summary>
    private static readonly Dictionary<long, ContactPair> s_pairs = new(64);
    private static readonly List<long> s_stale = new(32);
    private static readonly List<PhysicsEvent> s_events = new(32);
    // Sized for a crowd with its fallen bodies around one body or one ray, so they do not grow mid-round.
    private static readonly List<Collider> s_stepCandidates = new(256);
    private static readonly List<Collider> s_queryCandidates = new(256);
    private static readonly Comparison<RaycastHit> s_byDistance = static (x, y) => x.Distance.CompareTo(y.Distance);
    /// <summary>
    /// Filled only by a Raycast that collects all hits, and read back through HitAt and CopyHits.
    /// Entries past the count that call returned are left over from earlier rays.
    /// </summary>
    private static RaycastHit[] s_hits = new RaycastHit[64];
    // One bit per collider slot: its transform or shape changed since it was last synced. Synced in slot
    // order, so the grid's cell lists come out as they would from a walk over every collider.
    private static ulong[] s_moved = new ulong[8];
    private static int[] s_depthCounts = new int[8];
    private static Rigidbody[] s_sortBuffer = new Rigidbody[32];
    /// <summary>
    /// Raised once per Gather or Raycast. A collider whose QueryStamp equals it was already looked
    /// at in that walk, which matters because one collider can sit in several cells.
    /// </summary>
    private static int s_stamp;
    /// <summary>
    /// Raised when a collider or body comes or goes; a cached Collider.Body counts only while its
    /// BodyEpoch equals this.
    /// </summary>
    private static int s_epoch;
    private static int s_builtEpoch = -1;
    /// <summary>
    /// Number of the current step. Pairs and bodies store it when touched, so equality means "in
    /// this step".
    /// </summary>
    private static long s_step;

    static PhysicsWorld()
    {
        World.RegisterStaticReset(ResetAll);
    }

    internal static int ColliderCount => s_colliders.Count;

    internal static List<Collider> Colliders => s_colliders;

    // ---------------------------------------------------------------- registry

    // Adding is idempotent, and a world reset drops the systems, so registering again is always right.
    private static void EnsureSystem() => World.AddSystem(FrameStage.Physics, s_instance);

    /// <summary>
    /// Gives the collider the next slot, links it into its transform's chain and syncs it at once,
    /// so queries find it without waiting for a step. A Slot of 0 or more means it is registered
    /// already, and the call then only makes sure of the system.
    /// </summary>
    internal static void Register(Collider c)
    {
        EnsureSystem();
        if (c.Slot >= 0)
        {
            return;
        }

        // Kept for the whole registration, so that Unlink later edits the same chain and count
        // that are changed here.
        c.CachedTransform = c.Transform;
        c.Slot = s_colliders.Count;
        s_colliders.Add(c);
        c.NextOnTransform = c.CachedTransform.FirstCollider;
        c.CachedTransform.FirstCollider = c;
        c.CachedTransform.CountColliders(1);
        // Each word holds 64 slots: 8 words serve 512 colliders, and the 513th doubles the array
        // to 16.
        if (s_moved.Length * 64 < s_colliders.Count)
        {
            Array.Resize(ref s_moved, s_moved.Length * 2);
        }

        ClearMoved(c.Slot);

        // Room for every collider to straddle four cells, made now rather than while things move.
        s_grid.EnsureCapacity((s_colliders.Count * 4) + 64);
        // Forces Sync past its version test, since the cached shape may date from an earlier
        // registration or not exist yet.
        c.ShapeDirty = true;
        Sync(c);
        if (c.IsTrigger)
        {
            s_triggers.Add(c);
        }

        s_epoch++;
    }

    /// <summary>
    /// Removes by moving the last collider into the freed slot, so slots stay dense. With five
    /// colliders, removing slot 1 puts the one from slot 4 there, and its moved bit has to go along
    /// or its pending sync would be lost. Slot order therefore is not registration order.
    /// </summary>
    internal static void Unregister(Collider c)
    {
        if (c.Slot < 0)
        {
            return;
        }

        int last = s_colliders.Count - 1;
        var moved = s_colliders[last];
        bool lastMoved = IsMoved(last);
        ClearMoved(last);
        ClearMoved(c.Slot);
        s_colliders[c.Slot] = moved;
        moved.Slot = c.Slot;
        // MarkMoved goes by the collider's Slot, so this has to follow the assignment of the new
        // slot. When the removed collider was itself the last one there is nothing to carry over.
        if (lastMoved && moved != c)
        {
            MarkMoved(moved);
        }

        s_colliders.RemoveAt(last);
        c.Slot = -1;
        Unlink(c);
        s_grid.Remove(c);
        s_triggers.Remove(c);
        ForgetPairs(c, null);
        c.Body = null;
        // Epochs count up from 0, so -1 makes the next BodyOf look the body up afresh.
        c.BodyEpoch = -1;
        s_epoch++;
    }

    internal static void TriggerFlagChanged(Collider c)
    {
        if (c.Slot < 0)
        {
            return;
        }

        // Removing first keeps the collider from being listed twice if the flag was set to the
        // value it already had.
        s_triggers.Remove(c);
        if (c.IsTrigger)
        {
            s_triggers.Add(c);
        }

        // Solid and trigger pairs share the same keys, so an old contact left here would silence
        // the first trigger entry, or the reverse. MovedSinceStep then makes the next step test
        // the overlaps even if nothing moves.
        ForgetPairs(c, null);
        c.MovedSinceStep = true;
    }

    internal static void Register(Rigidbody b)
    {
        EnsureSystem();
        if (b.Registered)
        {
            return;
        }

        b.Registered = true;
        // Marks that no pose has been taken yet: Prepare then copies the transform's pose without
        // waking the body.
        b.PoseVersion = int.MinValue;
        s_bodies.Add(b);
        s_epoch++;
    }

    /// <summary>
    /// Takes the collider out of the singly linked chain on its transform, either at the head or by
    /// finding the link before it, and lowers the transform's count that Register raised.
    /// </summary>
    private static void Unlink(Collider c)
    {
        var t = c.CachedTransform;
        if (t.FirstCollider == c)
        {
            t.FirstCollider = c.NextOnTransform;
        }
        else
        {
            for (var p = t.FirstCollider; p is not null; p = p.NextOnTransform)
            {
                if (p.NextOnTransform == c)
                {
                    p.NextOnTransform = c.NextOnTransform;
                    break;
                }
            }
        }

        c.NextOnTransform = null;
        t.CountColliders(-1);
    }

    /// <summary>
    /// Raising the epoch hands the body's colliders over to the next registered body up the
    /// hierarchy, if there is one, at the next lookup.
    /// </summary>
    internal static void Unregister(Rigidbody b)
    {
        if (!b.Registered)
        {
            return;
        }

        b.Registered = false;
        s_bodies.Remove(b);
        b.Colliders.Clear();
        ForgetPairs(null, b);
        s_epoch++;
    }

    // Drops the pairs of a collider or a body; bodies resting on a vanished collider wake up and fall.
    private static void ForgetPairs(Collider? c, Rigidbody? body)
    {
        if (s_pairs.Count == 0)
        {
            return;
        }

        s_stale.Clear();
        foreach (var kv in s_pairs)
        {
            var p = kv.Value;
            // Either argument may be null and then matches nothing. The body side compares only
            // with pair.Body, the body that was recorded when the pair was first noted.
            if ((c is not null && (p.A == c || p.B == c)) || (body is not null && p.Body == body))
            {
                s_stale.Add(kv.Key);
                p.Body?.WakeUp();
            }
        }

        foreach (var key in s_stale)
        {
            s_pairs.Remove(key);
        }

        s_stale.Clear();
    }

    /// <summary>
    /// Returns the cached owner, or searches again if colliders or bodies came or went since. "No
    /// body" is cached too, so static colliders do not repeat the walk up their parents.
    /// </summary>
    internal static Rigidbody? BodyOf(Collider c)
    {
        if (c.BodyEpoch != s_epoch)
        {
            c.Body = FindBody(c.CachedTransform);
            c.BodyEpoch = s_epoch;
        }

        return c.Body;
    }

    /// <summary>
    /// Finds the nearest registered body, starting at the collider's own object. A collider under
    /// two nested bodies thus belongs to the inner one, and an unregistered body is passed over in
    /// favour of one further up.
    /// </summary>
    private static Rigidbody? FindBody(Transform? t)
    {
        for (; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb.Registered)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>Rebuilds which colliders belong to which body after colliders or bodies came or went.</summary>
    internal static void EnsureBodies()
    {
        if (s_builtEpoch == s_epoch)
        {
            return;
        }

        s_builtEpoch = s_epoch;
        foreach (var b in s_bodies)
        {
            b.Colliders.Clear();
        }

        for (int i = 0; i < s_colliders.Count; i++)
        {
            var c = s_colliders[i];
            BodyOf(c)?.Colliders.Add(c);
        }

        foreach (var b in s_bodies)
        {
            int depth = 0;
            for (var t = b.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            b.Depth = depth;
            MeasureBody(b);
        }

        // Parents before children, so a child body's world pose is written last (a stable counting sort by depth).
        int maxDepth = 0;
        foreach (var b in s_bodies)
        {
            maxDepth = Math.Max(maxDepth, b.Depth);
        }

        // Counts are stored at depth + 1, and the deepest body needs one entry beyond its own,
        // hence the + 2.
        if (s_depthCounts.Length < maxDepth + 2)
        {
            s_depthCounts = new int[maxDepth + 2];
        }

        if (s_sortBuffer.Length < s_bodies.Count)
        {
            s_sortBuffer = new Rigidbody[Math.Max(s_bodies.Count, s_sortBuffer.Length * 2)];
        }

        Array.Clear(s_depthCounts);
        foreach (var b in s_bodies)
        {
            s_depthCounts[b.Depth + 1]++;
        }

        // Turns counts into start positions. Depths 0, 1, 0 give the counts 0, 2, 1, which sum up
        // to 0, 2, 3: the depth-0 bodies take places 0 and 1 and the depth-1 body takes place 2.
        // Bodies of equal depth keep their order.
        for (int d = 1; d < s_depthCounts.Length; d++)
        {
            s_depthCounts[d] += s_depthCounts[d - 1];
        }

        foreach (var b in s_bodies)
        {
            s_sortBuffer[s_depthCounts[b.Depth]++] = b;
        }

        for (int i = 0; i < s_bodies.Count; i++)
        {
            s_bodies[i] = s_sortBuffer[i];
        }

        // Drops the references, so the buffer does not keep unregistered bodies alive.
        Array.Clear(s_sortBuffer, 0, s_bodies.Count);
    }

    /// <summary>
    /// Derives a body's size from the joint world box of its solid colliders; triggers do not
    /// count. The values are refreshed only when EnsureBodies rebuilds, not whenever the body
    /// moves.
    /// </summary>
    private static void MeasureBody(Rigidbody b)
    {
        var t = b.Transform;
        bool any = false;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        float minExtent = float.PositiveInfinity;
        foreach (var c in b.Colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            Sync(c);
            min = any ? Vector3.Min(min, c.BMin) : c.BMin;
            max = any ? Vector3.Max(max, c.BMax) : c.BMax;
            any = true;
            // Thinnest half-size of a part: a box with halves 0.5, 0.1 and 0.3 gives 0.1, other
            // shapes give their radius. Integrate limits each move to half of the body's smallest
            // one.
            float e = c.Shape == ColliderShape.Box ? MathF.Min(c.WHalf.X, MathF.Min(c.WHalf.Y, c.WHalf.Z)) : c.WRadius;
            minExtent = MathF.Min(minExtent, e);
        }

        // A body without solid colliders still gets usable, non-zero sizes, since Integrate
        // divides by MinExtent.
        if (!any)
        {
            b.ComOffset = Vector3.Zero;
            b.BoundRadius = 0.5f;
            b.MinExtent = 0.1f;
            return;
        }

        var center = (min + max) * 0.5f;
        // The box centre relative to the body, turned into the body's own axes so that it stays
        // right as the body rotates. Scale is not taken out.
        b.ComOffset = Vector3.Transform(center - t.Position, Quaternion.Inverse(t.Rotation));
        b.BoundRadius = MathF.Max(0.05f, (max - min).Length() * 0.5f);
        // The floor keeps the divisor in Integrate above zero for flat or tiny shapes.
        b.MinExtent = MathF.Max(0.01f, minExtent);
    }

    // ---------------------------------------------------------------- shape cache

    /// <summary>Brings a collider's world shape and grid cells up to date with its transform.</summary>
    internal static void Sync(Collider c)
    {
        var t = c.CachedTransform;
        t.ColliderSynced();
        int version = t.Version;
        if (!c.ShapeDirty && version == c.SyncedVersion)
        {
            return;
        }

        c.ComputeWorldShape(t);
        c.SyncedVersion = version;
        c.ShapeDirty = false;
        // Lets StepTriggers know that the overlaps of this collider must be tested again.
        c.MovedSinceStep = true;
        s_grid.Update(c);
    }

    /// <summary>Notes that a collider's transform or shape changed, so the next full sync visits it.</summary>
    internal static void MarkMoved(Collider c)
    {
        int slot = c.Slot;
        if (slot >= 0)
        {
            s_moved[slot >> 6] |= 1UL << (slot & 63);
        }
    }

    private static bool IsMoved(int slot) => (s_moved[slot >> 6] & (1UL << (slot & 63))) != 0;

    private static void ClearMoved(int slot) => s_moved[slot >> 6] &= ~(1UL << (slot & 63));

    /// <summary>Brings every collider that moved since its last sync up to date, in slot order.</summary>
    internal static void SyncAll()
    {
        var list = s_colliders;
        var bits = s_moved;
        // Rounds up to whole words: 64 colliders need one, 65 need two.
        int words = (list.Count + 63) >> 6;
        for (int w = 0; w < words; w++)
        {
            ulong word = bits[w];
            if (word == 0)
            {
                continue;
            }

            // Cleared before the syncs, so a mark made while they run stays for the next call.
            bits[w] = 0;
            while (word != 0)
            {
                int slot = (w << 6) | BitOperations.TrailingZeroCount(word);
                // Clears the lowest set bit, so a word with bits 3 and 5 yields slot 3, then slot
                // 5, then ends the loop.
                word &= word - 1;
                Sync(list[slot]);
            }
        }
    }

    // Colliders whose boxes meet the given box, each once.
    private static void Gather(Vector3 min, Vector3 max, List<Collider> result)
    {
        // Reads the cached boxes as they stand, so callers sync first. The result is a shortlist
        // by box only; callers still run the exact shape test.
        result.Clear();
        int stamp = ++s_stamp;
        var large = s_grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            var c = large[i];
            c.QueryStamp = stamp;
            if (BoxesMeet(c, min, max))
            {
                result.Add(c);
            }
        }

        if (!s_grid.HasCells)
        {
            return;
        }

        // Limits the cells to the grid's used range. A box entirely outside it gives a start above
        // the end, and the loops do not run.
        int x0 = Math.Max(SpatialGrid.CellOf(min.X), s_grid.MinX);
        int z0 = Math.Max(SpatialGrid.CellOf(min.Z), s_grid.MinZ);
        int x1 = Math.Min(SpatialGrid.CellOf(max.X), s_grid.MaxX);
        int z1 = Math.Min(SpatialGrid.CellOf(max.Z), s_grid.MaxZ);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                for (int node = s_grid.Head(x, z); node >= 0; node = s_grid.Next(node))
                {
                    var c = s_grid.ColliderAt(node);
                    if (c.QueryStamp == stamp)
                    {
                        continue;
                    }

                    // Stamped before the box test, so a collider that fails it is not tested again
                    // in the next cell it covers.
                    c.QueryStamp = stamp;
                    if (BoxesMeet(c, min, max))
                    {
                        result.Add(c);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Edges count: boxes that only touch do meet.
    /// </summary>
    private static bool BoxesMeet(Collider c, Vector3 min, Vector3 max) =>
        c.BMin.X <= max.X && c.BMax.X >= min.X && c.BMin.Y <= max.Y && c.BMax.Y >= min.Y && c.BMin.Z <= max.Z && c.BMax.Z >= min.Z;

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.GameObject.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// Walks the grid cells under the ray in order. Nearest-only stops once the best hit lies before the
    /// cell being left; otherwise every hit goes to the hit buffer, sorted nearest first.
    /// </summary>
    internal static int Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool includeTriggers, bool nearestOnly, out RaycastHit nearest)
    {
        nearest = default;
        float len = dir.Length();
        // The negated comparison also turns away a NaN distance, along with zero and negative
        // ones.
        if (len < 1e-12f || float.IsNaN(len) || !(maxDistance > 0))
        {
            return 0;
        }

        // With a unit direction, the ray parameter is the distance in world units and can be
        // compared with maxDistance directly.
        dir /= len;
        SyncAll();
        int stamp = ++s_stamp;
        int count = 0;
        float best = float.PositiveInfinity;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;

        var large = s_grid.Large;
        // These colliders are not reached through the cells, so they are tested whatever the ray's
        // path. Testing them first also gives the cell walk a best hit that may end it early.
        for (int i = 0; i < large.Count; i++)
        {
            TestRay(large[i]);
        }

        if (s_grid.HasCells)
        {
            WalkCells();
        }

        if (bestCollider is not null)
        {
            nearest = new RaycastHit(bestCollider, origin + (dir * best), bestNormal, best);
        }

        // The return value is 0 or 1 here, but the number of buffered hits below; nearest is
        // filled in both modes.
        if (nearestOnly)
        {
            return bestCollider is null ? 0 : 1;
        }

        if (count > 1)
        {
            // Only the first count entries belong to this ray. Hits at equal distance come out in
            // no set order.
            s_hits.AsSpan(0, count).Sort(s_byDistance);
        }

        return count;

        // Tests a collider at most once per ray and keeps the nearest hit. On a tie the collider
        // tested first stays, because the comparison is strict.
        void TestRay(Collider c)
        {
            if (c.QueryStamp == stamp)
            {
                return;
            }

            c.QueryStamp = stamp;
            if (!Accepts(c, layerMask, includeTriggers) || !ShapeMath.Raycast(c, origin, dir, maxDistance, out float t, out var n))
            {
                return;
            }

            if (t < best)
            {
                best = t;
                bestCollider = c;
                bestNormal = n;
            }

            if (!nearestOnly)
            {
                if (count == s_hits.Length)
                {
                    Array.Resize(ref s_hits, count * 2);
                }

                s_hits[count++] = new RaycastHit(c, origin + (dir * t), n, t);
            }
        }

        void WalkCells()
        {
            const float Cs = SpatialGrid.CellSize;
            float tEnter = 0;
            float tExit = maxDistance;
            // Cuts the ray down to the part above the grid's rectangle in X and Z. Height plays no
            // role, as a cell is a full column.
            if (!Clip(origin.X, dir.X, s_grid.MinX * Cs, (s_grid.MaxX + 1) * Cs, ref tEnter, ref tExit)
                || !Clip(origin.Z, dir.Z, s_grid.MinZ * Cs, (s_grid.MaxZ + 1) * Cs, ref tEnter, ref tExit))
            {
                return;
            }

            if (float.IsPositiveInfinity(tExit))
            {
                tExit = tEnter; // straight up or down: one column of cells
            }

            var p = origin + (dir * tEnter);
            // The entry point can lie exactly on the far edge or round just past it, which would
            // name a cell outside the grid.
            int ix = Math.Clamp(SpatialGrid.CellOf(p.X), s_grid.MinX, s_grid.MaxX);
            int iz = Math.Clamp(SpatialGrid.CellOf(p.Z), s_grid.MinZ, s_grid.MaxZ);
            int stepX = dir.X > 1e-12f ? 1 : dir.X < -1e-12f ? -1 : 0;
            int stepZ = dir.Z > 1e-12f ? 1 : dir.Z < -1e-12f ? -1 : 0;
            // Distance from the ray's origin to the next cell edge on X; tDeltaX is the distance
            // between two such edges. If cells were 4 wide, a ray from X = 1 in cell 0 with dir.X
            // = 0.5 would meet the edge at (4 - 1) / 0.5 = 6 and the next ones 8 apart.
            float tMaxX = stepX != 0 ? (((ix + (stepX > 0 ? 1 : 0)) * Cs) - origin.X) / dir.X : float.PositiveInfinity;
            float tMaxZ = stepZ != 0 ? (((iz + (stepZ > 0 ? 1 : 0)) * Cs) - origin.Z) / dir.Z : float.PositiveInfinity;
            float tDeltaX = stepX != 0 ? Cs / MathF.Abs(dir.X) : float.PositiveInfinity;
            float tDeltaZ = stepZ != 0 ? Cs / MathF.Abs(dir.Z) : float.PositiveInfinity;
            // A straight line crosses at most the grid's width plus depth in cells, so this bound
            // does not cut a walk short, but it ends the loop if rounding upsets the steps.
            int guard = (s_grid.MaxX - s_grid.MinX) + (s_grid.MaxZ - s_grid.MinZ) + 4;
            while (guard-- > 0)
            {
                for (int node = s_grid.Head(ix, iz); node >= 0; node = s_grid.Next(node))
                {
                    TestRay(s_grid.ColliderAt(node));
                }

                float cellExit = MathF.Min(tMaxX, tMaxZ);
                // A collider not met so far lies only in later cells, so it cannot be hit before
                // cellExit. A best hit beyond cellExit, from a collider reaching into further
                // cells, does not end the walk, as something nearer may follow.
                if ((nearestOnly && best <= cellExit) || cellExit >= tExit)
                {
                    return;
                }

                // Goes into the neighbour whose edge comes first. At an exact corner it steps
                // along Z first and along X on the next round.
                if (tMaxX < tMaxZ)
                {
                    ix += stepX;
                    tMaxX += tDeltaX;
                }
                else
                {
                    iz += stepZ;
                    tMaxZ += tDeltaZ;
                }

                if (ix < s_grid.MinX || ix > s_grid.MaxX || iz < s_grid.MinZ || iz > s_grid.MaxZ)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Narrows the distances [tEnter, tExit] to where the ray is between lo and hi on one axis;
    /// false means it misses. From o = 0 with d = 1, the slab 2..6 gives 2 and 6; a negative d
    /// meets hi first, hence the swap. A ray parallel to the slab leaves the range as it was and
    /// passes only if it starts inside.
    /// </summary>
    private static bool Clip(float o, float d, float lo, float hi, ref float tEnter, ref float tExit)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }

        float t1 = (lo - o) / d;
        float t2 = (hi - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tEnter = MathF.Max(tEnter, t1);
        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }

    internal static void PrepareArea(Bounds area) => s_grid.Prepare(area.Min.X, area.Min.Z, area.Max.X, area.Max.Z);

    /// <summary>
    /// Valid after a collecting Raycast, for an index below its count, and until the next such ray
    /// overwrites the buffer.
    /// </summary>
    internal static RaycastHit HitAt(int index) => s_hits[index];

    /// <summary>
    /// The destination must hold at least count hits, or the span copy throws.
    /// </summary>
    internal static void CopyHits(int count, Span<RaycastHit> destination) => s_hits.AsSpan(0, count).CopyTo(destination);

    /// <summary>Fills the shared candidate list with the colliders overlapping a sphere; returns how many.</summary>
    internal static int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> result)
    {
        result.Clear();
        // Turns away a negative or NaN radius. One NaN or infinite coordinate makes the sum
        // non-finite, so a single test covers all three. The result list is already empty by then.
        if (!(radius >= 0) || !float.IsFinite(center.X + center.Y + center.Z))
        {
            return 0;
        }

        SyncAll();
        var r = new Vector3(radius);
        // The box around the sphere is only a first sieve: it also catches colliders near its
        // corners, which SphereOverlaps then rejects.
        Gather(center - r, center + r, s_queryCandidates);
        for (int i = 0; i < s_queryCandidates.Count; i++)
        {
            var c = s_queryCandidates[i];
            if (Accepts(c, layerMask, includeTriggers) && ShapeMath.SphereOverlaps(c, center, radius))
            {
                result.Add(c);
            }
        }

        s_queryCandidates.Clear();
        return result.Count;
    }

    // ---------------------------------------------------------------- step

    public void Step(float deltaTime)
    {
        // Also rejects NaN. On a zero step nothing moves and pushes stay pending for the next one.
        if (!(deltaTime > 0))
        {
            return;
        }

        SyncAll();
        EnsureBodies();
        s_step++;
        // Rounds up: 0.05 s is 2.5 substeps, so 3 of about 0.0167 s. The small subtraction keeps a
        // 0.02 s frame at one substep when the division lands slightly above 1. A 0.5 s frame asks
        // for 25, gets 8, and each lasts 0.0625 s.
        int n = Math.Clamp((int)MathF.Ceiling((deltaTime / MaxSubstep) - 1e-3f), 1, MaxSubsteps);
        float h = deltaTime / n;

        // All poses are taken over before any body moves, because a contact of one body can shift
        // another's SimPosition.
        for (int i = 0; i < s_bodies.Count; i++)
        {
            Prepare(s_bodies[i]);
        }

        // Bodies advance together, one substep at a time, so they meet at matching moments. Sleep
        // is checked anew each time: a body woken by a push joins in from there on.
        for (int s = 0; s < n; s++)
        {
            for (int i = 0; i < s_bodies.Count; i++)
            {
                var b = s_bodies[i];
                if (b.IsDynamic && !b.IsSleeping)
                {
                    Integrate(b, h);
                }
            }
        }

        for (int i = 0; i < s_bodies.Count; i++)
        {
            Settle(s_bodies[i], deltaTime);
        }

        StepTriggers();
        DropStalePairs();
        // Cleared after the triggers have read the flags and before the callbacks run, so a
        // collider that a callback adds or syncs is still tested in the next step.
        for (int i = 0; i < s_colliders.Count; i++)
        {
            s_colliders[i].MovedSinceStep = false;
        }

        Dispatch();
    }

    // Takes over a pose that code set on the transform, and the pushes added since the last step.
    private static void Prepare(Rigidbody b)
    {
        if (!b.IsDynamic)
        {
            return;
        }

        var t = b.Transform;
        // Settle records the version after the simulation's own writes, so a difference means that
        // something else set the pose. The body wakes for that, except when this is its first
        // pose.
        if (t.Version != b.PoseVersion)
        {
            b.SimPosition = t.Position;
            b.SimRotation = t.Rotation;
            if (b.PoseVersion != int.MinValue)
            {
                b.WakeUp();
            }

            b.PoseVersion = t.Version;
        }

        if (b.PendingVelocity != Vector3.Zero || b.PendingAngular != Vector3.Zero)
        {
            // Pushes are collected and applied here once per step, not once per substep.
            b.VelocityRef += b.PendingVelocity;
            b.AngularRef += b.PendingAngular;
            b.PendingVelocity = Vector3.Zero;
            b.PendingAngular = Vector3.Zero;
            b.WakeUp();
        }
    }

    private static void Integrate(Rigidbody b, float h)
    {
        // References, not copies: when ResolveContacts changes the velocity, the next move in the
        // loop below already uses the new one.
        ref var v = ref b.VelocityRef;
        ref var w = ref b.AngularRef;
        if (b.UseGravity)
        {
            v += Physics.Gravity * h;
        }

        if (b.Drag > 0)
        {
            // Dividing by 1 + drag × h slows the body without ever reversing it, however large the
            // drag. Drag 2 over 0.02 s keeps 1 / 1.04, about 96%.
            v *= 1f / (1f + (b.Drag * h));
        }

        if (b.AngularDrag > 0)
        {
            w *= 1f / (1f + (b.AngularDrag * h));
        }

        int moves = 1;
        if (b.CollisionDetection != CollisionDetectionMode.Discrete)
        {
            float travel = v.Length() * h;
            // Keeps each move within half the body's thinnest part so that it does not jump
            // through thin walls. At speed 50 for 0.02 s the travel is 1; a MinExtent of 0.25
            // allows 0.125 per move, so 8 moves. Past 16 the moves get longer instead.
            moves = Math.Clamp((int)MathF.Ceiling(travel / (0.5f * b.MinExtent)), 1, MaxMoves);
        }

        float hs = h / moves;
        for (int k = 0; k < moves; k++)
        {
            b.SimPosition += v * hs;
            if (w.LengthSquared() > 1e-12f)
            {
                var q = b.SimRotation;
                // First-order rotation: the orientation plus half the spin times the orientation
                // times the time. The spin stands on the left, so its axis is in world space. The
                // sum drifts off unit length, hence the normalising.
                var spin = new Quaternion(w, 0f) * q;
                b.SimRotation = Quaternion.Normalize(q + (spin * (0.5f * hs)));
            }

            WritePose(b);
            ResolveContacts(b, hs);
        }
    }

    /// <summary>
    /// Puts the simulated pose on the transform and syncs the body's colliders at once, since the
    /// contact tests read the cached shapes and boxes, not the transform.
    /// </summary>
    private static void WritePose(Rigidbody b)
    {
        var t = b.Transform;
        t.Position = b.SimPosition;
        t.Rotation = b.SimRotation;
        var cs = b.Colliders;
        for (int i = 0; i < cs.Count; i++)
        {
            Sync(cs[i]);
        }
    }

    private static void ResolveContacts(Rigidbody body, float hs)
    {
        var own = body.Colliders;
        for (int ci = 0; ci < own.Count; ci++)
        {
            var a = own[ci];
            if (a.IsTrigger)
            {
                continue;
            }

            var skin = new Vector3(ShapeMath.Skin);
            // Widened by the skin, so colliders that nearly touch are found too. The box is read
            // anew for each own collider, because a contact of the previous one may have moved the
            // body.
            Gather(a.BMin - skin, a.BMax + skin, s_stepCandidates);
            for (int k = 0; k < s_stepCandidates.Count; k++)
            {
                var b = s_stepCandidates[k];
                if (b == a || b.IsTrigger)
                {
                    continue;
                }

                var other = BodyOf(b);
                if (other == body || Physics.GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer))
                {
                    continue;
                }

                // Parts of one ragdoll (bodies under one root) do not push each other, and a body falls
                // free of the colliders on the objects that carry it (a ragdoll of its zombie's own capsule).
                if (other is not null ? a.CachedTransform.Root == b.CachedTransform.Root : body.Transform.IsChildOf(b.CachedTransform))
                {
                    continue;
                }

                if (!ShapeMath.Contact(a, b, out var n, out float depth, out var point))
                {
                    continue;
                }

                // Set even without real overlap: lying within the skin counts as support, which
                // Settle requires before a body may sleep.
                body.TouchedStep = s_step;
                bool otherDynamic = other is not null && other.IsDynamic;
                var vOther = otherDynamic ? other!.Velocity : Vector3.Zero;
                // Must come before the response below, so the event carries the speed at impact
                // rather than what is left of it. A body that is not dynamic counts as standing
                // still here.
                NotePair(a, b, body, point, n, body.Velocity - vOther);
                if (depth <= 0)
                {
                    continue;
                }

                float e = (a.Bounciness + b.Bounciness) * 0.5f;
                float mu = (a.Friction + b.Friction) * 0.5f;
                if (otherDynamic)
                {
                    PushApart(body, other!, n, depth, e);
                }
                else
                {
                    // The normal points towards this body, so adding it moves the body out of the
                    // overlap by the full depth; the other side stays put.
                    body.SimPosition += n * depth;
                    Respond(ref body.VelocityRef, n, e, mu);
                }

                body.AngularRef *= 1f / (1f + (ContactSpinDamping * hs));
                // Later candidates, and the body's other colliders, are then tested from the
                // corrected place, so one overlap shared by two colliders is not corrected twice
                // in full.
                WritePose(body);
            }
        }
    }

    // Velocity response against something that does not move: the approach is cancelled (or bounced)
    // and friction eats into the sliding speed.
    private static void Respond(ref Vector3 v, Vector3 n, float bounce, float friction)
    {
        // Takes n as a unit vector pointing away from the surface. With v = (3, -5, 0), n = (0, 1,
        // 0), no bounce and friction 0.4: vn is -5, jn is 5, the sliding part is 3 and loses
        // min(3, 0.4 × 5) = 2, leaving (1, 0, 0).
        float vn = Vector3.Dot(v, n);
        if (vn >= 0)
        {
            return;
        }

        // Approaches at speed 1 or less do not bounce, so a body pressed down by gravity comes to
        // rest.
        float e = -vn > 1f ? bounce : 0f;
        float jn = -(1f + e) * vn;
        var vt = v - (n * vn);
        v += n * jn;
        float vtl = vt.Length();
        if (vtl > 1e-6f)
        {
            // Capped at the sliding speed itself, so friction can stop the slide but not turn it
            // round.
            float dv = MathF.Min(vtl, friction * jn);
            v -= vt * (dv / vtl);
        }
    }

    private static void PushApart(Rigidbody a, Rigidbody b, Vector3 n, float depth, float bounce)
    {
        if (b.IsSleeping)
        {
            b.WakeUp();
        }

        // Both the shift and the impulse are shared by inverse mass. For masses 1 and 3 and a
        // depth of 0.4, a moves 0.3 and b moves 0.1. The caller writes a's pose; b's is written
        // here.
        float ima = 1f / a.Mass;
        float imb = 1f / b.Mass;
        float sum = ima + imb;
        a.SimPosition += n * (depth * ima / sum);
        b.SimPosition -= n * (depth * imb / sum);
        WritePose(b);
        // Records the simulation's own write, so Prepare does not take it for a pose set by code.
        b.PoseVersion = b.Transform.Version;
        var rel = a.Velocity - b.Velocity;
        float vn = Vector3.Dot(rel, n);
        if (vn < 0)
        {
            float e = -vn > 1f ? bounce : 0f;
            // Impulse that ends the approach. At vn = -4 with masses 1 and 3 and no bounce, j is
            // 3: a gains 3 along n, b loses 1, and the relative speed becomes 0. There is no
            // friction between two dynamic bodies.
            float j = -(1f + e) * vn / sum;
            a.VelocityRef += n * (j * ima);
            b.VelocityRef -= n * (j * imb);
        }
    }

    /// <summary>
    /// Gives the same key whichever collider comes first: ids 7 and 3 become 3 in the high half and
    /// 7 in the low half. The cast to uint stops a negative id from spreading its sign bits over
    /// the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b)
    {
        int x = Math.Min(a.Id, b.Id);
        int y = Math.Max(a.Id, b.Id);
        return ((long)x << 32) | (uint)y;
    }

    private static void NotePair(Collider a, Collider b, Rigidbody body, Vector3 point, Vector3 n, Vector3 relativeVelocity)
    {
        // A reference into the dictionary's own storage, so the writes below need no second
        // lookup. It holds only as long as nothing is added to or removed from s_pairs.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(s_pairs, PairKey(a, b), out bool exists);
        if (!exists)
        {
            // Only a new pair raises an event. When the other body meets the same pair later it
            // finds this entry and just renews LastStep, so Body stays the one that came first.
            pair.A = a;
            pair.B = b;
            pair.Body = body;
            pair.Trigger = false;
            s_events.Add(new PhysicsEvent(a, b, point, n, relativeVelocity, false));
        }

        pair.LastStep = s_step;
    }

    private static void Settle(Rigidbody b, float dt)
    {
        if (!b.IsDynamic || b.IsSleeping)
        {
            return;
        }

        // Taken after the last substep, so that the next Prepare can tell outside changes from the
        // simulation's own.
        b.PoseVersion = b.Transform.Version;
        if (b.SimPosition.Y < Physics.FallLimit)
        {
            b.Sleep();
            return;
        }

        // Being slow is not enough: without a contact in this step, a body at the top of its arc
        // would fall asleep in mid-air. One faster or untouched step sets the timer back to zero.
        if (b.TouchedStep == s_step && b.Velocity.LengthSquared() < SleepSpeedSquared && b.AngularVelocity.LengthSquared() < SleepSpeedSquared)
        {
            b.SleepTimer += dt;
            if (b.SleepTimer >= SleepDelay)
            {
                b.Sleep();
            }
        }
        else
        {
            b.SleepTimer = 0;
        }
    }

    // A trigger pair is tested when either side moved since the last step; pairs of still colliders
    // keep their state, so a trigger reports each entry once.
    private static void StepTriggers()
    {
        for (int i = 0; i < s_triggers.Count; i++)
        {
            var trig = s_triggers[i];
            Gather(trig.BMin, trig.BMax, s_stepCandidates);
            var trigBody = BodyOf(trig);
            var trigRoot = trig.CachedTransform.Root;
            for (int k = 0; k < s_stepCandidates.Count; k++)
            {
                var c = s_stepCandidates[k];
                // Objects under one root do not trigger each other, so a character does not set
                // off a sensor it carries.
                if (c == trig || c.CachedTransform.Root == trigRoot || Physics.GetIgnoreLayerCollision(trig.GameObject.Layer, c.GameObject.Layer))
                {
                    continue;
                }

                if (trigBody is not null && BodyOf(c) == trigBody)
                {
                    continue;
                }

                // Missing pairs give a null reference, which must be checked with IsNullRef before
                // use. The reference must not be touched after the insertion further down, which
                // may move the storage.
                ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(s_pairs, PairKey(trig, c));
                bool exists = !Unsafe.IsNullRef(ref pair);
                if (!trig.MovedSinceStep && !c.MovedSinceStep)
                {
                    if (exists)
                    {
                        // Renewed without a test, or DropStalePairs would remove the pair and the
                        // next movement would report the same entry again.
                        pair.LastStep = s_step;
                    }

                    continue;
                }

                // Needs touch or overlap: Contact can also succeed within the skin at a negative
                // depth, which counts for solid contacts but not here.
                if (!ShapeMath.Contact(trig, c, out var n, out float depth, out var point) || depth < 0)
                {
                    continue;
                }

                if (exists)
                {
                    pair.LastStep = s_step;
                    continue;
                }

                var va = trigBody?.Velocity ?? Vector3.Zero;
                var vb = BodyOf(c)?.Velocity ?? Vector3.Zero;
                // When both colliders are triggers, the one listed first adds the pair and the
                // other then finds it, so the entry is reported once.
                s_pairs[PairKey(trig, c)] = new ContactPair { A = trig, B = c, Body = trigBody, LastStep = s_step, Trigger = true };
                s_events.Add(new PhysicsEvent(trig, c, point, n, va - vb, true));
            }
        }
    }

    /// <summary>
    /// Removes pairs that were not renewed in this step. Without this, colliders that part and meet
    /// again would raise no second event. It must run after the bodies and triggers have renewed
    /// theirs.
    /// </summary>
    private static void DropStalePairs()
    {
        if (s_pairs.Count == 0)
        {
            return;
        }

        s_stale.Clear();
        foreach (var kv in s_pairs)
        {
            var p = kv.Value;
            if (p.LastStep == s_step)
            {
                continue;
            }

            // A sleeping body is not tested, but it still lies where it came to rest.
            if (!p.Trigger && p.Body is not null && p.Body.IsSleeping && p.Body.Registered)
            {
                continue;
            }

            s_stale.Add(kv.Key);
        }

        foreach (var key in s_stale)
        {
            s_pairs.Remove(key);
        }

        s_stale.Clear();
    }

    private static void Dispatch()
    {
        // The count is read again on each round, so the loop simply ends if a callback leads to
        // ResetAll, which empties the list.
        for (int i = 0; i < s_events.Count; i++)
        {
            var e = s_events[i];
            // An earlier callback in this same loop may have destroyed either object.
            if (e.A.GameObject.IsDestroyed || e.B.GameObject.IsDestroyed)
            {
                continue;
            }

            if (e.Trigger)
            {
                SendTrigger(e.A, e.B);
                SendTrigger(e.B, e.A);
            }
            else
            {
                SendCollision(e.A, new Collision(e.B, e.Point, e.Normal, e.RelativeVelocity));
                // The second side gets the mirrored view: the normal points towards the receiver,
                // and the velocity is the receiver's relative to the other.
                SendCollision(e.B, new Collision(e.A, e.Point, -e.Normal, -e.RelativeVelocity));
            }
        }

        s_events.Clear();
    }

    private static void SendTrigger(Collider self, Collider other)
    {
        var go = self.GameObject;
        SendTriggerTo(go, other);
        // The body's object hears of it too, if it is not the collider's own. For a collider that
        // a callback has just unregistered, the stored Body is used, which Unregister set to null,
        // instead of a fresh search.
        var body = self.Slot >= 0 ? BodyOf(self) : self.Body;
        if (body is not null && body.GameObject != go)
        {
            SendTriggerTo(body.GameObject, other);
        }
    }

    private static void SendTriggerTo(GameObject go, Collider other)
    {
        var comps = go.ComponentList;
        // Goes by index, so a handler may add components to the object without breaking the walk.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Removed)
            {
                continue;
            }

            // A handler that throws is logged, and the remaining components and events still get
            // their turn.
            try
            {
                c.OnTriggerEnter(other);
            }
            catch (Exception ex)
            {
                Log.Error($"{go.Name} ({c.GetType().Name}.OnTriggerEnter): {ex}");
            }
        }
    }

    private static void SendCollision(Collider self, Collision collision)
    {
        var go = self.GameObject;
        SendCollisionTo(go, collision);
        var body = self.Slot >= 0 ? BodyOf(self) : self.Body;
        if (body is not null && body.GameObject != go)
        {
            SendCollisionTo(body.GameObject, collision);
        }
    }

    private static void SendCollisionTo(GameObject go, Collision collision)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Removed)
            {
                continue;
            }

            try
            {
                c.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                Log.Error($"{go.Name} ({c.GetType().Name}.OnCollisionEnter): {ex}");
            }
        }
    }

    /// <summary>
    /// Undoes registration on the components as well as in the lists: a collider or body kept
    /// across the reset has Slot -1 or Registered false and can be registered again. s_stamp and
    /// s_step keep counting, so values stored before the reset do not match new ones.
    /// </summary>
    private static void ResetAll()
    {
        foreach (var c in s_colliders)
        {
            c.Slot = -1;
            c.InGrid = false;
            c.Body = null;
            c.CachedTransform.FirstCollider = null;
            c.CachedTransform.CountColliders(-1);
            c.CachedTransform.ColliderSynced();

            c.NextOnTransform = null;
        }

        Array.Clear(s_moved);

        foreach (var b in s_bodies)
        {
            b.Registered = false;
            b.Colliders.Clear();
        }

        s_colliders.Clear();
        s_triggers.Clear();
        s_bodies.Clear();
        s_grid.Clear();
        s_pairs.Clear();
        s_events.Clear();
        s_stepCandidates.Clear();
        s_queryCandidates.Clear();
        s_epoch++;
        // Makes the next EnsureBodies rebuild, and the raised epoch ends the cached body links.
        s_builtEpoch = -1;
        Physics.ResetSettings();
    }
}
