/*
 * Checks the panel that sells, upgrades and equips head, body and mask gear, and what worn gear
 * does to a round. A test first writes levels, counts or goods into the shared static records,
 * then calls Gear_Open, because opening already selects a piece. Presses go through Tap by button
 * name or straight to the panel's event method, and results are read from the panel, the record,
 * Prefs and the recording menu. A piece's level also carries its state: -1 is locked and sold for
 * gold, 0 is unlocked and sold for coins, 1 to 9 is owned.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Play;

namespace Brimgale.Game.Tests.Shop;

public sealed class GearPanelTests : Shop_Test_Base
{
    /// <summary>
    /// Passes the recording menu as host, so camera and preview requests end up in Menu.Calls, and
    /// steps once before handing the panel back.
    /// </summary>
    private GEAR_EQUIP_UI_Script Gear_Open(GEAR_TYPE kind)
    {
        var gear = Link_Script.i.Panel_Start<GEAR_EQUIP_UI_Script>(Link_Script.MAINMENU_PREFAB, "GEAR_EQUIP_UI_Panel", p => p.UI_Init(Menu, kind, null));
        Step();
        return gear;
    }

    /// <summary>
    /// The tenth is taken from the base, not compounded, and level 1 adds nothing: 850 at level 8
    /// is 850 + 7 * 85 = 1445.
    /// </summary>
    [Theory]
    [InlineData(200, 3, 240)]
    [InlineData(300, 1, 300)]
    [InlineData(850, 8, 1445)]
    public void A_piece_costs_its_base_and_a_tenth_more_per_level(int basePrice, int level, int price) =>
        Assert.Equal(price, Gear_Kind.Upgrade_Price(basePrice, level));

    /// <summary>
    /// An equip index of -1 means nothing is worn, so the selection falls back to piece 0. The
    /// exact call list also proves that opening asks for the camera once and previews one piece
    /// only.
    /// </summary>
    [Fact]
    public void The_mask_panel_with_no_mask_worn_selects_the_first_piece_and_turns_the_camera_to_the_face()
    {
        Record.Gear_Mask_Equip_Index = -1;
        var gear = Gear_Open(GEAR_TYPE.MASK);
        Assert.Equal(0, gear.Select_List_Index);
        Assert.True(gear.Gear_Mask_List_UI_OJ!.ActiveSelf);
        Assert.False(gear.Gear_Head_List_UI_OJ!.ActiveSelf);
        Assert.Equal(["camera 3", "preview MASK 0"], Menu.Calls);
    }

    /// <summary>
    /// Pieces 0 to 3 are set to locked, unlocked, owned and full level before the panel opens, and
    /// piece 2 is the worn one. Selecting them in turn shows that each choice also hides the
    /// buttons of the one before.
    /// </summary>
    [Fact]
    public void Each_state_of_a_piece_offers_its_own_action()
    {
        var kind = Gear_Kind.Of(GEAR_TYPE.HEAD);
        kind.Levels[0] = -1;
        kind.Counts[0] = 3;
        kind.Levels[1] = 0;
        kind.Levels[2] = 2;
        kind.Levels[3] = 9;
        Record.Gear_Head_Equip_Index = 2;
        var gear = Gear_Open(GEAR_TYPE.HEAD);

        gear.Gear_Select(0);
        Assert.True(gear.Gold_Unlock_Button_OJ!.ActiveSelf);
        Assert.Equal(Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, ALLDATA.Gear_Head_Unlock_Gold_Price[0]), gear.Gold_Unlock_Price_Text!.Text);
        Assert.True(gear.Gear_Unlock_Info_OJ!.ActiveSelf);
        Assert.EndsWith(" (3/5)", gear.Gear_Unlock_Info_Text!.Text, StringComparison.Ordinal);
        // A piece not yet owned already shows a percentage, so the player sees what it would give.
        Assert.Equal("+8.0%", gear.Skill_Value_Text!.Text);

        gear.Gear_Select(1);
        Assert.False(gear.Gold_Unlock_Button_OJ.ActiveSelf);
        Assert.True(gear.Coin_Unlock_Button_OJ!.ActiveSelf);
        Assert.False(gear.Gear_Unlock_Info_OJ.ActiveSelf);

        gear.Gear_Select(2);
        Assert.True(gear.Coin_Upgrade_Button_OJ!.ActiveSelf);
        // Piece 2 is worn, so only the upgrade is offered; piece 3 below is owned but not worn and
        // gets the equip button.
        Assert.False(gear.Equip_Button_OJ!.ActiveSelf);
        Assert.Equal("+2.0%", gear.Upgrade_Skill_Value_Text!.Text);
        Assert.Equal(Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, Gear_Kind.Upgrade_Price(ALLDATA.Gear_Head_Upgrade_Price[2], 2)), gear.Coin_Upgrade_Price_Text!.Text);

        gear.Gear_Select(3);
        // The stars are only checked after 40 steps, which leaves the panel time to show them all.
        Step(40);
        Assert.False(gear.Coin_Upgrade_Button_OJ.ActiveSelf);
        Assert.True(gear.Equip_Button_OJ.ActiveSelf);
        Assert.All(gear.Star_Img_OJ, star => Assert.True(star.ActiveSelf));
        // At level 9 the upgrade answers GOODS_EMPTY and the level stays, so this result does not
        // by itself mean too few coins.
        Assert.Equal(PURCHASE_RESULT.GOODS_EMPTY, gear.Coin_Upgrade_Button_Event());
        Assert.Equal(9, kind.Levels[3]);
    }

    [Fact]
    public void An_owned_level_two_hp_piece_reads_twelve_percent()
    {
        Gear_Kind.Of(GEAR_TYPE.BODY).Levels[0] = 2;
        var gear = Gear_Open(GEAR_TYPE.BODY);
        gear.Gear_Select(0);
        Assert.Equal("+12.0%", gear.Skill_Value_Text!.Text);
    }

    /// <summary>
    /// Both goods are one short of the price, so the other currency cannot step in. Level -1 takes
    /// the gold price and level 0 the coin price.
    /// </summary>
    [Theory]
    [InlineData(-1, GOODS_KIND.GOLD)]
    [InlineData(0, GOODS_KIND.COIN)]
    public void Buying_a_piece_with_too_little_opens_the_goods_empty_panel_and_changes_nothing(int level, GOODS_KIND goods)
    {
        var kind = Gear_Kind.Of(GEAR_TYPE.HEAD);
        kind.Levels[4] = level;
        int price = goods == GOODS_KIND.GOLD ? ALLDATA.Gear_Head_Unlock_Gold_Price[4] : ALLDATA.Gear_Head_Unlock_Coin_Price[4];
        Goods_Set(price - 1, price - 1);
        var gear = Gear_Open(GEAR_TYPE.HEAD);
        gear.Gear_Select(4);

        Tap(goods == GOODS_KIND.GOLD ? "Gold_Unlock_Button" : "Coin_Unlock_Button");

        Assert.Equal(1, Open_Count(Goods_Purchase.GOODS_EMPTY_PANEL));
        Assert.Equal(level, kind.Levels[4]);
        Assert.Equal(price - 1, Record.User_Gold);
        Assert.Equal(price - 1, Record.User_Coin);
        Assert.Equal(-1, Record.Gear_Head_Equip_Index);
        Assert.Equal(0, Record.Equiment_Buy_Count);
    }

    /// <summary>
    /// The coins match the price exactly, which pins that an equal amount is enough. The purchase
    /// lifts the level from 0 to 1 and puts the piece on without a separate press, so the equip
    /// button stays hidden.
    /// </summary>
    [Fact]
    public void Buying_a_piece_wears_it_at_once_saves_and_counts_it()
    {
        var kind = Gear_Kind.Of(GEAR_TYPE.MASK);
        kind.Levels[5] = 0;
        int price = ALLDATA.Gear_Mask_Unlock_Coin_Price[5];
        Goods_Set(0, price);
        var gear = Gear_Open(GEAR_TYPE.MASK);
        gear.Gear_Select(5);

        Tap("Coin_Unlock_Button");

        Assert.Equal(0, Record.User_Coin);
        Assert.Equal(1, kind.Levels[5]);
        Assert.Equal(1, Prefs.GetInt("Gear_Mask_Level_5"));
        Assert.Equal(5, Record.Gear_Mask_Equip_Index);
        Assert.Equal(5, Prefs.GetInt("Gear_Mask_Equip_Index"));
        Assert.Equal(1, Record.Equiment_Buy_Count);
        Assert.Equal(1, ACHIEVEMENT_Script.i.Achievement_Count(120019));
        Assert.True(gear.List[5].Equip_Img_OJ!.ActiveSelf);
        Assert.True(gear.Coin_Upgrade_Button_OJ!.ActiveSelf);
        Assert.False(gear.Equip_Button_OJ!.ActiveSelf);
    }

    [Fact]
    public void Worn_gear_changes_the_next_round_by_its_percentages()
    {
        var head = Gear_Kind.Of(GEAR_TYPE.HEAD);
        head.Levels[0] = 2;
        var body = Gear_Kind.Of(GEAR_TYPE.BODY);
        body.Levels[1] = 3;
        var mask = Gear_Kind.Of(GEAR_TYPE.MASK);
        mask.Levels[0] = 1;
        var gear = Gear_Open(GEAR_TYPE.HEAD);
        gear.Gear_Select(0);
        Tap("Equip_Button");
        // Each panel is closed before the next opens, since all three use the same button names
        // and Tap goes by name.
        Tap("Exit_Button");
        gear = Gear_Open(GEAR_TYPE.BODY);
        gear.Gear_Select(1);
        Tap("Equip_Button");
        Tap("Exit_Button");
        gear = Gear_Open(GEAR_TYPE.MASK);
        gear.Gear_Select(0);
        Tap("Equip_Button");
        Tap("Exit_Button");

        var round = new Play_Scene();
        round.Game.GamePlay_Init();

        // Head HP piece at level 2 (12 %) and mask HP piece at level 1 (8 %); the body's fire piece at level 3 (8 %).
        Assert.Equal(120f, round.Game.Player_HP_MAX, 3);
        Assert.Equal(8f, round.Game.Skill_Fire_Value, 3);
        Assert.Equal(0f, round.Game.Skill_Stun_Value, 3);
    }
}
