using System.Globalization;
using Brimgale.Game.Save;

namespace Brimgale.Game.Services;

/// <summary>
/// Gifts that came with push messages wait in 100 slots of the preference store until the main menu
/// takes them, lowest slot first.
/// </summary>
public static class FIREBASE_GIFT_Script
{
    public const int Gift_Save_MAX = 100;

    private static string Count_Key(int n) => "FIREBASE_Gift_Save_Count_" + n.ToString(CultureInfo.InvariantCulture);

    private static string Index_Key(int n) => "FIREBASE_Gift_Index_" + n.ToString(CultureInfo.InvariantCulture);

    private static string Value_Key(int n) => "FIREBASE_Gift_Value_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Keeps a gift in the lowest free slot and writes the store; with every slot taken the gift is dropped.</summary>
    public static bool Firebase_Gift_Save(int Gift_Index, int Gift_Value) => Firebase_Gift_Save(Gift_Index, Gift_Value, true);

    /// <summary>As above; without <paramref name="Write"/> the caller writes the store once for several gifts.</summary>
    public static bool Firebase_Gift_Save(int Gift_Index, int Gift_Value, bool Write)
    {
        for (int n = 0; n < Gift_Save_MAX; n++)
        {
            if (SAVE_Script.LoadData_Get_Bool(Count_Key(n)))
            {
                continue;
            }

            SAVE_Script.SaveData(Count_Key(n), true);
            SAVE_Script.SaveData(Index_Key(n), Gift_Index);
            SAVE_Script.SaveData(Value_Key(n), Gift_Value);
            if (Write)
            {
                SAVE_Script.SaveData_Record();
            }

            return true;
        }

        return false;
    }

    /// <summary>Takes the gift of the lowest filled slot (and writes the store), or answers that there is none.</summary>
    public static FIREBASE_GIFT_DATA Firebase_Gift_Load()
    {
        for (int n = 0; n < Gift_Save_MAX; n++)
        {
            if (!SAVE_Script.LoadData_Get_Bool(Count_Key(n)))
            {
                continue;
            }

            SAVE_Script.SaveData(Count_Key(n), false);
            int index = SAVE_Script.LoadData_Get_Int(Index_Key(n));
            int value = SAVE_Script.LoadData_Get_Int(Value_Key(n));
            SAVE_Script.SaveData_Record();
            return new FIREBASE_GIFT_DATA(true, index, value);
        }

        return new FIREBASE_GIFT_DATA(false, 0, 0);
    }
}
