/*
 * Drives the rating, agreement, GDPR and push panels the way a player would and checks what each
 * reports to its caller. A test opens a panel through Link_Script.i with a callback that counts or
 * collects answers, advances frames with Step, presses buttons or the back key, then compares the
 * answers and whether the panel is still live. Presses go either through Tap, which needs the
 * named object in the scene, or straight to the panel's Button_Up_Event when a press has to land
 * in the same frame, on a closed panel or without an object. Delays are checked from both sides,
 * with one assertion shortly before the deadline and one just after.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Tests.Screens;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Consent;

/// <summary>The four consent panels opened through the hub's openers, answered by buttons and the back key.</summary>
public sealed class ConsentPanelTests : ScreenTestBase
{
    /// <summary>
    /// An object that is found but already destroyed counts as gone, so null here means the panel
    /// is closed.
    /// </summary>
    private static GameObject? Live(string name) => GameObject.Find(name) is { IsDestroyed: false } obj ? obj : null;

    // ---- age rating ---------------------------------------------------------------------------

    [Fact]
    public void The_rating_notice_closes_itself_after_three_seconds_and_ignores_the_back_key()
    {
        int calls = 0;
        Link_Script.i.GRAC_Panel(() => calls++);
        Step(60);
        Back_Key();
        Step(100);
        // The explicit steps add up to 160 here and to 190 at the next check, so the close must
        // fall between them. That fits three seconds at 60 steps each.
        Assert.Equal(0, calls);
        Assert.NotNull(Live("GRAC_Panel"));
        Step(30);
        Assert.Equal(1, calls);
        Assert.Null(Live("GRAC_Panel"));
        // Another second passes to show that the callback is not repeated after the panel has
        // gone.
        Step(60);
        Assert.Equal(1, calls);
    }

    // ---- agreement ----------------------------------------------------------------------------

    private AGREEMENT_Script Open_Agreement(Action closed)
    {
        // No step runs between opening and lookup, so the opener has to create the panel at once;
        // otherwise the null-forgiving access below fails the test.
        Link_Script.i.AGREEMENT_Panel(() => closed());
        return Live("AGREEMENT_Panel")!.GetComponent<AGREEMENT_Script>()!;
    }

    [Fact]
    public void The_agreement_fills_its_four_texts_with_the_set_addresses_and_starts_unticked()
    {
        var panel = Open_Agreement(() => { });
        foreach (var label in new[] { panel.Terms_Conditions_1_Text, panel.Terms_Conditions_2_Text, panel.Personal_Information_1_Text, panel.Personal_Information_2_Text })
        {
            Assert.False(string.IsNullOrWhiteSpace(label!.Text));
            // A brace left in the text would mean that a placeholder was never filled in.
            Assert.DoesNotContain("{", label.Text);
        }

        Assert.Contains(Consent_Pages.Support_Address, panel.Personal_Information_2_Text!.Text);
        Assert.Contains(Consent_Pages.Connect_URL, panel.Personal_Information_2_Text.Text);
        Assert.False(panel.Terms_Check_Img!.ActiveSelf);
        Assert.False(panel.Personal_Check_Img!.ActiveSelf);
        Assert.False(panel.Push_Popup_OJ!.ActiveSelf);
        // No frame has run yet, so the panel is still in its initial state; the tests that step
        // first find it in AGREEMENT.
        Assert.Equal(AGREEMENT_STATE.INIT, panel.Agreement_State);

        // The second part of each document sits below the first, inside a content that holds both.
        var first = panel.Terms_Conditions_1_Text!.GameObject.GetComponent<RectTransform>()!;
        var second = panel.Terms_Conditions_2_Text!.GameObject.GetComponent<RectTransform>()!;
        // Y grows downwards in this layout: a first part at 0 with a height of 900 needs the
        // second at 900 or more, and the content must reach the second part's lower edge.
        Assert.True(second.AnchoredPosition.Y >= first.AnchoredPosition.Y + first.SizeDelta.Y);
        Assert.True(panel.Terms_Content!.SizeDelta.Y >= second.AnchoredPosition.Y + second.SizeDelta.Y);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void Ticking_and_unticking_one_box_keeps_the_agreement_open()
    {
        int calls = 0;
        var panel = Open_Agreement(() => calls++);
        Step();
        Tap("Check_Box_Terms_Button");
        Assert.True(panel.Terms_Check_Img!.ActiveSelf);
        Tap("Check_Box_Terms_Button");
        Assert.False(panel.Terms_Check_Img.ActiveSelf);
        Tap("Check_Box_Personal_Button");
        // Only the personal box is ticked now. The wait is twice the one-second delay that closes
        // a fully ticked panel, so a close started by one box would show.
        Step(120);
        Assert.Equal(AGREEMENT_STATE.AGREEMENT, panel.Agreement_State);
        Assert.Equal(0, calls);
        Assert.NotNull(Live("AGREEMENT_Panel"));
    }

    [Fact]
    public void Both_boxes_close_the_agreement_a_second_later_and_cannot_be_changed_meanwhile()
    {
        int calls = 0;
        var panel = Open_Agreement(() => calls++);
        Step();
        // Calling the handler directly puts both ticks in place before the next frame, so a single
        // step is enough to reach AGREEMENT_CHECK.
        panel.Button_Up_Event("Check_Box_Terms_Button");
        panel.Button_Up_Event("Check_Box_Personal_Button");
        Step();
        Assert.Equal(AGREEMENT_STATE.AGREEMENT_CHECK, panel.Agreement_State);
        Assert.Equal(Link_Script.i.Text_Data(836), Live("Hint_Text")!.GetComponent<UIText>()!.Text);

        // During the delay the panel must ignore its input: the terms tick stays on, and neither
        // the quit button nor the back key brings up the quit question.
        panel.Button_Up_Event("Check_Box_Terms_Button");
        panel.Button_Up_Event("APP_QUIT");
        Back_Key();
        Assert.True(panel.Terms_Check_Img!.ActiveSelf);
        Assert.Null(Live("App_Quit_Panel"));
        // Counted from the ticks, the explicit steps reach 51 here and 61 after the next call,
        // which puts the one-second close at 60 between the two checks.
        Step(50);
        Assert.Equal(0, calls);
        Step(10);
        Assert.Equal(1, calls);
        Assert.Null(Live("AGREEMENT_Panel"));
    }

    [Fact]
    public void The_back_key_and_the_quit_button_ask_to_quit_and_the_agreement_stays()
    {
        int calls = 0;
        var panel = Open_Agreement(() => calls++);
        Step();
        Back_Key();
        Assert.NotNull(Live("App_Quit_Panel"));

        // The question is in front now: the next back press closes it, not the agreement.
        Back_Key();
        Assert.Null(Live("App_Quit_Panel"));
        Assert.NotNull(Live("AGREEMENT_Panel"));
        Tap("APP_QUIT");
        Assert.NotNull(Live("App_Quit_Panel"));
        Tap("Yes_Button");
        // Confirming the quit must not pass for consent: the callback has not run and the panel is
        // still in AGREEMENT.
        Assert.True(Application.QuitRequested);
        Assert.Equal(0, calls);
        Assert.Equal(AGREEMENT_STATE.AGREEMENT, panel.Agreement_State);
    }

    [Fact]
    public void A_missing_agreement_text_is_logged_and_leaves_its_label_empty()
    {
        // The label starts with "old" so that an empty result proves Fill cleared it, and did not
        // merely leave a blank label alone.
        var label = UI_Build.Text(UI_Build.Fill("Label", Canvas_Transform), "old", 20, Color.White);
        Agreement_Text_Layout.Fill(label, "103_Agreement_File/No_Such_Text");
        Assert.Equal(string.Empty, label.Text);
        // The logged line is the resource path followed by the Korean for "file load failed".
        Assert.True(Log.Contains("103_Agreement_File/No_Such_Text 파일 로드 실패"));
    }

    // ---- GDPR ---------------------------------------------------------------------------------

    private (GDPR_Script Panel, List<int> Answers) Open_Gdpr(GDPR_PANEL_KIND kind)
    {
        // Answers are collected in a list and not kept as a last value, so a second answer would
        // make the comparison fail.
        var answers = new List<int>();
        Link_Script.i.GDPR_Panel(kind, answers.Add);
        return (Live("GDPR_Panel")!.GetComponent<GDPR_Script>()!, answers);
    }

    [Theory]
    [InlineData(GDPR_PANEL_KIND.PANEL_0)]
    [InlineData(GDPR_PANEL_KIND.PANEL_1)]
    [InlineData(GDPR_PANEL_KIND.PANEL_2)]
    public void The_gdpr_panel_shows_exactly_the_sub_panel_asked_for(GDPR_PANEL_KIND kind)
    {
        var (panel, _) = Open_Gdpr(kind);
        var subs = new[] { panel.GDPR_Panel_0_OJ!, panel.GDPR_Panel_1_OJ!, panel.GDPR_Panel_2_OJ! };
        for (int n = 0; n < subs.Length; n++)
        {
            // The enum's number serves as the index, so the array above must keep the order of
            // GDPR_PANEL_KIND.
            Assert.Equal(n == (int)kind, subs[n].ActiveSelf);
        }

        // The panel must be the last child of the canvas: among four children its index has to be
        // 3.
        Assert.Equal(Canvas_Transform.ChildCount - 1, panel.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Each row gives the starting sub-panel, the presses in order and the answers expected. 0
    /// stands for agreeing and 1 for refusing, and an empty list means the panel is still open.
    /// "Disagree_Button" alone only moves on to the refusal question, where "No_Button" takes the
    /// refusal back and so answers 0.
    /// </summary>
    public static TheoryData<GDPR_PANEL_KIND, string[], int[]> Gdpr_Answers => new()
    {
        { GDPR_PANEL_KIND.PANEL_0, ["Agree_Button"], [0] },
        { GDPR_PANEL_KIND.PANEL_1, ["Read_Agree_Button"], [0] },
        { GDPR_PANEL_KIND.PANEL_0, ["Disagree_Button", "No_Button"], [0] },
        { GDPR_PANEL_KIND.PANEL_0, ["Disagree_Button", "Yes_Button"], [1] },
        { GDPR_PANEL_KIND.PANEL_1, ["Disagree_Button", "Yes_Button"], [1] },
        { GDPR_PANEL_KIND.PANEL_0, ["Disagree_Button"], [] },
        { GDPR_PANEL_KIND.PANEL_0, ["Learn_More_Button", "Unknown_Button"], [] },
    };

    [Theory]
    [MemberData(nameof(Gdpr_Answers))]
    public void Gdpr_buttons_answer_once_and_close_or_move_between_sub_panels(GDPR_PANEL_KIND kind, string[] buttons, int[] expected)
    {
        var (panel, answers) = Open_Gdpr(kind);
        foreach (var button in buttons)
        {
            Step();
            // Tap needs an object to aim at, so a name without one, such as "Unknown_Button", goes
            // straight to the handler, which must ignore it.
            if (GameObject.Find(button) is null)
            {
                panel.Button_Up_Event(button);
            }
            else
            {
                Tap(button);
            }
        }

        Assert.Equal(expected, answers);
        bool open = expected.Length == 0;
        Assert.Equal(open, Live("GDPR_Panel") is not null);
        if (!open)
        {
            // A late press on a closed panel cannot answer twice.
            panel.Button_Up_Event("Agree_Button");
            Assert.Equal(expected, answers);
        }
    }

    /// <summary>
    /// On sub-panels 1 and 2 the back key gives the same answer as agreeing, 0, and closes the
    /// panel; on sub-panel 0 it neither answers nor closes.
    /// </summary>
    [Theory]
    [InlineData(GDPR_PANEL_KIND.PANEL_0, false)]
    [InlineData(GDPR_PANEL_KIND.PANEL_1, true)]
    [InlineData(GDPR_PANEL_KIND.PANEL_2, true)]
    public void The_gdpr_back_key_is_ignored_on_the_first_question_and_agrees_elsewhere(GDPR_PANEL_KIND kind, bool answers_Agreement)
    {
        var (_, answers) = Open_Gdpr(kind);
        Step();
        Back_Key();
        Assert.Equal(answers_Agreement ? [0] : Array.Empty<int>(), answers);
        Assert.Equal(!answers_Agreement, Live("GDPR_Panel") is not null);
    }

    [Theory]
    [InlineData(DEFINE_OS.ANDROID, "/WebView/aosdesc")]
    [InlineData(DEFINE_OS.IOS, "/WebView/iosdesc")]
    [InlineData(DEFINE_OS.UNKNOWN, null)]
    public void Learn_more_opens_the_consent_page_of_the_platform(DEFINE_OS os, string? path)
    {
        var (panel, answers) = Open_Gdpr(GDPR_PANEL_KIND.PANEL_0);
        // The platform is set after the panel has opened, so the page has to be chosen when the
        // button is pressed. UNKNOWN must open nothing.
        DEFINE_Script.Define_OS = os;
        panel.Button_Up_Event("Learn_More_Button");
        Assert.Equal(path is null ? [] : [panel.Connect_URL + path], Platform.OpenedUrls);
        Assert.Equal("https://consent.brimgale.example.com", panel.Connect_URL);
        Assert.Empty(answers);
        Assert.NotNull(Live("GDPR_Panel"));
    }

    /// <summary>
    /// One refusal sub-panel serves both routes, so its three texts depend on where the player came
    /// from: entry 819 is the message after sub-panel 0, entry 818 after sub-panel 1.
    /// </summary>
    [Theory]
    [InlineData(GDPR_PANEL_KIND.PANEL_0, 819, 813, 812)]
    [InlineData(GDPR_PANEL_KIND.PANEL_1, 818, 817, 816)]
    public void The_refusal_question_speaks_of_refusing_first_and_of_withdrawing_later(GDPR_PANEL_KIND from, int message, int yes, int no)
    {
        var (panel, _) = Open_Gdpr(from);
        panel.Button_Up_Event("Disagree_Button");
        // Searching below sub-panel 2 keeps the lookups to this question's own labels and buttons.
        var shown = panel.GDPR_Panel_2_OJ!.Transform;
        var hub = Link_Script.i;
        // The expected wording is read from the hub's text table, so the test checks which entry
        // is used and does not depend on the language.
        Assert.Equal(hub.Text_Data(message), shown.FindDeep("Message_Text")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal(hub.Text_Data(yes), shown.FindDeep("Yes_Button")!.GameObject.GetComponentInChildren<UIText>()!.Text);
        Assert.Equal(hub.Text_Data(no), shown.FindDeep("No_Button")!.GameObject.GetComponentInChildren<UIText>()!.Text);
    }

    // ---- push ---------------------------------------------------------------------------------

    [Theory]
    [InlineData("Yes_Button", true)]
    [InlineData("No_Button", false)]
    [InlineData("BACK", false)]
    public void The_push_question_answers_once_and_closes(string press, bool expected)
    {
        var answers = new List<bool>();
        Link_Script.i.Push_Agree_UI_Panel(answers.Add);
        Step();
        // "BACK" is no button but this test's marker for the back key, which must count as a no.
        if (press == "BACK")
        {
            Back_Key();
        }
        else
        {
            Tap(press);
        }

        // Comparing the whole list checks the value and also that there was just one answer.
        Assert.Equal([expected], answers);
        Assert.Null(Live("PUSH_AGREE_UI_Panel"));
        Assert.Empty(Platform.OpenedUrls);
    }

    [Fact]
    public void The_push_terms_link_opens_its_page_and_keeps_the_question()
    {
        var answers = new List<bool>();
        Link_Script.i.Push_Agree_UI_Panel(answers.Add);
        Tap("Push_Link_Button");
        // Reading the terms is not an answer: one page opens, the list stays empty and the panel
        // stays live.
        Assert.Equal(["https://consent.brimgale.example.com/Info/GetAgree1"], Platform.OpenedUrls);
        Assert.Empty(answers);
        Assert.NotNull(Live("PUSH_AGREE_UI_Panel"));
    }
}
