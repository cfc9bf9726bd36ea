/*
 * Fills in the gold variant of the advertisement ladder: the overrides keep the step in the user
 * save, take the waiting period from AD_FREE_TIME_Script and pay into the wallet. UI_Init stores
 * the menu and hands the closing callback to the inherited Ladder_Init. Unlike the coin panel,
 * this one also overrides Reward_Count, to advance an achievement and several unlocks.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>
/// Free gold for advertisements: 10, 15, 20, 25 and 30 gold for five in a row. Each one also counts for
/// achievement 110001 and for the unlock progress of weapon 10016, head 1, body 1 and masks 1 and 5.
/// </summary>
public sealed class AD_FREE_GOLD_UI_Script : AD_FREE_UI_Script, IAD_Free_Gold_Panel
{
    public const int ACHIEVEMENT_AD_GOLD = 110001;
    public const int UNLOCK_WEAPON_INDEX = 10016;

    public UIText?[] Gold_Num_Text = new UIText?[STEP_COUNT];
    public UIText? Gold_Get_Text;

    /// <summary>The main menu that opened the panel, if any.</summary>
    public Component? MainMenu_Script;

    public static readonly int[] AD_Get_Gold_Value = [10, 15, 20, 25, 30];

    protected override int Step_Count
    {
        get => USER_SAVE_DATA_Script.i.AD_Get_Gold_Count;
        set => USER_SAVE_DATA_Script.i.AD_Get_Gold_Count = value;
    }

    protected override int[] Step_Value => AD_Get_Gold_Value;

    protected override UIText?[] Step_Num_Text => Gold_Num_Text;

    protected override UIText? Get_Text => Gold_Get_Text;

    protected override string Event_Prefix => "VX_AD_Gold_Continue_";

    protected override bool Sleep_Over_Check => AD_FREE_TIME_Script.i.AD_Free_Gold_Time_Complete;

    protected override DateTime Sleep_Remain_View => AD_FREE_TIME_Script.i.AD_Free_Gold_Remain_Date_View;

    public void UI_Init(Component? MainMenu_Script, Delegate_Void? Del_Void)
    {
        this.MainMenu_Script = MainMenu_Script;
        Ladder_Init(Del_Void);
    }

    protected override void Sleep_Start() => AD_FREE_TIME_Script.i.AD_Free_Gold_Time_Reset();

    protected override void Reward_Pay(int Value) => USER_SAVE_DATA_Script.i.Wallet.Add(WalletKind.Gold, Value);

    protected override void Reward_Count()
    {
        Economy_Achievements.Achievement_Plus(ACHIEVEMENT_AD_GOLD);
        // Without a Weapon_Target the weapon's progress is skipped, and the gear counts below
        // still run.
        IN_APP_PURCHASE_Script.Weapon_Target?.Weapon_Unlock_Count_Plus(UNLOCK_WEAPON_INDEX, 1);
        var hub = Link_Script.i;
        // The final true adds 1 to the stored count; false would set it to 1. The hub changes only
        // gear at level -1, stops at the target and saves, so a count of 2 with target 3 becomes
        // 3.
        hub.Gear_Unlock_Count_Check(GEAR_TYPE.HEAD, 1, 1, true);
        hub.Gear_Unlock_Count_Check(GEAR_TYPE.BODY, 1, 1, true);
        hub.Gear_Unlock_Count_Check(GEAR_TYPE.MASK, 1, 1, true);
        hub.Gear_Unlock_Count_Check(GEAR_TYPE.MASK, 5, 1, true);
    }
}
