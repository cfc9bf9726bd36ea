/*
 * Fills an empty root object with all that one kind of effect or projectile is made of: parts,
 * emitters, colliders and the script that drives it. Register ties each builder to a path name,
 * and the builder does its work when Templates hands it a root; nothing is kept here between
 * calls. World effects and projectiles get their emitters from Emitter, which sets starting values
 * that the builder then overrides, and Blood and Explosion end in Destroy_When_Done. Screen
 * effects set up a RectTransform on the root first and finish with a script that plays them.
 */
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Play;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The effect and projectile templates of a round: bullet marks, hit effects, tracers, blasts, the
/// damage number, the recovery glow, the hurt overlays, the grenade and the rocket. World effects remove
/// themselves when their particles have died; screen effects when their fade ends. Both are kept for
/// reuse by the round's effect store.
/// </summary>
public static class Effect_Templates
{
    /// <summary>
    /// Part of the registered key, not just a label: EFFECT + "DAMAGE_NUM" gives
    /// "6_Effect_Prefab/DAMAGE_NUM", and whoever asks for the template has to arrive at that same
    /// string. Changing a prefix or a name means changing the callers with it.
    /// </summary>
    public const string EFFECT = "6_Effect_Prefab/";
    public const string GAMEPLAY = "2_GamePlay_Prefab/";

    /// <summary>
    /// Ties names to builders without building anything yet. Where several names share a builder, a
    /// lambda fixes the arguments that set them apart, so a change to Blood, Explosion or Hurt
    /// shows in each name that uses it.
    /// </summary>
    public static void Register()
    {
        Templates.Register(EFFECT + "BULLET_MARK", Bullet_Mark);
        // The arguments are the spray count, the largest spray size and the weak point flag. This
        // one gives 10 spray particles and 5 drops; the next gives 22 and 11, nearly twice as
        // large, and adds ten sparks.
        Templates.Register(EFFECT + "NO_DAMAGE_EFFECT", root => Blood(root, 10, 0.05f, false));
        Templates.Register(EFFECT + "HIT_BLOOD_EFFECT", root => Blood(root, 22, 0.09f, true));
        Templates.Register(EFFECT + "LASER_SHOT", Laser_Shot);
        Templates.Register(EFFECT + "GRENADE_EXPLOSION_3", root => Explosion(root, 1f, new Color(1f, 0.6f, 0.2f)));
        Templates.Register(EFFECT + "GRENADE_EXPLOSION_2", root => Explosion(root, 0.5f, new Color(1f, 0.7f, 0.3f)));
        // This blast hands its root on to Bomb_Cam once Explosion has finished with it, so the
        // emitters and the remover are already in place by then. Its fire is greenish because
        // green (0.95) is stronger than red (0.75).
        Templates.Register(EFFECT + "GRENADE_EXPLOSION_0", root =>
        {
            Explosion(root, 0.8f, new Color(0.75f, 0.95f, 0.3f));
            Special_Effect_Templates.Bomb_Cam(root);
        });
        Templates.Register(EFFECT + "SPECIAL_WEAPON_EXPLOSION", root => Explosion(root, 0.35f, new Color(0.35f, 0.85f, 1f)));
        Templates.Register(EFFECT + "DAMAGE_NUM", Damage_Num);
        Templates.Register(EFFECT + "RECOVERY_EFFECT", Recovery);
        // The three hurt names differ in what is drawn; the stretch over the screen and the banner
        // timing are common to them and set once in Hurt.
        Templates.Register(EFFECT + "PLAYER_DAMAGE_APPROACH", root => Hurt(root, DAMAGE_EFFECT.APPROACH));
        Templates.Register(EFFECT + "PLAYER_DAMAGE_THROW", root => Hurt(root, DAMAGE_EFFECT.THROW));
        Templates.Register(EFFECT + "PLAYER_DAMAGE_SNIPER", root => Hurt(root, DAMAGE_EFFECT.SNIPER));
        Templates.Register(GAMEPLAY + "GRENADE_OJ", Grenade);
        Templates.Register(GAMEPLAY + "ROCKET_BULLET_OJ", Rocket);
    }

    // ---- world effects ----------------------------------------------------------------------------

    // A scorched hole on the surface (the root's up axis is the surface normal), dust and a few sparks.
    private static void Bullet_Mark(GameObject root)
    {
        var t = root.Transform;
        // Larger than a real hole, so that a mark stays visible across the street.
        Part_Build.Part("Hole", t, PrimitiveType.Cylinder, new Vector3(0, 0.012f, 0), new Vector3(0.13f, 0.004f, 0.13f), new Color(0.05f, 0.045f, 0.04f));
        // Centred 0.004 lower than the hole and more than twice as wide, so the dark hole shows on
        // top with the scorch as a rim around it. Bringing both to one height would make the two
        // discs fight for the same pixels.
        Part_Build.Part("Scorch", t, PrimitiveType.Cylinder, new Vector3(0, 0.008f, 0), new Vector3(0.3f, 0.003f, 0.3f), new Color(0.17f, 0.15f, 0.13f));
        // An emitter's cone points along its own forward axis. The -90 about X turns that to the
        // root's up, which is the surface normal, so dust and sparks leave the surface instead of
        // sliding along it.
        var dust = Emitter("Dust", t, new Vector3(-90, 0, 0));
        dust.BurstCount = 6;
        dust.LifetimeMin = 0.35f;
        dust.LifetimeMax = 0.7f;
        dust.SpeedMin = 0.3f;
        dust.SpeedMax = 1.1f;
        dust.SizeMin = 0.12f;
        dust.SizeMax = 0.26f;
        dust.EndSizeFactor = 2.5f;
        dust.ConeAngle = 35;
        dust.Drag = 2f;
        dust.StartColor = new Color(0.62f, 0.58f, 0.52f, 0.8f);
        dust.EndColor = new Color(0.62f, 0.58f, 0.52f, 0f);
        var sparks = Emitter("Sparks", t, new Vector3(-90, 0, 0));
        sparks.BurstCount = 5;
        sparks.Additive = true;
        sparks.LifetimeMin = 0.08f;
        sparks.LifetimeMax = 0.2f;
        sparks.SpeedMin = 2f;
        sparks.SpeedMax = 5f;
        sparks.SizeMin = 0.03f;
        sparks.SizeMax = 0.06f;
        sparks.ConeAngle = 55;
        sparks.GravityModifier = 1f;
        sparks.VelocityStretch = 0.03f;
        sparks.StartColor = new Color(1f, 0.85f, 0.4f);
        sparks.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        // The dust is gone in under a second (its longest lifetime is 0.7), but the hole and the
        // scorch are plain parts with no end of their own. The explicit Life_Time of 8 is for
        // them; Destroy_When_Done leaves that value at its default.
        root.AddComponent<EFFECT_REMOVE_Script>().Life_Time = 8f;
    }

    // Blood spray towards the shooter (the root looks at the muzzle) and falling drops.
    private static void Blood(GameObject root, int count, float size, bool weakPoint)
    {
        var t = root.Transform;
        // No rotation here, unlike the bullet mark: the root already looks at the muzzle, so the
        // cone's forward axis is the wanted direction.
        var spray = Emitter("Spray", t, Vector3.Zero);
        spray.BurstCount = count;
        spray.LifetimeMin = 0.15f;
        spray.LifetimeMax = 0.4f;
        spray.SpeedMin = 0.8f;
        spray.SpeedMax = 2.6f;
        // The range hangs on the size argument: 0.09 gives particles from 0.045 to 0.09. The drops
        // below keep fixed sizes whatever the hit.
        spray.SizeMin = size * 0.5f;
        spray.SizeMax = size;
        spray.EndSizeFactor = 1.8f;
        spray.ConeAngle = 50;
        spray.Drag = 3f;
        spray.ShadeMin = 0.6f;
        spray.StartColor = new Color(0.62f, 0.02f, 0.02f, 0.95f);
        spray.EndColor = new Color(0.35f, 0.0f, 0.0f, 0f);
        var drops = Emitter("Drops", t, Vector3.Zero);
        // Integer division, so an odd count rounds down: 22 gives 11 drops, and 1 would give none.
        drops.BurstCount = count / 2;
        drops.LifetimeMin = 0.3f;
        drops.LifetimeMax = 0.6f;
        drops.SpeedMin = 1f;
        drops.SpeedMax = 3f;
        drops.SizeMin = 0.015f;
        drops.SizeMax = 0.03f;
        drops.ConeAngle = 70;
        drops.GravityModifier = 1f;
        drops.VelocityStretch = 0.02f;
        drops.StartColor = new Color(0.5f, 0.0f, 0.0f);
        drops.EndColor = new Color(0.3f, 0.0f, 0.0f, 0.2f);
        // Sparks mark a weak point hit apart from an ordinary one. They have no GravityModifier
        // set, while the drops use 1 to fall.
        if (weakPoint)
        {
            var sparks = Emitter("Sparks", t, Vector3.Zero);
            sparks.BurstCount = 10;
            sparks.Additive = true;
            sparks.LifetimeMin = 0.1f;
            sparks.LifetimeMax = 0.25f;
            sparks.SpeedMin = 3f;
            sparks.SpeedMax = 6f;
            sparks.SizeMin = 0.015f;
            sparks.SizeMax = 0.03f;
            sparks.ConeAngle = 80;
            sparks.VelocityStretch = 0.04f;
            sparks.StartColor = new Color(1f, 0.9f, 0.5f);
            sparks.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        }

        Destroy_When_Done(root);
    }

    /// <summary>
    /// Built without particles, so there is no emitter whose end could remove it and no
    /// EFFECT_REMOVE_Script is attached; LASERSHOT_Script sits on the root with the line instead.
    /// The line widens from 0.012 to 0.04 and its alpha rises from 0.5 to 1, which makes the end
    /// the bright head of the tracer.
    /// </summary>
    private static void Laser_Shot(GameObject root)
    {
        var line = root.AddComponent<LineRenderer>();
        line.StartWidth = 0.012f;
        line.EndWidth = 0.04f;
        line.MinPixelWidth = 2.5f;
        line.StartColor = new Color(1f, 0.95f, 0.7f, 0.5f);
        line.EndColor = new Color(1f, 0.85f, 0.4f, 1f);
        line.Additive = true;
        // A fresh line has no useful end points yet. Starting it disabled keeps it from being
        // drawn until something switches it on.
        line.Enabled = false;
        root.AddComponent<LASERSHOT_Script>();
    }

    // A fireball, a rising smoke column, flying embers and a shock ring on the ground.
    private static void Explosion(GameObject root, float scale, Color fire)
    {
        var t = root.Transform;
        var ball = Emitter("Fireball", t, Vector3.Zero);
        ball.Shape = ParticleShape.Sphere;
        ball.ShapeRadius = 0.6f * scale;
        // Counts shrink with the scale but stop at 0.4, so a small blast still has a body. At
        // scale 0.35 the factor is 0.4, giving 12 fireball, 7 smoke and 9 ember particles (7.2 and
        // 9.6 are cut down); at scale 1 it is 30, 18 and 24.
        ball.BurstCount = (int)(30 * MathF.Max(scale, 0.4f));
        ball.Additive = true;
        ball.LifetimeMin = 0.25f;
        ball.LifetimeMax = 0.55f;
        ball.SpeedMin = 1.5f * scale;
        ball.SpeedMax = 5f * scale;
        ball.SizeMin = 0.8f * scale;
        ball.SizeMax = 1.6f * scale;
        ball.EndSizeFactor = 1.7f;
        ball.Drag = 3f;
        ball.ShadeMin = 0.6f;
        // Emitter allows 32 particles. The larger limits here leave room above the full-scale
        // bursts, so a scale above 1 can still grow: 64 holds a fireball up to about scale 2.1.
        ball.MaxParticles = 64;
        ball.StartColor = new Color(fire.R, fire.G, fire.B, 1f);
        // Green and blue fade faster than red, so any fire colour cools towards red while it turns
        // transparent. Orange (1, 0.6, 0.2) ends at (0.8, 0.15, 0.02).
        ball.EndColor = new Color(fire.R * 0.8f, fire.G * 0.25f, fire.B * 0.1f, 0f);
        var smoke = Emitter("Smoke", t, Vector3.Zero);
        smoke.Shape = ParticleShape.Hemisphere;
        smoke.ShapeRadius = 0.8f * scale;
        smoke.ConeAngle = 35;
        smoke.BurstCount = (int)(18 * MathF.Max(scale, 0.4f));
        smoke.LifetimeMin = 1.2f;
        smoke.LifetimeMax = 2.4f;
        smoke.SpeedMin = 0.8f * scale;
        smoke.SpeedMax = 2.2f * scale;
        smoke.SizeMin = 1f * scale;
        smoke.SizeMax = 1.8f * scale;
        smoke.EndSizeFactor = 2.4f;
        smoke.Drag = 0.8f;
        smoke.ShadeMin = 0.55f;
        smoke.MaxParticles = 40;
        smoke.StartColor = new Color(0.2f, 0.19f, 0.18f, 0.75f);
        smoke.EndColor = new Color(0.35f, 0.34f, 0.33f, 0f);
        var embers = Emitter("Embers", t, Vector3.Zero);
        embers.Shape = ParticleShape.Point;
        embers.BurstCount = (int)(24 * MathF.Max(scale, 0.4f));
        embers.Additive = true;
        embers.LifetimeMin = 0.4f;
        embers.LifetimeMax = 1.1f;
        embers.SpeedMin = 4f * scale;
        embers.SpeedMax = 11f * scale;
        // Ember size does not follow the scale; only their speed and number do. A small blast
        // throws the same sparks less far.
        embers.SizeMin = 0.04f;
        embers.SizeMax = 0.09f;
        embers.GravityModifier = 1f;
        embers.VelocityStretch = 0.05f;
        embers.MaxParticles = 48;
        embers.StartColor = new Color(1f, 0.8f, 0.4f);
        embers.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        Destroy_When_Done(root);
    }

    /// <summary>
    /// Starting point for each emitter in this class: a cone at the parent's origin, a very short
    /// emission and room for 32 particles. Callers set their own values afterwards, so a change
    /// here reaches those that leave a value alone, such as the Duration of the bursts.
    /// </summary>
    private static ParticleEffect Emitter(string name, Transform parent, Vector3 euler)
    {
        var obj = Part_Build.Node(name, parent, Vector3.Zero, euler);
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Duration = 0.05f;
        effect.Shape = ParticleShape.Cone;
        effect.MaxParticles = 32;
        return effect;
    }

    // The root goes when its last emitter has finished.
    private static void Destroy_When_Done(GameObject root) => root.AddComponent<EFFECT_REMOVE_Script>();

    // ---- screen effects ---------------------------------------------------------------------------

    private static void Damage_Num(GameObject root)
    {
        // The RectTransform goes on before the text and the motion, since both work on an element
        // that has a size. The centred pivot lets the scaling below shrink the number around its
        // middle.
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(220, 70);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var text = UI_Build.Text(root, string.Empty, 40, Color.White);
        text.Bold = true;
        text.BestFit = false;
        text.OutlineColor = new Color(0, 0, 0, 0.7f);
        var motion = root.AddComponent<MOTION_Effect_Script>();
        motion.Control_Kind = MOTION_Control.CODE;
        motion.Scale_On = true;
        motion.Scale_Start_Size = new Vector2(1.8f, 1.8f);
        motion.Scale_End_Size = Vector2.One;
        motion.Scale_Time = 0.25f;
        // An ease-out-back curve runs past its target before settling. The number therefore drops
        // from 1.8 to slightly under 1 and springs back to 1 within the 0.25.
        motion.Scale_EaseType = MOTION_EaseType.EASE_OUT_BACK;
        var num = root.AddComponent<DAMAGE_NUM_Script>();
        // The script gets its text and motion through these fields, so both have to exist before
        // this point and be assigned before the number is first shown.
        num.Damage_Value_Text = text;
        num.Motion_Effect = motion;
    }

    private static void Recovery(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        var glow = UI_Build.Fill("Glow", root.Transform);
        var img = UI_Build.Image(glow, new Color(0.3f, 1f, 0.45f, 0.35f));
        img.Sprite = UI_Style.Sprite(Sprite_Names.GLOW);
        // The glow covers the whole screen. As a raycast target it would take presses meant for
        // the controls beneath it.
        img.RaycastTarget = false;
        var plus = UI_Build.At("Plus_Text", root.Transform, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(300, 80));
        var text = UI_Build.Text(plus, "+HP", 56, new Color(0.55f, 1f, 0.6f));
        text.Bold = true;
        text.OutlineColor = new Color(0.05f, 0.3f, 0.1f, 0.9f);
        var banner = root.AddComponent<PLAY_BANNER_Script>();
        banner.Show_Time = 1.1f;
        banner.Fade_Time = 0.6f;
        banner.Pop_Scale = 1f;
    }

    // Claw marks for close attacks, a splash for thrown weapons, a cracked ring for sniper shots.
    private static void Hurt(GameObject root, DAMAGE_EFFECT kind)
    {
        root.AddComponent<RectTransform>().Stretch();
        var red = new Color(0.75f, 0.02f, 0.02f, 0.75f);
        switch (kind)
        {
            case DAMAGE_EFFECT.APPROACH:
                for (int n = 0; n < 3; n++)
                {
                    // The strokes step right and down: centres at (-90, -20), (0, 5) and (90, 30),
                    // each tilted by the same 28 degrees.
                    var claw = UI_Build.At("Claw_" + n, root.Transform, new Vector2(0.5f, 0.5f), new Vector2(-90 + (n * 90), -20 + (n * 25)), new Vector2(26, 430));
                    UI_Build.Image(claw, red, 13).RaycastTarget = false;
                    claw.Transform.LocalEulerAngles = new Vector3(0, 0, 28);
                }

                break;
            case DAMAGE_EFFECT.THROW:
                // Three lists read in step, one blob per index: x, y and diameter. They must stay
                // equally long, because the loop runs to the length of xs. Blobs are flattened to
                // 0.85 of their width, so 150 gives 150 by 127.5.
                float[] xs = [-260, 140, 330, -80, 40];
                float[] ys = [-120, -200, 90, 160, 30];
                float[] rs = [150, 110, 90, 130, 70];
                for (int n = 0; n < xs.Length; n++)
                {
                    var blob = UI_Build.At("Splash_" + n, root.Transform, new Vector2(0.5f, 0.5f), new Vector2(xs[n], ys[n]), new Vector2(rs[n], rs[n] * 0.85f));
                    UI_Build.Image(blob, new Color(0.35f, 0.3f, 0.1f, 0.7f), rs[n] * 0.45f).RaycastTarget = false;
                }

                break;
            // Takes each kind other than the two above; of the registered ones that is SNIPER.
            default:
                for (int n = 0; n < 8; n++)
                {
                    var crack = UI_Build.At("Crack_" + n, root.Transform, new Vector2(0.62f, 0.4f), Vector2.Zero, new Vector2(6, 190 + (n % 3 * 60)));
                    // Puts the pivot on one short end of the strip, so the eight cracks share a
                    // point and turn around it, at 10, 55, 100 and on to 325 degrees. Their
                    // lengths repeat as 190, 250, 310.
                    crack.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
                    UI_Build.Image(crack, new Color(0.95f, 0.95f, 1f, 0.8f), 3).RaycastTarget = false;
                    crack.Transform.LocalEulerAngles = new Vector3(0, 0, n * 45 + 10);
                }

                // Added after the cracks so that it covers the point where they meet.
                var hole = UI_Build.At("Hole", root.Transform, new Vector2(0.62f, 0.4f), Vector2.Zero, new Vector2(60, 60));
                UI_Build.Image(hole, new Color(0.1f, 0.1f, 0.12f, 0.85f), 30).RaycastTarget = false;
                break;
        }

        var banner = root.AddComponent<PLAY_BANNER_Script>();
        banner.Show_Time = 0.9f;
        banner.Fade_Time = 0.6f;
        banner.Pop_Scale = 1.05f;
    }

    // ---- projectiles ------------------------------------------------------------------------------

    private static void Grenade(GameObject root)
    {
        var t = root.Transform;
        Part_Build.Part("Body", t, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.09f, 0.11f, 0.09f), Color.FromHex("566040"));
        Part_Build.Post("Fuse", t, new Vector3(0, 0.045f, 0), 0.03f, 0.035f, Color.FromHex("5E646C"));
        var collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.06f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // The body is small and thrown fast. Continuous detection tests the path between two
        // physics steps, where a discrete check could miss a thin wall.
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        var trail = Emitter("Trail", t, Vector3.Zero);
        // A looping trail has no last particle, so Destroy_When_Done would not fit here. The
        // emitter is given to GRENADE_Script instead, which can then control it.
        trail.Looping = true;
        trail.Duration = 1f;
        trail.RateOverTime = 30;
        trail.Shape = ParticleShape.Point;
        trail.SpeedMin = 0.05f;
        trail.SpeedMax = 0.2f;
        trail.LifetimeMin = 0.3f;
        trail.LifetimeMax = 0.5f;
        trail.SizeMin = 0.04f;
        trail.SizeMax = 0.07f;
        trail.EndSizeFactor = 2f;
        trail.StartColor = new Color(0.8f, 0.8f, 0.8f, 0.5f);
        trail.EndColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        var grenade = root.AddComponent<GRENADE_Script>();
        // Both fields refer to the one Rigidbody on the root. Set them together if the body is
        // ever replaced.
        grenade.Rigidbody_Component = body;
        grenade.Rigid_body = body;
        grenade.Particle_System = trail;
    }

    private static void Rocket(GameObject root)
    {
        var t = root.Transform;
        Part_Build.Tube("Body", t, new Vector3(0, 0, -0.1f), 0.085f, 0.3f, Color.FromHex("566040"));
        Part_Build.Part("Nose", t, PrimitiveType.Sphere, new Vector3(0, 0, 0.08f), new Vector3(0.085f, 0.085f, 0.18f), Color.FromHex("46502F"));
        Part_Build.Tube("Band", t, new Vector3(0, 0, 0.03f), 0.088f, 0.014f, Color.FromHex("B3362A"));
        for (int n = 0; n < 4; n++)
        {
            // Each plate is 0.16 wide and passes through the axis, so it shows on both sides of
            // the body. Four of them, turned by 0, 45, 90 and 135 degrees, look like eight fins.
            Part_Build.Box("Fin_" + n, t, new Vector3(0, 0, -0.23f), new Vector3(0.16f, 0.006f, 0.06f), Color.FromHex("3A402A"), new Vector3(0, 0, n * 45));
        }

        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.05f;
        collider.Height = 0.4f;
        // Axis 2 is Z, the direction in which the nose points. The capsule is 0.4 long around the
        // root, so it reaches from -0.2 to 0.2.
        collider.Direction = 2;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Without gravity the rocket holds its line, while the grenade leaves this setting alone.
        body.UseGravity = false;
        body.CollisionDetection = CollisionDetectionMode.Continuous;
        // Turned half round about Y, so that the flame shoots backwards, away from the nose.
        var flame = Emitter("Flame", t, new Vector3(0, 180, 0));
        flame.Looping = true;
        flame.Duration = 1f;
        flame.RateOverTime = 90;
        flame.Additive = true;
        flame.ConeAngle = 8;
        flame.SpeedMin = 2f;
        flame.SpeedMax = 4f;
        flame.LifetimeMin = 0.05f;
        flame.LifetimeMax = 0.1f;
        flame.SizeMin = 0.07f;
        flame.SizeMax = 0.14f;
        flame.StartColor = new Color(1f, 0.8f, 0.35f);
        flame.EndColor = new Color(1f, 0.3f, 0.05f, 0f);
        // Emitter places its node at the parent's origin, so the position is set afterwards. The
        // fins end at -0.26 (-0.23 minus half of 0.06), which puts the flame just behind them.
        flame.Transform.LocalPosition = new Vector3(0, 0, -0.27f);
        var smoke = Emitter("Smoke_Trail", t, new Vector3(0, 180, 0));
        smoke.Looping = true;
        smoke.Duration = 1f;
        smoke.RateOverTime = 45;
        smoke.ConeAngle = 12;
        smoke.SpeedMin = 0.2f;
        smoke.SpeedMax = 0.6f;
        smoke.LifetimeMin = 0.6f;
        smoke.LifetimeMax = 1.1f;
        smoke.SizeMin = 0.15f;
        smoke.SizeMax = 0.25f;
        smoke.EndSizeFactor = 3f;
        // At 45 a second with lifetimes up to 1.1, close to 50 puffs can be alive at once, more
        // than the 32 that Emitter allows. The flame needs no such change: 90 a second for at most
        // 0.1 is about 9.
        smoke.MaxParticles = 64;
        smoke.StartColor = new Color(0.75f, 0.73f, 0.7f, 0.55f);
        smoke.EndColor = new Color(0.75f, 0.73f, 0.7f, 0f);
        smoke.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        var rocket = root.AddComponent<ROCKET_BULLET_Script>();
        rocket.Rigidbody_Component = body;
    }
}
