/*
 * Builds the out-of-tickets panel below the root object it is given. Build lays out the frame, a
 * status row, two offer boxes and a receipt overlay, then adds TICKET_EMPTY_Script and hands it
 * the widgets it has to change. Offer makes one box and returns its two changeable texts through
 * out parameters, so both offers share a layout and differ only in arguments. Fixed wording is
 * bound by text number through UI_Style.Localize, while the counts and the countdown stay empty
 * here.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/TICKET_EMPTY_Panel": out of play tickets. The tickets held with the next
/// ticket's countdown, ten tickets for gold beside five for a rewarded advertisement, and the
/// tickets-received notice over both.
/// </summary>
public static class Ticket_Empty_Panel_Template
{
    public const string PATH = Link_Script.MAINMENU_PREFAB + "TICKET_EMPTY_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(840, 560));
        UI_Style.Localize(frame.Title_Text, 620);
        UI_Style.Close_Button(frame, root.Transform);
        var body = frame.Body;

        var message = UI_Style.Label(body, "Message_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(760, 60));
        UI_Style.Localize(message, 621);

        // The y offsets run down from the top of the body: message 0 to 60, this row 70 to 126,
        // offers from 150. A taller row has to push the later ones down.
        var status = UI_Style.Inset(body, "Ticket_Status", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(620, 56)).Transform;
        UI_Style.Icon(status, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(46, 46));
        var count = UI_Style.Label(status, "PlayTicket_Num_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 48), TextAnchor.MiddleLeft);
        count.Bold = true;
        var next = UI_Style.Label(status, "Next_Ticket_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(270, 48), TextAnchor.MiddleRight);
        UI_Style.Localize(next, 625);
        // This countdown is 104 wide and ends 14 from the right edge, so it reaches 118 inward;
        // the caption before it ends at 120 and just clears it.
        var remain = UI_Style.Label(status, "PlayTicket_Remain_Time_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Accent_Light, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(104, 48), TextAnchor.MiddleRight);

        // Offsets of -190 and 190 put the boxes 380 apart; at 360 wide each, that leaves a gap of
        // 20.
        var buy = Offer(body, root.Transform, "Ticket_Buy_UI", -190, 622, "Ticket_Buy_Button", BUTTON_KIND.PRIMARY, Sprite_Names.ICON_GOLD, out var buyCount, out var buyLabel);
        // The figure beside the gold icon is a literal, and buyLabel is not among the references
        // given to the script below.
        buyLabel.Text = "10";
        var ad = Offer(body, root.Transform, "AD_Buy_UI", 190, 623, "AD_Buy_Button", BUTTON_KIND.POSITIVE, Sprite_Names.ICON_AD, out var adCount, out var adLabel);
        UI_Style.Localize(adLabel, 30);

        // Created after the offers so that it lies over them in the same body; it is switched off
        // once its children are built.
        var done = UI_Build.Fill("Ticket_Buy_Complete_Panel", body);
        UI_Build.Image(done, UI_Style.Inner_Back.WithAlpha(0.96f), UI_Style.CORNER);
        UI_Style.Icon(done.Transform, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(0.5f, 0), new Vector2(-60, 70), new Vector2(120, 120));
        var got = UI_Style.Label(done.Transform, "Ticket_Get_Text", string.Empty, UI_Style.FONT_TITLE, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(70, 100), new Vector2(160, 60), TextAnchor.MiddleLeft);
        got.Bold = true;
        var received = UI_Style.Label(done.Transform, "Received_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(700, 56));
        UI_Style.Localize(received, 624);
        var ok = UI_Style.Button(done.Transform, "Ticket_Compleat_OK_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(0, -10), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        done.SetActive(false);

        // The fields are filled only after AddComponent returns, so script code that runs while it
        // is being added cannot rely on them.
        var panel = root.AddComponent<TICKET_EMPTY_Script>();
        panel.Ticket_Buy_UI_OJ = buy;
        panel.AD_Buy_UI_OJ = ad;
        panel.Gold_Get_Ticket_Text = buyCount;
        panel.Ad_Get_Ticket_Text = adCount;
        panel.Ticket_Buy_Complete_Panel_OJ = done;
        panel.Ticket_Get_Text = got;
        // Only the ticket count and countdown are supplied; the other widgets are null because
        // this row has none.
        panel.TopBar = TopBar.Attach(status.GameObject, count, remain, null, null, null, null);
        panel.Next_Ticket_OJ = next.GameObject;
        // The gold offer starts visible and this one hidden, so it must be activated through
        // AD_Buy_UI_OJ to be seen.
        ad.SetActive(false);
    }

    // One offer: the tickets it gives, what it asks, and its button with the price icon.
    private static GameObject Offer(Transform body, Transform panel, string name, float x, int text, string button, BUTTON_KIND kind, string priceIcon, out UIText count, out UIText buttonLabel)
    {
        var box = UI_Style.Inset(body, name, new Vector2(0.5f, 0), new Vector2(x, 150), new Vector2(360, 280)).GameObject;
        UI_Style.Icon(box.Transform, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(0.5f, 0), new Vector2(-50, 18), new Vector2(92, 92));
        count = UI_Style.Label(box.Transform, "Count_Text", string.Empty, UI_Style.FONT_TITLE, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(50, 36), new Vector2(110, 56), TextAnchor.MiddleLeft);
        count.Bold = true;
        var note = UI_Style.Label(box.Transform, "Note_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 118), new Vector2(330, 62));
        // The length of the note depends on the localized text, so it is fitted to its 330 by 62
        // box.
        note.BestFit = true;
        UI_Style.Localize(note, text);
        // Anchored to the bottom edge: 280 - 16 - 72 puts its top at 192, 12 below the note, which
        // ends at 180.
        var b = UI_Style.Button(box.Transform, button, string.Empty, kind, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(260, 72), panel);
        UI_Style.Button_Icon(b.Transform, "Price_Icon", priceIcon, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(46, 46));
        buttonLabel = b.GetComponentInChildren<UIText>()!;
        return box;
    }
}
