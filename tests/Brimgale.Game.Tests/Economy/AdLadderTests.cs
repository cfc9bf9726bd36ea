/*
 * Plays the free gold and free coin panels through taps, back keys and stepped frames, and checks
 * what a watched advertisement pays. Five steps pay rising amounts, then the offer sleeps until
 * the manual clock has passed six hours. The constructor installs a desktop advertising service
 * and collects analytics events in a list. Tests that switch on the advertisement pass are paid
 * straight after the tap; the others go through loading, waiting and closing.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Economy;

public sealed class AdLadderTests : ScreenTestBase, IDisposable
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Field initializers run before the base constructor, so the manual clock is in place before
    /// the base class sets anything up.
    /// </summary>
    private readonly Manual_Clock_Scope _time = new();
    private readonly List<string> _events = new();
    private bool _adLoadsFail;
    private int _closed;

    public AdLadderTests()
    {
        // The factory is set before AdMob_Init, which needs it to create the service. The failure
        // flag is passed as a lambda, so a test can still switch it after this constructor has
        // run.
        AdMob_Script.Service_Factory = owner => new Desktop_Advertising_Service(owner, 0.5f, () => _adLoadsFail, AdMob_Script.Network_Connect_Check, 1f, 2f);
        AdMob_Script.i.AdMob_Init(false);
        Economy_Analytics.Log_Event_Sink = (name, parameter, value) => _events.Add(name + " " + parameter + " " + value);
    }

    public void Dispose() => _time.Dispose();

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    /// <summary>
    /// Loads the panel and counts its close callback in _closed. The step gives the panel a frame
    /// before the test touches it.
    /// </summary>
    private AD_FREE_UI_Script Open(string path)
    {
        var panel = Link_Script.i.Prefab_Load(Link_Script.MAINMENU_PREFAB, path).GameObject.GetComponent<AD_FREE_UI_Script>()!;
        panel.UI_Init(() => _closed++);
        Step();
        return panel;
    }

    /// <summary>
    /// The time-complete flags are true while the offer is available, so sleeping is their
    /// negation.
    /// </summary>
    private static bool Sleeping(string path) => path == "AD_FREE_GOLD_UI_Panel"
        ? !AD_FREE_TIME_Script.i.AD_Free_Gold_Time_Complete
        : !AD_FREE_TIME_Script.i.AD_Free_Coin_Time_Complete;

    /// <summary>
    /// Reads the saved preferences and not the record in memory, so a payment that was not saved
    /// fails the test.
    /// </summary>
    private static int Held(string path) => path == "AD_FREE_GOLD_UI_Panel" ? Prefs.GetInt("User_Gold") : Prefs.GetInt("User_Coin");

    /// <summary>
    /// Turns seconds into frames, rounded up so the wait is not cut short: 2.5 seconds is 150
    /// frames.
    /// </summary>
    private void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt), Dt);

    [Theory]
    [InlineData("AD_FREE_GOLD_UI_Panel", new[] { 10, 15, 20, 25, 30 }, "VX_AD_Gold_Continue_")]
    [InlineData("AD_FREE_COIN_UI_Panel", new[] { 3000, 5000, 8000, 12000, 22000 }, "VX_AD_Coin_Continue_")]
    public void Five_advertisements_pay_the_rising_steps_and_put_the_offer_to_sleep_for_six_hours(string path, int[] steps, string eventName)
    {
        AdMob_Script.i.DEVICE_AD_Pass_Use_Init(true);
        var panel = Open(path);
        int before = Held(path);
        var expected = new List<string>();
        for (int n = 0; n < 5; n++)
        {
            Assert.True(panel.Now_Get_Img_OJ[n]!.ActiveSelf);
            Tap("AD_View_Button");
            Assert.True(panel.AD_Complete_Panel_OJ!.ActiveSelf);
            Assert.True(panel.Complete_Img_OJ[n]!.ActiveSelf);
            // The total grows by one step per round; for gold it is 10, 25, 45, 70 and 100 above
            // the start.
            Assert.Equal(before + steps.Take(n + 1).Sum(), Held(path));
            expected.Add(eventName + (n + 1) + " MainMenu_Free_Reward AD_View_" + (n + 1));

            // The back key takes the notice away first.
            Back_Key();
            Assert.False(panel.AD_Complete_Panel_OJ.ActiveSelf);
        }

        Assert.Equal(expected, _events);
        Assert.False(panel.AD_View_Button_OJ!.ActiveSelf);
        Assert.True(panel.Sleep_UI_OJ!.ActiveSelf);
        Assert.True(Sleeping(path));
        // The five back keys in the loop closed just the notices. The next one reaches the panel
        // itself and runs the close callback once.
        Assert.Equal(0, _closed);
        Back_Key();
        Assert.Equal(1, _closed);

        // Opened again while it sleeps, the ladder stays done; after six hours it starts from the first step.
        panel = Open(path);
        Assert.False(panel.AD_View_Button_OJ!.ActiveSelf);
        // Both 05 and 06 are accepted for the hours, because the countdown may stand at the full
        // six hours or just below.
        Assert.Matches(@"^0[56]:\d\d:\d\d$", panel.Sleep_Remain_Time_Text!.Text);
        // One second beyond six hours keeps the check off the exact boundary, and the step lets
        // the game see the new time.
        _time.Clock.Advance(TimeSpan.FromHours(6) + TimeSpan.FromSeconds(1));
        Step();
        Assert.False(Sleeping(path));
        Back_Key();

        panel = Open(path);
        Assert.True(panel.AD_View_Button_OJ!.ActiveSelf);
        Assert.True(panel.Now_Get_Img_OJ[0]!.ActiveSelf);
        Assert.False(panel.Complete_Img_OJ[0]!.ActiveSelf);
    }

    [Fact]
    public void A_free_gold_advertisement_counts_the_unlock_progress_of_weapon_10016_and_four_gear_pieces()
    {
        AdMob_Script.i.DEVICE_AD_Pass_Use_Init(true);
        Open("AD_FREE_GOLD_UI_Panel");

        Tap("AD_View_Button");
        // Takes the notice away, so that the next tap counts as a second advertisement.
        Tap("Compleat_OK_Button");
        Tap("AD_View_Button");

        // The defaults -1 and 99 differ from the expected values, so a key that was never saved
        // cannot pass. Two advertisements give a count of 2, with the weapon still locked.
        Assert.Equal(2, Prefs.GetInt("Weapon_Unlock_Count_10016", -1));
        Assert.Equal((int)WEAPON_LOCK_STATE.LOCK, Prefs.GetInt("Weapon_Unlock_State_10016", 99));
        Assert.Equal((2, 2, 2, 2), (Record.Gear_Head_Unlock_Count[1], Record.Gear_Body_Unlock_Count[1], Record.Gear_Mask_Unlock_Count[1], Record.Gear_Mask_Unlock_Count[5]));
        // Piece 0 is the counter-check: progress goes to particular pieces, not to the whole list.
        Assert.Equal(0, Record.Gear_Head_Unlock_Count[0]);
        Assert.Equal(2, ACHIEVEMENT_Script.i.Achievement_Count(110001));
    }

    [Fact]
    public void The_coin_ladder_counts_no_unlock_progress()
    {
        AdMob_Script.i.DEVICE_AD_Pass_Use_Init(true);
        Open("AD_FREE_COIN_UI_Panel");

        Tap("AD_View_Button");

        Assert.Equal(0, Record.Gear_Head_Unlock_Count[1]);
        Assert.Equal(0, Prefs.GetInt("Weapon_Unlock_Count_10016", 0));
    }

    [Theory]
    [InlineData("AD_FREE_GOLD_UI_Panel")]
    [InlineData("AD_FREE_COIN_UI_Panel")]
    public void Without_an_advertisement_in_ten_seconds_the_network_notice_comes_and_the_step_stays(string path)
    {
        // The pass stays off in this test, so the tap has to wait for a load, and the flag makes
        // that load fail.
        _adLoadsFail = true;
        var panel = Open(path);
        int before = Held(path);

        Tap("AD_View_Button");
        Assert.True(panel.AD_Load_Operation_Check);
        Assert.True(Link_Script.i.Loading_Rotate_Check());

        // The spinner holds the back key while the panel waits.
        Back_Key();
        Assert.Equal(0, _closed);
        // Goes just past the ten-second limit, after which the panel must stop waiting, drop the
        // spinner and show the notice.
        Seconds(10.2f);

        Assert.False(panel.AD_Load_Operation_Check);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
        Assert.Equal(1, Count_On_Canvas("Network_Error_Panel"));
        // A failed load costs nothing and pays nothing: the amount, the first step and the event
        // list stay as they were.
        Assert.Equal(before, Held(path));
        Assert.True(panel.Now_Get_Img_OJ[0]!.ActiveSelf);
        Assert.Empty(_events);
    }

    [Fact]
    public void An_advertisement_that_loads_during_the_wait_is_shown_and_pays_the_first_step()
    {
        var panel = Open("AD_FREE_GOLD_UI_Panel");
        int gold = Record.User_Gold;

        Tap("AD_View_Button");
        // Six seconds lie within the ten-second wait, so the advertisement must appear from the
        // first tap, without another one.
        Seconds(6);
        var ad = GameObject.Find("Canvas")!.GetComponentInChildren<ADVERTISEMENT_Script>()!;
        Seconds(2.5f);
        // The reward is checked after the advertisement is closed, with two frames for the result
        // to reach the panel.
        ad.Button_Up_Event("Exit_Button");
        Step(2);

        Assert.Equal(gold + 10, Prefs.GetInt("User_Gold"));
        Assert.Equal(1, Record.AD_Get_Gold_Count);
        Assert.True(panel.AD_Complete_Panel_OJ!.ActiveSelf);
        // The cast is needed because Open returns the shared panel type, while the gold text
        // belongs to the gold panel.
        Assert.Equal("x10", ((AD_FREE_GOLD_UI_Script)panel).Gold_Get_Text!.Text);
        Assert.False(Link_Script.i.Loading_Rotate_Check());
    }
}
