/*
 * Checks how ALLDATA turns the gear and achievement tables into static price arrays and records,
 * and what it does with rows it can't use. Where a table is needed, the test writes it enciphered
 * through the fixture, calls the matching Init method, then reads ALLDATA and the log. Both are
 * static, so the tests depend on the fixture resetting the world and clearing the log before they
 * run.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Data;

public sealed class TableGearAchievementTests : IDisposable
{
    private readonly TableFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Gathers the nine price arrays so a test can show that nothing changed in any of them, not
    /// just in the slot it aimed at.
    /// </summary>
    private static int[][] Gear_Arrays() =>
    [
        ALLDATA.Gear_Head_Unlock_Gold_Price, ALLDATA.Gear_Head_Unlock_Coin_Price, ALLDATA.Gear_Head_Upgrade_Price,
        ALLDATA.Gear_Body_Unlock_Gold_Price, ALLDATA.Gear_Body_Unlock_Coin_Price, ALLDATA.Gear_Body_Upgrade_Price,
        ALLDATA.Gear_Mask_Unlock_Gold_Price, ALLDATA.Gear_Mask_Unlock_Coin_Price, ALLDATA.Gear_Mask_Upgrade_Price,
    ];

    [Fact]
    public void Gear_numbers_pick_the_kind_and_position()
    {
        // The tens digit picks the kind and the units digit the position: 12 is body 2, 25 is mask
        // 5, 0 is head 0. Gear 0 comes twice, so the later prices must replace the first.
        _fixture.Table("gear", [12, 300, 5, 40], [0, 10, 1000, 100], [25, 90, 9000, 900], [0, 11, 1100, 110]);

        ALLDATA.Gear_Data_Init();

        Assert.Equal((300, 5, 40), (ALLDATA.Gear_Body_Unlock_Gold_Price[2], ALLDATA.Gear_Body_Unlock_Coin_Price[2], ALLDATA.Gear_Body_Upgrade_Price[2]));
        Assert.Equal((11, 1100, 110), (ALLDATA.Gear_Head_Unlock_Gold_Price[0], ALLDATA.Gear_Head_Unlock_Coin_Price[0], ALLDATA.Gear_Head_Upgrade_Price[0]));
        Assert.Equal((90, 9000, 900), (ALLDATA.Gear_Mask_Unlock_Gold_Price[5], ALLDATA.Gear_Mask_Unlock_Coin_Price[5], ALLDATA.Gear_Mask_Upgrade_Price[5]));
        // Three different gears with three prices each fill nine cells; a tenth would mean a row
        // had also written elsewhere.
        Assert.Equal(9, Gear_Arrays().Sum(a => a.Count(v => v != 0)));
    }

    [Theory]
    [InlineData(35, false)]
    [InlineData(30, false)]
    [InlineData(7, true)]
    [InlineData(19, true)]
    [InlineData(-1, true)]
    public void Gear_numbers_outside_the_six_pieces_change_nothing(int number, bool logged)
    {
        _fixture.Table("gear", [number, 300, 5, 40]);

        ALLDATA.Gear_Data_Init();

        Assert.All(Gear_Arrays(), a => Assert.All(a, v => Assert.Equal(0, v)));
        // Numbers 7, 19 and -1 are reported, while 30 and 35, past the mask range, are dropped
        // silently.
        Assert.Equal(logged, Log.Contains($"encry_gear row 0: gear number {number} is not one of the six pieces", LogLevel.Error));
    }

    // A negative price would pay the player for buying: the table is taken for damaged, as a missing one is.
    [Theory]
    [InlineData(-300, 5, 40)]
    [InlineData(300, -5, 40)]
    [InlineData(300, 5, -40)]
    public void A_negative_gear_price_refuses_the_row_and_the_table_with_a_message(int gold, int coin, int upgrade)
    {
        _fixture.Table("gear", [0, 10, 1000, 100], [12, gold, coin, upgrade]);

        ALLDATA.Gear_Data_Init();

        Assert.True(Log.Contains("encry_gear row 1: gear 12 has a negative price", LogLevel.Error));
        Assert.Equal(1, Log.Count("encry_gear 파일 로드 실패", LogLevel.Error));
        // Demands only that no negative price got in; whether the valid row 0 keeps its prices is
        // left open.
        Assert.All(Gear_Arrays(), a => Assert.All(a, v => Assert.True(v >= 0)));
    }

    [Fact]
    public void Missing_gear_and_achievement_tables_log_their_load_failure()
    {
        ALLDATA.Gear_Data_Init();
        ALLDATA.Achievement_Data_Init();

        Assert.Equal(1, Log.Count("encry_gear 파일 로드 실패", LogLevel.Error));
        Assert.Equal(1, Log.Count("encry_achievement 파일 로드 실패", LogLevel.Error));
        Assert.Empty(ALLDATA.ACHIEVEMENT_DATA);
        Assert.Equal([5, 5, 10, 10, 500, 18], ALLDATA.Gear_Head_Unlock_Count_MAX);
    }

    [Fact]
    public void A_repeated_achievement_keeps_its_place_and_takes_the_later_values()
    {
        _fixture.Table("achievement", [120003, 1, 1000, 2, 50], [110000, 0, 10, 1, 1500], [120003, 1, 2000, 6, 3]);

        ALLDATA.Achievement_Data_Init();

        // Keys are compared in order: 120003 stays where its first row put it, though its values
        // come from the third.
        Assert.Equal([120003, 110000], ALLDATA.ACHIEVEMENT_DATA.Keys);
        var a = ALLDATA.ACHIEVEMENT_DATA[120003];
        Assert.Equal((120003, 1, 2000, 6, 3), (a.Achievement_Index, a.Achievement_Type, a.Achievement_Count_MAX, a.Achievement_Reward_Type, a.Achievement_Reward_Value));
    }

    [Fact]
    public void A_reset_clears_the_prices_and_restores_the_constants()
    {
        _fixture.Table("gear", [3, 1, 2, 3]);
        ALLDATA.Gear_Data_Init();
        // Spoils a constant by hand, so the 140 below can only come from the reset restoring it.
        ALLDATA.Weapon_Unlock_Count_MAX[10006] = 1;

        World.Reset();

        Assert.Equal(0, ALLDATA.Gear_Head_Unlock_Gold_Price[3]);
        Assert.Equal(140, ALLDATA.Weapon_Unlock_Count_MAX[10006]);
        Assert.Equal(22, ALLDATA.Weapon_Unlock_Count_MAX.Count);
    }
}
