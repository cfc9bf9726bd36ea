using System.Diagnostics;

namespace Brimgale.Engine;

/// <summary>
/// Keeps a message that comes back every frame from flooding the log: the first time it is written
/// whole, after that it is only counted, and a summary line with the count goes out at intervals and
/// at the end. A message not seen for a while is written whole again when it returns.
/// </summary>
public sealed class LogRepeatFilter
{
    private const int MaxTracked = 512;
    private readonly Dictionary<string, Entry> _seen = new(StringComparer.Ordinal);
    private readonly Func<long> _now;
    private readonly long _interval;
    private readonly List<string> _due = new();

    /// <param name="interval">How often a repeated message's count is written.</param>
    /// <param name="now">Clock in <see cref="Stopwatch"/> ticks (tests pass their own).</param>
    public LogRepeatFilter(TimeSpan interval, Func<long>? now = null)
    {
        _now = now ?? Stopwatch.GetTimestamp;
        _interval = (long)(interval.TotalSeconds * Stopwatch.Frequency);
    }

    private sealed class Entry
    {
        public LogLevel Level;
        public long LastSeen;
        public long LastReport;
        public int Suppressed;
    }

    /// <summary>
    /// True when the line is to be written. <paramref name="summaries"/> gets the count lines that are
    /// due now (for this or any other repeated message); it is empty most of the time.
    /// </summary>
    public bool Admit(LogLevel level, string text, List<(LogLevel Level, string Text)> summaries)
    {
        long now = _now();
        CollectDue(now, summaries);
        if (_seen.TryGetValue(text, out var e) && now - e.LastSeen < _interval * 6)
        {
            e.LastSeen = now;
            e.Suppressed++;
            return false;
        }

        if (e is not null && e.Suppressed > 0)
        {
            summaries.Add((e.Level, Summary(text, e.Suppressed)));
        }

        if (_seen.Count >= MaxTracked)
        {
            Forget();
        }

        _seen[text] = new Entry { Level = level, LastSeen = now, LastReport = now };
        return true;
    }

    /// <summary>The count lines of every message still counted (at the end of the program).</summary>
    public void Drain(List<(LogLevel Level, string Text)> summaries)
    {
        foreach (var (text, e) in _seen)
        {
            if (e.Suppressed > 0)
            {
                summaries.Add((e.Level, Summary(text, e.Suppressed)));
                e.Suppressed = 0;
            }
        }

        _seen.Clear();
    }

    private void CollectDue(long now, List<(LogLevel, string)> summaries)
    {
        _due.Clear();
        foreach (var (text, e) in _seen)
        {
            if (e.Suppressed > 0 && now - e.LastReport >= _interval)
            {
                _due.Add(text);
            }
        }

        foreach (var text in _due)
        {
            var e = _seen[text];
            summaries.Add((e.Level, Summary(text, e.Suppressed)));
            e.Suppressed = 0;
            e.LastReport = now;
        }
    }

    // Messages no longer repeating make room; counted ones stay so their counts are not lost.
    private void Forget()
    {
        _due.Clear();
        foreach (var (text, e) in _seen)
        {
            if (e.Suppressed == 0)
            {
                _due.Add(text);
            }
        }

        foreach (var text in _due)
        {
            _seen.Remove(text);
        }
    }

    private static string Summary(string text, int count)
    {
        int cut = text.IndexOf('\n', StringComparison.Ordinal);
        string first = cut < 0 ? text : text[..cut].TrimEnd('\r');
        return $"repeated {count} more time{(count == 1 ? string.Empty : "s")}: {first}";
    }
}
