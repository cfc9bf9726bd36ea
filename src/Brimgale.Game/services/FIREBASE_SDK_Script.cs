using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;

namespace Brimgale.Game.Services;

/// <summary>
/// The game's one gateway to the push and analytics service: starts it, logs the game's events,
/// publishes the push preference and keeps gifts that arrive with push messages.
/// </summary>
public sealed class FIREBASE_SDK_Script : Component
{
    private const string DONE_KEY = "FIREBASE_Message_Done_";

    static FIREBASE_SDK_Script()
    {
        World.RegisterStaticReset(static () => Service_Factory = Default_Service);
    }

    /// <summary>Makes the service when it starts; the desktop host points it at the data folder, tests replace it.</summary>
    public static Func<IAnalytics_Service> Service_Factory { get; set; } = Default_Service;

    private static IAnalytics_Service Default_Service() => new Desktop_Analytics_Service(null, null);

#pragma warning disable IDE1006 // the game's accessor is named i
    public static FIREBASE_SDK_Script i => World.GetSingle<FIREBASE_SDK_Script>("FIREBASE_SDK_Script");
#pragma warning restore IDE1006

    public bool Debug_Check = true;

    public bool Firebase_Available_Check;

    public readonly Dictionary<FIREBASE_PUSH_TYPE, string> Push_Type_Text = new() { [FIREBASE_PUSH_TYPE.EVENT_PUSH] = "EventPush" };

    public readonly Dictionary<FIREBASE_PUSH_PROPERTY, string> Push_Property_Text = new()
    {
        [FIREBASE_PUSH_PROPERTY.ON] = "on",
        [FIREBASE_PUSH_PROPERTY.OFF] = "off",
    };

    /// <summary>The running service, none until the start succeeded far enough to ask it.</summary>
    public IAnalytics_Service? Service { get; private set; }

    public void Firebase_Init(bool debug)
    {
        Debug_Check_Init(debug);
        if (!Network_Connect_Check())
        {
            // Without a network the service is never started in this run and every event is dropped.
            return;
        }

        if (Service is not null)
        {
            return;
        }

        Firebase_Available_Check = false;
        Service = Service_Factory();
        Application.Quitting += Close_Service;
        Service.Check_Dependencies(Dependency_Answer);
    }

    private void Dependency_Answer(int status)
    {
        if (status == 0)
        {
            Firebase_Available_Check = true;
            Log.Info("Firebase 초기화 성공");
            if (Debug_Check)
            {
                Log.Info("Firebase 사용 가능");
            }
        }
        else if (Debug_Check)
        {
            Log.Info("Firebase 초기화 실패 = " + status.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void Debug_Check_Init(bool value) => Debug_Check = value;

    public static bool Network_Connect_Check() => Application.InternetReachability != NetworkReachability.NotReachable;

    public bool Event_Available_Check() =>
        Network_Connect_Check() && Firebase_Available_Check && DEFINE_Script.Define_DEVICE == DEFINE_DEVICE.DEVICE;

    public void Firebase_LogEvent(string Event_Name, string Parameter_Name, int Parameter_Value)
    {
        if (Debug_Check)
        {
            Log.Info("Firebase_LogEvent " + Event_Name + " " + Parameter_Name + " = " + Parameter_Value.ToString(CultureInfo.InvariantCulture));
        }

        Send(s => s.Log_Event(Event_Name, Parameter_Name, Parameter_Value));
    }

    public void Firebase_LogEvent(string Event_Name, string Parameter_Name, string Parameter_Value)
    {
        if (Debug_Check)
        {
            Log.Info("Firebase_LogEvent " + Event_Name + " " + Parameter_Name + " = " + Parameter_Value);
        }

        Send(s => s.Log_Event(Event_Name, Parameter_Name, Parameter_Value));
    }

    public void Firebase_LogEvent(string Event_Name, string Parameter_Name_1, string Parameter_Name_2, string Parameter_Name_3)
    {
        if (Debug_Check)
        {
            Log.Info("Firebase_LogEvent " + Event_Name + " " + Parameter_Name_1 + ", " + Parameter_Name_2 + ", " + Parameter_Name_3);
        }

        Send(s => s.Log_Event(Event_Name, [new(Parameter_Name_1, 1), new(Parameter_Name_2, 1), new(Parameter_Name_3, 1)]));
    }

    private void Send(Action<IAnalytics_Service> call)
    {
        if (!Event_Available_Check() || Service is null)
        {
            return;
        }

        try
        {
            call(Service);
        }
        catch (Exception e)
        {
            // Analytics never fails the caller.
            if (Debug_Check)
            {
                Log.Info("Firebase_LogEvent Exception : " + e.Message);
            }
        }
    }

    /// <summary>Publishes the player's push choice: the user property and the topic.</summary>
    public void Firebase_Push_Send()
    {
        bool on = USER_SAVE_DATA_Script.i.Option_Push_Event;
        Firebase_SetUserProperty_Event(FIREBASE_PUSH_TYPE.EVENT_PUSH, on ? FIREBASE_PUSH_PROPERTY.ON : FIREBASE_PUSH_PROPERTY.OFF);
        Firebase_SubscribeAsync_Init(on);
    }

    public void Firebase_SetUserProperty_Event(FIREBASE_PUSH_TYPE type, FIREBASE_PUSH_PROPERTY property)
    {
        if (!Event_Available_Check())
        {
            return;
        }

        Service!.Set_User_Property(Push_Type_Text[type], Push_Property_Text[property]);
        if (Debug_Check)
        {
            Log.Info("Firebase SetUserProperty " + Push_Type_Text[type] + " = " + Push_Property_Text[property]);
        }
    }

    public void Firebase_SubscribeAsync_Init(bool Check)
    {
        if (!Event_Available_Check())
        {
            return;
        }

        var topic = Push_Type_Text[FIREBASE_PUSH_TYPE.EVENT_PUSH];
        if (Check)
        {
            Service!.Subscribe(topic);
        }
        else
        {
            Service!.Unsubscribe(topic);
        }

        if (Debug_Check)
        {
            Log.Info("Firebase " + (Check ? "Subscribe " : "Unsubscribe ") + topic);
        }
    }

    /// <summary>A registration token arrived; it is never written anywhere.</summary>
    public void OnTokenReceived()
    {
        if (Debug_Check)
        {
            Log.Info("Firebase 토큰 받음");
        }
    }

    /// <summary>
    /// A push message arrived: every data entry whose key and value are whole numbers is kept as a gift.
    /// A message is taken once: its id is marked in the same write as its gifts, so a gift is never
    /// paid twice nor lost when the game stops halfway.
    /// </summary>
    public void OnMessageReceived(Push_Message message)
    {
        var done = DONE_KEY + Push_Inbox.Id_Key(message.Message_Id);
        if (SAVE_Script.LoadData_Get_Bool(done))
        {
            return;
        }

        if (Debug_Check)
        {
            Log.Info("Firebase 메시지 받음 : " + (message.Title ?? string.Empty) + " / " + (message.Body ?? string.Empty) + " / " + (message.Channel_Id ?? string.Empty));
            if (!string.IsNullOrEmpty(message.From))
            {
                Log.Info("Firebase 보낸 곳 : " + message.From);
            }

            if (message.Link is not null)
            {
                Log.Info("Firebase 링크 : " + message.Link);
            }
        }

        SAVE_Script.SaveData(done, true);
        foreach (var entry in message.Data)
        {
            if (Debug_Check)
            {
                Log.Info("Firebase 데이터 : " + entry.Key + " = " + entry.Value);
            }

            if (!int.TryParse(entry.Key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int kind)
                || !int.TryParse(entry.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                continue;
            }

            if (value <= 0)
            {
                // A gift only ever gives: taking money away or giving nothing is no gift.
                Log.Warning("push gift skipped: kind " + entry.Key + " with the amount " + entry.Value + ", which is not above 0");
            }
            else if (!FIREBASE_GIFT_Script.Firebase_Gift_Save(kind, value, false))
            {
                Log.Warning("push gift dropped: all " + FIREBASE_GIFT_Script.Gift_Save_MAX.ToString(CultureInfo.InvariantCulture) + " gift slots are taken");
            }
        }

        SAVE_Script.SaveData_Record();
    }

    // One delegate for every frame's poll (a method group would make a new one each frame).
    private Action<Push_Message>? _received;

    protected override void Update() => Service?.Poll(_received ??= OnMessageReceived);

    protected override void OnDestroy() => Close_Service();

    // What is still queued reaches the event log before the program ends.
    private void Close_Service()
    {
        Application.Quitting -= Close_Service;
        Service?.Close();
        Service = null;
    }
}
