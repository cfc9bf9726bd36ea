/*
 * Drives a round that Play_Scene has already put into play and checks its rules: how it ends,
 * pauses and exits, how items, reloads, spread and damage work, and how touches turn the view.
 * Some tests call the round's methods directly to observe a single pass of its state machine,
 * while others step whole frames so that input, timers and easing run as in play. Tests of touches
 * and keys replace Input.Source with a scripted source, and each scripted event needs a frame in
 * which it can be polled. Play_Scene starts the round at 100 of 100 HP with the spread at zero,
 * and several expected values rest on that.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Play;
using Brimgale.Game;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Play;

public sealed class RoundTests : GameTestBase
{
    [Fact]
    public void Both_end_flags_in_one_frame_lose_the_round_and_keep_the_clear_raised()
    {
        var scene = new Play_Scene();
        scene.Game.Game_Clear_Check = true;
        scene.Game.Game_Over_Check = true;
        // Called directly instead of through a frame step, so both flags are judged in exactly one
        // pass. The loss wins and uses up its own flag, while the clear flag stays raised.
        scene.Game.GamePlay_Operation();
        Assert.Equal(GAMEPLAY_STATE.GAME_OVER_INIT, scene.Game.GamePlay_State);
        Assert.True(scene.Game.Game_Clear_Check);
        Assert.False(scene.Game.Game_Over_Check);
    }

    [Fact]
    public void A_clear_slows_time_shows_the_banner_after_a_fifth_of_the_step_and_restores_the_time_scale()
    {
        var scene = new Play_Scene();
        scene.Game.Game_Clear_Check = true;
        scene.Game.GamePlay_Operation();
        // One pass takes the round out of play and the next brings it into GAME_CLEAR, where time
        // is slowed and the missions are counted.
        scene.Game.GamePlay_Operation();
        Assert.Equal(GAMEPLAY_STATE.GAME_CLEAR, scene.Game.GamePlay_State);
        Assert.Equal(0.2f, Time.TimeScale);
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.Clear));
        // This mission counts because Play_Scene starts at full HP and nothing has hurt the player
        // since.
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.ClearAtFullHp));
        scene.Step_Until(() => scene.Game.Game_Clear_State == GAME_CLEAR_STATE.STEP_2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(scene.Hud.Game_Clear_UI_OJ!.ActiveSelf);
    }

    /// <summary>
    /// Stages 1 and 20 are reported and 21 is not. Beyond that 40, 60 and 120 are reported but 50
    /// and 159 are not, so being a multiple of ten is not enough.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(40, true)]
    [InlineData(50, false)]
    [InlineData(60, true)]
    [InlineData(120, true)]
    [InlineData(159, false)]
    public void A_clear_is_reported_for_the_first_twenty_stages_and_at_the_area_steps(int stage, bool reported) =>
        Assert.Equal(reported, GAMEPLAY_Script.Game_Clear_Analytics_Check(stage));

    [Fact]
    public void Exits_go_straight_on_while_no_interstitial_can_be_shown()
    {
        var scene = new Play_Scene();
        scene.Game.Game_Clear_Delegate(GAMECLEAR_EXIT.NEXT_STAGE);
        Assert.Equal(GAMEPLAY_STATE.NEXT_STAGE_AD_INIT, scene.Game.GamePlay_State);
        // The ad state is still entered even when there is nothing to show; a single pass then
        // moves on to the exit itself.
        scene.Game.GamePlay_Operation();
        Assert.Equal(GAMEPLAY_STATE.NEXT_STAGE_INIT, scene.Game.GamePlay_State);

        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_OVER;
        // An exit value of 7 must leave the state alone. The RETRY after it shows that the same
        // state still accepts a known exit.
        scene.Game.Game_Over_Delegate((GAMEOVER_EXIT)7);
        Assert.Equal(GAMEPLAY_STATE.GAME_OVER, scene.Game.GamePlay_State);
        scene.Game.Game_Over_Delegate(GAMEOVER_EXIT.RETRY);
        Assert.Equal(GAMEPLAY_STATE.RETRY_AD_INIT, scene.Game.GamePlay_State);
    }

    /// <summary>
    /// Survival can also be paused in GAME_READY_INIT, where it waits for the wave choice, and in
    /// GAME_CLEAR. The campaign refuses GAME_CLEAR, as the test of ignored pauses shows.
    /// </summary>
    public static TheoryData<PLAY_MODE, GAMEPLAY_STATE> Pause_Cases => new()
    {
        { PLAY_MODE.STAGE, GAMEPLAY_STATE.GAME_PLAY },
        { PLAY_MODE.SURVIVAL, GAMEPLAY_STATE.GAME_PLAY },
        { PLAY_MODE.SURVIVAL, GAMEPLAY_STATE.GAME_READY_INIT },
        { PLAY_MODE.SURVIVAL, GAMEPLAY_STATE.GAME_CLEAR },
    };

    [Theory]
    [MemberData(nameof(Pause_Cases))]
    public void The_pause_panel_returns_to_the_state_it_came_from(PLAY_MODE mode, GAMEPLAY_STATE from)
    {
        var scene = new Play_Scene(mode: mode, stageMode: mode == PLAY_MODE.SURVIVAL ? STAGE_MODE.WAVE : STAGE_MODE.DESTROY);
        var zombie = scene.Zombie(20, 1);
        // Gives the list an entry, so the pause and the return both run with something in it.
        scene.Game.ragdollList.Add(zombie.GameObject);
        scene.Game.GamePlay_State = from;
        // Set as held beforehand, so finding it false later proves that the pause released it.
        scene.Game.Shot_Button_Check = true;
        scene.Game.Option_Button_Event();
        Assert.Equal(GAMEPLAY_STATE.GAME_PAUSE_INIT, scene.Game.GamePlay_State);
        // The button event only asks for the pause; this pass creates the panel under the canvas
        // and stops the view from turning.
        scene.Game.GamePlay_Operation();
        Assert.Equal(GAMEPLAY_STATE.GAME_PAUSE, scene.Game.GamePlay_State);
        Assert.False(scene.Game.Shot_Button_Check);
        Assert.False(scene.Player.Angle_Control_Operation_Check);

        var panel = scene.Canvas.GetComponentInChildren<GAMEPLAY_OPTION_Script>();
        Assert.NotNull(panel);
        panel.Button_Up_Event("Exit_Button");
        // Closing the panel restores the state at once, without another pass, and it must be the
        // state the pause began in, not a fixed GAME_PLAY.
        Assert.Equal(from, scene.Game.GamePlay_State);
        Assert.True(scene.Player.Angle_Control_Operation_Check);
        Assert.True(panel.Panel_Closed);
    }

    [Theory]
    [InlineData(PLAY_MODE.STAGE, GAMEPLAY_STATE.GAME_READY)]
    [InlineData(PLAY_MODE.STAGE, GAMEPLAY_STATE.GAME_CLEAR)]
    [InlineData(PLAY_MODE.SURVIVAL, GAMEPLAY_STATE.GAME_OVER)]
    public void A_pause_outside_the_accepted_states_is_ignored(PLAY_MODE mode, GAMEPLAY_STATE state)
    {
        var scene = new Play_Scene(mode: mode);
        scene.Game.GamePlay_State = state;
        scene.Game.Option_Button_Event();
        Assert.Equal(state, scene.Game.GamePlay_State);
    }

    [Fact]
    public void The_back_key_pauses_through_the_play_screen_and_the_pause_panels_main_menu_button_leaves()
    {
        var input = new ScriptedInput();
        Input.Source = input;
        var scene = new Play_Scene();
        input.TapKey(Key.Escape);
        // Two frames leave room for the key to be polled and for the round to go through
        // GAME_PAUSE_INIT into GAME_PAUSE.
        scene.Step(2);
        Assert.Equal(GAMEPLAY_STATE.GAME_PAUSE, scene.Game.GamePlay_State);
        var panel = scene.Canvas.GetComponentInChildren<GAMEPLAY_OPTION_Script>()!;
        panel.Button_Up_Event("MainMenu_Button");
        Assert.Equal(GAMEPLAY_STATE.MAINMENU_MOVE_AD_INIT, scene.Game.GamePlay_State);
    }

    [Fact]
    public void Slow_items_never_overlap()
    {
        var scene = new Play_Scene();
        // The round's allowance and the stock in the wallet are separate numbers, and a use takes
        // one from each. Both start at 2, so the second press, made while the first item is still
        // active, must leave both at 1.
        scene.Game.Slow_Item_Count = 2;
        scene.Record.Wallet.Load(Wallet.ItemKind(1), 2);
        scene.Game.Item_Slow_Button_Event();
        scene.Game.Item_Slow_Button_Event();
        Assert.Equal(1, scene.Game.Slow_Item_Count);
        Assert.Equal(1, scene.Record.Build_Up_Count[1]);
        Assert.Equal(1, scene.Game.Missions.Count(MissionKind.SlowTimeUsed));

        scene.Step();
        Assert.True(scene.Game.Slow_Item_Use_Check);
        // The slowdown reaches the game through Time_DeltaTime, which gives a fifth of the frame
        // time: 1/60 s becomes about 0.0033 s.
        Assert.Equal(Time.DeltaTime * 0.2f, scene.Game.Time_DeltaTime(), 5);
        int frames = scene.Step_Until(() => !scene.Game.Slow_Item_Use_Check);
        // The item's ten seconds run in unslowed time, so it ends after 594 to 606 frames; counted
        // in slowed time it would take five times as long.
        Assert.InRange(frames * (1f / 60f), 9.9f, 10.1f);

        // With the first item run out the last one is accepted, and its timer starts from the full
        // 10 seconds.
        scene.Game.Item_Slow_Button_Event();
        Assert.Equal(0, scene.Game.Slow_Item_Count);
        Assert.Equal(10f, scene.Game.Slow_Time_NOW);
    }

    [Fact]
    public void One_quick_reload_item_is_spent_per_fast_reload()
    {
        var scene = new Play_Scene();
        scene.Record.Wallet.Load(Wallet.ItemKind(2), 1);
        float reload = scene.Weapon.Reload_Time_MAX;

        // Emptying the magazine is enough to start a reload, and Step_Until counts the frames
        // until it is full again.
        scene.Weapon.Magazine_NOW = 0;
        int fast = scene.Step_Until(() => scene.Weapon.Magazine_NOW == scene.Weapon.Magazine_MAX);
        Assert.Equal(0, scene.Record.Build_Up_Count[2]);

        // The second reload finds no item in stock, so it takes the full time and the stock stays
        // at 0 instead of going negative.
        scene.Weapon.Magazine_NOW = 0;
        int slow = scene.Step_Until(() => scene.Weapon.Magazine_NOW == scene.Weapon.Magazine_MAX);
        Assert.Equal(0, scene.Record.Build_Up_Count[2]);
        // The item halves the reload time. The 0.15 s of slack is nine frames, and a reload that
        // never finished would return -1 and fall below the range.
        Assert.InRange(fast / 60f, reload / 2, (reload / 2) + 0.15f);
        Assert.InRange(slow / 60f, reload, reload + 0.15f);
    }

    [Fact]
    public void In_experience_mode_the_quick_reload_stock_speeds_reloads_without_being_spent()
    {
        // Apart from the timing, these are the steps that bring the stock down to 0 in the
        // campaign; here the mode alone keeps it at 1.
        var scene = new Play_Scene(mode: PLAY_MODE.EXPERIENCE);
        scene.Record.Wallet.Load(Wallet.ItemKind(2), 1);
        scene.Weapon.Magazine_NOW = 0;
        scene.Step_Until(() => scene.Weapon.Magazine_NOW == scene.Weapon.Magazine_MAX);
        Assert.Equal(1, scene.Record.Build_Up_Count[2]);
    }

    [Fact]
    public void An_unscoped_sniper_rifle_drifts_to_a_thousand_times_its_spread_and_the_scope_snaps_it_to_rest()
    {
        var scene = new Play_Scene(10004);
        float rest = scene.Weapon.Aim_Normal_Size;
        // Four seconds of frames let the spread ease outwards. It nears a thousand times the
        // resting value without passing it, hence the one-sided range.
        for (int n = 0; n < 240; n++)
        {
            scene.Step();
        }

        Assert.InRange(scene.Game.Aim_Result_Distance, rest * 1000 * 0.95f, rest * 1000);
        scene.Game.Zoom_Button_Event();
        // A single pass made by hand, so the spread must jump straight to rest; easing back would
        // leave it far larger.
        scene.Game.Aim_Move_Operation();
        Assert.Equal(rest, scene.Game.Aim_Result_Distance);
        Assert.False(scene.Hud.Aim_UP.GameObject.ActiveSelf);

        // The shots follow the scope: the circle shrinks with the hidden bars.
        scene.Step(2);
        var centre = scene.Hud.Aim_Spot_Screen_Pos();
        float scale = scene.Hud.Aim_Spot.Placement.Scale;
        // Each shot may land anywhere inside the circle, so 200 rays are drawn. Every one is
        // projected back to the screen from 50 units out and must lie within the resting spread,
        // scaled to pixels, plus half a pixel for rounding.
        for (int n = 0; n < 200; n++)
        {
            var ray = scene.Game.Screen_Camera_Ray();
            var through = scene.Game.Player_Camera_Component().WorldToScreenPoint(ray.Origin + (ray.Direction * 50f));
            Assert.InRange(Vector2.Distance(new Vector2(through.X, through.Y), centre), 0f, (rest * scale) + 0.5f);
        }
    }

    [Fact]
    public void A_rifle_spread_grows_per_shot_and_eases_back_to_rest()
    {
        var scene = new Play_Scene();
        var weapon = scene.Weapon;
        // Play_Scene leaves the spread at 0, so it is first put at its resting size to make the
        // growth of one shot exact.
        scene.Game.Aim_Result_Distance = weapon.Aim_Normal_Size;
        scene.Game.Aim_Grow_UP_Distance(false);
        Assert.Equal(weapon.Aim_Normal_Size + weapon.Aim_Plus_Value, scene.Game.Aim_Result_Distance);
        scene.Step(300);
        // Easing only approaches the resting value, so this comparison allows a small difference
        // where the growth above is exact.
        Assert.Equal(weapon.Aim_Normal_Size, scene.Game.Aim_Result_Distance, 1);
    }

    [Fact]
    public void The_crosshair_turns_red_over_a_living_zombie_and_white_over_scenery()
    {
        var scene = new Play_Scene();
        var zombie = scene.Zombie(10, 1);
        scene.Game.Aim_Color_Check();
        Assert.Equal(AIM_COLOR_STATE.RED, scene.Hud.Aim_Color_Now);
        // The body stays on the line of fire, so the change to white comes from the HP alone.
        zombie.HP = 0;
        scene.Game.Aim_Color_Check();
        Assert.Equal(AIM_COLOR_STATE.WHITE, scene.Hud.Aim_Color_Now);
    }

    /// <summary>
    /// A damage of -100 takes all the HP instead of healing. A blow of 30 against 25 HP stops at 0,
    /// not -5, and 30 against 80 leaves 50 with the round still running.
    /// </summary>
    public static TheoryData<float, float, float, bool> Damage_Cases => new()
    {
        // HP before, damage, HP after, round lost
        { 100, -100, 0, true },
        { 25, 30, 0, true },
        { 80, 30, 50, false },
    };

    [Theory]
    [MemberData(nameof(Damage_Cases))]
    public void Player_damage_takes_hp_and_a_killing_blow_takes_all(float before, float damage, float after, bool lost)
    {
        var scene = new Play_Scene();
        scene.Game.Player_HP_NOW = before;
        scene.Game.Player_Damage_Operation(damage, DAMAGE_EFFECT.APPROACH);
        Assert.Equal(after, scene.Game.Player_HP_NOW);
        Assert.Equal(lost, scene.Game.Game_Over_Check);
        // The effect appears directly under the canvas within the same call, with a name ending in
        // that of the DAMAGE_EFFECT value.
        Assert.NotNull(scene.Canvas.Transform.Find("PLAYER_DAMAGE_APPROACH"));
    }

    /// <summary>
    /// At 90 HP the 30 points are cut off at 100 and the item is still spent. At full HP it is
    /// kept, and with no stock nothing changes. From 40 HP it gives 70 and the stock falls from 2
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(90f, 1, 100f, 0)]
    [InlineData(100f, 1, 100f, 1)]
    [InlineData(40f, 0, 40f, 0)]
    [InlineData(40f, 2, 70f, 1)]
    public void A_recovery_item_heals_thirty_up_to_the_maximum_and_is_kept_at_full_hp(float hp, int stock, float after, int left)
    {
        var scene = new Play_Scene();
        scene.Game.Player_HP_NOW = hp;
        scene.Record.Wallet.Load(Wallet.ItemKind(0), stock);
        scene.Game.Item_Recovery_Button_Event();
        Assert.Equal(after, scene.Game.Player_HP_NOW);
        Assert.Equal(left, scene.Record.Build_Up_Count[0]);
    }

    [Fact]
    public void A_drag_begun_on_the_left_half_turns_the_view_within_its_limits_and_one_begun_on_the_right_never_does()
    {
        var input = new ScriptedInput();
        Input.Source = input;
        var scene = new Play_Scene();
        var rig = scene.Player;

        input.TouchDown(3, new Vector2(900, 400));
        scene.Step();
        // The finger crosses into the left half, but the side is decided where the drag began, so
        // the view must stay still.
        input.TouchMove(3, new Vector2(300, 200));
        scene.Step(2);
        Assert.Equal(0f, rig.rotateX);
        Assert.Equal(0f, rig.rotateY);
        input.TouchUp(3);
        scene.Step();

        input.TouchDown(4, new Vector2(300, 400));
        scene.Step();
        input.TouchMove(4, new Vector2(400, 300));
        scene.Step(2);
        // The turn per pixel is 0.2 times the player's control setting. Moving 100 right and 100
        // down turns the view by +100k around Y and -100k around X.
        float k = 0.2f * scene.Record.Option_Control;
        Assert.Equal(100 * k, rig.rotateY, 3);
        Assert.Equal(-100 * k, rig.rotateX, 3);
        // Euler angles may be read back from 0 to 360, where -20 appears as 340, so they are
        // wrapped before comparing.
        Assert.Equal(-100 * k, Mathf.WrapAngle(rig.Transform.LocalEulerAngles.X), 2);
        Assert.Equal(100 * k, Mathf.WrapAngle(rig.Transform.LocalEulerAngles.Y), 2);

        // Far beyond any real drag, so both angles must stop at their limits.
        input.TouchMove(4, new Vector2(100000, -100000));
        scene.Step(2);
        Assert.Equal(rig.maxRotateY, rig.rotateY);
        Assert.Equal(rig.minRotateX, rig.rotateX);
        input.TouchUp(4);
        scene.Step();
        // -1 means that no finger is turning the view, which leaves the next touch free to take
        // over.
        Assert.Equal(-1, rig.touchID);
    }

    // The finger lifted while a panel over the round kept the view from listening: its end was never seen.
    [Fact]
    public void A_turning_finger_that_lifted_unseen_lets_go_so_the_next_drag_turns_the_view()
    {
        var input = new ScriptedInput();
        Input.Source = input;
        var scene = new Play_Scene();
        var rig = scene.Player;
        input.TouchDown(3, new Vector2(300, 400));
        scene.Step();
        Assert.Equal(3, rig.touchID);

        // The view stops listening before the finger lifts, so the rig still holds finger 3 when
        // it listens again. It must notice that this finger is gone, or finger 4 would be ignored.
        rig.Angle_Control_Operation_Init(false);
        input.TouchUp(3);
        scene.Step(2);
        rig.Angle_Control_Operation_Init(true);
        input.TouchDown(4, new Vector2(300, 400));
        scene.Step();
        input.TouchMove(4, new Vector2(400, 400));
        scene.Step(2);
        Assert.Equal(4, rig.touchID);
        Assert.Equal(100 * 0.2f * scene.Record.Option_Control, rig.rotateY, 3);
    }

    /// <summary>
    /// The start point is judged by the half of the new width. After 1280 to 800 the middle is 400,
    /// so 600 no longer turns the view although it lay left of 640. After 800 to 1280 it does, and
    /// so does 1000 once the width is 2560.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 600f, false)]
    [InlineData(800, 1280, 600f, true)]
    [InlineData(1280, 2560, 1000f, true)]
    public void The_turning_half_follows_a_resized_window(int before, int after, float startX, bool turns)
    {
        Screen.Width = before;
        var input = new ScriptedInput();
        Input.Source = input;
        var scene = new Play_Scene();
        var rig = scene.Player;
        // A frame at the old width, so a middle worked out once and kept would give the wrong
        // answer after the resize.
        scene.Step();
        Screen.Width = after;
        input.TouchDown(3, new Vector2(startX, 400));
        scene.Step();
        input.TouchMove(3, new Vector2(startX + 100, 300));
        scene.Step(2);
        Assert.Equal(turns, rig.rotateY != 0f);
        // The width is static, so it is put back for the tests that run afterwards.
        Screen.Width = 1280;
    }

    [Fact]
    public void A_cancelled_turning_finger_lets_go_so_the_next_drag_turns_the_view()
    {
        var scene = new Play_Scene();
        var rig = scene.Player;
        rig.touchID = 5;
        // Installed only after the scene is built, because the constructor runs frames of its own
        // and would use up the single cancel.
        Input.Source = new Cancel_Once(5);
        scene.Step();
        Assert.Equal(-1, rig.touchID);
    }

    // A finger the system takes away (a call, a gesture) ends in a cancel, not an end.
    private sealed class Cancel_Once(int finger) : IInputSource
    {
        private bool _done;

        public void Poll(InputFrame frame)
        {
            // The cancel is reported in the first poll alone; later polls add no touch, as when
            // the finger has really gone.
            if (!_done)
            {
                _done = true;
                frame.AddTouch(new Touch(finger, TouchPhase.Canceled, new Vector2(300, 300), Vector2.Zero));
            }
        }
    }

    [Fact]
    public void A_shot_shakes_the_camera_briefly_and_it_comes_back_to_rest()
    {
        var scene = new Play_Scene();
        scene.Player.Camera_Shake_Start(0.1f, 0.5f);
        scene.Step();
        Assert.NotEqual(Quaternion.Identity, scene.Player.Player_Camera_OJ.Transform.LocalRotation);
        // Eleven frames in all, about 0.18 s. The rotation must then be exactly the identity, so
        // the shake has to reset the camera and not merely fade towards rest.
        scene.Step(10);
        Assert.Equal(Quaternion.Identity, scene.Player.Player_Camera_OJ.Transform.LocalRotation);
    }
}
