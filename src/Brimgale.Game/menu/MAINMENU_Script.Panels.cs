/*
 * Opens the menu's panels and decides what is refreshed when each one closes. Most openers first
 * ask whether the panel's template exists, then start it through Menu_Panel or a Link_Script
 * method and hand it one of the close callbacks below. A callback refreshes the parts of the
 * screen or showroom its panel may have changed. Several also set MainMenu_State to
 * MAIN_MENU_INIT, and that is how the check chain resumes: the next Update runs another pass,
 * which may open the next due panel. Full-screen panels hide the menu screen while open, so their
 * callbacks must show it again.
 */
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Save;
using Brimgale.Game.Services;

namespace Brimgale.Game.Menu;

/// <summary>The menu's panel openers and what the menu does when each panel closes.</summary>
public sealed partial class MAINMENU_Script
{
    // Each panel template missing from the build is said once, not on every press.
    private static readonly HashSet<string> s_missing_Said = new(StringComparer.Ordinal);

    static MAINMENU_Script()
    {
        // The set is static and outlives any one menu, so it is emptied on a static reset; after
        // that a missing template is logged once more.
        World.RegisterStaticReset(static () => s_missing_Said.Clear());
    }

    /// <summary>Whether the menu panel template "1_MainMenu_Prefab/" + name is in the game.</summary>
    public static bool Panel_Exists(string Prefab_Name) => Path_Exists(Link_Script.MAINMENU_PREFAB + Prefab_Name);

    /// <summary>Whether a template of any folder is in the game; a missing one is noted once in the log.</summary>
    public static bool Path_Exists(string path)
    {
        if (Templates.Exists(path))
        {
            return true;
        }

        // Add returns false for a path already in the set, so only the first miss of a path
        // reaches the log.
        if (s_missing_Said.Add(path))
        {
            Log.Info("menu: " + path + " is not in this build, its step is skipped");
        }

        return false;
    }

    /// <summary>Opens a menu panel and starts it; none when the game does not have that panel.</summary>
    private T? Menu_Panel<T>(string Prefab_Name, Action<T> start)
        where T : class
    {
        // With no template, start never runs and the null result tells the caller that nothing
        // opened. Stage_Button_Event, Player_Level_Check and Services_Table_Open rely on that.
        if (!Panel_Exists(Prefab_Name))
        {
            return null;
        }

        return Link_Script.i.Panel_Start(Link_Script.MAINMENU_PREFAB, Prefab_Name, start);
    }

    private void Screen_View(bool view)
    {
        if (MainMenu_UI_Script is not null)
        {
            MainMenu_UI_Script.GameObject.SetActive(view);
        }
    }

    // ---- openers ----------------------------------------------------------------------------------

    public void Weapon_Shop_Button_Event(bool Experience_Check)
    {
        // Tested before anything else changes: only the panel's close callback shows the menu
        // screen again, so hiding it without a panel would leave the player with no menu. The
        // tutorial step does not advance either.
        if (Player_Script is null || !Panel_Exists("WEAPON_SHOP_Panel"))
        {
            return;
        }

        Tutorial_Button_Click();
        Menu_Panel<IWeapon_Shop_Panel>("WEAPON_SHOP_Panel", p => p.UI_Init(this, Player_Script, Experience_Check, WEAPON_SHOP_Panel_Delegate));
        Screen_View(false);
    }

    public void Gear_Equip_Button_Event(GEAR_TYPE Gear_Type)
    {
        if (!Panel_Exists("GEAR_EQUIP_UI_Panel"))
        {
            return;
        }

        Tutorial_Button_Click();
        Menu_Panel<IGear_Equip_Panel>("GEAR_EQUIP_UI_Panel", p => p.UI_Init(this, Gear_Type, GEAR_EQUIP_UI_Panel_Delegate));
        Screen_View(false);
    }

    public void Stage_Button_Event()
    {
        // Here the panel is opened first and its result tested, so the tutorial click and the
        // hiding of the screen happen only once a panel is really there.
        if (Menu_Panel<STAGE_SELECT_Script>("STAGE_SELECT_Panel", p => p.UI_Init(this, STAGE_SELECT_Panel_Delegate)) is null)
        {
            return;
        }

        Tutorial_Button_Click();
        Screen_View(false);
    }

    public void BonusMode_Button_Event() =>
        Menu_Panel<IBonus_Mode_Panel>("BONUS_MODE_UI_Panel", p => p.UI_Init(BONUS_MODE_UI_Panel_Delegate));

    public void Option_Button_Event()
    {
        // Panels started by a Link_Script method bypass Menu_Panel and its template test, so
        // openers of this kind ask Panel_Exists themselves.
        if (Panel_Exists("OPTION_Panel"))
        {
            Link_Script.i.OPTION_Panel(this, null);
        }
    }

    public void Shop_Button_Event(SHOP_TAP Shop_Tap)
    {
        if (Panel_Exists("SHOP_Panel"))
        {
            Link_Script.i.Shop_Panel(Shop_Tap, SHOP_Panel_Delegate);
        }
    }

    public void Achievement_Button_Event() =>
        Menu_Panel<IVoid_Panel>("ACHIEVEMENT_UI_Panel", p => p.UI_Init(ACHIEVEMENT_UI_Panel_Delegate));

    public void LevelPackage_Button_Event() =>
        Menu_Panel<IVoid_Panel>("LEVEL_UP_PACKAGE_Panel", p => p.UI_Init(LEVEL_UP_PACKAGE_Panel_Delegate));

    public void LevelUp_Package_Button_Event() => LevelPackage_Button_Event();

    public void AD_Free_Gold_Button_Event() =>
        Menu_Panel<IAD_Free_Gold_Panel>("AD_FREE_GOLD_UI_Panel", p => p.UI_Init(this, AD_FREE_GOLD_UI_Panel_Delegate));

    /// <summary>
    /// The callback is empty: closing this panel refreshes nothing here and starts no new pass of
    /// the chain.
    /// </summary>
    public void AD_Free_Coin_Button_Event() =>
        Menu_Panel<IVoid_Panel>("AD_FREE_COIN_UI_Panel", p => p.UI_Init(static () => { }));

    public void Weapon_Package_Button_Event()
    {
        if (Panel_Exists("WEAPON_PACKAGE_UI_Panel"))
        {
            Link_Script.i.Weapon_Package_UI_Panel(Player_Script, Purchase_Panel_Delegate);
        }
    }

    public void Premium_Package_Button_Event()
    {
        if (Panel_Exists("PREMIUM_PACKAGE_UI_Panel"))
        {
            Link_Script.i.Premium_Package_UI_Panel(Purchase_Panel_Delegate);
        }
    }

    public void Special_Package_Button_Event()
    {
        if (Panel_Exists("SPECIAL_PACKAGE_UI_Panel"))
        {
            Link_Script.i.Special_Package_UI_Panel(Player_Script, Purchase_Panel_Delegate);
        }
    }

    public void AD_Remove_Button_Event()
    {
        if (Panel_Exists("AD_REMOVE_UI_Panel"))
        {
            Link_Script.i.AD_Remove_UI_Panel(Player_Script, Purchase_Panel_Delegate);
        }
    }

    /// <summary>The attendance panel: from the chain with today's gift to take, from the screen to look.</summary>
    public void Attend_Gift_Panel(bool Gift_Get_Check) =>
        Menu_Panel<IAttend_Gift_Panel>("ATTEND_GIFT_UI_Panel", p => p.UI_Init(Gift_Get_Check, ATTEND_GIFT_UI_Panel_Delegate));

    public void NewContents_Button_Event()
    {
        // The start action does nothing because this panel takes its player and exit callback
        // through fields, set below once Menu_Panel has returned it. Code that runs while the
        // panel is being started cannot count on them.
        var panel = Menu_Panel<NEW_CONTENT_UI>("NEW_CONTENTS_UI_Panel", static _ => { });
        if (panel is not null)
        {
            panel.playerScript = Player_Script;
            panel.NEWCONTENT_UI_Exit_Del = Purchase_Panel_Delegate;
        }
    }

    // ---- close callbacks --------------------------------------------------------------------------

    public void WEAPON_SHOP_Panel_Delegate()
    {
        MainMenu_UI_Script?.UI_Button_Img_Init();
        Screen_View(true);
        Char_OJ_Script?.Animator_Play(USER_SAVE_DATA_Script.i.Use_Weapon_Index);
        MainMenu_UI_Script?.Achievement_New_Icon_Init();
        // A purchase in the shop can change the counters that follow ownership, such as the one
        // for weapon 10015; the new pass recounts them and announces any target reached.
        MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
    }

    public void GEAR_EQUIP_UI_Panel_Delegate()
    {
        Screen_View(true);
        // While the gear panel is open, Gear_Preview and Char_Camera_View can change the model and
        // the camera, so both are set up again here.
        Char_Camera_Script?.Default_View_Init();
        MainMenu_UI_Script?.UI_Button_Img_Init();
        Char_OJ_Script?.Char_Gear_OJ_Init();
        MainMenu_UI_Script?.Achievement_New_Icon_Init();
        MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
    }

    /// <summary>
    /// The state is left alone, so closing the stage select starts no new pass of the chain.
    /// </summary>
    public void STAGE_SELECT_Panel_Delegate()
    {
        Screen_View(true);
        Char_Camera_Script?.Default_View_Init();
        MainMenu_UI_Script?.Stage_Reward_Alarm_Init();
    }

    public void ACHIEVEMENT_UI_Panel_Delegate()
    {
        MainMenu_UI_Script?.Build_Up_Num_UI_Init();
        MainMenu_UI_Script?.Achievement_New_Icon_Init();
    }

    public void LEVEL_UP_PACKAGE_Panel_Delegate()
    {
        MainMenu_UI_Script?.LevelUp_Package_New_Icon_Init();
        MainMenu_UI_Script?.MainMenu_UI_Init();
    }

    /// <summary>
    /// Announces at most one piece of gear, without a full pass. If an unlock panel opens, its own
    /// close callback restarts the chain for the next item, unless a guided tutorial is running.
    /// </summary>
    public void AD_FREE_GOLD_UI_Panel_Delegate() => Gear_Unlock_Check();

    public void LEVEL_UP_Panel_Delegate()
    {
        // Each refresh selects its item: the three level items pass by and the third stays selected.
        MainMenu_UI_Script?.Build_Up_UI_Init(0);
        MainMenu_UI_Script?.Build_Up_UI_Init(1);
        MainMenu_UI_Script?.Build_Up_UI_Init(2);
        MainMenu_UI_Script?.LevelUp_Package_New_Icon_Init();
        // Player_Level_Check raises one level per pass. With experience for two levels, the second
        // is granted, and its panel opened, in the pass started here.
        MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
    }

    public void FIREBASE_GIFT_UI_Panel_Delegate()
    {
        MainMenu_UI_Script?.Build_Up_Num_UI_Init();
        MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
    }

    public void ATTEND_GIFT_UI_Panel_Delegate()
    {
        MainMenu_UI_Script?.Build_Up_Num_UI_Init();
        // The package offer comes after the attendance gift in the chain, so it gets its turn only
        // through this new pass.
        MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
    }

    public void SHOP_Panel_Delegate() => MainMenu_UI_Script?.First_Inapp_Weapon_Button_Init();

    /// <summary>After a purchase panel or the new-contents panel: everything bought shows, the chain runs again.</summary>
    public void Purchase_Panel_Delegate()
    {
        MainMenu_UI_Script?.UI_Button_Img_Init();
        MainMenu_UI_Script?.Build_Up_Num_UI_Init();
        MainMenu_UI_Script?.First_Inapp_Weapon_Button_Init();
        Char_OJ_Script?.Animator_Play(USER_SAVE_DATA_Script.i.Use_Weapon_Index);
        MainMenu_State = MAINMENU_STATE.MAIN_MENU_INIT;
    }

    // ---- cross-promotion --------------------------------------------------------------------------

    /// <summary>The fourth sibling app's store page, paid once with 200 gold.</summary>
    public void Other_App_Gravik_Button()
    {
        // Once the flag is saved, a press does nothing at all: no page opens and no gold is paid.
        if (SAVE_Script.LoadData_Get_Bool(GRAVIK_DOWNLOAD_KEY))
        {
            return;
        }

        var link = Link_Script.i;
        link.Open_URL(Game_Settings.Current.Get_String("gravik_google_download_url"));

        // The flag goes to disk in the same write as the gold, so the reward is never paid twice.
        SAVE_Script.SaveData(GRAVIK_DOWNLOAD_KEY, true);
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        wallet.Add(WalletKind.Gold, 200);
        wallet.Commit();
        // The gold is already committed, so this panel only shows the reward; without its template
        // the player is still paid.
        if (Panel_Exists("OTHERAPP_REWARD_Panel"))
        {
            Menu_Panel<OTHERAPP_REWARD_Script>("OTHERAPP_REWARD_Panel", static p => p.UI_Init(null));
        }
    }

    /// <summary>
    /// This is the key in the saved data. Under a different key the old flag would not be found,
    /// and players already paid would get the 200 gold again.
    /// </summary>
    public const string GRAVIK_DOWNLOAD_KEY = "Gravik_DownLoad_Button_Check";
}
