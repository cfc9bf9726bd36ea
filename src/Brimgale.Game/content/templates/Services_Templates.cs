/*
 * Builds and registers two small main menu panels, each ending in a single OK button. The gift
 * panel creates one slot per entry of s_giftNameText and gives its script two parallel arrays,
 * slot objects and amount labels, which share the same index. The thanks panel has fixed content,
 * so its script gets no references.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Services;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/FIREBASE_GIFT_UI_Panel" (a gift from a push message: one entry per gift kind)
/// and "1_MainMenu_Prefab/OTHERAPP_REWARD_Panel" (the thanks after a cross-promotion reward).
/// </summary>
public static class Services_Templates
{
    public const string GIFT_PATH = Link_Script.MAINMENU_PREFAB + "FIREBASE_GIFT_UI_Panel";
    public const string OTHERAPP_PATH = Link_Script.MAINMENU_PREFAB + "OTHERAPP_REWARD_Panel";

    /// <summary>Gift kinds 1..6: coins, gold, then the four items (recovery, slow time, quick reload, grenade).</summary>
    private static readonly int[] s_giftNameText = [23, 22, 1030, 1040, 1050, 1060];

    public static void Register_All()
    {
        Templates.Register(GIFT_PATH, Build_Gift);
        Templates.Register(OTHERAPP_PATH, Build_Otherapp);
    }

    /// <summary>
    /// Fills the gift panel: fixed title and message first, then the script with its arrays, then
    /// one slot per gift kind, then the button.
    /// </summary>
    public static void Build_Gift(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(640, 460));
        UI_Style.Localize(frame.Title_Text, 850);
        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(560, 70));
        UI_Style.Localize(message, 851);

        var gift = root.AddComponent<FIREBASE_GIFT_UI_Script>();
        // Both arrays take their length from the name table, so a new gift kind starts with a new
        // text id there; it also needs a picture from Sprite_Names.Reward for the next number.
        gift.Result_List_OJ = new GameObject[s_giftNameText.Length];
        gift.Reward_Num_Text = new UIText[s_giftNameText.Length];
        // Gift kinds count from 1 but the arrays from 0. For k = 2 the slot is "Gift_3", its
        // picture is Reward(3), its name is text 1030, and the script finds it at index 2.
        for (int k = 0; k < s_giftNameText.Length; k++)
        {
            var slot = UI_Style.Inset(frame.Body, "Gift_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0), new Vector2(0, 82), new Vector2(300, 170));
            UI_Style.Icon(slot.Transform, "Gift_Icon", Sprite_Names.Reward(k + 1), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(84, 84));
            var name = UI_Style.Label(slot.Transform, "Gift_Name_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 98), new Vector2(280, 30));
            UI_Style.Localize(name, s_giftNameText[k]);
            // "x0" is only a starting text; the label is stored in Reward_Num_Text so that the
            // script can write the real amount.
            var amount = UI_Style.Label(slot.Transform, "Reward_Num_Text", "x0", UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(280, 36));
            amount.Bold = true;
            gift.Result_List_OJ[k] = slot.GameObject;
            gift.Reward_Num_Text[k] = amount;

            // The slots share one place; the panel shows the one of its gift (the first until then).
            slot.GameObject.SetActive(k == 0);
        }

        var ok = UI_Style.Button(frame.Body, "All_Receive_Result_OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, 0), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
    }

    /// <summary>
    /// Everything shown here is set at build time, including the gold icon and message 119, so
    /// another reward would need different content in this method.
    /// </summary>
    public static void Build_Otherapp(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(640, 400));
        UI_Style.Localize(frame.Title_Text, 31);
        UI_Style.Icon(frame.Body, "Reward_Icon", Sprite_Names.ICON_GOLD, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(96, 96));
        var message = UI_Style.Label(frame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(560, 90));
        UI_Style.Localize(message, 119);
        var ok = UI_Style.Button(frame.Body, "Compleat_OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, 0), UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        root.AddComponent<OTHERAPP_REWARD_Script>();
    }
}
