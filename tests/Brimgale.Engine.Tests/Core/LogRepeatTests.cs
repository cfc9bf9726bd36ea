/*
 * Tests how the log thins out repeated messages before they reach a sink. The constructor gives
 * the log a filter with a 10 s interval and a clock read from `_now`, then attaches a sink that
 * collects lines in memory. Tests move the clock by hand and call `Log.Close`, which writes out
 * counts still pending, before they read the lines.
 */
using System.Diagnostics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests;

/// <summary>A message repeated every frame reaches the log file once, then as counts.</summary>
public sealed class LogRepeatTests : EngineTestBase
{
    private sealed class Sink : ILogSink
    {
        public readonly List<string> Lines = new();

        public void Write(LogLevel level, string text) => Lines.Add($"{level}: {text}");

        /// <summary>
        /// Nothing to release; `Lines` stays readable after the log is closed.
        /// </summary>
        public void Dispose()
        {
        }
    }

    private long _now;
    private readonly Sink _sink = new();

    public LogRepeatTests()
    {
        Log.UseRepeatFilter(new LogRepeatFilter(TimeSpan.FromSeconds(10), () => _now));
        Log.AttachSink(_sink);
    }

    /// <summary>
    /// The clock counts in `Stopwatch` ticks, so seconds are scaled by its frequency.
    /// </summary>
    private void Advance(double seconds) => _now += (long)(seconds * Stopwatch.Frequency);

    [Fact]
    public void A_failing_hook_every_frame_is_written_once_then_counted_at_intervals_and_at_exit()
    {
        const string trace = "Boss (BOSS_Script.Update): System.NullReferenceException\n   at BOSS_Script.Update()";
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            Log.Error(trace);
            Advance(1.0 / 60);
        }

        Log.Close();
        // Matches only the stack line, since count lines repeat just the first line of the
        // message.
        Assert.Equal(1, _sink.Lines.Count(l => l.Contains("at BOSS_Script.Update()", StringComparison.Ordinal)));
        var counts = _sink.Lines.Where(l => l.Contains("repeated", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, counts.Count); // after 10 s, after 20 s, and the rest at exit
        Assert.All(counts, l => Assert.StartsWith("Error: repeated ", l, StringComparison.Ordinal));
        Assert.EndsWith(" more times: Boss (BOSS_Script.Update): System.NullReferenceException", counts[0], StringComparison.Ordinal);
        // The number is the third word of "Error: repeated N ...". Of 1500 messages one was
        // written in full, so the counts add up to 1499.
        Assert.Equal(60 * 25 - 1, counts.Sum(l => int.Parse(l.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)));

        // The ring buffer that tests read keeps every line.
        Assert.Equal(60 * 25, Log.Count("System.NullReferenceException", LogLevel.Error));
    }

    [Fact]
    public void Different_messages_are_all_written_and_one_that_returns_after_a_silence_is_written_again()
    {
        Log.Info("stage 1 entered");
        Log.Info("stage 2 entered");
        // Longer than the 10 s interval, so the message is written in full and not as a count.
        Advance(90);
        Log.Info("stage 1 entered");
        Log.Close();
        Assert.Equal(["Info: stage 1 entered", "Info: stage 2 entered", "Info: stage 1 entered"], _sink.Lines);
    }
}
