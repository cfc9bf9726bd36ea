using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// The bonus-mode result: 100 coins a kill with the gear's coin bonus, paid and saved as it opens; a
/// rewarded advertisement pays twice that again (at once for a player without ads).
/// </summary>
public sealed class GAMECLEAR_BONUSMODE_Script : RESULT_PANEL_Script, IGame_Clear_Panel
{
    public UIText? Kill_Count_Num_Text;
    public UIText? Get_Coin_Num_Text;
    public UIText? Item_1_Use_Check_Text;

    public int Total_Reward;

    public void UI_Init(IGame_Result_Round GamePlay_Script, Delegate_Object Del_Void)
    {
        Result_Init(GamePlay_Script, Del_Void);
        // The device test's short bonus rounds pay as if a hundred zombies had fallen.
        int kills = DEVICE_TEST.DEVICE_Cheat_Use[DEVICE_TEST.SHORT_BONUS] ? 100 : GamePlay_Script?.Zombie_Kill_Count ?? 0;
        Set(Kill_Count_Num_Text, "x " + Plain(kills));
        var pay = GamePlay_Script?.BonusPayout(kills) ?? default;
        Set(Item_1_Use_Check_Text, Bonus_Text("COIN", pay.CoinBonus));
        Total_Reward = pay.Coins;
        Set(Get_Coin_Num_Text, Count_Text(Total_Reward));
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        wallet.Add(WalletKind.Coin, Total_Reward);
        wallet.Commit();

        AD_Button_OJ?.SetActive(false);
        AD_View_Check = false;
        AD_Remove_Reward_Check();
        Panel_Front();
    }

    protected override void AD_Reward_Get()
    {
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        wallet.Add(WalletKind.Coin, 2L * Total_Reward);
        wallet.Commit();
        Set(Get_Coin_Num_Text, Count_Text(3L * Total_Reward));
    }

    protected override void AD_Reward_Logged() =>
        FIREBASE_SDK_Script.i.Firebase_LogEvent("VX_AD_Bonus_Mode", "Bonus_Mode_Reward", "AD_View_OK");

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "MainMenu_Button":
                Exit(GAMECLEAR_EXIT.MAINMENU_MOVE);
                break;
            case "AD_Button":
                AD_Button_Event();
                break;
        }
    }
}
