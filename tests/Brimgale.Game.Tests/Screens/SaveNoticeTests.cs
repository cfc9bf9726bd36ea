/*
 * Checks the notice that tells the player that progress is not being saved. Each test puts a
 * preference store with a storage problem into Prefs.Store and lets frames run, after which the
 * notice is expected on the canvas without any call to open it. Most use Troubled_Persistence,
 * whose problem can be changed at will; the last one opens a real SQLite store on a path that
 * cannot work. The tests also tell a notice closed by the player from one lost in a scene change.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Screens;

public sealed class SaveNoticeTests : ScreenTestBase
{
    private const string PANEL = SAVE_NOTICE_WATCH_Script.PANEL_NAME;

    // A store over a persistence that reports whatever problem the test gives it.
    private sealed class Troubled_Persistence : IPreferencePersistence
    {
        /// <summary>
        /// Can be set after the store is built, so a test can make saving fail or recover in the
        /// middle of a session.
        /// </summary>
        public PreferenceStorageProblem? Problem { get; set; }

        public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>();

        /// <summary>
        /// Drops the changes without an error. A problem is reported only through the property
        /// above.
        /// </summary>
        public void Commit(IReadOnlyList<PrefChange> changes, bool deleteAllFirst)
        {
        }

        public void WaitForPendingCommits()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Looks the object up by name in the whole scene and throws if it is missing, so the notice
    /// must be open first.
    /// </summary>
    private static string Text_Of(string name) => GameObject.Find(name)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// The kind picks the reason text, 881 to 885. The memory-only flag picks the result text: 886
    /// when true, 887 when false.
    /// </summary>
    [Theory]
    [InlineData(PreferenceStorageProblemKind.ReadOnly, true, 881, 886)]
    [InlineData(PreferenceStorageProblemKind.DiskFull, false, 882, 887)]
    [InlineData(PreferenceStorageProblemKind.NotAFolder, true, 883, 886)]
    [InlineData(PreferenceStorageProblemKind.Locked, false, 884, 887)]
    [InlineData(PreferenceStorageProblemKind.Other, true, 885, 886)]
    public void The_player_is_told_why_progress_is_not_saved_and_what_it_means(PreferenceStorageProblemKind kind, bool memoryOnly, int reason, int result)
    {
        // With no problem reported, several frames must pass without a notice.
        Step(3);
        Assert.Equal(0, Count_On_Canvas(PANEL));

        var persistence = new Troubled_Persistence();
        Prefs.Store = new PreferenceStore(persistence);
        // The store is already in use when the problem appears, so the notice has to follow the
        // store's present state, not only its state at the start.
        persistence.Problem = new PreferenceStorageProblem(kind, "/data/brimgale/prefs.db", "detail", memoryOnly);
        Step();

        Assert.Equal(1, Count_On_Canvas(PANEL));
        Assert.Equal(Link_Script.i.Text_Data(880), Text_Of("Title_Text"));
        Assert.Equal(Link_Script.i.Text_Data(reason), Text_Of("Reason_Text"));
        Assert.Equal(Link_Script.i.Text_Data(result), Text_Of("Result_Text"));
        // Only the folder is shown: "/data/brimgale/prefs.db" loses its file name.
        Assert.Equal("Folder: /data/brimgale", Text_Of("Folder_Text"));
        Assert.Equal(PANEL, Canvas_Transform.GetChild(Canvas_Transform.ChildCount - 1).Name);
    }

    [Fact]
    public void Once_closed_the_notice_stays_away_for_the_session_even_over_new_scenes()
    {
        var persistence = new Troubled_Persistence { Problem = new PreferenceStorageProblem(PreferenceStorageProblemKind.Locked, "/x/prefs.db", "locked", false) };
        Prefs.Store = new PreferenceStore(persistence);
        Step();
        Tap("OK_Button");
        Step(2);
        Assert.Equal(0, Count_On_Canvas(PANEL));
        // The flag that keeps the notice away is set by closing it. The next test shows that
        // losing it with a scene does not have that effect.
        Assert.True(SAVE_NOTICE_WATCH_Script.i.Notice_Closed);

        // Saves recover and fail again, a new scene comes: nothing more is shown.
        persistence.Problem = null;
        Step();
        persistence.Problem = new PreferenceStorageProblem(PreferenceStorageProblemKind.DiskFull, "/x/prefs.db", "full", false);
        SceneManager.LoadScene(TEST_SCENE);
        Step(5);
        Assert.Equal(0, Count_On_Canvas(PANEL));
    }

    [Fact]
    public void A_scene_change_that_takes_the_notice_away_unread_brings_it_back_over_the_next_scene()
    {
        Prefs.Store = new PreferenceStore(new Troubled_Persistence { Problem = new PreferenceStorageProblem(PreferenceStorageProblemKind.ReadOnly, "/x/prefs.db", "read-only", true) });
        Step();
        Assert.Equal(1, Count_On_Canvas(PANEL));

        // The scene takes the notice away without OK or the back key, so it has not been closed by
        // the player and must return.
        SceneManager.LoadScene(TEST_SCENE);
        Step(3);

        Assert.Equal(1, Count_On_Canvas(PANEL));
        Back_Key();
        Step();
        Assert.Equal(0, Count_On_Canvas(PANEL));
    }

    [Fact]
    public void A_data_folder_blocked_by_a_file_gives_a_session_in_memory_and_the_notice_says_so()
    {
        // The unique name keeps runs from meeting each other's file. With a plain file at this
        // path no folder can be made there, so a database below it cannot be created.
        string blocker = Path.Combine(Path.GetTempPath(), "brimgale-blocked-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "not a folder");
        try
        {
            Prefs.Store = SqlitePreferences.Open(Path.Combine(blocker, "prefs.db"));
            Step();

            Assert.Equal(PreferenceStorageProblemKind.NotAFolder, Prefs.Store.StorageProblem!.Kind);
            Assert.True(Prefs.Store.StorageProblem.MemoryOnly);
            Assert.Equal(Link_Script.i.Text_Data(883), Text_Of("Reason_Text"));
            Assert.Equal(Link_Script.i.Text_Data(886), Text_Of("Result_Text"));
        }
        finally
        {
            // Runs even when a check fails, so no blocking file is left in the temporary folder.
            File.Delete(blocker);
        }
    }
}
