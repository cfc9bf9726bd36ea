using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Actors;

/// <summary>
/// Timed particle and sound cues on named animation clips of any animated object: each entry fires at a
/// time into its clip, every time the clip plays. Entries naming a clip the object does not have are
/// reported once when the object is made and never fire.
/// </summary>
public sealed class ANIMATOR_EVENT_Script : Component
{
    /// <summary>One cue.</summary>
    public sealed class ANI_PLAY_EVENT
    {
        public EVENT_EFFECT_KIND Event_Eff_Kind;

        /// <summary>The clip the cue belongs to.</summary>
        public string Animation_Name = string.Empty;

        /// <summary>Seconds into the clip.</summary>
        public float Event_Time;

        public GameObject? Particle_OJ;

        /// <summary>A sound of the sound manager.</summary>
        public int Sound_Index;
    }

    private static readonly List<ParticleEffect> s_particles = new(8);

    public ANI_PLAY_EVENT[] Ani_Play_Event = [];

    public Animator? Animator_OJ;
    public ClipAnimation? Animation_OJ;
    public AudioSource? Audio_Source;
    public EVENT_ANI_KIND Event_Ani_Kind;

    private Action<int>? _handler;

    protected override void Awake()
    {
        Animator_OJ = GetComponent<Animator>();
        Animation_OJ = GetComponent<ClipAnimation>();
        Audio_Source = GetComponent<AudioSource>();
        Event_Ani_Kind = Animator_OJ is { Enabled: true } ? EVENT_ANI_KIND.ANIMATOR
            : Animation_OJ is { Enabled: true } ? EVENT_ANI_KIND.ANIMATION
            : EVENT_ANI_KIND.NONE;

        // Start from clean clips: only this table's cues fire.
        if (Event_Ani_Kind == EVENT_ANI_KIND.ANIMATOR)
        {
            Animator_OJ!.ClearEvents();
        }
        else if (Event_Ani_Kind == EVENT_ANI_KIND.ANIMATION)
        {
            foreach (var clip in Animation_OJ!.Clips)
            {
                clip.ClearEvents();
            }
        }

        _handler = Event_Function;
        for (int i = 0; i < Ani_Play_Event.Length; i++)
        {
            var entry = Ani_Play_Event[i];
            int clipIndex = Animator_Clip_Index_Return(entry.Animation_Name);
            if (clipIndex < 0)
            {
                Log.Error("[" + Name + "] = " + entry.Animation_Name + ", Audio_Source = " + (Audio_Source is null ? "null" : Audio_Source.Name));
                continue;
            }

            if (Event_Ani_Kind == EVENT_ANI_KIND.ANIMATOR)
            {
                Animator_OJ!.AddEvent(entry.Animation_Name, entry.Event_Time, _handler, i);
            }
            else
            {
                Animation_OJ![entry.Animation_Name]!.AddEvent(entry.Event_Time, _handler, i);
            }
        }
    }

    /// <summary>
    /// Where the named clip is: for a controller the position of its first state playing that clip, for
    /// a clip player 0 when it has the clip; −1 when it is not there.
    /// </summary>
    public int Animator_Clip_Index_Return(string Animation_Name)
    {
        switch (Event_Ani_Kind)
        {
            case EVENT_ANI_KIND.ANIMATOR:
                var states = Animator_OJ!.Controller?.States;
                if (states is null)
                {
                    return -1;
                }

                for (int n = 0; n < states.Count; n++)
                {
                    if (string.Equals(states[n].ClipName, Animation_Name, StringComparison.Ordinal))
                    {
                        return n;
                    }
                }

                return -1;
            case EVENT_ANI_KIND.ANIMATION:
                return Animation_OJ![Animation_Name] is null ? -1 : 0;
            default:
                return -1;
        }
    }

    /// <summary>The handler the clip events call with the entry's index.</summary>
    public void Event_Function(int Ani_Play_Event_Index)
    {
        if (Ani_Play_Event_Index < 0 || Ani_Play_Event_Index >= Ani_Play_Event.Length)
        {
            Log.Error("[" + Name + "] Ani_Play_Event_Index 인덱스 없다." + Ani_Play_Event_Index.ToString(CultureInfo.InvariantCulture)
                + ", Ani_Play_Event.Length = " + Ani_Play_Event.Length.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var entry = Ani_Play_Event[Ani_Play_Event_Index];
        switch (entry.Event_Eff_Kind)
        {
            case EVENT_EFFECT_KIND.PARTICLE:
                if (entry.Particle_OJ is null)
                {
                    Log.Error("[" + Name + "] Particle_OJ 없다");
                    return;
                }

                Particle_Play_With_Children(entry.Particle_OJ);
                break;
            case EVENT_EFFECT_KIND.SOUND:
                if (Audio_Source is null)
                {
                    Log.Error("[" + Name + "] 오디오 소스 컨포넌트 없다");
                    return;
                }

                SoundManager.i.Sound_One_Play(Audio_Source, entry.Sound_Index);
                break;
        }
    }

    /// <summary>Plays the particle effects on an object and on everything under it.</summary>
    public static void Particle_Play_With_Children(GameObject obj)
    {
        s_particles.Clear();
        obj.GetComponentsInChildren(s_particles, true);
        foreach (var p in s_particles)
        {
            p.Play();
        }

        s_particles.Clear();
    }
}
