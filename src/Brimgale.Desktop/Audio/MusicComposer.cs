/*
 * Writes three looping tracks as raw samples. Each public method turns a tempo into seconds per
 * beat, opens a SoundSynth 32 beats long, walks eight bars of four beats and adds pads, bass and
 * drums at times counted from the bar's start, t0. The private drum helpers add one hit to the
 * synth they are given, so a track's layers all mix in one buffer. SoundBank.Smooth runs last,
 * because it filters whatever the buffer holds by then, and the caller still has to call Finish on
 * the returned synth.
 */
namespace Brimgale.Desktop;

/// <summary>
/// The music: eight-bar loops written note by note (pads, bass, arpeggio, drums) whose tails wrap
/// round to the start, so each loop repeats without a seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>The menu: a slow, uneasy A minor with a steady pulse.</summary>
    public static SoundSynth MainMenu()
    {
        const float Bpm = 92;
        float beat = 60f / Bpm;
        // At 92 beats a minute a beat is about 0.652 s, so 32 beats give a loop of about 20.9 s.
        // The length must match the eight bars below, or the loop would repeat with a hole or an
        // overlap.
        var s = new SoundSynth(32 * beat, 520, wrap: true);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = chords[bar];
            s.Chord(t0, 4 * beat, chord, Waveform.Saw, 0.32f, 0.6f, 0.25f);
            s.Chord(t0, 4 * beat, [chord[0] + 12, chord[2] + 12], Waveform.Sine, 0.12f, 0.8f, 0.2f);
            for (int e = 0; e < 8; e++)
            {
                float f = SoundSynth.Note(chord[0] - 24);
                s.Tone(t0 + (e * beat / 2), beat * 0.45f, f, f, Waveform.Triangle, 0.42f, 0.005f, 5);
            }

            for (int x = 0; x < 16; x++)
            {
                // Steps through the three chord tones and switches octave after every three notes.
                // In bar 0 that gives 69, 72, 76, then 81, 84, 88, then 69 again; sixteen is no
                // multiple of six, so each bar cuts the pattern short and restarts it.
                int note = chord[x % 3] + 12 + ((x / 3) % 2 * 12);
                float f = SoundSynth.Note(note);
                s.Tone(t0 + (x * beat / 4), beat * 0.3f, f, f, Waveform.Triangle, 0.07f, 0.004f, 12);
            }

            for (int b = 0; b < 4; b++)
            {
                float t = t0 + (b * beat);
                if (b % 2 == 0)
                {
                    Kick(s, t, 0.8f);
                }
                else
                {
                    Snare(s, t, 0.35f);
                }

                Hat(s, t + (beat / 2), 0.12f);
            }
        }

        SoundBank.Smooth(s.Data, 0.2f);
        return s;
    }

    /// <summary>A round: driving D minor at 140 beats a minute.</summary>
    public static SoundSynth Battle()
    {
        const float Bpm = 140;
        float beat = 60f / Bpm;
        var s = new SoundSynth(32 * beat, 530, wrap: true);
        int[] roots = [50, 46, 48, 45, 50, 46, 48, 49];
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * beat;
            int root = roots[bar];
            for (int e = 0; e < 8; e++)
            {
                // The bass sits an octave under the root and jumps up to it on the seventh eighth:
                // in bar 0 it plays 38, with 50 at e = 6.
                float f = SoundSynth.Note(root - 12 + (e == 6 ? 12 : 0));
                s.Tone(t0 + (e * beat / 2), beat * 0.42f, f, f, Waveform.Saw, 0.32f, 0.003f, 7);
            }

            s.Chord(t0, beat * 0.35f, [root + 12, root + 15, root + 19], Waveform.Square, 0.18f, 0.003f, 8);
            s.Chord(t0 + (beat * 1.5f), beat * 0.35f, [root + 12, root + 15, root + 19], Waveform.Square, 0.14f, 0.003f, 8);
            s.Chord(t0, 4 * beat, [root, root + 7], Waveform.Saw, 0.12f, 0.3f, 0.4f);
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + (b * beat);
                Kick(s, t, 0.9f);
                if (b % 2 == 1)
                {
                    Snare(s, t, 0.55f);
                }

                for (int h = 0; h < 4; h++)
                {
                    Hat(s, t + (h * beat / 4), h % 2 == 0 ? 0.1f : 0.06f);
                }
            }
        }

        SoundBank.Smooth(s.Data, 0.15f);
        return s;
    }

    /// <summary>A boss: a low E phrygian ostinato under war drums.</summary>
    public static SoundSynth Boss()
    {
        const float Bpm = 150;
        float beat = 60f / Bpm;
        var s = new SoundSynth(32 * beat, 540, wrap: true);
        int[] riff = [40, 40, 41, 40, 43, 40, 41, 38];
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * beat;
            for (int e = 0; e < 8; e++)
            {
                // In bars 4 to 7 the first and fifth notes rise by three semitones, turning 40 40
                // 41 40 43 40 41 38 into 43 40 41 40 46 40 41 38.
                int note = riff[e] + (bar >= 4 ? 3 : 0) * (e % 4 == 0 ? 1 : 0);
                float f = SoundSynth.Note(note);
                s.Tone(t0 + (e * beat / 2), beat * 0.45f, f, f, Waveform.Saw, 0.38f, 0.002f, 6);
                s.Tone(t0 + (e * beat / 2), beat * 0.45f, f * 2, f * 2, Waveform.Square, 0.08f, 0.002f, 9);
            }

            s.Chord(t0, 4 * beat, [52, 53, 59], Waveform.Saw, 0.1f, 1f, 0.3f);
            for (int b = 0; b < 4; b++)
            {
                float t = t0 + (b * beat);
                Tom(s, t, b % 2 == 0 ? 70 : 95, 0.7f);
                Kick(s, t, 0.8f);
                if (b == 3)
                {
                    // In the last bar this extra hit starts 0.2 s before the loop's end and lasts
                    // 0.35 s, so its tail relies on wrap.
                    Tom(s, t + (beat / 2), 120, 0.5f);
                }

                Hat(s, t + (beat / 2), 0.08f);
            }
        }

        SoundBank.Smooth(s.Data, 0.2f);
        return s;
    }

    private static void Kick(SoundSynth s, float t, float amp) => s.Tone(t, 0.22f, 130, 42, Waveform.Sine, amp, 0.002f, 14);

    private static void Snare(SoundSynth s, float t, float amp)
    {
        s.Noise(t, 0.18f, amp, 0.001f, 22, 6000, 3000, 900);
        s.Tone(t, 0.08f, 220, 160, Waveform.Triangle, amp * 0.6f, 0.001f, 35);
    }

    private static void Hat(SoundSynth s, float t, float amp) => s.Noise(t, 0.05f, amp, 0.0005f, 70, 10000, 10000, 6500);

    private static void Tom(SoundSynth s, float t, float hz, float amp) => s.Tone(t, 0.35f, hz * 1.5f, hz, Waveform.Sine, amp, 0.002f, 8);
}
