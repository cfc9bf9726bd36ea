using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// The game's own achievements: progress counters kept in the player record against the targets of the
/// achievement table, and the claim of a reached one. A repeatable achievement starts again from zero once
/// claimed; a one-time achievement is closed for good (its counter becomes −1). Rounds count without
/// saving and save once at the end of a cleared stage; menu purchases count and save at once.
/// </summary>
public sealed class ACHIEVEMENT_Script : Component
{
    /// <summary>The counter of a claimed one-time achievement.</summary>
    public const int CLAIMED = -1;

    public const int REPEAT_FIRST = 110000;
    public const int ONE_TIME_FIRST = 120000;

    /// <summary>Reward kinds of the table: coins, gold, then the four items of <c>Build_Up_Count</c> 0..3.</summary>
    public const int REWARD_COIN = 1;
    public const int REWARD_GOLD = 2;
    public const int REWARD_ITEM_FIRST = 3;
    public const int REWARD_ITEM_LAST = 6;

#pragma warning disable IDE1006 // the game's accessor is named i
    public static ACHIEVEMENT_Script i => World.GetSingle<ACHIEVEMENT_Script>("Achievement_Script");
#pragma warning restore IDE1006

    /// <summary>Does nothing: calling it through <see cref="i"/> brings the service into being.</summary>
    public void Achievement_Script_Start()
    {
    }

    /// <summary>Whether an achievement number is repeatable (below 120000).</summary>
    public static bool Repeat_Check(int Achievement_Index) => Achievement_Index < ONE_TIME_FIRST;

    /// <summary>
    /// Adds one to the achievement's counter, held at its target; a claimed one-time achievement never
    /// counts again. With <paramref name="Save_Check"/> the counters are saved at once.
    /// </summary>
    public void Achievement_Count_Plus(ACHIEVEMENT_INDEX _Achievement_Index, bool Save_Check)
    {
        int index = (int)_Achievement_Index;
        if (Counter_Slot(index, out var counts, out int slot) && ALLDATA.ACHIEVEMENT_DATA.TryGetValue(index, out var row))
        {
            int count = counts[slot];
            if (count != CLAIMED)
            {
                counts[slot] = Math.Clamp(count + 1, 0, Math.Max(row.Achievement_Count_MAX, 0));
            }
        }

        if (Save_Check)
        {
            Achievement_Count_Save();
        }
    }

    /// <summary>The counter of an achievement: −1 claimed (one-time), else its progress; 0 for a number the record has no place for.</summary>
    public int Achievement_Count(int Achievement_Index) =>
        Counter_Slot(Achievement_Index, out var counts, out int slot) ? counts[slot] : 0;

    /// <summary>Whether an achievement of the table has reached its target and waits to be claimed.</summary>
    public bool Achievement_Claim_Check(int Achievement_Index) =>
        ALLDATA.ACHIEVEMENT_DATA.TryGetValue(Achievement_Index, out var row) && Claimable(row);

    /// <summary>Some achievement waits to be claimed.</summary>
    public bool Achievement_Reward_Check() => Any_Claimable(null);

    /// <summary>Some repeatable achievement waits to be claimed.</summary>
    public bool Repeat_Reward_Check() => Any_Claimable(true);

    /// <summary>Some one-time achievement waits to be claimed.</summary>
    public bool OneTime_Reward_Check() => Any_Claimable(false);

    /// <summary>
    /// Claims a reached achievement: its counter goes back to 0 (repeatable) or to −1 (one-time) and the
    /// reward is granted, stored together. False, with nothing changed, when the
    /// achievement is not waiting to be claimed.
    /// </summary>
    public bool Achievement_Reward_Get(int Achievement_Index)
    {
        if (!ALLDATA.ACHIEVEMENT_DATA.TryGetValue(Achievement_Index, out var row) || !Claimable(row)
            || !Counter_Slot(Achievement_Index, out var counts, out int slot))
        {
            return false;
        }

        // The claim and its reward are one write: a crash between them would lose the reward.
        using (Prefs.Store.HoldFlushes())
        {
            counts[slot] = Repeat_Check(Achievement_Index) ? 0 : CLAIMED;
            Achievement_Count_Save();
            Reward_Grant(row.Achievement_Reward_Type, row.Achievement_Reward_Value);
        }

        Log.Info("achievement claimed " + Achievement_Index.ToString(CultureInfo.InvariantCulture));
        Achievement_Claimed?.Invoke(Achievement_Index);
        return true;
    }

    /// <summary>Raised after a claim was saved and granted, with the achievement number.</summary>
    public event Action<int>? Achievement_Claimed;

    /// <summary>Grants one reward of the table's kinds and saves the record; an unknown kind grants nothing.</summary>
    public static void Reward_Grant(int Reward_Type, int Reward_Value)
    {
        var record = USER_SAVE_DATA_Script.i;
        switch (Reward_Type)
        {
            case REWARD_COIN:
                record.Wallet.Add(WalletKind.Coin, Reward_Value);
                break;
            case REWARD_GOLD:
                record.Wallet.Add(WalletKind.Gold, Reward_Value);
                break;
            case >= REWARD_ITEM_FIRST and <= REWARD_ITEM_LAST:
                record.Wallet.Add(Wallet.ItemKind(Reward_Type - REWARD_ITEM_FIRST), Reward_Value);
                break;
            default:
                Log.Error("achievement reward kind unknown: " + Reward_Type.ToString(CultureInfo.InvariantCulture));
                break;
        }

        record.Player_Data_Save();
    }

    public void Achievement_Count_Save() => USER_SAVE_DATA_Script.i.Achievement_Data_Save();

    public void Achievement_Count_Load() => USER_SAVE_DATA_Script.i.Achievement_Data_Load();

    private static bool Claimable(ACHIEVEMENT_DATA_CLASS row)
    {
        if (!Counter_Slot(row.Achievement_Index, out var counts, out int slot))
        {
            return false;
        }

        int count = counts[slot];
        // A target of 0 would pay out again and again; such a row is never claimable.
        return count != CLAIMED && row.Achievement_Count_MAX > 0 && count >= row.Achievement_Count_MAX;
    }

    private static bool Any_Claimable(bool? repeat)
    {
        foreach (var row in ALLDATA.ACHIEVEMENT_DATA.Values)
        {
            if ((repeat is null || repeat == Repeat_Check(row.Achievement_Index)) && Claimable(row))
            {
                return true;
            }
        }

        return false;
    }

    // The record's counter array and position of an achievement number; false outside both ranges.
    private static bool Counter_Slot(int index, out int[] counts, out int slot)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (index >= ONE_TIME_FIRST)
        {
            counts = record.Achievement_OneTime_Count;
            slot = index - ONE_TIME_FIRST;
        }
        else
        {
            counts = record.Achievement_Repeat_Count;
            slot = index - REPEAT_FIRST;
        }

        return slot >= 0 && slot < counts.Length;
    }
}
