using System.Globalization;

namespace Brimgale.Bench;

/// <summary>Where a benchmark reports its figures: one line "name value unit" each.</summary>
internal sealed class BenchmarkContext
{
    private readonly TextWriter _output;

    public BenchmarkContext(TextWriter output)
    {
        _output = output;
    }

    public int Reported { get; private set; }

    public void Report(string name, double value, string unit)
    {
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {Math.Round(value, 4)} {unit}"));
        _output.Flush();
        Reported++;
    }

    /// <summary>The median of a set of samples.</summary>
    public static double Median(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return 0;
        }

        samples.Sort();
        int mid = samples.Count / 2;
        return samples.Count % 2 == 1 ? samples[mid] : (samples[mid - 1] + samples[mid]) / 2;
    }

    /// <summary>The value below which the given share of samples fall (samples get sorted).</summary>
    public static double Percentile(List<double> samples, double share)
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
