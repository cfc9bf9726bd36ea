using Brimgale.Engine;
using Brimgale.Game.Core;

namespace Brimgale.Game.Economy;

/// <summary>
/// One countdown kept in the monotonic clock records: start, target and the clock correction of the
/// record. Every frame it is ready when the corrected time reached the target; otherwise it shows the
/// time left. A timer never started reads start and target as now, so it is ready at once.
/// </summary>
public sealed class Real_Time_Timer
{
    private readonly Wall_Clock_Watch _clockWatch = new();

    public Real_Time_Timer(string Key, TimeSpan Device_Period, TimeSpan Editor_Period)
    {
        this.Key = Key;
        this.Device_Period = Device_Period;
        this.Editor_Period = Editor_Period;
    }

    public string Key { get; }

    public TimeSpan Device_Period { get; }

    public TimeSpan Editor_Period { get; }

    public DateTime Start_Date { get; private set; }

    public DateTime Target_Date { get; private set; }

    public TimeSpan Range { get; private set; }

    /// <summary>The time left as a date-time whose time of day is the remainder.</summary>
    public DateTime Remain_Date_View { get; private set; }

    public bool Time_Complete { get; private set; } = true;

    public TimeSpan Period => DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE ? Device_Period : Editor_Period;

    private static DateTime Now => REAL_TIME_Script.SystemClock.Now;

    public void Load()
    {
        var clock = REAL_TIME_Script.i;
        Start_Date = clock.Start_Time_Load(Key);
        Target_Date = clock.Target_Time_Load(Key);
        Range = clock.Start_Range_TimeSpan(Key);

        // The correction is fresh: a later wall-clock move is measured from here.
        _clockWatch.Jumped_Check();
        Evaluate();
    }

    /// <summary>Per frame: ready, or the time left. A wall-clock change while running reloads the correction.</summary>
    public void Operation()
    {
        if (_clockWatch.Jumped_Check())
        {
            Load();
            return;
        }

        Evaluate();
    }

    private void Evaluate()
    {
        var t = Now + Range;
        if (Target_Date > t)
        {
            Remain_Date_View = new DateTime((Target_Date - t).Ticks);
            Time_Complete = false;
        }
        else
        {
            Remain_Date_View = default;
            Time_Complete = true;
        }
    }

    /// <summary>Starts a new period from now (saved at once) and reloads.</summary>
    public void Restart() => Restart(Period);

    public void Restart(TimeSpan period)
    {
        var clock = REAL_TIME_Script.i;
        var now = Now;
        clock.Start_Time_Save(Key, now);
        clock.Target_Time_Save(Key, now + period);
        Load();
    }

    /// <summary>Ends the period at once: start and target both now.</summary>
    public void End()
    {
        var clock = REAL_TIME_Script.i;
        var now = Now;
        clock.Start_Time_Save(Key, now);
        clock.Target_Time_Save(Key, now);
        Load();
    }
}
