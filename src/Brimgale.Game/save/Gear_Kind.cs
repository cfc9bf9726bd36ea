using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// One gear kind's six pieces as the record and the gear table hold them: levels (−1 locked, 0 unlocked,
/// 1..9 owned), unlock progress and targets, the three prices, and the equipped piece (−1 none).
/// </summary>
public readonly record struct Gear_Kind(GEAR_TYPE Gear_Type, int[] Levels, int[] Counts, int[] Targets, int[] Gold_Prices, int[] Coin_Prices, int[] Upgrade_Prices)
{
    public const int PIECE_COUNT = USER_SAVE_DATA_Script.GEAR_COUNT;
    public const int LEVEL_MAX = 9;

    public static readonly GEAR_TYPE[] ALL = [GEAR_TYPE.HEAD, GEAR_TYPE.BODY, GEAR_TYPE.MASK];

    /// <summary>The arrays of a kind (the record's and the catalogue's own, so changes go straight to them).</summary>
    public static Gear_Kind Of(GEAR_TYPE Gear_Type)
    {
        var r = USER_SAVE_DATA_Script.i;
        return Gear_Type switch
        {
            GEAR_TYPE.BODY => new(Gear_Type, r.Gear_Body_Level, r.Gear_Body_Unlock_Count, ALLDATA.Gear_Body_Unlock_Count_MAX, ALLDATA.Gear_Body_Unlock_Gold_Price, ALLDATA.Gear_Body_Unlock_Coin_Price, ALLDATA.Gear_Body_Upgrade_Price),
            GEAR_TYPE.MASK => new(Gear_Type, r.Gear_Mask_Level, r.Gear_Mask_Unlock_Count, ALLDATA.Gear_Mask_Unlock_Count_MAX, ALLDATA.Gear_Mask_Unlock_Gold_Price, ALLDATA.Gear_Mask_Unlock_Coin_Price, ALLDATA.Gear_Mask_Upgrade_Price),
            _ => new(GEAR_TYPE.HEAD, r.Gear_Head_Level, r.Gear_Head_Unlock_Count, ALLDATA.Gear_Head_Unlock_Count_MAX, ALLDATA.Gear_Head_Unlock_Gold_Price, ALLDATA.Gear_Head_Unlock_Coin_Price, ALLDATA.Gear_Head_Upgrade_Price),
        };
    }

    /// <summary>The equipped piece of the kind, −1 for none.</summary>
    public int Equip_Index
    {
        get
        {
            var r = USER_SAVE_DATA_Script.i;
            return Gear_Type switch
            {
                GEAR_TYPE.BODY => r.Gear_Body_Equip_Index,
                GEAR_TYPE.MASK => r.Gear_Mask_Equip_Index,
                _ => r.Gear_Head_Equip_Index,
            };
        }

        set
        {
            var r = USER_SAVE_DATA_Script.i;
            switch (Gear_Type)
            {
                case GEAR_TYPE.BODY:
                    r.Gear_Body_Equip_Index = value;
                    break;
                case GEAR_TYPE.MASK:
                    r.Gear_Mask_Equip_Index = value;
                    break;
                default:
                    r.Gear_Head_Equip_Index = value;
                    break;
            }
        }
    }

    /// <summary>A table value of piece <paramref name="Index"/>, 0 beyond the table.</summary>
    public static int At(int[] values, int Index) => Index >= 0 && Index < values.Length ? values[Index] : 0;

    /// <summary>Coins for the next level of a piece or a weapon alike: the base and 10 % of it for every level above 1, whole coins.</summary>
    public static int Upgrade_Price(int Base_Price, int Level) => (int)(Base_Price * (10L + Level - 1) / 10);
}
