using System.Text;

namespace Brimgale.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line kept in the log's ring buffer.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, long Frame);

/// <summary>
/// The engine log: lines go to the user log file, warnings and errors also to the console, and the
/// most recent lines stay in a ring buffer that tests read. Messages are kept exactly as written.
/// </summary>
public static class Log
{
    private const int Capacity = 4096;
    private static readonly LogEntry[] s_ring = new LogEntry[Capacity];
    private static readonly object s_gate = new();
    private static int s_start;
    private static int s_count;
    private static StreamWriter? s_file;

    /// <summary>When true, information lines are printed to the console too.</summary>
    public static bool Verbose { get; set; }

    /// <summary>When false nothing is printed to the console (tests keep their output clean).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Opens (appending) the user log file; lines written before stay only in the buffer.</summary>
    public static void OpenFile(string path)
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
    }

    public static void CloseFile()
    {
        lock (s_gate)
        {
            s_file?.Dispose();
            s_file = null;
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

            string prefix = level switch
            {
                LogLevel.Warning => "[warning] ",
                LogLevel.Error => "[error] ",
                _ => "[info] ",
            };
            try
            {
                s_file?.WriteLine(prefix + text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down; the buffer and console still have the line.
                s_file = null;
            }

            if (ConsoleEnabled && (level != LogLevel.Info || Verbose))
            {
                Console.Error.WriteLine(prefix + text);
            }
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
        }
    }
}
