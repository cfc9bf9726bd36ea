/*
 * Checks the tween system by starting tweens on fresh objects, advancing the engine and comparing
 * transforms with values worked out by hand. Tweens come from a fixed-size pool shared by the
 * process, and the returned handles adjust, cancel or query them. The tests cover easing, loops,
 * delays, cancelling, time scale, reuse of pool places and allocation.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTestBase
{
    private static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_scale_and_turn_end_exactly_at_their_targets_and_ease_on_the_way()
    {
        var obj = new GameObject("Thing");
        var completed = 0;
        Tweens.MoveLocal(obj.Transform, new Vector3(10, 0, 0), 1f).SetEase(Ease.InQuad).OnComplete(() => completed++);
        Tweens.ScaleLocal(obj.Transform, new Vector3(2, 2, 2), 1f);
        Tweens.RotateLocal(obj.Transform, new Vector3(0, 0, 90), 1f);
        Step(30, 1f / 60f);
        // Half way through, InQuad gives 0.5 squared, or 0.25, so x is 2.5 of 10. The scale has no
        // ease set and runs linearly, from 1 to 1.5.
        Close(new Vector3(2.5f, 0, 0), obj.Transform.LocalPosition, 0.01f);
        Close(new Vector3(1.5f, 1.5f, 1.5f), obj.Transform.LocalScale, 0.01f);
        // 70 steps pass the one-second end, so the values must equal the targets exactly and not
        // overshoot.
        Step(40, 1f / 60f);
        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
        Assert.Equal(90, obj.Transform.LocalEulerAnglesZ(), 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Ui_elements_move_by_their_anchored_position()
    {
        var obj = new GameObject("Panel");
        var rt = obj.AddComponent<RectTransform>();
        Tweens.MoveLocal(obj.Transform, new Vector3(100, -50, 0), 0.5f);
        Step(40);
        // On an object with a RectTransform the move drives AnchoredPosition and must leave
        // LocalPosition untouched.
        Assert.Equal(new Vector2(100, -50), rt.AnchoredPosition);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.PingPong, 0.25f, 2.5f)]
    [InlineData(LoopType.PingPong, 1.25f, 7.5f)]
    [InlineData(LoopType.PingPong, 2.25f, 2.5f)]
    public void Loops_restart_or_swing_back_for_ever(LoopType loop, float seconds, float x)
    {
        var obj = new GameObject("Thing");
        Tweens.MoveLocal(obj.Transform, new Vector3(10, 0, 0), 1f).SetLoop(loop);
        // Rounding is needed because a float quotient just under a whole number would lose a step
        // in the cast.
        Step((int)MathF.Round(seconds / 0.05f), 0.05f);
        Assert.Equal(x, obj.Transform.LocalPosition.X, 2);
        Assert.True(Tweens.IsTweening(obj.Transform));
    }

    [Fact]
    public void A_counted_loop_ends_after_its_plays()
    {
        var obj = new GameObject("Thing");
        // A count of 1 still includes the swing back, so the tween takes 1 s and ends at the scale
        // it started from.
        var handle = Tweens.ScaleLocal(obj.Transform, new Vector3(2, 2, 2), 0.5f).SetLoop(LoopType.PingPong, 1);
        Step(30, 0.05f);
        Assert.False(handle.IsActive);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Cancelling_an_object_stops_its_tweens_only_and_calls_no_completion()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        bool aDone = false;
        Tweens.MoveLocal(a.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => aDone = true);
        Tweens.ScaleLocal(a.Transform, new Vector3(3, 3, 3), 1f);
        Tweens.MoveLocal(b.Transform, new Vector3(10, 0, 0), 1f);
        // 30 steps stop partway through the moves, so Cancel meets a running tween; the next 60
        // let b finish.
        Step(30);
        var aAt = a.Transform.LocalPosition;
        Tweens.Cancel(a);
        Step(60);
        Assert.Equal(aAt, a.Transform.LocalPosition);
        Assert.False(aDone);
        Assert.False(Tweens.IsTweening(a.Transform));
        Assert.Equal(new Vector3(10, 0, 0), b.Transform.LocalPosition);
    }

    [Fact]
    public void The_pool_refuses_tweens_beyond_its_capacity_with_one_warning()
    {
        Tweens.Init(Tweens.Capacity);
        int capacity = Tweens.Capacity;
        var obj = new GameObject("Thing");
        for (int n = 0; n < capacity; n++)
        {
            // Tweens on the same transform each take a place of their own, so one object is enough
            // to fill the pool.
            Assert.True(Tweens.MoveLocal(obj.Transform, Vector3.One, 1f).IsActive);
        }

        var refused = Tweens.MoveLocal(obj.Transform, Vector3.One, 1f);
        // A refused tween still returns a handle that can be chained; SetEase on it must not
        // throw.
        var again = Tweens.MoveLocal(obj.Transform, Vector3.One, 1f).SetEase(Ease.OutBack);
        Assert.False(refused.IsActive);
        Assert.False(again.IsActive);
        Assert.Equal(1, Log.Count("tween pool is full", LogLevel.Warning));

        // Finished tweens give their places back.
        Step(70);
        Assert.True(Tweens.MoveLocal(obj.Transform, Vector3.Zero, 1f).IsActive);
    }

    [Fact]
    public void A_handle_of_a_finished_tween_does_not_reach_the_tween_that_reused_its_place()
    {
        var obj = new GameObject("Thing");
        var first = Tweens.MoveLocal(obj.Transform, Vector3.One, 0.1f);
        Step(10);
        var second = Tweens.MoveLocal(obj.Transform, new Vector3(5, 0, 0), 1f);
        // The first tween has ended and its place may now belong to the second. Calls through the
        // old handle must do nothing, or the second tween would be cancelled here.
        first.Cancel();
        first.SetEase(Ease.InExpo);
        Assert.True(second.IsActive);
        Step(70);
        Assert.Equal(new Vector3(5, 0, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_run_on_real_time_unless_told_to_follow_the_time_scale()
    {
        var real = new GameObject("Real");
        var scaled = new GameObject("Scaled");
        Tweens.MoveLocal(real.Transform, new Vector3(1, 0, 0), 0.5f);
        Tweens.MoveLocal(scaled.Transform, new Vector3(1, 0, 0), 0.5f).SetScaledTime(true);
        // With the time scale at 0 scaled time stands still, so the second tween never leaves its
        // start while the first finishes.
        Time.TimeScale = 0;
        Step(40);
        Assert.Equal(1, real.Transform.LocalPosition.X);
        Assert.Equal(0, scaled.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_delay_holds_the_start_and_a_destroyed_target_drops_its_tween()
    {
        var obj = new GameObject("Thing");
        Tweens.MoveLocal(obj.Transform, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        // 24 steps of 0.02 s make 0.48 s, just inside the delay. After 26 more, 1 s has passed, of
        // which 0.5 s was movement, so x is near 5; the tolerance covers a step's worth of motion,
        // 0.2.
        Step(24, 0.02f);
        Assert.Equal(0, obj.Transform.LocalPosition.X);
        Step(26, 0.02f);
        Assert.Equal(5, obj.Transform.LocalPosition.X, 0.3f);

        var gone = new GameObject("Gone");
        Tweens.MoveLocal(gone.Transform, Vector3.One, 1f);
        GameObject.Destroy(gone);
        Step(2);
        // The one left is the delayed move, which needs 1.5 s in total; the tween of the destroyed
        // object is gone.
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Stepping_tweens_allocates_nothing()
    {
        var objects = Enumerable.Range(0, 50).Select(n => new GameObject("T" + n)).ToArray();
        foreach (var o in objects)
        {
            Tweens.RotateLocal(o.Transform, new Vector3(0, 0, 360), 1f).SetLoop(LoopType.Restart);
            Tweens.ScaleLocal(o.Transform, new Vector3(2, 2, 2), 0.7f).SetLoop(LoopType.PingPong).SetEase(Ease.InOutSine);
        }

        // These steps let first-use allocations happen before the measurement starts.
        Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 steps outlast both tween lengths, so restarts and turns of direction are measured
        // too. The counter covers the current thread alone, so work on other threads doesn't
        // disturb it.
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutExpo)]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Back and elastic curves may leave the 0 to 1 range on the way, so just the two ends are
        // checked.
        Assert.Equal(0, Easing.Evaluate(ease, 0), 4);
        Assert.Equal(1, Easing.Evaluate(ease, 1), 4);
    }
}
