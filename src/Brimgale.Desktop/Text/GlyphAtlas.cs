using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brimgale.Desktop.Text;

/// <summary>
/// Glyphs by face and glyph index, rasterised once at a fixed size when first drawn and packed into
/// texture pages; drawn as textured quads scaled to the text's size (one batch per page).
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Line height in pixels the glyphs are rasterised at.</summary>
    public const float RasterSize = 64;

    private const int PageSize = 2048;
    private const int Pad = 2;
    private readonly Dictionary<(int Face, uint Glyph), Slot> _slots = new();
    private readonly List<Texture2D> _pages = new();
    private readonly GlyphRasterizer _rasterizer = new();
    private readonly List<(Vector2 A, Vector2 B)> _outline = new(256);
    private int _x = PageSize;
    private int _y = PageSize;
    private int _row;
    private readonly HashSet<int> _dirty = new();
    private readonly HashSet<int> _dirtyAhead = new();

    private readonly record struct Slot(int Page, Rectangle Source, Vector2 Offset);

    /// <summary>Draws a glyph with its pen at <paramref name="baseline"/> (pixels) at text size <paramref name="size"/>.</summary>
    public void Draw(in ShapedGlyph g, Vector2 baseline, float size, Color color)
    {
        var slot = SlotOf(g);
        if (slot.Page < 0)
        {
            return;
        }

        float k = size / RasterSize;
        var dest = new Rectangle(
            baseline.X + (g.X * size) + (slot.Offset.X * k),
            baseline.Y + (g.Y * size) + (slot.Offset.Y * k),
            slot.Source.Width * k,
            slot.Source.Height * k);
        Raylib.DrawTexturePro(_pages[slot.Page], slot.Source, dest, Vector2.Zero, 0, color);
    }

    /// <summary>Rasterises a glyph ahead of its first drawing (true when it was new).</summary>
    public bool Prepare(in ShapedGlyph g)
    {
        if (_slots.ContainsKey((g.Face.Id, g.Glyph)))
        {
            return false;
        }

        // Glyphs rasterised ahead are not drawn yet: their pages' smaller copies wait for
        // Release_Prepared or for a glyph drawn on the same page.
        var slot = SlotOf(g);
        if (slot.Page >= 0 && _dirty.Remove(slot.Page))
        {
            _dirtyAhead.Add(slot.Page);
        }

        return true;
    }

    /// <summary>The glyphs rasterised ahead get their smaller copies at the end of the next frame.</summary>
    public void Release_Prepared()
    {
        _dirty.UnionWith(_dirtyAhead);
        _dirtyAhead.Clear();
    }

    private Slot SlotOf(in ShapedGlyph g)
    {
        if (_slots.TryGetValue((g.Face.Id, g.Glyph), out var slot))
        {
            return slot;
        }

        slot = Rasterize(g.Face, g.Glyph);
        _slots[(g.Face.Id, g.Glyph)] = slot;
        return slot;
    }

    private Slot Rasterize(TextFace face, uint glyph)
    {
        GlyphOutline.Collect(face.FontHandle, glyph, _outline);
        if (_outline.Count == 0)
        {
            return new Slot(-1, default, default); // a space
        }

        float scale = RasterSize * face.Unit;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var (a, b) in _outline)
        {
            xMin = MathF.Min(xMin, MathF.Min(a.X, b.X));
            xMax = MathF.Max(xMax, MathF.Max(a.X, b.X));
            yMin = MathF.Min(yMin, MathF.Min(a.Y, b.Y));
            yMax = MathF.Max(yMax, MathF.Max(a.Y, b.Y));
        }

        float left = MathF.Floor(xMin * scale);
        float top = MathF.Ceiling(yMax * scale);
        int w = (int)(MathF.Ceiling(xMax * scale) - left) + (2 * Pad);
        int h = (int)(top - MathF.Floor(yMin * scale)) + (2 * Pad);
        if (w > PageSize || h > PageSize || w <= 2 * Pad || h <= 2 * Pad)
        {
            return new Slot(-1, default, default);
        }

        for (int i = 0; i < _outline.Count; i++)
        {
            var (a, b) = _outline[i];
            _outline[i] = (Map(a), Map(b));
        }

        Vector2 Map(Vector2 p) => new((p.X * scale) - left + Pad, top - (p.Y * scale) + Pad);
        var coverage = _rasterizer.Rasterize(_outline, w, h);
        var (page, x, y) = Place(w, h);
        var pixels = new byte[w * h * 2];
        for (int i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[(2 * i) + 1] = coverage[i];
        }

        var rect = new Rectangle(x, y, w, h);
        unsafe
        {
            fixed (byte* data = pixels)
            {
                Raylib.UpdateTextureRec(_pages[page], rect, data);
            }
        }

        _dirty.Add(page);

        return new Slot(page, rect, new Vector2(left - Pad, -top - Pad));
    }

    /// <summary>
    /// While set, new glyphs wait for their pages' smaller copies (a page without copies yet is drawn
    /// bilinear). The first copies of a launch cost the rasteriser a tenth of a second, so the host
    /// holds them over the first frames, while the player waits for the title screen.
    /// </summary>
    public bool Hold_Smaller_Copies { get; set; }

    /// <summary>
    /// Rebuilds the smaller copies of pages that took new glyphs this frame, so small text is drawn
    /// from a fitting size instead of thinning out (once a frame, after the drawing).
    /// </summary>
    public void Finish_Frame()
    {
        if (Hold_Smaller_Copies)
        {
            return;
        }

        _dirtyAhead.ExceptWith(_dirty);
        foreach (int page in _dirty)
        {
            var tex = _pages[page];
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            _pages[page] = tex;
        }

        _dirty.Clear();
    }

    // Shelves, left to right and top to bottom; a new page when the last one is full.
    private (int Page, int X, int Y) Place(int w, int h)
    {
        if (_x + w > PageSize)
        {
            _x = 0;
            _y += _row;
            _row = 0;
        }

        if (_y + h > PageSize)
        {
            NewPage();
        }

        var at = (_pages.Count - 1, _x, _y);
        _x += w;
        _row = Math.Max(_row, h);
        return at;
    }

    private void NewPage()
    {
        // Filled here rather than by raylib's image helpers, which paint and convert the whole page
        // pixel by pixel on the main thread (a tenth of a second at launch).
        var tex = LoadBlankPage();
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _pages.Add(tex);
        _x = 0;
        _y = 0;
        _row = 0;
    }

    // A page of white with no coverage, two bytes a pixel (grey, alpha).
    private static unsafe Texture2D LoadBlankPage()
    {
        nuint count = (nuint)PageSize * PageSize;
        var data = (ushort*)NativeMemory.Alloc(count, sizeof(ushort));
        try
        {
            new Span<ushort>(data, (int)count).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
            var image = new Image
            {
                Data = data,
                Width = PageSize,
                Height = PageSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            return Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
        _slots.Clear();
    }
}
