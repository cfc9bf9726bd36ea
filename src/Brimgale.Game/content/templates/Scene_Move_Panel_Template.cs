/*
 * Builds the loading screen shown during a scene change. Children are added from back to front:
 * backdrop, dark shade, then texts and gauge, so the shade dims the backdrop but not the progress
 * display. SCENE_MOVE_Script receives the percentage label and the gauge image, both starting at
 * zero.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>"90_Common_Prefab/Scene_Move_Panel": the title backdrop over everything, a loading label, the gauge and its percentage.</summary>
public static class Scene_Move_Panel_Template
{
    public const string PATH = Link_Script.COMMON_PREFAB + "Scene_Move_Panel";

    public static void Build(GameObject root)
    {
        UI_Style.Panel_Root(root, false);
        Title_Backdrop.Build(root.Transform);
        // The anchors run from 72% of the height to the bottom edge, so the shade covers the
        // lowest 28% at any screen size.
        var shade = UI_Build.Rect("Bottom_Shade", root.Transform, new Vector2(0, 0.72f), Vector2.One, Vector2.Zero, Vector2.Zero);
        UI_Build.Image(shade, new Color(0, 0, 0, 0.45f)).RaycastTarget = false;

        var label = UI_Style.Label(root.Transform, "Loading_Text", string.Empty, UI_Style.FONT_BODY, UI_Style.Text_Main, new Vector2(0.5f, 1f), new Vector2(-250, -128), new Vector2(360, 40), TextAnchor.MiddleLeft);
        UI_Style.Localize(label, 29);
        var percent = UI_Style.Label(root.Transform, "Loading_Num_Text", "0%", UI_Style.FONT_HEADING, UI_Style.Accent_Light, new Vector2(0.5f, 1f), new Vector2(290, -128), new Vector2(200, 40), TextAnchor.MiddleRight);
        percent.Bold = true;
        var gauge = UI_Style.Gauge(root.Transform, "Loading_Gauge", new Vector2(0.5f, 1f), new Vector2(0, -78), new Vector2(760, 34), UI_Style.Accent);
        gauge.FillAmount = 0;
        // The object is renamed after creation, so a lookup by name has to use
        // "Loading_Gauge_Img".
        gauge.GameObject.Name = "Loading_Gauge_Img";

        var move = root.AddComponent<SCENE_MOVE_Script>();
        move.Loading_Num_Text = percent;
        move.Loading_Gauge_Img = gauge;
    }
}
