using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Tests.Screens;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Shop;

/// <summary>
/// The screens' fixture with the menu's weapon list, a menu host that records what the panels ask of it,
/// and the not-enough-goods panel (a recording one while the game has none of its own).
/// </summary>
public abstract class Shop_Test_Base : ScreenTestBase
{
    public const string GOODS_EMPTY_PATH = Link_Script.MAINMENU_PREFAB + Goods_Purchase.GOODS_EMPTY_PANEL;

    protected Shop_Test_Base()
    {
        if (!Templates.Exists(GOODS_EMPTY_PATH))
        {
            Templates.Register(GOODS_EMPTY_PATH, static root => root.AddComponent<Recording_Goods_Empty>());
        }

        Player = new GameObject("Player").AddComponent<PLAYER_Script>();
        Player.Weapon_List_Make();
        Menu = new GameObject("Menu_Host").AddComponent<Recording_Menu>();
    }

    protected static USER_SAVE_DATA_Script Record => USER_SAVE_DATA_Script.i;

    /// <summary>A menu controller in the scene whose check chain finds nothing else to show (week's gifts taken, offer shown).</summary>
    protected static MAINMENU_Script Quiet_Menu()
    {
        Record.Attend_Gift_Count = ATTEND_GIFT_UI_Script.DAY_COUNT;
        Link_Script.i.Package_UI_View_Check = true;
        return new GameObject("MainMenu_Script").AddComponent<MAINMENU_Script>();
    }

    protected PLAYER_Script Player { get; }

    protected Recording_Menu Menu { get; }

    protected WEAPON_Script Weapon(int index)
    {
        var weapon = Player.Weapon_Script_Return(index)!;
        weapon.Weapon_Data_Load();
        return weapon;
    }

    /// <summary>Sets a weapon's saved state and level.</summary>
    protected void Weapon_Set(int index, WEAPON_LOCK_STATE state, int level = 1, int count = 0)
    {
        var weapon = Weapon(index);
        weapon.Weapon_Unlock_State = state;
        weapon.Weapon_Level = level;
        weapon.Weapon_Unlock_Count = count;
        weapon.Weapon_Data_Save();
    }

    protected static void Goods_Set(int gold, int coin)
    {
        Record.Wallet.Load(WalletKind.Gold, gold);
        Record.Wallet.Load(WalletKind.Coin, coin);
        Record.Player_Data_Save();
    }

    protected static int Open_Count(string name) => Count_On_Canvas(name);

    protected WEAPON_SHOP_Script Shop_Open(bool experience = false)
    {
        var shop = Link_Script.i.Panel_Start<WEAPON_SHOP_Script>(Link_Script.MAINMENU_PREFAB, "WEAPON_SHOP_Panel", p => p.UI_Init(Menu, Player, experience, null));
        Step();
        return shop;
    }

    /// <summary>
    /// From here on the store's commits fail the way a full disk makes them fail (the values the store
    /// holds stay); set <see cref="Refusing_Disk.Problem"/> back to none to let them through again.
    /// </summary>
    protected static Refusing_Disk Disk_Refuses()
    {
        var old = Prefs.Store;
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var key in old.Keys.ToList())
        {
            values[key] = old.KindOf(key) switch
            {
                PrefKind.Int => PrefValue.OfInt(old.GetInt(key)),
                PrefKind.Float => PrefValue.OfFloat(old.GetFloat(key)),
                _ => PrefValue.OfString(old.GetString(key)),
            };
        }

        var disk = new Refusing_Disk(values);
        Prefs.Store = new PreferenceStore(disk);
        return disk;
    }

    /// <summary>A persistence whose commits are refused while it has a problem; it keeps what it was given otherwise.</summary>
    public sealed class Refusing_Disk(Dictionary<string, PrefValue> values) : IPreferencePersistence
    {
        public PreferenceStorageProblem? Problem { get; set; } = new(PreferenceStorageProblemKind.DiskFull, "/data/brimgale/prefs.db", "disk full", false);

        public Dictionary<string, PrefValue> Written { get; } = new(values, StringComparer.Ordinal);

        public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>(Written, StringComparer.Ordinal);

        public void Commit(IReadOnlyList<PrefChange> changes, bool deleteAllFirst)
        {
            if (Problem is not null)
            {
                return;
            }

            foreach (var change in changes)
            {
                if (change.Value is { } v)
                {
                    Written[change.Key] = v;
                }
                else
                {
                    Written.Remove(change.Key);
                }
            }
        }

        public void WaitForPendingCommits()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>A stand-in menu: what the panels asked of it, in order.</summary>
    public sealed class Recording_Menu : Component, IMenu_Host
    {
        public List<string> Calls { get; } = new();

        public WEAPON_SHOP_OJ_Script? Weapon_Shop_OJ_Script { get; set; }

        public void Shop_Button_Event(SHOP_TAP Shop_Tap) => Calls.Add("shop " + Shop_Tap);

        public void Experience_Button_Refresh() => Calls.Add("experience button");

        public void Gear_Preview(GEAR_TYPE Gear_Type, int Gear_Index) => Calls.Add("preview " + Gear_Type + " " + Gear_Index);

        public void Char_Camera_View(int View_Index) => Calls.Add("camera " + View_Index);

        public void Menu_Screen_View(bool View_Check) => Calls.Add("screen " + View_Check);
    }

    /// <summary>The not-enough-goods panel while the game has none: it keeps the kind it was opened for.</summary>
    public sealed class Recording_Goods_Empty : PANEL_Script, IGoods_Empty_Panel
    {
        public GOODS_KIND Kind { get; private set; }

        public void UI_Init(GOODS_KIND Goods_Kind, Delegate_Goods_Kind? Del_Void)
        {
            Kind = Goods_Kind;
            Panel_Init(null);
        }

        public override void Button_Up_Event(string Button_OJ_Name)
        {
            if (Button_OJ_Name == "Exit_Button")
            {
                Panel_Close();
            }
        }
    }
}
