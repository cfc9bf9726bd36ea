/*
 * Starts the real server inside this process, drives it with 64 concurrent players over HTTP, and
 * then checks that what it accepted can be read back. Each player keeps a Player_State of the
 * writes the server confirmed. Once all players have ended, the run compares those states with
 * fresh reads and counts the differences as lost. Only then is the server stopped, its storage
 * removed and the list of figures returned. Ordinary requests go through Timed, which feeds the
 * latency and failure counts; hostile requests and the final reads bypass it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Brimgale.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brimgale.Bench;

/// <summary>
/// A bounded load run of the services server on loopback: many simulated players sign in, then report
/// scores and achievements, read boards and write and read their backup slot, all at once. It prints the
/// requests a second, the latency percentiles, the failed requests and what the server lost (a best
/// score, an achievement or a slot that does not read back as the player last left it).
/// </summary>
public static class ServicesLoadRun
{
    /// <summary>
    /// Also the connection limit of the shared handler: a player waits for each answer before its
    /// next request, so 64 connections are enough for none to queue.
    /// </summary>
    private const int Clients = 64;
    /// <summary>
    /// With 40 rounds a player sends 131 timed requests: 1 sign-in, 3 in each round, and a slot
    /// write and read in 5 of them. That is 8,384 for 64 players if every sign-in works and the
    /// time limit is not reached.
    /// </summary>
    private const int Rounds = 40;
    /// <summary>
    /// When this runs out, players start no further rounds and their requests in flight are
    /// cancelled.
    /// </summary>
    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(90);
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web) { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };
    private static readonly string[] s_boards = ["level", "stars", "waves"];

    /// <summary>
    /// Blocks until the whole run is over, so no figure appears before the clean-up is done.
    /// </summary>
    public static IEnumerable<(string Name, double Value, string Unit)> Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<List<(string, double, string)>> RunAsync()
    {
        string folder = Path.Combine(Path.GetTempPath(), "brimgale-load-" + Guid.NewGuid().ToString("N"));
        // Port 0 lets the system pick a free port. The rate limits are set far above the load of a
        // run, so ordinary requests are not turned away for coming too fast.
        var settings = new Dictionary<string, string?>
        {
            ["Urls"] = "http://127.0.0.1:0",
            ["Brimgale:DataFolder"] = folder,
            ["Brimgale:RateLimits:SignInPerMinute"] = "100000",
            ["Brimgale:RateLimits:RequestsPerMinute"] = "100000",
            ["Brimgale:RateLimits:RequestsPerMinutePerAddress"] = "1000000",
        };

        // With a PostgreSQL server named (a user that may create databases), the run uses a fresh
        // database there, dropped afterwards.
        string? admin = Environment.GetEnvironmentVariable("BRIMGALE_BENCH_POSTGRES");
        // Made only of lower-case letters, underscores and hex digits, so it can stand unquoted in
        // the SQL below, where a database name cannot be passed as a parameter.
        string database = "brimgale_load_" + Guid.NewGuid().ToString("N")[..12];
        if (!string.IsNullOrWhiteSpace(admin))
        {
            // The database has to exist before the server starts and connects to it.
            await Postgres(admin, "CREATE DATABASE " + database);
            settings["Brimgale:PostgresConnection"] = new Npgsql.NpgsqlConnectionStringBuilder(admin) { Database = database }.ToString();
        }
        await using var app = ServerApp.Build([], b =>
        {
            b.Configuration.AddInMemoryCollection(settings);
            b.Logging.ClearProviders();
        });
        await app.StartAsync();
        // Can only be read after the start, because the port is not known until the server is
        // listening.
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");
        if (!address.IsLoopback)
        {
            throw new InvalidOperationException("the load run stays on loopback");
        }

        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        using var http = new HttpClient(handler) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
        // Its token goes to the players' requests, but not to the final reads, which must still
        // work after the limit has passed.
        using var stop = new CancellationTokenSource(s_limit);
        var latencies = new ConcurrentBag<double>();
        int failed = 0;
        int hostileRefused = 0;
        int hostileTaken = 0;
        var expected = new ConcurrentDictionary<int, Player_State>();
        var clock = Stopwatch.StartNew();

        // Returns the response on success, which the caller must dispose, or null on failure. A
        // refused status counts as failed but still adds its latency; a connection error or
        // timeout counts as failed and adds none. The time includes receiving the body, since the
        // client buffers it before the call returns.
        async Task<HttpResponseMessage?> Timed(Func<Task<HttpResponseMessage>> send)
        {
            var t = Stopwatch.GetTimestamp();
            try
            {
                var response = await send();
                latencies.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                if (!response.IsSuccessStatusCode)
                {
                    Interlocked.Increment(ref failed);
                    response.Dispose();
                    return null;
                }

                return response;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                Interlocked.Increment(ref failed);
                return null;
            }
        }

        // Builds a new message for each call, because an HttpRequestMessage can be sent only once.
        HttpRequestMessage Request(HttpMethod method, string path, string token, object? body = null)
        {
            var request = new HttpRequestMessage(method, path);
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
            if (body is not null)
            {
                request.Content = JsonContent.Create(body, options: s_json);
            }

            return request;
        }

        async Task Player(int n)
        {
            // Seeding with the player number gives each player the same scores in every run.
            var random = new Random(n);
            var state = new Player_State();
            // Registered before signing in, but without a token. The token is set as the player's
            // last step, so the final check passes over a player who did not get that far.
            expected[n] = state;
            using var signIn = await Timed(() => http.PostAsJsonAsync("v1/sign-in", new { account = $"load-{n:D3}", password = "load run password" }, s_json, stop.Token));
            if (signIn is null)
            {
                return;
            }

            string token = (await signIn.Content.ReadFromJsonAsync<JsonElement>(s_json)).GetProperty("token").GetString()!;
            for (int round = 0; round < Rounds && !stop.IsCancellationRequested; round++)
            {
                string board = s_boards[round % 3];
                // Upper bounds are exclusive: level runs from 1 to 999, stars from 0 to 480 and
                // waves from 0 to 10,000. Rounds 0, 1 and 2 use level, stars and waves in turn,
                // then the cycle repeats.
                long score = board switch
                {
                    "level" => random.Next(1, 1000),
                    "stars" => random.Next(0, 481),
                    _ => random.Next(0, 10_001),
                };
                using (var r = await Timed(() => http.SendAsync(Request(HttpMethod.Post, "v1/leaderboards/" + board, token, new { score }), stop.Token)))
                {
                    if (r is not null)
                    {
                        // Keeps the highest accepted score, since the server is expected to report
                        // a player's best and not the latest. A failed request leaves it
                        // unchanged.
                        state.Best[board] = Math.Max(state.Best.GetValueOrDefault(board), score);
                    }
                }

                // Ten ids in a cycle of even length, so an id's parity is that of its round: ID_4
                // gets 100 percent in rounds 4, 14, 24 and 34, while ID_3 only ever gets 0. A full
                // run therefore expects the five even ids to be complete.
                string achievement = "ID_" + (round % 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
                using (var r = await Timed(() => http.SendAsync(Request(HttpMethod.Post, "v1/achievements/" + achievement, token, new { percent = round % 2 == 0 ? 100 : 0 }), stop.Token)))
                {
                    if (r is not null && round % 2 == 0)
                    {
                        state.Complete.Add(achievement);
                    }
                }

                using (await Timed(() => http.SendAsync(Request(HttpMethod.Get, $"v1/leaderboards/{board}?top=10&around=2", token), stop.Token)))
                {
                }

                // True in rounds 5, 15, 25 and 35, so a player sends 16 hostile requests and a
                // full run 1,024.
                if (round % 10 == 5)
                {
                    // Hostile requests among the rest: out of range, oversize, a forged token. Each must be
                    // refused and must change nothing.
                    var hostile = new Func<HttpRequestMessage>[]
                    {
                        () => Request(HttpMethod.Post, "v1/leaderboards/level", token, new { score = 1000 }),
                        () => Request(HttpMethod.Post, "v1/leaderboards/stars", token, new { score = -1 }),
                        () => Request(HttpMethod.Put, "v1/slots/Brimgale_Save_Key", token, new { data = new string('x', (1 << 20) + 1), played_ticks = long.MaxValue, description = "oversize" }),
                        () => Request(HttpMethod.Post, "v1/leaderboards/waves", token + "forged", new { score = 1 }),
                    };
                    foreach (var make in hostile)
                    {
                        using var request = make();
                        // Sent without Timed, so an expected refusal counts neither as a failure
                        // nor as a latency.
                        using var response = await http.SendAsync(request, stop.Token);
                        if (response.IsSuccessStatusCode)
                        {
                            Interlocked.Increment(ref hostileTaken);
                        }
                        else
                        {
                            Interlocked.Increment(ref hostileRefused);
                        }
                    }
                }

                // Rounds 0, 8, 16, 24 and 32. The text names the player and the round, so an older
                // backup or another player's would differ in the final check.
                if (round % 8 == 0)
                {
                    string blob = $"backup of player {n} round {round} " + new string('x', 4000);
                    using var put = await Timed(() => http.SendAsync(Request(HttpMethod.Put, "v1/slots/Brimgale_Save_Key", token, new { data = blob, played_ticks = round + 1, description = "load" }), stop.Token));
                    if (put is not null)
                    {
                        // Only a confirmed write replaces the expected slot; after a failed one
                        // the previous text is still expected.
                        state.Slot = blob;
                    }

                    using (await Timed(() => http.SendAsync(Request(HttpMethod.Get, "v1/slots/Brimgale_Save_Key", token), stop.Token)))
                    {
                    }
                }
            }

            state.Token = token;
        }

        await Task.WhenAll(Enumerable.Range(0, Clients).Select(n => Task.Run(() => Player(n))));
        // Taken before the final reads, so they do not lower the requests per second.
        double seconds = clock.Elapsed.TotalSeconds;
        int requests = latencies.Count + 0;

        // Everything the players were told was taken must read back as they left it.
        int lost = 0;
        foreach (var state in expected.Values.Where(s => s.Token is not null))
        {
            foreach (var (board, best) in state.Best)
            {
                var page = await Read(http, Request(HttpMethod.Get, "v1/leaderboards/" + board + "?top=1&around=0", state.Token!));
                // A failed read gives null, which equals no score, so it counts as one lost
                // record.
                lost += page?.GetProperty("my_score").GetInt64() == best ? 0 : 1;
            }

            var achievements = await Read(http, Request(HttpMethod.Get, "v1/achievements", state.Token!));
            // If the read fails the set is empty, and each achievement the player completed counts
            // as lost.
            var complete = achievements?.GetProperty("achievements").EnumerateArray().Where(a => a.GetProperty("percent").GetDouble() >= 100).Select(a => a.GetProperty("id").GetString()).ToHashSet() ?? [];
            lost += state.Complete.Count(a => !complete.Contains(a));
            if (state.Slot is not null)
            {
                var slot = await Read(http, Request(HttpMethod.Get, "v1/slots/Brimgale_Save_Key", state.Token!));
                lost += slot?.GetProperty("data").GetString() == state.Slot ? 0 : 1;
            }
        }

        // The server stops before its storage is removed, so it no longer uses the database or the
        // files. The forced drop closes connections that are still open in a pool.
        await app.StopAsync();
        if (!string.IsNullOrWhiteSpace(admin))
        {
            await Postgres(admin, "DROP DATABASE IF EXISTS " + database + " WITH (FORCE)");
        }

        // Pooled SQLite connections keep their files open, which can block the delete; an
        // IOException there is ignored, as the figures are already gathered.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }

        var sorted = latencies.Order().ToArray();
        // Nearest-rank percentile: with 8,384 samples p99 is index ceil(8300.16) - 1 = 8300. No
        // samples give NaN.
        double Percentile(double p) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        return
        [
            ("services_clients", Clients, "clients"),
            ("services_requests", requests, "requests"),
            ("services_requests_per_s", requests / seconds, "req/s"),
            ("services_p50_ms", Percentile(0.50), "ms"),
            ("services_p99_ms", Percentile(0.99), "ms"),
            ("services_failed", failed, "requests"),
            ("services_lost", lost, "records"),
            ("services_hostile_refused", hostileRefused, "requests"),
            ("services_hostile_taken", hostileTaken, "requests"),
            ("services_store_postgres", string.IsNullOrWhiteSpace(admin) ? 0 : 1, "flag"),
        ];
    }

    /// <summary>
    /// Runs one statement on its own connection through the admin settings, because PostgreSQL
    /// cannot drop the database a session is connected to.
    /// </summary>
    private static async Task Postgres(string admin, string sql)
    {
        await using var connection = new Npgsql.NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Disposes both request and response, and returns null for any refused status; the callers
    /// count that as lost.
    /// </summary>
    private static async Task<JsonElement?> Read(HttpClient http, HttpRequestMessage request)
    {
        using (request)
        using (var response = await http.SendAsync(request))
        {
            return response.IsSuccessStatusCode ? await response.Content.ReadFromJsonAsync<JsonElement>(s_json) : null;
        }
    }

    /// <summary>
    /// Written by its own player's task alone and read only after all tasks have ended, so its
    /// collections need no locking.
    /// </summary>
    private sealed class Player_State
    {
        public Dictionary<string, long> Best { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Complete { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Null until a write is confirmed, in which case the final check skips the slot.
        /// </summary>
        public string? Slot { get; set; }

        public string? Token { get; set; }
    }
}
