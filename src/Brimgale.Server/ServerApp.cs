/*
 * Builds the HTTP game server and defines its routes. Build reads the settings, opens the store,
 * sets up rate limiting and error answers, brings the schema up to date, and then calls Map, so no
 * request is served on an old schema. A request passes the exception handler, the rate limiter and
 * the bearer-token check before its route runs. The token check leaves the account id in the
 * request's Items, and the routes read it back through AccountOf. The routes check ranges and
 * formats, while the store settles which score, progress or save wins.
 */
using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Brimgale.Server;

/// <summary>
/// The parts are nullable because the JSON may leave them out. A missing account or password
/// becomes empty text, which the checks then refuse; a missing display name is allowed and means no
/// change, or the account name for a new account.
/// </summary>
public sealed record SignInRequest(string? Account, string? Password, string? DisplayName);

/// <summary>
/// Token is the plain text, which the store never receives; it gets the hash instead. ExpiresUnixMs
/// is the same value that is stored with that hash, and Created is true only when this request
/// inserted the account.
/// </summary>
public sealed record SignInAnswer(string Token, string PlayerId, string DisplayName, bool Created, long ExpiresUnixMs);

public sealed record ScoreRequest(long Score);

public sealed record AchievementRequest(double Percent);

/// <summary>
/// A missing Data or Description is taken as empty text. Under the snake-case naming set in Build,
/// PlayedTicks is "played_ticks" in the JSON.
/// </summary>
public sealed record SlotRequest(string? Data, long PlayedTicks, string? Description);

/// <summary>
/// Shared by both slot routes: a write leaves Data null because the caller does not need the blob
/// echoed, and a read fills it. Kept false goes with status 409 and then describes the version that
/// stayed.
/// </summary>
public sealed record SlotAnswer(bool Kept, string Name, long PlayedTicks, string Description, long UpdatedUnixMs, string? Data);

/// <summary>
/// The body of the refusals and failures written here, {"error": "..."} on the wire.
/// </summary>
public sealed record ErrorAnswer(string Error);

/// <summary>
/// The game-services server: sign-in, the three leaderboards, achievement progress and saved-game slots
/// as a small JSON API. Every route but sign-in asks for the bearer token sign-in gave.
/// </summary>
public static partial class ServerApp
{
    /// <summary>
    /// Key in HttpContext.Items under which the token check hands the account id to the routes.
    /// </summary>
    private const string AccountItem = "brimgale.account";

    /// <summary>Makes the server from the command line and settings; <paramref name="configure"/> may add settings (tests, load runs).</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        // Runs before the settings are read, so configuration added here is seen by the binding
        // below and services added here come before the defaults.
        configure?.Invoke(builder);
        // A configuration without a "Brimgale" section binds to null, and the defaults in
        // ServerOptions then apply.
        var options = builder.Configuration.GetSection("Brimgale").Get<ServerOptions>() ?? new ServerOptions();
        builder.Services.AddSingleton(options);
        // TryAdd leaves a clock registered by configure in place, so a test can control token
        // expiry and timestamps.
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.ConfigureHttpJsonOptions(o => o.SerializerOptions.PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower);

        // JSON escaping can make a blob's text up to six times longer on the wire; anything longer than
        // that cannot be a slot the server would keep.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = (6L * options.Limits.MaxBlobBytes) + 65536);
        // The loopback default applies only when neither setting names an address; otherwise it
        // would compete with the configured one.
        if (string.IsNullOrEmpty(builder.Configuration["Urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
        {
            builder.WebHost.UseUrls("http://127.0.0.1:5180");
        }

        // A blank connection string selects SQLite. Its folder is created here, so an unwritable
        // folder fails at this point, while PostgreSQL is first contacted by the migration below.
        var store = string.IsNullOrWhiteSpace(options.PostgresConnection)
            ? ServiceStore.Sqlite(options.ResolveDataFolder())
            : ServiceStore.Postgres(options.PostgresConnection);
        builder.Services.AddSingleton(store);
        builder.Services.AddRateLimiter(r =>
        {
            // The middleware's own default is 503, which this server uses for storage failures;
            // 429 keeps the two apart for clients.
            r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // A token's budget, and a larger one for its address, so that a client making up tokens
            // does not get a fresh budget with each.
            r.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(http => RateLimitPartition.GetFixedWindowLimiter(
                    "ip:" + (http.Connection.RemoteIpAddress?.ToString() ?? "unknown"),
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = options.RateLimits.RequestsPerMinutePerAddress, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 })),
                PartitionedRateLimiter.Create<HttpContext, string>(http => RateLimitPartition.GetFixedWindowLimiter(
                    ClientKey(http),
                    _ => new FixedWindowRateLimiterOptions { PermitLimit = options.RateLimits.RequestsPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 })));
            // Applies on top of the global limits, so a sign-in has to fit all of them. With the
            // defaults the 31st attempt from one address inside a one-minute window is refused,
            // and QueueLimit 0 means it is refused at once instead of waiting.
            r.AddPolicy("sign-in", http => RateLimitPartition.GetFixedWindowLimiter(
                "ip:" + (http.Connection.RemoteIpAddress?.ToString() ?? "unknown"),
                _ => new FixedWindowRateLimiterOptions { PermitLimit = options.RateLimits.SignInPerMinute, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
        });

        var app = builder.Build();
        var log = app.Logger;
        // Added first so that it wraps the middleware and routes added after it.
        app.UseExceptionHandler(handler => handler.Run(async http =>
        {
            var error = http.Features.Get<IExceptionHandlerFeature>()?.Error;
            // Both database drivers derive their exceptions from DbException, so one test covers
            // SQLite and PostgreSQL. The log gets the exception's message; the client gets only
            // the general text.
            bool storage = error is DbException or TimeoutException;
            http.Response.StatusCode = storage ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
            log.LogError("request {Path} failed: {Kind}: {Message}", http.Request.Path, error?.GetType().Name, error?.Message);
            await http.Response.WriteAsJsonAsync(new ErrorAnswer(storage ? "storage unavailable" : "server error")).ConfigureAwait(false);
        }));
        // Stands ahead of the token check that Map adds, so a request over its budget is turned
        // away without a token lookup in the storage.
        app.UseRateLimiter();

        // The container does not dispose an instance it was handed ready-made, so the store is
        // closed here. ApplicationStopped comes after the server has finished shutting down, when
        // requests no longer need the store.
        app.Lifetime.ApplicationStopped.Register(store.Dispose);
        app.Lifetime.ApplicationStarted.Register(() =>
            log.LogInformation("Brimgale services listening on {Urls}, data in {Where}", string.Join(", ", app.Urls), store.Where));

        // Build is synchronous, so it blocks here until the schema is ready. A storage failure
        // leaves Build as an exception, which Main turns into exit code 1. A new database gives 1,
        // an up-to-date one 0.
        int ran = store.MigrateAsync().GetAwaiter().GetResult();
        if (ran > 0)
        {
            log.LogInformation("schema brought up to date ({Steps} steps)", ran);
        }

        Map(app, options, store);
        return app;
    }

    /// <summary>The SHA-256 of a token, as the server keeps it.</summary>
    public static string TokenHash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>
    /// Registers sign-in, the token check and the "/v1" group. The handlers are closures over the
    /// one store, options, logger and clock, so they hold no state of their own between requests.
    /// </summary>
    private static void Map(WebApplication app, ServerOptions options, ServiceStore store)
    {
        var log = app.Logger;
        var clock = app.Services.GetRequiredService<TimeProvider>();
        // Reads the clock at each call, in Unix milliseconds, the unit of the time columns in the
        // store.
        long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();

        app.MapPost("/v1/sign-in", async (HttpContext http, SignInRequest request) =>
        {
            // Trimmed and lower-cased before both the check and the lookup, so " Anna " and "anna"
            // are one account. The store compares names as given and relies on this.
            string account = (request.Account ?? string.Empty).Trim().ToLowerInvariant();
            string password = request.Password ?? string.Empty;
            if (!AccountName().IsMatch(account))
            {
                return Refuse(http, log, "account names are 3 to 32 letters, digits, '.', '_' or '-'");
            }

            // Checked before any hashing, which bounds the work one request can ask for. The
            // password is not trimmed, so spaces count.
            if (password.Length is < 8 or > 128)
            {
                return Refuse(http, log, "passwords are 8 to 128 characters");
            }

            // Null means no name was sent. A blank name is trimmed to empty text and then fails
            // the length check, so it is not treated as missing.
            string? display = request.DisplayName is null ? null : request.DisplayName.Trim();
            if (display is not null && !DisplayNameValid(display))
            {
                return Refuse(http, log, "display names are 1 to 24 printable characters");
            }

            var cancel = http.RequestAborted;
            var found = await store.FindAccountAsync(account, cancel).ConfigureAwait(false);
            bool created = false;
            // Sign-in is also registration: an unknown name gets an account with the password
            // given.
            if (found is null)
            {
                var salt = RandomNumberGenerator.GetBytes(16);
                // The id is "p" and 20 random hex digits, separate from the name. The iteration
                // count is stored with the hash so that accounts made under an earlier setting can
                // still be checked after PasswordIterations changes.
                var made = new Account(
                    "p" + RandomNumberGenerator.GetHexString(20, lowercase: true),
                    account,
                    display ?? account,
                    Convert.ToBase64String(PasswordHash(password, salt, options.PasswordIterations)),
                    Convert.ToBase64String(salt),
                    options.PasswordIterations);
                // False means another request took the name after the lookup above. That account
                // is then read, and this request has to match its password like an ordinary
                // sign-in.
                created = await store.CreateAccountAsync(made, Now(), cancel).ConfigureAwait(false);
                found = created ? made : await store.FindAccountAsync(account, cancel).ConfigureAwait(false);
            }

            // A just-created account skips the check, since its hash was made from this very
            // password. A wrong password and an account that cannot be found get the same answer.
            if (found is null || (!created && !PasswordMatches(found, password)))
            {
                log.LogWarning("sign-in refused for account {Account} from {Client}", account, http.Connection.RemoteIpAddress);
                return Results.Json(new ErrorAnswer("sign-in refused"), statusCode: StatusCodes.Status401Unauthorized);
            }

            // Reached only once the password has matched. The ordinal comparison saves a write
            // when the name is unchanged, and the local copy is updated so that the answer carries
            // the new name.
            if (!created && display is not null && !string.Equals(display, found.DisplayName, StringComparison.Ordinal))
            {
                await store.SetDisplayNameAsync(found.Id, display, cancel).ConfigureAwait(false);
                found = found with { DisplayName = display };
            }

            // 32 random bytes give 44 base64 characters with one "=" at the end, so the token has
            // 43. Replacing "+" and "/" makes it the URL-safe alphabet, and the length is well
            // within BearerToken's limit of 256.
            string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            // The cast comes before the multiplication because 30 days are 2,592,000,000 ms, more
            // than an int holds.
            long expires = Now() + ((long)options.TokenDays * 86_400_000);
            await store.AddTokenAsync(TokenHash(token), found.Id, expires, Now(), cancel).ConfigureAwait(false);
            if (created)
            {
                log.LogInformation("account {Account} created", account);
            }

            return Results.Ok(new SignInAnswer(token, found.Id, found.DisplayName, created, expires));
        }).RequireRateLimiting("sign-in");

        // Every route but sign-in needs a valid token, checked before the body is read.
        app.Use(async (http, next) =>
        {
            if (!http.Request.Path.StartsWithSegments("/v1", StringComparison.Ordinal) || http.Request.Path.Equals("/v1/sign-in", StringComparison.Ordinal))
            {
                await next(http).ConfigureAwait(false);
                return;
            }

            string? token = BearerToken(http);
            // Without a usable token the storage is not asked. An unknown and an expired token
            // both come back as null.
            var account = token is null ? null : await store.AccountByTokenAsync(TokenHash(token), Now(), http.RequestAborted).ConfigureAwait(false);
            if (account is null)
            {
                // The log tells a missing token from an invalid one; the client gets the same
                // answer for both.
                log.LogWarning("refused {Method} {Path} from {Client}: {Reason}", http.Request.Method, http.Request.Path, http.Connection.RemoteIpAddress, token is null ? "no token" : "token not valid");
                http.Response.StatusCode = StatusCodes.Status401Unauthorized;
                await http.Response.WriteAsJsonAsync(new ErrorAnswer("sign in first")).ConfigureAwait(false);
                return;
            }

            http.Items[AccountItem] = account.Value.Id;
            await next(http).ConfigureAwait(false);
        });

        var api = app.MapGroup("/v1");

        api.MapPost("/leaderboards/{board}", async (HttpContext http, string board, ScoreRequest request) =>
        {
            if (!TryBoard(board, out var which))
            {
                return Refuse(http, log, "no such leaderboard");
            }

            // The ceiling depends on the board. With the default 160 stages the stars board
            // accepts 0 to 480, and the 3L keeps the product in long arithmetic.
            long max = which switch
            {
                Board.Level => options.Limits.MaxLevel,
                Board.Stars => 3L * options.Limits.StageCount,
                _ => options.Limits.MaxSurvivalWave,
            };
            if (request.Score < 0 || request.Score > max)
            {
                return Refuse(http, log, $"a {ServiceStore.BoardKey(which)} score is 0 to {max}");
            }

            // The answer is the best score kept, which can exceed the one sent: after 40, sending
            // 35 gives back 40.
            long best = await store.SubmitScoreAsync(which, AccountOf(http), request.Score, Now(), http.RequestAborted).ConfigureAwait(false);
            return Results.Ok(new { best });
        });

        api.MapGet("/leaderboards/{board}", async (HttpContext http, string board, int? top, int? around) =>
        {
            if (!TryBoard(board, out var which))
            {
                return Refuse(http, log, "no such leaderboard");
            }

            // Leaving out both parameters gives the first 10 rows and 2 either side of the player.
            // The bounds below are checked before the values reach the query's LIMIT and OFFSET.
            int t = top ?? 10;
            int a = around ?? 2;
            if (t is < 1 or > 100 || a is < 0 or > 10)
            {
                return Refuse(http, log, "top is 1 to 100 rows, around 0 to 10");
            }

            return Results.Ok(await store.ReadBoardAsync(which, AccountOf(http), t, a, http.RequestAborted).ConfigureAwait(false));
        });

        api.MapPost("/achievements/{id}", async (HttpContext http, string id, AchievementRequest request) =>
        {
            if (!SlotOrId().IsMatch(id))
            {
                return Refuse(http, log, "achievement ids are 1 to 64 letters, digits, '.', '_' or '-'");
            }

            // NaN needs its own test because it compares false with both bounds. Infinity is
            // caught by the upper bound.
            if (double.IsNaN(request.Percent) || request.Percent is < 0 or > 100)
            {
                return Refuse(http, log, "progress is 0 to 100 percent");
            }

            string account = AccountOf(http);
            // The cap concerns new ids only. With the default 64, a player who has 64 can still
            // report progress on those, but a 65th id is refused; the full list is read only once
            // the cap is reached.
            if (await store.AchievementCountAsync(account, http.RequestAborted).ConfigureAwait(false) >= options.Limits.MaxAchievementsPerPlayer
                && !(await store.ReadAchievementsAsync(account, http.RequestAborted).ConfigureAwait(false)).Any(r => r.Id == id))
            {
                return Refuse(http, log, "too many achievements for one player");
            }

            double percent = await store.ReportAchievementAsync(account, id, request.Percent, Now(), http.RequestAborted).ConfigureAwait(false);
            return Results.Ok(new { percent });
        });

        // Two parameters, so this is an endpoint with a result and not a bare request delegate.
        api.MapGet("/achievements", async (HttpContext http, CancellationToken cancel) =>
            Results.Ok(new { achievements = await store.ReadAchievementsAsync(AccountOf(http), cancel).ConfigureAwait(false) }));

        api.MapPut("/slots/{name}", async (HttpContext http, string name, SlotRequest request) =>
        {
            if (!SlotOrId().IsMatch(name))
            {
                return Refuse(http, log, "slot names are 1 to 64 letters, digits, '.', '_' or '-'");
            }

            string data = request.Data ?? string.Empty;
            string description = request.Description ?? string.Empty;
            // Counts UTF-8 bytes and not characters, so a letter such as "é" counts as two.
            if (Encoding.UTF8.GetByteCount(data) > options.Limits.MaxBlobBytes)
            {
                return Refuse(http, log, $"a slot holds at most {options.Limits.MaxBlobBytes} bytes");
            }

            if (description.Length > 200 || request.PlayedTicks < 0)
            {
                return Refuse(http, log, "a description is at most 200 characters and the played time is not negative");
            }

            string account = AccountOf(http);
            // An existing slot can be overwritten even at the cap, so the count is asked for only
            // when the name is new to this player.
            if (await store.ReadSlotAsync(account, name, http.RequestAborted).ConfigureAwait(false) is null
                && await store.SlotCountAsync(account, http.RequestAborted).ConfigureAwait(false) >= options.Limits.MaxSlotsPerPlayer)
            {
                return Refuse(http, log, "too many slots for one player");
            }

            // The timestamp is the server's, not the client's. The second value is what the slot
            // holds after the call: this version, or the stored one that beat it.
            var (kept, now) = await store.WriteSlotAsync(account, new Slot(name, data, request.PlayedTicks, description, Now()), http.RequestAborted).ConfigureAwait(false);
            var answer = new SlotAnswer(kept, now.Name, now.PlayedTicks, now.Description, now.UpdatedUnixMs, null);

            // The version with the longer playtime stays; the writer hears which one the slot holds.
            return kept ? Results.Ok(answer) : Results.Json(answer, statusCode: StatusCodes.Status409Conflict);
        });

        api.MapGet("/slots/{name}", async (HttpContext http, string name) =>
        {
            if (!SlotOrId().IsMatch(name))
            {
                return Refuse(http, log, "slot names are 1 to 64 letters, digits, '.', '_' or '-'");
            }

            var slot = await store.ReadSlotAsync(AccountOf(http), name, http.RequestAborted).ConfigureAwait(false);
            // Kept is fixed to true here, since a read has no competing version.
            return slot is null
                ? Results.Json(new ErrorAnswer("no saved game in this slot"), statusCode: StatusCodes.Status404NotFound)
                : Results.Ok(new SlotAnswer(true, slot.Name, slot.PlayedTicks, slot.Description, slot.UpdatedUnixMs, slot.Data));
        });
    }

    /// <summary>
    /// Logs a refused request and answers 400. The reason goes to both the log and the client, so
    /// it has to be text fit for either.
    /// </summary>
    private static IResult Refuse(HttpContext http, ILogger log, string reason)
    {
        log.LogWarning("refused {Method} {Path} from {Client}: {Reason}", http.Request.Method, http.Request.Path, http.Connection.RemoteIpAddress, reason);
        return Results.BadRequest(new ErrorAnswer(reason));
    }

    /// <summary>
    /// Needs the token check to have run for this request, since that fills the entry. The routes
    /// take the player from here and not from the path or body.
    /// </summary>
    private static string AccountOf(HttpContext http) => (string)http.Items[AccountItem]!;

    /// <summary>
    /// Accepts exactly the texts that ServiceStore.BoardKey produces, in lower case, so a new board
    /// needs an entry in both. On false the board value is only a filler that callers must not use.
    /// </summary>
    private static bool TryBoard(string text, out Board board)
    {
        switch (text)
        {
            case "level":
                board = Board.Level;
                return true;
            case "stars":
                board = Board.Stars;
                return true;
            case "waves":
                board = Board.Waves;
                return true;
            default:
                board = Board.Level;
                return false;
        }
    }

    /// <summary>
    /// Gives null for a missing header, another scheme, a blank token or one over 256 characters.
    /// The rate limiter and the token check both use it, so they agree on what counts as a token.
    /// </summary>
    private static string? BearerToken(HttpContext http)
    {
        string header = http.Request.Headers.Authorization.ToString();
        const string Prefix = "Bearer ";
        if (!header.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        string token = header[Prefix.Length..].Trim();
        return token.Length is > 0 and <= 256 ? token : null;
    }

    // A token's requests share one budget, whichever address they come from; requests without one
    // share their address's.
    private static string ClientKey(HttpContext http) =>
        BearerToken(http) is { } token ? "t:" + TokenHash(token) : "ip:" + (http.Connection.RemoteIpAddress?.ToString() ?? "unknown");

    /// <summary>
    /// PBKDF2 with SHA-256 and 32 bytes of output, used both to create and to check. Changing the
    /// algorithm, the encoding or the length would stop stored hashes from matching.
    /// </summary>
    private static byte[] PasswordHash(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, 32);

    /// <summary>
    /// Hashes with the salt and iteration count stored in the account, not the current setting.
    /// Stored text that is not base64 counts as no match instead of failing the request.
    /// </summary>
    private static bool PasswordMatches(Account account, string password)
    {
        try
        {
            var expected = Convert.FromBase64String(account.PasswordHash);
            var actual = PasswordHash(password, Convert.FromBase64String(account.Salt), account.Iterations);
            // The comparison takes the same time wherever the bytes differ, so timing does not
            // tell how much of the hash was right.
            return CryptographicOperations.FixedTimeEquals(expected, actual);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Surrogates are refused, so each char is a whole character and the length of 1 to 24 is what
    /// a reader would count. The Format category covers invisible characters such as the zero-width
    /// joiner, which IsControl lets through.
    /// </summary>
    private static bool DisplayNameValid(string name) =>
        name.Length is >= 1 and <= 24 && !name.Any(c => char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format);

    /// <summary>
    /// One leading letter or digit and 2 to 31 more characters make 3 to 32. Only lower case is
    /// listed because sign-in folds the name first, and \z, unlike $, does not accept a trailing
    /// line break.
    /// </summary>
    [GeneratedRegex("^[a-z0-9][a-z0-9._-]{2,31}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex AccountName();

    /// <summary>
    /// One leading character and up to 63 more make 1 to 64. Upper case is allowed and kept, unlike
    /// in account names.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,63}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex SlotOrId();
}
