/*
 * Fills a closed outline in two passes over one shared buffer: Line records how coverage changes
 * from pixel to pixel in each row an edge crosses, then Rasterize sums those changes into bytes.
 * The sum is not reset between rows, so it returns to zero only where downward and upward edges
 * cancel. Buffer and size live in fields, so an instance serves one call at a time.
 */
using System.Numerics;

namespace Brimgale.Desktop.Text;

/// <summary>
/// Turns an outline into an anti-aliased coverage bitmap: each edge adds the area it covers to an
/// accumulation row, and a running sum along each row gives the coverage (non-zero filling).
/// </summary>
internal sealed class GlyphRasterizer
{
    /// <summary>
    /// Grows when a bitmap needs more and is reused otherwise. The 4 spare cells take what an edge
    /// at the right border of the last row adds past the bitmap.
    /// </summary>
    private float[] _acc = new float[64 * 64 + 4];
    private int _w;
    private int _h;

    /// <summary>Coverage 0..255 of a <paramref name="w"/> by <paramref name="h"/> bitmap of the segments (pixels, y down).</summary>
    public byte[] Rasterize(IReadOnlyList<(Vector2 A, Vector2 B)> lines, int w, int h)
    {
        _w = w;
        _h = h;
        int size = (w * h) + 4;
        if (_acc.Length < size)
        {
            _acc = new float[size];
        }

        Array.Clear(_acc, 0, size);
        for (int i = 0; i < lines.Count; i++)
        {
            Line(lines[i].A, lines[i].B);
        }

        var output = new byte[w * h];
        float sum = 0;
        for (int i = 0; i < w * h; i++)
        {
            sum += _acc[i];
            // The sign only reflects edge direction, so it is dropped, and overlaps above 1 are
            // capped. Half coverage gives 127.5 + 0.5, stored as 128.
            output[i] = (byte)(MathF.Min(MathF.Abs(sum), 1f) * 255f + 0.5f);
        }

        return output;
    }

    private void Line(Vector2 p0, Vector2 p1)
    {
        // A level edge covers no height, and its slope would divide by zero.
        if (MathF.Abs(p0.Y - p1.Y) <= float.Epsilon)
        {
            return;
        }

        float dir = 1;
        if (p0.Y > p1.Y)
        {
            dir = -1;
            (p0, p1) = (p1, p0);
        }

        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        if (p0.Y < 0)
        {
            x -= p0.Y * dxdy;
        }

        int yStart = Math.Max(0, (int)p0.Y);
        int yEnd = Math.Min(_h, (int)MathF.Ceiling(p1.Y));
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * _w;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xNext = x + (dxdy * dy);
            float d = dy * dir;
            float x0 = MathF.Min(x, xNext);
            float x1 = MathF.Max(x, xNext);
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = (int)x1Ceil;
            if (x0i < 0 || x1i >= _w + 1)
            {
                x = xNext;
                continue; // outside the padded box: the caller leaves room, so this is only rounding
            }

            if (x1i <= x0i + 1)
            {
                // An upright edge at x 2.25 over a full row adds 0.75 to cell 2 and 0.25 to cell
                // 3, so the sum is 1 from cell 3 on.
                float xmf = (0.5f * (x + xNext)) - x0Floor;
                _acc[row + x0i] += d - (d * xmf);
                _acc[row + x0i + 1] += d * xmf;
            }
            else
            {
                // The shares of a flatter edge still add up to d: from x 0.5 to 2.5 over a full
                // row they are 0.0625, 0.4375, 0.4375 and 0.0625.
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1Ceil + 1;
                float am = 0.5f * s * x1f * x1f;
                _acc[row + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    _acc[row + x0i + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - x0f);
                    _acc[row + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++)
                    {
                        _acc[row + xi] += d * s;
                    }

                    float a2 = a1 + ((x1i - x0i - 3) * s);
                    _acc[row + x1i - 1] += d * (1 - a2 - am);
                }

                _acc[row + x1i] += d * am;
            }

            x = xNext;
        }
    }
}
