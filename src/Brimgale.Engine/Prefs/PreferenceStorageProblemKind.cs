namespace Brimgale.Engine;

/// <summary>Why preference values cannot reach the disk, in terms a player can act on.</summary>
public enum PreferenceStorageProblemKind
{
    /// <summary>The folder or the file may not be written (permissions, a read-only file system).</summary>
    ReadOnly,

    /// <summary>No space left on the disk.</summary>
    DiskFull,

    /// <summary>Something other than a folder stands where the data folder or the file should be.</summary>
    NotAFolder,

    /// <summary>Another program holds the file.</summary>
    Locked,

    /// <summary>Anything else (the detail says what).</summary>
    Other,
}
