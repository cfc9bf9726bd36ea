/*
 * Checks small components and hub helpers that need no panel flow of their own: the frame counter,
 * the move of a loose panel onto the canvas, motion effects, the cross-promotion buttons and the
 * panel openers. Each test builds its own object or calls Link_Script, runs frames where time
 * matters, and reads public fields and transforms. Where a component takes settings before it
 * starts, they are set inside a World.BeginConstruction scope.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Screens;

public sealed class SmallComponentTests : ScreenTestBase
{
    [Fact]
    public void The_frame_counter_shows_its_first_value_once_a_whole_second_has_passed()
    {
        var obj = UI_Build.Fill("Fps", Canvas_Transform);
        var text = UI_Build.Text(obj, string.Empty, 20, Color.White);
        var fps = obj.AddComponent<FPS_VIEW_Script>();
        fps.Fps_Text = text;
        // Fifteen frames of 0.0625 make 0.9375 seconds, just short of a second; the sixteenth
        // makes exactly 1. The step is a power of two, so the sum carries no rounding error.
        Step(15, 0.0625f);
        Assert.Equal(string.Empty, text.Text);
        Assert.Equal(15, fps.Fps_Count);
        Step(1, 0.0625f);
        Assert.Equal("Fps:16", text.Text);
        // Count and time both start again from zero, so the next value covers only its own second.
        Assert.Equal((0, 0f), (fps.Fps_Count, fps.Fps_Time));
    }

    [Fact]
    public void A_panel_built_elsewhere_moves_onto_the_canvas_with_its_size()
    {
        var obj = new GameObject("Loose_Panel");
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(320, 200);
        // Position and scale are set to odd values on purpose, so that the reset to zero and one
        // can be seen. The size must survive.
        obj.Transform.LocalPosition = new Vector3(5, 5, 5);
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        // Adding the component is enough: the checks follow without a frame in between.
        obj.AddComponent<SIZE_DELTA_Script>();
        Assert.Same(Canvas_Transform, obj.Transform.Parent);
        Assert.Equal(new Vector2(320, 200), rt.SizeDelta);
        Assert.Equal((Vector3.Zero, Vector3.One), (obj.Transform.LocalPosition, obj.Transform.LocalScale));
    }

    [Fact]
    public void A_motion_effect_starts_from_its_start_values_and_plays_to_its_end_once_or_in_a_swing()
    {
        var obj = UI_Build.At("Badge", Canvas_Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        MOTION_Effect_Script motion;
        // The settings are made inside the scope so that the effect starts with them. On leaving
        // it the start position is already in place, before any frame has run.
        using (World.BeginConstruction())
        {
            motion = obj.AddComponent<MOTION_Effect_Script>();
            motion.Move_On = true;
            motion.Move_Start_Pos = new Vector2(0, 100);
            motion.Move_End_Pos = new Vector2(0, 0);
            motion.Move_Time = 0.5f;
            motion.Move_EaseType = MOTION_EaseType.EASE_OUT_BACK;
            motion.Scale_On = true;
            motion.Scale_Start_Size = new Vector2(1, 1);
            motion.Scale_End_Size = new Vector2(1.2f, 1.2f);
            motion.Scale_Time = 0.5f;
            motion.Scale_Play_Type = MOTION_PlayType.LOOP;
            motion.Scale_EaseType = MOTION_EaseType.PING_PONG;
        }

        var rt = obj.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0, 100), rt.AnchoredPosition);
        Step(40);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        // The move has ended by now, so the tween still running is the looping scale.
        Assert.True(Tweens.IsTweening(obj.Transform));
        Step(15);
        // Two samples thirty frames apart must differ by more than 0.05, a quarter of the 0.2
        // between the two sizes, to show that the swing goes on.
        float a = obj.Transform.LocalScale.X;
        Step(30);
        float b = obj.Transform.LocalScale.X;
        Assert.InRange(a, 1f, 1.2f);
        Assert.True(MathF.Abs(a - b) > 0.05f, "the swing moves");

        // Disabled, it goes back to its start values and stops.
        motion.Enabled = false;
        Assert.Equal(new Vector2(0, 100), rt.AnchoredPosition);
        Assert.False(Tweens.IsTweening(obj.Transform));
    }

    [Fact]
    public void A_motion_left_to_its_owner_waits_for_motion_start()
    {
        var obj = UI_Build.At("Text", Canvas_Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        MOTION_Effect_Script motion;
        using (World.BeginConstruction())
        {
            motion = obj.AddComponent<MOTION_Effect_Script>();
            // With CODE the effect does not start by itself: thirty frames leave the angle at 0,
            // though the turn takes only a quarter of a second.
            motion.Control_Kind = MOTION_Control.CODE;
            motion.Rotate_On = true;
            motion.Rotate_End_Angle = new Vector3(0, 0, 90);
            motion.Rotate_Time = 0.25f;
        }

        Step(30);
        Assert.Equal(0, obj.Transform.LocalEulerAnglesZ(), 3);
        motion.Motion_Start();
        Step(30);
        Assert.Equal(90, obj.Transform.LocalEulerAnglesZ(), 2);
    }

    [Fact]
    public void A_cross_promotion_check_asks_the_installed_apps_only_when_it_has_to()
    {
        var hub = Link_Script.i;
        var asked = new List<string>();
        bool installed = false;
        // Stands in for the query on the device and notes each id, so the test can tell a button
        // decided by a query from one decided without it.
        Link_Script.App_Install_Check_Source = id =>
        {
            asked.Add(id);
            return installed;
        };
        // Not installed means the button is shown; installed, as for the next app, means it is
        // hidden.
        Assert.True(hub.Mirel_DownLoad_Button_View_Check());
        installed = true;
        Assert.False(hub.Tobrik_DownLoad_Button_View_Check());
        Assert.Equal([hub.Mirel_Bundle_ID, hub.Tobrik_Bundle_ID], asked);

        installed = false;
        // Stores a flag under the app's name. From then on the button stays hidden even though the
        // query would say not installed.
        hub.Vantor_DownLoad_Button_Check_Init();
        Assert.True(SAVE_Script.LoadData_Get_Bool("Vantor_DownLoad_Button_Check"));
        Assert.False(hub.Vantor_DownLoad_Button_View_Check());

        DEFINE_Script.Define_OS = DEFINE_OS.IOS;
        // On iOS this button is hidden although the app counts as not installed, while the Mirel
        // button is still shown.
        Assert.False(hub.Tobrik_DownLoad_Button_View_Check());
        Assert.True(hub.Mirel_DownLoad_Button_View_Check());
        DEFINE_Script.Define_OS = DEFINE_OS.ANDROID;
        // With no network the button is hidden, whatever is installed.
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(hub.Mirel_DownLoad_Button_View_Check());
        // Six view checks led to only three queries, so the others were settled by the saved flag,
        // the platform or the missing network.
        Assert.Equal(3, asked.Count);
    }

    [Fact]
    public void Without_an_installed_app_query_every_app_counts_as_not_installed()
    {
        Assert.True(Link_Script.i.Vantor_DownLoad_Button_View_Check());
    }

    [Fact]
    public void The_panel_openers_open_their_templates_in_front()
    {
        Link_Script.i.Network_Error_Panel();
        Link_Script.i.REVIEW_UI_Panel(() => { });
        // The panel opened last must be the last child, in front of the network notice.
        Assert.Equal("REVIEW_UI_Panel", Canvas_Transform.GetChild(Canvas_Transform.ChildCount - 1).Name);
        var opened = Link_Script.i.Panel_Open_Default("90_Common_Prefab/App_Quit_Panel");
        // The opened object takes its name from the last part of the template path, which is how
        // other code finds it.
        Assert.Equal("App_Quit_Panel", opened!.Name);
        Assert.Throws<TemplateNotFoundException>(() => Link_Script.i.Prefab_Load(Link_Script.MAINMENU_PREFAB, "No_Such_Panel"));
    }
}
