/*
 * Holds a box as centre and half extents and derives its corners on demand, which keeps the
 * overlap test down to one comparison per axis. The constructor makes extents non-negative, and
 * FromMinMax and the growing methods go through it, so Min does not exceed Max for ordinary finite
 * input. The struct is immutable: methods that change the box return a new one.
 */
using System.Numerics;

namespace Brimgale.Engine;

/// <summary>An axis-aligned box in world space, kept as a centre and half extents.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // A negative size is read as its absolute value, so a size of -3 gives a half extent of
        // 1.5.
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; }

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; }

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Swapped corners still give the same box: 4 and 1 yield centre 2.5 and size -3, which the
    /// constructor turns positive.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Points on a face count as inside.
    /// </summary>
    public bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>
    /// Boxes overlap when their centres are no further apart than the summed half extents on all
    /// three axes; touching faces count.
    /// </summary>
    public bool Intersects(Bounds other)
    {
        var d = Vector3.Abs(other.Center - Center);
        var e = Extents + other.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The smallest box holding this one and the point.</summary>
    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The box grown by <paramref name="amount"/> in total size on every axis.</summary>
    public Bounds Expand(float amount) => new(Center, Size + new Vector3(amount));

    /// <summary>
    /// Clamping leaves an inside point unchanged, which makes SqrDistance zero there.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public float SqrDistance(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Distance along the ray to the box (0 when the origin is inside), or false when the ray misses.</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0;
        // Starting at 0 instead of minus infinity rejects boxes behind the origin and yields
        // distance 0 from inside.
        float tMin = 0;
        float tMax = float.PositiveInfinity;
        var min = Min;
        var max = Max;
        for (int i = 0; i < 3; i++)
        {
            float o = i == 0 ? ray.Origin.X : i == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = i == 0 ? ray.Direction.X : i == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces cannot cross them, so it misses unless its
            // origin lies between them. Skipping the axis also avoids dividing by nearly zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo - o) / d;
            float t2 = (hi - o) / d;
            // A negative direction meets the high face first, so the two are put in order of entry
            // and exit.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray is inside the box only while it is between the faces of all axes at once.
            // Entering one axis at 5 after leaving another at 3 is a miss.
            if (tMin > tMax)
            {
                return false;
            }
        }

        // Measured in lengths of the ray's direction vector, so it is a world distance when that
        // vector has unit length.
        distance = tMin;
        return true;
    }

    /// <summary>
    /// Compares exactly, without tolerance, which keeps it consistent with GetHashCode.
    /// </summary>
    public bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(Center, Extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override string ToString() => $"Center {Center}, Extents {Extents}";
}
