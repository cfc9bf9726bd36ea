namespace Brimgale.Server;

/// <summary>The server's settings (section "Brimgale" of appsettings.json, the environment or the command line).</summary>
public sealed class ServerOptions
{
    /// <summary>Folder of the SQLite file; empty: $XDG_DATA_HOME/brimgale-server (else ~/.local/share/brimgale-server).</summary>
    public string DataFolder { get; set; } = string.Empty;

    /// <summary>A PostgreSQL connection string; when set the server keeps its tables there instead of SQLite.</summary>
    public string PostgresConnection { get; set; } = string.Empty;

    public LimitOptions Limits { get; set; } = new();

    public RateLimitOptions RateLimits { get; set; } = new();

    /// <summary>How long a sign-in token stays valid.</summary>
    public int TokenDays { get; set; } = 30;

    /// <summary>Rounds of the password hash; lower only for load runs on a test machine.</summary>
    public int PasswordIterations { get; set; } = 100_000;

    public string ResolveDataFolder()
    {
        if (!string.IsNullOrWhiteSpace(DataFolder))
        {
            return DataFolder;
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, "brimgale-server");
    }
}

/// <summary>The ranges a report must lie in: what the game can reach.</summary>
public sealed class LimitOptions
{
    /// <summary>Rows of the stage table; three stars a stage at most.</summary>
    public int StageCount { get; set; } = 160;

    public int MaxLevel { get; set; } = 999;

    /// <summary>Survival goes on past the wave table's last row (later waves replay it), so this is a bound of its own.</summary>
    public int MaxSurvivalWave { get; set; } = 10_000;

    public int MaxBlobBytes { get; set; } = 1 << 20;

    public int MaxSlotsPerPlayer { get; set; } = 8;

    public int MaxAchievementsPerPlayer { get; set; } = 64;
}

public sealed class RateLimitOptions
{
    /// <summary>Sign-in attempts a minute from one address.</summary>
    public int SignInPerMinute { get; set; } = 30;

    /// <summary>Requests a minute with one token (or from one address without one).</summary>
    public int RequestsPerMinute { get; set; } = 600;

    /// <summary>Requests a minute from one address, whatever tokens they carry.</summary>
    public int RequestsPerMinutePerAddress { get; set; } = 6000;
}
