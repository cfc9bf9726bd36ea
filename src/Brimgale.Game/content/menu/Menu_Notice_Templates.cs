/*
 * Fills a given root object with one of two menu panels and adds the script that goes with it.
 * Both builders prepare the root and a titled frame first, then place their content in the frame's
 * body and pass the root's transform to the buttons as their panel. The warning stores its parts
 * in its script's fields, while the notice sets none. In the warning, the three weapon notes share
 * one spot and the two answer groups another, so the script receives them as objects to switch.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The menu's small panels: the weapon warning ("1_MainMenu_Prefab/WEAPON_WARNING_UI_Panel") and the
/// new-contents notice ("NEW_CONTENTS_UI_Panel").
/// </summary>
public static class Menu_Notice_Templates
{
    public const string WEAPON_WARNING_PATH = Link_Script.MAINMENU_PREFAB + "WEAPON_WARNING_UI_Panel";
    public const string NEW_CONTENTS_PATH = Link_Script.MAINMENU_PREFAB + "NEW_CONTENTS_UI_Panel";

    public static void Build_Weapon_Warning(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(760, 470));
        UI_Style.Localize(frame.Title_Text, 130);
        UI_Style.Close_Button(frame, root.Transform);
        var panel = root.AddComponent<WEAPON_WARNING_UI_Script>();
        var body = frame.Body;
        UI_Style.Icon(body, "Warning_Icon", Sprite_Names.ICON_WARNING, new Vector2(0, 0), new Vector2(8, 8), new Vector2(104, 104));
        // Each note is placed in the same 560 by 130 area to the right of the icon, so only one
        // can be read at a time; the caller stores the returned object to show or hide it.
        GameObject Note(string name, int text)
        {
            var label = UI_Style.Label(body, name, string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(0, 0), new Vector2(560, 130), TextAnchor.MiddleLeft);
            UI_Style.Localize(label, text);
            return label.GameObject;
        }

        panel.Sniper_Note_Text_OJ = Note("Sniper_Note_Text", 131);
        panel.ShotGun_Note_Text_OJ = Note("ShotGun_Note_Text", 132);
        panel.Rifle_Note_Text_OJ = Note("Rifle_Note_Text", 133);

        var row = UI_Build.At("Check_Box_Button", body, new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(560, 60));
        var back = UI_Build.Image(row, UI_Style.Inner_Back.WithAlpha(0.7f), 14);
        // The button components sit on the row, not on the small box, so the whole 560 by 60 strip
        // including its text reacts to a click. The tick is a separate object that the script can
        // switch.
        var tint = row.AddComponent<UIButton>();
        tint.TargetGraphic = back;
        var box = UI_Style.Inset(row.Transform, "Check_Box", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(44, 44));
        var tick = UI_Style.Icon(box.Transform, "Check_Box_Img", Sprite_Names.ICON_CHECK, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        tick.Color = UI_Style.Positive;
        panel.Check_Box_Img_OJ = tick.GameObject;
        var label = UI_Style.Label(row.Transform, "Check_Text", string.Empty, UI_Style.FONT_SMALL + 2, UI_Style.Text_Main, new Vector2(0, 0.5f), new Vector2(66, 0), new Vector2(480, 52), TextAnchor.MiddleLeft);
        UI_Style.Localize(label, 134);
        var button = row.AddComponent<Button_Script>();
        button.Panel_Transform = root.Transform;
        button.Sound_Index = SOUND_INDEX.BUTTON_CLICK;

        // Both groups are built alike, down to the names of their buttons, and lie in the same
        // place. A lookup by button name therefore has to start from the right group.
        panel.Stage_Select_OJ = Answer_Group(body, root.Transform, "Stage_Select_UI");
        panel.In_Game_OJ = Answer_Group(body, root.Transform, "In_Game_UI");
    }

    // Play anyway (the start or the next stage) beside changing the weapon.
    private static GameObject Answer_Group(Transform body, Transform panel, string name)
    {
        // Anchors from 0 to 1 with a width of 0 stretch the group over the whole body, and the
        // pivot at the bottom makes it stand 80 high on the lower edge. The 290 wide buttons at
        // -160 and 160 leave 30 between them.
        var group = UI_Build.Rect(name, body, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 80), new Vector2(0.5f, 1));
        var start = UI_Style.Button(group.Transform, "GameStart_Button", string.Empty, BUTTON_KIND.NEUTRAL, new Vector2(0.5f, 0.5f), new Vector2(-160, 0), new Vector2(290, 78), panel);
        UI_Style.Localize(start.GetComponentInChildren<UIText>()!, 135);
        var shop = UI_Style.Button(group.Transform, "WeaponShop_Button", string.Empty, BUTTON_KIND.PRIMARY, new Vector2(0.5f, 0.5f), new Vector2(160, 0), new Vector2(290, 78), panel);
        UI_Style.Localize(shop.GetComponentInChildren<UIText>()!, 136);
        return group;
    }

    public static void Build_New_Contents(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var frame = UI_Style.Panel(root.Transform, string.Empty, new Vector2(760, 500));
        UI_Style.Localize(frame.Title_Text, 111);
        UI_Style.Close_Button(frame, root.Transform);
        var body = frame.Body;
        var headline = UI_Style.Label(body, "Headline_Text", string.Empty, UI_Style.FONT_HEADING, UI_Style.Accent_Light, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(680, 42));
        headline.Bold = true;
        UI_Style.Localize(headline, 121);
        var picture = UI_Build.At("Weapon_Img", body, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(420, 150));
        var img = picture.AddComponent<UIImage>();
        // The picture is loaded while the panel is built, so Link_Script.i must be set by then and
        // NEW_WEAPON_POSITION must be a valid index into WEAPON_LIST. Changing that position
        // changes only the picture; headline and info keep text indices 121 and 122.
        img.Sprite = Link_Script.i.UI_Sprite_Load(SPRITE_FILE.WEAPON, Sprite_Names.Weapon(Weapon_Catalogue.WEAPON_LIST[NEW_CONTENT_UI.NEW_WEAPON_POSITION]));
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        var info = UI_Style.Label(body, "Info_Text", string.Empty, UI_Style.FONT_BODY - 2, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 208), new Vector2(680, 70));
        UI_Style.Localize(info, 122);
        var equip = UI_Style.Button(body, "Equip_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, root.Transform);
        UI_Style.Localize(equip.GetComponentInChildren<UIText>()!, 8);
        // Added last, when the children already exist, and given no fields. The warning's script
        // is added earlier because its fields are filled along the way.
        root.AddComponent<NEW_CONTENT_UI>();
    }
}
