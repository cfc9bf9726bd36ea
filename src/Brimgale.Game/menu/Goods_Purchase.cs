using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Menu;

/// <summary>
/// Spending gold or coins on something in the menu. With too little the not-enough-goods panel opens
/// (and from it the shop on the matching tab) and nothing changes. Otherwise the price is taken and the
/// thing granted, and the purchase counts only once the record is on disk: when the disk refuses it the
/// grant is undone, the price given back and the player told, so nothing is shown bought that a restart
/// would lose.
/// </summary>
public static class Goods_Purchase
{
    public const string GOODS_EMPTY_PANEL = "GOODS_EMPTY_Panel";
    public const string SHOP_PANEL = "SHOP_Panel";
    public const string SAVE_FAIL_PANEL = "SAVE_FAIL_Panel";

    /// <summary>The player's gold or coins.</summary>
    public static int Goods_Own(GOODS_KIND Goods_Kind) => Goods_Kind switch
    {
        GOODS_KIND.GOLD => USER_SAVE_DATA_Script.i.User_Gold,
        GOODS_KIND.COIN => USER_SAVE_DATA_Script.i.User_Coin,
        _ => 0,
    };

    /// <summary>Whether the player has <paramref name="Price"/> of that currency.</summary>
    public static bool Enough_Check(GOODS_KIND Goods_Kind, int Price) => Goods_Own(Goods_Kind) >= Price;

    /// <summary>
    /// Pays <paramref name="Price"/> and runs <paramref name="Grant"/> (which sets and saves what is
    /// bought); on a refused save runs <paramref name="Undo"/>, which must put back what the grant changed.
    /// </summary>
    public static PURCHASE_RESULT Buy(GOODS_KIND Goods_Kind, int Price, Action Grant, Action Undo)
    {
        ArgumentNullException.ThrowIfNull(Grant);
        ArgumentNullException.ThrowIfNull(Undo);
        if (Goods_Kind is not (GOODS_KIND.GOLD or GOODS_KIND.COIN) || Price < 0)
        {
            Log.Error("Goods_Purchase: no price " + Price.ToString(CultureInfo.InvariantCulture) + " in " + Goods_Kind);
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        if (!Enough_Check(Goods_Kind, Price))
        {
            Goods_Empty_Open(Goods_Kind);
            return PURCHASE_RESULT.GOODS_EMPTY;
        }

        // The price and what it buys are stored in one write, so a crash keeps both or neither.
        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        using (Prefs.Store.HoldFlushes())
        {
            wallet.Spend(Wallet.Of(Goods_Kind), Price);
            Grant();
            wallet.Commit();
        }

        if (SAVE_Script.SaveData_Record_Check())
        {
            return PURCHASE_RESULT.OK;
        }

        Undo();
        wallet.Add(Wallet.Of(Goods_Kind), Price);
        wallet.Commit();
        Log.Error("purchase not kept: the record could not be saved (" + Price.ToString(CultureInfo.InvariantCulture) + " " + Goods_Kind + " given back)");
        Save_Fail_Open();
        return PURCHASE_RESULT.SAVE_FAIL;
    }

    /// <summary>The not-enough-goods panel for that currency; its answer opens the shop on the matching tab.</summary>
    public static void Goods_Empty_Open(GOODS_KIND Goods_Kind)
    {
        if (Menu_Panel_Exists(GOODS_EMPTY_PANEL))
        {
            Link_Script.i.GOODS_EMPTY_Panel(Goods_Kind, Goods_Empty_Delegate);
        }
    }

    /// <summary>The not-enough-goods panel's answer: the shop on the gold tab for gold, the coin tab for coins.</summary>
    public static void Goods_Empty_Delegate(GOODS_KIND Goods_Kind)
    {
        if (Goods_Kind != GOODS_KIND.EXIT)
        {
            Shop_Open(Goods_Kind == GOODS_KIND.GOLD ? SHOP_TAP.GOLD_TAP : SHOP_TAP.COIN_TAP);
        }
    }

    /// <summary>The shop on a tab, with no close callback.</summary>
    public static void Shop_Open(SHOP_TAP Shop_Tap)
    {
        if (Menu_Panel_Exists(SHOP_PANEL))
        {
            Link_Script.i.Shop_Panel(Shop_Tap, null);
        }
    }

    private static void Save_Fail_Open()
    {
        if (Menu_Panel_Exists(SAVE_FAIL_PANEL))
        {
            Link_Script.i.Prefab_Load(Link_Script.MAINMENU_PREFAB, SAVE_FAIL_PANEL);
        }
    }

    private static bool Menu_Panel_Exists(string name)
    {
        if (Templates.Exists(Link_Script.MAINMENU_PREFAB + name))
        {
            return true;
        }

        Log.Warning("menu panel " + name + " is not in this build");
        return false;
    }
}
