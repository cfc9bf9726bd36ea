namespace Brimgale.Game.Platform;

/// <summary>
/// The push-messaging and analytics service: dependency check, events, the push user property and topic,
/// and the messages that arrived. Everything is called and answered on the main thread.
/// </summary>
public interface IAnalytics_Service
{
    /// <summary>Starts the service; the answer (0 = available) comes on a later frame through <see cref="Poll"/>.</summary>
    void Check_Dependencies(Action<int> Answer);

    void Log_Event(string Event_Name, string Parameter_Name, string Parameter_Value);

    void Log_Event(string Event_Name, string Parameter_Name, int Parameter_Value);

    void Log_Event(string Event_Name, IReadOnlyList<KeyValuePair<string, int>> Parameters);

    void Set_User_Property(string Name, string Value);

    void Subscribe(string Topic);

    void Unsubscribe(string Topic);

    /// <summary>Per frame: delivers pending answers and hands each newly arrived message to <paramref name="Received"/>.</summary>
    void Poll(Action<Push_Message> Received);

    /// <summary>Writes what is still queued and releases files (bounded wait).</summary>
    void Close();
}
