using System.Diagnostics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>The windowed loop: input, one engine frame, drawing of cameras and canvases, screenshot.</summary>
internal static class WindowHost
{
    // The frames before the title screen's gauge can start (the first scene's steps up to the move):
    // text is drawn from full-size glyph pages only, until the smaller copies can be made at no wait.
    private const int HeldFrames = 5;

    // An eighth of a frame at 60 Hz: the gauge eases by the time gone, so its frames must not run long.
    private static readonly TimeSpan s_prepareBudget = TimeSpan.FromMilliseconds(2);

    /// <summary>
    /// Starts the session (<see cref="GameSession.Start"/>) and runs its frames in a window. Once the log
    /// and the store are open, the content is made ready on a worker while the window and its drawing
    /// resources are made; a <see cref="StartupException"/> from the session closes the window again and
    /// is passed on.
    /// </summary>
    public static int Run(GameSession session, CommandLine options)
    {
        session.Open();
        StartupReport.Mark("store_open");
        var prepared = Task.Run(session.Prepare);
        // The faces are found and opened on workers meanwhile too.
        var fonts = new FontLibrary();
        fonts.Atlas.Hold_Smaller_Copies = true;
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowDisplay.OpeningFlags());
        var (width, height) = WindowDisplay.OpeningSize(options);
        Raylib.InitWindow(width, height, "Brimgale");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("brimgale: could not open a window (is a display available?); use --headless to run without one");
            // The session is closed by the caller: what the worker began has to be finished first.
            ((IAsyncResult)prepared).AsyncWaitHandle.WaitOne();
            fonts.Dispose();
            return ExitCodes.NoDisplay;
        }

        StartupReport.Mark("window_open");
        Raylib.SetExitKey(KeyboardKey.Null);
        Desktop_Native_Plugin.Rumble = GamepadRumble.Try;
        Desktop_Native_Plugin.Rumble_Available = GamepadRumble.Available;
        var input = new RaylibInput();
        Input.Source = input;
        Input.TouchScreen = false;
        GlfwMouseHook.Install();
        var focus = new FocusNavigator();
        Input.AddInjector(focus);
        var audio = new RaylibAudioBackend(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Audio.Backend = audio;
        if (audio.Ready)
        {
            // Without a device nothing is heard, so nothing is synthesised either.
            SoundBank.RegisterAll(background: true);
        }
        StartupReport.Mark("audio_ready");
        var painter = new UIPainter(fonts) { Focus = focus };
        var world = new WorldRenderer();
        world.Load();
        StartupReport.Mark("renderer_ready");
        try
        {
            prepared.GetAwaiter().GetResult();
        }
        catch (StartupException)
        {
            Audio.Backend = new NullAudioBackend();
            audio.Dispose();
            Close(painter, world, fonts);
            throw;
        }

        session.Enter();
        StartupReport.Mark("session_ready");
        string? screenshot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
        var startup = new StartupReport();
        SceneManager.SceneLoaded += startup.SceneLoaded;
        var frames = new FramePresenter(world, painter) { TargetFps = Application.TargetFrameRate, Shown = startup.Shown };
        var display = new WindowDisplay(frames, world);
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        Action shoot = () =>
        {
            if (screenshot is not null && session.IsLastFrame && TakeScreenshot(screenshot) is { } problem)
            {
                session.Fail(problem);
            }
        };
        session.Host.Draw = () => frames.Draw(shoot);

        bool paused = false;
        bool preparing = true;
        while (!session.Finished)
        {
            frames.BeginFrame();
            if (Raylib.WindowShouldClose())
            {
                Application.Quit();
                break;
            }

            Screen.Width = Raylib.GetScreenWidth();
            Screen.Height = Raylib.GetScreenHeight();
            bool focused = Raylib.IsWindowFocused();
            EngineHost.SetFocus(focused);

            // A window in the background or minimised is a phone sent to the background: the round pauses.
            bool away = !focused || Raylib.IsWindowMinimized();
            if (away != paused)
            {
                paused = away;
                EngineHost.SetPause(paused);
            }

            double now = clock.Elapsed.TotalSeconds;
            float dt = options.FixedDt ?? (float)(now - last);
            last = now;
            session.Step(dt);
            if (startup.Stepped(SceneManager.ActiveSceneName, (clock.Elapsed.TotalSeconds - now) * 1000, session.FramesRun))
            {
                // The player has waited for this picture: it goes up now, not behind the next frame's logic.
                frames.Present();
            }

            display.Update(input.FullscreenRequested);
            if (session.FramesRun == 2)
            {
                fonts.Load_Player_Faces();
                fonts.Prepare_Texts(FontLibrary.Player_Texts());
            }

            if (session.FramesRun == HeldFrames)
            {
                // The gauge's first frame makes the first smaller copies: a long frame there hardly
                // delays a gauge that eases by the time gone.
                fonts.Atlas.Hold_Smaller_Copies = false;
            }
            else if (preparing && startup.Gauge_Started)
            {
                // While the gauge fills, the menu's glyphs are rasterised in the frames' spare time; their
                // smaller copies are made once, when that is done (or by the menu's first frame).
                preparing = SceneManager.ActiveSceneName == Game_Content.FIRST_SCENE && fonts.Prepare_Step(s_prepareBudget);
                if (!preparing)
                {
                    fonts.Atlas.Release_Prepared();
                }
            }
        }

        frames.Present();
        Audio.Backend = new NullAudioBackend();
        audio.Dispose();
        // Drawing resources go before the window that owns their GL context.
        return Close(painter, world, fonts);
    }

    private static int Close(UIPainter painter, WorldRenderer world, FontLibrary fonts)
    {
        painter.Dispose();
        world.Dispose();
        fonts.Dispose();
        Desktop_Native_Plugin.Rumble = null;
        Desktop_Native_Plugin.Rumble_Available = null;
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Returns null on success, otherwise the message to report. Other exception types pass
    /// through, after the image is released.
    /// </summary>
    internal static string? TakeScreenshot(string path)
    {
        // Shapes wait in the batch until the frame ends; flush them so the picture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // For "shots/a.png" this is "shots"; a bare "a.png" gives an empty string and no
            // folder is created.
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            return Raylib.ExportImage(image, path) ? null : $"the screenshot could not be written to {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the screenshot could not be written to {path}: {e.Message}";
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
