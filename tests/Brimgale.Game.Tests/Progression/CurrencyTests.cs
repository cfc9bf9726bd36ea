/*
 * Covers the hub's gold and coin amounts and the top bar that shows them. A change goes into the
 * record and the stored preferences at once, while the label rolls to the new amount over later
 * frames. The tests therefore step the engine host and ask the hub for the shown value after each
 * frame. The constructor readies the record fixture, culture, hub and host for each case, and
 * Dispose puts the culture and the record fixture back.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Progression;

public sealed class CurrencyTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly Record_Fixture _fixture = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly EngineHost _host = new();
    private readonly UIText _gold = new();
    private readonly UIText _coin = new();

    public CurrencyTests()
    {
        // Amounts are formatted by the current culture, and the expected texts such as 12,345 need
        // its comma.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        // Touched before the first step so that the hub is there when the host starts running
        // frames.
        _ = Link_Script.i;
        _host.Step(Frame);
    }

    private static Link_Script Hub => Link_Script.i;

    private static USER_SAVE_DATA_Script Record => Record_Fixture.Record;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _fixture.Dispose();
    }

    [Theory]
    [InlineData(GOODS_KIND.GOLD)]
    [InlineData(GOODS_KIND.COIN)]
    public void A_change_is_stored_at_once_and_the_label_rolls_to_it_in_two_thirds_of_a_second(GOODS_KIND kind)
    {
        Set_Amount(kind, 1000);

        Change(kind, -300);

        Assert.Equal(700, Prefs.GetInt(kind == GOODS_KIND.GOLD ? "User_Gold" : "User_Coin"));
        // Nothing may be left waiting to be flushed: the new amount has to be safe before the
        // label has even begun to move.
        Assert.False(Prefs.Store.HasUnflushedChanges);
        var shown = new List<int>();
        // Ends on the first frame that shows 700, so the length of the list is the length of the
        // roll. Sixty frames is the limit if it never arrives.
        for (int n = 0; n < 60 && (shown.Count == 0 || shown[^1] != 700); n++)
        {
            _host.Step(Frame);
            Hub.Top_UI_Goods_Operation(null, null, null, null, _gold, _coin);
            shown.Add(int.Parse((kind == GOODS_KIND.GOLD ? _gold : _coin).Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture));
        }

        // The first frame must already have moved, but not jumped: 300 over 40 frames is 7.5 a
        // frame, so about 992.
        Assert.InRange(shown[0], 701, 999);
        Assert.Equal(700, shown[^1]);
        // Two thirds of a second is 40 frames, and the range accepts 39 to 42.
        Assert.InRange(shown.Count * Frame, 0.65f, 0.70f);
        // Pairs each shown value with the one after it, so a label that bounced upwards on its way
        // down would fail.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second <= p.First));
        // One frame past the end, when the roll's flag is down and the label shows the stored
        // amount.
        _host.Step(Frame);
        Hub.Top_UI_Goods_Operation(null, null, null, null, _gold, _coin);
        Assert.Equal("700", (kind == GOODS_KIND.GOLD ? _gold : _coin).Text);
        Assert.False(kind == GOODS_KIND.GOLD ? Hub.Gold_Change_Ani_Check : Hub.Coin_Change_Ani_Check);
    }

    [Fact]
    public void A_second_change_during_the_roll_restarts_from_the_stored_amount_not_the_shown_one()
    {
        Set_Amount(GOODS_KIND.GOLD, 1000);
        Hub.Gold_Change(-300);
        for (int n = 0; n < 20; n++)
        {
            _host.Step(Frame);
            Hub.Gold_Ani_Return();
        }

        int shownBefore = Hub.Gold_Ani_Return();
        // Twenty frames are half of the roll, so about 1000 - 150 = 850. The extra call in the
        // same frame adds nothing.
        Assert.InRange(shownBefore, 800, 900);

        Hub.Gold_Change(100);
        _host.Step(Frame);
        int next = Hub.Gold_Ani_Return();

        Assert.Equal(700, Hub.Gold_Before_Value);
        Assert.Equal(800, Record.User_Gold);
        // The label drops from about 850 to the stored 700 and climbs from there: one frame of the
        // new roll adds 2.5 of the 100.
        Assert.InRange(next, 700, 710);
        // 45 frames outlast the 40 of the roll, so the label has to stand at 800 afterwards.
        for (int n = 0; n < 45; n++)
        {
            _host.Step(Frame);
            next = Hub.Gold_Ani_Return();
        }

        Assert.Equal(800, next);
    }

    [Fact]
    public void Two_top_bars_in_one_frame_do_not_speed_the_roll_up()
    {
        Set_Amount(GOODS_KIND.GOLD, 1000);
        Hub.Gold_Change(-600);
        _host.Step(0.1f);

        int first = Hub.Gold_Ani_Return();
        int second = Hub.Gold_Ani_Return();

        // One advance of 0.1 s: 1000 − 600 × 0.15, truncated.
        Assert.Equal(first, second);
        // Truncation may turn a value just under 910 into 909. Advancing on both calls would give
        // about 820 on the second.
        Assert.InRange(first, 909, 910);
    }

    [Fact]
    public void Without_a_change_the_label_shows_the_amount_directly()
    {
        Record.User_Gold = 12345;
        Record.User_Coin = 7;

        // A screen without ticket, level and experience labels passes null for them, and the two
        // it has are still filled.
        Hub.Top_UI_Goods_Operation(null, null, null, null, _gold, _coin);

        Assert.Equal("12,345", _gold.Text);
        Assert.Equal("7", _coin.Text);
    }

    /// <summary>
    /// The refill time is blank once tickets reach the maximum, as 12/10 shows, and also without
    /// the service, where the maximum still reads 10. 125 experience is 12.5% at level 1 and 750 is
    /// 50% at level 2, so those levels need 1000 and 1500. Level 999 is marked as the last.
    /// </summary>
    [Theory]
    // tickets, level, experience, ticket service present → tickets, refill, level, experience labels
    [InlineData(10, 1, 125f, true, "10/10", "", "Lv.1", "(12.5%)")]
    [InlineData(12, 1, 0f, true, "12/10", "", "Lv.1", "(0.0%)")]
    [InlineData(7, 998, 0f, true, "7/10", "(04:09)", "Lv.998", "(0.0%)")]
    [InlineData(7, 999, 0f, true, "7/10", "(04:09)", "Lv.999(MAX)", "(0.0%)")]
    [InlineData(3, 2, 750f, false, "3/10", "", "Lv.2", "(50.0%)")]
    public void Top_bar_labels(int tickets, int level, float exp, bool service, string ticketText, string remainText, string levelText, string expText)
    {
        Record.User_PlayTicket = tickets;
        Record.User_Level = level;
        Record.User_Exp = exp;
        Hub.Ticket_Time_View = service ? new Ticket_View(10, new DateTime(1, 1, 1, 0, 4, 9)) : null;
        var labels = new UIText[6];
        for (int n = 0; n < labels.Length; n++)
        {
            // Old text shows whether a label that should be empty is really cleared and not just
            // left alone.
            labels[n] = new UIText { Text = "stale" };
        }

        Hub.Top_UI_Goods_Operation(labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);

        Assert.Equal([ticketText, remainText, levelText, expText], labels.Take(4).Select(l => l.Text));
    }

    [Fact]
    public void A_visible_top_bar_allocates_nothing_while_nothing_changes()
    {
        Record.User_PlayTicket = 4;
        Hub.Ticket_Time_View = new Ticket_View(10, new DateTime(1, 1, 1, 0, 12, 30));
        var labels = Enumerable.Range(0, 6).Select(_ => new UIText()).ToArray();
        var bar = new GameObject("Top_Bar").AddComponent<TOP_UI_GOODS_Script>();
        (bar.PlayTicket_Num_Text, bar.PlayTicket_Remain_Time_Text, bar.Level_Text, bar.Exp_Text, bar.Gold_Num_Text, bar.Coin_Num_Text) =
            (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);
        // Lets the bar build its texts and any first-time caches before the count starts.
        for (int n = 0; n < 10; n++)
        {
            _host.Step(Frame);
        }

        // Counts this thread's allocations, so work on other threads does not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 200; n++)
        {
            Hub.Top_UI_Goods_Operation(labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the quiet calls left the right texts standing, so the zero does not come
        // from a bar that shows nothing.
        Assert.Equal("4/10", labels[0].Text);
        Assert.Equal("(12:30)", labels[1].Text);
    }

    private static void Set_Amount(GOODS_KIND kind, int amount)
    {
        if (kind == GOODS_KIND.GOLD)
        {
            Record.User_Gold = amount;
        }
        else
        {
            Record.User_Coin = amount;
        }

        // Saved here so that the stored amount matches the record before the change under test.
        Record.Player_Data_Save();
    }

    private static void Change(GOODS_KIND kind, int value)
    {
        if (kind == GOODS_KIND.GOLD)
        {
            Hub.Gold_Change(value);
        }
        else
        {
            Hub.Coin_Change(value);
        }
    }

    private sealed record Ticket_View(int TICKET_MAX, DateTime Ticket_Remain_Date_View) : ITicket_Time_View;
}
