using System.Diagnostics;
using System.Numerics;
using Brimgale.Desktop;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Bench;

/// <summary>
/// A campaign round on map 1 holding 20 or 200 zombies of the kinds a late stage mixes: walkers, runners
/// and stun kinds (a fifth of all striking at the player, the rest walking in), throwers throwing from
/// their posts, snipers aiming from their perches and jumpers on their paths; one killed every half
/// second (its death animation, the kill report, its body cleared away three seconds later). Headless:
/// logic time and managed allocation per frame. With a window: frames per second of the 200-zombie
/// round, logic and drawing together.
/// </summary>
public static class ZombieBenchmarks
{
    // Long enough for the snipers to rise, aim and fire once, so their lines and flashes exist before the count.
    private const int Warmup = 720;
    private const int Frames = 900;
    private const int Window_Frames = 300;
    private const int Kill_Every = 30;
    private const float Dt = 1f / 60f;

    public static IEnumerable<(string Name, double Value, string Unit)> Run_Frame()
    {
        foreach (int count in (int[])[20, 200])
        {
            var (host, round) = Round(count);
            for (int n = 0; n < Warmup; n++)
            {
                // A few kills before the measure, once the service has signed in: what a round does
                // once (the first report of each achievement, body shot and head shot, to the game
                // service; the first kill banners) is not its steady state.
                if (n >= 60 && n <= 240 && n % Kill_Every == 0)
                {
                    Kill_One(round);
                }

                host.Step(Dt);
            }

            var samples = new List<double>(Frames);
            var cpu = new List<double>(Frames);
            int gen0 = GC.CollectionCount(0);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int n = 0; n < Frames; n++)
            {
                if (n % Kill_Every == 0)
                {
                    Kill_One(round);
                }

                long start = Stopwatch.GetTimestamp();
                double cpuStart = SystemClock.ThreadCpuMilliseconds();
                host.Step(Dt);
                cpu.Add(SystemClock.ThreadCpuMilliseconds() - cpuStart);
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            int collections = GC.CollectionCount(0) - gen0;
            string z = "_z" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            World.Reset();
            yield return ("frame_logic_ms_p50" + z, Percentile(samples, 0.5), "ms");
            yield return ("frame_logic_ms_p95" + z, Percentile(samples, 0.95), "ms");
            yield return ("frame_logic_cpu_ms_p50" + z, Percentile(cpu, 0.5), "ms");
            yield return ("frame_alloc_bytes" + z, allocated / (double)Frames, "B");
            yield return ("frame_gen0_collections" + z, collections, "collections");
        }
    }

    /// <summary>Frames per second of a round of <paramref name="count"/> zombies, the scope raised or not, with
    /// the triangles and draw calls of its last frame, in a 16:9 window <paramref name="height"/> pixels high;
    /// the figures are named after the round (and the height, other than 720: that needs a display at least
    /// as large, <c>xvfb-run -s "-screen 0 1920x1080x24"</c>).</summary>
    public static Func<IEnumerable<(string Name, double Value, string Unit)>> Run_Window(int count, bool scope, int height = 720) => () => Window(count, scope, height);

    private static IEnumerable<(string Name, double Value, string Unit)> Window(int count, bool scope, int height)
    {
        string z = "_z" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + (scope ? "_scope" : string.Empty)
            + (height == 720 ? string.Empty : "_" + height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!RenderWindow.OpenMeasure(height * 16 / 9, height))
        {
            Console.Error.WriteLine($"fps_window{z}: no window could be opened (run it under xvfb-run)");
            yield break;
        }

        if (Raylib_cs.Raylib.GetScreenHeight() != height)
        {
            Console.Error.WriteLine($"fps_window{z}: the display is smaller than the window (run it under xvfb-run -s \"-screen 0 {height * 16 / 9}x{height}x24\")");
            UIPainter.CloseMeasureWindow();
            yield break;
        }

        (double Ms, int Calls, long Triangles, double Bytes, double InterfaceBytes, double CpuMs, (long Offscreen, long World, long Interface) Fragments, double LogicMs, double LogicCpuMs) frame;
        try
        {
            string? shots = Environment.GetEnvironmentVariable(SHOTS_VARIABLE);
            frame = Window_Frames_Of(count, scope, shots is null ? null : shots + z[1..] + ".png");
        }
        finally
        {
            World.Reset();
            UIPainter.CloseMeasureWindow();
        }

        yield return ("fps_window" + z, 1000.0 / frame.Ms, "fps");
        yield return ("cpu_window_ms" + z, frame.CpuMs, "ms");
        yield return ("window_logic_ms_p50" + z, frame.LogicMs, "ms");
        yield return ("window_logic_cpu_ms_p50" + z, frame.LogicCpuMs, "ms");
        yield return ("draw_tris" + z, frame.Triangles, "triangles");
        // Pixels written in the last frame, in whole windows: the overdraw the rasteriser shades.
        double screen = (height * 16 / 9) * (double)height;
        yield return ("draw_fragments_world" + z, frame.Fragments.World / screen, "screens");
        yield return ("draw_fragments_scope" + z, frame.Fragments.Offscreen / screen, "screens");
        yield return ("draw_fragments_ui" + z, frame.Fragments.Interface / screen, "screens");
        yield return ("draw_calls" + z, frame.Calls, "calls");
        yield return ("draw_alloc_bytes" + z, frame.Bytes, "B");
        yield return ("ui_alloc_bytes" + z, frame.InterfaceBytes, "B");
    }

    /// <summary>Where the window benchmarks write pictures of their last frames: a path prefix (a folder ends in '/').</summary>
    public const string SHOTS_VARIABLE = "BRIMGALE_BENCH_SHOTS";

    // The median frame of the game's own loop (input, logic, showing the frame before, drawing the world and
    // the interface and handing them to the rasteriser) in a round of this many zombies,
    // with the sniper's scope raised or not; the draw calls and triangles of the last frame, and the
    // bytes the world's and the interface's drawing allocated per frame, and the processor time the whole
    // process (the rasteriser's threads with it) spent a frame: less at the mercy of the machine's load.
    private static (double Ms, int Calls, long Triangles, double Bytes, double InterfaceBytes, double CpuMs, (long, long, long) Fragments, double LogicMs, double LogicCpuMs) Window_Frames_Of(int count, bool scope, string? shot)
    {
        var (host, round) = Round(count, scope ? SCOPE_WEAPON : 0);
        if (scope)
        {
            var weapon = round.Player_Script.Use_Weapon_Script()!;
            weapon.Zoom_State = ZOOM_STATE.ZOOM_IN;
        }

        using var fonts = new FontLibrary();
        using var painter = new UIPainter(fonts);
        using var world = new WorldRenderer();
        world.Load();
        // The game's own frame: input, logic, then drawing, each frame shown as the next one is drawn.
        var frames = new FramePresenter(world, painter);
        bool last = false;
        Action? picture = shot is null ? null : () =>
        {
            if (last)
            {
                Shot(shot);
            }
        };
        var samples = new List<double>(Window_Frames);
        // The game logic alone, as the headless figures time it, but beside the rasteriser's threads.
        var logic = new List<double>(Window_Frames);
        var logicCpu = new List<double>(Window_Frames);
        long drawBytes = 0;
        long interfaceBytes = 0;
        int total = 60 + Window_Frames;
        var process = System.Diagnostics.Process.GetCurrentProcess();
        TimeSpan cpuStart = TimeSpan.Zero;
        for (int n = 0; n < total; n++)
        {
            if (n == 60)
            {
                process.Refresh();
                cpuStart = process.TotalProcessorTime;
            }

            if (n % Kill_Every == 0)
            {
                Kill_One(round);
            }

            last = n == total - 1;
            frames.CountFragments = last;
            long start = Stopwatch.GetTimestamp();
            frames.BeginFrame();
            long logicStart = Stopwatch.GetTimestamp();
            double logicCpuStart = SystemClock.ThreadCpuMilliseconds();
            host.Step(Dt);
            double logicCpuMs = SystemClock.ThreadCpuMilliseconds() - logicCpuStart;
            double logicMs = Stopwatch.GetElapsedTime(logicStart).TotalMilliseconds;
            frames.Draw(picture);
            if (n >= 60)
            {
                logic.Add(logicMs);
                logicCpu.Add(logicCpuMs);
                // The counted frame waits for its counts: it is not one of the timed ones.
                if (!last)
                {
                    samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }

                drawBytes += frames.WorldBytes;
                interfaceBytes += frames.InterfaceBytes;
            }
        }

        frames.Present();
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / Window_Frames;
        var result = (Percentile(samples, 0.5), world.DrawCalls, world.Triangles, drawBytes / (double)Window_Frames, interfaceBytes / (double)Window_Frames, cpuMs, frames.Fragments, Percentile(logic, 0.5), Percentile(logicCpu, 0.5));
        World.Reset();
        return result;
    }

    /// <summary>
    /// Pictures for comparing the look of the bodies: a row of every kind of zombie at a near, a middle and
    /// a far distance, and the far row through the raised scope. Needs the shots variable.
    /// </summary>
    public static IEnumerable<(string Name, double Value, string Unit)> Run_Lineup()
    {
        string? shots = Environment.GetEnvironmentVariable(SHOTS_VARIABLE);
        if (shots is null)
        {
            Console.Error.WriteLine($"look_shots: set {SHOTS_VARIABLE} to a path prefix for the pictures");
            yield break;
        }

        if (!RenderWindow.OpenMeasure())
        {
            Console.Error.WriteLine("look_shots: no window could be opened (run it under xvfb-run)");
            yield break;
        }

        int written = 0;
        try
        {
            foreach (var (name, distance, scope) in (ReadOnlySpan<(string, float, bool)>)[("near", 4f, false), ("middle", 15f, false), ("far", 45f, false), ("far_scope", 45f, true)])
            {
                Lineup(shots + "lineup_" + name + ".png", distance, scope);
                written++;
            }
        }
        finally
        {
            World.Reset();
            UIPainter.CloseMeasureWindow();
        }

        yield return ("look_shots", written, "pictures");
    }

    // Every kind side by side across the view at one distance, walking in for a moment.
    private static void Lineup(string path, float distance, bool scope)
    {
        var (host, round) = Round(0, scope ? SCOPE_WEAPON : 0);
        int[] kinds = [10000, 10001, 10002, 11002, 12000, 12001, 11003];
        float spread = distance * 0.16f;
        for (int i = 0; i < kinds.Length; i++)
        {
            var zombie = Make(round, kinds[i]);
            float x = (i - ((kinds.Length - 1) * 0.5f)) * spread * (scope ? 0.12f : 1f);
            zombie.Transform.Position = new Vector3(x, 0, distance);
            zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 100000;
        }

        if (scope)
        {
            round.Player_Script.Use_Weapon_Script()!.Zoom_State = ZOOM_STATE.ZOOM_IN;
        }

        using var fonts = new FontLibrary();
        using var painter = new UIPainter(fonts);
        using var world = new WorldRenderer();
        world.Load();
        for (int n = 0; n < 40; n++)
        {
            host.Step(Dt);
            world.RenderOffscreen();
            Raylib_cs.Raylib.BeginDrawing();
            world.RenderScreen();
            painter.Paint();
            if (n == 39)
            {
                Shot(path);
            }

            Raylib_cs.Raylib.EndDrawing();
        }

        World.Reset();
    }

    private static void Shot(string path)
    {
        if (WindowHost.TakeScreenshot(path) is { } problem)
        {
            Console.Error.WriteLine(problem);
        }
    }

    /// <summary>The scoped rifle the scope figures are measured with.</summary>
    private const int SCOPE_WEAPON = 10019;

    // Stage 1 on map 1 as the menu starts it, in play, its own schedule emptied, the player beyond harm,
    // and the given number of zombies: every fifth one next to the player, the others on their way in.
    internal static (EngineHost Host, GAMEPLAY_Script Round) Round(int count, int weapon = 0)
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Prefs.Store = new PreferenceStore();
        Screen.Width = 1280;
        Screen.Height = 720;
        GameRandom.Seed(1);
        Game_Content.Register_All();
        var host = new EngineHost();
        var link = Link_Script.i;
        link.Link_Script_Start();
        host.Step(Dt);
        USER_SAVE_DATA_Script.i.Now_Stage_Index = 1;
        if (weapon != 0)
        {
            USER_SAVE_DATA_Script.i.Use_Weapon_Index = weapon;
        }

        link.Play_Mode = PLAY_MODE.STAGE;
        link.Stage_Mode = STAGE_MODE.DESTROY;
        SceneManager.LoadScene(GAMEPLAY_Script.Stage_Scene_Name());
        var round = GameObject.Find("GamePlay_Script")!.GetComponent<GAMEPLAY_Script>()!;
        for (int n = 0; n < 120 && round.GamePlay_State != GAMEPLAY_STATE.GAME_PLAY; n++)
        {
            host.Step(Dt);
        }

        // The schedule spent and the clear out of reach: the round stays in play however many are killed.
        round.Zombie_Make_Order_Index = round.Zombie_Make_Count_MAX = ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT;
        round.Player_HP_MAX = round.Player_HP_NOW = float.MaxValue;
        var random = new Random(20);
        // One in ten a thrower, a sniper or a jumper, each at its own kind of place.
        int[] kinds = [10000, 10001, 11000, 12001, 10002, 10000, 10001, 15000, 16000, 17000];
        for (int i = 0; i < count; i++)
        {
            var zombie = Make(round, kinds[i % kinds.Length]);
            if (zombie.Zombie_Type is ZOMBIE_TYPE.ATK_THROW or ZOMBIE_TYPE.ATK_SNIPER or ZOMBIE_TYPE.JUMPER)
            {
                zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 100000;
                continue;
            }

            Vector3 at;
            if (i % 5 == 0)
            {
                float a = random.NextSingle() * MathF.PI;
                at = new Vector3(MathF.Cos(a) * 1.3f, 0, 0.8f + (MathF.Sin(a) * 1.3f));
            }
            else
            {
                at = new Vector3((random.NextSingle() * 16) - 8, 0, 12 + (random.NextSingle() * 70));
            }

            zombie.Transform.Position = at;
            zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 100000;
        }

        return (host, round);
    }

    // As the round makes a zombie: its template, its place in the round's lists and its start data.
    internal static ZOMBIE_Script Make(GAMEPLAY_Script round, int index)
    {
        var obj = round.Zombie_Make_OJ(round.Zombie_ID.ToString(System.Globalization.CultureInfo.InvariantCulture), index);
        round.ragdollList.Add(obj);
        var zombie = obj.GetComponent<ZOMBIE_Script>()!;
        round.Zombie_Script[round.Zombie_ID] = zombie;
        var sets = round.Respawn_OJ_Script;
        zombie.Zombie_Init(round, new ZOMBIE_INIT_DATA
        {
            Zombie_Index = index,
            Zombie_ID = round.Zombie_ID,
            Zombie_Level = 1,
            Atk_Target_OJ = round.Player_Script.GameObject,
            Player_OJ = round.Player_Script.GameObject,
            Respawn_Normal = sets.Respawn_Normal,
            Respawn_Sniper = sets.Respawn_Sniper,
            Respawn_Jump = sets.Respawn_Jump,
            Respawn_Throw = sets.Respawn_Throw,
        });
        round.Zombie_ID++;
        return zombie;
    }

    // A killing shot on one living zombie that is still walking in.
    private static void Kill_One(GAMEPLAY_Script round)
    {
        foreach (var zombie in round.Zombie_Script.Values)
        {
            if (zombie.Zombie_HP_NOW > 0 && zombie.Zombie_Action_State == ZOMBIE_ACTION_STATE.MOVE)
            {
                zombie.Zombie_Damage_Operation(new ZOMBIE_HIT_DATA
                {
                    Damage_Value = ZOMBIE_HIT_DATA.KILL_DAMAGE,
                    Shot_Start_Pos = new Vector3(0, 1.6f, 0),
                    Shot_Hit_Pos = zombie.Transform.Position + Vector3.UnitY,
                    Damage_Num_Pos = zombie.Transform.Position + Vector3.UnitY,
                    Head_Shot_Check = zombie.Zombie_ID % 3 == 0,
                    Weapon_Type = WEAPON_TYPE.RIFLE,
                });
                return;
            }
        }
    }

    private static double Percentile(List<double> samples, double share)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        samples.Sort();
        int index = (int)Math.Clamp(Math.Ceiling(share * samples.Count) - 1, 0, samples.Count - 1);
        return samples[index];
    }
}
