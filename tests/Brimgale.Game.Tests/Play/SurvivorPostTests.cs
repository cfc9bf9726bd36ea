/*
 * Makes sure that the player can see the survivors of each registered map past the HUD's buttons.
 * The test lays out the real HUD, puts a camera at the player's eye height, projects a body-sized
 * box at each survivor post and intersects it with the buttons' rectangles. Each map is tried at
 * two fields of view, because posts shift on the screen as the view widens.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Play;

/// <summary>Survivors standing at their posts are seen, not hidden behind the play screen's buttons.</summary>
public sealed class SurvivorPostTests : GameTestBase
{
    private const float SURVIVOR_HEIGHT = 1.75f;
    private const float SURVIVOR_HALF_WIDTH = 0.3f;

    private static readonly string[] s_buttons =
    [
        "Shot_Button_UI", "Zoom_Button", "Reload_Button", "Grenade_Button", "Item_Recovery_Button", "Item_Slow_Button", "QuickReload_UI", "Option_Button",
    ];

    public static TheoryData<int, float> Maps()
    {
        var data = new TheoryData<int, float>();
        // Cases are listed apart from the test's own run, so the maps are registered here as well
        // as in the test.
        Campaign_Maps.Register();
        Map_Layouts.Register(Map_1_Ashgrove.SCENE_INDEX, Map_1_Ashgrove.Layout);
        // Sorted so that the cases come in the same order whatever order the maps were registered
        // in.
        foreach (int index in Map_Layouts.Scene_Indices.Order())
        {
            // The round starts at the rig's first field of view and eases to the weapon's open view.
            data.Add(index, 42f);
            data.Add(index, 50f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void No_survivor_post_lies_behind_a_button_of_the_play_screen(int sceneIndex, float fieldOfView)
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Campaign_Maps.Register();
        Map_Layouts.Register(Map_1_Ashgrove.SCENE_INDEX, Map_1_Ashgrove.Layout);
        var layout = Map_Layouts.Get(sceneIndex);
        Link_Script.i.Link_Script_Start();
        new EngineHost().Step(1f / 60f);
        var canvas = UI_Build.Canvas();
        var hud = Hud_Builder.Build(canvas.Transform);
        UILayout.Compute();
        // Read after UILayout.Compute, since the placements are its result. The buttons are found
        // by name, so renaming one in the HUD means changing s_buttons too.
        var rects = s_buttons.Select(n => (Name: n, Rect: Rect_Of(hud.Transform.FindDeep(n)!.GameObject.GetComponent<RectTransform>()!))).ToList();

        var eye = new GameObject("Eye");
        // Feet plus eye height, as for a standing player. The camera keeps its default rotation,
        // so the view is straight ahead.
        eye.Transform.Position = layout.Player_Feet + new Vector3(0, Player_Rig_Builder.EYE_HEIGHT, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        for (int n = 0; n < layout.Respawn_Npc.Count; n++)
        {
            var post = layout.Respawn_Npc[n];
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // A flat upright panel, 0.6 wide and 1.75 tall, stands for the body. The post marks
            // the feet, so y runs from 0 up.
            foreach (var corner in new[] { new Vector3(-SURVIVOR_HALF_WIDTH, 0, 0), new Vector3(SURVIVOR_HALF_WIDTH, 0, 0), new Vector3(-SURVIVOR_HALF_WIDTH, SURVIVOR_HEIGHT, 0), new Vector3(SURVIVOR_HALF_WIDTH, SURVIVOR_HEIGHT, 0) })
            {
                var s = camera.WorldToScreenPoint(post + corner);
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }

            var body = new UIRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            foreach (var (name, rect) in rects)
            {
                var common = body.Intersect(rect);
                // An overlap needs both a positive width and a positive height. A body ending at x
                // 160 beside a button that starts there shares a width of 0 and passes.
                Assert.True(common.Width <= 0 || common.Height <= 0,
                    $"map {sceneIndex}: survivor post {n} at {post} stands behind {name} ({body.X:0},{body.Y:0} {body.Width:0}x{body.Height:0} on screen)");
            }
        }
    }

    /// <summary>
    /// Gives a button the same corner-and-size form as the body's box, so the two can be
    /// intersected directly.
    /// </summary>
    private static UIRect Rect_Of(RectTransform rt)
    {
        var p = rt.Placement;
        return new UIRect(p.TopLeft.X, p.TopLeft.Y, p.Size.X, p.Size.Y);
    }
}
