/*
 * Starts the game as a child process, lets the bot play a fixed number of frames, and reads the
 * collection and allocation counts from the lines it logs for each round. Run checks for a
 * display, calls Play and turns the list of rounds into totals; Play owns the process, the parsing
 * and the temporary data folder. Nothing is measured in this process, so its own heap does not
 * affect the figures. The windowed and headless variants differ only in one argument and in the
 * suffix on the figure names.
 */
using System.Diagnostics;
using System.Globalization;
using Brimgale.Desktop;

namespace Brimgale.Bench;

/// <summary>
/// Garbage collections and managed allocation during long play: the real program, the bot in survival for
/// ten minutes of frames at a fixed 60 a second (rounds lost are retried), as the program's log counts them
/// per round; in a window, and headless (the same round without the drawing).
/// </summary>
public static class RoundHeapBenchmarks
{
    /// <summary>
    /// Ten minutes at 60 frames a second: 10 * 60 * 60 = 36,000.
    /// </summary>
    private const int Frames = 36_000;

    public static IEnumerable<(string Name, double Value, string Unit)> Run_Window() => Run(window: true);

    public static IEnumerable<(string Name, double Value, string Unit)> Run_Headless() => Run(window: false);

    private static IEnumerable<(string Name, double Value, string Unit)> Run(bool window)
    {
        string suffix = window ? string.Empty : "_headless";
        // Only the windowed variant needs DISPLAY; an unset or empty variable ends the run with a
        // message and no figures.
        if (window && Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("round_gen0_collections: no display (run it under xvfb-run)");
            yield break;
        }

        var rounds = Play(window);
        if (rounds.Count == 0)
        {
            Console.Error.WriteLine($"round_gen0_collections{suffix}: the program reported no round");
            yield break;
        }

        // Totals cover the rounds the log reported, which need not add up to the full number of
        // frames played.
        long frames = rounds.Sum(r => r.Frames);
        yield return ("round_frames_longest" + suffix, rounds.Max(r => r.Frames), "frames");
        yield return ("round_frames_total" + suffix, frames, "frames");
        yield return ("round_gen0_collections" + suffix, rounds.Sum(r => r.Gen0), "collections");
        yield return ("round_gen1_collections" + suffix, rounds.Sum(r => r.Gen1), "collections");
        yield return ("round_gen2_collections" + suffix, rounds.Sum(r => r.Gen2), "collections");
        yield return ("round_alloc_bytes" + suffix, rounds.Sum(r => r.Bytes), "B");
        // The cast keeps the fraction in the division, and the floor of 1 avoids dividing by zero
        // when the reported rounds hold no frames.
        yield return ("round_alloc_bytes_per_frame" + suffix, rounds.Sum(r => r.Bytes) / (double)Math.Max(1, frames), "B");
    }

    private static List<(long Frames, int Gen0, int Gen1, int Gen2, long Bytes)> Play(bool window)
    {
        // Both variants share this folder name within one process, so the delete at the end is
        // also what gives the next variant a fresh start.
        string folder = Path.Combine(Path.GetTempPath(), "brimgale-bench-heap-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var rounds = new List<(long Frames, int Gen0, int Gen1, int Gen2, long Bytes)>();
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brimgale.dll"));
            foreach (var a in (string[])["--data-dir", folder, "--play", "survival", "--autoplay", "--rounds", "100", "--seed", "1",
                "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", (1.0 / 60).ToString("R", CultureInfo.InvariantCulture), "--verbose"])
            {
                psi.ArgumentList.Add(a);
            }

            if (!window)
            {
                psi.ArgumentList.Add("--headless");
            }

            using var p = Process.Start(psi)!;
            // Both pipes have to be drained at the same time: if standard output were left unread,
            // the child could block on a full pipe while this side waits for standard error to
            // close.
            var stdout = p.StandardOutput.ReadToEndAsync();
            string log = p.StandardError.ReadToEnd();
            p.WaitForExit();
            _ = stdout.Result;
            foreach (var line in log.Split('\n'))
            {
                // "collections in the round 4_Survival_Scene over 2288 frames: gen0 0, gen1 0, gen2 0, allocated 5120 bytes"
                int at = line.IndexOf(RoundHeap.LINE, StringComparison.Ordinal);
                if (at < 0)
                {
                    continue;
                }

                // Dropping the commas turns "gen0 0," into two clean words, so each number is
                // simply the word after its label: "over 2288" gives 2288 frames. The labels must
                // match the logged text; a missing one gives index -1, and the first word of the
                // line is then parsed as a number and throws.
                var w = line[at..].Replace(",", string.Empty, StringComparison.Ordinal).Split(' ');
                int Number(string word) => int.Parse(w[Array.IndexOf(w, word) + 1], CultureInfo.InvariantCulture);
                rounds.Add((long.Parse(w[Array.IndexOf(w, "over") + 1], CultureInfo.InvariantCulture), Number("gen0"), Number("gen1"), Number("gen2"),
                    long.Parse(w[Array.IndexOf(w, "allocated") + 1], CultureInfo.InvariantCulture)));
            }
        }
        finally
        {
            try
            {
                // A folder the child never created raises an IOException too, so that case is
                // ignored like a failed delete.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        return rounds;
    }
}
