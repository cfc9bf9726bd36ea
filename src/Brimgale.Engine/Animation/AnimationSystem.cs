namespace Brimgale.Engine;

/// <summary>Steps every enabled animator and clip player once a frame after Update.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    private static readonly AnimationSystem s_instance = new();
    private static readonly List<Animator> s_animators = new(64);
    private static readonly List<ClipAnimation> s_clips = new(16);
    private static readonly ListSnapshot<Animator> s_animatorSnapshot = new(64);
    private static readonly ListSnapshot<ClipAnimation> s_clipSnapshot = new(16);

    // Bumped whenever a list changes, so the copies are made again only then.
    private static int s_version;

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
        int n = s_animatorSnapshot.Take(s_animators, s_version);
        var animators = s_animatorSnapshot.Items;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a.Slot >= 0)
            {
                a.Advance(a.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime);
            }
        }

        int m = s_clipSnapshot.Take(s_clips, s_version);
        var clips = s_clipSnapshot.Items;
        for (int i = 0; i < m; i++)
        {
            var c = clips[i];
            if (c.Slot >= 0)
            {
                c.Advance(c.UseUnscaledTime ? Time.UnscaledDeltaTime : deltaTime);
            }
        }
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
        s_animatorSnapshot.Clear();
        s_clipSnapshot.Clear();
        s_version++;
    }
}
