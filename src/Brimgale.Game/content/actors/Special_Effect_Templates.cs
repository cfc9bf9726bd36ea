using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Play;

namespace Brimgale.Game.Content;

/// <summary>
/// The effect and projectile templates of the special attackers and bosses: the sniper's aim line and
/// muzzle flash, the two thrown projectiles (a rock, and the boss's burning lump of concrete), the boss
/// sniper's vanishing smoke, a weak point's burst, a jumper's landing dust, and the close-up camera on
/// the bomber's blast.
/// </summary>
public static class Special_Effect_Templates
{
    public static void Register()
    {
        Templates.Register(ZOMBIE_Script.SNIPER_LINE_EFFECT, Sniper_Line);
        Templates.Register(ZOMBIE_Script.SNIPER_SHOT_EFFECT, Sniper_Shot);
        Templates.Register(ZOMBIE_Script.BOSS_SNIPER_HIDE_EFFECT, Boss_Sniper_Hide);
        Templates.Register(BOSS_WEAKPOINT_Script.EXPLOSION_EFFECT, Weak_Point_Burst);
        Templates.Register(ZOMBIE_Script.JUMP_DUST_EFFECT, Jump_Dust);
        Templates.Register(ZOMBIE_Script.ZOMBIE_WEAPON_THROW, root => Thrown_Weapon(root, false));
        Templates.Register(ZOMBIE_Script.ZOMBIE_WEAPON_BOSS_THROW, root => Thrown_Weapon(root, true));

        // The actors' one-shot effects come from the round's effect store, so they are used again.
        ACTOR_EFFECT.Effect_Maker = Play_Effects.Make;
    }

    // A thin red glow from the muzzle towards the player's eyes.
    private static void Sniper_Line(GameObject root)
    {
        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = 0.025f;
        line.EndWidth = 0.05f;
        line.MinPixelWidth = 2f;
        line.StartColor = new Color(1f, 0.1f, 0.08f, 0.95f);
        line.EndColor = new Color(1f, 0.3f, 0.2f, 0.6f);
        line.Additive = true;
        line.PositionCount = 0;
        root.AddComponent<ZOMBIE_SNIPER_LINE_Script>();
        root.SetActive(false);
    }

    // A bright flash at the muzzle and a puff of smoke drifting off.
    private static void Sniper_Shot(GameObject root)
    {
        var flash = Emitter(root, "Flash");
        flash.BurstCount = 14;
        flash.Shape = ParticleShape.Cone;
        flash.ConeAngle = 12;
        flash.LifetimeMin = 0.05f;
        flash.LifetimeMax = 0.12f;
        flash.SpeedMin = 3f;
        flash.SpeedMax = 9f;
        flash.SizeMin = 0.15f;
        flash.SizeMax = 0.35f;
        flash.StartColor = new Color(1f, 0.9f, 0.6f);
        flash.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        flash.Additive = true;
        var smoke = Emitter(root, "Smoke");
        smoke.BurstCount = 8;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 0.1f;
        smoke.LifetimeMin = 0.6f;
        smoke.LifetimeMax = 1.2f;
        smoke.SpeedMin = 0.2f;
        smoke.SpeedMax = 0.6f;
        smoke.SizeMin = 0.2f;
        smoke.SizeMax = 0.4f;
        smoke.EndSizeFactor = 2.5f;
        smoke.StartColor = new Color(0.6f, 0.6f, 0.6f, 0.6f);
        smoke.EndColor = new Color(0.7f, 0.7f, 0.7f, 0f);
        root.AddComponent<EFFECT_REMOVE_Script>();
    }

    // A swirl of violet smoke where the boss sniper vanishes or shows up.
    private static void Boss_Sniper_Hide(GameObject root)
    {
        var smoke = Emitter(root, "Smoke");
        smoke.BurstCount = 40;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 0.9f;
        smoke.LifetimeMin = 0.8f;
        smoke.LifetimeMax = 1.6f;
        smoke.SpeedMin = 0.4f;
        smoke.SpeedMax = 1.6f;
        smoke.SizeMin = 0.6f;
        smoke.SizeMax = 1.2f;
        smoke.EndSizeFactor = 2f;
        smoke.Drag = 1.2f;
        smoke.MaxParticles = 48;
        smoke.StartColor = new Color(0.32f, 0.18f, 0.42f, 0.85f);
        smoke.EndColor = new Color(0.2f, 0.15f, 0.25f, 0f);
        var sparks = Emitter(root, "Sparks");
        sparks.BurstCount = 20;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.5f;
        sparks.LifetimeMin = 0.3f;
        sparks.LifetimeMax = 0.7f;
        sparks.SpeedMin = 2f;
        sparks.SpeedMax = 5f;
        sparks.SizeMin = 0.05f;
        sparks.SizeMax = 0.1f;
        sparks.StartColor = new Color(0.85f, 0.5f, 1f);
        sparks.EndColor = new Color(0.5f, 0.2f, 1f, 0f);
        sparks.Additive = true;
        root.AddComponent<EFFECT_REMOVE_Script>();
    }

    // An orange burst and glowing shards where a weak point breaks.
    private static void Weak_Point_Burst(GameObject root)
    {
        var c = Special_Prefab_Parts.Weak_Point_Color;
        var ball = Emitter(root, "Burst");
        ball.BurstCount = 30;
        ball.Shape = ParticleShape.Sphere;
        ball.ShapeRadius = 0.2f;
        ball.LifetimeMin = 0.2f;
        ball.LifetimeMax = 0.45f;
        ball.SpeedMin = 2f;
        ball.SpeedMax = 6f;
        ball.SizeMin = 0.3f;
        ball.SizeMax = 0.7f;
        ball.EndSizeFactor = 1.6f;
        ball.Drag = 3f;
        ball.StartColor = c;
        ball.EndColor = new Color(1f, 0.15f, 0f, 0f);
        ball.Additive = true;
        var shards = Emitter(root, "Shards");
        shards.BurstCount = 24;
        shards.Shape = ParticleShape.Point;
        shards.LifetimeMin = 0.5f;
        shards.LifetimeMax = 1.1f;
        shards.SpeedMin = 4f;
        shards.SpeedMax = 9f;
        shards.SizeMin = 0.05f;
        shards.SizeMax = 0.1f;
        shards.GravityModifier = 1.2f;
        shards.VelocityStretch = 0.04f;
        shards.StartColor = new Color(1f, 0.85f, 0.4f);
        shards.EndColor = new Color(1f, 0.3f, 0f, 0f);
        shards.Additive = true;
        root.AddComponent<EFFECT_REMOVE_Script>();
    }

    // A ring of dust kicked up where a jumper lands.
    private static void Jump_Dust(GameObject root)
    {
        var dust = Emitter(root, "Dust");
        dust.BurstCount = 24;
        dust.Shape = ParticleShape.Hemisphere;
        dust.ShapeRadius = 0.4f;
        dust.ConeAngle = 80;
        dust.LifetimeMin = 0.5f;
        dust.LifetimeMax = 1f;
        dust.SpeedMin = 1f;
        dust.SpeedMax = 2.5f;
        dust.SizeMin = 0.25f;
        dust.SizeMax = 0.5f;
        dust.EndSizeFactor = 2f;
        dust.Drag = 2f;
        dust.StartColor = new Color(0.55f, 0.5f, 0.42f, 0.7f);
        dust.EndColor = new Color(0.6f, 0.56f, 0.5f, 0f);
        root.AddComponent<EFFECT_REMOVE_Script>();
    }

    // A projectile: a tumbling rock (or the boss's burning lump of concrete) with a trail, a trigger on
    // the root that meets the player or a survivor, and a solid child collider shots strike.
    private static void Thrown_Weapon(GameObject root, bool boss)
    {
        float size = boss ? 0.55f : 0.32f;
        var model = Part_Build.Node("Model", root.Transform, Vector3.Zero);
        var spin = model.AddComponent<SPIN_Script>();
        spin.Degrees_Per_Second = boss ? 260f : 420f;
        spin.Axis = Vector3.Normalize(new Vector3(1f, 0.3f, 0.2f));
        if (boss)
        {
            var concrete = new Color(0.55f, 0.53f, 0.5f);
            Part_Build.Part("Lump", model.Transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(size, size * 0.8f, size * 0.9f), concrete, new Vector3(15, 30, 10));
            Part_Build.Part("Chunk", model.Transform, PrimitiveType.Cube, new Vector3(0.15f, 0.12f, 0.05f), new Vector3(size * 0.5f), new Color(0.45f, 0.43f, 0.4f), new Vector3(40, 10, 25));
            Part_Build.Part("Rebar", model.Transform, PrimitiveType.Cylinder, new Vector3(-0.1f, 0, 0), new Vector3(0.04f, size * 0.8f, 0.04f), new Color(0.45f, 0.25f, 0.15f), new Vector3(0, 0, 70));
            Part_Build.Part("Embers", model.Transform, PrimitiveType.Sphere, new Vector3(0, 0, -0.05f), new Vector3(size * 0.7f), new Color(1f, 0.45f, 0.1f), unlit: true);
        }
        else
        {
            var stone = new Color(0.42f, 0.4f, 0.37f);
            Part_Build.Part("Rock", model.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(size, size * 0.85f, size * 0.9f), stone);
            Part_Build.Part("Rock_Bump", model.Transform, PrimitiveType.Sphere, new Vector3(0.08f, 0.06f, 0.02f), new Vector3(size * 0.6f), new Color(0.36f, 0.34f, 0.32f));
        }

        var trail = Part_Build.Node("Trail", root.Transform, Vector3.Zero).AddComponent<ParticleEffect>();
        trail.Looping = true;
        trail.Duration = 1f;
        trail.RateOverTime = boss ? 40 : 24;
        trail.MaxParticles = boss ? 48 : 28;
        trail.LifetimeMin = 0.3f;
        trail.LifetimeMax = 0.6f;
        trail.SpeedMin = 0.05f;
        trail.SpeedMax = 0.3f;
        trail.SizeMin = size * 0.4f;
        trail.SizeMax = size * 0.8f;
        trail.EndSizeFactor = 0.3f;
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = size * 0.3f;
        trail.StartColor = boss ? new Color(1f, 0.5f, 0.1f, 0.9f) : new Color(0.6f, 0.55f, 0.5f, 0.6f);
        trail.EndColor = boss ? new Color(0.4f, 0.1f, 0.05f, 0f) : new Color(0.5f, 0.5f, 0.5f, 0f);
        trail.Additive = boss;

        var reach = root.AddComponent<SphereCollider>();
        reach.Radius = size * 0.6f;
        reach.IsTrigger = true;
        var hit = Part_Build.Node("Hit_Collider", root.Transform, Vector3.Zero);
        hit.Tag = ZOMBIE_WEAPON_Script.TAG;
        // A little larger than the stone, so a shot that grazes it still counts.
        hit.AddComponent<SphereCollider>().Radius = size * 0.75f;
        root.AddComponent<ZOMBIE_WEAPON_Script>();
    }

    private static ParticleEffect Emitter(GameObject root, string name)
    {
        var effect = Part_Build.Node(name, root.Transform, Vector3.Zero).AddComponent<ParticleEffect>();
        effect.Duration = 0.05f;
        effect.MaxParticles = 40;
        return effect;
    }

    /// <summary>
    /// The close-up camera on the bomber's blast: off until the round's last bomber goes up, then it
    /// sweeps round the blast along a curve, drawn over the player's view.
    /// </summary>
    public static void Bomb_Cam(GameObject root)
    {
        var t = root.Transform;
        var start = Part_Build.Node("Cam_Start", t, new Vector3(-5.5f, 2.2f, -4f));
        var p1 = Part_Build.Node("Cam_Point_1", t, new Vector3(-6f, 3.5f, 3f));
        var p2 = Part_Build.Node("Cam_Point_2", t, new Vector3(4f, 4f, 6f));
        var end = Part_Build.Node("Cam_End", t, new Vector3(6f, 2.6f, -2f));
        var camObj = Part_Build.Node("Inspect_Camera", t, start.Transform.LocalPosition);
        var camera = camObj.AddComponent<Camera>();
        camera.Depth = 5;
        camera.FieldOfView = 50;
        camera.NearClip = 0.1f;
        camera.FarClip = 300f;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.CullingMask = ~((1 << Play_Layers.Of(Play_Layers.PLAYER_WEAPON)) | (1 << 5));
        var curve = camObj.AddComponent<BezierCurve_Controller>();
        curve.m_p_Start = start.Transform;
        curve.m_pos_Num = [p1.Transform, p2.Transform];
        curve.m_p_End = end.Transform;
        camObj.SetActive(false);
        var cam = root.AddComponent<Bomb_Zombie_Cam>();
        cam.insepctCamera = camObj;
        cam.Curve = curve;
    }
}
