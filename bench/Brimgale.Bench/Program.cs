/*
 * Chooses benchmark groups from the command line, runs them in table order and prints their
 * figures as they arrive. The table ties each group's figure names to a function that yields the
 * figures, and Main uses those names first to decide which groups to run and then to filter what
 * they print. Table order matters: the cold hub figure is only cold while nothing before it in the
 * process has created the hub, so its group stands first.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Bench;

/// <summary>
/// Runs the benchmark groups and prints one line per figure: "name value unit".
/// Arguments are names or name prefixes to run (none = every group that needs no window); a whole
/// name runs only its own group.
/// </summary>
public static class Program
{
    /// <summary>Every group: its figure names, whether it needs a window, and how to run it.</summary>
    private static readonly List<(string[] Names, bool NeedsWindow, Func<IEnumerable<(string Name, double Value, string Unit)>> Run)> s_groups =
    [
        (["hub_create_cold_ms", "hub_create_ms", "tables_load_ms", "prefs_flush_player_ms"], false, FoundationBenchmarks.Run),
        (["blob_build_ms", "blob_restore_ms"], false, BlobBenchmarks.Run),
        (["ui_update_ms_300", "ui_update_ms_p95_300", "ui_update_alloc_bytes_300", "ui_update_elements"], false, UiBenchmarks.Run_Update),
        (["atlas_paint_ms_ui", "atlas_paint_ms_weapon", "atlas_paint_ms_area"], false, StartupBenchmarks.Run_Paint),
        (["sound_bank_synth_ms", "sound_bank_seconds", "sound_bank_peak"], false, AudioBenchmarks.Run),
        (["frame_logic_ms_p50_stage", "frame_logic_ms_p95_stage", "frame_alloc_bytes_stage", "frame_gen0_collections_stage"], false, StageBenchmarks.Run_Frame),
        (["frame_logic_ms_p50_z20", "frame_logic_ms_p95_z20", "frame_logic_cpu_ms_p50_z20", "frame_alloc_bytes_z20", "frame_gen0_collections_z20", "frame_logic_ms_p50_z200", "frame_logic_ms_p95_z200", "frame_logic_cpu_ms_p50_z200", "frame_alloc_bytes_z200", "frame_gen0_collections_z200"], false, ZombieBenchmarks.Run_Frame),
        (["fps_window_z200", "cpu_window_ms_z200", "window_logic_ms_p50_z200", "window_logic_cpu_ms_p50_z200", "draw_tris_z200", "draw_fragments_world_z200", "draw_fragments_scope_z200", "draw_fragments_ui_z200", "draw_calls_z200", "draw_alloc_bytes_z200", "ui_alloc_bytes_z200"], true, ZombieBenchmarks.Run_Window(200, false)),
        (["fps_window_z20", "cpu_window_ms_z20", "window_logic_ms_p50_z20", "window_logic_cpu_ms_p50_z20", "draw_tris_z20", "draw_fragments_world_z20", "draw_fragments_scope_z20", "draw_fragments_ui_z20", "draw_calls_z20", "draw_alloc_bytes_z20", "ui_alloc_bytes_z20"], true, ZombieBenchmarks.Run_Window(20, false)),
        (["fps_window_z200_scope", "cpu_window_ms_z200_scope", "window_logic_ms_p50_z200_scope", "window_logic_cpu_ms_p50_z200_scope", "draw_tris_z200_scope", "draw_fragments_world_z200_scope", "draw_fragments_scope_z200_scope", "draw_fragments_ui_z200_scope", "draw_calls_z200_scope", "draw_alloc_bytes_z200_scope", "ui_alloc_bytes_z200_scope"], true, ZombieBenchmarks.Run_Window(200, true)),
        (["fps_window_z200_1080", "cpu_window_ms_z200_1080", "window_logic_ms_p50_z200_1080", "window_logic_cpu_ms_p50_z200_1080", "draw_tris_z200_1080", "draw_fragments_world_z200_1080", "draw_fragments_scope_z200_1080", "draw_fragments_ui_z200_1080", "draw_calls_z200_1080", "draw_alloc_bytes_z200_1080", "ui_alloc_bytes_z200_1080"], true, ZombieBenchmarks.Run_Window(200, false, 1080)),
        (["fps_window_z0", "cpu_window_ms_z0", "window_logic_ms_p50_z0", "window_logic_cpu_ms_p50_z0", "draw_tris_z0", "draw_fragments_world_z0", "draw_fragments_scope_z0", "draw_fragments_ui_z0", "draw_calls_z0", "draw_alloc_bytes_z0", "ui_alloc_bytes_z0"], true, ZombieBenchmarks.Run_Window(0, false)),
        (["look_shots"], true, ZombieBenchmarks.Run_Lineup),
        (["raycast_all_us", "raycast_all_hits"], false, StageBenchmarks.Run_Raycast),
        (["stage_draw_ms_p50", "stage_draw_world_ms_p50", "stage_draw_calls", "stage_draw_alloc_bytes", "stage_draw_ms_p50_unmerged", "stage_draw_world_ms_p50_unmerged", "stage_draw_calls_unmerged"], true, StageBenchmarks.Run_Draw),
        (["start_menu_ms", "start_menu_ms_first", "start_menu_ms_min", "start_menu_ms_max", "menu_first_frame_ms", "start_menu_step_main_ms"], true, StartupBenchmarks.Run),
        (["round_gen0_collections", "round_gen1_collections", "round_gen2_collections", "round_frames_longest", "round_frames_total", "round_alloc_bytes", "round_alloc_bytes_per_frame"], true, RoundHeapBenchmarks.Run_Window),
        (["round_gen0_collections_headless", "round_gen1_collections_headless", "round_gen2_collections_headless", "round_frames_longest_headless", "round_frames_total_headless", "round_alloc_bytes_headless", "round_alloc_bytes_per_frame_headless"], false, RoundHeapBenchmarks.Run_Headless),
        (["ui_paint_ms_300", "ui_paint_ms_p95_300", "ui_paint_alloc_bytes_300", "ui_paint_elements"], true, UiBenchmarks.Run_Paint),
        (["services_clients", "services_requests", "services_requests_per_s", "services_p50_ms", "services_p99_ms", "services_failed", "services_lost", "services_hostile_refused", "services_hostile_taken", "services_store_postgres"], false, ServicesLoadRun.Run),
    ];

    /// <summary>
    /// Returns 0 when at least one group was chosen and 2 when no argument matched anything. An
    /// exception from a group is not caught here, so it ends the run and the groups after it are
    /// skipped.
    /// </summary>
    public static int Main(string[] args)
    {
        Log.ConsoleEnabled = false;
        bool any = false;
        // A figure's exact name picks that figure alone; anything else is a prefix.
        var known = s_groups.SelectMany(g => g.Names).ToHashSet(StringComparer.Ordinal);
        // Exact names need their own rule because some names begin with others. With
        // "frame_logic_ms_p50_z20" only that figure matches, although "frame_logic_ms_p50_z200"
        // starts with the same text; with "frame_logic", which is no full name, both match as a
        // prefix. The comparison is case-sensitive.
        bool Matches(string name, string arg) => known.Contains(arg) ? name == arg : name.StartsWith(arg, StringComparison.Ordinal);
        foreach (var (names, needsWindow, run) in s_groups)
        {
            // Without arguments the window groups are left out, so a plain run works on a machine
            // with no display. With arguments the window flag is not consulted: naming a window
            // figure, or a prefix of one, is enough to run its group.
            bool wanted = args.Length == 0
                ? !needsWindow
                : args.Any(a => names.Any(n => Matches(n, a)));
            if (!wanted)
            {
                continue;
            }

            // Set when a group is chosen, not when it prints. A window group that finds no display
            // and yields nothing therefore still leads to exit code 0.
            any = true;
            // A group runs as a whole even when one figure was asked for; the filter below only
            // decides what is shown. For groups written as iterators, figures print as they are
            // yielded, so those already measured stay on the console if a later step throws.
            foreach (var (name, value, unit) in run())
            {
                // A group with a single listed name prints everything it yields, since its figures
                // may carry names other than the one used to choose it.
                if (args.Length == 0 || args.Any(a => Matches(name, a)) || names.Length == 1)
                {
                    // The invariant culture keeps the decimal point a dot whatever the machine's
                    // locale, so scripts can parse the line. At most four decimals are written and
                    // trailing zeros dropped: 12.50 prints as 12.5.
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.####} {unit}"));
                }
            }
        }

        if (!any)
        {
            // The known names go to standard error, which keeps standard output free for figure
            // lines.
            Console.Error.WriteLine("no benchmark matches; known: " + string.Join(", ", s_groups.SelectMany(g => g.Names)));
            return 2;
        }

        return 0;
    }
}
