using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Actors;

namespace Brimgale.Game.Tests.Shop;

public sealed class AchievementTests : Shop_Test_Base
{
    private static ACHIEVEMENT_Script Service => ACHIEVEMENT_Script.i;

    private static void Count(int index, int times)
    {
        for (int n = 0; n < times; n++)
        {
            Service.Achievement_Count_Plus((ACHIEVEMENT_INDEX)index, false);
        }

        // The panel reads the counters back from the store, as the menu does.
        Service.Achievement_Count_Save();
    }

    // A table of the given rows instead of the game's (number, type, target, reward kind, amount).
    private static void Table(params (int Index, int Target, int Reward, int Value)[] rows)
    {
        // The table is shared by the whole game, so the old rows must go or they would add rewards
        // and icons to the results.
        ALLDATA.ACHIEVEMENT_DATA.Clear();
        foreach (var (index, target, reward, value) in rows)
        {
            // The type comes from Repeat_Check on the number, 0 for repeatable and 1 for one-time,
            // so a row cannot contradict its own number.
            ALLDATA.ACHIEVEMENT_DATA[index] = new ACHIEVEMENT_DATA_CLASS
            {
                Achievement_Index = index,
                Achievement_Type = ACHIEVEMENT_Script.Repeat_Check(index) ? 0 : 1,
                Achievement_Count_MAX = target,
                Achievement_Reward_Type = reward,
                Achievement_Reward_Value = value,
            };
        }
    }

    /// <summary>
    /// Open it after counting, since it shows the counters as they were saved by then. The null
    /// stands for the close callback.
    /// </summary>
    private ACHIEVEMENT_UI_Script Panel_Open()
    {
        var panel = Link_Script.i.Panel_Start<ACHIEVEMENT_UI_Script>(Link_Script.MAINMENU_PREFAB, "ACHIEVEMENT_UI_Panel", p => p.UI_Init(null!));
        Step();
        return panel;
    }

    [Fact]
    public void A_reached_repeatable_achievement_pays_once_then_counts_again_from_zero()
    {
        Table((110000, 10, 1, 1500));
        Goods_Set(0, 0);
        Count(110000, 14);
        // Fourteen counts stop at the target of 10, so the surplus is not carried into the next
        // round.
        Assert.Equal(10, Service.Achievement_Count(110000));
        var panel = Panel_Open();
        Assert.True(panel.Item_Get(110000)!.Reward_Get_Button_OJ!.ActiveSelf);

        Tap("Reward_Get_Button");

        Assert.Equal(1500, Record.User_Coin);
        Assert.Equal(1500, Prefs.GetInt("User_Coin"));
        Assert.Equal(0, Service.Achievement_Count(110000));
        // The store key ends in the number within its group: 110000 is kept under 0, and 120003
        // further down under 3.
        Assert.Equal(0, Prefs.GetInt("Achievement_Repeat_Count_0"));
        // Claiming again directly, without the button, must fail because the counter is back at 0
        // of 10, and the coins stay at 1500.
        Assert.False(panel.Claim(110000));
        Assert.Equal(1500, Record.User_Coin);
        Assert.True(panel.Item_Get(110000)!.Count_UI_Set_OJ!.ActiveSelf);
        Assert.Equal("[0/10]", panel.Item_Get(110000)!.Achievement_Count_Text!.Text);

        Count(110000, 10);
        Assert.True(Service.Achievement_Claim_Check(110000));
    }

    [Fact]
    public void A_claimed_one_time_achievement_stays_closed_whatever_is_counted_after()
    {
        Table((120003, 3, 2, 50));
        Goods_Set(0, 0);
        Count(120003, 3);
        Assert.True(Service.Achievement_Reward_Get(120003));
        Count(120003, 5);
        Service.Achievement_Count_Plus(ACHIEVEMENT_INDEX.ONE_TIME_120003, true);

        // The mark sits in the counter itself, so six more counts must leave it alone; adding to
        // it would lose the claim and could open the reward again.
        Assert.Equal(ACHIEVEMENT_Script.CLAIMED, Service.Achievement_Count(120003));
        Assert.Equal(ACHIEVEMENT_Script.CLAIMED, Prefs.GetInt("Achievement_OneTime_Count_3"));
        Assert.False(Service.Achievement_Reward_Get(120003));
        Assert.Equal(50, Record.User_Gold);
        var panel = Panel_Open();
        Assert.True(panel.Item_Get(120003)!.Reward_Complete_Img_OJ!.ActiveSelf);
        Assert.False(panel.Item_Get(120003)!.Reward_Get_Button_OJ!.ActiveSelf);
        Assert.False(panel.All_Receive_Button_OJ!.ActiveSelf);
    }

    [Fact]
    public void Claim_all_adds_up_the_rewards_by_kind_and_shows_one_row_per_kind_received()
    {
        // Kind 1 adds up to 100 + 50 = 150 and kind 2 gives 10. The last row stops at 4 of 5, so
        // its 999 must not be paid and its count must stay.
        Table((110001, 1, 1, 100), (110002, 2, 1, 50), (120000, 1, 2, 10), (120001, 5, 2, 999));
        Goods_Set(0, 0);
        Count(110001, 1);
        Count(110002, 2);
        Count(120000, 1);
        Count(120001, 4);
        var panel = Panel_Open();
        Assert.True(panel.All_Receive_Button_OJ!.ActiveSelf);
        Assert.True(panel.Repeat_Tap_New_Icon_OJ!.ActiveSelf);
        Assert.True(panel.OneTime_Tap_New_Icon_OJ!.ActiveSelf);

        Tap("All_Receive_Button");

        Assert.True(panel.All_Receive_Result_Panel_OJ!.ActiveSelf);
        // The row index is the reward kind minus one, so kinds 1 and 2 light the first two rows.
        Assert.Equal([true, true, false, false, false, false], panel.Result_List_OJ.Select(r => r.ActiveSelf));
        Assert.Equal("x150", panel.Reward_Num_Text[0].Text);
        Assert.Equal("x10", panel.Reward_Num_Text[1].Text);
        Assert.Equal(150, Record.User_Coin);
        Assert.Equal(10, Record.User_Gold);
        Assert.Equal(4, Service.Achievement_Count(120001));
        // The first back key closes only the result on top; the panel below needs a second one.
        Back_Key();
        Assert.False(panel.All_Receive_Result_Panel_OJ.ActiveSelf);
        Assert.False(panel.Panel_Closed);
        Assert.False(panel.All_Receive_Button_OJ.ActiveSelf);
        Back_Key();
        Assert.True(panel.Panel_Closed);
    }

    [Theory]
    [InlineData(3, 5, 0, 5)]
    [InlineData(6, 2, 3, 2)]
    [InlineData(9, 7, -1, 0)]
    [InlineData(0, 7, -1, 0)]
    public void A_claim_grants_its_kind_of_reward_and_an_unknown_kind_only_resets(int reward, int value, int item, int added)
    {
        Table((110005, 1, reward, value));
        Goods_Set(0, 0);
        for (int n = 0; n < Wallet.ItemCount; n++)
        {
            Record.Wallet.Load(Wallet.ItemKind(n), 0);
        }

        Count(110005, 1);
        int flushes = Prefs.Store.FlushCount;

        Assert.True(Service.Achievement_Reward_Get(110005));

        // The claim and the reward in one write.
        Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
        Assert.Equal(0, Service.Achievement_Count(110005));
        Assert.Equal(0, Record.User_Coin + Record.User_Gold);
        for (int n = 0; n < Record.Build_Up_Count.Count; n++)
        {
            Assert.Equal(n == item ? added : 0, Record.Build_Up_Count[n]);
        }
    }

    [Fact]
    public void The_round_counts_its_kills_into_the_record_and_saves_them_at_a_clear()
    {
        var scene = new Zombie_Scene();
        // The two counters are added together, so the check holds whichever of them the kill goes
        // to. The sum is taken before the hit as the starting point.
        int men = Service.Achievement_Count(110007) + Service.Achievement_Count(110008);
        scene.Spawn(10000).Zombie_Damage_Operation(Zombie_Scene.Hit(500, WEAPON_TYPE.RIFLE, head: true));

        Assert.Equal(men + 1, Service.Achievement_Count(110007) + Service.Achievement_Count(110008));
        Assert.Equal(1, Service.Achievement_Count(110009));
        Assert.Equal(1, Service.Achievement_Count(120005));
        // The kill has changed only the counter in memory. The store follows when
        // Achievement_Count_Save runs, called here directly.
        Assert.Equal(0, Prefs.GetInt("Achievement_OneTime_Count_5"));
        Service.Achievement_Count_Save();
        Assert.Equal(1, Prefs.GetInt("Achievement_OneTime_Count_5"));
    }
}
