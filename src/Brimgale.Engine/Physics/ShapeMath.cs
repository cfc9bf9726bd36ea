/*
 * Answers geometric queries on colliders by branching on their shape: spheres, capsules given by a
 * segment and a radius, and boxes given by a centre, three axes and half extents. Closest-point
 * helpers carry most of the work, because a capsule can be treated as a sphere centred at the
 * right point of its segment. Raycast, SegmentDistance, SphereOverlaps and ClosestPoint take one
 * collider, while Contact takes a pair and reduces it to sphere-sphere, sphere-box, capsule-box or
 * box-box. Nothing is kept between calls, and any shape that is neither sphere nor capsule goes
 * down the box path, so a new shape needs its own case in each switch.
 */
using System.Numerics;

namespace Brimgale.Engine;

/// <summary>Ray, distance and contact tests on the world shapes of colliders.</summary>
internal static class ShapeMath
{
    /// <summary>Shapes closer than this count as touching, so a resting body keeps its contact.</summary>
    internal const float Skin = 0.01f;

    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 0.0003 units is
    /// handled as a single point.
    /// </summary>
    private const float Epsilon = 1e-7f;

    /// <summary>
    /// Projects p onto the line through a and b as a fraction t of the segment, then clamps t so
    /// the result stays between the ends. For a = (0,0,0), b = (4,0,0) and p = (6,1,0), t is 24 /
    /// 16 = 1.5, clamped to 1, which gives b.
    /// </summary>
    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length would make the division below blow up; either end is then
        // a good enough answer.
        if (len2 < Epsilon)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points of two segments p1-q1 and p2-q2.</summary>
    internal static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        // Segments that have shrunk to points are sorted out first, since the general solution
        // divides by both a and e.
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                // Parallel segments make denom nearly zero and have no single closest pair, so s
                // starts at 0 and t is worked out from it.
                s = denom > Epsilon ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                // With s fixed, this is the best t on the second line. If it falls outside 0 to 1
                // it is clamped, and s must then be solved again for that end, or c1 would belong
                // to a point that is not on the second segment.
                t = ((b * s) + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>
    /// Measures p along each box axis from the centre and clamps to the half extents, so a point
    /// inside the box comes back as itself. The axes must be unit length and at right angles, and
    /// the half extents must not be negative, because Math.Clamp throws when its minimum exceeds
    /// its maximum.
    /// </summary>
    internal static Vector3 ClosestOnBox(Collider box, Vector3 p)
    {
        var d = p - box.WCenter;
        float x = Math.Clamp(Vector3.Dot(d, box.WAxisX), -box.WHalf.X, box.WHalf.X);
        float y = Math.Clamp(Vector3.Dot(d, box.WAxisY), -box.WHalf.Y, box.WHalf.Y);
        float z = Math.Clamp(Vector3.Dot(d, box.WAxisZ), -box.WHalf.Z, box.WHalf.Z);
        return box.WCenter + (box.WAxisX * x) + (box.WAxisY * y) + (box.WAxisZ * z);
    }

    /// <summary>
    /// Treats the shapes as solid: a point inside is returned unchanged, not moved to the surface.
    /// For the round shapes that test also keeps a point at the very centre from being divided by a
    /// zero length.
    /// </summary>
    internal static Vector3 ClosestPoint(Collider c, Vector3 p)
    {
        switch (c.Shape)
        {
            case ColliderShape.Sphere:
            {
                var d = p - c.WCenter;
                float len = d.Length();
                return len <= c.WRadius ? p : c.WCenter + (d * (c.WRadius / len));
            }

            case ColliderShape.Capsule:
            {
                var q = ClosestOnSegment(c.WA, c.WB, p);
                var d = p - q;
                float len = d.Length();
                return len <= c.WRadius ? p : q + (d * (c.WRadius / len));
            }

            default:
                return ClosestOnBox(c, p);
        }
    }

    /// <summary>Distance between a segment and a collider's surface (0 when they meet).</summary>
    internal static float SegmentDistance(Collider c, Vector3 a, Vector3 b)
    {
        switch (c.Shape)
        {
            case ColliderShape.Sphere:
                return MathF.Max(0f, Vector3.Distance(c.WCenter, ClosestOnSegment(a, b, c.WCenter)) - c.WRadius);

            case ColliderShape.Capsule:
                ClosestSegmentSegment(a, b, c.WA, c.WB, out var p, out var q);
                return MathF.Max(0f, Vector3.Distance(p, q) - c.WRadius);

            default:
            {
                // There is no direct formula here, so the point is bounced between box and
                // segment, each projection bringing the two closer. The result is approximate, but
                // since every candidate is a real distance from a segment point to the box, it
                // does not come out below the true distance beyond rounding.
                var s = ClosestOnSegment(a, b, c.WCenter);
                for (int i = 0; i < 4; i++)
                {
                    s = ClosestOnSegment(a, b, ClosestOnBox(c, s));
                }

                float d = Vector3.Distance(s, ClosestOnBox(c, s));
                // The segment's ends are measured too, so the result is never worse than the
                // nearer end.
                d = MathF.Min(d, Vector3.Distance(a, ClosestOnBox(c, a)));
                return MathF.Min(d, Vector3.Distance(b, ClosestOnBox(c, b)));
            }
        }
    }

    /// <summary>True when a sphere overlaps the collider (touching counts).</summary>
    internal static bool SphereOverlaps(Collider c, Vector3 center, float radius)
    {
        switch (c.Shape)
        {
            case ColliderShape.Sphere:
            {
                // Growing the collider by the sphere's radius turns the overlap into a point test,
                // and comparing squares avoids a square root. Skin is not added here, unlike in
                // the contact tests.
                float r = radius + c.WRadius;
                return Vector3.DistanceSquared(center, c.WCenter) <= r * r;
            }

            case ColliderShape.Capsule:
            {
                float r = radius + c.WRadius;
                return Vector3.DistanceSquared(center, ClosestOnSegment(c.WA, c.WB, center)) <= r * r;
            }

            default:
                return Vector3.DistanceSquared(center, ClosestOnBox(c, center)) <= radius * radius;
        }
    }

    /// <summary>
    /// Ray (unit direction) against a collider. A ray starting inside the shape does not hit it.
    /// </summary>
    internal static bool Raycast(Collider c, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        // Read t and normal only when the result is true; a sphere beyond maxDistance, for one,
        // still leaves its distance in t. The direction must be unit length, because the sphere
        // and capsule formulas leave out its squared length.
        switch (c.Shape)
        {
            case ColliderShape.Sphere:
                return RaySphere(o, d, c.WCenter, c.WRadius, maxDistance, out t, out normal);
            case ColliderShape.Capsule:
                return RayCapsule(o, d, c.WA, c.WB, c.WRadius, maxDistance, out t, out normal);
            default:
                return RayBox(c, o, d, maxDistance, out t, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the distance along the ray and takes the smaller root, the entry
    /// point. From (0,0,-5) along +Z at a unit sphere on the origin, c = 24, b = -5 and disc = 1,
    /// so t = 5 - 1 = 4 and the normal is (0,0,-1).
    /// </summary>
    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var m = o - center;
        float c = m.LengthSquared() - (r * r);
        // c is the squared distance to the centre less r², so zero or below means the origin is
        // inside or on the surface, which counts as no hit.
        if (c <= 0)
        {
            return false;
        }

        float b = Vector3.Dot(m, d);
        // The origin is outside and the ray is heading away from the centre, so it can't reach the
        // sphere.
        if (b > 0)
        {
            return false;
        }

        float disc = (b * b) - c;
        if (disc < 0)
        {
            return false;
        }

        t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance)
        {
            return false;
        }

        normal = Vector3.Normalize(o + (d * t) - center);
        return true;
    }

    /// <summary>
    /// Tries the cylinder between the two ends first and the end spheres only if that gives
    /// nothing. A hit on the cylinder part needs no comparison with the caps: the endless cylinder
    /// encloses the whole capsule, so the ray can't have touched a cap before entering it.
    /// </summary>
    private static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(a, b, o)) <= r * r)
        {
            return false;
        }

        var ba = b - a;
        var oa = o - a;
        float baba = ba.LengthSquared();
        float best = float.PositiveInfinity;
        if (baba > Epsilon)
        {
            float bard = Vector3.Dot(ba, d);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(d, oa);
            float oaoa = oa.LengthSquared();
            // The terms are all scaled by baba, which saves normalising the capsule's axis. qa
            // falls to zero when the ray runs along the axis; it then can't enter through the
            // side, and only the caps are left to hit.
            float qa = baba - (bard * bard);
            if (qa > Epsilon)
            {
                float qb = (baba * rdoa) - (baoa * bard);
                float qc = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
                float h = (qb * qb) - (qa * qc);
                if (h >= 0)
                {
                    float tc = (-qb - MathF.Sqrt(h)) / qa;
                    // y is the hit's position along the axis, scaled so that 0 is at a and baba is
                    // at b. For a = (0,0,0), b = (0,2,0), r = 0.5 and a ray from (-3,1,0) along
                    // +X, tc = (12 - 2) / 4 = 2.5 and y = 2, which lies between 0 and 4, so the
                    // side is hit.
                    float y = baoa + (tc * bard);
                    if (tc >= 0 && y > 0 && y < baba)
                    {
                        best = tc;
                    }
                }
            }
        }

        // The caps, for hits past either end of the cylinder part.
        if (float.IsPositiveInfinity(best))
        {
            // The caps are tested without a distance limit so that the nearer one is picked first;
            // maxDistance is applied once below to whichever surface won.
            if (RaySphere(o, d, a, r, float.PositiveInfinity, out float ta, out _))
            {
                best = ta;
            }

            if (RaySphere(o, d, b, r, float.PositiveInfinity, out float tb, out _) && tb < best)
            {
                best = tb;
            }
        }

        if (float.IsPositiveInfinity(best) || best > maxDistance)
        {
            return false;
        }

        t = best;
        var p = o + (d * t);
        var n = p - ClosestOnSegment(a, b, p);
        // The normal points from the nearest axis point to the hit. With a radius close to zero
        // that direction vanishes, so the reversed ray is used instead.
        normal = n.LengthSquared() > Epsilon ? Vector3.Normalize(n) : -d;
        return true;
    }

    /// <summary>
    /// Cuts the ray by the box's three pairs of parallel faces. The ray is inside the box from the
    /// latest entry, tNear, to the earliest exit, tFar, and misses if the entry comes after the
    /// exit. With half extents of 1 and a ray from 4 units out on -X along +X, t1 = 3 and t2 = 5,
    /// so it hits at 3 with normal -X.
    /// </summary>
    private static bool RayBox(Collider box, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var rel = o - box.WCenter;
        float tNear = float.NegativeInfinity;
        float tFar = float.PositiveInfinity;
        Vector3 nearNormal = default;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.WAxisX : i == 1 ? box.WAxisY : box.WAxisZ;
            float h = i == 0 ? box.WHalf.X : i == 1 ? box.WHalf.Y : box.WHalf.Z;
            float lo = Vector3.Dot(rel, axis);
            float ld = Vector3.Dot(d, axis);
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, and otherwise they set no limit.
            if (MathF.Abs(ld) < 1e-12f)
            {
                if (lo < -h || lo > h)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-h - lo) / ld;
            float t2 = (h - lo) / ld;
            // The entry face is the one facing against the ray, so the sign of ld settles the
            // normal and swapping t1 and t2 below doesn't affect it.
            var n = ld > 0 ? -axis : axis;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > tNear)
            {
                tNear = t1;
                nearNormal = n;
            }

            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar)
            {
                return false;
            }
        }

        // Starting inside (tNear < 0) is no hit; the ray leaves the box instead.
        if (tNear < 0 || tNear > maxDistance || float.IsNegativeInfinity(tNear))
        {
            return false;
        }

        t = tNear;
        normal = nearNormal;
        return true;
    }

    /// <summary>
    /// Contact of collider a against collider b: the unit normal pushes a out of b, depth is the overlap
    /// (negative down to -<see cref="Skin"/> when touching without overlap). False when they are apart.
    /// </summary>
    internal static bool Contact(Collider a, Collider b, out Vector3 normal, out float depth, out Vector3 point)
    {
        // The normal has to push a out of b whichever helper runs. SphereBox and CapsuleBox push
        // the round shape out of the box, so when a is the box the roles are swapped and the
        // normal is negated. In those swapped cases point is taken from box a rather than from b.
        switch (a.Shape)
        {
            case ColliderShape.Sphere:
                return SphereVs(a.WCenter, a.WRadius, b, out normal, out depth, out point);

            case ColliderShape.Capsule:
                switch (b.Shape)
                {
                    case ColliderShape.Sphere:
                        return SphereSphere(ClosestOnSegment(a.WA, a.WB, b.WCenter), a.WRadius, b.WCenter, b.WRadius, out normal, out depth, out point);
                    case ColliderShape.Capsule:
                        ClosestSegmentSegment(a.WA, a.WB, b.WA, b.WB, out var ca, out var cb);
                        return SphereSphere(ca, a.WRadius, cb, b.WRadius, out normal, out depth, out point);
                    default:
                        return CapsuleBox(a.WA, a.WB, a.WRadius, b, out normal, out depth, out point);
                }

            default:
                switch (b.Shape)
                {
                    case ColliderShape.Sphere:
                    {
                        bool hit = SphereBox(b.WCenter, b.WRadius, a, out var n, out depth, out point);
                        normal = -n;
                        return hit;
                    }

                    case ColliderShape.Capsule:
                    {
                        bool hit = CapsuleBox(b.WA, b.WB, b.WRadius, a, out var n, out depth, out point);
                        normal = -n;
                        return hit;
                    }

                    default:
                        return BoxBox(a, b, out normal, out depth, out point);
                }
        }
    }

    private static bool SphereVs(Vector3 c, float r, Collider b, out Vector3 normal, out float depth, out Vector3 point)
    {
        switch (b.Shape)
        {
            case ColliderShape.Sphere:
                return SphereSphere(c, r, b.WCenter, b.WRadius, out normal, out depth, out point);
            case ColliderShape.Capsule:
                return SphereSphere(c, r, ClosestOnSegment(b.WA, b.WB, c), b.WRadius, out normal, out depth, out point);
            default:
                return SphereBox(c, r, b, out normal, out depth, out point);
        }
    }

    /// <summary>
    /// Round pairs all end here, with capsules passed as their nearest axis points. Radii of 1 and
    /// 0.5 with centres 1.505 apart still make a contact, with depth -0.005, because the gap is
    /// within Skin.
    /// </summary>
    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = ca - cb;
        float reach = ra + rb + Skin;
        float dist2 = d.LengthSquared();
        if (dist2 > reach * reach)
        {
            normal = default;
            depth = 0;
            point = default;
            return false;
        }

        float dist = MathF.Sqrt(dist2);
        // Centres that coincide give no direction to push along, so straight up is chosen to keep
        // the normal unit length.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        depth = ra + rb - dist;
        point = cb + (normal * rb);
        return true;
    }

    private static bool SphereBox(Vector3 c, float r, Collider box, out Vector3 normal, out float depth, out Vector3 point)
    {
        var rel = c - box.WCenter;
        float lx = Vector3.Dot(rel, box.WAxisX);
        float ly = Vector3.Dot(rel, box.WAxisY);
        float lz = Vector3.Dot(rel, box.WAxisZ);
        var h = box.WHalf;
        // A centre inside the box is its own closest point and so gives no push direction; this
        // case leaves by a face instead.
        bool inside = MathF.Abs(lx) <= h.X && MathF.Abs(ly) <= h.Y && MathF.Abs(lz) <= h.Z;
        if (inside)
        {
            // Out through the nearest face.
            float fx = h.X - MathF.Abs(lx);
            float fy = h.Y - MathF.Abs(ly);
            float fz = h.Z - MathF.Abs(lz);
            Vector3 axis;
            float face;
            float sign;
            // On equal distances Y is preferred, then X, so the choice of face is predictable.
            if (fy <= fx && fy <= fz)
            {
                axis = box.WAxisY;
                face = fy;
                sign = ly >= 0 ? 1 : -1;
                ly = sign * h.Y;
            }
            else if (fx <= fz)
            {
                axis = box.WAxisX;
                face = fx;
                sign = lx >= 0 ? 1 : -1;
                lx = sign * h.X;
            }
            else
            {
                axis = box.WAxisZ;
                face = fz;
                sign = lz >= 0 ? 1 : -1;
                lz = sign * h.Z;
            }

            normal = axis * sign;
            // The sphere must travel to the face and then a full radius beyond it. With half
            // height 1, radius 0.5 and the centre at 0.8, depth is 0.5 + 0.2 = 0.7, which puts the
            // centre at 1.5, just resting on top.
            depth = r + face;
            point = box.WCenter + (box.WAxisX * lx) + (box.WAxisY * ly) + (box.WAxisZ * lz);
            return true;
        }

        var q = box.WCenter
            + (box.WAxisX * Math.Clamp(lx, -h.X, h.X))
            + (box.WAxisY * Math.Clamp(ly, -h.Y, h.Y))
            + (box.WAxisZ * Math.Clamp(lz, -h.Z, h.Z));
        var d = c - q;
        float dist2 = d.LengthSquared();
        float reach = r + Skin;
        if (dist2 > reach * reach)
        {
            normal = default;
            depth = 0;
            point = default;
            return false;
        }

        float dist = MathF.Sqrt(dist2);
        normal = d / dist;
        depth = r - dist;
        point = q;
        return true;
    }

    private static bool CapsuleBox(Vector3 a, Vector3 b, float r, Collider box, out Vector3 normal, out float depth, out Vector3 point)
    {
        // Alternate projections find the segment point nearest the box; the ends are tried as well, so a
        // capsule dipping one end into the box is pushed by its deepest point.
        var s = ClosestOnSegment(a, b, box.WCenter);
        for (int i = 0; i < 3; i++)
        {
            s = ClosestOnSegment(a, b, ClosestOnBox(box, s));
        }

        bool any = SphereBox(s, r, box, out normal, out depth, out point);
        // The deepest contact wins. The check on any is needed because a failed test leaves depth
        // at 0, which would otherwise beat a touching contact whose depth is slightly negative.
        if (SphereBox(a, r, box, out var n2, out float d2, out var p2) && (!any || d2 > depth))
        {
            any = true;
            normal = n2;
            depth = d2;
            point = p2;
        }

        if (SphereBox(b, r, box, out var n3, out float d3, out var p3) && (!any || d3 > depth))
        {
            any = true;
            normal = n3;
            depth = d3;
            point = p3;
        }

        return any;
    }

    /// <summary>
    /// Separating axis test: two boxes are apart if their shadows on some axis don't meet. The
    /// candidates are three face axes of a, three of b and the nine cross products of their edges.
    /// The axis with the least overlap gives the shortest way out, and the outputs keep their
    /// defaults when the boxes are apart.
    /// </summary>
    private static bool BoxBox(Collider a, Collider b, out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default;
        depth = 0;
        point = default;
        var t = b.WCenter - a.WCenter;
        float best = float.PositiveInfinity;
        Vector3 bestAxis = default;
        for (int k = 0; k < 15; k++)
        {
            Vector3 axis;
            bool face = k < 6;
            if (k < 3)
            {
                axis = AxisOf(a, k);
            }
            else if (k < 6)
            {
                axis = AxisOf(b, k - 3);
            }
            else
            {
                // Indices 6 to 14 run through the edge pairs: k = 10 gives 4, so axis 1 of a with
                // axis 1 of b.
                axis = Vector3.Cross(AxisOf(a, (k - 6) / 3), AxisOf(b, (k - 6) % 3));
                float len2 = axis.LengthSquared();
                // Nearly parallel edges have a cross product close to zero, which can't be
                // normalised into a usable axis.
                if (len2 < 1e-6f)
                {
                    continue;
                }

                axis /= MathF.Sqrt(len2);
            }

            float ra = Project(a, axis);
            float rb = Project(b, axis);
            float dist = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < -Skin)
            {
                return false;
            }

            // Edge axes must be clearly better than a face axis to be chosen; faces give steadier resting contacts.
            bool better = face ? overlap < best : overlap < (best * 0.95f) - 1e-4f;
            if (better)
            {
                best = overlap;
                // dist is positive when b lies ahead of a on the axis, so the axis is flipped to
                // push a back, away from b.
                bestAxis = dist > 0 ? -axis : axis;
            }
        }

        normal = bestAxis;
        depth = best;

        // The point of a reaching furthest into b, pulled onto b.
        var toward = -normal;
        // An axis of a that is square to the push adds nothing, which puts the point mid-face or
        // mid-edge instead of at an arbitrary corner. A box lying flat on another gets the centre
        // of its bottom face.
        var support = a.WCenter
            + (a.WAxisX * (a.WHalf.X * SignOrZero(Vector3.Dot(a.WAxisX, toward))))
            + (a.WAxisY * (a.WHalf.Y * SignOrZero(Vector3.Dot(a.WAxisY, toward))))
            + (a.WAxisZ * (a.WHalf.Z * SignOrZero(Vector3.Dot(a.WAxisZ, toward))));
        point = ClosestOnBox(b, support);
        return true;
    }

    /// <summary>
    /// The dead band keeps rounding noise in an almost perpendicular axis from throwing the support
    /// point out to a corner.
    /// </summary>
    private static float SignOrZero(float v) => v > 1e-4f ? 1f : v < -1e-4f ? -1f : 0f;

    private static Vector3 AxisOf(Collider box, int i) => i == 0 ? box.WAxisX : i == 1 ? box.WAxisY : box.WAxisZ;

    /// <summary>
    /// Half the length of the box's shadow on a unit axis. Absolute values pick the corner reaching
    /// furthest: a box with half extents of 1, turned 45 degrees about Z, reaches 0.707 + 0.707 =
    /// 1.414 along X.
    /// </summary>
    private static float Project(Collider box, Vector3 axis) =>
        (box.WHalf.X * MathF.Abs(Vector3.Dot(box.WAxisX, axis)))
        + (box.WHalf.Y * MathF.Abs(Vector3.Dot(box.WAxisY, axis)))
        + (box.WHalf.Z * MathF.Abs(Vector3.Dot(box.WAxisZ, axis)));
}
