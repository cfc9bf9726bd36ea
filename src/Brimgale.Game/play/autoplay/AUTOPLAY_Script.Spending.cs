using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Play;

/// <summary>
/// The bot's shopping between rounds, like a simple player: back at the menu after a round it buys the
/// next upgrade of the weapon it carries when the coins cover it, and buys and wears a first piece of gear
/// for a kind it has none of when it can pay for one. It shops through the real screens (the weapon shop
/// and the gear panel), pressing their buttons, and keeps a ledger of every coin that came into and went
/// out of the record.
/// </summary>
public sealed partial class AUTOPLAY_Script
{
    public const string MENU_SCREEN = "MainMenu_UI";
    public const string SHOP_PANEL = "WEAPON_SHOP_Panel";
    public const string GEAR_PANEL = "GEAR_EQUIP_UI_Panel";

    /// <summary>Coins that came into the record and went out of it since the bot started watching.</summary>
    public long Coins_Earned;
    public long Coins_Spent;

    /// <summary>Purchases the bot made on the screens (counted when the record shows them).</summary>
    public int Weapon_Upgrades_Bought;
    public int Gear_Bought;

    private readonly Queue<(string Screen, string Button)> _spendPlan = new();
    private int _shoppedAfterRound = -1;
    private Wallet? _ledgerWallet;
    private Action? _spendCheck;

    // The buttons of the attendance panel in gift mode (the gift is already given; any of them closes it).
    private static readonly string[] s_attendButtons =
        ["Get_1_Button", "Get_2_Button", "Get_3_Button", "Get_4_Button", "Get_5_Button", "Get_6_Button", "Get_7_Button", "Exit_Button"];

    /// <summary>What the bot presses on the panels of the shopping screens it may meet, besides its plan.</summary>
    private static string[]? Spending_Answers(string Screen_Name) => Screen_Name switch
    {
        "ATTEND_GIFT_UI_Panel" => s_attendButtons,
        SHOP_PANEL or GEAR_PANEL => ["Exit_Button"],
        _ => null,
    };

    /// <summary>The fields the session line adds for the shopping: the ledger and what was bought.</summary>
    public string Spending_Fields()
    {
        var c = CultureInfo.InvariantCulture;
        return " earned=" + Coins_Earned.ToString(c) + " spent=" + Coins_Spent.ToString(c)
            + " weapon_upgrades=" + Weapon_Upgrades_Bought.ToString(c) + " gear_bought=" + Gear_Bought.ToString(c)
            + " weapons_bought=" + Weapons_Bought.ToString(c) + " gear_upgrades=" + Gear_Upgrades_Bought.ToString(c)
            + " build_ups=" + Build_Ups_Bought.ToString(c) + " items=" + Items_Bought.ToString(c)
            + " gold_earned=" + Gold_Earned.ToString(c) + " gold_spent=" + Gold_Spent.ToString(c);
    }

    /// <summary>Starts the ledger on the wallet's coin changes (once per wallet).</summary>
    public void Ledger_Init()
    {
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        if (ReferenceEquals(_ledgerWallet, wallet))
        {
            return;
        }

        if (_ledgerWallet is not null)
        {
            _ledgerWallet.Changed -= Ledger_Count;
        }

        _ledgerWallet = wallet;
        wallet.Changed += Ledger_Count;
    }

    /// <summary>Gold that came into the record and went out of it (the currency the shop's best buys ask for).</summary>
    public long Gold_Earned;
    public long Gold_Spent;

    private void Ledger_Count(WalletChange change)
    {
        if (change.Kind == WalletKind.Gold)
        {
            if (change.Amount >= 0)
            {
                Gold_Earned += change.Amount;
            }
            else
            {
                Gold_Spent -= change.Amount;
            }

            return;
        }

        if (change.Kind != WalletKind.Coin)
        {
            return;
        }

        long amount = change.Amount;
        if (amount >= 0)
        {
            Coins_Earned += amount;
        }
        else
        {
            Coins_Spent -= amount;
        }
    }

    /// <summary>
    /// One step of the shopping on the frontmost screen; true when it pressed something (the other
    /// answers wait for the next frame).
    /// </summary>
    private bool Spending_Operation(GameObject front)
    {
        Ledger_Init();
        if (_shoppedAfterRound != Session_Rounds)
        {
            // A new visit to the menu after a round: shopping starts over.
            _shoppedAfterRound = Session_Rounds;
            _purchasesThisVisit = 0;
            _claimsThisVisit = 0;
        }

        if (_spendPlan.Count == 0)
        {
            if (front.Name != MENU_SCREEN || Session_Rounds == 0)
            {
                return false;
            }

            Claims_Plan();
            if (_spendPlan.Count == 0)
            {
                Spending_Plan();
            }

            if (_spendPlan.Count == 0)
            {
                return false;
            }
        }

        var (screen, button) = _spendPlan.Peek();
        if (button == SPENDING_DONE && front.Name == screen)
        {
            _spendPlan.Dequeue();
            _spendCheck?.Invoke();
            _spendCheck = null;
            return false;
        }

        if (front.Name != screen)
        {
            // The screen the plan expects is gone (a purchase refused, a panel in between): let the
            // ordinary answers close what is there, and give up the plan once the menu shows again.
            if (front.Name == MENU_SCREEN)
            {
                _spendPlan.Clear();
                _spendCheck?.Invoke();
                _spendCheck = null;
            }

            return false;
        }

        _spendPlan.Dequeue();
        var target = Find_Shown(front.Transform, button) ?? front.Transform.FindDeep(button);
        if (target is null && screen == LEVEL_UP_PANEL && front.GetComponent<Ui.PANEL_Script>() is Ui.IButton_Event_Panel rewards)
        {
            // The reward rows' buttons send their level's name: the press a finger on that row gives.
            rewards.Button_Up_Event(button);
            _screenCooldown = SCREEN_TAP_DELAY;
            return true;
        }

        if (target is null || !target.GameObject.ActiveInHierarchy || target.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Log.Info("autoplay: " + screen + " has no " + button + " to press, shopping stops");
            _spendPlan.Clear();
            _purchasesThisVisit = PURCHASES_PER_VISIT;
            _spendCheck = null;
            if (screen != MENU_SCREEN)
            {
                _spendPlan.Enqueue((screen, "Exit_Button"));
            }

            return false;
        }

        Press(front, button, rect);
        Log.Info("autoplay: " + screen + " -> " + button);
        if (button == "Exit_Button")
        {
            // The purchase shows in the record once the panel is left.
            _spendCheck?.Invoke();
            _spendCheck = null;
        }

        return true;
    }

    // The shown button of that name (a panel may hold one list per kind under the same names, only one shown).
    private static Transform? Find_Shown(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }

            if (child.Name == name)
            {
                return child;
            }

            if (Find_Shown(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A step of the plan that presses nothing: the purchase on the menu screen is done.</summary>
    public const string SPENDING_DONE = "Spending_Done";

    // A button of a scroll list can lie outside the screen; a player would scroll to it first, and the
    // press then reaches the panel just the same.
    private void Press(GameObject front, string button, RectTransform rect)
    {
        var p = rect.Placement;
        var at = p.PivotPoint + ((new System.Numerics.Vector2(0.5f, 0.5f) - p.Pivot) * p.Size);
        if (at.X < 0 || at.Y < 0 || at.X > Screen.Width || at.Y > Screen.Height)
        {
            if (front.GetComponent<Ui.PANEL_Script>() is Ui.IButton_Event_Panel panel)
            {
                panel.Button_Up_Event(button);
                _screenCooldown = SCREEN_TAP_DELAY;
                return;
            }
        }

        Tap_At(rect);
    }

    // One step of what a careful player buys next (see the purchase plan), through the screen it is on.
    private void Spending_Plan()
    {
        if (_purchasesThisVisit >= PURCHASES_PER_VISIT)
        {
            return;
        }

        var view = Shop_View();
        if (view is null)
        {
            _purchasesThisVisit = PURCHASES_PER_VISIT;
            return;
        }

        var step = Autoplay_Purchase_Plan.Next(view);
        if (step.Kind == AUTOPLAY_PURCHASE.NONE)
        {
            // Nothing more to buy until the next round pays.
            _purchasesThisVisit = PURCHASES_PER_VISIT;
            return;
        }

        _purchasesThisVisit++;
        Log.Info("autoplay: shopping " + step.Kind + " " + step.Target.ToString(CultureInfo.InvariantCulture)
            + (step.Kind is AUTOPLAY_PURCHASE.BUY_GEAR_COIN or AUTOPLAY_PURCHASE.BUY_GEAR_GOLD or AUTOPLAY_PURCHASE.UPGRADE_GEAR or AUTOPLAY_PURCHASE.EQUIP_GEAR ? " " + step.Gear : string.Empty)
            + " for " + step.Price.ToString(CultureInfo.InvariantCulture));
        int coins = USER_SAVE_DATA_Script.i.User_Coin;
        int gold = USER_SAVE_DATA_Script.i.User_Gold;
        string item = "Weapon_List_Item_" + step.Target.ToString(CultureInfo.InvariantCulture);
        switch (step.Kind)
        {
            case AUTOPLAY_PURCHASE.EQUIP_WEAPON:
            case AUTOPLAY_PURCHASE.BUY_WEAPON_COIN:
            case AUTOPLAY_PURCHASE.BUY_WEAPON_GOLD:
            case AUTOPLAY_PURCHASE.UPGRADE_WEAPON:
                _spendPlan.Enqueue((MENU_SCREEN, "Weapon_Shop_Button"));
                _spendPlan.Enqueue((SHOP_PANEL, item));
                _spendPlan.Enqueue((SHOP_PANEL, step.Kind switch
                {
                    AUTOPLAY_PURCHASE.EQUIP_WEAPON => "Equip_Button",
                    AUTOPLAY_PURCHASE.UPGRADE_WEAPON => "Coin_Upgrade_Button",
                    _ when Trial_Weapon_Position() == step.Target => "Experience_Unlock_Button",
                    AUTOPLAY_PURCHASE.BUY_WEAPON_COIN => "Coin_Unlock_Button",
                    _ => "Gold_Unlock_Button",
                }));
                _spendPlan.Enqueue((SHOP_PANEL, "Exit_Button"));
                break;
            case AUTOPLAY_PURCHASE.BUY_GEAR_COIN:
            case AUTOPLAY_PURCHASE.BUY_GEAR_GOLD:
            case AUTOPLAY_PURCHASE.UPGRADE_GEAR:
            case AUTOPLAY_PURCHASE.EQUIP_GEAR:
                _spendPlan.Enqueue((MENU_SCREEN, "Equip_" + Kind_Name(step.Gear) + "_Button"));
                _spendPlan.Enqueue((GEAR_PANEL, "Gear_List_Button_" + (step.Target + 1).ToString(CultureInfo.InvariantCulture)));
                _spendPlan.Enqueue((GEAR_PANEL, step.Kind switch
                {
                    AUTOPLAY_PURCHASE.BUY_GEAR_COIN => "Coin_Unlock_Button",
                    AUTOPLAY_PURCHASE.BUY_GEAR_GOLD => "Gold_Unlock_Button",
                    AUTOPLAY_PURCHASE.UPGRADE_GEAR => "Coin_Upgrade_Button",
                    _ => "Equip_Button",
                }));
                _spendPlan.Enqueue((GEAR_PANEL, "Exit_Button"));
                break;
            case AUTOPLAY_PURCHASE.BUILD_UP:
            case AUTOPLAY_PURCHASE.ITEM:
                _spendPlan.Enqueue((MENU_SCREEN, s_buildUpButtons[step.Kind == AUTOPLAY_PURCHASE.BUILD_UP ? step.Target : 3 + step.Target]));
                _spendPlan.Enqueue((MENU_SCREEN, "BuildUp_ItemBuy_Button"));
                _spendPlan.Enqueue((MENU_SCREEN, SPENDING_DONE));
                break;
        }

        var kind = step.Kind;
        _spendCheck = () =>
        {
            var record = USER_SAVE_DATA_Script.i;
            bool paid = record.User_Coin < coins || record.User_Gold < gold;
            switch (kind)
            {
                case AUTOPLAY_PURCHASE.UPGRADE_WEAPON when paid:
                    Weapon_Upgrades_Bought++;
                    break;
                case AUTOPLAY_PURCHASE.BUY_WEAPON_COIN or AUTOPLAY_PURCHASE.BUY_WEAPON_GOLD when paid:
                    Weapons_Bought++;
                    break;
                case AUTOPLAY_PURCHASE.BUY_GEAR_COIN or AUTOPLAY_PURCHASE.BUY_GEAR_GOLD when paid:
                    Gear_Bought++;
                    break;
                case AUTOPLAY_PURCHASE.UPGRADE_GEAR when paid:
                    Gear_Upgrades_Bought++;
                    break;
                case AUTOPLAY_PURCHASE.BUILD_UP when paid:
                    Build_Ups_Bought++;
                    break;
                case AUTOPLAY_PURCHASE.ITEM when paid:
                    Items_Bought++;
                    break;
                case AUTOPLAY_PURCHASE.EQUIP_WEAPON or AUTOPLAY_PURCHASE.EQUIP_GEAR:
                    break;
                default:
                    // Nothing was paid: the screens refused it; no more shopping this visit.
                    _purchasesThisVisit = PURCHASES_PER_VISIT;
                    break;
            }
        };
    }

    public const string ACHIEVEMENT_PANEL = "ACHIEVEMENT_UI_Panel";
    public const string LEVEL_UP_PANEL = "LEVEL_UP_PACKAGE_Panel";

    // The level-up panel's free rewards (levels 2 to 50), its buttons named by level.
    private const int LEVEL_REWARD_FIRST = 2;
    private const int LEVEL_REWARD_LAST = 50;
    private const string LEVEL_REWARD_BUTTON = "Free_Get_Coin_Button_";

    private int _claimsThisVisit;

    // What is there to take before shopping: finished achievements and reached level-up rewards.
    private void Claims_Plan()
    {
        if (_claimsThisVisit >= 2)
        {
            return;
        }

        var record = USER_SAVE_DATA_Script.i;
        if (_claimsThisVisit == 0 && ACHIEVEMENT_Script.i.Achievement_Reward_Check())
        {
            _claimsThisVisit = 1;
            _spendPlan.Enqueue((MENU_SCREEN, "Achievement_Button"));
            _spendPlan.Enqueue((ACHIEVEMENT_PANEL, "All_Receive_Button"));
            _spendPlan.Enqueue((ACHIEVEMENT_PANEL, "All_Receive_Result_OK_Button"));
            _spendPlan.Enqueue((ACHIEVEMENT_PANEL, "Exit_Button"));
            Log.Info("autoplay: taking the finished achievements");
            return;
        }

        _claimsThisVisit = 2;
        var levels = new List<int>();
        for (int k = LEVEL_REWARD_FIRST; k <= LEVEL_REWARD_LAST && k <= record.User_Level; k++)
        {
            if (k < record.Free_Package_Get_Check.Length && !record.Free_Package_Get_Check[k])
            {
                levels.Add(k);
            }
        }

        if (levels.Count == 0)
        {
            return;
        }

        _spendPlan.Enqueue((MENU_SCREEN, "LevelUp_Package_Button"));
        foreach (int k in levels)
        {
            _spendPlan.Enqueue((LEVEL_UP_PANEL, LEVEL_REWARD_BUTTON + k.ToString(CultureInfo.InvariantCulture)));
        }

        _spendPlan.Enqueue((LEVEL_UP_PANEL, "Exit_Button"));
        Log.Info("autoplay: taking the level-up rewards up to level " + levels[^1].ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Most steps of shopping on one visit to the menu (a refused purchase ends the visit's shopping).</summary>
    public const int PURCHASES_PER_VISIT = 40;

    public int Weapons_Bought;
    public int Gear_Upgrades_Bought;
    public int Build_Ups_Bought;
    public int Items_Bought;

    private int _purchasesThisVisit;

    private static readonly string[] s_buildUpButtons =
    [
        "Build_Up_HeadShot_Button", "Build_Up_Power_Button", "Build_Up_Critical_Button",
        "Build_Up_Recovery_Button", "Build_Up_Slow_Button", "Build_Up_QuickReload_Button", "Build_Up_Grenade_Button",
    ];

    // The trial weapon's list position while its discounted offer runs, else −1.
    private static int Trial_Weapon_Position()
    {
        var trial = Economy.EXPERIENCE_TIME_Script.i;
        if (trial.Experience_Time_End_Check || trial.Experience_Weapon_Index < 0)
        {
            return -1;
        }

        for (int p = 0; p < Weapon_Catalogue.WEAPON_LIST.Count; p++)
        {
            if (Weapon_Catalogue.WEAPON_LIST[p] == trial.Experience_Weapon_Index)
            {
                return p;
            }
        }

        return -1;
    }

    // What the record, the menu's weapon list and the coming stage say, for the purchase plan.
    private static Autoplay_Shop_View? Shop_View()
    {
        var record = USER_SAVE_DATA_Script.i;
        var weapons = new List<Autoplay_Weapon>();
        int equipped = -1;
        for (int p = 0; p < Weapon_Catalogue.WEAPON_LIST.Count; p++)
        {
            var w = Menu_Weapon(Weapon_Catalogue.WEAPON_LIST[p]);
            if (w is null)
            {
                return null;
            }

            w.Weapon_Data_Load();
            if (w.Weapon_Index == record.Use_Weapon_Index)
            {
                equipped = p;
            }

            bool sold = w.Weapon_Index != ALLDATA.PACKAGE_WEAPON_INDEX && w.Weapon_Index != ALLDATA.SPECIAL_WEAPON_INDEX;
            weapons.Add(new(p, w.Weapon_Type, w.Weapon_Unlock_State, w.Weapon_Level, (int)w.Atk_Power, w.Fire_Speed_UI, w.Buy_Gold_Price, w.Buy_Coin_Price, w.Upgrade_Coin_Price, sold));
        }

        var gear = new List<Autoplay_Gear>();
        foreach (var type in Gear_Kind.ALL)
        {
            var k = Gear_Kind.Of(type);
            gear.Add(new(type, (int[])k.Levels.Clone(), k.Gold_Prices, k.Coin_Prices, k.Upgrade_Prices, k.Equip_Index));
        }

        var link = Link_Script.i;
        ALLDATA.STAGE_DATA.TryGetValue(link.Stage_Loop_Index(record.Now_Stage_Index), out var stage);
        bool boss = stage is not null && stage.Stage_Mode >= (int)STAGE_MODE.BOSS_1;
        return new Autoplay_Shop_View(record.User_Coin, record.User_Gold, record.User_Level, equipped, weapons, gear,
            record.Build_Up_Level.ToArray(), record.Build_Up_Count.ToArray(), stage?.Stage_Weapon_Type ?? -1, boss);
    }

    private static string Kind_Name(GEAR_TYPE type) => type switch
    {
        GEAR_TYPE.BODY => "Body",
        GEAR_TYPE.MASK => "Mask",
        _ => "Head",
    };

    // The menu's weapon list (the showroom's rig), where the shop reads its weapons from.
    private static WEAPON_Script? Menu_Weapon(int Weapon_Index)
    {
        foreach (var root in World.Roots)
        {
            if (root.GetComponentInChildren<PLAYER_Script>(true) is { } player && player.Weapon_OJ_Lenght() > 0)
            {
                return player.Weapon_Script_Return(Weapon_Index);
            }
        }

        return null;
    }
}
