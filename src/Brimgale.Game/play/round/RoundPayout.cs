using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// What a round pays, worked out in one place from the round and the record: a stage clear's basic
/// reward, missions and experience, a bonus round's kills and a survival round's waves, each with the
/// equipped gear's bonus. The result panels show these and commit them.
/// </summary>
public static class RoundPayout
{
    public const int COINS_PER_KILL = 100;
    public const int COINS_PER_WAVE = 1000;

    /// <summary>A clear of the record's stage, its missions scored by <paramref name="missions"/>.</summary>
    public static StagePayout StageClear(MissionTally missions)
    {
        ArgumentNullException.ThrowIfNull(missions);
        var link = Link_Script.i;
        var record = USER_SAVE_DATA_Script.i;
        int stage = record.Now_Stage_Index;
        ALLDATA.STAGE_DATA.TryGetValue(link.Now_Stage_Loop_Index(), out var row);

        int basic = Stage_Clear_Reward.Basic(stage);
        int missionReward = Stage_Clear_Reward.Mission(stage);
        int coins = basic;
        var slots = new MissionResult[3];
        for (int p = 0; p < slots.Length; p++)
        {
            int kind = row?.Stage_Mission_Index[p] ?? -1;
            int target = row?.Stage_Mission_Count[p] ?? -1;
            bool done = row is not null && missions.Done(kind, target);
            slots[p] = new MissionResult(row is not null, kind, target, missions.Count(kind), done, record.Stage_Mission_Load(stage, p + 1));
            if (slots[p].First)
            {
                coins += missionReward;
            }
        }

        float coinBonus = CoinBonus();
        coins = BonusAdd(coins, coinBonus);
        float exp = 295 + (5 * stage);
        float expBonus = link.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.EXP_UP);
        exp += MathF.Round(expBonus * 0.01f * exp);
        return new StagePayout(stage, basic, missionReward, slots, coinBonus, coins, expBonus, exp, CHEAT_Script.Exp_Up_Count());
    }

    /// <summary>A bonus round of <paramref name="kills"/> kills.</summary>
    public static CoinPayout Bonus(int kills)
    {
        float coinBonus = CoinBonus();
        return new CoinPayout(coinBonus, BonusAdd(COINS_PER_KILL * kills, coinBonus));
    }

    /// <summary>A survival round that reached <paramref name="waves"/> waves; a player without ads gets three times the waves' coins at once.</summary>
    public static CoinPayout Survival(int waves)
    {
        int reward = COINS_PER_WAVE * Math.Max(0, waves);
        if (USER_SAVE_DATA_Script.i.AD_Remove_Complete_Check)
        {
            reward *= 3;
        }

        float coinBonus = CoinBonus();
        return new CoinPayout(coinBonus, BonusAdd(reward, coinBonus));
    }

    /// <summary><paramref name="value"/> plus <paramref name="percent"/> of it, the share rounded to the nearest (halves to even).</summary>
    public static int BonusAdd(int value, float percent) => value + (int)MathF.Round(percent * 0.01f * value);

    // The equipped gear's coin bonus in percent.
    private static float CoinBonus() => Link_Script.i.Gear_Ability_Total_Value(GEAR_SKILL_TYPE.COIN_UP);
}
