/*
 * Checks the correction that keeps a timer right when the wall clock is moved. A test saves a
 * start under one key, moves the fixture's clocks or restarts the game, then reads
 * Start_Range_TimeSpan, the span to add to the wall clock. Time that passes on both clocks needs
 * no correction, a wall clock moved alone is corrected by the opposite amount, and the reboots
 * tried here give zero.
 */
using Brimgale.Engine;
using Brimgale.Game.Economy;

namespace Brimgale.Game.Tests.Economy;

public sealed class ClockTests : IDisposable
{
    private const string Key = "Test_Timer_Date";

    private readonly Clock_Fixture _fixture = new();

    private static REAL_TIME_Script Clock => REAL_TIME_Script.i;

    public void Dispose() => _fixture.Dispose();

    // The time a timer counts by: the wall clock now plus the correction.
    private DateTime Effective() => _fixture.Clock.Now + Clock.Start_Range_TimeSpan(Key);

    public static TheoryData<double, bool> Wall_Clock_Moves => new()
    {
        { 2, false },
        { 24 * 3, false },
        { -24 * 3, false },
        { -0.5, false },
        { 2, true },
        { 24 * 3, true },
        { -24 * 3, true },
    };

    [Theory]
    [MemberData(nameof(Wall_Clock_Moves))]
    public void A_moved_wall_clock_moves_the_effective_time_only_by_the_real_time_passed(double hours, bool closedMeanwhile)
    {
        var start = _fixture.Clock.Now;
        Clock.Start_Time_Save(Key, start);
        _fixture.Pass(TimeSpan.FromMinutes(10));

        _fixture.Move_Wall_Clock(TimeSpan.FromHours(hours));
        if (closedMeanwhile)
        {
            // After a restart the correction can only be worked out from what was saved in the
            // store.
            _fixture.Restart();
        }

        _fixture.Pass(TimeSpan.FromMinutes(5));

        Assert.Equal(start + TimeSpan.FromMinutes(15), Effective());
        Assert.Equal(-TimeSpan.FromHours(hours), Clock.Start_Range_TimeSpan(Key));
    }

    [Theory]
    [InlineData(1, "boot-2")]
    [InlineData(5, "")]
    public void After_a_reboot_whose_clock_is_behind_the_start_the_correction_is_zero(double uptimeMinutes, string bootId)
    {
        // The start is saved at one hour of uptime, so an uptime of 1 or 5 minutes lies behind it.
        Clock.Start_Time_Save(Key, _fixture.Clock.Now);
        _fixture.Pass(TimeSpan.FromHours(2));
        _fixture.Reboot(TimeSpan.FromMinutes(uptimeMinutes), bootId);
        _fixture.Restart();
        _fixture.Reboot(TimeSpan.FromMinutes(uptimeMinutes), bootId);

        Assert.Equal(TimeSpan.Zero, Clock.Start_Range_TimeSpan(Key));
    }

    [Fact]
    public void A_reboot_that_has_run_longer_than_the_start_uptime_is_told_by_its_boot_identity()
    {
        Clock.Start_Time_Save(Key, _fixture.Clock.Now);
        _fixture.Pass(TimeSpan.FromDays(2));
        _fixture.Move_Wall_Clock(TimeSpan.FromHours(-5));
        // 30 hours of uptime is more than the hour at the start, so uptime alone looks like 29
        // hours passed. The wall clock is 43 hours on, and a missed reboot would give -14 hours
        // instead of zero.
        _fixture.Reboot(TimeSpan.FromHours(30));

        Assert.Equal(TimeSpan.Zero, Clock.Start_Range_TimeSpan(Key));
    }

    [Fact]
    public void An_unwritten_timer_has_no_correction_and_reads_as_now()
    {
        Assert.Equal(TimeSpan.Zero, Clock.Start_Range_TimeSpan(Key));
        Assert.Equal(_fixture.Clock.Now, Clock.Start_Time_Load(Key));
        Assert.Equal(_fixture.Clock.Now, Clock.Target_Time_Load(Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a number")]
    public void An_empty_or_unreadable_entry_reads_as_zero(string text)
    {
        Prefs.SetString(Key, text);
        Prefs.SetString(Key + REAL_TIME_Script.TARGET_SUFFIX, text);

        Assert.Equal(0, Clock.Load_LONG_Data(Key));
        Assert.Equal(TimeSpan.Zero, Clock.Start_Range_TimeSpan(Key));
        Assert.Equal(_fixture.Clock.Now, Clock.Target_Time_Load(Key));
    }

    [Fact]
    public void A_start_that_cannot_be_advanced_logs_both_warnings_and_gives_no_correction()
    {
        // The start lies 30 hours below the largest DateTime, so adding the three days that pass
        // would overflow it.
        Clock.Start_Time_Save(Key, DateTime.MaxValue.AddHours(-30).ToLocalTime());
        _fixture.Pass(TimeSpan.FromDays(3));

        Assert.Equal(TimeSpan.Zero, Clock.Start_Range_TimeSpan(Key));
        Assert.Contains(Log.Entries, l => l.Text.StartsWith("Exception 'Start_Elapse_Time' = ", StringComparison.Ordinal));
        // The odd spelling is part of the logged text and must match it exactly.
        Assert.Contains(Log.Entries, l => l.Text.StartsWith("Exception 'Rsult Time' = ", StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_a_start_writes_the_store_to_disk()
    {
        Clock.Start_Time_Save(Key, _fixture.Clock.Now);
        // The save must flush by itself, as nothing else here writes the store to disk.
        Assert.False(Prefs.Store.HasUnflushedChanges);
        Clock.Target_Time_Save(Key, _fixture.Clock.Now.AddMinutes(30));
        Assert.False(Prefs.Store.HasUnflushedChanges);
        Assert.Equal(_fixture.Clock.Now.AddMinutes(30), Clock.Target_Time_Load(Key));
    }
}
