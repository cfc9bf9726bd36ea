namespace Brimgale.Engine;

/// <summary>The three kinds a preference value can have.</summary>
public enum PrefKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>A stored preference value with its kind. A key holds one value of one kind at a time.</summary>
public readonly record struct PrefValue(PrefKind Kind, int IntValue, float FloatValue, string? StringValue)
{
    public static PrefValue OfInt(int v) => new(PrefKind.Int, v, 0, null);

    public static PrefValue OfFloat(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue OfString(string v) => new(PrefKind.String, 0, 0, v);
}

/// <summary>One change of a flush: a key set to a value, or removed (value none).</summary>
public readonly record struct PrefChange(string Key, PrefValue? Value);

/// <summary>
/// Where a preference store keeps its values between runs. Commits happen in the order they are
/// handed over; each commit is all-or-nothing.
/// </summary>
public interface IPreferencePersistence : IDisposable
{
    /// <summary>Every stored value, read once when the store opens.</summary>
    IReadOnlyDictionary<string, PrefValue> LoadAll();

    /// <summary>
    /// Commits one flush: all changes, or with <paramref name="deleteAllFirst"/> everything removed
    /// before them. May return before the commit is on disk; commits stay in order.
    /// </summary>
    void Commit(IReadOnlyList<PrefChange> changes, bool deleteAllFirst);

    /// <summary>Blocks until every commit handed over so far is on disk.</summary>
    void WaitForPendingCommits();
}
