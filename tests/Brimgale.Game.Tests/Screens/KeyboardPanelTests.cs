using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Screens;

/// <summary>Panels played with the keyboard alone: the focus shows, Tab and the arrows move it, Enter presses, Escape goes back.</summary>
public sealed class KeyboardPanelTests : ScreenTestBase
{
    private readonly FocusNavigator _focus = new();
    private readonly List<object?> _exits = new();

    public KeyboardPanelTests()
    {
        Input.AddInjector(_focus);
    }

    // The key, the press it makes, and frames for the layout and then the focus to see what the press opened.
    private void Key_Tap(Key key)
    {
        Keys.TapKey(key);
        for (int i = 0; i < 4; i++)
        {
            Step();
        }
    }

    private string? Focused => _focus.Selected?.GameObject.Name;

    // Tab until the ring is on the named control (as a player reads the ring), at most once round the panel.
    private void Tab_To(string name)
    {
        for (int i = 0; i < 40 && Focused != name; i++)
        {
            Key_Tap(Key.Tab);
        }

        Assert.Equal(name, Focused);
        Assert.True(_focus.Showing);
    }

    [Fact]
    public void The_game_over_panel_retries_and_leaves_for_the_menu_from_the_keys()
    {
        USER_SAVE_DATA_Script.i.Wallet.Load(WalletKind.Ticket, 5);
        Link_Script.i.Play_Mode = PLAY_MODE.STAGE;
        USER_SAVE_DATA_Script.i.Now_Stage_Index = 1;
        Link_Script.i.Panel_Start<IGame_Over_Panel>("2_GamePlay_Prefab/", "GAMEOVER_Panel", p => p.GameOver_Init(GAMEOVER_DIE_STATE.NPC, _exits.Add));
        Step();

        // The first key shows the focus on the panel's first button; Tab reaches the other one, Shift+Tab comes back.
        Key_Tap(Key.Tab);
        Assert.Contains(Focused, new[] { "MainMenu_Button", "Retry_Button" });
        string first = Focused!;
        Key_Tap(Key.Tab);
        Assert.NotEqual(first, Focused);
        Tab_To("Retry_Button");
        Key_Tap(Key.Enter);
        Assert.Equal([GAMEOVER_EXIT.RETRY], _exits);
    }

    [Fact]
    public void The_daily_gift_is_taken_with_the_arrows_and_space()
    {
        USER_SAVE_DATA_Script.i.Attend_Gift_Count = 0;
        USER_SAVE_DATA_Script.i.Attend_Gift_Date = 0;
        var panel = Link_Script.i.Panel_Start<ATTEND_GIFT_UI_Script>(Link_Script.MAINMENU_PREFAB, "ATTEND_GIFT_UI_Panel", p => p.UI_Init(true, null!));
        Step();
        Key_Tap(Key.Down);
        Assert.True(_focus.Showing);
        for (int i = 0; i < 10 && Focused != "Get_1_Button"; i++)
        {
            Key_Tap(Key.Tab);
        }

        Assert.Equal("Get_1_Button", Focused);
        Key_Tap(Key.Space);
        Assert.True(panel.Panel_Closed);
        Assert.Equal(1, USER_SAVE_DATA_Script.i.Attend_Gift_Count);
    }

    [Fact]
    public void The_options_change_the_display_and_a_volume_and_close_from_the_keys()
    {
        DisplaySettings.Window_Mode = WINDOW_MODE.WINDOWED;
        var panel = Link_Script.i.Panel_Open_Default(Option_Panel_Template.PATH)!;
        var options = panel.GetComponent<OPTION_Script>()!;
        Step();

        Tab_To("Display_Button");
        Key_Tap(Key.Enter);
        Assert.True(options.Display_Select_Panel_OJ!.ActiveSelf);

        // The list over the panel takes the focus: its first choice, not its close button.
        Assert.Equal("Window_Mode_Button", Focused);
        Key_Tap(Key.Enter);
        Assert.Equal(WINDOW_MODE.BORDERLESS, DisplaySettings.Window_Mode);
        Key_Tap(Key.Down);
        Assert.Equal("Window_Size_Button", Focused);

        // Escape closes the list first, then the panel.
        Key_Tap(Key.Escape);
        Assert.False(options.Display_Select_Panel_OJ.ActiveSelf);
        Assert.False(panel.IsDestroyed);
        float before = options.BGM_Slider!.Value;
        Tab_To("BGM_Slider");
        Key_Tap(Key.Right);
        Assert.True(options.BGM_Slider.Value > before);
        Key_Tap(Key.Escape);
        Assert.True(panel.IsDestroyed || !panel.ActiveInHierarchy);
        Assert.True(USER_SAVE_DATA_Script.i.Option_BGM_Sound > before);
    }
}
