/*
 * Computes the poses of upright zombies from a clip time t between 0 and 1, writing bone angles in
 * degrees and a root offset and tilt straight into the caller's Pose. Register ties each clip to
 * the name ZOMBIE_ANIMATOR puts in a state's PoseId, so it must run before the poses are looked
 * up. The clips keep no state: the result depends on t and the Pose passed in, and bones a clip
 * does not set keep what they held. Shared helpers write a base that some clips then overwrite or
 * add to, so the order of those calls matters.
 */
using System.Numerics;
using Brimgale.Engine;
using static Brimgale.Game.Actors.POSE_CURVE;

namespace Brimgale.Game.Actors;

/// <summary>
/// Procedural clips of the upright zombies: a shambling walk with the arms reaching out, a bent-over run,
/// an overhead two-handed strike, four flinches, the knock-back, the dizzy stun, rising from a crouch, the
/// leap, three deaths and two head-shot deaths that throw the body back. Registered in the
/// <see cref="PoseLibrary"/> as "Zombie_Man/" + state name ("MOVE" has a walking and a running form).
/// </summary>
public static class ZOMBIE_POSE
{
    public const string FAMILY = "Zombie_Man";

    /// <summary>Fraction of the attack clip at which the blow comes down; templates size the clip so that this is the strike time.</summary>
    public const float ATK_HIT_FRACTION = 0.55f;

    /// <summary>
    /// Each key must equal the family, a slash and the state name used in
    /// ZOMBIE_ANIMATOR.Zombie_Controller. MOVE is the exception: the controller swaps its PoseId
    /// for MOVE_WALK or MOVE_RUN, so those two are registered and plain MOVE is not.
    /// </summary>
    public static void Register()
    {
        PoseLibrary.Register(FAMILY + "/IDLE", Idle);
        PoseLibrary.Register(FAMILY + "/MOVE_WALK", Walk);
        PoseLibrary.Register(FAMILY + "/MOVE_RUN", Run);
        PoseLibrary.Register(FAMILY + "/ATK", Attack);
        PoseLibrary.Register(FAMILY + "/DAMAGE_1", Damage_Head);
        PoseLibrary.Register(FAMILY + "/DAMAGE_2", Damage_Twist_Left);
        PoseLibrary.Register(FAMILY + "/DAMAGE_3", Damage_Twist_Right);
        PoseLibrary.Register(FAMILY + "/DAMAGE_4", Damage_Knock);
        PoseLibrary.Register(FAMILY + "/SET_BACK", Set_Back);
        PoseLibrary.Register(FAMILY + "/STUN", Stun);
        PoseLibrary.Register(FAMILY + "/RISE", Rise);
        PoseLibrary.Register(FAMILY + "/JUMP", Jump);
        PoseLibrary.Register(FAMILY + "/DIE_1", Die_Back);
        PoseLibrary.Register(FAMILY + "/DIE_2", Die_Forward);
        PoseLibrary.Register(FAMILY + "/DIE_3", Die_Crumple);
        PoseLibrary.Register(FAMILY + "/DIE_FLYING_1", Die_Flying_Back);
        PoseLibrary.Register(FAMILY + "/DIE_FLYING_2", Die_Flying_Spin);
    }

    // Arms held out in front, the way the dead reach for the living.
    private static void Reach(ref Pose p, float lift, float sway, float phase)
    {
        // A negative pitch raises the arm forward, so lift is the raise in degrees. The right arm
        // runs 2.1 radians (about a third of a turn) ahead, which stops the arms from bobbing
        // together; a sway of 0 holds both still.
        p[PoseBone.LeftUpperArm] = new Vector3(-lift + (sway * MathF.Sin(phase)), 0, -6);
        p[PoseBone.RightUpperArm] = new Vector3(-lift + (sway * MathF.Sin(phase + 2.1f)), 0, 6);
        p[PoseBone.LeftLowerArm] = new Vector3(-12, 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(-18, 0, 0);
        p[PoseBone.LeftHand] = new Vector3(20, 0, 0);
        p[PoseBone.RightHand] = new Vector3(25, 0, 0);
    }

    /// <summary>
    /// One stride for walk and run. The caller passes s and c a quarter cycle apart: s swings the
    /// thighs in opposite directions, c decides which knee bends.
    /// </summary>
    private static void Legs(ref Pose p, float swing, float knee, float s, float c)
    {
        p[PoseBone.LeftUpperLeg] = new Vector3(-swing * s, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(swing * s, 0, 0);
        // Clamping at 0 lets each knee bend in only its own half of the cycle, and the 6 keeps the
        // other from locking straight. With knee 32 and c = 1 the left shin is at 38 and the right
        // at 6.
        p[PoseBone.LeftLowerLeg] = new Vector3(6 + (knee * MathF.Max(0, c)), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(6 + (knee * MathF.Max(0, -c)), 0, 0);
        p[PoseBone.LeftFoot] = new Vector3(-6 * s, 0, 0);
        p[PoseBone.RightFoot] = new Vector3(6 * s, 0, 0);
    }

    /// <summary>
    /// The controller loops this clip, so t = 1 has to match t = 0; the waves and the arm phase
    /// therefore run whole cycles, and only their phases differ, to keep spine and head out of
    /// step.
    /// </summary>
    public static void Idle(float t, ref Pose p)
    {
        float w = Wave(t);
        p[PoseBone.Spine] = new Vector3(10 + (2 * w), 0, 3 * Wave(t, 1, 1.3f));
        p[PoseBone.Chest] = new Vector3(6, 0, 0);
        p[PoseBone.Head] = new Vector3(16 + (4 * w), 6 * Wave(t, 1, 0.7f), 12 * Wave(t, 1, 2f));
        Reach(ref p, 30, 6, t * MathF.Tau);
        p[PoseBone.LeftUpperLeg] = new Vector3(-4, 0, -2);
        p[PoseBone.RightUpperLeg] = new Vector3(-2, 0, 3);
        p[PoseBone.LeftLowerLeg] = new Vector3(10, 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(6, 0, 0);
        p.RootOffset = new Vector3(0, -0.02f + (0.01f * w), 0);
    }

    public static void Walk(float t, ref Pose p)
    {
        float s = Wave(t);
        float c = Wave(t, 1, MathF.PI / 2);
        Legs(ref p, 26, 32, s, c);
        p[PoseBone.Hips] = new Vector3(0, 8 * s, 4 * c);
        p[PoseBone.Spine] = new Vector3(14, -6 * s, -5 * c);
        p[PoseBone.Chest] = new Vector3(6, 0, 0);
        p[PoseBone.Head] = new Vector3(12, 6 * s, 14 * Wave(t, 1, 0.8f));
        Reach(ref p, 78, 8, t * MathF.Tau);
        // The absolute value lifts the body twice per cycle, once for each step, and highest when
        // s is 0 and the legs pass each other.
        p.RootOffset = new Vector3(0, 0.035f * MathF.Abs(c), 0);
        p.RootAngles = new Vector3(0, 0, 3 * s);
    }

    /// <summary>
    /// Shares the stride of Walk with larger swings, but sets the arms itself instead of calling
    /// Reach, because they pump rather than reach out.
    /// </summary>
    public static void Run(float t, ref Pose p)
    {
        float s = Wave(t);
        float c = Wave(t, 1, MathF.PI / 2);
        Legs(ref p, 46, 70, s, c);
        p[PoseBone.Hips] = new Vector3(0, 12 * s, 0);
        p[PoseBone.Spine] = new Vector3(28, -10 * s, 0);
        p[PoseBone.Chest] = new Vector3(8, 0, 0);
        // The head pitches back against the forward lean of spine and chest, so the runner looks
        // ahead and not at the ground.
        p[PoseBone.Head] = new Vector3(-14, 8 * s, 6 * c);
        // Arms work against the legs: at s = 1 the left thigh is forward at -46 while the left arm
        // is lowered to -30 and the right raised to -110.
        p[PoseBone.LeftUpperArm] = new Vector3(-70 + (40 * s), 0, -14);
        p[PoseBone.RightUpperArm] = new Vector3(-70 - (40 * s), 0, 14);
        p[PoseBone.LeftLowerArm] = new Vector3(-35, 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(-35, 0, 0);
        p.RootOffset = new Vector3(0, 0.08f * MathF.Abs(c), 0);
    }

    /// <summary>Both arms go up over the head and come down on the target at <see cref="ATK_HIT_FRACTION"/>.</summary>
    public static void Attack(float t, ref Pose p)
    {
        // With H at 0.55 the arms rise until 0.385, come down by 0.55, hold until 0.65 and go back
        // by 1. A strike time of 1.1 s at speed 1 makes a 2 s clip, so the blow lands at 0.55 * 2
        // = 1.1 s. Changing these ramps without the constant would part the visible blow from the
        // strike time.
        const float H = ATK_HIT_FRACTION;
        float raise = Ramp(t, 0f, H * 0.7f);
        float drop = Ramp(t, H * 0.7f, H);
        float back = Ramp(t, H + 0.1f, 1f);
        // Nested mixes chain the phases: the arm goes from -75 up to -165, down to -35 at the
        // blow, then back to -75 where it began.
        float arm = Mix(Mix(-75, -165, raise), -35, drop);
        arm = Mix(arm, -75, back);
        float lean = Mix(Mix(Mix(12, -8, raise), 34, drop), 14, back);
        p[PoseBone.Spine] = new Vector3(lean, 0, 0);
        p[PoseBone.Chest] = new Vector3(lean * 0.4f, 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(Mix(10, -15, raise), 20, drop), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(arm, 0, -12);
        p[PoseBone.RightUpperArm] = new Vector3(arm, 0, 12);
        p[PoseBone.LeftLowerArm] = new Vector3(Mix(-40, -5, drop), 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(Mix(-40, -5, drop), 0, 0);
        // The product drop * (1 - back) is the weight of the lunge: it grows with the blow and
        // fades as the arms return, so the front leg, knees and root end the clip where they
        // started.
        p[PoseBone.LeftUpperLeg] = new Vector3(Mix(0, -25, drop * (1 - back)), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(Mix(5, 30, drop * (1 - back)), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(Mix(5, 15, drop * (1 - back)), 0, 0);
        p.RootOffset = new Vector3(0, -0.06f * drop * (1 - back), 0.12f * drop * (1 - back));
    }

    /// <summary>
    /// Common base of the flinches, where k is 0 at rest and 1 at full recoil: the arms sink from
    /// 60 to 20 and the knees give. It writes both arms through Reach, so call it before setting an
    /// arm of its own, or that arm is overwritten.
    /// </summary>
    private static void Flinch_Base(ref Pose p, float k)
    {
        Reach(ref p, Mix(60, 20, k), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(8 + (20 * k), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(8 + (12 * k), 0, 0);
    }

    public static void Damage_Head(float t, ref Pose p)
    {
        // One pulse drives the whole recoil, so head, spine and root move back and recover
        // together.
        float k = Pulse(t, 0.18f);
        Flinch_Base(ref p, k);
        p[PoseBone.Spine] = new Vector3(Mix(12, -18, k), 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(10, -40, k), 0, 10 * k);
        p.RootOffset = new Vector3(0, 0, -0.12f * k);
    }

    public static void Damage_Twist_Left(float t, ref Pose p)
    {
        float k = Pulse(t, 0.2f);
        Flinch_Base(ref p, k);
        p[PoseBone.Spine] = new Vector3(Mix(12, 4, k), -32 * k, 10 * k);
        p[PoseBone.Head] = new Vector3(10, -20 * k, 18 * k);
        // Replaces the left arm Flinch_Base has just set; the right one keeps the base pose.
        p[PoseBone.LeftUpperArm] = new Vector3(-30, 0, -55 * k);
    }

    /// <summary>
    /// Mirror of Damage_Twist_Left: yaw and roll change sign and the right arm is flung out
    /// instead. A change to one belongs in the other too.
    /// </summary>
    public static void Damage_Twist_Right(float t, ref Pose p)
    {
        float k = Pulse(t, 0.2f);
        Flinch_Base(ref p, k);
        p[PoseBone.Spine] = new Vector3(Mix(12, 4, k), 32 * k, -10 * k);
        p[PoseBone.Head] = new Vector3(10, 20 * k, -18 * k);
        p[PoseBone.RightUpperArm] = new Vector3(-30, 0, 55 * k);
    }

    public static void Damage_Knock(float t, ref Pose p)
    {
        float k = Pulse(t, 0.22f);
        Flinch_Base(ref p, k);
        p[PoseBone.Spine] = new Vector3(Mix(12, -28, k), 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(10, -25, k), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-60, -120, k), 0, -40 * k);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-60, -120, k), 0, 40 * k);
        p[PoseBone.RightUpperLeg] = new Vector3(25 * k, 0, 0);
        // The strongest of the four flinches, sliding the body back by 0.3 against 0.12 in
        // Damage_Head, with the right leg thrown behind to catch it.
        p.RootOffset = new Vector3(0, 0, -0.3f * k);
    }

    /// <summary>A boss shoved back hard: it staggers several steps backwards before it can walk in again.</summary>
    public static void Set_Back(float t, ref Pose p)
    {
        float k = Pulse(t, 0.15f);
        float step = Wave(t, 3);
        Flinch_Base(ref p, k);
        p[PoseBone.Spine] = new Vector3(Mix(12, -35, k), 0, 6 * step);
        p[PoseBone.Head] = new Vector3(Mix(10, -30, k), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-60, -10, k), 0, -70 * k);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-60, -10, k), 0, 70 * k);
        // Three step cycles run through the clip, and multiplying by k makes the strides die away
        // with the shove. The legs take opposite signs so they alternate.
        p[PoseBone.LeftUpperLeg] = new Vector3(30 * step * k, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-30 * step * k, 0, 0);
        p.RootOffset = new Vector3(0, 0, -0.4f * k);
    }

    /// <summary>Five seconds of swaying on the spot, arms hanging, the head rolling.</summary>
    public static void Stun(float t, ref Pose p)
    {
        // An envelope that fades the sway in over the first 6% and out over the last 8%; on a
        // five-second clip that is 0.3 s and 0.4 s. It brings the spine, upper arms and root back
        // to their starting values before the next state.
        float settle = Ramp(t, 0f, 0.06f) * (1f - Ramp(t, 0.92f, 1f));
        float roll = Wave(t, 6);
        // The nod runs a quarter cycle from the roll, so the head circles instead of tipping along
        // one line.
        float nod = Wave(t, 6, MathF.PI / 2);
        p[PoseBone.Spine] = new Vector3(Mix(12, 22, settle), 0, 9 * Wave(t, 3) * settle);
        p[PoseBone.Head] = new Vector3(Mix(12, 28 + (10 * nod), settle), 0, 22 * roll * settle);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-60, 8, settle), 0, -12);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-60, 8, settle), 0, 12);
        p[PoseBone.LeftLowerArm] = new Vector3(-8, 0, 0);
        p[PoseBone.RightLowerArm] = new Vector3(-8, 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(-14 * settle, 0, -4);
        p[PoseBone.RightUpperLeg] = new Vector3(-10 * settle, 0, 4);
        p[PoseBone.LeftLowerLeg] = new Vector3(24 * settle, 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(20 * settle, 0, 0);
        // Uses the same three-cycle wave as the spine's roll, so the sideways shift and the lean
        // stay in step.
        p.RootOffset = new Vector3(0.05f * Wave(t, 3) * settle, -0.1f * settle, 0);
    }

    /// <summary>Getting up from a crouch behind cover (a sniper taking its post).</summary>
    public static void Rise(float t, ref Pose p)
    {
        // The crouch is held until 0.15 and the zombie is upright from 0.85. The root sinks by
        // 0.75 while the legs are folded and comes up on the same ramp, which keeps the feet near
        // the ground.
        float up = Ramp(t, 0.15f, 0.85f);
        p[PoseBone.Spine] = new Vector3(Mix(55, 8, up), 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(-30, 6, up), 0, 0);
        p[PoseBone.LeftUpperLeg] = new Vector3(Mix(-95, 0, up), 0, -6);
        p[PoseBone.RightUpperLeg] = new Vector3(Mix(-80, 0, up), 0, 6);
        p[PoseBone.LeftLowerLeg] = new Vector3(Mix(125, 4, up), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(Mix(110, 4, up), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-40, -20, up), 0, -10);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-40, -20, up), 0, 10);
        p.RootOffset = new Vector3(0, Mix(-0.75f, 0, up), 0);
    }

    /// <summary>Crouch, leap with the arms thrown up, tuck, land.</summary>
    public static void Jump(float t, ref Pose p)
    {
        // Two crouches added together: the take-off, squeezed into the first fifth of the clip (t
        // = 0.1 reads as 0.5), and the landing, deepest at 0.95 and gone by 1. They do not
        // overlap, so the sum stays a plain weight.
        float crouch = Pulse(Math.Clamp(t / 0.2f, 0f, 1f), 0.7f) + Ramp(t, 0.85f, 0.95f) * (1f - Ramp(t, 0.95f, 1f));
        float air = Ramp(t, 0.12f, 0.22f) * (1f - Ramp(t, 0.8f, 0.88f));
        p[PoseBone.Spine] = new Vector3(Mix(10, 35, crouch) - (15 * air), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-60, -150, air), 0, -20);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-60, -150, air), 0, 20);
        p[PoseBone.LeftUpperLeg] = new Vector3(Mix(-60 * crouch, -70, air), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(Mix(-60 * crouch, 20, air), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(Mix(100 * crouch, 90, air), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(Mix(100 * crouch, 60, air), 0, 0);
        // The root only ever sinks here, and the (1 - air) factor drops that while airborne. The
        // height of the leap is not part of this clip.
        p.RootOffset = new Vector3(0, -0.35f * crouch * (1 - air), 0);
    }

    // A fall about the feet: the body ends up lying on its back (pitch -90) or front (+90), raised by its thickness.
    private static void Fall(ref Pose p, float k, float pitch, float slide)
    {
        // Assigns both root values outright, so anything a clip adds to the offset has to come
        // after this call.
        p.RootAngles = new Vector3(pitch * k, 0, 0);
        p.RootOffset = new Vector3(0, 0.16f * k, slide * k);
    }

    /// <summary>
    /// The controller gives the death states no way out, so the values at t = 1 are the pose the
    /// body is left in. The fall begins at 0.2, before the knees finish buckling at 0.3, which
    /// joins the two into one movement.
    /// </summary>
    public static void Die_Back(float t, ref Pose p)
    {
        float buckle = Ramp(t, 0f, 0.3f);
        float fall = Ramp(t, 0.2f, 0.62f);
        p[PoseBone.Spine] = new Vector3(Mix(12, -20, buckle) * (1 - fall), 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(10, -35, buckle), 0, 15 * fall);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-60, -150, fall), 0, -40 * fall);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-60, -110, fall), 0, 55 * fall);
        p[PoseBone.LeftUpperLeg] = new Vector3(-30 * buckle * (1 - fall), 0, -8 * fall);
        p[PoseBone.LeftLowerLeg] = new Vector3(50 * buckle * (1 - fall) + (10 * fall), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-15 * fall, 0, 10 * fall);
        p[PoseBone.RightLowerLeg] = new Vector3(25 * fall, 0, 0);
        Fall(ref p, fall, -88, -0.35f);
        // Added after Fall, which would otherwise erase it. The dip fades with (1 - fall), so the
        // body still comes to rest at Fall's height of 0.16.
        p.RootOffset += new Vector3(0, -0.25f * buckle * (1 - fall), 0);
    }

    public static void Die_Forward(float t, ref Pose p)
    {
        float stagger = Ramp(t, 0f, 0.25f);
        float fall = Ramp(t, 0.18f, 0.6f);
        p[PoseBone.Spine] = new Vector3(Mix(12, 40, stagger) * (1 - fall), 0, 0);
        // The head turns 40 degrees aside as the body drops, so it does not end face down.
        p[PoseBone.Head] = new Vector3(Mix(10, 30, stagger) * (1 - fall), 40 * fall, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-70, -165, fall), 0, -25);
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-70, -40, fall), 0, 30 * fall);
        p[PoseBone.LeftUpperLeg] = new Vector3(-20 * stagger * (1 - fall), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(40 * stagger * (1 - fall) + (15 * fall), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(30 * fall, 0, 0);
        // The positive pitch and slide tip the body onto its front and carry it forward, the
        // reverse of Die_Back.
        Fall(ref p, fall, 86, 0.3f);
    }

    public static void Die_Crumple(float t, ref Pose p)
    {
        // The phases meet at 0.35 without overlapping: the zombie first sinks to its knees, then
        // topples sideways.
        float knees = Ramp(t, 0f, 0.35f);
        float side = Ramp(t, 0.35f, 0.75f);
        p[PoseBone.Spine] = new Vector3(Mix(12, 45, knees) * (1 - (0.6f * side)), 0, 0);
        p[PoseBone.Head] = new Vector3(Mix(10, 40, knees), 0, 20 * side);
        p[PoseBone.LeftUpperArm] = new Vector3(Mix(-60, 10, knees), 0, Mix(-8, -60, side));
        p[PoseBone.RightUpperArm] = new Vector3(Mix(-60, -20, knees), 0, 20);
        p[PoseBone.LeftUpperLeg] = new Vector3(Mix(0, -85, knees), 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(Mix(0, -80, knees), 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(Mix(5, 125, knees), 0, 0);
        p[PoseBone.RightLowerLeg] = new Vector3(Mix(5, 120, knees), 0, 0);
        // Sets the root itself because Fall only pitches, while this body rolls onto its side. The
        // height ends at -0.45 + 0.1 = -0.35, since the legs stay folded beneath it.
        p.RootOffset = new Vector3(0.3f * side, Mix(0, -0.45f, knees) + (0.1f * side), 0);
        p.RootAngles = new Vector3(0, 0, -84 * side);
    }

    /// <summary>A head shot lifts the body off its feet and throws it onto its back.</summary>
    public static void Die_Flying_Back(float t, ref Pose p)
    {
        float fly = Ramp(t, 0f, 0.5f);
        float land = Ramp(t, 0.42f, 0.6f);
        float lift = Arc(t, 0f, 0.5f);
        p[PoseBone.Head] = new Vector3(-50 * (1 - land), 0, 0);
        p[PoseBone.Spine] = new Vector3(-30 * (1 - land), 0, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(-150, 0, -35 * fly);
        p[PoseBone.RightUpperArm] = new Vector3(-140, 0, 35 * fly);
        p[PoseBone.LeftUpperLeg] = new Vector3(-45 * lift, 0, 0);
        p[PoseBone.RightUpperLeg] = new Vector3(-20 * lift, 0, 0);
        p[PoseBone.LeftLowerLeg] = new Vector3(50 * lift, 0, 0);
        // The throw tips past flat to -105 and the landing gives 15 back, leaving the body at -90
        // on its back. Landing starts at 0.42, before the flight ends at 0.5, so there is no stop
        // in between.
        p.RootAngles = new Vector3(Mix(0, -105, fly) + (15 * land), 0, 0);
        // The lift arc covers just the flight; from then on the landing term holds the body at
        // 0.16, the same height Fall uses.
        p.RootOffset = new Vector3(0, (0.75f * lift) + (0.16f * land), -1.9f * fly);
    }

    /// <summary>A head shot that spins the body half round as it is thrown down.</summary>
    public static void Die_Flying_Spin(float t, ref Pose p)
    {
        float fly = Ramp(t, 0f, 0.55f);
        float lift = Arc(t, 0f, 0.55f);
        float land = Ramp(t, 0.5f, 0.65f);
        p[PoseBone.Head] = new Vector3(-40 * (1 - land), 30 * fly, 0);
        p[PoseBone.LeftUpperArm] = new Vector3(-90, 0, -80 * fly);
        p[PoseBone.RightUpperArm] = new Vector3(-90, 0, 80 * fly);
        p[PoseBone.LeftUpperLeg] = new Vector3(-30 * lift, 0, -15 * fly);
        p[PoseBone.RightUpperLeg] = new Vector3(10 * lift, 0, 15 * fly);
        // Yaw turns through the flight while the pitch onto the back waits for the landing ramp,
        // so the body spins upright and then drops flat. The roll follows the lift and is gone
        // once it is down.
        p.RootAngles = new Vector3(-90 * land, 200 * fly, -25 * lift);
        p.RootOffset = new Vector3(0.3f * fly, (0.55f * lift) + (0.16f * land), -1.4f * fly);
    }
}
