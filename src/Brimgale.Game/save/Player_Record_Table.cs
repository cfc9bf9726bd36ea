using System.Globalization;

namespace Brimgale.Game.Save;

/// <summary>
/// The player group of the record, one row per stored value in store order: its key, first-run value,
/// place in the backup blob and the field it fills. Loading, first-run values, saving and the blob's
/// build and restore all walk this one list; the blob's section is the rows that are backed up, in
/// this order, each as wide as its kind.
/// </summary>
public static class Player_Record_Table
{
    private const RECORD_BLOB NONE = RECORD_BLOB.NONE;
    private const RECORD_BLOB FIXED = RECORD_BLOB.FIXED;
    private const RECORD_BLOB OPTIONAL = RECORD_BLOB.OPTIONAL;

    // The highest values the game itself ever stores; a stored value or a blob beyond them was made by hand.
    public const int ANY = int.MaxValue;
    public const int LEVEL_TOP = 999;
    public const int STAGE_TOP = 5000;
    public const int GEAR_LEVEL_TOP = 9;
    public const int WEAPON_LEVEL_TOP = 9;
    public const int BUILD_UP_LEVEL_TOP = 999;
    public const int BONUS_MODE_COUNT_TOP = 5;
    public const int ATTEND_GIFT_COUNT_TOP = 7;

    /// <summary>The group's guard: present and true once the group has been stored.</summary>
    public const string GUARD_KEY = "Player_Data_Check";

    public static IReadOnlyList<IRecord_Field> Fields { get; } = Make();

    /// <summary>Bytes of the blob's fixed part (every blob holds at least these).</summary>
    public static int Fixed_Size { get; } = Size(FIXED);

    /// <summary>Bytes of the whole section as this build writes it.</summary>
    public static int Section_Size { get; } = Fixed_Size + Size(OPTIONAL);

    /// <summary>Where the backed-up value of <paramref name="Key"/> starts in the section.</summary>
    public static int Blob_Offset(string Key)
    {
        int at = 0;
        for (int n = 0; n < Fields.Count; n++)
        {
            var field = Fields[n];
            if (field.Blob == NONE)
            {
                continue;
            }

            if (field.Key == Key)
            {
                return at;
            }

            at += field.Width;
        }

        throw new KeyNotFoundException(Key + " is not backed up");
    }

    /// <summary>
    /// Whether a section of <paramref name="Length"/> bytes ends between values: at least the fixed part,
    /// and no value of the optional tail cut in two.
    /// </summary>
    public static bool Whole_Length(int Length)
    {
        if (Length < Fixed_Size)
        {
            return false;
        }

        int at = 0;
        for (int n = 0; n < Fields.Count; n++)
        {
            var field = Fields[n];
            if (field.Blob == NONE)
            {
                continue;
            }

            if (at < Length && Length < at + field.Width)
            {
                return false;
            }

            at += field.Width;
        }

        return true;
    }

    private static int Size(RECORD_BLOB blob)
    {
        int size = 0;
        for (int n = 0; n < Fields.Count; n++)
        {
            var field = Fields[n];
            size += field.Blob == blob ? field.Width : 0;
        }

        return size;
    }

    private static IRecord_Field[] Make()
    {
        var f = new List<IRecord_Field>();
        Int(f, "User_Level", 1, 1, LEVEL_TOP, FIXED, r => r.User_Level, (r, v) => r.User_Level = v);
        f.Add(new Record_Field<float, Float_Record_Codec>("User_Exp", 0f, FIXED, r => r.User_Exp, (r, v) => r.User_Exp = v, 0f, float.MaxValue));
        Int(f, "User_Gold", 0, 0, ANY, FIXED, r => r.User_Gold, (r, v) => r.Wallet.Load(WalletKind.Gold, v));
        Int(f, "User_Coin", 0, 0, ANY, FIXED, r => r.User_Coin, (r, v) => r.Wallet.Load(WalletKind.Coin, v));
        Int(f, "User_PlayTicket", 10, 0, ANY, FIXED, r => r.User_PlayTicket, (r, v) => r.Wallet.Load(WalletKind.Ticket, v));
        Int(f, "Now_Stage_Index", 1, 1, STAGE_TOP, FIXED, r => r.Now_Stage_Index, (r, v) => r.Now_Stage_Index = v);
        Int(f, "Stage_Mission_Star", 0, 0, ANY, NONE, r => r.Stage_Mission_Star, (r, v) => r.Stage_Mission_Star = v);
        Int(f, "Equipment_Buy_Count", 0, 0, ANY, NONE, r => r.Equiment_Buy_Count, (r, v) => r.Equiment_Buy_Count = v);
        Int(f, "Weapon_Buy_Count", 0, 0, ANY, NONE, r => r.Weapon_Buy_Count, (r, v) => r.Weapon_Buy_Count = v);
        Int(f, "HeadShot_Count", 0, 0, ANY, NONE, r => r.HeadShot_Count, (r, v) => r.HeadShot_Count = v);
        Int(f, "Zombie_Kill_Count", 0, 0, ANY, NONE, r => r.Zombie_Kill_Count, (r, v) => r.Zombie_Kill_Count = v);
        Int(f, "Use_Weapon_Index", 10000, 10000, ANY, FIXED, r => r.Use_Weapon_Index, (r, v) => r.Use_Weapon_Index = v);
        Int(f, "Wave_Max", 0, 0, ANY, NONE, r => r.Wave_Max, (r, v) => r.Wave_Max = v);

        // Gear by position: the three kinds' levels (-1: not owned), then their unlock progress.
        for (int n = 0; n < USER_SAVE_DATA_Script.GEAR_COUNT; n++)
        {
            int p = n;
            Int(f, "Gear_Head_Level_" + Text(p), -1, -1, GEAR_LEVEL_TOP, FIXED, r => r.Gear_Head_Level[p], (r, v) => r.Gear_Head_Level[p] = v);
            Int(f, "Gear_Body_Level_" + Text(p), -1, -1, GEAR_LEVEL_TOP, FIXED, r => r.Gear_Body_Level[p], (r, v) => r.Gear_Body_Level[p] = v);
            Int(f, "Gear_Mask_Level_" + Text(p), -1, -1, GEAR_LEVEL_TOP, FIXED, r => r.Gear_Mask_Level[p], (r, v) => r.Gear_Mask_Level[p] = v);
            Int(f, "Gear_Head_Unlock_Count_" + Text(p), 0, 0, ANY, FIXED, r => r.Gear_Head_Unlock_Count[p], (r, v) => r.Gear_Head_Unlock_Count[p] = v);
            Int(f, "Gear_Body_Unlock_Count_" + Text(p), 0, 0, ANY, FIXED, r => r.Gear_Body_Unlock_Count[p], (r, v) => r.Gear_Body_Unlock_Count[p] = v);
            Int(f, "Gear_Mask_Unlock_Count_" + Text(p), 0, 0, ANY, FIXED, r => r.Gear_Mask_Unlock_Count[p], (r, v) => r.Gear_Mask_Unlock_Count[p] = v);
        }

        Int(f, "Gear_Head_Equip_Index", -1, -1, USER_SAVE_DATA_Script.GEAR_COUNT - 1, FIXED, r => r.Gear_Head_Equip_Index, (r, v) => r.Gear_Head_Equip_Index = v);
        Int(f, "Gear_Body_Equip_Index", -1, -1, USER_SAVE_DATA_Script.GEAR_COUNT - 1, FIXED, r => r.Gear_Body_Equip_Index, (r, v) => r.Gear_Body_Equip_Index = v);
        Int(f, "Gear_Mask_Equip_Index", -1, -1, USER_SAVE_DATA_Script.GEAR_COUNT - 1, FIXED, r => r.Gear_Mask_Equip_Index, (r, v) => r.Gear_Mask_Equip_Index = v);
        for (int n = 0; n < USER_SAVE_DATA_Script.BUILD_UP_LEVEL_COUNT; n++)
        {
            int p = n;
            Int(f, "Build_Up_Level_" + Text(p), 0, 0, BUILD_UP_LEVEL_TOP, FIXED, r => r.Build_Up_Level[p], (r, v) => r.Build_Up_Level[p] = v);
        }

        // Item stock: recovery, slow time, quick reload (a hundred to start with), grenade.
        int[] firstStock = [0, 0, 100, 0];
        for (int n = 0; n < USER_SAVE_DATA_Script.BUILD_UP_COUNT_COUNT; n++)
        {
            int p = n;
            Int(f, "Build_Up_Count_" + Text(p), firstStock[p], 0, ANY, FIXED, r => r.Build_Up_Count[p], (r, v) => r.Wallet.Load(Wallet.ItemKind(p), v));
        }

        Bool(f, "AD_Remove_Complete_Check", FIXED, r => r.AD_Remove_Complete_Check, (r, v) => r.AD_Remove_Complete_Check = v);
        Long(f, "Last_Backup_Date", FIXED, r => r.Last_Backup_Date, (r, v) => r.Last_Backup_Date = v);

        // Older blobs stop anywhere from here on.
        Int(f, "Bonus_Mode_Open_Count", 0, 0, BONUS_MODE_COUNT_TOP, OPTIONAL, r => r.Bonus_Mode_Open_Count, (r, v) => r.Bonus_Mode_Open_Count = v);
        Int(f, "AD_Get_Gold_Count", 0, 0, ANY, OPTIONAL, r => r.AD_Get_Gold_Count, (r, v) => r.AD_Get_Gold_Count = v);
        Int(f, "AD_Get_Coin_Count", 0, 0, ANY, OPTIONAL, r => r.AD_Get_Coin_Count, (r, v) => r.AD_Get_Coin_Count = v);
        Int(f, "Attend_Gift_Count", 0, 0, ATTEND_GIFT_COUNT_TOP, OPTIONAL, r => r.Attend_Gift_Count, (r, v) => r.Attend_Gift_Count = v);
        Long(f, "Attend_Gift_Date", OPTIONAL, r => r.Attend_Gift_Date, (r, v) => r.Attend_Gift_Date = v);
        Bool(f, "First_InApp_Check", OPTIONAL, r => r.First_InApp_Check, (r, v) => r.First_InApp_Check = v);
        for (int n = 0; n < USER_SAVE_DATA_Script.TUTORIAL_COUNT; n++)
        {
            int p = n;
            Bool(f, "Tutorial_Check_" + Text(p), OPTIONAL, r => r.Tutorial_Check[p], (r, v) => r.Tutorial_Check[p] = v);
        }

        Bool(f, "Weapon_Package_Buy_Check", OPTIONAL, r => r.Weapon_Package_Buy_Check, (r, v) => r.Weapon_Package_Buy_Check = v);
        Bool(f, "Special_Package_Buy_Check", OPTIONAL, r => r.Special_Package_Buy_Check, (r, v) => r.Special_Package_Buy_Check = v);
        Bool(f, "AD_Remove_Check", OPTIONAL, r => r.AD_Remove_Check, (r, v) => r.AD_Remove_Check = v);
        Int(f, "Tutorial_Seq", 0, 0, ANY, NONE, r => r.Tutorial_Seq, (r, v) => r.Tutorial_Seq = v);
        return [.. f];
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Int(List<IRecord_Field> f, string key, int first, int min, int max, RECORD_BLOB blob, Func<USER_SAVE_DATA_Script, int> get, Action<USER_SAVE_DATA_Script, int> set) =>
        f.Add(new Record_Field<int, Int_Record_Codec>(key, first, blob, get, set, min, max));

    // Dates and flags all start at 0 and false.
    private static void Long(List<IRecord_Field> f, string key, RECORD_BLOB blob, Func<USER_SAVE_DATA_Script, long> get, Action<USER_SAVE_DATA_Script, long> set) =>
        f.Add(new Record_Field<long, Long_Record_Codec>(key, 0L, blob, get, set, 0L, long.MaxValue));

    private static void Bool(List<IRecord_Field> f, string key, RECORD_BLOB blob, Func<USER_SAVE_DATA_Script, bool> get, Action<USER_SAVE_DATA_Script, bool> set) =>
        f.Add(new Record_Field<bool, Bool_Record_Codec>(key, false, blob, get, set, false, true));
}
