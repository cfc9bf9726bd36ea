using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>
/// Counts the minutes the game is played per calendar day and, once a later day begins, reports the
/// finished day to analytics in one of five buckets. The count is saved every two minutes.
/// </summary>
public sealed class APP_PLAY_TIME_Script : Component
{
    private const float SAVE_SECONDS = 120f;

    public long Check_Date;

    public float Today_Second;

    public float Today_Minute;

    public bool Operation_Check;

    public float Save_Time;

    public bool First_Day_Check;

    public DateTime Check_DateTime;

#pragma warning disable IDE1006 // the game's accessor is named i
    public static APP_PLAY_TIME_Script i => World.GetSingle<APP_PLAY_TIME_Script>("APP_PLAY_TIME_Script");
#pragma warning restore IDE1006

    private static DateTime Now => REAL_TIME_Script.SystemClock.Now;

    public void App_Play_Time_Init()
    {
        Save_Time = 0;
        Operation_Check = true;
        First_Day_Check = false;
        if (Prefs.GetString("App_PlayTime_Date", "False") == "True")
        {
            Check_Date = REAL_TIME_Script.i.Load_LONG_Data("Check_Date");
            Today_Second = Prefs.GetFloat("Today_Second", 0f);
            Today_Minute = Prefs.GetFloat("Today_Minute", 0f);
        }
        else
        {
            Prefs.SetString("App_PlayTime_Date", "True");
            New_Day();
            Play_Time_Save();
        }

        Check_DateTime = Decode(Check_Date);
    }

    protected override void Update() => App_Play_Time_Operation();

    public void App_Play_Time_Operation()
    {
        if (!Operation_Check)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        Today_Second += dt;
        if (Today_Second >= 60f)
        {
            Today_Second -= 60f;
            Today_Minute += 1f;
        }

        Save_Time += dt;
        if (Save_Time >= SAVE_SECONDS)
        {
            Save_Time -= SAVE_SECONDS;
            Day_Check();
            Play_Time_Save();
        }

        if (!First_Day_Check && Economy_Analytics.Available_Check)
        {
            First_Day_Check = true;
            Day_Check();
            Play_Time_Save();
        }
    }

    /// <summary>
    /// A later calendar day than the one being counted: report it and start counting the new one. Only a
    /// later date counts, so a clock set back never reports a day twice.
    /// </summary>
    public void Day_Check()
    {
        if (Now.Date <= Check_DateTime.Date)
        {
            return;
        }

        var (eventName, parameter) = Today_Minute switch
        {
            <= 10f => ("VX_PlayTime_10_Under", "PlayTime_10_Under"),
            <= 20f => ("VX_PlayTime_20_Under", "PlayTime_20_Under"),
            <= 30f => ("VX_PlayTime_30_Under", "PlayTime_30_Under"),
            <= 60f => ("VX_PlayTime_60_Under", "PlayTime_60_Under"),
            _ => ("VX_PlayTime_60_Over", "PlayTime_60_Over"),
        };
        Economy_Analytics.Log_Event(eventName, parameter, parameter);
        New_Day();
    }

    private void New_Day()
    {
        Check_Date = Now.ToBinary();
        Check_DateTime = Decode(Check_Date);
        Today_Second = 0;
        Today_Minute = 0;
    }

    private static DateTime Decode(long value)
    {
        try
        {
            return value == 0 ? Now : DateTime.FromBinary(value).ToLocalTime();
        }
        catch (ArgumentException)
        {
            return Now;
        }
    }

    public void Play_Time_Save()
    {
        REAL_TIME_Script.i.Save_Set_Data("Check_Date", Check_Date);
        Prefs.SetFloat("Today_Second", Today_Second);
        Prefs.SetFloat("Today_Minute", Today_Minute);
        Prefs.Save();
    }
}
