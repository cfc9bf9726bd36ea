using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Content;

/// <summary>Small recipes the sprite painters share: outlined fills, gloss, stars and regular shapes.</summary>
public static class Sprite_Kit
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>A dark outline under a filled shape (the outline is the shape grown by <paramref name="width"/>).</summary>
    public static void Outlined(Pixel_Canvas c, in Pixel_Shape shape, in Pixel_Paint fill, Color outline, float width = 4)
    {
        c.Stroke(shape, width * 2, outline);
        c.Fill(shape, fill);
    }

    /// <summary>A soft highlight over the upper part of a shape.</summary>
    public static void Gloss(Pixel_Canvas c, in Pixel_Shape shape, float y0, float y1, float strength = 0.35f) =>
        c.Fill(shape, Pixel_Paint.Vertical(y0, Color.White.WithAlpha(strength), y1, Color.White.WithAlpha(0)));

    /// <summary>Points of a star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Pixel_Shape Star(float cx, float cy, float outer, float inner, int points = 5, float turnDegrees = 0)
    {
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = ((-90 + turnDegrees) * MathF.PI / 180f) + (i * MathF.PI / points);
            xy[2 * i] = cx + (MathF.Cos(a) * r);
            xy[(2 * i) + 1] = cy + (MathF.Sin(a) * r);
        }

        return Pixel_Shape.Polygon(xy);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners.</summary>
    public static Pixel_Shape Regular(float cx, float cy, float r, int sides, float turnDegrees = 0)
    {
        var xy = new float[sides * 2];
        for (int i = 0; i < sides; i++)
        {
            float a = ((-90 + turnDegrees) * MathF.PI / 180f) + (i * 2 * MathF.PI / sides);
            xy[2 * i] = cx + (MathF.Cos(a) * r);
            xy[(2 * i) + 1] = cy + (MathF.Sin(a) * r);
        }

        return Pixel_Shape.Polygon(xy);
    }

    /// <summary>A ring segment from angle <paramref name="from"/> to <paramref name="to"/> (degrees, 0 = right, clockwise).</summary>
    public static Pixel_Shape Arc(float cx, float cy, float r, float thickness, float from, float to, int steps = 24)
    {
        var xy = new float[(steps + 1) * 4];
        float ro = r + (thickness / 2);
        float ri = r - (thickness / 2);
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + ((to - from) * i / steps)) * MathF.PI / 180f;
            xy[2 * i] = cx + (MathF.Cos(a) * ro);
            xy[(2 * i) + 1] = cy + (MathF.Sin(a) * ro);
            int j = (2 * steps) + 1 - i;
            xy[2 * j] = cx + (MathF.Cos(a) * ri);
            xy[(2 * j) + 1] = cy + (MathF.Sin(a) * ri);
        }

        return Pixel_Shape.Polygon(xy);
    }

    /// <summary>A round badge: soft shadow, dark rim, gradient face and gloss.</summary>
    public static void Badge(Pixel_Canvas c, float cx, float cy, float r, Color top, Color bottom, Color rim)
    {
        c.Shadow(Pixel_Shape.Circle(cx, cy + 3, r), 5, Color.Black.WithAlpha(0.45f));
        var disc = Pixel_Shape.Circle(cx, cy, r);
        Outlined(c, disc, Pixel_Paint.Vertical(cy - r, top, cy + r, bottom), rim, 3);
        Gloss(c, Pixel_Shape.Ellipse(cx, cy - (r * 0.45f), r * 0.72f, r * 0.42f), cy - r, cy, 0.4f);
    }
}
