using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>What a shape is filled with: one colour, a linear gradient between two points, or a radial one.</summary>
public readonly struct Pixel_Paint
{
    private readonly int _kind;
    private readonly Vector2 _p0;
    private readonly Vector2 _p1;
    private readonly float _radius;

    private Pixel_Paint(int kind, Color c0, Color c1, Vector2 p0, Vector2 p1, float radius)
    {
        _kind = kind;
        C0 = c0;
        C1 = c1;
        _p0 = p0;
        _p1 = p1;
        _radius = radius;
    }

    public Color C0 { get; }

    public Color C1 { get; }

    public static Pixel_Paint Solid(Color c) => new(0, c, c, default, default, 0);

    /// <summary>From <paramref name="c0"/> at (x0, y0) to <paramref name="c1"/> at (x1, y1).</summary>
    public static Pixel_Paint Linear(float x0, float y0, Color c0, float x1, float y1, Color c1) => new(1, c0, c1, new(x0, y0), new(x1, y1), 0);

    /// <summary>Top to bottom over a band of rows.</summary>
    public static Pixel_Paint Vertical(float y0, Color top, float y1, Color bottom) => Linear(0, y0, top, 0, y1, bottom);

    public static Pixel_Paint Radial(float cx, float cy, float r, Color inner, Color outer) => new(2, inner, outer, new(cx, cy), default, r);

    public static implicit operator Pixel_Paint(Color c) => Solid(c);

    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case 1:
            {
                var d = _p1 - _p0;
                float len2 = d.LengthSquared();
                float t = len2 > 0 ? Vector2.Dot(new Vector2(x, y) - _p0, d) / len2 : 0;
                return Color.Lerp(C0, C1, t);
            }

            case 2:
                return Color.Lerp(C0, C1, _radius > 0 ? Vector2.Distance(new Vector2(x, y), _p0) / _radius : 1);
            default:
                return C0;
        }
    }
}
