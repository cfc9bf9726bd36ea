using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Ui;

/// <summary>
/// The one look of every panel: dark framed panels with a warm title bar, rounded corners and soft
/// shadows; bevelled buttons that darken and shrink while held; inset gauges; warm white text.
/// Sizes are canvas units of the 1280x720 reference canvas. Builders call these instead of choosing
/// colours and sizes themselves:
/// <code>
/// var root = UI_Style.Panel_Root(obj);                       // full-screen dim that blocks input
/// var frame = UI_Style.Panel(root.Transform, "Options", new Vector2(760, 460));
/// UI_Style.Label(frame.Body, "Message_Text", text, UI_Style.FONT_BODY, ...);
/// UI_Style.Button(frame.Body, "OK_Button", "OK", BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1f), new Vector2(0, -10), UI_Style.BUTTON_SIZE, root.Transform);
/// </code>
/// </summary>
public static class UI_Style
{
    // ---- colours ------------------------------------------------------------------------------

    public static readonly Color Text_Main = Color.FromHex("F4ECDD");
    public static readonly Color Text_Dim = Color.FromHex("A9A196");
    public static readonly Color Text_Dark = Color.FromHex("2B1B0E");
    public static readonly Color Text_Outline = Color.FromHex("120C08");
    public static readonly Color Accent = Color.FromHex("F29A2E");
    public static readonly Color Accent_Light = Color.FromHex("FFC871");
    public static readonly Color Accent_Dark = Color.FromHex("A9520F");
    public static readonly Color Gold = Color.FromHex("FFD24A");
    public static readonly Color Positive = Color.FromHex("62C04A");
    public static readonly Color Negative = Color.FromHex("E2533F");
    public static readonly Color Info = Color.FromHex("4FA8E8");
    public static readonly Color Frame_Top = Color.FromHex("343841");
    public static readonly Color Frame_Bottom = Color.FromHex("1B1D22");
    public static readonly Color Frame_Edge = Color.FromHex("08090B");
    public static readonly Color Inner_Back = Color.FromHex("121418");
    public static readonly Color Dim_Back = new(0.02f, 0.02f, 0.03f, 0.66f);

    // ---- sizes --------------------------------------------------------------------------------

    public const float FONT_TITLE = 34;
    public const float FONT_HEADING = 30;
    public const float FONT_BODY = 26;
    public const float FONT_BUTTON = 28;
    public const float FONT_SMALL = 20;
    public const float TITLE_HEIGHT = 66;
    public const float PADDING = 28;
    public const float CORNER = 18;
    public static readonly Vector2 BUTTON_SIZE = new(240, 78);
    public static readonly Vector2 BUTTON_SMALL_SIZE = new(180, 64);
    public static readonly Vector2 CLOSE_BUTTON_SIZE = new(58, 58);

    /// <summary>The main colour of a button kind (for gauges or marks that match it).</summary>
    public static Color Button_Color(BUTTON_KIND kind) => kind switch
    {
        BUTTON_KIND.POSITIVE => Positive,
        BUTTON_KIND.NEGATIVE => Negative,
        BUTTON_KIND.NEUTRAL => Color.FromHex("6B7482"),
        BUTTON_KIND.DARK => Frame_Top,
        _ => Accent,
    };

    /// <summary>A sprite of the interface atlas for the style's own frames and icons (none when missing).</summary>
    public static Sprite? Sprite(string name) => Resources.LoadSprites(Link_Script.SPRITE_UI_ATLAS)?.Get(name);

    // ---- panel --------------------------------------------------------------------------------

    /// <summary>
    /// Makes a template root a full-screen panel: stretched over the canvas with a dim backdrop that
    /// catches every press, so nothing behind the panel reacts.
    /// </summary>
    public static GameObject Panel_Root(GameObject root, bool dim = true)
    {
        var rt = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rt.Stretch();
        var back = root.AddComponent<UIImage>();
        back.Color = dim ? Dim_Back : Color.Clear;
        return root;
    }

    /// <summary>A framed panel with a soft shadow and a title bar, centred in <paramref name="parent"/>.</summary>
    public static UI_Panel_Frame Panel(Transform parent, string title, Vector2 size, Vector2? position = null)
    {
        var pos = position ?? Vector2.Zero;
        var shadow = UI_Build.At("Frame_Shadow", parent, new Vector2(0.5f, 0.5f), pos + new Vector2(0, 10), size + new Vector2(56, 56));
        Sliced(shadow, Sprite_Names.SHADOW, new Color(0, 0, 0, 0.85f)).RaycastTarget = false;

        // On a window (or an interface size) with less room than the design, the panel shrinks whole.
        var fit = size + (2 * new Vector2(MathF.Abs(pos.X), MathF.Abs(pos.Y)));
        shadow.GetComponent<RectTransform>()!.ShrinkToFit = fit;
        var frame = UI_Build.At("Frame", parent, new Vector2(0.5f, 0.5f), pos, size);
        frame.GetComponent<RectTransform>()!.ShrinkToFit = fit;
        Sliced(frame, Sprite_Names.FRAME_PANEL, Color.White);

        var bar = UI_Build.Rect("Title_Bar", frame.Transform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 10), new Vector2(-20, TITLE_HEIGHT), new Vector2(0.5f, 0));
        Sliced(bar, Sprite_Names.FRAME_TITLE, Color.White);
        var titleObj = UI_Build.Fill("Title_Text", bar.Transform, 12);
        var titleText = UI_Build.Text(titleObj, title, FONT_TITLE, Text_Main);
        titleText.Bold = true;
        titleText.OutlineColor = Accent_Dark.WithAlpha(0.9f);

        float top = 10 + TITLE_HEIGHT + 12;
        var body = UI_Build.Rect("Body", frame.Transform, Vector2.Zero, Vector2.One, new Vector2(0, (top - PADDING) / 2), new Vector2(-2 * PADDING, -top - PADDING));
        return new UI_Panel_Frame(frame, titleText, body.Transform);
    }

    /// <summary>A sunken area inside a panel (lists, message boxes).</summary>
    public static UIImage Inset(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        var img = Sliced(obj, Sprite_Names.FRAME_INNER, Color.White);
        img.RaycastTarget = false;
        return img;
    }

    // ---- buttons ------------------------------------------------------------------------------

    /// <summary>
    /// A bevelled button reporting to <paramref name="panel"/> by its object name, with the click sound.
    /// It darkens and shrinks while held.
    /// </summary>
    public static Button_Script Button(Transform parent, string name, string label, BUTTON_KIND kind, Vector2 anchor, Vector2 position, Vector2 size, Transform? panel, int sound = SOUND_INDEX.BUTTON_CLICK)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        var img = Sliced(obj, Sprite_Names.Button(kind), Color.White);
        var tint = obj.AddComponent<UIButton>();
        tint.TargetGraphic = img;
        tint.PressedTint = new Color(0.82f, 0.82f, 0.82f);
        var textObj = UI_Build.Rect("Text", obj.Transform, Vector2.Zero, Vector2.One, new Vector2(0, -3), new Vector2(-24, -18));
        var text = UI_Build.Text(textObj, label, FONT_BUTTON, kind == BUTTON_KIND.DARK ? Text_Main : Color.White);
        text.Bold = true;
        text.OutlineColor = Button_Outline(kind);
        var button = obj.AddComponent<Button_Script>();
        button.Panel_Transform = panel;
        button.Sound_Index = sound;
        return button;
    }

    /// <summary>A button that shows an icon instead of a label.</summary>
    public static Button_Script Icon_Button(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Transform? panel, int sound = SOUND_INDEX.BUTTON_CLICK)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        var img = obj.AddComponent<UIImage>();
        img.Sprite = Sprite(sprite);
        img.PreserveAspect = true;
        var tint = obj.AddComponent<UIButton>();
        tint.TargetGraphic = img;
        var button = obj.AddComponent<Button_Script>();
        button.Panel_Transform = panel;
        button.Sound_Index = sound;
        return button;
    }

    /// <summary>The round close button at the right end of a panel's title bar.</summary>
    public static Button_Script Close_Button(UI_Panel_Frame frame, Transform panel, string name = "Exit_Button") =>
        Icon_Button(frame.Frame.Transform, name, Sprite_Names.ICON_CLOSE, new Vector2(1, 0), new Vector2(14, -14), CLOSE_BUTTON_SIZE, panel, SOUND_INDEX.BUTTON_BACK);

    private static Color Button_Outline(BUTTON_KIND kind) => kind switch
    {
        BUTTON_KIND.POSITIVE => Color.FromHex("1F5212"),
        BUTTON_KIND.NEGATIVE => Color.FromHex("6A1810"),
        BUTTON_KIND.NEUTRAL => Color.FromHex("262C35"),
        BUTTON_KIND.DARK => Frame_Edge,
        _ => Color.FromHex("7A3A08"),
    };

    // ---- text, icons, gauges ------------------------------------------------------------------

    /// <summary>A text label; its box is in canvas units around the anchor point.</summary>
    public static UIText Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = UI_Build.At(name, parent, anchor, position, box);
        var label = UI_Build.Text(obj, text, size, color, alignment);
        label.ShadowColor = Text_Outline.WithAlpha(0.7f);
        label.WordWrap = true;
        return label;
    }

    /// <summary>Fills a label with localized text <paramref name="Text_Index"/> whenever it is shown (the player's language).</summary>
    public static UIText Localize(UIText label, int Text_Index)
    {
        label.GameObject.AddComponent<LANGUAGE_Script>().Text_Index = Text_Index;
        return label;
    }

    /// <summary>
    /// An icon inside a button, with the button's label ("Text", stretched over the button) narrowed
    /// so that its words never run into the icon, whatever their length in the player's language.
    /// </summary>
    public static UIImage Button_Icon(Transform button, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var icon = Icon(button, name, sprite, anchor, position, size);
        if (button.Find("Text")?.GameObject.GetComponent<RectTransform>() is not { } label || label.AnchorMin.X != 0 || label.AnchorMax.X != 1)
        {
            return icon;
        }

        const float Gap = 4;
        float left = ((-label.SizeDelta.X) + (2 * label.AnchoredPosition.X)) / 2;
        float right = ((-label.SizeDelta.X) - (2 * label.AnchoredPosition.X)) / 2;
        if (anchor.X < 0.5f)
        {
            // An icon on the left: its right edge, from the button's left edge.
            left = MathF.Max(left, position.X + size.X + Gap);
        }
        else if (anchor.X > 0.5f)
        {
            // An icon on the right: its left edge, from the button's right edge.
            right = MathF.Max(right, size.X - position.X + Gap);
        }
        else
        {
            return icon;
        }

        label.SizeDelta = new Vector2(-(left + right), label.SizeDelta.Y);
        label.AnchoredPosition = new Vector2((left - right) / 2, label.AnchoredPosition.Y);
        return icon;
    }

    /// <summary>An icon of the interface atlas, aspect kept.</summary>
    public static UIImage Icon(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        var img = obj.AddComponent<UIImage>();
        img.Sprite = Sprite(sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>An inset gauge; the returned image is the fill (fill amount 0..1).</summary>
    public static UIImage Gauge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = UI_Build.At(name, parent, anchor, position, size);
        Sliced(back, Sprite_Names.GAUGE_BACK, Color.White).RaycastTarget = false;
        float inset = MathF.Max(3, MathF.Min(6, size.Y * 0.18f));
        var fillObj = UI_Build.Fill(name + "_Fill", back.Transform, inset);
        var img = UI_Build.Image(fillObj, fill, (size.Y - (2 * inset)) / 2);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.RaycastTarget = false;
        var gloss = UI_Build.Rect(name + "_Gloss", fillObj.Transform, Vector2.Zero, new Vector2(1, 0.45f), new Vector2(0, 1), new Vector2(-6, 0));
        UI_Build.Image(gloss, Color.White.WithAlpha(0.18f), (size.Y - (2 * inset)) / 4).RaycastTarget = false;
        return img;
    }

    /// <summary>A horizontal slider with an inset track, an accent fill and a round knob.</summary>
    public static UISlider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float value)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        UI_Build.Image(obj, Color.Clear);
        var track = UI_Build.Rect("Track", obj.Transform, new Vector2(0, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(0, size.Y * 0.42f));
        Sliced(track, Sprite_Names.GAUGE_BACK, Color.White).RaycastTarget = false;
        var fillArea = UI_Build.Fill("Fill_Area", track.Transform, 4);
        var fill = UI_Build.Rect("Fill", fillArea.Transform, Vector2.Zero, new Vector2(value, 1), Vector2.Zero, Vector2.Zero);
        UI_Build.Image(fill, Accent, (size.Y * 0.42f / 2) - 4).RaycastTarget = false;
        var handle = UI_Build.Rect("Handle", obj.Transform, new Vector2(value, 0), new Vector2(value, 1), Vector2.Zero, new Vector2(size.Y, 0));
        var knob = handle.AddComponent<UIImage>();
        knob.Sprite = Sprite(Sprite_Names.KNOB);
        knob.PreserveAspect = true;
        knob.RaycastTarget = false;
        var slider = obj.AddComponent<UISlider>();
        slider.TrackRect = track.GetComponent<RectTransform>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>An on/off switch: a pill with a check mark shown while on.</summary>
    public static UIToggle Toggle(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool on)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        Sliced(obj, Sprite_Names.GAUGE_BACK, Color.White);
        var mark = UI_Build.Fill("Check_Mark", obj.Transform, 5);
        UI_Build.Image(mark, Positive, (size.Y / 2) - 5).RaycastTarget = false;
        var icon = UI_Build.At("Check_Icon", mark.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y - 14, size.Y - 14));
        var img = icon.AddComponent<UIImage>();
        img.Sprite = Sprite(Sprite_Names.ICON_CHECK);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        var toggle = obj.AddComponent<UIToggle>();
        toggle.CheckMark = mark;
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    /// <summary>A clipped, vertically scrolling list; add rows under the returned view's content.</summary>
    public static UIScrollView Scroll_List(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        Sliced(obj, Sprite_Names.FRAME_INNER, Color.White);
        var viewport = UI_Build.Fill("Viewport", obj.Transform, 8);
        viewport.AddComponent<UIMask>();
        var content = UI_Build.Rect("Content", viewport.Transform, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 0), new Vector2(0.5f, 0));
        var view = obj.AddComponent<UIScrollView>();
        view.Viewport = viewport.GetComponent<RectTransform>();
        view.Content = content.GetComponent<RectTransform>();
        view.Vertical = true;
        view.Horizontal = false;
        return view;
    }

    /// <summary>The sliced slot frame behind a list cell, card or slot button.</summary>
    public static UIImage Slot_Back(GameObject obj)
    {
        var back = obj.AddComponent<UIImage>();
        back.Sprite = Sprite(Sprite_Names.FRAME_SLOT);
        back.Type = ImageType.Sliced;
        return back;
    }

    private static UIImage Sliced(GameObject obj, string sprite, Color color)
    {
        var img = obj.AddComponent<UIImage>();
        img.Sprite = Sprite(sprite);
        img.Type = ImageType.Sliced;
        img.Color = color;
        return img;
    }
}
