/*
 * Builds the dog and bat clips as functions of time: each takes t, a fraction of the clip, and
 * writes bone angles and a root shift straight into the caller's pose. Register ties these
 * functions to clip names in PoseLibrary, so it has to run before those names can be found there.
 * No state is kept between calls, and a bone that a clip does not write keeps the value it came in
 * with. Dog_Legs and Flap supply limb cycles that several clips share, while the curve helpers
 * shape the timing of the rest.
 */
using System.Numerics;
using Brimgale.Engine;
using static Brimgale.Game.Actors.POSE_CURVE;

namespace Brimgale.Game.Actors;

/// <summary>
/// Procedural clips of the four-legged and the winged zombies. The dog's limbs sit on the humanoid bones
/// (arms are the forelegs, legs the hind legs, <see cref="PoseBone.Spine"/> the fore body,
/// <see cref="PoseBone.Chest"/> the neck, <see cref="PoseBone.LeftHand"/> the tail); the bat's arms are
/// its wings and it hovers above its navigation point. Registered as "Zombie_Dog/…" and "Zombie_Bat/…".
/// </summary>
public static class BEAST_POSE
{
    public const string DOG = "Zombie_Dog";
    public const string BAT = "Zombie_Bat";

    /// <summary>Height a bat flies at above the ground.</summary>
    public const float BAT_HOVER = 1.45f;

    /// <summary>
    /// Some names share one motion: RISE reuses the idle or hover, JUMP the gallop or flight, and
    /// DIE_3 repeats DIE_1. A new clip name needs its own line here.
    /// </summary>
    public static void Register()
    {
        PoseLibrary.Register(DOG + "/IDLE", Dog_Idle);
        PoseLibrary.Register(DOG + "/MOVE_WALK", Dog_Trot);
        PoseLibrary.Register(DOG + "/MOVE_RUN", Dog_Gallop);
        PoseLibrary.Register(DOG + "/ATK", Dog_Bite);
        for (int n = 1; n <= 4; n++)
        {
            // Odd numbers give -1 and even ones 1, so DAMAGE_1 and DAMAGE_3 turn opposite to
            // DAMAGE_2 and DAMAGE_4. The variable must stay inside the loop: each lambda captures
            // its own copy, whereas one declared outside would leave all of them with the last
            // value.
            float side = n % 2 == 0 ? 1f : -1f;
            PoseLibrary.Register(DOG + "/DAMAGE_" + n, (float t, ref Pose p) => Dog_Yelp(t, ref p, side));
            PoseLibrary.Register(BAT + "/DAMAGE_" + n, (float t, ref Pose p) => Bat_Jolt(t, ref p, side));
        }

        // A side of 0 cancels the sideways terms, which leaves a straight recoil.
        PoseLibrary.Register(DOG + "/SET_BACK", (float t, ref Pose p) => Dog_Yelp(t, ref p, 0));
        PoseLibrary.Register(DOG + "/STUN", Dog_Stun);
        PoseLibrary.Register(DOG + "/RISE", Dog_Idle);
        PoseLibrary.Register(DOG + "/JUMP", Dog_Gallop);
        PoseLibrary.Register(DOG + "/DIE_1", (float t, ref Pose p) => Dog_Die(t, ref p, 1));
        PoseLibrary.Register(DOG + "/DIE_2", (float t, ref Pose p) => Dog_Die(t, ref p, -1));
        PoseLibrary.Register(DOG + "/DIE_3", (float t, ref Pose p) => Dog_Die(t, ref p, 1));
        PoseLibrary.Register(DOG + "/DIE_FLYING_1", (float t, ref Pose p) => Dog_Die_Flying(t, ref p, 1));
        PoseLibrary.Register(DOG + "/DIE_FLYING_2", (float t, ref Pose p) => Dog_Die_Flying(t, ref p, -1));

        PoseLibrary.Register(BAT + "/IDLE", Bat_Hover);
        PoseLibrary.Register(BAT + "/MOVE_WALK", Bat_Fly);
        PoseLibrary.Register(BAT + "/MOVE_RUN", Bat_Fly);
        PoseLibrary.Register(BAT + "/ATK", Bat_Dive);
        PoseLibrary.Register(BAT + "/SET_BACK", (float t, ref Pose p) => Bat_Jolt(t, ref p, 0));
        PoseLibrary.Register(BAT + "/STUN", Bat_Stun);
        PoseLibrary.Register(BAT + "/RISE", Bat_Hover);
        PoseLibrary.Register(BAT + "/JUMP", Bat_Fly);
        PoseLibrary.Register(BAT + "/DIE_1", (float t, ref Pose p) => Bat_Die(t, ref p, 1));
        PoseLibrary.Register(BAT + "/DIE_2", (float t, ref Pose p) => Bat_Die(t, ref p, -1));
        PoseLibrary.Register(BAT + "/DIE_3", (float t, ref Pose p) => Bat_Die(t, ref p, 1));
        PoseLibrary.Register(BAT + "/DIE_FLYING_1", (float t, ref Pose p) => Bat_Die(t, ref p, 1));
        PoseLibrary.Register(BAT + "/DIE_FLYING_2", (float t, ref Pose p) => Bat_Die(t, ref p, -1));
    }

    /// <summary>
    /// Swings the four legs with phase shifts of 0 and 0.6 for the forelegs and 0.3 and 0.9 for the
    /// hind legs, so no two move in step. The swing and bend arguments are the largest angles
    /// wanted for the upper and lower joints.
    /// </summary>
    private static void Dog_Legs(ref Pose p, float swing, float bend, float t, float cycles)
    {
        float s = Wave(t, cycles);
        float c = Wave(t, cycles, MathF.PI / 2);
        p[PoseBone.LeftUpperArm] = new Vector3(-swing * s, 0, 0);
        p[PoseBone.RightUpperArm] = new Vector3(-swing * Wave(t, cycles, 0.6f), 0, 0);
        // Max cuts off the negative half of the wave, so the lower joint folds one way only and
        // stays straight for the rest of the stride. The quarter-cycle shift makes the fold fall
        // between the extremes of the upper leg's swing.
        p[PoseBone.LeftLowerArm] = new Vector3(-bend * MathF.Max(0, c), 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(-bend * MathF.Max(0, Wave(t, cycles, 0.6f + (MathF.PI / 2))), 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(swing * Wave(t, cycles, 0.3f), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(swing * Wave(t, cycles, 0.9f), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(bend * MathF.Max(0, -c), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(bend * MathF.Max(0, Wave(t, cycles, 0.9f - (MathF.PI / 2))), 0, 0);
    }

    public static void Dog_Idle(float t, ref Pose p)
    {
        p[PoseBone.Chest] = new Vector3(-10 + (4 * Wave(t)), 0, 0);
        p[PoseBone.Head] = new Vector3(15, 12 * Wave(t, 1, 1f), 0);
        p[PoseBone.LeftHand] = new Vector3(0, 25 * Wave(t, 2), 0);
        p.RootOffset = new Vector3(0, 0.01f * Wave(t, 2), 0);
    }

    public static void Dog_Trot(float t, ref Pose p)
    {
        Dog_Legs(ref p, 28, 35, t, 1);
        p[PoseBone.Head] = new Vector3(20 + (6 * Wave(t, 2)), 0, 0);
        p[PoseBone.LeftHand] = new Vector3(0, 20 * Wave(t, 1), 0);
        // The absolute value keeps the body at or above its base height, so the trot bounces up
        // and never dips into the ground.
        p.RootOffset = new Vector3(0, 0.025f * MathF.Abs(Wave(t, 1)), 0);
    }

    /// <summary>
    /// Sets the legs itself instead of calling Dog_Legs, because a gallop moves them in pairs: the
    /// hind pair runs half a cycle (PI) from the fore pair, and within each pair one leg trails the
    /// other by 0.35.
    /// </summary>
    public static void Dog_Gallop(float t, ref Pose p)
    {
        float s = Wave(t);
        p[PoseBone.LeftUpperArm] = new Vector3(-45 * s, 0, 0);
        p[PoseBone.RightUpperArm] = new Vector3(-45 * Wave(t, 1, 0.35f), 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(45 * Wave(t, 1, MathF.PI), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(45 * Wave(t, 1, MathF.PI + 0.35f), 0, 0);
        p[PoseBone.LeftLowerArm] = new Vector3(-50 * MathF.Max(0, Wave(t, 1, MathF.PI / 2)), 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(-50 * MathF.Max(0, Wave(t, 1, 0.35f + (MathF.PI / 2))), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(55 * MathF.Max(0, Wave(t, 1, -MathF.PI / 2)), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(55 * MathF.Max(0, Wave(t, 1, 0.35f - (MathF.PI / 2))), 0, 0);
        // Hips and spine pitch in opposite directions from the same wave, so the back flexes and
        // stretches with the stride.
        p[PoseBone.Hips] = new Vector3(10 * s, 0, 0);
        p[PoseBone.Spine] = new Vector3(-12 * s, 0, 0);
        p[PoseBone.Head] = new Vector3(10 + (10 * s), 0, 0);
        p[PoseBone.LeftHand] = new Vector3(-20, 0, 0);
        p.RootOffset = new Vector3(0, 0.09f * MathF.Abs(Wave(t, 1, 0.4f)), 0);
    }

    /// <summary>A lunge and snap of the jaws at the attack fraction, then back.</summary>
    public static void Dog_Bite(float t, ref Pose p)
    {
        // The crouch builds over the first 70% of the time to the hit, and the lunge starts where
        // it ends.
        float crouch = Ramp(t, 0f, ZOMBIE_POSE.ATK_HIT_FRACTION * 0.7f);
        // The clamp holds the pulse at its start before the lunge window and at its end after it.
        // The window is 0.45 of the clip long.
        float lunge = Pulse(Math.Clamp((t - (ZOMBIE_POSE.ATK_HIT_FRACTION * 0.7f)) / 0.45f, 0f, 1f), 0.5f);
        p[PoseBone.Hips] = new Vector3(-12 * crouch * (1 - lunge), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(-50 * lunge, 0, 0);
        p[PoseBone.RightUpperArm] = new Vector3(-40 * lunge, 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(-25 * crouch * (1 - lunge), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-25 * crouch * (1 - lunge), 0, 0);
        p[PoseBone.Chest] = new Vector3(Mix(10, -20, lunge), 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(25, -10, lunge), 0, 0);
        // The factor (1 - lunge) releases the crouch as the lunge takes over. At full crouch the
        // body is 0.06 low; at full lunge it is 0.15 up and 0.45 forward.
        p.RootOffset = new Vector3(0, (-0.06f * crouch * (1 - lunge)) + (0.15f * lunge), 0.45f * lunge);
    }

    /// <summary>
    /// One pulse, k, scales every term, so the written bones and the root shift are zero whenever k
    /// is. Side only mirrors the turn: at k = 1 and side = -1 the spine yaws -25 and the body
    /// shifts -0.1 across.
    /// </summary>
    public static void Dog_Yelp(float t, ref Pose p, float side)
    {
        float k = Pulse(t, 0.2f);
        p[PoseBone.Spine] = new Vector3(0, 25 * side * k, 0);
        p[PoseBone.Head] = new Vector3(-30 * k, 30 * side * k, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(-25 * k, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-25 * k, 0, 0);
        p.RootOffset = new Vector3(0.1f * side * k, -0.05f * k, -0.15f * k);
    }

    public static void Dog_Stun(float t, ref Pose p)
    {
        // Multiplies a ramp in by a ramp out, so the stun blends in over the first 0.06 of the
        // clip and out over the last 0.08. Every term below carries this factor to avoid a jump at
        // either end.
        float settle = Ramp(t, 0f, 0.06f) * (1f - Ramp(t, 0.92f, 1f));
        p[PoseBone.Head] = new Vector3(35 * settle, 25 * Wave(t, 6) * settle, 20 * Wave(t, 6, 1.5f) * settle);
        p[PoseBone.LeftUpperLeg] = new Vector3(-35 * settle, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-35 * settle, 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(60 * settle, 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(60 * settle, 0, 0);
        p.RootAngles = new Vector3(8 * settle, 0, 8 * Wave(t, 3) * settle);
        p.RootOffset = new Vector3(0, -0.08f * settle, 0);
    }

    public static void Dog_Die(float t, ref Pose p, float side)
    {
        float k = Ramp(t, 0.05f, 0.45f);
        // Leg twitches once the dog is nearly down: the third factor brings them in from 0.4 to
        // 0.5, the first fades them out from 0.5 to 0.9. They reach only the right limbs, with
        // opposite signs for fore and hind.
        float kick = (1 - Ramp(t, 0.5f, 0.9f)) * Wave(t, 5) * Ramp(t, 0.4f, 0.5f);
        p[PoseBone.LeftUpperArm] = new Vector3(-30 * k, 0, 0);
        p[PoseBone.RightUpperArm] = new Vector3((-20 * k) + (15 * kick), 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(30 * k, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3((25 * k) - (15 * kick), 0, 0);
        p[PoseBone.Head] = new Vector3(20 * k, 0, 0);
        // Rolls the body onto the flank that side selects, 88 degrees at the end.
        p.RootAngles = new Vector3(0, 0, 88 * side * k);
        p.RootOffset = new Vector3(0, 0.02f, 0);
    }

    public static void Dog_Die_Flying(float t, ref Pose p, float side)
    {
        float fly = Ramp(t, 0f, 0.5f);
        float lift = Arc(t, 0f, 0.5f);
        // The fall runs late, on its own clock: t = 0.3 maps to 0, 0.65 to 0.5 and 1 to 1. It must
        // come before the root lines below, since Dog_Die overwrites both root values.
        Dog_Die(Math.Clamp((t - 0.3f) / 0.7f, 0f, 1f), ref p, side);
        // Keeps the roll that Dog_Die has just written and adds the backward tilt of the flight.
        p.RootAngles = new Vector3(-60 * lift, 0, p.RootAngles.Z);
        p.RootOffset = new Vector3(0, 0.6f * lift, -1.5f * fly);
    }

    /// <summary>
    /// RootOffset is replaced, not added to, so each bat clip has to include BAT_HOVER in its
    /// height or the bat would drop to its navigation point.
    /// </summary>
    public static void Bat_Hover(float t, ref Pose p)
    {
        Flap(ref p, t, 3, 50);
        p.RootOffset = new Vector3(0, BAT_HOVER + (0.12f * Wave(t, 1)), 0);
    }

    public static void Bat_Fly(float t, ref Pose p)
    {
        Flap(ref p, t, 4, 62);
        p.RootAngles = new Vector3(20, 0, 10 * Wave(t, 1));
        p.RootOffset = new Vector3(0.15f * Wave(t, 1, 0.5f), BAT_HOVER + (0.18f * Wave(t, 2)), 0);
    }

    /// <summary>
    /// Beats the wings as mirror images through opposite signs. The outer wing follows with a phase
    /// shift of -0.8 and 0.6 of the angle, so an amount of 50 gives it 30. Only arms and legs are
    /// written; the caller sets the root.
    /// </summary>
    private static void Flap(ref Pose p, float t, float cycles, float amount)
    {
        float f = Wave(t, cycles);
        float tip = Wave(t, cycles, -0.8f);
        p[PoseBone.LeftUpperArm] = new Vector3(0, 0, -amount * f);
        p[PoseBone.RightUpperArm] = new Vector3(0, 0, amount * f);
        p[PoseBone.LeftLowerArm] = new Vector3(0, 0, -amount * 0.6f * tip);
        p[PoseBone.RightLowerArm] = new Vector3(0, 0, amount * 0.6f * tip);
        p[PoseBone.LeftUpperLeg] = new Vector3(20 + (8 * f), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(20 + (8 * f), 0, 0);
    }

    /// <summary>Rears up and swoops down onto the target at the attack fraction.</summary>
    public static void Bat_Dive(float t, ref Pose p)
    {
        float rear = Ramp(t, 0f, ZOMBIE_POSE.ATK_HIT_FRACTION * 0.7f);
        float dive = Pulse(Math.Clamp((t - (ZOMBIE_POSE.ATK_HIT_FRACTION * 0.7f)) / 0.5f, 0f, 1f), 0.4f);
        // The beat narrows from 70 to 30 as the dive deepens, while the cycle count stays fixed.
        // Varying the count within a clip would make the wings skip.
        Flap(ref p, t, 5, 70 - (40 * dive));
        p.RootAngles = new Vector3(Mix(-30 * rear, 55, dive), 0, 0);
        // Reared up fully the bat is at 1.45 + 0.4 = 1.85; at the bottom of the dive it is at 0.75
        // and 0.7 forward.
        p.RootOffset = new Vector3(0, BAT_HOVER + (0.4f * rear * (1 - dive)) - (0.7f * dive), 0.7f * dive);
    }

    public static void Bat_Jolt(float t, ref Pose p, float side)
    {
        float k = Pulse(t, 0.2f);
        // The hit widens the beat from 30 to 80, and the bat sinks by up to 0.25 as it is knocked
        // back.
        Flap(ref p, t, 3, 30 + (50 * k));
        p.RootAngles = new Vector3(-30 * k, 0, 40 * side * k);
        p.RootOffset = new Vector3(0.2f * side * k, BAT_HOVER - (0.25f * k), -0.3f * k);
    }

    /// <summary>Stunned in the air: it flutters weakly and sinks, then climbs again.</summary>
    public static void Bat_Stun(float t, ref Pose p)
    {
        float settle = Ramp(t, 0f, 0.08f) * (1f - Ramp(t, 0.88f, 1f));
        // The flutter is not scaled by settle, so the wings keep beating while the tilt and the
        // height blend in and out.
        Flap(ref p, t, 10, 25);
        p.RootAngles = new Vector3(0, 0, 30 * Wave(t, 4) * settle);
        p.RootOffset = new Vector3(0, Mix(BAT_HOVER, 0.6f, settle), 0);
    }

    /// <summary>The wings fold and the bat drops to the ground.</summary>
    public static void Bat_Die(float t, ref Pose p, float side)
    {
        float drop = Ramp(t, 0f, 0.4f);
        // Squaring makes the fall start slowly and speed up, as under gravity: at drop = 0.5 only
        // a quarter of the height is lost. Wings, spin and backward drift follow drop itself.
        float g = drop * drop;
        p[PoseBone.LeftUpperArm] = new Vector3(0, 0, Mix(-40, 70, drop));
        p[PoseBone.RightUpperArm] = new Vector3(0, 0, Mix(40, -70, drop));
        p.RootAngles = new Vector3(60 * drop, 90 * side * drop, 160 * side * drop);
        // Ends at 0.08 instead of 0, so the body rests just above the ground point.
        p.RootOffset = new Vector3(0, Mix(BAT_HOVER, 0.08f, g), -0.5f * drop);
    }
}
