/*
 * Runs the game's online service client against a server started for each test, covering sign-in,
 * scores, achievements, backups and the choice of service. Each client is a "machine" with its own
 * cloud file under a temporary folder, so two clients can share an account and one machine can be
 * closed and reopened. Answers reach callbacks only when a client is pumped, so tests start a
 * request and then wait in Frames_Until. The storage outlives the server, which lets a test stop
 * the server and start it again on the same data.
 */
using System.Diagnostics;
using System.Text;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;

namespace Brimgale.Server.Tests;

/// <summary>The game's service against the real server: what a player on two machines sees.</summary>
public sealed class Client_Tests : IAsyncLifetime
{
    /// <summary>
    /// The values are the ids the tests report under, and the client maps them to the server's own
    /// names: a score for ID_WAVES is read back from the waves board. The server selection test
    /// inserts a key in front of "refuse_sign_in", so that key must stay in the text.
    /// </summary>
    private const string Settings = """
        { "game_services": { "refuse_sign_in": false, "ids": {
            "achievement_equipment_first": "ID_GEAR_1", "achievement_zombie_killer": "ID_KILLER",
            "leaderboard_highest_player_level_ranking": "ID_LEVEL",
            "leaderboard_highest_stage_star_total": "ID_STARS",
            "leaderboard_highest_survival_mode_wave": "ID_WAVES" } } }
        """;

    /// <summary>
    /// Kept apart from the server: its settings are handed to each server start, so a restarted
    /// server finds the earlier accounts and scores.
    /// </summary>
    private readonly Sqlite_Storage _storage = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brimgale-client-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Clients still open, to be disposed at the end of the test.
    /// </summary>
    private readonly List<Server_Game_Services> _clients = [];
    /// <summary>
    /// Null while a test has the server stopped, which tells DisposeAsync there is nothing to shut
    /// down.
    /// </summary>
    private Test_Server? _server;
    /// <summary>
    /// Taken once from the first server; a restart has to reuse that port or clients built from
    /// this address cannot reach it.
    /// </summary>
    private Uri? _address;

    public async Task InitializeAsync()
    {
        World.Reset();
        Log.ConsoleEnabled = false;
        DEFINE_Script.Define_Init();
        Game_Settings.Current = Game_Settings.FromJson(Settings);
        _server = await Test_Server.Start(new Dictionary<string, string?>(_storage.Settings));
        _address = _server.Address;
    }

    /// <summary>
    /// Clients go first, while what they talk to still exists, then the server and its storage, and
    /// the files last.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
        {
            client.Dispose();
        }

        SOCIAL_PLATFORMS_Script.Services = null;
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }

        await _storage.DisposeAsync();
        // Pooled SQLite connections keep their files open after disposal, and Windows refuses to
        // delete an open file.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            // Cleanup failures do not fail a test. A test that never created the folder lands in
            // the catch too, since DirectoryNotFoundException is an IOException.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The machine name picks the cloud file and the account picks the player: the same machine
    /// again reopens the same file, while another machine with the same account is the same player
    /// starting from an empty file.
    /// </summary>
    private Server_Game_Services Client(string machine, string account, string password = "correct horse", Func<bool>? refuse = null)
    {
        var client = new Server_Game_Services(_address!, Path.Combine(_folder, machine, "cloud.db"), refuse ?? (() => false), account, password);
        _clients.Add(client);
        return client;
    }

    /// <summary>
    /// Taken off the list before disposal, so DisposeAsync does not dispose it a second time.
    /// </summary>
    private void Close(Server_Game_Services client)
    {
        _clients.Remove(client);
        client.Dispose();
    }

    // Frames go by until the answer is in (the answers only ever come from Pump, as on the frame thread).
    private static T Frames_Until<T>(IGame_Services client, Func<(bool Done, T Value)> answer)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            // Pumps before asking, so an answer delivered in this pass is seen at once. The
            // question runs on every pass and may itself send a request and wait.
            client.Pump();
            var (done, value) = answer();
            if (done)
            {
                return value;
            }

            // Leaves the network time to work between frames instead of spinning.
            Thread.Sleep(5);
        }

        throw new TimeoutException("no answer within 20 s");
    }

    private static bool Sign_In(IGame_Services client)
    {
        // Null means no answer yet, which keeps a refusal (false) apart from silence.
        bool? answer = null;
        client.Sign_In_Async(false, ok => answer = ok);
        return Frames_Until(client, () => (answer.HasValue, answer ?? false));
    }

    private static Leaderboard_Table? Board(IGame_Services client, string id)
    {
        // A null table is a possible answer, so arrival needs a flag of its own.
        bool answered = false;
        Leaderboard_Table? table = null;
        client.Leaderboard_Read_Async(id, 10, 1, t =>
        {
            table = t;
            answered = true;
        });
        return Frames_Until(client, () => (answered, table));
    }

    [Fact]
    public void Two_machines_see_each_others_scores_and_a_backup_follows_the_player()
    {
        var alba = Client("machine-a", "alba");
        var brenn = Client("machine-b", "brenn");
        Assert.True(Sign_In(alba));
        Assert.True(Sign_In(brenn));

        Assert.True(alba.Report_Score("ID_STARS", 12));
        Assert.True(brenn.Report_Score("ID_STARS", 7));
        Assert.True(brenn.Report_Score("ID_STARS", 3));
        // A true from Report_Score does not mean the server has the score yet, so the board is
        // read again until both players are on it.
        Frames_Until(alba, () => (Board(alba, "ID_STARS") is { Players: 2 }, 0));

        var seen_by_brenn = Board(brenn, "ID_STARS")!;
        // The later 3 does not replace brenn's 7: the board keeps the best score. The Me flag
        // follows the reader, here brenn.
        Assert.Equal([("alba", 12L, false), ("brenn", 7L, true)], seen_by_brenn.Top.Select(r => (r.Name, r.Score, r.Me)));
        Assert.Equal(2, seen_by_brenn.My_Rank);

        // The same player on a second machine restores what the first backed up.
        bool? saved = null;
        // The 500 is the playtime stored with the backup, which the later write with 400 is
        // measured against. The Korean text shows that the bytes survive the round trip.
        alba.Saved_Game_Write_Async("Brimgale_Save_Key", Encoding.UTF8.GetBytes("backup 좀비"), 500, "Saved game at now", ok => saved = ok);
        Assert.True(Frames_Until(alba, () => (saved.HasValue, saved ?? false)));
        var alba_elsewhere = Client("machine-c", "alba");
        Assert.True(Sign_In(alba_elsewhere));
        bool read = false;
        byte[]? bytes = null;
        alba_elsewhere.Saved_Game_Read_Async("Brimgale_Save_Key", b =>
        {
            bytes = b;
            read = true;
        });
        Assert.Equal("backup 좀비", Encoding.UTF8.GetString(Frames_Until(alba_elsewhere, () => (read, bytes))!));

        // A backup with less playtime than the one kept is refused, and the kept one stays.
        bool? older = null;
        alba_elsewhere.Saved_Game_Write_Async("Brimgale_Save_Key", Encoding.UTF8.GetBytes("stale"), 400, "Saved game earlier", ok => older = ok);
        Assert.False(Frames_Until(alba_elsewhere, () => (older.HasValue, older ?? true)));
    }

    [Fact]
    public void Without_an_account_given_a_machine_keeps_one_of_its_own()
    {
        // Built directly because the Client helper always passes an account; here the client has
        // to make up its own and keep it in the cloud file.
        var first = new Server_Game_Services(_address!, Path.Combine(_folder, "machine-a", "cloud.db"), () => false);
        _clients.Add(first);
        Assert.True(Sign_In(first));
        string id = first.Player_Id;
        Assert.True(first.Report_Score("ID_LEVEL", 4));
        // The first client lets go of its file before a second one opens it.
        Close(first);

        var again = new Server_Game_Services(_address!, Path.Combine(_folder, "machine-a", "cloud.db"), () => false);
        _clients.Add(again);
        Assert.True(Sign_In(again));
        var other = new Server_Game_Services(_address!, Path.Combine(_folder, "machine-b", "cloud.db"), () => false);
        _clients.Add(other);
        Assert.True(Sign_In(other));

        Assert.Equal(id, again.Player_Id);
        if (!OperatingSystem.IsWindows())
        {
            foreach (string file in Directory.GetFiles(Path.Combine(_folder, "machine-a")))
            {
                // Every file in the machine's folder must be readable and writable by its owner
                // alone. Unix file modes are not supported on Windows, hence the condition.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            }
        }
        Assert.NotEqual(id, other.Player_Id);
        // Exactly one row shows that the reopened client is the same player and not a second
        // account; the other machine signed in but reported nothing.
        var row = Assert.Single(Board(again, "ID_LEVEL")!.Top);
        Assert.Matches("^Player [0-9A-F]{4}$", row.Name);
    }

    [Fact]
    public void Answers_arrive_on_a_later_frame_never_inside_the_call()
    {
        var alba = Client("machine-a", "alba");
        bool? answer = null;

        alba.Sign_In_Async(false, ok => answer = ok);
        // Gives the network ample time to finish with nobody pumping, so a callback made from
        // another thread would be caught.
        Thread.Sleep(500);

        // However long the network took, the caller hears nothing until the frame pumps.
        Assert.Null(answer);
        Assert.True(Frames_Until(alba, () => (answer.HasValue, answer ?? false)));
    }

    [Fact]
    public async Task Reports_made_while_the_server_is_away_wait_in_the_cloud_file_and_go_when_it_answers_again()
    {
        var alba = Client("machine-a", "alba");
        Assert.True(Sign_In(alba));
        // Remembered because the client keeps the old address and the new server must answer
        // there.
        int port = _server!.Port;
        await _server.DisposeAsync();
        _server = null;

        Assert.True(alba.Report_Score("ID_WAVES", 42));
        Assert.True(alba.Report_Achievement("ID_GEAR_1", 100));
        // Both reports are accepted with no server, and the test waits until they are counted in
        // the outbox before closing.
        Frames_Until(alba, () => (alba.Outbox_Count == 2, 0));

        // The game closes while the server is still away, and starts again: the reports are still queued,
        // and the player counts as signed in, as with a phone's cached sign-in.
        Close(alba);
        alba = Client("machine-a", "alba");
        // No sign-in call was made on this new client; the signed-in state comes from the cloud
        // file.
        Assert.True(alba.Is_Signed_In);
        Assert.Equal(2, alba.Outbox_Count);

        _server = await Test_Server.Start(new Dictionary<string, string?>(_storage.Settings), port);
        // Pumping alone empties the outbox once the server is back; nothing is reported again.
        Frames_Until(alba, () => (alba.Outbox_Count == 0, 0));
        string token = await _server.Sign_In("alba");
        // Asks the server directly with a separate token, so the check does not lean on the
        // client's own copy.
        Assert.Equal(42, (await _server.Get_Json("v1/leaderboards/waves", token)).GetProperty("my_score").GetInt64());
        Assert.Equal(100, (await _server.Get_Json("v1/achievements", token)).GetProperty("achievements")[0].GetProperty("percent").GetDouble());
    }

    [Fact]
    public void A_report_the_server_will_never_take_is_dropped_and_the_others_go_on()
    {
        var alba = Client("machine-a", "alba");
        Assert.True(Sign_In(alba));

        // The client takes the 5000 into its queue, and it is the server that rejects it. The
        // outbox must still reach zero, or one bad report would hold up those behind it.
        Assert.True(alba.Report_Score("ID_LEVEL", 5000));
        Assert.True(alba.Report_Score("ID_STARS", 9));
        Frames_Until(alba, () => (alba.Outbox_Count == 0, 0));

        Assert.Equal(9, Board(alba, "ID_STARS")!.My_Score);
        // No rank on the level board means the rejected score was never recorded.
        Assert.Null(Board(alba, "ID_LEVEL")!.My_Rank);
    }

    [Theory]
    // refused by the setting, a wrong password
    [InlineData(true, "correct horse")]
    [InlineData(false, "wrong horse!")]
    public void A_refused_sign_in_leaves_the_player_signed_out(bool refuse, string password)
    {
        // Signs in once with the right password so that the account exists and a different
        // password can be wrong for it. The refusing case uses the right password, so only the
        // setting can stop it.
        var first = Client("machine-a", "alba");
        Assert.True(Sign_In(first));
        var alba = Client("machine-b", "alba", password, () => refuse);

        Assert.False(Sign_In(alba));

        Assert.False(alba.Is_Signed_In);
        // Signed out, a report is turned down at once with false.
        Assert.False(alba.Report_Score("ID_STARS", 3));
        Assert.Equal(string.Empty, alba.Player_Id);
    }

    [Fact]
    public void The_game_service_wrapper_answers_a_backup_and_a_restore_through_later_frames()
    {
        SOCIAL_PLATFORMS_Script.Services = Client("machine-a", "alba");
        var saves = new List<SOCIAL_PLATFORMS_STATE>();
        var loads = new List<(NETWORK_LOAD_DATA_STATE, string)>();

        // Nobody has signed in yet, so the wrapper has to do that itself before loading. With no
        // backup on the server it answers NO with an empty text.
        SOCIAL_PLATFORMS_Script.Network_Load_Data_Login("Brimgale_Save_Key", (state, text) => loads.Add((state, text)), true);
        Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (loads.Count == 1, 0));
        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login("Brimgale_Save_Key", "{\"0\":[1]}", saves.Add, true);
        Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (saves.Count == 1, 0));
        SOCIAL_PLATFORMS_Script.Network_Load_Data_Login("Brimgale_Save_Key", (state, text) => loads.Add((state, text)), true);
        // The list still holds the first answer, so the second load is done at a count of two.
        Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (loads.Count == 2, 0));

        Assert.Equal([SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS], saves);
        Assert.Equal([(NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO, string.Empty), (NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_SUCCESS, "{\"0\":[1]}")], loads);
        // The wrapper lets go of its callbacks after answering, so a later answer cannot reach an
        // old caller.
        Assert.Null(SOCIAL_PLATFORMS_Script.On_Save_Callback);
        Assert.Null(SOCIAL_PLATFORMS_Script.On_Load_Callback);
    }

    /// <summary>
    /// A clock whose local time is a fixed offset from its UTC time, whatever zone the test machine
    /// is in. With an offset of nine hours, 12:00 UTC reads 21:00.
    /// </summary>
    private sealed class Zoned_Clock(TimeSpan offset) : IClock
    {
        public DateTime Utc { get; set; } = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

        public DateTime Now => DateTime.SpecifyKind(Utc + offset, DateTimeKind.Local);

        public DateTime UtcNow => Utc;

        public long ElapsedRealtimeMilliseconds => 1_000;
    }

    [Fact]
    public void A_later_backup_from_a_machine_in_an_earlier_time_zone_is_kept()
    {
        var saves = new List<SOCIAL_PLATFORMS_STATE>();
        var loads = new List<string>();
        var east = new Zoned_Clock(TimeSpan.FromHours(9));
        try
        {
            Application.Clock = east;
            SOCIAL_PLATFORMS_Script.Services = Client("machine-east", "alba");
            SOCIAL_PLATFORMS_Script.Network_Save_Data_Login("Brimgale_Save_Key", "from the east", saves.Add, true);
            Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (saves.Count == 1, 0));

            // A minute later, nine hours behind on the clock face.
            Application.Clock = new Zoned_Clock(TimeSpan.Zero) { Utc = east.Utc + TimeSpan.FromMinutes(1) };
            // The west clock reads 12:01 against 21:00 in the east, so ordering by local time
            // would make this newer backup look almost nine hours older and refuse it.
            SOCIAL_PLATFORMS_Script.Services = Client("machine-west", "alba");
            SOCIAL_PLATFORMS_Script.Network_Save_Data_Login("Brimgale_Save_Key", "from the west", saves.Add, true);
            Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (saves.Count == 2, 0));
            SOCIAL_PLATFORMS_Script.Network_Load_Data_Login("Brimgale_Save_Key", (_, text) => loads.Add(text), true);
            Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (loads.Count == 1, 0));
        }
        finally
        {
            // The clock is static and shared with other tests, so it is put back even when a wait
            // times out.
            Application.Clock = new SystemClock();
        }

        Assert.Equal([SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS, SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS], saves);
        Assert.Equal(["from the west"], loads);
    }

    [Fact]
    public async Task A_save_to_a_server_that_is_away_answers_error_once()
    {
        SOCIAL_PLATFORMS_Script.Services = Client("machine-a", "alba");
        Assert.True(Sign_In(SOCIAL_PLATFORMS_Script.Services));
        // The server goes away only after the sign-in, so it is the save that fails.
        await _server!.DisposeAsync();
        _server = null;
        var saves = new List<SOCIAL_PLATFORMS_STATE>();

        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login("Brimgale_Save_Key", "blob", saves.Add, true);
        Frames_Until(SOCIAL_PLATFORMS_Script.Services, () => (saves.Count == 1, 0));
        // A second answer, for instance from a retry, would get time to arrive and a pump to
        // deliver it before the count is checked.
        Thread.Sleep(200);
        SOCIAL_PLATFORMS_Script.Pump();

        Assert.Equal([SOCIAL_PLATFORMS_STATE.ERROR], saves);
    }

    [Theory]
    // the setting, the command line → a services server is used
    [InlineData("", null, false)]
    [InlineData("localhost:5180", null, false)]
    [InlineData("http://127.0.0.1:5180", null, true)]
    [InlineData("", "http://127.0.0.1:5180", true)]
    public void The_server_is_used_only_when_one_is_set(string setting, string? command_line, bool server)
    {
        // Splices a "server" entry in front of "refuse_sign_in", leaving the rest of the settings
        // as they are.
        Game_Settings.Current = Game_Settings.FromJson(Settings.Replace("\"refuse_sign_in\"", "\"server\": \"" + setting + "\", \"refuse_sign_in\"", StringComparison.Ordinal));
        SOCIAL_PLATFORMS_Script.Cloud_File_Path = Path.Combine(_folder, "wiring", "cloud.db");
        SOCIAL_PLATFORMS_Script.Server_Url = command_line;

        // Reading the property builds the service from the settings, path and address given above,
        // so those have to be set first.
        var service = SOCIAL_PLATFORMS_Script.Services;

        Assert.Equal(server ? typeof(Server_Game_Services) : typeof(Desktop_Game_Services), service!.GetType());
        Assert.Equal(server, service.Has_Tables);
        SOCIAL_PLATFORMS_Script.Services = null;
        // Static, and not cleared by DisposeAsync, so it would otherwise steer the service of a
        // later test.
        SOCIAL_PLATFORMS_Script.Server_Url = null;
    }

    /// <summary>
    /// The neighbours and the gap line take their places first: with 10 lines, 3 neighbours and a
    /// gap leave 6 top rows. Ranks 9 and 10 in both lists appear once, after the gap. When the
    /// lists join up and fit, as 1 to 6 with 6 and 7, there is no gap and the shared 6 is not
    /// repeated.
    /// </summary>
    [Theory]
    // board ranks (the reader's rank marked with *), lines → the ranks shown (0 = the gap line)
    [InlineData("1,2,3*", "", 10, "1,2,3")]
    [InlineData("1,2,3,4,5,6,7,8,9,10", "24,25*,26", 10, "1,2,3,4,5,6,0,24,25,26")]
    [InlineData("1,2,3,4,5,6,7,8,9,10", "10,11*,12", 10, "1,2,3,4,5,6,0,10,11,12")]
    [InlineData("1,2,3,4,5,6,7,8,9,10", "9,10,11*", 10, "1,2,3,4,5,6,0,9,10,11")]
    [InlineData("1,2,3,4,5,6", "6,7*", 10, "1,2,3,4,5,6,7")]
    [InlineData("1,2,3,4,5,6,7,8,9,10", "", 10, "1,2,3,4,5,6,7,8,9,10")]
    public void The_screen_shows_the_top_rows_then_the_player_and_its_neighbours(string top, string around, int lines, string shown)
    {
        // Turns "24,25*" into ranks 24 and 25 with the second marked as the reader; an empty text
        // gives no rows.
        static List<Leaderboard_Entry> Rows(string text) => text.Length == 0
            ? []
            : text.Split(',').Select(t => new Leaderboard_Entry(long.Parse(t.TrimEnd('*'), System.Globalization.CultureInfo.InvariantCulture), "p" + t, 100, t.EndsWith('*'))).ToList();
        var topRows = Rows(top);
        var aroundRows = Rows(around);
        // The reader's rank comes from whichever list holds the marked row, and is null when
        // neither does, as in the last case.
        var table = new Leaderboard_Table(30, topRows, aroundRows, aroundRows.Concat(topRows).FirstOrDefault(r => r.Me)?.Rank, 100);

        var rows = SERVICES_TABLE_UI_Script.Visible_Rows(table, lines);

        // The gap line is a null row, written as 0.
        Assert.Equal(shown, string.Join(",", rows.Select(r => r?.Rank ?? 0)));
        Assert.True(rows.Count <= lines);
    }
}
