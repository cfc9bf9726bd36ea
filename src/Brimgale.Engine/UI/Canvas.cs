using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A screen-overlay UI root. Its children are laid out in reference units (1280x720 by default)
/// scaled to the window; sibling order is draw order. Coordinates: origin top-left, y down.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> s_all = new();

    static Canvas()
    {
        World.RegisterStaticReset(() =>
        {
            s_all.Clear();
            UserScale = 1f;
        });
    }

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>Canvases draw from low order to high.</summary>
    public int SortingOrder { get; set; }

    public static IReadOnlyList<Canvas> All => s_all;

    /// <summary>
    /// Reference units to screen pixels: the reference resolution fitted into the window (the smaller
    /// of the two ratios, so the whole design is always on screen and the longer side gains room),
    /// times the interface size as far as it fits.
    /// </summary>
    public float ScaleFactor => FitScale(Screen.Width, Screen.Height, ReferenceResolution) * EffectiveUserScale(Screen.Width, Screen.Height, ReferenceResolution);

    /// <summary>The player's interface size: a factor on every canvas's scale (1 = as designed).</summary>
    public static float UserScale { get; set; } = 1f;

    /// <summary>
    /// The smallest canvas, in reference units, the interface size may shrink the design to. The
    /// full-screen panels (shop, stage select, gear) and the top bar fill the whole design area, so a
    /// larger interface than the window's fit would push them off the window: it stops there.
    /// </summary>
    public static readonly Vector2 MinimumSize = new(1280, 720);

    /// <summary>The reference resolution fitted into a window of that size.</summary>
    public static float FitScale(float width, float height, Vector2 reference) =>
        MathF.Min(MathF.Max(1, width) / reference.X, MathF.Max(1, height) / reference.Y);

    /// <summary>The largest interface size that keeps the canvas at least <see cref="MinimumSize"/> on that window.</summary>
    public static float MaxUserScale(float width, float height, Vector2 reference)
    {
        float fit = FitScale(width, height, reference);
        float w = MathF.Max(1, width) / (fit * MinimumSize.X);
        float h = MathF.Max(1, height) / (fit * MinimumSize.Y);
        return MathF.Max(1f, MathF.Min(w, h));
    }

    /// <summary>The interface size in force: the player's choice, capped to what fits the window.</summary>
    public static float EffectiveUserScale(float width, float height, Vector2 reference) =>
        MathF.Min(UserScale, MaxUserScale(width, height, reference));

    /// <summary>The canvas size in reference units (the screen divided by the scale).</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    protected internal override void Awake()
    {
        s_all.Add(this);
        GameObject.GetComponent<RectTransform>();
    }

    protected internal override void OnDestroy() => s_all.Remove(this);
}
