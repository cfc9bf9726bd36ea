/*
 * Builds the confirmation shown before a purchase in the desktop store. STORE_DIALOG_UI_Script is
 * attached before the labels because its product and price fields are filled as those labels are
 * created. Both start empty and unlocalized, since their content depends on the product; the
 * title, the payment note and the buttons have fixed text ids.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Economy;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/STORE_DIALOG_Panel": the desktop store's purchase confirmation.</summary>
public static class Store_Dialog_Template
{
    /// <summary>
    /// The path is owned by IN_APP_PURCHASE_Script, so the store and this template use one key.
    /// Registration has to happen before the dialog is first requested by that path.
    /// </summary>
    public static void Register() => Templates.Register(IN_APP_PURCHASE_Script.STORE_DIALOG_PATH, Build);

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(680, 440));
        UI_Style.Localize(frame.Title_Text, 863);
        var dialog = root.AddComponent<STORE_DIALOG_UI_Script>();
        UI_Style.Icon(frame.Body, "Store_Icon", Sprite_Names.ICON_SHOP, new Vector2(0, 0), new Vector2(10, 8), new Vector2(96, 96));
        dialog.Product_Text = UI_Style.Label(frame.Body, "Product_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(-10, 8), new Vector2(480, 50), TextAnchor.MiddleLeft);
        dialog.Price_Text = UI_Style.Label(frame.Body, "Price_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(1, 0), new Vector2(-10, 60), new Vector2(480, 44), TextAnchor.MiddleLeft);
        dialog.Price_Text.Bold = true;
        var note = UI_Style.Label(frame.Body, "No_Payment_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 124), new Vector2(600, 60));
        UI_Style.Localize(note, STORE_DIALOG_UI_Script.TEXT_NO_PAYMENT);
        // Cancel and confirm sit 140 to either side of the centre, so the pair stays balanced only
        // if both offsets change together. Cancel has the back sound, while confirm keeps the
        // button default.
        var cancel = UI_Style.Button(frame.Body, "Cancel_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 1), new Vector2(-140, 0), UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.BUTTON_BACK);
        UI_Style.Localize(cancel.GetComponentInChildren<UIText>()!, 2);
        var confirm = UI_Style.Button(frame.Body, "Confirm_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(140, 0), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(confirm.GetComponentInChildren<UIText>()!, 7);
    }
}
