/*
 * Checks the money rules from the wallet's arithmetic through to the text the player sees. The
 * wallet tests load an amount, add or spend, and compare the wallet, the announced changes and the
 * stored Prefs values. The bar tests attach a TopBar to plain UIText labels, step the engine host
 * by fixed frames and read the labels back, so timing is counted in frames and not by the clock.
 * One test uses reflection to keep the writing of money confined to the wallet. The constructor
 * prepares the culture, the hub and a first frame for each test, and Dispose puts the culture
 * back.
 */
using System.Globalization;
using System.Reflection;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Architecture;
using Brimgale.Game.Tests.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Progression;

/// <summary>The wallet's sums and its commit, and the top bar that listens to it.</summary>
public sealed class CurrencyTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly Record_Fixture _fixture = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture in force
    /// before the constructor replaces it.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly EngineHost _host = new();
    private readonly UIText _gold = new();
    private readonly UIText _coin = new();

    public CurrencyTests()
    {
        // The expected labels contain group and decimal separators such as 1,000 and 12.5%, so the
        // culture is fixed to keep them independent of the machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        _ = Link_Script.i;
        _host.Step(Frame);
    }

    private static USER_SAVE_DATA_Script Record => Record_Fixture.Record;

    private static Wallet Wallet => Record.Wallet;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _fixture.Dispose();
    }

    /// <summary>
    /// Add stops at int.MaxValue, even for long.MaxValue on top of 5, and ignores a negative
    /// amount. Spend takes the whole price or nothing: 1001 out of 1000 is refused and leaves 1000,
    /// a negative price is refused, and a price of 0 is accepted.
    /// </summary>
    [Theory]
    // held, add, spend → held after, spend accepted
    [InlineData(1000, 0L, 300, 700, true)]
    [InlineData(1000, 0L, 1000, 0, true)]
    [InlineData(1000, 0L, 1001, 1000, false)]
    [InlineData(1000, 0L, -5, 1000, false)]
    [InlineData(1000, 250L, 0, 1250, true)]
    [InlineData(int.MaxValue, 310L, 0, int.MaxValue, true)]
    [InlineData(int.MaxValue - 5, 10L, 0, int.MaxValue, true)]
    [InlineData(5, long.MaxValue, 0, int.MaxValue, true)]
    [InlineData(1000, -300L, 0, 1000, true)]
    public void Sums_stop_at_the_largest_amount_and_a_spend_never_goes_below_what_is_held(int held, long add, int spend, int after, bool spent)
    {
        foreach (var kind in Enum.GetValues<WalletKind>())
        {
            Wallet.Load(kind, held);

            Wallet.Add(kind, add);
            bool accepted = Wallet.Spend(kind, spend);

            Assert.Equal((after, spent), (Wallet[kind], accepted));
        }
    }

    [Fact]
    public void A_change_is_announced_with_its_old_and_new_amount_and_stored_only_by_the_commit()
    {
        Wallet.Load(WalletKind.Coin, 1000);
        Wallet.Commit();
        var changes = new List<WalletChange>();
        // Subscribed after the load and the first commit, so the list holds just what the calls
        // below announce.
        Wallet.Changed += changes.Add;

        Wallet.Spend(WalletKind.Coin, 300);
        // Adding zero changes nothing and must announce nothing; the expected list has no entry
        // for gold.
        Wallet.Add(WalletKind.Gold, 0);
        Wallet.Add(WalletKind.Coin, 50);

        Assert.Equal([new WalletChange(WalletKind.Coin, 1000, 700), new WalletChange(WalletKind.Coin, 700, 750)], changes);
        // The store still has the amount of the first commit, although the wallet already holds
        // 750.
        Assert.Equal(1000, Prefs.GetInt("User_Coin"));
        Wallet.Commit();
        Assert.Equal(750, Prefs.GetInt("User_Coin"));
        Assert.False(Prefs.Store.HasUnflushedChanges);
    }

    [Fact]
    public void A_purchase_stores_the_price_and_what_it_bought_in_one_write()
    {
        Wallet.Load(WalletKind.Gold, 500);
        Wallet.Commit();
        // Read after the setup commit, so the difference below belongs to the purchase alone.
        int flushes = Prefs.Store.FlushCount;

        var result = Goods_Purchase.Buy(
            GOODS_KIND.GOLD,
            200,
            () =>
            {
                // A grant that saves two groups, as the weapon and gear grants do.
                Record.Weapon_Buy_Count++;
                // Both saves run inside Buy, which must gather them and the price into a single
                // flush; a flush per save would break the count below.
                Record.Player_Data_Save();
                Record.Achievement_Data_Save();
            },
            static () => { });

        Assert.Equal(PURCHASE_RESULT.OK, result);
        Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
        Assert.Equal((300, 1), (Prefs.GetInt("User_Gold"), Prefs.GetInt("Weapon_Buy_Count")));
    }

    [Fact]
    public void The_money_of_the_record_has_no_setter_so_only_the_wallet_writes_it()
    {
        string[] money = ["User_Gold", "User_Coin", "User_PlayTicket", "Build_Up_Count"];
        var type = typeof(USER_SAVE_DATA_Script);

        foreach (string name in money)
        {
            Assert.Null(type.GetField(name));
            var property = type.GetProperty(name);
            Assert.NotNull(property);
            // SetMethod also returns a non-public setter, so null here rules out a private or
            // internal one as well.
            Assert.Null(property.SetMethod);
        }

        // The hub's view of the record carries no money at all.
        Assert.DoesNotContain(typeof(IPlayer_Record).GetProperties(), p => money.Contains(p.Name));
        Assert.IsAssignableFrom<IReadOnlyList<int>>(Record.Build_Up_Count);
        // An int[] is itself an IReadOnlyList<int>, so the check above would pass for a bare
        // array, which a caller could cast back and write to.
        Assert.False(Record.Build_Up_Count is int[]);

        // Putting an amount as stored is the record's own loading; game rules add and spend.
        var load = typeof(Wallet).GetMethod("Load", BindingFlags.NonPublic | BindingFlags.Instance)!;
        // Finds the types in the game assembly that refer to Wallet.Load and reduces them to their
        // namespaces. A new caller outside the save namespace adds an entry and fails the test.
        var loaders = typeof(Wallet).Assembly.GetTypes()
            .Where(t => Type_References.Members_Named(t).Contains(load))
            .Select(t => t.Namespace)
            .Distinct()
            .ToList();
        Assert.Equal(["Brimgale.Game.Save"], loaders);
    }

    [Theory]
    [InlineData(WalletKind.Gold)]
    [InlineData(WalletKind.Coin)]
    public void A_spend_rolls_the_top_bar_from_the_old_amount_to_the_new_in_two_thirds_of_a_second(WalletKind kind)
    {
        Wallet.Load(WalletKind.Gold, 1000);
        // Both kinds start at 1000 so that the last assertion can show that the other label did
        // not move.
        Wallet.Load(WalletKind.Coin, 1000);
        Bar();
        _host.Step(Frame);

        Wallet.Spend(kind, 300);
        var shown = new List<int>();
        // Stops at the first frame that shows 700, or after 60 frames if it never comes. The count
        // test protects shown[^1] from an empty list. At 60 frames a second the roll should take
        // about 40 frames, or 0.667 s.
        for (int n = 0; n < 60 && (shown.Count == 0 || shown[^1] != 700); n++)
        {
            _host.Step(Frame);
            shown.Add(int.Parse((kind == WalletKind.Gold ? _gold : _coin).Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture));
        }

        Assert.InRange(shown[0], 701, 999);
        Assert.Equal(700, shown[^1]);
        Assert.InRange(shown.Count * Frame, 0.65f, 0.70f);
        // Pairs each shown amount with the next one; a falling roll may repeat a value but must
        // not rise.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second <= p.First));
        Assert.Equal("1,000", (kind == WalletKind.Gold ? _coin : _gold).Text);
    }

    [Fact]
    public void A_second_change_during_the_roll_restarts_from_the_amount_held_before_it_not_the_shown_one()
    {
        Wallet.Load(WalletKind.Gold, 1000);
        Bar();
        _host.Step(Frame);
        Wallet.Spend(WalletKind.Gold, 300);
        // Twenty frames are half of the 40 frame roll, so the label is near 850 on its way from
        // 1000 to 700.
        for (int n = 0; n < 20; n++)
        {
            _host.Step(Frame);
        }

        Assert.InRange(Shown(_gold), 800, 900);

        Wallet.Add(WalletKind.Gold, 100);
        _host.Step(Frame);

        // The new roll runs from 700 to 800, so the label drops from about 850. One frame in, it
        // has covered 1/40 of 100 and shows about 702.
        Assert.InRange(Shown(_gold), 700, 710);
        for (int n = 0; n < 45; n++)
        {
            _host.Step(Frame);
        }

        Assert.Equal(800, Shown(_gold));
        Assert.False(TopBar.Counting(GOODS_KIND.GOLD));
    }

    [Fact]
    public void A_payment_made_with_no_bar_on_screen_rolls_on_the_next_bar_and_two_bars_roll_alike()
    {
        Wallet.Load(WalletKind.Coin, 1000);
        Wallet.Add(WalletKind.Coin, 310);
        // This frame passes with no bar attached; the roll must still be waiting when the first
        // bar comes.
        _host.Step(Frame);

        var second = new UIText();
        Bar();
        // The second bar has a coin label and nothing else. Both bars share one roll: if each
        // advanced it, the step below would cover 0.30 of the way and show 1093.
        TopBar.Attach(new GameObject("Other_Bar"), null, null, null, null, null, second);
        _host.Step(0.1f);

        // One advance of 0.1 s for both bars: 1000 + 310 × 0.15, truncated.
        Assert.Equal((1046, 1046), (Shown(_coin), Shown(second)));
        for (int n = 0; n < 40; n++)
        {
            _host.Step(Frame);
        }

        Assert.Equal((1310, 1310), (Shown(_coin), Shown(second)));
    }

    [Fact]
    public void Without_a_change_the_bar_shows_the_amount_directly()
    {
        Wallet.Load(WalletKind.Gold, 12345);
        Wallet.Load(WalletKind.Coin, 7);

        Bar();
        _host.Step(Frame);

        Assert.Equal(("12,345", "7"), (_gold.Text, _coin.Text));
    }

    /// <summary>
    /// The refill time is empty when the tickets are at or above the maximum of 10, or when there
    /// is no ticket service. The percentage is experience over what the level needs: 125 of 1000 is
    /// 12.5%, and 750 of 1500 at level 2 is 50.0%. Level 999 is the first to carry the MAX mark.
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
        Wallet.Load(WalletKind.Ticket, tickets);
        Record.User_Level = level;
        Record.User_Exp = exp;
        Link_Script.i.Ticket_Time_View = service ? new Ticket_View(10, new DateTime(1, 1, 1, 0, 4, 9)) : null;
        // The labels start with a text no row expects, so an empty refill label proves that the
        // bar cleared it.
        var labels = Enumerable.Range(0, 6).Select(_ => new UIText { Text = "stale" }).ToArray();
        TopBar.Attach(new GameObject("Top_Bar"), labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);

        _host.Step(Frame);

        Assert.Equal([ticketText, remainText, levelText, expText], labels.Take(4).Select(l => l.Text));
    }

    [Fact]
    public void A_ticket_change_shows_at_once_and_a_visible_bar_allocates_nothing_while_nothing_changes()
    {
        Wallet.Load(WalletKind.Ticket, 4);
        Link_Script.i.Ticket_Time_View = new Ticket_View(10, new DateTime(1, 1, 1, 0, 12, 30));
        var labels = Enumerable.Range(0, 6).Select(_ => new UIText()).ToArray();
        var bar = TopBar.Attach(new GameObject("Top_Bar"), labels[0], labels[1], labels[2], labels[3], labels[4], labels[5]);
        // The first frames fill the labels and run the code once, so that this one-time work stays
        // out of the measurement.
        for (int n = 0; n < 10; n++)
        {
            _host.Step(Frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 200; n++)
        {
            // The bar is stepped directly, not through the host, so the count covers the bar's own
            // work.
            bar.Step(Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("4/10", "(12:30)"), (labels[0].Text, labels[1].Text));
        // No frame is stepped between this and the check, so the label must be updated by the
        // change itself.
        Wallet.UseOne(WalletKind.Ticket);
        Assert.Equal("3/10", labels[0].Text);
    }

    private TopBar Bar() => TopBar.Attach(new GameObject("Top_Bar"), null, null, null, null, _gold, _coin);

    /// <summary>
    /// Reverses the label's grouping, so 1,046 is read as 1046.
    /// </summary>
    private static int Shown(UIText label) => int.Parse(label.Text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    private sealed record Ticket_View(int TICKET_MAX, DateTime Ticket_Remain_Date_View) : ITicket_Time_View;
}
