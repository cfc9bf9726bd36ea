using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;

namespace Brimgale.Game.Ui;

/// <summary>
/// The one persistent sound service: an effect source for clicks and one-shots, a music source that
/// loops, and the numbered clip list. Volumes follow the options: the record hands them over after
/// every option load and save.
/// </summary>
public sealed class SoundManager : Component
{
    public const string TEMPLATE_PATH = "90_Common_Prefab/SoundManager";

    public AudioSource? Audio_Source_Effect;
    public AudioSource? Audio_Source_Loop;
    public AudioClip?[] Audio_Clip = new AudioClip?[SOUND_INDEX.COUNT];
    public float Sound_EFF_Volume = 1f;
    public float Sound_BGM_Volume = 1f;

    private readonly HashSet<int> _missing_Logged = new();
    private readonly bool[] _library_Asked = new bool[SOUND_INDEX.COUNT];

#pragma warning disable IDE1006 // the game's accessor is named i
    /// <summary>The manager, made from its template on first use and kept across scenes.</summary>
    public static SoundManager i
    {
        get
        {
            var existing = World.PeekSingle<SoundManager>();
            if (existing is not null)
            {
                return existing;
            }

            var obj = Templates.Instantiate(TEMPLATE_PATH);
            GameObject.DontDestroyOnLoad(obj);
            var manager = obj.GetComponent<SoundManager>() ?? obj.AddComponent<SoundManager>();
            World.SetSingle(manager);
            return manager;
        }
    }
#pragma warning restore IDE1006

    protected override void Awake()
    {
        USER_SAVE_DATA_Script.Option_Volumes_Changed += Option_Volumes_Delegate;

        // Made after the options were loaded: take them now, the next load or save hands them on.
        var record = World.PeekSingle<USER_SAVE_DATA_Script>();
        if (record is not null)
        {
            Option_Volumes_Delegate(record.Option_EFF_Sound, record.Option_BGM_Sound);
        }
    }

    protected override void OnDestroy() => USER_SAVE_DATA_Script.Option_Volumes_Changed -= Option_Volumes_Delegate;

    private void Option_Volumes_Delegate(float EFF_Volume, float BGM_Volume)
    {
        Sound_EFF_Volume_Init(EFF_Volume);
        Sound_BGM_Volume_Init(BGM_Volume);
    }

    /// <summary>Does nothing: calling it brings the manager into being at start-up.</summary>
    public void SoundManager_Start()
    {
    }

    /// <summary>Plays a numbered clip once on a source at the effect volume, over what it already plays.</summary>
    public void Sound_One_Play(AudioSource? Audio_Source, int Sound_Index)
    {
        if (Sound_Index == 0 || Audio_Source is null)
        {
            return;
        }

        var clip = Clip_Get(Sound_Index);
        Audio_Source.Loop = false;
        Audio_Source.Volume = Sound_EFF_Volume;
        Audio_Source.PlayOneShot(clip);
    }

    /// <summary>Loops a numbered clip on a source at the music volume, from its beginning.</summary>
    public void Sound_Loop_Play(AudioSource? Audio_Source, int Sound_Index)
    {
        if (Sound_Index == 0 || Audio_Source is null)
        {
            return;
        }

        Audio_Source.Loop = true;
        Audio_Source.Volume = Sound_BGM_Volume;
        Audio_Source.Clip = Clip_Get(Sound_Index);
        Audio_Source.Play();
    }

    public void Sound_Stop_Play(AudioSource? Audio_Source) => Audio_Source?.Stop();

    public void Sound_EFF_Volume_Init(float Volume)
    {
        Sound_EFF_Volume = Volume;
        if (Audio_Source_Effect is not null)
        {
            Audio_Source_Effect.Volume = Volume;
        }
    }

    public void Sound_BGM_Volume_Init(float Volume)
    {
        Sound_BGM_Volume = Volume;
        if (Audio_Source_Loop is not null)
        {
            Audio_Source_Loop.Volume = Volume;
        }
    }

    /// <summary>Before a rewarded advertisement: iOS stops the music (Android plays it on underneath).</summary>
    public void AD_BG_Sound_Stop()
    {
        if (DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            Sound_Stop_Play(Audio_Source_Loop);
        }
    }

    /// <summary>After a rewarded advertisement: iOS starts the music again.</summary>
    public void AD_BG_Sound_Play(int Sound_Index)
    {
        if (DEFINE_Script.Define_OS == DEFINE_OS.IOS)
        {
            Sound_Loop_Play(Audio_Source_Loop, Sound_Index);
        }
    }

    // Clips the template did not set are taken from the audio library on first use (music is made
    // only when it is first played). A number outside the list, or one without a clip (a host
    // without sound), plays nothing; noted once.
    private AudioClip? Clip_Get(int Sound_Index)
    {
        if (Sound_Index <= 0 || Sound_Index >= Audio_Clip.Length)
        {
            Missing_Note(Sound_Index);
            return null;
        }

        var clip = Audio_Clip[Sound_Index];
        if (clip is null && !_library_Asked[Sound_Index])
        {
            _library_Asked[Sound_Index] = true;
            clip = Audio_Clip[Sound_Index] = AudioLibrary.Load(SOUND_INDEX.Clip_Name(Sound_Index));
        }

        if (clip is null)
        {
            Missing_Note(Sound_Index);
        }

        return clip;
    }

    private void Missing_Note(int Sound_Index)
    {
        if (_missing_Logged.Add(Sound_Index))
        {
            Log.Info("SoundManager 없는 사운드 번호 = " + Sound_Index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
