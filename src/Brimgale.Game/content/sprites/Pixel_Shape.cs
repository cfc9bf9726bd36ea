/*
 * Describes a shape as a small read-only value and answers two questions about it: which box
 * encloses it, and how far a point lies from its edge. The factory methods pick a Kind and store
 * that kind's own meaning in A, B and Radius, so Bounds and Distance branch on Kind before reading
 * them. Polygons keep their corners in Points and leave the distance to Polygon_Distance.
 * Coordinates are pixels, with y growing downwards.
 */
using System.Numerics;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// A shape for the sprite painter, measured by its signed distance (negative inside, in pixels),
/// which gives every edge the same soft one-pixel antialiasing.
/// </summary>
public readonly struct Pixel_Shape
{
    private Pixel_Shape(Pixel_Shape_Kind kind, Vector2 a, Vector2 b, float radius, float angle, Vector2[]? points)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        Angle = angle;
        Points = points;
    }

    public Pixel_Shape_Kind Kind { get; }

    /// <summary>Centre (circle, ellipse, rectangle) or first end (capsule).</summary>
    public Vector2 A { get; }

    /// <summary>Radii (ellipse), half size (rectangle) or second end (capsule).</summary>
    public Vector2 B { get; }

    /// <summary>
    /// Radius of a circle or capsule, or the corner radius of a rectangle, which its factories cap
    /// at half the shorter side; 0 for ellipses and polygons.
    /// </summary>
    public float Radius { get; }

    /// <summary>Rectangle turn in degrees.</summary>
    public float Angle { get; }

    /// <summary>
    /// Null except for polygons. Copies of the struct share this array, so writing to an element
    /// changes the shape in each copy.
    /// </summary>
    public Vector2[]? Points { get; }

    public static Pixel_Shape Circle(float cx, float cy, float r) => new(Pixel_Shape_Kind.CIRCLE, new(cx, cy), default, r, 0, null);

    public static Pixel_Shape Ellipse(float cx, float cy, float rx, float ry) => new(Pixel_Shape_Kind.ELLIPSE, new(cx, cy), new(rx, ry), 0, 0, null);

    /// <summary>A rectangle by its top-left corner and size, with rounded corners.</summary>
    public static Pixel_Shape Rect(float x, float y, float w, float h, float corner = 0, float angle = 0) =>
        new(Pixel_Shape_Kind.ROUND_RECT, new(x + (w / 2), y + (h / 2)), new(w / 2, h / 2), MathF.Min(corner, MathF.Min(w, h) / 2), angle, null);

    /// <summary>A rectangle by its centre and size, turned by <paramref name="angle"/> degrees.</summary>
    public static Pixel_Shape Rect_Centered(float cx, float cy, float w, float h, float corner, float angle) =>
        new(Pixel_Shape_Kind.ROUND_RECT, new(cx, cy), new(w / 2, h / 2), MathF.Min(corner, MathF.Min(w, h) / 2), angle, null);

    /// <summary>A thick line with round ends.</summary>
    public static Pixel_Shape Capsule(float x0, float y0, float x1, float y1, float r) => new(Pixel_Shape_Kind.CAPSULE, new(x0, y0), new(x1, y1), r, 0, null);

    /// <summary>A polygon from x, y pairs (any winding; even-odd filling).</summary>
    public static Pixel_Shape Polygon(params float[] xy)
    {
        // Integer division drops an unpaired last number: seven values give three points.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return new(Pixel_Shape_Kind.POLYGON, default, default, 0, 0, pts);
    }

    /// <summary>The bounding box (x0, y0, x1, y1).</summary>
    public (float X0, float Y0, float X1, float Y1) Bounds()
    {
        switch (Kind)
        {
            case Pixel_Shape_Kind.CIRCLE:
                return (A.X - Radius, A.Y - Radius, A.X + Radius, A.Y + Radius);
            case Pixel_Shape_Kind.ELLIPSE:
                return (A.X - B.X, A.Y - B.Y, A.X + B.X, A.Y + B.Y);
            case Pixel_Shape_Kind.ROUND_RECT:
                // No corner lies farther than B.Length() from the centre, so a turned box grows by
                // that length less the shorter half side. For half sizes 11 and 19, e is about
                // 21.9 - 11 = 10.9, which is enough at any angle.
                float e = Angle == 0 ? 0 : B.Length() - MathF.Min(B.X, B.Y);
                return (A.X - B.X - e, A.Y - B.Y - e, A.X + B.X + e, A.Y + B.Y + e);
            case Pixel_Shape_Kind.CAPSULE:
                return (MathF.Min(A.X, B.X) - Radius, MathF.Min(A.Y, B.Y) - Radius, MathF.Max(A.X, B.X) + Radius, MathF.Max(A.Y, B.Y) + Radius);
            default:
                // The extremes start reversed so that the first point replaces them; with no
                // points the box comes back inside out.
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach (var p in Points!)
                {
                    x0 = MathF.Min(x0, p.X);
                    y0 = MathF.Min(y0, p.Y);
                    x1 = MathF.Max(x1, p.X);
                    y1 = MathF.Max(y1, p.Y);
                }

                return (x0, y0, x1, y1);
        }
    }

    /// <summary>Signed distance from a point to the outline (negative inside).</summary>
    public float Distance(float x, float y)
    {
        switch (Kind)
        {
            case Pixel_Shape_Kind.CIRCLE:
                return Vector2.Distance(new(x, y), A) - Radius;
            case Pixel_Shape_Kind.ELLIPSE:
            {
                // Scales the ellipse to a unit circle and back by the smaller radius. The result
                // is exactly 0 on the outline but only approximate elsewhere: with radii 44 and
                // 40, a point 88 to the right gives 40, not 44. Both radii must be above zero
                // because they divide.
                var d = new Vector2((x - A.X) / B.X, (y - A.Y) / B.Y);
                return (d.Length() - 1) * MathF.Min(B.X, B.Y);
            }

            case Pixel_Shape_Kind.ROUND_RECT:
            {
                var p = new Vector2(x - A.X, y - A.Y);
                if (Angle != 0)
                {
                    // Turns the point backwards instead of the rectangle forwards, so the formula
                    // below can work on an upright box.
                    float a = -Angle * MathF.PI / 180f;
                    p = new Vector2((p.X * MathF.Cos(a)) - (p.Y * MathF.Sin(a)), (p.X * MathF.Sin(a)) + (p.Y * MathF.Cos(a)));
                }

                // Shrinks the box by the corner radius, measures to that core, then takes the
                // radius off again. With half size 10 and radius 4, the point (10, 0) gives q =
                // (4, -6) and distance 4 - 4 = 0; the centre gives -6 - 4 = -10.
                var q = Vector2.Abs(p) - B + new Vector2(Radius);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - Radius;
            }

            case Pixel_Shape_Kind.CAPSULE:
            {
                var p = new Vector2(x, y);
                var ab = B - A;
                float len2 = ab.LengthSquared();
                // Clamping keeps the nearest point between the two ends, which rounds them. A
                // zero-length capsule uses t = 0 and becomes a circle.
                float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - A, ab) / len2, 0, 1) : 0;
                return Vector2.Distance(p, A + (ab * t)) - Radius;
            }

            default:
                return Polygon_Distance(x, y);
        }
    }

    private float Polygon_Distance(float x, float y)
    {
        var pts = Points!;
        var p = new Vector2(x, y);
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1) : 0;
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * t)));
            // Counts edges crossed by a ray to the right; an odd count means inside. The first
            // test is false for level edges, so the division never meets a zero height, and a
            // corner shared by two edges is not counted twice.
            if ((a.Y > y) != (b.Y > y) && x < a.X + ((y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
