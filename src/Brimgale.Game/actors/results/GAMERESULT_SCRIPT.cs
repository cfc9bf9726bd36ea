using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Actors;

/// <summary>
/// The survival result: 1,000 coins a wave reached with the gear's coin bonus, paid and saved as it
/// opens; a new best wave goes into the record and the best-wave leaderboard. A rewarded advertisement
/// pays twice the reward again; with no wave there is nothing to multiply and no advertisement, and a
/// player without ads gets the tripled reward at once.
/// </summary>
public sealed class GAMERESULT_SCRIPT : RESULT_PANEL_Script, IGame_Result_Panel
{
#pragma warning disable IDE1006 // the game names these fields in lower case
    public UIText? bestWave;
    public UIText? totalReward;
    public UIText? totalWave;
    public GameObject? newScore;
    public int reward;
#pragma warning restore IDE1006

    public UIText? Item_1_Use_Check_Text;

    private bool _adOffered;

    protected override bool AD_Offer_Check => _adOffered;

    /// <summary>Pays the waves reached (<paramref name="Old_Wave_Count"/>), keeps a new best, then shows it.</summary>
    public void GameResult_Init(IGame_Result_Round GamePlay_Script, int Old_Wave_Count, Delegate_Object Del_Void)
    {
        Result_Init(GamePlay_Script, Del_Void);
        var record = USER_SAVE_DATA_Script.i;
        int waves = Math.Max(0, Old_Wave_Count);
        Set(totalWave, Plain(waves));
        newScore?.SetActive(false);
        if (waves > record.Wave_Max)
        {
            newScore?.SetActive(true);
            SOCIAL_PLATFORMS_Script.LeaderBoard_Record(GPGSIds.leaderboard_highest_survival_mode_wave, waves);
            record.Wave_Max = waves;
        }

        // A player without ads has the tripled reward already, so there is nothing to offer.
        _adOffered = waves > 0 && !record.AD_Remove_Complete_Check;
        AD_Button_OJ?.SetActive(false);
        var pay = GamePlay_Script.SurvivalPayout(waves);
        Set(Item_1_Use_Check_Text, Bonus_Text("COIN", pay.CoinBonus));
        reward = pay.Coins;
        Set(bestWave, Plain(record.Wave_Max));
        Set(totalReward, Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, reward));
        record.Wallet.Add(WalletKind.Coin, reward);
        record.Wallet.Commit();
        Panel_Front();
    }

    protected override void AD_Reward_Get()
    {
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        wallet.Add(WalletKind.Coin, 2L * reward);
        Set(totalReward, "x" + Plain(3L * reward));
        wallet.Commit();
        if (GamePlay_Script is not null)
        {
            GamePlay_Script.Interstitial_Pass_Check = true;
        }

        AD_Button_OJ?.SetActive(false);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "MainMenu_Button":
                Exit(GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT);
                break;
            case "AD_Button":
                AD_Button_Event();
                break;
        }
    }
}
