using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Shop;

public sealed class AttendanceBonusTests : Shop_Test_Base, IDisposable
{
    /// <summary>
    /// Application.Clock is shared by all tests, so the real one is kept here and put back in
    /// Dispose.
    /// </summary>
    private readonly IClock _realClock = Application.Clock;
    /// <summary>
    /// Starts at ten in the morning, local time, with the machine up for one hour, which leaves 14
    /// hours until the next day.
    /// </summary>
    private readonly ManualClock _clock = new() { Now = new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Local), ElapsedRealtimeMilliseconds = 3_600_000 };
    private string _boot = "boot-1";

    public AttendanceBonusTests()
    {
        Application.Clock = _clock;
        // The lambda reads the field on each call, so a test can change _boot later and the game
        // sees a restart.
        REAL_TIME_Script.Boot_Id_Source = () => _boot;
        Record.Attend_Gift_Count = 0;
        Record.Attend_Gift_Date = 0;
    }

    public void Dispose()
    {
        Application.Clock = _realClock;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// With gift true the panel gives the day's gift while opening; with false it only shows what
    /// was taken.
    /// </summary>
    private ATTEND_GIFT_UI_Script Attend_Open(bool gift)
    {
        var panel = Link_Script.i.Panel_Start<ATTEND_GIFT_UI_Script>(Link_Script.MAINMENU_PREFAB, "ATTEND_GIFT_UI_Panel", p => p.UI_Init(gift, null!));
        Step();
        return panel;
    }

    [Fact]
    public void The_first_gift_is_given_as_the_panel_opens_and_the_next_one_comes_the_next_day()
    {
        Goods_Set(0, 0);
        for (int n = 0; n < Wallet.ItemCount; n++)
        {
            Record.Wallet.Load(Wallet.ItemKind(n), 0);
        }

        Assert.True(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
        var panel = Attend_Open(gift: true);

        Assert.Equal(10000, Record.User_Coin);
        Assert.Equal(2, Record.Build_Up_Count[1]);
        Assert.Equal(1, Record.Attend_Gift_Count);
        Assert.Equal(1, Prefs.GetInt("Attend_Gift_Count"));
        Assert.True(panel.Get_Button_OJ[0].ActiveSelf);
        Assert.False(panel.Exit_Button_OJ!.ActiveSelf);
        Tap("Get_1_Button");
        Assert.True(panel.Panel_Closed);

        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
        _clock.Advance(TimeSpan.FromHours(13));
        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.True(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
    }

    [Fact]
    public void Moving_the_wall_clock_brings_no_extra_gift_and_takes_none_away()
    {
        ATTEND_GIFT_UI_Script.Gift_Give();
        // Setting Now moves only the wall clock. The uptime has not grown, so no day has passed.
        _clock.Now += TimeSpan.FromDays(3);
        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());

        // A real day later, with the wall clock set back two days in the meantime.
        _clock.Now -= TimeSpan.FromDays(5);
        // The wall clock went from 4 May to 7 May and back to 2 May, and now reads 3 May, before
        // the day of the first gift. The gift is due all the same, because the uptime grew by a
        // whole day.
        _clock.Advance(TimeSpan.FromDays(1));
        Assert.True(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
        ATTEND_GIFT_UI_Script.Gift_Give();
        Assert.Equal(2, Record.Attend_Gift_Count);
        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
    }

    [Fact]
    public void After_a_restart_of_the_machine_the_wall_clock_decides()
    {
        ATTEND_GIFT_UI_Script.Gift_Give();
        // The uptime is now lower than at the gift and belongs to another boot, so it cannot tell
        // how long ago that was. The date is compared instead: the same day gives nothing, the
        // next day does.
        _clock.ElapsedRealtimeMilliseconds = 60_000;
        _boot = "boot-2";
        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
        _clock.Now += TimeSpan.FromDays(1);
        Assert.True(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
    }

    [Theory]
    [InlineData(3, 5, 2, 20, true)] // stored on 5 March (the clock was ahead then), today 20 February
    [InlineData(3, 5, 3, 5, false)] // the same day
    [InlineData(1, 31, 2, 1, true)]
    public void A_stored_gift_day_other_than_today_makes_the_gift_due_after_a_restart(int storedMonth, int storedDay, int month, int day, bool due)
    {
        _clock.Now = new DateTime(2026, storedMonth, storedDay, 9, 0, 0, DateTimeKind.Local);
        ATTEND_GIFT_UI_Script.Gift_Give();
        _clock.ElapsedRealtimeMilliseconds = 60_000;
        _boot = "boot-2";
        _clock.Now = new DateTime(2026, month, day, 18, 0, 0, DateTimeKind.Local);

        Assert.Equal(due, ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
    }

    [Fact]
    public void Seven_gifts_in_all_and_then_none()
    {
        Goods_Set(0, 0);
        for (int d = 0; d < ATTEND_GIFT_UI_Script.DAY_COUNT; d++)
        {
            Assert.True(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
            int flushes = Prefs.Store.FlushCount;
            Assert.True(ATTEND_GIFT_UI_Script.Gift_Give());

            // The gift, the day counted and its time stamp in one write.
            Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
            _clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
        Assert.False(ATTEND_GIFT_UI_Script.Gift_Give());
        Assert.Equal(10000 + 15000 + 20000 + 25000 + 30000, Record.User_Coin);
        Assert.Equal(150, Record.User_Gold);
    }

    [Fact]
    public void Browsing_after_three_days_marks_them_taken_and_the_third_as_the_last_with_no_get_button()
    {
        // Three taken gifts tick entries 0 to 2 and mark entry 2 as the latest. The count must
        // still be 3 after opening, as browsing gives nothing.
        Record.Attend_Gift_Count = 3;
        var panel = Attend_Open(gift: false);
        Assert.Equal([true, true, true, false, false, false, false], panel.Complete_Img_OJ.Select(o => o.ActiveSelf));
        Assert.Equal([false, false, true, false, false, false, false], panel.Now_Get_Img_OJ.Select(o => o.ActiveSelf));
        Assert.All(panel.Get_Button_OJ, o => Assert.False(o.ActiveSelf));
        Assert.True(panel.Exit_Button_OJ!.ActiveSelf);
        Assert.Equal(3, Record.Attend_Gift_Count);
        Back_Key();
        Assert.True(panel.Panel_Closed);
    }

    /// <summary>
    /// The answers are collected in a list, so a test sees not only the value but also that the
    /// panel answered exactly once.
    /// </summary>
    private BONUS_MODE_UI_Script Bonus_Open(int count, List<bool> answers)
    {
        Record.Bonus_Mode_Open_Count = count;
        var panel = Link_Script.i.Panel_Start<BONUS_MODE_UI_Script>(Link_Script.MAINMENU_PREFAB, "BONUS_MODE_UI_Panel", p => p.UI_Init(answers.Add));
        Step();
        return panel;
    }

    [Fact]
    public void The_bonus_entry_counts_the_stages_still_to_clear_and_will_not_start_before_five()
    {
        var answers = new List<bool>();
        var panel = Bonus_Open(3, answers);
        Assert.True(panel.Stage_Clear_Count_Text!.GameObject.ActiveSelf);
        Assert.False(panel.Bonus_Mode_Play_Text!.GameObject.ActiveSelf);
        // Five stages are needed and three are cleared, so the text must show 5 - 3 = 2.
        Assert.Equal(Link_Script.i.String_Format(Link_Script.i.Text_Data(61), "2"), panel.Stage_Clear_Count_Text.Text);
        Tap("BonusMode_Start_Button");
        // Pressing start too early closes the panel with the answer false and leaves the count of
        // 3 untouched.
        Assert.Equal([false], answers);
        Assert.True(panel.Panel_Closed);
        Assert.Equal(3, Record.Bonus_Mode_Open_Count);
    }

    [Fact]
    public void At_five_cleared_stages_the_bonus_round_starts_and_the_count_begins_again()
    {
        var answers = new List<bool>();
        var menu = Quiet_Menu();
        Bonus_Open(5, answers);
        Back_Key();
        Assert.Equal([false], answers);

        answers.Clear();
        var panel = Bonus_Open(5, answers);
        Assert.True(panel.Bonus_Mode_Play_Text!.GameObject.ActiveSelf);
        Tap("BonusMode_Start_Button");
        Assert.Equal([true], answers);
        // The panel has only reported true so far. Passing it to the menu's delegate sets the
        // count to zero, in the record and in the store, and switches the play mode.
        menu.BONUS_MODE_UI_Panel_Delegate(answers[0]);
        Assert.Equal(0, Record.Bonus_Mode_Open_Count);
        Assert.Equal(0, Prefs.GetInt("Bonus_Mode_Open_Count"));
        Assert.Equal(PLAY_MODE.BONUS, Link_Script.i.Play_Mode);
    }
}
