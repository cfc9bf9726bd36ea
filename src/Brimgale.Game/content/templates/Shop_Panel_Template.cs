/*
 * Builds the shop panel and wires its parts to the shop script. Build adds that script before
 * anything else needs it, then the helpers create the tabs, the goods held, the free-gold columns,
 * the pack lists and the purchase notices, each storing its objects in the script. The free-gold
 * columns, and likewise the gold and coin lists, overlap and are not hidden here, so the script
 * has to choose which are visible. Positions count downwards from the top, and the order of
 * creation decides what is drawn over what.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/SHOP_Panel": the gold and coin tabs with the gold and coins held; on the gold tab
/// the hourly free gold (and in the China region the advertisement gold) beside six gold packs with their
/// store prices, first-purchase ribbons and bonus labels; on the coin tab six coin packs priced in gold;
/// the notices of a purchase over the body.
/// </summary>
public static class Shop_Panel_Template
{
    public const string PATH = Link_Script.MAINMENU_PREFAB + "SHOP_Panel";

    /// <summary>
    /// Indices of localized texts. The first-purchase text serves both the ribbon on a gold pack
    /// and the extra line in the gold notice.
    /// </summary>
    public const int TEXT_FIRST_PURCHASE = 600;
    public const int TEXT_FREE_GOLD = 602;
    public const int TEXT_READY = 603;
    public const int TEXT_CHINA_AD = 604;

    /// <summary>
    /// Height kept free for the tab row: the tabs are 62 high, which leaves 12 above the lists.
    /// </summary>
    private const float BODY_TOP = 74;
    private const float COLUMN_WIDTH = 250;
    /// <summary>
    /// Size of a gold card; coin cards reuse only its height.
    /// </summary>
    private static readonly Vector2 s_card = new(262, 226);

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(1140, 660));
        UI_Style.Localize(frame.Title_Text, 21);
        UI_Style.Close_Button(frame, root.Transform);
        var body = frame.Body;
        // Added before the helpers run, because they write straight into its fields and arrays.
        var shop = root.AddComponent<SHOP_Script>();

        Tabs(body, root.Transform, shop);
        Goods(body, shop);

        // Anchored to the left edge and stretched from top to bottom. Taking 74 off the height and
        // moving the centre down by 37 puts the top at 74 while the bottom stays at the body's
        // bottom.
        var normal = UI_Build.Rect("Gold_List_UI", body, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, BODY_TOP / 2), new Vector2(COLUMN_WIDTH, -BODY_TOP), new Vector2(0, 0.5f));
        Free_Gold_Card(normal.Transform, root.Transform, 0, 470, out shop.Remain_Time_Text, out shop.Complete_Img_OJ, out shop.New_Icon_Img_OJ);
        shop.Gold_List_UI_OJ = normal;

        // Same rectangle as the column above, as its replacement in the China region; only one of
        // the two should be active.
        var china = UI_Build.Rect("Gold_List_UI_China", body, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, BODY_TOP / 2), new Vector2(COLUMN_WIDTH, -BODY_TOP), new Vector2(0, 0.5f));
        // A lower card than the 470 of the normal column: 270 plus the 184 of the advertisement
        // card leaves 16 of that height between them.
        Free_Gold_Card(china.Transform, root.Transform, 0, 270, out shop.China_Remain_Time_Text, out shop.China_Complete_Img_OJ, out shop.China_New_Icon_Img_OJ);
        China_Ad_Card(china.Transform, root.Transform);
        shop.Gold_List_UI_China_OJ = china;

        Gold_Packs(body, root.Transform, shop);
        Coin_Packs(body, root.Transform, shop);

        // The notices come after the lists so that they cover them when shown; Notice returns each
        // one inactive.
        shop.Gold_Buy_Complete_Panel_OJ = Purchase_Panel_Kit.Notice(body, root.Transform, "Gold_Buy_Complete_Panel", Sprite_Names.ICON_GOLD, 43, "Gold_Compleat_OK_Button", out shop.Gold_Get_Complete_Text);
        // Needs the gold notice to exist, since Notice_Line looks up the box inside it. As a child
        // it appears only with that notice, and its own object is kept so that it can be switched
        // separately.
        shop.First_Buy_Complete_UI_OJ = Purchase_Panel_Kit.Notice_Line(shop.Gold_Buy_Complete_Panel_OJ, "First_Buy_Complete_UI", TEXT_FIRST_PURCHASE, UI_Style.Accent_Light).GameObject;
        shop.Coin_Buy_Complete_Panel_OJ = Purchase_Panel_Kit.Notice(body, root.Transform, "Coin_Buy_Complete_Panel", Sprite_Names.ICON_COIN, 43, "Coin_Compleat_OK_Button", out shop.Coin_Get_Complete_Text);
        // Built without an amount, so the out value is null and is discarded, and the icon is
        // centred.
        shop.Buy_Fail_Panel_OJ = Purchase_Panel_Kit.Notice(body, root.Transform, "Buy_Fail_Panel", Sprite_Names.ICON_WARNING, 44, "Buy_Fail_OK_Button", out _, false);
    }

    // Two tab buttons; the selected one wears the accent face (drawn under its label).
    private static void Tabs(Transform body, Transform panel, SHOP_Script shop)
    {
        shop.Gold_Select_Tap_Img = Tab(body, panel, "Gold_Tap_Button", 22, Sprite_Names.ICON_GOLD, 0);
        // 220 for the first tab plus a gap of 12 gives 232.
        shop.Coin_Select_Tap_Img = Tab(body, panel, "Coin_Tap_Button", 23, Sprite_Names.ICON_COIN, 232);
    }

    /// <summary>
    /// Returns the accent face rather than the button: the script marks the selected tab by
    /// switching that face, while the button stays in place.
    /// </summary>
    private static GameObject Tab(Transform body, Transform panel, string name, int text, string icon, float x)
    {
        var tab = UI_Style.Button(body, name, string.Empty, BUTTON_KIND.DARK, new Vector2(0, 0), new Vector2(x, 0), new Vector2(220, 62), panel);
        var select = UI_Build.Fill(name + "_Select_Img", tab.Transform, 3);
        // Does not take pointer hits, so presses reach the button it lies on.
        UI_Build.Image(select, UI_Style.Accent, 14).RaycastTarget = false;
        // Moved to the front of the child order to be drawn first; otherwise it would cover the
        // caption.
        select.Transform.SetAsFirstSibling();
        var label = tab.GetComponentInChildren<UIText>()!;
        // Shifted right because the icon covers 12 to 56 at the left of the tab.
        label.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(24, -3);
        UI_Style.Localize(label, text);
        UI_Style.Icon(tab.Transform, "Tab_Icon", icon, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(44, 44));
        return select;
    }

    // The gold and coins held, at the right of the tab row.
    private static void Goods(Transform body, SHOP_Script shop)
    {
        // The coin box is 220 wide at the right edge, so -236 leaves 16 between the two boxes.
        var gold = Goods_Box(body, "Gold_Num", Sprite_Names.ICON_GOLD, -236);
        var coin = Goods_Box(body, "Coin_Num", Sprite_Names.ICON_COIN, 0);
        // Only the gold and coin labels exist on this panel; the four other slots are passed as
        // null.
        shop.TopBar = TopBar.Attach(body.GameObject, null, null, null, null, gold, coin);
    }

    private static UIText Goods_Box(Transform body, string name, string icon, float x)
    {
        var box = UI_Style.Inset(body, name + "_Box", new Vector2(1, 0), new Vector2(x, 4), new Vector2(220, 54)).Transform;
        UI_Style.Icon(box, name + "_Icon", icon, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(42, 42));
        // Covers 52 to 208 of the box's 220, starting just after the icon, which ends at 50.
        var label = UI_Style.Label(box, name + "_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(156, 46), TextAnchor.MiddleRight);
        label.Bold = true;
        label.BestFit = true;
        return label;
    }

    // The hourly free gold: its offer, the countdown while it refills, "ready" with the new mark when it can be taken.
    private static void Free_Gold_Card(Transform column, Transform panel, float y, float height, out UIText remain, out GameObject complete, out GameObject newIcon)
    {
        var card = UI_Style.Inset(column, "Free_Gold_Card", new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(COLUMN_WIDTH, height)).Transform;
        // Moves the pile, amount and note together. At height 470 the pile stands on 148 and the
        // amount starts at 160; at 270 these are 102 and 114.
        float pileY = height > 300 ? 60 : 14;
        Purchase_Panel_Kit.Pile(card, "Free_Gold_Pile", Sprite_Names.ICON_GOLD, 2, pileY + 88, 78);
        // The number comes from the constant of the free-gold script, so the caption follows it
        // when it changes.
        var amount = UI_Style.Label(card, "Free_Gold_Amount_Text", "x" + FREE_GOLD_TIME_Script.FREE_GOLD_VALUE.ToString(CultureInfo.InvariantCulture), UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(0, pileY + 100), new Vector2(200, 40));
        amount.Bold = true;
        var note = UI_Style.Label(card, "Free_Gold_Note_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, pileY + 144), new Vector2(230, 56));
        note.BestFit = true;
        UI_Style.Localize(note, TEXT_FREE_GOLD);

        var ready = UI_Style.Label(card, "Complete_Img", string.Empty, UI_Style.FONT_BODY, UI_Style.Positive, new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(220, 40));
        ready.Bold = true;
        UI_Style.Localize(ready, TEXT_READY);
        complete = ready.GameObject;
        // Same rectangle as the ready label above, so the countdown and the ready word have to be
        // shown in turn.
        remain = UI_Style.Label(card, "Remain_Time_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Accent_Light, new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(220, 40));
        remain.Bold = true;

        var take = UI_Style.Button(card, "Free_Gold_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(210, 70), panel, SOUND_INDEX.GOLD_GET);
        UI_Style.Localize(take.GetComponentInChildren<UIText>()!, 13);
        // Created last, so it is drawn over the card's other contents in the top-right corner.
        newIcon = UI_Style.Icon(card, "New_Icon_Img", Sprite_Names.ICON_NEW, new Vector2(1, 0), new Vector2(-8, 8), new Vector2(56, 56)).GameObject;
    }

    // The China region's ten gold for a rewarded advertisement.
    private static void China_Ad_Card(Transform column, Transform panel)
    {
        // Stands at the bottom of the column, while the free-gold card stands at the top. Nothing
        // here is stored in the script.
        var card = UI_Style.Inset(column, "AD_China_Card", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(COLUMN_WIDTH, 184)).Transform;
        UI_Style.Icon(card, "AD_Icon", Sprite_Names.ICON_AD, new Vector2(0.5f, 0), new Vector2(-40, 12), new Vector2(64, 64));
        var amount = UI_Style.Label(card, "AD_Gold_Text", "x" + SHOP_Script.CHINA_AD_GOLD.ToString(CultureInfo.InvariantCulture), UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(40, 24), new Vector2(100, 40));
        amount.Bold = true;
        var button = UI_Style.Button(card, "AD_China_Gold_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(220, 66), panel);
        var label = button.GetComponentInChildren<UIText>()!;
        label.BestFit = true;
        UI_Style.Localize(label, TEXT_CHINA_AD);
    }

    private static void Gold_Packs(Transform body, Transform panel, SHOP_Script shop)
    {
        // Fills the body to the right of the free-gold column: 250 plus a gap of 16 is taken off
        // the width, and the centre moves right by half of that, so the left edge lies at 266.
        var list = UI_Build.Rect("Gold_Pack_List", body, new Vector2(0, 0), new Vector2(1, 1), new Vector2((COLUMN_WIDTH + 16) / 2, BODY_TOP / 2), new Vector2(-(COLUMN_WIDTH + 16), -BODY_TOP));
        shop.Gold_Pack_List_OJ = list;
        // Object names count from 1, while the script's arrays and the product lookup count from
        // 0.
        for (int n = 0; n < SHOP_Script.PACK_COUNT; n++)
        {
            var card = Card(list.Transform, "Gold_Pack_" + (n + 1).ToString(CultureInfo.InvariantCulture), n, 3, s_card);
            // The pile stands on 104 with the amount 8 below it. Six icons make two rows and a
            // height of 54 * 1.42, about 77, so the fullest pile still starts about 27 below the
            // card's top.
            Purchase_Panel_Kit.Pile(card, "Gold_Pile", Sprite_Names.ICON_GOLD, n + 1, 104, 54);
            var amount = UI_Style.Label(card, "Gold_Get_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(246, 40));
            amount.Bold = true;
            amount.BestFit = true;
            shop.Gold_Get_Text[n] = amount;
            var iap = Purchase_Panel_Kit.Store_Button(card, panel, "Gold_List_Button_" + (n + 1).ToString(CultureInfo.InvariantCulture), SHOP_Script.Gold_Product_Id(n), new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 62), out var price);
            // The packs share these two handlers; what differs from button to button is the
            // product id.
            iap.onPurchaseComplete = shop.onPurchaseCompleted;
            iap.onPurchaseFailed = shop.onPurchaseFailed;
            shop.Gold_Price_Text[n] = price;
            shop.GoldFirst[n] = Purchase_Panel_Kit.Ribbon(card, "GoldFirst", string.Empty, TEXT_FIRST_PURCHASE, UI_Style.Negative, 236);
            // Packs without a bonus get no ribbon and their GoldBonus entry is not set here, so
            // code reading the array must allow for that.
            if (SHOP_Script.Gold_Bonus_Percent[n] > 0)
            {
                // Index -1 skips localization and the text starts empty, so the script has to
                // write it. It starts at the same corner as the first-purchase ribbon and is drawn
                // over it if both are active.
                shop.GoldBonus[n] = Purchase_Panel_Kit.Ribbon(card, "GoldBonus", string.Empty, -1, UI_Style.Info, 150);
            }
        }
    }

    private static void Coin_Packs(Transform body, Transform panel, SHOP_Script shop)
    {
        // Takes the body's whole width, including the area of the free-gold column, so that column
        // has to be hidden while this list is shown.
        var list = UI_Build.Rect("Coin_List_UI", body, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, BODY_TOP / 2), new Vector2(0, -BODY_TOP));
        shop.Coin_List_UI_OJ = list;
        // Wider than a gold card because the whole width is free: three cards and two gaps take 3
        // * 350 + 2 * 16 = 1082.
        var size = new Vector2(350, s_card.Y);
        for (int n = 0; n < SHOP_Script.PACK_COUNT; n++)
        {
            string number = (n + 1).ToString(CultureInfo.InvariantCulture);
            var card = Card(list.Transform, "Coin_Pack_" + number, n, 3, size);
            Purchase_Panel_Kit.Pile(card, "Coin_Pile", Sprite_Names.ICON_COIN, n + 1, 104, 54);
            var amount = UI_Style.Label(card, "Coin_Get_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(320, 40));
            amount.Bold = true;
            shop.Coin_Get_Text[n] = amount;
            // An ordinary button instead of a store button, since coins are paid for with gold.
            var buy = UI_Style.Button(card, "Coin_List_Button_" + number, string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(220, 62), panel, SOUND_INDEX.COIN_GET);
            // The button's own caption serves as the price label; it is moved right for the gold
            // icon at its left.
            var price = buy.GetComponentInChildren<UIText>()!;
            price.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(20, -3);
            UI_Style.Button_Icon(buy.Transform, "Price_Icon", Sprite_Names.ICON_GOLD, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(42, 42));
            shop.Coin_Price_Text[n] = price;
        }
    }

    // A card of a grid with <paramref name="columns"/> columns filling its list.
    private static Transform Card(Transform list, string name, int index, int columns, Vector2 size)
    {
        // Index must not be negative and columns must be above zero. With three columns, index 4
        // gives column 1 and row 1.
        int col = index % columns;
        int row = index / columns;
        float gap = 16;
        // Measured from the list's centre line. For gold cards of 262, columns 0, 1 and 2 give
        // -278, 0 and 278.
        float x = (col - ((columns - 1) / 2f)) * (size.X + gap);
        // The second row of cards 226 high starts at 242 and ends at 468.
        float y = row * (size.Y + gap);
        return UI_Style.Inset(list, name, new Vector2(0.5f, 0), new Vector2(x, y), size).Transform;
    }
}
