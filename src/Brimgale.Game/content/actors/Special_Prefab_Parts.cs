using System.Numerics;
using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>
/// The parts that set the bosses apart beyond their bodies: a smouldering aura at their feet in the
/// colour of their kind, and the glowing weak points on the weak-point boss's body.
/// </summary>
public static class Special_Prefab_Parts
{
    /// <summary>Colour of the weak points (and of the burst when one goes).</summary>
    public static readonly Color Weak_Point_Color = new(1f, 0.55f, 0.08f);

    // Where the weak points sit, in turn: the bone and the point on it (in an unscaled body), on the side
    // that faces the player as the boss walks in, standing proud of the body so a shot meets them first.
    private static readonly (PoseBone Bone, Vector3 At)[] s_weakPointPlaces =
    [
        (PoseBone.Chest, new Vector3(0, 0.22f, 0.3f)),
        (PoseBone.LeftUpperArm, new Vector3(-0.04f, -0.1f, 0.14f)),
        (PoseBone.RightUpperLeg, new Vector3(0, -0.2f, 0.16f)),
        (PoseBone.Spine, new Vector3(0.1f, 0.06f, 0.24f)),
        (PoseBone.RightUpperArm, new Vector3(0.04f, -0.1f, 0.14f)),
        (PoseBone.LeftUpperLeg, new Vector3(0, -0.2f, 0.16f)),
    ];

    /// <summary>The weak points of a weak-point boss, shown; none for a count of 0.</summary>
    public static BOSS_WEAKPOINT_Script[] Weak_Points(Zombie_Rig rig, int count, float width)
    {
        var points = new BOSS_WEAKPOINT_Script[count];
        for (int i = 0; i < count; i++)
        {
            var (boneId, at) = s_weakPointPlaces[i % s_weakPointPlaces.Length];
            var bone = rig.Bone_Of(boneId) ?? rig.Chest;
            var offset = boneId is PoseBone.Chest or PoseBone.Spine ? at with { Z = at.Z * MathF.Max(width, 1f) } : at;
            var obj = Part_Build.Node("Weak_Point_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), bone, offset);
            obj.Tag = BOSS_WEAKPOINT_Script.TAG;
            var rim = Part_Build.Part("Rim", obj.Transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.22f), new Color(0.25f, 0.08f, 0.02f));
            rim.Unlit = false;
            Part_Build.Part("Core", obj.Transform, PrimitiveType.Sphere, new Vector3(0, 0, 0.03f), new Vector3(0.17f), Weak_Point_Color, unlit: true);
            var collider = obj.AddComponent<SphereCollider>();
            collider.Radius = 0.13f;
            var glow = Part_Build.Node("Glow", obj.Transform, new Vector3(0, 0, 0.06f)).AddComponent<ParticleEffect>();
            glow.Looping = true;
            glow.Duration = 1f;
            glow.RateOverTime = 6;
            glow.MaxParticles = 8;
            glow.LifetimeMin = 0.4f;
            glow.LifetimeMax = 0.7f;
            glow.SpeedMin = 0.05f;
            glow.SpeedMax = 0.2f;
            glow.SizeMin = 0.12f;
            glow.SizeMax = 0.2f;
            glow.StartColor = Weak_Point_Color.WithAlpha(0.7f);
            glow.EndColor = new Color(1f, 0.2f, 0f, 0f);
            glow.Shape = ParticleShape.Sphere;
            glow.ShapeRadius = 0.05f;
            glow.Additive = true;
            points[i] = obj.AddComponent<BOSS_WEAKPOINT_Script>();
        }

        return points;
    }

    /// <summary>Embers rising round a boss's feet, in the colour of its kind.</summary>
    public static void Boss_Aura(Transform model, ZOMBIE_TEMPLATE_DATA t)
    {
        var color = t.Zombie_Type switch
        {
            ZOMBIE_TYPE.BOSS_ATK_APPROACH => new Color(1f, 0.2f, 0.1f),
            ZOMBIE_TYPE.BOSS_ATK_THROW => new Color(1f, 0.6f, 0.15f),
            ZOMBIE_TYPE.BOSS_ATK_SNIPER => new Color(0.75f, 0.3f, 1f),
            _ => Weak_Point_Color,
        };
        var aura = Part_Build.Node("Boss_Aura", model, new Vector3(0, 0.05f, 0)).AddComponent<ParticleEffect>();
        aura.Looping = true;
        aura.Duration = 1f;
        aura.RateOverTime = 9;
        aura.MaxParticles = 16;
        aura.LifetimeMin = 0.8f;
        aura.LifetimeMax = 1.6f;
        aura.SpeedMin = 0.3f;
        aura.SpeedMax = 0.9f;
        aura.SizeMin = 0.04f;
        aura.SizeMax = 0.09f;
        aura.EndSizeFactor = 0.4f;
        aura.StartColor = color.WithAlpha(0.9f);
        aura.EndColor = color.WithAlpha(0f);
        aura.Shape = ParticleShape.Hemisphere;
        aura.ShapeRadius = 0.45f;
        aura.ConeAngle = 20f;
        aura.Additive = true;
    }
}
