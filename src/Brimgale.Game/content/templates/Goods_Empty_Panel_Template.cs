/*
 * Builds the panel shown when gold or coins run short, with one message group for each of the two
 * and buttons to leave or go to the shop. Both groups occupy the same place and start hidden; the
 * script added to the root holds references to them and to the title, which is empty until it is
 * set. Screen_Templates registers Build under PATH.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Prefab/GOODS_EMPTY_Panel": not enough gold (or coins), with the way to the shop.</summary>
public static class Goods_Empty_Panel_Template
{
    public const string PATH = Link_Script.MAINMENU_PREFAB + "GOODS_EMPTY_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(660, 390));
        var gold = Group(frame.Body, "Gold_Empty_Panel", Sprite_Names.ICON_GOLD, 626);
        var coin = Group(frame.Body, "Coin_Empty_Panel", Sprite_Names.ICON_COIN, 627);
        // Plays the back sound instead of the button's default one.
        var cancel = UI_Style.Button(frame.Body, "Exit_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-140, 0), UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(cancel.GetComponentInChildren<UIText>()!, 2);
        var shop = UI_Style.Button(frame.Body, "Shop_Move_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), new Vector2(140, 0), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(shop.GetComponentInChildren<UIText>()!, 42);
        // The negative offset lets the icon stick out 14 beyond the button's left edge.
        UI_Style.Button_Icon(shop.Transform, "Shop_Icon", Sprite_Names.ICON_SHOP, new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(54, 54));

        // The fields are filled only after AddComponent returns, so the script cannot rely on them
        // while it is being added.
        var panel = root.AddComponent<GOODS_EMPTY_Script>();
        panel.Gold_Empty_Panel_OJ = gold;
        panel.Coin_Empty_Panel_OJ = coin;
        panel.Title_Text = frame.Title_Text;
        panel.Shop_Move_Button_OJ = shop.GameObject;
        gold.SetActive(false);
        coin.SetActive(false);
    }

    private static GameObject Group(Transform body, string name, string icon, int text)
    {
        // Stretches across the body's width at its top, 150 high, so both groups cover the same
        // area.
        var group = UI_Build.Rect(name, body, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 150), new Vector2(0.5f, 0));
        UI_Style.Icon(group.Transform, "Icon", icon, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(116, 116));
        var message = UI_Style.Label(group.Transform, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(0, 0), new Vector2(440, 140), TextAnchor.MiddleLeft);
        message.BestFit = true;
        UI_Style.Localize(message, text);
        return group;
    }
}
