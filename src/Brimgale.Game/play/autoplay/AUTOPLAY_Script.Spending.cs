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
            + " weapon_upgrades=" + Weapon_Upgrades_Bought.ToString(c) + " gear_bought=" + Gear_Bought.ToString(c);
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

    private void Ledger_Count(WalletChange change)
    {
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
        if (_spendPlan.Count == 0)
        {
            if (front.Name != MENU_SCREEN || _shoppedAfterRound == Session_Rounds || Session_Rounds == 0)
            {
                return false;
            }

            _shoppedAfterRound = Session_Rounds;
            Spending_Plan();
            if (_spendPlan.Count == 0)
            {
                return false;
            }
        }

        var (screen, button) = _spendPlan.Peek();
        if (front.Name != screen)
        {
            // The screen the plan expects is gone (a purchase refused, a panel in between): let the
            // ordinary answers close what is there, and give up the plan once the menu shows again.
            if (front.Name == MENU_SCREEN)
            {
                _spendPlan.Clear();
                _spendCheck = null;
            }

            return false;
        }

        _spendPlan.Dequeue();
        var target = front.Transform.FindDeep(button);
        if (target is null || !target.GameObject.ActiveInHierarchy || target.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Log.Info("autoplay: " + screen + " has no " + button + " to press, shopping stops");
            _spendPlan.Clear();
            _spendPlan.Enqueue((screen, "Exit_Button"));
            return false;
        }

        Tap_At(rect);
        Log.Info("autoplay: " + screen + " -> " + button);
        if (button == "Exit_Button")
        {
            // The purchase shows in the record once the panel is left.
            _spendCheck?.Invoke();
            _spendCheck = null;
        }

        return true;
    }

    // The weapon first (it wins rounds), then a first piece of gear for a bare kind with what is left.
    private void Spending_Plan()
    {
        var record = USER_SAVE_DATA_Script.i;
        int coins = record.User_Coin;
        int gold = record.User_Gold;
        var weapon = Menu_Weapon(record.Use_Weapon_Index);
        if (weapon is not null)
        {
            weapon.Weapon_Data_Load();
            int price = Gear_Kind.Upgrade_Price(weapon.Upgrade_Coin_Price, weapon.Weapon_Level);
            if (weapon.Weapon_Unlock_State == WEAPON_LOCK_STATE.BUY_OK && weapon.Weapon_Level < 9 && coins >= price)
            {
                int level = weapon.Weapon_Level;
                coins -= price;
                _spendPlan.Enqueue((MENU_SCREEN, "Weapon_Shop_Button"));
                _spendPlan.Enqueue((SHOP_PANEL, "Coin_Upgrade_Button"));
                _spendPlan.Enqueue((SHOP_PANEL, "Exit_Button"));
                _spendCheck = () =>
                {
                    weapon.Weapon_Data_Load();
                    if (weapon.Weapon_Level > level)
                    {
                        Weapon_Upgrades_Bought++;
                    }
                };
                return;
            }
        }

        foreach (var type in Gear_Kind.ALL)
        {
            var kind = Gear_Kind.Of(type);
            if (kind.Equip_Index >= 0)
            {
                continue;
            }

            for (int i = 0; i < kind.Levels.Length; i++)
            {
                int level = kind.Levels[i];
                bool byGold = level == -1 && gold >= Gear_Kind.At(kind.Gold_Prices, i) && Gear_Kind.At(kind.Gold_Prices, i) > 0;
                bool byCoin = level == 0 && coins >= Gear_Kind.At(kind.Coin_Prices, i);
                if (!byGold && !byCoin)
                {
                    continue;
                }

                int piece = i;
                var gearType = type;
                _spendPlan.Enqueue((MENU_SCREEN, "Equip_" + Kind_Name(type) + "_Button"));
                _spendPlan.Enqueue((GEAR_PANEL, "Gear_List_Button_" + (i + 1).ToString(CultureInfo.InvariantCulture)));
                _spendPlan.Enqueue((GEAR_PANEL, byGold ? "Gold_Unlock_Button" : "Coin_Unlock_Button"));
                _spendPlan.Enqueue((GEAR_PANEL, "Exit_Button"));
                _spendCheck = () =>
                {
                    if (Gear_Kind.Of(gearType).Levels[piece] > 0)
                    {
                        Gear_Bought++;
                    }
                };
                return;
            }
        }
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
