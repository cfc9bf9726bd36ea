namespace Brimgale.Engine;

/// <summary>
/// A sound: PCM samples from −1 to 1, interleaved when there is more than one channel. The audio
/// backend converts it once and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the samples do not fill whole frames", nameof(samples));
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Set by the audio backend to its converted sound.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
