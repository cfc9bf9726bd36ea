using System.Numerics;
using Brimgale.Engine;
using static Brimgale.Game.Actors.POSE_CURVE;

namespace Brimgale.Game.Menu;

/// <summary>
/// The showroom character's poses, one per way of holding a weapon, each a slow breathing idle: a long
/// gun held across the chest, a heavy weapon carried at the hip. The weapon sits on the chest and the
/// arms reach its grip and fore-end (solved once, so the hands stay on the weapon while the body
/// breathes). Registered as "Showroom/" + the family.
/// </summary>
public static class CHAR_POSE
{
    public const string FAMILY = "Showroom";
    public const string LONG_GUN = FAMILY + "/LONG_GUN";
    public const string HEAVY = FAMILY + "/HEAVY";

    /// <summary>Seconds of one breath.</summary>
    public const float BREATH_SECONDS = 3.2f;

    /// <summary>Body proportions of the showroom character (chest space): shoulder width, arm lengths.</summary>
    public const float BODY_WIDTH = 1.04f;

    public static readonly Vector3 RIGHT_SHOULDER = new(0.28f * BODY_WIDTH, 0.32f, 0);
    public static readonly Vector3 LEFT_SHOULDER = new(-0.28f * BODY_WIDTH, 0.32f, 0);
    public const float UPPER_ARM = 0.3f;
    public const float LOWER_ARM = 0.32f;

    /// <summary>How a weapon is held: its place on the chest and where the two hands take it (weapon space).</summary>
    public readonly record struct HOLD(Vector3 Position, Quaternion Rotation, Vector3 Grip, Vector3 Fore_End, Vector3 Right_Elbow, Vector3 Left_Elbow);

    public static readonly HOLD LONG_GUN_HOLD = new(
        new Vector3(0.1f, 0.0f, 0.2f),
        Transform.LookRotation(Vector3.Normalize(new Vector3(-0.75f, 0.62f, 0.12f)), new Vector3(0.62f, 0.75f, 0)),
        new Vector3(0, -0.085f, -0.085f),
        new Vector3(0, -0.03f, 0.24f),
        new Vector3(1f, -0.6f, -0.4f),
        new Vector3(-1f, -0.8f, -0.2f));

    public static readonly HOLD HEAVY_HOLD = new(
        new Vector3(0.17f, -0.26f, 0.24f),
        Transform.LookRotation(Vector3.Normalize(new Vector3(-0.45f, 0.06f, 0.89f)), Vector3.UnitY),
        new Vector3(0, -0.08f, -0.1f),
        new Vector3(0, 0.07f, 0.22f),
        new Vector3(1f, -0.2f, -0.8f),
        new Vector3(-1f, -0.6f, -0.3f));

    private static readonly Arms s_long_Gun = Solve(LONG_GUN_HOLD);
    private static readonly Arms s_heavy = Solve(HEAVY_HOLD);

    public static void Register()
    {
        PoseLibrary.Register(LONG_GUN, Long_Gun);
        PoseLibrary.Register(HEAVY, Heavy);
    }

    /// <summary>The pose a weapon type is held in.</summary>
    public static string Pose_Of(WEAPON_TYPE type) => type is WEAPON_TYPE.HMG or WEAPON_TYPE.ROCKET or WEAPON_TYPE.SPECIAL_WEAPON ? HEAVY : LONG_GUN;

    public static HOLD Hold_Of(string pose) => pose == HEAVY ? HEAVY_HOLD : LONG_GUN_HOLD;

    public static void Long_Gun(float t, ref Pose p) => Breathe(t, ref p, s_long_Gun, 3f);

    public static void Heavy(float t, ref Pose p) => Breathe(t, ref p, s_heavy, -2f);

    private static void Breathe(float t, ref Pose p, in Arms arms, float lean)
    {
        float b = Wave(t);
        p[PoseBone.LeftUpperLeg] = new Vector3(-6, 0, -9);
        p[PoseBone.RightUpperLeg] = new Vector3(5, 0, 9);
        p[PoseBone.LeftLowerLeg] = new Vector3(8, 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(4 + b, 0, 0);
        p[PoseBone.Spine] = new Vector3(lean + (1.2f * b), -6, 0);
        p[PoseBone.Chest] = new Vector3(0.8f * b, -4, 0);
        p[PoseBone.Head] = new Vector3(-4, 10 + (3 * Wave(t, 1, 0.7f)), 0);
        p[PoseBone.RightUpperArm] = arms.Right_Upper;
        p[PoseBone.RightLowerArm] = arms.Right_Lower;
        p[PoseBone.LeftUpperArm] = arms.Left_Upper;
        p[PoseBone.LeftLowerArm] = arms.Left_Lower;
        p.RootOffset = new Vector3(0, 0.006f * b, 0);
    }

    private readonly record struct Arms(Vector3 Right_Upper, Vector3 Right_Lower, Vector3 Left_Upper, Vector3 Left_Lower);

    private static Arms Solve(in HOLD hold)
    {
        var grip = hold.Position + Vector3.Transform(hold.Grip, hold.Rotation);
        var fore = hold.Position + Vector3.Transform(hold.Fore_End, hold.Rotation);
        var (ru, rl) = Reach(RIGHT_SHOULDER, grip, hold.Right_Elbow);
        var (lu, ll) = Reach(LEFT_SHOULDER, fore, hold.Left_Elbow);
        return new Arms(ru, rl, lu, ll);
    }

    /// <summary>
    /// Angles of an arm that hangs along −Y from <paramref name="shoulder"/> so that its hand reaches
    /// <paramref name="hand"/>, the elbow bending towards <paramref name="pole"/>.
    /// </summary>
    public static (Vector3 Upper, Vector3 Lower) Reach(Vector3 shoulder, Vector3 hand, Vector3 pole)
    {
        const float A = UPPER_ARM;
        const float B = LOWER_ARM;
        var to = hand - shoulder;
        float d = Math.Clamp(to.Length(), MathF.Abs(A - B) + 1e-3f, A + B - 1e-3f);
        var dir = Vector3.Normalize(to);
        float cos = ((A * A) + (d * d) - (B * B)) / (2 * A * d);
        float sin = MathF.Sqrt(MathF.Max(0, 1 - (cos * cos)));
        var side = pole - (Vector3.Dot(pole, dir) * dir);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        var elbow = shoulder + (dir * (A * cos)) + (side * (A * sin));
        var reached = shoulder + (dir * d);
        var upper = From_To(-Vector3.UnitY, Vector3.Normalize(elbow - shoulder));
        var lower = From_To(-Vector3.UnitY, Vector3.Transform(Vector3.Normalize(reached - elbow), Quaternion.Inverse(upper)));
        return (Transform.ToEuler(upper), Transform.ToEuler(lower));
    }

    private static Quaternion From_To(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1 + dot));
    }
}
