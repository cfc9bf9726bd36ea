using System.Numerics;

namespace Brimgale.Desktop.Text;

/// <summary>How one text is set in its box: the fitted size, its lines, their shapes and widths.</summary>
internal sealed class TextLayout
{
    public string Text = string.Empty;
    public float Size;
    public Vector2 Box;
    public bool Wrap;
    public bool Bold;
    public bool BestFit;
    public float LineSpacing;

    /// <summary>The size the text is drawn at (smaller than <see cref="Size"/> when shrunk to fit).</summary>
    public float Fitted;
    public string[] Lines = [];
    public ShapedText[] Shaped = [];
    public float[] LineWidths = [];
    public float LineHeight;

    /// <summary>Every line fits the box's width and the lines its height (with the painter's tolerance).</summary>
    public bool Fits;

    /// <summary>Height of the block of lines in pixels.</summary>
    public float BlockHeight => Lines.Length > 1 ? ((Lines.Length - 1) * LineHeight) + Fitted : Fitted;

    public bool Same(string text, float size, Vector2 box, bool wrap, bool bold, bool bestFit, float lineSpacing) =>
        ReferenceEquals(Text, text) && Size == size && Box == box && Wrap == wrap && Bold == bold && BestFit == bestFit && LineSpacing == lineSpacing;
}
