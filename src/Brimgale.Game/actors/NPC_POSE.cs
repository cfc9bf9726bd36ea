/*
 * Builds the survivors' body poses by formula from clip time t, which runs from 0 to 1. Register
 * files the four clip functions in PoseLibrary by name, and each call fills the caller's Pose with
 * bone angles in degrees plus, in some clips, an offset or tilt of the root. The clips keep no
 * state between calls, so the same t gives the same values. Wave drives the two looping clips,
 * while Ramp and Mix stage the swing and the collapse.
 */
using System.Numerics;
using Brimgale.Engine;
using static Brimgale.Game.Actors.POSE_CURVE;

namespace Brimgale.Game.Actors;

/// <summary>
/// Procedural clips of the survivors: standing guard with a club held ready, an ordinary walk with the
/// arms swinging, a two-handed swing that lands at <see cref="ATK_HIT_FRACTION"/>, and a collapse.
/// Registered as "Npc/" + state name.
/// </summary>
public static class NPC_POSE
{
    public const string FAMILY = "Npc";

    /// <summary>
    /// Shapes the pose only: NPC_Script times the damage by its own Ani_ATK_Trigger_Time, so moving
    /// one without the other separates the visible blow from the hit.
    /// </summary>
    public const float ATK_HIT_FRACTION = 0.5f;

    public static void Register()
    {
        PoseLibrary.Register(FAMILY + "/IDLE", Idle);
        PoseLibrary.Register(FAMILY + "/MOVE", Walk);
        PoseLibrary.Register(FAMILY + "/ATK", Swing);
        PoseLibrary.Register(FAMILY + "/DIE", Die);
    }

    public static void Idle(float t, ref Pose p)
    {
        // Both waves run one whole cycle, so t = 1 joins t = 0; the head's runs half a radian
        // ahead of the breathing.
        float w = Wave(t);
        p[PoseBone.Spine] = new Vector3(4 + (1.5f * w), 0, 0);
        p[PoseBone.Head] = new Vector3(-3, 20 * Wave(t, 1, 0.5f), 0);
        p[PoseBone.RightUpperArm] = new Vector3(-35, 0, 12);
        p[PoseBone.RightLowerArm] = new Vector3(-60, 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(-30, 0, -10);
        p[PoseBone.LeftLowerArm] = new Vector3(-70, 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(-10, 0, -5);
        p[PoseBone.RightUpperLeg] = new Vector3(8, 0, 5);
        p[PoseBone.LeftLowerLeg] = new Vector3(12, 0, 0);
        p.RootOffset = new Vector3(0, 0.008f * w, 0);
    }

    public static void Walk(float t, ref Pose p)
    {
        float s = Wave(t);
        // A quarter cycle ahead of s, so each knee bends most (45 degrees) as its thigh passes
        // upright: left at t = 0, right at t = 0.5. The body is highest at those moments and
        // lowest at full stride.
        float c = Wave(t, 1, MathF.PI / 2);
        p[PoseBone.LeftUpperLeg] = new Vector3(-30 * s, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(30 * s, 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(5 + (40 * MathF.Max(0, c)), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(5 + (40 * MathF.Max(0, -c)), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(25 * s, 0, -6);
        p[PoseBone.RightUpperArm] = new Vector3(-25 * s, 0, 6);
        p[PoseBone.LeftLowerArm] = new Vector3(-15, 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(-15, 0, 0);
        p[PoseBone.Spine] = new Vector3(5, 6 * s, 0);
        p[PoseBone.Head] = new Vector3(0, -4 * s, 0);
        p.RootOffset = new Vector3(0, 0.03f * MathF.Abs(c), 0);
    }

    public static void Swing(float t, ref Pose p)
    {
        // Wind-up fills 0 to 0.375, the strike 0.375 to 0.5, and the return 0.65 to 1. The upper
        // arm goes from -35 to -150, comes down to -60, holds there until 0.65, then returns to
        // -35.
        float wind = Ramp(t, 0f, ATK_HIT_FRACTION * 0.75f);
        float strike = Ramp(t, ATK_HIT_FRACTION * 0.75f, ATK_HIT_FRACTION);
        float back = Ramp(t, ATK_HIT_FRACTION + 0.15f, 1f);
        float arm = Mix(Mix(-35, -150, wind), -60, strike);
        arm = Mix(arm, -35, back);
        float twist = Mix(Mix(0, -35, wind), 30, strike);
        twist = Mix(twist, 0, back);
        p[PoseBone.Spine] = new Vector3(Mix(4, 25, strike * (1 - back)), twist, 0);
        p[PoseBone.RightUpperArm] = new Vector3(arm, 0, 15);
        p[PoseBone.LeftUpperArm] = new Vector3(arm + 10, 0, -20);
        p[PoseBone.RightLowerArm] = new Vector3(Mix(-60, -10, strike), 0, 0);
        p[PoseBone.LeftLowerArm] = new Vector3(Mix(-70, -20, strike), 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(-25 * strike * (1 - back), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(25 * strike * (1 - back), 0, 0);
    }

    public static void Die(float t, ref Pose p)
    {
        float knees = Ramp(t, 0f, 0.3f);
        float fall = Ramp(t, 0.3f, 0.7f);
        p[PoseBone.Spine] = new Vector3(Mix(5, 35, knees), 0, 0);
        p[PoseBone.Head] = new Vector3(25 * knees, 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(-40 * fall, 0, -30);
        p[PoseBone.RightUpperArm] = new Vector3(-70 * fall, 0, 30);
        p[PoseBone.LeftUpperLeg] = new Vector3(-80 * knees * (1 - fall), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-70 * knees * (1 - fall), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(110 * knees * (1 - (0.6f * fall)), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(100 * knees * (1 - (0.6f * fall)), 0, 0);
        p.RootAngles = new Vector3(84 * fall, 0, 10 * fall);
        // Sinks to -0.45 at t = 0.3 as the knees give, then ends at 0.14 high and 0.2 forward from
        // t = 0.7, where the pose stays for the rest of the clip.
        p.RootOffset = new Vector3(0, (-0.45f * knees * (1 - fall)) + (0.14f * fall), 0.2f * fall);
    }
}
