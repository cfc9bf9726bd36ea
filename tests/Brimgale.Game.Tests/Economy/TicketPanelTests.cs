/*
 * Tests the panel offered when tickets run out and the notice for missing gold or coins that it
 * can open. The constructor installs a desktop advertising service whose loads do not fail. Each
 * test puts amounts straight into the wallet, opens a panel through Link_Script, presses buttons
 * by name, and then checks the panel, the record and Prefs. The goods notice is also opened alone,
 * to check the answer it hands to its opener.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Economy;

public sealed class TicketPanelTests : ScreenTestBase
{
    private const float Dt = 1f / 60f;

    private readonly List<string> _events = new();
    /// <summary>
    /// Raised by the callback given to the panel in Open, so it shows whether the opener was told
    /// of the closing, and how often.
    /// </summary>
    private int _closed;

    public TicketPanelTests()
    {
        AdMob_Script.Service_Factory = owner => new Desktop_Advertising_Service(owner, 0.5f, static () => false, AdMob_Script.Network_Connect_Check, 1f, 2f);
        AdMob_Script.i.AdMob_Init(false);
        Economy_Analytics.Log_Event_Sink = (name, parameter, value) => _events.Add(name + " " + parameter + " " + value);
    }

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    private static T? Open_Panel<T>()
        where T : Component => GameObject.Find("Canvas")!.GetComponentInChildren<T>();

    private TICKET_EMPTY_Script Open()
    {
        Link_Script.i.TICKET_EMPTY_Panel(true, () => _closed++);
        Step();
        return Open_Panel<TICKET_EMPTY_Script>()!;
    }

    /// <summary>
    /// Turns seconds into whole frames, rounded up; 2.5 seconds are 150 steps.
    /// </summary>
    private void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt), Dt);

    [Fact]
    public void Ten_gold_buy_ten_tickets_past_the_cap_and_the_back_key_closes_the_notice_then_the_panel()
    {
        // 25 gold less 10 leaves 15, and 9 tickets plus 10 make 19: a purchase is added in full
        // and not cut at the cap of ten.
        Record.Wallet.Load(WalletKind.Gold, 25);
        Record.Wallet.Load(WalletKind.Ticket, 9);
        var panel = Open();

        Tap("Ticket_Buy_Button");

        Assert.Equal(15, Prefs.GetInt("User_Gold"));
        Assert.Equal(19, Prefs.GetInt("User_PlayTicket"));
        Assert.True(panel.Ticket_Buy_Complete_Panel_OJ!.ActiveSelf);
        Assert.Equal("x 10", panel.Ticket_Get_Text!.Text);

        Back_Key();
        // One press is enough to close the panel. It may be gone already or only marked as closed,
        // so either state is accepted.
        Assert.True(panel.GameObject.IsDestroyed || panel.Panel_Closed);
        Assert.Equal(1, _closed);
    }

    [Fact]
    public void Too_little_gold_opens_the_gold_notice_and_changes_nothing()
    {
        // One gold short of the price of ten.
        Record.Wallet.Load(WalletKind.Gold, 9);
        Record.Wallet.Load(WalletKind.Ticket, 0);
        var panel = Open();

        Tap("Ticket_Buy_Button");

        var goods = Open_Panel<GOODS_EMPTY_Script>();
        Assert.NotNull(goods);
        Assert.True(goods!.Gold_Empty_Panel_OJ!.ActiveSelf);
        Assert.False(goods.Coin_Empty_Panel_OJ!.ActiveSelf);
        Assert.Equal(9, Record.User_Gold);
        Assert.Equal(0, Record.User_PlayTicket);
        Assert.False(panel.Ticket_Buy_Complete_Panel_OJ!.ActiveSelf);
    }

    [Fact]
    public void The_advertisement_offer_shows_once_one_is_loaded_and_pays_five_tickets_when_watched()
    {
        Record.Wallet.Load(WalletKind.Ticket, 0);
        var panel = Open();
        // With no advertisement loaded yet, the offer must stay hidden; the six seconds below give
        // the load time to finish.
        Assert.False(panel.AD_Buy_UI_OJ!.ActiveSelf);

        Seconds(6);
        Assert.True(panel.AD_Buy_UI_OJ.ActiveSelf);
        Tap("AD_Buy_Button");
        Assert.True(Link_Script.i.Loading_Rotate_Check());
        // The advertisement has to run for a while before its exit button is pressed, for the
        // reward is paid for watching.
        Seconds(2.5f);
        Open_Panel<ADVERTISEMENT_Script>()!.Button_Up_Event("Exit_Button");
        Step(2);

        Assert.Equal(5, Prefs.GetInt("User_PlayTicket"));
        Assert.Equal("x 5", panel.Ticket_Get_Text!.Text);
        Assert.Equal(["VX_AD_Ticket_Free Ticket_Free_Reward AD_View_OK"], _events);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
    }

    [Fact]
    public void An_advertisement_without_a_network_opens_the_network_notice_and_pays_nothing()
    {
        Record.Wallet.Load(WalletKind.Ticket, 0);
        var panel = Open();

        // Hands the panel the result directly, so the error path is tested without an
        // advertisement or a real network failure.
        panel.Ticket_Buy_AD_Receive(AD_RECEIVE_RESULT.ERROR);
        Step();

        Assert.Equal(1, Count_On_Canvas("Network_Error_Panel"));
        Assert.Equal(0, Record.User_PlayTicket);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
    }

    /// <summary>
    /// The kind is what is missing, the button is the way out, and the last value is what the
    /// opener must hear. Leaving by the exit button answers EXIT, whatever was missing.
    /// </summary>
    [Theory]
    [InlineData(GOODS_KIND.GOLD, "Shop_Move_Button", GOODS_KIND.GOLD)]
    [InlineData(GOODS_KIND.COIN, "Shop_Move_Button", GOODS_KIND.COIN)]
    [InlineData(GOODS_KIND.COIN, "Exit_Button", GOODS_KIND.EXIT)]
    public void The_goods_notice_tells_its_opener_the_way_the_player_went(GOODS_KIND kind, string button, GOODS_KIND answer)
    {
        // A list and not a single variable, so that a second answer would fail the comparison.
        var answers = new List<GOODS_KIND>();
        Link_Script.i.GOODS_EMPTY_Panel(kind, answers.Add);
        Step();
        var goods = Open_Panel<GOODS_EMPTY_Script>()!;
        Assert.Equal(kind == GOODS_KIND.COIN, goods.Coin_Empty_Panel_OJ!.ActiveSelf);

        Tap(button);

        Assert.Equal([answer], answers);
        Assert.Equal(0, Count_On_Canvas("GOODS_EMPTY_Panel"));
    }

    [Fact]
    public void Without_a_shop_in_the_build_the_goods_notice_offers_only_to_close()
    {
        // The template registry is shared by the whole process, so the finally block must register
        // everything again even when the check fails; otherwise later tests would find no shop.
        Templates.Unregister(GOODS_EMPTY_Script.SHOP_PANEL_PATH);
        try
        {
            Link_Script.i.GOODS_EMPTY_Panel(GOODS_KIND.GOLD, null);
            Step();

            Assert.False(Open_Panel<GOODS_EMPTY_Script>()!.Shop_Move_Button_OJ!.ActiveSelf);
        }
        finally
        {
            Game_Content.Register_All();
        }
    }
}
