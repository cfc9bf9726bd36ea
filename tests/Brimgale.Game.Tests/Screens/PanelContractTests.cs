/*
 * Checks what panels promise to the code that opens them: when the close callback runs, how often
 * an answer is given, what the back key does and which panel is in front. Most tests open a panel
 * through Link_Script, press a button or the back key, then look for the panel by name and read
 * what the test platform recorded. The one-shot exit is tested on Answering_Panel instead, driven
 * by short scripts of steps. Callbacks write into local variables or lists, and the order of those
 * entries is what several tests compare.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Screens;

public sealed class PanelContractTests : ScreenTestBase
{
    [Fact]
    public void The_close_callback_runs_before_the_panel_is_destroyed()
    {
        // Starts as null so that a callback that never ran fails too: Assert.False does not accept
        // null.
        bool? destroyedDuringCallback = null;
        int calls = 0;
        GameObject? panel = null;
        Link_Script.i.REVIEW_UI_Panel(() =>
        {
            calls++;
            destroyedDuringCallback = panel!.IsDestroyed;
            Assert.NotNull(GameObject.Find("REVIEW_UI_Panel"));
        });
        // The callback captures the variable, not its value, so it may be filled after opening, as
        // long as that happens before the tap that closes the panel.
        panel = GameObject.Find("REVIEW_UI_Panel");
        Tap("Exit_Button");
        Assert.Equal(1, calls);
        Assert.False(destroyedDuringCallback);
        Assert.Null(GameObject.Find("REVIEW_UI_Panel"));
        Assert.Empty(Platform.OpenedUrls);
    }

    [Theory]
    [InlineData(DEFINE_OS.ANDROID, true)]
    [InlineData(DEFINE_OS.IOS, true)]
    [InlineData(DEFINE_OS.UNKNOWN, false)]
    public void Rate_now_closes_first_then_opens_the_store_page_of_the_platform(DEFINE_OS os, bool opens)
    {
        var order = new List<string>();
        // The callback notes how many pages were open when it ran; "closed with 0 pages" proves
        // that the close came before the store page.
        Link_Script.i.REVIEW_UI_Panel(() => order.Add("closed with " + Platform.OpenedUrls.Count + " pages"));
        // Set after the panel is open, so the page has to be chosen at the press and not when the
        // panel is built.
        DEFINE_Script.Define_OS = os;
        Tap("OK_Button");
        Assert.Equal(["closed with 0 pages"], order);
        var hub = Link_Script.i;
        // An unknown platform has no page to open, so the list must be empty, yet the panel still
        // closes.
        Assert.Equal(opens ? [os == DEFINE_OS.IOS ? hub.IOS_Review_URL : hub.Google_Review_URL] : new List<string>(), Platform.OpenedUrls);
        Assert.Null(GameObject.Find("REVIEW_UI_Panel"));
    }

    /// <summary>
    /// Each row pairs a script of steps with the events it must leave. For example "close", "yes"
    /// gives only "closed", because the late answer finds the panel already shut, and "scene",
    /// "step" gives nothing, because a scene change does not count as a close.
    /// </summary>
    public static TheoryData<string[], string[]> One_Shot_Exits => new()
    {
        { ["yes"], ["closed", "answer yes after the close"] },
        { ["yes", "yes"], ["closed", "answer yes after the close"] },
        { ["close", "yes"], ["closed"] },
        { ["scene", "step"], [] },
        { ["scene", "step", "reopen", "yes"], ["closed", "answer yes after the close"] },
    };

    // "close" shuts the panel without answering, "scene" moves to a new scene (which takes the panel
    // away unanswered), "reopen" opens a fresh panel for the same opener.
    [Theory]
    [MemberData(nameof(One_Shot_Exits))]
    public void The_one_shot_exit_closes_first_then_answers_at_most_once(string[] steps, string[] expected)
    {
        var events = new List<string>();
        Answering_Panel? panel = null;
        void Open()
        {
            // Both callbacks share this variable, so after "reopen" they look at the new panel. It
            // must be assigned before Open is called.
            panel = UI_Build.Fill("Answering_Panel", Canvas_Transform).AddComponent<Answering_Panel>();
            panel.Open(
                () => events.Add("closed"),
                value => events.Add("answer " + value + (panel.Panel_Closed && events.Contains("closed") ? " after the close" : " before the close")));
        }

        Open();
        foreach (string step in steps)
        {
            switch (step)
            {
                // Calls the event method directly instead of tapping, so that "yes" can also be
                // sent to a panel that has already closed.
                case "yes": panel!.Button_Up_Event("Yes_Button"); break;
                case "close": panel!.Panel_Close(); break;
                case "scene": SceneManager.LoadScene(TEST_SCENE); break;
                case "step": Step(); break;
                case "reopen": Open(); break;
            }
        }

        Assert.Equal(expected, events);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Without_a_callback_the_review_panel_still_closes_and_rate_now_still_opens_the_page()
    {
        Link_Script.i.REVIEW_UI_Panel(null!);
        Tap("OK_Button");
        Assert.Null(GameObject.Find("REVIEW_UI_Panel"));
        Assert.Single(Platform.OpenedUrls);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void The_back_key_on_the_review_panel_closes_it_without_the_store_page()
    {
        int calls = 0;
        Link_Script.i.REVIEW_UI_Panel(() => calls++);
        Step();
        Back_Key();
        Assert.Equal(1, calls);
        Assert.Null(GameObject.Find("REVIEW_UI_Panel"));
        Assert.Empty(Platform.OpenedUrls);
    }

    [Fact]
    public void The_network_notice_comes_in_front_and_ok_or_the_back_key_closes_it()
    {
        // Gives the canvas another child, so that the last sibling index really means in front of
        // something.
        UI_Build.Fill("Something", Canvas_Transform);
        Link_Script.i.Network_Error_Panel();
        var notice = GameObject.Find("Network_Error_Panel")!;
        Assert.Equal(Canvas_Transform.ChildCount - 1, notice.Transform.GetSiblingIndex());
        Tap("OK_Button");
        Assert.Null(GameObject.Find("Network_Error_Panel"));
        Link_Script.i.Network_Error_Panel();
        Step();
        Back_Key();
        Assert.Null(GameObject.Find("Network_Error_Panel"));
    }

    /// <summary>
    /// An empty button name stands for the back key. Only "Yes_Button" asks the application to
    /// quit, and it leaves the panel up; the other two ways close it.
    /// </summary>
    [Theory]
    [InlineData("Yes_Button", true, true)]
    [InlineData("No_Button", false, false)]
    [InlineData("", false, false)]
    public void The_quit_question(string button, bool quits, bool stays)
    {
        Link_Script.i.APP_QUIT_Panel();
        if (button.Length == 0)
        {
            Step();
            Back_Key();
        }
        else
        {
            Tap(button);
        }

        Assert.Equal(quits, Application.QuitRequested);
        Assert.Equal(stays, GameObject.Find("App_Quit_Panel") is not null);
    }

    [Fact]
    public void Presses_outside_the_frame_are_held_by_the_panel_and_reach_nothing_behind()
    {
        var behind = UI_Style.Button(Canvas_Transform, "Behind_Button", "Behind", BUTTON_KIND.PRIMARY, new System.Numerics.Vector2(0, 0), System.Numerics.Vector2.Zero, UI_Style.BUTTON_SIZE, null);
        // The receiver sits on the button itself, so it exists only after the button is built.
        // That is why the button is made with a null panel and given its own transform afterwards.
        var receiver = behind.GameObject.AddComponent<Recording_Panel>();
        behind.Panel_Transform = behind.Transform;
        Link_Script.i.APP_QUIT_Panel();
        // Tap touches the centre of the named object whatever lies over it, so here the finger
        // lands on the quit panel.
        Tap("Behind_Button");
        Assert.Empty(receiver.Events);
        Assert.NotNull(GameObject.Find("App_Quit_Panel"));
    }

    [Fact]
    public void Texts_come_from_the_text_table_in_the_players_language()
    {
        Link_Script.i.APP_QUIT_Panel();
        Step();
        var title = GameObject.Find("App_Quit_Panel")!.Transform.FindDeep("Title_Text")!.GameObject.GetComponent<UIText>()!;
        Assert.Equal(Link_Script.i.Text_Data(802), title.Text);
        // Without this the comparison above would also pass if both sides held the text for a
        // missing entry.
        Assert.NotEqual(Link_Script.TEXT_MISSING, title.Text);
        var yes = GameObject.Find("Yes_Button")!.GetComponentInChildren<UIText>()!;
        Assert.Equal(Link_Script.i.Text_Data(3), yes.Text);
    }
}
