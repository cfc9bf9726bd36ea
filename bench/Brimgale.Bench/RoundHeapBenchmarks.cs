using System.Diagnostics;
using System.Globalization;
using Brimgale.Desktop;

namespace Brimgale.Bench;

/// <summary>
/// Garbage collections during long play: the real program in a window, the bot in survival for ten minutes
/// of frames (rounds lost are retried), as the program's log counts them per round.
/// </summary>
public static class RoundHeapBenchmarks
{
    private const int Frames = 36_000;

    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("round_gen0_collections: no display (run it under xvfb-run)");
            yield break;
        }

        string folder = Path.Combine(Path.GetTempPath(), "brimgale-bench-heap-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var rounds = new List<(long Frames, int Gen0, int Gen1, int Gen2)>();
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brimgale.dll"));
            foreach (var a in (string[])["--data-dir", folder, "--play", "survival", "--autoplay", "--rounds", "100", "--seed", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--verbose"])
            {
                psi.ArgumentList.Add(a);
            }

            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            string log = p.StandardError.ReadToEnd();
            p.WaitForExit();
            _ = stdout.Result;
            foreach (var line in log.Split('\n'))
            {
                // "collections in the round 4_Survival_Scene over 2288 frames: gen0 0, gen1 0, gen2 0"
                int at = line.IndexOf(RoundHeap.LINE, StringComparison.Ordinal);
                if (at < 0)
                {
                    continue;
                }

                var w = line[at..].Replace(",", string.Empty, StringComparison.Ordinal).Split(' ');
                int over = Array.IndexOf(w, "over");
                rounds.Add((long.Parse(w[over + 1], CultureInfo.InvariantCulture),
                    int.Parse(w[Array.IndexOf(w, "gen0") + 1], CultureInfo.InvariantCulture),
                    int.Parse(w[Array.IndexOf(w, "gen1") + 1], CultureInfo.InvariantCulture),
                    int.Parse(w[Array.IndexOf(w, "gen2") + 1], CultureInfo.InvariantCulture)));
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

        if (rounds.Count == 0)
        {
            Console.Error.WriteLine("round_gen0_collections: the program reported no round");
            yield break;
        }

        yield return ("round_frames_longest", rounds.Max(r => r.Frames), "frames");
        yield return ("round_frames_total", rounds.Sum(r => r.Frames), "frames");
        yield return ("round_gen0_collections", rounds.Sum(r => r.Gen0), "collections");
        yield return ("round_gen1_collections", rounds.Sum(r => r.Gen1), "collections");
        yield return ("round_gen2_collections", rounds.Sum(r => r.Gen2), "collections");
    }
}
