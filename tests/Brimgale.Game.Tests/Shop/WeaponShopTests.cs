/*
 * Checks the weapon shop, from its price and scroll formulas to buying, upgrading and equipping.
 * Tests set weapon states and goods first and then call Shop_Open, which selects the equipped
 * weapon. A weapon goes from LOCK, sold for gold, or UNLOCK, sold for coins, to BUY_OK, after
 * which it can be upgraded and equipped. List positions are the weapon index minus 10000. A
 * purchase changes goods, weapon, equipment and counters together, and the last test shows that a
 * failed save undoes them together.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Shop;

public sealed class WeaponShopTests : Shop_Test_Base
{
    /// <summary>
    /// Level 1 pays the plain base and each further level adds a tenth of it: 1000 at level 5 is
    /// 1000 + 4 * 100. Fractions are dropped, so 75 at level 2 is 82 and not 82.5.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 1000)]
    [InlineData(1000, 5, 1400)]
    [InlineData(1000, 8, 1700)]
    [InlineData(450, 3, 540)]
    [InlineData(75, 2, 82)]
    public void The_upgrade_price_grows_by_a_tenth_of_the_base_per_level_in_whole_coins(int basePrice, int level, int price) =>
        Assert.Equal(price, WEAPON_SHOP_Script.Upgrade_Price(basePrice, level));

    /// <summary>
    /// 35 less thirty percent is 24.5, and the half is dropped in the player's favour.
    /// </summary>
    [Theory]
    [InlineData(1000, 700)]
    [InlineData(35, 24)]
    [InlineData(6000, 4200)]
    public void The_trial_offer_takes_thirty_percent_off_in_whole_units(int full, int offer) =>
        Assert.Equal(offer, WEAPON_SHOP_Script.Experience_Price(full, 0.3f));

    /// <summary>
    /// Null means there is no target and the list stays where it is, which holds for positions 0 to
    /// 3. From 4 on, two fewer cells than the position are scrolled past, up to 15 of the 20:
    /// position 10 gives -(8 * 256) - 640 = -2688, and 17, 18 and 19 share one target.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, null)]
    [InlineData(4, 2)]
    [InlineData(10, 8)]
    [InlineData(17, 15)]
    [InlineData(18, 15)]
    [InlineData(19, 15)]
    public void The_list_scrolls_the_selection_third_from_the_left_and_stops_at_the_end(int position, int? cellsLeft)
    {
        float step = 256;
        float? expected = cellsLeft is { } n ? -(n * step) - 640 : null;
        Assert.Equal(expected, WEAPON_SHOP_Script.Scroll_Target_X(position, 20, step));
    }

    /// <summary>
    /// The weapon has to be owned and equipped before the shop opens, since the selection is made
    /// on opening.
    /// </summary>
    [Fact]
    public void Opening_selects_the_equipped_weapon_and_scrolls_the_list_to_it()
    {
        Weapon_Set(10012, WEAPON_LOCK_STATE.BUY_OK);
        Record.Use_Weapon_Index = 10012;
        var shop = Shop_Open();
        Assert.Equal(12, shop.Select_List_Index);
        Assert.True(shop.Item_Get(12)!.Select_Img_OJ!.ActiveSelf);
        Assert.False(shop.Item_Get(0)!.Select_Img_OJ!.ActiveSelf);
        // The list glides to its place, so the test waits 240 steps and accepts 2 units either
        // way. The target comes from the real cell size, not the 256 used above.
        Step(240);
        float target = WEAPON_SHOP_Script.Scroll_Target_X(12, 20, shop.Cell_Width + shop.Cell_Spacing)!.Value;
        Assert.InRange(shop.Scroll_Content_OJ!.AnchoredPosition.X, target - 2, target + 2);
    }

    /// <summary>
    /// Only the currency that the state asks for is one short; the other stands at 5000 and must
    /// not be touched. Record and Prefs are both compared, so a change that was saved but not shown
    /// would be noticed too.
    /// </summary>
    [Theory]
    [InlineData(WEAPON_LOCK_STATE.LOCK, GOODS_KIND.GOLD)]
    [InlineData(WEAPON_LOCK_STATE.UNLOCK, GOODS_KIND.COIN)]
    public void Buying_with_too_little_opens_the_goods_empty_panel_and_changes_nothing(WEAPON_LOCK_STATE state, GOODS_KIND kind)
    {
        Weapon_Set(10005, state);
        var weapon = Weapon(10005);
        int price = kind == GOODS_KIND.GOLD ? weapon.Buy_Gold_Price : weapon.Buy_Coin_Price;
        Goods_Set(kind == GOODS_KIND.GOLD ? price - 1 : 5000, kind == GOODS_KIND.COIN ? price - 1 : 5000);
        var shop = Shop_Open();
        shop.Weapon_Select(5);

        Tap(kind == GOODS_KIND.GOLD ? "Gold_Unlock_Button" : "Coin_Unlock_Button");

        Assert.Equal(1, Open_Count(Goods_Purchase.GOODS_EMPTY_PANEL));
        Assert.Equal(kind == GOODS_KIND.GOLD ? price - 1 : 5000, Record.User_Gold);
        Assert.Equal(kind == GOODS_KIND.COIN ? price - 1 : 5000, Record.User_Coin);
        Assert.Equal(state, Weapon(10005).Weapon_Unlock_State);
        Assert.Equal((int)state, Prefs.GetInt("Weapon_Unlock_State_10005"));
        Assert.Equal(10000, Record.Use_Weapon_Index);
        Assert.Equal(0, Record.Weapon_Buy_Count);
    }

    /// <summary>
    /// The 7 extra gold shows that exactly the price is taken. The values are read from the record
    /// and from Prefs, because the purchase has to be saved at once and not at some later save.
    /// </summary>
    [Fact]
    public void Buying_a_weapon_pays_saves_equips_and_counts_it_once()
    {
        Weapon_Set(10001, WEAPON_LOCK_STATE.LOCK);
        var price = Weapon(10001).Buy_Gold_Price;
        Goods_Set(price + 7, 0);
        var shop = Shop_Open();
        Tap(shop.Item_Get(1)!.GameObject.Name);

        Tap("Gold_Unlock_Button");

        Assert.Equal(7, Record.User_Gold);
        Assert.Equal(7, Prefs.GetInt("User_Gold"));
        Assert.Equal(WEAPON_LOCK_STATE.BUY_OK, Weapon(10001).Weapon_Unlock_State);
        Assert.Equal((int)WEAPON_LOCK_STATE.BUY_OK, Prefs.GetInt("Weapon_Unlock_State_10001"));
        Assert.Equal(10001, Record.Use_Weapon_Index);
        Assert.Equal(10001, Prefs.GetInt("Use_Weapon_Index"));
        Assert.Equal(1, Record.Weapon_Buy_Count);
        // One purchase raises the counters of all seven achievements in this range.
        for (int a = 120012; a <= 120018; a++)
        {
            Assert.Equal(1, ACHIEVEMENT_Script.i.Achievement_Count(a));
        }

        Assert.Equal(1, Prefs.GetInt("Achievement_OneTime_Count_12"));
        // Owned now: the buy button gives way to the upgrade button, and it is already equipped.
        Assert.False(shop.Gold_Unlock_Button_OJ!.ActiveSelf);
        Assert.True(shop.Coin_Upgrade_Button_OJ!.ActiveSelf);
        Assert.False(shop.Equip_Button_OJ!.ActiveSelf);
        Assert.True(shop.Item_Get(1)!.Equip_Img_OJ!.ActiveSelf);
        Assert.False(shop.Item_Get(0)!.Equip_Img_OJ!.ActiveSelf);
        // A second press on a weapon already owned takes no gold and does not count again.
        Assert.Equal(PURCHASE_RESULT.GOODS_EMPTY, shop.Gold_Unlock_Button_Event());
        Assert.Equal(7, Record.User_Gold);
        Assert.Equal(1, Record.Weapon_Buy_Count);
    }

    /// <summary>
    /// Coins for three upgrades are given, so two prices are left at level 9. The refusal there can
    /// only come from the level, although it is reported as GOODS_EMPTY, and no panel sends the
    /// player off to get coins.
    /// </summary>
    [Fact]
    public void An_upgrade_costs_its_level_price_and_is_refused_at_level_nine()
    {
        Weapon_Set(10000, WEAPON_LOCK_STATE.BUY_OK, level: 8);
        var weapon = Weapon(10000);
        int price = WEAPON_SHOP_Script.Upgrade_Price(weapon.Upgrade_Coin_Price, 8);
        Goods_Set(0, price * 3);
        var shop = Shop_Open();
        Assert.True(shop.Coin_Upgrade_Button_OJ!.ActiveSelf);

        Tap("Coin_Upgrade_Button");

        Assert.Equal(9, Weapon(10000).Weapon_Level);
        Assert.Equal(9, Prefs.GetInt("Weapon_Level_10000"));
        Assert.Equal(price * 2, Record.User_Coin);
        Assert.False(shop.Coin_Upgrade_Button_OJ.ActiveSelf);
        Assert.True(shop.Level_Max_Img_OJ!.ActiveSelf);
        // The stars are given 40 steps to show before all of them are expected.
        Step(40);
        Assert.All(shop.Star_Img_OJ, star => Assert.True(star.ActiveSelf));

        Assert.Equal(PURCHASE_RESULT.GOODS_EMPTY, shop.Coin_Upgrade_Button_Event());
        Assert.Equal(9, Weapon(10000).Weapon_Level);
        Assert.Equal(price * 2, Record.User_Coin);
        Assert.Equal(0, Open_Count(Goods_Purchase.GOODS_EMPTY_PANEL));
    }

    /// <summary>
    /// Weapon 10006 shows its text followed by counter and target. Weapon 10017 shows the bare
    /// text, with no counter, and neither buy button.
    /// </summary>
    [Fact]
    public void A_locked_weapon_shows_its_unlock_progress_and_a_package_weapon_no_price()
    {
        Weapon_Set(10006, WEAPON_LOCK_STATE.LOCK, count: 37);
        var shop = Shop_Open();
        shop.Weapon_Select(6);
        Assert.True(shop.Weapon_Unlock_Info_OJ!.ActiveSelf);
        Assert.EndsWith(" (37/140)", shop.Weapon_Unlock_Info_Text!.Text, StringComparison.Ordinal);
        Assert.True(shop.Gold_Unlock_Button_OJ!.ActiveSelf);

        shop.Weapon_Select(17);
        Assert.True(shop.Weapon_Unlock_Info_OJ.ActiveSelf);
        Assert.Equal(Link_Script.i.Text_Data(10017), shop.Weapon_Unlock_Info_Text.Text);
        Assert.False(shop.Gold_Unlock_Button_OJ.ActiveSelf);
        Assert.False(shop.Coin_Unlock_Button_OJ!.ActiveSelf);
    }

    /// <summary>
    /// The new round is built after the panel is closed and picks its weapon from the saved index,
    /// so the choice reaches play through the record and not through the shop.
    /// </summary>
    [Fact]
    public void Equipping_an_owned_weapon_makes_it_the_one_the_next_round_takes()
    {
        Weapon_Set(10019, WEAPON_LOCK_STATE.BUY_OK);
        var shop = Shop_Open();
        shop.Weapon_Select(19);
        Assert.True(shop.Equip_Button_OJ!.ActiveSelf);

        Tap("Equip_Button");

        Assert.Equal(10019, Record.Use_Weapon_Index);
        Assert.Equal(10019, Prefs.GetInt("Use_Weapon_Index"));
        Assert.False(shop.Equip_Button_OJ.ActiveSelf);
        Tap("Exit_Button");
        var round = new Tests.Play.Play_Scene();
        round.Game.GamePlay_Init();
        Assert.Equal(10019, round.Player.Use_Weapon_Script()!.Weapon_Index);
    }

    /// <summary>
    /// The shop does not switch screens itself but asks its host, so the recording menu sees one
    /// request per button, in order.
    /// </summary>
    [Fact]
    public void The_gold_and_coin_buttons_ask_the_menu_for_the_shop_on_their_tab()
    {
        Shop_Open();
        Tap("Gold_Button");
        Tap("Coin_Button");
        Assert.Equal(["shop GOLD_TAP", "shop COIN_TAP"], Menu.Calls);
    }

    /// <summary>
    /// Weapon state and goods must be set and the shop opened before Disk_Refuses, because commits
    /// fail from there on. The sequence then covers a refused purchase, a refused upgrade and a
    /// successful retry in the same open shop.
    /// </summary>
    [Fact]
    public void A_purchase_the_disk_refuses_is_taken_back_and_the_player_is_told()
    {
        Weapon_Set(10001, WEAPON_LOCK_STATE.LOCK);
        int price = Weapon(10001).Buy_Gold_Price;
        Goods_Set(price + 7, 900);
        var shop = Shop_Open();
        shop.Weapon_Select(1);
        var disk = Disk_Refuses();

        Assert.Equal(PURCHASE_RESULT.SAVE_FAIL, shop.Gold_Unlock_Button_Event());

        Assert.Equal(1, Open_Count(Goods_Purchase.SAVE_FAIL_PANEL));
        // Everything the purchase touched is back: gold, weapon state, equipped weapon, purchase
        // count and achievement counter. The buy button is offered again, so the player can retry.
        Assert.Equal(price + 7, Record.User_Gold);
        Assert.Equal(WEAPON_LOCK_STATE.LOCK, Weapon(10001).Weapon_Unlock_State);
        Assert.Equal(10000, Record.Use_Weapon_Index);
        Assert.Equal(0, Record.Weapon_Buy_Count);
        Assert.Equal(0, ACHIEVEMENT_Script.i.Achievement_Count(120012));
        Assert.True(shop.Gold_Unlock_Button_OJ!.ActiveSelf);
        GameObject.Find(Goods_Purchase.SAVE_FAIL_PANEL)!.GetComponent<SAVE_FAIL_UI_Script>()!.Button_Up_Event("OK_Button");
        Step();
        Assert.Equal(0, Open_Count(Goods_Purchase.SAVE_FAIL_PANEL));

        // An upgrade is kept back the same way.
        shop.Weapon_Select(0);
        int level = Weapon(10000).Weapon_Level;
        // SAVE_FAIL rather than GOODS_EMPTY shows that the 900 coins were enough and only the save
        // stopped the upgrade.
        Assert.Equal(PURCHASE_RESULT.SAVE_FAIL, shop.Coin_Upgrade_Button_Event());
        Assert.Equal(level, Weapon(10000).Weapon_Level);
        Assert.Equal(900, Record.User_Coin);

        // Once the disk takes writes again the purchase goes through and what reaches it is the bought state.
        disk.Problem = null;
        shop.Weapon_Select(1);
        Assert.Equal(PURCHASE_RESULT.OK, shop.Gold_Unlock_Button_Event());
        Assert.Equal(7, Record.User_Gold);
        // Written holds what was really committed, so these checks do not depend on the values
        // kept in memory.
        Assert.Equal(7, disk.Written["User_Gold"].IntValue);
        Assert.Equal((int)WEAPON_LOCK_STATE.BUY_OK, disk.Written["Weapon_Unlock_State_10001"].IntValue);
        Assert.Equal(1, disk.Written["Weapon_Buy_Count"].IntValue);
    }
}
