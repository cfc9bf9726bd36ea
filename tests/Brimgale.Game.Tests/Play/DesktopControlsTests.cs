/*
 * Exercises desktop input from a scripted device up to the play scene and its panels, and checks
 * how key and mouse bindings are stored. Tests of a running round call Round, which installs the
 * device and builds a scene; they then queue input on _input, step the scene so that the input is
 * read, and check the resulting state. Control_Settings and Prefs are static state shared by the
 * game code and the tests, so a setting changed through one is seen by the other. Tests of the
 * controls panel must register its template before they open it through Controls_Over_Pause.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Play;

/// <summary>The desktop controls of a round: the action map, its key hints, mouse look and quick taps.</summary>
public sealed class DesktopControlsTests : GameTestBase
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no pressed key or pending mouse
    /// movement carries over. The device has no effect until Round makes it the input source.
    /// </summary>
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// Builds a running round with desktop keys. The scripted device is installed and the key
    /// script is given its HUD before any frame runs; two frames then pass, so a test starts from a
    /// settled scene whose cursor is already captured.
    /// </summary>
    private (Play_Scene Scene, PLAY_KEY_Script Keys) Round()
    {
        Input.Source = _input;
        var scene = new Play_Scene();
        var keys = new GameObject("Play_Keys").AddComponent<PLAY_KEY_Script>();
        keys.GamePlay_UI_Script = scene.Hud;
        scene.Step(2);
        return (scene, keys);
    }

    [Fact]
    public void A_rebinding_survives_a_restart_and_takes_the_key_from_the_action_that_had_it()
    {
        // The random part of the name keeps parallel or repeated runs from opening each other's
        // stored settings.
        var folder = Path.Combine(Path.GetTempPath(), "brimgale-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            Prefs.Store = SqlitePreferences.OpenInFolder(folder);
            // R belongs to RELOAD by default, so giving it to FIRE makes the two actions swap:
            // RELOAD receives Space, the key that FIRE gave up.
            Assert.True(Control_Settings.Bind(CONTROL_ACTION.FIRE, Key.R));
            // Written before closing, however slow the machine: closing itself only waits a bounded time.
            Prefs.Store.FlushAndWait();
            Prefs.Store.Dispose();

            // A second store opened on the same folder stands for the restart: the bindings read
            // below have to come from disk, not from the memory of the first store.
            Prefs.Store = SqlitePreferences.OpenInFolder(folder);
            Assert.Equal(Key.R, Control_Settings.Key_Of(CONTROL_ACTION.FIRE));
            Assert.Equal(Key.Space, Control_Settings.Key_Of(CONTROL_ACTION.RELOAD));
            // Written before closing, however slow the machine: closing itself only waits a bounded time.
            Prefs.Store.FlushAndWait();
            Prefs.Store.Dispose();
        }
        finally
        {
            // Runs even when an assertion failed, so the static Prefs does not go on pointing at a
            // store whose folder is deleted on the next line.
            Prefs.Store = new PreferenceStore();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Banana names no key at all, while Escape is a real key that Bind also refuses, so a stored
    /// binding is held to the same rule as a newly chosen one.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("Escape")]
    [InlineData("")]
    public void A_stored_key_that_cannot_be_used_reads_as_the_default_with_a_warning(string stored)
    {
        Prefs.SetString(Control_Settings.KEY_BIND_PREFIX + "GRENADE", stored);
        Assert.Equal(Key.G, Control_Settings.Key_Of(CONTROL_ACTION.GRENADE));
        // The warning has to contain the name of the stored entry, so that a reader of the log can
        // tell which binding was ignored.
        Assert.True(Log.Contains("Key_Bind_GRENADE", LogLevel.Warning));
        Assert.False(Control_Settings.Bind(CONTROL_ACTION.PAUSE, Key.Escape));
    }

    [Fact]
    public void Each_bound_button_shows_its_key_and_a_new_binding_shows_at_once()
    {
        var (scene, _) = Round();
        Assert.Equal("R", Hint(scene, "Reload_Button"));
        Assert.Equal("Space", Hint(scene, "Shot_Button_DEVICE"));
        Control_Settings.Bind(CONTROL_ACTION.RELOAD, Key.T);
        // One frame is enough for the badge to follow the binding; the round is not rebuilt.
        scene.Step();
        Assert.Equal("T", Hint(scene, "Reload_Button"));
    }

    /// <summary>
    /// Reads the key text on a HUD button's badge. It also fails when the badge is hidden, so a
    /// correct text that the player could not see does not pass.
    /// </summary>
    private static string Hint(Play_Scene scene, string button)
    {
        var badge = scene.Hud.Transform.FindDeep(button)!.Find("Key_Hint")!;
        Assert.True(badge.GameObject.ActiveSelf);
        return badge.FindDeep("Key_Hint_Text")!.GameObject.GetComponent<UIText>()!.Text;
    }

    [Fact]
    public void A_tap_of_the_pause_key_shorter_than_a_frame_pauses_the_round_and_lets_the_cursor_go()
    {
        var (scene, _) = Round();
        Assert.True(Input.CursorCaptured);
        // The key goes down and up again before the next frame, so code that only looked at
        // whether it is held during a frame would miss it.
        _input.TapKey(Key.P);
        scene.Step(3);
        Assert.Equal(GAMEPLAY_STATE.GAME_PAUSE, scene.Game.GamePlay_State);
        Assert.False(Input.CursorCaptured);
    }

    [Fact]
    public void Mouse_look_turns_the_view_at_the_aiming_sensitivity_and_the_left_button_fires()
    {
        var (scene, keys) = Round();
        Control_Settings.Mouse_Sensitivity = 2f;
        float before = scene.Player.rotateY;
        _input.PendingMouseDelta = new Vector2(50, 0);
        scene.Step();
        // With 50 units of mouse movement and a sensitivity of 2, the turn is 0.2 * 50 * 2 = 20
        // times the saved Option_Control value. Leaving out either setting would give a different
        // angle.
        float expected = scene.Record.Option_Control * 0.2f * 50 * 2f;
        Assert.Equal(before + expected, scene.Player.rotateY, 3);

        _input.SetMouseButton(0, true);
        scene.Step();
        Assert.True(scene.Game.Shot_Button_Check);
        // The button state is read once a frame, so the release also needs a step before firing
        // stops.
        _input.SetMouseButton(0, false);
        scene.Step();
        Assert.False(scene.Game.Shot_Button_Check);

        // With the phone-style drag chosen, the cursor stays free and a left click fires nothing.
        Control_Settings.Mouse_Look = false;
        // The captured cursor is let go by the running scene and not by the setting itself, hence
        // a frame before the checks.
        scene.Step();
        Assert.False(keys.Mouse_Look_Check());
        Assert.False(Input.CursorCaptured);
        _input.SetMouseButton(0, true);
        scene.Step();
        Assert.False(scene.Game.Shot_Button_Check);
    }

    [Fact]
    public void Invert_y_turns_mouse_look_the_other_way_up_and_leaves_the_sideways_turn()
    {
        var (scene, _) = Round();
        float pitch = scene.Player.rotateX;
        _input.PendingMouseDelta = new Vector2(0, 20);
        scene.Step();
        // The turn is measured here rather than calculated, so the inverted turn below can be
        // compared with it whatever the sensitivity is.
        float down = scene.Player.rotateX - pitch;
        Assert.True(down > 0);

        Control_Settings.Invert_Y = true;
        // Both angles are read again because the first movement has already changed the view.
        pitch = scene.Player.rotateX;
        float yaw = scene.Player.rotateY;
        // The vertical part repeats the earlier 20, so the pitch must change by exactly the
        // opposite amount. The sideways 30 shows that the yaw keeps its direction.
        _input.PendingMouseDelta = new Vector2(30, 20);
        scene.Step();
        Assert.Equal(-down, scene.Player.rotateX - pitch, 3);
        Assert.True(scene.Player.rotateY > yaw);
    }

    /// <summary>
    /// A button index of -1 marks a wheel case, in which no button is pressed; button cases leave
    /// the wheel at 0. The sign of the wheel value tells the two directions apart: -1 is down and 1
    /// is up.
    /// </summary>
    [Theory]
    [InlineData(MOUSE_INPUT.MIDDLE, 2, 0f)]
    [InlineData(MOUSE_INPUT.SIDE_BACK, 3, 0f)]
    [InlineData(MOUSE_INPUT.WHEEL_DOWN, -1, -1f)]
    [InlineData(MOUSE_INPUT.WHEEL_UP, -1, 1f)]
    public void A_mouse_button_or_wheel_turn_bound_to_reload_reloads(MOUSE_INPUT mouse, int button, float wheel)
    {
        var (scene, _) = Round();
        Control_Settings.Bind_Mouse(CONTROL_ACTION.RELOAD, mouse);
        // A full magazine ignores a reload request, so some rounds have to be spent first or the
        // test could not succeed.
        scene.Weapon.Bullet_Minus(3);
        if (button >= 0)
        {
            _input.SetMouseButton(button, true);
        }

        _input.PendingMouseWheel = wheel;
        scene.Step(2);
        Assert.NotEqual(RELOAD_STATE.IDLE, scene.Weapon.Reload_State);
    }

    [Fact]
    public void Moving_fire_to_another_mouse_button_frees_the_left_one_and_gives_fire_the_zoom_button_swaps()
    {
        var (scene, _) = Round();
        Control_Settings.Bind_Mouse(CONTROL_ACTION.FIRE, MOUSE_INPUT.RIGHT);
        // RIGHT was the button of ZOOM, so ZOOM is handed LEFT, the one FIRE has just left.
        Assert.Equal(MOUSE_INPUT.LEFT, Control_Settings.Mouse_Of(CONTROL_ACTION.ZOOM));
        scene.Step();
        _input.SetMouseButton(1, true);
        scene.Step();
        Assert.True(scene.Game.Shot_Button_Check);
        // The right button is down and fires, but must no longer zoom as it did under its old
        // binding.
        Assert.Equal(ZOOM_STATE.ZOOM_OUT, scene.Weapon.Zoom_State);

        Control_Settings.Bind_Mouse(CONTROL_ACTION.FIRE, MOUSE_INPUT.NONE);
        Assert.Equal(MOUSE_INPUT.NONE, Control_Settings.Mouse_Of(CONTROL_ACTION.FIRE));
        scene.Step();
        // The right button is still held from above, so firing stops only because FIRE has no
        // mouse button any more.
        Assert.False(scene.Game.Shot_Button_Check);

        Control_Settings.Reset_Defaults();
        Assert.Equal(MOUSE_INPUT.LEFT, Control_Settings.Mouse_Of(CONTROL_ACTION.FIRE));
        Assert.Equal(MOUSE_INPUT.RIGHT, Control_Settings.Mouse_Of(CONTROL_ACTION.ZOOM));
    }

    /// <summary>
    /// A plain enum parse would accept "3" as a number, so this case requires a stored number to be
    /// refused just like an unknown word.
    /// </summary>
    [Theory]
    [InlineData("Banana")]
    [InlineData("3")]
    public void A_stored_mouse_binding_that_makes_no_sense_reads_as_the_default_with_a_warning(string stored)
    {
        Prefs.SetString(Control_Settings.MOUSE_BIND_PREFIX + "ZOOM", stored);
        Assert.Equal(MOUSE_INPUT.RIGHT, Control_Settings.Mouse_Of(CONTROL_ACTION.ZOOM));
        Assert.True(Log.Contains("Mouse_Bind_ZOOM", LogLevel.Warning));
    }

    [Fact]
    public void The_controls_panel_binds_the_next_mouse_button_to_a_mouse_slot_and_delete_clears_it()
    {
        // The panel is built from this template, so it has to be registered before the pause panel
        // is asked to open it.
        Brimgale.Game.Content.Controls_Panel_Template.Register();
        var (scene, _) = Round();
        var controls = Controls_Over_Pause(scene);
        controls.Button_Up_Event("Mouse_GRENADE");
        Assert.Equal(CONTROL_ACTION.GRENADE, controls.Listening_Mouse);
        // The text slots are indexed by the numeric value of the action, so the order of
        // CONTROL_ACTION and that of the slots must stay in step.
        Assert.Equal(CONTROLS_UI_Script.MOUSE_WAIT, controls.Mouse_Text[(int)CONTROL_ACTION.GRENADE]!.Text);
        _input.SetMouseButton(2, true);
        scene.Step();
        // Released so that the button is not still down when the slot listens a second time below.
        _input.SetMouseButton(2, false);
        Assert.Null(controls.Listening_Mouse);
        Assert.Equal(MOUSE_INPUT.MIDDLE, Control_Settings.Mouse_Of(CONTROL_ACTION.GRENADE));
        Assert.Equal(Control_Settings.Mouse_Name(MOUSE_INPUT.MIDDLE, Brimgale.Game.Core.Link_Script.i.Text_Data), controls.Mouse_Text[(int)CONTROL_ACTION.GRENADE]!.Text);

        controls.Button_Up_Event("Mouse_GRENADE");
        // While a mouse slot is listening, Delete empties it instead of being ignored, which
        // leaves the action without a mouse button.
        _input.TapKey(Key.Delete);
        scene.Step();
        Assert.Equal(MOUSE_INPUT.NONE, Control_Settings.Mouse_Of(CONTROL_ACTION.GRENADE));
    }

    [Fact]
    public void A_held_turning_key_turns_the_view()
    {
        var (scene, _) = Round();
        float before = scene.Player.rotateY;
        _input.HoldKey(Key.Right);
        // Ten frames make the turn build up from a held key; only its direction is checked, not
        // its speed.
        scene.Step(10);
        _input.ReleaseKey(Key.Right);
        Assert.True(scene.Player.rotateY > before);
    }

    /// <summary>
    /// Opens the controls panel the way a player does: Escape pauses the round, then the Controls
    /// button of the pause panel is pressed, with frames in between for the panels to appear. It
    /// needs a scene from Round, or the tapped key would not reach the game, and a registered panel
    /// template.
    /// </summary>
    private CONTROLS_UI_Script Controls_Over_Pause(Play_Scene scene)
    {
        _input.TapKey(Key.Escape);
        scene.Step(2);
        var pause = scene.Canvas.GetComponentInChildren<GAMEPLAY_OPTION_Script>()!;
        Assert.False(pause.Vibration_UI_OJ!.ActiveSelf); // nothing here vibrates
        pause.Button_Up_Event("Controls_Button");
        scene.Step();
        return scene.Canvas.GetComponentInChildren<CONTROLS_UI_Script>()!;
    }

    [Fact]
    public void The_controls_panel_opens_over_the_pause_panel_and_binds_the_next_key()
    {
        Brimgale.Game.Content.Controls_Panel_Template.Register();
        var (scene, _) = Round();
        var controls = Controls_Over_Pause(scene);
        // The part after Key_ names the action whose slot starts to listen, and Listening holds
        // that action until a key arrives or the wait is cancelled.
        controls.Button_Up_Event("Key_RELOAD");
        Assert.Equal(CONTROL_ACTION.RELOAD, controls.Listening);

        // The key typed into the panel binds, and presses nothing on the paused play screen.
        _input.TapKey(Key.T);
        scene.Step();
        Assert.Null(controls.Listening);
        Assert.Equal(Key.T, Control_Settings.Key_Of(CONTROL_ACTION.RELOAD));
        Assert.Equal("T", controls.Key_Text[(int)CONTROL_ACTION.RELOAD]!.Text);
        Assert.Equal(RELOAD_STATE.IDLE, scene.Weapon.Reload_State);

        // Escape while a key is awaited only stops the waiting; the next one closes the panel, the pause panel stays.
        controls.Button_Up_Event("Key_FIRE");
        _input.TapKey(Key.Escape);
        scene.Step();
        Assert.Null(controls.Listening);
        Assert.False(controls.Panel_Closed);
        // The cancelled wait must leave the old key in place and must not store Escape as a
        // binding.
        Assert.Equal(Key.Space, Control_Settings.Key_Of(CONTROL_ACTION.FIRE));
        _input.TapKey(Key.Escape);
        scene.Step();
        Assert.True(controls.Panel_Closed);
        Assert.Equal(GAMEPLAY_STATE.GAME_PAUSE, scene.Game.GamePlay_State);
    }

    // Every full-screen panel fills the design area, so no window holds more than 100 %: a larger
    // choice is kept but shown as the size in force.
    [Theory]
    [InlineData(0f, "80%")]
    [InlineData(1f, "100%")]
    public void The_interface_size_label_shows_the_size_the_window_holds(float slider, string shown)
    {
        Brimgale.Game.Content.Controls_Panel_Template.Register();
        var (scene, _) = Round();
        var controls = Controls_Over_Pause(scene);
        // Setting the value is enough to refresh the label, as no frame runs before it is read.
        // The slider runs from 0 to 1, where 0 shows 80% and 1 shows 100%.
        controls.UI_Scale_Slider!.Value = slider;
        Assert.Equal(shown, controls.UI_Scale_Value_Text!.Text);
    }

    [Fact]
    public void The_controls_panel_saves_its_sliders_and_switches_and_resets_to_the_defaults()
    {
        Brimgale.Game.Content.Controls_Panel_Template.Register();
        var (scene, _) = Round();
        var controls = Controls_Over_Pause(scene);
        // The ends of the two sliders stand for the ends of the allowed ranges: 1 is the widest
        // field of view and 0 the smallest interface.
        controls.Field_Of_View_Slider!.Value = 1f;
        controls.UI_Scale_Slider!.Value = 0f;
        controls.Button_Up_Event("Mouse_Look_Button");
        controls.Button_Up_Event("Crosshair_Button");
        Assert.Equal(Control_Settings.FIELD_OF_VIEW_MAX, Prefs.GetFloat(Control_Settings.FIELD_OF_VIEW_KEY));
        Assert.Equal(Control_Settings.UI_SCALE_MIN, Canvas.UserScale);
        Assert.False(Control_Settings.Mouse_Look);
        Assert.Equal(CROSSHAIR_SHAPE.COLOR_AND_SHAPE, Control_Settings.Crosshair_Shape);
        // The test never flushes the store itself, so the panel has to write its changes out as
        // they are made.
        Assert.False(Prefs.Store.HasUnflushedChanges);

        controls.Button_Up_Event("Defaults_Button");
        Assert.True(Control_Settings.Mouse_Look);
        Assert.Equal(1f, Canvas.UserScale);
        Assert.Equal(Control_Settings.FIELD_OF_VIEW_DEFAULT, Control_Settings.Field_Of_View_Now);
    }

    /// <summary>
    /// With COLOR alone the crosshair arm keeps its angle over a target; with COLOR_AND_SHAPE it
    /// turns by 45 degrees, a cue that does not depend on seeing the colour.
    /// </summary>
    [Theory]
    [InlineData(CROSSHAIR_SHAPE.COLOR, 0f)]
    [InlineData(CROSSHAIR_SHAPE.COLOR_AND_SHAPE, 45f)]
    public void Over_a_target_the_crosshair_changes_its_shape_when_asked_and_the_shot_circle_stays(CROSSHAIR_SHAPE look, float turn)
    {
        var (scene, _) = Round();
        Control_Settings.Crosshair_Shape = look;
        scene.Hud.Aim_Move_Init(20);
        // Screen positions come from the layout pass, so it runs before the radius is measured and
        // once more after the crosshair has changed.
        UILayout.Compute();
        var radius = scene.Hud.Aim_Radius_Screen_Pos();
        scene.Hud.Aim_Color_Change(AIM_COLOR_STATE.RED);
        UILayout.Compute();
        Assert.Equal(turn, scene.Hud.Aim_UP!.Transform.LocalEulerAngles.Z, 3);
        // Compared without a tolerance: turning the crosshair must not move the circle at all.
        Assert.Equal(radius, scene.Hud.Aim_Radius_Screen_Pos());
        scene.Hud.Aim_Color_Change(AIM_COLOR_STATE.WHITE);
        Assert.Equal(0f, scene.Hud.Aim_UP!.Transform.LocalEulerAngles.Z, 3);
    }
}
