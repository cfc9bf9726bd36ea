using System.Numerics;
using Brimgale.Desktop.Text;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Draws the laid-out UI: flat and rounded rectangles, sprites (with fills and nine-slice), and text
/// in the font of its script. Clipping follows masks. Nothing is allocated per frame in steady state.
/// </summary>
internal sealed class UIPainter : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly Dictionary<Sprite, Texture2D> _textures = new();
    private readonly Dictionary<UIText, TextLayout> _textCache = new();
    private readonly HashSet<Sprite> _round = new();

    /// <summary>
    /// The clip last set and whether a raylib scissor is open for it. SetClip changes both
    /// together, and Paint resets both at the start of a frame.
    /// </summary>
    private UIRect _clip;
    private bool _scissor;

    public UIPainter(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    /// <summary>The keyboard and pad focus, ringed over everything while the keys are in use.</summary>
    public FocusNavigator? Focus { get; set; }

    public void Paint()
    {
        UILayout.Compute();
        _fonts.Setter.MinSize = LayoutCheck.ReadableAt(Screen.Width, Screen.Height);
        _clip = new UIRect(0, 0, Screen.Width, Screen.Height);
        _scissor = false;
        var order = UILayout.DrawOrder;
        for (int n = 0; n < order.Count; n++)
        {
            var rt = order[n];
            var go = rt.GameObject;
            if (!go.ActiveInHierarchy)
            {
                continue;
            }

            var p = rt.Placement;
            if (p.Clip.Width <= 0 || p.Clip.Height <= 0 || Outside(p))
            {
                continue;
            }

            SetClip(p.Clip);

            var comps = go.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                switch (comps[c])
                {
                    case UIImage img when img.Enabled:
                        DrawImage(img, p);
                        break;
                    case UIText text when text.Enabled:
                        DrawText(text, p);
                        break;
                }
            }
        }

        if (_scissor)
        {
            Raylib.EndScissorMode();
        }

        _fonts.Atlas.Finish_Frame();
        if (Focus is { Showing: true, Selected: { } selected } && selected.GameObject.ActiveInHierarchy)
        {
            var sp = selected.Placement;
            // A light ring inside a dark one reads on light and dark buttons alike.
            float w = MathF.Max(2f, 3f * sp.Scale);
            var inner = new Rectangle(sp.TopLeft.X - 4, sp.TopLeft.Y - 4, sp.Size.X + 8, sp.Size.Y + 8);
            var outer = new Rectangle(inner.X - w, inner.Y - w, inner.Width + (2 * w), inner.Height + (2 * w));
            Raylib.DrawRectangleRoundedLinesEx(outer, 0.3f, 8, w, new Raylib_cs.Color(20, 16, 8, 230));
            Raylib.DrawRectangleRoundedLinesEx(inner, 0.3f, 8, w, new Raylib_cs.Color(255, 210, 90, 255));
        }
    }

    // Rows of a list scrolled out of its mask cost nothing to skip (turned elements are always drawn).
    private static bool Outside(in UIPlacement p)
    {
        // TopLeft and Size describe the box before turning, so they can't tell whether a turned
        // element reaches into the clip.
        if (p.Rotation != 0)
        {
            return false;
        }

        var tl = p.TopLeft;
        var c = p.Clip;
        return tl.X > c.XMax || tl.Y > c.YMax || tl.X + p.Size.X < c.X || tl.Y + p.Size.Y < c.Y;
    }

    private void SetClip(UIRect clip)
    {
        // Neighbours often share a clip, and each scissor change makes raylib flush its batch, so
        // an equal clip changes nothing.
        if (clip == _clip)
        {
            return;
        }

        _clip = clip;
        // Raylib keeps no stack of scissors: the open one is ended before another begins.
        if (_scissor)
        {
            Raylib.EndScissorMode();
        }

        bool full = clip.X <= 0 && clip.Y <= 0 && clip.XMax >= Screen.Width && clip.YMax >= Screen.Height;
        _scissor = !full;
        if (_scissor)
        {
            // Raylib takes whole pixels: the corner is truncated and the size rounded up, so X
            // 10.5 and width 20.2 become 10 and 21.
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        }
    }

    private void DrawImage(UIImage img, UIPlacement p)
    {
        if (img.Color.A <= 0 || p.Size.X <= 0 || p.Size.Y <= 0)
        {
            return;
        }

        var color = img.Color.ToRaylib();
        float fill = img.Type == ImageType.Filled ? img.FillAmount : 1f;
        if (fill <= 0)
        {
            return;
        }

        var topLeft = p.TopLeft;
        float w = p.Size.X;
        float h = p.Size.Y;
        if (img.Sprite is null)
        {
            if (img.Type == ImageType.Filled && img.FillMethod == FillMethod.Radial360)
            {
                var center = topLeft + (p.Size / 2);
                float start = img.FillOrigin == 0 ? -90f : 90f;
                Raylib.DrawCircleSector(center, MathF.Min(w, h) / 2, start, start + (360f * fill), 48, color);
                return;
            }

            var (x, y, fw, fh) = FillRect(img, topLeft.X, topLeft.Y, w, h, fill);
            float radius = img.CornerRadius * p.Scale;
            if (p.Rotation != 0)
            {
                var origin = p.Pivot * p.Size;
                Raylib.DrawRectanglePro(new Rectangle(p.PivotPoint.X, p.PivotPoint.Y, w, h), origin, p.Rotation, color);
            }
            else if (radius > 0.5f && fw > 1 && fh > 1)
            {
                float roundness = MathF.Min(1f, 2f * radius / MathF.Min(fw, fh));
                Raylib.DrawRectangleRounded(new Rectangle(x, y, fw, fh), roundness, 8, color);
            }
            else
            {
                Raylib.DrawRectangleRec(new Rectangle(x, y, fw, fh), color);
            }

            return;
        }

        var tex = TextureOf(img.Sprite);
        var sprite = img.Sprite;
        if (img.PreserveAspect)
        {
            float aspect = sprite.Width / (float)sprite.Height;
            float boxAspect = w / h;
            if (boxAspect > aspect)
            {
                float nw = h * aspect;
                topLeft.X += (w - nw) * p.Pivot.X;
                w = nw;
            }
            else
            {
                float nh = w / aspect;
                topLeft.Y += (h - nh) * p.Pivot.Y;
                h = nh;
            }
        }

        if (img.Type == ImageType.Sliced && sprite.Border != default)
        {
            DrawSliced(tex, sprite, new Rectangle(topLeft.X, topLeft.Y, w, h), p.Scale, color);
            return;
        }

        if (img.Type == ImageType.Filled && fill < 1f)
        {
            var (x, y, fw, fh) = FillRect(img, topLeft.X, topLeft.Y, w, h, fill);
            float sx = (x - topLeft.X) / w * sprite.Width;
            float sy = (y - topLeft.Y) / h * sprite.Height;
            var src = new Rectangle(sx, sy, fw / w * sprite.Width, fh / h * sprite.Height);
            Raylib.DrawTexturePro(tex, src, new Rectangle(x, y, fw, fh), Vector2.Zero, 0, color);
            return;
        }

        if (p.Rotation == 0 && _round.Contains(sprite))
        {
            DrawRound(tex, new Rectangle(topLeft.X, topLeft.Y, w, h), color);
            return;
        }

        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        var dest = new Rectangle(topLeft.X + (p.Pivot.X * w), topLeft.Y + (p.Pivot.Y * h), w, h);
        Raylib.DrawTexturePro(tex, source, dest, new Vector2(p.Pivot.X * w, p.Pivot.Y * h), p.Rotation, color);
    }

    private const int RoundSegments = 32;

    // A sprite clear outside the ellipse it is inscribed with is drawn as a polygon round that ellipse: the
    // corners of its box cost the rasteriser as much as the rest and show nothing (a full-screen glow
    // leaves a fifth of the screen unshaded). The polygon touches the ellipse at the middle of each side, and
    // the sprite is mapped across it as across its box, so every pixel that shows anything is drawn alike.
    private static void DrawRound(Texture2D tex, Rectangle dest, Raylib_cs.Color color)
    {
        float reach = 1f / MathF.Cos(MathF.PI / RoundSegments);
        var centre = new Vector2(dest.X + (dest.Width / 2), dest.Y + (dest.Height / 2));
        Rlgl.CheckRenderBatchLimit(RoundSegments * 3);
        // Changing to triangles starts a draw with the plain texture: the sprite's is set after.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i < RoundSegments; i++)
        {
            float a = i * MathF.Tau / RoundSegments;
            float b = (i + 1) * MathF.Tau / RoundSegments;
            Corner(centre, dest, 0, 0);
            Corner(centre, dest, reach * MathF.Cos(b), reach * MathF.Sin(b));
            Corner(centre, dest, reach * MathF.Cos(a), reach * MathF.Sin(a));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A point of the box from its centre, in halves of its size, with the sprite's coordinate there.
    private static void Corner(Vector2 centre, Rectangle dest, float x, float y)
    {
        Rlgl.TexCoord2f(0.5f + (x * 0.5f), 0.5f + (y * 0.5f));
        Rlgl.Vertex2f(centre.X + (x * dest.Width / 2), centre.Y + (y * dest.Height / 2));
    }

    /// <summary>True when every texel of the sprite that a bilinear look-up from outside the polygon round its
    /// inscribed ellipse could reach is clear (at most a trace no blend can show).</summary>
    internal static bool ClearOutsideEllipse(Sprite sprite)
    {
        float hx = sprite.Width / 2f;
        float hy = sprite.Height / 2f;
        if (hx < 4 || hy < 4)
        {
            return false;
        }

        // Texels within a texel and a half of the ellipse are reached from just outside the polygon.
        float inner = 1f - (1.5f / MathF.Min(hx, hy));
        var pixels = sprite.Pixels;
        for (int y = 0; y < sprite.Height; y++)
        {
            float v = (y + 0.5f - hy) / hy;
            for (int x = 0; x < sprite.Width; x++)
            {
                float u = (x + 0.5f - hx) / hx;
                if ((u * u) + (v * v) >= inner * inner && pixels[(((y * sprite.Width) + x) * 4) + 3] > 2)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // Nine-slice with the borders in canvas units, so frames keep their look at every window size;
    // borders shrink together when the box is smaller than both of them.
    private static void DrawSliced(Texture2D tex, Sprite sprite, Rectangle dest, float scale, Raylib_cs.Color color)
    {
        var b = sprite.Border;
        float l = b.Left * scale;
        float t = b.Top * scale;
        float r = b.Right * scale;
        float btm = b.Bottom * scale;
        // Two borders of 30 in a box 40 wide are scaled by 2/3 to 20 each, which leaves no middle
        // column.
        float kx = l + r > dest.Width && l + r > 0 ? dest.Width / (l + r) : 1;
        float ky = t + btm > dest.Height && t + btm > 0 ? dest.Height / (t + btm) : 1;
        l *= kx;
        r *= kx;
        t *= ky;
        btm *= ky;
        float sw = sprite.Width;
        float sh = sprite.Height;
        // Source parts use the border in sprite pixels, unscaled; only the target parts follow the
        // scale and the shrinking.
        float midSrcW = sw - b.Left - b.Right;
        float midSrcH = sh - b.Top - b.Bottom;
        float midW = dest.Width - l - r;
        float midH = dest.Height - t - btm;
        // Corners keep their proportions unless the borders were shrunk, edges stretch along one
        // axis and the centre along both. Parts with no source or target size are skipped.
        for (int row = 0; row < 3; row++)
        {
            float sy = row == 0 ? 0 : row == 1 ? b.Top : sh - b.Bottom;
            float shh = row == 0 ? b.Top : row == 1 ? midSrcH : b.Bottom;
            float dy = row == 0 ? dest.Y : row == 1 ? dest.Y + t : dest.Y + dest.Height - btm;
            float dh = row == 0 ? t : row == 1 ? midH : btm;
            if (shh <= 0 || dh <= 0)
            {
                continue;
            }

            for (int col = 0; col < 3; col++)
            {
                float sx = col == 0 ? 0 : col == 1 ? b.Left : sw - b.Right;
                float sww = col == 0 ? b.Left : col == 1 ? midSrcW : b.Right;
                float dx = col == 0 ? dest.X : col == 1 ? dest.X + l : dest.X + dest.Width - r;
                float dw = col == 0 ? l : col == 1 ? midW : r;
                if (sww <= 0 || dw <= 0)
                {
                    continue;
                }

                Raylib.DrawTexturePro(tex, new Rectangle(sx, sy, sww, shh), new Rectangle(dx, dy, dw, dh), Vector2.Zero, 0, color);
            }
        }
    }

    /// <summary>
    /// Gives the part of the box that a fill leaves visible, or the whole box for other image types
    /// and full fills. A vertical fill of 0.25 from the bottom of an 80 high box starts 60 down and
    /// is 20 high.
    /// </summary>
    private static (float X, float Y, float W, float H) FillRect(UIImage img, float x, float y, float w, float h, float fill)
    {
        if (img.Type != ImageType.Filled || fill >= 1f)
        {
            return (x, y, w, h);
        }

        if (img.FillMethod == FillMethod.Vertical)
        {
            float fh = h * fill;

            // Origin 0 fills from the bottom up, 1 from the top down.
            return img.FillOrigin == 0 ? (x, y + h - fh, w, fh) : (x, y, w, fh);
        }

        float fw = w * fill;
        return img.FillOrigin == 0 ? (x, y, fw, h) : (x + w - fw, y, fw, h);
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var tex))
        {
            return tex;
        }

        unsafe
        {
            fixed (byte* data = sprite.Pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = sprite.Width,
                    Height = sprite.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                tex = Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[sprite] = tex;
        if (ClearOutsideEllipse(sprite))
        {
            _round.Add(sprite);
        }

        sprite.BackendHandle = tex;
        return tex;
    }

    private TextLayout LayoutOf(UIText text, UIPlacement p, float size)
    {
        _textCache.TryGetValue(text, out var cached);
        // Same compares the string by reference, so an equal text in a new string is laid out
        // again. The old layout object is then passed on and overwritten instead of being
        // replaced.
        if (cached is not null && cached.Same(text.Text, size, p.Size, text.WordWrap, text.Bold, text.BestFit, text.LineSpacing))
        {
            return cached;
        }

        cached = _fonts.Setter.Layout(text.Text, text.Bold, size, p.Size, text.WordWrap, text.BestFit, text.LineSpacing, cached);
        _textCache[text] = cached;
        return cached;
    }

    private void DrawText(UIText text, UIPlacement p)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.A <= 0)
        {
            return;
        }

        float size = text.FontSize * p.Scale;
        if (_fonts.Shaper.NoFaces)
        {
            DrawBuiltIn(text, p, size);
            return;
        }

        var layout = LayoutOf(text, p, size);
        float fs = layout.Fitted;
        var tl = p.TopLeft;
        // Alignment counts in rows of three: 5 gives column 2 and row 1, which is right and
        // middle.
        int col = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float blockHeight = layout.BlockHeight;
        // A block taller than its box gives a negative offset: a middle-aligned block of 34 in a
        // box of 30 starts 2 pixels above it.
        float top = row switch
        {
            0 => tl.Y,
            1 => tl.Y + ((p.Size.Y - blockHeight) / 2),
            _ => tl.Y + p.Size.Y - blockHeight,
        };
        var color = text.Color.ToRaylib();
        bool outline = text.OutlineColor.A > 0;
        var oc = text.OutlineColor.ToRaylib();
        float o = MathF.Max(1f, fs / 24f);
        bool shadow = text.ShadowColor.A > 0;
        var sc = text.ShadowColor.ToRaylib();
        var so = text.ShadowOffset * p.Scale;
        for (int n = 0; n < layout.Lines.Length; n++)
        {
            var line = layout.Shaped[n];
            // An empty line draws nothing but keeps its place, as positions come from n.
            if (line.Glyphs.Length == 0)
            {
                continue;
            }

            float w = layout.LineWidths[n];
            float x = col switch
            {
                0 => tl.X,
                1 => tl.X + ((p.Size.X - w) / 2),
                _ => tl.X + p.Size.X - w,
            };
            // The pen sits on the baseline, rounded to whole pixels. With size 20, line height 24
            // and ascent 0.8, the second line's baseline is 24 + 16 = 40 below the top.
            var pen = new Vector2(MathF.Round(x), MathF.Round(top + (n * layout.LineHeight) + (line.Ascent * fs)));
            // Shadow, outline and text are painted in this order so that each covers the one
            // before.
            if (shadow)
            {
                DrawLine(line, pen + so, fs, sc);
            }

            // Four diagonal copies make the outline: as even as eight at these widths, half the glyphs.
            if (outline)
            {
                for (int d = 0; d < 4; d++)
                {
                    // Bit 0 of d picks left or right and bit 1 up or down, which gives the four
                    // corners.
                    DrawLine(line, pen + new Vector2((d & 1) == 0 ? -o : o, (d & 2) == 0 ? -o : o), fs, oc);
                }
            }

            DrawLine(line, pen, fs, color);
        }
    }

    private void DrawLine(ShapedText line, Vector2 pen, float size, Raylib_cs.Color color)
    {
        var glyphs = line.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            _fonts.Atlas.Draw(glyphs[i], pen, size, color);
        }
    }

    // Without any font file: raylib's own font, unshaped, on one line per paragraph.
    private static void DrawBuiltIn(UIText text, UIPlacement p, float size)
    {
        var font = Raylib.GetFontDefault();
        var lines = text.Text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Lines start at the top left, one font size apart; alignment, wrapping and fitting
            // are not applied here.
            Raylib.DrawTextEx(font, lines[n], p.TopLeft + new Vector2(0, n * size), size, size / 10f, text.Color.ToRaylib());
        }
    }

    /// <summary>Opens a bare window for measuring the painter (benchmarks); false when there is no display.</summary>
    internal static bool OpenMeasureWindow(int width, int height)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Brimgale");
        // InitWindow doesn't throw when it fails, so the result has to be asked for.
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // Zero lifts raylib's frame cap, so measured frames follow each other without waiting.
        Raylib.SetTargetFPS(0);
        return true;
    }

    internal static void CloseMeasureWindow() => Raylib.CloseWindow();

    /// <summary>Draws one frame with only the interface; gives back the milliseconds <see cref="Paint"/> took on the CPU.</summary>
    internal double PaintMeasuredFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The clock surrounds Paint alone; the last batch flush and the buffer swap happen in
        // EndDrawing and aren't counted.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Paint();
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Raylib.EndDrawing();
        return ms;
    }

    /// <summary>Forgets textures and text measurements of objects that are gone.</summary>
    public void Trim()
    {
        // All layouts go at once, and texts still on screen are laid out again at their next draw.
        if (_textCache.Count > 4096)
        {
            _textCache.Clear();
        }
    }

    /// <summary>
    /// Has to run while the window is still open, since unloading a texture needs its graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }

}
