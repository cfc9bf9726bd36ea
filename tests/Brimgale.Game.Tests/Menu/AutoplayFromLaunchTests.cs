using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Data;

namespace Brimgale.Game.Tests.Menu;

/// <summary>The bot from launch: first scene, menu, stage select, a round, the result panel, and back to the menu.</summary>
public sealed class AutoplayFromLaunchTests : GameTestBase
{
    public AutoplayFromLaunchTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Game_Content.Register_All();
    }

    [Fact]
    public void From_launch_the_bot_plays_a_stage_through_the_screens_and_stops_at_the_menu()
    {
        // A player past the tutorial, whose stages cost their tickets and whose shopping is the bot's own
        // (the tutorial from launch has tests of its own). The first menu offers the free gold and the
        // weapon trial, which the bot takes before its stage.
        var bot = Bot_Past_The_Tutorial(2);
        var lines = new List<string>();
        bot.Round_Line_Out = lines.Add;
        SceneManager.LoadScene(Game_Content.FIRST_SCENE);

        var scenes = new List<string>();
        for (int n = 0; n < 40000 && !Application.QuitRequested; n++)
        {
            Step();
            if (scenes.Count == 0 || scenes[^1] != SceneManager.ActiveSceneName)
            {
                scenes.Add(SceneManager.ActiveSceneName);
            }
        }

        Assert.True(Application.QuitRequested, "the session did not end at the menu");
        string menu = Main_Menu_Scene_Builder.SCENE_NAME;
        Assert.Equal(["0_First_Scene", menu, "3_Experience_Scene", menu, "Map_Index_1", menu], scenes);
        Assert.Equal(2, lines.Count);
        Assert.Contains("mode=EXPERIENCE", lines[0]);
        Assert.Contains("outcome=CLEAR", lines[1]);
        Assert.Equal(2, bot.Session_Rounds);
        Assert.Equal(2, bot.Session_Cleared);
        var record = USER_SAVE_DATA_Script.i;
        Assert.Equal(2, record.Now_Stage_Index);
        Assert.Equal(9, record.User_PlayTicket);
        // Five advertisements of the ladder (10 + 15 + 20 + 25 + 30) and the shop's hourly 10.
        Assert.Equal("autoplay-session: rounds=2 cleared=2 stage=2 coins=" + record.User_Coin + " level=" + record.User_Level + " tickets=9 cleared_stages=1" + bot.Spending_Fields() + " tutorial=0 experience_rounds=1 free_gold=110 game_hours=0.00", bot.Session_Line());
        Assert.Equal(5, record.AD_Get_Gold_Count);

        // Every coin of the record came in or went out through the ledger, the shopping after each round included.
        Assert.Equal(record.User_Coin, bot.Coins_Earned - bot.Coins_Spent);
        Assert.True(bot.Weapon_Upgrades_Bought >= 1, bot.Session_Line());
        Assert.Equal(1 + bot.Weapon_Upgrades_Bought, Player_Weapon_Level(record.Use_Weapon_Index));
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void A_stage_that_cannot_start_stops_the_bot_after_a_bounded_number_of_presses_with_one_line()
    {
        var bot = Bot_Past_The_Tutorial(3);
        SceneManager.LoadScene(Game_Content.FIRST_SCENE);
        for (int n = 0; n < 2000 && SceneManager.ActiveSceneName != Main_Menu_Scene_Builder.SCENE_NAME; n++)
        {
            Step();
        }

        // The stage the player is at has a row the game refuses: every start is answered by the notice.
        Refused_Rows.Stage(1);
        int frames = 0;
        for (; frames < 100000 && !Application.QuitRequested; frames++)
        {
            Step();
        }

        Assert.True(Application.QuitRequested, "the bot pressed on for " + frames + " frames");

        // The only round is the weapon trial the first menu offers (its own row makes it), no stage.
        Assert.Equal((1, 1), (bot.Session_Rounds, bot.Experience_Rounds));
        var stuck = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("autoplay: stuck", StringComparison.Ordinal));
        Assert.Equal(stuck.Text, bot.Stuck_Reason);
        Assert.Contains(Main_Menu_Scene_Builder.SCENE_NAME, stuck.Text);
        Assert.True(Log.Entries.Count(e => e.Text.StartsWith("autoplay: STAGE_SELECT_Panel -> Game_Start_Button", StringComparison.Ordinal)) > 1, "the stage was never asked for");
    }

    private static int Player_Weapon_Level(int index) => Prefs.GetInt("Weapon_Level_" + index);

    [Fact]
    public void Out_of_tickets_the_bot_waits_at_the_menu_for_the_next_one_and_plays_on()
    {
        // No advertisement ever loads, so the only way to a ticket is the game's time.
        var settings = Game.Core.Game_Settings.Current;
        var clock = new FrameClock(new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local), 3_600_000);
        var machine = Application.Clock;
        string json = File.ReadAllText(Path.Combine(Resources.Root, "settings.json"));
        Assert.Contains("\"fail_loads\": false", json, StringComparison.Ordinal);
        Game.Core.Game_Settings.Current = Game.Core.Game_Settings.FromJson(json.Replace("\"fail_loads\": false", "\"fail_loads\": true", StringComparison.Ordinal));
        Application.Clock = clock;
        try
        {
            var bot = Bot_Past_The_Tutorial(3);
            bot.Progression_Start();
            SceneManager.LoadScene(Game_Content.FIRST_SCENE);

            int lowest = int.MaxValue;
            bool spent = false;
            for (int n = 0; n < 200_000 && !Application.QuitRequested; n++)
            {
                if (!spent && SceneManager.ActiveSceneName == Main_Menu_Scene_Builder.SCENE_NAME)
                {
                    // A player who has played most of the tickets away (the refill adds one at once).
                    spent = true;
                    USER_SAVE_DATA_Script.i.Wallet.Load(WalletKind.Ticket, 1);
                    USER_SAVE_DATA_Script.i.Player_Data_Save();
                }

                // The menu's long wait in larger frames; rounds at the player's frame rate.
                float dt = SceneManager.ActiveSceneName == Main_Menu_Scene_Builder.SCENE_NAME ? 0.1f : 1f / 60f;
                clock.Advance(dt);
                Step(1, dt);
                if (spent)
                {
                    lowest = Math.Min(lowest, USER_SAVE_DATA_Script.i.User_PlayTicket);
                }
            }

            Assert.True(Application.QuitRequested, "the session did not end: " + bot.Session_Line() + "\n"
                + string.Join("\n", Log.Entries.Where(e => e.Text.StartsWith("autoplay", StringComparison.Ordinal)).TakeLast(15).Select(e => e.Text)));
            string said = bot.Session_Line() + "\n" + string.Join("\n", Log.Entries.Where(e => e.Text.Contains("ticket", StringComparison.OrdinalIgnoreCase)).TakeLast(15).Select(e => e.Text));
            Assert.True(bot.Session_Rounds == 3, said);
            Assert.True(bot.Ticket_Waits >= 1, said);
            Assert.Equal(0, lowest);
            Assert.True(bot.Ticket_Wait_Hours > 0.25, "waited " + bot.Ticket_Wait_Hours + " h");
            Assert.True(clock.Elapsed >= TimeSpan.FromMinutes(30), "the game clock ran " + clock.Elapsed);
            Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("quitting", StringComparison.Ordinal) && !e.Text.Contains("rounds played", StringComparison.Ordinal));
        }
        finally
        {
            Application.Clock = machine;
            Game.Core.Game_Settings.Current = settings;
        }
    }

    // A player past the tutorial, launched with the bot playing that many rounds from the first scene.
    private static AUTOPLAY_Script Bot_Past_The_Tutorial(int rounds)
    {
        SAVE_Script.SaveData("Tutorial_Index", Tutorial_Templates.PAGES.Count);
        GameRandom.Seed(1);
        var bot = AUTOPLAY_Script.Install();
        bot.From_Launch = true;
        bot.Quit_After_Outcome = false;
        bot.Rounds_Max = rounds;
        return bot;
    }
}
