using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Desktop;

/// <summary>
/// A sprite of one colour whose opacity depends only on the distance from its centre (in halves of its
/// size, so an ellipse over a stretched box): that colour and the opacity at evenly spaced distances, from
/// the centre to the edge, between which it changes in a straight line.
/// </summary>
internal sealed class RadialGlow
{
    /// <summary>Steps from the centre to the edge: enough that a straight line between them follows any
    /// smooth fade the sprites use to within the tolerance below.</summary>
    public const int Steps = 8;

    // How far (in 0..1 opacity) a texel may stray from the rings before the sprite counts as not radial.
    private const float Tolerance = 4f / 255f;

    private RadialGlow(Vector3 color, float[] alphas)
    {
        Color = color;
        Alphas = alphas;
    }

    /// <summary>The sprite's colour, 0..1 per channel.</summary>
    public Vector3 Color { get; }

    /// <summary>Opacity (0..1) at distance k / <see cref="Steps"/> from the centre, k = 0..Steps.</summary>
    public float[] Alphas { get; }

    /// <summary>The sprite as rings, or null when it is not one colour fading with the distance alone.</summary>
    public static RadialGlow? Of(Sprite sprite)
    {
        int w = sprite.Width;
        int h = sprite.Height;
        if (w < 8 || h < 8)
        {
            return null;
        }

        var pixels = sprite.Pixels;
        int firstColored = -1;
        // Every texel that shows anything has the same colour.
        for (int n = 0; n < w * h; n++)
        {
            if (pixels[(n * 4) + 3] <= 2)
            {
                continue;
            }

            if (firstColored < 0)
            {
                firstColored = n;
                continue;
            }

            for (int c = 0; c < 3; c++)
            {
                if (Math.Abs(pixels[(n * 4) + c] - pixels[(firstColored * 4) + c]) > 2)
                {
                    return null;
                }
            }
        }

        if (firstColored < 0)
        {
            return null;
        }

        // The rings from the opacity at each distance along the four half-axes, then every texel checked against them.
        var alphas = new float[Steps + 1];
        for (int k = 0; k <= Steps; k++)
        {
            float rx = k / (float)Steps * (w / 2f);
            float ry = k / (float)Steps * (h / 2f);
            alphas[k] = (Alpha(sprite, (w / 2f) + rx, h / 2f) + Alpha(sprite, (w / 2f) - rx, h / 2f)
                + Alpha(sprite, w / 2f, (h / 2f) + ry) + Alpha(sprite, w / 2f, (h / 2f) - ry)) / 4f;
        }

        // The edge of the sprite's ellipse is clear (the sprite is drawn clear outside it).
        alphas[Steps] = 0;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float d = Distance(x, y, w, h) * Steps;
                float expected = d >= Steps ? 0 : float.Lerp(alphas[(int)d], alphas[(int)d + 1], d - (int)d);
                if (MathF.Abs((pixels[(((y * w) + x) * 4) + 3] / 255f) - expected) > Tolerance)
                {
                    return null;
                }
            }
        }

        int at = firstColored * 4;
        return new RadialGlow(new Vector3(pixels[at], pixels[at + 1], pixels[at + 2]) / 255f, alphas);
    }

    // The opacity at a point of the sprite (in texels from its top left), filtered as the texture is.
    private static float Alpha(Sprite sprite, float px, float py)
    {
        float fx = Math.Clamp(px - 0.5f, 0, sprite.Width - 1);
        float fy = Math.Clamp(py - 0.5f, 0, sprite.Height - 1);
        int x0 = (int)fx;
        int y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, sprite.Width - 1);
        int y1 = Math.Min(y0 + 1, sprite.Height - 1);
        float tx = fx - x0;
        float ty = fy - y0;
        float At(int x, int y) => sprite.Pixels[(((y * sprite.Width) + x) * 4) + 3] / 255f;
        return float.Lerp(float.Lerp(At(x0, y0), At(x1, y0), tx), float.Lerp(At(x0, y1), At(x1, y1), tx), ty);
    }

    // A texel centre's distance from the sprite's centre, in halves of its size.
    private static float Distance(int x, int y, int w, int h)
    {
        float u = (x + 0.5f - (w / 2f)) / (w / 2f);
        float v = (y + 0.5f - (h / 2f)) / (h / 2f);
        return MathF.Sqrt((u * u) + (v * v));
    }
}
