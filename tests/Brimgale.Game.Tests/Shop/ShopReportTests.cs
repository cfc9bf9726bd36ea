/*
 * Buys through the real shop and gear panels and reads back which achievements reached the game
 * services. The constructor signs in against a fresh cloud file before each test case, and Dispose
 * detaches the services and deletes the folder afterwards, so no case sees another's progress.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;

namespace Brimgale.Game.Tests.Shop;

/// <summary>What purchases report to the game services (the desktop stand-in keeps it in its cloud file).</summary>
public sealed class ShopReportTests : Shop_Test_Base, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brimgale-shop-cloud-" + Guid.NewGuid().ToString("N"));

    public ShopReportTests()
    {
        // Sign-in must be allowed and the file path set before Login, which starts the services.
        Record_Fixture.Settings(refuseSignIn: false);
        SOCIAL_PLATFORMS_Script.Cloud_File_Path = Path.Combine(_folder, "cloud.db");
        SOCIAL_PLATFORMS_Script.Login();
    }

    /// <summary>
    /// Usable only between Login and Dispose, which sets the static services back to null.
    /// </summary>
    private static Desktop_Game_Services Cloud => (Desktop_Game_Services)SOCIAL_PLATFORMS_Script.Services!;

    public void Dispose()
    {
        SOCIAL_PLATFORMS_Script.Services = null;
        // Pooled connections can keep the database file open, so they are dropped before the
        // folder is deleted. A delete that still fails with an IOException does not fail the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// One purchase completes the first step of each kind, while the steps for 4 weapons and 3 gear
    /// pieces stay at 0 rather than showing a share.
    /// </summary>
    [Fact]
    public void The_first_weapon_and_the_first_gear_bought_are_reported_and_the_later_steps_are_not_yet()
    {
        Weapon_Set(10001, WEAPON_LOCK_STATE.LOCK);
        Gear_Kind.Of(GEAR_TYPE.HEAD).Levels[0] = 0;
        Goods_Set(100000, 100000);
        var shop = Shop_Open();
        shop.Weapon_Select(1);
        Assert.Equal(PURCHASE_RESULT.OK, shop.Gold_Unlock_Button_Event());
        var gear = Link_Script.i.Panel_Start<GEAR_EQUIP_UI_Script>(Link_Script.MAINMENU_PREFAB, "GEAR_EQUIP_UI_Panel", p => p.UI_Init(Menu, GEAR_TYPE.HEAD, null));
        gear.Gear_Select(0);
        Assert.Equal(PURCHASE_RESULT.OK, gear.Coin_Unlock_Button_Event());

        Assert.Equal(100, Cloud.Achievement_Percent("ID_WEAPON_1"));
        Assert.Equal(0, Cloud.Achievement_Percent("ID_WEAPON_4"));
        Assert.Equal(100, Cloud.Achievement_Percent("ID_GEAR_1"));
        Assert.Equal(0, Cloud.Achievement_Percent("ID_GEAR_3"));
    }

    /// <summary>
    /// Partial progress is not reported: 3 of 4 gives 0, not 75, and a count beyond the step stays
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 100)]
    [InlineData(3, 4, 0)]
    [InlineData(17, 16, 100)]
    public void A_count_is_reported_as_none_or_all_of_its_step(int count, int step, double percent) =>
        Assert.Equal(percent, WEAPON_SHOP_Script.Count_Progress(count, step));
}
