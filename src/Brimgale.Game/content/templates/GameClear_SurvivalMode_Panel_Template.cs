/*
 * Builds the survival result window and stores the labels and objects that vary in a
 * GAMERESULT_SCRIPT on the root. Build works from top to bottom: a box with two wave rows, a box
 * with the coins, the advertisement slot and the menu button. Number labels are created here
 * without values, which the component's fields make reachable later. The save data must be loaded
 * first, since the ad-removal flag is read once during the build.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"2_GamePlay_Prefab/GAMECLEAR_SURVIVALMODE_Panel": waves survived, the best wave with its new-record badge, the coins with the gear bonus, the advertisement offer and the way to the menu.</summary>
public static class GameClear_SurvivalMode_Panel_Template
{
    public const string PATH = Result_Panel_Kit.PATH + "GAMECLEAR_SURVIVALMODE_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(780, 600));
        UI_Style.Localize(frame.Title_Text, 506);
        var body = frame.Body;
        var panel = root.AddComponent<GAMERESULT_SCRIPT>();

        var waves = UI_Style.Inset(body, "Waves", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(724, 150)).Transform;
        Result_Panel_Kit.Row_Label(waves, "Wave_Label", 508, new Vector2(24, 14));
        panel.totalWave = Result_Panel_Kit.Amount(waves, "totalWave", Sprite_Names.ICON_SKULL, new Vector2(1, 0), new Vector2(-24, 10), UI_Style.FONT_TITLE, 260);
        // The second row repeats the first 70 lower: labels at 14 and 84, amounts at 10 and 80.
        Result_Panel_Kit.Row_Label(waves, "Best_Label", 507, new Vector2(24, 84));
        panel.bestWave = Result_Panel_Kit.Amount(waves, "bestWave", Sprite_Names.ICON_TROPHY, new Vector2(1, 0), new Vector2(-24, 80), UI_Style.FONT_TITLE, 260);
        // Placed at the height of the best-wave row, between its label and its amount. It is left
        // active here, so its visibility is controlled through newScore.
        var badge = UI_Build.At("newScore", waves, new Vector2(0.5f, 0), new Vector2(-40, 84), new Vector2(200, 44));
        UI_Build.Image(badge, UI_Style.Negative, 12).RaycastTarget = false;
        var badgeText = UI_Build.Text(UI_Build.Fill("Text", badge.Transform, 4), string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main);
        badgeText.Bold = true;
        UI_Style.Localize(badgeText, 509);
        panel.newScore = badge;

        // The waves box ends at 150, so 162 leaves a gap of 12; this box ends at 272, above the
        // advertisement slot at 300.
        var coins = UI_Style.Inset(body, "Coins", new Vector2(0.5f, 0), new Vector2(0, 162), new Vector2(724, 110)).Transform;
        Result_Panel_Kit.Row_Label(coins, "Total_Label", 500, new Vector2(24, 14));
        panel.totalReward = Result_Panel_Kit.Amount(coins, "totalReward", Sprite_Names.ICON_COIN, new Vector2(1, 0), new Vector2(-24, 11), UI_Style.FONT_TITLE, 260);
        panel.Item_1_Use_Check_Text = UI_Style.Label(coins, "Item_1_Use_Check_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Positive, new Vector2(1, 0), new Vector2(-24, 72), new Vector2(300, 28), TextAnchor.MiddleRight);

        panel.AD_Button_OJ = Result_Panel_Kit.Ad_Offer(body, root.Transform, new Vector2(0.5f, 0), new Vector2(0, 300));
        // Offer and note share one position, so the offer stays hidden until it is switched on
        // through AD_Button_OJ, while the note follows the save flag straight away.
        panel.AD_Button_OJ.SetActive(false);
        Result_Panel_Kit.Ad_Free_Note(body, new Vector2(0.5f, 0), new Vector2(0, 300)).SetActive(USER_SAVE_DATA_Script.i.AD_Remove_Complete_Check);
        Result_Panel_Kit.Bottom_Button(body, root.Transform, "MainMenu_Button", 18, BUTTON_KIND.PRIMARY, 0, SOUND_INDEX.BUTTON_BACK);
    }
}
