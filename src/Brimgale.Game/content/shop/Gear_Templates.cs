/*
 * Builds the gear screen's object tree in code and wires it to the scripts that run it.
 * Register_All stores Build_Panel under PANEL_PATH; when run on a root, it adds
 * GEAR_EQUIP_UI_Script and fills that script's fields with the texts, buttons and marks it
 * creates. List_Group makes one grid of pieces per gear kind and gets each cell from Slot, and
 * Shop_UI_Kit supplies the price buttons, stars, marks and top bar. Several elements are laid over
 * one another on purpose, as alternatives of which one is meant to be seen at a time. Buttons are
 * told apart by object name, so those names are part of the contract with the panel script.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "1_MainMenu_Prefab/GEAR_EQUIP_UI_Panel": the six pieces of a kind on the left, the piece's skill,
/// level and actions on the right, the showroom character wearing the selected piece between them.
/// </summary>
public static class Gear_Templates
{
    /// <summary>
    /// The key this panel is registered under.
    /// </summary>
    public const string PANEL_PATH = Link_Script.MAINMENU_PREFAB + "GEAR_EQUIP_UI_Panel";

    /// <summary>
    /// Sized so the grid exactly fills the 340 by 540 group in List_Group: two columns give 2 * 164
    /// + 12 = 340, three rows give 3 * 176 + 2 * 6 = 540. Change the slot, the gaps and the group
    /// together.
    /// </summary>
    public static readonly Vector2 SLOT_SIZE = new(164, 176);

    /// <summary>
    /// Hands over the method itself, so registering builds nothing; Shop_Templates.Register_All
    /// makes this call along with the other shop panels.
    /// </summary>
    public static void Register_All() => Templates.Register(PANEL_PATH, Build_Panel);

    /// <summary>
    /// Creates the children of the given root and stores references to them in the panel script, so
    /// a renamed or added field there has to be matched here.
    /// </summary>
    public static void Build_Panel(GameObject root)
    {
        // The cards span x 16 to 380 and 900 to 1264, which leaves 520 units between them for the
        // showroom character; the root is not dimmed, so nothing here darkens that gap.
        UI_Style.Panel_Root(root, dim: false);
        var gear = root.AddComponent<GEAR_EQUIP_UI_Script>();
        var t = root.Transform;

        // Left: the list of the kind.
        var left = UI_Style.Inset(t, "Gear_List_Card", Vector2.Zero, new Vector2(16, 92), new Vector2(364, 612)).Transform;
        // Left empty and without a Localize call, because the heading depends on the kind being
        // shown; fixed headings further down are bound to a text index instead.
        gear.Title_Text = UI_Style.Label(left, "Title_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, Vector2.Zero, new Vector2(16, 10), new Vector2(330, 44), TextAnchor.MiddleLeft);
        gear.Title_Text.Bold = true;
        gear.Title_Text.OutlineColor = UI_Style.Accent_Dark.WithAlpha(0.9f);
        var line = UI_Build.At("Title_Line", left, Vector2.Zero, new Vector2(16, 56), new Vector2(160, 4));
        // Decoration takes no raycasts, so it cannot catch a click meant for something else; the
        // block backgrounds below follow the same rule.
        UI_Build.Image(line, UI_Style.Accent, 2).RaycastTarget = false;
        (gear.Gear_Head_List_UI_OJ, gear.Gear_Head_List) = List_Group(left, t, GEAR_TYPE.HEAD);
        (gear.Gear_Body_List_UI_OJ, gear.Gear_Body_List) = List_Group(left, t, GEAR_TYPE.BODY);
        (gear.Gear_Mask_List_UI_OJ, gear.Gear_Mask_List) = List_Group(left, t, GEAR_TYPE.MASK);

        // Right: the selected piece.
        var card = UI_Style.Inset(t, "Gear_Detail_Card", Vector2.Zero, new Vector2(900, 92), new Vector2(364, 612)).Transform;
        gear.Gear_Name_Text = UI_Style.Label(card, "Gear_Name_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, Vector2.Zero, new Vector2(16, 12), new Vector2(332, 40), TextAnchor.MiddleLeft);
        gear.Gear_Name_Text.Bold = true;
        // Without wrapping, best fit has to shrink a long name onto the single 40-unit line.
        gear.Gear_Name_Text.WordWrap = false;
        gear.Gear_Name_Text.BestFit = true;
        // Only the filled stars are returned, and they start inactive; the empty ones beneath stay
        // visible, so the level shows as the number of filled stars switched on.
        var (stars, starImgs) = Shop_UI_Kit.Stars(card, "Star_UI", GEAR_EQUIP_UI_Script.STAR_MAX, Vector2.Zero, new Vector2(16, 58), 32);
        gear.Star_UI_OJ = stars;
        gear.Star_Img_OJ = starImgs;

        var skill = UI_Build.At("Skill_UI", card, Vector2.Zero, new Vector2(16, 104), new Vector2(332, 150));
        UI_Build.Image(skill, Color.White.WithAlpha(0.04f), 10).RaycastTarget = false;
        var skillHead = UI_Style.Label(skill.Transform, "Skill_Head_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Accent_Light, Vector2.Zero, new Vector2(12, 6), new Vector2(300, 24), TextAnchor.MiddleLeft);
        UI_Style.Localize(skillHead, 353);
        gear.Skill_Icon_Img = UI_Style.Icon(skill.Transform, "Skill_Icon_Img", Sprite_Names.Skill(GEAR_SKILL_TYPE.HP_UP), Vector2.Zero, new Vector2(12, 36), new Vector2(64, 64));
        gear.Skill_Info_Text = UI_Style.Label(skill.Transform, "Skill_Info_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, Vector2.Zero, new Vector2(88, 34), new Vector2(232, 68), TextAnchor.MiddleLeft);
        gear.Skill_Info_Text.BestFit = true;
        gear.Skill_Value_Text = UI_Style.Label(skill.Transform, "Skill_Value_Text", "+0.0%", UI_Style.FONT_HEADING, UI_Style.Positive, Vector2.Zero, new Vector2(12, 104), new Vector2(308, 40), TextAnchor.MiddleLeft);
        gear.Skill_Value_Text.Bold = true;

        // Holds the skill gain of an upgrade. It shares its place with Gear_Unlock_Info below, so
        // the whole block is handed to the script, not just its texts.
        var next = UI_Build.At("Upgrade_Skill_UI", card, Vector2.Zero, new Vector2(16, 264), new Vector2(332, 70));
        UI_Build.Image(next, Color.White.WithAlpha(0.04f), 10).RaycastTarget = false;
        var nextHead = UI_Style.Label(next.Transform, "Upgrade_Skill_Head_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Accent_Light, Vector2.Zero, new Vector2(12, 4), new Vector2(300, 24), TextAnchor.MiddleLeft);
        UI_Style.Localize(nextHead, 354);
        gear.Upgrade_Skill_Info_Text = UI_Style.Label(next.Transform, "Upgrade_Skill_Info_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Dim, Vector2.Zero, new Vector2(12, 32), new Vector2(210, 30), TextAnchor.MiddleLeft);
        gear.Upgrade_Skill_Info_Text.BestFit = true;
        gear.Upgrade_Skill_Value_Text = UI_Style.Label(next.Transform, "Upgrade_Skill_Value_Text", "+0.0%", UI_Style.FONT_BODY, UI_Style.Positive, new Vector2(1, 0), new Vector2(-12, 30), new Vector2(100, 34), TextAnchor.MiddleRight);
        gear.Upgrade_Skill_Value_Text.Bold = true;
        gear.Upgrade_Skill_UI_OJ = next;

        // Starts at the same (16, 264) as Upgrade_Skill_UI and would cover it if both were active.
        // Neither is switched off here.
        var unlock = UI_Build.At("Gear_Unlock_Info", card, Vector2.Zero, new Vector2(16, 264), new Vector2(332, 96));
        UI_Build.Image(unlock, Color.White.WithAlpha(0.04f), 10).RaycastTarget = false;
        var unlockHead = UI_Style.Label(unlock.Transform, "Unlock_Head_Text", string.Empty, UI_Style.FONT_SMALL - 2, UI_Style.Accent_Light, Vector2.Zero, new Vector2(12, 4), new Vector2(300, 24), TextAnchor.MiddleLeft);
        UI_Style.Localize(unlockHead, 318);
        UI_Style.Icon(unlock.Transform, "Unlock_Icon", Sprite_Names.ICON_LOCK, Vector2.Zero, new Vector2(12, 42), new Vector2(34, 34));
        gear.Gear_Unlock_Info_Text = UI_Style.Label(unlock.Transform, "Gear_Unlock_Info_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Main, Vector2.Zero, new Vector2(54, 32), new Vector2(266, 58), TextAnchor.MiddleLeft);
        gear.Gear_Unlock_Info_Text.BestFit = true;
        gear.Gear_Unlock_Info_OJ = unlock;

        var actions = card;
        var bottom = new Vector2(0.5f, 1);
        // The gold, coin and upgrade buttons share one spot at the card's bottom edge and differ
        // by name, icon and caption. Each reports to the panel root under its name, so renaming
        // one also breaks the link to its handler.
        var goldBuy = Shop_UI_Kit.Price(actions, "Gold_Unlock_Button", 7, Sprite_Names.ICON_GOLD, BUTTON_KIND.PRIMARY, bottom, new Vector2(0, -16), t, new Vector2(300, 88));
        gear.Gold_Unlock_Button_OJ = goldBuy.Button;
        gear.Gold_Unlock_Price_Text = goldBuy.Price;
        var coinBuy = Shop_UI_Kit.Price(actions, "Coin_Unlock_Button", 7, Sprite_Names.ICON_COIN, BUTTON_KIND.POSITIVE, bottom, new Vector2(0, -16), t, new Vector2(300, 88));
        gear.Coin_Unlock_Button_OJ = coinBuy.Button;
        gear.Coin_Unlock_Price_Text = coinBuy.Price;
        var upgrade = Shop_UI_Kit.Price(actions, "Coin_Upgrade_Button", 10, Sprite_Names.ICON_COIN, BUTTON_KIND.PRIMARY, bottom, new Vector2(0, -16), t, new Vector2(300, 88));
        gear.Coin_Upgrade_Button_OJ = upgrade.Button;
        gear.Coin_Upgrade_Price_Text = upgrade.Price;
        // Stands in the upgrade button's place at top level. Its centre matches: 28 + 64 / 2 = 60
        // above the card's bottom, as does 16 + 88 / 2 = 60.
        gear.Level_Max_Img_OJ = Shop_UI_Kit.Mark(actions, "Level_Max_Img", 308, Sprite_Names.ICON_STAR, UI_Style.Gold, bottom, new Vector2(0, -28), new Vector2(300, 64));
        // Sits 100 units above the price row, whose buttons are 88 high, so equipping and paying
        // can be shown together without overlap.
        var equip = UI_Style.Button(actions, "Equip_Button", string.Empty, BUTTON_KIND.POSITIVE, bottom, new Vector2(0, -116), new Vector2(300, 78), t);
        UI_Style.Localize(equip.GetComponentInChildren<UIText>()!, 8);
        gear.Equip_Button_OJ = equip.GameObject;
        gear.Equipped_Img_OJ = Shop_UI_Kit.Mark(actions, "Equipped_Img", 9, Sprite_Names.ICON_CHECK, UI_Style.Positive, bottom, new Vector2(0, -122), new Vector2(300, 64));

        // The strings repeat the names given to the two Inset cards above, so rename them
        // together, and keep this call after both cards exist.
        UI_Build.Centre_Design(t, "Gear_List_Card", "Gear_Detail_Card");
        var bar = Shop_UI_Kit.Top_Bar(t);
        gear.TopBar = bar.View;
    }

    // One kind's six pieces in two columns; the panel shows the group of the kind it is opened for.
    private static (GameObject Group, GEAR_EQUIP_LIST_Script[] Entries) List_Group(Transform parent, Transform panel, GEAR_TYPE kind)
    {
        // The groups of all three kinds get the same offset in the list card and lie on top of
        // each other until the others are hidden.
        var group = UI_Build.At("Gear_" + kind + "_List_UI", parent, Vector2.Zero, new Vector2(12, 68), new Vector2(340, 540));
        var entries = new GEAR_EQUIP_LIST_Script[Gear_Kind.PIECE_COUNT];
        for (int j = 0; j < entries.Length; j++)
        {
            // Fills row by row: j = 3 gives column 1, row 1, at (176, 182). The integer division j
            // / 2 picks the row.
            var at = new Vector2((j % 2) * (SLOT_SIZE.X + 12), (j / 2) * (SLOT_SIZE.Y + 6));
            // Names and sprites count pieces from 1 while the array counts from 0. The same button
            // names recur in each kind's group, so a name alone gives the piece but not its kind.
            var (button, picture, caption) = Slot(group.Transform, GEAR_EQUIP_UI_Script.LIST_BUTTON_NAME + (j + 1).ToString(CultureInfo.InvariantCulture), at, panel);
            var entry = button.AddComponent<GEAR_EQUIP_LIST_Script>();
            entry.Gear_Img = picture;
            picture.Sprite = UI_Style.Sprite(Sprite_Names.Gear(kind, j + 1));
            entry.Name_Text = caption;
            entry.Lock_Img_OJ = UI_Style.Icon(button.Transform, "Lock_Img", Sprite_Names.ICON_LOCK, new Vector2(1, 0), new Vector2(-6, 6), new Vector2(30, 30)).GameObject;
            entry.Equip_Img_OJ = UI_Style.Icon(button.Transform, "Equip_Img", Sprite_Names.ICON_CHECK, new Vector2(0, 0), new Vector2(6, 6), new Vector2(30, 30)).GameObject;
            // Added last and reaching over the whole slot, the selection frame must ignore
            // raycasts or it would take the button's clicks. Slicing keeps its corners from
            // stretching.
            var select = UI_Build.Fill("Select_Img", button.Transform, -4);
            var frame = select.AddComponent<UIImage>();
            frame.Sprite = UI_Style.Sprite(Sprite_Names.FRAME_SELECT);
            frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            entry.Select_Img_OJ = select;
            entries[j] = entry;
        }

        return (group, entries);
    }

    /// <summary>
    /// Makes the clickable cell without knowing its piece; List_Group then sets the real picture
    /// and adds the marks.
    /// </summary>
    private static (GameObject Button, UIImage Picture, UIText Caption) Slot(Transform parent, string name, Vector2 position, Transform panel)
    {
        var obj = UI_Build.At(name, parent, Vector2.Zero, position, SLOT_SIZE);
        var back = UI_Style.Slot_Back(obj);
        // Two components share the click: UIButton tints the background while pressed, and
        // Button_Script plays the sound and reports to the panel root, not to the enclosing group.
        var tint = obj.AddComponent<UIButton>();
        tint.TargetGraphic = back;
        tint.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        var picture = UI_Style.Icon(obj.Transform, "Gear_Img", Sprite_Names.WHITE, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(116, 116));
        var caption = UI_Style.Label(obj.Transform, "Name_Text", string.Empty, UI_Style.FONT_SMALL - 4, UI_Style.Text_Main, new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(SLOT_SIZE.X - 12, 36));
        caption.BestFit = true;
        var button = obj.AddComponent<Button_Script>();
        button.Panel_Transform = panel;
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;
        return (obj, picture, caption);
    }
}
