using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>
/// Keeps the real-time timers honest when the player moves the wall clock. For each timer key it
/// stores the wall-clock start, the monotonic clock (milliseconds since boot, sleep included) at that
/// moment and the target; the correction it computes is how far the wall clock now is from the start
/// plus the monotonic time really passed. After a reboot the monotonic clock starts again, the
/// correction is zero and the wall clock counts. Values live in the preference store as decimal texts.
/// </summary>
public sealed class REAL_TIME_Script : Component
{
    public const string ELAPSED_SUFFIX = "_Elapsed_Real_Time";
    public const string TARGET_SUFFIX = "_Target_Time";

    /// <summary>
    /// Where the boot this start belongs to is noted. A reboot that has already run longer than the
    /// uptime at the start would otherwise pass for the same boot and hold the timer back.
    /// </summary>
    public const string BOOT_SUFFIX = "_Boot_Id";

    private const string BOOT_ID_FILE = "/proc/sys/kernel/random/boot_id";

    private static string? s_bootId;

    static REAL_TIME_Script()
    {
        World.RegisterStaticReset(() => Boot_Id_Source = Read_Boot_Id);
    }

#pragma warning disable IDE1006 // the game's accessor is named i
    public static REAL_TIME_Script i => World.GetSingle<REAL_TIME_Script>("REAL_TIME_Script");
#pragma warning restore IDE1006

    /// <summary>
    /// The identity of the running boot (empty when the platform has none; then only the monotonic
    /// clock going backwards tells a reboot). Tests replace it.
    /// </summary>
    public static Func<string> Boot_Id_Source { get; set; } = Read_Boot_Id;

    /// <summary>The platform's clock: wall time and milliseconds since boot.</summary>
    public static IClock SystemClock => Application.Clock;

    /// <summary>Milliseconds since boot, deep sleep included.</summary>
    public long ElapsedRealTime() => SystemClock.ElapsedRealtimeMilliseconds;

    // ---- timer records ------------------------------------------------------------------------

    /// <summary>Stores a timer's start and the monotonic clock now, and writes the store to disk.</summary>
    public void Start_Time_Save(string Key, DateTime Time)
    {
        Save_Set_Data(Key, To_Binary(Time));
        Save_Set_Data(Key + ELAPSED_SUFFIX, ElapsedRealTime());
        Save_Set_Data(Key + BOOT_SUFFIX, Boot_Id());
        Save_Data();
    }

    /// <summary>Stores a timer's target and writes the store to disk.</summary>
    public void Target_Time_Save(string Key, DateTime Time)
    {
        Save_Set_Data(Key + TARGET_SUFFIX, To_Binary(Time));
        Save_Data();
    }

    /// <summary>The stored start, or now when none is stored.</summary>
    public DateTime Start_Time_Load(string Key) => Date_Or_Now(Load_LONG_Data(Key));

    /// <summary>The stored target, or now when none is stored.</summary>
    public DateTime Target_Time_Load(string Key) => Date_Or_Now(Load_LONG_Data(Key + TARGET_SUFFIX));

    /// <summary>
    /// What to add to the wall clock now to get the start plus the real time passed since it (zero
    /// when no start is stored or the device rebooted since). Positive when the wall clock is behind.
    /// </summary>
    public TimeSpan Start_Range_TimeSpan(string Key)
    {
        long start = Load_LONG_Data(Key);
        if (start == 0)
        {
            return TimeSpan.Zero;
        }

        long e0 = Load_LONG_Data(Key + ELAPSED_SUFFIX);
        long e1 = ElapsedRealTime();
        // Equal readings are the same boot with no time passed (a timer reloaded right after it was saved).
        if (e0 > e1 || Rebooted_Since(Key))
        {
            return TimeSpan.Zero;
        }

        DateTime begun;
        try
        {
            begun = DateTime.FromBinary(start).ToLocalTime();
        }
        catch (ArgumentException e)
        {
            Log.Warning("Exception 'Start_Elapse_Time' = " + e.Message);
            Log.Warning("Exception 'Rsult Time' = " + e.Message);
            return TimeSpan.Zero;
        }

        try
        {
            // Whole milliseconds: a single-precision step would drift by a quarter second a month of uptime.
            var real = begun.AddMilliseconds(e1 - e0);
            return real - SystemClock.Now;
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Warning("Exception 'Start_Elapse_Time' = " + e.Message);
            Log.Warning("Exception 'Rsult Time' = " + e.Message);
            return TimeSpan.Zero;
        }
    }

    private bool Rebooted_Since(string Key)
    {
        string saved = Load_STRING_Data(Key + BOOT_SUFFIX);
        string now = Boot_Id();
        return saved.Length > 0 && now.Length > 0 && !string.Equals(saved, now, StringComparison.Ordinal);
    }

    private static string Boot_Id()
    {
        try
        {
            return Boot_Id_Source() ?? string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    // Read once: the boot cannot change while the program runs, and timers ask every frame.
    private static string Read_Boot_Id()
    {
        if (s_bootId is not null)
        {
            return s_bootId;
        }

        try
        {
            s_bootId = File.Exists(BOOT_ID_FILE) ? File.ReadAllText(BOOT_ID_FILE).Trim() : string.Empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s_bootId = string.Empty;
        }

        return s_bootId;
    }


    private static long To_Binary(DateTime Time) => (Time.Kind == DateTimeKind.Local ? Time : Time.ToLocalTime()).ToBinary();

    private static DateTime Date_Or_Now(long binary)
    {
        if (binary == 0)
        {
            return SystemClock.Now;
        }

        try
        {
            return DateTime.FromBinary(binary).ToLocalTime();
        }
        catch (ArgumentException e)
        {
            Log.Warning("Exception 'Start_Elapse_Time' = " + e.Message);
            return SystemClock.Now;
        }
    }

    // ---- plain store helpers ------------------------------------------------------------------

    public void Save_Set_Data(string Key, long Value) => Prefs.SetString(Key, Value.ToString(CultureInfo.InvariantCulture));

    public void Save_Set_Data(string Key, int Value) => Prefs.SetInt(Key, Value);

    public void Save_Set_Data(string Key, float Value) => Prefs.SetFloat(Key, Value);

    public void Save_Set_Data(string Key, string Value) => Prefs.SetString(Key, Value ?? string.Empty);

    /// <summary>A 64-bit value stored as decimal text; an empty, missing or unreadable entry reads as 0.</summary>
    public long Load_LONG_Data(string Key) =>
        long.TryParse(Prefs.GetString(Key, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public int Load_INT_Data(string Key) => Prefs.GetInt(Key, 0);

    public float Load_FLOAT_Data(string Key) => Prefs.GetFloat(Key, 0f);

    public string Load_STRING_Data(string Key) => Prefs.GetString(Key, string.Empty);

    public void DeleteKey_Data(string Key) => Prefs.DeleteKey(Key);

    public void DeleteAll_Data() => Prefs.DeleteAll();

    /// <summary>Writes the store to disk.</summary>
    public void Save_Data() => Prefs.Save();
}
