using System.Numerics;
using Brimgale.Engine;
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
    private readonly Dictionary<UIText, (string Text, float Size, float Width, float Height, Font Font, float Fitted)> _textCache = new();
    private UIRect _clip;
    private bool _scissor;

    public UIPainter(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public void Paint()
    {
        UILayout.Compute();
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
            SetClip(p.Clip);
            if (p.Clip.Width <= 0 || p.Clip.Height <= 0)
            {
                continue;
            }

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
    }

    private void SetClip(UIRect clip)
    {
        if (clip == _clip)
        {
            return;
        }

        _clip = clip;
        if (_scissor)
        {
            Raylib.EndScissorMode();
        }

        bool full = clip.X <= 0 && clip.Y <= 0 && clip.XMax >= Screen.Width && clip.YMax >= Screen.Height;
        _scissor = !full;
        if (_scissor)
        {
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
            var b = sprite.Border;
            var info = new NPatchInfo
            {
                Source = new Rectangle(0, 0, sprite.Width, sprite.Height),
                Left = b.Left,
                Top = b.Top,
                Right = b.Right,
                Bottom = b.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(tex, info, new Rectangle(topLeft.X, topLeft.Y, w, h), Vector2.Zero, 0, color);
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

        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        var dest = new Rectangle(topLeft.X + (p.Pivot.X * w), topLeft.Y + (p.Pivot.Y * h), w, h);
        Raylib.DrawTexturePro(tex, source, dest, new Vector2(p.Pivot.X * w, p.Pivot.Y * h), p.Rotation, color);
    }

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
        sprite.BackendHandle = tex;
        return tex;
    }

    private void DrawText(UIText text, UIPlacement p)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.A <= 0)
        {
            return;
        }

        float size = text.FontSize * p.Scale;
        if (!_textCache.TryGetValue(text, out var cached) || !ReferenceEquals(cached.Text, text.Text) || cached.Size != size ||
            cached.Width != p.Size.X || cached.Height != p.Size.Y)
        {
            var font = _fonts.For(text.Text, text.Bold);
            float fitted = size;
            var measure = Raylib.MeasureTextEx(font, text.Text, fitted, Spacing(fitted));
            if (text.BestFit && p.Size.X > 0)
            {
                int guard = 0;
                while ((measure.X > p.Size.X || measure.Y > p.Size.Y * 1.15f) && fitted > 8 && guard++ < 40)
                {
                    fitted *= 0.92f;
                    measure = Raylib.MeasureTextEx(font, text.Text, fitted, Spacing(fitted));
                }
            }

            cached = (text.Text, size, p.Size.X, p.Size.Y, font, fitted);
            _textCache[text] = cached;
        }

        float fs = cached.Fitted;
        var f = cached.Font;
        var m = Raylib.MeasureTextEx(f, text.Text, fs, Spacing(fs));
        var tl = p.TopLeft;
        int col = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float x = col switch
        {
            0 => tl.X,
            1 => tl.X + ((p.Size.X - m.X) / 2),
            _ => tl.X + p.Size.X - m.X,
        };
        float y = row switch
        {
            0 => tl.Y,
            1 => tl.Y + ((p.Size.Y - m.Y) / 2),
            _ => tl.Y + p.Size.Y - m.Y,
        };
        var pos = new Vector2(MathF.Round(x), MathF.Round(y));
        if (text.OutlineColor.A > 0)
        {
            var oc = text.OutlineColor.ToRaylib();
            float o = MathF.Max(1f, fs / 24f);
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    if (dx != 0 || dy != 0)
                    {
                        Raylib.DrawTextEx(f, text.Text, pos + new Vector2(dx * o, dy * o), fs, Spacing(fs), oc);
                    }
                }
            }
        }

        Raylib.DrawTextEx(f, text.Text, pos, fs, Spacing(fs), text.Color.ToRaylib());
        if (text.Bold && f.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.DrawTextEx(f, text.Text, pos + new Vector2(1, 0), fs, Spacing(fs), text.Color.ToRaylib());
        }
    }

    private static float Spacing(float size) => size / 32f;

    /// <summary>Forgets textures and text measurements of objects that are gone.</summary>
    public void Trim()
    {
        if (_textCache.Count > 4096)
        {
            _textCache.Clear();
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        _textures.Clear();
    }

}
