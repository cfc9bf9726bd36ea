/*
 * Renders sweep results as fixed-width text in the invariant culture, so numbers look alike on
 * every machine. Format writes the header and rows, then ends with the line from Totals, which can
 * also be called alone.
 */
using System.Globalization;
using System.Text;

namespace Brimgale.Sweep;

/// <summary>The sweep as a table for people: one row a run, then the totals.</summary>
public static class SweepTable
{
    public static string Format(IReadOnlyList<SweepResult> results, double wallSeconds)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        // Widths here must match those in the row below, or the columns drift.
        text.AppendLine(string.Create(c, $"{"run",-16} {"mode",-10} {"outcome",-9} {"kills",-8} {"frames",7} {"waves",5} {"s",6}  {"verdict",-8} first error line"));
        foreach (var r in results)
        {
            string verdict = r.Failure() is { } why ? "FAIL: " + why : "ok";
            // Padding never truncates: a "FAIL: ..." verdict over 8 characters pushes the error
            // column right.
            text.AppendLine(string.Create(c, $"{r.Case.Name,-16} {r.Mode,-10} {r.Outcome,-9} {r.Kills,-8} {r.Frames,7} {(r.Case.Survival ? r.Waves.ToString(c) : "-"),5} {r.Seconds,6:0.0}  {verdict,-8} {r.Problem ?? "-"}"));
        }

        text.Append(Totals(results, wallSeconds));
        return text.ToString();
    }

    public static string Totals(IReadOnlyList<SweepResult> results, double wallSeconds)
    {
        int passed = results.Count(r => r.Passed);
        var lost = results.Where(r => !r.Passed).Select(r => r.Case.Name).ToList();
        // With three runs where only "a" fails: "cleared 2 of 3, lost 1 (a), ...".
        return string.Create(CultureInfo.InvariantCulture,
            $"cleared {passed} of {results.Count}, lost {lost.Count}{(lost.Count == 0 ? string.Empty : " (" + string.Join(", ", lost) + ")")}, {wallSeconds:0} s wall, {results.Sum(r => r.Seconds):0} s of runs");
    }
}
