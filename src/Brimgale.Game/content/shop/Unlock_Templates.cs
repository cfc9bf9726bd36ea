/*
 * Builds two unlock notices, one for a weapon and one for gear, each on a root object that the
 * caller supplies. Registration only ties a builder to its path in Templates; the objects are made
 * when that builder is called with a root. A builder puts the panel's script on the root first,
 * then creates the labels and pictures and stores in the script those that depend on the unlocked
 * item. Fixed wording is bound by text number through Localize, so those labels start empty.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Menu;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"1_MainMenu_Prefab/WEAPON_UNLOCK_UI_Panel" (the model turning over the screen, its card below) and "1_MainMenu_Prefab/GEAR_UNLOCK_UI_Panel".</summary>
public static class Unlock_Templates
{
    public const string WEAPON_PATH = Link_Script.MAINMENU_PREFAB + "WEAPON_UNLOCK_UI_Panel";
    public const string GEAR_PATH = Link_Script.MAINMENU_PREFAB + "GEAR_UNLOCK_UI_Panel";

    public static void Register_All()
    {
        Templates.Register(WEAPON_PATH, Build_Weapon);
        Templates.Register(GEAR_PATH, Build_Gear);
    }

    public static void Build_Weapon(GameObject root)
    {
        // No dim: the turntable draws the model over the whole screen behind this panel.
        UI_Style.Panel_Root(root, dim: false);
        var panel = root.AddComponent<WEAPON_UNLOCK_UI_Script>();
        var t = root.Transform;
        // Anchors count from the top left with y growing downward: (0.5, 0) hangs the banner 70
        // units below the top edge, while the card's (0.5, 1) with -24 keeps it 24 units above the
        // bottom.
        var banner = UI_Style.Label(t, "Title_Text", string.Empty, 48, UI_Style.Gold, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(900, 70));
        banner.Bold = true;
        banner.OutlineColor = UI_Style.Accent_Dark;
        UI_Style.Localize(banner, 316);
        var card = UI_Style.Inset(t, "Unlock_Card", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(820, 210)).Transform;
        // The rows stack from the card's top without overlap: name 12 to 52, unlock info 54 to 84,
        // shop hint 86 to 116. A taller row must push the later ones down.
        panel.Weapon_Name = UI_Style.Label(card, "Weapon_Name", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(760, 40));
        panel.Weapon_Name.Bold = true;
        panel.Weapon_Unlock_Info = UI_Style.Label(card, "Weapon_Unlock_Info", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, 54), new Vector2(760, 30));
        panel.Weapon_Unlock_Info.BestFit = true;
        var how = UI_Style.Label(card, "Unlock_Shop_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(760, 30));
        how.BestFit = true;
        UI_Style.Localize(how, 317);
        var ok = UI_Style.Button(card, "OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), new Vector2(0, -14), UI_Style.BUTTON_SIZE, t);
        // The caption is looked up among the button's children; the ! checks nothing, so the
        // button has to contain a UIText.
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
    }

    public static void Build_Gear(GameObject root)
    {
        UI_Style.Panel_Root(root);
        var panel = root.AddComponent<GEAR_UNLOCK_UI_Script>();
        var t = root.Transform;
        var frame = UI_Style.Panel(t, string.Empty, new Vector2(660, 500));
        UI_Style.Localize(frame.Title_Text, 355);
        var body = frame.Body;
        // The glow spans -10 to 180, so its middle at 85 lies close to the picture's at 80 and it
        // shows as a halo round the 160 unit square.
        var glow = UI_Style.Icon(body, "Gear_Glow", Sprite_Names.GLOW, new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(240, 190));
        glow.Color = UI_Style.Accent.WithAlpha(0.5f);
        panel.Gear_Img = UI_Style.Icon(body, "Gear_Img", Sprite_Names.Gear(GEAR_TYPE.HEAD, 1), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(160, 160));
        panel.Gear_Name = UI_Style.Label(body, "Gear_Name", string.Empty, UI_Style.FONT_HEADING, UI_Style.Text_Main, new Vector2(0.5f, 0), new Vector2(0, 166), new Vector2(580, 40));
        panel.Gear_Name.Bold = true;
        panel.Gear_Unlock_Info = UI_Style.Label(body, "Gear_Unlock_Info", string.Empty, UI_Style.FONT_SMALL, UI_Style.Accent_Light, new Vector2(0.5f, 0), new Vector2(0, 208), new Vector2(580, 28));
        panel.Gear_Unlock_Info.BestFit = true;
        var how = UI_Style.Label(body, "Unlock_Shop_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 0), new Vector2(0, 238), new Vector2(580, 28));
        how.BestFit = true;
        UI_Style.Localize(how, 356);
        var ok = UI_Style.Button(body, "OK_Button", string.Empty, BUTTON_KIND.POSITIVE, new Vector2(0.5f, 1), Vector2.Zero, UI_Style.BUTTON_SIZE, t);
        UI_Style.Localize(ok.GetComponentInChildren<UIText>()!, 1);
    }
}
