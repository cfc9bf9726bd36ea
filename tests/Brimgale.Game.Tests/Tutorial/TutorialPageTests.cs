/*
 * Exercises the tutorial manager and its overlay on an empty canvas, with three small pages and a
 * panel of two buttons registered as templates. Manager must run first, since it registers those
 * templates and creates the TutorialManager that the static calls act on. A test then opens a page
 * through the menu, a round or a clear, answers its groups with taps or a direct button click, and
 * reads the outcome from the canvas, the manager and the saved record. Frames are stepped by hand,
 * so waiting times are counted in steps.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Tutorial;

/// <summary>
/// The tutorial's pages over a plain canvas: who gets them, what the record keeps, how groups move on and
/// what the overlay lets through. Pages of the test are built with the game's own page kit.
/// </summary>
public sealed class TutorialPageTests : ScreenTestBase
{
    /// <summary>
    /// The page number is appended to this prefix, so page 0 is registered as Page_0 and is found
    /// on the canvas by that name.
    /// </summary>
    private const string PAGE = "Test_Tutorial/Page_";
    private const string PANEL = "Test_Tutorial/Test_Panel";

    /// <summary>
    /// Looks the record up on each use, so it follows whichever instance is current.
    /// </summary>
    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    // Three pages: 0 waits 2 s for a tap, then points at the test panel's target button; 1 and 2 a tap each.
    private static TutorialManager Manager(TutorialSkip last = TutorialSkip.BTN_CLICK, float wait = 2f)
    {
        Templates.Register(PAGE + "0", root =>
        {
            var ui = Tutorial_Page_Kit.Page(root);
            Tutorial_Page_Kit.Group(ui, 8000, TutorialSkip.ANY_CLICK, wait);
            // This group ends in the way the caller chooses, which lets one theory compare the
            // skip kinds. It finds its button by the panel and button names, so these must match
            // the panel registered below.
            Tutorial_Page_Kit.Group(ui, 8001, last, 0f, "Test_Panel", ["Target_Button"]);
        });
        for (int n = 1; n < 3; n++)
        {
            Templates.Register(PAGE + n, root => Tutorial_Page_Kit.Group(Tutorial_Page_Kit.Page(root), 8010, TutorialSkip.ANY_CLICK, 0f));
        }

        Templates.Register(PANEL, root =>
        {
            UI_Style.Panel_Root(root);
            // The buttons sit 300 left and 300 right of the centre, so a tap on the middle of one
            // does not land on the other.
            UI_Style.Button(root.Transform, "Target_Button", "T", BUTTON_KIND.PRIMARY, new Vector2(0.5f, 0.5f), new Vector2(-300, 0), UI_Style.BUTTON_SIZE, root.Transform);
            UI_Style.Button(root.Transform, "Other_Button", "O", BUTTON_KIND.PRIMARY, new Vector2(0.5f, 0.5f), new Vector2(300, 0), UI_Style.BUTTON_SIZE, root.Transform);
            root.AddComponent<Recording_Panel>();
        });
        var manager = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        // The position in this list is the page number, so the order must stay 0, 1, 2.
        manager.tutorial_Prefabs.AddRange([PAGE + "0", PAGE + "1", PAGE + "2"]);
        return manager;
    }

    private static Recording_Panel Test_Panel()
    {
        return Templates.Instantiate(PANEL, Canvas_Transform).GetComponent<Recording_Panel>()!;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the screen sees a full tap rather than a touch
    /// that came and went at once.
    /// </summary>
    private void Tap_At(Vector2 at)
    {
        Keys.TouchDown(0, at);
        Step();
        Keys.TouchUp(0);
        Step();
    }

    /// <summary>
    /// Throws when no page is open, so a test stops with a clear message instead of a null
    /// reference.
    /// </summary>
    private static Tutorial_UI Page_On_Screen() => Tutorial_UI.On_Screen ?? throw new InvalidOperationException("no tutorial page on screen");

    [Fact]
    public void A_new_player_sees_the_first_page_and_the_record_keeps_the_step()
    {
        var manager = Manager();
        TutorialManager.Menu_Page_Open();
        Step();

        Assert.Equal(1, Count_On_Canvas("Page_0"));
        // The record holds the number after the opened page: page 0 gives 1. It is checked in
        // memory and in the store, since the step is saved on opening.
        Assert.Equal(1, Record.Tutorial_Seq);
        Assert.Equal(1, Prefs.GetInt("Tutorial_Seq"));
        Assert.True(Record.Tutorial_Check[0]);
        Assert.Equal(0, manager.tutorialGUI.prevPage);
        Assert.True(manager.tutorial.isInTutorial);
        Assert.True(TutorialManager.Running_Check());
    }

    [Theory]
    [InlineData(false, false, false, true)] // a new player
    [InlineData(true, true, false, false)] // an old record that never started the tutorial
    [InlineData(true, false, false, true)] // a record a first launch stored before the menu came
    [InlineData(false, false, true, false)] // the tutorial-pass switch
    public void Who_gets_the_tutorial(bool stored, bool cleared, bool pass, bool shown)
    {
        var manager = Manager();
        manager.tutorial.tutorialSkip = stored;
        if (cleared)
        {
            Record.Stage_Data_Save(1, STAGE_SAVE_STATE.CLEAR, false, false, false, true);
        }

        CHEAT_Script.Cheat_Tutorial_Pass = pass;
        TutorialManager.Menu_Page_Open();
        // A second way in, straight past the menu. It must not add another copy for a player who
        // has the page, nor open one for a player who should get none.
        manager.tutorialGUI.OpenTutorial(0);
        Step();

        Assert.Equal(shown ? 1 : 0, Count_On_Canvas("Page_0"));
        Assert.Equal(shown ? 1 : 0, Record.Tutorial_Seq);
    }

    [Fact]
    public void Only_the_pointed_button_gets_a_press()
    {
        Manager(wait: 0f);
        var panel = Test_Panel();
        TutorialManager.Menu_Page_Open();
        Step(2);

        // The first group points at nothing: the whole screen is covered.
        Tap_At(Center_Of("Target_Button"));
        Assert.Empty(panel.Events);
        // Here page is the index of the group within the open page, not the page's number: Page_0
        // has moved from group 0 to group 1.
        Assert.Equal(1, Page_On_Screen().page);

        Step(2);
        var page = Page_On_Screen();
        Assert.Equal("Target_Button", page.Target?.GameObject.Name);
        Assert.False(Tutorial_UI.Lets_Through(GameObject.Find("Other_Button")!));
        Assert.True(Tutorial_UI.Lets_Through(GameObject.Find("Target_Button")!));

        // Neither the other button nor an empty spot may react, and the exact event list further
        // down also proves that these taps left nothing behind.
        Tap_At(Center_Of("Other_Button"));
        Tap_At(new Vector2(640, 80));
        Assert.Empty(panel.Events);

        Tap_At(Center_Of("Target_Button"));
        Assert.Equal(["down Target_Button", "up Target_Button"], panel.Events);
    }

    [Fact]
    public void A_group_ignores_taps_until_its_time_has_passed()
    {
        Manager(wait: 2f);
        TutorialManager.Menu_Page_Open();
        // Sixty steps make one second, half of the wait, so this tap is dropped and is not
        // remembered for later.
        Step(60);
        Tap_At(new Vector2(640, 360));
        Assert.Equal(0, Page_On_Screen().page);

        // The 60 steps, the 2 of the early tap and these 62 make 124, just past the 120 that two
        // seconds take.
        Step(62);
        Tap_At(new Vector2(640, 360));
        Assert.Equal(1, Page_On_Screen().page);
    }

    [Theory]
    [InlineData(TutorialSkip.BTN_CLICK, true)]
    [InlineData(TutorialSkip.BTN_CLICK_REMOVE, false)]
    [InlineData(TutorialSkip.ANY_CLICK, false)]
    public void A_button_press_on_the_last_group_opens_the_next_page_only_for_a_button_step(TutorialSkip last, bool next)
    {
        var manager = Manager(last, wait: 0f);
        Test_Panel();
        TutorialManager.Menu_Page_Open();
        Step(2);
        // Answers the first group, so the button click below meets the last one.
        Tap_At(new Vector2(640, 360));
        Assert.Equal(1, Page_On_Screen().page);

        Tutorial_UI.Button_Click();
        Step();

        // The page closes for each of the three kinds; only BTN_CLICK goes on to page 1, which
        // moves the record from 1 to 2.
        Assert.Equal(0, Count_On_Canvas("Page_0"));
        Assert.Equal(next ? 1 : 0, Count_On_Canvas("Page_1"));
        Assert.Equal(next ? 2 : 1, Record.Tutorial_Seq);
        Assert.Equal(next, manager.tutorial.isInTutorial);
    }

    [Fact]
    public void A_page_number_that_does_not_exist_and_a_close_with_nothing_open_only_log()
    {
        var manager = Manager();
        // Pages run from 0 to 2, so 3 is the first number without a page. The expected log lines
        // say in Korean that no page exists at that index and that the page does not exist.
        manager.tutorialGUI.OpenTutorial(3);
        manager.tutorialGUI.CloseTutorial(0);
        Step();

        Assert.Contains(Log.Entries, l => l.Text == "해당 인덱스에 페이지가 존재하지 않습니다.");
        Assert.Contains(Log.Entries, l => l.Text == "해당 페이지가 존재하지 않습니다.");
        Assert.Equal(0, Record.Tutorial_Seq);
    }

    [Fact]
    public void A_retry_shows_the_same_page_and_a_clear_points_the_record_past_the_page_it_opened()
    {
        var manager = Manager(wait: 0f);
        TutorialManager.Menu_Page_Open();
        Step();
        Assert.True(TutorialManager.Next_Page_Open());
        Assert.Equal(1, manager.tutorialGUI.prevPage);

        // A lost round: the marker steps back, and the round's own opening shows page 1 again.
        TutorialManager.Prev_Page_Back();
        Assert.True(TutorialManager.Next_Page_Open());
        Assert.Equal(1, manager.tutorialGUI.prevPage);

        Brimgale.Game.Actors.Result_Tutorial.Clear_Page_Open();
        Step();
        Assert.Equal(2, manager.tutorialGUI.prevPage);
        // Opening page 2 stores 3, which equals the number of pages, so no page is pending
        // afterwards.
        Assert.Equal(3, Record.Tutorial_Index);
        Assert.Equal(3, Prefs.GetInt("Tutorial_Index"));
        Assert.False(TutorialManager.Page_Pending_Check());
        Assert.False(TutorialManager.Running_Check());
    }
}
