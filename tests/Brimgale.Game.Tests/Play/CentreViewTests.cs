using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Tests.Play;

/// <summary>
/// What the crosshair is on stays in sight: in the open view no part of the weapon in hand and nothing of
/// the play screen but the crosshair reaches into the middle third of the screen, and through the sights,
/// all the way from the open view to the full zoom, nothing but the sight itself comes near the point of
/// aim, and the sight is thin (a dot, posts, a reticle of hairlines). Measured triangle by triangle on the
/// shapes the renderer draws, at the narrowest and the widest field of view a player can choose.
/// </summary>
public sealed class CentreViewTests : GameTestBase
{
    /// <summary>Radius of the disc around the point of aim only the sight may enter, as a share of the screen height.</summary>
    private const float ZOOM_CLEAR = 1f / 6f;

    /// <summary>Largest size on the screen of a sight's dot, in pixels of a 720-pixel-high view.</summary>
    private const float DOT_PX = 8f;

    /// <summary>Thickest line of a reticle, post or sight frame, in pixels of a 720-pixel-high view.</summary>
    private const float LINE_PX = 8f;

    public static TheoryData<int, float> Weapons_At_Both_Fields_Of_View()
    {
        var data = new TheoryData<int, float>();
        foreach (var index in Weapon_Catalogue.WEAPON_LIST.Append(Weapon_Catalogue.ROCKET_INDEX))
        {
            data.Add(index, Control_Settings.FIELD_OF_VIEW_MIN);
            data.Add(index, Control_Settings.FIELD_OF_VIEW_MAX);
        }

        return data;
    }

    private static Play_Scene Scene(int index, float fov)
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Control_Settings.Field_Of_View = fov;
        var scene = new Play_Scene(weapon: index);
        scene.Step(150);
        UILayout.Compute();
        return scene;
    }

    [Theory]
    [MemberData(nameof(Weapons_At_Both_Fields_Of_View))]
    public void In_the_open_view_the_middle_third_of_the_screen_is_clear(int index, float fov)
    {
        var scene = Scene(index, fov);
        var weapon = scene.Weapon;
        var middle = new Vector4(Screen.Width / 3f, Screen.Height / 3f, Screen.Width * 2f / 3f, Screen.Height * 2f / 3f);
        foreach (var (part, tri) in Triangles(weapon))
        {
            Assert.False(Triangle_Meets_Rect(tri, middle), $"{weapon.Weapon_Name} at {fov}°: {part} reaches into the middle of the screen at ({tri[0].X:0},{tri[0].Y:0}) ({tri[1].X:0},{tri[1].Y:0}) ({tri[2].X:0},{tri[2].Y:0})");
        }

        foreach (var (name, rect) in Hud_Graphics(scene.Hud))
        {
            bool meets = rect.X < middle.Z && rect.Z > middle.X && rect.Y < middle.W && rect.W > middle.Y;
            Assert.False(meets, $"the play screen's {name} ({rect.X:0},{rect.Y:0})-({rect.Z:0},{rect.W:0}) lies in the middle of the screen");
        }
    }

    [Theory]
    [MemberData(nameof(Weapons_At_Both_Fields_Of_View))]
    public void Through_the_sights_only_a_thin_sight_comes_near_the_point_of_aim(int index, float fov)
    {
        var scene = Scene(index, fov);
        var weapon = scene.Weapon;
        weapon.Zoom_State = ZOOM_STATE.ZOOM_IN;
        var (_, marks) = Weapon_Sights.Of(weapon.Weapon_Type, index);
        float px = Screen.Height / 720f;
        float clear = Screen.Height * ZOOM_CLEAR;

        // Every few frames of the raise and then at rest: the body never sweeps across the middle.
        for (int frame = 0; frame <= 150; frame += 5)
        {
            var aim = scene.Hud.Aim_Spot_Screen_Pos();
            var lens = Lens_Disc(weapon);
            foreach (var (part, tri) in Triangles(weapon))
            {
                if (Under_Any(part, marks) || (lens is { } disc && tri.All(p => Vector2.Distance(p, disc.Centre) <= disc.Radius)))
                {
                    // The sight itself, or hidden behind the raised scope's lens (drawn nearer the eye).
                    continue;
                }

                Assert.False(Triangle_Meets_Disc(tri, aim, clear), $"{weapon.Weapon_Name} at {fov}°, frame {frame} of the raise: {part} comes within {clear:0} px of the point of aim");
            }

            scene.Step(5);
            UILayout.Compute();
        }

        // The sight's own parts near the point of aim: a dot, or lines (posts, hairs) thin across.
        var aimAtRest = scene.Hud.Aim_Spot_Screen_Pos();
        var lensAtRest = Lens_Disc(weapon);
        bool covered = Lens_Covers(lensAtRest, aimAtRest, clear);
        var near = Shown(weapon, lensAtRest).Where(t => Under_Any(t.Part, marks) && (!covered || t.Part.Contains("Scope_Lens", StringComparison.Ordinal)) && Triangle_Meets_Disc(t.Tri, aimAtRest, clear)).Select(t => t.Part).ToHashSet();
        foreach (var (part, min, max) in Part_Boxes(weapon, lensAtRest))
        {
            if (!near.Contains(part) || part.EndsWith("Scope_Picture", StringComparison.Ordinal))
            {
                continue;
            }

            var size = max - min;
            bool dot = part.Contains("Dot", StringComparison.Ordinal);
            bool fine = dot ? MathF.Max(size.X, size.Y) <= DOT_PX * px : MathF.Min(size.X, size.Y) <= LINE_PX * px;
            Assert.True(fine, $"{weapon.Weapon_Name}: the sight's {part} is {size.X:0}x{size.Y:0} px near the point of aim");
        }

        foreach (var (name, rect) in Hud_Graphics(scene.Hud))
        {
            float dx = MathF.Max(0, MathF.Max(rect.X - aimAtRest.X, aimAtRest.X - rect.Z));
            float dy = MathF.Max(0, MathF.Max(rect.Y - aimAtRest.Y, aimAtRest.Y - rect.W));
            Assert.True((dx * dx) + (dy * dy) >= clear * clear, $"through the sights the play screen's {name} lies near the point of aim");
        }

        // The zoom the weapon's own views give, from whatever open view the player chose.
        var camera = scene.Player.Player_Camera_Component!;
        float open = Control_Settings.Vertical_Of(fov, camera.Aspect);
        float want = MathF.Tan(weapon.Player_Zoom_Out_FOV * 0.5f * Mathf.Deg2Rad) / MathF.Tan(weapon.Player_Zoom_In_FOV * 0.5f * Mathf.Deg2Rad);
        float got = MathF.Tan(open * 0.5f * Mathf.Deg2Rad) / MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        Assert.InRange(got, want * 0.97f, want * 1.03f);
    }

    // ---- geometry --------------------------------------------------------------------------------

    // The scope's picture on the screen while it shows: its middle and its smallest half-width.
    private static (Vector2 Centre, float Radius)? Lens_Disc(WEAPON_Script weapon)
    {
        if (weapon.Zoom_Camera_Render_Texture_OJ is not { ActiveInHierarchy: true })
        {
            return null;
        }

        var box = Part_Boxes(weapon).FirstOrDefault(b => b.Part.EndsWith("Scope_Picture", StringComparison.Ordinal));
        if (box.Part is null)
        {
            return null;
        }

        var size = box.Max - box.Min;
        return ((box.Min + box.Max) / 2, MathF.Min(size.X, size.Y) / 2);
    }

    private static bool Under_Any(string path, string[] marks) => marks.Any(m => path.Split('/').Contains(m));

    private static string Path_Of(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p != root; p = p.Parent)
        {
            names.Add(p.GameObject.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    private static Vector3[] Shape(MeshRenderer r) => r.Mesh is { } mesh ? mesh.Vertices : PrimitiveGeometry.Of(r.Primitive).Vertices;

    private static int[] Indices(MeshRenderer r) => r.Mesh is { } mesh ? mesh.Indices : PrimitiveGeometry.Of(r.Primitive).Indices;

    // Every drawn triangle of the weapon as the weapon camera puts it on the screen (y down); triangles
    // reaching behind the lens are the arms at the screen's lower edge and are left out.
    private static IEnumerable<(string Part, Vector2[] Tri)> Triangles(WEAPON_Script weapon)
    {
        var camera = weapon.Weapon_Camera!;
        foreach (var r in weapon.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            // Glass (see-through) hides nothing.
            if (!r.GameObject.ActiveInHierarchy || r.Color.A < 0.5f)
            {
                continue;
            }

            var v = Shape(r);
            var idx = Indices(r);
            var m = r.Transform.LocalToWorldMatrix;
            var s = new Vector3[v.Length];
            for (int i = 0; i < v.Length; i++)
            {
                s[i] = camera.WorldToScreenPoint(Vector3.Transform(v[i], m));
            }

            string part = Path_Of(r.Transform, weapon.Transform);
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                var a = s[idx[i]];
                var b = s[idx[i + 1]];
                var c = s[idx[i + 2]];
                if (a.Z <= camera.NearClip || b.Z <= camera.NearClip || c.Z <= camera.NearClip)
                {
                    continue;
                }

                yield return (part, [new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y)]);
            }
        }
    }

    private static IEnumerable<(string Part, Vector2[] Tri)> Shown(WEAPON_Script weapon, (Vector2 Centre, float Radius)? lens) =>
        Triangles(weapon).Where(t => lens is not { } disc || t.Part.Contains("Scope_Lens", StringComparison.Ordinal)
            || !t.Tri.All(p => Vector2.Distance(p, disc.Centre) <= disc.Radius));

    // Whether the scope's picture covers the whole disc around the point of aim: then all that is drawn
    // there is the picture and the reticle in front of it.
    private static bool Lens_Covers((Vector2 Centre, float Radius)? lens, Vector2 aim, float clear) =>
        lens is { } disc && Vector2.Distance(aim, disc.Centre) + clear <= disc.Radius;

    // The screen box of each part, leaving out what the scope's picture covers (the lens's own parts are drawn over it).
    private static IEnumerable<(string Part, Vector2 Min, Vector2 Max)> Part_Boxes(WEAPON_Script weapon, (Vector2 Centre, float Radius)? lens = null)
    {
        foreach (var group in Shown(weapon, lens).GroupBy(t => t.Part))
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var (_, tri) in group)
            {
                foreach (var p in tri)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }

            yield return (group.Key, min, max);
        }
    }

    // What of the play screen shows at rest in a round, the crosshair excepted.
    private static IEnumerable<(string Name, Vector4 Rect)> Hud_Graphics(GAMEPLAY_UI_Script hud)
    {
        var crosshair = new[] { hud.Aim_Spot, hud.Aim_UP, hud.Aim_DOWN, hud.Aim_LEFT, hud.Aim_RIGHT, hud.Aim_Radius }
            .Where(t => t is not null).Select(t => t!.Transform).ToList();
        foreach (var g in hud.GameObject.GetComponentsInChildren<UIGraphic>())
        {
            if (!g.GameObject.ActiveInHierarchy || !g.Enabled || g.Color.A <= 0 || crosshair.Any(c => g.Transform == c || g.Transform.IsChildOf(c)))
            {
                continue;
            }

            if (g is UIText { Text: "" } || g.GetComponent<RectTransform>() is not { } rt)
            {
                continue;
            }

            var p = rt.Placement;
            if (p.Size.X <= 0 || p.Size.Y <= 0)
            {
                continue;
            }

            yield return (Path_Of(g.Transform, hud.Transform), new Vector4(p.TopLeft.X, p.TopLeft.Y, p.TopLeft.X + p.Size.X, p.TopLeft.Y + p.Size.Y));
        }
    }

    private static bool Triangle_Meets_Rect(Vector2[] t, Vector4 r)
    {
        // Separating axes: the rectangle's two and the triangle's three edge normals.
        if (t.Max(p => p.X) < r.X || t.Min(p => p.X) > r.Z || t.Max(p => p.Y) < r.Y || t.Min(p => p.Y) > r.W)
        {
            return false;
        }

        Vector2[] corners = [new(r.X, r.Y), new(r.Z, r.Y), new(r.Z, r.W), new(r.X, r.W)];
        for (int e = 0; e < 3; e++)
        {
            var a = t[e];
            var b = t[(e + 1) % 3];
            var n = new Vector2(a.Y - b.Y, b.X - a.X);
            float third = Vector2.Dot(n, t[(e + 2) % 3] - a);
            if (MathF.Abs(third) < 1e-6f)
            {
                continue;
            }

            if (corners.All(c => Vector2.Dot(n, c - a) * third < 0))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Triangle_Meets_Disc(Vector2[] t, Vector2 c, float radius)
    {
        if (Inside(t, c))
        {
            return true;
        }

        for (int e = 0; e < 3; e++)
        {
            if (Segment_Distance(c, t[e], t[(e + 1) % 3]) < radius)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Vector2[] t, Vector2 p)
    {
        float d1 = Cross(t[1] - t[0], p - t[0]);
        float d2 = Cross(t[2] - t[1], p - t[1]);
        float d3 = Cross(t[0] - t[2], p - t[2]);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float Segment_Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }
}
