namespace Brimgale.Engine;

/// <summary>
/// The engine log: lines go to the host's log sink (the user log file), warnings and errors also to
/// the console, and the most recent lines stay in a ring buffer that tests read. Messages are kept
/// exactly as written. A message repeated frame after frame reaches the sink and the console once
/// and is then counted (<see cref="LogRepeatFilter"/>); the ring buffer keeps every line.
/// </summary>
public static class Log
{
    private const int Capacity = 4096;
    private static readonly LogEntry[] s_ring = new LogEntry[Capacity];
    private static readonly object s_gate = new();
    private static readonly List<(LogLevel Level, string Text)> s_summaries = new();
    private static LogRepeatFilter s_repeats = new(TimeSpan.FromSeconds(10));
    private static int s_start;
    private static int s_count;
    private static ILogSink? s_sink;

    /// <summary>When true, information lines are printed to the console too.</summary>
    public static bool Verbose { get; set; }

    /// <summary>When false nothing is printed to the console (tests keep their output clean).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Sends the lines from now on to <paramref name="sink"/> (lines written before stay only in the buffer).</summary>
    public static void AttachSink(ILogSink sink)
    {
        lock (s_gate)
        {
            s_sink?.Dispose();
            s_sink = sink;
        }
    }

    /// <summary>Replaces the repeat filter (tests give it their own clock).</summary>
    public static void UseRepeatFilter(LogRepeatFilter filter)
    {
        lock (s_gate)
        {
            s_repeats = filter;
        }
    }

    /// <summary>Writes the counts of repeated messages, then closes the sink.</summary>
    public static void Close()
    {
        lock (s_gate)
        {
            s_summaries.Clear();
            s_repeats.Drain(s_summaries);
            WriteSummaries();
            s_sink?.Dispose();
            s_sink = null;
        }
    }

    public static void Write(LogLevel level, string text)
    {
        lock (s_gate)
        {
            var entry = new LogEntry(level, text, Time.FrameCount);
            int index = (s_start + s_count) % Capacity;
            s_ring[index] = entry;
            if (s_count < Capacity)
            {
                s_count++;
            }
            else
            {
                s_start = (s_start + 1) % Capacity;
            }

            s_summaries.Clear();
            bool admitted = s_repeats.Admit(level, text, s_summaries);
            WriteSummaries();
            if (admitted)
            {
                Output(level, text);
            }
        }
    }

    private static void WriteSummaries()
    {
        for (int i = 0; i < s_summaries.Count; i++)
        {
            Output(s_summaries[i].Level, s_summaries[i].Text);
        }

        s_summaries.Clear();
    }

    private static void Output(LogLevel level, string text)
    {
        try
        {
            s_sink?.Write(level, text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not take the game down; the buffer and console still have the line.
            s_sink = null;
        }

        if (ConsoleEnabled && (level != LogLevel.Info || Verbose))
        {
            string prefix = level switch
            {
                LogLevel.Warning => "[warning] ",
                LogLevel.Error => "[error] ",
                _ => "[info] ",
            };
            Console.Error.WriteLine(prefix + text);
        }
    }

    /// <summary>A copy of the buffered lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (s_gate)
            {
                var list = new List<LogEntry>(s_count);
                for (int i = 0; i < s_count; i++)
                {
                    list.Add(s_ring[(s_start + i) % Capacity]);
                }

                return list;
            }
        }
    }

    /// <summary>How many buffered lines contain <paramref name="text"/>, optionally of one level.</summary>
    public static int Count(string text, LogLevel? level = null)
    {
        lock (s_gate)
        {
            int n = 0;
            for (int i = 0; i < s_count; i++)
            {
                var e = s_ring[(s_start + i) % Capacity];
                if ((level is null || e.Level == level) && e.Text.Contains(text, StringComparison.Ordinal))
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static bool Contains(string text, LogLevel? level = null) => Count(text, level) > 0;

    /// <summary>Number of buffered lines at a level.</summary>
    public static int CountLevel(LogLevel level)
    {
        lock (s_gate)
        {
            int n = 0;
            for (int i = 0; i < s_count; i++)
            {
                if (s_ring[(s_start + i) % Capacity].Level == level)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static void ClearBuffer()
    {
        lock (s_gate)
        {
            s_start = 0;
            s_count = 0;
            s_repeats = new LogRepeatFilter(TimeSpan.FromSeconds(10));
        }
    }
}
