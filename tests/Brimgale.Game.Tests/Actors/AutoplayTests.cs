using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class AutoplayTests : GameTestBase
{
    // A campaign stage as the menu starts it: the record's stage, the hub's modes, then the map's scene.
    private static GAMEPLAY_Script Stage(int stage)
    {
        Game_Content.Register_All();
        var link = Link_Script.i;
        link.Link_Script_Start();
        var record = USER_SAVE_DATA_Script.i;
        record.Player_Data_Load();
        record.Now_Stage_Index = stage;
        link.Play_Mode = PLAY_MODE.STAGE;
        link.Stage_Mode = (STAGE_MODE)ALLDATA.STAGE_DATA[link.Now_Stage_Loop_Index()].Stage_Mode;
        SceneManager.LoadScene(GAMEPLAY_Script.Stage_Scene_Name());
        return GameObject.Find("GamePlay_Script")!.GetComponent<GAMEPLAY_Script>()!;
    }

    private bool Run_Until(Func<bool> done, int frames)
    {
        for (int n = 0; n < frames && !done(); n++)
        {
            Step();
        }

        return done();
    }

    [Fact]
    public void The_bot_clears_the_first_stage_by_aiming_and_firing_through_the_players_input()
    {
        GameRandom.Seed(1);
        var round = Stage(1);
        var bot = AUTOPLAY_Script.Install();
        bot.Quit_After_Outcome = false;

        Assert.True(Run_Until(() => bot.Outcome != "NONE", 30000), "no outcome within 30000 frames");
        Assert.Equal("CLEAR", bot.Outcome);
        Assert.Equal(round.Zombie_Make_Count_MAX, bot.Kills);
        Assert.Equal(12, bot.Kills_Needed);
        Assert.Contains("outcome=CLEAR kills=12/12", bot.Summary_Line());
        Assert.True(round.Player_HP_NOW > 0);
    }

    [Fact]
    public void After_a_clear_the_bot_leaves_through_the_result_panel_and_the_program_ends_at_the_menu()
    {
        GameRandom.Seed(1);
        Stage(1);
        var lines = new List<string>();
        var bot = AUTOPLAY_Script.Install();
        bot.Quit_After_Outcome = false;
        bot.Results = new Autoplay_Result_Answer { Summary_Out = lines.Add };

        Assert.True(Run_Until(() => Application.QuitRequested, 30000), "the program did not end");

        Assert.Equal(Link_Script.MAINMENU_SCENE, SceneManager.ActiveSceneName);
        Assert.Single(lines);
        Assert.Contains("outcome=CLEAR kills=12/12", lines[0]);
        var record = USER_SAVE_DATA_Script.i;
        Assert.Equal((int)STAGE_SAVE_STATE.CLEAR, record.Stage_State_Load(1));
        Assert.Equal((int)STAGE_SAVE_STATE.UNLOCK, record.Stage_State_Load(2));
        Assert.Equal(2, Prefs.GetInt("Now_Stage_Index"));
        Assert.True(Prefs.GetInt("User_Coin") >= 10);
    }

    [Fact]
    public void A_round_in_which_nobody_shoots_ends_in_game_over()
    {
        GameRandom.Seed(1);
        var round = Stage(1);

        Assert.True(Run_Until(() => round.GamePlay_State is GAMEPLAY_STATE.GAME_OVER_INIT or GAMEPLAY_STATE.GAME_OVER, 60 * 240), "the zombies never overran the player");
        Assert.Equal(0, round.Zombie_Kill_Count);
        Assert.Equal(0, round.Player_HP_NOW);
        Assert.Equal(GAMEOVER_DIE_STATE.PLAYER, round.GameOver_Die_State);

        // The bot, come late, reads the game-over panel and goes to the menu; the next stage stays locked.
        var bot = AUTOPLAY_Script.Install();
        bot.Quit_After_Outcome = false;
        bot.Results = new Autoplay_Result_Answer();
        Assert.True(Run_Until(() => Application.QuitRequested, 60 * 30), "the program did not end");
        Assert.Equal("OVER", bot.Outcome);
        Assert.Equal((int)STAGE_SAVE_STATE.LOCK, USER_SAVE_DATA_Script.i.Stage_State_Load(2));
        Assert.Equal(0, USER_SAVE_DATA_Script.i.User_Coin);
    }
}
