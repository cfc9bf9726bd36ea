/*
 * Checks what the panels at the end of a round pay, store, show and lead to, for stage clear,
 * bonus, survival and game over. A test prepares the record and the shared Ended_Round, opens a
 * panel through Hub.Panel_Start, steps the screen and then reads the panel's labels and the stored
 * Prefs values. Buttons and advertisement results are fed straight into the panel's handlers, and
 * the exits it chooses are collected in _exits. The constructor sets up advertising and five saved
 * tickets for each test, so a stored count of four means that one was spent.
 */
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Platform;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Save;
using Brimgale.Game.Tests.Screens;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Results;

public sealed class ResultPanelTests : ScreenTestBase
{
    private readonly Ended_Round _round = new();
    /// <summary>
    /// Each value a panel passes to Exit is kept in order, so comparing the whole list also catches
    /// an exit sent twice.
    /// </summary>
    private readonly List<object?> _exits = new();

    public ResultPanelTests()
    {
        // Advertisements load at once and never fail; none is loaded until the first load step.
        AdMob_Script.Service_Factory = owner => new Desktop_Advertising_Service(owner, 0f, static () => false, AdMob_Script.Network_Connect_Check, 0f, 0f);
        // Runs after the factory is set, so that the service configured above is the one in use.
        AdMob_Script.i.AdMob_Init(false);
        _round.Player_Script = Record_Fixture.Player_Make();
        Record.Wallet.Load(WalletKind.Ticket, 5);
        Record.Player_Data_Save();
    }

    private static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    private static Link_Script Hub => Link_Script.i;

    private void Exit(object? value) => _exits.Add(value);

    /// <summary>
    /// Returns the first T found below the canvas. With no such panel the result is null in spite
    /// of the type, and the test fails where it first uses it.
    /// </summary>
    private static T Panel<T>()
        where T : Component => GameObject.Find("Canvas")!.GetComponentInChildren<T>()!;

    // Sets the round's mission counters so every mission of the stage is done (or none is).
    private void Missions(int stage, bool done)
    {
        var row = ALLDATA.STAGE_DATA[Hub.Stage_Loop_Index(stage)];
        var missions = _round.Missions;
        missions.Reset();
        for (int p = 0; p < 3; p++)
        {
            int kind = row.Stage_Mission_Index[p];
            int target = row.Stage_Mission_Count[p];
            // Gives each kind a count on the wanted side of its rule. Kind 3 allows at most its
            // target, so failing a target of 11 takes 12, while 0 passes. Kinds 4 and 6 pass at 0
            // and fail at 1. The remaining cases fall to 0, which fails the kinds that need a
            // count.
            int count = (kind, done) switch
            {
                (0 or 1 or 7, true) => 1,
                (2 or 5, true) => target,
                (3, false) => target + 1,
                (4 or 6, false) => 1,
                _ => 0,
            };
            missions.Set((MissionKind)kind, count);
            // Checks the table above against the real rule, so a mission kind it does not cover
            // fails here and not later as a wrong payout.
            Assert.Equal(done, missions.Done(kind, target));
        }
    }

    /// <summary>
    /// The stage and the mode are set before the panel opens because the payout depends on them and
    /// is made while UI_Init runs. The step lets the panel settle before it is looked up.
    /// </summary>
    private GAMECLEAR_Script Clear(int stage)
    {
        Record.Now_Stage_Index = stage;
        Hub.Play_Mode = PLAY_MODE.STAGE;
        Hub.Panel_Start<IGame_Clear_Panel>("2_GamePlay_Prefab/", "GAMECLEAR_Panel", p => p.UI_Init(_round, Exit));
        Step();
        return Panel<GAMECLEAR_Script>();
    }

    /// <summary>
    /// Sends the two results of a watched advertisement in order: the reward, then the end.
    /// </summary>
    private static void Watch_Ad(RESULT_PANEL_Script panel)
    {
        panel.AD_Receive(AD_RECEIVE_RESULT.REWORD);
        panel.AD_Receive(AD_RECEIVE_RESULT.END);
    }

    /// <summary>
    /// The coins are 10 basic plus 3 * 100 for the missions, 310 in all. The advertisement brings
    /// the payout to three times that, so it adds the missing 620 coins and 600 experience and does
    /// not pay 930 on top.
    /// </summary>
    [Fact]
    public void A_first_clear_of_stage_one_with_every_mission_pays_310_and_300_and_the_advertisement_makes_it_930_and_900()
    {
        Missions(1, true);
        var panel = Clear(1);

        Assert.Equal(310, Prefs.GetInt("User_Coin"));
        Assert.Equal(300f, Prefs.GetFloat("User_Exp"));
        Assert.Equal("x 310", panel.Total_Reward_Count_Text!.Text);
        Assert.Equal("x 300", panel.Exp_Reward_Count_Text!.Text);
        Assert.Equal("10", panel.Basic_Reward_Text!.Text);
        Assert.All(panel.Mission_Star_OJ, s => Assert.True(s!.ActiveSelf));
        Assert.All(panel.Mission_Now_Complet_Img_OJ, s => Assert.True(s!.ActiveSelf));
        Assert.All(panel.Mission_Reward_Text, t => Assert.Equal("100", t!.Text));
        // Only the second mission of stage 1 shows a counter; the texts of the other two stay
        // hidden.
        Assert.Equal([false, true, false], panel.Mission_Count_Text.Select(t => t!.GameObject.ActiveSelf));
        Assert.Equal("(3/3)", panel.Mission_Count_Text[1]!.Text);
        Assert.Equal((int)STAGE_SAVE_STATE.CLEAR, Record.Stage_State_Load(1));
        Assert.Equal((int)STAGE_SAVE_STATE.UNLOCK, Record.Stage_State_Load(2));
        // The clear itself moves the record on to the next stage, before a button is pressed.
        Assert.Equal(2, Prefs.GetInt("Now_Stage_Index"));
        Assert.Equal(3, Prefs.GetInt("Stage_Mission_Star"));
        Assert.Equal(1, Record.Bonus_Mode_Open_Count);

        Watch_Ad(panel);

        Assert.Equal(930, Prefs.GetInt("User_Coin"));
        Assert.Equal(900f, Prefs.GetFloat("User_Exp"));
        Assert.Equal("x 930", panel.Total_Reward_Count_Text.Text);
        Assert.Equal("x 900", panel.Exp_Reward_Count_Text.Text);
        Assert.True(_round.Interstitial_Pass_Check);
        Step(3);
        Assert.False(panel.AD_Button_OJ!.ActiveSelf);
    }

    /// <summary>
    /// Coins stop at int.MaxValue, so 100 below it plus 310 gives exactly that. The bonus-mode
    /// count has a limit of 5, and a larger stored value comes back down to it.
    /// </summary>
    [Theory]
    // coins and bonus-mode count before → after: a full total stays full instead of wrapping negative
    [InlineData(0, 0, 310, 1)]
    [InlineData(int.MaxValue, 0, int.MaxValue, 1)]
    [InlineData(int.MaxValue - 100, int.MaxValue, int.MaxValue, 5)]
    public void A_first_clear_is_one_write_and_no_total_wraps(int coins, int bonusCount, int coinsAfter, int bonusAfter)
    {
        Record.Wallet.Load(WalletKind.Coin, coins);
        Record.Bonus_Mode_Open_Count = bonusCount;
        // Saved here so that the setup is already flushed when the counter is read below.
        Record.Player_Data_Save();
        Missions(1, true);
        int flushes = Prefs.Store.FlushCount;

        Record.Now_Stage_Index = 1;
        Hub.Play_Mode = PLAY_MODE.STAGE;
        // Opened directly and not through Clear, which also steps a frame; the single flush must
        // come from opening the panel.
        Hub.Panel_Start<IGame_Clear_Panel>("2_GamePlay_Prefab/", "GAMECLEAR_Panel", p => p.UI_Init(_round, Exit));

        // Coins, experience, stars, both stage states and the next stage in one commit.
        Assert.Equal(flushes + 1, Prefs.Store.FlushCount);
        Assert.False(Prefs.Store.HasUnflushedChanges);
        Assert.Equal((coinsAfter, bonusAfter), (Prefs.GetInt("User_Coin"), Prefs.GetInt("Bonus_Mode_Open_Count")));
        Assert.Equal((2, 3), (Prefs.GetInt("Now_Stage_Index"), Prefs.GetInt("Stage_Mission_Star")));
        Assert.Equal((int)STAGE_SAVE_STATE.UNLOCK, Record.Stage_State_Load(2));
    }

    [Fact]
    public void A_replay_pays_only_the_basic_reward_shows_the_old_stars_and_adds_none()
    {
        Missions(1, true);
        // Leaving through the menu button closes the first panel, and the step after it lets that
        // happen before the second one opens.
        Clear(1).Button_Up_Event("MainMenu_Button");
        Step();
        int coins = Record.User_Coin;
        float exp = Record.User_Exp;

        // The missions are done again, yet their stars are already held, so the coins grow by the
        // basic 10 alone. The 300 experience is paid in full again.
        Missions(1, true);
        var replay = Clear(1);

        Assert.Equal(coins + 10, Prefs.GetInt("User_Coin"));
        Assert.Equal(exp + 300, Prefs.GetFloat("User_Exp"));
        Assert.Equal(3, Prefs.GetInt("Stage_Mission_Star"));
        Assert.All(replay.Mission_Star_OJ, s => Assert.True(s!.ActiveSelf));
        Assert.All(replay.Mission_Complete_OJ, s => Assert.True(s!.ActiveSelf));
        Assert.All(replay.Mission_Coin_OJ, s => Assert.False(s!.ActiveSelf));
        Assert.All(replay.Mission_Count_Text, t => Assert.False(t!.GameObject.ActiveSelf));
        // A replay leaves the stage at 1, while the first clear moved it to 2.
        Assert.Equal(1, Prefs.GetInt("Now_Stage_Index"));
    }

    [Fact]
    public void Missions_not_done_pay_nothing_and_show_their_progress_unless_the_target_is_minus_one()
    {
        // Stage 3: clear the stage (no target), four head shots, at most eleven reloads.
        Missions(3, false);
        var panel = Clear(3);

        // Just the basic reward is paid. The stage still counts as cleared although no mission was
        // done.
        Assert.Equal(10, Record.User_Coin);
        Assert.All(panel.Mission_Star_OJ, s => Assert.False(s!.ActiveSelf));
        Assert.All(panel.Mission_Coin_OJ, s => Assert.False(s!.ActiveSelf));
        Assert.False(panel.Mission_Count_Text[0]!.GameObject.ActiveSelf);
        // The counts come from Missions: 0 of 4 for the head shots, and one above the limit of 11
        // for the reloads.
        Assert.Equal(["(0/4)", "(12/11)"], panel.Mission_Count_Text.Skip(1).Select(t => t!.Text));
        Assert.True(panel.Mission_Count_Text[2]!.GameObject.ActiveSelf);
        Assert.Equal(0, Record.Stage_Mission_Star);
        Assert.Equal((int)STAGE_SAVE_STATE.CLEAR, Record.Stage_State_Load(3));
    }

    [Fact]
    public void A_player_without_ads_gets_the_tripled_reward_at_once_and_no_advertisement_offer()
    {
        // Set before the clear because the payout is made when the panel opens.
        Record.AD_Remove_Complete_Check = true;
        Missions(1, true);
        var panel = Clear(1);
        // Long enough for an advertisement to load, which is checked below; the offer is therefore
        // hidden by the purchase and not by a missing advertisement.
        Step(400);

        Assert.Equal(930, Prefs.GetInt("User_Coin"));
        Assert.Equal("x 930", panel.Total_Reward_Count_Text!.Text);
        Assert.True(AdMob_Script.i.AD_IsLoad_Check(AD_KIND.REWARD));
        Assert.False(panel.AD_Button_OJ!.ActiveSelf);
        // A late advertisement result must not triple the reward a second time.
        Watch_Ad(panel);
        Assert.Equal(930, Prefs.GetInt("User_Coin"));
    }

    [Fact]
    public void At_the_level_cap_experience_is_shown_but_the_stored_experience_stays_zero()
    {
        // At the highest level the record keeps no experience, so the 900 on the panel is a
        // display value and the store stays at 0, even after the advertisement.
        Record.User_Level = Hub.Player_Level_MAX;
        Missions(1, true);
        var panel = Clear(1);
        Watch_Ad(panel);

        Assert.Equal("x 900", panel.Exp_Reward_Count_Text!.Text);
        Assert.Equal(0f, Prefs.GetFloat("User_Exp"));
    }

    [Fact]
    public void The_advertisement_offer_shows_once_loaded_and_an_error_leaves_the_reward_to_claim()
    {
        Missions(1, true);
        var panel = Clear(1);
        Assert.False(panel.AD_Button_OJ!.ActiveSelf);

        Step(400);
        Assert.True(panel.AD_Button_OJ.ActiveSelf);
        // An error opens the network notice but keeps the offer and the 310 coins, so the player
        // can try again.
        panel.AD_Receive(AD_RECEIVE_RESULT.ERROR);
        Step();
        Assert.Equal(1, Count_On_Canvas("Network_Error_Panel"));
        Assert.True(panel.AD_Button_OJ.ActiveSelf);
        Assert.Equal(310, Record.User_Coin);
    }

    /// <summary>
    /// The clear has already moved the stage to 2, so Next and the menu leave it there and Retry
    /// sets it back to 1. Retry and Next take one of the five tickets; the menu takes none.
    /// </summary>
    [Theory]
    [InlineData("Retry_Button", GAMECLEAR_EXIT.RETRY, 1)]
    [InlineData("Next_Stage_Button", GAMECLEAR_EXIT.NEXT_STAGE, 2)]
    [InlineData("MainMenu_Button", GAMECLEAR_EXIT.MAINMENU_MOVE, 2)]
    public void The_exits_spend_a_ticket_for_play_and_set_the_stage_to_play(string button, GAMECLEAR_EXIT exit, int stage)
    {
        Missions(1, true);
        var panel = Clear(1);
        panel.Button_Up_Event(button);

        Assert.Equal([exit], _exits);
        Assert.Equal(exit == GAMECLEAR_EXIT.MAINMENU_MOVE ? 5 : 4, Prefs.GetInt("User_PlayTicket"));
        Assert.Equal(stage, Prefs.GetInt("Now_Stage_Index"));
        Assert.True(panel.Panel_Closed);
    }

    [Fact]
    public void Without_a_ticket_retry_and_next_are_hidden_and_a_press_opens_the_ticket_panel()
    {
        Record.Wallet.Load(WalletKind.Ticket, 0);
        Missions(1, true);
        var panel = Clear(1);
        Assert.False(panel.Retry_Button_OJ!.ActiveSelf);
        Assert.False(panel.Next_Button_OJ!.ActiveSelf);

        // The button is hidden, but the handler is called directly: it has to check the tickets
        // itself, open the ticket panel and stay where it is.
        panel.Button_Up_Event("Next_Stage_Button");
        Step();

        Assert.Empty(_exits);
        Assert.False(panel.Panel_Closed);
        Assert.Equal(1, Count_On_Canvas("TICKET_EMPTY_Panel"));
    }

    [Fact]
    public void A_refused_next_stage_gets_the_notice_spends_no_ticket_and_leaves_the_menu_button()
    {
        // The row is refused before the clear, so stage 1 still pays and closes normally and the
        // refusal shows when stage 2 is asked for.
        Data.Refused_Rows.Stage(2);
        Missions(1, true);
        var panel = Clear(1);
        panel.Button_Up_Event("Next_Stage_Button");
        Step();

        Assert.Empty(_exits);
        Assert.False(panel.Panel_Closed);
        Assert.Equal(1, Count_On_Canvas(Link_Script.STAGE_REFUSED_PANEL));
        Assert.StartsWith("Stage 2 cannot be played", Panel<STAGE_REFUSED_Script>().Message_Text!.Text, StringComparison.Ordinal);
        Assert.Equal(5, Prefs.GetInt("User_PlayTicket"));
        Assert.False(panel.Next_Button_OJ!.ActiveSelf);

        // The back key closes the notice and not the result panel below it; the single exit at the
        // end shows that it did not also leave for the menu.
        Back_Key();
        Assert.Equal(0, Count_On_Canvas(Link_Script.STAGE_REFUSED_PANEL));
        panel.Button_Up_Event("MainMenu_Button");
        Assert.Equal([GAMECLEAR_EXIT.MAINMENU_MOVE], _exits);
    }

    [Fact]
    public void The_back_key_leaves_for_the_menu()
    {
        Missions(1, true);
        Clear(1);
        Back_Key();

        Assert.Equal([GAMECLEAR_EXIT.MAINMENU_MOVE], _exits);
    }

    /// <summary>
    /// Twelve kills pay 12 * 100 = 1200 coins, and the advertisement raises that to 3600. Unlike a
    /// stage clear, the bonus round leaves Interstitial_Pass_Check false after it.
    /// </summary>
    [Fact]
    public void A_bonus_round_pays_a_hundred_coins_a_kill_and_the_advertisement_triples_it()
    {
        _round.Zombie_Kill_Count = 12;
        Hub.Panel_Start<IGame_Clear_Panel>("2_GamePlay_Prefab/", "GAMECLEAR_BONUSMODE_Panel", p => p.UI_Init(_round, Exit));
        Step();
        var panel = Panel<GAMECLEAR_BONUSMODE_Script>();

        Assert.Equal(1200, Prefs.GetInt("User_Coin"));
        Assert.Equal("x 12", panel.Kill_Count_Num_Text!.Text);
        Assert.Equal("x 1,200", panel.Get_Coin_Num_Text!.Text);
        Watch_Ad(panel);
        Assert.Equal(3600, Prefs.GetInt("User_Coin"));
        Assert.Equal("x 3,600", panel.Get_Coin_Num_Text.Text);
        Assert.False(_round.Interstitial_Pass_Check);
    }

    /// <summary>
    /// Seven waves pay 7 * 1000 coins and set a new best. With no wave there is nothing to triple,
    /// so the offer and the new-score mark stay hidden although the 400 steps give an advertisement
    /// time to load.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(7, 7000, true)]
    public void Survival_pays_a_thousand_coins_a_wave_and_offers_the_advertisement_only_after_a_wave(int waves, int coins, bool offered)
    {
        Hub.Panel_Start<IGame_Result_Panel>("2_GamePlay_Prefab/", "GAMECLEAR_SURVIVALMODE_Panel", p => p.GameResult_Init(_round, waves, Exit));
        Step(400);
        var panel = Panel<GAMERESULT_SCRIPT>();

        Assert.Equal(coins, Prefs.GetInt("User_Coin"));
        Assert.Equal(offered, panel.AD_Button_OJ!.ActiveSelf);
        Assert.Equal(waves, Record.Wave_Max);
        Assert.Equal(waves > 0, panel.newScore!.ActiveSelf);
        Assert.Equal(Hub.String_Format(STRING_FORMAT.INTEGER_COMMA, coins), panel.totalReward!.Text);

        panel.Button_Up_Event("MainMenu_Button");
        // Survival leaves with a GAMEPLAY_STATE value, while the stage-clear panel uses
        // GAMECLEAR_EXIT.
        Assert.Equal([GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT], _exits);
    }

    [Fact]
    public void A_survival_advertisement_triples_the_coins_and_a_lower_wave_keeps_the_best()
    {
        // The best is above the seven waves played, so it must stay at 9 and the new-score mark
        // must stay hidden; the coins are still tripled from 7000 to 21000.
        Record.Wave_Max = 9;
        Hub.Panel_Start<IGame_Result_Panel>("2_GamePlay_Prefab/", "GAMECLEAR_SURVIVALMODE_Panel", p => p.GameResult_Init(_round, 7, Exit));
        Step();
        var panel = Panel<GAMERESULT_SCRIPT>();
        Watch_Ad(panel);

        Assert.Equal(21000, Prefs.GetInt("User_Coin"));
        Assert.Equal("x21000", panel.totalReward!.Text);
        Assert.Equal(9, Record.Wave_Max);
        Assert.False(panel.newScore!.ActiveSelf);
        Assert.True(_round.Interstitial_Pass_Check);
    }

    /// <summary>
    /// The label and the charge must agree: during the tutorial the button shows 0 and the five
    /// tickets stay, otherwise it shows -1 and four remain.
    /// </summary>
    [Theory]
    [InlineData(true, "0", 5)]
    [InlineData(false, "-1", 4)]
    public void A_game_over_retry_costs_a_ticket_except_during_the_tutorial(bool tutorial, string cost, int tickets)
    {
        TutorialManager? manager = null;
        if (tutorial)
        {
            manager = new GameObject("TutorialManager").AddComponent<TutorialManager>();
            manager.tutorial_Prefabs.AddRange(Enumerable.Repeat("90_Common_Prefab/Tutorial_Page_0", 6));
            // Starts away from 0 so that the reset made by the retry can be seen below.
            manager.tutorialGUI.prevPage = 1;
            Record.Tutorial_Seq = 2;
        }

        Hub.Play_Mode = PLAY_MODE.STAGE;
        Record.Now_Stage_Index = 1;
        Hub.Panel_Start<IGame_Over_Panel>("2_GamePlay_Prefab/", "GAMEOVER_Panel", p => p.GameOver_Init(GAMEOVER_DIE_STATE.NPC, Exit));
        Step();
        var panel = Panel<GAMEOVER_Script>();
        Assert.True(panel.NPC_Die_UI!.ActiveSelf);
        Assert.False(panel.Player_Die_UI_OJ!.ActiveSelf);
        Assert.Equal(cost, panel.Retry_Button_OJ!.Transform.Find("Ticket_Count_Text")!.GameObject.GetComponent<UIText>()!.Text);

        panel.Button_Up_Event("Retry_Button");

        Assert.Equal([GAMEOVER_EXIT.RETRY], _exits);
        Assert.Equal(tickets, Prefs.GetInt("User_PlayTicket"));
        if (manager is not null)
        {
            // The same page shows again when the round comes back.
            Assert.Equal(0, manager.tutorialGUI.prevPage);
        }

        // A lost round neither unlocks the next stage nor pays coins.
        Assert.Equal((int)STAGE_SAVE_STATE.LOCK, Record.Stage_State_Load(2));
        Assert.Equal(0, Record.User_Coin);
    }

    [Fact]
    public void An_experience_game_over_offers_no_retry()
    {
        Hub.Play_Mode = PLAY_MODE.EXPERIENCE;
        Hub.Panel_Start<IGame_Over_Panel>("2_GamePlay_Prefab/", "GAMEOVER_Panel", p => p.GameOver_Init(GAMEOVER_DIE_STATE.PLAYER, Exit));
        Step();

        Assert.False(Panel<GAMEOVER_Script>().Retry_Button_OJ!.ActiveSelf);
    }

    /// <summary>
    /// The share is value * percent / 100, rounded and then added to the value. 10% of 25 is 2.5
    /// and goes to the even 2, giving 27; 12.5% of 300 is 37.5 and goes to the even 38, giving 338.
    /// 10% of 19 is 1.9 and gives 21.
    /// </summary>
    [Theory]
    [InlineData(310, 0f, 310)]
    [InlineData(25, 10f, 27)]
    [InlineData(19, 10f, 21)]
    [InlineData(300, 12.5f, 338)]
    public void A_bonus_share_is_rounded_to_the_nearest_with_halves_to_even(int value, float percent, int expected) =>
        Assert.Equal(expected, RoundPayout.BonusAdd(value, percent));

    /// <summary>
    /// Stands for the finished round that the panels read. The payouts come from the real
    /// RoundPayout, so the amounts checked above are the game's own sums. Missions is one object
    /// for the life of the round: what the Missions helper sets is what StageClearPayout reads.
    /// Player_Script starts as null and is filled by the test constructor before a panel opens.
    /// </summary>
    private sealed class Ended_Round : IGame_Result_Round
    {
        public int Zombie_Kill_Count { get; set; }

        public bool Interstitial_Pass_Check { get; set; }

        public IPlayer_Weapons Player_Script { get; set; } = null!;

        public MissionTally Missions { get; } = new();

        public StagePayout StageClearPayout() => RoundPayout.StageClear(Missions);

        public CoinPayout BonusPayout(int kills) => RoundPayout.Bonus(kills);

        public CoinPayout SurvivalPayout(int waves) => RoundPayout.Survival(waves);
    }
}
