/*
 * Starts the built game as a separate process, lets it draw a set number of frames, and judges it
 * by its exit code, its printed output and the screenshots it saves. RunGame is the way in for
 * both tests and points each run at the same data folder, so settings left by one run are there
 * for the next. DistinctColours and PictureSize then read the saved pictures back through Raylib.
 * Store_Window_Mode changes the preferences between runs, while no game process is open. Without a
 * DISPLAY variable both tests are skipped.
 */
using System.Diagnostics;
using Brimgale.Game.Core;
using Raylib_cs;

namespace Brimgale.Desktop.Tests;

/// <summary>Runs the real program in a window (needs a display, e.g. under xvfb-run) and looks at its pictures.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each test its own folder and
    /// its first run finds no saved preferences there.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "brimgale-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A skipped test has not created the folder; the resulting DirectoryNotFoundException
            // is an IOException, so the catch below covers that case too.
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    private static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Brimgale.dll");

    private (int ExitCode, string Output) RunGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(Path.Combine(_dir, "data"));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs. Waiting for exit first, or reading one to
        // its end before the other, could hang once the game fills a pipe nobody reads.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            // Passing true ends child processes as well, so nothing keeps running or holds the
            // data folder after the timeout.
            p.Kill(true);
            throw new TimeoutException("the game did not finish in two minutes");
        }

        // Error text is appended to normal output, so the tests can show one string as the failure
        // message and search it for "[error]".
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Distinct colours among sampled pixels: a blank or one-colour picture has very few.</summary>
    private static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{png} could not be read");
            var seen = new HashSet<int>();
            // Looks at one pixel in 64: a 1280x720 picture gives 160 x 90 = 14400 samples, enough
            // to tell a scene from a blank fill.
            for (int y = 0; y < image.Height; y += 8)
            {
                for (int x = 0; x < image.Width; x += 8)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one int, so equal colours collapse in the
                    // set; alpha is left out and cannot make two samples differ.
                    seen.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void The_first_scene_the_menu_and_a_stage_draw_real_pictures()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: run the tests under xvfb-run to include the window test");
        Directory.CreateDirectory(_dir);
        var first = Path.Combine(_dir, "first.png");
        var menu = Path.Combine(_dir, "menu.png");
        var (code1, out1) = RunGame("--frames", "30", "--screenshot", first);
        Assert.True(code1 == 0, out1);
        var (code2, out2) = RunGame("--frames", "300", "--screenshot", menu);
        Assert.True(code2 == 0, out2);
        var stage = Path.Combine(_dir, "stage.png");
        var (code3, out3) = RunGame("--play", "stage:1", "--frames", "300", "--screenshot", stage);
        Assert.True(code3 == 0, out3);
        Assert.DoesNotContain("[error]", out1 + out2 + out3, StringComparison.Ordinal);
        Assert.True(DistinctColours(first) >= 6, "the first scene looks blank");
        Assert.True(DistinctColours(menu) >= 6, "the menu looks blank");
        // A stage has to show far more variety than the first scene or menu, so a bare background
        // with a few flat panels does not pass.
        Assert.True(DistinctColours(stage) >= 40, "the stage looks blank");
    }

    private static (int Width, int Height) PictureSize(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Store_Window_Mode(int mode)
    {
        // Opens the database inside the folder RunGame passes as --data-dir. The flush is waited
        // for before the store closes, so the next game process reads the new mode.
        using var store = Brimgale.Engine.SqlitePreferences.Open(Path.Combine(_dir, "data", "prefs.db"));
        store.SetInt(Brimgale.Game.Ui.DisplaySettings.WINDOW_MODE_KEY, mode);
        store.FlushAndWait();
    }

    [SkippableFact]
    public void The_window_opens_again_at_the_size_and_in_the_mode_it_was_left()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display: run the tests under xvfb-run to include the window test");
        Directory.CreateDirectory(_dir);
        // This run takes no picture; it is there to leave 1100x700 behind in the data folder for
        // the runs that follow.
        var (code, output) = RunGame("--size", "1100x700", "--frames", "60");
        Assert.True(code == 0, output);

        // No size given: the one it was left at.
        var again = Path.Combine(_dir, "again.png");
        (code, output) = RunGame("--frames", "20", "--screenshot", again);
        Assert.True(code == 0, output);
        Assert.Equal((1100, 700), PictureSize(again));

        // Borderless fills the monitor; back in a window, the kept size returns.
        Store_Window_Mode((int)Brimgale.Game.Ui.WINDOW_MODE.BORDERLESS);
        var borderless = Path.Combine(_dir, "borderless.png");
        (code, output) = RunGame("--frames", "60", "--screenshot", borderless);
        Assert.True(code == 0, output);
        // The exact monitor size is not known here, so the picture only has to differ from
        // 1100x700 and be at least as wide.
        Assert.True(PictureSize(borderless) != (1100, 700), output);
        Assert.True(PictureSize(borderless).Width >= 1100, $"borderless picture {PictureSize(borderless)}");
        Store_Window_Mode((int)Brimgale.Game.Ui.WINDOW_MODE.WINDOWED);
        var windowed = Path.Combine(_dir, "windowed.png");
        (code, output) = RunGame("--frames", "60", "--screenshot", windowed);
        Assert.True(code == 0, output);
        // Shows that the borderless run did not overwrite the kept window size with the monitor's.
        Assert.Equal((1100, 700), PictureSize(windowed));
        Assert.DoesNotContain("[error]", output, StringComparison.Ordinal);
    }
}
