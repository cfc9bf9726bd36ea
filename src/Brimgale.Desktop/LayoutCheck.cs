using System.Numerics;
using Brimgale.Desktop.Text;
using Brimgale.Engine;

namespace Brimgale.Desktop;

/// <summary>
/// Checks a laid-out panel (or the play screen) as the painter would draw it, with the real fonts:
/// every visible text fits its box under the painter's rules (wrapping, shrinking), no visible text or
/// control overlaps another one of the panel unless one lies inside the other (a button's label, a
/// badge on its button), the ink of a control's label keeps clear of the control's edges, and none lies
/// off the screen. Each problem is one line naming the panel, the objects and the sizes, so it can be
/// found and fixed.
/// </summary>
internal sealed class LayoutCheck(TextSetter setter)
{
    /// <summary>Overlaps up to this many pixels each way are rounding, not faults.</summary>
    public const float Slack = 2f;

    /// <summary>Design pixels of room a control's label keeps between its ink and the control's edges.</summary>
    public const float EdgeGap = 3f;

    /// <summary>The readable size in pixels on a window of that size (the design's 12 px, scaled as the design is).</summary>
    public static float ReadableAt(int width, int height) => TextSetter.ReadableSize * Canvas.FitScale(width, height, s_reference);

    private static readonly Vector2 s_reference = new(1280, 720);

    private sealed record Element(GameObject Object, UIRect Rect, string What);

    /// <summary>The problems of the panel under <paramref name="root"/> at the current screen size (placements must be computed).</summary>
    public List<string> Check(GameObject root, string panel)
    {
        var problems = new List<string>();
        var elements = new List<Element>();
        var screen = new UIRect(0, 0, Screen.Width, Screen.Height);
        setter.MinSize = ReadableAt(Screen.Width, Screen.Height);
        Collect(root.Transform, null, elements, problems, panel);
        foreach (var e in elements)
        {
            var on = e.Rect.Intersect(screen);
            if (on.Width < e.Rect.Width - Slack || on.Height < e.Rect.Height - Slack)
            {
                problems.Add($"{panel}: {e.What} {PathOf(e.Object, root)} lies off the screen at {Describe(e.Rect)}");
            }
        }

        for (int i = 0; i < elements.Count; i++)
        {
            for (int j = i + 1; j < elements.Count; j++)
            {
                var a = elements[i];
                var b = elements[j];
                if (Related(a.Object.Transform, b.Object.Transform))
                {
                    continue;
                }

                var common = a.Rect.Intersect(b.Rect);

                // An icon must not be run into by a word laid out beside it (the two share a parent); a
                // text set on an icon, a count on its corner or a name over a glow, is the design.
                if ((a.What == "icon" || b.What == "icon") && !RunsIntoIcon(a, b))
                {
                    continue;
                }

                if (common.Width > Slack && common.Height > Slack)
                {
                    problems.Add($"{panel}: {a.What} {PathOf(a.Object, root)} {Describe(a.Rect)} overlaps {b.What} {PathOf(b.Object, root)} {Describe(b.Rect)}");
                }
            }
        }

        return problems;
    }

    private void Collect(Transform t, Element? control, List<Element> elements, List<string> problems, string panel)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.GetComponent<RectTransform>() is { } rt)
        {
            var p = rt.Placement;
            var rect = new UIRect(p.TopLeft.X, p.TopLeft.Y, p.Size.X, p.Size.Y);

            // What a mask clips away (rows of a scrolled list) is not shown, so it is not checked; the
            // screen itself is no mask: what lies beyond it is reported.
            bool masked = p.Clip.X > 0 || p.Clip.Y > 0 || p.Clip.XMax < Screen.Width || p.Clip.YMax < Screen.Height;
            var shown = masked ? rect.Intersect(p.Clip) : rect;
            bool visible = shown.Width > 0 && shown.Height > 0 && p.Rotation == 0;
            if (visible && (go.GetComponent<UIButton>() is { Enabled: true } || go.GetComponent<UISlider>() is not null || go.GetComponent<UIToggle>() is not null))
            {
                control = new Element(go, shown, "control");
                elements.Add(control);
            }
            else if (visible && go.GetComponent<UIImage>() is { Enabled: true, Sprite: not null, PreserveAspect: true } icon && icon.Color.A > 0)
            {
                // An icon: a text that runs into it is as unreadable as one that runs into a button.
                elements.Add(new Element(go, shown, "icon"));
            }

            if (visible && go.GetComponent<UIText>() is { Enabled: true } text && !string.IsNullOrWhiteSpace(text.Text) && text.Color.A > 0)
            {
                var layout = setter.Layout(text.Text, text.Bold, text.FontSize * p.Scale, p.Size, text.WordWrap, text.BestFit, text.LineSpacing);
                if (!layout.Fits)
                {
                    problems.Add($"{panel}: text {PathOf(go, null)} \"{Short(text.Text)}\" does not fit its box {p.Size.X:0}x{p.Size.Y:0} " +
                        $"(needs {layout.LineWidths.DefaultIfEmpty(0).Max():0}x{layout.BlockHeight:0} at size {layout.Fitted:0.#})");
                }

                if (layout.Fitted < setter.MinSize - 0.05f)
                {
                    problems.Add($"{panel}: text {PathOf(go, null)} \"{Short(text.Text)}\" is drawn at {layout.Fitted:0.#} px, under the readable {setter.MinSize:0.#} px");
                }

                if (BrokenWord(text.Text, layout) is { } broken)
                {
                    problems.Add($"{panel}: text {PathOf(go, null)} \"{Short(text.Text)}\" breaks a word inside: \"{broken}\"");
                }

                // A label set in its control (not a badge that sits on its corner by design) must not
                // touch the control's edge: a word run up against the frame reads as cut off.
                if (control is not null && layout.Fits && Contains(control.Rect, rect) && Ink(text, layout, rect) is { } ink)
                {
                    float gap = EdgeGap * p.Scale;
                    var inside = new UIRect(control.Rect.X + gap, control.Rect.Y + gap, control.Rect.Width - (2 * gap), control.Rect.Height - (2 * gap));
                    if (!Contains(inside, ink, 0.5f))
                    {
                        problems.Add($"{panel}: text {PathOf(go, null)} \"{Short(text.Text)}\" touches the edge of its control {PathOf(control.Object, null)} " +
                            $"{Describe(control.Rect)}: its ink is at {Describe(ink)}");
                    }
                }

                var drawn = masked ? Drawn(text, layout, rect).Intersect(p.Clip) : Drawn(text, layout, rect);
                if (drawn.Width > 0 && drawn.Height > 0)
                {
                    elements.Add(new Element(go, drawn, $"text \"{Short(text.Text)}\""));
                }
            }
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), control, elements, problems, panel);
        }
    }

    // A line that ends inside a word of a script written with spaces: the text had a letter on both
    // sides of the break and no space or line break between them.
    private static string? BrokenWord(string text, TextLayout layout)
    {
        int at = 0;
        for (int n = 0; n + 1 < layout.Lines.Length; n++)
        {
            string line = layout.Lines[n];
            int found = text.IndexOf(line, at, StringComparison.Ordinal);
            if (found < 0 || line.Length == 0)
            {
                continue;
            }

            int end = found + line.Length;
            at = end;
            if (end < text.Length && end > 0 && SpacedLetter(text[end - 1]) && SpacedLetter(text[end]))
            {
                return line[Math.Max(0, line.Length - 8)..] + "/" + text[end..Math.Min(text.Length, end + 8)];
            }
        }

        return null;
    }

    // Letters of the scripts that put spaces between words (Latin, Greek, Cyrillic, Arabic and the like).
    private static bool SpacedLetter(char c) => char.IsLetterOrDigit(c) && c < '\u0E00';

    // Where the glyphs go inside the box, by the text's alignment, as the painter places them.
    private static UIRect Drawn(UIText text, TextLayout layout, UIRect box)
    {
        float w = layout.LineWidths.DefaultIfEmpty(0).Max();
        float h = layout.BlockHeight;
        int col = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float x = col switch { 0 => box.X, 1 => box.X + ((box.Width - w) / 2), _ => box.XMax - w };
        float y = row switch { 0 => box.Y, 1 => box.Y + ((box.Height - h) / 2), _ => box.YMax - h };
        return new UIRect(x, y, w, h);
    }

    // Where the glyphs put ink, line by line as the painter sets them; none for a text without glyphs.
    private static UIRect? Ink(UIText text, TextLayout layout, UIRect box)
    {
        var drawn = Drawn(text, layout, box);
        int col = (int)text.Alignment % 3;
        float fs = layout.Fitted;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int n = 0; n < layout.Lines.Length; n++)
        {
            var ink = layout.Shaped[n].Ink;
            if (ink.IsEmpty)
            {
                continue;
            }

            float w = layout.LineWidths[n];
            float x = col switch { 0 => box.X, 1 => box.X + ((box.Width - w) / 2), _ => box.XMax - w };
            float baseline = drawn.Y + (n * layout.LineHeight) + (layout.Shaped[n].Ascent * fs);
            left = MathF.Min(left, x + (ink.Left * fs));
            right = MathF.Max(right, x + (ink.Right * fs));
            top = MathF.Min(top, baseline + (ink.Top * fs));
            bottom = MathF.Max(bottom, baseline + (ink.Bottom * fs));
        }

        return right > left ? new UIRect(left, top, right - left, bottom - top) : null;
    }

    private static bool RunsIntoIcon(Element a, Element b)
    {
        var (icon, text) = a.What == "icon" ? (a, b) : (b, a);
        if (text.What == "icon" || !text.What.StartsWith("text", StringComparison.Ordinal) || icon.Object.Transform.Parent != text.Object.Transform.Parent)
        {
            return false;
        }

        var words = text.Object.GetComponent<UIText>()?.Text ?? string.Empty;
        bool count = words.Length > 0 && words.All(c => char.IsDigit(c) || c is 'x' or '×' or '+' or '-' or '.' or ',' or '%' or ' ');
        bool backdrop = icon.Rect.Width * icon.Rect.Height > 4 * text.Rect.Width * text.Rect.Height;
        return !count && !backdrop && !Contains(icon.Rect, text.Rect) && !Contains(text.Rect, icon.Rect);
    }

    private static bool Contains(UIRect outer, UIRect inner, float slack = Slack) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;

    private static bool Related(Transform a, Transform b) => IsAncestor(a, b) || IsAncestor(b, a);

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOf(GameObject go, GameObject? root)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null && t.GameObject != root; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        names.Reverse();
        return string.Join("/", names);
    }

    private static string Describe(UIRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    private static string Short(string s)
    {
        var line = s.Replace('\n', ' ');
        return line.Length <= 24 ? line : line[..24] + "…";
    }
}
