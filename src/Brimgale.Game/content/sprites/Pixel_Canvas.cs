using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// A picture painted by code: straight-alpha RGBA in floats, shapes composited over each other with
/// antialiased edges, soft shadows and glows, cut-outs, and the finished picture turned into a sprite.
/// </summary>
public sealed class Pixel_Canvas
{
    private readonly float[] _px;

    public Pixel_Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints a shape; <paramref name="soft"/> widens the edge (pixels) for blurred fills.</summary>
    public void Fill(in Pixel_Shape shape, in Pixel_Paint paint, float soft = 1f, float opacity = 1f)
    {
        float s = MathF.Max(0.5f, soft);
        Cover(shape, s + 1, (d) => Mathf.Clamp01(0.5f - (d / s)), paint, opacity);
    }

    /// <summary>Paints the outline of a shape, <paramref name="width"/> pixels wide, centred on the edge.</summary>
    public void Stroke(in Pixel_Shape shape, float width, in Pixel_Paint paint, float opacity = 1f)
    {
        float h = width / 2;
        Cover(shape, h + 2, (d) => Mathf.Clamp01(0.5f - (MathF.Abs(d) - h)), paint, opacity);
    }

    /// <summary>Paints the band just inside the edge (a bevel or rim), <paramref name="width"/> pixels deep.</summary>
    public void Inner_Rim(in Pixel_Shape shape, float width, in Pixel_Paint paint, float opacity = 1f) =>
        Cover(shape, 2, (d) => Mathf.Clamp01(0.5f - d) * Mathf.Clamp01(d + width + 0.5f), paint, opacity);

    /// <summary>A soft shadow or glow: full inside, fading out over <paramref name="blur"/> pixels beyond the edge.</summary>
    public void Shadow(in Pixel_Shape shape, float blur, Color color)
    {
        float b = MathF.Max(1, blur);
        Cover(shape, b + 1, (d) =>
        {
            float t = Mathf.Clamp01(1 - (d / b));
            return t * t * (3 - (2 * t));
        }, Pixel_Paint.Solid(color), 1);
    }

    /// <summary>Cuts the shape out of what is painted (alpha goes to zero inside it).</summary>
    public void Erase(in Pixel_Shape shape, float soft = 1f)
    {
        var (x0, y0, x1, y1) = Clip(shape, soft + 1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float cov = Mathf.Clamp01(0.5f - (shape.Distance(x + 0.5f, y + 0.5f) / soft));
                if (cov > 0)
                {
                    _px[(((y * Width) + x) * 4) + 3] *= 1 - cov;
                }
            }
        }
    }

    /// <summary>Darkens or lightens what is painted inside the shape, keeping its alpha.</summary>
    public void Tint(in Pixel_Shape shape, Color color, float amount)
    {
        var (x0, y0, x1, y1) = Clip(shape, 2);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float cov = Mathf.Clamp01(0.5f - shape.Distance(x + 0.5f, y + 0.5f)) * amount;
                if (cov <= 0)
                {
                    continue;
                }

                int i = ((y * Width) + x) * 4;
                _px[i] += (color.R - _px[i]) * cov;
                _px[i + 1] += (color.G - _px[i + 1]) * cov;
                _px[i + 2] += (color.B - _px[i + 2]) * cov;
            }
        }
    }

    private (int X0, int Y0, int X1, int Y1) Clip(in Pixel_Shape shape, float margin)
    {
        var (bx0, by0, bx1, by1) = shape.Bounds();
        int x0 = Math.Max(0, (int)MathF.Floor(bx0 - margin));
        int y0 = Math.Max(0, (int)MathF.Floor(by0 - margin));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bx1 + margin));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(by1 + margin));
        return (x0, y0, x1, y1);
    }

    private void Cover(in Pixel_Shape shape, float margin, Func<float, float> coverage, in Pixel_Paint paint, float opacity)
    {
        var (x0, y0, x1, y1) = Clip(shape, margin);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f;
                float py = y + 0.5f;
                float cov = coverage(shape.Distance(px, py)) * opacity;
                if (cov <= 0)
                {
                    continue;
                }

                Blend(x, y, paint.At(px, py), cov);
            }
        }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        int i = ((y * Width) + x) * 4;
        float sa = c.A * coverage;
        if (sa <= 0)
        {
            return;
        }

        float da = _px[i + 3];
        float oa = sa + (da * (1 - sa));
        if (oa <= 0)
        {
            return;
        }

        float k = da * (1 - sa);
        _px[i] = ((c.R * sa) + (_px[i] * k)) / oa;
        _px[i + 1] = ((c.G * sa) + (_px[i + 1] * k)) / oa;
        _px[i + 2] = ((c.B * sa) + (_px[i + 2] * k)) / oa;
        _px[i + 3] = oa;
    }

    /// <summary>The picture as a sprite; a border makes it a nine-slice frame.</summary>
    public Sprite To_Sprite(string name, int border = 0) => To_Sprite(name, (border, border, border, border));

    public Sprite To_Sprite(string name, (int Left, int Top, int Right, int Bottom) border)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)((_px[i] * 255f) + 0.5f), 0, 255);
        }

        return new Sprite(name, Width, Height, bytes) { Border = border };
    }
}
