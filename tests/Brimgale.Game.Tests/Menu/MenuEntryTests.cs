using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Menu;

/// <summary>
/// Every button of the main menu screen and its top bar, pressed from launch with a finger through the
/// event system as the bot presses them: each opens its panel (and its close button brings the menu back)
/// or does its action. The buttons are found on the screen, so one added without a row here fails.
/// </summary>
public sealed class MenuEntryTests : GameTestBase
{
    public MenuEntryTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Game_Content.Register_All();
    }

    public enum EFFECT
    {
        /// <summary>Opens the named panel in front; its close button brings the menu back.</summary>
        PANEL,

        /// <summary>Starts the named scene.</summary>
        SCENE,

        /// <summary>Selects the build-up of that number on the card.</summary>
        BUILD_UP,

        /// <summary>Opens the game services' screen (signing in first when needed).</summary>
        SERVICES,

        /// <summary>Opens a store page in the browser.</summary>
        STORE_PAGE,

        /// <summary>Not shown to a new player: the row must be given its effect once it shows.</summary>
        HIDDEN,
    }

    // What each button does for a new player past the tutorial. A button that shows later (an offer, a
    // mode wired later) is HIDDEN until its row says what it does.
    private static readonly Dictionary<string, (EFFECT Effect, string What, string Close)> s_entries = new(StringComparer.Ordinal)
    {
        ["Gold_Button"] = (EFFECT.PANEL, "SHOP_Panel", "Exit_Button"),
        ["Coin_Button"] = (EFFECT.PANEL, "SHOP_Panel", "Exit_Button"),
        ["Option_Button"] = (EFFECT.PANEL, "OPTION_Panel", "Exit_Button"),
        ["APP_QUIT_Button"] = (EFFECT.PANEL, "App_Quit_Panel", "No_Button"),
        ["Weapon_Shop_Button"] = (EFFECT.PANEL, "WEAPON_SHOP_Panel", "Exit_Button"),
        ["Equip_Head_Button"] = (EFFECT.PANEL, "GEAR_EQUIP_UI_Panel", "Exit_Button"),
        ["Equip_Body_Button"] = (EFFECT.PANEL, "GEAR_EQUIP_UI_Panel", "Exit_Button"),
        ["Equip_Mask_Button"] = (EFFECT.PANEL, "GEAR_EQUIP_UI_Panel", "Exit_Button"),
        ["Build_Up_HeadShot_Button"] = (EFFECT.BUILD_UP, "0", string.Empty),
        ["Build_Up_Power_Button"] = (EFFECT.BUILD_UP, "1", string.Empty),
        ["Build_Up_Critical_Button"] = (EFFECT.BUILD_UP, "2", string.Empty),
        ["Build_Up_Recovery_Button"] = (EFFECT.BUILD_UP, "3", string.Empty),
        ["Build_Up_Slow_Button"] = (EFFECT.BUILD_UP, "4", string.Empty),
        ["Build_Up_QuickReload_Button"] = (EFFECT.BUILD_UP, "5", string.Empty),
        ["Build_Up_Grenade_Button"] = (EFFECT.BUILD_UP, "6", string.Empty),

        // A new player's gold does not cover the first build-up level: the shortfall notice says so.
        ["BuildUp_ItemBuy_Button"] = (EFFECT.PANEL, "GOODS_EMPTY_Panel", "Exit_Button"),
        ["Stage_Mode_Button"] = (EFFECT.PANEL, "STAGE_SELECT_Panel", "Exit_Button"),
        ["Survival_Mode_Button"] = (EFFECT.SCENE, "4_Survival_Scene", string.Empty),
        ["Bonus_Mode_Button"] = (EFFECT.PANEL, "BONUS_MODE_UI_Panel", "Exit_Button"),
        ["Experience_Mode_Button"] = (EFFECT.SCENE, "3_Experience_Scene", string.Empty),
        ["Achievement_Button"] = (EFFECT.PANEL, "ACHIEVEMENT_UI_Panel", "Exit_Button"),
        ["Attend_Gift_Button"] = (EFFECT.PANEL, "ATTEND_GIFT_UI_Panel", "Exit_Button"),
        ["Shop_Button"] = (EFFECT.PANEL, "SHOP_Panel", "Exit_Button"),
        ["Leaderboard_Button"] = (EFFECT.SERVICES, "leaderboards", string.Empty),
        ["Achivement_Button"] = (EFFECT.SERVICES, "achievements", string.Empty),
        ["NewContents"] = (EFFECT.PANEL, "NEW_CONTENTS_UI_Panel", "Exit_Button"),
        ["Vantor_DownLoad_Button"] = (EFFECT.STORE_PAGE, string.Empty, string.Empty),
        ["Mirel_DownLoad_Button"] = (EFFECT.HIDDEN, string.Empty, string.Empty),
        ["Tobrik_DownLoad_Button"] = (EFFECT.HIDDEN, string.Empty, string.Empty),
        ["Other_App_Gravik_Button"] = (EFFECT.PANEL, "OTHERAPP_REWARD_Panel", "Compleat_OK_Button"),
        ["LevelUp_Package_Button"] = (EFFECT.PANEL, "LEVEL_UP_PACKAGE_Panel", "Exit_Button"),
        ["Weapon_Package_Button"] = (EFFECT.PANEL, "WEAPON_PACKAGE_UI_Panel", "Exit_Button"),
        ["Special_Package_Button"] = (EFFECT.PANEL, "SPECIAL_PACKAGE_UI_Panel", "Exit_Button"),
        ["Premium_Package_Button"] = (EFFECT.PANEL, "PREMIUM_PACKAGE_UI_Panel", "Exit_Button"),
        ["AD_Remove_Button"] = (EFFECT.PANEL, "AD_REMOVE_UI_Panel", "Exit_Button"),
        ["AD_Free_Gold_Button"] = (EFFECT.PANEL, "AD_FREE_GOLD_UI_Panel", "Exit_Button"),
        ["AD_Free_Coin_Button"] = (EFFECT.HIDDEN, string.Empty, string.Empty),
        ["Christmas_Package_Button"] = (EFFECT.HIDDEN, string.Empty, string.Empty),
    };

    public static TheoryData<string> Buttons => new(s_entries.Keys);

    private AUTOPLAY_Script _bot = null!;

    private static Transform Canvas => GameObject.Find("Canvas")!.Transform;

    private static Transform Menu_Screen => Canvas.Find(Main_Menu_Screen_Builder.SCREEN_NAME)!;

    private static string Front_Name()
    {
        var canvas = Canvas;
        for (int n = canvas.ChildCount - 1; n >= 0; n--)
        {
            var child = canvas.GetChild(n).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                return child.Name;
            }
        }

        return string.Empty;
    }

    private static readonly string[] s_offer_Closing = ["Exit_Button", "Close_Button", "OK_Button", "No_Button"];

    // From the first scene to a settled menu: the bot answers consent and the menu's own panels, then stands
    // by; whatever else opens on its own in the first seconds (the package offer, the review request) is
    // closed until the menu has stayed in front for two seconds.
    private void Launch()
    {
        SAVE_Script.SaveData("Tutorial_Index", Tutorial_Templates.PAGES.Count);
        GameRandom.Seed(1);
        _bot = AUTOPLAY_Script.Install();
        _bot.From_Launch = true;
        _bot.Quit_After_Outcome = false;
        _bot.Rounds_Max = 0;
        SceneManager.LoadScene(Game_Content.FIRST_SCENE);
        for (int n = 0; n < 3000 && !Application.QuitRequested; n++)
        {
            Step();
        }

        Assert.True(Application.QuitRequested, "the menu was never reached from launch");
        _bot.From_Launch = false;
        int calm = 0;
        for (int n = 0; n < 1800 && calm < 120; n++)
        {
            Step();
            if (Front_Name() == Main_Menu_Screen_Builder.SCREEN_NAME)
            {
                calm++;
                continue;
            }

            calm = 0;
            var front = Canvas.Find(Front_Name())!;
            var close = s_offer_Closing.Select(front.FindDeep).FirstOrDefault(b => b is { GameObject.ActiveInHierarchy: true });
            if (close is not null && _bot.Tap_Free)
            {
                Tap(close);
            }
        }

        Assert.Equal(Main_Menu_Screen_Builder.SCREEN_NAME, Front_Name());
    }

    // A finger's tap on the middle of the button, then a few frames for what it opens.
    private void Tap(Transform button)
    {
        _bot.Result_Tap(button.GameObject.GetComponent<RectTransform>()!);
        Step(20);
    }

    private static IEnumerable<Transform> Shown_Buttons() =>
        Menu_Screen.GameObject.GetComponentsInChildren<Button_Script>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => b.Transform);

    [Fact]
    public void Every_button_shown_on_the_menu_screen_has_a_row_saying_what_it_does()
    {
        Launch();
        var shown = Shown_Buttons().Select(b => b.Name).ToList();
        Assert.NotEmpty(shown);
        var missing = shown.Where(name => !s_entries.TryGetValue(name, out var row) || row.Effect == EFFECT.HIDDEN).ToList();
        Assert.True(missing.Count == 0, "shown on the menu screen without a row of what it does (add one to this table): " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_menu_button_pressed_from_launch_does_its_part_and_the_menu_comes_back(string name)
    {
        Launch();
        var (effect, what, close) = s_entries[name];
        var button = Menu_Screen.FindDeep(name);
        bool shown = button is { GameObject.ActiveInHierarchy: true };
        if (effect == EFFECT.HIDDEN)
        {
            Assert.False(shown, name + " is shown now: give its row what it does");
            return;
        }

        Assert.True(shown, name + " is not on the menu screen");
        var services = SOCIAL_PLATFORMS_Script.Services as Desktop_Game_Services;
        int screens = services?.Screens_Opened ?? 0;
        int urls = Platform.OpenedUrls.Count;
        var menuUi = GameObject.Find("MainMenu_Script")!.GetComponent<MAINMENU_Script>()!.MainMenu_UI_Script!;
        if (effect == EFFECT.BUILD_UP)
        {
            // Another build-up is chosen first, so a press that does nothing shows.
            menuUi.Build_Up_UI_Init((int.Parse(what, System.Globalization.CultureInfo.InvariantCulture) + 1) % MAINMENU_UI_Script.BUILD_UP_COUNT);
            Step();
        }

        Tap(button!);
        switch (effect)
        {
            case EFFECT.PANEL:
                Assert.True(Front_Name() == what, $"{name} left {Front_Name()} in front instead of opening {what}");
                var closing = Canvas.Find(what)!.FindDeep(close);
                Assert.True(closing is { GameObject.ActiveInHierarchy: true }, what + " shows no " + close);
                Tap(closing!);
                Step(10);
                Assert.Equal(Main_Menu_Screen_Builder.SCREEN_NAME, Front_Name());
                Assert.True(Menu_Screen.GameObject.ActiveSelf, "the menu screen stayed hidden after " + what + " closed");
                break;
            case EFFECT.SCENE:
                Step(120);
                Assert.True(SceneManager.ActiveSceneName == what, $"{name} left the game in {SceneManager.ActiveSceneName} instead of starting {what}");
                break;
            case EFFECT.BUILD_UP:
                int index = int.Parse(what, System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(index, menuUi.Build_Up_Select_Index);
                Assert.True(menuUi.Build_Up_Select_Img_OJ[index]!.ActiveSelf, "the chosen build-up is not marked");
                Assert.Equal(Main_Menu_Screen_Builder.SCREEN_NAME, Front_Name());
                break;
            case EFFECT.SERVICES:
                Assert.True((services?.Screens_Opened ?? 0) > screens || services?.Is_Signed_In == true, "no " + what + " screen and no sign-in");
                Assert.Contains(Log.Entries, e => e.Text.Contains(what + " screen opened", StringComparison.Ordinal));
                Assert.Equal(Main_Menu_Screen_Builder.SCREEN_NAME, Front_Name());
                break;
            case EFFECT.STORE_PAGE:
                Assert.True(Platform.OpenedUrls.Count > urls, "no store page was opened");
                Assert.StartsWith("http", Platform.OpenedUrls[^1], StringComparison.Ordinal);
                Assert.Equal(Main_Menu_Screen_Builder.SCREEN_NAME, Front_Name());
                break;
        }

        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
