/*
 * Starts a play round without going through the menu and checks what the tutorial does to it:
 * timed hints, the page that holds the round back, and the bonus round that has none. Enter
 * prepares the link script, the saved record and the play mode, loads the scene and returns the
 * round's script. The tests then advance frames, counting 60 to a second, and read the state of
 * the round and of Tutorial_UI.On_Screen.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Tutorial;

/// <summary>A round entered as the menu enters it, with the tutorial's manager of the first scene.</summary>
public sealed class TutorialRoundTests : GameTestBase
{
    /// <summary>
    /// Content is registered and the record loaded, pointed at an unlocked stage and saved before
    /// the scene loads, since the round starts from that state. Without a scene name, the one for
    /// the current stage is used.
    /// </summary>
    private GAMEPLAY_Script Enter(PLAY_MODE mode, string? scene = null, int stage = 1, bool tutorial = true)
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Game_Content.Register_All();
        if (tutorial)
        {
            // Left out by the hint tests, which then run with no manager created here.
            Tutorial_Templates.Manager_Create();
        }

        var link = Link_Script.i;
        link.Link_Script_Start();
        var record = USER_SAVE_DATA_Script.i;
        record.Player_Data_Load();
        record.Now_Stage_Index = stage;
        record.Stage_Data_Save(stage, STAGE_SAVE_STATE.UNLOCK, false, false, false, false);
        record.Player_Data_Save();
        link.Play_Mode = mode;
        // Comes after the stage index is set, so that the mode is looked up for the stage being
        // entered.
        link.Stage_Mode = (STAGE_MODE)ALLDATA.STAGE_DATA[link.Now_Stage_Loop_Index()].Stage_Mode;
        SceneManager.LoadScene(scene ?? GAMEPLAY_Script.Stage_Scene_Name());
        return GameObject.Find("GamePlay_Script")!.GetComponent<GAMEPLAY_Script>()!;
    }

    [Theory]
    [InlineData(4, "Item_Slow_Tutorial_UI", 10f)]
    [InlineData(6, "Zoom_Tutorial_UI", 5f)]
    public void A_play_screen_hint_shows_once_for_five_seconds(int stage, string hint, float after)
    {
        var round = Enter(PLAY_MODE.STAGE, stage: stage, tutorial: false);
        var bubble = round.GamePlay_UI_Script.Transform.FindDeep(hint)!.GameObject;
        // Samples half a second either side of each edge. For a hint due at 10 s: frame 570 (9.5
        // s) hidden, frame 630 (10.5 s) shown, frame 930 (15.5 s) hidden again.
        Step((int)(after * 60) - 30);
        Assert.False(bubble.ActiveSelf);
        Step(60);
        Assert.True(bubble.ActiveSelf);
        Step(5 * 60);
        Assert.False(bubble.ActiveSelf);
        if (stage == 4)
        {
            // A free slow item comes with the hint, so the button it points at works.
            Assert.True(round.Slow_Item_Count >= 1);
        }

        // The next round of that stage shows it no more.
        var again = Enter(PLAY_MODE.STAGE, stage: stage, tutorial: false);
        // Runs one second past the moment the hint appeared the first time, 660 frames for the 10
        // s case.
        Step((int)((after + 1) * 60));
        Assert.False(again.GamePlay_UI_Script.Transform.FindDeep(hint)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_players_first_round_waits_for_its_page_spawning_nothing_and_spending_no_rounds()
    {
        var round = Enter(PLAY_MODE.STAGE, GAMEPLAY_Script.Stage_Scene_Name());
        Step(2);
        Assert.Equal(GAMEPLAY_STATE.GAME_TUTORIAL, round.GamePlay_State);
        var page = Tutorial_UI.On_Screen!;
        Assert.Equal("Tutorial_Page_1", page.GameObject.Name);

        var weapon = round.Player_Script.Use_Weapon_Script()!;
        int magazine = weapon.Magazine_NOW;
        round.Shot_Button_Check = true;
        // Five seconds with the trigger held: neither the zombie counter nor the magazine may move
        // while the page waits.
        Step(300);
        round.Shot_Button_Check = false;
        Assert.Equal(GAMEPLAY_STATE.GAME_TUTORIAL, round.GamePlay_State);
        Assert.Equal(0, round.Zombie_ID);
        Assert.Equal(magazine, weapon.Magazine_NOW);

        // Each group answered, the page goes and the round gets ready.
        while (Tutorial_UI.On_Screen is { } open)
        {
            // One click answers one group of the page, so clicking repeats until no page is on
            // screen.
            open.onBtnClick();
            Step();
        }

        Step(2);
        Assert.NotEqual(GAMEPLAY_STATE.GAME_TUTORIAL, round.GamePlay_State);
        Assert.Equal(2, USER_SAVE_DATA_Script.i.Tutorial_Seq);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, GAMEPLAY_Script.BONUS_MODE_TIME)]
    public void The_short_bonus_switch_makes_a_bonus_round_three_seconds(bool on, float seconds)
    {
        DEVICE_TEST.DEVICE_Cheat_Use[DEVICE_TEST.SHORT_BONUS] = on;
        var round = Enter(PLAY_MODE.BONUS, "2_Bonus_Scene");
        Step();

        // A new player's bonus round has no tutorial page: the pages belong to the campaign.
        Assert.Null(Tutorial_UI.On_Screen);
        // The switch is set before the scene loads; without it the round keeps its normal length.
        Assert.Equal(seconds, round.Bonus_Mode_Time);
    }
}
