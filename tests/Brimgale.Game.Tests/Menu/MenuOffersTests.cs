/*
 * Checks the menu's timed offers by moving a manual clock instead of waiting. A test enters the
 * menu, starts a timer with a button or a claim, then calls Pass, which advances the clock and
 * steps the frames in which the menu reacts, and reads the texts and marks. The running trial
 * outlives a menu visit, so tests call Menu_Enter again to see the entry as a returning player
 * would. Weapon changes go through the weapon's own save data and must be saved before the menu is
 * entered again.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Economy;

namespace Brimgale.Game.Tests.Menu;

/// <summary>
/// What the menu offers on its timers, on a hand-moved clock: the weapon trial from its start to the
/// period after it, the free-gold advertisement ladder and the shop's hourly free gold.
/// </summary>
public sealed class MenuOffersTests : Menu_Test_Base, IDisposable
{
    private readonly Manual_Clock_Scope _time;

    public MenuOffersTests()
    {
        // The clock is taken over before anything else in this constructor, so every time a test
        // records later comes from it. The base constructor has already run by then.
        _time = new Manual_Clock_Scope();
        // Tests of this fixture watch their advertisements at once.
        AdMob_Script.i.AdMob_Init(false);
        AdMob_Script.i.DEVICE_AD_Pass_Use_Init(true);
    }

    private static EXPERIENCE_TIME_Script Trial => EXPERIENCE_TIME_Script.i;

    /// <summary>
    /// Loads the saved data on each call, so the result shows what was stored. A change made to the
    /// returned weapon needs Weapon_Data_Save, or the next load may overwrite it.
    /// </summary>
    private static WEAPON_Script Menu_Weapon(int index)
    {
        var weapon = Menu.Player_Script!.Weapon_Script_Return(index)!;
        weapon.Weapon_Data_Load();
        return weapon;
    }

    /// <summary>
    /// Turns a weapon index into its place in the player's list, which is what the shop's list and
    /// the name texts (40000 + position) use. Empty places are passed over, and -1 means the weapon
    /// is not in the list.
    /// </summary>
    private static int Position_Of(int index)
    {
        var player = Menu.Player_Script!;
        for (int p = 0; p < player.Weapon_OJ_Lenght(); p++)
        {
            if (player.Weapon_OJ_Script(p)?.Weapon_Index == index)
            {
                return p;
            }
        }

        return -1;
    }

    /// <summary>
    /// Advancing the clock alone redraws nothing; the two frames let the timers and the menu catch
    /// up before the checks.
    /// </summary>
    private void Pass(TimeSpan span)
    {
        _time.Clock.Advance(span);
        Step(2);
    }

    /// <summary>
    /// Use this only while a trial is running: the same button starts a new trial when there is
    /// none, and the assertion on the front panel would then fail.
    /// </summary>
    private WEAPON_SHOP_Script Trial_Shop()
    {
        Screen_UI.Button_Up_Event("Experience_Mode_Button");
        Step(2);
        Assert.Equal("WEAPON_SHOP_Panel", Front().Name);
        return Front().GetComponent<WEAPON_SHOP_Script>()!;
    }

    private static void Owned(int index, WEAPON_LOCK_STATE state)
    {
        var weapon = Menu_Weapon(index);
        weapon.Weapon_Unlock_State = state;
        weapon.Weapon_Data_Save();
    }

    /// <summary>
    /// The two cases end the trial in different ways, by purchase or by time, and then share the
    /// checks on the period after it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trial_lends_an_unowned_weapon_for_twelve_hours_at_thirty_percent_off_and_a_new_one_follows_its_end(bool bought)
    {
        Menu_Enter();
        var ui = Screen_UI;
        Assert.True(ui.Experience_Mode_Button_OJ!.ActiveSelf);
        Assert.True(ui.Experience_Strat_UI_OJ!.ActiveSelf);
        Assert.False(ui.Experience_Shop_UI_OJ!.ActiveSelf);

        // The start, free even without a ticket: a weapon the player does not own, twelve hours on the clock.
        Tickets(0);
        ui.Button_Up_Event("Experience_Mode_Button");
        Step(2);
        int lent = Trial.Experience_Weapon_Index;
        var weapon = Menu_Weapon(lent);
        // Kept so the unbought case can check that the trial's end leaves the weapon's lock state
        // as it was.
        var state = weapon.Weapon_Unlock_State;
        Assert.Contains(weapon.Weapon_Unlock_State, new[] { WEAPON_LOCK_STATE.LOCK, WEAPON_LOCK_STATE.UNLOCK });
        Assert.DoesNotContain(lent, new[] { ALLDATA.PACKAGE_WEAPON_INDEX, ALLDATA.SPECIAL_WEAPON_INDEX });
        Assert.False(Trial.Experience_Time_End_Check);
        Assert.Equal(PLAY_MODE.EXPERIENCE, Link_Script.i.Play_Mode);
        Assert.Equal(MAINMENU_STATE.GAME_SCENE_MOVE, Menu.MainMenu_State);
        Assert.Equal(0, Record.User_PlayTicket);

        // Back at the menu the entry shows the lent weapon and the time left, and leads to its offer.
        Menu_Enter();
        // Twelve hours less 90 minutes gives the 10:30:00 expected below.
        Pass(TimeSpan.FromMinutes(90));
        ui = Screen_UI;
        Assert.True(ui.Experience_Shop_UI_OJ!.ActiveSelf);
        Assert.False(ui.Experience_Strat_UI_OJ!.ActiveSelf);
        Assert.Equal("10:30:00", ui.Experience_Time_Text!.Text);
        Assert.Equal(Link_Script.i.Text_Data(40000 + Position_Of(lent)), ui.Experience_Weapon_Name_Text!.Text);
        var shop = Trial_Shop();
        Assert.Equal(lent, shop.Select_Weapon!.Weapon_Index);
        Assert.True(shop.Experience_Unlock_Button_OJ!.ActiveSelf);
        Assert.False(shop.Gold_Unlock_Button_OJ!.ActiveSelf || shop.Coin_Unlock_Button_OJ!.ActiveSelf);
        // A LOCK weapon is sold for gold and an UNLOCK one for coins. Which one is lent is not
        // fixed, so the price checks follow its state.
        bool gold = weapon.Weapon_Unlock_State == WEAPON_LOCK_STATE.LOCK;
        int full = gold ? weapon.Buy_Gold_Price : weapon.Buy_Coin_Price;
        // The discount is cut to a whole number before it is taken off, so a fraction falls to the
        // player: a price of 999 gives 299 off and costs 700.
        Assert.Equal(full - (int)(0.3f * full), gold ? shop.Select_Gold_Unlock_Price : shop.Select_Coin_Unlock_Price);
        Assert.True(shop.Item_Get(shop.Select_List_Index)!.DC_UI_OJ!.ActiveSelf);

        int offer = full - (int)(0.3f * full);
        if (bought)
        {
            // Both balances are far above the price and known exactly, so the check below can show
            // that one currency paid the offer and the other was untouched.
            Record.Wallet.Load(WalletKind.Gold, 100_000);
            Record.Wallet.Load(WalletKind.Coin, 10_000_000);
            Record.Player_Data_Save();
            shop.Button_Up_Event("Experience_Unlock_Button");
            Assert.Equal(WEAPON_LOCK_STATE.BUY_OK, Menu_Weapon(lent).Weapon_Unlock_State);
            Assert.Equal(lent, Record.Use_Weapon_Index);
            Assert.Equal(gold ? (100_000 - offer, 10_000_000) : (100_000, 10_000_000 - offer), (Record.User_Gold, Record.User_Coin));
            // Buying ends the trial at once, with most of its time still left.
            Assert.True(Trial.Experience_Time_End_Check);
        }
        else
        {
            Close_Front();
            // 10.5 hours remain. One second short of that the trial still runs, and the next
            // second ends it, so the limit itself already counts as over.
            Pass(TimeSpan.FromHours(10.5) - TimeSpan.FromSeconds(1));
            Assert.False(Trial.Experience_Time_End_Check);
            Pass(TimeSpan.FromSeconds(1));
            Assert.True(Trial.Experience_Time_End_Check);
            Assert.Equal(state, Menu_Weapon(lent).Weapon_Unlock_State);

            // The weapon is offered at its full price again.
            Screen_UI.Button_Up_Event("Weapon_Shop_Button");
            Step(2);
            shop = Front().GetComponent<WEAPON_SHOP_Script>()!;
            // The shop is opened by its ordinary button this time, so the weapon has to be chosen
            // by its list position, not by its weapon index.
            shop.Weapon_Select(Position_Of(lent));
            Assert.False(shop.Experience_Unlock_Button_OJ!.ActiveSelf);
            Assert.True((gold ? shop.Gold_Unlock_Button_OJ : shop.Coin_Unlock_Button_OJ)!.ActiveSelf);
            Assert.Equal(full, gold ? shop.Select_Gold_Unlock_Price : shop.Select_Coin_Unlock_Price);
        }

        // The period after: no mark on the weapon, and the entry offers a new trial.
        Assert.False(shop.Item_Get(Position_Of(lent))!.DC_UI_OJ!.ActiveSelf);
        // The shop is still open in both cases, so a single close returns to the menu.
        Close_Front();
        Assert.True(Screen_UI.Experience_Strat_UI_OJ!.ActiveSelf);
        Assert.False(Screen_UI.Experience_Shop_UI_OJ!.ActiveSelf);
        Screen_UI.Button_Up_Event("Experience_Mode_Button");
        Step(2);
        Assert.False(Trial.Experience_Time_End_Check);
        Assert.Equal(PLAY_MODE.EXPERIENCE, Link_Script.i.Play_Mode);
        Assert.Equal(MAINMENU_STATE.GAME_SCENE_MOVE, Menu.MainMenu_State);
        Assert.Equal(0, Log.CountLevel(LogLevel.Error));
    }

    [Fact]
    public void The_lent_weapon_s_name_follows_a_language_change()
    {
        Menu_Enter();
        Screen_UI.Button_Up_Event("Experience_Mode_Button");
        Step(2);
        // The first visit left for the trial scene; the lent weapon's name can be read only on
        // coming back.
        Menu_Enter();
        int position = Position_Of(Trial.Experience_Weapon_Index);
        string english = Screen_UI.Experience_Weapon_Name_Text!.Text;

        Record.Option_Language_Index = (int)LANGUAGE_KIND.kr;
        Screen_UI.OJ_View_Reset();
        Step(2);
        Assert.Equal(Link_Script.i.Text_Data(40000 + position), Screen_UI.Experience_Weapon_Name_Text.Text);
        // Without this the test could pass on a text that is the same in both languages and was
        // never refreshed.
        Assert.NotEqual(english, Screen_UI.Experience_Weapon_Name_Text.Text);
    }

    [Fact]
    public void With_every_lendable_weapon_owned_no_trial_is_offered_or_started()
    {
        Menu_Enter();
        var player = Menu.Player_Script!;
        for (int p = 0; p < player.Weapon_OJ_Lenght(); p++)
        {
            Owned(player.Weapon_OJ_Script(p)!.Weapon_Index, WEAPON_LOCK_STATE.BUY_OK);
        }

        // The package weapons come with purchases; not owning them leaves nothing to lend.
        Owned(ALLDATA.PACKAGE_WEAPON_INDEX, WEAPON_LOCK_STATE.LOCK);
        Owned(ALLDATA.SPECIAL_WEAPON_INDEX, WEAPON_LOCK_STATE.LOCK);
        // The menu is entered again so that the entry is judged by the ownership just saved.
        Menu_Enter();
        Assert.False(Screen_UI.Experience_Mode_Button_OJ!.ActiveSelf);

        // The handler is called although its button is hidden, so it must refuse by itself: no
        // trial runs and the menu stays.
        Screen_UI.Button_Up_Event("Experience_Mode_Button");
        Step(2);
        Assert.True(Trial.Experience_Time_End_Check);
        Assert.Equal(MAINMENU_STATE.MAIN_MENU, Menu.MainMenu_State);
    }

    [Fact]
    public void The_free_gold_ladder_from_the_menu_pays_five_steps_then_sleeps_six_hours_behind_a_countdown()
    {
        Menu_Enter();
        var ui = Screen_UI;
        Assert.True(ui.AD_Free_Gold_Button_OJ!.ActiveSelf);
        Assert.False(ui.AD_Free_Gold_Remain_OJ!.ActiveSelf);
        int gold = Record.User_Gold;

        ui.Button_Up_Event("AD_Free_Gold_Button");
        Step(2);
        Assert.Equal("AD_FREE_GOLD_UI_Panel", Front().Name);
        // Each step is one advertisement watched and its reward confirmed. The five steps together
        // pay 100 gold.
        for (int n = 0; n < 5; n++)
        {
            Tap("AD_View_Button");
            Tap("Compleat_OK_Button");
        }

        Assert.Equal(gold + 100, Record.User_Gold);

        // Closing the ladder announces the gear its five advertisements unlocked, head piece 1 first.
        Close_Front();
        Assert.Equal("GEAR_UNLOCK_UI_Panel", Front().Name);
        Assert.Equal(0, Record.Gear_Head_Level[1]);
        Assert.False(ui.AD_Free_Gold_Button_OJ.ActiveSelf);
        Assert.True(ui.AD_Free_Gold_Remain_OJ.ActiveSelf);
        // Six hours less one minute gives 05:59:00. The buttons are read by their own active
        // state, so the gear panel in front does not matter.
        Pass(TimeSpan.FromMinutes(1));
        Assert.Equal("05:59:00", ui.AD_Free_Gold_Remain_Text!.Text);

        Pass(TimeSpan.FromHours(6));
        Assert.True(ui.AD_Free_Gold_Button_OJ.ActiveSelf);
        Assert.False(ui.AD_Free_Gold_Remain_OJ.ActiveSelf);
    }

    /// <summary>
    /// The target is 360: 359 + 1 reaches it and unlocks the weapon, while 358 + 1 stops one short
    /// and leaves it locked.
    /// </summary>
    [Theory]
    [InlineData(359, WEAPON_LOCK_STATE.UNLOCK)]
    [InlineData(358, WEAPON_LOCK_STATE.LOCK)]
    public void A_free_gold_advertisement_counts_towards_weapon_10016_which_unlocks_at_its_target(int before, WEAPON_LOCK_STATE after)
    {
        Menu_Enter();
        var weapon = Menu_Weapon(10016);
        weapon.Weapon_Unlock_Count = before;
        weapon.Weapon_Data_Save();

        Screen_UI.Button_Up_Event("AD_Free_Gold_Button");
        Step(2);
        Tap("AD_View_Button");
        Tap("Compleat_OK_Button");
        Close_Front();

        // The menu's chain announces it when the player comes back to the menu.
        Menu_Enter();
        Assert.Equal(before + 1, Menu_Weapon(10016).Weapon_Unlock_Count);
        Assert.Equal(after, Menu_Weapon(10016).Weapon_Unlock_State);
        Assert.Equal(after == WEAPON_LOCK_STATE.UNLOCK ? "WEAPON_UNLOCK_UI_Panel" : "MainMenu_UI", Front().Name);
    }

    [Fact]
    public void The_shop_mark_shows_while_the_hourly_free_gold_is_ready()
    {
        Menu_Enter();
        var mark = Screen_UI.Shop_New_Icon_Img_OJ!;
        Assert.True(mark.ActiveSelf);

        // The gold is claimed directly from its timer, which starts the hour. The mark stays off
        // at 59 minutes and returns at exactly 60.
        Assert.True(FREE_GOLD_TIME_Script.i.Get_Free_Gold());
        Step(2);
        Assert.False(mark.ActiveSelf);
        Pass(TimeSpan.FromMinutes(59));
        Assert.False(mark.ActiveSelf);
        Pass(TimeSpan.FromMinutes(1));
        Assert.True(mark.ActiveSelf);
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface reaches this method and
    /// not just the base's. The clock is given back first, then the base cleans up; without the
    /// base call its own cleanup would be skipped.
    /// </summary>
    public new void Dispose()
    {
        _time.Dispose();
        base.Dispose();
    }
}
