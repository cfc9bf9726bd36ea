using Brimgale.Engine;

namespace Brimgale.Game.Economy;

/// <summary>
/// Where the economy's analytics events go. The analytics service sits beside the economy, so the
/// game's builders plug it in at start; until then events are only written to the log.
/// </summary>
public static class Economy_Analytics
{
    static Economy_Analytics()
    {
        World.RegisterStaticReset(static () =>
        {
            Log_Event_Sink = null;
            Available_Source = null;
        });
    }

    /// <summary>Takes an event name, a parameter name and its text value.</summary>
    public static Action<string, string, string>? Log_Event_Sink { get; set; }

    /// <summary>Whether events are sent now (network, service ready); unplugged, the log takes them at any time.</summary>
    public static Func<bool>? Available_Source { get; set; }

    public static bool Available_Check => Available_Source?.Invoke() ?? true;

    public static void Log_Event(string Event_Name, string Parameter_Name, string Parameter_Value)
    {
        if (Log_Event_Sink is { } sink)
        {
            sink(Event_Name, Parameter_Name, Parameter_Value);
            return;
        }

        Log.Info("Firebase_LogEvent " + Event_Name + " " + Parameter_Name + " = " + Parameter_Value);
    }
}
