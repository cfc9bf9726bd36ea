namespace Brimgale.Engine;

/// <summary>
/// Plays nothing but keeps time: a voice counts as playing for its clip's length (for ever when it
/// loops), measured in real time, so code that waits for a sound behaves as with a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, (double MainEnd, double ShotEnd)> _voices = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        _voices.TryGetValue(source, out var v);
        _voices[source] = (loop ? double.PositiveInfinity : Time.RealTime + clip.Length, v.ShotEnd);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        _voices.TryGetValue(source, out var v);
        _voices[source] = (v.MainEnd, Math.Max(v.ShotEnd, Time.RealTime + clip.Length));
    }

    public void Stop(AudioSource source) => _voices.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && (v.MainEnd > Time.RealTime || v.ShotEnd > Time.RealTime);

    public void Update()
    {
    }

    public void StopAll() => _voices.Clear();
}
