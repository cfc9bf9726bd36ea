/*
 * Opens the package panels through Link_Script, buys in the desktop store's dialog and checks the
 * panel's groups, its price text and the player's record. Panels gives each panel's name with its
 * product and price, and Open turns a name into the panel on the canvas. The network state is set
 * before Open, because the price text depends on it when the panel comes up.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Economy;

public sealed class PackagePanelTests : ScreenTestBase
{
    private bool _storeFails;
    /// <summary>
    /// Counts the close callbacks, so a panel that reports its closing twice shows up as 2.
    /// </summary>
    private int _closed;

    public PackagePanelTests()
    {
        // The store asks the field on each purchase, so a test can make it fail after the panel is
        // already open.
        IN_APP_PURCHASE_Script.Store_Factory = () => new Desktop_Store_Service(null, () => _storeFails);
    }

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    public static TheoryData<string, string, string> Panels => new()
    {
        { "WEAPON_PACKAGE_UI_Panel", "kx4_startpack", "US$4.99" },
        { "SPECIAL_PACKAGE_UI_Panel", "kx4_specialpack", "US$29.99" },
        { "PREMIUM_PACKAGE_UI_Panel", "kx4_package_1", "US$19.99" },
        { "AD_REMOVE_UI_Panel", "kx4_ad_remove_pack", "US$2.99" },
    };

    /// <summary>
    /// Any name without a case of its own opens the ad removal panel, so a new package needs its
    /// own case here.
    /// </summary>
    private PACKAGE_UI_Script Open(string name)
    {
        var hub = Link_Script.i;
        switch (name)
        {
            case "WEAPON_PACKAGE_UI_Panel":
                hub.Weapon_Package_UI_Panel(null, () => _closed++);
                break;
            case "SPECIAL_PACKAGE_UI_Panel":
                hub.Special_Package_UI_Panel(null, () => _closed++);
                break;
            case "PREMIUM_PACKAGE_UI_Panel":
                hub.Premium_Package_UI_Panel(() => _closed++);
                break;
            default:
                hub.AD_Remove_UI_Panel(null, () => _closed++);
                break;
        }

        // The panel is looked up only after a frame has passed, so it can settle on the canvas
        // first.
        Step();
        return GameObject.Find("Canvas")!.GetComponentInChildren<PACKAGE_UI_Script>()!;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_package_bought_shows_its_complete_group_and_the_back_key_then_closes_the_panel_once(string name, string product, string price)
    {
        var panel = Open(name);
        Assert.Equal(product, panel.Product_Id);
        Assert.Equal(price, panel.Price_Text!.Text);
        int gold = Record.User_Gold;

        Tap("Buy_Button");
        Tap("Confirm_Button");

        Assert.True(panel.Complete_Panel!.ActiveSelf);
        Assert.False(panel.Fail_Panel!.ActiveSelf);
        // Each package must add gold, ad removal included.
        Assert.True(Record.User_Gold > gold);
        // Comparing the whole list also catches a purchase granted twice.
        Assert.Equal([product], IN_APP_PURCHASE_Script.i.Granted.Select(g => g.Product_Id));

        Back_Key();
        Assert.Equal(1, _closed);
        Assert.Equal(0, Count_On_Canvas(name));
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Offline_the_price_reads_buy_and_a_purchase_fails_without_a_dialog_or_a_grant(string name, string product, string price)
    {
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        var panel = Open(name);
        Assert.Equal("Buy", panel.Price_Text!.Text);
        Assert.NotEqual(price, panel.Price_Text.Text);
        int gold = Record.User_Gold;

        Tap("Buy_Button");

        // Offline, the purchase fails before the store dialog opens, so there is no confirm button
        // to tap.
        Assert.Equal(0, Count_On_Canvas("STORE_DIALOG_Panel"));
        Assert.True(panel.Fail_Panel!.ActiveSelf);
        Assert.Equal(gold, Record.User_Gold);
        Assert.Empty(IN_APP_PURCHASE_Script.i.Granted);
        Assert.False(Record.AD_Remove_Complete_Check);
        Assert.Contains(Log.Entries, e => e.Text == product + " 아이템 구매에 실패하였습니다.");

        // The fail group goes first; the panel stays until the back key comes again.
        Back_Key();
        Assert.False(panel.Fail_Panel.ActiveSelf);
        Assert.Equal(0, _closed);
        Back_Key();
        Assert.Equal(1, _closed);
    }

    [Theory]
    [InlineData("WEAPON_PACKAGE_UI_Panel", true)]
    [InlineData("SPECIAL_PACKAGE_UI_Panel", false)]
    public void A_failed_purchase_asks_the_store_for_the_price_again_except_on_the_special_panel(string name, bool refreshed)
    {
        // Opening offline leaves the price at "Buy". The network then comes back and the store
        // itself fails the purchase, so any other text afterwards proves that the price was asked
        // for again.
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        var panel = Open(name);
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        _storeFails = true;

        Tap("Buy_Button");
        Tap("Confirm_Button");

        Assert.True(panel.Fail_Panel!.ActiveSelf);
        Assert.Equal(refreshed, panel.Price_Text!.Text != "Buy");
    }

    [Fact]
    public void The_weapon_package_owns_and_equips_its_weapon_without_a_weapon_list_in_the_scene()
    {
        Open("WEAPON_PACKAGE_UI_Panel");
        // The spread copies the counts, so the old values stay put while the record's own change.
        int[] items = [.. Record.Build_Up_Count];

        Tap("Buy_Button");
        Tap("Confirm_Button");

        Assert.Equal(ALLDATA.PACKAGE_WEAPON_INDEX, Record.Use_Weapon_Index);
        Assert.Equal((int)WEAPON_LOCK_STATE.BUY_OK, Prefs.GetInt("Weapon_Unlock_State_" + ALLDATA.PACKAGE_WEAPON_INDEX, -1));
        Assert.True(Record.Weapon_Package_Buy_Check);
        // The package adds 2, 2, 25 and 2 to the four counts; the order of the list matters.
        Assert.Equal([items[0] + 2, items[1] + 2, items[2] + 25, items[3] + 2], Record.Build_Up_Count);
    }
}
