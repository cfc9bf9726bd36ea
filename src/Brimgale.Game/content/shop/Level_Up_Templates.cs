/*
 * Builds two panels and a list item in code: the level-up announcement, the level package panel
 * and the strip of one level inside it. Register_All enters the three builders in Templates under
 * their paths. Build_Package makes the frame, the tier names on the left and an empty horizontal
 * scroll list, then calls Result_Groups for the purchase messages. Build_Package_Item makes one
 * level's strip from three Cell calls. The tier names and the cells use the same ROW_HEADER and
 * CELL_HEIGHT, which keeps them level with each other, and each builder stores its parts in the
 * fields of the script it adds.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/LEVEL_UP_Panel" (the level-up announcement), "1_MainMenu_Prefab/LEVEL_UP_PACKAGE_Panel"
/// (the rewards of levels 2 to 50 in three columns) and its row "1_MainMenu_Prefab/LEVEL_UP_PACKAGE_Item".
/// </summary>
public static class Level_Up_Templates
{
    public const string LEVEL_UP_PATH = Link_Script.MAINMENU_PREFAB + "LEVEL_UP_Panel";
    public const string PACKAGE_PATH = Link_Script.MAINMENU_PREFAB + "LEVEL_UP_PACKAGE_Panel";

    /// <summary>The list shows 694 canvas units, as the package panel's scroll limits assume.</summary>
    public const float VIEW_WIDTH = 694f;
    /// <summary>
    /// Height kept free at the top of a strip for the level text. The names on the left start below
    /// it too.
    /// </summary>
    public const float ROW_HEADER = 40f;
    /// <summary>
    /// Vertical step from one tier to the next. The tiers start at 40, 40 + 136 = 176 and 40 + 272
    /// = 312. A cell is 8 units shorter than the step, which leaves the gap between them.
    /// </summary>
    public const float CELL_HEIGHT = 136f;

    /// <summary>
    /// The item's path is the package script's own constant, so the name registered here and the
    /// one the script holds cannot drift apart.
    /// </summary>
    public static void Register_All()
    {
        Templates.Register(LEVEL_UP_PATH, Build_Level_Up);
        Templates.Register(PACKAGE_PATH, Build_Package);
        Templates.Register(LEVEL_UP_PACKAGE_UI_Script.ITEM_PATH, Build_Package_Item);
    }

    /// <summary>
    /// Builds the announcement inside a centred frame. The script gets the level text and the
    /// reward amount; the other texts are fixed ones from the text tables.
    /// </summary>
    public static void Build_Level_Up(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<LEVEL_UP_UI_Script>();
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(640, 470));
        UI_Style.Localize(frame.Title_Text, 80);
        var body = frame.Body;
        // Created before the level text so that the glow lies behind it.
        var glow = UI_Style.Icon(body, "Level_Glow", Sprite_Names.GLOW, new Vector2(0.5f, 0), new Vector2(0, -20), new Vector2(260, 150));
        glow.Color = UI_Style.Accent.WithAlpha(0.55f);
        panel.Player_Level_Text = UI_Style.Label(body, "Player_Level_Text", "Lv.1", 64, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(400, 84));
        panel.Player_Level_Text.Bold = true;
        panel.Player_Level_Text.OutlineColor = UI_Style.Accent_Dark;
        // Shifted 24 units right of the centre to make room for the ticket icon. The text covers
        // -216 to 264 and the icon, centred at -250, ends at -231.
        var tickets = UI_Style.Label(body, "Ticket_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(24, 104), new Vector2(480, 34));
        tickets.BestFit = true;
        UI_Style.Localize(tickets, 81);
        UI_Style.Icon(body, "Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(0.5f, 0), new Vector2(-250, 104), new Vector2(38, 38));
        var reward = UI_Style.Inset(body, "Reward_Box", new Vector2(0.5f, 0), new Vector2(0, 152), new Vector2(520, 92)).Transform;
        var note = UI_Style.Label(reward, "Reward_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Dim, new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(330, 76), TextAnchor.MiddleLeft);
        note.BestFit = true;
        UI_Style.Localize(note, 83);
        // In the 520 wide box the note ends at 346, the icon covers 370 to 410 and the amount 412
        // to 508, so widening one part needs the others moved.
        UI_Style.Icon(reward, "Coin_Icon", Sprite_Names.ICON_COIN, new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(40, 40));
        // The amount stands beside the coin icon, although the field is named for gold.
        panel.Gold_Num_Text = UI_Style.Label(reward, "Gold_Num_Text", "x0", UI_Style.FONT_BODY, UI_Style.Gold, new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(96, 40), TextAnchor.MiddleLeft);
        panel.Gold_Num_Text.Bold = true;
        panel.Gold_Num_Text.BestFit = true;
        // Reports to the panel root, where LEVEL_UP_UI_Script sits, and not to the frame that
        // holds the button.
        var ok = UI_Style.Button(body, "OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform, SOUND_INDEX.BUTTON_CLICK);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
    }

    /// <summary>
    /// Builds the package panel without any level strips; the list content stays empty here. The
    /// left side is 270 wide and the list starts at 290, so the tier names stay in place while the
    /// levels scroll.
    /// </summary>
    public static void Build_Package(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<LEVEL_UP_PACKAGE_UI_Script>();
        var t = root.Transform;
        var frame = UI_Style.Panel(t, string.Empty, new Vector2(1040, 660));
        UI_Style.Localize(frame.Title_Text, 910);
        UI_Style.Close_Button(frame, t);
        var body = frame.Body;

        // Left: the column names, the premium offer and its state.
        var side = UI_Build.At("Side", body, Vector2.Zero, Vector2.Zero, new Vector2(270, 508)).Transform;
        // The last argument is the tier's position from the top, the same number that
        // Build_Package_Item passes to Cell: 0 free, 1 premium, 2 VIP.
        Column_Name(side, "Free_Name", 27, UI_Style.Text_Main, 0);
        Column_Name(side, "Premium_Name", 911, UI_Style.Gold, 1);
        Column_Name(side, "VIP_Name", 912, UI_Style.Accent_Light, 2);
        // The check mark is level with the tier's name: the name starts at 40 + 136 + 12 = 188 and
        // the mark at 190. It begins at x 224, just right of the 220 wide name.
        panel.Premium_Complete_Img_OJ = UI_Style.Icon(side, "Premium_Complete_Img", Sprite_Names.ICON_CHECK, new Vector2(1, 0), new Vector2(-12, ROW_HEADER + CELL_HEIGHT + 14), new Vector2(34, 34)).GameObject;
        panel.VIP_Complete_Img_OJ = UI_Style.Icon(side, "VIP_Complete_Img", Sprite_Names.ICON_CHECK, new Vector2(1, 0), new Vector2(-12, ROW_HEADER + (2 * CELL_HEIGHT) + 14), new Vector2(34, 34)).GameObject;
        // The before and after texts share one place, y 232 to 302, between the premium and VIP
        // names. Both objects go to the script so that it can show the one that applies.
        var before = UI_Style.Label(side, "talkBox_Before", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Dim, Vector2.Zero, new Vector2(0, ROW_HEADER + CELL_HEIGHT + 56), new Vector2(256, 70), TextAnchor.UpperLeft);
        before.BestFit = true;
        UI_Style.Localize(before, 913);
        panel.talkBox_Before = before.GameObject;
        var after = UI_Style.Label(side, "talkBox_After", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Positive, Vector2.Zero, new Vector2(0, ROW_HEADER + CELL_HEIGHT + 56), new Vector2(256, 70), TextAnchor.UpperLeft);
        after.BestFit = true;
        UI_Style.Localize(after, 914);
        panel.talkBox_After = after.GameObject;
        // Stands on the side's lower edge and reports to the panel root. Its caption uses the same
        // text index as the premium tier's name.
        var buy = Shop_UI_Kit.Price(side, "Premium_Buy_Button", 911, Sprite_Names.ICON_PACKAGE, BUTTON_KIND.PRIMARY, new Vector2(0, 1), new Vector2(0, 0), t, new Vector2(256, 88));
        panel.Buy_Button_OJ = buy.Button;
        panel.Premium_Price_Text = buy.Price;
        // Lies 8 units above the 88 high buy button. It is hidden below, but the script's field
        // still refers to it.
        panel.VIP_Price_Text = UI_Style.Label(side, "VIP_Price_Text", string.Empty, UI_Style.FONT_SMALL - 6, UI_Style.Text_Dim, new Vector2(0, 1), new Vector2(0, -96), new Vector2(256, 20), TextAnchor.MiddleLeft);
        panel.VIP_Price_Text.GameObject.SetActive(false);

        // Right: the rows, 694 units in view.
        var strip = UI_Style.Inset(body, "Package_List", Vector2.Zero, new Vector2(290, 0), new Vector2(VIEW_WIDTH + 16, 508)).GameObject;
        // The margin of 8 on both sides turns the strip's width of VIEW_WIDTH + 16 = 710 back into
        // a viewport of exactly 694. The mask cuts off the levels outside it.
        var viewport = UI_Build.Fill("Viewport", strip.Transform, 8);
        viewport.AddComponent<UIMask>();
        // Fixed to the viewport's left edge at full height, with a width of 0 to begin with. The
        // pivot on the left edge makes it grow to the right when a width is set.
        var content = UI_Build.Rect("Content", viewport.Transform, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(0, 0), new Vector2(0, 0.5f));
        var view = strip.AddComponent<UIScrollView>();
        view.Viewport = viewport.GetComponent<RectTransform>();
        view.Content = content.GetComponent<RectTransform>();
        view.Horizontal = true;
        view.Vertical = false;
        panel.Scroll_Rect = view;
        panel.Content_OJ = view.Content;
        // Must equal the width that Build_Package_Item gives a strip, as the script gets the item
        // width from here and not from the item.
        panel.Scroll_List_Item_Width = 200f;
        panel.Scroll_View_Area_Pos = VIEW_WIDTH;

        // Called last so that the messages come after the frame among the root's children and lie
        // over it.
        Result_Groups(root, panel);
    }

    /// <summary>
    /// Writes a tier's name beside its cells. The column number counts downwards, because the
    /// levels run from left to right and the tiers are stacked.
    /// </summary>
    private static void Column_Name(Transform side, string name, int Text_Index, Color color, int column)
    {
        var label = UI_Style.Label(side, name, string.Empty, UI_Style.FONT_BODY, color, Vector2.Zero, new Vector2(0, ROW_HEADER + (column * CELL_HEIGHT) + 12), new Vector2(220, 40), TextAnchor.MiddleLeft);
        label.Bold = true;
        label.BestFit = true;
        UI_Style.Localize(label, Text_Index);
    }

    // The groups the store's answers show: the package bought (with its gold) or the purchase failed.
    private static void Result_Groups(GameObject root, LEVEL_UP_PACKAGE_UI_Script panel)
    {
        // Fills the whole root instead of the frame, so the dimmed background covers the package
        // panel behind the message.
        var done = UI_Build.Fill("Buy_Complete_Panel", root.Transform);
        UI_Build.Image(done, UI_Style.Dim_Back);
        var frame = UI_Style.Panel(done.Transform, string.Empty, new Vector2(600, 380));
        UI_Style.Localize(frame.Title_Text, 43);
        // The premium and VIP messages share one place, and each has its own field so that the
        // script can show the one matching the purchase. The gold icon and amount below serve
        // both.
        var premium = UI_Style.Label(frame.Body, "Premium_Unlock_Success_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(520, 60));
        UI_Style.Localize(premium, 915);
        panel.Premium_Unlock_Success_Text_OJ = premium.GameObject;
        var vip = UI_Style.Label(frame.Body, "VIP_Unlock_Success_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(520, 60));
        UI_Style.Localize(vip, 916);
        panel.VIP_Unlock_Success_Text_OJ = vip.GameObject;
        UI_Style.Icon(frame.Body, "Gold_Icon", Sprite_Names.ICON_GOLD, new Vector2(0.5f, 0), new Vector2(-60, 76), new Vector2(56, 56));
        panel.Gold_Get_Text = UI_Style.Label(frame.Body, "Gold_Get_Text", "x0", UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(40, 80), new Vector2(160, 48), TextAnchor.MiddleLeft);
        panel.Gold_Get_Text.Bold = true;
        // The button reports to the panel root by this name, spelling included, so a rename has to
        // be made in the script's handling as well.
        var ok = UI_Style.Button(frame.Body, "Compleat_OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
        panel.Buy_Complete_Panel_OJ = done;

        // Same layout as the success group, with a button name of its own so that the panel can
        // tell the two confirmations apart.
        var fail = UI_Build.Fill("Buy_Fail_Panel", root.Transform);
        UI_Build.Image(fail, UI_Style.Dim_Back);
        var failFrame = UI_Style.Panel(fail.Transform, string.Empty, new Vector2(600, 340));
        UI_Style.Localize(failFrame.Title_Text, 910);
        var message = UI_Style.Label(failFrame.Body, "Message_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(520, 110));
        message.BestFit = true;
        UI_Style.Localize(message, 44);
        var failOk = UI_Style.Button(failFrame.Body, "Buy_Fail_OK_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(failOk.GetComponentInChildren<UIText>()!, 1);
        // This method leaves both groups as created and does not hide them. Showing and hiding
        // them goes through the two fields stored here.
        panel.Buy_Fail_Panel_OJ = fail;
    }

    /// <summary>One level's row: its level on top, then the free, premium and VIP cells.</summary>
    public static void Build_Package_Item(GameObject root)
    {
        // The root here gets its own RectTransform and does not go through UI_Style.Panel_Root,
        // because it is an item inside a list and not a full panel.
        var rt = root.AddComponent<RectTransform>();
        // The anchors tie the item to the left edge and stretch it over the parent's full height.
        // The size is therefore 200 wide with 0 added to the height, and the x position alone
        // places it in the list.
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 0);
        rt.SizeDelta = new Vector2(200, 0);
        var item = root.AddComponent<LEVEL_UP_PACKAGE_ITEM_Script>();
        var t = root.Transform;
        // Sample text for the first level in the list, replaced through the field.
        item.Line_Level_Text = UI_Style.Label(t, "Line_Level_Text", "Lv.2", UI_Style.FONT_BODY, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(180, 32));
        item.Line_Level_Text.Bold = true;
        (item.Free_Coin_Get_Button, item.Free_Coin_Get_Button_OJ, item.Free_Coin_Get_Button_Effect, item.Free_Coin_Complete_Button_OJ, item.Free_Lock_Icon_Img, item.Free_Coin_Num_Text) = Cell(t, "Free", 0, Sprite_Names.ICON_COIN);
        (item.Premium_Gold_Get_Button, item.Premium_Gold_Get_Button_OJ, item.Premium_Gold_Get_Button_Effect, item.Premium_Gold_Complete_Button_OJ, item.Premium_Lock_Icon_Img, item.Premium_Gold_Num_Text) = Cell(t, "Premium", 1, Sprite_Names.ICON_GOLD);
        (item.VIP_Gold_Get_Button, item.VIP_Gold_Get_Button_OJ, item.VIP_Gold_Get_Button_Effect, item.VIP_Gold_Complete_Button_OJ, item.VIP_Lock_Icon_Img, item.VIP_Gold_Num_Text) = Cell(t, "VIP", 2, Sprite_Names.ICON_GOLD);
    }

    // A cell: the reward's icon and amount, over them the get button (pulsing), the taken mark or the lock.
    private static (Button_Script, GameObject, MOTION_Effect_Script, GameObject, GameObject, UIText) Cell(Transform row, string name, int column, string icon)
    {
        // 184 wide in a 200 wide strip leaves 8 units on each side. The height is 136 - 8 = 128,
        // so tier 1 covers y 176 to 304 and tier 2 starts at 312.
        var cell = UI_Build.At(name + "_Cell", row, new Vector2(0.5f, 0), new Vector2(0, ROW_HEADER + (column * CELL_HEIGHT)), new Vector2(184, CELL_HEIGHT - 8));
        var back = UI_Style.Slot_Back(cell);
        // Keeps the background out of hit tests, so within the cell it does not take input in
        // place of the get button.
        back.RaycastTarget = false;
        UI_Style.Icon(cell.Transform, name + "_Icon", icon, new Vector2(0.5f, 0), new Vector2(-36, 10), new Vector2(52, 52));
        var amount = UI_Style.Label(cell.Transform, name + "_Num_Text", "x0", UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(28, 20), new Vector2(100, 32), TextAnchor.MiddleLeft);
        amount.Bold = true;
        amount.BestFit = true;
        // Reports to the strip's root and not to the package panel, so each level's item script
        // handles its own rewards. The tier's name in front keeps the three button names apart.
        var get = UI_Style.Button(cell.Transform, name + "_Get_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(164, 52), row, SOUND_INDEX.COIN_GET);
        UI_Style.Localize(get.GetComponentInChildren<UIText>()!, 13);
        // Reaches 4 units past the 164 x 52 button on each side, giving 172 x 60.
        var pulse = UI_Build.Fill(name + "_Get_Glow", get.Transform, -4);
        var glow = UI_Build.Image(pulse, UI_Style.Accent_Light.WithAlpha(0.35f), 14);
        glow.RaycastTarget = false;
        // Moves the glow before the button's caption among its children. Without this it would lie
        // over the caption, since it is created later.
        pulse.Transform.SetAsFirstSibling();
        var effect = pulse.AddComponent<MOTION_Effect_Script>();
        effect.Control_Kind = MOTION_Control.CODE;
        effect.Scale_On = true;
        effect.Scale_Start_Size = Vector2.One;
        // The height grows by a larger factor because the glow is much wider than tall. From 172 x
        // 60 it adds about 14 units across and 10 down, an almost even border; 1.16 in both
        // directions would add about 28 across.
        effect.Scale_End_Size = new Vector2(1.08f, 1.16f);
        effect.Scale_Time = 0.6f;
        effect.Scale_Play_Type = MOTION_PlayType.LOOP;
        effect.Scale_EaseType = MOTION_EaseType.PING_PONG;
        // The taken mark and the lock lie over the same lower part of the cell as the get button,
        // so the item script has to show one of the three at a time.
        var taken = Shop_UI_Kit.Mark(cell.Transform, name + "_Complete_Button", 14, Sprite_Names.ICON_CHECK, UI_Style.Positive, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(164, 48));
        var locked = UI_Style.Icon(cell.Transform, name + "_Lock_Icon_Img", Sprite_Names.ICON_LOCK, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(42, 42)).GameObject;
        // The order must match the field lists in Build_Package_Item. Three of the values are
        // plain GameObjects, so swapping them would still compile but connect the wrong parts.
        return (get, get.GameObject, effect, taken, locked, amount);
    }
}
