/*
 * Checks the markers the screen draws for zombies: the health gauge, the arrow for one out of
 * view, the pointer over the last few, and the labels of targets and bosses. A test places zombies
 * at chosen spots around the player at the origin, holds them still with Zombie_Stop_Init(true),
 * steps a few frames so the markers update, and reads what is shown. The scene starts paused, so
 * tests of markers in play set GAME_PLAY before stepping. Where positions on screen are compared,
 * UILayout.Compute has to run first, because Placement is read from its result.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game;

namespace Brimgale.Game.Tests.Actors;

public sealed class MarkerTests : GameTestBase
{
    [Fact]
    public void A_zombie_gauge_shows_only_between_full_and_empty_and_colours_by_the_fill_it_showed_before()
    {
        var scene = new Zombie_Scene();
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, 8);
        var zombie = scene.Spawn(10000);
        // Sets a round maximum, so that the 75 damage below leaves exactly 25 of 100, a fill of
        // 0.25.
        zombie.Zombie_HP_MAX = zombie.Zombie_HP_NOW = 100;
        zombie.Zombie_Stop_Init(true);
        var gauge = zombie.Zombie_HP_UI_Script!;
        Assert.Equal("ZOMBIE_HP_UI_" + zombie.Zombie_ID, gauge.Name);
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Step(2);
        Assert.False(gauge.Gauge_OJ!.ActiveSelf, "a full gauge is not shown");

        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(75));
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Step(1);
        Assert.True(gauge.Gauge_OJ.ActiveSelf);
        Assert.Equal(0.25f, gauge.Gauge_Img!.FillAmount);
        // Still green at a quarter, because the colour follows the fill shown before this hit,
        // which was full.
        Assert.Equal(ZOMBIE_HP_UI_Script.Green, gauge.Gauge_Img.Color);
        // Giving the same fill again makes 0.25 the earlier value as well, and only now does the
        // gauge turn red.
        gauge.Gauge_FillAmount(0.25f);
        Assert.Equal(ZOMBIE_HP_UI_Script.Red, gauge.Gauge_Img.Color);

        // Neither health nor position changes here, so the pause alone must hide the gauge.
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PAUSE;
        scene.Step(1);
        Assert.False(gauge.Gauge_OJ.ActiveSelf, "only shown in play");
    }

    [Fact]
    public void A_gauge_behind_another_zombie_is_hidden()
    {
        var scene = new Zombie_Scene();
        // The scene has one normal spawn point, so it is moved between the two spawns to bring the
        // zombies in at different distances.
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, 12);
        var far = scene.Spawn(10000);
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, 6);
        var near = scene.Spawn(10002);
        far.Zombie_Stop_Init(true);
        near.Zombie_Stop_Init(true);
        // Puts both on the line straight ahead of the player once they are held, with the near one
        // raised by half a unit, so that it stands in front of the far gauge.
        far.Transform.Position = new Vector3(0, 0, 12);
        near.Transform.Position = new Vector3(0, 0.5f, 6);
        scene.Player.Transform.LocalEulerAngles = new Vector3(0, 0, 0);
        // Both are hurt because a full gauge is hidden anyway; without the hit on the far one the
        // last assertion would prove nothing.
        far.Zombie_Damage_Operation(Zombie_Scene.Hit(10));
        near.Zombie_Damage_Operation(Zombie_Scene.Hit(10));
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Step(1);
        Assert.True(near.Zombie_HP_UI_Script!.Gauge_OJ!.ActiveSelf);
        Assert.False(far.Zombie_HP_UI_Script!.Gauge_OJ!.ActiveSelf);
    }

    /// <summary>
    /// To the sides the arrow's angle is the negated yaw. Behind the player the rows fit a squeeze
    /// to 0.7 of the way past the side: 179 gives 90 + 89 × 0.7 = 152.3, and 180, counted back from
    /// the other side, gives 270 - 90 × 0.7 = 207. The arrow thus jumps across the bottom between
    /// those two.
    /// </summary>
    [Theory]
    [InlineData(90f, -90f)]
    [InlineData(270f, -270f)]
    [InlineData(180f, -207f)]
    [InlineData(179f, -152.3f)]
    public void The_off_screen_arrow_turns_toward_the_zombie_and_squeezes_directions_behind(float yaw, float angle) =>
        Assert.Equal(angle, ARROW_UI_Script.Arrow_Angle(yaw), 3);

    [Fact]
    public void An_arrow_shows_for_a_zombie_out_of_view_and_goes_when_it_dies()
    {
        var scene = new Zombie_Scene();
        // Almost square to the right: the yaw to (25, 2) is about 85°, so the arrow should turn to
        // about -85, the middle of the range asserted below.
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(25, 0, 2);
        var zombie = scene.Spawn(14000);
        zombie.Zombie_Stop_Init(true);
        var arrow = zombie.Arrow_UI_Script!;
        Assert.Equal("ZOMBIE_ARROW_UI_" + zombie.Zombie_ID, arrow.Name);
        Assert.NotNull(arrow.Arrow_Img!.GameObject.GetComponentInParent<Canvas>());
        scene.Step(2);
        Assert.True(arrow.Arrow_Img_OJ!.ActiveSelf);
        Assert.InRange(arrow.Arrow_Img_OJ.Transform.LocalEulerAnglesZ(), -95f, -80f);

        zombie.Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
        scene.Step(2);
        // The arrow is an object of its own under the canvas, so it has to be destroyed with its
        // zombie and not merely hidden.
        Assert.True(arrow.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_target_stage_labels_the_target_kind_and_a_boss_gets_a_boss_label_and_no_gauge()
    {
        var scene = new Zombie_Scene(PLAY_MODE.STAGE, STAGE_MODE.TARGET);
        // Names 10003 as the only target kind, so the 10000 spawned beside it must get no label at
        // all.
        scene.Game.Target_Zombie_Make_Index = [10003];
        var target = scene.Spawn(10003);
        var other = scene.Spawn(10000);
        Assert.NotNull(target.Target_Icon_UI_Script);
        Assert.True(target.Target_Icon_UI_Script!.Target_Text_OJ!.ActiveSelf);
        Assert.False(target.Target_Icon_UI_Script.Boss_Text_OJ!.ActiveSelf);
        Assert.Null(other.Target_Icon_UI_Script);

        // The variant's index is not in the target list, so it gets its label for being a boss,
        // even on a target stage.
        var boss = scene.Spawn(Zombie_Scene.Register_Variant(99003, ZOMBIE_TYPE.BOSS_ATK_APPROACH, 1000));
        Assert.Null(boss.Zombie_HP_UI_Script);
        Assert.True(boss.Target_Icon_UI_Script!.Boss_Text_OJ!.ActiveSelf);
    }

    /// <summary>
    /// The number is added to the height of the label's point, so negative rows aim below it,
    /// towards the head and body, and leave the label solid. Only the row aiming 0.15 above the
    /// point has the crosshair on the label.
    /// </summary>
    [Theory]
    [InlineData(-0.45f, false)]
    [InlineData(-0.8f, false)]
    [InlineData(0.15f, true)]
    public void A_boss_label_sits_above_the_head_and_fades_while_the_crosshair_is_on_it(float aimBelowPoint, bool fades)
    {
        var scene = new Zombie_Scene();
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, 10);
        var boss = scene.Spawn(Zombie_Scene.Register_Variant(99004, ZOMBIE_TYPE.BOSS_ATK_APPROACH, 1000));
        boss.Zombie_Stop_Init(true);
        boss.Transform.Position = new Vector3(0, 0, 10);
        var label = boss.Target_Icon_UI_Script!;
        var point = label.Pos_3D_Transform!.Position;
        var eye = scene.Player.Player_Camera_Component!.Transform.Position;
        var aim = point + new Vector3(0, aimBelowPoint, 0);
        // Tilt is positive downwards, hence the minus: a spot 1 above the eye and 10 ahead gives
        // about -5.7°. Depth alone serves as the distance because the boss stands straight ahead.
        float pitch = -MathF.Atan2(aim.Y - eye.Y, aim.Z - eye.Z) * 180f / MathF.PI;
        scene.Player.rotateX = scene.Player.prevRotateX = pitch;
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        // Half a second of frames, so the label's alpha is read well after the crosshair has come
        // to rest.
        scene.Step(30);
        UILayout.Compute();
        Assert.True(label.Target_Icon_OJ!.ActiveSelf);

        // Nothing of the label, pointer included, comes below the point above the head.
        var camera = scene.Player.Player_Camera_Component!;
        var over = camera.WorldToScreenPoint(point);
        var head = camera.WorldToScreenPoint(point - new Vector3(0, 0.3f, 0));
        // A part turned by 45° (the pointer) reaches half its diagonal below its middle.
        float lowest = label.Target_Icon_OJ.GetComponentsInChildren<RectTransform>()
            .Max(r => r.Placement.Rotation == 0 ? r.Placement.TopLeft.Y + r.Placement.Size.Y : r.Placement.PivotPoint.Y + (r.Placement.Size.Y * 0.71f));
        // Allows 2 pixels of slack at the point itself, but the label must in any case end above
        // the head, taken as 0.3 below that point.
        Assert.True(lowest <= over.Y + 2f && lowest < head.Y, $"the label reaches down to y {lowest:0}; the point above the head is at {over.Y:0}, the head at {head.Y:0}");
        Assert.Equal(fades ? TARGET_ICON_UI_Script.COVERED_ALPHA : 1f, label.Alpha, 3);
    }

    /// <summary>
    /// Few means three or fewer still to be killed. With a total of 0 the zombies on the map
    /// decide, so 3 get pointers and 4 do not. With a total, those still to come count too: 2 on
    /// the map of a stage of 20 get none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(3, 12, true)]
    [InlineData(2, 20, false)]
    public void While_few_zombies_are_left_each_one_in_view_has_a_pointer_over_its_head(int alive, int stageTotal, bool pointed)
    {
        var scene = new Zombie_Scene();

        // A stage that counts its kills: all but the ones on the map already killed, or many still to come.
        scene.Game.Zombie_Make_Count_MAX = stageTotal;
        // For the total of 12 with 3 alive this makes 9 killed, so the ones on the map are the
        // last. The total of 20 starts with none killed.
        scene.Game.Zombie_Kill_Count = stageTotal == 12 ? 12 - alive : 0;
        var zombies = new List<ZOMBIE_Script>();
        for (int n = 0; n < alive; n++)
        {
            // Four of them stand at x -6, -2, 2 and 6, far enough out at 40 for all to be in view
            // and apart from one another.
            var at = new Vector3(-6 + (n * 4), 0, 40);
            scene.Respawn.Respawn_Normal[0].Transform.Position = at;
            var z = scene.Spawn(10000);
            z.Zombie_Stop_Init(true);
            z.Transform.Position = at;
            zombies.Add(z);
        }

        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Step(2);
        UILayout.Compute();
        var camera = scene.Player.Player_Camera_Component!;
        foreach (var z in zombies)
        {
            var locator = z.Arrow_UI_Script!.Locator_Rect!;
            Assert.Equal(pointed, locator.GameObject.ActiveInHierarchy);
            Assert.False(z.Arrow_UI_Script.Arrow_Img_OJ!.ActiveSelf, "a zombie in view has no edge arrow");
            if (pointed)
            {
                // The pointer's tip is on the point over the head.
                var over = camera.WorldToScreenPoint(z.HP_UI_Pos_OJ!.Transform.Position);
                var p = locator.Placement;
                // Compared to within a pixel. The pivot is the pointer's tip, so it is the pivot
                // and not the corner that must meet the projected point.
                Assert.Equal(over.X, p.PivotPoint.X, 1f);
                Assert.Equal(over.Y, p.PivotPoint.Y, 1f);
            }
        }

        // One killed of four: the three left are few.
        if (!pointed && stageTotal == 0)
        {
            // Only the row with four zombies and no total comes here. The same zombies that had no
            // pointer must gain one as the count drops, which shows the rule is worked out again
            // during play.
            zombies[0].Zombie_Damage_Operation(Zombie_Scene.Hit(ZOMBIE_HIT_DATA.KILL_DAMAGE));
            scene.Step(2);
            // The first zombie is the one just killed, so it is left out.
            Assert.All(zombies.Skip(1), z => Assert.True(z.Arrow_UI_Script!.Locator_Rect!.GameObject.ActiveInHierarchy));
        }
    }

    [Fact]
    public void A_zombie_straight_behind_gets_an_arrow()
    {
        var scene = new Zombie_Scene();
        // Exactly behind, with no side to prefer. A point behind a camera can still project to a
        // place inside the screen, so this case needs the arrow on and the pointer over the head
        // off.
        scene.Respawn.Respawn_Normal[0].Transform.Position = new Vector3(0, 0, -8);
        var zombie = scene.Spawn(10000);
        zombie.Zombie_Stop_Init(true);
        zombie.Transform.Position = new Vector3(0, 0, -8);
        scene.Game.GamePlay_State = GAMEPLAY_STATE.GAME_PLAY;
        scene.Step(2);
        Assert.True(zombie.Arrow_UI_Script!.Arrow_Img_OJ!.ActiveSelf);
        Assert.False(zombie.Arrow_UI_Script.Locator_Rect!.GameObject.ActiveSelf);
    }
}
