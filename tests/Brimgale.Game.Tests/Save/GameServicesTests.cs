/*
 * Exercises the static SOCIAL_PLATFORMS_Script calls against the desktop game service, which keeps
 * sign-in, saved games, leaderboards and achievements in a SQLite file. Each test gets its own
 * cloud file in a temporary folder, set in the constructor before any call needs the service.
 * Answers arrive through callbacks before the call returns, so the tests collect them in lists and
 * check them at once, which also catches a missing or doubled answer. Setting Services to null
 * stands for a new launch: the next call has to work from the file alone. Platform, settings and
 * service are static state, so a test that changes the platform must put it back.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Save;

public sealed class GameServicesTests : IDisposable
{
    private const string Slot = "Brimgale_Save_Key";

    private readonly Record_Fixture _fixture = new();
    /// <summary>
    /// A fresh name per test keeps one test's sign-in and scores out of the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brimgale-cloud-" + Guid.NewGuid().ToString("N"));

    public GameServicesTests()
    {
        SOCIAL_PLATFORMS_Script.Cloud_File_Path = Path.Combine(_folder, "cloud.db");
    }

    /// <summary>
    /// Looked up on every use because tests replace the service. It is only valid once a call on
    /// SOCIAL_PLATFORMS_Script has brought a service into being.
    /// </summary>
    private static Desktop_Game_Services Cloud => (Desktop_Game_Services)SOCIAL_PLATFORMS_Script.Services!;

    public void Dispose()
    {
        _fixture.Dispose();
        SqliteCleanup();
    }

    [Fact]
    public void A_save_while_signed_out_with_sign_in_refused_answers_error_and_writes_nothing()
    {
        Record_Fixture.Settings(refuseSignIn: true);
        var answers = new List<SOCIAL_PLATFORMS_STATE>();

        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Slot, "{\"0\":[1]}", answers.Add, true);

        Assert.Equal([SOCIAL_PLATFORMS_STATE.ERROR], answers);
        Assert.False(SOCIAL_PLATFORMS_Script.Authenticated());
        Record_Fixture.Settings(refuseSignIn: false);
        Assert.True(Cloud.Sign_In(false));
        // Signing in has to be allowed again before the slot can be inspected. A slot that was not
        // written reads as an empty array rather than null.
        Assert.Empty(Cloud.Saved_Game_Read(Slot)!);
    }

    [Fact]
    public void A_save_while_signed_out_signs_in_first_then_writes()
    {
        var answers = new List<SOCIAL_PLATFORMS_STATE>();

        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Slot, "blob 좀비", answers.Add, true);

        Assert.Equal([SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS], answers);
        Assert.True(SOCIAL_PLATFORMS_Script.Authenticated());
        Assert.StartsWith("g", SOCIAL_PLATFORMS_Script.User_ID(), StringComparison.Ordinal);
        // The text is stored as plain UTF-8 bytes, with nothing added in front.
        Assert.Equal("blob 좀비"u8.ToArray(), Cloud.Saved_Game_Read(Slot));
    }

    [Fact]
    public void Without_sign_in_allowed_by_the_caller_a_signed_out_save_or_load_is_an_error()
    {
        var saves = new List<SOCIAL_PLATFORMS_STATE>();
        var loads = new List<NETWORK_LOAD_DATA_STATE>();

        // The last argument says whether the call may sign in by itself. Sign-in would succeed
        // here, so the error comes from that argument alone.
        SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Slot, "x", saves.Add, false);
        SOCIAL_PLATFORMS_Script.Network_Load_Data_Login(Slot, (state, _) => loads.Add(state), false);

        Assert.Equal([SOCIAL_PLATFORMS_STATE.ERROR], saves);
        Assert.Equal([NETWORK_LOAD_DATA_STATE.ERROR], loads);
        Assert.False(SOCIAL_PLATFORMS_Script.Authenticated());
    }

    /// <summary>
    /// A slot holding empty text answers the same as one that was not written. The last case has
    /// text in the slot but cannot sign in, so it must answer ERROR and not "no data".
    /// </summary>
    [Theory]
    // text written first (none: never written), sign-in refused → answer, text
    [InlineData(null, false, NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO, "")]
    [InlineData("", false, NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO, "")]
    [InlineData("{\"0\":[1,2,3]} 좀비", false, NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_SUCCESS, "{\"0\":[1,2,3]} 좀비")]
    [InlineData("{\"0\":[1,2,3]}", true, NETWORK_LOAD_DATA_STATE.ERROR, "")]
    public void Reading_the_slot(string? written, bool refuse, NETWORK_LOAD_DATA_STATE expected, string expectedText)
    {
        if (written is not null)
        {
            SOCIAL_PLATFORMS_Script.Network_Save_Data_Login(Slot, written, _ => { }, true);
            // Signing out makes the load sign in again, which is where a refusal takes effect. The
            // refusal is set only after this, or the write itself would fail.
            SOCIAL_PLATFORMS_Script.Logout();
        }

        Record_Fixture.Settings(refuse);
        var answers = new List<(NETWORK_LOAD_DATA_STATE, string)>();

        SOCIAL_PLATFORMS_Script.Network_Load_Data_Login(Slot, (state, text) => answers.Add((state, text)), true);

        Assert.Equal([(expected, expectedText)], answers);
    }

    [Fact]
    public void On_ios_the_save_goes_to_the_device_plugin_and_nothing_is_read()
    {
        // The platform is static and shared with other tests, so the finally block restores it
        // even when an assertion fails.
        DEFINE_Script.Define_OS = DEFINE_OS.IOS;
        try
        {
            var saves = new List<SOCIAL_PLATFORMS_STATE>();
            var loads = new List<NETWORK_LOAD_DATA_STATE>();

            SOCIAL_PLATFORMS_Script.Network_Save_Data(Slot, "x", saves.Add);
            SOCIAL_PLATFORMS_Script.Network_Load_Data(Slot, (state, _) => loads.Add(state));

            Assert.Equal([SOCIAL_PLATFORMS_STATE.NETWORK_SAVE_DATA_SUCCESS], saves);
            // The load finds no data although the save just reported success for the same slot.
            Assert.Equal([NETWORK_LOAD_DATA_STATE.NETWORK_LOAD_DATA_NO], loads);
        }
        finally
        {
            DEFINE_Script.Define_OS = DEFINE_OS.ANDROID;
        }
    }

    [Fact]
    public void Leaderboards_keep_the_best_score_and_reports_without_an_id_or_sign_in_are_dropped()
    {
        SOCIAL_PLATFORMS_Script.LeaderBoard_Record("ID_STARS", 9);
        Assert.True(Log.Contains("Leaderboard is not logined"));
        Assert.Null(Cloud.Leaderboard_Score("ID_STARS"));

        SOCIAL_PLATFORMS_Script.Login();
        // Clearing the log keeps the message of the signed-out report from satisfying the next
        // check, which is about the empty id.
        Log.ClearBuffer();
        SOCIAL_PLATFORMS_Script.LeaderBoard_Record("", 9);
        Assert.True(Log.Contains("Leaderboard is not logined"));

        SOCIAL_PLATFORMS_Script.LeaderBoard_Record("ID_STARS", 12);
        // The lower score comes second on purpose: if the last report won, the result would be 7.
        SOCIAL_PLATFORMS_Script.LeaderBoard_Record("ID_STARS", 7);
        Assert.Equal(12, Cloud.Leaderboard_Score("ID_STARS"));
        Assert.True(Log.Contains("Leaderboard Success Logined And Report Score"));
    }

    [Fact]
    public void Achievement_progress_is_recorded_only_when_signed_in_and_never_goes_back()
    {
        SOCIAL_PLATFORMS_Script.Achievement_Increment_Record("ID_GEAR_1", 100);
        Assert.True(Log.Contains("Achivement Increment is not Logined"));
        Assert.Null(Cloud.Achievement_Percent("ID_GEAR_1"));

        SOCIAL_PLATFORMS_Script.Login();
        SOCIAL_PLATFORMS_Script.Achievement_Increment_Record("ID_GEAR_1", 100);
        // A later 0 must not lower the stored 100. Counter rebuilds can report 0 for goals not yet
        // reached, so this rule protects earned progress.
        SOCIAL_PLATFORMS_Script.Achievement_Increment_Record("ID_GEAR_1", 0);
        SOCIAL_PLATFORMS_Script.Achievement_Unlock_Record("ID_GEAR_3");

        Assert.Equal(100, Cloud.Achievement_Percent("ID_GEAR_1"));
        Assert.Equal(100, Cloud.Achievement_Percent("ID_GEAR_3"));
    }

    [Fact]
    public void The_hubs_start_routes_the_records_rebuild_reports_and_star_saves_to_the_service()
    {
        var host = new EngineHost();
        // Must be set before the step: the hub's start runs in it and passes the flag on to the
        // platform class.
        Link_Script.i.Debug_Check = true;
        host.Step(1f / 60f);
        Assert.True(SOCIAL_PLATFORMS_Script.Debug_Check);
        // Reports made while signed out are dropped, so sign-in has to come before the rebuild.
        SOCIAL_PLATFORMS_Script.Login();
        var record = Record_Fixture.Record;
        // Zeroed so that the 250 checked below can only come from the rebuild, which takes it from
        // the one-time count at index 4.
        record.HeadShot_Count = 0;
        record.Zombie_Kill_Count = 0;
        record.Achievement_OneTime_Count[4] = 250;
        record.Achievement_OneTime_Count[8] = 6000;

        record.Counter_Rebuild_Now();
        record.Stage_Data_Save(4, STAGE_SAVE_STATE.CLEAR, true, false, true, true);

        Assert.Equal(250, record.HeadShot_Count);
        Assert.Equal(100, Cloud.Achievement_Percent("ID_HEADSHOT"));
        // The same 250 headshots complete ID_HEADSHOT but not this goal, which is still reported,
        // as 0 rather than left out.
        Assert.Equal(0, Cloud.Achievement_Percent("ID_HEADPUNISHER"));
        Assert.Equal(100, Cloud.Achievement_Percent("ID_KILLER"));
        Assert.Equal(0, Cloud.Achievement_Percent("ID_WEAPON_1"));
        // Three of the four flags passed to the stage save are true, yet the score is 2, so not
        // every flag counts as a star.
        Assert.Equal(2, Cloud.Leaderboard_Score("ID_STARS"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_signs_in_when_it_starts()
    {
        var host = new EngineHost();
        var first = new GameObject("Google_1").AddComponent<GOOGLE_MANAGER>();
        var second = new GameObject("Google_2").AddComponent<GOOGLE_MANAGER>();
        // Both managers exist before the step, and by its end the later one is destroyed. No test
        // code calls Login, so the sign-in checked below comes from the first manager's own start.
        host.Step(1f / 60f);

        Assert.Same(first, GOOGLE_MANAGER.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(first.isLogin());
        first.SetLeaderBoard("ID_LEVEL", 37);
        first.SetAchivement("ID_WEAPON_16", 100);
        Assert.Equal(37, Cloud.Leaderboard_Score("ID_LEVEL"));
        Assert.Equal(100, Cloud.Achievement_Percent("ID_WEAPON_16"));
    }

    [Fact]
    public void Sign_in_and_the_player_id_live_in_the_cloud_file()
    {
        SOCIAL_PLATFORMS_Script.Login();
        string id = SOCIAL_PLATFORMS_Script.User_ID();

        // Drops the service held in memory; the same id afterwards can only have been read back
        // from the file.
        SOCIAL_PLATFORMS_Script.Services = null;
        Assert.True(SOCIAL_PLATFORMS_Script.Authenticated());
        Assert.Equal(id, SOCIAL_PLATFORMS_Script.User_ID());

        SOCIAL_PLATFORMS_Script.Logout();
        // Repeated after signing out, to show that the signed-out state is stored as well and the
        // id then reads as empty.
        SOCIAL_PLATFORMS_Script.Services = null;
        Assert.False(SOCIAL_PLATFORMS_Script.Authenticated());
        Assert.Equal(string.Empty, SOCIAL_PLATFORMS_Script.User_ID());
    }

    [Fact]
    public void A_damaged_cloud_file_is_set_aside_once_and_a_fresh_one_serves()
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, "cloud.db");
        byte[] junk = "not a database, just some text that is long enough to fill a page header"u8.ToArray();
        File.WriteAllBytes(path, junk);
        var answers = new List<SOCIAL_PLATFORMS_STATE>();

        SOCIAL_PLATFORMS_Script.Login(answers.Add);

        Assert.Equal([SOCIAL_PLATFORMS_STATE.LOGIN_SUCCESS], answers);
        Assert.True(Log.Contains("is damaged", LogLevel.Warning));
        string aside = Assert.Single(Directory.GetFiles(_folder, "cloud.db.damaged-*"));
        // The damaged file is moved aside with its content intact, so its bytes can still be
        // examined.
        Assert.Equal(junk, File.ReadAllBytes(aside));

        // The next launch finds a sound file and says nothing.
        SOCIAL_PLATFORMS_Script.Services = null;
        // The first launch logged its warning, which would otherwise still be found by the check
        // below.
        Log.ClearBuffer();
        Assert.True(SOCIAL_PLATFORMS_Script.Authenticated());
        Assert.False(Log.Contains("cloud file", LogLevel.Warning));
    }

    [Fact]
    public void A_cloud_file_that_cannot_be_opened_is_left_as_it_is_and_the_service_answers_errors()
    {
        // A folder in the file's place is no damage to set aside.
        string path = Path.Combine(_folder, "cloud.db");
        Directory.CreateDirectory(path);
        var answers = new List<SOCIAL_PLATFORMS_STATE>();

        SOCIAL_PLATFORMS_Script.Login(answers.Add);

        Assert.Equal([SOCIAL_PLATFORMS_STATE.ERROR], answers);
        Assert.True(Log.Contains("cannot be used", LogLevel.Warning));
        Assert.True(Directory.Exists(path));
        // Only damaged content is set aside. A path that cannot be opened stays in place, and the
        // caller gets ERROR instead of an exception.
        Assert.Empty(Directory.GetFiles(_folder, "cloud.db.damaged-*"));
    }

    [Fact]
    public void The_cloud_is_closed_when_the_program_ends_and_leaves_no_journal_files()
    {
        SOCIAL_PLATFORMS_Script.Login();
        Assert.True(SOCIAL_PLATFORMS_Script.Authenticated());
        string path = Path.Combine(_folder, "cloud.db");
        // Shows that the write-ahead log is there while the connection is open; without this, its
        // absence after the shutdown would prove nothing. SQLite removes the -wal and -shm files
        // when the last connection closes cleanly.
        Assert.True(File.Exists(path + "-wal"));

        EngineHost.Shutdown();

        Assert.False(File.Exists(path + "-wal"));
        Assert.False(File.Exists(path + "-shm"));
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// Pooled connections can keep the file open, so they are cleared before the delete. The folder
    /// may not exist if a test did not create the cloud file. DirectoryNotFoundException derives
    /// from IOException, so its catch has to come first.
    /// </summary>
    private void SqliteCleanup()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
        catch (IOException)
        {
        }
    }
}
