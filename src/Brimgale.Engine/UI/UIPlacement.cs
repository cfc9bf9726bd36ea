using System.Numerics;

namespace Brimgale.Engine;

/// <summary>Where an element ended up on screen this frame (pixels, origin top-left).</summary>
public struct UIPlacement
{
    /// <summary>Screen position of the element's pivot.</summary>
    public Vector2 PivotPoint;

    /// <summary>Size on screen.</summary>
    public Vector2 Size;

    /// <summary>The pivot as a fraction of the size.</summary>
    public Vector2 Pivot;

    /// <summary>Clockwise rotation in degrees.</summary>
    public float Rotation;

    /// <summary>Axis-aligned clip rectangle from the masks above (or the whole screen).</summary>
    public UIRect Clip;

    /// <summary>Canvas units to pixels at this element (canvas scale times local scales).</summary>
    public float Scale;

    /// <summary>Top-left corner on screen when not rotated.</summary>
    public readonly Vector2 TopLeft => PivotPoint - (Size * Pivot);

    /// <summary>Whether a screen point is inside the element (rotation taken into account) and its clip.</summary>
    public readonly bool Contains(Vector2 p)
    {
        if (!Clip.Contains(p))
        {
            return false;
        }

        var d = p - PivotPoint;
        if (Rotation != 0)
        {
            float a = -Rotation * Mathf.Deg2Rad;
            d = new Vector2((d.X * MathF.Cos(a)) - (d.Y * MathF.Sin(a)), (d.X * MathF.Sin(a)) + (d.Y * MathF.Cos(a)));
        }

        var local = d + (Size * Pivot);
        return local.X >= 0 && local.Y >= 0 && local.X <= Size.X && local.Y <= Size.Y;
    }
}
