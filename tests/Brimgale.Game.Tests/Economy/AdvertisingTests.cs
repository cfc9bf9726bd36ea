/*
 * Drives the advertising code through a desktop service, one hand-stepped frame at a time, and
 * checks what a caller of AD_Show is answered. The constructor installs the service factory before
 * AdMob_Init, so a test can reach the service as soon as it begins. Most tests then wait for both
 * kinds with Loaded, show one and collect its results through Answer. Comparing the whole list
 * checks the order of the answers as well as their number.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Tests.Screens;

namespace Brimgale.Game.Tests.Economy;

public sealed class AdvertisingTests : ScreenTestBase
{
    private const float Dt = 1f / 60f;

    private readonly List<AD_RECEIVE_RESULT> _answers = new();
    private bool _failLoads;
    private Desktop_Advertising_Service _service = null!;

    public AdvertisingTests()
    {
        // The failure lambda reads the field each time it is called, so a test can turn failing
        // loads on or off after the service exists.
        AdMob_Script.Service_Factory = owner => _service = new Desktop_Advertising_Service(owner, 1f, () => _failLoads, AdMob_Script.Network_Connect_Check, 5f, 10f);
        Ads.AdMob_Init(false);
    }

    private static AdMob_Script Ads => AdMob_Script.i;

    private void Answer(AD_RECEIVE_RESULT result) => _answers.Add(result);

    /// <summary>
    /// Rounds up to whole frames, so the time stepped does not fall short of the time asked: 3
    /// seconds take about 180 steps of a sixtieth.
    /// </summary>
    private void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt), Dt);

    private static ADVERTISEMENT_Script? Panel() => GameObject.Find("Canvas")!.GetComponentInChildren<ADVERTISEMENT_Script>();

    // Both kinds load five seconds after start, a moment after the request.
    private void Loaded()
    {
        Seconds(6.5f);
        Assert.True(Ads.AD_IsLoad_Check(AD_KIND.REWARD));
        Assert.True(Ads.AD_IsLoad_Check(AD_KIND.INTERSTITIAL));
    }

    [Fact]
    public void With_the_pass_switch_every_kind_is_loaded_even_offline_and_a_show_pays_at_once()
    {
        // Going offline first means the loaded answers below can only come from the pass switch.
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Ads.DEVICE_AD_Pass_Use_Init(true);

        Assert.True(Ads.AD_IsLoad_Check(AD_KIND.REWARD));
        Assert.True(Ads.AD_IsLoad_Check(AD_KIND.INTERSTITIAL));
        Ads.AD_Show(AD_KIND.REWARD, Answer);
        // No frame is stepped between the show and this check, so the answers must come from
        // within AD_Show itself, without a panel.
        Assert.Equal([AD_RECEIVE_RESULT.REWORD, AD_RECEIVE_RESULT.END], _answers);
        Assert.Null(Panel());
    }

    [Fact]
    public void A_rewarded_advertisement_watched_to_the_end_answers_reward_then_end_in_one_frame()
    {
        Loaded();
        Ads.AD_Show(AD_KIND.REWARD, Answer);
        Step();
        Assert.NotNull(Panel());

        // Watching past the end answers nothing yet; both answers come when the panel is closed.
        Seconds(10.2f);
        Assert.Empty(_answers);
        Panel()!.Button_Up_Event("Exit_Button");
        Step();

        Assert.Equal([AD_RECEIVE_RESULT.REWORD, AD_RECEIVE_RESULT.END], _answers);
        // Ten more seconds would bring out a late or repeated answer.
        Seconds(10);
        Assert.Equal(2, _answers.Count);
    }

    [Fact]
    public void A_rewarded_advertisement_closed_early_answers_end_only()
    {
        Loaded();
        Ads.AD_Show(AD_KIND.REWARD, Answer);
        Seconds(3);
        Back_Key();
        Seconds(1);

        Assert.Equal([AD_RECEIVE_RESULT.END], _answers);
        Assert.Null(Panel());
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown()
    {
        Loaded();
        Ads.AD_Show(AD_KIND.INTERSTITIAL, Answer);
        Step();
        // The exit button and the back key are both tried while the countdown runs, and neither
        // may close the panel.
        Panel()!.Button_Up_Event("Exit_Button");
        Back_Key();
        Assert.NotNull(Panel());

        Seconds(5);
        Back_Key();
        Step();
        Assert.Equal([AD_RECEIVE_RESULT.END], _answers);
    }

    [Fact]
    public void A_failed_load_is_asked_again_sixty_seconds_later_then_every_five()
    {
        _failLoads = true;
        Seconds(6.5f);
        // Two requests are one for each kind, both of which failed.
        Assert.Equal(2, _service.Requests.Count);
        Assert.False(Ads.AD_IsLoad_Check(AD_KIND.REWARD));

        // At 61.5 seconds in all there is still no new request; by 67.5 seconds each kind has been
        // asked for once more, which makes four.
        Seconds(55);
        Assert.Equal(2, _service.Requests.Count);
        _failLoads = false;
        Seconds(6);
        Assert.Equal(4, _service.Requests.Count);
        Seconds(1.5f);
        Assert.True(Ads.AD_IsLoad_Check(AD_KIND.REWARD));
        Assert.Equal(AdMob_Script.AD_LOAD_PERIOD, Ads.AD_Load_Time_MAX);
    }

    [Fact]
    public void A_show_that_cannot_happen_still_answers_its_caller_once()
    {
        // Nothing has loaded yet, so the caller gets END after a frame; offline, further down, it
        // gets ERROR before any frame is stepped.
        Ads.AD_Show(AD_KIND.REWARD, Answer);
        Step();
        Assert.Equal([AD_RECEIVE_RESULT.END], _answers);

        _answers.Clear();
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Ads.AD_Show(AD_KIND.INTERSTITIAL, Answer);
        Assert.Equal([AD_RECEIVE_RESULT.ERROR], _answers);
        Seconds(2);
        Assert.Single(_answers);
    }

    [Fact]
    public void A_second_show_of_a_kind_on_screen_is_refused_and_the_first_caller_keeps_its_answer()
    {
        var second = new List<AD_RECEIVE_RESULT>();
        Loaded();
        Ads.AD_Show(AD_KIND.REWARD, Answer);
        Step();
        // The second caller has a list of its own, so its refusal can't be mistaken for the answer
        // the first caller is still waiting for.
        Ads.AD_Show(AD_KIND.REWARD, second.Add);
        Step();
        Assert.Equal([AD_RECEIVE_RESULT.END], second);

        Seconds(11);
        Panel()!.Button_Up_Event("Exit_Button");
        Step();
        Assert.Equal([AD_RECEIVE_RESULT.REWORD, AD_RECEIVE_RESULT.END], _answers);
    }

    [Fact]
    public void An_advertisement_taken_away_by_a_scene_change_still_answers()
    {
        Loaded();
        Ads.AD_Show(AD_KIND.INTERSTITIAL, Answer);
        Step();
        // The scene change takes the panel away without a button or key, yet the waiting caller
        // must still get its END.
        SceneManager.LoadScene(TEST_SCENE);
        Step(2);

        Assert.Equal([AD_RECEIVE_RESULT.END], _answers);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_rewarded_request_asks_for_non_personalised_ads_under_consent_state_two(int consent, bool npa)
    {
        // The consent state is set before any frame is stepped, because the requests go out about
        // five seconds in and carry the state they find then.
        _service.Consent_State = consent;
        Seconds(6.5f);

        var reward = _service.Requests.Single(r => r.Kind == AD_KIND.REWARD);
        Assert.Equal(npa, reward.Extras.TryGetValue("npa", out var v) && v == "1");
        Assert.Equal("brimgale-reward", reward.Unit_Id);
    }

    [Fact]
    public void The_house_advertisements_take_turns_between_the_shop_and_a_weapon_for_sale()
    {
        var headlines = new List<string>();
        for (int n = 0; n < 2; n++)
        {
            // Each turn waits for a fresh load, since the interstitial shown in the turn before
            // has been used up.
            Loaded();
            Ads.AD_Show(AD_KIND.INTERSTITIAL, Answer);
            Step();
            var panel = Panel()!;
            headlines.Add(panel.Transform.FindDeep("Headline_Text")!.GameObject.GetComponent<UIText>()!.Text);
            Assert.NotNull(panel.Transform.FindDeep("Ad_Picture_Button")!.GameObject.GetComponent<UIImage>()!.Sprite);
            Seconds(5.2f);
            panel.Button_Up_Event("Exit_Button");
            Step();
        }

        Assert.Equal(Link_Script.i.Text_Data(869), headlines[0]);
        Assert.Contains(Link_Script.i.Text_Data(40001), headlines[1], StringComparison.Ordinal);
        Assert.Equal([AD_RECEIVE_RESULT.END, AD_RECEIVE_RESULT.END], _answers);
    }
}
