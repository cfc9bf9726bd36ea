/*
 * Plays the start-up scene on a device with no saved consent and follows it to the main menu or to
 * the point where it waits. Each test sets up what it needs, calls Boot, then answers through
 * scripted touches, keys or direct button events. Results are read from three places: the state of
 * FIRST_Script, the flags in USER_SAVE_DATA_Script and the active scene. A second launch is
 * imitated by resetting the world while keeping the preference store.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Consent;

/// <summary>The first scene on a fresh device: the consent it owes, the answers and where they lead.</summary>
public sealed class FirstLaunchConsentTests : GameTestBase
{
    private readonly ScriptedInput _keys = new();

    /// <summary>
    /// The default device is German, a country where the question is owed. Input and content are
    /// put in place here because Boot loads the scene straight away.
    /// </summary>
    public FirstLaunchConsentTests()
        : base(SystemLanguage.German, "DE")
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Input.Source = _keys;
        Game_Content.Register_All();
    }

    private FIRST_Script Boot()
    {
        SceneManager.LoadScene("0_First_Scene");
        var first = GameObject.Find("First_Script")!.GetComponent<FIRST_Script>()!;
        // Five frames let the start-up run on to the state that the tests read first.
        Step(5);
        return first;
    }

    private static GDPR_Script? Gdpr() => GameObject.Find("GDPR_Panel") is { IsDestroyed: false } panel ? panel.GetComponent<GDPR_Script>() : null;

    private void Tap(string name)
    {
        var rt = GameObject.Find(name)!.GetComponent<RectTransform>()!;
        // The touch aims at the centre of the rectangle: a top left of (100, 50) and a size of 200
        // by 40 give (200, 70). Press and release get a frame each.
        var at = rt.Placement.TopLeft + (rt.Placement.Size / 2);
        _keys.TouchDown(0, at);
        Step();
        _keys.TouchUp(0);
        Step();
    }

    private void Back_Key()
    {
        _keys.TapKey(Key.Escape);
        Step();
        Step();
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("fr", true)]
    [InlineData("us", false)]
    [InlineData("kr", false)]
    public void A_first_launch_shows_the_gdpr_question_only_where_it_is_owed(string country, bool owed)
    {
        // The factory must be replaced before Boot so that the start-up sees this country. The
        // lower-case "fr" row shows that letter case does not decide the outcome.
        QEL_PLUGIN_Script.Plugin_Factory = () => new Desktop_Native_Plugin { Country_Override = country };
        var first = Boot();
        var gdpr = Gdpr();
        Assert.Equal(owed, gdpr is not null);
        Assert.Equal(owed ? FIRST_STATE.GDPR : FIRST_STATE.MOVE, first.First_State);
        if (owed)
        {
            Assert.Equal(GDPR_PANEL_KIND.PANEL_0, gdpr!.Shown_Kind);
            Assert.True(gdpr.GDPR_Panel_0_OJ!.ActiveSelf);
            Assert.False(gdpr.GDPR_Panel_1_OJ!.ActiveSelf);
            Assert.False(gdpr.GDPR_Panel_2_OJ!.ActiveSelf);
            Assert.Equal(Link_Script.i.Text_Data(811), GameObject.Find("GDPR_Panel_0")!.Transform.FindDeep("Message_Text")!.GameObject.GetComponent<UIText>()!.Text);
        }

        // No panel of the start-up other than this one: the agreement and rating steps are not on its path.
        Assert.Null(GameObject.Find("AGREEMENT_Panel"));
        Assert.Null(GameObject.Find("GRAC_Panel"));
        Assert.Null(GameObject.Find("PUSH_AGREE_UI_Panel"));
    }

    [Fact]
    public void Agreeing_saves_the_consent_then_the_main_menu_loads_and_the_next_launch_asks_nothing()
    {
        var first = Boot();
        Step(2);
        Assert.False(USER_SAVE_DATA_Script.i.Push_Event_First_Check);
        Tap("Agree_Button");
        Assert.True(USER_SAVE_DATA_Script.i.GDPR_Complete_Check);
        Assert.Null(Gdpr());
        // The consent flag is set by the time the tap returns, while the push flag is only checked
        // after two more frames.
        Step(2);
        Assert.True(USER_SAVE_DATA_Script.i.Push_Event_First_Check);
        // The consent must also reach the preference store, as the text "True", because the second
        // launch has nothing else to read it from.
        Assert.Equal("True", Prefs.GetString("GDPR_Complete_Check"));
        Step(240);
        Assert.Equal("1_MainMenu_Scene", SceneManager.ActiveSceneName);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));

        // Next launch with the same store: straight to the menu load.
        var store = Prefs.Store;
        // The store is taken out before the resets and put back after them, so only saved data
        // crosses over. Platform, input and content have to be assigned again before the next
        // Boot.
        World.Reset();
        Application.ResetState();
        Prefs.Store = store;
        Application.Platform = Platform;
        Input.Source = _keys;
        Game_Content.Register_All();
        first = Boot();
        Assert.Null(Gdpr());
        Assert.Equal(FIRST_STATE.MOVE, first.First_State);
    }

    [Fact]
    public void Refusing_leaves_the_start_up_waiting_without_the_panel_and_without_the_consent()
    {
        var first = Boot();
        Step(2);
        Tap("Disagree_Button");
        Assert.Equal(GDPR_PANEL_KIND.PANEL_2, Gdpr()!.Shown_Kind);
        Assert.True(Gdpr()!.GDPR_Panel_2_OJ!.ActiveSelf);
        Assert.False(Gdpr()!.GDPR_Panel_0_OJ!.ActiveSelf);
        Step();
        Tap("Yes_Button");
        Assert.Null(Gdpr());
        // This is the same wait that takes an agreeing player to the main menu, so staying in the
        // first scene shows that refusal really holds the start-up.
        Step(240);
        Assert.Equal(FIRST_STATE.GDPR, first.First_State);
        Assert.Equal("0_First_Scene", SceneManager.ActiveSceneName);
        Assert.False(USER_SAVE_DATA_Script.i.GDPR_Complete_Check);
        Assert.False(USER_SAVE_DATA_Script.i.Push_Event_First_Check);
    }

    [Fact]
    public void The_back_key_does_nothing_on_the_first_question_and_agrees_on_the_refusal_question()
    {
        var first = Boot();
        Step(2);
        Back_Key();
        Assert.NotNull(Gdpr());
        Assert.Equal(GDPR_PANEL_KIND.PANEL_0, Gdpr()!.Shown_Kind);
        Assert.Equal(FIRST_STATE.GDPR, first.First_State);

        // This leads to the refusal question, where the back key counts as agreeing: the consent
        // is saved and the menu loads.
        Gdpr()!.Button_Up_Event("Disagree_Button");
        Back_Key();
        Assert.Null(Gdpr());
        Assert.True(USER_SAVE_DATA_Script.i.GDPR_Complete_Check);
        Step(240);
        Assert.Equal("1_MainMenu_Scene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_agreement_step_when_entered_opens_its_panel_and_ticking_both_boxes_moves_on_to_gdpr()
    {
        // The start-up path skips this step; it is entered through the rating notice's callback.
        var first = Boot();
        // Agreeing first removes the open question; clearing both flags then makes the agreement
        // and GDPR steps owed again before the callback enters them.
        Gdpr()!.Button_Up_Event("Agree_Button");
        USER_SAVE_DATA_Script.i.GDPR_Complete_Check = false;
        USER_SAVE_DATA_Script.i.Agreement_Complete_Check = false;
        first.GRAC_Delegate();
        Step();
        var agreement = GameObject.Find("AGREEMENT_Panel")!.GetComponent<AGREEMENT_Script>()!;
        Step();
        Tap("Check_Box_Terms_Button");
        Tap("Check_Box_Personal_Button");
        Assert.Equal(AGREEMENT_STATE.AGREEMENT_CHECK, agreement.Agreement_State);
        // The agreement closes a second after both ticks, so 61 steps go just past 60.
        Step(61);
        Assert.True(USER_SAVE_DATA_Script.i.Agreement_Complete_Check);
        Assert.Null(GameObject.Find("AGREEMENT_Panel"));
        Step();
        Assert.Equal(FIRST_STATE.GDPR, first.First_State);
        Assert.NotNull(Gdpr());
    }
}
