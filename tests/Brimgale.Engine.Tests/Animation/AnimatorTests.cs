/*
 * Steps animators frame by frame and checks their states, triggers, exit times, events,
 * behaviours, poses and allocations. Make puts a controller on a new object, and ZombieLike
 * supplies the one that many tests share. The first step only enters the start state at time 0, so
 * played time counts from the step after it, and the frame counts in the tests rest on that.
 * Behaviours are added by type and cannot be handed anything, so Recorder and Switcher talk to the
 * tests through static members that have to be cleared again.
 */
using System.Numerics;

namespace Brimgale.Engine.Tests.AnimationTests;

public sealed class AnimatorTests : EngineTestBase
{
    private const float Dt = 1f / 60f;

    /// <summary>Writes its calls into a shared log, tagged with its state.</summary>
    private sealed class Recorder : StateMachineBehaviour
    {
        public static List<string> Calls { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add("enter " + stateInfo.Name);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add("update " + stateInfo.Name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Calls.Add("exit " + stateInfo.Name);
    }

    /// <summary>Counts its calls without allocating.</summary>
    private sealed class Counter : StateMachineBehaviour
    {
        public int Updates { get; private set; }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo) => Updates++;
    }

    /// <summary>Switches another animator off from inside the animation step.</summary>
    private sealed class Switcher : StateMachineBehaviour
    {
        public static Animator? Target { get; set; }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo)
        {
            if (Target is { } t)
            {
                t.Enabled = false;
            }
        }
    }

    /// <summary>
    /// The test runner makes a new instance for each test, so this empties the shared log before
    /// each one.
    /// </summary>
    public AnimatorTests() => Recorder.Calls.Clear();

    // IDLE (loop) --Atk_Trigger from any state--> ATK (0.5 s, once) --exit time 1--> IDLE; MOVE only from IDLE.
    private static AnimatorController ZombieLike()
    {
        var c = new AnimatorController("zombie");
        // Only IDLE and MOVE are tied to this parameter. ATK and DIE_1 keep their length whatever
        // its value, which the attack timings rely on.
        c.AddFloat("Ani_Speed", 1f);
        c.AddState("IDLE", 1f, loop: true, speedParameter: "Ani_Speed");
        c.AddState("MOVE", 0.8f, loop: true, speedParameter: "Ani_Speed");
        c.AddState("ATK", 0.5f, loop: false);
        c.AddState("DIE_1", 2f, loop: false);
        // Naming a trigger in a transition is enough for SetTrigger to find it; it is not added as
        // a parameter here.
        c.AddAnyStateTransition("ATK", trigger: "Atk_Trigger");
        c.AddTransition("IDLE", "MOVE", trigger: "Move_Trigger");
        // Exit time 1 is the end of the clip, so an attack returns to IDLE after 0.5 s, or 30
        // frames, without a trigger.
        c.AddTransition("ATK", "IDLE", exitTime: 1f);
        return c;
    }

    private static Animator Make(AnimatorController controller)
    {
        var go = new GameObject("zombie");
        var a = go.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    private static string Current(Animator a) => a.GetCurrentStateInfo().Name;

    [Fact]
    public void A_trigger_moves_to_its_state_in_the_same_frame_and_is_used_up()
    {
        var a = Make(ZombieLike());
        Step();
        Assert.Equal("IDLE", Current(a));
        a.SetTrigger("Atk_Trigger");
        Step();
        Assert.Equal("ATK", Current(a));
        Assert.True(a.GetCurrentStateInfo().IsName("ATK"));
        Assert.False(a.IsTriggerSet(Animator.StringToHash("Atk_Trigger")));
    }

    [Fact]
    public void A_trigger_with_no_transition_from_the_current_state_waits_until_one_is_possible()
    {
        var a = Make(ZombieLike());
        a.Play("ATK");
        Step();
        a.SetTrigger("Move_Trigger");
        // Ten frames are 0.17 s of the 0.5 s attack. ATK has no transition on this trigger, so it
        // stays set and unused.
        Step(10);
        Assert.Equal("ATK", Current(a));
        Step(30); // ATK ends, IDLE starts, and the waiting trigger takes it on to MOVE
        Assert.Equal("MOVE", Current(a));
        a.ResetTrigger("Move_Trigger");
        Assert.False(a.IsTriggerSet(Animator.StringToHash("Move_Trigger")));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_to_end()
    {
        var a = Make(ZombieLike());
        a.Play("ATK");
        Step(); // enters ATK, time 0
        Step(26); // 26 / 60 s of a 0.5 s clip
        Assert.Equal("ATK", Current(a));
        // 26 frames are 0.433 s, which is 0.867 of the clip.
        Assert.InRange(a.GetCurrentStateInfo().NormalizedTime, 0.85f, 0.88f);
        // Brings the total to 32 frames, two past the clip's 30, which leaves room for rounding.
        Step(6);
        Assert.Equal("IDLE", Current(a));
    }

    [Fact]
    public void A_looping_exit_time_fires_once_per_loop_at_that_point()
    {
        var c = new AnimatorController();
        c.AddState("A", 1f);
        c.AddState("B", 1f);
        // The transition needs both its parts in the same frame: the time crossing 0.5 and Go
        // being true. A crossing made without Go is lost until the next loop.
        c.AddTransition("A", "B", exitTime: 0.5f).AddCondition(AnimatorConditionMode.If, "Go");
        c.AddBool("Go");
        c.AddTransition("B", "A", trigger: "Back");
        var a = Make(c);
        Step(); // A entered
        Step(40); // past 0.5 without Go
        a.SetBool("Go", true);
        Step(10); // at 0.83: no crossing of 0.5 in this loop any more
        Assert.Equal("A", Current(a));
        Step(45); // the second loop crosses 1.5
        Assert.Equal("B", Current(a));
        // Time reaches 1.5 at about frame 90 of the 95 played, so B has run for no more than some
        // five frames, about 0.08 of its clip.
        Assert.InRange(a.GetCurrentStateInfo().NormalizedTime, 0f, 0.2f);
    }

    [Fact]
    public void Play_jumps_at_the_next_step_to_the_given_time_and_goes_on_from_there()
    {
        var a = Make(ZombieLike());
        Step();
        a.Play(Animator.StringToHash("DIE_1"), 0.5f);
        // Play only leaves a request, so until the next step the old state is still the current
        // one.
        Assert.Equal("IDLE", Current(a));
        Step();
        var info = a.GetCurrentStateInfo();
        Assert.Equal(Animator.StringToHash("DIE_1"), info.NameHash);
        // Exact equality holds because the step that enters the state adds no time to it.
        Assert.Equal(0.5f, info.NormalizedTime);
        Assert.Equal(2f, info.Length);
        // One second is half of the two second clip, so the time goes from 0.5 to 1.
        Step(60);
        Assert.Equal(1f, a.GetCurrentStateInfo().NormalizedTime, 3);
        // DIE_1 neither loops nor has a way out, so it stays current after its end.
        Step(60);
        Assert.Equal("DIE_1", Current(a));

        // An unknown name leaves the current state as it was.
        a.Play("NO_SUCH_STATE");
        Step();
        Assert.Equal("DIE_1", Current(a));
    }

    [Fact]
    public void Behaviours_get_enter_on_the_first_frame_then_updates_then_exit_before_the_next_enter()
    {
        var c = ZombieLike();
        c.FindState("IDLE")!.AddBehaviour<Recorder>();
        c.FindState("ATK")!.AddBehaviour<Recorder>();
        var a = Make(c);
        Step(3);
        a.SetTrigger("Atk_Trigger");
        Step(2);
        // A state gets no update in the frame that enters it: three steps give one enter and two
        // updates of IDLE, the trigger's step gives exit and enter, and only the step after that
        // updates ATK.
        Assert.Equal(["enter IDLE", "update IDLE", "update IDLE", "exit IDLE", "enter ATK", "update ATK"], Recorder.Calls);

        // Each animator has its own behaviour instances.
        var b = Make(c);
        // Animator b has not been stepped yet, so its behaviours exist from the time the
        // controller is set. They must be its own, or state kept in one would leak between zombies
        // that share a controller.
        Assert.NotSame(a.GetBehaviours<Recorder>()[0], b.GetBehaviours<Recorder>()[0]);
        Assert.Equal(2, b.GetBehaviours<Recorder>().Length);
    }

    /// <summary>
    /// The expected value is 0.5 s times the parameter times the animator's speed: 0.2 x 1 gives
    /// 0.1, and 1 x 0.5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.2f, 1f, 0.1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    public void The_speed_parameter_and_the_animator_speed_scale_the_state_time(float param, float animatorSpeed, float expected)
    {
        var a = Make(ZombieLike());
        Step();
        a.SetFloat("Ani_Speed", param);
        a.Speed = animatorSpeed;
        Step(30); // half a second of a 1 s clip
        Assert.Equal(expected, a.GetCurrentStateInfo().NormalizedTime, 3);
        // The reported length is divided by the parameter alone. With the parameter at 2 it is 0.5
        // s, while an animator speed of 0.5 leaves it at 1 s.
        Assert.Equal(1f / param, a.GetCurrentStateInfo().Length, 3);
    }

    [Fact]
    public void A_missing_parameter_is_warned_about_once_and_changes_nothing()
    {
        var a = Make(ZombieLike());
        a.SetTrigger("Jump_Trigger");
        a.SetTrigger("Jump_Trigger");
        a.SetBool("Ani_Speed", true);
        // Three calls give two warnings: one for the missing trigger, however often it is set, and
        // one for setting a float parameter as a bool.
        Assert.Equal(2, Log.CountLevel(LogLevel.Warning));
        Assert.Equal(1f, a.GetFloat("Ani_Speed"));
    }

    [Fact]
    public void Timed_events_fire_in_order_each_time_play_passes_them()
    {
        var c = ZombieLike();
        var a = Make(c);
        var fired = new List<int>();
        // The later event is added first, so the result shows that firing follows the time and not
        // the order of adding. The one on ATK stays silent, as that state is not entered.
        a.AddEvent("MOVE", 0.6f, fired.Add, 2);
        a.AddEvent("MOVE", 0.2f, fired.Add, 1);
        a.AddEvent("ATK", 0.1f, fired.Add, 9);
        a.Play("MOVE");
        Step(); // entered
        Step(60); // 1 s of a 0.8 s loop: 0.2, 0.6, then 1.0 (= 0.2 of the next loop)
        Assert.Equal([1, 2, 1], fired);
    }

    [Fact]
    public void The_pose_follows_the_state_time_and_blends_during_a_cross_fade()
    {
        var c = new AnimatorController();
        var walk = c.AddState("WALK", 1f);
        // The leg angle grows with the state's time, so it shows which time was used: 15 frames of
        // a one second clip are 0.25 and give 25 degrees.
        walk.SetPose((float t, ref Pose p) => p[PoseBone.LeftUpperLeg] = new Vector3(t * 100f, 0, 0));
        var die = c.AddState("DIE", 1f, loop: false);
        die.SetPose((float t, ref Pose p) => p.RootAngles = new Vector3(90f, 0, 0));
        var a = Make(c);
        Step();
        Step(15);
        var pose = default(Pose);
        a.EvaluatePose(ref pose);
        Assert.Equal(25f, pose[PoseBone.LeftUpperLeg].X, 2);

        a.CrossFade("DIE", 0.5f);
        // This step starts the blend, and the next 15 frames are half of it, so the root angle
        // should be near half of 90, which is 45.
        Step();
        Step(15); // a quarter second into a half second blend
        a.EvaluatePose(ref pose);
        Assert.True(a.IsInTransition);
        Assert.InRange(pose.RootAngles.X, 40f, 50f);
        Step(30);
        a.EvaluatePose(ref pose);
        Assert.False(a.IsInTransition);
        Assert.Equal(90f, pose.RootAngles.X);
        // DIE does not set the leg, and the pose variable is used again from the calls before, so
        // a zero here shows that no old value is left in it.
        Assert.Equal(Vector3.Zero, pose[PoseBone.LeftUpperLeg]);
    }

    [Fact]
    public void A_pose_rig_turns_bound_limbs_from_their_rest_rotation()
    {
        PoseLibrary.Register("test_raise_arm", (float t, ref Pose p) => p[PoseBone.RightUpperArm] = new Vector3(0, 0, 90));
        var c = new AnimatorController();
        c.AddState("IDLE", 1f).PoseId = "test_raise_arm";
        var a = Make(c);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(a.Transform);
        arm.Transform.LocalRotation = Transform.FromEuler(0, 90, 0);
        var rig = a.GameObject.AddComponent<PoseRig>();
        rig.SetBone(PoseBone.RightUpperArm, arm.Transform);
        Step(2);
        // The rest rotation stands on the left, so the pose turns the limb within its rested
        // frame. With the factors swapped the arm would turn about its parent's axes instead.
        var expected = Transform.FromEuler(0, 90, 0) * Transform.FromEuler(0, 0, 90);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, arm.Transform.LocalRotation)) > 0.9999f);
        // The library is shared by name across tests, so the entry is taken out again.
        PoseLibrary.Unregister("test_raise_arm");
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_and_time()
    {
        var a = Make(ZombieLike());
        Step(10);
        float t = a.GetCurrentStateInfo().NormalizedTime;
        a.Enabled = false;
        Step(30);
        Assert.Equal(t, a.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        var c = ZombieLike();
        c.FindState("ATK")!.AddBehaviour<Counter>();
        var animators = Enumerable.Range(0, 50).Select(_ => Make(c)).ToList();
        int atk = Animator.StringToHash("Atk_Trigger");
        int speed = Animator.StringToHash("Ani_Speed");
        // Lets states be entered and first-time work be done before the measuring starts, since
        // those may allocate.
        Step(5);
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 120; f++)
        {
            foreach (var an in animators)
            {
                an.SetFloat(speed, 0.5f + (f % 3));
                // Fires at frames 0, 40 and 80. Each attack lasts 30 frames, so it is over before
                // the next begins, and three of them give more than the 60 updates asked for
                // below.
                if (f % 40 == 0)
                {
                    an.SetTrigger(atk);
                }
            }

            Host.Step(Dt);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(animators[0].GetBehaviours<Counter>()[0].Updates > 60, "the attacks did run");
    }

    /// <summary>
    /// The step works on a copy of the animator list that is renewed only when the list changed: animators
    /// that come, go or come back between frames, or go during the step, must advance exactly when live.
    /// </summary>
    [Theory]
    [InlineData("nothing", true, true, false)]
    [InlineData("disabled between frames", true, false, false)]
    [InlineData("enabled again", true, true, false)]
    [InlineData("added between frames", true, true, true)]
    [InlineData("destroyed between frames", true, false, false)]
    [InlineData("disabled during the step", true, false, false)]
    public void Animators_advance_exactly_while_they_are_live(string change, bool firstMoves, bool secondMoves, bool addedMoves)
    {
        // Stepped before the others, so it can switch one off before its turn.
        var switching = new AnimatorController("switching");
        switching.AddState("IDLE", 1f, loop: true).AddBehaviour<Switcher>();
        Make(switching);
        var c = ZombieLike();
        var first = Make(c);
        var second = Make(c);
        Animator? added = null;
        Step(3);
        switch (change)
        {
            case "disabled between frames":
                second.Enabled = false;
                break;
            case "enabled again":
                second.Enabled = false;
                // Two frames switched off, then one after switching on, so the measured step is an
                // ordinary one and not the step of the return.
                Step(2);
                second.Enabled = true;
                Step();
                break;
            case "added between frames":
                added = Make(c);
                // The step that enters a state adds no time, so without this one the added
                // animator would seem to stand still in the measured step.
                Step();
                break;
            case "destroyed between frames":
                GameObject.DestroyImmediate(second.GameObject);
                break;
            case "disabled during the step":
                // Set only now, so the steps above ran with the switch idle and the change falls
                // inside the measured step, before the second animator's turn.
                Switcher.Target = second;
                break;
        }

        // All times are taken just before a single step. After so few frames the one second loop
        // cannot come round to the same value, so any difference means that the animator moved.
        float t1 = first.GetCurrentStateInfo().NormalizedTime;
        float t2 = second.GetCurrentStateInfo().NormalizedTime;
        float t3 = added?.GetCurrentStateInfo().NormalizedTime ?? 0f;
        Step();
        // Cleared before the assertions, so that a failing one does not leave the static target
        // set for another test.
        Switcher.Target = null;
        Assert.Equal(firstMoves, first.GetCurrentStateInfo().NormalizedTime != t1);
        Assert.Equal(secondMoves, second.GetCurrentStateInfo().NormalizedTime != t2);
        Assert.Equal(addedMoves, added is not null && added.GetCurrentStateInfo().NormalizedTime != t3);
    }
}
