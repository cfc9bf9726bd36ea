/*
 * Tests the path of the install referrer from the device plugin to the partner endpoint, with a
 * fake at each end. Run plugs in both fakes, starts GET_REFERRER_Script and steps the frames in
 * which it reads the plugin state, sends the text and takes in the answer. A positive answer is
 * saved, and Bigfile_Event_Check reports it so that later starts stay quiet. The last two tests
 * use the real Desktop_Partner_Endpoint for its address rules.
 */
using Brimgale.Engine;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Services;

namespace Brimgale.Game.Tests.Services;

public sealed class ReferrerTests : GameTestBase
{
    /// <summary>
    /// Reports the same state from the first look on: 1 comes with a referrer text, while 2 and 3
    /// lead to ERROR. Starts counts how often the device was asked.
    /// </summary>
    private sealed class Fake_Plugin(int state, string referrer) : INativePlugin
    {
        public int Starts;

        public string Get_Country() => "us";

        public void Vibrator_Start(long millisecond)
        {
        }

        public void Get_Referrer_Start() => Starts++;

        public int Get_Referrer_State_Value() => state;

        public string Get_referrerUrl_Value() => referrer;
    }

    /// <summary>
    /// Keeps each text it is given and hands back the task from the test, which thereby decides
    /// when the answer arrives, if at all.
    /// </summary>
    private sealed class Fake_Endpoint(bool enabled, Task<string?> answer) : IPartner_Endpoint
    {
        public List<string> Sent { get; } = new();

        public bool Enabled => enabled;

        public Task<string?> Send_Referrer(string Referrer)
        {
            Sent.Add(Referrer);
            return answer;
        }
    }

    /// <summary>
    /// The factories must be set before Referrer_Init so that the fakes are used. The answer is a
    /// finished task, and eight frames are enough for the exchange to end.
    /// </summary>
    private (Fake_Plugin Plugin, Fake_Endpoint Endpoint) Run(int state, string referrer, string? answer, bool enabled = true, int frames = 8)
    {
        var plugin = new Fake_Plugin(state, referrer);
        var endpoint = new Fake_Endpoint(enabled, Task.FromResult(answer));
        QEL_PLUGIN_Script.Plugin_Factory = () => plugin;
        GET_REFERRER_Script.Endpoint_Factory = () => endpoint;
        GET_REFERRER_Script.i.Referrer_Init(false);
        Step(frames);
        return (plugin, endpoint);
    }

    /// <summary>
    /// Accepted are S, SUCCESS and F_602, the last also with text behind it. F_60 shows that a part
    /// of the code is not enough, and null stands for no answer at all.
    /// </summary>
    [Theory]
    [InlineData("S", true)]
    [InlineData("SUCCESS", true)]
    [InlineData("F_602", true)]
    [InlineData("F_602 already", true)]
    [InlineData("F_601", false)]
    [InlineData("F_60", false)]
    [InlineData("OK", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_A_Positive_Answer_Records_The_Install(string? answer, bool recorded)
    {
        var (_, endpoint) = Run(1, "utm_source=bigfile@user42&x=1", answer);

        Assert.Equal(["utm_source=bigfile@user42&x=1"], endpoint.Sent);
        Assert.Equal(recorded, GET_REFERRER_Script.Bigfile_Event_Check());
        // END is reached after a refused answer too, so it means that the exchange is over, not
        // that the install was recorded.
        Assert.Equal(GET_REFERRER_STATE.END, GET_REFERRER_Script.i.Get_Referrer_State);
        Assert.False(GET_REFERRER_Script.i.Operation_Check);
    }

    /// <summary>
    /// State 1 without the bigfile marker is a normal end with nothing to send; only a failed read
    /// ends in ERROR.
    /// </summary>
    [Theory]
    [InlineData(1, "utm_source=google-play", GET_REFERRER_STATE.END)]
    [InlineData(2, "", GET_REFERRER_STATE.ERROR)]
    [InlineData(3, "", GET_REFERRER_STATE.ERROR)]
    public void No_Request_Without_The_Partner_Marker_Or_A_Referrer(int state, string referrer, GET_REFERRER_STATE end)
    {
        var (plugin, endpoint) = Run(state, referrer, "S");

        Assert.Equal(1, plugin.Starts);
        Assert.Empty(endpoint.Sent);
        Assert.Equal(end, GET_REFERRER_Script.i.Get_Referrer_State);
        Assert.False(GET_REFERRER_Script.Bigfile_Event_Check());
    }

    [Fact]
    public void A_Recorded_Install_Never_Asks_The_Device_Again()
    {
        // The record is saved before the start, so a count of zero shows that it is looked up
        // before the device is asked.
        GET_REFERRER_Script.Bigfile_Event_OK_Save();
        var (plugin, endpoint) = Run(1, "bigfile@user", "S");

        Assert.Equal(0, plugin.Starts);
        Assert.Empty(endpoint.Sent);
    }

    [Fact]
    public void With_The_Report_Off_Nothing_Is_Sent_And_A_Later_Start_Tries_Again()
    {
        var (_, endpoint) = Run(1, "bigfile@user", "S", enabled: false);

        Assert.Empty(endpoint.Sent);
        // Since nothing was recorded, the next start is free to go through the exchange again.
        Assert.False(GET_REFERRER_Script.Bigfile_Event_Check());
    }

    [Fact]
    public void A_Request_That_Never_Answers_Does_Not_Hold_The_Frames()
    {
        var pending = new TaskCompletionSource<string?>();
        var plugin = new Fake_Plugin(1, "bigfile@user");
        var endpoint = new Fake_Endpoint(true, pending.Task);
        QEL_PLUGIN_Script.Plugin_Factory = () => plugin;
        GET_REFERRER_Script.Endpoint_Factory = () => endpoint;
        GET_REFERRER_Script.i.Referrer_Init(false);
        // The task has no result yet, so a frame that waited for it would hang the test here.
        // Thirty frames pass while Sending stays true.
        Step(30);

        Assert.True(GET_REFERRER_Script.i.Sending);
        pending.SetResult("S");
        // The answer is taken up within the next two frames, which clears Sending and saves the
        // record.
        Step(2);
        Assert.False(GET_REFERRER_Script.i.Sending);
        Assert.True(GET_REFERRER_Script.Bigfile_Event_Check());
    }

    /// <summary>
    /// An address that already has a query gets "&amp;ref=" instead of "?ref=". Encoding turns
    /// &amp; into %26 and = into %3D, so the referrer cannot add parameters of its own.
    /// </summary>
    [Theory]
    [InlineData("https://partner.example.com/event", "a b&c=bigfile@1", "https://partner.example.com/event?ref=a%20b%26c%3Dbigfile%401")]
    [InlineData("https://partner.example.com/event?app=7", "x", "https://partner.example.com/event?app=7&ref=x")]
    public void The_Referrer_Travels_Encoded_In_Ref(string endpoint, string referrer, string expected)
    {
        using var partner = new Desktop_Partner_Endpoint(endpoint, true);
        Assert.True(partner.Enabled);
        Assert.Equal(expected, partner.Request_Uri(referrer)!.AbsoluteUri);
    }

    /// <summary>
    /// The switch passed in is true each time, so the address alone turns the endpoint off: plain
    /// http, a login inside the address, or no address at all. Sending then gives null and does not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("http://partner.example.com/event")]
    [InlineData("https://user:pw@partner.example.com/event")]
    [InlineData("not an address")]
    public async Task Only_An_Https_Endpoint_Is_Ever_Used(string endpoint)
    {
        using var partner = new Desktop_Partner_Endpoint(endpoint, true);
        Assert.False(partner.Enabled);
        Assert.Null(await partner.Send_Referrer("bigfile@x"));
    }
}
