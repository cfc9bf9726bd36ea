/*
 * Buys products through the desktop store's dialog and checks what reaches the player's record.
 * The constructor installs the store factory before Store_Init, which needs it to create the
 * store. Buy runs one purchase from request to answer and returns the grants and the number of
 * failures, while the pending test confirms purchases in the store directly and leaves the
 * granting to Pending_Purchases_Grant.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Economy;

public sealed class PurchaseTests : ScreenTestBase
{
    private bool _fail;

    public PurchaseTests()
    {
        IN_APP_PURCHASE_Script.Store_Factory = () => new Desktop_Store_Service(null, () => _fail);
        IN_APP_PURCHASE_Script.i.Store_Init();
    }

    /// <summary>
    /// Works for purchases that get as far as the dialog: it expects exactly one on the canvas,
    /// taps the named button and expects the dialog to be gone. Callbacks that come after that are
    /// not in the returned count of failures.
    /// </summary>
    private (List<PURCHASE_GRANT> Done, int Failed) Buy(string product, string answer)
    {
        var done = new List<PURCHASE_GRANT>();
        int failed = 0;
        IN_APP_PURCHASE_Script.i.Purchase(product, done.Add, () => failed++);
        Step();
        Assert.Equal(1, Count_On_Canvas("STORE_DIALOG_Panel"));
        Tap(answer);
        Assert.Equal(0, Count_On_Canvas("STORE_DIALOG_Panel"));
        return (done, failed);
    }

    [Fact]
    public void A_Gold_Pack_Is_Doubled_On_Its_First_Purchase_Only()
    {
        int gold = USER_SAVE_DATA_Script.i.User_Gold;
        var first = Buy("kx4_gold_3", "Confirm_Button");
        var second = Buy("kx4_gold_3", "Confirm_Button");

        Assert.Equal([new PURCHASE_GRANT("kx4_gold_3", 2300, true)], first.Done);
        Assert.Equal([new PURCHASE_GRANT("kx4_gold_3", 1150, false)], second.Done);
        // 3450 is 2300 for the doubled first purchase plus 1150 for the second.
        Assert.Equal(gold + 3450, USER_SAVE_DATA_Script.i.User_Gold);
        // The key counts packs from zero, so pack 3 has index 2.
        Assert.Equal(1, Prefs.GetInt(ALLDATA.GetGoldFirstKeyName(2), 0));

        // This store lives in memory only, so the purchases stay open in the store, but a second look
        // grants nothing again.
        IN_APP_PURCHASE_Script.i.Pending_Purchases_Grant();
        Assert.Equal(gold + 3450, USER_SAVE_DATA_Script.i.User_Gold);
    }

    [Theory]
    [InlineData("Cancel_Button", false)]
    [InlineData("Confirm_Button", true)]
    public void A_Cancelled_Or_Failed_Purchase_Changes_Nothing(string answer, bool storeFails)
    {
        _fail = storeFails;
        int gold = USER_SAVE_DATA_Script.i.User_Gold;
        var (done, failed) = Buy("kx4_ad_remove_pack", answer);

        Assert.Empty(done);
        Assert.Equal(1, failed);
        Assert.Equal(gold, USER_SAVE_DATA_Script.i.User_Gold);
        Assert.False(USER_SAVE_DATA_Script.i.AD_Remove_Complete_Check);
        // Neither a cancelled nor a failed purchase may stay open in the store, or the next start
        // would grant it.
        Assert.Empty(IN_APP_PURCHASE_Script.storeController!.Pending());
    }

    [Fact]
    public void The_Special_Package_Owns_And_Equips_Its_Weapon_And_Removes_Ads()
    {
        var record = USER_SAVE_DATA_Script.i;
        // A copy, because the record's own counts change with the purchase.
        int[] items = [.. record.Build_Up_Count];
        int gold = record.User_Gold;
        var (done, _) = Buy("kx4_specialpack", "Confirm_Button");

        Assert.Single(done);
        Assert.Equal(ALLDATA.SPECIAL_WEAPON_INDEX, record.Use_Weapon_Index);
        Assert.Equal((int)WEAPON_LOCK_STATE.BUY_OK, Prefs.GetInt("Weapon_Unlock_State_" + ALLDATA.SPECIAL_WEAPON_INDEX, -1));
        Assert.True(record.AD_Remove_Complete_Check);
        Assert.True(record.Special_Package_Buy_Check);
        Assert.Equal(gold + 7200, record.User_Gold);
        Assert.Equal([items[0] + 2, items[1] + 2, items[2] + 25, items[3] + 2], record.Build_Up_Count);
    }

    [Fact]
    public void A_Pending_Purchase_Is_Granted_At_Start_Unless_It_Was_Granted_Already()
    {
        var store = IN_APP_PURCHASE_Script.storeController!;
        var granted = store.Confirm("kx4_gold_1")!;
        // The first purchase is marked as granted under its token while the store still holds it
        // open, as if the game had ended between the grant and the store's own record of it.
        Prefs.SetInt(IN_APP_PURCHASE_Script.GRANTED_KEY + granted.Token, 1);
        store.Confirm("kx4_gold_2");
        int gold = USER_SAVE_DATA_Script.i.User_Gold;

        IN_APP_PURCHASE_Script.i.Pending_Purchases_Grant();

        // Only the 1100 gold of the second pack is added; the marked purchase is passed over.
        Assert.Equal(gold + 1100, USER_SAVE_DATA_Script.i.User_Gold);
        Assert.Equal(["kx4_gold_2"], IN_APP_PURCHASE_Script.i.Granted.Select(g => g.Product_Id));
    }
}
