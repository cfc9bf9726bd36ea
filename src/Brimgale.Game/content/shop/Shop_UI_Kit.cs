using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>Pieces the shop, gear and progress panels share: price buttons, stat rows, star rows and title heads.</summary>
public static class Shop_UI_Kit
{
    public static readonly Vector2 PRICE_BUTTON_SIZE = new(250, 88);

    /// <summary>What a price button shows: its caption, and the price with the currency icon.</summary>
    public readonly record struct Price_Button(GameObject Button, UIText Caption, UIText Price, UIImage Icon);

    /// <summary>
    /// A button with a caption (a text of the tables) over a currency icon and a price; it reports to
    /// <paramref name="panel"/> by <paramref name="name"/>.
    /// </summary>
    public static Price_Button Price(Transform parent, string name, int Caption_Index, string icon, BUTTON_KIND kind, Vector2 anchor, Vector2 position, Transform panel, Vector2? size = null)
    {
        var s = size ?? PRICE_BUTTON_SIZE;
        var button = UI_Style.Button(parent, name, string.Empty, kind, anchor, position, s, panel);
        var obj = button.GameObject;
        var label = obj.GetComponentInChildren<UIText>()!;
        var labelRt = label.GameObject.GetComponent<RectTransform>()!;
        labelRt.AnchorMin = new Vector2(0, 0);
        labelRt.AnchorMax = new Vector2(1, 0.5f);
        labelRt.AnchoredPosition = new Vector2(0, 2);
        labelRt.SizeDelta = new Vector2(-20, -4);
        label.FontSize = UI_Style.FONT_BODY;
        label.BestFit = true;
        if (Caption_Index > 0)
        {
            UI_Style.Localize(label, Caption_Index);
        }

        var row = UI_Build.Rect("Price_Row", obj.Transform, new Vector2(0, 0.5f), new Vector2(1, 1), new Vector2(0, -6), new Vector2(-20, -8));
        var iconImg = UI_Style.Icon(row.Transform, "Price_Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(34, 34));
        var price = UI_Build.Text(UI_Build.Rect("Price_Text", row.Transform, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-18, 0), new Vector2(150, 0), new Vector2(0, 0.5f)), "0", UI_Style.FONT_BODY, Color.White, TextAnchor.MiddleLeft);
        price.Bold = true;
        price.OutlineColor = UI_Style.Text_Outline.WithAlpha(0.8f);
        price.WordWrap = false;
        return new Price_Button(obj, label, price, iconImg);
    }

    /// <summary>A row of <paramref name="count"/> stars: empty stars always, the filled ones (returned) shown by level.</summary>
    public static (GameObject Row, GameObject[] Stars) Stars(Transform parent, string name, int count, Vector2 anchor, Vector2 position, float size)
    {
        var row = UI_Build.At(name, parent, anchor, position, new Vector2(count * (size + 4), size));
        var stars = new GameObject[count];
        for (int s = 0; s < count; s++)
        {
            var at = new Vector2((s * (size + 4)) + (size / 2), 0);
            UI_Style.Icon(row.Transform, "Star_Empty_" + s, Sprite_Names.ICON_STAR_EMPTY, new Vector2(0, 0.5f), at - new Vector2(size / 2, 0), new Vector2(size, size));
            stars[s] = UI_Style.Icon(row.Transform, "Star_" + s, Sprite_Names.ICON_STAR, new Vector2(0, 0.5f), at - new Vector2(size / 2, 0), new Vector2(size, size)).GameObject;
            stars[s].SetActive(false);
        }

        return (row, stars);
    }

    /// <summary>A figure row: a localized name on the left and its value (returned) on the right.</summary>
    public static UIText Stat_Row(Transform parent, string name, int Label_Index, Vector2 position, float width, float height = 36)
    {
        var row = UI_Build.At(name, parent, new Vector2(0, 0), position, new Vector2(width, height));
        UI_Build.Image(row, Color.White.WithAlpha(0.04f), 8).RaycastTarget = false;
        var label = UI_Style.Label(row.Transform, name + "_Label", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(width * 0.55f, height), TextAnchor.MiddleLeft);
        label.WordWrap = false;
        label.BestFit = true;
        UI_Style.Localize(label, Label_Index);
        var value = UI_Style.Label(row.Transform, name + "_Value_Text", "0", UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(width * 0.4f, height), TextAnchor.MiddleRight);
        value.Bold = true;
        value.WordWrap = false;
        return value;
    }

    /// <summary>A screen heading: a localized title with an accent line under it.</summary>
    public static UIText Heading(Transform parent, int Title_Index, Vector2 position, float width)
    {
        var title = UI_Style.Label(parent, "Title_Text", string.Empty, UI_Style.FONT_TITLE, UI_Style.Text_Main, new Vector2(0, 0), position, new Vector2(width, 44), TextAnchor.MiddleLeft);
        title.Bold = true;
        title.OutlineColor = UI_Style.Accent_Dark.WithAlpha(0.9f);
        title.WordWrap = false;
        UI_Style.Localize(title, Title_Index);
        var line = UI_Build.At("Title_Line", parent, new Vector2(0, 0), position + new Vector2(0, 46), new Vector2(MathF.Min(width, 220), 4));
        UI_Build.Image(line, UI_Style.Accent, 2).RaycastTarget = false;
        return title;
    }

    /// <summary>The menu's top bar across a full-screen panel, with the panel's exit button at its right end.</summary>
    public static Menu_UI_Kit.Top_Bar Top_Bar(Transform panel)
    {
        var bar = Menu_UI_Kit.Top_Bar_Make(panel, panel, 90);
        UI_Style.Icon_Button(panel.Find("Top_Bar")!, "Exit_Button", Sprite_Names.ICON_CLOSE, new Vector2(1, 0.5f), new Vector2(-18, 0), UI_Style.CLOSE_BUTTON_SIZE, panel, SOUND_INDEX.BUTTON_BACK);
        return bar;
    }

    /// <summary>A small caption with a mark (equipped, max level) that replaces a button while it applies.</summary>
    public static GameObject Mark(Transform parent, string name, int Text_Index, string icon, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        UI_Build.Image(obj, color.WithAlpha(0.16f), size.Y / 2).RaycastTarget = false;
        UI_Style.Icon(obj.Transform, name + "_Icon", icon, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(size.Y - 24, size.Y - 24));
        var text = UI_Style.Label(obj.Transform, name + "_Text", string.Empty, UI_Style.FONT_BODY, color, new Vector2(0, 0.5f), new Vector2(size.Y, 0), new Vector2(size.X - size.Y - 12, size.Y), TextAnchor.MiddleLeft);
        text.Bold = true;
        text.BestFit = true;
        text.WordWrap = false;
        UI_Style.Localize(text, Text_Index);
        return obj;
    }
}
