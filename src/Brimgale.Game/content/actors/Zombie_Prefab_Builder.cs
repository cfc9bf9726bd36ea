/*
 * Turns catalogue rows into zombie templates. Register hands Templates one builder per row, and
 * that builder runs Build on the root it is given. Build asks Look_Of for the shape and colours,
 * lets Zombie_Rig make the skeleton and drawn body, then hangs the marker anchor, throw point and
 * effects on the finished bones and passes the references to ZOMBIE_Script. Prepare_Kinds walks
 * the same rows with the same look, scale and controller arguments, so it warms exactly what Build
 * will later ask for. A change to those arguments has to be made in both places.
 */
using System.Globalization;
using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Content;

/// <summary>
/// The zombie templates "4_Zombie_Prefab/" + index of every kind: walkers, runners, both stun kinds and
/// the suicide bombers (with their dog and bat forms), throwers, snipers, jumpers and the four bosses.
/// Each is a body of primitives in its own shape, size and colours, with its tuning from the zombie
/// catalogue, its animation controller and pose rig, the navigation agent and obstacle, head and body
/// colliders, the ragdoll parts, burning and stun effects, the marker anchor and the hand (or muzzle)
/// point; bosses carry an aura, the weak-point boss its weak points.
/// </summary>
public static class Zombie_Prefab_Builder
{
    /// <summary>
    /// These three tones are part of the look values below, and a look is the key under which
    /// Zombie_Rig stores finished meshes, so changing one gives every kind that uses it a different
    /// key.
    /// </summary>
    private static readonly Color s_deadSkin = new(0.56f, 0.63f, 0.5f);
    private static readonly Color s_paleSkin = new(0.7f, 0.72f, 0.62f);
    private static readonly Color s_darkSkin = new(0.45f, 0.5f, 0.4f);

    /// <summary>Registers the template of every catalogue zombie.</summary>
    public static void Register()
    {
        // Nothing is built here. The delegate keeps hold of its row, and Build runs when Templates
        // calls it with a root.
        foreach (var t in ZOMBIE_CATALOGUE.All)
        {
            var data = t;
            Templates.Register(data.Prefab_Path, root => Build(root, data));
        }
    }

    /// <summary>
    /// Makes the shared parts of every kind (body meshes, animation controller) that the first zombie of a
    /// kind would otherwise make in the middle of a round; kinds already made are skipped.
    /// </summary>
    public static void Prepare_Kinds()
    {
        foreach (var t in ZOMBIE_CATALOGUE.All)
        {
            var look = Look_Of(t);
            // Meshes are stored by look alone, so a second row with an equal look costs only a
            // lookup here, even at another Body_Scale.
            Zombie_Rig.Prepare(look, t.Body_Scale);
            // These four arguments must stay the same as the ones Build passes, or the controller
            // made here is not the one the zombie asks for.
            ZOMBIE_ANIMATOR.Zombie_Controller(Pose_Family(look.Body), Runner(t), t.Ani_ATK_Trigger_Time, t.Zombie_Ani_Speed);
        }
    }

    /// <summary>
    /// Picks the running or walking set for the controller. Suicide bombers share one type whatever
    /// their pace, so their speed decides: 1.9 counts as a walker, 2 and above as a runner.
    /// </summary>
    private static bool Runner(ZOMBIE_TEMPLATE_DATA t) =>
        t.Zombie_Type is ZOMBIE_TYPE.RUNNING or ZOMBIE_TYPE.STUN_RUNNING || (t.Zombie_Type == ZOMBIE_TYPE.BOMB_SUICIDE && t.Zombie_Move_Speed >= 2f);

    /// <summary>How each zombie kind looks; kinds not listed take the look of their family.</summary>
    public static ZOMBIE_LOOK Look_Of(ZOMBIE_TEMPLATE_DATA t)
    {
        var c = t.Body_Color;
        // A darker shade of the row's own colour, for looks with no lower colour of their own: a
        // channel of 0.8 becomes 0.44.
        var dark = new Color(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f);
        // Each call makes a new look, so finding stored meshes again rests on looks with equal
        // values comparing as equal. The arms may depend on nothing but the row; anything that
        // varied between calls would miss the meshes Prepare_Kinds made. An index without an arm
        // falls through to the sex of the row, and any sex other than dog, bat or woman becomes a
        // man.
        return t.Zombie_Index switch
        {
            10000 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_deadSkin, c, new Color(0.28f, 0.26f, 0.24f)),
            10001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, new Color(0.32f, 0.22f, 0.26f), Extra: BODY_EXTRA.HAIR_LONG),
            10002 => new ZOMBIE_LOOK(BODY_KIND.MAN, new Color(0.6f, 0.62f, 0.42f), c, new Color(0.3f, 0.3f, 0.2f), Width: 1.45f, Arms: 1.25f, Extra: BODY_EXTRA.BELLY, Eyes: new Color(0.7f, 1f, 0.3f)),
            10003 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_deadSkin, c, dark, Extra: BODY_EXTRA.BEACON),
            11000 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_darkSkin, c, new Color(0.2f, 0.22f, 0.28f), Width: 0.9f, Arms: 0.9f, Extra: BODY_EXTRA.HOOD, Eyes: new Color(1f, 0.3f, 0.2f)),
            11001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, new Color(0.18f, 0.18f, 0.22f), Width: 0.9f, Arms: 0.9f, Extra: BODY_EXTRA.HAIR_TAIL, Eyes: new Color(1f, 0.3f, 0.2f)),
            11002 => new ZOMBIE_LOOK(BODY_KIND.DOG, new Color(0.55f, 0.3f, 0.3f), c, c),
            11003 => new ZOMBIE_LOOK(BODY_KIND.BAT, new Color(0.4f, 0.3f, 0.35f), c, new Color(0.36f, 0.2f, 0.26f, 0.95f)),
            12000 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_darkSkin, c, new Color(0.14f, 0.16f, 0.2f), Width: 1.1f, Arms: 1.1f, Extra: BODY_EXTRA.HELMET, Eyes: new Color(0.4f, 0.8f, 1f)),
            12001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, c, Extra: BODY_EXTRA.NURSE_CAP, Extra_2: BODY_EXTRA.HAIR_LONG),
            13000 => new ZOMBIE_LOOK(BODY_KIND.MAN, new Color(0.62f, 0.45f, 0.4f), c, new Color(0.25f, 0.2f, 0.18f), Width: 1.25f, Arms: 1.6f, Eyes: new Color(1f, 0.15f, 0.1f)),
            13001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, new Color(0.15f, 0.12f, 0.2f), Width: 0.85f, Arms: 0.85f, Extra: BODY_EXTRA.HAIR_TAIL, Eyes: new Color(1f, 0.2f, 0.6f)),
            14000 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_deadSkin, new Color(0.45f, 0.42f, 0.3f), new Color(0.28f, 0.28f, 0.2f), Width: 1.05f, Extra: BODY_EXTRA.BOMB_VEST, Eyes: new Color(1f, 0.5f, 0.1f)),
            14001 => new ZOMBIE_LOOK(BODY_KIND.DOG, new Color(0.5f, 0.45f, 0.3f), c, c, Extra: BODY_EXTRA.BOMB_PACK),
            15000 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_darkSkin, c, new Color(0.3f, 0.26f, 0.2f), Width: 1.15f, Arms: 1.35f, Extra: BODY_EXTRA.SACK, Extra_2: BODY_EXTRA.CAP, Eyes: new Color(1f, 0.7f, 0.2f)),
            15001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, new Color(0.34f, 0.28f, 0.24f), Width: 1.05f, Arms: 1.25f, Extra: BODY_EXTRA.SACK, Extra_2: BODY_EXTRA.HAIR_TAIL, Eyes: new Color(1f, 0.7f, 0.2f)),
            16000 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_darkSkin, c, new Color(0.22f, 0.26f, 0.18f), Extra: BODY_EXTRA.HOOD, Extra_2: BODY_EXTRA.RIFLE, Eyes: new Color(1f, 0.12f, 0.1f)),
            16001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, new Color(0.24f, 0.2f, 0.26f), Extra: BODY_EXTRA.HOOD, Extra_2: BODY_EXTRA.RIFLE, Eyes: new Color(1f, 0.12f, 0.1f)),
            17000 => new ZOMBIE_LOOK(BODY_KIND.MAN, new Color(0.5f, 0.62f, 0.55f), c, new Color(0.2f, 0.3f, 0.26f), Width: 0.85f, Arms: 1.15f, Extra: BODY_EXTRA.SPIKES, Eyes: new Color(0.4f, 1f, 0.5f)),
            17001 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, new Color(0.58f, 0.6f, 0.64f), c, new Color(0.26f, 0.22f, 0.32f), Width: 0.82f, Arms: 1.1f, Extra: BODY_EXTRA.SPIKES, Extra_2: BODY_EXTRA.HAIR_LONG, Eyes: new Color(0.4f, 1f, 0.5f)),
            18000 => new ZOMBIE_LOOK(BODY_KIND.MAN, new Color(0.64f, 0.5f, 0.45f), c, new Color(0.25f, 0.18f, 0.16f), Width: 1.45f, Arms: 1.6f, Extra: BODY_EXTRA.CLEAVER, Extra_2: BODY_EXTRA.BELLY, Eyes: new Color(1f, 0.1f, 0.05f)),
            18001 => new ZOMBIE_LOOK(BODY_KIND.MAN, s_darkSkin, c, new Color(0.28f, 0.22f, 0.16f), Width: 1.35f, Arms: 1.75f, Extra: BODY_EXTRA.SACK, Extra_2: BODY_EXTRA.HORNS, Eyes: new Color(1f, 0.55f, 0.1f)),
            18002 => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, new Color(0.16f, 0.13f, 0.22f), Width: 1.05f, Extra: BODY_EXTRA.CAPE, Extra_2: BODY_EXTRA.RIFLE, Eyes: new Color(0.85f, 0.3f, 1f)),
            18003 => new ZOMBIE_LOOK(BODY_KIND.MAN, new Color(0.5f, 0.55f, 0.5f), c, new Color(0.2f, 0.24f, 0.28f), Width: 1.4f, Arms: 1.5f, Extra: BODY_EXTRA.ARMOR, Eyes: new Color(1f, 0.6f, 0.1f)),
            _ => t.Zombie_Sex switch
            {
                ZOMBIE_SEX.DOG => new ZOMBIE_LOOK(BODY_KIND.DOG, s_darkSkin, c, c),
                ZOMBIE_SEX.BAT => new ZOMBIE_LOOK(BODY_KIND.BAT, s_darkSkin, c, dark),
                ZOMBIE_SEX.WOMAN => new ZOMBIE_LOOK(BODY_KIND.WOMAN, s_paleSkin, c, dark, Extra: BODY_EXTRA.HAIR_LONG),
                _ => new ZOMBIE_LOOK(BODY_KIND.MAN, s_deadSkin, c, dark),
            },
        };
    }

    /// <summary>Pose family of a body.</summary>
    public static string Pose_Family(BODY_KIND body) => body switch
    {
        BODY_KIND.DOG => BEAST_POSE.DOG,
        BODY_KIND.BAT => BEAST_POSE.BAT,
        _ => ZOMBIE_POSE.FAMILY,
    };

    /// <summary>Builds one zombie template on its root object.</summary>
    public static void Build(GameObject root, ZOMBIE_TEMPLATE_DATA t)
    {
        // Two layers are needed because the head bone carries its own collider: the root and model
        // take the body layer, the head bone the head layer, which lets a hit on the head be told
        // from one on the body.
        int bodyLayer = Play_Layers.Of(Play_Layers.ZOMBIE);
        int headLayer = Play_Layers.Of(Play_Layers.HEAD);
        root.Layer = bodyLayer;
        var look = Look_Of(t);

        var agent = root.AddComponent<NavAgent>();
        // The radius follows the visible girth, but is held between 0.2 and 0.8. A man of width
        // 1.45 at scale 1 gets 0.435; at scale 2 he would get 0.87 and is cut to 0.8. Dogs use a
        // fixed 0.9 in place of Width, giving 0.27 at scale 1.
        agent.Radius = Math.Clamp(0.3f * t.Body_Scale * (look.Body == BODY_KIND.DOG ? 0.9f : look.Width), 0.2f, 0.8f);
        agent.Speed = t.Zombie_Move_Speed;
        agent.AngularSpeed = 360f;
        agent.Acceleration = 12f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = ZOMBIE_ANIMATOR.Zombie_Controller(Pose_Family(look.Body), Runner(t), t.Ani_ATK_Trigger_Time, t.Zombie_Ani_Speed);

        // This has to come before the nodes below, which hang on the rig's chest, head, hand and
        // muzzle and read its height.
        var rig = Zombie_Rig.Build(root, look, t.Body_Scale, bodyLayer, headLayer);

        var obstacle = Part_Build.Node("Nav_Obstacle_OJ", root.Transform, Vector3.Zero);
        var nav = obstacle.AddComponent<NavObstacle>();
        nav.Shape = NavObstacleShape.Capsule;
        // Taken from the agent after clamping, so the zombie claims the same room as an obstacle
        // as it does when walking.
        nav.Radius = agent.Radius;

        // The anchor hangs on the root, which is not scaled here, so it needs the height already
        // multiplied by Body_Scale. An upright zombie at scale 1.2 gets 1.95 × 1.2 + 0.3 = 2.64. A
        // bat's height is counted from its own model origin, so the hover height is added for it.
        var hpAnchor = Part_Build.Node("HP_UI_Pos_OJ", root.Transform, new Vector3(0, (look.Body == BODY_KIND.BAT ? BEAST_POSE.BAT_HOVER : 0) + rig.Height + 0.3f, 0));
        // A carried rifle wins over the hand, so snipers fire from the muzzle. The node has no
        // offset and follows whichever bone it hangs on.
        var hand = Part_Build.Node("Throw_Start_OJ", rig.Muzzle ?? rig.Hand, Vector3.Zero);

        // Both effects hang on bones, so they follow the pose, and the script below receives the
        // particle component together with its object.
        var fire = Fire_Effect(rig.Chest, t.Body_Scale);
        var stun = Stun_Effect(rig.Head, t.Body_Scale);

        var z = root.AddComponent<ZOMBIE_Script>();
        z.Zombie_Type = t.Zombie_Type;
        z.Zombie_Sex = t.Zombie_Sex;
        z.Zombie_HP = t.Zombie_HP;
        z.Zombie_Atk_Power = t.Zombie_Atk_Power;
        z.Zombie_Atk_Distance = t.Zombie_Atk_Distance;
        z.Zombie_Atk_Delay = t.Zombie_Atk_Delay;
        z.Ani_ATK_Trigger_Time = t.Ani_ATK_Trigger_Time;
        // Move speed also went to the agent above, and animation speed and attack trigger time to
        // the controller. The script holds its own copies, so a new source for one of these values
        // must feed both places.
        z.Zombie_Move_Speed = t.Zombie_Move_Speed;
        z.Zombie_Ani_Speed = t.Zombie_Ani_Speed;
        z.Throw_Weapon_Speed = t.Throw_Weapon_Speed;
        z.Boss_Special_Damage_Value = t.Boss_Special_Damage_Value;
        z.Nav_Obstacle_OJ = obstacle;
        // The getter makes a new array on each read, so this is taken after the rig is complete.
        // The parts stand in the order they were built.
        z.Ragdoll_Rigidbody = rig.Bodies;
        z.Fire_Effect_OJ = fire.GameObject;
        z.Fire_Effect_Particle = fire;
        z.Stun_Effect_OJ = stun.GameObject;
        z.Stun_Effect_Particle = stun;
        z.Throw_Start_OJ = hand;
        z.HP_UI_Pos_OJ = hpAnchor;
        z.Animator_Component = animator;
        z.Navi_Agent_Component = agent;
        // Both helpers need the finished rig. For kinds that are not bosses, Boss_Weak_Point is
        // left as the script sets it.
        if (t.Boss_Check)
        {
            Special_Prefab_Parts.Boss_Aura(rig.Model, t);
            z.Boss_Weak_Point = Special_Prefab_Parts.Weak_Points(rig, t.Weak_Point_Count, look.Width);
        }

        root.Name = t.Zombie_Index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Flames licking up the body, shown while it burns.</summary>
    public static ParticleEffect Fire_Effect(Transform on, float scale)
    {
        // The offset is in the units of the chest bone and grows with the scaled model, whereas
        // the particle sizes and the shape radius below are multiplied by scale here.
        var obj = Part_Build.Node("Fire_Effect_OJ", on, new Vector3(0, 0.1f, 0));
        var p = obj.AddComponent<ParticleEffect>();
        // Off at the start, because the template is built with the effect in place but a zombie
        // does not begin its life burning.
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 1f;
        p.RateOverTime = 40;
        // Leaves headroom: 40 a second living at most 0.7 seconds means about 28 alive at once.
        p.MaxParticles = 48;
        p.LifetimeMin = 0.35f;
        p.LifetimeMax = 0.7f;
        p.SpeedMin = 0.6f;
        p.SpeedMax = 1.4f;
        p.SizeMin = 0.12f * scale;
        p.SizeMax = 0.26f * scale;
        p.EndSizeFactor = 0.3f;
        p.StartColor = new Color(1f, 0.75f, 0.2f, 0.95f);
        p.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        p.Shape = ParticleShape.Hemisphere;
        p.ShapeRadius = 0.25f * scale;
        p.ConeAngle = 15f;
        p.Additive = true;
        return p;
    }

    /// <summary>Little sparks circling over the head of a stunned zombie.</summary>
    public static ParticleEffect Stun_Effect(Transform on, float scale)
    {
        // Sits above the head bone, so the sparks follow the head as it sways.
        var obj = Part_Build.Node("Stun_Effect_OJ", on, new Vector3(0, 0.42f, 0));
        var p = obj.AddComponent<ParticleEffect>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 1f;
        p.RateOverTime = 14;
        // At 14 a second and at most 0.9 seconds of life, about 13 sparks are alive at once, well
        // under this cap.
        p.MaxParticles = 24;
        p.LifetimeMin = 0.5f;
        p.LifetimeMax = 0.9f;
        p.SpeedMin = 0.15f;
        p.SpeedMax = 0.35f;
        p.SizeMin = 0.06f * scale;
        p.SizeMax = 0.1f * scale;
        p.StartColor = new Color(1f, 0.95f, 0.4f, 1f);
        p.EndColor = new Color(1f, 1f, 1f, 0f);
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.2f * scale;
        // Particles must live in the emitter's own space for the circling to show: the spin below
        // turns the emitter, and sparks left in world space would not be carried round with it.
        p.WorldSpace = false;
        p.Additive = true;
        // 240 degrees a second is one full turn every 1.5 seconds.
        obj.AddComponent<SPIN_Script>().Degrees_Per_Second = 240f;
        return p;
    }
}
