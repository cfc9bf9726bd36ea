namespace Brimgale.Engine;

/// <summary>
/// Where sound goes: the desktop plays it through its audio device; headless hosts and machines
/// without a device use <see cref="NullAudioBackend"/>. Voices belong to an <see cref="AudioSource"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's main voice with a clip, replacing what that voice played.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Plays a clip once on the source, overlapping whatever else it plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops every voice of the source.</summary>
    void Stop(AudioSource source);

    /// <summary>Changes the volume of every voice of the source at once.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Whether any voice of the source is sounding.</summary>
    bool IsPlaying(AudioSource source);

    /// <summary>Once a frame: feed streams, forget finished voices.</summary>
    void Update();

    /// <summary>Stops everything (the world is being reset).</summary>
    void StopAll();
}
