using System.Numerics;

namespace Brimgale.Engine;

/// <summary>A rectangle in canvas units: x, y of the top-left corner, width and height.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>The common part of two rectangles (empty, with no width or height, when they do not meet).</summary>
    public UIRect Intersect(UIRect other)
    {
        float x = MathF.Max(X, other.X);
        float y = MathF.Max(Y, other.Y);
        float w = MathF.Min(XMax, other.XMax) - x;
        float h = MathF.Min(YMax, other.YMax) - y;
        return w > 0 && h > 0 ? new UIRect(x, y, w, h) : new UIRect(x, y, 0, 0);
    }
}
