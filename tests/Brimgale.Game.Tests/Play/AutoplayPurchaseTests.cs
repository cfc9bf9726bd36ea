/*
 * Checks which single purchase the bot's plan names for a given shop state. Small factories build
 * the weapons, gear and shop view, with defaults for a new player who has no money, so each row
 * overrides only what its rule depends on. The finished view goes to the plan, and its answer is
 * compared with the expected action, index, gear kind and price. Because the plan names one step
 * at a time, a row also settles which of several possible purchases comes first.
 */
using Brimgale.Game.Core;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Play;

/// <summary>What the bot buys between rounds for what the player has, what is unlocked and the coming stage.</summary>
public sealed class AutoplayPurchaseTests
{
    /// <summary>
    /// Used as the stage weapon when the coming stage asks for no particular class. The plan may
    /// then pick the stronger weapon, as in the row where the sniper rifle in hand gives way to
    /// rifle 0.
    /// </summary>
    private const int ANY = -1;
    private const int RIFLE = (int)WEAPON_TYPE.RIFLE;
    private const int SNIPER = (int)WEAPON_TYPE.SNIPER;

    // A small shop: the starter rifle (0), a better rifle (3), the starter sniper rifle (19), a better
    // sniper rifle (4) and a package weapon (17) that is never for sale.
    private static List<Autoplay_Weapon> Weapons(int starterLevel = 1, WEAPON_LOCK_STATE rifle = WEAPON_LOCK_STATE.LOCK, WEAPON_LOCK_STATE sniper = WEAPON_LOCK_STATE.LOCK, bool ownSniper = true, int sniperLevel = 1, int scoutLevel = 1) =>
    [
        new(0, WEAPON_TYPE.RIFLE, WEAPON_LOCK_STATE.BUY_OK, starterLevel, 30, 450, 0, 0, 500),
        new(3, WEAPON_TYPE.RIFLE, rifle, 1, 36, 480, 100, 10000, 800),
        new(4, WEAPON_TYPE.SNIPER, sniper, sniperLevel, 180, 50, 150, 15000, 1000),
        new(17, WEAPON_TYPE.RIFLE, WEAPON_LOCK_STATE.UNLOCK, 1, 62, 570, 0, 100, 2800, Sold: false),
        new(19, WEAPON_TYPE.SNIPER, ownSniper ? WEAPON_LOCK_STATE.BUY_OK : WEAPON_LOCK_STATE.LOCK, scoutLevel, 120, 50, 0, 0, 600),
    ];

    // Each kind: piece 0 unlocked for coins, the rest locked for gold; worn −1 none.
    private static List<Autoplay_Gear> Gear(int headLevel = 0, int worn = -1, int bodyWorn = -1, int maskWorn = -1)
    {
        // In Levels, −1 is locked, 0 is unlocked but not owned, and 1 to 9 is the level of an
        // owned piece. The three price lists run in step by piece: gold to buy, coins to buy, then
        // the base price of an upgrade. Piece 1 therefore costs 60 gold or 6000 coins. Upgrades
        // add a tenth of the base for each level past the first, so piece 0 at level 4 costs 300 ×
        // 1.3 = 390.
        Autoplay_Gear Kind(GEAR_TYPE type, int level0, int w) => new(type, [level0, -1, -1, -1, -1, -1], [30, 60, 80, 100, 180, 150], [3000, 6000, 8000, 10000, 18000, 15000], [300, 500, 600, 700, 1000, 900], w);
        // A worn body or mask gets piece 0 at top level 9, so only the head is left to ask for
        // anything. The level goes to piece 0 whatever index is passed, so pass 0 or −1 for these
        // two. The order head, body, mask matters, since other helpers index into this list.
        return [Kind(GEAR_TYPE.HEAD, headLevel, worn), Kind(GEAR_TYPE.BODY, bodyWorn >= 0 ? 9 : 0, bodyWorn), Kind(GEAR_TYPE.MASK, maskWorn >= 0 ? 9 : 0, maskWorn)];
    }

    /// <summary>
    /// The defaults leave weapon 0 in hand, both better guns locked and no gear owned. The player
    /// level of 1 also caps build-ups at 1, which is why the item rows pass build-ups of 1 each:
    /// nothing is left there to save gold for. Note that the view takes level before equipped,
    /// unlike the parameters here.
    /// </summary>
    private static Autoplay_Shop_View View(int coins = 0, int gold = 0, int equipped = 0, int stageWeapon = ANY, bool boss = false, int level = 1,
        List<Autoplay_Weapon>? weapons = null, List<Autoplay_Gear>? gear = null, int[]? buildUps = null, int[]? items = null) =>
        new(coins, gold, level, equipped, weapons ?? Weapons(), gear ?? Gear(), buildUps ?? [0, 0, 0], items ?? [0, 0, 0, 0], stageWeapon, boss);

    // Everything bought and at its top level: only build-ups and items are left.
    private static List<Autoplay_Gear> All_Gear_Worn() => Gear(headLevel: 9, worn: 0, bodyWorn: 0, maskWorn: 0);

    // Every kind worn at its top level, with head piece 1 unlocked and not owned (or owned at a level).
    private static List<Autoplay_Gear> Worn_Gear_And_Head_Piece(int pieceLevel = 0, int worn = 0)
    {
        var gear = All_Gear_Worn();
        // Writes into the list built just above. Each call makes fresh gear, so the change can't
        // leak into another row.
        gear[0].Levels[1] = pieceLevel;
        // The copy made by "with" still holds the same Levels, so the level set above is kept.
        // With worn 1, the level 9 piece 0 stays owned but off, which is what the swap-back row
        // needs.
        return [gear[0] with { Worn = worn }, gear[1], gear[2]];
    }

    // Both classes owned at their top level, and a weaker SMG unlocked for coins.
    private static List<Autoplay_Weapon> Topped_Weapons_And_Smg() =>
    [
        new(0, WEAPON_TYPE.RIFLE, WEAPON_LOCK_STATE.BUY_OK, 1, 30, 450, 0, 0, 500),
        new(1, WEAPON_TYPE.SMG, WEAPON_LOCK_STATE.UNLOCK, 1, 16, 750, 60, 6000, 600),
        new(3, WEAPON_TYPE.RIFLE, WEAPON_LOCK_STATE.BUY_OK, 9, 36, 480, 100, 10000, 800),
        new(4, WEAPON_TYPE.SNIPER, WEAPON_LOCK_STATE.BUY_OK, 9, 180, 50, 150, 15000, 1000),
    ];

    /// <summary>
    /// Several rows sit right at a limit. With 21000 coins, buying the 6000 head piece leaves
    /// 15000, just the price of locked weapon 4; with 20000 it would leave 14000, so nothing is
    /// bought. The reserve is thus the dearer gun's price, not the 25000 for both. A first piece
    /// for an empty slot is not held back this way: 3000 coins buy it at once. Build-ups cost 50
    /// from level 0 and 100 from level 1, so 90 gold waits while 110 buys. The SMG and the head
    /// piece both cost 6000, and the weapon wins that tie.
    /// </summary>
    public static TheoryData<string, Autoplay_Shop_View, Autoplay_Purchase> Cases => new()
    {
        { "spare coins buy a piece unlocked and not owned, for what it unlocks", View(coins: 21000, weapons: Weapons(starterLevel: 9), gear: Worn_Gear_And_Head_Piece()), new(AUTOPLAY_PURCHASE.BUY_GEAR_COIN, 1, GEAR_TYPE.HEAD, 6000) },
        { "the coins of a stronger weapon still locked are kept back", View(coins: 20000, weapons: Weapons(starterLevel: 9), gear: Worn_Gear_And_Head_Piece()), Autoplay_Purchase.None },
        { "spare coins buy a weaker weapon unlocked, the cheapest first", View(coins: 7000, equipped: 3, weapons: Topped_Weapons_And_Smg(), gear: Worn_Gear_And_Head_Piece()), new(AUTOPLAY_PURCHASE.BUY_WEAPON_COIN, 1, Price: 6000) },
        { "a piece bought for its unlocks comes off for the one built up", View(weapons: Weapons(starterLevel: 9), gear: Worn_Gear_And_Head_Piece(pieceLevel: 1, worn: 1)), new(AUTOPLAY_PURCHASE.EQUIP_GEAR, 0, GEAR_TYPE.HEAD) },
        { "the next upgrade of the rifle in hand", View(coins: 500), new(AUTOPLAY_PURCHASE.UPGRADE_WEAPON, 0, Price: 500) },
        { "an upgrade costs 10 % more a level", View(coins: 800, weapons: Weapons(starterLevel: 5)), new(AUTOPLAY_PURCHASE.UPGRADE_WEAPON, 0, Price: 700) },
        { "a better rifle unlocked for coins comes before the upgrade", View(coins: 10000, weapons: Weapons(rifle: WEAPON_LOCK_STATE.UNLOCK)), new(AUTOPLAY_PURCHASE.BUY_WEAPON_COIN, 3, Price: 10000) },
        { "a better rifle still locked is bought with gold", View(coins: 400, gold: 100), new(AUTOPLAY_PURCHASE.BUY_WEAPON_GOLD, 3, Price: 100) },
        { "a sniper stage: the owned sniper rifle is worn", View(stageWeapon: SNIPER), new(AUTOPLAY_PURCHASE.EQUIP_WEAPON, 19) },
        { "a rifle stage: the sniper rifle in hand is put away", View(equipped: 19, stageWeapon: RIFLE), new(AUTOPLAY_PURCHASE.EQUIP_WEAPON, 0) },
        { "a sniper stage without a sniper rifle: the one gold buys", View(gold: 150, stageWeapon: SNIPER, weapons: Weapons(ownSniper: false)), new(AUTOPLAY_PURCHASE.BUY_WEAPON_GOLD, 4, Price: 150) },
        { "a stage for any weapon keeps the stronger rifle over the sniper rifle", View(equipped: 19, stageWeapon: ANY), new(AUTOPLAY_PURCHASE.EQUIP_WEAPON, 0) },
        { "a sniper rifle that goes further once upgraded is bought", View(coins: 15000, equipped: 19, stageWeapon: SNIPER, weapons: Weapons(sniper: WEAPON_LOCK_STATE.UNLOCK, scoutLevel: 9)), new(AUTOPLAY_PURCHASE.BUY_WEAPON_COIN, 4, Price: 15000) },
        { "the new sniper rifle is upgraded while the old one, still stronger, stays in hand", View(coins: 1000, equipped: 19, stageWeapon: SNIPER, weapons: Weapons(sniper: WEAPON_LOCK_STATE.BUY_OK, scoutLevel: 9)), new(AUTOPLAY_PURCHASE.UPGRADE_WEAPON, 4, Price: 1000) },
        { "once upgraded past the old one it goes in hand", View(equipped: 19, stageWeapon: SNIPER, weapons: Weapons(sniper: WEAPON_LOCK_STATE.BUY_OK, sniperLevel: 6, scoutLevel: 9)), new(AUTOPLAY_PURCHASE.EQUIP_WEAPON, 4) },
        { "a package weapon is never bought, however cheap", View(coins: 100, weapons: Weapons(starterLevel: 9)), Autoplay_Purchase.None },
        { "the rifle at its top level: a first piece of gear for coins", View(coins: 3000, weapons: Weapons(starterLevel: 9)), new(AUTOPLAY_PURCHASE.BUY_GEAR_COIN, 0, GEAR_TYPE.HEAD, 3000) },
        { "a locked gear piece for gold, the one that helps most first", View(gold: 60, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK)), new(AUTOPLAY_PURCHASE.BUY_GEAR_GOLD, 1, GEAR_TYPE.HEAD, 60) },
        { "an owned piece not worn is put on", View(weapons: Weapons(starterLevel: 9), gear: Gear(headLevel: 3)), new(AUTOPLAY_PURCHASE.EQUIP_GEAR, 0, GEAR_TYPE.HEAD) },
        { "the worn piece's upgrade", View(coins: 390, weapons: Weapons(starterLevel: 9), gear: Gear(headLevel: 4, worn: 0, bodyWorn: 0, maskWorn: 0)), new(AUTOPLAY_PURCHASE.UPGRADE_GEAR, 0, GEAR_TYPE.HEAD, 390) },
        { "gold left over raises power first", View(gold: 50, level: 5, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn()), new(AUTOPLAY_PURCHASE.BUILD_UP, 1, Price: 50) },
        { "build-ups stop at the player's level", View(gold: 500, level: 2, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn(), buildUps: [2, 2, 2]), Autoplay_Purchase.None },
        { "before a boss, a recovery item", View(gold: 10, boss: true, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn(), buildUps: [1, 1, 1]), new(AUTOPLAY_PURCHASE.ITEM, 0, Price: 10) },
        { "before a boss with recovery in stock, slow time", View(gold: 10, boss: true, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn(), buildUps: [1, 1, 1], items: [2, 0, 0, 0]), new(AUTOPLAY_PURCHASE.ITEM, 1, Price: 10) },
        { "before a boss, no items from the gold saved for a weapon", View(gold: 90, boss: true, weapons: Weapons(starterLevel: 9), gear: All_Gear_Worn(), buildUps: [1, 1, 1]), Autoplay_Purchase.None },
        { "before a boss, no items from the gold the next build-up waits for", View(gold: 90, boss: true, level: 5, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn(), buildUps: [1, 1, 1]), Autoplay_Purchase.None },
        { "before a boss, the build-up comes before items", View(gold: 110, boss: true, level: 5, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn(), buildUps: [1, 1, 1]), new(AUTOPLAY_PURCHASE.BUILD_UP, 1, Price: 100) },
        { "no build-up from the gold saved for a weapon", View(gold: 90, level: 5, weapons: Weapons(starterLevel: 9), gear: All_Gear_Worn(), buildUps: [1, 1, 1]), Autoplay_Purchase.None },
        { "no items when no boss comes", View(gold: 10, weapons: Weapons(starterLevel: 9, rifle: WEAPON_LOCK_STATE.BUY_OK), gear: All_Gear_Worn(), buildUps: [1, 1, 1]), Autoplay_Purchase.None },
        { "nothing affordable", View(coins: 499), Autoplay_Purchase.None },
    };

    /// <summary>
    /// Each row runs as its own test, and its first value is only the sentence shown on failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bot_buys_what_a_careful_player_would(string why, Autoplay_Shop_View view, Autoplay_Purchase expected)
    {
        // The message is built even when the check passes, so the plan runs twice for each row. It
        // must give the same answer both times and leave the view unchanged, or the text would
        // report a different purchase from the one compared.
        Assert.True(expected == Autoplay_Purchase_Plan.Next(view), why + ": got " + Autoplay_Purchase_Plan.Next(view));
    }
}
