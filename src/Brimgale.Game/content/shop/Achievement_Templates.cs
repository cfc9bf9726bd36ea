/*
 * Builds the achievement window, its claim-all result overlay and the row shown in its lists.
 * Register_All ties the two public builders to their template paths; each builder is given a root
 * object, adds the script component to it and stores the objects it creates in that script's
 * fields. Build_Panel calls Tab once per tab and Result_Panel at the end, while rows are a
 * separate template, so the lists are built without any. No achievement data is read here: amounts
 * and counts start as placeholders such as "x0" and "[0/0]".
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Prefab/ACHIEVEMENT_UI_Panel" with its two tabs and lists, and the list row "1_MainMenu_Prefab/ACHIEVEMENT_LIST_ITEM".</summary>
public static class Achievement_Templates
{
    public const string PANEL_PATH = Link_Script.MAINMENU_PREFAB + "ACHIEVEMENT_UI_Panel";

    public static readonly Vector2 PANEL_SIZE = new(1000, 640);
    /// <summary>
    /// Rows are centred in a list whose width is PANEL_SIZE.X less two paddings, so 900 fits while
    /// UI_Style.PADDING is at most 50.
    /// </summary>
    public static readonly Vector2 ROW_SIZE = new(900, 96);

    /// <summary>Result rows by reward type 1..6: coins, gold, recovery, slow time, quick reload, grenade.</summary>
    private static readonly int[] s_rewardNames = [23, 22, 1030, 1040, 1050, 1060];

    /// <summary>
    /// Hands over the builder methods as delegates under their paths. The row's path is a constant
    /// of ACHIEVEMENT_UI_Script, so the key is defined in one place.
    /// </summary>
    public static void Register_All()
    {
        Templates.Register(PANEL_PATH, Build_Panel);
        Templates.Register(ACHIEVEMENT_UI_Script.LIST_ITEM_PATH, Build_List_Item);
    }

    public static void Build_Panel(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<ACHIEVEMENT_UI_Script>();
        // Distance from one row to the next: 96 + 8 = 104. It is taken from ROW_SIZE so that a
        // change of row height carries over to the spacing.
        panel.Item_Step = ROW_SIZE.Y + 8;
        var t = root.Transform;
        var frame = UI_Style.Panel(t, string.Empty, PANEL_SIZE);
        UI_Style.Localize(frame.Title_Text, 105);
        UI_Style.Close_Button(frame, t);
        var body = frame.Body;

        // The array must exist before the two tuple assignments, which store into its elements.
        // Index 0 is the repeat tab and 1 the one-time tab; the second starts at x 232, a tab's
        // width of 220 plus a gap of 12.
        panel.Select_Tap_Img_OJ = new GameObject[2];
        (panel.Select_Tap_Img_OJ[0], panel.Repeat_Tap_New_Icon_OJ) = Tab(body, t, "Repeat_Tap_Button", 951, new Vector2(0, 0));
        (panel.Select_Tap_Img_OJ[1], panel.OneTime_Tap_New_Icon_OJ) = Tab(body, t, "OneTime_Tap_Button", 952, new Vector2(232, 0));

        // Both lists share this size and the same offset of 68, the tab height of 58 plus 10. They
        // lie on top of each other, so the script receives each list's object, to show or hide it,
        // as well as the content that holds its rows.
        var listSize = new Vector2(PANEL_SIZE.X - (2 * UI_Style.PADDING), 420);
        var repeat = UI_Style.Scroll_List(body, "Repeat_Scroll_List", Vector2.Zero, new Vector2(0, 68), listSize);
        panel.Repeat_Scroll_List_OJ = repeat.GameObject;
        panel.Repeat_Content_OJ = repeat.Content;
        var oneTime = UI_Style.Scroll_List(body, "OneTime_Scroll_List", Vector2.Zero, new Vector2(0, 68), listSize);
        panel.OneTime_Scroll_List_OJ = oneTime.GameObject;
        panel.OneTime_Content_OJ = oneTime.Content;

        var all = UI_Style.Button(body, "All_Receive_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(1, 0), Vector2.Zero, new Vector2(260, 58), t);
        UI_Style.Localize(all.GetComponentInChildren<UIText>()!, 34);
        panel.All_Receive_Button_OJ = all.GameObject;

        // Called last so that the overlay becomes the root's last child, after the frame it has to
        // cover.
        Result_Panel(root, panel);
    }

    /// <summary>
    /// Makes one tab button and returns its selection marker and its new-icon badge for the caller
    /// to store; neither is switched on or off here. The panel argument is the root that carries
    /// the script, passed to Button separately from the visual parent.
    /// </summary>
    private static (GameObject Marker, GameObject New_Icon) Tab(Transform parent, Transform panel, string name, int Text_Index, Vector2 position)
    {
        var button = UI_Style.Button(parent, name, string.Empty, BUTTON_KIND.DARK, Vector2.Zero, position, new Vector2(220, 58), panel);
        UI_Style.Localize(button.GetComponentInChildren<UIText>()!, Text_Index);
        // The anchors span the button's whole width, so the size of -24 is relative to it: 220 -
        // 24 = 196. The marker takes no raycasts, which leaves presses on it to the button.
        var marker = UI_Build.Rect("Select_Tap_Img", button.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 2), new Vector2(-24, 6), new Vector2(0.5f, 1));
        UI_Build.Image(marker, UI_Style.Accent, 3).RaycastTarget = false;
        var badge = Menu_UI_Kit.Badge(button.Transform, "New_Icon", new Vector2(1, 0), 24);
        return (marker, badge);
    }

    // The totals of claim-all, over the panel, one row per reward type.
    private static void Result_Panel(GameObject root, ACHIEVEMENT_UI_Script panel)
    {
        var result = UI_Build.Fill("All_Receive_Result_Panel", root.Transform);
        UI_Build.Image(result, UI_Style.Dim_Back);
        var frame = UI_Style.Panel(result.Transform, string.Empty, new Vector2(720, 420));
        UI_Style.Localize(frame.Title_Text, 45);
        // Both arrays are as long as s_rewardNames, and element k stands for reward type k + 1.
        // List rows size their icons by REWARD_TYPE_COUNT instead, so a new reward type has to be
        // added in both places.
        panel.Result_List_OJ = new GameObject[s_rewardNames.Length];
        panel.Reward_Num_Text = new UIText[s_rewardNames.Length];
        for (int k = 0; k < s_rewardNames.Length; k++)
        {
            var slot = UI_Style.Inset(frame.Body, "Result_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2((k % 3) * 222, (k / 3) * 110), new Vector2(210, 100));
            UI_Style.Icon(slot.Transform, "Reward_Icon", Sprite_Names.Reward(k + 1), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(66, 66));
            var name = UI_Style.Label(slot.Transform, "Reward_Name_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Dim, Vector2.Zero, new Vector2(84, 14), new Vector2(118, 26), TextAnchor.MiddleLeft);
            name.BestFit = true;
            UI_Style.Localize(name, s_rewardNames[k]);
            var amount = UI_Style.Label(slot.Transform, "Reward_Num_Text", "x0", UI_Style.FONT_BODY, UI_Style.Gold, Vector2.Zero, new Vector2(84, 44), new Vector2(118, 40), TextAnchor.MiddleLeft);
            amount.Bold = true;
            amount.BestFit = true;
            panel.Result_List_OJ[k] = slot.GameObject;
            panel.Reward_Num_Text[k] = amount;
        }

        var ok = UI_Style.Button(frame.Body, "All_Receive_Result_OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        panel.All_Receive_Result_Panel_OJ = result;
    }

    /// <summary>One achievement row: reward on the left, description and progress in the middle, claim on the right.</summary>
    public static void Build_List_Item(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        // Anchor and pivot share one point, the middle of the edge at y 0, so a row's offset is
        // measured from that edge to the same edge of the row.
        rt.AnchorMin = new Vector2(0.5f, 0);
        rt.AnchorMax = new Vector2(0.5f, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = ROW_SIZE;
        var back = UI_Style.Slot_Back(root);
        back.RaycastTarget = false;
        var item = root.AddComponent<ACHIEVEMENT_LIST_Script>();
        var t = root.Transform;

        item.Reward_Icon_Img_OJ = new GameObject[ACHIEVEMENT_UI_Script.REWARD_TYPE_COUNT];
        // The icons of all reward types are stacked on one spot, and the script gets the whole
        // array so that it can leave just the matching one visible. Reward type k + 1 is at index
        // k.
        for (int k = 0; k < item.Reward_Icon_Img_OJ.Length; k++)
        {
            item.Reward_Icon_Img_OJ[k] = UI_Style.Icon(t, "Reward_Icon_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Sprite_Names.Reward(k + 1), new Vector2(0, 0.5f), new Vector2(12, -10), new Vector2(58, 58)).GameObject;
        }

        item.Reward_Num_Text = UI_Style.Label(t, "Reward_Num_Text", "x0", UI_Style.FONT_SMALL - 2, UI_Style.Gold, new Vector2(0, 1), new Vector2(6, -4), new Vector2(104, 24));
        item.Reward_Num_Text.Bold = true;
        item.Reward_Num_Text.BestFit = true;
        item.Info_Text = UI_Style.Label(t, "Info_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(0, 0), new Vector2(118, 10), new Vector2(520, 40), TextAnchor.MiddleLeft);
        item.Info_Text.BestFit = true;

        // Gauge and count text share this parent, so the one object stored in Count_UI_Set_OJ can
        // hide or show both. The text starts at 532, the gauge's 520 plus 12.
        var count = UI_Build.At("Count_UI_Set", t, new Vector2(0, 0), new Vector2(118, 54), new Vector2(740, 30));
        item.Gauge_Img = UI_Style.Gauge(count.Transform, "Gauge_Img", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(520, 22), UI_Style.Info);
        item.Achievement_Count_Text = UI_Style.Label(count.Transform, "Achievement_Count_Text", "[0/0]", UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0, 0.5f), new Vector2(532, 0), new Vector2(200, 30), TextAnchor.MiddleLeft);
        item.Achievement_Count_Text.WordWrap = false;
        item.Count_UI_Set_OJ = count;

        var claim = UI_Style.Button(t, "Reward_Get_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(180, 66), t);
        UI_Style.Localize(claim.GetComponentInChildren<UIText>()!, 13);
        item.Reward_Get_Button = claim;
        item.Reward_Get_Button_OJ = claim.GameObject;
        // Uses the same anchor and offset as the claim button, so the two occupy the same place
        // and are meant as alternatives.
        item.Reward_Complete_Img_OJ = Shop_UI_Kit.Mark(t, "Reward_Complete_Img", 33, Sprite_Names.ICON_CHECK, UI_Style.Positive, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(200, 56));
    }
}
