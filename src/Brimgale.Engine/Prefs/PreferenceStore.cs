namespace Brimgale.Engine;

/// <summary>
/// Key-value preferences with int, float and string kinds kept apart. Writes go to memory at once
/// (memory stays authoritative); <see cref="Flush"/> hands every changed key to the persistence in one
/// commit. Without a persistence the store lives in memory only (tests).
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PrefValue> _values;
    private readonly Dictionary<string, PrefValue?> _changed = new(StringComparer.Ordinal);
    private readonly IPreferencePersistence? _persistence;
    private readonly PreferenceStorageProblem? _memoryOnlyProblem;
    private bool _deleteAllPending;
    private bool _disposed;
    private int _lostInMemory;
    private int _holds;

    /// <summary>An in-memory store.</summary>
    public PreferenceStore()
        : this(null)
    {
    }

    public PreferenceStore(IPreferencePersistence? persistence)
    {
        _persistence = persistence;
        _values = persistence is null
            ? new Dictionary<string, PrefValue>(StringComparer.Ordinal)
            : new Dictionary<string, PrefValue>(persistence.LoadAll(), StringComparer.Ordinal);
    }

    /// <summary>
    /// A store in memory because its file could not be used: it starts with what could still be read
    /// (<paramref name="values"/>) and reports <paramref name="problem"/> as <see cref="StorageProblem"/>.
    /// </summary>
    internal PreferenceStore(IReadOnlyDictionary<string, PrefValue> values, PreferenceStorageProblem problem)
    {
        _values = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        _memoryOnlyProblem = problem;
    }

    /// <summary>
    /// Why changes are not reaching the disk: the file could not be used at all (memory only), or its
    /// saves are failing now. Null while they are saved, and for a store meant to live in memory.
    /// </summary>
    public PreferenceStorageProblem? StorageProblem => _memoryOnlyProblem ?? _persistence?.Problem;

    /// <summary>
    /// Changed keys that were meant for the disk and never reached it: those of a store whose file could
    /// not be used, those flushed after closing, and (once closed) those its file refused to the end.
    /// </summary>
    public int ChangesLost => _lostInMemory + (_disposed ? _persistence?.LostChanges ?? 0 : 0);

    /// <summary>Number of flushes handed to the persistence.</summary>
    public int FlushCount { get; private set; }

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasUnflushedChanges => _changed.Count > 0 || _deleteAllPending;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value) => Set(key, PrefValue.OfString(value ?? string.Empty));

    /// <summary>The int under the key, or the default when missing or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.StringValue ?? string.Empty : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public PrefKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _changed[key] = null;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changed.Clear();
        _deleteAllPending = true;
    }

    /// <summary>Whether flushes reach a file (false for a store that lives in memory only).</summary>
    public bool IsPersistent => _persistence is not null;

    /// <summary>
    /// Until the returned scope ends, flushes wait and then happen as one, so a group of changes that
    /// belong together (a purchase and its grant) is on disk whole or not at all.
    /// </summary>
    public IDisposable HoldFlushes()
    {
        _holds++;
        return new Flush_Hold(this);
    }

    private sealed class Flush_Hold(PreferenceStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended)
            {
                return;
            }

            _ended = true;
            if (--store._holds == 0)
            {
                store.Flush();
            }
        }
    }

    /// <summary>Hands every change since the last flush to the persistence as one commit.</summary>
    public void Flush()
    {
        if (!HasUnflushedChanges || _holds > 0)
        {
            return;
        }

        if (_disposed)
        {
            // The persistence is closed (the program is ending); these changes can no longer be stored.
            Log.Error($"Preferences flushed after the store was closed were not saved ({_changed.Count} changed keys).");
            _lostInMemory += _changed.Count + (_deleteAllPending ? 1 : 0);
            _changed.Clear();
            _deleteAllPending = false;
            return;
        }

        FlushCount++;
        if (_memoryOnlyProblem is not null)
        {
            _lostInMemory += _changed.Count + (_deleteAllPending ? 1 : 0);
        }

        if (_persistence is not null)
        {
            var changes = new List<PrefChange>(_changed.Count);
            foreach (var (key, value) in _changed)
            {
                changes.Add(new PrefChange(key, value));
            }

            _persistence.Commit(changes, _deleteAllPending);
        }

        _changed.Clear();
        _deleteAllPending = false;
    }

    /// <summary>Flushes and waits until the persistence has everything on disk (quit).</summary>
    public void FlushAndWait()
    {
        Flush();
        _persistence?.WaitForPendingCommits();
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
        {
            return;
        }

        _values[key] = value;
        _changed[key] = value;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // The persistence waits a bounded time for its writes: quitting never hangs on a locked file.
        Flush();
        _disposed = true;
        _persistence?.Dispose();
    }
}
