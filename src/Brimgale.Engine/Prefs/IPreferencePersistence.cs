namespace Brimgale.Engine;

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
    /// before them. May return before the commit is on disk; commits stay in order. The list is
    /// copied before this returns, so the caller may reuse it.
    /// </summary>
    void Commit(IReadOnlyList<PrefChange> changes, bool deleteAllFirst);

    /// <summary>Blocks until every commit handed over so far is on disk.</summary>
    void WaitForPendingCommits();

    /// <summary>Why commits are failing now, or null while they reach the disk.</summary>
    PreferenceStorageProblem? Problem => null;

    /// <summary>After <see cref="IDisposable.Dispose"/>: how many changed keys never reached the disk.</summary>
    int LostChanges => 0;
}
