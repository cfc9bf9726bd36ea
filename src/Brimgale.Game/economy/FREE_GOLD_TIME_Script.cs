using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>The shop's free gold: 10 gold once an hour (five seconds in the editor).</summary>
public sealed class FREE_GOLD_TIME_Script : Component
{
    public const int FREEGOLD_GET_MINUTES = 60;
    public const int FREE_GOLD_VALUE = 10;

    public readonly Real_Time_Timer FreeGold_Timer = new("Brimgale_FreeGold_Date", TimeSpan.FromMinutes(FREEGOLD_GET_MINUTES), TimeSpan.FromSeconds(5));

#pragma warning disable IDE1006 // the game's accessor is named i
    public static FREE_GOLD_TIME_Script i => World.GetSingle<FREE_GOLD_TIME_Script>("FREE_GOLD_TIME_Script");
#pragma warning restore IDE1006

    public bool Free_Gold_Time_Complete => FreeGold_Timer.Time_Complete;

    public DateTime FreeGold_Remain_Date_View => FreeGold_Timer.Remain_Date_View;

    public void Free_Gold_Script_Start() => FreeGold_Time_Load();

    public void FreeGold_Time_Load() => FreeGold_Timer.Load();

    /// <summary>Pays the free gold when it is ready and starts the next hour; otherwise nothing.</summary>
    public bool Get_Free_Gold()
    {
        FreeGold_Timer.Operation();
        if (!FreeGold_Timer.Time_Complete)
        {
            return false;
        }

        // The gold and the next hour's start are stored together.
        using (Prefs.Store.HoldFlushes())
        {
            FreeGold_Timer.Restart();
            var wallet = USER_SAVE_DATA_Script.i.Wallet;
            wallet.Add(WalletKind.Gold, FREE_GOLD_VALUE);
            wallet.Commit();
        }
        return true;
    }

    protected override void Update() => FreeGold_Timer.Operation();

    protected override void OnApplicationFocus(bool focus)
    {
        // Losing focus leaves the timer as it is.
        if (focus)
        {
            FreeGold_Time_Load();
        }
    }
}
