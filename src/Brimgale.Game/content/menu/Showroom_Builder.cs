/*
 * Creates the 3D scene behind the main menu and returns the three scripts that drive it. Build
 * makes the light, camera and street first, then the survivor, whose head and chest carry the gear
 * and the weapon models. The camera script is added last of the scene parts because it needs the
 * finished survivor and the look-at points. Controller and Weapons both walk the same weapon list
 * and take poses from CHAR_POSE, so the animation state of a weapon and its model agree. The
 * animator controller is the one object cached between builds, until World resets its statics.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Menu;
using Brimgale.Game.Play;

namespace Brimgale.Game.Content;

/// <summary>
/// The main menu's showroom: a barricaded street corner at dusk with a fire barrel, the survivor
/// standing in it (the survivors' body of primitives with every gear piece and every weapon model of
/// the game, shown as equipped), the camera that films it, and the menu's weapon list.
/// </summary>
public static class Showroom_Builder
{
    /// <summary>
    /// What Build hands to its caller: the survivor's script, the camera's script and the player
    /// object that holds the weapon list.
    /// </summary>
    public readonly record struct Showroom(CHAR_OJ_Script Char, CHAR_CAMERA_Script Camera, PLAYER_Script Player);

    public static readonly Color Sky = Color.FromHex("2A1A24");
    public const float FOG = 0.035f;

    /// <summary>Where the camera films from in each view, and the points it looks at (character space).</summary>
    public static readonly Vector3 DEFAULT_VIEW_POS = new(0, 1.22f, -5.7f);
    /// <summary>
    /// Each view position belongs with the look-at point of the same name set in Build. The head
    /// view stands 1.3 away at height 1.86 and looks at 1.8; move one without the other and the
    /// framing shifts.
    /// </summary>
    public static readonly Vector3 HEAD_VIEW_POS = new(0, 1.86f, -1.3f);
    public static readonly Vector3 BODY_VIEW_POS = new(0, 1.38f, -2.0f);
    public static readonly Vector3 MASK_VIEW_POS = new(0, 1.8f, -0.95f);

    /// <summary>
    /// Takes its width from CHAR_POSE, the class that also gives the poses and hold positions the
    /// weapons are placed by.
    /// </summary>
    private static readonly ZOMBIE_LOOK s_hero = new(
        BODY_KIND.MAN,
        Color.FromHex("D9A77E"),
        Color.FromHex("3C4148"),
        Color.FromHex("3A3A30"),
        Width: CHAR_POSE.BODY_WIDTH,
        Arms: 1.05f,
        Eyes: Color.FromHex("9A6C50"));

    /// <summary>
    /// The order matters: gear and weapons hang on the survivor's transforms and are recorded in
    /// its CHAR_OJ_Script, so both must exist before Build_All and Weapons run.
    /// </summary>
    public static Showroom Build()
    {
        Light();
        var camera = Camera_Make();
        Street();
        var (hero, chest, head) = Hero();
        var ch = hero.AddComponent<CHAR_OJ_Script>();
        ch.Animator_Component = hero.GetComponent<Animator>();
        // Takes head before chest, the reverse of what Hero returns. Both are transforms, so a
        // swap would compile and dress the wrong parts.
        Showroom_Gear.Build_All(ch, head, chest);
        Weapons(ch, chest);

        var cam = camera.AddComponent<CHAR_CAMERA_Script>();
        cam.HeroSet_OJ = hero;
        cam.Default_View_Pos = DEFAULT_VIEW_POS;
        cam.Head_View_Pos = HEAD_VIEW_POS;
        cam.Body_View_Pos = BODY_VIEW_POS;
        cam.Mask_View_Pos = MASK_VIEW_POS;
        // A root object of its own, not a child of the survivor, so turning the survivor does not
        // move the points the camera looks at.
        var points = new GameObject("Showroom_Points").Transform;
        cam.Default_LookAt_OJ = Part_Build.Node("Default_LookAt_OJ", points, new Vector3(0, 1.02f, 0));
        cam.Head_LookAt_OJ = Part_Build.Node("Head_LookAt_OJ", points, new Vector3(0, 1.8f, 0));
        cam.Body_LookAt_OJ = Part_Build.Node("Body_LookAt_OJ", points, new Vector3(0, 1.32f, 0));
        cam.Mask_LookAt_OJ = Part_Build.Node("Mask_LookAt_OJ", points, new Vector3(0, 1.77f, 0));

        var playerObj = new GameObject("Player");
        var player = playerObj.AddComponent<PLAYER_Script>();
        // Called here directly, so the list has been made by the time the caller receives the
        // player. This object gets no body; the visible survivor is the separate hero object.
        player.Weapon_List_Make();
        return new Showroom(ch, cam, player);
    }

    private static void Light()
    {
        var sun = new GameObject("Sun");
        // The light points down, to the right and into the scene, so it comes from above and
        // behind the camera's left shoulder and falls on the survivor's front.
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.45f, -0.55f, 0.7f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("FFC49A");
        light.Intensity = 0.85f;
        light.Ambient = Color.FromHex("4A3E52");
    }

    private static GameObject Camera_Make()
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = obj.AddComponent<Camera>();
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 36;
        camera.NearClip = 0.1f;
        // Must reach past the moon, which stands about 80 from the default camera position.
        camera.FarClip = 120f;
        camera.FogDensity = FOG;
        obj.Transform.Position = DEFAULT_VIEW_POS;
        // Repeats the height of Default_LookAt_OJ in Build, so the first picture matches the
        // default view; change the two together.
        obj.Transform.LookAt(new Vector3(0, 1.02f, 0));
        return obj;
    }

    // A barricaded corner: asphalt, a kerb, a row of houses behind, a wrecked car, sandbags, barrels,
    // a street lamp and a fire burning in a barrel.
    private static void Street()
    {
        var root = new GameObject("Showroom_Set").Transform;
        // Centred at -0.5 and 1 thick, so its top is at height 0, the level all the props stand
        // on.
        Part_Build.Box("Ground", root, new Vector3(0, -0.5f, 10), new Vector3(80, 1, 60), Color.FromHex("2E2C2E"));
        Part_Build.Box("Pavement", root, new Vector3(0, 0.06f, 16.5f), new Vector3(60, 0.12f, 6), Color.FromHex("4A4644"));
        // Rises to 0.16, a little above the pavement's 0.12, and covers the pavement's front edge
        // at z 13.5.
        Part_Build.Box("Kerb", root, new Vector3(0, 0.08f, 13.45f), new Vector3(60, 0.16f, 0.2f), Color.FromHex("6A645C"));
        // Unlit, so it keeps its pale colour whatever the dusk light does.
        var moon = Part_Build.Part("Moon", root, PrimitiveType.Sphere, new Vector3(-16, 20, 70), new Vector3(6f), Color.FromHex("F2DCC0"), unlit: true);
        moon.GameObject.Transform.SetAsFirstSibling();
        for (int n = -6; n <= 6; n++)
        {
            // Thirteen strips 4.5 apart, from x -27 to 27. Adding 6 turns n into names from 0 to
            // 12. Each strip is 0.01 thick and centred at 0.005, so it rests on the ground with
            // its top just above it and the two surfaces do not flicker.
            Part_Build.Box("Road_Line_" + (n + 6).ToString(CultureInfo.InvariantCulture), root, new Vector3(n * 4.5f, 0.005f, 9.5f), new Vector3(2.4f, 0.01f, 0.16f), Color.FromHex("8C7A3C"));
        }

        Color[] walls = [Color.FromHex("4E3A32"), Color.FromHex("44423E"), Color.FromHex("54483A"), Color.FromHex("3A3E48"), Color.FromHex("4A3A30")];
        Color[] roofs = [Color.FromHex("2A1E1A"), Color.FromHex("24262A"), Color.FromHex("2C241E"), Color.FromHex("202328"), Color.FromHex("2A1E1A")];
        float[] widths = [9f, 7f, 10f, 8f, 9f];
        float[] heights = [7f, 9.5f, 6f, 8.5f, 6.5f];
        float x = -22f;
        // The length of widths sets the number of houses, so the other three arrays need at least
        // as many entries.
        for (int n = 0; n < widths.Length; n++)
        {
            // x is the left edge of the house, and its centre lies half a width further on. The 90
            // degree turn makes the third size run along the street, with 8 as the depth. House 0
            // covers -22 to -13 and house 1 starts at -12.4, after a gap of 0.6. Even houses get a
            // flat roof, odd ones a gable.
            var b = new Map_Building(new Vector3(x + (widths[n] / 2), 0, 22f), new Vector3(8f, heights[n], widths[n]), 90f, walls[n], roofs[n], n % 2 == 0 ? MAP_ROOF_KIND.FLAT : MAP_ROOF_KIND.GABLE, false);
            Map_Builder.Building(root, b, 3 + n);
            x += widths[n] + 0.6f;
        }

        var rust = Color.FromHex("6A2E22");
        var sand = Color.FromHex("7E6E50");
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.CAR, new Vector3(-5.6f, 0, 9f), 74f, rust));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.BUS, new Vector3(8.5f, 0, 12f), -80f, Color.FromHex("7A6A2A")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(-3.1f, 0, 3.2f), -14f, sand));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(2.2f, 0, 5.6f), 8f, sand));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.SANDBAGS, new Vector3(3.6f, 0, 2.4f), 28f, sand));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.BARRICADE, new Vector3(-0.4f, 0, 6.4f), 4f, Color.FromHex("C8822E")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(3.9f, 0, 5.2f), 0f, Color.FromHex("3E5A3A")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.BARREL, new Vector3(4.6f, 0, 5.8f), 40f, Color.FromHex("6A2E22")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.CRATE, new Vector3(-4.4f, 0, 4.8f), 24f, Color.FromHex("6A5236")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.LAMP_POST, new Vector3(4.8f, 0, 14.2f), -90f, Color.FromHex("3A3C40")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.LAMP_POST, new Vector3(-9f, 0, 14.2f), -90f, Color.FromHex("3A3C40")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.CONE, new Vector3(1.3f, 0, 3.4f), 0f, Color.FromHex("E06A2A")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.CONE, new Vector3(1.8f, 0, 3.9f), 30f, Color.FromHex("E06A2A")));
        Map_Builder.Prop(root, new Map_Prop(MAP_PROP_KIND.TRASH, new Vector3(-2.4f, 0, 8.6f), 30f, Color.FromHex("2E3A2E")));
        Fire_Barrel(root, new Vector3(-1.7f, 0, 4.2f));
    }

    private static void Fire_Barrel(Transform root, Vector3 at)
    {
        // Drum, embers and flame are children of this node, so the whole barrel is moved by its
        // position alone.
        var barrel = Part_Build.Node("Fire_Barrel", root, at);
        Part_Build.Part("Drum", barrel.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.45f, 0.6f), Color.FromHex("4A3A30"));
        Part_Build.Part("Embers", barrel.Transform, PrimitiveType.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.52f, 0.02f, 0.52f), Color.FromHex("FF7A2A"), unlit: true);
        // Sits just above the embers at 0.9. The turn by -90 about x points the particle cone
        // upwards.
        var flame = Part_Build.Node("Flame", barrel.Transform, new Vector3(0, 0.92f, 0), new Vector3(-90, 0, 0));
        var fire = flame.AddComponent<ParticleEffect>();
        fire.Looping = true;
        fire.Duration = 1f;
        fire.RateOverTime = 26f;
        fire.LifetimeMin = 0.5f;
        fire.LifetimeMax = 0.9f;
        fire.SpeedMin = 0.5f;
        fire.SpeedMax = 1.1f;
        fire.SizeMin = 0.16f;
        fire.SizeMax = 0.3f;
        fire.EndSizeFactor = 0.3f;
        fire.ConeAngle = 14f;
        fire.ShapeRadius = 0.18f;
        fire.Additive = true;
        // Enough for the rate: 26 a second living at most 0.9 seconds gives about 23 at once, so
        // the cap is not reached.
        fire.MaxParticles = 40;
        fire.StartColor = new Color(1f, 0.72f, 0.3f, 0.9f);
        // Alpha falls to 0 while the size shrinks to 0.3 of its start, so the flames fade out
        // instead of vanishing at once.
        fire.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);
    }

    // The survivor: the survivors' body without colliders, posed by an animator with one state per weapon.
    private static (GameObject Hero, Transform Chest, Transform Head) Hero()
    {
        var hero = new GameObject("HeroSet_OJ");
        // The turn is on the root, so body, gear and held weapons all face the same way.
        hero.Transform.LocalRotation = Transform.FromEuler(0, CHAR_CAMERA_Script.FACING_YAW, 0);
        var animator = hero.AddComponent<Animator>();
        animator.Controller = Controller();
        var rig = Zombie_Rig.Build(hero, s_hero, 1f, 0, 0, parts: false);
        Boots_And_Belt(rig);
        var hair = Color.FromHex("2A1C14");
        Part_Build.Part("Hair", rig.Head, PrimitiveType.Sphere, new Vector3(0, 0.2f, -0.015f), new Vector3(0.275f, 0.19f, 0.285f), hair);
        Part_Build.Part("Hair_Back", rig.Head, PrimitiveType.Sphere, new Vector3(0, 0.13f, -0.07f), new Vector3(0.26f, 0.22f, 0.16f), hair);
        Face(rig.Head, hair);
        // Chest and head are passed back because Build attaches the gear and the weapons to them.
        return (hero, rig.Chest, rig.Head);
    }

    // A survivor's face over the body's plain one: eyes with their whites, brows, a nose, a mouth and stubble.
    private static void Face(Transform head, Color hair)
    {
        var white = Color.FromHex("E8E2D6");
        var iris = Color.FromHex("2A1E16");
        // One pass for each side; the sign of x mirrors the eye and also the tilt of the brow.
        foreach (float x in (ReadOnlySpan<float>)[-0.052f, 0.052f])
        {
            Part_Build.Part("Eye_White", head, PrimitiveType.Sphere, new Vector3(x, 0.152f, 0.14f), new Vector3(0.04f, 0.024f, 0.02f), white);
            // Set 0.009 further forward than the white and flatter, so its front at 0.153 stands
            // just clear of the white's 0.150. Moved back, it would sink into the white.
            Part_Build.Part("Eye_Iris", head, PrimitiveType.Sphere, new Vector3(x, 0.152f, 0.149f), new Vector3(0.017f, 0.017f, 0.008f), iris);
            Part_Build.Part("Brow", head, PrimitiveType.Cube, new Vector3(x, 0.18f, 0.14f), new Vector3(0.05f, 0.012f, 0.016f), hair, new Vector3(0, 0, x < 0 ? -6 : 6));
        }

        Part_Build.Part("Nose", head, PrimitiveType.Cube, new Vector3(0, 0.118f, 0.145f), new Vector3(0.028f, 0.05f, 0.03f), Color.FromHex("C08E68"), new Vector3(-10, 0, 0));
        Part_Build.Part("Stubble", head, PrimitiveType.Cube, new Vector3(0, 0.035f, 0.074f), new Vector3(0.158f, 0.078f, 0.108f), Color.FromHex("5A4030"));
        // Its front at 0.132 stands out from the stubble block, which ends at 0.128; without that
        // the mouth would be hidden inside it.
        Part_Build.Part("Mouth", head, PrimitiveType.Cube, new Vector3(0, 0.068f, 0.129f), new Vector3(0.05f, 0.008f, 0.006f), Color.FromHex("3A1E18"));
    }

    private static void Boots_And_Belt(Zombie_Rig rig)
    {
        var hips = rig.Rig.GetBone(PoseBone.Hips);
        // A rig without a hips bone simply goes without these pieces.
        if (hips is not null)
        {
            Part_Build.Box("Belt", hips, new Vector3(0, 0.09f, 0), new Vector3(0.4f, 0.06f, 0.27f), Color.FromHex("2A2420"));
            // The belt's front is at 0.135 and the buckle starts exactly there, so it lies on the
            // belt.
            Part_Build.Box("Buckle", hips, new Vector3(0, 0.09f, 0.14f), new Vector3(0.07f, 0.05f, 0.01f), Color.FromHex("B8A070"));
            Part_Build.Box("Holster", hips, new Vector3(0.22f, -0.04f, 0.02f), new Vector3(0.07f, 0.18f, 0.12f), Color.FromHex("2A2420"));
        }
    }

    private static AnimatorController? s_controller;

    static Showroom_Builder()
    {
        // Drops the cached controller when World resets its statics, so the next build makes a
        // fresh one. The static constructor registers this a single time, before the class's
        // methods first run.
        World.RegisterStaticReset(static () => s_controller = null);
    }

    /// <summary>
    /// Gives one looping state to each weapon in the list and reuses the result on later calls.
    /// </summary>
    private static AnimatorController Controller()
    {
        if (s_controller is not null)
        {
            return s_controller;
        }

        // Comes before the loop, so the poses are registered by the time states refer to them.
        CHAR_POSE.Register();
        var c = new AnimatorController("Showroom");
        AnimatorState? first = null;
        foreach (int index in Weapon_Catalogue.WEAPON_LIST)
        {
            // The state's name is the weapon index as text, so whoever plays it must format the
            // index the same way. Weapons of one type share a pose but still get a state each.
            var state = c.AddState(index.ToString(CultureInfo.InvariantCulture), CHAR_POSE.BREATH_SECONDS, true);
            state.PoseId = CHAR_POSE.Pose_Of(Weapon_Catalogue.Get(index).Weapon_Type);
            first ??= state;
        }

        // The first weapon of the list is the starting state; with an empty list this would be
        // null.
        c.DefaultState = first;
        s_controller = c;
        return c;
    }

    // Every weapon of the list as a held model (without the first-person hands), the equipped one shown.
    private static void Weapons(CHAR_OJ_Script ch, Transform chest)
    {
        foreach (int index in Weapon_Catalogue.WEAPON_LIST)
        {
            var tuning = Weapon_Catalogue.Get(index);
            // Goes through the same pose as the weapon's state in Controller, so the model sits
            // where that pose puts the hands.
            var hold = CHAR_POSE.Hold_Of(CHAR_POSE.Pose_Of(tuning.Weapon_Type));
            // Hung on the chest, so position and rotation are relative to it and the weapon
            // follows the body's movement.
            var held = Part_Build.Node("Held_" + index.ToString(CultureInfo.InvariantCulture), chest, hold.Position);
            held.Transform.LocalRotation = hold.Rotation;
            Weapon_Model_Builder.Build(tuning, held.Transform, First_Person: false);
            // Every model starts hidden, so none is seen until one is switched on through the
            // character script.
            held.SetActive(false);
            // Stored under the weapon's index, not under its place in the list.
            ch.Weapon_Model_OJ[index] = held;
        }
    }
}
