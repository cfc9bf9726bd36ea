using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Platform;
using Brimgale.Game.Save;

namespace Brimgale.Game.Economy;

/// <summary>
/// The purchase handler: sells the products through the store, and grants every completed purchase by
/// its product id, exactly once. The grant and the purchase's granted mark are saved in one write that
/// is waited for; only then is the purchase closed in the store. A purchase the store confirmed but the
/// game did not get to save (the game was killed) is still pending at the next start and is granted then.
/// Panels that sell a product show what was granted; they grant nothing themselves.
/// </summary>
public sealed class IN_APP_PURCHASE_Script : Component
{
    public const string GRANTED_KEY = "IAP_Granted_";
    public const string STORE_DIALOG_PATH = "90_Common_Prefab/STORE_DIALOG_Panel";

    /// <summary>"Buy", shown for a price the store cannot give now.</summary>
    public const int TEXT_BUY = 7;

    /// <summary>Gold of the six gold packs; pack i is "kx4_gold_" + (i + 1).</summary>
    public static readonly int[] Gold_Get_Value = [200, 550, 1150, 3600, 6250, 13000];

#pragma warning disable IDE1006 // the game's name
    public static readonly string[] productIDs =
    [
        "kx4_gold_1", "kx4_gold_2", "kx4_gold_3", "kx4_gold_4", "kx4_gold_5", "kx4_gold_6",
        "kx4_package_1", "kx4_package_2", "kx4_startpack", "kx4_xmaspack", "kx4_specialpack", "kx4_ad_remove_pack",
    ];
#pragma warning restore IDE1006

    static IN_APP_PURCHASE_Script()
    {
        World.RegisterStaticReset(static () =>
        {
            Store_Factory = Default_Store;
            Weapon_Target = null;
            storeController = null;
        });
    }

    /// <summary>Where the store stand-in keeps its purchases (set by the host to the data folder).</summary>
    public static string? Store_File_Path { get; set; }

    /// <summary>Makes the store on first use; tests replace it.</summary>
    public static Func<IStore_Service> Store_Factory { get; set; } = Default_Store;

    /// <summary>Takes the weapons that packages grant (installed with the game's content).</summary>
    public static IWeapon_Purchase_Target? Weapon_Target { get; set; }

    private static IStore_Service Default_Store() =>
        new Desktop_Store_Service(Store_File_Path, static () => Game_Settings.Current.Get_Bool("store.fail_purchases"));

#pragma warning disable IDE1006 // the game's names
    public static IN_APP_PURCHASE_Script i => World.GetSingle<IN_APP_PURCHASE_Script>("IN_APP_PURCHASE_Script");

    /// <summary>The store once initialised.</summary>
    public static IStore_Service? storeController { get; private set; }
#pragma warning restore IDE1006

    /// <summary>Purchases granted in this run (a purchase found pending at start counts too).</summary>
    public List<PURCHASE_GRANT> Granted { get; } = new();

    private bool _pendingChecked;

    // The pending purchases wait for the record, which the hub loads on its first frames.
    protected override void Update()
    {
        if (_pendingChecked || !Link_Script.i.Start_Complete)
        {
            return;
        }

        _pendingChecked = true;
        Store_Init();
    }

    /// <summary>Opens the store (once per run) and grants what it still holds.</summary>
    public void Store_Init()
    {
        _pendingChecked = true;
        if (storeController is not null)
        {
            return;
        }

        var store = Store_Factory();
        if (!store.Available)
        {
            Log.Error(" 결제 초기화에 실패하였습니다 :  the store is not available");
            return;
        }

        storeController = store;
        Log.Info("iap initialize");
        Pending_Purchases_Grant();
    }

    /// <summary>Grants every purchase the store still holds as pending (a run that ended before saving it).</summary>
    public void Pending_Purchases_Grant()
    {
        if (storeController is null)
        {
            return;
        }

        foreach (var purchase in storeController.Pending())
        {
            Process_Purchase(purchase);
        }
    }

    /// <summary>The store's price text of a product; empty while the store has none.</summary>
    public string Price_Text(string Product_Id) => storeController?.Price_Text(Product_Id) is { Length: > 0 } price ? price : string.Empty;

    /// <summary>What a buy button shows: the store's price while the network is there, else the word "Buy".</summary>
    public string Price_View_Text(string Product_Id)
    {
        Store_Init();
        return AdMob_Script.Network_Connect_Check() && Price_Text(Product_Id) is { Length: > 0 } price ? price : Link_Script.i.Text_Data(TEXT_BUY);
    }

    /// <summary>
    /// Starts buying a product: the store's dialog asks the player; a confirmed purchase is granted and
    /// then reported to <paramref name="Completed"/>, a cancelled or failed one to <paramref name="Failed"/>.
    /// </summary>
    public void Purchase(string Product_Id, Action<PURCHASE_GRANT> Completed, Action Failed)
    {
        Store_Init();

        // As on a phone, the store sells nothing without a network.
        if (storeController is null || Array.IndexOf(productIDs, Product_Id) < 0 || !AdMob_Script.Network_Connect_Check())
        {
            Log.Error(Product_Id + " 아이템 구매에 실패하였습니다.");
            Failed();
            return;
        }

        var dialog = Link_Script.i.Prefab_Load("90_Common_Prefab/", "STORE_DIALOG_Panel").GameObject.GetComponent<STORE_DIALOG_UI_Script>();
        if (dialog is null)
        {
            Failed();
            return;
        }

        dialog.UI_Init(Product_Id, storeController.Price_Text(Product_Id), confirmed =>
        {
            if (!confirmed)
            {
                // The player cancelled: nothing to log.
                Failed();
                return;
            }

            var purchase = storeController.Confirm(Product_Id);
            if (purchase is null)
            {
                Log.Error(Product_Id + " 아이템 구매에 실패하였습니다.");
                Failed();
                return;
            }

            Completed(Process_Purchase(purchase));
        });
    }

    /// <summary>Grants a confirmed purchase once, saves it with its mark, then closes it in the store.</summary>
    public PURCHASE_GRANT Process_Purchase(Store_Purchase purchase)
    {
        Log.Info("결제 프로세스 시작");
        Log.Info("결제 성공");
        var key = GRANTED_KEY + purchase.Token;
        var grant = new PURCHASE_GRANT(purchase.Product_Id, 0, false);
        if (Prefs.GetInt(key, 0) == 1)
        {
            // Granted and saved by an earlier run that ended before closing the purchase.
            storeController?.Consume(purchase.Token);
            return grant;
        }

        using (Prefs.Store.HoldFlushes())
        {
            Prefs.SetInt(key, 1);
            grant = Grant(purchase.Product_Id);
        }

        Prefs.Store.FlushAndWait();
        Granted.Add(grant);
        if (Prefs.Store.IsPersistent)
        {
            storeController?.Consume(purchase.Token);
        }

        return grant;
    }

    /// <summary>What a product gives, by its id (the amounts its panel shows).</summary>
    public static PURCHASE_GRANT Grant(string Product_Id)
    {
        var record = USER_SAVE_DATA_Script.i;
        var wallet = record.Wallet;
        switch (Product_Id)
        {
            case "kx4_startpack":
                Weapon_Grant(ALLDATA.PACKAGE_WEAPON_INDEX);
                wallet.Add(WalletKind.Gold, 200);
                Item_Bundle(record);
                record.Use_Weapon_Index = ALLDATA.PACKAGE_WEAPON_INDEX;
                record.Weapon_Package_Buy_Check = true;
                record.Player_Data_Save();
                Weapon_Target?.Weapon_Purchase_Achievements(false);
                return new PURCHASE_GRANT(Product_Id, 200, false);
            case "kx4_specialpack":
                Weapon_Grant(ALLDATA.SPECIAL_WEAPON_INDEX);
                record.AD_Remove_Complete_Check = true;
                Item_Bundle(record);
                wallet.Add(WalletKind.Gold, 7200);
                record.Use_Weapon_Index = ALLDATA.SPECIAL_WEAPON_INDEX;
                record.Special_Package_Buy_Check = true;
                record.Weapon_Buy_Count++;
                record.Player_Data_Save();
                Weapon_Target?.Weapon_Purchase_Achievements(true);
                return new PURCHASE_GRANT(Product_Id, 7200, false);
            case "kx4_package_1":
                record.AD_Remove_Complete_Check = true;
                Item_Bundle(record);
                wallet.Add(WalletKind.Gold, 12500);
                record.Premium_Package_Buy_Check = true;
                record.Player_Data_Save();
                record.LevelUp_Package_Data_Save();
                return new PURCHASE_GRANT(Product_Id, 12500, false);
            case "kx4_package_2":
                wallet.Add(WalletKind.Gold, 13000);
                record.VIP_Package_Buy_Check = true;
                record.Player_Data_Save();
                record.LevelUp_Package_Data_Save();
                return new PURCHASE_GRANT(Product_Id, 13000, false);
            case "kx4_xmaspack":
                wallet.Add(WalletKind.Gold, 100);
                wallet.Add(WalletKind.Coin, 20000);
                wallet.Add(WalletKind.SlowItem, 10);
                wallet.Add(WalletKind.GrenadeItem, 10);
                record.Player_Data_Save();
                record.Christmas_Package_Buy_OK_Save();
                return new PURCHASE_GRANT(Product_Id, 100, false);
            case "kx4_ad_remove_pack":
                record.AD_Remove_Complete_Check = true;
                wallet.Add(WalletKind.Gold, 600);
                record.Player_Data_Save();
                return new PURCHASE_GRANT(Product_Id, 600, false);
            default:
                return Gold_Pack_Grant(Product_Id);
        }
    }

    // A gold pack gives its gold, doubled the first time that pack is bought.
    private static PURCHASE_GRANT Gold_Pack_Grant(string Product_Id)
    {
        if (!Product_Id.StartsWith("kx4_gold_", StringComparison.Ordinal)
            || !int.TryParse(Product_Id.AsSpan(9), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            || n < 1 || n > Gold_Get_Value.Length)
        {
            Log.Error(Product_Id + " 아이템 구매에 실패하였습니다.");
            return new PURCHASE_GRANT(Product_Id, 0, false);
        }

        int index = n - 1;

        int gold = Gold_Get_Value[index];
        var first = ALLDATA.GetGoldFirstKeyName(index);
        bool doubled = !Prefs.HasKey(first);
        if (doubled)
        {
            Prefs.SetInt(first, 1);
            gold *= 2;
        }

        var wallet = USER_SAVE_DATA_Script.i.Wallet;
        wallet.Add(WalletKind.Gold, gold);
        wallet.Commit();
        return new PURCHASE_GRANT(Product_Id, gold, doubled);
    }

    private static void Weapon_Grant(int Weapon_Index)
    {
        if (Weapon_Target is null)
        {
            Log.Error("purchase: no weapon target is installed; weapon " + Weapon_Index.ToString(CultureInfo.InvariantCulture) + " could not be handed over");
            return;
        }

        Weapon_Target.Weapon_Bought(Weapon_Index);
    }

    /// <summary>2 recovery, 2 slow time, 25 quick reload, 2 grenades.</summary>
    public static void Item_Bundle(USER_SAVE_DATA_Script record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var wallet = record.Wallet;
        wallet.Add(WalletKind.RecoveryItem, 2);
        wallet.Add(WalletKind.SlowItem, 2);
        wallet.Add(WalletKind.QuickReloadItem, 25);
        wallet.Add(WalletKind.GrenadeItem, 2);
    }
}
