/*
 * Plays a scripted round and times its logic and its drawing, and separately times ray queries
 * against random boxes. Run_Frame and Run_Draw get their game from Round, which builds on Fresh;
 * Run_Raycast uses Fresh alone and fills an empty world. The world, screen, input and preference
 * store are global, so the runs must not overlap. Each run finishes measuring and resets the world
 * before it yields its first figure.
 */
using System.Diagnostics;
using System.Numerics;
using Brimgale.Desktop;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Bench;

/// <summary>
/// A campaign round on map 1 with the fire key held (shots, tracers, marks, hits, zombies coming in):
/// logic time and managed allocation per frame, headless; with a window, the time to draw a frame with
/// the scenery merged and unmerged; and the piercing ray query against a map of 500 colliders.
/// </summary>
public static class StageBenchmarks
{
    /// <summary>
    /// At 60 steps a second this is 10 seconds of play before measuring; the 1200 measured frames
    /// are 20 seconds more.
    /// </summary>
    private const int Warmup = 600;
    private const int Frames = 1200;
    private const int DrawFrames = 300;
    /// <summary>
    /// A fixed step keeps the simulated time the same however long a frame really takes.
    /// </summary>
    private const float Dt = 1f / 60f;

    public static IEnumerable<(string Name, double Value, string Unit)> Run_Frame()
    {
        var host = Round();
        // Sized up front so the list does not grow, and allocate, inside the measured loop.
        var samples = new List<double>(Frames);
        for (int n = 0; n < Warmup; n++)
        {
            host.Step(Dt);
        }

        // Both baselines are taken after the warm-up. The collection count covers the whole
        // process, while the byte count covers this thread only.
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < Frames; n++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step(Dt);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        // Read before the world is reset and the samples sorted, so that work is not charged to
        // the frames.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int collections = GC.CollectionCount(0) - gen0;
        World.Reset();
        yield return ("frame_logic_ms_p50_stage", Percentile(samples, 0.5), "ms");
        yield return ("frame_logic_ms_p95_stage", Percentile(samples, 0.95), "ms");
        yield return ("frame_alloc_bytes_stage", allocated / (double)Frames, "B");
        yield return ("frame_gen0_collections_stage", collections, "collections");
    }

    public static IEnumerable<(string Name, double Value, string Unit)> Run_Draw()
    {
        if (!RenderWindow.OpenMeasure())
        {
            Console.Error.WriteLine("stage_draw_ms_p50: no window could be opened (run it under xvfb-run)");
            yield break;
        }

        (double Ms, double World, int Calls, double Bytes) merged;
        (double Ms, double World, int Calls, double Bytes) unmerged;
        try
        {
            merged = Draw_Ms(true);
            unmerged = Draw_Ms(false);
        }
        finally
        {
            // The flag is static and the second pass turned it off; left so, maps built later in
            // the process would stay unmerged.
            Map_Builder.Static_Batching = true;
            World.Reset();
            UIPainter.CloseMeasureWindow();
        }

        yield return ("stage_draw_ms_p50", merged.Ms, "ms");
        yield return ("stage_draw_world_ms_p50", merged.World, "ms");
        yield return ("stage_draw_calls", merged.Calls, "calls");
        yield return ("stage_draw_alloc_bytes", merged.Bytes, "B");
        yield return ("stage_draw_ms_p50_unmerged", unmerged.Ms, "ms");
        yield return ("stage_draw_world_ms_p50_unmerged", unmerged.World, "ms");
        yield return ("stage_draw_calls_unmerged", unmerged.Calls, "calls");
    }

    public static IEnumerable<(string Name, double Value, string Unit)> Run_Raycast()
    {
        Fresh();
        // The same generator places the boxes and then aims the rays, so changing the draws for
        // one shifts the other.
        var random = new Random(500);
        for (int n = 0; n < 500; n++)
        {
            var box = new GameObject("Box_" + n) { Tag = "Map_OJ" };
            // Spreads the boxes over -50 to 50 across, 0 to 6 up and 0 to 120 ahead; their sides
            // run from 0.5 to 4.5.
            box.Transform.Position = new Vector3(random.NextSingle() * 100 - 50, random.NextSingle() * 6, random.NextSingle() * 120);
            box.Transform.LocalEulerAngles = new Vector3(0, random.NextSingle() * 360, 0);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.5f + (random.NextSingle() * 4), 0.5f + (random.NextSingle() * 4), 0.5f + (random.NextSingle() * 4));
        }

        new EngineHost().Step(Dt);
        // One list serves all the rays, so no new list is made per query.
        var hits = new List<RaycastHit>(64);
        var origin = new Vector3(0, 1.6f, 0);
        const int RAYS = 20000;
        int struck = 0;
        // Warm-up rays; their hits are thrown away when struck goes back to 0 below.
        for (int n = 0; n < 2000; n++)
        {
            struck += Physics.RaycastAll(new Ray(origin, Direction(random)), hits);
        }

        var clock = Stopwatch.StartNew();
        struck = 0;
        for (int n = 0; n < RAYS; n++)
        {
            struck += Physics.RaycastAll(new Ray(origin, Direction(random)), hits);
        }

        // Milliseconds to microseconds per ray: 50 ms in total gives 50 * 1000 / 20000 = 2.5 us.
        // The time includes making each direction.
        double us = clock.Elapsed.TotalMilliseconds * 1000 / RAYS;
        World.Reset();
        yield return ("raycast_all_us", us, "us");
        yield return ("raycast_all_hits", struck / (double)RAYS, "hits");
    }

    // A ray into the view the player covers: up to 55 degrees aside and 35 up or down.
    private static Vector3 Direction(Random random)
    {
        // Maps a draw from 0..1 to -1..1 before scaling: 0.75 becomes 0.5, which is 27.5 degrees.
        float yaw = ((random.NextSingle() * 2) - 1) * 55 * Mathf.Deg2Rad;
        float pitch = ((random.NextSingle() * 2) - 1) * 35 * Mathf.Deg2Rad;
        return Vector3.Normalize(new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));
    }

    // The whole frame (world, interface and the buffer swap), and the world's part before the interface.
    private static (double Ms, double World, int Calls, double Bytes) Draw_Ms(bool merge)
    {
        // Must come before Round, which loads the scene holding the map.
        Map_Builder.Static_Batching = merge;
        var host = Round();
        // Disposal runs in reverse order, so the fonts outlive the painter that uses them, and all
        // three are gone before Run_Draw closes the window.
        using var fonts = new FontLibrary();
        using var painter = new UIPainter(fonts);
        using var world = new WorldRenderer();
        world.Load();
        var samples = new List<double>(DrawFrames);
        var worldSamples = new List<double>(DrawFrames);
        long drawBytes = 0;
        // The first 120 frames are warm-up and are not recorded.
        for (int n = 0; n < 120 + DrawFrames; n++)
        {
            host.Step(Dt);
            // Taken after the step, so game logic is in neither the time nor the bytes.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.RenderOffscreen();
            Raylib_cs.Raylib.BeginDrawing();
            world.RenderScreen();
            // Raylib gathers draws into a batch; without this flush, world draws still waiting
            // would be counted in the interface's share.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            GlFinish();
            double worldMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            painter.Paint();
            Raylib_cs.Raylib.EndDrawing();
            if (n >= 120)
            {
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                worldSamples.Add(worldMs);
                drawBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
        }

        // Read after the loop, so it is a single count and not an average over the frames.
        int calls = world.DrawCalls;
        World.Reset();
        return (Percentile(samples, 0.5), Percentile(worldSamples, 0.5), calls, drawBytes / (double)DrawFrames);
    }

    // Waits for the GPU (the software renderer draws on the CPU) so the world's share is measured apart.
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    // Map 1, stage 1, as the menu starts it, with the fire key held down.
    private static EngineHost Round()
    {
        Fresh();
        // The same seed on each call lets the merged and unmerged passes draw the same round.
        GameRandom.Seed(1);
        Game_Content.Register_All();
        var host = new EngineHost();
        var link = Link_Script.i;
        link.Link_Script_Start();
        host.Step(Dt);
        // Set before the mode is looked up in the stage table below.
        USER_SAVE_DATA_Script.i.Now_Stage_Index = 1;
        link.Play_Mode = PLAY_MODE.STAGE;
        link.Stage_Mode = (STAGE_MODE)ALLDATA.STAGE_DATA[link.Now_Stage_Loop_Index()].Stage_Mode;
        // Round returns without stepping the new scene; the callers' warm-up frames bring it into
        // play.
        SceneManager.LoadScene(GAMEPLAY_Script.Stage_Scene_Name());
        var input = new ScriptedInput();
        input.HoldKey(Key.Space);
        Input.Source = input;
        return host;
    }

    private static void Fresh()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        // A new store keeps progress saved by an earlier benchmark out of this one.
        Prefs.Store = new PreferenceStore();
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    /// <summary>
    /// Sorts the list in place and takes the nearest rank, without interpolating; an empty list
    /// gives 0.
    /// </summary>
    private static double Percentile(List<double> samples, double share)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        samples.Sort();
        // With 1200 samples a share of 0.95 gives 1140 - 1 = index 1139. The clamp keeps a share
        // of 0 at the first sample instead of -1.
        int index = (int)Math.Clamp(Math.Ceiling(share * samples.Count) - 1, 0, samples.Count - 1);
        return samples[index];
    }
}
