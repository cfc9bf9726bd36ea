using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;

namespace Brimgale.Game.Tests.Economy;

/// <summary>
/// The timers on the frames' clock, as a run without a window plays them: only frames pass, and what a
/// player would see after that much play happens (a ticket, the next day's gift, the end of the trial).
/// </summary>
public sealed class GameTimeTests : IDisposable
{
    private const float FRAME = 0.1f;

    private readonly IClock _realClock = Application.Clock;
    private readonly Record_Fixture _record;
    private readonly FrameClock _clock = new(new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local), 3_600_000);
    private readonly EngineHost _host = new();

    public GameTimeTests()
    {
        _record = new Record_Fixture(new PreferenceStore());
        Application.Clock = _clock;
        REAL_TIME_Script.Boot_Id_Source = () => "boot-1";
        _ = Link_Script.i;
        TICKET_TIME_Script.i.Ticket_Script_Start();
    }

    public void Dispose()
    {
        _record.Dispose();
        Application.Clock = _realClock;
    }

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    // Frames of play, the clock moved by each as the headless host moves it.
    private void Play(TimeSpan span)
    {
        long frames = (long)Math.Round(span.TotalSeconds / FRAME);
        for (long n = 0; n < frames; n++)
        {
            _clock.Advance(FRAME);
            _host.Step(FRAME);
        }
    }

    [Fact]
    public void A_ticket_spent_comes_back_after_thirty_minutes_of_frames()
    {
        Record.Wallet.Load(WalletKind.Ticket, 10);
        Record.Player_Data_Save();
        TICKET_TIME_Script.i.Ticket_Minus();

        Play(TimeSpan.FromMinutes(29.9));
        Assert.Equal(9, Record.User_PlayTicket);

        Play(TimeSpan.FromMinutes(0.2));
        Assert.Equal(10, Record.User_PlayTicket);
        Assert.Equal(TimeSpan.FromMinutes(30.1), _clock.Elapsed);
    }

    [Fact]
    public void The_next_attendance_gift_is_due_once_the_game_day_turns()
    {
        Record.Attend_Gift_Count = 0;
        Assert.True(ATTEND_GIFT_UI_Script.Gift_Give());

        // Taken at noon: the day turns twelve game hours later.
        Play(TimeSpan.FromHours(11.9));
        Assert.False(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());

        Play(TimeSpan.FromHours(0.2));
        Assert.True(ATTEND_GIFT_UI_Script.Attend_Gift_Due_Check());
    }

    [Fact]
    public void The_trial_period_ends_after_twelve_hours_of_frames()
    {
        var previous = DEFINE_Script.Define_DEVICE;
        DEFINE_Script.Define_DEVICE = DEFINE_DEVICE.DEVICE;
        try
        {
            var player = Record_Fixture.Player_Make();
            var experience = EXPERIENCE_TIME_Script.i;
            experience.Experience_Script_Start();
            experience.Experience_Time_Start(player);
            Play(TimeSpan.FromHours(11.95));
            Assert.False(experience.Experience_Time_End_Check);

            Play(TimeSpan.FromHours(0.1));
            Assert.True(experience.Experience_Time_End_Check);
        }
        finally
        {
            DEFINE_Script.Define_DEVICE = previous;
        }
    }
}
