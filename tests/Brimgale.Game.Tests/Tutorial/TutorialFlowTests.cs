using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Tutorial;

/// <summary>
/// The tutorial as a new player meets it, played from launch by the bot through the real screens: the
/// pages in order, a restart in the middle and a finished tutorial that never comes back.
/// </summary>
public sealed class TutorialFlowTests : GameTestBase
{
    public TutorialFlowTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Game_Content.Register_All();
    }

    // The bot plays from launch until it quits at the menu after the rounds asked for.
    private AUTOPLAY_Script Play_From_Launch(int rounds)
    {
        GameRandom.Seed(1);
        var bot = AUTOPLAY_Script.Install();
        bot.From_Launch = true;
        bot.Quit_After_Outcome = false;
        bot.Rounds_Max = rounds;
        SceneManager.LoadScene(Game_Content.FIRST_SCENE);
        for (int n = 0; n < 30000 && !Application.QuitRequested; n++)
        {
            Step();
        }

        Assert.True(Application.QuitRequested, "the session did not end at the menu");
        return bot;
    }

    // The program ends and starts again on the same data: only the store survives.
    private void Restart()
    {
        var store = Prefs.Store;
        store.Flush();
        World.Reset();
        Application.ResetState();
        Log.ClearBuffer();
        Prefs.Store = store;
        DEFINE_Script.Define_Init();
        Application.Platform = Platform;
        QEL_PLUGIN_Script.Plugin_Factory = () => new Desktop_Native_Plugin { Country_Override = "us" };
        Game_Content.Register_All();
    }

    private static int[] Seen(AUTOPLAY_Script bot) =>
        bot.Tutorial_Pages_Seen.Select(static p => int.Parse(p["Tutorial_Page_".Length..], System.Globalization.CultureInfo.InvariantCulture)).Order().ToArray();

    [Fact]
    public void The_pages_open_in_order_and_a_restart_goes_on_where_the_record_points()
    {
        var first = Play_From_Launch(1);
        Assert.Equal([0, 1, 2, 3], Seen(first));
        Assert.Equal(1, first.Session_Cleared);
        var record = USER_SAVE_DATA_Script.i;
        Assert.Equal(3, record.Tutorial_Index);
        Assert.Equal(4, record.Tutorial_Seq);
        Assert.Equal(10, record.User_PlayTicket);

        Restart();
        var second = Play_From_Launch(1);

        // The menu takes up the weapon page, the free upgrade leads on into stage 2, whose clear points past
        // its page to the gear page the menu shows last.
        Assert.Equal([3, 4, 5, 6, 7], Seen(second));
        record = USER_SAVE_DATA_Script.i;
        Assert.Equal([2], second.Session_Cleared_Stages);
        Assert.Equal(7, record.Tutorial_Index);
        Assert.Equal(2, Weapon_Level());
        Assert.Equal(10, record.User_PlayTicket);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void A_finished_tutorial_never_shows_again_and_play_costs_its_ticket()
    {
        int pages = Tutorial_Templates.PAGES.Count;
        SAVE_Script.SaveData("Tutorial_Index", pages);
        Prefs.Save();

        // The first menu offers the weapon trial, a free round the bot takes before its stage.
        var bot = Play_From_Launch(2);

        Assert.Empty(bot.Tutorial_Pages_Seen);
        Assert.Equal(2, bot.Session_Cleared);
        Assert.Equal(1, bot.Experience_Rounds);
        Assert.Equal(9, USER_SAVE_DATA_Script.i.User_PlayTicket);
        Assert.False(TutorialManager.Page_Pending_Check());
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    // The starting rifle's level as stored.
    private static int Weapon_Level()
    {
        var weapon = GameObject.Find("MainMenu_Script")!.GetComponent<Brimgale.Game.Menu.MAINMENU_Script>()!.Player_Script!.Weapon_Script_Return(10000)!;
        weapon.Weapon_Data_Load();
        return weapon.Weapon_Level;
    }
}
