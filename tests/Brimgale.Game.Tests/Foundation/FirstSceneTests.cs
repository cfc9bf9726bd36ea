/*
 * Boots the first scene and follows it through consent and loading until the main menu is active,
 * checking the state order, the loading gauge and the services it brings up. Boot loads the scene
 * and returns its script, and the tests then step frames one by one or set a state by hand. The
 * base class resets the world first, and the content must be registered before a scene can be
 * loaded.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game;

namespace Brimgale.Game.Tests;

public sealed class FirstSceneTests : GameTestBase
{
    public FirstSceneTests()
    {
        Game_Content.Register_All();
    }

    private FIRST_Script Boot()
    {
        SceneManager.LoadScene(Game_Content.FIRST_SCENE);
        return GameObject.Find("First_Script")!.GetComponent<FIRST_Script>()!;
    }

    [Fact]
    public void With_consent_complete_the_menu_load_starts_on_the_fifth_frame_and_the_menu_follows()
    {
        var first = Boot();
        var states = new List<FIRST_STATE>();
        for (int n = 0; n < 5; n++)
        {
            Step();
            states.Add(first.First_State);
        }

        Assert.Equal([FIRST_STATE.INIT, FIRST_STATE.GDPR_INIT, FIRST_STATE.PUSH_INIT, FIRST_STATE.MOVE_INIT, FIRST_STATE.MOVE], states);
        Assert.True(USER_SAVE_DATA_Script.i.Push_Event_First_Check);
        Assert.NotNull(GameObject.Find("Link_Script"));
        // 180 frames are three simulated seconds, enough for loading to finish and the scene to
        // change.
        Step(180);
        Assert.Equal("1_MainMenu_Scene", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("First_Script"));
        Assert.NotNull(GameObject.Find("Link_Script"));
        // The error texts are joined into the assertion message, so a failure names its cause.
        Assert.True(Log.CountLevel(LogLevel.Error) == 0, string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text)));
    }

    [Fact]
    public void The_gauge_reaches_exactly_one_before_the_menu_is_let_in()
    {
        var first = Boot();
        var gauge = GameObject.Find("Loading_Gauge_Img")!.GetComponent<UIImage>()!;
        float last = 0;
        // Reads the gauge before each step, so last holds the value from just before the menu
        // became active. The frame limit ends the loop if the menu never comes.
        while (SceneManager.ActiveSceneName != "1_MainMenu_Scene" && Time.FrameCount < 600)
        {
            last = gauge.FillAmount;
            Assert.True(first.Loading_Value >= 0 && first.Loading_Value <= 1);
            Step();
        }

        Assert.Equal(1f, last);
    }

    [Fact]
    public void Gdpr_refusal_keeps_waiting_and_agreement_moves_on()
    {
        var first = Boot();
        Step(3);
        // Consent is already complete in this set-up, so the waiting state is entered by hand.
        first.First_State = FIRST_STATE.GDPR;
        first.GDPR_Delegate((int)GDPR_DELEGATE_TYPE.DISAGREE);
        Assert.Equal(FIRST_STATE.GDPR, first.First_State);
        first.GDPR_Delegate((int)GDPR_DELEGATE_TYPE.AGREEMENT);
        Assert.Equal(FIRST_STATE.PUSH_INIT, first.First_State);
        Assert.True(USER_SAVE_DATA_Script.i.GDPR_Complete_Check);
    }

    [Fact]
    public void Vibration_and_china_checks_follow_the_flags()
    {
        var plugin = new Desktop_Native_Plugin { Country_Override = "cn" };
        // Replaces the base class's factory before Boot and hands out this one instance, so its
        // recorded vibrations can be read.
        QEL_PLUGIN_Script.Plugin_Factory = () => plugin;
        Boot();
        Step(2);
        Link_Script.i.Vibration_Start(0.25f);
        // Seconds become milliseconds: 0.25 gives 250. With the option off, the second call adds
        // no entry.
        Assert.Equal([250L], plugin.Vibrations);
        USER_SAVE_DATA_Script.i.Option_Vibration = false;
        Link_Script.i.Vibration_Start(0.25f);
        Assert.Single(plugin.Vibrations);
        // The country code cn by itself does not make this check true.
        Assert.False(Link_Script.i.Country_China_Check());
        Assert.Equal("1.0.0", new Func<string>(() =>
        {
            // With an empty platform version the link object falls back to 1.0.0.
            Platform.VersionText = string.Empty;
            return Link_Script.i.Application_Version();
        })());
    }
}
