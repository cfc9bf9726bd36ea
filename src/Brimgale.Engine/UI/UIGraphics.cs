namespace Brimgale.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>How an image is drawn.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size.</summary>
    Sliced,

    /// <summary>Only the fill amount of the picture is drawn.</summary>
    Filled,
}

/// <summary>Something drawn on a canvas: a colour and whether pointer hits stop at it.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Pointer events stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
}

/// <summary>A text label. Font size is in canvas units.</summary>
public sealed class UIText : UIGraphic
{
    public UIText()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 28;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Shrinks the font until the text fits its rectangle.</summary>
    public bool BestFit { get; set; } = true;

    /// <summary>Breaks lines at spaces (and between characters of scripts without spaces) to fit the width.</summary>
    public bool WordWrap { get; set; }

    /// <summary>Line height as a multiple of the font size for text of several lines.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public bool Bold { get; set; }

    /// <summary>Outline drawn around the glyphs (none when fully transparent).</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>A drop shadow under the glyphs (none when fully transparent); cheaper than an outline.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the drop shadow in canvas units (x right, y down).</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0, 2);
}

/// <summary>A picture, a flat colour when it has no sprite; filled images show a part of it.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 = start from the left (or bottom, or top for radial), 1 = from the other side.</summary>
    public int FillOrigin { get; set; }

    private float _fillAmount = 1f;

    /// <summary>Part shown for filled images, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public bool PreserveAspect { get; set; }

    /// <summary>Corner rounding in canvas units for flat-colour images.</summary>
    public float CornerRadius { get; set; }
}
