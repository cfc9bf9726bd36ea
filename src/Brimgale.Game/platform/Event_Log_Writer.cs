using System.Collections.Concurrent;
using Brimgale.Engine;

namespace Brimgale.Game.Platform;

/// <summary>
/// Appends text lines to a file on a worker thread, so the frame never waits for the disk. The file is
/// rotated by size: "events.jsonl" becomes "events.1.jsonl" (and so on up to the kept count) when the
/// next line would pass the cap. A full queue drops lines and counts them rather than block the game.
/// </summary>
public sealed class Event_Log_Writer : IDisposable
{
    public const int QUEUE_CAPACITY = 4096;

    private readonly BlockingCollection<string> _queue = new(QUEUE_CAPACITY);
    private readonly Thread _worker;
    private readonly string _path;
    private readonly long _capBytes;
    private readonly int _keptFiles;
    private FileStream? _stream;
    private long _dropped;
    private bool _failed;
    private bool _disposed;

    /// <param name="Path">The live file.</param>
    /// <param name="Cap_Bytes">Size at which the live file is rotated.</param>
    /// <param name="Kept_Files">Rotated files kept beside the live one.</param>
    public Event_Log_Writer(string Path, long Cap_Bytes, int Kept_Files)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Cap_Bytes, 256L);
        ArgumentOutOfRangeException.ThrowIfNegative(Kept_Files);
        _path = Path;
        _capBytes = Cap_Bytes;
        _keptFiles = Kept_Files;
        _worker = new Thread(Run) { IsBackground = true, Name = "event log" };
        _worker.Start();
    }

    /// <summary>How long quitting waits for the writer to put the last events in the file.</summary>
    public TimeSpan Exit_Wait { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Lines dropped because the queue was full or the file could not be written.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Queues one line (without its line end); never blocks.</summary>
    public void Append(string Line)
    {
        if (_disposed || !_queue.TryAdd(Line))
        {
            Interlocked.Increment(ref _dropped);
        }
    }

    private void Run()
    {
        foreach (var line in _queue.GetConsumingEnumerable())
        {
            Write(line);
            while (_queue.TryTake(out var more))
            {
                Write(more);
            }

            Flush();
        }
    }

    // The stream buffers: a full disk shows first here, not in the write.
    private void Flush()
    {
        if (_failed || _stream is null)
        {
            return;
        }

        try
        {
            _stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Give_Up(e);
        }
    }

    private void Give_Up(Exception e)
    {
        // The game goes on without its event log; say so once.
        _failed = true;
        Interlocked.Increment(ref _dropped);
        Log.Warning($"event log: cannot write {_path}: {e.Message}; further events are not kept");
        Close_Stream();
    }

    // Closing flushes what is buffered, which a full disk refuses too; the handle goes either way.
    private void Close_Stream()
    {
        var stream = _stream;
        _stream = null;
        if (stream is null)
        {
            return;
        }

        try
        {
            stream.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Increment(ref _dropped);
            stream.SafeFileHandle.Dispose();
        }
    }

    private void Write(string line)
    {
        if (_failed)
        {
            Interlocked.Increment(ref _dropped);
            return;
        }

        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(line + "\n");
            _stream ??= Open();
            if (_stream.Length > 0 && _stream.Length + bytes.Length > _capBytes)
            {
                Rotate();
            }

            _stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Give_Up(e);
        }
    }

    private FileStream Open()
    {
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // A link planted in the file's place since the start is set aside too: appending would write its target.
        DataFolderLinks.Replace(_path);
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void Rotate()
    {
        Close_Stream();
        if (_keptFiles == 0)
        {
            File.Delete(_path);
        }
        else
        {
            File.Delete(Rotated(_keptFiles));
            for (int n = _keptFiles - 1; n >= 1; n--)
            {
                if (File.Exists(Rotated(n)))
                {
                    File.Move(Rotated(n), Rotated(n + 1));
                }
            }

            File.Move(_path, Rotated(1));
        }

        _stream = Open();
    }

    /// <summary>The path of rotated file <paramref name="n"/> ("events.jsonl" -> "events.1.jsonl").</summary>
    public string Rotated(int n)
    {
        var dir = Path.GetDirectoryName(_path) ?? string.Empty;
        var name = Path.GetFileNameWithoutExtension(_path);
        var ext = Path.GetExtension(_path);
        return Path.Combine(dir, name + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ext);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _queue.CompleteAdding();
        if (!_worker.Join(Exit_Wait))
        {
            // A slow disk or a machine too busy to give the writer its turn: the writer keeps its queue and
            // its file (taking them away under it would fault its thread) and the process's end takes both.
            Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"event log: still writing {Exit_Wait.TotalSeconds:0.#} s after the game asked it to stop; {_queue.Count} queued events may not be kept"));
            return;
        }

        Close_Stream();
        _queue.Dispose();
    }
}
