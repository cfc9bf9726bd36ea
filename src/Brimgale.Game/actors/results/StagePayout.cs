using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Actors;

/// <summary>
/// What a stage clear pays, as the round worked it out when it ended: the basic reward, the three
/// mission slots (a mission pays only the first time it is done), the coin and experience bonuses of the
/// gear, and the total coins and experience. The stage-clear panel shows it and commits it once.
/// </summary>
public sealed class StagePayout(int stage, int basic, int missionReward, IReadOnlyList<MissionResult> missions, float coinBonus, int coins, float expBonus, float exp, float extraExp)
{
    /// <summary>The stage cleared.</summary>
    public int Stage => stage;

    public int Basic => basic;

    /// <summary>Coins a mission done for the first time pays.</summary>
    public int MissionReward => missionReward;

    public IReadOnlyList<MissionResult> Missions => missions;

    public float CoinBonus => coinBonus;

    /// <summary>Coins paid: the basic reward, the first-time missions and the coin bonus.</summary>
    public int Coins => coins;

    public float ExpBonus => expBonus;

    /// <summary>Experience paid, with the experience bonus.</summary>
    public float Exp => exp;

    /// <summary>Experience a development switch adds on top (0 in play).</summary>
    public float ExtraExp => extraExp;

    /// <summary>
    /// Pays the clear: coins, experience, unlock progress for each first-time mission, the bonus-mode
    /// count, the stage's state and stars, and the next stage unlocked and chosen when it was locked. It
    /// all reaches the disk in one write, so a crash keeps the whole clear or none of it and a mission is
    /// never paid twice.
    /// </summary>
    public void Commit(IPlayer_Weapons? weapons)
    {
        var record = USER_SAVE_DATA_Script.i;
        using (Prefs.Store.HoldFlushes())
        {
            record.Wallet.Add(WalletKind.Coin, coins);
            AddExp(exp + extraExp);
            foreach (var mission in missions)
            {
                if (mission.First)
                {
                    CountUnlocks(weapons);
                }
            }

            record.Bonus_Mode_Open_Count = Math.Min(Wallet.ClampedSum(record.Bonus_Mode_Open_Count, 1), ALLDATA.Bonus_Mode_Play_Count_MAX);
            record.Stage_Data_Save(stage, STAGE_SAVE_STATE.CLEAR, missions[0].First, missions[1].First, missions[2].First, false);
            if (record.Stage_State_Load(stage + 1) == (int)STAGE_SAVE_STATE.LOCK)
            {
                record.Stage_Data_Save(stage + 1, STAGE_SAVE_STATE.UNLOCK, false, false, false, false);
                record.Now_Stage_Index = stage + 1;
            }

            record.Wallet.Commit();
        }
    }

    /// <summary>Pays the coins and experience <paramref name="times"/> times again (the advertisement reward), in one write.</summary>
    public void PayAgain(int times)
    {
        var record = USER_SAVE_DATA_Script.i;
        record.Wallet.Add(WalletKind.Coin, (long)times * coins);
        AddExp(times * exp);
        record.Wallet.Commit();
    }

    // Adds experience; at the level cap the stored experience stays 0.
    private static void AddExp(float amount)
    {
        var record = USER_SAVE_DATA_Script.i;
        record.User_Exp += amount;
        if (record.User_Level >= Link_Script.i.Player_Level_MAX)
        {
            record.User_Exp = 0;
        }
    }

    private static void CountUnlocks(IPlayer_Weapons? weapons)
    {
        var link = Link_Script.i;
        if (weapons is not null)
        {
            foreach (int weapon in GAMECLEAR_Script.MISSION_UNLOCK_WEAPONS)
            {
                link.Weapon_Unlock_Count_Check(weapons, weapon, 1, true);
            }
        }

        foreach (var (type, index) in GAMECLEAR_Script.MISSION_UNLOCK_GEARS)
        {
            link.Gear_Unlock_Count_Check(type, index, 1, true);
        }
    }
}
