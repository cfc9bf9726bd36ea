using Brimgale.Game.Core;

namespace Brimgale.Game.Save;

/// <summary>
/// The game service's achievement and leaderboard ids, build settings under "game_services.ids" (an id
/// missing from the settings is empty, and its reports are dropped with the service's log line).
/// </summary>
public static class GPGSIds
{
#pragma warning disable IDE1006 // the service's generated id names
    public static string achievement_headshot => Id(nameof(achievement_headshot));

    public static string achievement_headpunisher => Id(nameof(achievement_headpunisher));

    public static string achievement_zombie_hunter => Id(nameof(achievement_zombie_hunter));

    public static string achievement_zombie_killer => Id(nameof(achievement_zombie_killer));

    public static string achievement_weapon_first => Id(nameof(achievement_weapon_first));

    public static string achievement_weapon_lover => Id(nameof(achievement_weapon_lover));

    public static string achievement_weapon_collecter => Id(nameof(achievement_weapon_collecter));

    public static string achievement_equipment_first => Id(nameof(achievement_equipment_first));

    public static string achievement_equipment_lover => Id(nameof(achievement_equipment_lover));

    public static string achievement_equipment_collecter => Id(nameof(achievement_equipment_collecter));

    public static string leaderboard_highest_player_level_ranking => Id(nameof(leaderboard_highest_player_level_ranking));

    public static string leaderboard_highest_stage_star_total => Id(nameof(leaderboard_highest_stage_star_total));

    public static string leaderboard_highest_survival_mode_wave => Id(nameof(leaderboard_highest_survival_mode_wave));
#pragma warning restore IDE1006

    // Looked up once per name and settings: every kill reports through these, and reading the setting
    // again would make new strings each time.
    private static readonly Dictionary<string, string> s_ids = new(StringComparer.Ordinal);
    private static Game_Settings? s_idsFrom;

    /// <summary>The id behind one of the names above ("achievement_headshot"), empty when not configured.</summary>
    public static string Id(string Name)
    {
        if (string.IsNullOrEmpty(Name) || Name.Contains('.', StringComparison.Ordinal))
        {
            return string.Empty;
        }

        var settings = Game_Settings.Current;
        if (!ReferenceEquals(settings, s_idsFrom))
        {
            s_ids.Clear();
            s_idsFrom = settings;
        }

        if (!s_ids.TryGetValue(Name, out var id))
        {
            id = settings.Get_String("game_services.ids." + Name);
            s_ids[Name] = id;
        }

        return id;
    }
}
