namespace Brimgale.Engine;

/// <summary>
/// Plays clips on the audio backend: one main voice (<see cref="Play"/>, optionally looping) and any
/// number of overlapping one-shots. Its volume applies to all of them at once. A disabled or
/// destroyed source falls silent.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    /// <summary>The clip of the main voice.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1, applied to the voices that are sounding now and to later ones.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0 : Mathf.Clamp01(value);
            if (v == _volume)
            {
                return;
            }

            _volume = v;
            Audio.Backend.SetVolume(this, v);
        }
    }

    /// <summary>The main voice starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Start the main voice when the source wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Whether any voice of this source is sounding.</summary>
    public bool IsPlaying => Audio.Backend.IsPlaying(this);

    protected internal override void Awake()
    {
        Audio.EnsureStepping();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning on the main voice (nothing without a clip).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        Audio.Backend.Play(this, Clip, _volume, Loop);
    }

    /// <summary>Plays a clip once, overlapping what already sounds; its volume is the source's times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        Audio.Backend.PlayOneShot(this, clip, _volume * Mathf.Clamp01(volumeScale));
    }

    /// <summary>Silences every voice of this source.</summary>
    public void Stop() => Audio.Backend.Stop(this);

    protected internal override void OnDisable() => Audio.Backend.Stop(this);

    protected internal override void OnDestroy() => Audio.Backend.Stop(this);
}
