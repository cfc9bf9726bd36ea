/*
 * Gives a save test a clean start by resetting the process-wide statics, installing a preference
 * store and settings, then loading the record and making a player. Order matters: the store must
 * be in place before Record_Load reads it. The record and store are shared statics, so two
 * fixtures alive at once work on the same ones, and the store of the later fixture is the one in
 * use. Dispose resets the world and leaves an empty store behind.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Save;

/// <summary>
/// A fresh process with an in-memory store: the record loaded the way the hub's start hook loads it, the
/// game-service ids configured and a player rig holding the twenty weapons of the list.
/// </summary>
public sealed class Record_Fixture : IDisposable
{
    /// <summary>
    /// Settings swaps the sign-in flag by matching its exact text, spacing included; if that text
    /// changes here, the replacement quietly does nothing.
    /// </summary>
    public const string Test_Settings = """
        { "game_services": { "refuse_sign_in": false, "ids": {
            "achievement_headshot": "ID_HEADSHOT", "achievement_headpunisher": "ID_HEADPUNISHER",
            "achievement_zombie_hunter": "ID_HUNTER", "achievement_zombie_killer": "ID_KILLER",
            "achievement_weapon_first": "ID_WEAPON_1", "achievement_weapon_lover": "ID_WEAPON_4",
            "achievement_weapon_collecter": "ID_WEAPON_16", "achievement_equipment_first": "ID_GEAR_1",
            "achievement_equipment_lover": "ID_GEAR_3", "achievement_equipment_collecter": "ID_GEAR_18",
            "leaderboard_highest_stage_star_total": "ID_STARS" } } }
        """;

    /// <summary>
    /// Passing the store of an earlier fixture acts like a restart on saved data; null starts from
    /// an empty one.
    /// </summary>
    public Record_Fixture(PreferenceStore? store = null, bool refuseSignIn = false)
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        DEFINE_Script.Define_Init();
        Prefs.Store = store ?? new PreferenceStore();
        Settings(refuseSignIn);
        Record_Load();
        Player = Player_Make();
    }

    public static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    public PLAYER_Script Player { get; }

    /// <summary>
    /// The flag is written as lowercase text because bool.ToString gives "True", which is not valid
    /// JSON.
    /// </summary>
    public static void Settings(bool refuseSignIn) =>
        Game_Settings.Current = Game_Settings.FromJson(Test_Settings.Replace("\"refuse_sign_in\": false", "\"refuse_sign_in\": " + (refuseSignIn ? "true" : "false"), StringComparison.Ordinal));

    /// <summary>The record's groups in the hub's start order.</summary>
    public static void Record_Load()
    {
        var record = USER_SAVE_DATA_Script.i;
        record.Player_Data_Load();
        record.Stage_Data_First_Load();
        record.LevelUp_Package_Data_Load();
        record.Achievement_Data_Load();
        record.Option_Data_Load();
    }

    public static PLAYER_Script Player_Make()
    {
        var player = new GameObject("Player").AddComponent<PLAYER_Script>();
        // Fill walks this list by index, so it has to be made before the player is handed out.
        player.Weapon_List_Make();
        return player;
    }

    /// <summary>Every key of the store with its kind and value, to compare before and after.</summary>
    public static Dictionary<string, string> Store_Snapshot()
    {
        var store = Prefs.Store;
        var snapshot = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in store.Keys)
        {
            // The prefix keeps kinds apart: an int 5 is "i:5" and a string 5 is "s:5", so a key
            // that changes kind shows as a difference. Floats use round-trip, culture-free text,
            // so 1234.5 gives "f:1234.5".
            snapshot[key] = store.KindOf(key) switch
            {
                PrefKind.Int => "i:" + store.GetInt(key),
                PrefKind.Float => "f:" + store.GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                _ => "s:" + store.GetString(key),
            };
        }

        return snapshot;
    }

    public void Dispose()
    {
        World.Reset();
        // Only the reference is replaced, so a test that still holds its store can hand it to
        // another fixture.
        Prefs.Store = new PreferenceStore();
    }
}
