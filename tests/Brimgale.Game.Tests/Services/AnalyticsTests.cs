using System.Text.Json;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Services;

namespace Brimgale.Game.Tests.Services;

public sealed class AnalyticsTests : GameTestBase, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own directory for
    /// the log, its rotated files and the inbox.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brimgale-events-").FullName;

    private string Event_Log => Path.Combine(_dir, "events.jsonl");

    private string Inbox => Path.Combine(_dir, "push_inbox.json");

    public void Dispose()
    {
        // The service is closed before its directory is deleted, so that no log file is still held
        // open. It is null when the start found no network.
        FIREBASE_SDK_Script.i.Service?.Close();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The clock is fixed so that the time field can be compared exactly, and the cap can be
    /// lowered to make the log rotate after a few events.
    /// </summary>
    private Desktop_Analytics_Service Start_Service(long cap = Desktop_Analytics_Service.EVENT_LOG_CAP_BYTES)
    {
        var service = new Desktop_Analytics_Service(Event_Log, Inbox, () => new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc), cap);
        // The factory has to be in place before Firebase_Init, which is what brings the service
        // into use.
        FIREBASE_SDK_Script.Service_Factory = () => service;
        FIREBASE_SDK_Script.i.Firebase_Init(false);
        Step();
        return service;
    }

    private List<JsonElement> Lines(string path)
    {
        FIREBASE_SDK_Script.i.Service?.Close();
        // Clone frees the element from its JsonDocument, so it stays valid on its own after the
        // parse.
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    [Fact]
    public void Each_Parameter_Kind_Lands_As_One_Json_Line()
    {
        Start_Service();
        var sdk = FIREBASE_SDK_Script.i;
        Assert.True(sdk.Event_Available_Check());
        sdk.Firebase_LogEvent("VX_GameClear20", "VX_GameClear", "Game Clear");
        sdk.Firebase_LogEvent("VX_Count", "Count", 7);
        // Here all three strings are parameter names, each logged with the value 1, while in the
        // two-string call above the second is the value. The quotes check that a name is escaped
        // and reads back unchanged.
        sdk.Firebase_LogEvent("VX_Three", "A", "B \"quoted\"", "C");

        var lines = Lines(Event_Log);
        Assert.Equal(3, lines.Count);
        Assert.Equal("2026-12-24T12:00:00.000Z", lines[0].GetProperty("time").GetString());
        Assert.Equal("VX_GameClear20", lines[0].GetProperty("event").GetString());
        Assert.Equal("Game Clear", lines[0].GetProperty("params").GetProperty("VX_GameClear").GetString());
        Assert.Equal(7, lines[1].GetProperty("params").GetProperty("Count").GetInt32());
        var three = lines[2].GetProperty("params");
        Assert.Equal(new[] { 1, 1, 1 }, new[] { three.GetProperty("A").GetInt32(), three.GetProperty("B \"quoted\"").GetInt32(), three.GetProperty("C").GetInt32() });
    }

    [Fact]
    public void Without_A_Network_At_Start_Every_Event_Is_Dropped()
    {
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Start_Service();
        // The network is back before the event is sent, so the loss can only come from the state
        // found at the start: no service was attached and none is added later.
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        FIREBASE_SDK_Script.i.Firebase_LogEvent("VX_GameClear1", "VX_GameClear", "Game Clear");

        Assert.Null(FIREBASE_SDK_Script.i.Service);
        Assert.False(File.Exists(Event_Log));
    }

    [Fact]
    public void The_Log_Rotates_At_Its_Cap_And_Keeps_Three_Old_Files()
    {
        // Four files of 400 bytes hold 1600 at most. The time and event name alone take 34
        // characters a line, 2040 for sixty events, so the oldest must be lost.
        Start_Service(cap: 400);
        for (int n = 0; n < 60; n++)
        {
            FIREBASE_SDK_Script.i.Firebase_LogEvent("VX_Event_" + n, "Index", n);
        }

        var all = new[] { Event_Log, Path.Combine(_dir, "events.1.jsonl"), Path.Combine(_dir, "events.2.jsonl"), Path.Combine(_dir, "events.3.jsonl") };
        // Lines comes before the size checks because it closes the service, after which the files
        // no longer change.
        var newest = Lines(Event_Log);
        Assert.All(all, p => Assert.True(new FileInfo(p).Length <= 400, p));
        Assert.False(File.Exists(Path.Combine(_dir, "events.4.jsonl")));
        Assert.Equal(59, newest[^1].GetProperty("params").GetProperty("Index").GetInt32());

        // The kept files hold the events just before the live one, in order and whole.
        var kept = all.Reverse().SelectMany(p => File.ReadAllLines(p)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("Index").GetInt32()).ToList();
        // If 16 events were kept, they must be 44 to 59: a gap, a repeat or a line lost at a
        // rotation breaks the sequence.
        Assert.Equal(Enumerable.Range(60 - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void Push_Choice_Sets_The_Property_And_The_Topic()
    {
        Start_Service();
        USER_SAVE_DATA_Script.i.Option_Push_Event = false;
        FIREBASE_SDK_Script.i.Firebase_Push_Send();
        USER_SAVE_DATA_Script.i.Option_Push_Event = true;
        FIREBASE_SDK_Script.i.Firebase_Push_Send();

        var lines = Lines(Event_Log);
        Assert.Equal("off", lines[0].GetProperty("user_property").GetProperty("EventPush").GetString());
        Assert.Equal("EventPush", lines[1].GetProperty("unsubscribe").GetString());
        Assert.Equal("on", lines[2].GetProperty("user_property").GetProperty("EventPush").GetString());
        Assert.Equal("EventPush", lines[3].GetProperty("subscribe").GetString());
    }

    /// <summary>
    /// Needs a started service, since it casts the current one and asks it to check the inbox at
    /// once instead of waiting for its own turn.
    /// </summary>
    private void Write_Inbox(string json)
    {
        File.WriteAllText(Inbox, json);
        // A write time 1 to 999 seconds ahead makes it unlikely that two quick writes carry the
        // same timestamp.
        File.SetLastWriteTimeUtc(Inbox, DateTime.UtcNow.AddSeconds(Random.Shared.Next(1, 1000)));
        ((Desktop_Analytics_Service)FIREBASE_SDK_Script.i.Service!).Check_Inbox_Now();
        Step();
    }

    [Fact]
    public void An_Inbox_Gift_Is_Kept_Once_Across_Two_Starts()
    {
        Start_Service();
        // In the data the key is the gift kind and the value its amount, so "1": "500" becomes
        // kind 1, amount 500. The key "coins" is not a number and yields no gift.
        Write_Inbox("""[ { "id": "winter-1", "title": "Winter", "data": { "1": "500", "coins": "7" } } ]""");
        var store = Prefs.Store;

        // A second start of the game on the same store reads the same inbox again.
        FIREBASE_SDK_Script.i.Service!.Close();
        World.Reset();
        // The store goes back in after the reset and before Define_Init, so the second start finds
        // what the first one saved.
        Prefs.Store = store;
        DEFINE_Script.Define_Init();
        Start_Service();
        Write_Inbox("""[ { "id": "winter-1", "title": "Winter", "data": { "1": "500", "coins": "7" } } ]""");

        Assert.Equal(new FIREBASE_GIFT_DATA(true, 1, 500), FIREBASE_GIFT_Script.Firebase_Gift_Load());
        // The load above emptied the slot; a second gift here would mean that the repeated id had
        // been accepted again.
        Assert.False(FIREBASE_GIFT_Script.Firebase_Gift_Load().Gift_Check);
    }

    [Fact]
    public void Malformed_Inbox_Entries_Are_Logged_And_Skipped()
    {
        Start_Service();
        // Four entries are bad in different ways: not an object, an empty id, an amount that is a
        // number instead of a string, and data that is a list. Each costs one warning, and the
        // good entry behind them must still arrive.
        Write_Inbox("""
            [ 12, { "id": "" }, { "id": "bad", "data": { "1": 5 } }, { "id": "list", "data": [1] },
              { "id": "good", "data": { "2": "10" } } ]
            """);

        Assert.Equal(new FIREBASE_GIFT_DATA(true, 2, 10), FIREBASE_GIFT_Script.Firebase_Gift_Load());
        Assert.False(FIREBASE_GIFT_Script.Firebase_Gift_Load().Gift_Check);
        Assert.Equal(4, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("push inbox: entry", StringComparison.Ordinal)));

        // When the whole text cannot be parsed there are no entries to skip, so a single warning
        // about the file is expected and no exception may escape.
        Write_Inbox("{ not json");
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("is not JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void An_Inbox_Gift_Of_Zero_Or_Less_Is_Skipped_With_A_Log_Line()
    {
        Start_Service();
        Write_Inbox("""
            [ { "id": "take", "data": { "1": "-5000" } }, { "id": "none", "data": { "2": "0" } },
              { "id": "good", "data": { "1": "7" } } ]
            """);

        Assert.Equal(new FIREBASE_GIFT_DATA(true, 1, 7), FIREBASE_GIFT_Script.Firebase_Gift_Load());
        Assert.False(FIREBASE_GIFT_Script.Firebase_Gift_Load().Gift_Check);
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.StartsWith("push gift skipped", StringComparison.Ordinal)));
    }

    [Fact]
    public void Gifts_Are_Taken_Lowest_Slot_First_And_A_Freed_Slot_Is_Reused()
    {
        FIREBASE_GIFT_Script.Firebase_Gift_Save(1, 100);
        FIREBASE_GIFT_Script.Firebase_Gift_Save(2, 5);
        Assert.Equal(new FIREBASE_GIFT_DATA(true, 1, 100), FIREBASE_GIFT_Script.Firebase_Gift_Load());
        // The load has just freed slot 0, so this gift goes there and comes out before the older
        // one in slot 1: the order follows the slot, not the age.
        FIREBASE_GIFT_Script.Firebase_Gift_Save(3, 2);

        Assert.Equal(3, Prefs.GetInt("FIREBASE_Gift_Index_0", 0));
        Assert.Equal(new FIREBASE_GIFT_DATA(true, 3, 2), FIREBASE_GIFT_Script.Firebase_Gift_Load());
        Assert.Equal(new FIREBASE_GIFT_DATA(true, 2, 5), FIREBASE_GIFT_Script.Firebase_Gift_Load());
    }

    [Fact]
    public void With_Every_Slot_Taken_A_Further_Gift_Is_Dropped()
    {
        for (int n = 0; n < FIREBASE_GIFT_Script.Gift_Save_MAX; n++)
        {
            Assert.True(FIREBASE_GIFT_Script.Firebase_Gift_Save(1, n));
        }

        Assert.False(FIREBASE_GIFT_Script.Firebase_Gift_Save(2, 1));
        // The refused gift must not overwrite a slot: slot 0 still holds kind 1 with amount 0, and
        // an amount of zero still counts as a gift.
        Assert.Equal(new FIREBASE_GIFT_DATA(true, 1, 0), FIREBASE_GIFT_Script.Firebase_Gift_Load());
    }
}
