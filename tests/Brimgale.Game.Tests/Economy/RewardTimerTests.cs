/*
 * Runs the timed rewards and the daily play-time report against a controlled clock and checks when
 * they pay, sleep or report. The fixture moves three things separately: Pass lets real time go by,
 * Move_Wall_Clock shifts only the date the device shows, and Restart stands for closing and
 * reopening the game. The services are singletons reached through their static i, so a test that
 * restarts fetches them again and loads or initialises them before checking. Timer state is
 * brought up to date by calls such as Operation, which therefore follow a time change and precede
 * the assertion.
 */
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Tests.Save;

namespace Brimgale.Game.Tests.Economy;

public sealed class RewardTimerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so no case inherits the clock
    /// another one moved.
    /// </summary>
    private readonly Clock_Fixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, int> Timers => new()
    {
        { "free gold", 60 },
        { "free-gold ads", 360 },
        { "free-coin ads", 360 },
        { "experience", 12 * 60 },
    };

    /// <summary>
    /// Reads the singleton at call time, which lets the same name give the current timer after a
    /// restart. A name that matches no other arm, such as "experience", ends in the last one.
    /// </summary>
    private static Real_Time_Timer Timer(string name) => name switch
    {
        "free gold" => FREE_GOLD_TIME_Script.i.FreeGold_Timer,
        "free-gold ads" => AD_FREE_TIME_Script.i.AD_Free_Gold_Timer,
        "free-coin ads" => AD_FREE_TIME_Script.i.AD_Free_Coin_Timer,
        _ => EXPERIENCE_TIME_Script.i.Experience_Timer,
    };

    /// <summary>
    /// With 60 minutes, 30 pass before the restart and 30 remain after it, although the date jumped
    /// three days forward and then five back. The second wait of 30 completes the period.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timers))]
    public void No_Wall_Clock_Change_Or_Restart_Moves_A_Timer(string name, int minutes)
    {
        var timer = Timer(name);
        timer.Load();
        // With nothing saved a timer loads as complete, so Restart is what begins the first wait.
        Assert.True(timer.Time_Complete);
        timer.Restart();
        Assert.False(timer.Time_Complete);

        // Forward by days while running, back by days while closed: only real time counts.
        _f.Pass(TimeSpan.FromMinutes(minutes / 2));
        _f.Move_Wall_Clock(TimeSpan.FromDays(3));
        timer.Operation();
        Assert.False(timer.Time_Complete);
        _f.Restart();
        _f.Move_Wall_Clock(TimeSpan.FromDays(-5));
        timer = Timer(name);
        timer.Load();
        timer.Operation();
        Assert.False(timer.Time_Complete);
        // The remaining time is held as a date counted from day 1, so whole days sit in Day - 1
        // and the rest in TimeOfDay. Six hours left reads as day 1, 06:00.
        Assert.Equal(TimeSpan.FromMinutes(minutes - (minutes / 2)), timer.Remain_Date_View.TimeOfDay + TimeSpan.FromDays(timer.Remain_Date_View.Day - 1));

        _f.Pass(TimeSpan.FromMinutes(minutes - (minutes / 2)));
        timer.Operation();
        Assert.True(timer.Time_Complete);
    }

    /// <summary>
    /// The refused calls must not restart the hour: 59 + 1 minutes after the first payment the
    /// second one is due, and two payments of 10 make the 20.
    /// </summary>
    [Fact]
    public void The_Shop_Free_Gold_Pays_Ten_Once_An_Hour()
    {
        var free = FREE_GOLD_TIME_Script.i;
        free.Free_Gold_Script_Start();
        int gold = USER_SAVE_DATA_Script.i.User_Gold;

        Assert.True(free.Get_Free_Gold());
        Assert.False(free.Get_Free_Gold());
        _f.Pass(TimeSpan.FromMinutes(59));
        Assert.False(free.Get_Free_Gold());
        _f.Pass(TimeSpan.FromMinutes(1));
        Assert.True(free.Get_Free_Gold());
        Assert.Equal(gold + 20, USER_SAVE_DATA_Script.i.User_Gold);
    }

    [Fact]
    public void An_Ad_Ladder_Sleep_Starts_Only_When_It_Is_Not_Sleeping()
    {
        var ads = AD_FREE_TIME_Script.i;
        ads.AD_Free_Time_Script_Start();
        ads.AD_Free_Gold_Time_Reset();
        _f.Pass(TimeSpan.FromHours(2));
        // This reset comes two hours into a six-hour sleep and must be ignored. Had it restarted
        // the sleep, only four hours would have run at the check below.
        ads.AD_Free_Gold_Time_Reset();
        _f.Pass(TimeSpan.FromHours(4));
        ads.AD_Free_Gold_Timer.Operation();

        Assert.True(ads.AD_Free_Gold_Time_Complete);
        // The coin timer was not reset, so it is still complete: the two ladders sleep
        // independently.
        Assert.True(ads.AD_Free_Coin_Time_Complete);
    }

    /// <summary>
    /// The rule receives the weapon's own index, such as 10005, not the loop position. Loading
    /// comes before the change so that it cannot replace the state set here.
    /// </summary>
    private static void Set_States(PLAYER_Script player, Func<int, WEAPON_LOCK_STATE> state)
    {
        for (int p = 0; p < player.Weapon_OJ_Lenght(); p++)
        {
            var w = player.Weapon_OJ_Script(p)!;
            w.Weapon_Data_Load();
            w.Weapon_Unlock_State = state(w.Weapon_Index);
            w.Weapon_Data_Save();
        }
    }

    [Fact]
    public void The_Trial_Weapon_Is_One_Not_Owned_And_A_Running_Period_Keeps_It()
    {
        var player = Record_Fixture.Player_Make();
        var list = player;
        var experience = EXPERIENCE_TIME_Script.i;
        experience.Experience_Script_Start();

        // Only weapon 10005 is not owned (besides the two package weapons, which never count).
        Set_States(player, index => index is 10005 or 10017 or 10018 ? WEAPON_LOCK_STATE.LOCK : WEAPON_LOCK_STATE.BUY_OK);
        Assert.True(experience.Experience_Remain_Check(list));
        experience.Experience_Time_Start(list);
        Assert.Equal(10005, experience.Experience_Weapon_Index);
        Assert.False(experience.Experience_Time_End_Check);

        // Weapon 10005 is now owned and 10007 is the candidate, yet the running period keeps 10005
        // until the reset ends it. UNLOCK counts as not owned, just as LOCK does.
        Set_States(player, index => index == 10007 ? WEAPON_LOCK_STATE.UNLOCK : WEAPON_LOCK_STATE.BUY_OK);
        experience.Experience_Time_Start(list);
        Assert.Equal(10005, experience.Experience_Weapon_Index);
        Assert.Equal(10005, Prefs.GetInt("Experience_Weapon_Index", 0));

        experience.Experience_Time_Reset();
        Assert.True(experience.Experience_Time_End_Check);
        experience.Experience_Time_Start(list);
        Assert.Equal(10007, experience.Experience_Weapon_Index);

        Set_States(player, index => index is 10017 or 10018 ? WEAPON_LOCK_STATE.LOCK : WEAPON_LOCK_STATE.BUY_OK);
        Assert.False(experience.Experience_Remain_Check(list));
    }

    /// <summary>
    /// The upper bound belongs to the lower bucket: exactly 10 minutes is still reported as
    /// 10_Under.
    /// </summary>
    [Theory]
    [InlineData(25, "VX_PlayTime_30_Under")]
    [InlineData(10, "VX_PlayTime_10_Under")]
    [InlineData(61, "VX_PlayTime_60_Over")]
    public void A_Finished_Day_Is_Reported_Once_In_Its_Bucket(int minutes, string expected)
    {
        var play = APP_PLAY_TIME_Script.i;
        play.App_Play_Time_Init();
        play.Today_Minute = minutes;
        play.Play_Time_Save();

        // The next day the game starts again; the report waits for analytics to be available.
        _f.Pass(TimeSpan.FromDays(1));
        _f.Restart();
        FIREBASE_SDK_Script.i.Firebase_Init(true);
        APP_PLAY_TIME_Script.i.App_Play_Time_Init();
        var host = new EngineHost();
        for (int n = 0; n < 3; n++)
        {
            host.Step(1f / 60f);
        }

        Assert.Single(Log.Entries, e => e.Text.StartsWith("Firebase_LogEvent VX_PlayTime_", StringComparison.Ordinal));
        // The space after the expected name makes the whole event name match, not just its
        // beginning.
        Assert.Contains(Log.Entries, e => e.Text.StartsWith("Firebase_LogEvent " + expected + " ", StringComparison.Ordinal));
        Assert.Equal(0f, APP_PLAY_TIME_Script.i.Today_Minute);
    }

    /// <summary>
    /// The five minutes stay because a day earlier than the stored one does not count as a finished
    /// day. Otherwise the total would return to zero, as it does in the report test.
    /// </summary>
    [Fact]
    public void A_Wall_Clock_Set_Back_Reports_No_Day()
    {
        var play = APP_PLAY_TIME_Script.i;
        play.App_Play_Time_Init();
        play.Today_Minute = 5;
        _f.Move_Wall_Clock(TimeSpan.FromDays(-40));
        play.Day_Check();

        Assert.Equal(5f, play.Today_Minute);
    }
}
