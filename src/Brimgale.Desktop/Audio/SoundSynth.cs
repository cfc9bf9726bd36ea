namespace Brimgale.Desktop;

/// <summary>
/// A mono buffer being synthesised: tones with pitch sweeps, filtered noise bursts and envelopes,
/// mixed additively, optionally wrapping around the end (for seamless music loops).
/// </summary>
internal sealed class SoundSynth
{
    public const int SampleRate = 22050;

    private readonly Random _random;

    public SoundSynth(float seconds, int seed, bool wrap = false)
    {
        Data = new float[Math.Max(1, (int)(seconds * SampleRate))];
        _random = new Random(seed);
        Wrap = wrap;
    }

    public float[] Data { get; }

    /// <summary>Notes that run past the end continue at the start (music loops).</summary>
    public bool Wrap { get; }

    public float Seconds => Data.Length / (float)SampleRate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    private static float Osc(Waveform wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return wave switch
        {
            Waveform.Triangle => (4 * MathF.Abs(p - 0.5f)) - 1,
            Waveform.Square => p < 0.5f ? 1 : -1,
            Waveform.Saw => (2 * p) - 1,
            _ => MathF.Sin(p * 2 * MathF.PI),
        };
    }

    private void Add(int index, float value)
    {
        if (index >= Data.Length)
        {
            if (!Wrap)
            {
                return;
            }

            index %= Data.Length;
        }

        if (index >= 0)
        {
            Data[index] += value;
        }
    }

    /// <summary>A tone sliding from <paramref name="f0"/> to <paramref name="f1"/> Hz, with optional vibrato.</summary>
    public void Tone(float start, float length, float f0, float f1, Waveform wave, float amp, float attack, float decay, float vibrato = 0, float vibratoRate = 5)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        if (n <= 0)
        {
            return;
        }

        // Sweeps and decays advance by a constant factor per sample instead of a power per sample.
        float f = f0;
        float sweep = MathF.Pow(f1 / f0, 1f / n);
        float level = 1;
        float fall = MathF.Exp(-decay / SampleRate);
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        int releaseSamples = Math.Max(1, (int)(0.01f * SampleRate));
        float vibratoPhase = 0;
        float vibratoStep = 2 * MathF.PI * vibratoRate / SampleRate;
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float hz = f;
            if (vibrato > 0)
            {
                hz *= 1 + (vibrato * MathF.Sin(vibratoPhase));
                vibratoPhase += vibratoStep;
            }

            phase += hz / SampleRate;
            if (phase >= 1)
            {
                phase -= MathF.Floor(phase);
            }

            float env = level;
            if (i < attackSamples)
            {
                env *= i / (float)attackSamples;
            }
            else
            {
                level *= fall;
            }

            int left = n - i;
            if (left < releaseSamples)
            {
                env *= left / (float)releaseSamples;
            }

            Add(s0 + i, Osc(wave, phase) * amp * env);
            f *= sweep;
        }
    }

    /// <summary>A chord of notes (MIDI numbers) held together.</summary>
    public void Chord(float start, float length, int[] notes, Waveform wave, float amp, float attack, float decay)
    {
        foreach (int note in notes)
        {
            float f = Note(note);
            Tone(start, length, f, f, wave, amp / notes.Length, attack, decay, 0.003f, 4.5f);
        }
    }

    /// <summary>
    /// A noise burst through a one-pole band (low-pass cut sliding from <paramref name="low0"/> to
    /// <paramref name="low1"/> Hz, high-pass at <paramref name="high"/> Hz); <paramref name="brown"/> darkens it.
    /// </summary>
    public void Noise(float start, float length, float amp, float attack, float decay, float low0, float low1, float high = 20, bool brown = false)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(length * SampleRate);
        if (n <= 0)
        {
            return;
        }

        float lp = 0;
        float hpIn = 0;
        float hpOut = 0;
        float walk = 0;
        float hpK = MathF.Exp(-2 * MathF.PI * high / SampleRate);
        float cut = low0;
        float sweep = MathF.Pow(low1 / low0, 1f / n);
        float level = 1;
        float fall = MathF.Exp(-decay / SampleRate);
        int attackSamples = Math.Max(1, (int)(attack * SampleRate));
        int releaseSamples = Math.Max(1, (int)(0.01f * SampleRate));
        float lpK = 1 - MathF.Exp(-2 * MathF.PI * cut / SampleRate);
        for (int i = 0; i < n; i++)
        {
            // The cut-off moves slowly; its coefficient is refreshed every 32 samples.
            if ((i & 31) == 0)
            {
                lpK = 1 - MathF.Exp(-2 * MathF.PI * cut / SampleRate);
            }

            float x = ((float)_random.NextDouble() * 2) - 1;
            if (brown)
            {
                walk = Math.Clamp(walk + (x * 0.12f), -1, 1);
                x = walk * 2.5f;
            }

            lp += (x - lp) * lpK;
            hpOut = hpK * (hpOut + lp - hpIn);
            hpIn = lp;
            float env = level;
            if (i < attackSamples)
            {
                env *= i / (float)attackSamples;
            }
            else
            {
                level *= fall;
            }

            int left = n - i;
            if (left < releaseSamples)
            {
                env *= left / (float)releaseSamples;
            }

            Add(s0 + i, hpOut * amp * env);
            cut *= sweep;
        }
    }

    /// <summary>Soft-clips and scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Finish(float peak = 0.85f)
    {
        float max = 0;
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] = MathF.Tanh(Data[i] * 1.2f);
            max = MathF.Max(max, MathF.Abs(Data[i]));
        }

        if (max > 0)
        {
            float g = peak / max;
            for (int i = 0; i < Data.Length; i++)
            {
                Data[i] *= g;
            }
        }

        return Data;
    }
}
