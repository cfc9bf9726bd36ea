/*
 * Holds the HTTP tests once, in an abstract class, and runs them against SQLite and PostgreSQL
 * through two small subclasses that supply the storage. xUnit creates a new instance for each test
 * case, so each begins with its own storage from InitializeAsync. A test calls Start to get a
 * server on that storage, signs in for a token and sends requests with it. Start also skips the
 * test when the storage is unavailable, so it must come before any use of Store. DisposeAsync
 * closes the servers still running and then the storage.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Brimgale.Server.Tests;

/// <summary>What the server promises, run against each storage it can keep its tables in.</summary>
public abstract class Server_Contract : IAsyncLifetime
{
    /// <summary>
    /// Servers that DisposeAsync must still close. Start adds to the list and Stop removes from it,
    /// so no server is disposed twice.
    /// </summary>
    private readonly List<Test_Server> _servers = [];

    /// <summary>
    /// Stays null when Unavailable gives a reason. Start skips before it reads this, which is what
    /// makes its null-forgiving operator hold.
    /// </summary>
    protected Storage? Store { get; private set; }

    /// <summary>Why this storage cannot be tried here, or none.</summary>
    protected abstract string? Unavailable { get; }

    protected abstract Task<Storage> Make_Storage();

    public async Task InitializeAsync()
    {
        if (Unavailable is null)
        {
            Store = await Make_Storage();
        }
    }

    public async Task DisposeAsync()
    {
        // Servers go first, because they work on the storage that is released after them.
        foreach (var server in _servers)
        {
            await server.DisposeAsync();
        }

        if (Store is not null)
        {
            await Store.DisposeAsync();
        }
    }

    /// <summary>
    /// Starts a server on this test's storage, with the extra pairs laid over the storage's
    /// settings. Calling it again after Stop gives a new server on the same data, which is how a
    /// restart is tested.
    /// </summary>
    protected async Task<Test_Server> Start(int port = 0, TimeProvider? clock = null, params (string Key, string Value)[] extra)
    {
        // Skip.If throws when the condition holds, so nothing below runs without a storage.
        Skip.If(Unavailable is not null, Unavailable);
        // A copy, so that the extra settings of one server do not stay in the storage's settings
        // for the next.
        var settings = new Dictionary<string, string?>(Store!.Settings);
        foreach (var (key, value) in extra)
        {
            settings[key] = value;
        }

        var server = await Test_Server.Start(settings, port, clock);
        _servers.Add(server);
        return server;
    }

    /// <summary>
    /// Closes one server in the middle of a test and leaves the storage in place for the next
    /// Start.
    /// </summary>
    protected async Task Stop(Test_Server server)
    {
        _servers.Remove(server);
        await server.DisposeAsync();
    }

    [SkippableFact]
    public async Task Sign_in_makes_the_account_once_and_refuses_a_wrong_password()
    {
        var server = await Start();

        // The account is made as "Alba" and found again as "alba": letter case does not make a
        // second account, which the equal player_id below confirms.
        using var first = await server.Http.PostAsJsonAsync("v1/sign-in", new { account = "Alba", password = "correct horse" });
        using var again = await server.Http.PostAsJsonAsync("v1/sign-in", new { account = "alba", password = "correct horse" });
        using var wrong = await server.Http.PostAsJsonAsync("v1/sign-in", new { account = "alba", password = "wrong horse" });

        var a = await first.Content.ReadFromJsonAsync<JsonElement>();
        var b = await again.Content.ReadFromJsonAsync<JsonElement>();
        Assert.True(a.GetProperty("created").GetBoolean());
        Assert.False(b.GetProperty("created").GetBoolean());
        Assert.Equal(a.GetProperty("player_id").GetString(), b.GetProperty("player_id").GetString());
        // Each sign-in hands out a new token, and the loop below shows that the second does not
        // cancel the first.
        Assert.NotEqual(a.GetProperty("token").GetString(), b.GetProperty("token").GetString());
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);

        // Both tokens of the account are good.
        foreach (var answer in new[] { a, b })
        {
            using var use = await server.Send(HttpMethod.Get, "v1/achievements", answer.GetProperty("token").GetString());
            Assert.Equal(HttpStatusCode.OK, use.StatusCode);
        }
    }

    /// <summary>
    /// The first five rows break the account name (too short, a space, a leading dash, a tab, 33
    /// characters), the sixth the password, and the last four the display name: empty, 28
    /// characters, a control character and a right-to-left override. Each row breaks one value
    /// only, so a refusal points to that value.
    /// </summary>
    [SkippableTheory]
    [InlineData("ab", "long enough", null)]
    [InlineData("has space", "long enough", null)]
    [InlineData("-leading-dash", "long enough", null)]
    [InlineData("tab\tinside", "long enough", null)]
    [InlineData("a-name-of-thirty-three-characters", "long enough", null)]
    [InlineData("alba", "short", null)]
    [InlineData("alba", "long enough", "")]
    [InlineData("alba", "long enough", "a display name much too long")]
    [InlineData("alba", "long enough", "bell\u0007")]
    [InlineData("alba", "long enough", "right\u202Eleft")]
    public async Task Sign_in_with_a_name_or_password_out_of_shape_is_refused(string account, string password, string? display)
    {
        var server = await Start();

        using var response = await server.Http.PostAsJsonAsync("v1/sign-in", new { account, password, display_name = display });

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [SkippableTheory]
    [InlineData("GET", "v1/leaderboards/level")]
    [InlineData("POST", "v1/leaderboards/level")]
    [InlineData("GET", "v1/achievements")]
    [InlineData("POST", "v1/achievements/ID_GEAR_1")]
    [InlineData("GET", "v1/slots/Brimgale_Save_Key")]
    [InlineData("PUT", "v1/slots/Brimgale_Save_Key")]
    public async Task Every_route_but_sign_in_refuses_a_missing_false_or_expired_token(string method, string path)
    {
        // A clock moved by hand lets the token expire without waiting.
        var clock = new Manual_Clock();
        var server = await Start(clock: clock);
        string token = await server.Sign_In("alba");
        // The bodies are well formed, so a refusal can only come from the token. The guarded POST
        // arm must stay above the plain one, or leaderboard posts would get the achievement body.
        object? body = method switch
        {
            "POST" when path.Contains("leaderboards", StringComparison.Ordinal) => new { score = 3 },
            "POST" => new { percent = 100 },
            "PUT" => new { data = "x", played_ticks = 1, description = "d" },
            _ => null,
        };

        using var none = await server.Send(new HttpMethod(method), path, null, body);
        // Only the last two characters are replaced, so the forged token keeps the length and
        // nearly all the text of a real one.
        using var forged = await server.Send(new HttpMethod(method), path, token[..^2] + "xx", body);
        // Must be sent before the clock moves: the same token is good here and refused 31 days
        // later.
        using var good = await server.Send(new HttpMethod(method), path, token, body);
        clock.Now += TimeSpan.FromDays(31);
        using var expired = await server.Send(new HttpMethod(method), path, token, body);

        Assert.Equal(HttpStatusCode.Unauthorized, none.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, forged.StatusCode);
        // NotFound also passes, since a new account has no slot to read. It still proves that the
        // token was accepted.
        Assert.True(good.StatusCode is HttpStatusCode.OK or HttpStatusCode.NotFound, good.StatusCode.ToString());
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);
    }

    /// <summary>
    /// Limits are tried on both sides, such as 480 and 481 stars. The last two rows are unknown
    /// boards, and "LEVEL" shows that board names are case-sensitive.
    /// </summary>
    [SkippableTheory]
    // board, score, taken (the stage table has 160 rows: 480 stars at most)
    [InlineData("level", 999, true)]
    [InlineData("level", 1000, false)]
    [InlineData("level", -1, false)]
    [InlineData("stars", 480, true)]
    [InlineData("stars", 481, false)]
    [InlineData("waves", 0, true)]
    [InlineData("waves", 10_000, true)]
    [InlineData("waves", 10_001, false)]
    [InlineData("waves", long.MaxValue, false)]
    [InlineData("coins", 5, false)]
    [InlineData("LEVEL", 5, false)]
    public async Task A_score_outside_what_the_game_can_reach_is_refused(string board, long score, bool taken)
    {
        var server = await Start();
        string token = await server.Sign_In("alba");

        using var response = await server.Send(HttpMethod.Post, "v1/leaderboards/" + board, token, new { score });

        Assert.Equal(taken ? HttpStatusCode.OK : HttpStatusCode.BadRequest, response.StatusCode);
        // Only real boards can be read back. A refused score must also leave no row, so the board
        // then counts 0 players.
        if (board is "level" or "stars" or "waves")
        {
            var page = await server.Get_Json("v1/leaderboards/" + board, token);
            Assert.Equal(taken ? 1 : 0, page.GetProperty("players").GetInt64());
        }
    }

    [SkippableFact]
    public async Task A_board_keeps_each_player_best_ranks_higher_first_and_the_earlier_first_on_ties()
    {
        var clock = new Manual_Clock();
        var server = await Start(clock: clock);

        // name, scores reported in turn (a lower one later must not replace the best)
        (string Name, long[] Scores)[] players =
        [
            ("ciro", [40]),
            ("alba", [12, 55, 30]),
            ("dana", [55]),
            ("brenn", [7]),
            ("eda", [70, 1]),
        ];
        var tokens = new Dictionary<string, string>();
        foreach (var (name, scores) in players)
        {
            tokens[name] = await server.Sign_In(name);
            foreach (long score in scores)
            {
                // One second passes before each report, so no two share a time. Alba's 55 comes at
                // second 3 and dana's at second 5, which puts alba second and dana third. Alba's
                // later 30 at second 4 changes neither her score nor her place.
                clock.Now += TimeSpan.FromSeconds(1);
                using var r = await server.Send(HttpMethod.Post, "v1/leaderboards/waves", tokens[name], new { score });
                r.EnsureSuccessStatusCode();
            }
        }

        // Dana is third, so around=1 must return ranks 2 to 4 with her own row in the middle.
        var page = await server.Get_Json("v1/leaderboards/waves?top=10&around=1", tokens["dana"]);

        var top = page.GetProperty("top").EnumerateArray().Select(r => (r.GetProperty("rank").GetInt64(), r.GetProperty("name").GetString(), r.GetProperty("score").GetInt64())).ToList();
        Assert.Equal([(1L, "eda", 70L), (2L, "alba", 55L), (3L, "dana", 55L), (4L, "ciro", 40L), (5L, "brenn", 7L)], top);
        Assert.Equal(3, page.GetProperty("my_rank").GetInt64());
        Assert.Equal(55, page.GetProperty("my_score").GetInt64());
        Assert.Equal(5, page.GetProperty("players").GetInt64());
        Assert.Equal(["alba", "dana", "ciro"], page.GetProperty("around_me").EnumerateArray().Select(r => r.GetProperty("name").GetString()));
        Assert.Equal([false, true, false], page.GetProperty("around_me").EnumerateArray().Select(r => r.GetProperty("me").GetBoolean()));

        // Another board is its own.
        var other = await server.Get_Json("v1/leaderboards/level", tokens["dana"]);
        Assert.Equal(0, other.GetProperty("players").GetInt64());
        // A player without a score on the board gets a null rank, not 0 or a last place.
        Assert.Equal(JsonValueKind.Null, other.GetProperty("my_rank").ValueKind);
    }

    /// <summary>
    /// The window is cut at the ends of the board and not shifted to stay full: place 1 with around
    /// 2 gives three rows, not five. With around 0 the list is empty, without even the reader's own
    /// row.
    /// </summary>
    [SkippableTheory]
    // players on the board, the reader's place, around → the ranks of the rows around the reader
    [InlineData(30, 25, 2, new long[] { 23, 24, 25, 26, 27 })]
    [InlineData(30, 1, 2, new long[] { 1, 2, 3 })]
    [InlineData(30, 30, 2, new long[] { 28, 29, 30 })]
    [InlineData(30, 12, 0, new long[0])]
    public async Task The_rows_around_a_player(int count, int place, int around, long[] ranks)
    {
        var server = await Start();
        string? reader = null;
        for (int i = 1; i <= count; i++)
        {
            string token = await server.Sign_In("player" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture));
            // Scores fall by 10 with each player, from 390 to 100 for thirty, so player i has rank
            // i and every score stays under the 480 star limit.
            using var r = await server.Send(HttpMethod.Post, "v1/leaderboards/stars", token, new { score = 400 - (i * 10) });
            r.EnsureSuccessStatusCode();
            if (i == place)
            {
                reader = token;
            }
        }

        // The reader is set because each row's place lies within its count.
        var page = await server.Get_Json($"v1/leaderboards/stars?top=3&around={around}", reader!);

        Assert.Equal(ranks, page.GetProperty("around_me").EnumerateArray().Select(r => r.GetProperty("rank").GetInt64()));
        // The top rows do not depend on where the reader stands.
        Assert.Equal([1L, 2, 3], page.GetProperty("top").EnumerateArray().Select(r => r.GetProperty("rank").GetInt64()));
        Assert.Equal(place, page.GetProperty("my_rank").GetInt64());
    }

    /// <summary>
    /// The top values lie one step outside 1 to 100. The board tests above use values such as top=3
    /// and around=0, which are taken.
    /// </summary>
    [SkippableTheory]
    [InlineData("top=0")]
    [InlineData("top=101")]
    [InlineData("around=11")]
    [InlineData("around=-1")]
    public async Task A_board_read_asking_too_much_is_refused(string query)
    {
        var server = await Start();
        string token = await server.Sign_In("alba");

        using var response = await server.Send(HttpMethod.Get, "v1/leaderboards/level?" + query, token);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [SkippableFact]
    public async Task Achievement_progress_never_goes_back_and_counts_the_players_who_have_it()
    {
        var server = await Start();
        string alba = await server.Sign_In("alba");
        string brenn = await server.Sign_In("brenn");

        // Alba reports 100 and then 0 for the same achievement, and the 0 must not lower it. Her 0
        // for ID_KILLER is kept as a row but does not count as unlocked.
        foreach (var (token, id, percent) in new[] { (alba, "ID_GEAR_1", 100.0), (alba, "ID_GEAR_1", 0.0), (alba, "ID_KILLER", 0.0), (brenn, "ID_GEAR_1", 100.0) })
        {
            using var r = await server.Send(HttpMethod.Post, "v1/achievements/" + id, token, new { percent });
            r.EnsureSuccessStatusCode();
        }

        var rows = (await server.Get_Json("v1/achievements", alba)).GetProperty("achievements").EnumerateArray()
            .ToDictionary(r => r.GetProperty("id").GetString()!, r => (r.GetProperty("percent").GetDouble(), r.GetProperty("players_unlocked").GetInt64()));

        // Both players reached 100, so the count is 2 although alba's last report was 0.
        Assert.Equal((100.0, 2L), rows["ID_GEAR_1"]);
        Assert.Equal((0.0, 0L), rows["ID_KILLER"]);
        Assert.Equal(2, rows.Count);
    }

    /// <summary>
    /// The percents lie just outside 0 to 100. In the third row %20 stands for a space in the id,
    /// and the last id has 72 characters.
    /// </summary>
    [SkippableTheory]
    [InlineData("ID_GEAR_1", 100.5)]
    [InlineData("ID_GEAR_1", -0.5)]
    [InlineData("ID..with%20space", 100)]
    [InlineData("an_id_longer_than_sixty_four_characters_is_not_an_id_of_this_game_at_all", 100)]
    public async Task An_achievement_report_out_of_shape_is_refused(string id, double percent)
    {
        var server = await Start();
        string token = await server.Sign_In("alba");

        using var response = await server.Send(HttpMethod.Post, "v1/achievements/" + id, token, new { percent });

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The refused report must leave nothing behind: the new account still has an empty list.
        Assert.Empty((await server.Get_Json("v1/achievements", token)).GetProperty("achievements").EnumerateArray());
    }

    [SkippableFact]
    public async Task The_slot_keeps_the_version_with_the_longer_playtime()
    {
        var server = await Start();
        string token = await server.Sign_In("alba");
        const string Path = "v1/slots/Brimgale_Save_Key";

        // Read before the first write, to show that an empty slot answers NotFound and not an
        // empty blob.
        using var never = await server.Send(HttpMethod.Get, Path, token);
        using var first = await server.Send(HttpMethod.Put, Path, token, new { data = "blob 좀비 v2", played_ticks = 200, description = "second" });
        // Played time decides, not the order of arrival: 100 ticks against the kept 200 is a
        // conflict.
        using var older = await server.Send(HttpMethod.Put, Path, token, new { data = "blob v1", played_ticks = 100, description = "first" });
        // Read between the two writes, because the newer one replaces the blob and would hide a
        // wrongly accepted older one.
        var kept = await server.Get_Json(Path, token);
        using var newer = await server.Send(HttpMethod.Put, Path, token, new { data = "blob v3", played_ticks = 300, description = "third" });
        var now = await server.Get_Json(Path, token);

        Assert.Equal(HttpStatusCode.NotFound, never.StatusCode);
        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, older.StatusCode);
        // The conflict answer carries the played time of the kept version, 200, not the 100 that
        // was sent.
        Assert.Equal(200, (await older.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("played_ticks").GetInt64());
        Assert.Equal("blob 좀비 v2", kept.GetProperty("data").GetString());
        Assert.Equal(HttpStatusCode.OK, newer.StatusCode);
        Assert.Equal("blob v3", now.GetProperty("data").GetString());
        Assert.Equal(300, now.GetProperty("played_ticks").GetInt64());

        // One player's slot is not another's.
        using var other = await server.Send(HttpMethod.Get, Path, await server.Sign_In("brenn"));
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
    }

    /// <summary>
    /// The first row breaks the size, the second the played time and the rest the name. The escapes
    /// %0A and %2F keep a newline and a slash inside a single path segment.
    /// </summary>
    [SkippableTheory]
    // slot name, bytes of data, played time
    [InlineData("Brimgale_Save_Key", 1024 + 1, 1)]
    [InlineData("Brimgale_Save_Key", 10, -1)]
    [InlineData("_leading", 10, 1)]
    [InlineData("slot%0A", 10, 1)]
    [InlineData("slot%2Fother", 10, 1)]
    public async Task An_oversize_or_misnamed_slot_is_refused(string name, int bytes, long played)
    {
        // The limit is lowered to 1024 so that a small body is enough to pass it.
        var server = await Start(extra: ("Brimgale:Limits:MaxBlobBytes", "1024"));
        string token = await server.Sign_In("alba");

        // Three bytes a character: the limit is on the UTF-8 size, not on the characters.
        string data = new string('좀', bytes / 3) + new string('x', bytes % 3);
        // For 1025 bytes the data is 341 three-byte characters and two x, only 343 characters. A
        // limit that counted characters would let it through.
        using var response = await server.Send(HttpMethod.Put, "v1/slots/" + name, token, new { data, played_ticks = played, description = "d" });

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [SkippableFact]
    public async Task A_blob_at_the_size_limit_is_kept_whole()
    {
        var server = await Start(extra: ("Brimgale:Limits:MaxBlobBytes", "1024"));
        string token = await server.Sign_In("alba");
        // 341 × 3 + 1 is exactly 1024 bytes, so the limit itself is still allowed, one byte below
        // the refused case above.
        string data = new string('좀', 341) + "x";

        using var response = await server.Send(HttpMethod.Put, "v1/slots/Brimgale_Save_Key", token, new { data, played_ticks = 5, description = "d" });

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(data, (await server.Get_Json("v1/slots/Brimgale_Save_Key", token)).GetProperty("data").GetString());
    }

    [SkippableFact]
    public async Task A_restart_loses_nothing_committed()
    {
        var server = await Start();
        string token = await server.Sign_In("alba");
        // Each board gets a different score, so values mixed up between boards would show after
        // the restart.
        foreach (var (path, body) in new (string, object)[]
        {
            ("v1/leaderboards/level", new { score = 17 }),
            ("v1/leaderboards/stars", new { score = 33 }),
            ("v1/leaderboards/waves", new { score = 120 }),
            ("v1/achievements/ID_GEAR_1", new { percent = 100 }),
        })
        {
            using var r = await server.Send(HttpMethod.Post, path, token, body);
            r.EnsureSuccessStatusCode();
        }

        using (var put = await server.Send(HttpMethod.Put, "v1/slots/Brimgale_Save_Key", token, new { data = "the whole blob", played_ticks = 9, description = "d" }))
        {
            put.EnsureSuccessStatusCode();
        }

        // Taken while the server still runs, so that the second one can be started on the same
        // port.
        int port = server.Port;
        await Stop(server);
        var again = await Start(port);

        // The token given before the restart still holds, and so does the password.
        Assert.Equal(17, (await again.Get_Json("v1/leaderboards/level", token)).GetProperty("my_score").GetInt64());
        Assert.Equal(33, (await again.Get_Json("v1/leaderboards/stars", token)).GetProperty("my_score").GetInt64());
        Assert.Equal(120, (await again.Get_Json("v1/leaderboards/waves", token)).GetProperty("my_score").GetInt64());
        Assert.Equal(100, (await again.Get_Json("v1/achievements", token)).GetProperty("achievements")[0].GetProperty("percent").GetDouble());
        Assert.Equal("the whole blob", (await again.Get_Json("v1/slots/Brimgale_Save_Key", token)).GetProperty("data").GetString());
        await again.Sign_In("alba");
        // The second server finds the tables already in place, so it must not report a schema
        // update.
        Assert.DoesNotContain(again.Log.Lines, l => l.Text.Contains("schema brought up to date", StringComparison.Ordinal));
    }

    [SkippableFact]
    public async Task Sign_in_attempts_beyond_the_limit_are_turned_away()
    {
        var server = await Start(extra: ("Brimgale:RateLimits:SignInPerMinute", "3"));

        var codes = new List<HttpStatusCode>();
        // The first guess creates the account and so succeeds. The next two are wrong passwords
        // and still use up the limit of 3, so the fourth and fifth are turned away before the
        // password matters.
        for (int i = 0; i < 5; i++)
        {
            using var r = await server.Http.PostAsJsonAsync("v1/sign-in", new { account = "alba", password = "guess number " + i });
            codes.Add(r.StatusCode);
        }

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], codes);
    }

    [SkippableFact]
    public async Task Requests_beyond_a_clients_budget_are_turned_away_and_another_client_goes_on()
    {
        // The two sign-ins do not use up alba's budget: all five of her first reads still succeed,
        // and the last two of the seven are turned away.
        var server = await Start(extra: ("Brimgale:RateLimits:RequestsPerMinute", "5"));
        string alba = await server.Sign_In("alba");
        string brenn = await server.Sign_In("brenn");

        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 7; i++)
        {
            using var r = await server.Send(HttpMethod.Get, "v1/achievements", alba);
            codes.Add(r.StatusCode);
        }

        // Sent after alba has run out, so an OK shows that her use does not count against brenn.
        using var other = await server.Send(HttpMethod.Get, "v1/achievements", brenn);
        Assert.Equal(5, codes.Count(c => c == HttpStatusCode.OK));
        Assert.Equal(2, codes.Count(c => c == HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
    }

    [SkippableFact]
    public async Task Made_up_tokens_do_not_buy_an_address_a_fresh_budget()
    {
        // Each request brings a different token, so no single token comes near the budget of 5.
        // Only the address budget of 8 can stop them: eight are refused as unauthorized, the last
        // two as too many.
        var server = await Start(extra: [("Brimgale:RateLimits:RequestsPerMinute", "5"), ("Brimgale:RateLimits:RequestsPerMinutePerAddress", "8")]);

        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 10; i++)
        {
            using var r = await server.Send(HttpMethod.Get, "v1/achievements", "made-up-token-" + i);
            codes.Add(r.StatusCode);
        }

        Assert.Equal(8, codes.Count(c => c == HttpStatusCode.Unauthorized));
        Assert.Equal(2, codes.Count(c => c == HttpStatusCode.TooManyRequests));
    }

    [SkippableFact]
    public async Task No_password_or_token_reaches_the_log_and_each_refusal_is_one_line()
    {
        var server = await Start();
        const string Password = "a rather secret phrase";
        string token = await server.Sign_In("alba", Password);
        // The wrong password contains the right one, so the search at the end would also catch a
        // log line that quotes the failed attempt.
        using (await server.Http.PostAsJsonAsync("v1/sign-in", new { account = "alba", password = Password + "!" }))
        {
        }

        // Marks where the log stands, so that the lines of the sign-ins are not counted with the
        // refusal.
        int before = server.Log.Lines.Count;
        using (await server.Send(HttpMethod.Post, "v1/leaderboards/level", token, new { score = 5000 }))
        {
        }

        // Copied into a list before the next request. A lazy query would run later and take in the
        // lines of that request as well.
        var refusal = server.Log.Lines.Skip(before).ToList();
        // The bad token is the real one with an x added, so a log line quoting it would contain
        // the real token and fail below.
        using (await server.Send(HttpMethod.Get, "v1/achievements", token + "x"))
        {
        }

        Assert.Single(refusal);
        Assert.Equal(LogLevel.Warning, refusal[0].Level);
        Assert.Contains("level", refusal[0].Text, StringComparison.Ordinal);
        Assert.All(server.Log.Lines, l =>
        {
            Assert.DoesNotContain(Password, l.Text, StringComparison.Ordinal);
            Assert.DoesNotContain(token, l.Text, StringComparison.Ordinal);
        });
    }
}

public sealed class Sqlite_Server_Tests : Server_Contract
{
    protected override string? Unavailable => null;

    /// <summary>
    /// The type argument is spelled out because a Task of Sqlite_Storage does not convert to a Task
    /// of Storage.
    /// </summary>
    protected override Task<Storage> Make_Storage() => Task.FromResult<Storage>(new Sqlite_Storage());
}

public sealed class Postgres_Server_Tests : Server_Contract
{
    /// <summary>
    /// When this gives a reason, no storage is made and each test skips at its call to Start
    /// instead of failing.
    /// </summary>
    protected override string? Unavailable => Postgres_Storage.Unavailable;

    protected override async Task<Storage> Make_Storage() => await Postgres_Storage.Create();
}
