/*
 * Tests the ticket service: spending, the thirty-minute refill, the cap, and how the refill holds
 * up when the game is closed, the clock is moved or the device restarts. Clock_Fixture controls
 * the time, and Start_Game stands for a launch. A test sets or spends tickets, lets time pass on
 * the fixture, and then needs a Frame before the service pays what is due. To close and reopen the
 * game, call Restart on the fixture and then Start_Game.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Economy;

public sealed class TicketTests : IDisposable
{
    private readonly Clock_Fixture _fixture = new();
    private EngineHost _host = new();

    public TicketTests() => Start_Game();

    private static TICKET_TIME_Script Tickets => TICKET_TIME_Script.i;

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Used for the first launch and for each later one. The service is started before the first
    /// frame, and a new EngineHost takes the place of the old one.
    /// </summary>
    private void Start_Game()
    {
        _ = Link_Script.i;
        Tickets.Ticket_Script_Start();
        _host = new EngineHost();
        Frame();
    }

    private void Frame() => _host.Step(1f / 60f);

    /// <summary>
    /// Sets the count without going through Ticket_Minus, so this alone does not start a refill the
    /// way a spend does.
    /// </summary>
    private void Set_Tickets(int count)
    {
        Record.Wallet.Load(WalletKind.Ticket, count);
        Record.Player_Data_Save();
    }

    // Spends from the cap down to the count wanted, so the timer starts the way play starts it.
    private void Spend_From_Cap_To(int count)
    {
        Set_Tickets(Tickets.TICKET_MAX);
        while (Record.User_PlayTicket > count)
        {
            Tickets.Ticket_Minus();
        }
    }

    /// <summary>
    /// The service gives the time left as the time of day of a date; this is enough because a wait
    /// is at most thirty minutes.
    /// </summary>
    private TimeSpan Countdown() => Tickets.Ticket_Remain_Date_View.TimeOfDay;

    [Fact]
    public void Spending_from_ten_leaves_nine_and_the_next_ticket_comes_thirty_minutes_later()
    {
        Set_Tickets(10);
        int flushes = Prefs.Store.FlushCount;
        Tickets.Ticket_Minus();

        // The spend and the timer it starts are one write, and so are a refill and the timer's restart.
        Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
        Frame();

        Assert.Equal(9, Record.User_PlayTicket);
        Assert.Equal(9, Prefs.GetInt("User_PlayTicket"));
        Assert.Equal(TimeSpan.FromMinutes(30), Countdown());

        // Stops one minute short first, to show that the ticket does not come early.
        _fixture.Pass(TimeSpan.FromMinutes(29));
        Frame();
        Assert.Equal(9, Record.User_PlayTicket);
        Assert.Equal(TimeSpan.FromMinutes(1), Countdown());

        _fixture.Pass(TimeSpan.FromMinutes(1));
        flushes = Prefs.Store.FlushCount;
        Frame();
        Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
        Assert.Equal(10, Record.User_PlayTicket);
        Assert.Equal(10, Prefs.GetInt("User_PlayTicket"));
    }

    /// <summary>
    /// 95 minutes hold three periods of 30 and 5 minutes over. From 5 tickets that gives 8 with 25
    /// minutes to go; from 9 only one fits under the cap. 29 minutes pay nothing and leave 1.
    /// Exactly 120 pay four and start a full 30.
    /// </summary>
    [Theory]
    [InlineData(9, 95, 10, 0)]
    [InlineData(5, 30 + 65, 8, 25)]
    [InlineData(3, 29, 3, 1)]
    [InlineData(0, 30 * 4, 4, 30)]
    public void Closed_for_a_while_the_game_pays_the_tickets_due_and_keeps_the_minutes_run(int count, int closedMinutes, int expected, int nextMinutes)
    {
        Spend_From_Cap_To(count);
        _fixture.Pass(TimeSpan.FromMinutes(closedMinutes));
        _fixture.Restart();
        Start_Game();

        Assert.Equal(expected, Record.User_PlayTicket);
        // At the cap no refill is running, so there is no countdown to check, and the 0 in the
        // first row is not used.
        if (expected < Tickets.TICKET_MAX)
        {
            Frame();
            Assert.Equal(TimeSpan.FromMinutes(nextMinutes), Countdown());
            _fixture.Pass(TimeSpan.FromMinutes(nextMinutes));
            Frame();
            Assert.Equal(expected + 1, Record.User_PlayTicket);
        }
    }

    /// <summary>
    /// Five days forward and five days back, each with the game left running and with it closed in
    /// between.
    /// </summary>
    [Theory]
    [InlineData(24 * 5, false)]
    [InlineData(24 * 5, true)]
    [InlineData(-24 * 5, false)]
    [InlineData(-24 * 5, true)]
    public void Moving_the_wall_clock_by_days_pays_only_for_the_real_time_passed(double hours, bool closedMeanwhile)
    {
        Spend_From_Cap_To(5);
        _fixture.Pass(TimeSpan.FromMinutes(10));
        _fixture.Move_Wall_Clock(TimeSpan.FromHours(hours));
        if (closedMeanwhile)
        {
            _fixture.Restart();
            Start_Game();
        }

        Frame();
        Assert.Equal(5, Record.User_PlayTicket);
        // Only the 10 minutes that really passed count, so 20 of the 30 are left whatever the wall
        // clock says.
        Assert.Equal(TimeSpan.FromMinutes(20), Countdown());

        _fixture.Pass(TimeSpan.FromMinutes(20));
        Frame();
        Assert.Equal(6, Record.User_PlayTicket);
    }

    [Fact]
    public void After_a_reboot_with_the_clock_set_back_the_wait_is_never_longer_than_one_period()
    {
        Spend_From_Cap_To(5);
        _fixture.Pass(TimeSpan.FromMinutes(10));
        _fixture.Reboot(TimeSpan.FromMinutes(2));
        _fixture.Move_Wall_Clock(TimeSpan.FromDays(-3));
        _fixture.Restart();
        Start_Game();
        Frame();

        Assert.Equal(5, Record.User_PlayTicket);
        // The 10 minutes waited before the reboot may be lost, but the clock set back three days
        // must not add to the wait.
        Assert.InRange(Countdown(), TimeSpan.FromMinutes(29), TimeSpan.FromMinutes(30));
        _fixture.Pass(TimeSpan.FromMinutes(30));
        Frame();
        Assert.Equal(6, Record.User_PlayTicket);
    }

    [Fact]
    public void Bought_and_advertisement_tickets_go_past_the_cap_and_refill_or_level_up_leaves_them()
    {
        Set_Tickets(10);
        Tickets.Ticket_Plus(2);
        Assert.Equal(12, Record.User_PlayTicket);

        Tickets.Ticket_Minus();
        // Three hours would be six refills, but 11 is already above the cap, so none is paid and
        // the stored timer value stays 0.
        _fixture.Pass(TimeSpan.FromHours(3));
        Frame();
        Assert.Equal(11, Record.User_PlayTicket);
        Assert.Equal(0, REAL_TIME_Script.i.Load_LONG_Data(Tickets.Ticket_Date_Key));

        // The full refill raises a count to the cap and does not lower one: 15 stays 15, while 3
        // becomes 10.
        Set_Tickets(15);
        Tickets.Tiket_Full_Plus();
        Assert.Equal(15, Record.User_PlayTicket);
        Set_Tickets(3);
        Tickets.Tiket_Full_Plus();
        Assert.Equal(10, Prefs.GetInt("User_PlayTicket"));
    }

    /// <summary>
    /// All or nothing: with 4 tickets and a cost of 5 the call returns false and the 4 stay.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true, 5)]
    [InlineData(4, 5, false, 4)]
    [InlineData(1, 1, true, 0)]
    [InlineData(0, 1, false, 0)]
    public void A_start_spends_its_tickets_only_when_all_are_there(int count, int cost, bool spent, int left)
    {
        Set_Tickets(count);

        Assert.Equal(spent, Tickets.Ticket_Minus(cost));
        Assert.Equal(left, Record.User_PlayTicket);
    }

    [Fact]
    public void The_top_bar_shows_the_cap_and_the_countdown_of_the_ticket_service()
    {
        var count = new UIText();
        var remain = new UIText();
        Set_Tickets(10);
        var bar = TopBar.Attach(new GameObject("Top_Bar"), count, remain, null, null, null, null);
        Frame();
        Assert.Equal("10/10", count.Text);
        Assert.Equal(string.Empty, remain.Text);

        Tickets.Ticket_Minus();
        // 4 minutes 9 seconds are 249 seconds; 1,800 less 249 is 1,551, which is 25:51.
        _fixture.Pass(TimeSpan.FromSeconds((4 * 60) + 9));
        Frame();
        bar.Step(0f);
        Assert.Equal("9/10", count.Text);
        Assert.Equal("(25:51)", remain.Text);
    }
}
