namespace Brimgale.Engine;

/// <summary>Steps every enabled animator and clip player once a frame after Update.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private static readonly AnimationSystem s_instance = new();
    private static readonly List<Animator> s_animators = new(64);
    private static readonly List<ClipAnimation> s_clips = new(16);
    private static Animator[] s_animatorSnapshot = new Animator[64];
    private static ClipAnimation[] s_clipSnapshot = new ClipAnimation[16];
    private static int s_animatorCount;
    private static int s_clipCount;

    // Bumped whenever a list changes, so the copies are made again only then.
    private static int s_version;
    private static int s_animatorVersion = -1;
    private static int s_clipVersion = -1;

    static AnimationSystem()
    {
        World.RegisterStaticReset(ResetAll);
    }

    internal static void Register(Animator a)
    {
        EnsureSystem();
        SlotList.Add(s_animators, a);
        s_version++;
    }

    internal static void Unregister(Animator a)
    {
        SlotList.Remove(s_animators, a);
        s_version++;
    }

    internal static void Register(ClipAnimation c)
    {
        EnsureSystem();
        SlotList.Add(s_clips, c);
        s_version++;
    }

    internal static void Unregister(ClipAnimation c)
    {
        SlotList.Remove(s_clips, c);
        s_version++;
    }

    // Adding is idempotent, and a world reset drops the systems, so registering again is always right.
    private static void EnsureSystem() => World.AddSystem(FrameStage.AfterUpdate, s_instance);

    // Callbacks may switch objects off (and so remove them from the lists): step a copy, taken before
    // anything is stepped, so the clip players' copy is taken after the animators ran.
    public void Step(float deltaTime)
    {
        int n = Snapshot(s_animators, ref s_animatorSnapshot, ref s_animatorCount, ref s_animatorVersion);
        var animators = s_animatorSnapshot;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a.Slot >= 0)
            {
                a.Advance(a.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime);
            }
        }

        int m = Snapshot(s_clips, ref s_clipSnapshot, ref s_clipCount, ref s_clipVersion);
        var clips = s_clipSnapshot;
        for (int i = 0; i < m; i++)
        {
            var c = clips[i];
            if (c.Slot >= 0)
            {
                c.Advance(c.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime);
            }
        }
    }

    private static int Snapshot<T>(List<T> list, ref T[] copy, ref int count, ref int version)
    {
        if (version == s_version)
        {
            return count;
        }

        int n = list.Count;
        if (copy.Length < n)
        {
            copy = new T[Math.Max(n, copy.Length * 2)];
        }

        list.CopyTo(copy);
        if (count > n)
        {
            Array.Clear(copy, n, count - n);
        }

        count = n;
        version = s_version;
        return n;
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
        Array.Clear(s_animatorSnapshot);
        Array.Clear(s_clipSnapshot);
        s_animatorCount = 0;
        s_clipCount = 0;
        s_version++;
    }
}
