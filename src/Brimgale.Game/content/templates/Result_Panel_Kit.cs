using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>The pieces the four result panels are built from: labelled amounts, the advertisement offer and the ticket cost on a button.</summary>
public static class Result_Panel_Kit
{
    public const string PATH = "2_GamePlay_Prefab/";

    /// <summary>A localized label at the left of a row.</summary>
    public static UIText Row_Label(Transform parent, string name, int text, Vector2 position, float width = 300)
    {
        var label = UI_Style.Label(parent, name, string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Dim, new Vector2(0, 0), position, new Vector2(width, 46), TextAnchor.MiddleLeft);
        label.BestFit = true;
        return UI_Style.Localize(label, text);
    }

    /// <summary>
    /// An icon with an amount to its right, together <paramref name="width"/> wide and placed like any
    /// element at <paramref name="anchor"/>; the amount label is returned (the icon is "name_Icon").
    /// </summary>
    public static UIText Amount(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size = UI_Style.FONT_HEADING, float width = 190)
    {
        float iconSize = size + 14;
        var group = UI_Build.At(name + "_Group", parent, anchor, position, new Vector2(width, iconSize + 4));
        UI_Style.Icon(group.Transform, name + "_Icon", icon, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(iconSize, iconSize));
        var label = UI_Style.Label(group.Transform, name, string.Empty, size, UI_Style.Gold, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(width - iconSize - 8, size + 16), TextAnchor.MiddleLeft);
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// The rewarded advertisement offer: a green button with the advertisement icon and the line that it
    /// triples the reward; the returned object is the whole offer (shown and hidden by the panel).
    /// </summary>
    public static GameObject Ad_Offer(Transform parent, Transform panel, Vector2 anchor, Vector2 position)
    {
        var offer = UI_Build.At("AD_Offer", parent, anchor, position, new Vector2(640, 64));
        var button = UI_Style.Button(offer.Transform, "AD_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(220, 62), panel);
        UI_Style.Localize(button.GetComponentInChildren<UIText>()!, 30);
        button.GetComponentInChildren<UIText>()!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(22, -3);
        UI_Style.Button_Icon(button.Transform, "Ad_Icon", Sprite_Names.ICON_AD, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(42, 42));
        var note = UI_Style.Label(offer.Transform, "AD_Note_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(400, 60), TextAnchor.MiddleLeft);
        note.BestFit = true;
        UI_Style.Localize(note, 502);
        return offer;
    }

    /// <summary>A note shown instead of the offer for a player who bought ad removal.</summary>
    public static GameObject Ad_Free_Note(Transform parent, Vector2 anchor, Vector2 position)
    {
        var note = UI_Style.Label(parent, "Ad_Free_Note_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Positive, anchor, position, new Vector2(640, 40));
        UI_Style.Localize(note, 515);
        return note.GameObject;
    }

    /// <summary>A ticket icon and "Ticket_Count_Text" ("-1") on the right of a button, the label moved left to make room.</summary>
    public static void Ticket_Cost(Button_Script button)
    {
        var t = button.Transform;
        var label = button.GetComponentInChildren<UIText>()!.GameObject.GetComponent<RectTransform>()!;
        label.AnchoredPosition = new Vector2(-36, -3);
        label.SizeDelta = new Vector2(-24 - 72, -18);
        UI_Style.Icon(t, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(1, 0.5f), new Vector2(-44, -2), new Vector2(36, 36));
        var cost = UI_Style.Label(t, "Ticket_Count_Text", "-1", UI_Style.FONT_SMALL, Color.White, new Vector2(1, 0.5f), new Vector2(-6, -2), new Vector2(34, 34), TextAnchor.MiddleLeft);
        cost.Bold = true;
    }

    /// <summary>A bottom button with a localized label.</summary>
    public static Button_Script Bottom_Button(Transform body, Transform panel, string name, int text, BUTTON_KIND kind, float x, int sound = SOUND_INDEX.BUTTON_CLICK)
    {
        var button = UI_Style.Button(body, name, string.Empty, kind, new Vector2(0.5f, 1), new Vector2(x, 0), UI_Style.BUTTON_SIZE, panel, sound);
        var label = button.GetComponentInChildren<UIText>()!;
        label.BestFit = true;
        UI_Style.Localize(label, text);
        return button;
    }
}
