/*
 * Keeps one real-time timer for each ladder, gold and coin, stepped every frame and loaded again
 * when the application regains focus. The ladder panels read the completion flag and the remaining
 * time from here, and call the matching reset after their fifth reward. The timers run
 * independently, so one ladder can sleep while the other pays.
 */
using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>The six-hour sleeps of the free-gold and free-coin advertisement ladders (ten seconds in the editor).</summary>
public sealed class AD_FREE_TIME_Script : Component
{
    public const int AD_FREE_GOLD_GET_MINUTES = 360;
    public const int AD_FREE_COIN_GET_MINUTES = 360;

    public readonly Real_Time_Timer AD_Free_Gold_Timer = new("Brimgale_AD_Free_Gold_Date", TimeSpan.FromMinutes(AD_FREE_GOLD_GET_MINUTES), TimeSpan.FromSeconds(10));

    public readonly Real_Time_Timer AD_Free_Coin_Timer = new("Brimgale_AD_Free_Coin_Date", TimeSpan.FromMinutes(AD_FREE_COIN_GET_MINUTES), TimeSpan.FromSeconds(10));

#pragma warning disable IDE1006 // the game's accessor is named i
    public static AD_FREE_TIME_Script i => World.GetSingle<AD_FREE_TIME_Script>("AD_FREE_TIME_Script");
#pragma warning restore IDE1006

    public bool AD_Free_Gold_Time_Complete => AD_Free_Gold_Timer.Time_Complete;

    public DateTime AD_Free_Gold_Remain_Date_View => AD_Free_Gold_Timer.Remain_Date_View;

    public bool AD_Free_Coin_Time_Complete => AD_Free_Coin_Timer.Time_Complete;

    public DateTime AD_Free_Coin_Remain_Date_View => AD_Free_Coin_Timer.Remain_Date_View;

    public void AD_Free_Time_Script_Start()
    {
        AD_Free_Gold_Time_Load();
        AD_Free_Coin_Time_Load();
    }

    public void AD_Free_Gold_Time_Load() => AD_Free_Gold_Timer.Load();

    public void AD_Free_Coin_Time_Load() => AD_Free_Coin_Timer.Load();

    /// <summary>Starts the gold ladder's sleep, only when it is not sleeping already.</summary>
    public void AD_Free_Gold_Time_Reset() => Reset(AD_Free_Gold_Timer);

    public void AD_Free_Coin_Time_Reset() => Reset(AD_Free_Coin_Timer);

    /// <summary>
    /// Operation comes first so that the check sees the timer's state after a fresh step. A running
    /// sleep is left alone: one begun at 12:00 and due at 18:00 is not pushed back by another call
    /// at 13:00.
    /// </summary>
    private static void Reset(Real_Time_Timer timer)
    {
        timer.Operation();
        if (timer.Time_Complete)
        {
            timer.Restart();
        }
    }

    protected override void Update()
    {
        AD_Free_Gold_Timer.Operation();
        AD_Free_Coin_Timer.Operation();
    }

    /// <summary>
    /// Only gaining focus reloads the timers; losing it changes nothing here.
    /// </summary>
    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            AD_Free_Time_Script_Start();
        }
    }
}
