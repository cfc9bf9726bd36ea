/*
 * Checks the main menu screen by setting fields on the shared save record, entering the menu
 * through the test base, pressing buttons by name and reading the widgets back. Values that the
 * entry itself should draw are set before Menu_Enter; a later change to the record needs the
 * matching init method called to redraw it. Purchases are checked in the wallet, the record and
 * the saved preferences. The last tests send touches to the showroom and move its camera, stepping
 * frames so that the scene can react.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Menu;

/// <summary>The menu screen's build-up panel, equipment, icons, the new-contents notice and the showroom.</summary>
public sealed class MenuScreenTests : Menu_Test_Base
{
    /// <summary>
    /// The upgrade counts as maxed while its level equals the player's level: 3 against 3 shows the
    /// max image and hides the buy button, and player level 4 swaps them back.
    /// </summary>
    [Fact]
    public void An_upgrade_at_the_player_s_level_shows_max_and_returns_after_a_level_up()
    {
        Record.User_Level = 3;
        Record.Build_Up_Level[1] = 3;
        Menu_Enter();
        Screen_UI.Button_Up_Event("Build_Up_Power_Button");
        Assert.True(Screen_UI.BuildUp_ItemBuy_Max_Img_OJ!.ActiveSelf);
        Assert.False(Screen_UI.BuildUp_ItemBuy_Button_OJ!.ActiveSelf);

        Record.User_Level = 4;
        // Raising the level on the record redraws nothing here, so the test asks for item 1 to be
        // drawn again before it reads the price.
        Screen_UI.Build_Up_UI_Init(1);
        Assert.False(Screen_UI.BuildUp_ItemBuy_Max_Img_OJ.ActiveSelf);
        Assert.True(Screen_UI.BuildUp_ItemBuy_Button_OJ.ActiveSelf);
        Assert.Equal("200", Screen_UI.BuildUp_ItemBuy!.Text);
        Assert.Equal(Link_Script.i.String_Format(Link_Script.i.Text_Data(1011), 30), Screen_UI.Item_Info_Text!.Text);
    }

    /// <summary>
    /// Each row loads exactly the price, so both balances must end at zero. The slot picks the
    /// entry in Build_Up_Count; the power row reads Build_Up_Level[1] instead, because it buys a
    /// level and not a count.
    /// </summary>
    [Theory]
    [InlineData("Build_Up_Power_Button", 200, 0, 1, 1)]
    [InlineData("Build_Up_Recovery_Button", 10, 0, 0, 1)]
    [InlineData("Build_Up_QuickReload_Button", 0, 2000, 2, 5)]
    [InlineData("Build_Up_Grenade_Button", 10, 0, 3, 1)]
    public void Buying_a_build_up_item_takes_its_price_and_gives_it(string item, int gold, int coins, int slot, int gain)
    {
        // Player level 10 stays above upgrade level 3; with equal levels the buy button would be
        // hidden as maxed.
        Record.User_Level = 10;
        Record.Build_Up_Level[1] = 3;
        Menu_Enter();
        Record.Wallet.Load(WalletKind.Gold, gold);
        Record.Wallet.Load(WalletKind.Coin, coins);
        int before = item == "Build_Up_Power_Button" ? Record.Build_Up_Level[1] : Record.Build_Up_Count[slot];
        Screen_UI.Button_Up_Event(item);
        Screen_UI.Button_Up_Event("BuildUp_ItemBuy_Button");
        Assert.Equal(0, Record.User_Gold);
        Assert.Equal(0, Record.User_Coin);
        int after = item == "Build_Up_Power_Button" ? Record.Build_Up_Level[1] : Record.Build_Up_Count[slot];
        Assert.Equal(before + gain, after);
        // The default of -1 cannot equal a real count or level, so a purchase that was not saved
        // fails here.
        Assert.Equal(after, Prefs.GetInt(item == "Build_Up_Power_Button" ? "Build_Up_Level_1" : "Build_Up_Count_" + slot, -1));
    }

    /// <summary>
    /// Each row is one short of what is needed: 1999 coins against the 2000 that quick reload
    /// costs, and 9 gold for the slow item.
    /// </summary>
    [Theory]
    [InlineData("Build_Up_QuickReload_Button", 1999, SHOP_TAP.COIN_TAP)]
    [InlineData("Build_Up_Slow_Button", 9, SHOP_TAP.GOLD_TAP)]
    public void Too_little_money_offers_the_shop_for_that_money(string item, int money, SHOP_TAP shop)
    {
        Menu_Enter();
        // Both wallets get the same amount, so the shop tab offered must come from the item's own
        // currency and not from whichever wallet is empty.
        Record.Wallet.Load(WalletKind.Coin, money);
        Record.Wallet.Load(WalletKind.Gold, money);
        Screen_UI.Button_Up_Event(item);
        Screen_UI.Button_Up_Event("BuildUp_ItemBuy_Button");
        Step();
        Assert.Equal("GOODS_EMPTY_Panel", Front().Name);
        Assert.Equal(money, Record.User_Coin);
        Assert.Equal(money, Record.User_Gold);
        Close_Front("Shop_Move_Button");
        Assert.Equal("SHOP_Panel", Front().Name);
        Assert.Equal(shop, Front().GetComponent<SHOP_Script>()!.Shop_Tap);
    }

    [Fact]
    public void Equipment_shows_the_weapon_and_each_gear_piece_or_not_equipped()
    {
        // Index -1 means nothing is worn. Mask index 3 is zero-based, so it gives sprite mask_4,
        // text 4303 and the model at MASK_OJ[3].
        Record.Gear_Head_Equip_Index = -1;
        Record.Gear_Mask_Equip_Index = 3;
        Menu_Enter();
        Assert.False(Screen_UI.Equip_Head_Img!.Enabled);
        Assert.Equal(Link_Script.i.Text_Data(93), Screen_UI.Head_Name_Text!.Text);
        Assert.True(Screen_UI.Notequip_Img_OJ[0]!.ActiveSelf);
        Assert.True(Screen_UI.Equip_Mask_Img!.Enabled);
        Assert.Equal("mask_4", Screen_UI.Equip_Mask_Img.Sprite!.Name);
        Assert.Equal(Link_Script.i.Text_Data(4303), Screen_UI.Mask_Name_Text!.Text);
        Assert.False(Screen_UI.Notequip_Img_OJ[2]!.ActiveSelf);

        // The showroom character wears the same.
        var ch = Menu.Char_OJ_Script!;
        Assert.All(ch.HEAD_OJ, h => Assert.False(h!.ActiveSelf));
        Assert.True(ch.MASK_OJ[3]!.ActiveSelf);
        // The test sets no body gear, so the expectation follows the record: the normal body shows
        // exactly when the body index is below zero.
        Assert.True(ch.Normal_Body_OJ!.ActiveSelf == (Record.Gear_Body_Equip_Index < 0));
        Assert.True(ch.Weapon_Model_OJ[Record.Use_Weapon_Index].ActiveSelf);
    }

    [Fact]
    public void The_bonus_count_and_its_new_mark_show_the_entries_gathered()
    {
        Record.Bonus_Mode_Open_Count = 5;
        Menu_Enter();
        Assert.Equal("5/5", Screen_UI.Bonus_Mode_Num_Text!.Text);
        Assert.True(Screen_UI.Bonus_Mode_Icon_New_OJ!.ActiveSelf);
        Record.Bonus_Mode_Open_Count = 2;
        // The count text and the new mark are refreshed by this call, not by the change to the
        // record: 5 of 5 lights the mark, 2 of 5 puts it out.
        Screen_UI.Bonus_Mode_Button_Init();
        Assert.Equal("2/5", Screen_UI.Bonus_Mode_Num_Text.Text);
        Assert.False(Screen_UI.Bonus_Mode_Icon_New_OJ.ActiveSelf);
    }

    /// <summary>
    /// The check reads the record alone, so the menu is not entered. Reward 2 is untaken in the
    /// first row too, but level 1 has not reached it; at level 2 the mark depends on whether it was
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, false, true)]
    [InlineData(2, true, false, false)]
    public void The_level_package_mark_shows_an_untaken_reward_of_a_reached_level(int level, bool freeTaken, bool premium, bool shown)
    {
        Record.User_Level = level;
        Record.Free_Package_Get_Check[2] = freeTaken;
        Record.Premium_Package_Buy_Check = premium;
        Assert.Equal(shown, MAINMENU_UI_Script.LevelUp_Package_Reward_Check());
    }

    [Fact]
    public void The_new_weapon_notice_equips_the_newest_weapon_and_closes()
    {
        Record.Use_Weapon_Index = 10000;
        Menu_Enter();
        Screen_UI.Button_Up_Event("NewContents");
        Step();
        Tap("Equip_Button");
        Step();
        // The expected index is read from the weapon at NEW_WEAPON_POSITION, so the test follows
        // that constant when a newer weapon is added.
        Assert.Equal(Menu.Player_Script!.Weapon_OJ_Script(NEW_CONTENT_UI.NEW_WEAPON_POSITION)!.Weapon_Index, Record.Use_Weapon_Index);
        Assert.Equal(Record.Use_Weapon_Index, Prefs.GetInt("Use_Weapon_Index", 0));
        Assert.Equal(Content.Main_Menu_Screen_Builder.SCREEN_NAME, Front().Name);
        Assert.True(Menu.Char_OJ_Script!.Weapon_Model_OJ[Record.Use_Weapon_Index].ActiveSelf);
    }

    [Fact]
    public void Dragging_across_the_character_turns_it_and_a_drag_elsewhere_does_not()
    {
        Menu_Enter();
        Step(90);
        var hero = Menu.Char_Camera_Script!.HeroSet_OJ!.Transform;
        // This angle is the baseline for both drags, which works because the first one must leave
        // it unchanged.
        float yaw = hero.LocalEulerAngles.Y;

        // From the left column: nothing turns.
        Keys.TouchDown(0, new Vector2(150, 600));
        Step();
        Keys.TouchMove(0, new Vector2(250, 600));
        Step();
        Keys.TouchUp(0);
        Step();
        Assert.Equal(yaw, hero.LocalEulerAngles.Y, 0.01f);

        // Across the character: half a degree a pixel, the other way from the finger.
        Keys.TouchDown(0, new Vector2(640, 400));
        Step();
        Keys.TouchMove(0, new Vector2(600, 400));
        Step();
        // The finger moves from 640 to 600, which is -40 pixels, so the yaw grows by 20 degrees.
        // Both sides are wrapped so that passing the end of the angle range does not look like a
        // difference.
        Assert.Equal(Mathf.WrapAngle(yaw + 20), Mathf.WrapAngle(hero.LocalEulerAngles.Y), 0.5f);
        Keys.TouchUp(0);
        Step();
    }

    [Fact]
    public void The_showroom_camera_glides_to_a_close_up_and_back()
    {
        Menu_Enter();
        var cam = Menu.Char_Camera_Script!;
        cam.View_Index_Init(1);
        // The glide takes frames and ends near its target, hence 120 steps and a tolerance of
        // 0.05.
        Step(120);
        Assert.True(Vector3.Distance(cam.Head_View_Pos, cam.Transform.LocalPosition) < 0.05f);
        // No step follows, so the return to the default view must set the exact position within
        // the call.
        cam.Default_View_Init();
        Assert.Equal(cam.Default_View_Pos, cam.Transform.LocalPosition);
    }
}
