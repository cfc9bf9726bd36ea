using Npgsql;

namespace Brimgale.Server.Tests;

/// <summary>Where a test's server keeps its tables: a fresh SQLite folder, or a fresh PostgreSQL database.</summary>
public abstract class Storage : IAsyncDisposable
{
    /// <summary>The settings that point a server at this storage.</summary>
    public abstract IReadOnlyDictionary<string, string?> Settings { get; }

    public abstract ValueTask DisposeAsync();
}

public sealed class Sqlite_Storage : Storage
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brimgale-server-test-" + Guid.NewGuid().ToString("N"));

    public override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?> { ["Brimgale:DataFolder"] = _folder };

    public override ValueTask DisposeAsync()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }

        return ValueTask.CompletedTask;
    }
}

/// <summary>
/// A database of its own on the PostgreSQL server named by BRIMGALE_TEST_POSTGRES (a connection string
/// of a user that may create databases), dropped afterwards.
/// </summary>
public sealed class Postgres_Storage : Storage
{
    public const string VARIABLE = "BRIMGALE_TEST_POSTGRES";

    private readonly string _admin;
    private readonly string _database = "brimgale_test_" + Guid.NewGuid().ToString("N")[..16];
    private readonly string _connection;

    private Postgres_Storage(string admin)
    {
        _admin = admin;
        _connection = new NpgsqlConnectionStringBuilder(admin) { Database = _database }.ToString();
    }

    /// <summary>Why PostgreSQL tests cannot run here, or none.</summary>
    public static string? Unavailable => string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(VARIABLE))
        ? VARIABLE + " is not set (CI sets it after starting PostgreSQL)"
        : null;

    public override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?> { ["Brimgale:PostgresConnection"] = _connection };

    public static async Task<Postgres_Storage> Create()
    {
        var storage = new Postgres_Storage(Environment.GetEnvironmentVariable(VARIABLE)!);
        await using var connection = new NpgsqlConnection(storage._admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("CREATE DATABASE " + storage._database, connection);
        await command.ExecuteNonQueryAsync();
        return storage;
    }

    public override async ValueTask DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(_admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("DROP DATABASE IF EXISTS " + _database + " WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }
}
