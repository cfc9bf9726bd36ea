/*
 * Checks on screen that a zoomed weapon can be aimed with. The test zooms one weapon in, lets it
 * settle, and compares two things with the HUD's aim point: where the sight lands, and how near
 * the model's other parts come. Screen_Box turns a part into a rectangle on the screen, and Under
 * picks out the parts that belong to the sight itself.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Play;

namespace Brimgale.Game.Tests.Play;

/// <summary>Zoomed, every weapon's sight sits on the point of aim and no part of the model covers the crosshair.</summary>
public sealed class SightTests : GameTestBase
{
    public static TheoryData<int> Weapons()
    {
        // Every weapon the player can hold: the rig's list and the rocket launcher.
        var data = new TheoryData<int>();
        foreach (var index in Weapon_Catalogue.WEAPON_LIST)
        {
            data.Add(index);
        }

        data.Add(Weapon_Catalogue.ROCKET_INDEX);
        return data;
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void The_zoomed_sight_is_on_the_aim_point_and_the_area_around_it_is_clear(int index)
    {
        // Fixed because the tolerances are in pixels and would mean something else at another
        // resolution.
        Screen.Width = 1280;
        Screen.Height = 720;
        var scene = new Play_Scene(weapon: index);
        var weapon = scene.Weapon;
        weapon.Zoom_State = ZOOM_STATE.ZOOM_IN;
        // Two seconds for the zoom to settle. Layout is computed afterwards, so the aim point read
        // next is up to date.
        scene.Step(120);
        UILayout.Compute();
        var aim = scene.Hud.Aim_Spot!.Placement.PivotPoint;
        var camera = weapon.Weapon_Camera!;
        var model = weapon.Transform.Find("Model")!;
        var (point, marks) = Weapon_Sights.Of(weapon.Weapon_Type, index);

        var sight = camera.WorldToScreenPoint(model.TransformPoint(point));
        Assert.True(Vector2.Distance(new Vector2(sight.X, sight.Y), aim) <= 1f, $"{weapon.Weapon_Name}: the sight is at ({sight.X:0.0}, {sight.Y:0.0}), the aim point at ({aim.X:0.0}, {aim.Y:0.0})");

        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            // Hidden parts cover nothing, and the sight's own marks are meant to lie on the aim
            // point, so neither is measured.
            if (!r.GameObject.ActiveInHierarchy || Under(r.Transform, model, marks))
            {
                continue;
            }

            var (min, max) = Screen_Box(camera, r);
            // Distance from the aim point to the box, 0 on an axis where the box spans it. With
            // the aim at x 640 and a box from 700 to 760, dx is 60.
            float dx = MathF.Max(0, MathF.Max(min.X - aim.X, aim.X - max.X));
            float dy = MathF.Max(0, MathF.Max(min.Y - aim.Y, aim.Y - max.Y));
            Assert.True(MathF.Sqrt((dx * dx) + (dy * dy)) >= Weapon_Sights.CLEAR_RADIUS_PX - 1f,
                $"{weapon.Weapon_Name}: {r.GameObject.Name} covers the crosshair ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");
        }
    }

    private static bool Under(Transform t, Transform model, string[] marks)
    {
        // Climbs from the part towards the model root, so a piece nested below a mark counts as
        // part of it.
        for (var p = t; p is not null && p != model; p = p.Parent)
        {
            if (marks.Contains(p.GameObject.Name))
            {
                return true;
            }
        }

        return false;
    }

    private static (Vector2 Min, Vector2 Max) Screen_Box(Camera camera, MeshRenderer r)
    {
        // The cylinder primitive is two units tall and the other shapes are taken as one unit,
        // hence the different half height.
        var half = r.Primitive == PrimitiveType.Cylinder ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i pick the signs of x, y and z: i = 5 gives +x, -y, +z.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var s = camera.WorldToScreenPoint(r.Transform.TransformPoint(corner));
            // A corner behind the camera has no usable screen position. If all eight are skipped,
            // the box stays inverted at the float limits and the part counts as far away.
            if (s.Z <= 0.01f)
            {
                continue;
            }

            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }

        return (min, max);
    }
}
