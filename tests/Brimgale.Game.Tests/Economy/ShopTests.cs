/*
 * Plays the shop panel through taps on named buttons and compares what it shows with the gold and
 * coins in the record and in Prefs. The constructor puts in a desktop store and a desktop
 * advertising service, whose failures the tests switch with _storeFails and _adLoadsFail. A test
 * then sets its balance, calls Open, taps, and steps frames for whatever needs time. Two times are
 * at work: Seconds runs frames for the advertisement waits, while the free gold countdown follows
 * the hand-moved clock in _time.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Economy;

public sealed class ShopTests : ScreenTestBase, IDisposable
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Field initialisers run before the base constructor, so the clock is already swapped and the
    /// timers loaded on it when ScreenTestBase sets itself up.
    /// </summary>
    private readonly Manual_Clock_Scope _time = new();
    private readonly List<string> _events = new();
    private bool _storeFails;
    private bool _adLoadsFail;
    private int _closed;

    public ShopTests()
    {
        // The lambda reads the field when it is called, not when it is made, so a test can still
        // set _storeFails after this constructor has run. The advertising factory below treats
        // _adLoadsFail the same way.
        IN_APP_PURCHASE_Script.Store_Factory = () => new Desktop_Store_Service(null, () => _storeFails);
        AdMob_Script.Service_Factory = owner => new Desktop_Advertising_Service(owner, 0.5f, () => _adLoadsFail, AdMob_Script.Network_Connect_Check, 1f, 2f);
        AdMob_Script.i.AdMob_Init(false);
        // Each event becomes one string, "name parameter value", so a test can compare the whole
        // list and catch an extra event too.
        Economy_Analytics.Log_Event_Sink = (name, parameter, value) => _events.Add(name + " " + parameter + " " + value);
    }

    public void Dispose() => _time.Dispose();

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    private static T? Find<T>()
        where T : Component => GameObject.Find("Canvas")!.GetComponentInChildren<T>();

    /// <summary>
    /// The frame stepped after the request comes before the lookup, and the callback counts
    /// closings in _closed, so a test can tell a closed shop from a closed group inside it.
    /// </summary>
    private SHOP_Script Open(SHOP_TAP tap = SHOP_TAP.GOLD_TAP)
    {
        Link_Script.i.Shop_Panel(tap, () => _closed++);
        Step();
        return Find<SHOP_Script>()!;
    }

    /// <summary>
    /// Rounds up to whole frames, so the time run is not cut short by a part of a frame: 9.5
    /// seconds are 570 steps.
    /// </summary>
    private void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt), Dt);

    /// <summary>
    /// Packs are numbered from 1 here, while the panel's arrays start at 0. The store must ask
    /// exactly once, and the answer is the name of the dialog button to press.
    /// </summary>
    private void Buy_Gold_Pack(int number, string answer = "Confirm_Button")
    {
        Tap("Gold_List_Button_" + number);
        Assert.Equal(1, Count_On_Canvas("STORE_DIALOG_Panel"));
        Tap(answer);
    }

    [Fact]
    public void A_gold_pack_shows_the_doubled_first_purchase_then_the_plain_amount_and_its_badge_gives_way_to_the_bonus_label()
    {
        var shop = Open();
        int gold = Record.User_Gold;
        // Index 2 is pack 3. The bracket holds the first-purchase extra, equal to the plain
        // amount.
        Assert.Equal("1,150 (+1,150)", shop.Gold_Get_Text[2]!.Text);
        Assert.Equal("US$4.99", shop.Gold_Price_Text[2]!.Text);
        Assert.True(shop.GoldFirst[2]!.ActiveSelf);

        Buy_Gold_Pack(3);

        // 1,150 doubled is 2,300. Reading Prefs and not the record shows that the gold was stored.
        Assert.Equal(gold + 2300, Prefs.GetInt("User_Gold"));
        Assert.True(shop.Gold_Buy_Complete_Panel_OJ!.ActiveSelf);
        Assert.True(shop.First_Buy_Complete_UI_OJ!.ActiveSelf);
        Assert.Equal("x 2,300", shop.Gold_Get_Complete_Text!.Text);
        Assert.Equal("1,150", shop.Gold_Get_Text[2]!.Text);
        Assert.False(shop.GoldFirst[2]!.ActiveSelf);
        Assert.True(shop.GoldBonus[2]!.ActiveSelf);
        Assert.Equal("Bonus +15%", shop.GoldBonus[2]!.GetComponentInChildren<UIText>()!.Text);
        // Pack 4 still has its badge, so the first purchase is counted for each pack and not for
        // the shop as a whole.
        Assert.True(shop.GoldFirst[3]!.ActiveSelf);

        Tap("Gold_Compleat_OK_Button");
        Buy_Gold_Pack(3);

        // The second purchase adds the plain 1,150 to the 2,300 before it, 3,450 in all.
        Assert.Equal(gold + 3450, Prefs.GetInt("User_Gold"));
        Assert.Equal("x 1,150", shop.Gold_Get_Complete_Text!.Text);
        Assert.False(shop.First_Buy_Complete_UI_OJ!.ActiveSelf);
    }

    /// <summary>
    /// The first row refuses in the dialog; the second agrees and the store itself fails. Both must
    /// end in the same group.
    /// </summary>
    [Theory]
    [InlineData("Cancel_Button", false)]
    [InlineData("Confirm_Button", true)]
    public void A_cancelled_or_failed_gold_purchase_shows_the_failure_group_and_grants_nothing(string answer, bool storeFails)
    {
        _storeFails = storeFails;
        var shop = Open();
        int gold = Record.User_Gold;

        Buy_Gold_Pack(1, answer);

        Assert.True(shop.Buy_Fail_Panel_OJ!.ActiveSelf);
        Assert.False(shop.Gold_Buy_Complete_Panel_OJ!.ActiveSelf);
        Assert.Equal(gold, Record.User_Gold);
        // Index 0 is pack 1. A failed attempt must not use up the doubled first purchase.
        Assert.False(SHOP_Script.First_Bought_Check(0));
    }

    [Fact]
    public void The_back_key_closes_the_shown_group_first_and_the_shop_last()
    {
        Record.Wallet.Load(WalletKind.Gold, 500);
        var shop = Open(SHOP_TAP.COIN_TAP);
        Tap("Coin_List_Button_1");
        // Called directly to bring up the failure group while the coin group is still shown, so
        // that two groups compete for the back key.
        shop.onPurchaseFailed();
        Assert.True(shop.Coin_Buy_Complete_Panel_OJ!.ActiveSelf);

        Back_Key();
        Assert.False(shop.Coin_Buy_Complete_Panel_OJ.ActiveSelf);
        Assert.True(shop.Buy_Fail_Panel_OJ!.ActiveSelf);
        Assert.Equal(0, _closed);

        Back_Key();
        Assert.False(shop.Buy_Fail_Panel_OJ.ActiveSelf);
        Assert.Equal(0, _closed);

        // The spinner holds the back key.
        Link_Script.i.Loading_Rotate(true);
        Back_Key();
        Assert.Equal(0, _closed);
        Link_Script.i.Loading_Rotate(false);
        Step();

        Back_Key();
        Assert.Equal(1, _closed);
        Assert.Equal(0, Count_On_Canvas("SHOP_Panel"));
    }

    /// <summary>
    /// Pack 1 leaves 50 of 250 gold, so it costs 200. The other two rows hold exactly the price,
    /// which must be enough and leave 0.
    /// </summary>
    [Theory]
    [InlineData(6, 10000, 0, 1300000)]
    [InlineData(1, 250, 50, 20000)]
    [InlineData(3, 1000, 0, 115000)]
    public void A_coin_pack_costs_its_gold_and_gives_its_coins_in_one_write(int number, int gold, int goldAfter, int coins)
    {
        Record.Wallet.Load(WalletKind.Gold, gold);
        Record.Wallet.Load(WalletKind.Coin, 0);
        Record.Player_Data_Save();
        var shop = Open(SHOP_TAP.COIN_TAP);
        // Counted after the save and the opening, so only the purchase can add to it. One flush
        // means gold and coins are stored together, with no state between in which only one has
        // changed.
        int flushes = Prefs.Store.FlushCount;

        Tap("Coin_List_Button_" + number);

        Assert.Equal(goldAfter, Prefs.GetInt("User_Gold"));
        Assert.Equal(coins, Prefs.GetInt("User_Coin"));
        Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
        Assert.True(shop.Coin_Buy_Complete_Panel_OJ!.ActiveSelf);
        Assert.Equal("x " + coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), shop.Coin_Get_Complete_Text!.Text);
    }

    [Fact]
    public void Too_little_gold_for_a_coin_pack_opens_the_gold_notice_whose_shop_button_turns_the_shop_to_the_gold_tab()
    {
        // One gold short of the 10,000 that pack 6 costs.
        Record.Wallet.Load(WalletKind.Gold, 9999);
        Record.Wallet.Load(WalletKind.Coin, 7);
        var shop = Open(SHOP_TAP.COIN_TAP);
        Assert.True(shop.Coin_List_UI_OJ!.ActiveSelf);
        Assert.False(shop.Gold_List_UI_OJ!.ActiveSelf);
        Assert.False(shop.Gold_List_UI_China_OJ!.ActiveSelf);
        Assert.False(shop.Gold_Pack_List_OJ!.ActiveSelf);

        Tap("Coin_List_Button_6");

        var goods = Find<GOODS_EMPTY_Script>()!;
        Assert.True(goods.Gold_Empty_Panel_OJ!.ActiveSelf);
        Assert.Equal((9999, 7), (Record.User_Gold, Record.User_Coin));
        Assert.False(shop.Coin_Buy_Complete_Panel_OJ!.ActiveSelf);

        Tap("Shop_Move_Button");

        Assert.Equal(SHOP_TAP.GOLD_TAP, shop.Shop_Tap);
        Assert.True(shop.Gold_Pack_List_OJ.ActiveSelf);
        Assert.False(shop.Coin_List_UI_OJ.ActiveSelf);
        // Still one panel: the open shop changes its tab, and no second shop is laid over it.
        Assert.Equal(1, Count_On_Canvas("SHOP_Panel"));
    }

    [Fact]
    public void The_free_gold_is_ready_on_a_first_run_pays_ten_once_and_then_counts_down()
    {
        var shop = Open();
        Assert.True(shop.Complete_Img_OJ!.ActiveSelf);
        Assert.True(shop.New_Icon_Img_OJ!.ActiveSelf);
        Assert.False(shop.Remain_Time_Text!.GameObject.ActiveSelf);
        int gold = Record.User_Gold;

        Tap("Free_Gold_Button");
        // Closes the group of the first payment, so that finding it hidden later proves the second
        // tap paid nothing.
        Tap("Gold_Compleat_OK_Button");
        Tap("Free_Gold_Button");

        Assert.Equal(gold + 10, Prefs.GetInt("User_Gold"));
        Assert.False(shop.Gold_Buy_Complete_Panel_OJ!.ActiveSelf);
        Assert.False(shop.Complete_Img_OJ.ActiveSelf);
        Assert.False(shop.New_Icon_Img_OJ.ActiveSelf);
        Assert.True(shop.Remain_Time_Text.GameObject.ActiveSelf);
        Assert.Equal("(60:00)", shop.Remain_Time_Text.Text);
        // 60:00 less 61 seconds is 58:59. The 59 minutes that follow make 60 minutes and 1 second,
        // just past the hour.
        _time.Clock.Advance(TimeSpan.FromSeconds(61));
        Step();
        Assert.Equal("(58:59)", shop.Remain_Time_Text.Text);
        _time.Clock.Advance(TimeSpan.FromMinutes(59));
        Step();
        Assert.True(shop.Complete_Img_OJ.ActiveSelf);
    }

    [Fact]
    public void The_china_region_list_waits_ten_seconds_for_an_advertisement_then_gives_the_network_notice()
    {
        Link_Script.Cheat_China_Check = static () => true;
        _adLoadsFail = true;
        var shop = Open();
        Assert.True(shop.Gold_List_UI_China_OJ!.ActiveSelf);
        Assert.False(shop.Gold_List_UI_OJ!.ActiveSelf);
        int gold = Record.User_Gold;

        Tap("AD_China_Gold_Button");
        Assert.True(shop.AD_Load_Operation_Check);
        Assert.True(Link_Script.i.Loading_Rotate_Check());
        // 9.5 seconds and then 0.7 more put the checks on both sides of the ten-second limit.
        Seconds(9.5f);
        Assert.Equal(0, Count_On_Canvas("Network_Error_Panel"));
        Seconds(0.7f);

        Assert.False(shop.AD_Load_Operation_Check);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
        Assert.Equal(1, Count_On_Canvas("Network_Error_Panel"));
        Assert.Equal(gold, Record.User_Gold);
    }

    [Fact]
    public void The_china_region_advertisement_shown_as_soon_as_it_loads_pays_ten_gold()
    {
        Link_Script.Cheat_China_Check = static () => true;
        var shop = Open();
        int gold = Record.User_Gold;

        Tap("AD_China_Gold_Button");
        Assert.True(shop.AD_Load_Operation_Check);
        Seconds(6);
        // The flag has dropped because the advertisement loaded and is on screen, which the lookup
        // below relies on.
        Assert.False(shop.AD_Load_Operation_Check);
        var ad = Find<ADVERTISEMENT_Script>()!;
        Seconds(2.5f);
        ad.Button_Up_Event("Exit_Button");
        Step(2);

        Assert.Equal(gold + 10, Prefs.GetInt("User_Gold"));
        // Comparing the whole list also proves that the event was logged only once.
        Assert.Equal(["VX_AD_China_Shop VX_AD_China_Shop VX_AD_China_Shop"], _events);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
    }
}
