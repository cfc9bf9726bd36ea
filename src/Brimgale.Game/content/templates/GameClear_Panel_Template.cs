/*
 * Builds the stage-clear window under the given root and hands its changing parts to a
 * GAMECLEAR_Script added to that root. Build lays out the header, calls Mission_Row once per
 * mission, then adds the totals, the advertisement slot and the buttons. Fixed wording is bound to
 * a text number through Localize, while labels that depend on the result start empty and are
 * stored in the component's fields. Vertical offsets run downwards from the top of the frame's
 * body. USER_SAVE_DATA_Script.i must be set beforehand, because the ad-removal flag is read during
 * the build.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "2_GamePlay_Prefab/GAMECLEAR_Panel": the stage number and basic reward, the three missions with
/// their stars, progress and first-time coins, the total coins and experience with the gear bonuses,
/// the advertisement offer, and the menu, retry and next-stage buttons.
/// </summary>
public static class GameClear_Panel_Template
{
    public const string PATH = Result_Panel_Kit.PATH + "GAMECLEAR_Panel";

    private const float MISSION_TOP = 62;
    /// <summary>
    /// Distance between the tops of two rows. A row is 66 high, so 8 remain as the gap: the rows
    /// start at 62, 136 and 210.
    /// </summary>
    private const float MISSION_STEP = 74;

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(1000, 680));
        UI_Style.Localize(frame.Title_Text, 402);
        var body = frame.Body;
        // Added before the content, because the lines below and Mission_Row store their objects
        // into it as they create them.
        var panel = root.AddComponent<GAMECLEAR_Script>();

        var stageLabel = UI_Style.Label(body, "Stage_Label", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0, 0), new Vector2(0, 0), new Vector2(170, 50), TextAnchor.MiddleRight);
        UI_Style.Localize(stageLabel, 35);
        panel.Stage_Count_Text = UI_Style.Label(body, "Stage_Count_Text", string.Empty, UI_Style.FONT_TITLE, UI_Style.Accent_Light, new Vector2(0, 0), new Vector2(182, 0), new Vector2(120, 50), TextAnchor.MiddleLeft);
        panel.Stage_Count_Text.Bold = true;
        var basic = UI_Style.Label(body, "Basic_Reward_Label", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Dim, new Vector2(1, 0), new Vector2(-180, 0), new Vector2(320, 50), TextAnchor.MiddleRight);
        UI_Style.Localize(basic, 516);
        panel.Basic_Reward_Text = Result_Panel_Kit.Amount(body, "Basic_Reward_Text", Sprite_Names.ICON_COIN, new Vector2(1, 0), new Vector2(-20, 0), UI_Style.FONT_HEADING, 150);

        // The same 3 is written into the offsets of the totals and the advertisement slot, so a
        // change here has to be made there too. The component's mission arrays need a slot for
        // each p.
        for (int p = 0; p < 3; p++)
        {
            Mission_Row(body, panel, p);
        }

        // 62 + 3 * 74 + 8 puts the box at 292, below the third row's end at 276; with its height
        // of 96 it ends at 388.
        var totals = UI_Style.Inset(body, "Totals", new Vector2(0.5f, 0), new Vector2(0, MISSION_TOP + (3 * MISSION_STEP) + 8), new Vector2(944, 96)).Transform;
        Result_Panel_Kit.Row_Label(totals, "Total_Label", 500, new Vector2(20, 10), 220);
        panel.Item_1_Use_Check_Text = UI_Style.Label(totals, "Item_1_Use_Check_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Positive, new Vector2(0, 0), new Vector2(20, 56), new Vector2(220, 30), TextAnchor.MiddleLeft);
        panel.Total_Reward_Count_Text = Result_Panel_Kit.Amount(totals, "Total_Reward_Count_Text", Sprite_Names.ICON_COIN, new Vector2(0, 0.5f), new Vector2(244, 0), UI_Style.FONT_TITLE, 210);
        // The experience half repeats the coin half moved right by 472, half of the box's 944: 20
        // becomes 492 and 244 becomes 716.
        Result_Panel_Kit.Row_Label(totals, "Exp_Label", 501, new Vector2(492, 10), 220);
        panel.Item_2_Use_Check_Text = UI_Style.Label(totals, "Item_2_Use_Check_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Positive, new Vector2(0, 0), new Vector2(492, 56), new Vector2(220, 30), TextAnchor.MiddleLeft);
        panel.Exp_Reward_Count_Text = Result_Panel_Kit.Amount(totals, "Exp_Reward_Count_Text", Sprite_Names.ICON_EXP, new Vector2(0, 0.5f), new Vector2(716, 0), UI_Style.FONT_TITLE, 210);

        // Comes to 400, which leaves 12 under the totals box.
        float adY = MISSION_TOP + (3 * MISSION_STEP) + 116;
        panel.AD_Button_OJ = Result_Panel_Kit.Ad_Offer(body, root.Transform, new Vector2(0.5f, 0), new Vector2(0, adY));
        // The offer and the ad-free note occupy the same spot. The offer starts hidden and is
        // reached later through AD_Button_OJ; the note has no field, so its state is settled here
        // from the save flag.
        panel.AD_Button_OJ.SetActive(false);
        Result_Panel_Kit.Ad_Free_Note(body, new Vector2(0.5f, 0), new Vector2(0, adY)).SetActive(USER_SAVE_DATA_Script.i.AD_Remove_Complete_Check);

        Result_Panel_Kit.Bottom_Button(body, root.Transform, "MainMenu_Button", 18, BUTTON_KIND.NEUTRAL, -300, SOUND_INDEX.BUTTON_BACK);
        var retry = Result_Panel_Kit.Bottom_Button(body, root.Transform, "Retry_Button", 16, BUTTON_KIND.DARK, 0);
        Result_Panel_Kit.Ticket_Cost(retry);
        var next = Result_Panel_Kit.Bottom_Button(body, root.Transform, "Next_Stage_Button", 17, BUTTON_KIND.PRIMARY, 300);
        Result_Panel_Kit.Ticket_Cost(next);
        // Only these two buttons are kept on the component; the menu button needs no handle from
        // here.
        panel.Retry_Button_OJ = retry.GameObject;
        panel.Next_Button_OJ = next.GameObject;
    }

    // One mission: its star (over an empty one), the new mark, the description and progress, and on the
    // right either the first-time coins or the already-completed mark.
    private static void Mission_Row(Transform body, GAMECLEAR_Script panel, int p)
    {
        var row = UI_Style.Inset(body, "Mission_" + p, new Vector2(0.5f, 0), new Vector2(0, MISSION_TOP + (p * MISSION_STEP)), new Vector2(944, 66)).Transform;
        UI_Style.Icon(row, "Star_Empty", Sprite_Names.ICON_STAR_EMPTY, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(50, 50));
        // Same place and size as the empty star and created after it, so the full star covers it
        // while active and uncovers it when switched off.
        panel.Mission_Star_OJ[p] = UI_Style.Icon(row, "Mission_Star", Sprite_Names.ICON_STAR, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(50, 50)).GameObject;
        var fresh = UI_Build.At("Mission_Now_Complet_Img", row, new Vector2(0, 0), new Vector2(2, 44), new Vector2(78, 20));
        // The mark is decoration, so it is taken out of press detection.
        UI_Build.Image(fresh, UI_Style.Negative, 8).RaycastTarget = false;
        var freshText = UI_Build.Text(UI_Build.Fill("Text", fresh.Transform, 1), string.Empty, 14, UI_Style.Text_Main);
        freshText.Bold = true;
        UI_Style.Localize(freshText, 32);
        panel.Mission_Now_Complet_Img_OJ[p] = fresh;
        panel.Mission_Note_Text[p] = UI_Style.Label(row, "Mission_Note_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(84, 0), new Vector2(520, 56), TextAnchor.MiddleLeft);
        panel.Mission_Count_Text[p] = UI_Style.Label(row, "Mission_Count_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Accent_Light, new Vector2(0, 0.5f), new Vector2(612, 0), new Vector2(110, 56), TextAnchor.MiddleLeft);
        panel.Mission_Reward_Text[p] = Result_Panel_Kit.Amount(row, "Mission_Reward_Text", Sprite_Names.ICON_COIN, new Vector2(1, 0.5f), new Vector2(-20, 0), UI_Style.FONT_HEADING, 150);
        // Amount gives back only the text, so its coin icon is looked up by name: the text's name
        // plus "_Icon". The "!" only quiets the compiler; if the names stop matching, this line
        // throws while the panel is being built.
        panel.Mission_Coin_OJ[p] = row.FindDeep("Mission_Reward_Text_Icon")!.GameObject;

        // The check and its text sit under one parent, so the component can switch the whole
        // completed mark with a single object.
        var done = UI_Build.At("Mission_Complete", row, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(200, 56));
        UI_Style.Icon(done.Transform, "Check_Icon", Sprite_Names.ICON_CHECK, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(40, 40));
        var doneText = UI_Style.Label(done.Transform, "Complete_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Positive, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(150, 50), TextAnchor.MiddleRight);
        UI_Style.Localize(doneText, 33);
        panel.Mission_Complete_OJ[p] = done;
    }
}
