namespace Brimgale.Desktop;

/// <summary>The program's exit statuses (listed in the README).</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run failed: tables, a panel, a screenshot, a stage without a row...</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Another Brimgale holds the user data folder.</summary>
    public const int DataFolderInUse = 4;

    /// <summary>The game ran, but changes to the player's record could not be saved (a full disk, a read-only folder, a locked file).</summary>
    public const int ProgressNotSaved = 5;
}
