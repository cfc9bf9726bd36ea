/*
 * Stores accounts, token hashes, scores, achievement progress and saved games in SQLite or
 * PostgreSQL. Sqlite or Postgres makes the instance, and MigrateAsync has to finish before the
 * other calls, which expect the tables to exist. A public method opens a connection through
 * OpenAsync and runs its SQL through Command, ExecAsync or ScalarLongAsync; a method that changes
 * player data first waits for its turn in WriteTurnAsync. The rules on which score, progress or
 * save wins sit in the ON CONFLICT clauses, so comparing and writing are one statement.
 */
using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimgale.Server;

/// <summary>The three boards the game reports to.</summary>
public enum Board
{
    /// <summary>
    /// The tables hold the text from BoardKey and not these numeric values.
    /// </summary>
    Level,
    Stars,
    Waves,
}

/// <summary>
/// PasswordHash and Salt are base64 text. Iterations is the count this hash was made with, needed
/// to repeat the calculation at sign-in.
/// </summary>
public sealed record Account(string Id, string Name, string DisplayName, string PasswordHash, string Salt, int Iterations);

/// <summary>
/// Rank counts from 1 over the whole board, not within the list that holds the row. Me marks the
/// row of the player who asked.
/// </summary>
public sealed record BoardRow(long Rank, string Name, long Score, bool Me);

/// <summary>
/// MyRank and MyScore are both null while the player has no score on the board, and AroundMe is
/// then empty. AroundMe includes the player's own row, and is also empty when zero neighbours were
/// asked for.
/// </summary>
public sealed record BoardPage(string Board, long Players, IReadOnlyList<BoardRow> Top, IReadOnlyList<BoardRow> AroundMe, long? MyRank, long? MyScore);

/// <summary>
/// PlayersUnlocked counts everyone at 100 percent, including this player.
/// </summary>
public sealed record AchievementRow(string Id, double Percent, long UpdatedUnixMs, long PlayersUnlocked);

/// <summary>
/// PlayedTicks decides between two versions of a slot; UpdatedUnixMs is only recorded and plays no
/// part in that choice.
/// </summary>
public sealed record Slot(string Name, string Data, long PlayedTicks, string Description, long UpdatedUnixMs);

/// <summary>
/// The server's tables, in SQLite (one file in the data folder) or PostgreSQL: the same schema and the
/// same statements for both, every value passed as a parameter. Each call opens its own connection from
/// the provider's pool, so requests run side by side.
/// </summary>
public sealed class ServiceStore : IDisposable
{
    // Each step is applied once, in order, in its own transaction; the number of steps applied is kept
    // in schema_version. Steps are only ever appended.
    private static readonly string[] s_migrations =
    [
        """
        CREATE TABLE accounts (id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, password_hash TEXT NOT NULL, salt TEXT NOT NULL, iterations INTEGER NOT NULL, created_ms BIGINT NOT NULL);
        CREATE TABLE tokens (hash TEXT PRIMARY KEY, account_id TEXT NOT NULL REFERENCES accounts(id), expires_ms BIGINT NOT NULL);
        CREATE INDEX tokens_account ON tokens (account_id);
        CREATE TABLE scores (board TEXT NOT NULL, account_id TEXT NOT NULL REFERENCES accounts(id), score BIGINT NOT NULL, updated_ms BIGINT NOT NULL, PRIMARY KEY (board, account_id));
        CREATE INDEX scores_order ON scores (board, score DESC, updated_ms, account_id);
        CREATE TABLE achievements (account_id TEXT NOT NULL REFERENCES accounts(id), id TEXT NOT NULL, percent DOUBLE PRECISION NOT NULL, updated_ms BIGINT NOT NULL, PRIMARY KEY (account_id, id));
        CREATE INDEX achievements_unlocked ON achievements (id, percent);
        CREATE TABLE slots (account_id TEXT NOT NULL REFERENCES accounts(id), name TEXT NOT NULL, data TEXT NOT NULL, played_ticks BIGINT NOT NULL, description TEXT NOT NULL, updated_ms BIGINT NOT NULL, PRIMARY KEY (account_id, name));
        """,
    ];

    /// <summary>
    /// Gives a new, unopened connection at each call; OpenAsync opens it and prepares it.
    /// </summary>
    private readonly Func<DbConnection> _connect;
    private readonly bool _sqlite;
    /// <summary>
    /// The PostgreSQL data source, owned by this object and disposed with it; null for SQLite.
    /// </summary>
    private readonly IDisposable? _source;

    // SQLite takes one writer at a time; writers wait their turn here instead of in SQLite's busy
    // retries, which answer late and unevenly under load.
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    /// <summary>
    /// Private so that the two factory methods keep the connection factory, the SQLite flag and the
    /// owned source in agreement.
    /// </summary>
    private ServiceStore(Func<DbConnection> connect, bool sqlite, string where, IDisposable? source = null)
    {
        _connect = connect;
        _sqlite = sqlite;
        Where = where;
        _source = source;
    }

    /// <summary>Where the data lives, for the start-up line (never the connection's password).</summary>
    public string Where { get; }

    public static ServiceStore Sqlite(string folder)
    {
        // Does nothing when the folder exists, and throws when it cannot be made, which stops the
        // start-up.
        Directory.CreateDirectory(folder);
        string file = Path.GetFullPath(Path.Combine(folder, "services.db"));
        // The builder quotes the path where needed, so a folder name with a semicolon does not
        // break the connection string. DefaultTimeout is in seconds and bounds how long a command
        // keeps retrying on a busy file.
        string text = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true, DefaultTimeout = 30 }.ToString();
        return new ServiceStore(() => new SqliteConnection(text), true, file);
    }

    public static ServiceStore Postgres(string connectionString)
    {
        // Parsed only to describe the place: host, port and database go into Where, while the user
        // and password stay out of it.
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        string where = $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database}";
        // Creating the data source does not connect yet. An unreachable server shows up at the
        // first open, which is the migration's.
        var source = NpgsqlDataSource.Create(connectionString);
        return new ServiceStore(source.CreateConnection, false, where, source);
    }

    /// <summary>Closes the PostgreSQL pool (SQLite connections close with each request).</summary>
    public void Dispose()
    {
        // Call this only when no request is running any more, since a writer that reaches the gate
        // afterwards gets an ObjectDisposedException.
        _source?.Dispose();
        _writeGate.Dispose();
    }

    /// <summary>Applies the schema steps this database has not had yet; gives back how many ran.</summary>
    public async Task<int> MigrateAsync(CancellationToken cancel = default)
    {
        // One connection serves all steps. Running this again on a current database changes
        // nothing and gives back 0.
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        if (_sqlite)
        {
            // WAL once for the file; every connection waits for a busy writer instead of failing.
            await ExecAsync(connection, null, "PRAGMA journal_mode=WAL", cancel).ConfigureAwait(false);
        }

        // Stands outside the loop because the lock and the version query below need the table to
        // exist.
        await ExecAsync(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancel).ConfigureAwait(false);
        int ran = 0;
        while (true)
        {
            // A transaction for each step, so a failure in a later step keeps the earlier ones and
            // the next start resumes there. Leaving the block without a commit rolls the step
            // back.
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.Serializable, cancel).ConfigureAwait(false);
            if (!_sqlite)
            {
                // Two servers starting on one database take turns.
                await ExecAsync(connection, transaction, "LOCK TABLE schema_version IN EXCLUSIVE MODE", cancel).ConfigureAwait(false);
            }

            // Read again for each step and only after the lock, so that a step another server has
            // just committed is seen and not repeated. An empty table gives 0.
            long version = await ScalarLongAsync(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version", cancel).ConfigureAwait(false) ?? 0;
            // With one step in the list, a new database reads 0, runs s_migrations[0], records 1
            // and ends here on the second pass with ran = 1. A version above the list's length
            // also ends here.
            if (version >= s_migrations.Length)
            {
                await transaction.CommitAsync(cancel).ConfigureAwait(false);
                return ran;
            }

            // The number of steps applied is also the zero-based index of the next one, which is
            // why reordering or removing steps would break existing databases.
            await ExecAsync(connection, transaction, s_migrations[version], cancel).ConfigureAwait(false);
            // Adds a row and does not update one, hence the MAX above. It commits together with
            // the step, so the recorded version and the schema cannot drift apart.
            await ExecAsync(connection, transaction, "INSERT INTO schema_version (version) VALUES (@v)", cancel, ("@v", version + 1)).ConfigureAwait(false);
            await transaction.CommitAsync(cancel).ConfigureAwait(false);
            ran++;
        }
    }

    /// <summary>
    /// Null when no account has the name. The name is compared as given, so callers must pass it in
    /// the lower-case form it was stored in; the UNIQUE column allows one row at most.
    /// </summary>
    public async Task<Account?> FindAccountAsync(string name, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        await using var command = Command(connection, null, "SELECT id, name, display_name, password_hash, salt, iterations FROM accounts WHERE name = @name", ("@name", name));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await reader.ReadAsync(cancel).ConfigureAwait(false) ? ReadAccount(reader) : null;
    }

    /// <summary>Creates the account; false when that name was taken meanwhile.</summary>
    public async Task<bool> CreateAccountAsync(Account account, long nowMs, CancellationToken cancel = default)
    {
        // The turn is taken before the connection is opened, so a waiting writer does not hold a
        // connection. Being declared first it is also released last, after the connection is
        // closed. The other writers follow the same order.
        using var gate = await WriteTurnAsync(cancel).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // DO NOTHING turns a name already taken into zero affected rows instead of an exception,
        // so two simultaneous sign-ups end with one true and one false.
        int rows = await ExecAsync(
            connection,
            null,
            "INSERT INTO accounts (id, name, display_name, password_hash, salt, iterations, created_ms) VALUES (@id, @name, @display, @hash, @salt, @iterations, @now) ON CONFLICT (name) DO NOTHING",
            cancel,
            ("@id", account.Id),
            ("@name", account.Name),
            ("@display", account.DisplayName),
            ("@hash", account.PasswordHash),
            ("@salt", account.Salt),
            ("@iterations", account.Iterations),
            ("@now", nowMs)).ConfigureAwait(false);
        return rows == 1;
    }

    /// <summary>
    /// An id that matches no account updates no row and raises no error.
    /// </summary>
    public async Task SetDisplayNameAsync(string accountId, string displayName, CancellationToken cancel = default)
    {
        using var gate = await WriteTurnAsync(cancel).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        await ExecAsync(connection, null, "UPDATE accounts SET display_name = @display WHERE id = @id", cancel, ("@display", displayName), ("@id", accountId)).ConfigureAwait(false);
    }

    /// <summary>Keeps a new token's hash; the account's expired tokens go at the same time.</summary>
    public async Task AddTokenAsync(string tokenHash, string accountId, long expiresMs, long nowMs, CancellationToken cancel = default)
    {
        using var gate = await WriteTurnAsync(cancel).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // Both statements commit together, so a failed insert also leaves the old tokens as they
        // were.
        await using var transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
        // The <= here is the exact counterpart of the > in AccountByTokenAsync: a token whose
        // expiry equals the current time is already invalid and can be removed. Tokens still valid
        // stay, so a player can be signed in on several devices.
        await ExecAsync(connection, transaction, "DELETE FROM tokens WHERE account_id = @id AND expires_ms <= @now", cancel, ("@id", accountId), ("@now", nowMs)).ConfigureAwait(false);
        await ExecAsync(connection, transaction, "INSERT INTO tokens (hash, account_id, expires_ms) VALUES (@hash, @id, @expires)", cancel, ("@hash", tokenHash), ("@id", accountId), ("@expires", expiresMs)).ConfigureAwait(false);
        await transaction.CommitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>The account a token hash belongs to while the token is valid.</summary>
    public async Task<(string Id, string DisplayName)?> AccountByTokenAsync(string tokenHash, long nowMs, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // Expiry is part of the query, so an expired row that has not been cleaned up yet gives
        // null just like an unknown hash.
        await using var command = Command(connection, null, "SELECT a.id, a.display_name FROM tokens t JOIN accounts a ON a.id = t.account_id WHERE t.hash = @hash AND t.expires_ms > @now", ("@hash", tokenHash), ("@now", nowMs));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await reader.ReadAsync(cancel).ConfigureAwait(false) ? (reader.GetString(0), reader.GetString(1)) : null;
    }

    /// <summary>Records the score when it beats the player's best on that board; gives back the best kept.</summary>
    public async Task<long> SubmitScoreAsync(Board board, string accountId, long score, long nowMs, CancellationToken cancel = default)
    {
        using var gate = await WriteTurnAsync(cancel).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // The WHERE leaves the row alone unless the score is strictly higher. With 40 kept, 41
        // replaces it, while 35 or another 40 changes nothing, updated_ms included. Leaving the
        // time alone on a repeat matters because ReadBoardAsync ranks equal scores by it.
        await ExecAsync(
            connection,
            null,
            "INSERT INTO scores (board, account_id, score, updated_ms) VALUES (@board, @id, @score, @now) " +
            "ON CONFLICT (board, account_id) DO UPDATE SET score = excluded.score, updated_ms = excluded.updated_ms WHERE excluded.score > scores.score",
            cancel,
            ("@board", BoardKey(board)),
            ("@id", accountId),
            ("@score", score),
            ("@now", nowMs)).ConfigureAwait(false);
        // Read back because the upsert may have kept the older, higher score. The fallback to the
        // submitted score covers only a missing row.
        return await ScalarLongAsync(connection, null, "SELECT score FROM scores WHERE board = @board AND account_id = @id", cancel, ("@board", BoardKey(board)), ("@id", accountId)).ConfigureAwait(false) ?? score;
    }

    /// <summary>
    /// The board's first <paramref name="top"/> rows and the rows <paramref name="around"/> either side of
    /// the player. Higher scores rank first; of equal scores the one reached first ranks higher.
    /// </summary>
    public async Task<BoardPage> ReadBoardAsync(Board board, string accountId, int top, int around, CancellationToken cancel = default)
    {
        string key = BoardKey(board);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        long players = await ScalarLongAsync(connection, null, "SELECT COUNT(*) FROM scores WHERE board = @board", cancel, ("@board", key)).ConfigureAwait(false) ?? 0;
        // Offset 0, so these rows have ranks 1 to top, or fewer when the board is shorter.
        var topRows = await RowsAsync(connection, key, accountId, 0, top, cancel).ConfigureAwait(false);
        long? myScore = null;
        long? myRank = null;
        IReadOnlyList<BoardRow> aroundRows = [];
        // The time is fetched with the score because the rank depends on both. No row means the
        // player has not scored here, and rank and score stay null.
        await using (var mine = Command(connection, null, "SELECT score, updated_ms FROM scores WHERE board = @board AND account_id = @id", ("@board", key), ("@id", accountId)))
        await using (var reader = await mine.ExecuteReaderAsync(cancel).ConfigureAwait(false))
        {
            if (await reader.ReadAsync(cancel).ConfigureAwait(false))
            {
                myScore = reader.GetInt64(0);
                long updated = reader.GetInt64(1);
                // Closed before the next command because a PostgreSQL connection serves one open
                // reader at a time; both values have already been copied out.
                await reader.CloseAsync().ConfigureAwait(false);
                // The rank is one more than the number of rows ahead of the player. With 50, an
                // earlier 40 and the player's 40, two rows are ahead and the rank is 3. The
                // condition must mirror the ORDER BY in RowsAsync, or the rank would disagree with
                // the rows listed.
                myRank = 1 + (await ScalarLongAsync(
                    connection,
                    null,
                    "SELECT COUNT(*) FROM scores WHERE board = @board AND (score > @score OR (score = @score AND (updated_ms < @updated OR (updated_ms = @updated AND account_id < @id))))",
                    cancel,
                    ("@board", key),
                    ("@score", myScore.Value),
                    ("@updated", updated),
                    ("@id", accountId)).ConfigureAwait(false) ?? 0);
            }
        }

        if (myRank is { } rank && around > 0)
        {
            // The offset is the number of rows to skip, cut off at the top of the board. Rank 5
            // with around 2 skips 2 and takes 5 + 2 - 2 = 5 rows, ranks 3 to 7; rank 1 skips none
            // and takes 3, ranks 1 to 3.
            long first = Math.Max(0, rank - 1 - around);
            aroundRows = await RowsAsync(connection, key, accountId, first, (int)(rank + around - first), cancel).ConfigureAwait(false);
        }

        return new BoardPage(key, players, topRows, aroundRows, myRank, myScore);
    }

    /// <summary>Records achievement progress; progress never goes back.</summary>
    public async Task<double> ReportAchievementAsync(string accountId, string id, double percent, long nowMs, CancellationToken cancel = default)
    {
        using var gate = await WriteTurnAsync(cancel).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // Same pattern as for scores: only a strictly higher percentage replaces the row, so
        // updated_ms stays the time of the last real advance.
        await ExecAsync(
            connection,
            null,
            "INSERT INTO achievements (account_id, id, percent, updated_ms) VALUES (@account, @id, @percent, @now) " +
            "ON CONFLICT (account_id, id) DO UPDATE SET percent = excluded.percent, updated_ms = excluded.updated_ms WHERE excluded.percent > achievements.percent",
            cancel,
            ("@account", accountId),
            ("@id", id),
            ("@percent", percent),
            ("@now", nowMs)).ConfigureAwait(false);
        await using var command = Command(connection, null, "SELECT percent FROM achievements WHERE account_id = @account AND id = @id", ("@account", accountId), ("@id", id));
        // Gives the percentage now stored, which is higher than the one reported when progress had
        // already gone further. The upsert above has either inserted the row or found it, so there
        // is a value to read.
        return Convert.ToDouble(await command.ExecuteScalarAsync(cancel).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts reported ids whether complete or not; the server compares it with its cap before
    /// accepting a new id.
    /// </summary>
    public async Task<long> AchievementCountAsync(string accountId, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        return await ScalarLongAsync(connection, null, "SELECT COUNT(*) FROM achievements WHERE account_id = @account", cancel, ("@account", accountId)).ConfigureAwait(false) ?? 0;
    }

    /// <summary>The player's achievement progress, each with how many players have it complete.</summary>
    public async Task<IReadOnlyList<AchievementRow>> ReadAchievementsAsync(string accountId, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // The inner query counts over all players, not just this one, and can use the
        // achievements_unlocked index on id and percent. Progress below 100 does not count as
        // unlocked.
        await using var command = Command(
            connection,
            null,
            "SELECT a.id, a.percent, a.updated_ms, (SELECT COUNT(*) FROM achievements b WHERE b.id = a.id AND b.percent >= 100) FROM achievements a WHERE a.account_id = @account ORDER BY a.id",
            ("@account", accountId));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var rows = new List<AchievementRow>();
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            rows.Add(new AchievementRow(reader.GetString(0), reader.GetDouble(1), reader.GetInt64(2), reader.GetInt64(3)));
        }

        return rows;
    }

    /// <summary>
    /// Counts the player's slots for the server's cap; an account without slots gives 0.
    /// </summary>
    public async Task<long> SlotCountAsync(string accountId, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        return await ScalarLongAsync(connection, null, "SELECT COUNT(*) FROM slots WHERE account_id = @account", cancel, ("@account", accountId)).ConfigureAwait(false) ?? 0;
    }

    /// <summary>
    /// Writes the slot unless the version kept has the longer playtime (the conflict policy): gives back
    /// whether this version was kept, and the version the slot holds now.
    /// </summary>
    public async Task<(bool Kept, Slot Now)> WriteSlotAsync(string accountId, Slot slot, CancellationToken cancel = default)
    {
        using var gate = await WriteTurnAsync(cancel).ConfigureAwait(false);
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        // Equal playtime replaces the kept version, so sending the same save twice succeeds. With
        // 500 ticks kept, 500 or 600 overwrites it, while 400 affects no row. The data, playtime,
        // description and time are replaced together, so a slot never mixes two versions.
        int rows = await ExecAsync(
            connection,
            null,
            "INSERT INTO slots (account_id, name, data, played_ticks, description, updated_ms) VALUES (@account, @name, @data, @played, @description, @now) " +
            "ON CONFLICT (account_id, name) DO UPDATE SET data = excluded.data, played_ticks = excluded.played_ticks, description = excluded.description, updated_ms = excluded.updated_ms " +
            "WHERE excluded.played_ticks >= slots.played_ticks",
            cancel,
            ("@account", accountId),
            ("@name", slot.Name),
            ("@data", slot.Data),
            ("@played", slot.PlayedTicks),
            ("@description", slot.Description),
            ("@now", slot.UpdatedUnixMs)).ConfigureAwait(false);
        // One affected row means an insert or an accepted update; zero means the WHERE refused
        // this version.
        if (rows == 1)
        {
            return (true, slot);
        }

        // Reads the winning version on the same connection, so the caller can report what the slot
        // holds. If no row is found, the submitted slot is given back in its place.
        var kept = await ReadSlotAsync(connection, accountId, slot.Name, cancel).ConfigureAwait(false);
        return (false, kept ?? slot);
    }

    /// <summary>
    /// Null when this player has no slot of that name. Opens its own connection and leaves the
    /// query to the private overload, which WriteSlotAsync shares.
    /// </summary>
    public async Task<Slot?> ReadSlotAsync(string accountId, string name, CancellationToken cancel = default)
    {
        await using var connection = await OpenAsync(cancel).ConfigureAwait(false);
        return await ReadSlotAsync(connection, accountId, name, cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// This text is the key in the scores table and the board name in answers, so changing one
    /// would cut its existing rows off. ServerApp.TryBoard reads the same texts back.
    /// </summary>
    public static string BoardKey(Board board) => board switch
    {
        Board.Level => "level",
        Board.Stars => "stars",
        _ => "waves",
    };

    /// <summary>
    /// The primary key on account and name allows one row at most. The reader's column numbers
    /// follow the order of the SELECT list, so the two must change together.
    /// </summary>
    private static async Task<Slot?> ReadSlotAsync(DbConnection connection, string accountId, string name, CancellationToken cancel)
    {
        await using var command = Command(connection, null, "SELECT name, data, played_ticks, description, updated_ms FROM slots WHERE account_id = @account AND name = @name", ("@account", accountId), ("@name", name));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        return await reader.ReadAsync(cancel).ConfigureAwait(false)
            ? new Slot(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), reader.GetInt64(4))
            : null;
    }

    /// <summary>
    /// Reads count rows after skipping offset in ranking order. An offset past the end gives an
    /// empty list.
    /// </summary>
    private static async Task<IReadOnlyList<BoardRow>> RowsAsync(DbConnection connection, string board, string accountId, long offset, int count, CancellationToken cancel)
    {
        // The account id as last sort key makes the order total: rows equal in score and time
        // still have a fixed place, so the top list and the rows around the player agree.
        await using var command = Command(
            connection,
            null,
            "SELECT a.display_name, s.score, s.account_id FROM scores s JOIN accounts a ON a.id = s.account_id WHERE s.board = @board " +
            "ORDER BY s.score DESC, s.updated_ms ASC, s.account_id ASC LIMIT @count OFFSET @offset",
            ("@board", board),
            ("@count", count),
            ("@offset", offset));
        await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var rows = new List<BoardRow>();
        // Ranks follow from the position: with offset 2 the first row read gets rank 3.
        long rank = offset;
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            rank++;
            // The account id serves only to mark the player's own row and is not passed on, so a
            // board shows other players by display name alone.
            rows.Add(new BoardRow(rank, reader.GetString(0), reader.GetInt64(1), string.Equals(reader.GetString(2), accountId, StringComparison.Ordinal)));
        }

        return rows;
    }

    /// <summary>
    /// Iterations goes through GetValue and Convert because SQLite hands an integer over as long
    /// and PostgreSQL an INTEGER column as int.
    /// </summary>
    private static Account ReadAccount(DbDataReader reader) =>
        new(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), Convert.ToInt32(reader.GetValue(5), System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The caller must dispose the result to let the next writer in. PostgreSQL handles concurrent
    /// writers itself, so the result is null there, which a using statement accepts.
    /// </summary>
    private async Task<IDisposable?> WriteTurnAsync(CancellationToken cancel)
    {
        if (!_sqlite)
        {
            return null;
        }

        // A cancelled wait throws before a Turn exists, so there is nothing to release and the
        // gate stays balanced.
        await _writeGate.WaitAsync(cancel).ConfigureAwait(false);
        return new Turn(_writeGate);
    }

    /// <summary>
    /// The caller owns the connection and disposes it, which returns it to the pool.
    /// </summary>
    private async Task<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = _connect();
        try
        {
            await connection.OpenAsync(cancel).ConfigureAwait(false);
            if (_sqlite)
            {
                // A commit is on disk before the request is answered.
                await ExecAsync(connection, null, "PRAGMA synchronous=FULL; PRAGMA foreign_keys=ON", cancel).ConfigureAwait(false);
            }

            return connection;
        }
        catch
        {
            // On a failed or cancelled open the caller never receives the connection, so it has to
            // be disposed here before the exception goes on.
            await connection.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>
    /// The caller disposes the command. A transaction passed in must belong to the same connection;
    /// null runs the statement on its own.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach (var (name, value) in parameters)
        {
            // Values are bound by name and never joined into the SQL text. The names are written
            // with the @ that the statements use, which both drivers accept.
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Gives back the number of affected rows. CreateAccountAsync and WriteSlotAsync depend on it
    /// to learn whether their ON CONFLICT clause let the write through.
    /// </summary>
    private static async Task<int> ExecAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>
    /// Null stands for both no row and an SQL NULL, so callers pick their own fallback with ??.
    /// Convert accepts the int or long that the driver returns for the column's type.
    /// </summary>
    private static async Task<long?> ScalarLongAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, transaction, sql, parameters);
        var value = await command.ExecuteScalarAsync(cancel).ConfigureAwait(false);
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// One held turn at the write gate. It must be disposed exactly once: the semaphore's maximum
    /// is 1, so a second release would either throw or let two writers in together.
    /// </summary>
    private sealed class Turn(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }
}
