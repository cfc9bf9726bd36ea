using Brimgale.Game.Core;

namespace Brimgale.Game.Play;

/// <summary>What the bot may buy or wear next, one step at a time.</summary>
public enum AUTOPLAY_PURCHASE
{
    NONE,
    EQUIP_WEAPON,
    BUY_WEAPON_COIN,
    BUY_WEAPON_GOLD,
    UPGRADE_WEAPON,
    BUY_GEAR_COIN,
    BUY_GEAR_GOLD,
    EQUIP_GEAR,
    UPGRADE_GEAR,
    BUILD_UP,
    ITEM,
}

/// <summary>One weapon of the shop list as the bot sees it.</summary>
public readonly record struct Autoplay_Weapon(int Position, WEAPON_TYPE Type, WEAPON_LOCK_STATE State, int Level, int Atk, int Rpm, int Gold_Price, int Coin_Price, int Upgrade_Price, bool Sold = true);

/// <summary>One gear kind as the bot sees it: the six pieces' levels (−1 locked, 0 unlocked, 1..9 owned), prices and the worn piece.</summary>
public readonly record struct Autoplay_Gear(GEAR_TYPE Type, int[] Levels, int[] Gold_Prices, int[] Coin_Prices, int[] Upgrade_Prices, int Worn);

/// <summary>What the player has and what the coming stage asks for.</summary>
public sealed record Autoplay_Shop_View(
    int Coins,
    int Gold,
    int Player_Level,
    int Equipped_Position,
    IReadOnlyList<Autoplay_Weapon> Weapons,
    IReadOnlyList<Autoplay_Gear> Gear,
    int[] Build_Up_Levels,
    int[] Item_Counts,
    int Stage_Weapon_Type,
    bool Boss_Next);

/// <summary>The step the bot takes: what, which weapon position or gear kind and piece, and its price.</summary>
public readonly record struct Autoplay_Purchase(AUTOPLAY_PURCHASE Kind, int Target = -1, GEAR_TYPE Gear = GEAR_TYPE.HEAD, int Price = 0)
{
    public static readonly Autoplay_Purchase None = new(AUTOPLAY_PURCHASE.NONE);
}

/// <summary>
/// How a careful player who never pays real money spends between rounds, one step at a time (the bot
/// asks again after each step):
/// 1. wear the best weapon it owns for the coming stage (a sniper rifle where the stage asks for one,
///    anything else where it refuses one);
/// 2. buy a weapon of that class that hurts more at its top level than the best it owns, when it can
///    pay for one (coins once unlocked, gold while locked);
/// 3. upgrade the owned weapon of the class that hurts most at its top level;
/// 4. a piece of every gear kind it wears none of, then upgrade the worn pieces;
/// 5. the three build-ups with gold, keeping back the gold of a locked weapon worth saving for;
/// 6. before a boss, recovery, slow-time and grenade items up to two each, from gold that neither a
///    weapon nor the next build-up is waiting for: items are gone after one round, a build-up stays,
///    and a player stuck at a boss who spends the little gold there is on items never grows stronger;
/// 7. coins nothing above needs: whatever weapon or gear piece is unlocked and not yet owned, the
///    cheapest first, keeping back the coins of the dearest stronger weapon still locked. Each purchase
///    moves other weapons and pieces towards their unlocks and counts for the buying achievements,
///    which pay gold, the currency a player who never pays is short of.
/// </summary>
public static class Autoplay_Purchase_Plan
{
    /// <summary>Items kept in stock before a boss (recovery, slow time, grenade).</summary>
    public const int BOSS_ITEMS = 2;

    /// <summary>Gold price of an item (recovery, slow time, grenade).</summary>
    public const int ITEM_GOLD_PRICE = 10;

    // Gear pieces by how much they help a player who must win rounds: fire, through, stun, HP, coins, experience.
    private static readonly int[] s_gearPreference = [1, 3, 2, 0, 5, 4];

    public static Autoplay_Purchase Next(Autoplay_Shop_View v)
    {
        bool sniperStage = v.Stage_Weapon_Type == (int)WEAPON_TYPE.SNIPER;
        bool Fits(Autoplay_Weapon w) => Usable(w.Type) && (v.Stage_Weapon_Type < 0 || (sniperStage ? w.Type == WEAPON_TYPE.SNIPER : w.Type != WEAPON_TYPE.SNIPER));

        // 1. The best owned weapon for the stage in hand.
        Autoplay_Weapon? best = null;
        foreach (var w in v.Weapons)
        {
            if (w.State == WEAPON_LOCK_STATE.BUY_OK && Fits(w) && (best is null || Score(w, w.Level) > Score(best.Value, best.Value.Level)))
            {
                best = w;
            }
        }

        if (best is { } hand && hand.Position != v.Equipped_Position)
        {
            var equipped = v.Weapons.FirstOrDefault(w => w.Position == v.Equipped_Position);
            if (equipped.Atk == 0 || !Fits(equipped) || Score(hand, hand.Level) > Score(equipped, equipped.Level))
            {
                return new(AUTOPLAY_PURCHASE.EQUIP_WEAPON, hand.Position);
            }
        }

        double bestScore = best is { } b ? Score(b, b.Level) : 0;

        // The weapon the class is built on: the owned one that hurts most at its top level.
        Autoplay_Weapon? main = null;
        foreach (var w in v.Weapons)
        {
            if (w.State == WEAPON_LOCK_STATE.BUY_OK && Fits(w)
                && (main is null || Score(w, 9) > Score(main.Value, 9) || (Score(w, 9) == Score(main.Value, 9) && w.Level > main.Value.Level)))
            {
                main = w;
            }
        }

        double mainTop = main is { } m ? Score(m, 9) : 0;

        // 2. A weapon of the class that goes further once upgraded: the strongest one it can pay for.
        Autoplay_Weapon? buy = null;
        int goldNeeded = 0;
        foreach (var w in v.Weapons)
        {
            if (!Fits(w) || !w.Sold || w.State == WEAPON_LOCK_STATE.BUY_OK || Score(w, 9) <= mainTop)
            {
                continue;
            }

            if (w.State == WEAPON_LOCK_STATE.LOCK && w.Gold_Price > 0 && Worth_Saving_For(w, mainTop, v))
            {
                // Gold for the cheapest locked weapon worth saving for is kept back from build-ups.
                goldNeeded = goldNeeded == 0 ? w.Gold_Price : Math.Min(goldNeeded, w.Gold_Price);
            }

            bool affordable = (w.State == WEAPON_LOCK_STATE.UNLOCK && w.Coin_Price > 0 && v.Coins >= w.Coin_Price)
                || (w.State == WEAPON_LOCK_STATE.LOCK && w.Gold_Price > 0 && v.Gold >= w.Gold_Price);
            if (affordable && (buy is null || Score(w, 9) > Score(buy.Value, 9)))
            {
                buy = w;
            }
        }

        if (buy is { } pick)
        {
            return pick.State == WEAPON_LOCK_STATE.UNLOCK
                ? new(AUTOPLAY_PURCHASE.BUY_WEAPON_COIN, pick.Position, Price: pick.Coin_Price)
                : new(AUTOPLAY_PURCHASE.BUY_WEAPON_GOLD, pick.Position, Price: pick.Gold_Price);
        }

        // 3. That weapon one level up (in hand or not yet: it is put in hand once it hurts more).
        if (main is { } gun && gun.Level < 9)
        {
            int price = Upgrade_Price(gun.Upgrade_Price, gun.Level);
            if (price > 0 && v.Coins >= price)
            {
                return new(AUTOPLAY_PURCHASE.UPGRADE_WEAPON, gun.Position, Price: price);
            }
        }

        int spareGold = Math.Max(0, v.Gold - goldNeeded);

        // 4. A piece of every kind, then the worn pieces' upgrades (the cheapest first).
        foreach (var kind in v.Gear)
        {
            if (kind.Worn >= 0 && kind.Worn < kind.Levels.Length && kind.Levels[kind.Worn] > 0)
            {
                // A piece bought for its unlocks is worn at once; the one built up goes back on.
                int top = Best_Owned_Piece(kind);
                if (top != kind.Worn)
                {
                    return new(AUTOPLAY_PURCHASE.EQUIP_GEAR, top, kind.Type, 0);
                }

                continue;
            }

            foreach (int i in s_gearPreference)
            {
                if (i >= kind.Levels.Length)
                {
                    continue;
                }

                if (kind.Levels[i] > 0)
                {
                    // Owned but not worn: wear it.
                    return new(AUTOPLAY_PURCHASE.EQUIP_GEAR, i, kind.Type, 0);
                }

                int coin = At(kind.Coin_Prices, i);
                int gold = At(kind.Gold_Prices, i);
                if (kind.Levels[i] == 0 && coin > 0 && v.Coins >= coin)
                {
                    return new(AUTOPLAY_PURCHASE.BUY_GEAR_COIN, i, kind.Type, coin);
                }

                if (kind.Levels[i] == -1 && gold > 0 && v.Gold >= gold + (v.Boss_Next ? BOSS_ITEMS * ITEM_GOLD_PRICE : 0))
                {
                    return new(AUTOPLAY_PURCHASE.BUY_GEAR_GOLD, i, kind.Type, gold);
                }
            }
        }

        Autoplay_Purchase cheapest = Autoplay_Purchase.None;
        foreach (var kind in v.Gear)
        {
            if (kind.Worn < 0 || kind.Worn >= kind.Levels.Length)
            {
                continue;
            }

            int level = kind.Levels[kind.Worn];
            int price = Upgrade_Price(At(kind.Upgrade_Prices, kind.Worn), level);
            if (level is >= 1 and < 9 && price > 0 && v.Coins >= price && (cheapest.Kind == AUTOPLAY_PURCHASE.NONE || price < cheapest.Price))
            {
                cheapest = new(AUTOPLAY_PURCHASE.UPGRADE_GEAR, kind.Worn, kind.Type, price);
            }
        }

        if (cheapest.Kind != AUTOPLAY_PURCHASE.NONE)
        {
            return cheapest;
        }

        // 5. Build-ups: power, critical, head shot, each up to the player's level (the lowest first).
        int upgrade = -1;
        foreach (int i in new[] { 1, 2, 0 })
        {
            if (i < v.Build_Up_Levels.Length && v.Build_Up_Levels[i] < v.Player_Level
                && (upgrade < 0 || v.Build_Up_Levels[i] < v.Build_Up_Levels[upgrade]))
            {
                upgrade = i;
            }
        }

        if (upgrade >= 0)
        {
            int price = (50 * v.Build_Up_Levels[upgrade]) + 50;
            if (spareGold >= price)
            {
                return new(AUTOPLAY_PURCHASE.BUILD_UP, upgrade, Price: price);
            }

            spareGold -= price;
        }

        // 6. Before a boss: recovery first, then slow time and grenades, from the gold left over.
        if (v.Boss_Next)
        {
            foreach (int item in new[] { 0, 1, 3 })
            {
                if (item < v.Item_Counts.Length && v.Item_Counts[item] < BOSS_ITEMS && spareGold >= ITEM_GOLD_PRICE)
                {
                    return new(AUTOPLAY_PURCHASE.ITEM, item, Price: ITEM_GOLD_PRICE);
                }
            }
        }

        // Coins the weapon and the worn gear still need for their next levels are not spare.
        int pending = main is { Level: < 9 } next ? Upgrade_Price(next.Upgrade_Price, next.Level) : 0;
        foreach (var kind in v.Gear)
        {
            if (kind.Worn >= 0 && kind.Worn < kind.Levels.Length && kind.Levels[kind.Worn] is >= 1 and < 9)
            {
                pending += Upgrade_Price(At(kind.Upgrade_Prices, kind.Worn), kind.Levels[kind.Worn]);
            }
        }

        return Spare_Coins(v, pending);
    }

    // 7. The cheapest weapon or piece unlocked and not owned that the spare coins pay for.
    private static Autoplay_Purchase Spare_Coins(Autoplay_Shop_View v, int pending)
    {
        int reserve = 0;
        foreach (var w in v.Weapons)
        {
            if (w.State == WEAPON_LOCK_STATE.LOCK && w.Sold && w.Coin_Price > reserve && Usable(w.Type) && Score(w, 9) > Top_Owned(v, w.Type == WEAPON_TYPE.SNIPER))
            {
                reserve = w.Coin_Price;
            }
        }

        reserve += pending;
        var pick = Autoplay_Purchase.None;
        foreach (var w in v.Weapons)
        {
            if (w.State == WEAPON_LOCK_STATE.UNLOCK && w.Sold && w.Coin_Price > 0 && v.Coins - w.Coin_Price >= reserve
                && (pick.Kind == AUTOPLAY_PURCHASE.NONE || w.Coin_Price < pick.Price))
            {
                pick = new(AUTOPLAY_PURCHASE.BUY_WEAPON_COIN, w.Position, Price: w.Coin_Price);
            }
        }

        foreach (var kind in v.Gear)
        {
            for (int i = 0; i < kind.Levels.Length; i++)
            {
                int coin = At(kind.Coin_Prices, i);
                if (kind.Levels[i] == 0 && coin > 0 && v.Coins - coin >= reserve && (pick.Kind == AUTOPLAY_PURCHASE.NONE || coin < pick.Price))
                {
                    pick = new(AUTOPLAY_PURCHASE.BUY_GEAR_COIN, i, kind.Type, coin);
                }
            }
        }

        return pick;
    }

    // The owned piece of a kind with the highest level, the one that helps most among equals.
    private static int Best_Owned_Piece(Autoplay_Gear kind)
    {
        int best = kind.Worn;
        foreach (int i in s_gearPreference)
        {
            if (i < kind.Levels.Length && kind.Levels[i] > kind.Levels[best])
            {
                best = i;
            }
        }

        return best;
    }

    // What the strongest owned weapon on one side of the sniper divide reaches at its top level.
    private static double Top_Owned(Autoplay_Shop_View v, bool sniper)
    {
        double top = 0;
        foreach (var w in v.Weapons)
        {
            if (w.State == WEAPON_LOCK_STATE.BUY_OK && Usable(w.Type) && (w.Type == WEAPON_TYPE.SNIPER) == sniper)
            {
                top = Math.Max(top, Score(w, 9));
            }
        }

        return top;
    }

    /// <summary>How much a weapon hurts at a level: its power (level-scaled) times its rounds a minute, pellets counted.</summary>
    public static double Score(Autoplay_Weapon w, int Level)
    {
        double power = w.Atk * (1 + (0.1 * (Math.Max(1, Level) - 1)));
        double pellets = w.Type == WEAPON_TYPE.SHOTGUN ? 8 : 1;
        return power * pellets * Math.Max(1, w.Rpm);
    }

    /// <summary>
    /// A locked weapon is worth saving gold for when what it adds, for each gold it costs, beats what
    /// the cheapest power build-up adds for its gold (a tenth more power for 50 gold a level and 50).
    /// </summary>
    public static bool Worth_Saving_For(Autoplay_Weapon w, double bestScore, Autoplay_Shop_View v)
    {
        if (bestScore <= 0)
        {
            return true;
        }

        double weaponGain = (Score(w, 9) / bestScore) - 1;
        int power = v.Build_Up_Levels.Length > 1 ? v.Build_Up_Levels[1] : 0;
        bool buildUpOpen = power < v.Player_Level;
        double buildUpGain = buildUpOpen ? 0.1 / (1 + (0.1 * power)) : 0;
        int buildUpPrice = (50 * power) + 50;
        return !buildUpOpen || weaponGain / w.Gold_Price > buildUpGain / buildUpPrice;
    }

    private static bool Usable(WEAPON_TYPE type) => type is WEAPON_TYPE.RIFLE or WEAPON_TYPE.SMG or WEAPON_TYPE.SHOTGUN or WEAPON_TYPE.HMG or WEAPON_TYPE.SNIPER or WEAPON_TYPE.SPECIAL_WEAPON;

    private static int At(int[] values, int i) => i >= 0 && i < values.Length ? values[i] : 0;

    private static int Upgrade_Price(int basePrice, int level) => (int)(basePrice * (10L + level - 1) / 10);
}
