/*
 * Plays whole campaign rounds frame by frame, mostly with the AUTOPLAY_Script bot at the controls,
 * and checks how they end. Each test seeds GameRandom before it starts a stage, so that its random
 * choices repeat, then installs the bot and lets Run_Until step frames until a condition holds or
 * a frame budget runs out. Tests that give the bot a Results object go on through the result panel
 * until the program asks to quit. Quiet_Stage prepares a round without its scheduled zombies, so a
 * test can add one kind of threat and watch the bot deal with it.
 */
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class AutoplayTests : GameTestBase
{
    /// <summary>
    /// Hands over Step as the way to run a frame, because starting a stage needs one before the
    /// save record can be changed. A null weapon leaves the record's own weapon in use.
    /// </summary>
    private GAMEPLAY_Script Stage(int stage, int? weapon = null) => Campaign_Round.Start(() => Step(), stage, weapon);

    /// <summary>
    /// The condition is tested before each frame and once more at the end, so one that already
    /// holds costs no frame, and one met by the last frame still counts. It is called repeatedly
    /// and should therefore have no side effects.
    /// </summary>
    private bool Run_Until(Func<bool> done, int frames)
    {
        for (int n = 0; n < frames && !done(); n++)
        {
            Step();
        }

        return done();
    }

    // The rifle, and the scoped sniper rifle (its shots must land where the scope points).
    [Theory]
    [InlineData(10000)]
    [InlineData(10019)]
    public void The_bot_clears_the_first_stage_by_aiming_and_firing_through_the_players_input(int weapon)
    {
        GameRandom.Seed(1);
        var round = Stage(1, weapon);
        var bot = AUTOPLAY_Script.Install();
        // The round and the bot are inspected after the outcome, so the bot is told not to end the
        // program there.
        bot.Quit_After_Outcome = false;

        Assert.True(Run_Until(() => bot.Outcome != "NONE", 30000), "no outcome within 30000 frames");
        Assert.Equal("CLEAR", bot.Outcome);
        // Every zombie the stage schedules must be counted as a kill; for stage 1 that is the 12
        // checked below.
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
        // The summary line goes into the list instead of elsewhere, so the test can check that
        // exactly one was written.
        bot.Results = new Autoplay_Result_Answer { Summary_Out = lines.Add };

        // Quitting after the outcome is off, so the quit awaited here has to come by way of the
        // result panel and the menu.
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
    public void A_round_that_stops_moving_toward_its_end_is_reported_with_one_error_line_and_the_program_ends()
    {
        GameRandom.Seed(1);
        var round = Stage(1);
        var bot = AUTOPLAY_Script.Install();
        bot.Quit_After_Outcome = false;
        // Waits for the first zombie as well as for play to start, because the stall report
        // checked below must describe zombie 0.
        Assert.True(Run_Until(() => round.GamePlay_State == GAMEPLAY_STATE.GAME_PLAY && round.Zombie_ID > 0, 3000), "the round did not start");

        // A pause nobody closes: the round stands still, as one would with a zombie nobody can reach.
        round.Option_Button_Event();
        // The longest frame step gets through the stall time in far fewer frames than normal steps
        // would.
        const float DT = Time.MaximumDeltaTime;
        int frames = 0;
        for (; frames < 7000 && !Application.QuitRequested; frames++)
        {
            Step(1, DT);
        }

        Assert.True(Application.QuitRequested, "the stalled round went on for " + frames + " frames");
        // Simulated time is frames times DT. The watch may not give up before its limit, nor more
        // than five seconds after it.
        Assert.InRange(frames * DT, Autoplay_Round_Watch.STALL_SECONDS, Autoplay_Round_Watch.STALL_SECONDS + 5);
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(error.Text, bot.Stuck_Reason);
        Assert.StartsWith("autoplay: round stalled in Map_Index_1 (STAGE DESTROY stage 1)", error.Text, StringComparison.Ordinal);
        Assert.Contains("state GAME_PAUSE", error.Text, StringComparison.Ordinal);
        Assert.Contains(Log.Entries, e => e.Text.StartsWith("autoplay: stalled round: zombie 0 ", StringComparison.Ordinal));
        // A stall is reported through Stuck_Reason and the log, and does not count as a win or a
        // loss.
        Assert.Equal("NONE", bot.Outcome);
    }

    [Fact]
    public void A_round_in_which_nobody_shoots_ends_in_game_over()
    {
        GameRandom.Seed(1);
        var round = Stage(1);

        // Either state will do, since the round may be seen while it is entering game over or once
        // it is there. The budget is 14400 frames.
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

    // A stage in play with the bot installed and its own schedule emptied, for one special kind at a time.
    private (GAMEPLAY_Script Round, AUTOPLAY_Script Bot) Quiet_Stage(int stage)
    {
        GameRandom.Seed(1);
        var round = Stage(stage);
        var bot = AUTOPLAY_Script.Install();
        bot.Quit_After_Outcome = false;
        Assert.True(Run_Until(() => round.GamePlay_State == GAMEPLAY_STATE.GAME_PLAY, 300));
        // With 99 zombies to make, the few that a test adds cannot complete the round, and an
        // order index of 99 is past the end of the schedule, so no scheduled zombie joins in.
        round.Zombie_Make_Count_MAX = 99;
        round.Zombie_Make_Order_Index = 99;
        return (round, bot);
    }

    [Fact]
    public void The_bot_keeps_spoiling_a_tough_snipers_aim_so_it_never_gets_a_shot_off()
    {
        var (round, _) = Quiet_Stage(11);
        var sniper = round.Zombie_Char_Make(16000)!;
        // So much health keeps the sniper from simply being killed; the bot has to break its aim
        // again and again.
        sniper.Zombie_HP_NOW = 100000;
        int aims = 0;
        bool showing = false;
        bool fired = false;
        for (int f = 0; f < 60 * 30; f++)
        {
            Step();
            bool now = sniper.Sniper_Line_Showing_Check();
            // Counts only the frames where the line appears. Off, on, on, off, on gives 2, however
            // long each aim lasts.
            aims += now && !showing ? 1 : 0;
            showing = now;
            // Stays true once set, so a shot in any of the 1800 frames is remembered.
            fired |= sniper.Sniper_Atk_State is SNIPER_ATK_STATE.ATK or SNIPER_ATK_STATE.ATK_WAIT;
        }

        // Without at least two aims, the check for no shot could pass merely because the sniper
        // never tried.
        Assert.True(aims >= 2, $"the sniper aimed {aims} times");
        Assert.False(fired, "the sniper got its shot off");
        Assert.Equal(round.Player_HP_MAX, round.Player_HP_NOW);
    }

    [Fact]
    public void The_bot_shoots_thrown_projectiles_down_before_they_land()
    {
        var (round, _) = Quiet_Stage(21);
        var eyes = round.Player_Eyes_Transform()!.Position;
        var thrown = new List<ZOMBIE_WEAPON_Script>();
        for (int n = 0; n < 6; n++)
        {
            // The start point cycles through x of -1, 0 and 1, so the bot has to turn its aim
            // between throws.
            var from = new System.Numerics.Vector3((n % 3) - 1, 2f, 24f);
            thrown.Add(round.Zombie_Weapon_Make(ZOMBIE_Script.ZOMBIE_WEAPON_THROW, from, eyes, System.Numerics.Quaternion.Identity, 10, 20, 6)!);
            // Waits up to 240 frames for this one to stop flying before the next is thrown. The
            // result is ignored because the health check at the end tells a projectile shot down
            // from one that landed.
            Run_Until(() => !thrown[^1].Flying_Check(), 60 * 4);
        }

        Assert.All(thrown, w => Assert.True(w.Weapon_HP <= 0, "a projectile got through"));
        Assert.Equal(round.Player_HP_MAX, round.Player_HP_NOW);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    public void The_bot_clears_a_boss_stage(int stage)
    {
        GameRandom.Seed(1);
        var round = Stage(stage);
        var bot = AUTOPLAY_Script.Install();
        bot.Quit_After_Outcome = false;
        Assert.True(Run_Until(() => round.Zombie_Script.ContainsKey(0), 10));
        // Keeps hold of the boss itself, so its health and weak points can be read after it has
        // died.
        var boss = round.Zombie_Script[0];
        Assert.True(Run_Until(() => bot.Outcome != "NONE", 40000), "no outcome");
        Assert.Equal("CLEAR", bot.Outcome);
        Assert.Equal(0, boss.Zombie_HP_NOW);
        Assert.Equal(0, boss.Boss_Weak_Point_Count());
    }
}
