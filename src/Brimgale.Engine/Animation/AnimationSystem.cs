namespace Brimgale.Engine;

/// <summary>Steps every enabled animator and clip player once a frame after Update.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private static readonly AnimationSystem s_instance = new();
    private static readonly List<Animator> s_animators = new(64);
    private static readonly List<ClipAnimation> s_clips = new(16);
    private static Animator[] s_animatorSnapshot = new Animator[64];
    private static ClipAnimation[] s_clipSnapshot = new ClipAnimation[16];

    static AnimationSystem()
    {
        World.RegisterStaticReset(ResetAll);
    }

    internal static void Register(Animator a)
    {
        EnsureSystem();
        SlotList.Add(s_animators, a);
    }

    internal static void Unregister(Animator a) => SlotList.Remove(s_animators, a);

    internal static void Register(ClipAnimation c)
    {
        EnsureSystem();
        SlotList.Add(s_clips, c);
    }

    internal static void Unregister(ClipAnimation c) => SlotList.Remove(s_clips, c);

    // Adding is idempotent, and a world reset drops the systems, so registering again is always right.
    private static void EnsureSystem() => World.AddSystem(FrameStage.AfterUpdate, s_instance);

    // Callbacks may switch objects off (and so remove them from the lists): step a copy.
    public void Step(float deltaTime)
    {
        int n = s_animators.Count;
        if (s_animatorSnapshot.Length < n)
        {
            s_animatorSnapshot = new Animator[Math.Max(n, s_animatorSnapshot.Length * 2)];
        }

        s_animators.CopyTo(s_animatorSnapshot);
        for (int i = 0; i < n; i++)
        {
            var a = s_animatorSnapshot[i];
            if (a.Slot >= 0)
            {
                a.Advance(a.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime);
            }
        }

        Array.Clear(s_animatorSnapshot, 0, n);
        int m = s_clips.Count;
        if (s_clipSnapshot.Length < m)
        {
            s_clipSnapshot = new ClipAnimation[Math.Max(m, s_clipSnapshot.Length * 2)];
        }

        s_clips.CopyTo(s_clipSnapshot);
        for (int i = 0; i < m; i++)
        {
            var c = s_clipSnapshot[i];
            if (c.Slot >= 0)
            {
                c.Advance(c.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime);
            }
        }

        Array.Clear(s_clipSnapshot, 0, m);
    }

    private static void ResetAll()
    {
        foreach (var a in s_animators)
        {
            a.Slot = -1;
        }

        foreach (var c in s_clips)
        {
            c.Slot = -1;
        }

        s_animators.Clear();
        s_clips.Clear();
    }
}
