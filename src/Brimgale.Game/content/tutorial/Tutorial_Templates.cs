using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;
using static Brimgale.Game.Content.Tutorial_Page_Kit;

namespace Brimgale.Game.Content;

/// <summary>
/// The tutorial's pages, in page order, and the device test panel. A new player is taken from the menu
/// into stage 1, then from its clear panel to a free weapon upgrade and into stage 2, then to a free
/// helmet and into stage 3, whose clear ends the tutorial. Each page the record can point at after a
/// restart (0, 3, 4, 7 and 8) is one the menu can show: it starts from the menu screen, and a group that
/// points into a shop that is not open is passed over.
/// </summary>
public static class Tutorial_Templates
{
    public const string PAGE_PREFIX = Link_Script.COMMON_PREFAB + "Tutorial_Page_";

    private const string MENU = "MainMenu_UI";
    private const string STAGE_SELECT = "STAGE_SELECT_Panel";
    private const string HUD = "GamePlay_UI";
    private const string CLEAR = "GAMECLEAR_Panel";
    private const string WEAPON_SHOP = "WEAPON_SHOP_Panel";
    private const string GEAR = "GEAR_EQUIP_UI_Panel";

    /// <summary>Text of the hint that sends the player from a clear panel to the menu.</summary>
    public const int MAIN_MENU_HINT = 8023;

    // Where the message box waits over a round: low, so the street stays in view.
    private static readonly Vector2 s_round_Home = new(0.5f, 0.78f);

    private static readonly Action<GameObject>[] s_pages =
    [
        // 0, menu: to stage select and into stage 1.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8000, TutorialSkip.ANY_CLICK, 1f);
            Group(ui, 8001, TutorialSkip.BTN_CLICK, 0.3f, MENU, ["Stage_Mode_Button"]);
            Group(ui, 8002, TutorialSkip.BTN_CLICK_REMOVE, 0.3f, STAGE_SELECT, ["Game_Start_Button"], beside: true);
        },

        // 1, stage 1 before it starts: aiming, firing, reloading, the goal.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8010, TutorialSkip.ANY_CLICK, 1f, home: s_round_Home);
            Group(ui, 8011, TutorialSkip.ANY_CLICK, 0.8f, HUD, ["Shot_Button_DEVICE", "Shot_Button_EDITOR"]);
            Group(ui, 8012, TutorialSkip.ANY_CLICK, 0.8f, HUD, ["Reload_Button"]);
            Group(ui, 8013, TutorialSkip.ANY_CLICK, 0.8f, home: s_round_Home);
        },

        // 2, stage 1 cleared: back to the menu.
        root => Group(Page(root), 8020, TutorialSkip.BTN_CLICK_REMOVE, 1f, CLEAR, ["MainMenu_Button"], hint: MAIN_MENU_HINT),

        // 3, menu: the weapon shop and the free upgrade, which opens page 4.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8021, TutorialSkip.BTN_CLICK, 0.6f, MENU, ["Weapon_Shop_Button"]);
            Group(ui, 8022, TutorialSkip.BTN_CLICK, 0.3f, WEAPON_SHOP, ["Coin_Upgrade_Button"]);
        },

        // 4, out of the shop and into stage 2.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8024, TutorialSkip.BTN_CLICK, 0.5f, WEAPON_SHOP, ["Exit_Button"], optional: true);
            Group(ui, 8025, TutorialSkip.BTN_CLICK, 0.3f, MENU, ["Stage_Mode_Button"]);
            Group(ui, 8026, TutorialSkip.BTN_CLICK_REMOVE, 0.3f, STAGE_SELECT, ["Game_Start_Button"], beside: true);
        },

        // 5, stage 2 before it starts: the scope, the grenade, the items.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8030, TutorialSkip.ANY_CLICK, 1f, HUD, ["Zoom_Button"]);
            Group(ui, 8031, TutorialSkip.ANY_CLICK, 0.8f, HUD, ["Grenade_Button"]);
            Group(ui, 8032, TutorialSkip.ANY_CLICK, 0.8f, HUD, ["Item_Recovery_Button", "Item_Slow_Button"]);
        },

        // 6, stage 2 cleared: back to the menu.
        root => Group(Page(root), 8040, TutorialSkip.BTN_CLICK_REMOVE, 1f, CLEAR, ["MainMenu_Button"], hint: MAIN_MENU_HINT),

        // 7, menu: the gear screen and the free helmet, which opens page 8.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8041, TutorialSkip.BTN_CLICK, 0.6f, MENU, ["Equip_Head_Button"]);
            Group(ui, 8042, TutorialSkip.BTN_CLICK, 0.3f, GEAR, ["Gold_Unlock_Button", "Coin_Unlock_Button"]);
        },

        // 8, out of the gear screen and into stage 3.
        root =>
        {
            var ui = Page(root);
            Group(ui, 8043, TutorialSkip.BTN_CLICK, 0.5f, GEAR, ["Exit_Button"], optional: true);
            Group(ui, 8025, TutorialSkip.BTN_CLICK, 0.3f, MENU, ["Stage_Mode_Button"]);
            Group(ui, 8026, TutorialSkip.BTN_CLICK_REMOVE, 0.3f, STAGE_SELECT, ["Game_Start_Button"], beside: true);
        },

        // 9, stage 3 before it starts: objectives differ.
        root => Group(Page(root), 8050, TutorialSkip.ANY_CLICK, 1f, home: s_round_Home),

        // 10, stage 3 cleared: missions and stars, and the tutorial is over.
        root => Group(Page(root), 8051, TutorialSkip.ANY_CLICK, 1f, home: new Vector2(0.5f, 0.82f)),
    ];

    /// <summary>The page templates in page order (the tutorial manager's list).</summary>
    public static IReadOnlyList<string> PAGES { get; } = Enumerable.Range(0, s_pages.Length).Select(static n => PAGE_PREFIX + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static void Register_All()
    {
        for (int n = 0; n < s_pages.Length; n++)
        {
            Templates.Register(PAGES[n], s_pages[n]);
        }

        Templates.Register(Device_Test_Panel_Template.PATH, Device_Test_Panel_Template.Build);
    }

    /// <summary>The tutorial's manager, on an object of the first scene that lives for the whole run.</summary>
    public static void Manager_Create()
    {
        var manager = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        if (manager.tutorial_Prefabs.Count == 0)
        {
            manager.tutorial_Prefabs.AddRange(PAGES);
        }
    }
}
