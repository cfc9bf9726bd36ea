/*
 * Drives a running play scene and checks how hit and heal effects reuse their objects and where
 * damage numbers appear. The scene tests build a fresh Play_Scene, find effect objects by name
 * through On_Canvas, trigger a hit, an item or a number through scene.Game, advance frames with
 * scene.Step and look again. Comparing the named objects before and after shows whether any were
 * added or destroyed. The last test calls DAMAGE_NUM_Script.Beside_Aim with plain coordinates and
 * needs no scene.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Play;
using Brimgale.Game.Save;

namespace Brimgale.Game.Tests.Play;

/// <summary>The hurt overlays, the healing glow and the damage numbers are made before play and shown again for every hit.</summary>
public sealed class ScreenEffectTests : GameTestBase
{
    /// <summary>
    /// Looks at the direct children of the canvas in sibling order. Hidden objects are included, so
    /// the count covers those waiting for reuse; destroyed ones are skipped.
    /// </summary>
    private static List<GameObject> On_Canvas(Play_Scene scene, string name)
    {
        var found = new List<GameObject>();
        var canvas = scene.Canvas.Transform;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child.Name == name && !child.IsDestroyed)
            {
                found.Add(child);
            }
        }

        return found;
    }

    [Theory]
    [InlineData(DAMAGE_EFFECT.APPROACH, "PLAYER_DAMAGE_APPROACH")]
    [InlineData(DAMAGE_EFFECT.THROW, "PLAYER_DAMAGE_THROW")]
    [InlineData(DAMAGE_EFFECT.SNIPER, "PLAYER_DAMAGE_SNIPER")]
    public void A_storm_of_hits_shows_the_same_two_overlays_of_its_kind_behind_the_hud(DAMAGE_EFFECT kind, string name)
    {
        var scene = new Play_Scene();
        scene.Game.Player_HP_MAX = scene.Game.Player_HP_NOW = 100000;
        var made = On_Canvas(scene, name);
        Assert.Equal(GAMEPLAY_UI_Script.HURT_OVERLAYS_PER_KIND, made.Count);
        Assert.All(made, o => Assert.False(o.ActiveSelf));

        for (int n = 0; n < 40; n++)
        {
            scene.Game.Player_Damage_Operation(1, kind);
            // The remainder gives gaps of 0, 1 and 2 steps, so some hits follow each other with no
            // frame between them.
            scene.Step(n % 3);
            Assert.Equal(made.ToHashSet(), On_Canvas(scene, name).ToHashSet());
            var front = scene.Canvas.Transform.GetChild(0).GameObject;
            Assert.Contains(front, made);
            Assert.True(front.ActiveSelf);
        }

        // Each fades out and hides itself a second after its last hit.
        scene.Step(70);
        Assert.All(On_Canvas(scene, name), o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_healing_glow_is_one_object_shown_again_for_each_item_used()
    {
        var scene = new Play_Scene();
        scene.Record.Wallet.Load(Wallet.ItemKind(0), 3);
        var glow = Assert.Single(On_Canvas(scene, "RECOVERY_EFFECT"));
        for (int n = 0; n < 3; n++)
        {
            // HP is lowered before each use so that the item has something to restore, even after
            // the one before it.
            scene.Game.Player_HP_NOW = 10;
            scene.Game.Item_Recovery_Button_Event();
            Assert.True(glow.ActiveSelf);
            Assert.Equal(0, glow.Transform.GetSiblingIndex());
            scene.Step(80);
            Assert.False(glow.ActiveSelf);
        }

        Assert.Equal([glow], On_Canvas(scene, "RECOVERY_EFFECT"));
    }

    [Fact]
    public void Damage_numbers_come_from_the_ones_made_before_play()
    {
        var scene = new Play_Scene();
        int before = On_Canvas(scene, "DAMAGE_NUM").Count;
        Assert.Equal(DAMAGE_NUM_Script.PREWARM_COUNT, before);

        // Ten numbers a second for five seconds: never more than a second and a half of them at once.
        for (int n = 0; n < 50; n++)
        {
            scene.Game.Damage_Num_Make(new Vector3(0, 1.6f, 10), 123456, n % 2 == 0 ? DAMAGE_NUM_COLOR.WHITE : DAMAGE_NUM_COLOR.RED);
            scene.Step(6);
        }

        // An equal count shows reuse: an extra number would raise it and a destroyed one would
        // lower it.
        Assert.Equal(before, On_Canvas(scene, "DAMAGE_NUM").Count);
        Assert.Contains(On_Canvas(scene, "DAMAGE_NUM"), o => o.ActiveSelf && o.GetComponent<UIText>()!.Text == "123456");
    }

    [Theory]
    [InlineData(0f, 1.6f, 1)]
    [InlineData(0.3f, 1.6f, 1)]
    [InlineData(-0.3f, 1.6f, -1)]
    [InlineData(0f, 0.4f, 1)]
    [InlineData(0f, 2.4f, 1)]
    public void A_damage_number_rises_beside_the_hit_and_never_over_the_crosshair(float x, float y, int side)
    {
        var scene = new Play_Scene();
        scene.Step();
        UILayout.Compute();
        var aim = scene.Hud.Aim_Spot_Screen_Pos();
        foreach (var o in On_Canvas(scene, "DAMAGE_NUM"))
        {
            // The prepared numbers are hidden first so that Single below finds just the one made
            // for this hit.
            o.SetActive(false);
        }

        scene.Game.Damage_Num_Make(new Vector3(x, y, 10), 250, DAMAGE_NUM_COLOR.WHITE);
        var number = On_Canvas(scene, "DAMAGE_NUM").Single(o => o.ActiveSelf);
        float scale = scene.Canvas.GetComponent<Canvas>()!.ScaleFactor;
        // The start keeps its random sideways shift of up to 20 pixels.
        float least = (DAMAGE_NUM_Script.AIM_CLEAR * scale) - 21f;
        for (int frame = 0; frame < 80 && number.ActiveSelf; frame++)
        {
            UILayout.Compute();
            var at = number.GetComponent<RectTransform>()!.Placement.PivotPoint;
            // Multiplying by side lets one comparison serve both directions: with side -1, a
            // number 100 pixels left of the crosshair gives -100 * -1 = 100.
            Assert.True((at.X - aim.X) * side >= least, $"frame {frame}: the number is at x {at.X:0}, the crosshair at {aim.X:0}");
            scene.Step();
        }
    }

    /// <summary>
    /// With the crosshair at (640, 360) and a clearance of 120, x 600 moves left to 520 and x 700
    /// moves right to 760; a hit at exactly 640 goes right. At x 900 the hit is already 260 away,
    /// and at y 900 it is 540 off vertically, so both keep their x.
    /// </summary>
    [Theory]
    [InlineData(900f, 360f, 900f)]
    [InlineData(380f, 360f, 380f)]
    [InlineData(640f, 360f, 760f)]
    [InlineData(600f, 200f, 520f)]
    [InlineData(700f, 500f, 760f)]
    [InlineData(640f, 900f, 640f)]
    public void Only_a_number_that_would_cover_the_crosshair_moves_aside(float hitX, float hitY, float startX)
    {
        var at = DAMAGE_NUM_Script.Beside_Aim(new Vector2(hitX, hitY), new Vector2(640, 360), 120);
        Assert.Equal(new Vector2(startX, hitY), at);
    }
}
