/*
 * Builds the weapon shop's screens out of code and hands the finished widgets to the scripts that
 * run them. Register_All gives Templates one builder method per path, and each builder fills the
 * root object it receives. Build_Panel adds WEAPON_SHOP_Script first, then creates the widgets and
 * stores the ones the shop needs in that script's fields, with Build_List doing the same for the
 * scrolling strip. Build_List_Item makes a single card and wires it to WEAPON_SHOP_LIST_Script.
 * The strip and the card both take their measures from CARD_SIZE, so the cell width the shop works
 * with matches the card it places.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/WEAPON_SHOP_Panel" (the weapon shop: detail column on the left, the turntable's
/// window on the right, the list of twenty weapons along the bottom), its list card
/// "1_MainMenu_Prefab/WEAPON_SHOP_LIST_ITEM" and the notice "1_MainMenu_Prefab/SAVE_FAIL_Panel".
/// </summary>
public static class Weapon_Shop_Templates
{
    public const string PANEL_PATH = Link_Script.MAINMENU_PREFAB + "WEAPON_SHOP_Panel";
    public const string SAVE_FAIL_PATH = Link_Script.MAINMENU_PREFAB + Goods_Purchase.SAVE_FAIL_PANEL;

    /// <summary>
    /// Measured in the 1280 x 720 layout: 556 + 164 = 720, so the strip ends on the bottom edge.
    /// Change one of the two without the other and Build_List leaves a gap under the strip or
    /// pushes it off the screen.
    /// </summary>
    public const float LIST_TOP = 556;
    public const float LIST_HEIGHT = 164;
    /// <summary>
    /// A height of 148 in a strip of 164 leaves 8 above and 8 below the card, which the selection
    /// frame needs since it reaches outside the card.
    /// </summary>
    public static readonly Vector2 CARD_SIZE = new(240, 148);

    /// <summary>
    /// Localisation numbers of the stat captions. The position here is also the index into
    /// Weapon_Value_Text, so reordering this array moves the captions away from the values the shop
    /// writes by index.
    /// </summary>
    private static readonly int[] s_valueLabels = [301, 302, 303, 304, 305];

    public static void Register_All()
    {
        // The methods are passed as delegates, so nothing is built at this point; the card's path
        // comes from WEAPON_SHOP_Script, which keeps one constant for both sides.
        Templates.Register(PANEL_PATH, Build_Panel);
        Templates.Register(WEAPON_SHOP_Script.LIST_ITEM_PATH, Build_List_Item);
        Templates.Register(SAVE_FAIL_PATH, Build_Save_Fail);
    }

    public static void Build_Panel(GameObject root)
    {
        // Left undimmed because the turntable's picture has to show through the panel.
        UI_Style.Panel_Root(root, dim: false);
        var shop = root.AddComponent<WEAPON_SHOP_Script>();
        var t = root.Transform;

        // The designed middle (detail column, heading, actions) stays centred on any window, around
        // the turntable the camera shows at the screen's centre; the top bar and the list keep to the edges.
        var m = UI_Build.At("Middle", t, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1280, 720)).Transform;

        // Left: the detail column.
        var detail = Menu_Plate(m, "Detail_Card", new Vector2(16, 92), new Vector2(480, 452));
        // Contents are inset by 18 on both sides, which is where the width of 444 comes from: 480
        // - 2 * 18.
        var d = detail.Transform;
        shop.Weapon_Name_Text = UI_Style.Label(d, "Weapon_Name_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, Vector2.Zero, new Vector2(18, 12), new Vector2(444, 40), TextAnchor.MiddleLeft);
        shop.Weapon_Name_Text.Bold = true;
        shop.Weapon_Name_Text.WordWrap = false;
        shop.Weapon_Name_Text.BestFit = true;
        shop.Weapon_Type_Text = UI_Style.Label(d, "Weapon_Type_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, Vector2.Zero, new Vector2(18, 52), new Vector2(300, 26), TextAnchor.MiddleLeft);
        shop.Weapon_Type_Text.WordWrap = false;
        var (stars, starImgs) = Shop_UI_Kit.Stars(d, "Star_UI", WEAPON_SHOP_Script.STAR_MAX, Vector2.Zero, new Vector2(18, 84), 30);
        shop.Star_UI_OJ = stars;
        shop.Star_Img_OJ = starImgs;
        shop.Weapon_Info_Text = UI_Style.Label(d, "Weapon_Info_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, Vector2.Zero, new Vector2(18, 122), new Vector2(444, 62), TextAnchor.UpperLeft);
        shop.Weapon_Info_Text.BestFit = true;
        // Sized from the caption array, so a further caption brings its own value field, though
        // the column's height would have to grow too.
        shop.Weapon_Value_Text = new UIText[s_valueLabels.Length];
        for (int n = 0; n < s_valueLabels.Length; n++)
        {
            // Rows step down by 42 from 192: 192, 234, 276, 318, 360. A sixth would start at 402
            // and run into the unlock line at 404.
            shop.Weapon_Value_Text[n] = Shop_UI_Kit.Stat_Row(d, "Weapon_Value_" + n.ToString(CultureInfo.InvariantCulture), s_valueLabels[n], new Vector2(18, 192 + (n * 42)), 444);
        }

        var unlock = UI_Build.At("Weapon_Unlock_Info", d, Vector2.Zero, new Vector2(18, 404), new Vector2(444, 36));
        var unlockHead = UI_Style.Label(unlock.Transform, "Unlock_Head_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Accent_Light, new Vector2(0, 0), new Vector2(0, -20), new Vector2(444, 22), TextAnchor.MiddleLeft);
        UI_Style.Localize(unlockHead, 318);
        UI_Style.Icon(unlock.Transform, "Unlock_Icon", Sprite_Names.ICON_LOCK, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(28, 28));
        // The anchors stretch the text over its parent and the size of -36 is taken off that: 444
        // - 36 = 408, which leaves room for the 28 wide lock.
        shop.Weapon_Unlock_Info_Text = UI_Build.Text(UI_Build.Rect("Weapon_Unlock_Info_Text", unlock.Transform, Vector2.Zero, Vector2.One, new Vector2(18, 0), new Vector2(-36, 0)), string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, TextAnchor.MiddleLeft);
        shop.Weapon_Unlock_Info_Text.BestFit = true;
        shop.Weapon_Unlock_Info_Text.WordWrap = false;
        shop.Weapon_Unlock_Info_OJ = unlock;

        // Right: the turntable shows through; the actions sit under it.
        Shop_UI_Kit.Heading(m, 300, new Vector2(520, 96), 400);
        // Lines up with the detail card: both end at 544 (448 + 96 and 92 + 452), 12 above the
        // list, and the right edge at 520 + 744 = 1264 keeps the same margin of 16 as the card has
        // on the left.
        var actions = UI_Build.At("Actions", m, Vector2.Zero, new Vector2(520, 448), new Vector2(744, 96)).Transform;
        // The gold, coin, upgrade and trial buttons and the Level_Max_Img mark share this anchor
        // with no offset, so they lie on one spot. Two of them active together would cover each
        // other.
        var buyAnchor = new Vector2(1, 0.5f);
        var gold = Shop_UI_Kit.Price(actions, "Gold_Unlock_Button", 7, Sprite_Names.ICON_GOLD, BUTTON_KIND.PRIMARY, buyAnchor, Vector2.Zero, t);
        shop.Gold_Unlock_Button_OJ = gold.Button;
        shop.Gold_Unlock_Price_Text = gold.Price;
        var coin = Shop_UI_Kit.Price(actions, "Coin_Unlock_Button", 7, Sprite_Names.ICON_COIN, BUTTON_KIND.POSITIVE, buyAnchor, Vector2.Zero, t);
        shop.Coin_Unlock_Button_OJ = coin.Button;
        shop.Coin_Unlock_Price_Text = coin.Price;
        var upgrade = Shop_UI_Kit.Price(actions, "Coin_Upgrade_Button", 10, Sprite_Names.ICON_COIN, BUTTON_KIND.PRIMARY, buyAnchor, Vector2.Zero, t);
        shop.Coin_Upgrade_Button_OJ = upgrade.Button;
        shop.Coin_Upgrade_Price_Text = upgrade.Price;
        // Parented to the upgrade button so that it goes wherever the button goes; y grows
        // downwards, so -34 lifts it over the button's top edge.
        var gains = UI_Build.At("Upgrade_Gain", upgrade.Button.Transform, new Vector2(0.5f, 0), new Vector2(-60, -34), new Vector2(344, 28));
        shop.Pow_Upgrade_Value_Text = Gain(gains.Transform, "Pow_Upgrade", 301, -86);
        shop.Critical_Upgrade_Value_Text = Gain(gains.Transform, "Critical_Upgrade", 302, 86);
        // Moved left by 266, more than the 250 of Level_Max_Img, so it stands beside the buying
        // spot. Equipped_Img below uses the same offset and takes this button's place.
        var equip = UI_Style.Button(actions, "Equip_Button", string.Empty, BUTTON_KIND.POSITIVE, buyAnchor, new Vector2(-266, 0), new Vector2(220, 88), t);
        // Relies on UI_Style.Button creating a UIText even for an empty caption.
        UI_Style.Localize(equip.GetComponentInChildren<UIText>()!, 8);
        shop.Equip_Button_OJ = equip.GameObject;
        shop.Equipped_Img_OJ = Shop_UI_Kit.Mark(actions, "Equipped_Img", 9, Sprite_Names.ICON_CHECK, UI_Style.Positive, buyAnchor, new Vector2(-266, 0), new Vector2(220, 64));
        shop.Level_Max_Img_OJ = Shop_UI_Kit.Mark(actions, "Level_Max_Img", 308, Sprite_Names.ICON_STAR, UI_Style.Gold, buyAnchor, Vector2.Zero, new Vector2(250, 64));

        var trial = Shop_UI_Kit.Price(actions, "Experience_Unlock_Button", 306, Sprite_Names.ICON_GOLD, BUTTON_KIND.PRIMARY, buyAnchor, Vector2.Zero, t);
        shop.Experience_Unlock_Button_OJ = trial.Button;
        shop.Experience_Price_Text = trial.Price;
        shop.Experience_Gold_Icon_Img_OJ = trial.Icon.GameObject;
        // Price returns a single icon, the gold one, so the coin icon is added under the same
        // parent. Keeping both in fields lets the trial price be shown in either currency.
        shop.Experience_Coin_Icon_Img_OJ = UI_Style.Icon(trial.Icon.Transform.Parent!, "Price_Icon_Coin", Sprite_Names.ICON_COIN, new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(34, 34)).GameObject;
        var original = UI_Style.Label(trial.Button.Transform, "Original_Price_Text", "0", UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(200, 26));
        // The bar is a child of the old price and centred on it, so it follows the label, but its
        // width stays 90 however many digits the price has.
        var strike = UI_Build.At("Strike", original.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 3));
        UI_Build.Image(strike, UI_Style.Negative).RaycastTarget = false;
        shop.Original_Price_Text = original;

        // Bottom: the list, five cards in view across the whole screen.
        Build_List(root, shop);
        var bar = Shop_UI_Kit.Top_Bar(t);
        shop.TopBar = bar.View;
    }

    // The caption of a gain under the upgrade button: "Power +3".
    private static UIText Gain(Transform parent, string name, int Label_Index, float x)
    {
        // Caption and value meet around x with a gap of 4: the caption ends at x + 10 and the
        // value begins at x + 14. For x = -86 the pair starts at -86 - 38 - 48 = -172, exactly the
        // left edge of the 344 wide Upgrade_Gain box.
        var label = UI_Style.Label(parent, name + "_Label", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Dim, new Vector2(0.5f, 0.5f), new Vector2(x - 38, 0), new Vector2(96, 26), TextAnchor.MiddleRight);
        label.WordWrap = false;
        label.BestFit = true;
        UI_Style.Localize(label, Label_Index);
        var value = UI_Style.Label(parent, name + "_Value_Text", "+0", UI_Style.FONT_SMALL, UI_Style.Positive, new Vector2(0.5f, 0.5f), new Vector2(x + 44, 0), new Vector2(60, 26), TextAnchor.MiddleLeft);
        value.Bold = true;
        value.WordWrap = false;
        return value;
    }

    private static void Build_List(GameObject root, WEAPON_SHOP_Script shop)
    {
        // Hung on the root and not on the centred middle, so it spans the whole window. With
        // anchor and pivot at the bottom, the offset 556 + 164 - 720 = 0 puts its lower edge on
        // the screen's.
        var strip = UI_Build.Rect("Weapon_List", root.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, LIST_TOP + LIST_HEIGHT - 720), new Vector2(0, LIST_HEIGHT), new Vector2(0.5f, 1));
        UI_Build.Image(strip, new Color(0.03f, 0.03f, 0.04f, 0.78f));
        var line = UI_Build.Rect("Weapon_List_Line", strip.Transform, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 2), new Vector2(0.5f, 0));
        UI_Build.Image(line, UI_Style.Accent_Dark.WithAlpha(0.6f)).RaycastTarget = false;
        var viewport = UI_Build.Fill("Viewport", strip.Transform);
        viewport.AddComponent<UIMask>();
        // Width is zero here, and the left edge sits at the viewport's centre. Because the pivot
        // is on that edge, widening the content extends it to the right only.
        var content = UI_Build.Rect("Content", viewport.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, CARD_SIZE.Y), new Vector2(0, 0.5f));
        var view = strip.AddComponent<UIScrollView>();
        view.Viewport = viewport.GetComponent<RectTransform>();
        view.Content = content.GetComponent<RectTransform>();
        view.Horizontal = true;
        view.Vertical = false;
        shop.Scroll_View = view;
        shop.Scroll_Content_OJ = view.Content;
        shop.Cell_Width = CARD_SIZE.X;
        // A fifth of 1280 is 256, less the card's 240 leaves a gap of 16, so five cards with their
        // gaps fill the layout's width.
        shop.Cell_Spacing = (1280f / 5f) - CARD_SIZE.X;
    }

    /// <summary>One card of the list: picture, name, family, and the selection, equipped, lock and discount marks.</summary>
    public static void Build_List_Item(GameObject root)
    {
        // Anchor and pivot at the left middle make a card's x the distance from the content's left
        // edge to its own.
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = CARD_SIZE;
        var back = UI_Style.Slot_Back(root);
        var tint = root.AddComponent<UIButton>();
        // Pressing tints the card's background, not the picture or the texts on it.
        tint.TargetGraphic = back;
        tint.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        var item = root.AddComponent<WEAPON_SHOP_LIST_Script>();
        var t = root.Transform;
        var picture = UI_Style.Icon(t, "Weapon_Img", Sprite_Names.WHITE, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(200, 76));
        item.Weapon_Img = picture;
        item.Type_Text = UI_Style.Label(t, "Type_Text", string.Empty, UI_Style.FONT_SMALL - 6, UI_Style.Accent_Light, new Vector2(0, 0), new Vector2(12, 6), new Vector2(170, 20), TextAnchor.MiddleLeft);
        item.Type_Text.WordWrap = false;
        item.Name_Text = UI_Style.Label(t, "Name_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Main, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(220, 28));
        item.Name_Text.WordWrap = false;
        item.Name_Text.BestFit = true;
        item.Name_Text.Bold = true;
        item.Lock_Img_OJ = UI_Style.Icon(t, "Lock_Img", Sprite_Names.ICON_LOCK, new Vector2(1, 0), new Vector2(-8, 6), new Vector2(30, 30)).GameObject;
        // Shares the corner and size of the lock, so only one of the two marks can be readable at
        // a time.
        item.Equip_Img_OJ = UI_Style.Icon(t, "Equip_Img", Sprite_Names.ICON_CHECK, new Vector2(1, 0), new Vector2(-8, 6), new Vector2(30, 30)).GameObject;
        var dc = UI_Build.At("DC_UI", t, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(86, 26));
        UI_Build.Image(dc, UI_Style.Negative, 13).RaycastTarget = false;
        var dcText = UI_Build.Text(UI_Build.Fill("DC_Text", dc.Transform, 2), string.Empty, UI_Style.FONT_SMALL - 6, Color.White);
        dcText.Bold = true;
        UI_Style.Localize(dcText, 110);
        item.DC_UI_OJ = dc;
        // The negative margin lets the frame reach 4 beyond the card on each side, well within the
        // gap of 16 to its neighbours.
        var select = UI_Build.Fill("Select_Img", t, -4);
        var frame = select.AddComponent<UIImage>();
        frame.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SELECT);
        frame.Type = ImageType.Sliced;
        // The frame covers the whole card and would otherwise take the presses meant for the
        // button beneath.
        frame.RaycastTarget = false;
        item.Select_Img_OJ = select;
        var button = root.AddComponent<Button_Script>();
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;
    }

    public static void Build_Save_Fail(GameObject root)
    {
        Notice_Panel_Kit.Build(root, 51, 52, "Warning_Icon", Sprite_Names.ICON_WARNING);
        // Added after the kit has built the notice, so its widgets already exist when the script
        // arrives.
        root.AddComponent<SAVE_FAIL_UI_Script>();
    }

    /// <summary>
    /// Anchored to the parent's top left corner, so position counts right and down from there.
    /// </summary>
    private static GameObject Menu_Plate(Transform parent, string name, Vector2 position, Vector2 size) =>
        UI_Style.Inset(parent, name, Vector2.Zero, position, size).GameObject;
}
