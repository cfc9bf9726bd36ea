/*
 * Assembles the play screen in code and hands back the component that drives it. Build makes a
 * root that fills the canvas, puts the GAMEPLAY_UI_Script on it, then adds the overlays and five
 * zero-sized nodes at points of the screen. Each block method hangs its objects from one of those
 * nodes or from the root, and stores the ones to be driven later in fields of that component,
 * which is the state the methods share. The small helpers at the end make the repeated pieces:
 * plates, rings, round buttons, badges, banners and hints. The order of creation matters, because
 * later siblings draw over earlier ones.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// Builds the play screen on a stage's canvas in the game's one style: HP, missions and survivors on the
/// left (where a drag turns the view, so nothing there catches presses), the objective at the top, the
/// pause button at the top right, the crosshair and reload ring in the middle, the fire, reload, zoom,
/// grenade and item buttons at the bottom right, and the banners, hints and overlays.
/// </summary>
public static class Hud_Builder
{
    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the top left and y growing downward.
    /// Offsets from the right or bottom edge are therefore negative, as in (-135, -135) for the
    /// fire button.
    /// </summary>
    private static readonly Vector2 s_top_Left = new(0, 0);
    private static readonly Vector2 s_top = new(0.5f, 0);
    private static readonly Vector2 s_top_Right = new(1, 0);
    private static readonly Vector2 s_center = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom_Right = new(1, 1);
    /// <summary>
    /// Shared backing colour for the blocks; at 0.55 alpha the scene still shows through behind the
    /// text.
    /// </summary>
    private static readonly Color s_plate = new(0.05f, 0.05f, 0.06f, 0.55f);

    /// <summary>Builds the HUD under the canvas and returns its component.</summary>
    public static GAMEPLAY_UI_Script Build(Transform canvas)
    {
        // The blocks read their words through this instance while they are built, so it has to
        // exist before Build is called.
        var link = Link_Script.i;
        // The component goes on before any block is built, because every block method writes its
        // references straight into it.
        var root = UI_Build.Fill("GamePlay_UI", canvas);
        var hud = root.AddComponent<GAMEPLAY_UI_Script>();
        var t = root.Transform;

        // Overlays first, so that everything else draws over them.
        hud.Slow_Effect_Img_OJ = Overlay("Slow_Effect_Img", t, new Color(0.25f, 0.55f, 1f, 0.16f), 0);
        // The 0.45 gives this overlay a timed banner component. The slow overlay above passes 0,
        // gets none, and so stays until other code hides it.
        hud.Damage_Effect_Img_OJ = Overlay("Damage_Effect_Img", t, new Color(0.85f, 0.05f, 0.02f, 0.32f), 0.45f);

        // Every block hangs from a point of the screen and is placed by its centre from there.
        var topLeft = Anchor_Node("Top_Left", t, s_top_Left);
        var top = Anchor_Node("Top", t, s_top);
        var topRight = Anchor_Node("Top_Right", t, s_top_Right);
        var center = Anchor_Node("Center", t, s_center);
        var bottomRight = Anchor_Node("Bottom_Right", t, s_bottom_Right);
        // Draw order between blocks follows their nodes, not these calls: the bottom right node is
        // a later sibling than the centre one, so its buttons draw over the crosshair. Within one
        // node, the call order decides.
        Player_HP(hud, topLeft);
        Missions(hud, topLeft);
        Survivors(hud, topLeft);
        Objectives(hud, top, link);
        Crosshair(hud, center);
        Buttons(hud, bottomRight, t, link);
        Banners(hud, center, link);
        Wave_Choice(hud, t, link);
        Hints(hud, bottomRight, link);
        // Centred 48 below the top edge and 64 high, the button spans y 16 to 80. A key badge
        // above it would leave the screen, so its hint is anchored to the bottom edge instead.
        var pause = UI_Style.Icon_Button(topRight, "Option_Button", Sprite_Names.ICON_PAUSE, s_center, new Vector2(-52, 48), new Vector2(64, 64), t);
        pause.Sound_Index = SOUND_INDEX.BUTTON_CLICK;
        Key_Hint(pause.Transform, new Vector2(0.5f, 1), new Vector2(0, 4));
        return hud;
    }

    // ---- blocks -----------------------------------------------------------------------------------

    private static Transform Anchor_Node(string name, Transform t, Vector2 anchor) =>
        UI_Build.Rect(name, t, anchor, anchor, Vector2.Zero, Vector2.Zero, s_center).Transform;

    // Centred on an offset from its parent's centre.
    private static GameObject C(string name, Transform parent, Vector2 offset, Vector2 size) => UI_Build.At(name, parent, s_center, offset, size);

    /// <summary>
    /// The block spans x 20 to 360 and y 16 to 68 from the screen corner. The mission and survivor
    /// blocks keep the same left edge of 20, so a change of width here needs a new centre as well:
    /// 20 plus half the width.
    /// </summary>
    private static void Player_HP(GAMEPLAY_UI_Script hud, Transform at)
    {
        var block = C("Player_HP_UI", at, new Vector2(190, 42), new Vector2(340, 52));
        hud.Player_HP_UI_OJ = block;
        Plate(block, 26);
        var b = block.Transform;
        UI_Style.Icon(b, "Heart_Icon", Sprite_Names.ICON_HEART, s_center, new Vector2(-140, 0), new Vector2(38, 38));
        hud.Player_HP_Gauge_Img = UI_Style.Gauge(b, "Player_HP_Gauge", s_center, new Vector2(25, 0), new Vector2(256, 28), UI_Style.Positive);
        // Shares the gauge's centre and is made after it, so the number is drawn on top of the
        // bar.
        hud.Player_HP_Text = UI_Style.Label(b, "Player_HP_Text", "100", UI_Style.FONT_SMALL, UI_Style.Text_Main, s_center, new Vector2(25, 0), new Vector2(240, 26));
        hud.Player_HP_Text.Bold = true;
    }

    /// <summary>
    /// Fills four parallel arrays in which index i means the same mission row: its object, text,
    /// gauge and check mark. They must keep the same length and order.
    /// </summary>
    private static void Missions(GAMEPLAY_UI_Script hud, Transform at)
    {
        // Wide enough for the longest mission of every language on one line at the body size.
        var block = C("Stage_Mission_UI", at, new Vector2(250, 142), new Vector2(460, 124));
        hud.Stage_Mission_UI_OJ = block;
        Plate(block, 14);
        const int ROWS = 3;
        hud.Stage_Mission_List_OJ = new GameObject[ROWS];
        hud.Stage_Mission_Text = new UIText[ROWS];
        hud.Stage_Mission_Gauge_Img = new UIImage[ROWS];
        hud.Stage_Mission_Mark_Img = new UIImage[ROWS];
        for (int i = 0; i < ROWS; i++)
        {
            // Rows are 38 apart around the block's centre: y is -38, 0 and 38 for i = 0, 1 and 2.
            // With a height of 34 they reach from -55 to 55, inside the block's 124. A fourth row
            // would need a taller block and a new start value.
            var row = C("Stage_Mission_" + i, block.Transform, new Vector2(0, -38 + (i * 38)), new Vector2(440, 34));
            hud.Stage_Mission_List_OJ[i] = row;
            // The row's 440 units are shared out from the left: text from -220 to 116, mark from
            // 123 to 145, gauge from 150 to 214. Widening one part means moving its neighbours.
            var text = UI_Style.Label(row.Transform, "Stage_Mission_Text", string.Empty, 16, UI_Style.Text_Main, s_center, new Vector2(-52, 0), new Vector2(336, 32), TextAnchor.MiddleLeft);
            text.WordWrap = false;
            hud.Stage_Mission_Text[i] = text;
            var mark = UI_Style.Icon(row.Transform, "Stage_Mission_Mark", Sprite_Names.ICON_CHECK, s_center, new Vector2(134, 0), new Vector2(22, 22));
            // Only the mark is hidden, so the row keeps its text and gauge in view.
            mark.GameObject.SetActive(false);
            hud.Stage_Mission_Mark_Img[i] = mark;
            hud.Stage_Mission_Gauge_Img[i] = UI_Style.Gauge(row.Transform, "Stage_Mission_Gauge", s_center, new Vector2(182, 0), new Vector2(64, 14), UI_Style.Gold);
        }
    }

    /// <summary>
    /// Builds three slots below the mission block, all hidden until other code shows them. Index i
    /// pairs a slot with its gauge in the two arrays.
    /// </summary>
    private static void Survivors(GAMEPLAY_UI_Script hud, Transform at)
    {
        const int SLOTS = 3;
        hud.Npc_HP_OJ = new GameObject[SLOTS];
        hud.Npc_HP_Gauge_Img = new UIImage[SLOTS];
        for (int i = 0; i < SLOTS; i++)
        {
            // Positions are fixed by index: centres at y 236, 276 and 316. The first slot starts
            // at 219, clear of the mission block that ends at 204. Hiding one slot does not move
            // the others up.
            var slot = C("Npc_HP_" + i, at, new Vector2(125, 236 + (i * 40)), new Vector2(210, 34));
            Plate(slot, 17);
            UI_Style.Icon(slot.Transform, "Survivor_Icon", Sprite_Names.ICON_SURVIVOR, s_center, new Vector2(-82, 0), new Vector2(28, 28));
            hud.Npc_HP_Gauge_Img[i] = UI_Style.Gauge(slot.Transform, "Npc_HP_Gauge", s_center, new Vector2(18, 0), new Vector2(150, 18), UI_Style.Info);
            hud.Npc_HP_OJ[i] = slot;
            slot.SetActive(false);
        }
    }

    /// <summary>
    /// Builds one block for each of five modes, all in the same place at the top of the screen.
    /// None is hidden here, so the code that holds the MODE fields has to pick which one shows. The
    /// fixed words are read once from the link; the numbers are starting text for the HUD to
    /// replace.
    /// </summary>
    private static void Objectives(GAMEPLAY_UI_Script hud, Transform at, Link_Script link)
    {
        var kill = Objective_Block("MODE_1_UI", at, 240);
        UI_Style.Icon(kill.Transform, "Skull_Icon", Sprite_Names.ICON_SKULL, s_center, new Vector2(-82, 0), new Vector2(40, 40));
        hud.Destroy_Count_Text = Big_Label(kill.Transform, "Destroy_Count_Text", "0/0", s_center, new Vector2(22, 0), new Vector2(160, 44));
        hud.MODE_1_UI = kill;

        var target = Objective_Block("MODE_2_UI", at, 300);
        UI_Style.Icon(target.Transform, "Target_Icon", Sprite_Names.ICON_TARGET, s_center, new Vector2(-115, 0), new Vector2(40, 40));
        UI_Style.Label(target.Transform, "Target_Label", link.Text_Data(420), UI_Style.FONT_SMALL, UI_Style.Accent_Light, s_center, new Vector2(-40, 0), new Vector2(100, 30));
        hud.Target_Count_Text = Big_Label(target.Transform, "Target_Count_Text", "0/0", s_center, new Vector2(80, 0), new Vector2(110, 44));
        hud.MODE_2_UI = target;

        // The widest block, as it holds an icon, a word and a bar side by side: the icon ends at
        // -208, the label runs from -204 to -124 and the gauge from -110 to 220, within
        // half-widths of 260.
        var boss = Objective_Block("MODE_3_UI", at, 520);
        UI_Style.Icon(boss.Transform, "Boss_Icon", Sprite_Names.ICON_BOSS, s_center, new Vector2(-228, 0), new Vector2(40, 40));
        UI_Style.Label(boss.Transform, "Boss_Label", link.Text_Data(419), UI_Style.FONT_SMALL, UI_Style.Negative, s_center, new Vector2(-164, 0), new Vector2(80, 30));
        hud.Boss_HP_Gauge_Img = UI_Style.Gauge(boss.Transform, "Boss_HP_Gauge", s_center, new Vector2(55, 0), new Vector2(330, 26), UI_Style.Positive);
        hud.MODE_3_UI = boss;

        var bonus = Objective_Block("MODE_4_UI", at, 380);
        UI_Style.Label(bonus.Transform, "Time_Label", link.Text_Data(416), UI_Style.FONT_SMALL, UI_Style.Text_Dim, s_center, new Vector2(-120, 0), new Vector2(130, 30));
        hud.Remain_Time_Text = Big_Label(bonus.Transform, "Remain_Time_Text", "60.0", s_center, new Vector2(10, 0), new Vector2(120, 44));
        hud.Kill_Count_Text = Big_Label(bonus.Transform, "Kill_Count_Text", "x 0", s_center, new Vector2(128, 0), new Vector2(100, 44));
        hud.MODE_4_UI = bonus;

        var wave = Objective_Block("MODE_5_UI", at, 360);
        UI_Style.Label(wave.Transform, "Wave_Label", link.Text_Data(37), UI_Style.FONT_SMALL, UI_Style.Text_Dim, s_center, new Vector2(-135, 0), new Vector2(80, 30));
        Big_Label(wave.Transform, "Wave_Count_Text", "0", s_center, new Vector2(-70, 0), new Vector2(70, 44));
        UI_Style.Icon(wave.Transform, "Zombie_Icon", Sprite_Names.ICON_ZOMBIE, s_center, new Vector2(15, 0), new Vector2(36, 36));
        hud.Zombie_Count_Text = Big_Label(wave.Transform, "Zombie_Count_Text", "0/0", s_center, new Vector2(110, 0), new Vector2(120, 44));
        hud.MODE_5_UI = wave;
    }

    /// <summary>
    /// Puts both reload rings and the aim parts under one small node at the screen's centre. The
    /// rings are made first, so the spot and bars draw over them.
    /// </summary>
    private static void Crosshair(GAMEPLAY_UI_Script hud, Transform t)
    {
        var aim = UI_Build.At("Aim", t, s_center, Vector2.Zero, new Vector2(10, 10));
        var reloadNormal = Ring("Relaod_Gauge_Normal_Img", aim.Transform, UI_Style.Accent);
        var reloadQuick = Ring("Relaod_Gauge_Quick_Img", aim.Transform, UI_Style.Info);
        hud.Relaod_Gauge_Normal_Img = reloadNormal;
        hud.Relaod_Gauge_Quick_Img = reloadQuick;
        // All five parts start on the same centre point. The HUD gets their rects, through which
        // the bars can be moved apart; no spread is set here.
        hud.Aim_Spot = Aim_Part("Aim_Spot", aim.Transform, new Vector2(7, 7), 3.5f);
        hud.Aim_UP = Aim_Part("Aim_UP", aim.Transform, new Vector2(3, 16), 1.5f);
        hud.Aim_DOWN = Aim_Part("Aim_DOWN", aim.Transform, new Vector2(3, 16), 1.5f);
        hud.Aim_LEFT = Aim_Part("Aim_LEFT", aim.Transform, new Vector2(16, 3), 1.5f);
        hud.Aim_RIGHT = Aim_Part("Aim_RIGHT", aim.Transform, new Vector2(16, 3), 1.5f);

        // The shot circle's edge sits where the lower bar's centre is, but beside the bars rather than
        // under them: hidden while scoped, a child would stop being laid out and keep its open-view spread.
        var radius = UI_Build.At("Aim_Radius", aim.Transform, s_center, Vector2.Zero, new Vector2(1, 1));
        hud.Aim_Radius = radius.GetComponent<RectTransform>()!;
    }

    /// <summary>
    /// Lays out the thumb controls from the bottom right corner. Here at is the node the objects
    /// hang from, while t is the HUD root, passed on as the panel each button reports to.
    /// </summary>
    private static void Buttons(GAMEPLAY_UI_Script hud, Transform at, Transform t, Link_Script link)
    {
        var shot = C("Shot_Button_UI", at, new Vector2(-135, -135), new Vector2(176, 176));
        hud.Shot_Button_OJ = shot;
        // The two fire buttons lie exactly on each other inside one holder, so either can be shown
        // alone through its own field, or both hidden through Shot_Button_OJ. The key badge goes
        // below because the ammo text fills the space just above.
        hud.Shot_Button_DEVICE_OJ = Round_Button(shot.Transform, "Shot_Button_DEVICE", Vector2.Zero, 176, UI_Style.Negative, Sprite_Names.ICON_CROSSHAIR, link.Text_Data(413), t, hintBelow: true).GameObject;
        hud.Shot_Button_EDITOR_OJ = Round_Button(shot.Transform, "Shot_Button_EDITOR", Vector2.Zero, 176, UI_Style.Negative, Sprite_Names.ICON_CROSSHAIR, link.Text_Data(413), t, hintBelow: true).GameObject;

        // Hangs from the corner node and not from the fire button's holder, so hiding that button
        // leaves the ammo count on screen.
        hud.Bullet_Text = UI_Style.Label(at, "Bullet_Text", "0/0", 34, UI_Style.Text_Main, s_center, new Vector2(-135, -252), new Vector2(200, 44));
        hud.Bullet_Text.Bold = true;

        // With no icon the label moves to the middle. The badge goes below, since the quick reload
        // plate ends only 7 units above the button: -135 against -128.
        hud.Reload_Button_OJ = Round_Button(at, "Reload_Button", new Vector2(-322, -78), 100, UI_Style.Button_Color(BUTTON_KIND.NEUTRAL), null, link.Text_Data(422), t, hintBelow: true).GameObject;

        var quick = C("QuickReload_UI", at, new Vector2(-322, -152), new Vector2(110, 34));
        Plate(quick, 17);
        UI_Style.Icon(quick.Transform, "QuickReload_Icon", Sprite_Names.Build_Up(5), s_center, new Vector2(-32, 0), new Vector2(30, 30));
        hud.QuickReload_Count_Text = UI_Style.Label(quick.Transform, "QuickReload_Count_Text", "0", UI_Style.FONT_SMALL, UI_Style.Text_Main, s_center, new Vector2(18, 0), new Vector2(60, 30));
        hud.QuickReload_UI_OJ = quick;

        hud.Zoom_Button_OJ = Round_Button(at, "Zoom_Button", new Vector2(-92, -322), 100, UI_Style.Button_Color(BUTTON_KIND.DARK), Sprite_Names.ICON_ZOOM, link.Text_Data(414), t).GameObject;

        // With a null label, Round_Button centres the icon and makes it larger; the count badge
        // carries the text instead.
        var grenade = Round_Button(at, "Grenade_Button", new Vector2(-292, -240), 92, UI_Style.Button_Color(BUTTON_KIND.DARK), Sprite_Names.Build_Up(6), null, t);
        hud.Grenade_Button_OJ = grenade.GameObject;
        hud.Grenade_Count_Text = Count_Badge(grenade.Transform);

        var recovery = Round_Button(at, "Item_Recovery_Button", new Vector2(-470, -66), 84, UI_Style.Button_Color(BUTTON_KIND.DARK), Sprite_Names.Build_Up(3), null, t);
        hud.Item_Recovery_Button_OJ = recovery.GameObject;
        hud.Recovery_Item_Count_Text = Count_Badge(recovery.Transform);

        var slow = Round_Button(at, "Item_Slow_Button", new Vector2(-575, -66), 84, UI_Style.Button_Color(BUTTON_KIND.DARK), Sprite_Names.Build_Up(4), null, t);
        hud.Item_Slow_Button_OJ = slow.GameObject;
        // At 98 across, the gauge reaches 7 units past each side of the 84 button, so its edge
        // shows as a ring that is filled radially.
        var slowGauge = C("Item_Slow_Gauge", slow.Transform, Vector2.Zero, new Vector2(98, 98));
        var slowFill = UI_Build.Image(slowGauge, UI_Style.Info.WithAlpha(0.85f));
        slowFill.Type = ImageType.Filled;
        slowFill.FillMethod = FillMethod.Radial360;
        slowFill.RaycastTarget = false;
        // Moves the gauge behind the rim, icon and key badge, which Round_Button had already
        // added; otherwise it would cover them.
        slowGauge.Transform.SetAsFirstSibling();
        hud.Item_Slow_Gauge_Img = slowFill;
        hud.Slow_Item_Count_Text = Count_Badge(slow.Transform);

        // Has the same centre and size as the fire button and is made later, so it covers that
        // button whenever both are shown.
        var bonus = C("Grenade_Bonus_UI", at, new Vector2(-135, -135), new Vector2(176, 176));
        Round_Button(bonus.Transform, "Grenade_Bonus_Button", Vector2.Zero, 176, UI_Style.Positive, Sprite_Names.Build_Up(6), link.Text_Data(415), t);
        hud.Grenade_Bonus_UI_OJ = bonus;
    }

    /// <summary>
    /// Builds the centre messages, all hidden at first. The kill, head and grenade banners share
    /// one position, so two shown together would overlap.
    /// </summary>
    private static void Banners(GAMEPLAY_UI_Script hud, Transform at, Link_Script link)
    {
        var ready = Banner("Ready_UI", at, new Vector2(0, -100), link.Text_Data(400), 96, UI_Style.Text_Main, 1.6f, out var readyText);
        // Banner adds this component to every object it makes, so the lookup cannot come back
        // null. Only this banner changes its words, which is why the others discard the label.
        var readyBanner = ready.GetComponent<PLAY_BANNER_Script>()!;
        readyBanner.Swap_Text = readyText;
        readyBanner.Swap_To = link.Text_Data(401);
        hud.Ready_UI_OJ = ready;
        hud.Game_Clear_UI_OJ = Banner("Game_Clear_UI", at, new Vector2(0, -72), link.Text_Data(402), 100, UI_Style.Gold, 0, out _);
        hud.Time_Over_UI_OJ = Banner("Time_Over_UI", at, new Vector2(0, -72), link.Text_Data(403), 100, UI_Style.Accent_Light, 0, out _);
        hud.Kill_Shot_UI_OJ = Banner("Kill_Shot_UI", at, new Vector2(0, -180), link.Text_Data(404), 54, UI_Style.Text_Main, 0.9f, out _);

        var head = Banner("Head_Shot_UI", at, new Vector2(0, -180), link.Text_Data(405), 58, UI_Style.Negative, 1.1f, out _);
        // The combo word and count are children of the banner and so appear and vanish with it. At
        // y 52 they sit mostly below its band, which ends at about 41 (58 * 1.4 / 2).
        UI_Style.Label(head.Transform, "Combo_Label", link.Text_Data(407), UI_Style.FONT_SMALL, UI_Style.Accent_Light, s_center, new Vector2(-30, 52), new Vector2(120, 30));
        hud.Head_Shot_Count_Text = UI_Style.Label(head.Transform, "Head_Shot_Count_Text", "1", 34, UI_Style.Accent_Light, s_center, new Vector2(50, 52), new Vector2(80, 40));
        hud.Head_Shot_Count_Text.Bold = true;
        hud.Head_Shot_UI_OJ = head;

        var grenade = Banner("Grenade_Shot_UI", at, new Vector2(0, -180), link.Text_Data(406), 58, UI_Style.Info, 1.1f, out _);
        hud.Grenade_Shot_Count_Text = UI_Style.Label(grenade.Transform, "Grenade_Shot_Count_Text", "1", 34, UI_Style.Accent_Light, s_center, new Vector2(0, 52), new Vector2(80, 40));
        hud.Grenade_Shot_Count_Text.Bold = true;
        hud.Grenade_Shot_UI_OJ = grenade;
    }

    /// <summary>
    /// Hangs from the root and is added after the corner nodes, so the panel draws over the blocks,
    /// buttons and hints. It is not hidden here.
    /// </summary>
    private static void Wave_Choice(GAMEPLAY_UI_Script hud, Transform t, Link_Script link)
    {
        var wave = UI_Build.Fill("Wave_Select_UI", t);
        var frame = UI_Style.Panel(wave.Transform, link.Text_Data(408), new Vector2(720, 330));
        for (int n = 0; n < 3; n++)
        {
            // n = 0, 1, 2 gives 1, 10 and 100 waves. The amount becomes part of the object's name,
            // such as Plus_10, while the caption comes from texts 409 to 411 in the same order, so
            // the two must be changed together.
            int waves = n == 0 ? 1 : n == 1 ? 10 : 100;
            // Centres at -220, 0 and 220 with a width of 200 leave gaps of 20; the row takes 640
            // of the panel's 720.
            UI_Style.Button(frame.Body, "Plus_" + waves, link.Text_Data(409 + n), n == 0 ? BUTTON_KIND.POSITIVE : BUTTON_KIND.PRIMARY, new Vector2(0.5f, 0.35f), new Vector2((n - 1) * 220, 0), new Vector2(200, 86), t);
        }

        UI_Style.Label(frame.Body, "Wave_Hint", link.Text_Data(412), UI_Style.FONT_BODY, UI_Style.Text_Dim, new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(640, 40));
        hud.Wave_Select_UI_OJ = wave;
    }

    private static void Hints(GAMEPLAY_UI_Script hud, Transform at, Link_Script link)
    {
        hud.Item_Slow_Tutorial_UI_OJ = Hint("Item_Slow_Tutorial_UI", at, new Vector2(-575, -175), link.Text_Data(417));
        // Sits left of the zoom button instead of centred on it. The box is 300 wide, so a centre
        // at -92 would run 58 units past the screen's right edge; at -235 it ends 85 inside.
        hud.Zoom_Tutorial_UI_OJ = Hint("Zoom_Tutorial_UI", at, new Vector2(-235, -420), link.Text_Data(418));
    }

    // ---- pieces -----------------------------------------------------------------------------------

    private static void Plate(GameObject obj, float corner) => UI_Build.Image(obj, s_plate, corner).RaycastTarget = false;

    /// <summary>
    /// The corner of 29 is half the height of 58, which gives fully rounded ends. The other plates
    /// with round ends follow the same rule, so height and corner should change together.
    /// </summary>
    private static GameObject Objective_Block(string name, Transform at, float width)
    {
        var block = C(name, at, new Vector2(0, 46), new Vector2(width, 58));
        Plate(block, 29);
        return block;
    }

    private static UIText Big_Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UI_Style.Label(parent, name, text, 36, UI_Style.Text_Main, anchor, position, box);
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// Makes a full-screen tint that starts hidden and lets presses through to the controls. A
    /// showTime above 0 also adds a banner component with equal show and fade times; with 0 the
    /// overlay has no timing of its own.
    /// </summary>
    private static GameObject Overlay(string name, Transform t, Color color, float showTime)
    {
        var obj = UI_Build.Fill(name, t);
        var img = UI_Build.Image(obj, color);
        img.Sprite = UI_Style.Sprite(Sprite_Names.GLOW);
        img.RaycastTarget = false;
        if (showTime > 0)
        {
            var banner = obj.AddComponent<PLAY_BANNER_Script>();
            banner.Show_Time = showTime;
            banner.Fade_Time = showTime;
            banner.Pop_Scale = 1f;
        }

        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Makes a hidden, radially filled image and returns it so the HUD can drive its fill. The hole
    /// is a child, so it shows and hides with the ring.
    /// </summary>
    private static UIImage Ring(string name, Transform parent, Color color)
    {
        var obj = UI_Build.At(name, parent, s_center, Vector2.Zero, new Vector2(92, 92));
        var img = UI_Build.Image(obj, color.WithAlpha(0.85f));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.RaycastTarget = false;
        // Darkens the middle 74 of the 92 units with a half-clear disc, leaving a band of 9 on
        // each side in the plain colour.
        var hole = UI_Build.At("Hole", obj.Transform, s_center, Vector2.Zero, new Vector2(74, 74));
        var inner = UI_Build.Image(hole, new Color(0, 0, 0, 0.35f));
        inner.Sprite = UI_Style.Sprite(Sprite_Names.ROUND);
        inner.RaycastTarget = false;
        obj.SetActive(false);
        return img;
    }

    /// <summary>
    /// Callers pass half the shorter side as the corner: 3.5 makes the 7 by 7 spot a circle, and
    /// 1.5 rounds the ends of the 3-wide bars.
    /// </summary>
    private static RectTransform Aim_Part(string name, Transform parent, Vector2 size, float corner)
    {
        var obj = UI_Build.At(name, parent, s_center, Vector2.Zero, size);
        UI_Build.Image(obj, Color.White, corner).RaycastTarget = false;
        return obj.GetComponent<RectTransform>()!;
    }

    // A round button reporting to the HUD; no click sound (the game's own sounds answer these).
    private static Button_Script Round_Button(Transform parent, string name, Vector2 position, float size, Color color, string? icon, string? label, Transform hud, bool hintBelow = false)
    {
        // The background image on this same object is what takes presses and gets tinted; the rim
        // is only decoration and ignores presses.
        var obj = C(name, parent, position, new Vector2(size, size));
        var back = UI_Build.Image(obj, color.WithAlpha(0.82f));
        back.Sprite = UI_Style.Sprite(Sprite_Names.ROUND);
        var rim = UI_Build.At("Rim", obj.Transform, s_center, Vector2.Zero, new Vector2(size, size));
        var rimImg = UI_Build.Image(rim, Color.White.WithAlpha(0.2f));
        rimImg.Sprite = UI_Style.Sprite(Sprite_Names.GLOW);
        rimImg.RaycastTarget = false;
        if (icon is not null)
        {
            // Icon and label share the face when both are given. At size 176 the icon is about 74
            // wide and sits 17.6 above the centre, with the label 42 below it. An icon alone takes
            // 0.6 of the size and stays centred.
            float iconSize = label is null ? size * 0.6f : size * 0.42f;
            UI_Style.Icon(obj.Transform, "Icon", icon, s_center, new Vector2(0, label is null ? 0 : -size * 0.1f), new Vector2(iconSize, iconSize));
        }

        if (label is not null)
        {
            // Only buttons larger than 120 get the body font; the box scales with the size, so a
            // long word has less room on a small button.
            var text = UI_Style.Label(obj.Transform, "Text", label, size > 120 ? UI_Style.FONT_BODY : UI_Style.FONT_SMALL, Color.White, s_center, new Vector2(0, icon is null ? 0 : size * 0.24f), new Vector2(size * 0.85f, size * 0.3f));
            text.Bold = true;
        }

        // The anchor picks the button's top or bottom edge, and the offset's sign leads away from
        // the button in both cases: -4 goes up, 3 goes down.
        Key_Hint(obj.Transform, hintBelow ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0), new Vector2(0, hintBelow ? 3 : -4));
        var tint = obj.AddComponent<UIButton>();
        tint.TargetGraphic = back;
        var button = obj.AddComponent<Button_Script>();
        button.Panel_Transform = hud;
        button.Sound_Index = SOUND_INDEX.NONE;
        return button;
    }

    // The desktop key of a button, filled in (and shown) by the play keys; hidden where no key is bound.
    private static void Key_Hint(Transform button, Vector2 anchor, Vector2 offset)
    {
        // Outside the button's edge (above it, or below where the top of the screen is): the button keeps its face.
        var badge = UI_Build.Rect("Key_Hint", button, anchor, anchor, offset, new Vector2(84, 22), new Vector2(0.5f, anchor.Y == 0 ? 1 : 0));
        // The pivot above is the edge opposite the anchor: an anchor at the button's top (y 0)
        // pins the badge by its bottom edge, so it grows outward and never over the face.
        UI_Build.Image(badge, new Color(0.04f, 0.04f, 0.05f, 0.85f), 6).RaycastTarget = false;
        var text = UI_Style.Label(badge.Transform, "Key_Hint_Text", string.Empty, 16, UI_Style.Accent_Light, s_center, Vector2.Zero, new Vector2(80, 20));
        text.WordWrap = false;
        text.Bold = true;
        badge.SetActive(false);
    }

    /// <summary>
    /// Adds a small count disc to a button and returns its text for the HUD to update.
    /// </summary>
    private static UIText Count_Badge(Transform button)
    {
        // Centred 8 units in from the bottom right corner and 38 wide, so it sticks out 11 units
        // past the button's edges.
        var badge = UI_Build.At("Count_Badge", button, new Vector2(1, 1), new Vector2(-8, -8), new Vector2(38, 38));
        var img = UI_Build.Image(badge, UI_Style.Accent_Dark);
        img.Sprite = UI_Style.Sprite(Sprite_Names.ROUND);
        img.RaycastTarget = false;
        var text = UI_Style.Label(badge.Transform, "Count_Text", "0", UI_Style.FONT_SMALL, Color.White, s_center, Vector2.Zero, new Vector2(36, 30));
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// Makes a hidden message with a dark band behind outlined text, and returns the label through
    /// the out parameter. Unlike in Overlay, a showTime of 0 still adds the timing component and is
    /// passed to it unchanged.
    /// </summary>
    private static GameObject Banner(string name, Transform at, Vector2 position, string text, float size, Color color, float showTime, out UIText label)
    {
        // Height follows the font size: 100 gives a band of 140 and a text box of 130, so larger
        // text needs no other change here.
        var obj = C(name, at, position, new Vector2(900, size * 1.4f));
        var band = UI_Build.Fill("Band", obj.Transform);
        var bandImg = UI_Build.Image(band, new Color(0, 0, 0, 0.35f));
        bandImg.Sprite = UI_Style.Sprite(Sprite_Names.GLOW);
        bandImg.RaycastTarget = false;
        label = UI_Style.Label(obj.Transform, "Text", text, size, color, s_center, Vector2.Zero, new Vector2(880, size * 1.3f));
        label.Bold = true;
        label.OutlineColor = UI_Style.Text_Outline;
        var banner = obj.AddComponent<PLAY_BANNER_Script>();
        banner.Show_Time = showTime;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Makes a hidden tutorial box that ignores presses. Show_Time is not set, so the banner
    /// component's own default applies.
    /// </summary>
    private static GameObject Hint(string name, Transform at, Vector2 position, string text)
    {
        var obj = C(name, at, position, new Vector2(300, 86));
        UI_Build.Image(obj, new Color(0.08f, 0.09f, 0.11f, 0.92f), 16).RaycastTarget = false;
        UI_Style.Label(obj.Transform, "Text", text, UI_Style.FONT_SMALL, UI_Style.Accent_Light, s_center, Vector2.Zero, new Vector2(280, 76));
        var banner = obj.AddComponent<PLAY_BANNER_Script>();
        banner.Pop_Scale = 1.15f;
        obj.SetActive(false);
        return obj;
    }
}
