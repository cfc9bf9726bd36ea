/*
 * Animates transforms from a pool of slots that handles address by index and generation. Creating
 * a tween pops an index from the free stack, fills the slot and appends the index to the active
 * list; the setters then edit that slot. Once a frame the registered stepper runs Step, which
 * advances each live slot, writes the eased value to the target and finishes with Compact. Ending
 * or cancelling only marks a slot inactive, and Compact alone returns it to the free stack. All
 * state is static and unlocked, so calls must not overlap across threads.
 */
using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// The tweening library: local move, scale and rotation tweens with easing, played once, restarted
/// or ping-ponged, cancelled per object. Tweens live in a fixed-capacity pool (grown only by
/// <see cref="Init"/>); when it is full a new tween is refused with one warning. A frame system steps
/// them after Update; by default they run on real time so UI motion goes on while the game is paused.
/// Stepping allocates nothing.
/// </summary>
public static class Tweens
{
    /// <summary>Capacity of the pool when nobody asked for more.</summary>
    public const int DefaultCapacity = 256;

    private static readonly Stepper s_stepper = new();
    /// <summary>
    /// Empty until the first tween or Init call. Growing replaces the array, so a ref to a slot
    /// taken before Init points into the old array and must not be used afterwards.
    /// </summary>
    private static Slot[] s_slots = [];
    /// <summary>
    /// A stack of unused indices. Every index sits either here or in the active list, so the two
    /// counts add up to the capacity and neither array can overflow.
    /// </summary>
    private static int[] s_free = [];
    private static int s_freeCount;
    /// <summary>
    /// Indices in creation order, including slots that were deactivated since the last Compact.
    /// Readers must therefore check Active as well.
    /// </summary>
    private static int[] s_active = [];
    private static int s_activeCount;
    private static bool s_warnedFull;

    static Tweens()
    {
        World.RegisterStaticReset(Clear);
    }

    /// <summary>Tweens running or waiting.</summary>
    public static int ActiveCount
    {
        get
        {
            // Counts live slots instead of returning s_activeCount, which still includes tweens
            // cancelled since the last step.
            int n = 0;
            for (int i = 0; i < s_activeCount; i++)
            {
                if (s_slots[s_active[i]].Active)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Most tweens that can run at once.</summary>
    public static int Capacity => s_slots.Length;

    /// <summary>Makes room for at least <paramref name="capacity"/> simultaneous tweens; running ones are kept.</summary>
    public static void Init(int capacity)
    {
        if (capacity <= s_slots.Length)
        {
            return;
        }

        int old = s_slots.Length;
        Array.Resize(ref s_slots, capacity);
        Array.Resize(ref s_active, capacity);
        Array.Resize(ref s_free, capacity);

        // New slots join the free stack so the lowest indices are handed out first.
        for (int i = capacity - 1; i >= old; i--)
        {
            s_free[s_freeCount++] = i;
        }

        s_warnedFull = false;
    }

    /// <summary>Moves the target to a local position (a UI element's anchored position, x and y).</summary>
    public static TweenHandle MoveLocal(Transform target, Vector3 to, float duration) => Create(target, TweenChannel.Move, to, duration);

    /// <summary>Scales the target to a local scale.</summary>
    public static TweenHandle ScaleLocal(Transform target, Vector3 to, float duration) => Create(target, TweenChannel.Scale, to, duration);

    /// <summary>Turns the target to local Euler angles in degrees (interpolated per axis, so 0 to 360 is a full turn).</summary>
    public static TweenHandle RotateLocal(Transform target, Vector3 toEuler, float duration) => Create(target, TweenChannel.Rotate, toEuler, duration);

    /// <summary>Cancels every tween of the target (no completion calls); the target keeps its current values.</summary>
    public static void Cancel(Transform? target)
    {
        if (target is null)
        {
            return;
        }

        for (int i = 0; i < s_activeCount; i++)
        {
            ref var s = ref s_slots[s_active[i]];
            if (s.Active && s.Target == target)
            {
                // The list itself is left alone, so cancelling is possible from a completion
                // callback while Step is walking it.
                Deactivate(ref s);
            }
        }
    }

    /// <summary>Cancels every tween of the object's transform.</summary>
    public static void Cancel(GameObject? target) => Cancel(target?.Transform);

    public static void Cancel(TweenHandle handle)
    {
        if (IsActive(handle))
        {
            Deactivate(ref s_slots[handle.Index]);
        }
    }

    /// <summary>Whether the target has a running tween.</summary>
    public static bool IsTweening(Transform target)
    {
        for (int i = 0; i < s_activeCount; i++)
        {
            ref var s = ref s_slots[s_active[i]];
            if (s.Active && s.Target == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The generation tells a reused slot from the one the handle was made for. Generation 0 is
    /// never given out, so a default handle, whose index 0 is a valid slot, is rejected.
    /// </summary>
    internal static bool IsActive(TweenHandle h) =>
        h.Generation != 0 && h.Index >= 0 && h.Index < s_slots.Length && s_slots[h.Index].Active && s_slots[h.Index].Generation == h.Generation;

    internal static void SetEase(TweenHandle h, Ease ease)
    {
        if (IsActive(h))
        {
            s_slots[h.Index].Ease = ease;
        }
    }

    internal static void SetLoop(TweenHandle h, LoopType loop, int count)
    {
        if (IsActive(h))
        {
            s_slots[h.Index].Loop = loop;
            // The count is of extra plays: 2 gives three plays in all, 0 gives one, and a negative
            // count never runs down.
            s_slots[h.Index].LoopsLeft = loop == LoopType.Once ? 0 : count;
        }
    }

    internal static void SetDelay(TweenHandle h, float seconds)
    {
        if (IsActive(h))
        {
            // Negative delays become 0. On a tween that already started, a delay pauses it without
            // reading the start value again.
            s_slots[h.Index].Delay = MathF.Max(0, seconds);
        }
    }

    internal static void SetScaledTime(TweenHandle h, bool scaled)
    {
        if (IsActive(h))
        {
            s_slots[h.Index].ScaledTime = scaled;
        }
    }

    internal static void SetFrom(TweenHandle h, Vector3 from)
    {
        if (IsActive(h))
        {
            s_slots[h.Index].From = from;
            // Keeps the first step from overwriting this value with the target's current one.
            s_slots[h.Index].HasFrom = true;
        }
    }

    internal static void SetCompleted(TweenHandle h, Action completed)
    {
        if (IsActive(h))
        {
            // Holds a single callback; a later call replaces the earlier one.
            s_slots[h.Index].Completed = completed;
        }
    }

    private static TweenHandle Create(Transform target, TweenChannel channel, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (s_slots.Length == 0)
        {
            Init(DefaultCapacity);
        }

        // Idempotent; a world reset drops the systems, so this also re-registers after one.
        World.AddSystem(FrameStage.AfterUpdate, s_stepper);

        if (s_freeCount == 0)
        {
            if (!s_warnedFull)
            {
                s_warnedFull = true;
                Log.Warning($"tween pool is full ({s_slots.Length}); a tween of {target.Name} was not started");
            }

            // The default handle has generation 0, so chained setters on it do nothing.
            return default;
        }

        int index = s_free[--s_freeCount];
        ref var s = ref s_slots[index];
        // Read before the whole slot is overwritten below. Raising it makes handles from the
        // slot's previous use stale, and 0 is skipped because it means no tween.
        int generation = s.Generation + 1;
        if (generation == 0)
        {
            generation = 1;
        }

        s = new Slot
        {
            Generation = generation,
            Active = true,
            Target = target,
            Rect = channel == TweenChannel.Move ? target.GameObject.GetComponent<RectTransform>() : null,
            Channel = channel,
            To = to,
            Duration = MathF.Max(0, duration),
            Ease = Ease.Linear,
            Loop = LoopType.Once,
        };
        s_active[s_activeCount++] = index;
        return new TweenHandle(index, generation);
    }

    /// <summary>
    /// Drops the references so that the pool keeps no target or callback alive. The index stays in
    /// the active list, and so keeps using capacity, until the next Compact.
    /// </summary>
    private static void Deactivate(ref Slot s)
    {
        s.Active = false;
        s.Target = null;
        s.Rect = null;
        s.Completed = null;
    }

    /// <summary>
    /// Reads the start value from the same property that Apply writes, so a tween without SetFrom
    /// begins where the target is.
    /// </summary>
    private static Vector3 Current(ref Slot s) => s.Channel switch
    {
        TweenChannel.Move when s.Rect is not null => new Vector3(s.Rect.AnchoredPosition, 0),
        TweenChannel.Move => s.Target!.LocalPosition,
        TweenChannel.Scale => s.Target!.LocalScale,
        _ => Wrap(s.Target!.LocalEulerAngles),
    };

    /// <summary>
    /// Axes are interpolated as plain numbers, so the form of the start angle decides the way
    /// round: to reach 10, 350 turns back 340 degrees while -10 turns forward 20.
    /// </summary>
    private static Vector3 Wrap(Vector3 e) => new(Mathf.WrapAngle(e.X), Mathf.WrapAngle(e.Y), Mathf.WrapAngle(e.Z));

    private static void Apply(ref Slot s, float progress)
    {
        float k = Easing.Evaluate(s.Ease, progress);
        var v = s.From + ((s.To - s.From) * k);
        var t = s.Target!;
        switch (s.Channel)
        {
            case TweenChannel.Move when s.Rect is not null:
                s.Rect.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenChannel.Move:
                t.LocalPosition = v;
                break;
            case TweenChannel.Scale:
                t.LocalScale = v;
                break;
            default:
                t.LocalEulerAngles = v;
                break;
        }
    }

    private static void Step()
    {
        // Fixed before the loop, so tweens created by completion callbacks are first stepped next
        // frame.
        int count = s_activeCount;
        float scaled = Time.DeltaTime;
        float real = Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            int index = s_active[i];
            ref var s = ref s_slots[index];
            if (!s.Active)
            {
                continue;
            }

            // A tween whose target is gone ends silently, without its completion call.
            if (s.Target is null || s.Target.GameObject.IsDestroyed || (s.Rect is not null && s.Rect.Removed))
            {
                Deactivate(ref s);
                continue;
            }

            float dt = s.ScaledTime ? scaled : real;
            if (s.Delay > 0)
            {
                s.Delay -= dt;
                if (s.Delay > 0)
                {
                    continue;
                }

                // Time left over from the delay goes to the play: a delay of 0.1 and a step of
                // 0.25 leave -0.15, so the tween advances by 0.15.
                dt = -s.Delay;
                s.Delay = 0;
            }

            // Reached only after the delay has run out, so the start value includes changes made
            // to the target while waiting.
            if (!s.Started)
            {
                s.Started = true;
                if (!s.HasFrom)
                {
                    s.From = Current(ref s);
                }
            }

            s.Elapsed += dt;
            if (s.Duration > 0 && s.Elapsed < s.Duration)
            {
                float t = s.Elapsed / s.Duration;
                // A reversed play feeds the easing 1 - t, so it retraces the forward curve
                // backwards.
                Apply(ref s, s.Reversed ? 1 - t : t);
                continue;
            }

            // The end of one play.
            Apply(ref s, s.Reversed ? 0 : 1);
            if (s.Loop == LoopType.Once || s.LoopsLeft == 0)
            {
                // The callback is copied first because Deactivate clears it. Deactivating before
                // the call means the handle already reads as inactive inside the callback.
                var completed = s.Completed;
                Deactivate(ref s);
                if (completed is not null)
                {
                    try
                    {
                        completed();
                    }
                    catch (Exception e)
                    {
                        Log.Error($"tween completion failed: {e}");
                    }
                }

                continue;
            }

            // Negative counts are left untouched, so they never reach the 0 that ends the tween.
            if (s.LoopsLeft > 0)
            {
                s.LoopsLeft--;
            }

            // Carries the overshoot into the next play: 0.6 elapsed of 0.5 starts it at 0.1. A
            // zero duration has no remainder to take and finishes one play per step.
            s.Elapsed = s.Duration > 0 ? s.Elapsed % s.Duration : 0;
            if (s.Loop == LoopType.PingPong)
            {
                s.Reversed = !s.Reversed;
            }
        }

        Compact();
    }

    /// <summary>
    /// Writes never pass the read position, so live entries close up in place and keep their order.
    /// Of two tweens on the same property, the later one is thus applied last and wins.
    /// </summary>
    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < s_activeCount; r++)
        {
            int index = s_active[r];
            if (s_slots[index].Active)
            {
                s_active[w++] = index;
            }
            else
            {
                s_free[s_freeCount++] = index;
            }
        }

        s_activeCount = w;
    }

    private static void Clear()
    {
        for (int i = 0; i < s_slots.Length; i++)
        {
            // Generations survive the reset so that handles from before it cannot match tweens
            // created later. The capacity is kept too.
            int generation = s_slots[i].Generation;
            s_slots[i] = new Slot { Generation = generation };
        }

        s_activeCount = 0;
        s_freeCount = 0;
        for (int i = s_slots.Length - 1; i >= 0; i--)
        {
            s_free[s_freeCount++] = i;
        }

        s_warnedFull = false;
    }

    private struct Slot
    {
        public int Generation;
        public bool Active;
        public bool Started;
        public bool HasFrom;
        public bool Reversed;
        public bool ScaledTime;
        public Transform? Target;
        public RectTransform? Rect;
        public TweenChannel Channel;
        public Vector3 From;
        public Vector3 To;
        public float Duration;
        public float Elapsed;
        public float Delay;
        public Ease Ease;
        public LoopType Loop;
        public int LoopsLeft;
        public Action? Completed;
    }

    /// <summary>
    /// An instance for the world to call, as a static class cannot implement an interface. The
    /// passed delta is unused because each tween picks scaled or real time.
    /// </summary>
    private sealed class Stepper : IFrameSystem
    {
        public void Step(float deltaTime) => Tweens.Step();
    }
}
