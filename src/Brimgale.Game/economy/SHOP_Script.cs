/*
 * Runs the shop panel with its gold and coin tabs. UI_Init hides the popups and lists, fills the
 * chosen tab through List_Init and draws the free-gold state; after that, Panel_Operation advances
 * a running advertisement wait and refreshes the free-gold countdown. Button_Up_Event routes
 * button names to tab changes, coin purchases, free gold and the advertisement. Coins, free gold
 * and advertisement gold are paid for or claimed from here, while a store purchase only reports
 * back through the onPurchase callbacks. Those answers, like the advertisement's and the goods
 * notice's, may come after the panel has closed, so they check for that before touching its UI.
 */
using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Economy;

/// <summary>
/// The shop: a gold tab of six gold packs sold through the store (each doubled the first time) beside the
/// hourly free gold, and a coin tab of six coin packs paid with gold. What a gold pack gives is granted
/// by the purchase handler; this panel shows it.
/// </summary>
public sealed class SHOP_Script : PANEL_Script, IShop_Panel
{
    /// <summary>
    /// The loops run to this count and index the label arrays and the value tables alike, so each
    /// table needs at least this many entries. It also bounds the coin button numbers accepted in
    /// Button_Up_Event.
    /// </summary>
    public const int PACK_COUNT = 6;
    public const int CHINA_AD_GOLD = 10;
    public const string GOLD_PRODUCT_PREFIX = "kx4_gold_";
    public const string GOLD_BONUS_FORMAT = " (+{0})";
    public const int TEXT_BONUS_PERCENT = 609;

    public GameObject? Help_UI_OJ;

    public UIText? Remain_Time_Text;
    public GameObject? Complete_Img_OJ;
    public GameObject? New_Icon_Img_OJ;
    public UIText? China_Remain_Time_Text;
    public GameObject? China_Complete_Img_OJ;
    public GameObject? China_New_Icon_Img_OJ;

    public GameObject? Gold_Select_Tap_Img;
    public GameObject? Coin_Select_Tap_Img;

    public GameObject? Gold_List_UI_OJ;
    public GameObject? Coin_List_UI_OJ;
    public GameObject? Gold_List_UI_China_OJ;

    /// <summary>The six gold packs, shown with either gold list.</summary>
    public GameObject? Gold_Pack_List_OJ;

    /// <summary>
    /// Label and badge arrays are indexed by pack, from 0. An entry left null is skipped when the
    /// list is filled.
    /// </summary>
    public UIText?[] Gold_Get_Text = new UIText?[PACK_COUNT];
    public UIText?[] Gold_Price_Text = new UIText?[PACK_COUNT];
    public GameObject?[] GoldFirst = new GameObject?[PACK_COUNT];
    public GameObject?[] GoldBonus = new GameObject?[PACK_COUNT];
    public UIText?[] Coin_Get_Text = new UIText?[PACK_COUNT];
    public UIText?[] Coin_Price_Text = new UIText?[PACK_COUNT];

    public GameObject? First_Buy_Event_UI_OJ;

    public GameObject? Gold_Buy_Complete_Panel_OJ;
    public UIText? Gold_Get_Complete_Text;
    public GameObject? First_Buy_Complete_UI_OJ;
    public GameObject? Coin_Buy_Complete_Panel_OJ;
    public UIText? Coin_Get_Complete_Text;
    public GameObject? Buy_Fail_Panel_OJ;

    /// <summary>The gold and coins held, counting up after a change.</summary>

    /// <summary>The gold and coins held, kept up to date by their own top bar.</summary>
    public TopBar? TopBar;

    public SHOP_TAP Shop_Tap = SHOP_TAP.GOLD_TAP;
    public int InApp_Index;

    /// <summary>
    /// This is the purchase handler's own array, not a copy, so the amounts listed here and the
    /// handler's table cannot drift apart.
    /// </summary>
    public static readonly int[] Gold_Get_Value = IN_APP_PURCHASE_Script.Gold_Get_Value;
    /// <summary>Extra gold each pack gives over the smallest pack's rate, in percent (the first pack has none), on its bonus label.</summary>
    public static readonly int[] Gold_Bonus_Percent = [0, 10, 15, 20, 25, 30];

    /// <summary>
    /// Paired by index with Coin_Price_Value: pack 0 gives 20,000 coins for 200 gold (100 per
    /// gold), pack 5 gives 1,300,000 for 10,000 (130 per gold). Keep both tables in the same order.
    /// </summary>
    public static readonly int[] Coin_Get_Value = [20000, 55000, 115000, 360000, 625000, 1300000];
    public static readonly int[] Coin_Price_Value = [200, 500, 1000, 3000, 5000, 10000];

    public readonly Reward_Ad_Wait AD_Wait = new();

    /// <summary>
    /// Seconds last written to the countdown labels, so the text is rebuilt only when the second
    /// changes. The value -1 matches no real remainder and forces a write the next time the
    /// countdown appears.
    /// </summary>
    private long _remainShown = -1;

    public bool AD_Load_Operation_Check => AD_Wait.AD_Load_Operation_Check;

    public float AD_Load_Check_Time => AD_Wait.AD_Load_Check_Time;

    /// <summary>The store's product of gold pack <paramref name="Index"/> (0..5).</summary>
    public static string Gold_Product_Id(int Index) => GOLD_PRODUCT_PREFIX + (Index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The first open popup wins, so the name belongs to its OK button before the shop's own exit.
    /// Each name returned here is also a case in Button_Up_Event; change them together.
    /// </summary>
    protected override string? Back_Key_Button_Name =>
        Gold_Buy_Complete_Panel_OJ is { ActiveSelf: true } ? "Gold_Compleat_OK_Button"
        : Coin_Buy_Complete_Panel_OJ is { ActiveSelf: true } ? "Coin_Compleat_OK_Button"
        : Buy_Fail_Panel_OJ is { ActiveSelf: true } ? "Buy_Fail_OK_Button"
        : "Exit_Button";

    public void UI_Init(SHOP_TAP Shop_Tap, Delegate_Void? Del_Void)
    {
        // The parameter hides the field of the same name, hence "this". The tab has to be stored
        // before List_Init, which reads the field to choose the list.
        this.Shop_Tap = Shop_Tap;
        Gold_Buy_Complete_Panel_OJ?.SetActive(false);
        Coin_Buy_Complete_Panel_OJ?.SetActive(false);
        Buy_Fail_Panel_OJ?.SetActive(false);
        Gold_List_UI_OJ?.SetActive(false);
        Gold_List_UI_China_OJ?.SetActive(false);
        Gold_Pack_List_OJ?.SetActive(false);
        Coin_List_UI_OJ?.SetActive(false);
        List_Init();
        InApp_Index = 0;
        Panel_Init(Del_Void);
        // Draws the free-gold state now, so it does not wait for the first Panel_Operation.
        Free_Gold_View();
    }

    /// <summary>Fills the list of the current tab.</summary>
    public void List_Init()
    {
        var hub = Link_Script.i;
        if (Shop_Tap == SHOP_TAP.COIN_TAP)
        {
            Coin_Select_Tap_Img?.SetActive(true);
            Gold_Select_Tap_Img?.SetActive(false);
            Gold_List_UI_OJ?.SetActive(false);
            Gold_List_UI_China_OJ?.SetActive(false);
            Gold_Pack_List_OJ?.SetActive(false);
            Coin_List_UI_OJ?.SetActive(true);
            for (int n = 0; n < PACK_COUNT; n++)
            {
                Set(Coin_Get_Text[n], "x " + hub.String_Format(STRING_FORMAT.INTEGER_COMMA, Coin_Get_Value[n]));
                Set(Coin_Price_Text[n], hub.String_Format(STRING_FORMAT.INTEGER_COMMA, Coin_Price_Value[n]));
            }

            return;
        }

        for (int n = 0; n < PACK_COUNT; n++)
        {
            // A pack shows one of two badges: the first-purchase one until it has been bought, the
            // percentage one afterwards. The percentage text is filled only in the second case.
            bool bought = First_Bought_Check(n);
            GoldFirst[n]?.SetActive(!bought);
            GoldBonus[n]?.SetActive(bought);
            if (bought && GoldBonus[n]?.GetComponentInChildren<UIText>() is { } bonus)
            {
                Set(bonus, hub.String_Format(hub.Text_Data(TEXT_BONUS_PERCENT), Gold_Bonus_Percent[n]));
            }
        }

        Gold_Select_Tap_Img?.SetActive(true);
        Coin_Select_Tap_Img?.SetActive(false);
        // The region picks which of the two gold lists is shown; the six packs themselves are a
        // separate object and appear with either.
        bool china = hub.Country_China_Check();
        Gold_List_UI_OJ?.SetActive(!china);
        Gold_List_UI_China_OJ?.SetActive(china);
        Gold_Pack_List_OJ?.SetActive(true);
        Coin_List_UI_OJ?.SetActive(false);
        var store = IN_APP_PURCHASE_Script.i;
        for (int n = 0; n < PACK_COUNT; n++)
        {
            string amount = hub.String_Format(STRING_FORMAT.INTEGER_COMMA, Gold_Get_Value[n]);
            // A pack not yet bought shows its amount twice, because the first purchase is doubled:
            // an amount printed as 500 reads "500 (+500)", and plain "500" once bought.
            Set(Gold_Get_Text[n], First_Bought_Check(n) ? amount : amount + hub.String_Format(GOLD_BONUS_FORMAT, amount));
            Set(Gold_Price_Text[n], store.Price_View_Text(Gold_Product_Id(n)));
        }

        First_Buy_Event_UI_OJ?.SetActive(false);
    }

    /// <summary>Gold pack <paramref name="Index"/> was bought before (its first-purchase bonus is used up).</summary>
    public static bool First_Bought_Check(int Index) => Prefs.HasKey(ALLDATA.GetGoldFirstKeyName(Index));

    protected override void Panel_Operation()
    {
        // The wait only moves forward here, frame by frame: it shows the advertisement once loaded
        // or gives up after ten seconds. It runs on either tab, so changing tabs does not cancel
        // it.
        AD_Wait.AD_Wait_Operation(Time.UnscaledDeltaTime, AD_China_Receive);
        Free_Gold_View();
    }

    // The free gold's state, with its countdown "(mm:ss)" while it is not ready.
    private void Free_Gold_View()
    {
        var free = FREE_GOLD_TIME_Script.i;
        bool ready = free.Free_Gold_Time_Complete;
        Remain_Time_Text?.GameObject.SetActive(!ready);
        China_Remain_Time_Text?.GameObject.SetActive(!ready);
        Complete_Img_OJ?.SetActive(ready);
        New_Icon_Img_OJ?.SetActive(ready);
        China_Complete_Img_OJ?.SetActive(ready);
        China_New_Icon_Img_OJ?.SetActive(ready);
        if (ready)
        {
            _remainShown = -1;
            return;
        }

        // Whole minutes, so the full hour reads 60:00 rather than 00:00.
        var left = free.FreeGold_Remain_Date_View;
        int minutes = (left.Hour * 60) + left.Minute;
        // With 9 minutes 5 seconds left this is 9 * 60 + 5 = 545, and the labels stay untouched
        // until it becomes 544. Only the time of day is read, so the remainder must stay below 24
        // hours.
        long shown = (minutes * 60) + left.Second;
        if (shown == _remainShown)
        {
            return;
        }

        _remainShown = shown;
        var hub = Link_Script.i;
        string text = "(" + hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, minutes) + ":" + hub.String_Format(STRING_FORMAT.INTEGER_ZERO_1, left.Second) + ")";
        Set(Remain_Time_Text, text);
        Set(China_Remain_Time_Text, text);
    }

    public override void Button_Up_Event(string Button_OJ_Name)
    {
        switch (Button_OJ_Name)
        {
            case "Exit_Button":
                // A running wait has turned the busy spinner on, so it is ended before the panel
                // closes. Without a wait the call does nothing.
                AD_Wait.AD_Wait_Stop();
                Panel_Close();
                return;
            case "Free_Gold_Button":
                Free_Gold_Get();
                return;
            case "Gold_Tap_Button":
                Tap_Change(SHOP_TAP.GOLD_TAP);
                return;
            case "Coin_Tap_Button":
                Tap_Change(SHOP_TAP.COIN_TAP);
                return;
            case "Gold_Compleat_OK_Button":
                Gold_Buy_Complete_Panel_OJ?.SetActive(false);
                return;
            case "Coin_Compleat_OK_Button":
                Coin_Buy_Complete_Panel_OJ?.SetActive(false);
                return;
            case "Buy_Fail_OK_Button":
                Buy_Fail_Panel_OJ?.SetActive(false);
                return;
            case "AD_China_Gold_Button":
                // Shows a loaded advertisement at once or starts the wait; further presses during
                // a wait are ignored. Both ways answer to the same receiver.
                AD_Wait.AD_Request(AD_China_Receive);
                return;
        }

        // "Gold_List_Button_n" needs nothing here: its purchase button starts the store purchase.
        if (Shop_Tap == SHOP_TAP.COIN_TAP && Button_OJ_Name.StartsWith("Coin_List_Button_", StringComparison.Ordinal)
            && int.TryParse(Button_OJ_Name.AsSpan(17), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            && n >= 1 && n <= PACK_COUNT)
        {
            // Button numbers start at 1 and pack indexes at 0: "Coin_List_Button_3" leaves "3"
            // after its 17-character prefix and buys index 2, 115,000 coins for 1,000 gold.
            // Numbers outside 1 to 6, signs and spaces never get here.
            Coin_Buy(n - 1);
        }
    }

    private void Tap_Change(SHOP_TAP tap)
    {
        Shop_Tap = tap;
        List_Init();
    }

    private void Free_Gold_Get()
    {
        // The popup depends on the claim's result, so a press before the hour is up shows nothing.
        // The amount passed on is for display only.
        if (FREE_GOLD_TIME_Script.i.Get_Free_Gold())
        {
            Gold_Complete_Show(FREE_GOLD_TIME_Script.FREE_GOLD_VALUE, false);
        }
    }

    /// <summary>Coin pack <paramref name="Index"/> for its gold price; too little gold opens the goods notice instead.</summary>
    public void Coin_Buy(int Index)
    {
        var record = USER_SAVE_DATA_Script.i;
        var hub = Link_Script.i;
        // Holding exactly the price is enough: pack 0 sells at 200 gold, while 199 opens the
        // notice and leaves the wallet untouched.
        if (record.User_Gold < Coin_Price_Value[Index])
        {
            hub.GOODS_EMPTY_Panel(GOODS_KIND.GOLD, Goods_Empty_Delegate);
            return;
        }

        // One write for both, so the record never holds the coins without the price paid.
        using (Prefs.Store.HoldFlushes())
        {
            record.Wallet.Add(WalletKind.Coin, Coin_Get_Value[Index]);
            record.Wallet.Spend(WalletKind.Gold, Coin_Price_Value[Index]);
            // The commit belongs inside the using block, while flushes are still held, so that
            // both changes go out together.
            record.Wallet.Commit();
        }

        Coin_Buy_Complete_Panel_OJ?.SetActive(true);
        Set(Coin_Get_Complete_Text, "x " + hub.String_Format(STRING_FORMAT.INTEGER_COMMA, Coin_Get_Value[Index]));
        SoundManager.i.Sound_One_Play(SoundManager.i.Audio_Source_Effect, SOUND_INDEX.COIN_GET);
    }

    /// <summary>The goods notice's answer: the tab the player asked for.</summary>
    public void Goods_Empty_Delegate(GOODS_KIND Goods_Kind)
    {
        // The notice can be answered after the shop has gone; there is then no list left to
        // switch.
        if (Panel_Closed || GameObject.IsDestroyed)
        {
            return;
        }

        switch (Goods_Kind)
        {
            case GOODS_KIND.COIN:
                Tap_Change(SHOP_TAP.COIN_TAP);
                break;
            case GOODS_KIND.GOLD:
                Tap_Change(SHOP_TAP.GOLD_TAP);
                break;
        }
    }

#pragma warning disable IDE1006 // the purchase button's callback names
    /// <summary>A gold pack's purchase was granted: show what it gave; a used-up first-purchase badge goes.</summary>
    public void onPurchaseCompleted(PURCHASE_GRANT Grant)
    {
        // No balance changes here, so returning early for a closed shop skips only the display.
        if (Panel_Closed || GameObject.IsDestroyed)
        {
            return;
        }

        Gold_Complete_Show(Grant.Gold, Grant.Doubled);
        if (Grant.Doubled)
        {
            // The list is filled again because the pack's badge and its doubled amount both depend
            // on the first-purchase key.
            List_Init();
        }
    }

    public void onPurchaseFailed()
    {
        if (!Panel_Closed && !GameObject.IsDestroyed)
        {
            Buy_Fail_Panel_OJ?.SetActive(true);
        }
    }
#pragma warning restore IDE1006

    /// <summary>
    /// Shared by free gold, store purchases and the advertisement reward. It only displays the
    /// amount, so callers must have the gold granted already; First_Purchase shows or hides the
    /// first-buy decoration.
    /// </summary>
    private void Gold_Complete_Show(int Gold, bool First_Purchase)
    {
        Gold_Buy_Complete_Panel_OJ?.SetActive(true);
        First_Buy_Complete_UI_OJ?.SetActive(First_Purchase);
        Set(Gold_Get_Complete_Text, "x " + Link_Script.i.String_Format(STRING_FORMAT.INTEGER_COMMA, Gold));
        SoundManager.i.Sound_One_Play(SoundManager.i.Audio_Source_Effect, SOUND_INDEX.GOLD_GET);
    }

    /// <summary>The China-region advertisement's answer: ten gold for a reward; paid even if the shop has closed.</summary>
    public void AD_China_Receive(AD_RECEIVE_RESULT Ad_Receive_Result)
    {
        // Called for every answer; it does nothing when the wait already ended before the
        // advertisement was shown.
        AD_Wait.AD_Wait_Stop();
        switch (Ad_Receive_Result)
        {
            case AD_RECEIVE_RESULT.REWORD:
                var wallet = USER_SAVE_DATA_Script.i.Wallet;
                wallet.Add(WalletKind.Gold, CHINA_AD_GOLD);
                // The gold is committed before the panel check below, so a closed shop loses the
                // popup but not the reward.
                wallet.Commit();
                Economy_Analytics.Log_Event("VX_AD_China_Shop", "VX_AD_China_Shop", "VX_AD_China_Shop");
                if (!Panel_Closed && !GameObject.IsDestroyed)
                {
                    Gold_Complete_Show(CHINA_AD_GOLD, false);
                }

                Link_Script.i.Loading_Rotate(false);
                break;
            case AD_RECEIVE_RESULT.END:
                // The music returns on the end or an error, not on the reward, which comes as a
                // separate answer before the end in the editor build.
                Reward_Ad_Wait.AD_End();
                break;
            case AD_RECEIVE_RESULT.ERROR:
                Link_Script.i.Network_Error_Panel();
                Reward_Ad_Wait.AD_End();
                break;
        }
    }

    private static void Set(UIText? label, string text)
    {
        // An unchanged text is not assigned again, which lets callers refresh labels freely; a
        // missing label is ignored.
        if (label is not null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
