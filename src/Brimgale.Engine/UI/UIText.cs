namespace Brimgale.Engine;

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
