/*
 * Fills in the coin variant of the advertisement ladder whose flow is inherited from
 * AD_FREE_UI_Script. The overrides route the step count to the user save, the waiting period to
 * AD_FREE_TIME_Script and the payment to the wallet, so the panel itself holds only text
 * references.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>Free coins for advertisements: 3,000, 5,000, 8,000, 12,000 and 22,000 coins for five in a row.</summary>
public sealed class AD_FREE_COIN_UI_Script : AD_FREE_UI_Script
{
    public UIText?[] Coin_Num_Text = new UIText?[STEP_COUNT];
    public UIText? Coin_Get_Text;

    public static readonly int[] AD_Get_Coin_Value = [3000, 5000, 8000, 12000, 22000];

    /// <summary>
    /// Reads and writes go straight to the save object, so the step does not depend on this panel
    /// instance staying alive.
    /// </summary>
    protected override int Step_Count
    {
        get => USER_SAVE_DATA_Script.i.AD_Get_Coin_Count;
        set => USER_SAVE_DATA_Script.i.AD_Get_Coin_Count = value;
    }

    protected override int[] Step_Value => AD_Get_Coin_Value;

    protected override UIText?[] Step_Num_Text => Coin_Num_Text;

    protected override UIText? Get_Text => Coin_Get_Text;

    protected override string Event_Prefix => "VX_AD_Coin_Continue_";

    protected override bool Sleep_Over_Check => AD_FREE_TIME_Script.i.AD_Free_Coin_Time_Complete;

    protected override DateTime Sleep_Remain_View => AD_FREE_TIME_Script.i.AD_Free_Coin_Remain_Date_View;

    protected override void Sleep_Start() => AD_FREE_TIME_Script.i.AD_Free_Coin_Time_Reset();

    protected override void Reward_Pay(int Value) => USER_SAVE_DATA_Script.i.Wallet.Add(WalletKind.Coin, Value);
}
