using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>
/// The play tickets: a stage start spends one, survival five; one comes back every 30 minutes of real
/// time up to 10 (bought and advertisement tickets may go past that). The refill timer runs on the
/// monotonic-clock records, so moving the wall clock neither speeds it up nor loses earned minutes.
/// The top bar reads the cap and the countdown through the hub.
/// </summary>
public sealed class TICKET_TIME_Script : Component, ITicket_Time_View
{
    public const int TICKETS_PER_STAGE = 1;
    public const int TICKETS_PER_SURVIVAL = 5;

#pragma warning disable IDE1006 // the game's accessor is named i
    public static TICKET_TIME_Script i => World.GetSingle<TICKET_TIME_Script>("TICKET_TIME_Script");
#pragma warning restore IDE1006

    public int TICKET_MAX { get; } = 10;

    public int TICKET_GET_MINUTES { get; } = 30;

    public string Ticket_Date_Key = "Brimgale_Ticket_Date";
    public DateTime Ticket_Start_Date;
    public DateTime Ticket_Target_Date;
    public TimeSpan Ticket_Range;

    /// <summary>A date-time whose time of day is the time left until the next ticket.</summary>
    public DateTime Ticket_Remain_Date_View { get; private set; }

    // The wall and monotonic clocks are read a moment apart; a countdown a hair over one period is not a clock change.
    private static readonly TimeSpan s_clockSlack = TimeSpan.FromMinutes(1);

    private readonly Wall_Clock_Watch _clockWatch = new();
    private bool _timerStored;

    private static DateTime Now => REAL_TIME_Script.SystemClock.Now;

    protected override void Awake() => Link_Script.i.Ticket_Time_View = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Link_Script.i.Ticket_Time_View, this))
        {
            Link_Script.i.Ticket_Time_View = null;
        }
    }

    /// <summary>Loads the refill timer (the hub calls it once at start-up).</summary>
    public void Ticket_Script_Start() => Ticket_Time_Load();

    /// <summary>Reads the timer's start, target and clock correction from its records.</summary>
    public void Ticket_Time_Load()
    {
        var clock = REAL_TIME_Script.i;
        Ticket_Start_Date = clock.Start_Time_Load(Ticket_Date_Key);
        Ticket_Target_Date = clock.Target_Time_Load(Ticket_Date_Key);
        Ticket_Range = clock.Start_Range_TimeSpan(Ticket_Date_Key);
        _timerStored = clock.Load_LONG_Data(Ticket_Date_Key) != 0;
    }

    /// <summary>Tickets a play of <paramref name="Play_Mode"/> costs: one a stage, five for survival; bonus and experience rounds are free.</summary>
    public static int Ticket_Cost(PLAY_MODE Play_Mode) => Play_Mode switch
    {
        PLAY_MODE.STAGE => TICKETS_PER_STAGE,
        PLAY_MODE.SURVIVAL => TICKETS_PER_SURVIVAL,
        _ => 0,
    };

    /// <summary>Whether the player holds at least <paramref name="Ticket_Num"/> tickets.</summary>
    public static bool Ticket_Check(int Ticket_Num) => USER_SAVE_DATA_Script.i.User_PlayTicket >= Ticket_Num;

    /// <summary>
    /// Spends one ticket and saves. The refill timer starts when the spend leaves the cap (10 to 9); a
    /// count above the cap spends without it. A count of 0 stays 0 (callers check first).
    /// </summary>
    public void Ticket_Minus()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (record.User_PlayTicket <= 0)
        {
            Log.Warning("Ticket_Minus() with no ticket left");
            return;
        }

        // The spend and the timer it starts are stored together.
        using (Prefs.Store.HoldFlushes())
        {
            if (record.User_PlayTicket == TICKET_MAX)
            {
                Timer_Restart(Now);
            }

            record.Wallet.UseOne(WalletKind.Ticket);
            record.Wallet.Commit();
        }
    }

    /// <summary>Spends <paramref name="Ticket_Num"/> tickets, one at a time, when the player holds that many; false (nothing spent) otherwise.</summary>
    public bool Ticket_Minus(int Ticket_Num)
    {
        if (!Ticket_Check(Ticket_Num))
        {
            return false;
        }

        // Several tickets are one spend: stored once.
        using (Prefs.Store.HoldFlushes())
        {
            for (int n = 0; n < Ticket_Num; n++)
            {
                Ticket_Minus();
            }
        }

        return true;
    }

    /// <summary>Adds tickets with no upper limit and saves.</summary>
    public void Ticket_Plus(int Plus_Ticket_Num)
    {
        var record = USER_SAVE_DATA_Script.i;
        if (Plus_Ticket_Num <= 0)
        {
            return;
        }

        record.Wallet.Add(WalletKind.Ticket, Plus_Ticket_Num);
        record.Wallet.Commit();
    }

    /// <summary>Fills the tickets up to the cap (a level-up); a count at or above the cap is kept.</summary>
    public void Tiket_Full_Plus()
    {
        var record = USER_SAVE_DATA_Script.i;
        if (record.User_PlayTicket < TICKET_MAX)
        {
            record.Wallet.FillTo(WalletKind.Ticket, TICKET_MAX);
            record.Wallet.Commit();
        }
    }

    protected override void Update() => Ticket_Time_Opration();

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            Ticket_Time_Load();
        }
    }

    /// <summary>The refill step: the countdown, or the tickets due and the timer restarted.</summary>
    public void Ticket_Time_Opration()
    {
        if (_clockWatch.Jumped_Check())
        {
            Ticket_Time_Load();
        }

        var record = USER_SAVE_DATA_Script.i;
        if (record.User_PlayTicket >= TICKET_MAX)
        {
            return;
        }

        var now = Now;
        if (!_timerStored)
        {
            // Below the cap with no timer on record (a restored backup): the period starts now.
            Timer_Restart(now);
        }

        var effective = now + Ticket_Range;
        var period = TimeSpan.FromMinutes(TICKET_GET_MINUTES);
        var left = Ticket_Target_Date - effective;
        if (left > period + s_clockSlack)
        {
            // Further off than one period: the wall clock went back across a reboot (the correction
            // is gone). Waiting days for a ticket would punish a clock fix; one period is the most owed.
            Timer_Restart(now);
            left = Ticket_Target_Date - (now + Ticket_Range);
        }

        if (left > TimeSpan.Zero)
        {
            Ticket_Remain_Date_View = new DateTime(left.Ticks);
            return;
        }

        var overdue = effective - Ticket_Target_Date;
        long periods = (long)(overdue.TotalMinutes / TICKET_GET_MINUTES);
        long tickets = record.User_PlayTicket + 1L + periods;

        // The minutes already run towards the next ticket move the start ahead, so none is lost. The
        // tickets and the restarted timer are stored together, so a crash cannot pay the period twice.
        int remainder = (int)((long)overdue.TotalMinutes % TICKET_GET_MINUTES);
        var clock = REAL_TIME_Script.i;
        using (Prefs.Store.HoldFlushes())
        {
            record.Wallet.FillTo(WalletKind.Ticket, (int)Math.Min(tickets, TICKET_MAX));
            record.Wallet.Commit();
            clock.Start_Time_Save(Ticket_Date_Key, now.AddMinutes(remainder));
            clock.Target_Time_Save(Ticket_Date_Key, now + period);
        }

        Ticket_Time_Load();
        Ticket_Remain_Date_View = new DateTime((period - TimeSpan.FromMinutes(remainder)).Ticks);
    }

    private void Timer_Restart(DateTime now)
    {
        var clock = REAL_TIME_Script.i;
        clock.Start_Time_Save(Ticket_Date_Key, now);
        clock.Target_Time_Save(Ticket_Date_Key, now.AddMinutes(TICKET_GET_MINUTES));
        Ticket_Time_Load();
    }
}
