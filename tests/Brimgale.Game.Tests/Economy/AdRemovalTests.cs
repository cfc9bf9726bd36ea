/*
 * Buys the ad removal pack through an in-memory desktop store and checks that the interstitial
 * check turns from true to false once the purchase has been processed.
 */
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Tests.Play;

namespace Brimgale.Game.Tests.Economy;

public sealed class AdRemovalTests : GameTestBase
{
    [Fact]
    public void Ad_removal_bought_in_the_store_stops_the_interstitials_between_stages()
    {
        var scene = new Play_Scene();
        // Stage 5 must be cleared and the pass switch on, so the check starts out true and its
        // later false can only come from the purchase.
        scene.Record.Stage_Data_Save(5, STAGE_SAVE_STATE.CLEAR, true, true, true, false);
        AdMob_Script.i.DEVICE_AD_Pass_Use_Init(true);
        Assert.True(scene.Game.Interstitial_View_Check());

        IN_APP_PURCHASE_Script.Store_Factory = static () => new Desktop_Store_Service(null, static () => false);
        IN_APP_PURCHASE_Script.i.Store_Init();
        var purchase = IN_APP_PURCHASE_Script.storeController!.Confirm("kx4_ad_remove_pack")!;
        IN_APP_PURCHASE_Script.i.Process_Purchase(purchase);

        Assert.True(scene.Record.AD_Remove_Complete_Check);
        Assert.False(scene.Game.Interstitial_View_Check());
    }
}
