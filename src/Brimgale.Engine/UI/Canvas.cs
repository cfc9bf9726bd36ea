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

    /// <summary>0 matches the width, 1 the height, 0.5 both (logarithmic blend).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw from low order to high.</summary>
    public int SortingOrder { get; set; }

    public static IReadOnlyList<Canvas> All => s_all;

    /// <summary>Reference units to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = MathF.Max(1, Screen.Width) / ReferenceResolution.X;
            float h = MathF.Max(1, Screen.Height) / ReferenceResolution.Y;
            float m = Mathf.Clamp01(MatchWidthOrHeight);
            return UserScale * MathF.Pow(2, ((1 - m) * MathF.Log2(w)) + (m * MathF.Log2(h)));
        }
    }

    /// <summary>The player's interface size: a factor on every canvas's scale (1 = as designed).</summary>
    public static float UserScale { get; set; } = 1f;

    /// <summary>The canvas size in reference units (the screen divided by the scale).</summary>
    public Vector2 Size => new(Screen.Width / ScaleFactor, Screen.Height / ScaleFactor);

    protected internal override void Awake()
    {
        s_all.Add(this);
        GameObject.GetComponent<RectTransform>();
    }

    protected internal override void OnDestroy() => s_all.Remove(this);
}
