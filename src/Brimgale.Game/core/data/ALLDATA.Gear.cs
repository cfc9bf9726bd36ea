/*
 * Holds the unlock counts and prices of the head, body and mask gear and loads the prices from the
 * gear table. Gear_Data_Init turns each row's number into a kind and a position, then writes three
 * prices into the arrays of that kind, using the row helpers shared across ALLDATA. One negative
 * price makes it call Reset_Gear at the end, which returns every array here to its starting
 * values. Prices are 0 until a load succeeds.
 */
using Brimgale.Engine;

namespace Brimgale.Game.Core;

public static partial class ALLDATA
{
    private const int Gear_Count = 6;

    /// <summary>
    /// The unlock counts are not read from the gear table.
    /// </summary>
    public static readonly int[] Gear_Head_Unlock_Count_MAX = [5, 5, 10, 10, 500, 18];
    public static readonly int[] Gear_Body_Unlock_Count_MAX = [15, 30, 9, 1000, 20, 250];
    public static readonly int[] Gear_Mask_Unlock_Count_MAX = [6, 40, 60, 11, 40, 90];

    public static readonly int[] Gear_Head_Unlock_Gold_Price = new int[Gear_Count];
    public static readonly int[] Gear_Body_Unlock_Gold_Price = new int[Gear_Count];
    public static readonly int[] Gear_Mask_Unlock_Gold_Price = new int[Gear_Count];
    public static readonly int[] Gear_Head_Unlock_Coin_Price = new int[Gear_Count];
    public static readonly int[] Gear_Body_Unlock_Coin_Price = new int[Gear_Count];
    public static readonly int[] Gear_Mask_Unlock_Coin_Price = new int[Gear_Count];
    public static readonly int[] Gear_Head_Upgrade_Price = new int[Gear_Count];
    public static readonly int[] Gear_Body_Upgrade_Price = new int[Gear_Count];
    public static readonly int[] Gear_Mask_Upgrade_Price = new int[Gear_Count];

    /// <summary>
    /// Starting values that Reset_Gear copies back; a changed unlock count must be changed in both
    /// places, or a reset brings the old one back.
    /// </summary>
    private static readonly int[] s_headUnlockCounts = [5, 5, 10, 10, 500, 18];
    private static readonly int[] s_bodyUnlockCounts = [15, 30, 9, 1000, 20, 250];
    private static readonly int[] s_maskUnlockCounts = [6, 40, 60, 11, 40, 90];

    /// <summary>
    /// Fills the gear price arrays: numbers 0..5 head, 10..15 body, 20..25 mask; numbers above 29 are
    /// skipped, numbers outside the six positions of their kind are logged and skipped.
    /// </summary>
    public static void Gear_Data_Init()
    {
        var rows = Text_Data_Load("110_Data_File/encry_gear");
        // Without a table the method leaves before touching the arrays, so prices from an earlier
        // load remain.
        if (rows is null)
        {
            Log.Error("encry_gear 파일 로드 실패");
            return;
        }

        bool refused = false;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!Row_Key(row, "encry_gear", r, out int g) || g > 29)
            {
                continue;
            }

            // The tens digit is the kind and the units digit the position: 23 is mask position 3,
            // while 17 gives position 7 and is skipped. The sign needs its own test because -3 %
            // 10 is -3, which would pass the upper bound.
            int position = g % 10;
            if (g < 0 || position >= Gear_Count)
            {
                Log.Error($"encry_gear row {r}: gear number {g} is not one of the six pieces of a kind; row skipped");
                continue;
            }

            // Only 0 to 29 gets this far, so the default arm means 2, the masks.
            var (gold, coin, upgrade) = (g / 10) switch
            {
                0 => (Gear_Head_Unlock_Gold_Price, Gear_Head_Unlock_Coin_Price, Gear_Head_Upgrade_Price),
                1 => (Gear_Body_Unlock_Gold_Price, Gear_Body_Unlock_Coin_Price, Gear_Body_Upgrade_Price),
                _ => (Gear_Mask_Unlock_Gold_Price, Gear_Mask_Unlock_Coin_Price, Gear_Mask_Upgrade_Price),
            };
            // A missing or non-integer cell reads as 0 and sets this flag; the row is still
            // stored, then reported.
            bool defect = false;
            int goldPrice = Cell(row, 1, ref defect);
            int coinPrice = Cell(row, 2, ref defect);
            int upgradePrice = Cell(row, 3, ref defect);

            // A negative price would pay the player for buying; the table is damaged, not the piece cheap.
            if (goldPrice < 0 || coinPrice < 0 || upgradePrice < 0)
            {
                Log.Error($"encry_gear row {r}: gear {g} has a negative price ({goldPrice} gold, {coinPrice} coins, {upgradePrice} an upgrade); row refused");
                // The loop goes on so that later bad rows are logged too, though the good rows
                // will also be dropped.
                refused = true;
                continue;
            }

            // A repeated gear number overwrites the earlier row, so the last one wins.
            gold[position] = goldPrice;
            coin[position] = coinPrice;
            upgrade[position] = upgradePrice;
            Report_Defect(defect, "encry_gear", r);
        }

        if (refused)
        {
            // Gear cannot be sold from a table with refused prices: the table counts as not loaded.
            Reset_Gear();
            Log.Error("encry_gear 파일 로드 실패");
        }
    }

    private static void Reset_Gear()
    {
        // Copies into the existing arrays, so code already holding a reference to one sees the
        // reset.
        s_headUnlockCounts.CopyTo(Gear_Head_Unlock_Count_MAX, 0);
        s_bodyUnlockCounts.CopyTo(Gear_Body_Unlock_Count_MAX, 0);
        s_maskUnlockCounts.CopyTo(Gear_Mask_Unlock_Count_MAX, 0);
        Array.Clear(Gear_Head_Unlock_Gold_Price);
        Array.Clear(Gear_Body_Unlock_Gold_Price);
        Array.Clear(Gear_Mask_Unlock_Gold_Price);
        Array.Clear(Gear_Head_Unlock_Coin_Price);
        Array.Clear(Gear_Body_Unlock_Coin_Price);
        Array.Clear(Gear_Mask_Unlock_Coin_Price);
        Array.Clear(Gear_Head_Upgrade_Price);
        Array.Clear(Gear_Body_Upgrade_Price);
        Array.Clear(Gear_Mask_Upgrade_Price);
    }
}
