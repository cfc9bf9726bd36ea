/*
 * Lets menu tests open panels that have no template of their own. Stand_In_For registers a
 * template for each missing name, and the panel built from it answers whichever start interface
 * the menu asks for. The start methods go through Start_As, which notes in Started how the panel
 * was opened and passes the close callback to Panel_Init. The list of registered paths is static,
 * so Stand_Ins_Remove has to follow, or the templates stay for later tests.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Menu;

/// <summary>
/// Stands in for a menu panel the game does not build yet: takes any of the menu's start operations,
/// remembers how it was started, and closes (running the opener's close callback) on "Exit_Button".
/// </summary>
public sealed class Recording_Menu_Panel : PANEL_Script, IVoid_Panel, IWeapon_Shop_Panel, IGear_Equip_Panel, IBonus_Mode_Panel,
    IAD_Free_Gold_Panel, ILevel_Up_Panel, IAttend_Gift_Panel, IShop_Panel, IPlayer_Void_Panel, IInitialize_Panel,
    ITicket_Empty_Panel, IGoods_Empty_Panel
{
    /// <summary>
    /// Empty until a start method has run; then the kind of start with its argument, such as
    /// "attend True".
    /// </summary>
    public string Started = string.Empty;
    /// <summary>
    /// Set only by the bonus start. It is kept for the test to call, since nothing here runs it.
    /// </summary>
    public Delegate_Bool? Bool_Del;
    public Delegate_Goods_Kind? Goods_Del;

    public void UI_Init(Delegate_Void Del_Void) => Start_As("void", Del_Void);

    public void UI_Init(MAINMENU_Script MainMenu_Script, PLAYER_Script Player_Script, bool Experience_Check, Delegate_Void Del_Void) => Start_As("weapon shop " + Experience_Check, Del_Void);

    public void UI_Init(MAINMENU_Script MainMenu_Script, GEAR_TYPE Gear_Type, Delegate_Void Del_Void) => Start_As("gear " + Gear_Type, Del_Void);

    public void UI_Init(Delegate_Bool Del_Bool)
    {
        Bool_Del = Del_Bool;
        // No close callback is passed, so "Exit_Button" closes the panel without telling the
        // opener; a test answers through Bool_Del.
        Start_As("bonus", null);
    }

    void IAD_Free_Gold_Panel.UI_Init(Component? MainMenu_Script, Delegate_Void? Del_Void) => Start_As("menu", Del_Void);

    public void Level_Up_Init(Delegate_Void Del_Void) => Start_As("level up", Del_Void);

    public void UI_Init(bool Gift_Get_Check, Delegate_Void Del_Void) => Start_As("attend " + Gift_Get_Check, Del_Void);

    public void UI_Init(SHOP_TAP Shop_Tap, Delegate_Void? Del_Void) => Start_As("shop " + Shop_Tap, Del_Void);

    public void UI_Init(IPlayer_Weapons? Player_Script, Delegate_Void? Del_Void) => Start_As("player", Del_Void);

    public void Initialize(Delegate_Void? Del_Void) => Start_As("initialize", Del_Void);

    /// <summary>
    /// Has the same parameters as the public attendance start, so it must be explicit to be told
    /// apart: the same true gives "ticket True" here and "attend True" there.
    /// </summary>
    void ITicket_Empty_Panel.UI_Init(bool BGM_Play_Check, Delegate_Void? Del_Void) => Start_As("ticket " + BGM_Play_Check, Del_Void);

    public void UI_Init(GOODS_KIND Goods_Kind, Delegate_Goods_Kind? Del_Void)
    {
        // As with the bonus start, the opener's delegate is kept apart and is not run on closing.
        Goods_Del = Del_Void;
        Start_As("goods " + Goods_Kind, null);
    }

    private void Start_As(string how, Delegate_Void? Del_Void)
    {
        Started = how;
        Panel_Init(Del_Void);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        if (Button_OJ_Name == "Exit_Button")
        {
            Panel_Close();
        }
    }

    private static readonly List<string> s_registered = new();

    /// <summary>Registers this stand-in for every named menu template the game does not have.</summary>
    public static void Stand_In_For(params string[] Prefab_Names)
    {
        foreach (var name in Prefab_Names)
        {
            string path = Link_Script.MAINMENU_PREFAB + name;
            // A template the game does have is left alone, and a name given twice is registered
            // only once.
            if (!Templates.Exists(path))
            {
                s_registered.Add(path);
                Templates.Register(path, static root =>
                {
                    UI_Style.Panel_Root(root);
                    root.AddComponent<Recording_Menu_Panel>();
                });
            }
        }
    }

    /// <summary>Takes every stand-in away again, so the next test sees the game's own templates only.</summary>
    public static void Stand_Ins_Remove()
    {
        // Only paths added by Stand_In_For are listed, so the game's own templates stay. Clearing
        // the list afterwards makes a second call do nothing.
        foreach (var path in s_registered)
        {
            Templates.Unregister(path);
        }

        s_registered.Clear();
    }
}
