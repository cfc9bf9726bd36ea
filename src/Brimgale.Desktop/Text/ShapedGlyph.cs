namespace Brimgale.Desktop.Text;

/// <summary>
/// One glyph of a shaped text: its face and glyph index, the character it starts from, and its pen
/// position and advance in line heights (y down from the baseline).
/// </summary>
internal readonly record struct ShapedGlyph(TextFace Face, uint Glyph, int Cluster, float X, float Y, float Advance);
