/*
 * Builds the common widgets of the menu screens and hands the finished objects back to the
 * template that asked for them. The methods keep no state: a caller passes the parent to build
 * under and, for anything that can be pressed, the panel transform whose script is to get the
 * press. Top_Bar_Make lays out Plate and Money blocks from left to right, then gives their labels
 * to TopBar.Attach, which must come after they exist. Offsets run from the anchor with y growing
 * downwards, so things anchored right or bottom move inwards on negative values.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Pieces the menu screens share, in the game's one style: dark plates, slot buttons with a picture and
/// a caption, badges, the top bar with tickets, level, gold and coins.
/// </summary>
public static class Menu_UI_Kit
{
    /// <summary>
    /// Also used for the rows of the option and stage screens, so a change of tint shows there too.
    /// </summary>
    public static readonly Color Plate_Color = new(0.05f, 0.05f, 0.06f, 0.72f);
    public static readonly Color Plate_Edge = new(1f, 0.78f, 0.45f, 0.14f);

    /// <summary>A dark rounded plate (not a press target).</summary>
    public static GameObject Plate(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float corner = 14)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        UI_Build.Image(obj, Plate_Color, corner).RaycastTarget = false;
        return obj;
    }

    /// <summary>A sunken card with a small heading.</summary>
    public static GameObject Card(Transform parent, string name, int Heading_Index, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UI_Style.Inset(parent, name, anchor, position, size).GameObject;
        // Zero or less gives a card without a heading. A heading takes the strip from y 6 to 34,
        // so content under one starts at 34.
        if (Heading_Index > 0)
        {
            var heading = UI_Style.Label(card.Transform, name + "_Heading", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0, 0), new Vector2(14, 6), new Vector2(size.X - 28, 28), TextAnchor.MiddleLeft);
            heading.Bold = true;
            UI_Style.Localize(heading, Heading_Index);
        }

        return card;
    }

    /// <summary>
    /// A slot button: a framed square reporting to <paramref name="panel"/> by its name, with an optional
    /// picture of the interface atlas and an optional caption under it.
    /// </summary>
    public static (Button_Script Button, UIImage Picture, UIText? Caption) Slot(Transform parent, string name, string? sprite, int Caption_Index, Vector2 anchor, Vector2 position, Vector2 size, Transform panel, float Picture_Size = 0)
    {
        var obj = UI_Build.At(name, parent, anchor, position, size);
        var back = UI_Style.Slot_Back(obj);
        var tint = obj.AddComponent<UIButton>();
        tint.TargetGraphic = back;
        tint.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        // Without a size from the caller the picture follows the shorter side, smaller when a
        // caption shares the slot. A slot of 140 by 90 gets 90 * 0.78 = 70.2 without a caption and
        // 90 * 0.58 = 52.2 with one, whose height is then max(22, 27) = 27.
        float pictureSize = Picture_Size > 0 ? Picture_Size : MathF.Min(size.X, size.Y) * (Caption_Index != 0 ? 0.58f : 0.78f);
        float captionHeight = Caption_Index != 0 ? MathF.Max(22, size.Y * 0.3f) : 0;
        // With a caption the picture hangs 6 below the top edge; without one it is centred, (90 -
        // 70.2) / 2 = 9.9 for the same slot.
        var picture = UI_Style.Icon(obj.Transform, name + "_Img", sprite ?? Sprite_Names.WHITE, new Vector2(0.5f, 0), new Vector2(0, Caption_Index != 0 ? 6 : (size.Y - pictureSize) / 2), new Vector2(pictureSize, pictureSize));
        // The picture object exists even without a sprite, but is fully transparent: a caller who
        // fills it later has to set the colour as well as the sprite.
        if (sprite is null)
        {
            picture.Sprite = null;
            picture.Color = Color.Clear;
        }

        UIText? caption = null;
        // Three cases: 0 makes no caption and returns null, a positive index is a localized text,
        // and a negative one makes an empty label whose words are left to the caller.
        if (Caption_Index != 0)
        {
            caption = UI_Style.Label(obj.Transform, name + "_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Main, new Vector2(0.5f, 1), new Vector2(0, -3), new Vector2(size.X - 8, captionHeight));
            caption.WordWrap = false;
            if (Caption_Index > 0)
            {
                UI_Style.Localize(caption, Caption_Index);
            }
        }

        var button = obj.AddComponent<Button_Script>();
        button.Panel_Transform = panel;
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;
        return (button, picture, caption);
    }

    /// <summary>A small round badge (a "new" mark, an alarm) at a corner of its parent, hidden at first.</summary>
    public static GameObject Badge(Transform parent, string name, Vector2 corner, float size = 30)
    {
        // The offset pushes the badge 8 outwards from its corner: (1, 0) gives (8, -8), right and
        // up. A coordinate of exactly 0.5 counts as the low side. The default size comes out as 48
        // by 30.
        var badge = UI_Style.Icon(parent, name, Sprite_Names.ICON_NEW, corner, new Vector2(corner.X > 0.5f ? 8 : -8, corner.Y > 0.5f ? 8 : -8), new Vector2(size * 1.6f, size));
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>The six labels of a top bar: tickets, refill time, level, experience, gold, coins.</summary>
    public readonly record struct Top_Bar(UIText Ticket, UIText Remain, UIText Level, UIText Exp, UIImage Exp_Gauge, UIText Gold, UIText Coin, TopBar View);

    /// <summary>
    /// The top bar across the top of a screen: level with its experience gauge, tickets with the refill
    /// countdown, gold and coins (each a button to the shop named "Gold_Button" / "Coin_Button"), kept
    /// up to date by its own <see cref="TopBar"/>.
    /// </summary>
    public static Top_Bar Top_Bar_Make(Transform parent, Transform panel, float right_Reserve)
    {
        var bar = UI_Build.Rect("Top_Bar", parent, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 76), new Vector2(0.5f, 0));
        UI_Build.Image(bar, new Color(0.03f, 0.03f, 0.04f, 0.6f)).RaycastTarget = false;
        var line = UI_Build.Rect("Top_Bar_Line", bar.Transform, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 2), new Vector2(0.5f, 1));
        UI_Build.Image(line, UI_Style.Accent_Dark.WithAlpha(0.6f)).RaycastTarget = false;
        var b = bar.Transform;
        // Widths are shared out on a design width of 1280, less the caller's reserve and a left
        // margin of 16. A reserve of 90 gives 1174: level 352.2, tickets 258.28, and after three
        // gaps of 16 there is 257.76 each for gold and coins, so the last button ends at 1190.
        float width = 1280 - right_Reserve - 16;
        float level_W = width * 0.3f;
        float ticket_W = width * 0.22f;
        float money_W = (width - level_W - ticket_W - 48) / 2;

        var level = Plate(b, "Level_Plate", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(level_W, 56), 28);
        var levelText = UI_Style.Label(level.Transform, "Level_Text", "Lv.1", UI_Style.FONT_BODY, UI_Style.Gold, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(level_W * 0.34f, 44), TextAnchor.MiddleLeft);
        levelText.Bold = true;
        levelText.WordWrap = false;
        // Text and gauge take 0.34 and 0.58 of the plate, so the other 0.08 must hold two margins
        // of 14. That needs a plate of at least 350, which a reserve above about 97 no longer
        // gives.
        float gaugeW = level_W * 0.58f;
        var gauge = UI_Style.Gauge(level.Transform, "Exp_Gauge", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(gaugeW, 26), UI_Style.Info);
        // Same rectangle as the gauge and added after it, so the figures are drawn over the bar.
        var expText = UI_Style.Label(level.Transform, "Exp_Text", string.Empty, UI_Style.FONT_SMALL - 2, Color.White, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(gaugeW, 26));
        expText.WordWrap = false;

        var ticket = Plate(b, "Ticket_Plate", new Vector2(0, 0.5f), new Vector2(16 + level_W + 16, 0), new Vector2(ticket_W, 56), 28);
        UI_Style.Icon(ticket.Transform, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(46, 46));
        var ticketText = UI_Style.Label(ticket.Transform, "PlayTicket_Num_Text", "10/10", UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(60, -6), new Vector2(ticket_W - 70, 34), TextAnchor.MiddleLeft);
        ticketText.Bold = true;
        ticketText.WordWrap = false;
        var remain = UI_Style.Label(ticket.Transform, "PlayTicket_Remain_Time_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Dim, new Vector2(0, 0.5f), new Vector2(60, 16), new Vector2(ticket_W - 70, 20), TextAnchor.MiddleLeft);
        remain.WordWrap = false;

        float x = 16 + level_W + 16 + ticket_W + 16;
        var gold = Money(b, panel, "Gold_Button", Sprite_Names.ICON_GOLD, UI_Style.Gold, x, money_W);
        var coin = Money(b, panel, "Coin_Button", Sprite_Names.ICON_COIN, UI_Style.Text_Main, x + money_W + 16, money_W);
        // The labels are told apart by position alone; a swap of two would still compile.
        var view = TopBar.Attach(bar, ticketText, remain, levelText, expText, gold, coin, gauge);
        return new Top_Bar(ticketText, remain, levelText, expText, gauge, gold, coin, view);
    }

    private static UIText Money(Transform bar, Transform panel, string name, string icon, Color color, float x, float width)
    {
        var obj = UI_Build.At(name, bar, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, 56));
        var back = UI_Build.Image(obj, Plate_Color, 28);
        var tint = obj.AddComponent<UIButton>();
        tint.TargetGraphic = back;
        tint.PressedTint = new Color(0.75f, 0.75f, 0.75f);
        UI_Style.Icon(obj.Transform, name + "_Icon", icon, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(46, 46));
        // The number ends 48 short of the right edge, clear of the plus mark, which takes 36 + 8 =
        // 44.
        var text = UI_Style.Label(obj.Transform, name + "_Num_Text", "0", UI_Style.FONT_BODY, color, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(width - 104, 44), TextAnchor.MiddleRight);
        text.Bold = true;
        text.WordWrap = false;
        var plus = UI_Build.At(name + "_Plus", obj.Transform, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(36, 36));
        UI_Build.Image(plus, UI_Style.Positive, 18).RaycastTarget = false;
        var plusText = UI_Build.Text(UI_Build.Fill("Plus_Text", plus.Transform), "+", 30, Color.White);
        plusText.Bold = true;
        var button = obj.AddComponent<Button_Script>();
        button.Panel_Transform = panel;
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;
        return text;
    }
}
