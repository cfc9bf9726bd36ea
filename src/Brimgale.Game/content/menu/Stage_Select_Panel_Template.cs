/*
 * Builds the stage selection screen and stores its parts in STAGE_SELECT_Script, which it adds to
 * the root. Build makes the top bar, then lets Area, Rewards and Details each add one card on a
 * design area of 1280 by 720, and passes the three cards by name to Centre_Design. Texts and marks
 * that depend on the area or the stage are left empty or all visible, for the script to set. The
 * script's arrays are filled by index and not created here, so they must exist as soon as the
 * component is added.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/STAGE_SELECT_Panel": the top bar, the area with its 20 stages (lock, stars,
/// selection) and its five star rewards on the left, the selected stage's details and the start
/// button on the right.
/// </summary>
public static class Stage_Select_Panel_Template
{
    public const string PATH = Link_Script.MAINMENU_PREFAB + "STAGE_SELECT_Panel";

    /// <summary>
    /// The top bar is 76 high, so the cards begin 12 below it. Their heights are worked out from
    /// TOP so that 16 stays free at the bottom of 720.
    /// </summary>
    private const float TOP = 88;
    private static readonly Vector2 s_top_Left = new(0, 0);

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        // Relies on Panel_Root having put an image on the root, so it has to follow that call.
        root.GetComponent<UIImage>()!.Color = Color.FromHex("0C0C10");
        var panel = root.AddComponent<STAGE_SELECT_Script>();
        var t = root.Transform;

        // The reserve of 90 holds the exit button: 58 wide, 18 from the edge, which leaves 14
        // before the coin button.
        var bar = Menu_UI_Kit.Top_Bar_Make(t, t, 90);
        panel.TopBar = bar.View;
        // The returned record does not hold the bar object, so it is found by the name
        // Top_Bar_Make gives it; renaming it there would break this line.
        UI_Style.Icon_Button(t.Find("Top_Bar")!, "Exit_Button", Sprite_Names.ICON_CLOSE, new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(58, 58), t, SOUND_INDEX.BUTTON_BACK);

        Area(panel, t);
        Rewards(panel, t);
        Details(panel, t);
        // Comes last because the cards are given by name and must exist by then. A card renamed in
        // its own method has to be renamed here too.
        UI_Build.Centre_Design(t, "Area_Card", "Area_Reward_Card", "Stage_Info_Card");
    }

    // ---- the area and its stages ------------------------------------------------------------------

    private static void Area(STAGE_SELECT_Script panel, Transform t)
    {
        // Spans 16 to 796 across; the details card, 452 wide and 16 from the right edge, starts at
        // 812, so 16 lies between them.
        var card = Menu_UI_Kit.Card(t, "Area_Card", 0, s_top_Left, new Vector2(16, TOP), new Vector2(780, 470)).Transform;
        var picture = UI_Build.Fill("Area_Img", card, 6);
        var img = picture.AddComponent<UIImage>();
        img.Color = new Color(0.55f, 0.55f, 0.6f, 0.55f);
        img.RaycastTarget = false;
        panel.Area_Img = img;
        // Aligned right and ending 10 left of the centre, while the area's name starts 5 right of
        // it, so the two read as one line whatever their lengths.
        var title = UI_Style.Label(card, "Area_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(-110, 10), new Vector2(200, 40), TextAnchor.MiddleRight);
        title.Bold = true;
        panel.Area_Text = title;
        panel.Area_Name_Text = UI_Style.Label(card, "Area_Name_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(120, 10), new Vector2(230, 40), TextAnchor.MiddleLeft);
        UI_Style.Icon(card, "Area_Star_Icon", Sprite_Names.ICON_STAR, new Vector2(1, 0), new Vector2(-100, 12), new Vector2(34, 34));
        // The start text counts three stars for each of 20 stages, 60 in all.
        panel.Area_Star_Text = UI_Style.Label(card, "Area_Star_Text", "0/60", UI_Style.FONT_BODY - 2, UI_Style.Gold, new Vector2(1, 0), new Vector2(-16, 10), new Vector2(84, 40), TextAnchor.MiddleLeft);

        // Both arrows hang under one object, so the script can hide them together.
        var arrows = UI_Build.Fill("LR_Button_UI", card);
        UI_Style.Icon_Button(arrows.Transform, "Left_Button", Sprite_Names.ICON_ARROW_LEFT, s_top_Left, new Vector2(14, 8), new Vector2(48, 48), t);
        UI_Style.Icon_Button(arrows.Transform, "Right_Button", Sprite_Names.ICON_ARROW_RIGHT, s_top_Left, new Vector2(70, 8), new Vector2(48, 48), t);
        panel.LR_Button_UI_OJ = arrows;

        const float W = 140;
        const float H = 90;
        for (int i = 0; i < STAGE_SELECT_Script.AREA_STAGE_COUNT; i++)
        {
            // Five to a row, 150 apart across and 100 down: i = 7 lands at (318, 164). The last of
            // 20 lands at (618, 364) and ends at (758, 454), inside the card's 780 by 470.
            var at = new Vector2(18 + ((i % 5) * (W + 10)), 64 + ((i / 5) * (H + 10)));
            panel.Stage_Select_List_Script[i] = Entry(card, t, i, at, new Vector2(W, H));
        }
    }

    private static STAGE_SELECT_LIST_Script Entry(Transform card, Transform t, int i, Vector2 at, Vector2 size)
    {
        string name = "Stage_List_" + i.ToString(CultureInfo.InvariantCulture);
        // The selection frame is 5 larger on each side than the slot. It is made first, as a
        // sibling and not a child, so the slot is drawn over it and the rim stays visible around
        // the edge.
        var select = UI_Build.At(name + "_Select", card, s_top_Left, at - new Vector2(5, 5), size + new Vector2(10, 10));
        var frame = select.AddComponent<UIImage>();
        frame.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SELECT);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        // No sprite and caption index 0: just the framed button is wanted, as number, stars and
        // lock are added below.
        var (button, _, _) = Menu_UI_Kit.Slot(card, name, null, 0, s_top_Left, at, size, t);
        var entry = button.GameObject.AddComponent<STAGE_SELECT_LIST_Script>();
        entry.List_Button_Script = button;
        entry.Select_Img_OJ = select;
        var number = UI_Style.Label(button.Transform, "Stage_Num_Text", "1", UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(size.X - 16, 42));
        number.Bold = true;
        entry.Stage_Num_Text = number;
        for (int m = 0; m < 3; m++)
        {
            // Offsets are -32, 0 and 32 from the centre, with the middle star raised by 4.
            var pos = new Vector2((m - 1) * 32, m == 1 ? -12 : -8);
            entry.BG_Star_Img_OJ[m] = UI_Style.Icon(button.Transform, "BG_Star_" + m, Sprite_Names.ICON_STAR_EMPTY, new Vector2(0.5f, 1), pos, new Vector2(28, 28)).GameObject;
            // Lies exactly over the empty star made before it, so hiding this one uncovers the
            // empty one.
            entry.Star_Img_OJ[m] = UI_Style.Icon(button.Transform, "Star_" + m, Sprite_Names.ICON_STAR, new Vector2(0.5f, 1), pos, new Vector2(28, 28)).GameObject;
        }

        // The lock overlay takes the press, so a locked stage is never picked.
        var lockObj = UI_Build.Fill("Lock_UI", button.Transform, 3);
        UI_Build.Image(lockObj, new Color(0.02f, 0.02f, 0.03f, 0.78f), 12);
        // The lock sits where the stars would be, and the number stays readable over the shade.
        UI_Style.Icon(lockObj.Transform, "Lock_Icon", Sprite_Names.ICON_LOCK, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(34, 34));
        entry.Lock_UI_OJ = lockObj;
        // The number is moved to the front, above the lock overlay. If it were a press target
        // there, a press on the digits of a locked stage would land on it and not on the overlay.
        number.RaycastTarget = false;
        number.Transform.SetAsLastSibling();
        return entry;
    }

    // ---- the area's star rewards ------------------------------------------------------------------

    private static void Rewards(STAGE_SELECT_Script panel, Transform t)
    {
        // Starts at 568, 10 below the area card, and is 720 - 88 - 480 - 16 = 136 high. The cells
        // start at 34, right under the heading, and end at 126.
        var card = Menu_UI_Kit.Card(t, "Area_Reward_Card", 206, s_top_Left, new Vector2(16, TOP + 480), new Vector2(780, 720 - TOP - 480 - 16)).Transform;
        const float W = 144;
        // The star limits are read while building, so Link_Script.i must be set before Build runs
        // and its list must hold an entry for each reward.
        var link = Link_Script.i;
        for (int n = 0; n < STAGE_SELECT_Script.AREA_REWARD_COUNT; n++)
        {
            // Object names and the gold check count rewards from 1, the arrays from 0:
            // Reward_Get_Button_1 belongs to slot 0. Cells are 152 apart, so the fifth runs from
            // 622 to 766 of 780.
            var cell = UI_Build.At("Area_Reward_" + (n + 1).ToString(CultureInfo.InvariantCulture), card, s_top_Left, new Vector2(14 + (n * (W + 8)), 34), new Vector2(W, 92));
            UI_Build.Image(cell, Menu_UI_Kit.Plate_Color, 12).RaycastTarget = false;
            UI_Style.Icon(cell.Transform, "Star_Icon", Sprite_Names.ICON_STAR, s_top_Left, new Vector2(6, 4), new Vector2(24, 24));
            UI_Style.Label(cell.Transform, "Star_Need_Text", link.STAGE_AREA_REWARD_STAR[n].ToString(CultureInfo.InvariantCulture), UI_Style.FONT_SMALL - 2, UI_Style.Gold, s_top_Left, new Vector2(32, 4), new Vector2(40, 24), TextAnchor.MiddleLeft);
            bool gold = STAGE_SELECT_Script.Area_Reward_Gold_Check(n + 1);
            UI_Style.Icon(cell.Transform, "Reward_Icon", gold ? Sprite_Names.ICON_GOLD : Sprite_Names.ICON_COIN, new Vector2(1, 0), new Vector2(-6, 4), new Vector2(26, 26));
            panel.Area_Reward_Text[n] = UI_Style.Label(cell.Transform, "Area_Reward_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(-34, 5), new Vector2(70, 24), TextAnchor.MiddleRight);
            var claim = UI_Style.Button(cell.Transform, "Reward_Get_Button_" + (n + 1).ToString(CultureInfo.InvariantCulture), string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(W - 12, 52), t, SOUND_INDEX.COIN_GET);
            UI_Style.Localize(claim.GetComponentInChildren<UIText>()!, 13);
            panel.Reward_Get_Button_OJ[n] = claim.GameObject;
            // Takes the same place as the claim button. Both are left active here, and the script
            // has to choose between them.
            var done = UI_Build.At("Complete_Img", cell.Transform, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(W - 12, 52));
            UI_Style.Icon(done.Transform, "Check", Sprite_Names.ICON_CHECK, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(34, 34)).Color = UI_Style.Positive;
            var doneText = UI_Style.Label(done.Transform, "Complete_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Positive, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(W - 60, 40));
            UI_Style.Localize(doneText, 14);
            panel.Complete_Img_OJ[n] = done;
        }
    }

    // ---- the selected stage -----------------------------------------------------------------------

    private static void Details(STAGE_SELECT_Script panel, Transform t)
    {
        var card = Menu_UI_Kit.Card(t, "Stage_Info_Card", 0, new Vector2(1, 0), new Vector2(-16, TOP), new Vector2(452, 720 - TOP - 16)).Transform;
        var number = UI_Style.Label(card, "Stage_Num_Text", string.Empty, 44, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(400, 56));
        number.Bold = true;
        number.OutlineColor = UI_Style.Accent_Dark;
        panel.Stage_Num_Text = number;
        // Shrinks the number from 1.3 to its normal size in 0.35 seconds; the back easing carries
        // it slightly below 1 before it settles. The motion is kept in the panel so that the
        // script can play it.
        var motion = number.GameObject.AddComponent<MOTION_Effect_Script>();
        motion.Control_Kind = MOTION_Control.CODE;
        motion.Scale_On = true;
        motion.Scale_Start_Size = new Vector2(1.3f, 1.3f);
        motion.Scale_End_Size = Vector2.One;
        motion.Scale_Time = 0.35f;
        motion.Scale_EaseType = MOTION_EaseType.EASE_OUT_BACK;
        panel.Stage_Num_Text_Motion_Effect = motion;

        var mode = UI_Style.Label(card, "Mode_Name_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Accent_Light, s_top_Left, new Vector2(18, 74), new Vector2(416, 34), TextAnchor.MiddleLeft);
        mode.Bold = true;
        panel.Mode_Name_Text = mode;
        // Aligned to the top, as the text may take more than one line; it has until y 164 before
        // the reward line at 170.
        panel.Mode_Info_Text = UI_Style.Label(card, "Mode_Info_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Main, s_top_Left, new Vector2(18, 110), new Vector2(416, 54), TextAnchor.UpperLeft);

        var clear = UI_Style.Label(card, "Clear_Reward_Heading", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, s_top_Left, new Vector2(18, 170), new Vector2(240, 32), TextAnchor.MiddleLeft);
        UI_Style.Localize(clear, 203);
        UI_Style.Icon(card, "Clear_Coin_Icon", Sprite_Names.ICON_COIN, new Vector2(1, 0), new Vector2(-120, 170), new Vector2(30, 30));
        panel.Basic_Reward_Count_Text = UI_Style.Label(card, "Basic_Reward_Count_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(-18, 168), new Vector2(100, 34), TextAnchor.MiddleRight);

        var missions = UI_Style.Label(card, "Missions_Heading", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, s_top_Left, new Vector2(18, 210), new Vector2(240, 30), TextAnchor.MiddleLeft);
        missions.Bold = true;
        UI_Style.Localize(missions, 202);
        for (int m = 0; m < 3; m++)
        {
            // Rows are 70 apart and 64 high, so the third ends at 448, clear of the start button,
            // whose top is at 616 - 16 - 92 = 508.
            var row = UI_Build.At("Mission_" + (m + 1).ToString(CultureInfo.InvariantCulture), card, s_top_Left, new Vector2(12, 244 + (m * 70)), new Vector2(428, 64));
            UI_Build.Image(row, Menu_UI_Kit.Plate_Color, 12).RaycastTarget = false;
            UI_Style.Icon(row.Transform, "Star_Empty", Sprite_Names.ICON_STAR_EMPTY, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
            // Just the full star goes to the script: the empty one beneath stays visible and shows
            // through when this one is hidden.
            panel.Star_Icon_Img_OJ[m] = UI_Style.Icon(row.Transform, "Star_Icon_Img", Sprite_Names.ICON_STAR, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40)).GameObject;
            panel.Mission_Note_Text[m] = UI_Style.Label(row.Transform, "Mission_Note_Text", string.Empty, UI_Style.FONT_SMALL - 3, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(258, 58), TextAnchor.MiddleLeft);
            panel.Mission_Coin_Icon_Img_OJ[m] = UI_Style.Icon(row.Transform, "Mission_Coin_Icon_Img", Sprite_Names.ICON_COIN, new Vector2(1, 0.5f), new Vector2(-84, 0), new Vector2(26, 26)).GameObject;
            panel.Reward_Count_Text[m] = UI_Style.Label(row.Transform, "Reward_Count_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(74, 30), TextAnchor.MiddleRight);
            // The check mark falls on the reward figure, so the coin and figure are to be hidden
            // when it is shown; that is why the panel gets each of them separately.
            var done = UI_Style.Icon(row.Transform, "Mission_Complete_Img", Sprite_Names.ICON_CHECK, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(36, 36));
            done.Color = UI_Style.Positive;
            panel.Mission_Complete_Img_OJ[m] = done.GameObject;
        }

        var start = UI_Style.Button(card, "Game_Start_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(416, 92), t);
        // Fetched before the ticket label is added, while the button's own label is still the text
        // the search finds.
        var startText = start.GetComponentInChildren<UIText>()!;
        startText.FontSize = 38;
        UI_Style.Localize(startText, 15);
        UI_Style.Button_Icon(start.Transform, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(1, 0.5f), new Vector2(-70, -2), new Vector2(40, 40));
        var ticket = UI_Style.Label(start.Transform, "stage_Ticket", "-1", UI_Style.FONT_BODY, Color.White, new Vector2(1, 0.5f), new Vector2(-18, -2), new Vector2(50, 40));
        ticket.Bold = true;
        panel.stage_Ticket = ticket;
    }
}
