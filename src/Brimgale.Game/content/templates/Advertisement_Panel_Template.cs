/*
 * Builds the full-screen house advertisement and picks what it promotes. Build lays out badge,
 * countdown, gauge, picture and text lines, then calls Fill with the running number of this
 * showing, which sets the sprite and the two lines. The number lives in a static counter, so the
 * choice moves on from one build to the next until a static reset returns it to the start.
 * ADVERTISEMENT_Script is attached at the end and receives the countdown parts and the close
 * button.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Economy;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// "90_Common_Prefab/Advertisement_Panel": the desktop advertisement, a full-screen house
/// advertisement for the game's own shop or one of its weapons (they take turns), with its countdown,
/// a countdown gauge and the close button.
/// </summary>
public static class Advertisement_Panel_Template
{
    public const string PATH = AdMob_Script.AD_PANEL_PATH;

    private static readonly Color s_back = Color.FromHex("0D1016");
    private static readonly Color s_glow = Color.FromHex("F29A2E").WithAlpha(0.22f);

    /// <summary>
    /// Number of panels built since the last static reset. It is shared by all builds and decides
    /// the subject of the next one.
    /// </summary>
    private static int s_shown;

    /// <summary>
    /// Runs once, before the first call of Build, so the reset is registered before the counter can
    /// change. Reading PATH does not trigger it, since a constant is compiled into its user.
    /// </summary>
    static Advertisement_Panel_Template()
    {
        World.RegisterStaticReset(() => s_shown = 0);
    }

    public static void Build(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        UI_Build.Image(root, s_back);

        var badge = UI_Build.At("Ad_Badge", root.Transform, new Vector2(0, 0), new Vector2(28, 24), new Vector2(210, 44));
        UI_Build.Image(badge, UI_Style.Gold, 10).RaycastTarget = false;
        var badgeText = UI_Build.Text(UI_Build.Fill("Text", badge.Transform, 4), string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dark);
        badgeText.Bold = true;
        UI_Style.Localize(badgeText, 860);

        // The right edge stays 110 from the screen edge because the close button covers 30 to 94
        // there. The text is empty here and is handed to ADVERTISEMENT_Script below.
        var countdown = UI_Style.Label(root.Transform, "Countdown_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(1, 0), new Vector2(-110, 26), new Vector2(460, 44), TextAnchor.MiddleRight);
        var gauge = UI_Style.Gauge(root.Transform, "Countdown_Gauge", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(900, 18), UI_Style.Accent);

        // The advertisement itself: a glow, the picture and its lines; pressing it counts as a click.
        var glow = UI_Build.At("Ad_Glow", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(760, 420));
        var glowImg = glow.AddComponent<UIImage>();
        glowImg.Sprite = UI_Style.Sprite(Sprite_Names.GLOW);
        glowImg.Color = s_glow;
        glowImg.RaycastTarget = false;

        var picture = UI_Build.At("Ad_Picture_Button", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(640, 300));
        var pictureImg = picture.AddComponent<UIImage>();
        // Shop icon and weapon sprites differ in shape, so they are fitted into the 640 by 300
        // area without being stretched.
        pictureImg.PreserveAspect = true;
        picture.AddComponent<UIButton>().TargetGraphic = pictureImg;
        picture.AddComponent<Button_Script>().Panel_Transform = root.Transform;

        var headline = UI_Style.Label(root.Transform, "Headline_Text", string.Empty, UI_Style.FONT_TITLE, UI_Style.Accent_Light, new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(1080, 60));
        headline.Bold = true;
        headline.BestFit = true;
        var line = UI_Style.Label(root.Transform, "Line_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1000, 52));
        line.BestFit = true;

        // The old value is passed and the counter then goes up, so the first build gets turn 0 and
        // shows the shop, the second gets turn 1 and shows a weapon.
        Fill(root.Transform, pictureImg, headline, line, s_shown++);

        var footer = UI_Style.Label(root.Transform, "Footer_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(1100, 30));
        UI_Style.Localize(footer, 872);
        var note = UI_Style.Label(root.Transform, "Close_Note_Text", string.Empty, UI_Style.FONT_SMALL, UI_Style.Text_Dim, new Vector2(1, 0), new Vector2(-110, 66), new Vector2(460, 30), TextAnchor.MiddleRight);

        var close = UI_Style.Icon_Button(root.Transform, "Exit_Button", Sprite_Names.ICON_CLOSE, new Vector2(1, 0), new Vector2(-30, 22), new Vector2(64, 64), root.Transform, SOUND_INDEX.BUTTON_BACK);

        var ad = root.AddComponent<ADVERTISEMENT_Script>();
        ad.Countdown_Text = countdown;
        ad.Close_Note_Text = note;
        ad.Close_Button_OJ = close.GameObject;
        ad.Countdown_Gauge_Img = gauge;
    }

    // Even turns advertise the shop, odd turns a weapon sold for gold (in list order).
    private static void Fill(Transform root, UIImage picture, UIText headline, UIText line, int turn)
    {
        var link = Link_Script.i;
        if (turn % 2 == 0)
        {
            UI_Style.Icon(root, "Gold_Icon", Sprite_Names.ICON_GOLD, new Vector2(0.5f, 0.5f), new Vector2(-300, -10), new Vector2(150, 150));
            UI_Style.Icon(root, "Coin_Icon", Sprite_Names.ICON_COIN, new Vector2(0.5f, 0.5f), new Vector2(300, -10), new Vector2(150, 150));
            picture.Sprite = UI_Style.Sprite(Sprite_Names.ICON_SHOP);
            picture.Color = Color.White;
            // The lines are read once as plain strings instead of going through Localize, so they
            // keep the language in force when the panel was built.
            headline.Text = link.Text_Data(869);
            line.Text = link.Text_Data(600);
            return;
        }

        var sold = Weapon_Catalogue.All.Where(static w => w.Buy_Gold_Price > 0).ToList();
        // Odd turns 1, 3, 5 give turn / 2 = 0, 1, 2, and the modulo wraps round: with three
        // weapons, turn 7 gives 3 % 3 = 0, the first again. The catalogue must hold at least one
        // weapon with a gold price, as a modulo by zero throws.
        var weapon = sold[(turn / 2) % sold.Count];
        // Weapon indexes start from 10000 and the texts run parallel to them: weapon 10003 has
        // position 3, so its name is text 40003 and its line is text 20003.
        int position = weapon.Weapon_Index - 10000;
        // If the atlas is not found the sprite becomes null and the build still goes on.
        picture.Sprite = Resources.LoadSprites(Link_Script.SPRITE_WEAPON_ATLAS)?.Get(Sprite_Names.Weapon(weapon.Weapon_Index));
        picture.Color = Color.White;
        headline.Text = link.String_Format(link.Text_Data(870), link.Text_Data(40000 + position));
        line.Text = link.Text_Data(20000 + position);
    }
}
