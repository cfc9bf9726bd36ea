using System.Diagnostics;
using System.Globalization;
using Brimgale.Desktop;
using Brimgale.Game.Content;

namespace Brimgale.Bench;

/// <summary>
/// What a player waits for at launch: the real program started in a window, timed from inside it (from the
/// process's start to the swap that shows the menu, and the menu's first frame), as its log reports it.
/// </summary>
public static class StartupBenchmarks
{
    private const int Runs = 5;

    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("start_menu_ms: no display (run it under xvfb-run)");
            yield break;
        }

        string folder = Path.Combine(Path.GetTempPath(), "brimgale-bench-start-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        try
        {
            // A player who has launched before: the consent pages are answered and the record exists. The
            // first launch also reads the program's files from disk for the first time since the build.
            var first = Launch(folder, primer: true);
            var warm = new List<(double Menu, double Frame, Dictionary<string, double> Steps)>();
            for (int n = 0; n < Runs; n++)
            {
                if (Launch(folder, primer: false) is { } t)
                {
                    warm.Add(t);
                }
            }

            if (warm.Count == 0)
            {
                Console.Error.WriteLine("start_menu_ms: the program never reported the menu on screen");
                yield break;
            }

            if (first is { } cold)
            {
                yield return ("start_menu_ms_first", cold.Menu, "ms");
            }

            yield return ("start_menu_ms", Median(warm.Select(w => w.Menu)), "ms");
            yield return ("start_menu_ms_min", warm.Min(w => w.Menu), "ms");
            yield return ("start_menu_ms_max", warm.Max(w => w.Menu), "ms");
            yield return ("menu_first_frame_ms", Median(warm.Select(w => w.Frame)), "ms");

            // Where the time went: each step's median time since the process started, in the order taken.
            foreach (var step in warm[0].Steps.Keys)
            {
                if (warm.All(w => w.Steps.ContainsKey(step)))
                {
                    yield return ($"start_menu_step_{step}_ms", Median(warm.Select(w => w.Steps[step])), "ms");
                }
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // One launch that quits a little after the menu is up; null when it never said so. The primer lets
    // the bot answer the first-run consent pages so the later launches go straight to the menu.
    private static (double Menu, double Frame, Dictionary<string, double> Steps)? Launch(string folder, bool primer)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brimgale.dll"));
        foreach (var a in (string[])["--data-dir", folder, "--frames", primer ? "400" : "150", "--verbose"])
        {
            psi.ArgumentList.Add(a);
        }

        if (primer)
        {
            psi.ArgumentList.Add("--autoplay");
            psi.ArgumentList.Add("--rounds");
            psi.ArgumentList.Add("1");
        }

        using var p = Process.Start(psi)!;
        // The log's lines go to the standard error stream.
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        _ = stdout.Result;
        (double Menu, double Frame)? shown = null;
        var steps = new Dictionary<string, double>();
        foreach (var line in stderr.Split('\n'))
        {
            int at = line.IndexOf(StartupReport.LINE, StringComparison.Ordinal);
            if (at >= 0 && shown is null)
            {
                // "menu on screen 812 ms after the process started; its first frame took 31.5 ms"
                var words = line[(at + StartupReport.LINE.Length)..].Split(' ');
                shown = (double.Parse(words[0], CultureInfo.InvariantCulture), double.Parse(words[^2], CultureInfo.InvariantCulture));
            }

            at = line.IndexOf(StartupReport.STEPS_LINE, StringComparison.Ordinal);
            if (at >= 0 && steps.Count == 0)
            {
                // "start-up steps (ms since the process started): main 41, window_open 230, ..."
                foreach (var step in line[(at + StartupReport.STEPS_LINE.Length)..].Split(", "))
                {
                    var parts = step.Trim().Split(' ');
                    if (parts.Length == 2 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                    {
                        steps.TryAdd(parts[0], ms);
                    }
                }
            }
        }

        return shown is { } s ? (s.Menu, s.Frame, steps) : null;
    }

    /// <summary>Painting each sprite atlas on one thread, once the code is warm (what the workers do at launch).</summary>
    public static IEnumerable<(string Name, double Value, string Unit)> Run_Paint()
    {
        foreach (var (name, paint) in ((string, Func<Brimgale.Engine.SpriteAtlas>)[])[("ui", Sprite_Atlases.Build_UI), ("weapon", Sprite_Atlases.Build_Weapon), ("area", Sprite_Atlases.Build_Area)])
        {
            paint();
            var samples = new List<double>();
            for (int n = 0; n < 3; n++)
            {
                var sw = Stopwatch.StartNew();
                paint();
                samples.Add(sw.Elapsed.TotalMilliseconds);
            }

            yield return ("atlas_paint_ms_" + name, Median(samples), "ms");
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[(v.Length / 2) - 1] + v[v.Length / 2]) / 2;
    }
}
