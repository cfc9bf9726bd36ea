using System.Diagnostics;
using Brimgale.Desktop;
using Brimgale.Engine;

namespace Brimgale.Bench;

/// <summary>
/// The start-up cost of sound: every effect and music loop synthesised from its recipe (what the
/// sound manager's template asks for on the hub's second frame), and the loudest sample found, which
/// must stay inside full scale.
/// </summary>
public static class AudioBenchmarks
{
    public static IEnumerable<(string Name, double Value, string Unit)> Run()
    {
        AudioLibrary.Clear();
        SoundBank.RegisterAll();
        var clock = Stopwatch.StartNew();
        float peak = 0;
        double seconds = 0;
        foreach (var name in AudioLibrary.Names.ToList())
        {
            var clip = AudioLibrary.Load(name)!;
            seconds += clip.Length;
            foreach (float s in clip.Samples)
            {
                peak = MathF.Max(peak, float.IsFinite(s) ? MathF.Abs(s) : float.PositiveInfinity);
            }
        }

        double ms = clock.Elapsed.TotalMilliseconds;
        AudioLibrary.Clear();
        yield return ("sound_bank_synth_ms", ms, "ms");
        yield return ("sound_bank_seconds", seconds, "s");
        yield return ("sound_bank_peak", peak, "fs");
    }
}
