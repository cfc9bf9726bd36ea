using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Save;

/// <summary>
/// Typed save and load over the preference store. Bool and 64-bit values are kept as texts, so the
/// store's three native kinds (int, float, string) are enough.
/// </summary>
public static class SAVE_Script
{
    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    public static void SaveData(string Key, bool Value) => Prefs.SetString(Key, Value ? "True" : "False");

    public static void SaveData(string Key, byte Value) => Prefs.SetString(Key, Value.ToString(s_inv));

    public static void SaveData(string Key, int Value) => Prefs.SetInt(Key, Value);

    public static void SaveData(string Key, float Value) => Prefs.SetFloat(Key, Value);

    public static void SaveData(string Key, long Value) => Prefs.SetString(Key, Value.ToString(s_inv));

    public static void SaveData(string Key, ulong Value) => Prefs.SetString(Key, Value.ToString(s_inv));

    public static void SaveData(string Key, string Value) => Prefs.SetString(Key, Value);

    /// <summary>Writes the whole store to disk now.</summary>
    public static void SaveData_Record() => Prefs.Save();

    /// <summary>
    /// Writes the whole store to disk and waits until it is there; false when the disk refused it (the
    /// values stay in memory and go with the next save). For what must not be shown done unless kept.
    /// </summary>
    public static bool SaveData_Record_Check()
    {
        var store = Prefs.Store;
        store.FlushAndWait();
        return store.StorageProblem is null;
    }

    public static bool LoadData_Get_Bool(string Key) => LoadData_Get_Bool(Key, false);

    /// <summary>The yes/no value of <paramref name="Key"/>: false when never written, <paramref name="First_Value"/> (with a warning) when unreadable.</summary>
    public static bool LoadData_Get_Bool(string Key, bool First_Value) =>
        Text_Load(Key, false, First_Value, static (string t, out bool v) => bool.TryParse(t, out v), static v => v ? "True" : "False");

    public static byte LoadData_Get_Byte(string Key) =>
        Text_Load(Key, (byte)0, (byte)0, static (string t, out byte v) => byte.TryParse(t, NumberStyles.Integer, s_inv, out v), static v => v.ToString(s_inv));

    public static int LoadData_Get_Int(string Key) => Prefs.GetInt(Key, 0);

    public static float LoadData_Get_Float(string Key) => Prefs.GetFloat(Key, 0f);

    public static long LoadData_Get_Long(string Key) => LoadData_Get_Long(Key, 0);

    /// <summary>The 64-bit value of <paramref name="Key"/>: 0 when never written, <paramref name="First_Value"/> (with a warning) when unreadable.</summary>
    public static long LoadData_Get_Long(string Key, long First_Value) =>
        Text_Load(Key, 0L, First_Value, static (string t, out long v) => long.TryParse(t, NumberStyles.Integer, s_inv, out v), static v => v.ToString(s_inv));

    public static ulong LoadData_Get_Ulong(string Key) =>
        Text_Load(Key, 0UL, 0UL, static (string t, out ulong v) => ulong.TryParse(t, NumberStyles.Integer, s_inv, out v), static v => v.ToString(s_inv));

    public static ushort LoadData_Get_Ushort(string Key) =>
        Text_Load(Key, (ushort)0, (ushort)0, static (string t, out ushort v) => ushort.TryParse(t, NumberStyles.Integer, s_inv, out v), static v => v.ToString(s_inv));

    public static string LoadData_Get_String(string Key) => Prefs.GetString(Key, string.Empty);

    /// <summary>
    /// The whole number of <paramref name="Key"/> within <paramref name="Min"/>..<paramref name="Max"/>. A
    /// stored value outside them reads as the nearest one inside; a missing key or a value of another kind
    /// (a damaged or hand-edited store) as <paramref name="First_Value"/>. Either way the store gets the
    /// read value back and the log one warning.
    /// </summary>
    public static int LoadData_Get_Int(string Key, int First_Value, int Min, int Max)
    {
        var store = Prefs.Store;
        switch (store.KindOf(Key))
        {
            case PrefKind.Int:
                int value = store.GetInt(Key);
                if (value >= Min && value <= Max)
                {
                    return value;
                }

                int nearest = Math.Clamp(value, Min, Max);
                return Mended(Key, value.ToString(s_inv), nearest, Min, Max);
            case null:
                return Mended(Key, null, First_Value, Min, Max);
            default:
                return Mended(Key, Stored_Text(store, Key), First_Value, Min, Max);
        }
    }

    /// <summary>
    /// The number of <paramref name="Key"/> within <paramref name="Min"/>..<paramref name="Max"/>, as
    /// <see cref="LoadData_Get_Int(string, int, int, int)"/> reads whole numbers; not-a-number and infinities
    /// read as <paramref name="First_Value"/>.
    /// </summary>
    public static float LoadData_Get_Float(string Key, float First_Value, float Min, float Max)
    {
        var store = Prefs.Store;
        switch (store.KindOf(Key))
        {
            case PrefKind.Float:
                float value = store.GetFloat(Key);
                if (value >= Min && value <= Max)
                {
                    return value;
                }

                float mended = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : First_Value;
                Log.Warning($"stored value {value.ToString(s_inv)} of {Key} is outside {Min.ToString(s_inv)}..{Max.ToString(s_inv)}; {mended.ToString(s_inv)} is used");
                store.SetFloat(Key, mended);
                return mended;
            case null:
                Log.Warning($"the stored record lacks {Key}; its first-run value {First_Value.ToString(s_inv)} is used");
                store.SetFloat(Key, First_Value);
                return First_Value;
            default:
                Log.Warning($"stored value '{Stored_Text(store, Key)}' of {Key} is not a number; its first-run value {First_Value.ToString(s_inv)} is used");
                store.SetFloat(Key, First_Value);
                return First_Value;
        }
    }

    /// <summary>
    /// A stored date (<see cref="Date_To_Long"/>'s form) or 0; anything else (a number no date has, text)
    /// reads as <paramref name="First_Value"/> with a warning and is written back.
    /// </summary>
    public static long LoadData_Get_Date(string Key, long First_Value)
    {
        long value = LoadData_Get_Long(Key, First_Value);
        if (value == 0 || Date_Valid(value))
        {
            return value;
        }

        Log.Warning($"stored value {value.ToString(s_inv)} of {Key} is no date; {First_Value.ToString(s_inv)} is used");
        SaveData(Key, First_Value);
        return First_Value;
    }

    private static bool Date_Valid(long value)
    {
        try
        {
            _ = DateTime.FromBinary(value).ToLocalTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static readonly HashSet<string> s_mended = new(StringComparer.Ordinal);

    static SAVE_Script()
    {
        World.RegisterStaticReset(s_mended.Clear);
    }

    /// <summary>
    /// Whether <paramref name="Key"/> was already mended (and warned about) by a checked load, so a later
    /// check of how values fit together does not warn about the same key twice.
    /// </summary>
    public static bool Was_Mended(string Key) => s_mended.Contains(Key);

    private static int Mended(string key, string? stored, int value, int min, int max)
    {
        s_mended.Add(key);
        string range = min.ToString(s_inv) + ".." + max.ToString(s_inv);
        Log.Warning(stored is null
            ? $"the stored record lacks {key}; its first-run value {value.ToString(s_inv)} is used"
            : $"stored value '{stored}' of {key} is not a whole number in {range}; {value.ToString(s_inv)} is used");
        Prefs.SetInt(key, value);
        return value;
    }

    private static string Stored_Text(PreferenceStore store, string key) => store.KindOf(key) switch
    {
        PrefKind.Float => store.GetFloat(key).ToString(s_inv),
        PrefKind.String => store.GetString(key),
        _ => store.GetInt(key).ToString(s_inv),
    };

    public static void LoadData(string Key, out bool Value) => Value = LoadData_Get_Bool(Key);

    public static void LoadData(string Key, out byte Value) => Value = LoadData_Get_Byte(Key);

    public static void LoadData(string Key, out int Value) => Value = LoadData_Get_Int(Key);

    public static void LoadData(string Key, out float Value) => Value = LoadData_Get_Float(Key);

    public static void LoadData(string Key, out long Value) => Value = LoadData_Get_Long(Key);

    public static void LoadData(string Key, out ulong Value) => Value = LoadData_Get_Ulong(Key);

    public static void LoadData(string Key, out ushort Value) => Value = LoadData_Get_Ushort(Key);

    public static void LoadData(string Key, out string Value) => Value = LoadData_Get_String(Key);

    /// <summary>Removes every key of the store.</summary>
    public static void SaveData_Delete()
    {
        Log.Warning("SAVE DATA DELETE!");
        Prefs.DeleteAll();
    }

    public static void SaveData_Delete(string Key) => Prefs.DeleteKey(Key);

    /// <summary>A local date-time in the stored form (UTC ticks with the local flag bit); 0 = no date.</summary>
    public static long Date_To_Long(DateTime Date) => Date == default ? 0 : Date.ToLocalTime().ToBinary();

    /// <summary>The stored form back to local time; 0 gives no date (default).</summary>
    public static DateTime Long_To_Date(long Value) => Value == 0 ? default : DateTime.FromBinary(Value).ToLocalTime();

    private delegate bool Text_Parser<T>(string text, out T value);

    // A value kept as text. One that does not parse (a damaged or hand-edited store) reads as the key's
    // first-run value, is written back in that form so the store is whole again, and is logged once.
    private static T Text_Load<T>(string key, T missing, T first, Text_Parser<T> parse, Func<T, string> format)
    {
        var text = Prefs.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return missing;
        }

        if (parse(text, out var value))
        {
            return value;
        }

        string repaired = format(first);
        Log.Warning($"stored value '{text}' of {key} cannot be read; its first-run value {repaired} is used");
        Prefs.SetString(key, repaired);
        return first;
    }
}
