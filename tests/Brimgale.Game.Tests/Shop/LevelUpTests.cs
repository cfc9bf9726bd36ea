using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Shop;

public sealed class LevelUpTests : Shop_Test_Base
{
    private LEVEL_UP_PACKAGE_UI_Script Package_Open()
    {
        var panel = Link_Script.i.Panel_Start<LEVEL_UP_PACKAGE_UI_Script>(Link_Script.MAINMENU_PREFAB, "LEVEL_UP_PACKAGE_Panel", p => p.UI_Init(null!));
        Step(2);
        return panel;
    }

    /// <summary>
    /// Has to run before Package_Open, and saves both groups of data so that Prefs agree with the
    /// record.
    /// </summary>
    private static void Level(int level, bool premium = false, bool vip = false)
    {
        Record.User_Level = level;
        Record.Premium_Package_Buy_Check = premium;
        Record.VIP_Package_Buy_Check = vip;
        Record.Player_Data_Save();
        Record.LevelUp_Package_Data_Save();
    }

    /// <summary>
    /// The rows fit 200 coins per level above the first, 10 gold per level, and 32 gold per level
    /// above the first: level 10 gives 9 * 200 = 1800, 10 * 10 = 100 and 9 * 32 = 288.
    /// </summary>
    [Theory]
    [InlineData(2, 200, 20, 32)]
    [InlineData(10, 1800, 100, 288)]
    [InlineData(50, 9800, 500, 1568)]
    public void Each_level_rewards_its_amounts(int level, int coins, int premium, int vip)
    {
        Assert.Equal(coins, LEVEL_UP_PACKAGE_UI_Script.Free_Reward(level));
        Assert.Equal(premium, LEVEL_UP_PACKAGE_UI_Script.Premium_Reward(level));
        Assert.Equal(vip, LEVEL_UP_PACKAGE_UI_Script.VIP_Reward(level));
    }

    /// <summary>
    /// A row takes 200 units, so level 20 lies 16 * 200 further left than level 4: -106 - 3200 =
    /// -3306. Level 3 would come out at +94 and is held at 0; level 60 stops at -9106, the place
    /// level 49 would have.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, -106)]
    [InlineData(20, -3306)]
    [InlineData(60, -9106)]
    public void The_list_opens_at_the_players_level_within_its_ends(int level, float x)
    {
        Level(level);
        var panel = Package_Open();
        Assert.Equal(x, panel.Content_OJ!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Without_packages_a_level_ten_player_may_take_the_free_coins_of_levels_two_to_ten_only()
    {
        Level(10);
        var panel = Package_Open();
        for (int k = LEVEL_UP_PACKAGE_UI_Script.LEVEL_FIRST; k <= LEVEL_UP_PACKAGE_UI_Script.LEVEL_LAST; k++)
        {
            var item = panel.Item_Get(k)!;
            Assert.Equal(k <= 10, item.Free_Coin_Get_Button_OJ!.ActiveSelf);
            Assert.Equal(k > 10, item.Free_Lock_Icon_Img!.ActiveSelf);
            Assert.True(item.Premium_Lock_Icon_Img!.ActiveSelf);
            Assert.True(item.VIP_Lock_Icon_Img!.ActiveSelf);
        }

        // Level 5 is reached but its package is not bought, and level 11 has no package condition
        // but is not reached: either missing condition refuses the reward.
        Assert.False(panel.Premium_Get(5));
        Assert.False(panel.Free_Get(11));
        Assert.Equal(0, Record.User_Gold);
    }

    /// <summary>
    /// Free and VIP are pressed twice, yet the totals hold each amount once: 9800 coins and 500 +
    /// 1568 gold. Reopening the panel shows that the taken state outlives it and that level 49 is
    /// still open.
    /// </summary>
    [Fact]
    public void A_reward_is_taken_once_and_stays_taken()
    {
        Level(50, premium: true, vip: true);
        Goods_Set(0, 0);
        var panel = Package_Open();

        panel.Button_Up_Event(LEVEL_UP_PACKAGE_UI_Script.FREE_BUTTON + "50");
        panel.Button_Up_Event(LEVEL_UP_PACKAGE_UI_Script.PREMIUM_BUTTON + "50");
        panel.Button_Up_Event(LEVEL_UP_PACKAGE_UI_Script.VIP_BUTTON + "50");
        panel.Button_Up_Event(LEVEL_UP_PACKAGE_UI_Script.FREE_BUTTON + "50");
        panel.Button_Up_Event(LEVEL_UP_PACKAGE_UI_Script.VIP_BUTTON + "50");

        Assert.Equal(9800, Record.User_Coin);
        Assert.Equal(500 + 1568, Record.User_Gold);
        Assert.True(Record.Free_Package_Get_Check[50]);
        Assert.Equal("True", Prefs.GetString("VIP_Package_Get_Check_50"));
        var item = panel.Item_Get(50)!;
        Assert.False(item.Free_Coin_Get_Button_OJ!.ActiveSelf);
        Assert.True(item.Free_Coin_Complete_Button_OJ!.ActiveSelf);
        Panel_Close_All(panel);
        panel = Package_Open();
        Assert.True(panel.Item_Get(50)!.Premium_Gold_Complete_Button_OJ!.ActiveSelf);
        Assert.True(panel.Item_Get(49)!.Premium_Gold_Get_Button_OJ!.ActiveSelf);
    }

    private void Panel_Close_All(LEVEL_UP_PACKAGE_UI_Script panel)
    {
        panel.Panel_Close();
        Step();
    }

    [Fact]
    public void A_level_up_fills_the_tickets_announces_the_level_and_opens_its_package_row_once()
    {
        var tickets = TICKET_TIME_Script.i;
        Record.Wallet.Load(WalletKind.Ticket, tickets.TICKET_MAX);
        tickets.Ticket_Minus(7);
        Record.User_Level = 1;
        Record.User_Exp = Link_Script.i.Player_Exp_Max() + 10;
        Goods_Set(0, 0);
        var menu = Quiet_Menu();

        Assert.True(menu.Player_Level_Check());

        Assert.Equal(2, Record.User_Level);
        Assert.Equal(10, Record.User_Exp);
        Assert.Equal(tickets.TICKET_MAX, Record.User_PlayTicket);
        var levelUp = GameObject.Find("LEVEL_UP_Panel")!.GetComponent<LEVEL_UP_UI_Script>()!;
        Assert.Equal("Lv.2", levelUp.Player_Level_Text!.Text);
        Assert.Equal("x200", levelUp.Gold_Num_Text!.Text);
        Assert.False(menu.Player_Level_Check());
        Tap("OK_Button");
        Assert.Null(GameObject.Find("LEVEL_UP_Panel"));

        var panel = Package_Open();
        Assert.True(panel.Item_Get(2)!.Free_Coin_Get_Button_OJ!.ActiveSelf);
        Assert.True(panel.Free_Get(2));
        Assert.False(panel.Free_Get(2));
        Assert.Equal(200, Record.User_Coin);
    }
}
