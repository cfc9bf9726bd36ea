/*
 * Builds the menu's object tree in code and fills the fields of one MAINMENU_UI_Script, which is
 * how the pieces reach the code that runs the menu. Build makes the full-size root, the drag area
 * and the top bar, then hands the same script and root transform to one method for each card, the
 * mode column and the icon grid. Layout is worked out by hand for a 1280 by 720 canvas from the
 * shared column width and top offset, so a size changed in one block often has to be matched in
 * the next. Texts that vary start empty or with an initial value, while fixed captions are bound
 * by text number.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The main menu screen over the showroom: the top bar, the equipment and build-up cards on the left,
/// the mode buttons and the icons on the right, and the open middle where the character stands (a drag
/// there turns it).
/// </summary>
public static class Main_Menu_Screen_Builder
{
    /// <summary>
    /// Name of the root object that Build creates, public so that other code can refer to the
    /// screen by the same string.
    /// </summary>
    public const string SCREEN_NAME = "MainMenu_UI";
    /// <summary>
    /// Width of both side columns. The gear slots, build-up slots, half-width mode buttons and icon
    /// gaps are divided out of it, and the drag area gets what is left, but many inner offsets are
    /// plain numbers that do not follow a change here.
    /// </summary>
    public const float COLUMN_WIDTH = 380;
    /// <summary>
    /// Distance from the top of the canvas to the first card of each column; the top bar lies in
    /// the space above it.
    /// </summary>
    public const float TOP = 88;

    /// <summary>
    /// Anchors run from 0 at the left and top, and y grows downwards, so a positive y offset moves
    /// a piece down. Pieces anchored to the right or bottom edge therefore take negative offsets to
    /// come inwards.
    /// </summary>
    private static readonly Vector2 s_top_Left = new(0, 0);
    private static readonly Vector2 s_top_Right = new(1, 0);

    /// <summary>
    /// Creates the whole screen under the canvas and returns its script with the references filled.
    /// The script is added before the pieces exist, so its fields are complete only once this
    /// method returns.
    /// </summary>
    public static MAINMENU_UI_Script Build(Transform canvas)
    {
        var root = UI_Build.Fill(SCREEN_NAME, canvas);
        var ui = root.AddComponent<MAINMENU_UI_Script>();
        var t = root.Transform;

        // The width is 1280 - 2 * (380 + 24) = 472, centred, so it spans 404 to 876. The left
        // column ends at 16 + 380 = 396, which leaves 8 units between a card and the drag area on
        // either side. The object's name comes from the camera script's constant, so the two stay
        // in step.
        var drag = UI_Build.Rect(CHAR_CAMERA_Script.CHAR_IMG_NAME, t, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(1280 - (2 * (COLUMN_WIDTH + 24)), -TOP));
        // A fully transparent image gives the area a graphic for the pointer to hit while the
        // showroom stays visible through it.
        UI_Build.Image(drag, Color.Clear);
        var hint = UI_Style.Label(drag.Transform, "Drag_Hint_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Dim, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(440, 28));
        UI_Style.Localize(hint, 137);

        var bar = Menu_UI_Kit.Top_Bar_Make(t, t, 150);
        ui.TopBar = bar.View;
        // The lookup relies on Top_Bar_Make naming its object "Top_Bar" under this root, so it has
        // to follow that call; with another name the result is null and the next line fails.
        var topBar = t.Find("Top_Bar")!;
        // Both buttons hang from the bar's right edge. Quit covers 16 to 72 units from that edge
        // and options ends at 84, so 12 units lie between them; widening quit means moving options
        // too.
        UI_Style.Icon_Button(topBar, "Option_Button", Sprite_Names.ICON_SETTINGS, new Vector2(1, 0.5f), new Vector2(-84, 0), new Vector2(60, 60), t);
        UI_Style.Icon_Button(topBar, "APP_QUIT_Button", Sprite_Names.ICON_QUIT, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(56, 56), t, SOUND_INDEX.BUTTON_BACK);

        Equipment(ui, t);
        Build_Up(ui, t);
        Modes(ui, t);
        Icons(ui, t);
        return ui;
    }

    // ---- left: equipment --------------------------------------------------------------------------

    private static void Equipment(MAINMENU_UI_Script ui, Transform t)
    {
        // The card covers y 88 to 360. Build_Up repeats the height 272 as a literal to place its
        // own card below, so both must change together.
        var card = Menu_UI_Kit.Card(t, "Equipment_Card", 95, s_top_Left, new Vector2(16, TOP), new Vector2(COLUMN_WIDTH, 272)).Transform;

        // The weapon slot is put together by hand because it holds a wide picture, a type icon and
        // a name. It ends at 36 + 112 = 148, and the gear row starts 8 units lower at 156.
        var weapon = UI_Build.At("Weapon_Shop_Button", card, s_top_Left, new Vector2(12, 36), new Vector2(COLUMN_WIDTH - 24, 112));
        var back = UI_Style.Slot_Back(weapon);
        var tint = weapon.AddComponent<UIButton>();
        // The button tints the slot's back plate, so the weapon picture on top keeps its own
        // colours.
        tint.TargetGraphic = back;
        var button = weapon.AddComponent<Button_Script>();
        button.Panel_Transform = t;
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;
        var picture = UI_Build.At("Now_Weapon_Img", weapon.Transform, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(190, 96));
        var img = picture.AddComponent<UIImage>();
        img.PreserveAspect = true;
        // The picture ignores the pointer, so a press on it goes to the slot's back plate behind
        // it.
        img.RaycastTarget = false;
        ui.Now_Weapon_Img = img;
        ui.Weapon_Type_Img = UI_Style.Icon(weapon.Transform, "Weapon_Type_Img", Sprite_Names.Weapon_Type(WEAPON_TYPE.RIFLE), new Vector2(1, 0), new Vector2(-8, 8), new Vector2(40, 40));
        var name = UI_Style.Label(weapon.Transform, "Weapon_Name", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(1, 1), new Vector2(-8, -10), new Vector2(150, 54), TextAnchor.MiddleRight);
        name.Bold = true;
        ui.Weapon_Name = name;
        ui.Weapon_Shop_Button_OJ = weapon;

        string[] buttons = ["Equip_Head_Button", "Equip_Body_Button", "Equip_Mask_Button"];
        // Text numbers for the empty-slot labels, in the same head, body, mask order as the button
        // names; index k ties the two arrays, the script's arrays and the switch below together.
        int[] kinds = [91, 92, 94];
        // Two gaps of 10 and two margins of 12 leave (380 - 24 - 20) / 3 = 112 for each slot. They
        // start at x 12, 134 and 256, and the last ends at 368, 12 short of the card's edge.
        float slot = (COLUMN_WIDTH - 24 - 20) / 3;
        for (int k = 0; k < 3; k++)
        {
            var (gear, pic, caption) = Menu_UI_Kit.Slot(card, buttons[k], null, -1, s_top_Left, new Vector2(12 + (k * (slot + 10)), 156), new Vector2(slot, 106), t, 62);
            pic.PreserveAspect = true;
            pic.Color = Color.White;
            // A "nothing equipped" label is made for each slot and kept apart from the item
            // caption, so that the script can switch it on and off as an object of its own.
            var none = UI_Style.Label(gear.Transform, "Notequip_Img_" + k, string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(slot - 12, 52));
            UI_Style.Localize(none, kinds[k]);
            ui.Notequip_Img_OJ[k] = none.GameObject;
            ui.Equip_Button_OJ[k] = gear.GameObject;
            // The pictures and captions go to separately named fields rather than arrays, so the
            // loop index is mapped by hand; the default case is k = 2, the mask.
            switch (k)
            {
                case 0:
                    ui.Equip_Head_Img = pic;
                    ui.Head_Name_Text = caption;
                    break;
                case 1:
                    ui.Equip_Body_Img = pic;
                    ui.Body_Name_Text = caption;
                    break;
                default:
                    ui.Equip_Mask_Img = pic;
                    ui.Mask_Name_Text = caption;
                    break;
            }
        }
    }

    // ---- left: build-up ---------------------------------------------------------------------------

    private static readonly string[] s_build_Up_Buttons =
    [
        "Build_Up_HeadShot_Button", "Build_Up_Power_Button", "Build_Up_Critical_Button",
        "Build_Up_Recovery_Button", "Build_Up_Slow_Button", "Build_Up_QuickReload_Button", "Build_Up_Grenade_Button",
    ];

    /// <summary>
    /// Makes the build-up slots, the description of the chosen one and the purchase row. The loop
    /// bound comes from the menu script while the names come from the local array of seven, so
    /// raising the count without adding a name throws an index error.
    /// </summary>
    private static void Build_Up(MAINMENU_UI_Script ui, Transform t)
    {
        // 88 + 272 + 12 = 372, which is 12 below the equipment card. The height of 720 - 372 - 16
        // = 332 then ends the card at 704, leaving 16 at the bottom of the canvas.
        const float Card_Top = TOP + 272 + 12;
        var card = Menu_UI_Kit.Card(t, "Build_Up_Card", 104, s_top_Left, new Vector2(16, Card_Top), new Vector2(COLUMN_WIDTH, 720 - Card_Top - 16)).Transform;
        // Three slots with two gaps of 8 fill the upper row at about 113.3 each; four slots with
        // three gaps of 8 fill the lower row at (380 - 24 - 24) / 4 = 83 each.
        float levelSlot = (COLUMN_WIDTH - 24 - 16) / 3;
        float itemSlot = (COLUMN_WIDTH - 24 - 24) / 4;
        for (int n = 0; n < MAINMENU_UI_Script.BUILD_UP_COUNT; n++)
        {
            // Indices 0 to 2 form the upper row, which shows levels, and 3 onwards the lower row,
            // which shows counts. For n = 4 the slot sits at x = 12 + 1 * (83 + 8) = 103, y = 106.
            bool level = n <= 2;
            var at = level ? new Vector2(12 + (n * (levelSlot + 8)), 36) : new Vector2(12 + ((n - 3) * (itemSlot + 8)), 106);
            var size = level ? new Vector2(levelSlot, 62) : new Vector2(itemSlot, 62);
            // The frame reaches 4 units past the slot on every side and is made before it, so it
            // comes earlier among the card's children and shows as a rim around the slot.
            var select = UI_Build.At("Build_Up_Select_Img_" + n, card, s_top_Left, at - new Vector2(4, 4), size + new Vector2(8, 8));
            var frame = select.AddComponent<UIImage>();
            frame.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SELECT);
            frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            ui.Build_Up_Select_Img_OJ[n] = select;
            var (slot, _, _) = Menu_UI_Kit.Slot(card, s_build_Up_Buttons[n], Sprite_Names.Build_Up(n), 0, s_top_Left, at, size, t, 40);
            // The picture is found by the name the slot helper gives it, the button name plus
            // "_Img"; a change to that naming would make this lookup return null and the build
            // fail.
            var icon = slot.Transform.Find(s_build_Up_Buttons[n] + "_Img")!.GameObject.GetComponent<RectTransform>()!;
            // The picture is pinned to the slot's left edge, which frees the right side for the
            // number.
            icon.AnchorMin = icon.AnchorMax = icon.Pivot = new Vector2(0, 0.5f);
            icon.AnchoredPosition = new Vector2(6, 0);
            // The 52 taken off is the 6 before the icon, its 40 and the 6 after the number. A
            // lower-row slot of 83 so leaves 31 units for its count, which is why wrapping is off.
            var count = UI_Style.Label(slot.Transform, "Count_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(size.X - 52, 40), TextAnchor.MiddleRight);
            count.Bold = true;
            count.WordWrap = false;
            if (level)
            {
                ui.Build_Up_Level_Text[n] = count;
            }
            else
            {
                // The count texts have an array of their own starting at zero, so slots 3 to 6
                // land at 0 to 3.
                ui.Build_Up_Count_Text[n - 3] = count;
            }
        }

        var itemName = UI_Style.Label(card, "Item_Name_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Accent_Light, s_top_Left, new Vector2(14, 178), new Vector2(COLUMN_WIDTH - 28, 30), TextAnchor.MiddleLeft);
        itemName.Bold = true;
        ui.Item_Name_Text = itemName;
        ui.Item_Info_Text = UI_Style.Label(card, "Item_Info_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Text_Main, s_top_Left, new Vector2(14, 210), new Vector2(COLUMN_WIDTH - 28, 50), TextAnchor.UpperLeft);

        var buy = UI_Style.Button(card, "BuildUp_ItemBuy_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(COLUMN_WIDTH - 120, 62), t);
        // The button's own label is fetched before more texts are added beneath the button, so the
        // search can only meet that one. It is hidden because the word, icon and price replace it.
        var buyLabel = buy.GetComponentInChildren<UIText>()!;
        buyLabel.GameObject.SetActive(false);
        // The word ends before the price's icon (which starts 130 from the left), in every language.
        var levelUp = UI_Style.Label(buy.Transform, "Level_Up_Text", string.Empty, UI_Style.FONT_BUTTON - 4, Color.White, new Vector2(0, 0.5f), new Vector2(16, -2), new Vector2(110, 44), TextAnchor.MiddleLeft);
        levelUp.Bold = true;
        UI_Style.Localize(levelUp, 10);
        // This lies on exactly the same spot as the level-up word. Both are handed over as objects
        // so that the script can show the one that suits the selected slot.
        var itemBuy = UI_Style.Label(buy.Transform, "Item_Buy_Text", string.Empty, UI_Style.FONT_BUTTON - 4, Color.White, new Vector2(0, 0.5f), new Vector2(16, -2), new Vector2(110, 44), TextAnchor.MiddleLeft);
        itemBuy.Bold = true;
        UI_Style.Localize(itemBuy, 7);
        ui.Level_Up_Text_OJ = levelUp.GameObject;
        ui.Item_Buy_Text_OJ = itemBuy.GameObject;
        // The gold and coin icons share one place. On a button 380 - 120 = 260 wide they cover x
        // 130 to 164, after the word ending at 126 and before the price starting at 166. A change
        // of column width moves the icon and price but not the word.
        ui.BuildUp_ItemBuy_Gold_Icon_Img_OJ = UI_Style.Icon(buy.Transform, "Gold_Icon", Sprite_Names.ICON_GOLD, new Vector2(1, 0.5f), new Vector2(-96, -2), new Vector2(34, 34)).GameObject;
        ui.BuildUp_ItemBuy_Coin_Icon_Img_OJ = UI_Style.Icon(buy.Transform, "Coin_Icon", Sprite_Names.ICON_COIN, new Vector2(1, 0.5f), new Vector2(-96, -2), new Vector2(34, 34)).GameObject;
        var price = UI_Style.Label(buy.Transform, "BuildUp_ItemBuy", "0", UI_Style.FONT_BUTTON - 4, Color.White, new Vector2(1, 0.5f), new Vector2(-14, -2), new Vector2(80, 44), TextAnchor.MiddleRight);
        price.Bold = true;
        price.WordWrap = false;
        ui.BuildUp_ItemBuy = price;
        ui.BuildUp_ItemBuy_Button_OJ = buy.GameObject;
        // The maximum notice has the same anchor, offset and size as the buy button, so either can
        // stand in that place without moving anything else.
        var max = UI_Style.Label(card, "BuildUp_ItemBuy_Max_Img", string.Empty, UI_Style.FONT_HEADING, UI_Style.Gold, new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(COLUMN_WIDTH - 120, 62));
        max.Bold = true;
        max.OutlineColor = UI_Style.Accent_Dark;
        UI_Style.Localize(max, 28);
        ui.BuildUp_ItemBuy_Max_Img_OJ = max.GameObject;
    }

    // ---- right: modes -----------------------------------------------------------------------------

    private static void Modes(MAINMENU_UI_Script ui, Transform t)
    {
        // A bare container of the column's width, so the buttons inside count their offsets from
        // its top. They cover 0 to 136, 148 to 244 and 256 to 328, with 12 units between rows.
        var column = UI_Build.At("Mode_Column", t, s_top_Right, new Vector2(-16, TOP), new Vector2(COLUMN_WIDTH, 720 - TOP - 16)).Transform;

        var stage = UI_Style.Button(column, "Stage_Mode_Button", string.Empty, BUTTON_KIND.PRIMARY, s_top_Left, Vector2.Zero, new Vector2(COLUMN_WIDTH, 136), t);
        var stageLabel = stage.GetComponentInChildren<UIText>()!;
        var stageRect = stageLabel.GameObject.GetComponent<RectTransform>()!;
        // The label is confined to the upper 62 percent of the button, about 84 of 136 units,
        // because the row with the stage number and ticket cost starts at 86.
        stageRect.AnchorMin = new Vector2(0, 0);
        stageRect.AnchorMax = new Vector2(1, 0.62f);
        stageRect.AnchoredPosition = new Vector2(0, 6);
        stageRect.SizeDelta = new Vector2(-40, -8);
        stageLabel.FontSize = 40;
        UI_Style.Localize(stageLabel, 100);
        // The lower row is packed tightly: the number covers x 56 to 276, the ticket icon 280 to
        // 316 and the cost 320 to 364. Widening one of them makes it overlap its neighbour.
        var stageNum = UI_Style.Label(stage.Transform, "Stage_Mode_Num_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Dark, new Vector2(0.5f, 1), new Vector2(-24, -14), new Vector2(220, 36));
        stageNum.Bold = true;
        stageNum.ShadowColor = Color.Clear;
        ui.Stage_Mode_Num_Text = stageNum;
        UI_Style.Icon(stage.Transform, "Stage_Ticket_Icon", Sprite_Names.ICON_TICKET, new Vector2(1, 1), new Vector2(-64, -14), new Vector2(36, 36));
        // The cost is written here as fixed text and is not handed to the script, unlike the stage
        // number beside it.
        var cost = UI_Style.Label(stage.Transform, "Stage_Ticket_Cost", "-1", UI_Style.FONT_BODY, Color.White, new Vector2(1, 1), new Vector2(-16, -14), new Vector2(44, 36));
        cost.Bold = true;
        ui.Stage_Mode_Button = stage.GameObject;
        ui.Stage_Reward_Alarm_OJ = Menu_UI_Kit.Badge(stage.Transform, "Stage_Reward_Alarm", new Vector2(1, 0), 34);

        // Two half-width buttons of (380 - 12) / 2 = 184 share the row; the second starts at 196
        // and ends flush with the column at 380.
        float half = (COLUMN_WIDTH - 12) / 2;
        var survival = UI_Style.Button(column, "Survival_Mode_Button", string.Empty, BUTTON_KIND.NEGATIVE, s_top_Left, new Vector2(0, 148), new Vector2(half, 96), t);
        // The returned sub-text is dropped, so "x5" stays as written, whereas the bonus button's
        // "0/5" is kept in a field and can be updated.
        Mode_Label(survival, 102, "x5");
        ui.Survival_Mode_Button_OJ = survival.GameObject;

        var bonus = UI_Style.Button(column, "Bonus_Mode_Button", string.Empty, BUTTON_KIND.NEUTRAL, s_top_Left, new Vector2(half + 12, 148), new Vector2(half, 96), t);
        ui.Bonus_Mode_Num_Text = Mode_Label(bonus, 60, "0/5");
        ui.Bonus_Mode_Button_OJ = bonus.GameObject;
        ui.Bonus_Mode_Icon_New_OJ = Menu_UI_Kit.Badge(bonus.Transform, "Bonus_Mode_Icon_New", new Vector2(1, 0));

        var trial = UI_Style.Button(column, "Experience_Mode_Button", string.Empty, BUTTON_KIND.DARK, s_top_Left, new Vector2(0, 256), new Vector2(COLUMN_WIDTH, 72), t);
        var trialLabel = trial.GetComponentInChildren<UIText>()!;
        // The standard label is hidden since the button shows one of two full-size layers instead:
        // a plain start caption, or a weapon with its name and time.
        trialLabel.GameObject.SetActive(false);
        var start = UI_Build.Fill("Experience_Strat_UI", trial.Transform);
        var startText = UI_Style.Label(start.Transform, "Experience_Start_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(COLUMN_WIDTH - 40, 52));
        startText.Bold = true;
        UI_Style.Localize(startText, 101);
        var shop = UI_Build.Fill("Experience_Shop_UI", trial.Transform);
        ui.Experience_Weapon_Img = UI_Style.Icon(shop.Transform, "Experience_Weapon_Img", Sprite_Names.ICON_GOLD, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(110, 56));
        ui.Experience_Weapon_Name_Text = UI_Style.Label(shop.Transform, "Experience_Weapon_Name_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, new Vector2(1, 0.5f), new Vector2(-14, -12), new Vector2(220, 28), TextAnchor.MiddleRight);
        ui.Experience_Time_Text = UI_Style.Label(shop.Transform, "Experience_Time_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(1, 0.5f), new Vector2(-14, 14), new Vector2(220, 26), TextAnchor.MiddleRight);
        // The screen starts with the start layer visible and the weapon layer off; both objects go
        // to the script, which has to switch them as a pair to avoid overlapping texts.
        shop.SetActive(false);
        ui.Experience_Strat_UI_OJ = start;
        ui.Experience_Shop_UI_OJ = shop;
        ui.Experience_Mode_Button_OJ = trial.GameObject;
    }

    /// <summary>
    /// Moves a button's own label into its upper 60 percent and adds a small line below it, which
    /// it returns. Call it once per button, with the label still in place. On a button 96 high the
    /// label's zone ends at 57.6 and the sub-text starts at 96 - 10 - 28 = 58.
    /// </summary>
    private static UIText Mode_Label(Button_Script button, int Text_Index, string sub)
    {
        // Fetched before the sub-text is added, so the search finds the button's own label.
        var label = button.GetComponentInChildren<UIText>()!;
        var rect = label.GameObject.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0.6f);
        rect.AnchoredPosition = new Vector2(0, 4);
        rect.SizeDelta = new Vector2(-20, -6);
        label.FontSize = UI_Style.FONT_BODY;
        UI_Style.Localize(label, Text_Index);
        var subText = UI_Style.Label(button.Transform, "Sub_Text", sub, UI_Style.FONT_SMALL, Color.White, new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(140, 28));
        subText.Bold = true;
        subText.WordWrap = false;
        return subText;
    }

    // ---- right: icons -----------------------------------------------------------------------------

    private static void Icons(MAINMENU_UI_Script ui, Transform t)
    {
        // The grid starts at 88 + 340 = 428, 12 below the last mode button, which ends at 416, and
        // runs to 704 like the build-up card on the left.
        var gridObj = UI_Build.At("Icon_Grid", t, s_top_Right, new Vector2(-16, TOP + 340), new Vector2(COLUMN_WIDTH, 276));
        // Room under each icon for a caption of two lines at the readable size.
        const float Size = 62;
        var grid = gridObj.AddComponent<MENU_ICON_GRID_Script>();
        grid.Columns = 5;
        grid.Cell = new Vector2(Size, Size);
        // The spare width is shared among the four gaps: (380 - 310) / 4 = 17.5. With a row gap of
        // 34, three rows take 3 * 62 + 2 * 34 = 254, and the last captions reach to 274 of the 276
        // available.
        grid.Gap = new Vector2((COLUMN_WIDTH - (5 * Size)) / 4, 34);
        var g = gridObj.Transform;
        // Makes one grid icon with its caption and returns its object. Each is created at position
        // zero because the grid component lays out the cells. The caption's width reads the grid's
        // gap, 62 + 17.5 - 2 = 77.5, so the gap must be set before the first call.
        GameObject Icon(string name, string sprite, int text)
        {
            var (slot, _, _) = Menu_UI_Kit.Slot(g, name, sprite, 0, s_top_Left, Vector2.Zero, new Vector2(Size, Size), t, 50);
            // Every caption at one size (neighbours alike); a long one takes a second line.
            var caption = UI_Style.Label(slot.Transform, name + "_Caption", string.Empty, UI_Style.FONT_SMALL - 8, UI_Style.Text_Main, new Vector2(0.5f, 1), new Vector2(0, 20), new Vector2(Size + grid.Gap.X - 2, 28));
            caption.BestFit = false;
            caption.LineSpacing = 1f;
            // A text number of 0 means no caption: the label is still made but stays empty, as for
            // the last icon below.
            if (text > 0)
            {
                UI_Style.Localize(caption, text);
            }

            return slot.GameObject;
        }

        // The countdown shown in a free reward's place while it is not ready.
        (GameObject Plate, UIText Text) Remain(string name)
        {
            var plate = Menu_UI_Kit.Plate(g, name, s_top_Left, Vector2.Zero, new Vector2(Size, Size));
            // The plate starts hidden, so the reward button is what shows until the script swaps
            // them.
            plate.SetActive(false);
            var text = UI_Style.Label(plate.Transform, name + "_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Accent_Light, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size - 4, Size - 8));
            return (plate, text);
        }

        // The button is stored first because the next line reads the field back to hang the badge
        // on it; the shop and level-up package pairs below depend on the same order.
        ui.Achievement_Button_OJ = Icon("Achievement_Button", Sprite_Names.ICON_TROPHY, 105);
        ui.Achievement_New_Icon_Img_OJ = Menu_UI_Kit.Badge(ui.Achievement_Button_OJ.Transform, "Achievement_New_Icon", new Vector2(1, 0), 22);
        ui.Attend_Gift_Button_OJ = Icon("Attend_Gift_Button", Sprite_Names.ICON_CALENDAR, 70);
        ui.Shop_Button_OJ = Icon("Shop_Button", Sprite_Names.ICON_SHOP, 21);
        ui.Shop_New_Icon_Img_OJ = Menu_UI_Kit.Badge(ui.Shop_Button_OJ.Transform, "Shop_New_Icon", new Vector2(1, 0), 22);
        ui.LeaderboardButton = Icon("Leaderboard_Button", Sprite_Names.ICON_LEADERBOARD, 106);
        // Not the button made above under a nearly identical name: this one has the cloud icon and
        // its own text and field, so mind the spelling when wiring either.
        ui.AchivementButton = Icon("Achivement_Button", Sprite_Names.ICON_CLOUD, 139);
        ui.NewContents_Button_OJ = Icon("NewContents", Sprite_Names.ICON_NEW, 111);
        ui.AD_Free_Gold_Button_OJ = Icon("AD_Free_Gold_Button", Sprite_Names.ICON_AD, 630);
        (ui.AD_Free_Gold_Remain_OJ, ui.AD_Free_Gold_Remain_Text) = Remain("AD_Free_Gold_Remain");
        // Each countdown plate is created straight after its reward button, which keeps the two
        // next to each other among the grid's children.
        ui.AD_Free_Coin_Button_OJ = Icon("AD_Free_Coin_Button", Sprite_Names.ICON_AD, 633);
        (ui.AD_Free_Coin_Remain_OJ, ui.AD_Free_Coin_Remain_Text) = Remain("AD_Free_Coin_Remain");
        // These three share one sprite and one caption number, so only the object name and the
        // field they are stored in tell them apart.
        ui.Vantor_DownLoad_Button_OJ = Icon("Vantor_DownLoad_Button", Sprite_Names.ICON_PLAY, 120);
        ui.Mirel_DownLoad_Button_OJ = Icon("Mirel_DownLoad_Button", Sprite_Names.ICON_PLAY, 120);
        ui.Tobrik_DownLoad_Button_OJ = Icon("Tobrik_DownLoad_Button", Sprite_Names.ICON_PLAY, 120);
        ui.OtherAppButton_OJ = Icon("Other_App_Gravik_Button", Sprite_Names.ICON_GIFT, 138);
        ui.LevelUp_Package_Button_OJ = Icon("LevelUp_Package_Button", Sprite_Names.ICON_PACKAGE, 910);
        ui.LevelUp_Package_New_Icon_Img_OJ = Menu_UI_Kit.Badge(ui.LevelUp_Package_Button_OJ.Transform, "LevelUp_Package_New_Icon", new Vector2(1, 0), 22);
        ui.First_Inapp_Weapon_Button_OJ = Icon("Weapon_Package_Button", Sprite_Names.ICON_PACKAGE, 114);
        ui.Special_Pakage_Button_OJ = Icon("Special_Package_Button", Sprite_Names.ICON_PACKAGE, 115);
        ui.Premium_Pakage_Button_OJ = Icon("Premium_Package_Button", Sprite_Names.ICON_PACKAGE, 116);
        ui.AD_Remove_Button_OJ = Icon("AD_Remove_Button", Sprite_Names.ICON_AD, 113);
        ui.Christmas_Package_Button_OJ = Icon("Christmas_Package_Button", Sprite_Names.ICON_GIFT, 0);
    }
}
