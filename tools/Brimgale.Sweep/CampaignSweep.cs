using System.Diagnostics;

namespace Brimgale.Sweep;

/// <summary>
/// Plays sweep cases with the built program, each in a process of its own on a fresh data folder, as many
/// at once as asked (the core count by default).
/// </summary>
public static class CampaignSweep
{
    /// <summary>Wall seconds one run may take before it is ended (a window run under a software renderer is the slowest).</summary>
    public const int RUN_TIMEOUT_SECONDS = 600;

    /// <summary>The built program beside this assembly.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Brimgale.dll");

    public static IReadOnlyList<SweepResult> Run(IReadOnlyList<SweepCase> cases, int jobs = 0, Action<SweepResult>? done = null)
    {
        if (jobs <= 0)
        {
            jobs = Environment.ProcessorCount;
        }

        var results = new SweepResult[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            results[i] = Run_One(cases[i]);
            done?.Invoke(results[i]);
        });
        return results;
    }

    public static SweepResult Run_One(SweepCase run)
    {
        var result = Run_Once(run);
        // A virtual X server refuses connections for a moment while it resets after its last client has
        // gone; a window run that found no display then is the machine's hiccup, so it is tried once more.
        if (run.Window && result.ExitCode == ExitCodeNoDisplay)
        {
            Thread.Sleep(1000);
            result = Run_Once(run);
        }

        return result;
    }

    // The program's status when it finds no display to open a window on.
    private const int ExitCodeNoDisplay = 3;

    private static SweepResult Run_Once(SweepCase run)
    {
        string folder = Path.Combine(Path.GetTempPath(), "brimgale-sweep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(ProgramPath);
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(folder);
            foreach (var a in run.Arguments())
            {
                psi.ArgumentList.Add(a);
            }

            using var process = Process.Start(psi)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(RUN_TIMEOUT_SECONDS * 1000))
            {
                process.Kill(true);
                process.WaitForExit();
                return SweepResult.Read(run, -1, "[error] ended after " + RUN_TIMEOUT_SECONDS + " s without finishing\n" + stdout.Result + stderr.Result, clock.Elapsed.TotalSeconds);
            }

            return SweepResult.Read(run, process.ExitCode, stdout.Result + stderr.Result, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
