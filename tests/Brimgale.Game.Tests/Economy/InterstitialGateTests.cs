/*
 * Checks when leaving a cleared stage puts an interstitial in the way. The constructor builds a
 * play scene in which the exit would show one, and the theory then spoils one condition at a time.
 * The state the game enters tells the outcome: the move to the menu, or a wait behind the
 * advertisement that ends when it is closed.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Tests.Play;

namespace Brimgale.Game.Tests.Economy;

public sealed class InterstitialGateTests : GameTestBase
{
    private readonly Play_Scene _scene;

    public InterstitialGateTests()
    {
        Screen_Templates.Register_All();
        AdMob_Script.Service_Factory = owner => new Desktop_Advertising_Service(owner, 0f, static () => false, AdMob_Script.Network_Connect_Check, 1f, 1f);
        _scene = new Play_Scene();
        AdMob_Script.i.AdMob_Init(false);
        _scene.Step(60 * 6);
        // Without a loaded interstitial the cases that expect none would pass for the wrong
        // reason, so the setup stops here if the load is missing.
        Assert.True(AdMob_Script.i.AD_IsLoad_Check(AD_KIND.INTERSTITIAL));
        _scene.Record.Stage_Data_Save(5, STAGE_SAVE_STATE.CLEAR, false, false, false, true);
    }

    public static TheoryData<string, bool> Gates => new()
    {
        { "nothing", true },
        { "stage 5 not cleared", false },
        { "ads removed", false },
        { "ad removal bought", false },
        { "rewarded ad watched", false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void An_exit_shows_an_interstitial_only_past_stage_5_with_ads_on_and_no_reward_just_watched(string reason, bool shown)
    {
        var record = _scene.Record;
        // The reason "nothing" matches no case and leaves the setup as it is.
        switch (reason)
        {
            case "stage 5 not cleared":
                record.Stage_Data_Save(5, STAGE_SAVE_STATE.UNLOCK, false, false, false, true);
                break;
            case "ads removed":
                record.AD_Remove_Check = true;
                break;
            case "ad removal bought":
                record.AD_Remove_Complete_Check = true;
                break;
            case "rewarded ad watched":
                _scene.Game.Interstitial_Pass_Check = true;
                break;
        }

        var game = _scene.Game;
        game.Game_Clear_Delegate(GAMECLEAR_EXIT.MAINMENU_MOVE);
        // The operation is called by hand, without a scene step, so the state is read before the
        // next frame can move it on.
        game.GamePlay_Operation();
        if (!shown)
        {
            Assert.Equal(GAMEPLAY_STATE.MAINMENU_MOVE_INIT, game.GamePlay_State);
            return;
        }

        Assert.Equal(GAMEPLAY_STATE.MAINMENU_MOVE_AD, game.GamePlay_State);
        var ad = _scene.Canvas.GetComponentInChildren<ADVERTISEMENT_Script>();
        Assert.NotNull(ad);
        // 70 frames outlast the one-second countdown, and the exit still waits: running out of
        // time does not close the advertisement.
        _scene.Step(70);
        Assert.Equal(GAMEPLAY_STATE.MAINMENU_MOVE_AD, game.GamePlay_State);
        ad!.Button_Up_Event("Exit_Button");
        _scene.Step();

        // The answer moved the exit on, and the round has already started the move to the menu.
        Assert.True(game.GamePlay_State is GAMEPLAY_STATE.MAINMENU_MOVE_INIT or GAMEPLAY_STATE.MAINMENU_MOVE, game.GamePlay_State.ToString());
    }
}
