/*
 * Drives the hidden test panel through its own button names, character input and simulated keys,
 * then checks the static switch array DEVICE_TEST.DEVICE_Cheat_Use and the services those switches
 * reach. The constructor sets the access code before a panel exists; Open then shows the panel,
 * and Type or key taps fill its text for the OK button to judge. Panels are created and closed
 * over frames, so a Step comes before the checks that look them up by name.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Services;
using Brimgale.Game.Tests.Screens;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Tutorial;

/// <summary>The hidden device test panel: its access code and the five switches it hands the services.</summary>
public sealed class DeviceTestPanelTests : ScreenTestBase
{
    /// <summary>
    /// Only capitals and digits, because the keyboard test turns each character into a key by
    /// arithmetic and the settings tests paste it into JSON unescaped.
    /// </summary>
    private const string CODE = "K7Q2M9TX4BR";

    public DeviceTestPanelTests()
    {
        Game_Settings.Current = Game_Settings.FromJson("{\"device_test_access_code\": \"" + CODE + "\"}");
        AdMob_Script.i.AdMob_Init(false);
    }

    /// <summary>
    /// Opens the panel through the link script, lets one frame pass and fetches it by object name;
    /// a panel that did not open fails here on the missing object.
    /// </summary>
    private DEVICE_TEST_UI_Script Open()
    {
        Link_Script.i.DEVICE_TEST_UI_Panel(static () => { });
        Step();
        return GameObject.Find("DEVICE_TEST_UI_Panel")!.GetComponent<DEVICE_TEST_UI_Script>()!;
    }

    /// <summary>
    /// Feeds characters straight to the panel and skips the keyboard, so lower-case text can be
    /// entered as well.
    /// </summary>
    private static void Type(DEVICE_TEST_UI_Script panel, string text)
    {
        foreach (char c in text)
        {
            panel.Input_Add(c);
        }
    }

    /// <summary>
    /// Both halves matter: the list has to be on and the password page off, so a panel showing the
    /// two together does not count.
    /// </summary>
    private static bool List_Shown(DEVICE_TEST_UI_Script panel) => panel.Cheat_List_UI_OJ!.ActiveSelf && !panel.PassWord_UI_OJ!.ActiveSelf;

    /// <summary>
    /// The cases are one character short, one too many, the right letters in lower case, and
    /// nothing typed; so the match is on the whole text and on case.
    /// </summary>
    [Theory]
    [InlineData("K7Q2M9TX4B")]
    [InlineData("K7Q2M9TX4BRX")]
    [InlineData("k7q2m9tx4br")]
    [InlineData("")]
    public void A_wrong_code_opens_nothing_and_says_nothing_of_the_right_one(string typed)
    {
        var panel = Open();
        Type(panel, typed);
        panel.Button_Up_Event("PassWord_OK_Button");
        Step();

        Assert.False(List_Shown(panel));
        Assert.True(panel.Wrong_Code_OJ!.ActiveSelf);
        Assert.Equal(string.Empty, panel.Input_Text);
        // A refusal must not leak the expected code into the log, and it must leave the switches
        // off.
        Assert.DoesNotContain(Log.Entries, l => l.Text.Contains(CODE, StringComparison.Ordinal));
        Assert.All(DEVICE_TEST.DEVICE_Cheat_Use, Assert.False);
    }

    [Fact]
    public void The_code_typed_on_the_keyboard_opens_the_list_and_is_never_shown()
    {
        var panel = Open();
        foreach (char c in CODE)
        {
            // Relies on the digit keys and the letter keys being consecutive: '7' gives Alpha0 + 7
            // and 'K' gives A + 10.
            Keys.TapKey(char.IsDigit(c) ? Key.Alpha0 + (c - '0') : Key.A + (c - 'A'));
            Step();
        }

        Assert.Equal(CODE, panel.Input_Text);
        // Input_Text holds what was typed while the visible field holds one asterisk per
        // character, eleven here.
        Assert.Equal(new string('*', CODE.Length), panel.PassWord_InputField!.Text);
        Keys.TapKey(Key.Enter);
        Step();

        Assert.True(List_Shown(panel));
        Assert.DoesNotContain(Log.Entries, l => l.Text.Contains(CODE, StringComparison.Ordinal));
    }

    [Fact]
    public void White_space_around_the_code_is_trimmed_but_no_code_set_opens_nothing()
    {
        Assert.True(DEVICE_TEST_UI_Script.Code_Check("  " + CODE + " "));
        Game_Settings.Current = Game_Settings.FromJson("{}");
        // With no code configured even an empty entry is refused, so a missing setting cannot
        // match a blank field. Code_Check reads the current settings on each call, which is why
        // replacing them is enough.
        Assert.False(DEVICE_TEST_UI_Script.Code_Check(string.Empty));
        Assert.False(DEVICE_TEST_UI_Script.Code_Check(CODE));
    }

    [Fact]
    public void Opening_the_panel_and_leaving_it_by_close_turns_every_switch_off()
    {
        // Everything is switched on and applied first, so that the checks after closing prove a
        // change rather than the default.
        Array.Fill(DEVICE_TEST.DEVICE_Cheat_Use, true);
        DEVICE_TEST.Apply();
        Assert.True(AdMob_Script.i.DEVICE_AD_Pass_Use);

        var panel = Open();
        // The check boxes mirror the array as the panel opens; the switches are still on here and
        // go off only with the exit.
        Assert.All(panel.Check_Box, b => Assert.True(b!.ActiveSelf));
        panel.Button_Up_Event("PassWord_Exit_Button");
        Step();

        Assert.Null(GameObject.Find("DEVICE_TEST_UI_Panel"));
        Assert.All(DEVICE_TEST.DEVICE_Cheat_Use, Assert.False);
        Assert.False(AdMob_Script.i.DEVICE_AD_Pass_Use);
        Assert.False(AdMob_Script.i.Debug_Check);
    }

    [Fact]
    public void Saving_the_list_hands_each_switch_to_what_reads_it()
    {
        var panel = Open();
        Type(panel, CODE);
        panel.Button_Up_Event("PassWord_OK_Button");
        panel.Button_Up_Event("Cheat_List_Button_0");
        panel.Button_Up_Event("Cheat_List_Button_1");
        // Pressing a list button flips its switch, so entry 2 goes on and off again and ends false
        // while 0 and 1 stay true.
        panel.Button_Up_Event("Cheat_List_Button_2");
        panel.Button_Up_Event("Cheat_List_Button_2");
        panel.Button_Up_Event("Cheat_List_Save_Exit_Button");
        Step();

        Assert.Equal([true, true, false, false, false], DEVICE_TEST.DEVICE_Cheat_Use);
        Assert.True(AdMob_Script.i.Debug_Check);
        Assert.True(SOCIAL_PLATFORMS_Script.Debug_Check);
        Assert.True(FIREBASE_SDK_Script.i.Debug_Check);

        // The advertisement pass: every advertisement is loaded and pays at once without showing.
        Platform.ReachabilityOverride = Brimgale.Engine.NetworkReachability.NotReachable;
        // The network is reported as unreachable, so a loaded advertisement can only come from the
        // pass.
        Assert.True(AdMob_Script.i.AD_IsLoad_Check(AD_KIND.REWARD));
        var answers = new List<AD_RECEIVE_RESULT>();
        AdMob_Script.i.AD_Show(AD_KIND.REWARD, answers.Add);
        // The reward is answered before the end, and both arrive within the call, with no Step
        // between.
        Assert.Equal([AD_RECEIVE_RESULT.REWORD, AD_RECEIVE_RESULT.END], answers);
        Assert.Null(GameObject.Find("Advertisement_Panel"));
    }

    /// <summary>
    /// A kill pays 100 coins here: the 7 kills of the round give 700, and the switch replaces them
    /// with 100 kills, giving 10000.
    /// </summary>
    [Theory]
    [InlineData(true, 10000)]
    [InlineData(false, 700)]
    public void The_short_bonus_switch_pays_a_bonus_clear_as_a_hundred_kills(bool on, int coins)
    {
        DEVICE_TEST.DEVICE_Cheat_Use[DEVICE_TEST.SHORT_BONUS] = on;

        var round = new Ended_Round { Zombie_Kill_Count = 7, Player_Script = Brimgale.Game.Tests.Save.Record_Fixture.Player_Make() };
        Link_Script.i.Panel_Start<IGame_Clear_Panel>("2_GamePlay_Prefab/", "GAMECLEAR_BONUSMODE_Panel", p => p.UI_Init(round, static _ => { }));
        Step();

        Assert.Equal(coins, GameObject.Find("GAMECLEAR_BONUSMODE_Panel")!.GetComponent<GAMECLEAR_BONUSMODE_Script>()!.Total_Reward);
        // The stored coins equal the reward exactly, which holds only if the record began with
        // none and was paid once.
        Assert.Equal(coins, USER_SAVE_DATA_Script.i.User_Coin);
    }

    /// <summary>
    /// The least a clear panel needs from a round. Payouts go through RoundPayout with the kills
    /// the panel passes in, so the switch's effect shows in the total. Player_Script has to be set
    /// by the creator.
    /// </summary>
    private sealed class Ended_Round : IGame_Result_Round
    {
        public int Zombie_Kill_Count { get; set; }

        public bool Interstitial_Pass_Check { get; set; }

        public IPlayer_Weapons Player_Script { get; set; } = null!;

        public StagePayout StageClearPayout() => RoundPayout.StageClear(new MissionTally());

        public CoinPayout BonusPayout(int kills) => RoundPayout.Bonus(kills);

        public CoinPayout SurvivalPayout(int waves) => RoundPayout.Survival(waves);
    }

    [Fact]
    public void Ten_presses_of_the_options_version_open_the_panel()
    {
        Game_Settings.Current = Game_Settings.FromJson("{\"device_test_access_code\": \"" + CODE + "\"}");
        Link_Script.i.Panel_Open_Default(Link_Script.MAINMENU_PREFAB + "OPTION_Panel");
        Step();
        var options = GameObject.Find("OPTION_Panel")!.GetComponent<Brimgale.Game.Menu.OPTION_Script>()!;
        for (int n = 0; n < 9; n++)
        {
            options.Button_Up_Event("DEVICE_Test_Button");
        }

        // The frame after the ninth press would bring up a panel opened too early, so the null
        // check is meaningful before the tenth.
        Step();
        Assert.Null(GameObject.Find("DEVICE_TEST_UI_Panel"));
        options.Button_Up_Event("DEVICE_Test_Button");
        Step();
        Assert.NotNull(GameObject.Find("DEVICE_TEST_UI_Panel"));
        Assert.True(Templates.Exists(Device_Test_Panel_Template.PATH));
    }
}
