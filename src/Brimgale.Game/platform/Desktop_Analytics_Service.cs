using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brimgale.Game.Platform;

/// <summary>
/// The desktop stand-in of the push and analytics service. Events, the push user property and topic
/// changes are appended as one JSON object a line to the event log in the data folder, for a person to
/// read; push messages come from the inbox file beside it, checked every couple of seconds.
/// </summary>
public sealed class Desktop_Analytics_Service : IAnalytics_Service
{
    public const long EVENT_LOG_CAP_BYTES = 1 << 20;
    public const int EVENT_LOG_KEPT_FILES = 3;
    private const long INBOX_CHECK_MS = 2000;

    private readonly Event_Log_Writer? _writer;
    private readonly Push_Inbox? _inbox;
    private readonly Func<DateTime> _utcNow;
    private Action<int>? _pendingAnswer;
    private long _nextInboxCheck;

    /// <param name="Event_Log_Path">The event log (none keeps no log).</param>
    /// <param name="Inbox_Path">The push inbox (none receives nothing).</param>
    /// <param name="Utc_Now">The time written on each line.</param>
    public Desktop_Analytics_Service(string? Event_Log_Path, string? Inbox_Path, Func<DateTime>? Utc_Now = null, long Cap_Bytes = EVENT_LOG_CAP_BYTES)
    {
        _writer = string.IsNullOrEmpty(Event_Log_Path) ? null : new Event_Log_Writer(Event_Log_Path, Cap_Bytes, EVENT_LOG_KEPT_FILES);
        _inbox = string.IsNullOrEmpty(Inbox_Path) ? null : new Push_Inbox(Inbox_Path);
        _utcNow = Utc_Now ?? (static () => DateTime.UtcNow);
    }

    public Event_Log_Writer? Writer => _writer;

    public void Check_Dependencies(Action<int> Answer) => _pendingAnswer = Answer;

    public void Log_Event(string Event_Name, string Parameter_Name, string Parameter_Value) =>
        Write(w =>
        {
            w.WriteString("event", Event_Name);
            w.WriteStartObject("params");
            w.WriteString(Parameter_Name, Parameter_Value);
            w.WriteEndObject();
        });

    public void Log_Event(string Event_Name, string Parameter_Name, int Parameter_Value) =>
        Write(w =>
        {
            w.WriteString("event", Event_Name);
            w.WriteStartObject("params");
            w.WriteNumber(Parameter_Name, Parameter_Value);
            w.WriteEndObject();
        });

    public void Log_Event(string Event_Name, IReadOnlyList<KeyValuePair<string, int>> Parameters) =>
        Write(w =>
        {
            w.WriteString("event", Event_Name);
            w.WriteStartObject("params");
            foreach (var p in Parameters)
            {
                w.WriteNumber(p.Key, p.Value);
            }

            w.WriteEndObject();
        });

    public void Set_User_Property(string Name, string Value) =>
        Write(w =>
        {
            w.WriteStartObject("user_property");
            w.WriteString(Name, Value);
            w.WriteEndObject();
        });

    public void Subscribe(string Topic) => Write(w => { w.WriteString("subscribe", Topic); });

    public void Unsubscribe(string Topic) => Write(w => { w.WriteString("unsubscribe", Topic); });

    public void Poll(Action<Push_Message> Received)
    {
        if (_pendingAnswer is { } answer)
        {
            _pendingAnswer = null;
            answer(0);
        }

        if (_inbox is null)
        {
            return;
        }

        long now = Environment.TickCount64;
        if (now < _nextInboxCheck)
        {
            return;
        }

        _nextInboxCheck = now + INBOX_CHECK_MS;
        foreach (var message in _inbox.Read_If_Changed())
        {
            Received(message);
        }
    }

    /// <summary>Reads the inbox on the next poll even if its check is not due yet (tests, focus regained).</summary>
    public void Check_Inbox_Now() => _nextInboxCheck = 0;

    public void Close() => _writer?.Dispose();

    private void Write(Action<Utf8JsonWriter> body)
    {
        if (_writer is null)
        {
            return;
        }

        using var buffer = new MemoryStream(160);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", _utcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }

        _writer.Append(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
    }
}
