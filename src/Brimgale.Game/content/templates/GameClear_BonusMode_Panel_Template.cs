/*
 * Builds the result panel of the bonus mode: a row for kills, a row for coins, then the
 * advertisement offer or its replacement note, and the menu button. The number texts are created
 * through Result_Panel_Kit and stored in GAMECLEAR_BONUSMODE_Script. The save data must be loaded
 * before Build runs, because it decides whether the note is visible.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"2_GamePlay_Prefab/GAMECLEAR_BONUSMODE_Panel": zombies killed, coins earned with the gear bonus, the advertisement offer and the way to the menu.</summary>
public static class GameClear_BonusMode_Panel_Template
{
    public const string PATH = Result_Panel_Kit.PATH + "GAMECLEAR_BONUSMODE_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(780, 540));
        UI_Style.Localize(frame.Title_Text, 503);
        var body = frame.Body;
        var panel = root.AddComponent<GAMECLEAR_BONUSMODE_Script>();

        var kills = UI_Style.Inset(body, "Kills", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(724, 84)).Transform;
        Result_Panel_Kit.Row_Label(kills, "Kill_Label", 504, new Vector2(24, 19));
        panel.Kill_Count_Num_Text = Result_Panel_Kit.Amount(kills, "Kill_Count_Num_Text", Sprite_Names.ICON_ZOMBIE, new Vector2(1, 0.5f), new Vector2(-24, 0), UI_Style.FONT_TITLE, 260);

        // Starts at 96, which is 12 below the kills row of 84, and is higher than it to hold the
        // gear bonus line under the amount.
        var coins = UI_Style.Inset(body, "Coins", new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(724, 110)).Transform;
        Result_Panel_Kit.Row_Label(coins, "Coin_Label", 505, new Vector2(24, 14));
        panel.Get_Coin_Num_Text = Result_Panel_Kit.Amount(coins, "Get_Coin_Num_Text", Sprite_Names.ICON_COIN, new Vector2(1, 0), new Vector2(-24, 11), UI_Style.FONT_TITLE, 260);
        panel.Item_1_Use_Check_Text = UI_Style.Label(coins, "Item_1_Use_Check_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Positive, new Vector2(1, 0), new Vector2(-24, 72), new Vector2(300, 28), TextAnchor.MiddleRight);

        panel.AD_Button_OJ = Result_Panel_Kit.Ad_Offer(body, root.Transform, new Vector2(0.5f, 0), new Vector2(0, 236));
        // Hidden at first; the script holds the object and can bring it up.
        panel.AD_Button_OJ.SetActive(false);
        // Stands in the same place as the offer, so the two must not show together. It is visible
        // from the start if advertisements have been removed.
        Result_Panel_Kit.Ad_Free_Note(body, new Vector2(0.5f, 0), new Vector2(0, 236)).SetActive(USER_SAVE_DATA_Script.i.AD_Remove_Complete_Check);
        Result_Panel_Kit.Bottom_Button(body, root.Transform, "MainMenu_Button", 18, BUTTON_KIND.PRIMARY, 0, SOUND_INDEX.BUTTON_BACK);
    }
}
