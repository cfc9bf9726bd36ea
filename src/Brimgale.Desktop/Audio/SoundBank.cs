/*
 * Pairs each sound number with a recipe that draws tones, noise and chords into a SoundSynth at
 * given times in seconds. RegisterAll wraps every recipe in a builder that runs it, calls Finish
 * with a peak level and makes an AudioClip, then hands the builder to AudioLibrary under the
 * clip's name. Recipes are plain functions that share no state here, which is what lets them run
 * on worker threads. Gunshot, Whoosh, Growl, Grunt and Beep take parameters and serve several
 * numbers, and Smooth darkens a filled buffer, for the music in MusicComposer too.
 */
using Brimgale.Engine;
using Brimgale.Game.Ui;
using Brimgale.Game;

namespace Brimgale.Desktop;

/// <summary>
/// The game's sounds, synthesised on first use from short recipes (tones, noise bursts, envelopes)
/// and registered under the sound manager's numbers, so the program ships no audio files.
/// </summary>
internal static class SoundBank
{
    /// <summary>
    /// Holds only delegates, so loading the class synthesises nothing. A new sound needs an entry
    /// here, and its recipe must write to nothing but its own synth.
    /// </summary>
    private static readonly (int Number, Func<SoundSynth> Make)[] s_recipes =
    [
        (SOUND_INDEX.BUTTON_CLICK, Click),
        (SOUND_INDEX.BUTTON_BACK, Back),
        (SOUND_INDEX.PANEL_OPEN, PanelOpen),
        (SOUND_INDEX.COIN_GET, Coin),
        (SOUND_INDEX.GOLD_GET, Gold),
        (SOUND_INDEX.PURCHASE, Purchase),
        (SOUND_INDEX.DENIED, Denied),
        (SOUND_INDEX.LEVEL_UP, LevelUp),
        (SOUND_INDEX.REWARD, Reward),
        (SOUND_INDEX.STAR, Star),
        (SOUND_INDEX.TAB, Tab),
        (SOUND_INDEX.UNLOCK, Unlock),
        (SOUND_INDEX.COUNT_TICK, CountTick),
        (SOUND_INDEX.WARNING, Warning),
        (SOUND_INDEX.COUNTDOWN, () => Beep(880, 0.14f)),
        (SOUND_INDEX.ROUND_START, () => Beep(1320, 0.35f)),
        (SOUND_INDEX.RIFLE_SHOT, () => Gunshot(0.22f, 5200, 900, 95, 1f)),
        (SOUND_INDEX.SMG_SHOT, () => Gunshot(0.13f, 6500, 1400, 120, 0.8f)),
        (SOUND_INDEX.SHOTGUN_SHOT, () => Gunshot(0.5f, 4200, 500, 65, 1.3f)),
        (SOUND_INDEX.SNIPER_SHOT, Sniper),
        (SOUND_INDEX.HMG_SHOT, () => Gunshot(0.2f, 4000, 700, 75, 1.15f)),
        (SOUND_INDEX.ROCKET_LAUNCH, Rocket),
        (SOUND_INDEX.EXPLOSION, Explosion),
        (SOUND_INDEX.GRENADE_THROW, () => Whoosh(0.28f, 600, 2600)),
        (SOUND_INDEX.RELOAD, Reload),
        (SOUND_INDEX.DRY_FIRE, DryFire),
        (SOUND_INDEX.ZOOM, Zoom),
        (SOUND_INDEX.PLASMA_SHOT, Plasma),
        (SOUND_INDEX.BULLET_IMPACT, Impact),
        (SOUND_INDEX.HEADSHOT, Headshot),
        (SOUND_INDEX.WEAPON_SWITCH, WeaponSwitch),
        (SOUND_INDEX.ZOMBIE_GROAN, () => Growl(1.3f, 92, 70, 1)),
        (SOUND_INDEX.ZOMBIE_ATTACK, ZombieAttack),
        (SOUND_INDEX.ZOMBIE_HIT, ZombieHit),
        (SOUND_INDEX.ZOMBIE_DIE, () => Growl(1.0f, 120, 48, 2)),
        (SOUND_INDEX.PLAYER_HURT, () => Grunt(165, 0.32f)),
        (SOUND_INDEX.BOSS_ROAR, () => Growl(1.8f, 62, 44, 3, 1.4f)),
        (SOUND_INDEX.ZOMBIE_THROW, () => Whoosh(0.35f, 400, 1800)),
        (SOUND_INDEX.HEAL, Heal),
        (SOUND_INDEX.SLOW_TIME, SlowTime),
        (SOUND_INDEX.SURVIVOR_HURT, () => Grunt(240, 0.28f)),
        (SOUND_INDEX.STAGE_CLEAR, StageClear),
        (SOUND_INDEX.GAME_OVER, GameOver),
        (SOUND_INDEX.MAINMENU_BGM, MusicComposer.MainMenu),
        (SOUND_INDEX.BATTLE_BGM, MusicComposer.Battle),
        (SOUND_INDEX.BOSS_BGM, MusicComposer.Boss),
    ];

    /// <summary>The numbers this bank makes.</summary>
    public static IEnumerable<int> Numbers => s_recipes.Select(r => r.Number);

    /// <summary>
    /// Registers every recipe with the audio library. With <paramref name="background"/> the sounds are
    /// synthesised on worker threads from now on (each recipe only touches its own buffer), so the
    /// frame that first asks for one seldom waits.
    /// </summary>
    public static void RegisterAll(bool background = false)
    {
        foreach (var (number, make) in s_recipes)
        {
            string name = SOUND_INDEX.Clip_Name(number);
            // Takes every number from MAINMENU_BGM upwards as music and gives it the lower peak,
            // so a new effect numbered above that would get 0.7 as well.
            float peak = number >= SOUND_INDEX.MAINMENU_BGM ? 0.7f : 0.85f;
            // Captures this pass's name, peak and make, so each builder keeps its own. Registered
            // directly, it synthesises anew whenever it is called.
            AudioClip Build() => new(name, make().Finish(peak), SoundSynth.SampleRate);
            if (background)
            {
                var task = Task.Run(Build);
                // The work is already queued; the builder only waits for it. A second call gets
                // the same clip, and a failed recipe throws its own exception here rather than an
                // AggregateException.
                AudioLibrary.Register(name, () => task.GetAwaiter().GetResult());
            }
            else
            {
                AudioLibrary.Register(name, Build);
            }
        }
    }

    private static SoundSynth Click()
    {
        // The buffer is a little longer than the longest layer, 0.06 s against 0.05 s here, so the
        // sound can end inside it. The recipes below also keep start plus length within the
        // buffer.
        var s = new SoundSynth(0.06f, 1);
        s.Tone(0, 0.05f, 1500, 900, Waveform.Sine, 0.9f, 0.001f, 60);
        s.Noise(0, 0.012f, 0.4f, 0.0005f, 200, 8000, 8000, 2000);
        return s;
    }

    private static SoundSynth Back()
    {
        var s = new SoundSynth(0.09f, 2);
        s.Tone(0, 0.08f, 760, 430, Waveform.Triangle, 0.9f, 0.002f, 30);
        return s;
    }

    private static SoundSynth PanelOpen()
    {
        var s = new SoundSynth(0.2f, 3);
        s.Noise(0, 0.18f, 0.5f, 0.06f, 12, 500, 4000, 300);
        s.Tone(0.02f, 0.16f, 520, 780, Waveform.Sine, 0.35f, 0.03f, 14);
        return s;
    }

    private static SoundSynth Coin()
    {
        var s = new SoundSynth(0.32f, 4);
        s.Tone(0, 0.07f, 988, 988, Waveform.Square, 0.35f, 0.001f, 4);
        s.Tone(0.07f, 0.24f, 1319, 1319, Waveform.Square, 0.35f, 0.001f, 9);
        return s;
    }

    private static SoundSynth Gold()
    {
        var s = new SoundSynth(0.6f, 5);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = SoundSynth.Note(notes[i]);
            // Notes start 0.06 s apart but last 0.4 s, so they ring together; the last begins at
            // 0.18 s and ends at 0.58 s, just inside the 0.6 s buffer. A fifth note would need a
            // longer one.
            s.Tone(i * 0.06f, 0.4f, f, f, Waveform.Sine, 0.5f, 0.002f, 9);
            s.Tone(i * 0.06f, 0.3f, f * 2, f * 2, Waveform.Sine, 0.15f, 0.002f, 14);
        }

        return s;
    }

    private static SoundSynth Purchase()
    {
        var s = new SoundSynth(0.7f, 6);
        s.Noise(0, 0.03f, 0.6f, 0.001f, 90, 6000, 6000, 1500);
        s.Chord(0.04f, 0.6f, [76, 80, 83, 88], Waveform.Sine, 0.9f, 0.003f, 5);
        return s;
    }

    private static SoundSynth Denied()
    {
        var s = new SoundSynth(0.3f, 7);
        s.Tone(0, 0.1f, 190, 180, Waveform.Square, 0.4f, 0.002f, 6);
        s.Tone(0.14f, 0.14f, 150, 140, Waveform.Square, 0.4f, 0.002f, 6);
        return s;
    }

    private static SoundSynth LevelUp()
    {
        var s = new SoundSynth(1.3f, 8);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = SoundSynth.Note(notes[i]);
            s.Tone(i * 0.09f, 0.3f, f, f, Waveform.Square, 0.22f, 0.002f, 6);
        }

        // 0.36 s is where a fifth step of the run would fall (4 x 0.09), so the chord keeps the
        // rhythm of the notes before it.
        s.Chord(0.36f, 0.9f, [72, 76, 79, 84], Waveform.Triangle, 0.8f, 0.01f, 2.5f);
        return s;
    }

    private static SoundSynth Reward()
    {
        var s = new SoundSynth(0.9f, 9);
        s.Chord(0, 0.85f, [79, 83, 86, 91], Waveform.Sine, 0.8f, 0.04f, 3.5f);
        s.Noise(0, 0.5f, 0.08f, 0.02f, 6, 9000, 9000, 5000);
        return s;
    }

    private static SoundSynth Star()
    {
        var s = new SoundSynth(0.7f, 10);
        // Three partials at one, two and about three times 1760 Hz; the higher ones are quieter
        // and shorter, so the sound loses brightness as it fades.
        s.Tone(0, 0.65f, 1760, 1760, Waveform.Sine, 0.6f, 0.002f, 5);
        s.Tone(0, 0.5f, 3520, 3520, Waveform.Sine, 0.2f, 0.002f, 8);
        s.Tone(0, 0.35f, 5274, 5274, Waveform.Sine, 0.08f, 0.002f, 12);
        return s;
    }

    private static SoundSynth Tab()
    {
        var s = new SoundSynth(0.03f, 11);
        s.Tone(0, 0.025f, 2100, 1800, Waveform.Sine, 0.6f, 0.0005f, 120);
        return s;
    }

    private static SoundSynth Unlock()
    {
        var s = new SoundSynth(0.6f, 12);
        s.Noise(0, 0.02f, 0.7f, 0.0005f, 150, 5000, 5000, 2000);
        s.Noise(0.08f, 0.02f, 0.7f, 0.0005f, 150, 4000, 4000, 1500);
        s.Tone(0.12f, 0.45f, 600, 1200, Waveform.Triangle, 0.45f, 0.01f, 4);
        return s;
    }

    private static SoundSynth CountTick()
    {
        var s = new SoundSynth(0.025f, 13);
        s.Tone(0, 0.02f, 1600, 1600, Waveform.Square, 0.25f, 0.0005f, 150);
        return s;
    }

    private static SoundSynth Warning()
    {
        var s = new SoundSynth(0.9f, 14);
        for (int i = 0; i < 2; i++)
        {
            // Each pass is 880 Hz then 660 Hz, 0.4 s in all. The 0.44 s step leaves 0.04 s of
            // silence before the second pass, which ends at 0.84 s.
            s.Tone(i * 0.44f, 0.2f, 880, 880, Waveform.Square, 0.3f, 0.005f, 2);
            s.Tone((i * 0.44f) + 0.2f, 0.2f, 660, 660, Waveform.Square, 0.3f, 0.005f, 2);
        }

        return s;
    }

    /// <summary>
    /// Adds a quieter sine an octave above the square tone. The two uses, 880 and 1320 Hz, lie a
    /// fifth apart, so the round start sounds higher than the countdown.
    /// </summary>
    private static SoundSynth Beep(float hz, float length)
    {
        var s = new SoundSynth(length + 0.02f, 15);
        s.Tone(0, length, hz, hz, Waveform.Square, 0.3f, 0.003f, 3);
        s.Tone(0, length, hz * 2, hz * 2, Waveform.Sine, 0.15f, 0.003f, 5);
        return s;
    }

    // A gunshot: a bright crack whose filter closes fast, a body of darker noise and a low thump.
    private static SoundSynth Gunshot(float length, float bright, float dark, float thump, float weight)
    {
        var s = new SoundSynth(length + 0.05f, (int)(bright + thump));
        s.Noise(0, 0.03f, 0.9f, 0.0005f, 60, bright, bright * 0.6f, 600);
        // Dividing by length keeps the fade in proportion: 9 / length is 18 for the shotgun's 0.5
        // s and about 69 for the SMG's 0.13 s. The length must therefore be above zero. Weight
        // scales this layer and the thump, but not the crack.
        s.Noise(0, length, 0.9f * weight, 0.001f, 9 / length, bright * 0.4f, dark, 40);
        s.Tone(0, length * 0.7f, thump * 1.8f, thump, Waveform.Sine, 0.7f * weight, 0.001f, 12 / length);
        return s;
    }

    private static SoundSynth Sniper()
    {
        var s = Gunshot(0.25f, 7000, 900, 70, 1.2f);
        var tail = new SoundSynth(0.9f, 77);
        tail.Noise(0, 0.9f, 0.35f, 0.02f, 3.5f, 900, 200, 30, true);
        // Mixes the shot into the tail, not the other way round, because the tail's 0.9 s buffer
        // is the longer one: the shot's buffer is only 0.3 s and would cut the echo off. Both
        // begin at time zero, so equal indexes are equal times.
        for (int i = 0; i < s.Data.Length && i < tail.Data.Length; i++)
        {
            tail.Data[i] += s.Data[i];
        }

        return tail;
    }

    private static SoundSynth Rocket()
    {
        var s = new SoundSynth(0.8f, 25);
        s.Noise(0, 0.08f, 0.8f, 0.001f, 25, 3000, 1500, 100);
        s.Noise(0, 0.75f, 0.6f, 0.05f, 2.5f, 600, 3500, 200);
        s.Tone(0, 0.6f, 90, 60, Waveform.Saw, 0.25f, 0.01f, 4);
        return s;
    }

    private static SoundSynth Explosion()
    {
        var s = new SoundSynth(1.4f, 26);
        s.Noise(0, 0.05f, 1f, 0.0005f, 30, 5000, 2000, 60);
        s.Noise(0, 1.35f, 1.1f, 0.004f, 2.6f, 1400, 120, 20, true);
        s.Tone(0, 0.8f, 70, 32, Waveform.Sine, 0.8f, 0.003f, 4);
        for (int i = 0; i < 10; i++)
        {
            // Ten short crackles over the body, 0.07 s apart: the first at 0.1 s, the last at 0.73
            // s, well before the body ends at 1.35 s.
            s.Noise(0.1f + (i * 0.07f), 0.02f, 0.25f, 0.001f, 80, 4000, 4000, 1500);
        }

        return s;
    }

    private static SoundSynth Whoosh(float length, float f0, float f1)
    {
        var s = new SoundSynth(length, (int)f0);
        // The timings are scaled by length, so one recipe fits any positive length; the filter
        // moves from f0 to f1, upwards in both uses.
        s.Noise(0, length, 0.7f, length * 0.4f, 3 / length, f0, f1, f0 * 0.5f);
        return s;
    }

    private static SoundSynth Reload()
    {
        var s = new SoundSynth(0.55f, 28);
        s.Noise(0, 0.025f, 0.8f, 0.0005f, 120, 4500, 3000, 1200);
        s.Noise(0.05f, 0.12f, 0.3f, 0.01f, 20, 2500, 1500, 600);
        s.Noise(0.32f, 0.03f, 0.9f, 0.0005f, 110, 5000, 3500, 1500);
        s.Tone(0.32f, 0.06f, 420, 300, Waveform.Square, 0.15f, 0.001f, 50);
        return s;
    }

    private static SoundSynth DryFire()
    {
        var s = new SoundSynth(0.05f, 29);
        s.Noise(0, 0.02f, 0.7f, 0.0005f, 180, 6000, 4000, 2500);
        return s;
    }

    private static SoundSynth Zoom()
    {
        var s = new SoundSynth(0.2f, 30);
        s.Tone(0, 0.18f, 380, 620, Waveform.Triangle, 0.25f, 0.01f, 6);
        s.Noise(0, 0.18f, 0.15f, 0.01f, 6, 3000, 3000, 1500);
        return s;
    }

    private static SoundSynth Plasma()
    {
        var s = new SoundSynth(0.35f, 31);
        s.Tone(0, 0.3f, 1800, 180, Waveform.Square, 0.35f, 0.001f, 7);
        s.Tone(0, 0.3f, 900, 120, Waveform.Sine, 0.5f, 0.001f, 6, 0.05f, 40);
        s.Noise(0, 0.06f, 0.4f, 0.001f, 40, 8000, 3000, 1000);
        return s;
    }

    private static SoundSynth Impact()
    {
        var s = new SoundSynth(0.15f, 32);
        s.Noise(0, 0.14f, 0.8f, 0.0005f, 30, 2500, 600, 80);
        s.Tone(0, 0.08f, 160, 90, Waveform.Sine, 0.5f, 0.001f, 40);
        return s;
    }

    private static SoundSynth Headshot()
    {
        var s = new SoundSynth(0.5f, 33);
        s.Tone(0, 0.45f, 2000, 2000, Waveform.Sine, 0.5f, 0.001f, 7);
        s.Tone(0, 0.35f, 2730, 2730, Waveform.Sine, 0.25f, 0.001f, 10);
        s.Noise(0, 0.02f, 0.5f, 0.0005f, 100, 7000, 7000, 2000);
        return s;
    }

    private static SoundSynth WeaponSwitch()
    {
        var s = new SoundSynth(0.25f, 34);
        s.Noise(0, 0.03f, 0.7f, 0.0005f, 90, 3500, 2500, 800);
        s.Noise(0.12f, 0.04f, 0.8f, 0.0005f, 80, 3000, 2000, 600);
        return s;
    }

    // A throaty growl: a low saw with wobble under a closing filter and breath noise.
    private static SoundSynth Growl(float length, float f0, float f1, int seed, float weight = 1f)
    {
        var s = new SoundSynth(length, 40 + seed);
        // The seed does two jobs: it goes into the synth's second argument and sets the saw's
        // wobble, 7 + seed, so changing it alters the sound's movement too. The groan passes 1,
        // giving 41 and 8.
        s.Tone(0, length, f0, f1, Waveform.Saw, 0.55f * weight, length * 0.2f, 1.2f / length, 0.06f, 7 + seed);
        s.Tone(0, length, f0 * 1.5f, f1 * 1.4f, Waveform.Square, 0.15f * weight, length * 0.25f, 1.5f / length, 0.08f, 5);
        s.Noise(0, length, 0.35f * weight, length * 0.3f, 1.5f / length, 900, 300, 120);
        Smooth(s.Data, 0.25f);
        return s;
    }

    private static SoundSynth ZombieAttack()
    {
        var s = Growl(0.5f, 140, 90, 9, 1.2f);
        // Added after Growl has smoothed its buffer, so this rush of noise stays brighter than the
        // growl under it.
        s.Noise(0.05f, 0.2f, 0.6f, 0.05f, 10, 800, 3500, 400);
        return s;
    }

    private static SoundSynth ZombieHit()
    {
        var s = new SoundSynth(0.2f, 42);
        s.Noise(0, 0.18f, 0.9f, 0.002f, 18, 1800, 300, 60);
        s.Tone(0, 0.12f, 220, 80, Waveform.Sine, 0.4f, 0.001f, 25);
        return s;
    }

    private static SoundSynth Grunt(float hz, float length)
    {
        var s = new SoundSynth(length, (int)hz);
        // The pitch falls to 70 per cent over the grunt: 165 to 115.5 Hz for the player, 240 to
        // 168 Hz for the survivor.
        s.Tone(0, length, hz, hz * 0.7f, Waveform.Saw, 0.5f, 0.01f, 5 / length, 0.03f, 9);
        s.Noise(0, length * 0.7f, 0.25f, 0.005f, 8 / length, 1500, 600, 150);
        Smooth(s.Data, 0.3f);
        return s;
    }

    private static SoundSynth Heal()
    {
        var s = new SoundSynth(0.8f, 47);
        for (int i = 0; i < 6; i++)
        {
            float f = SoundSynth.Note(72 + (i * 2));
            s.Tone(i * 0.07f, 0.4f, f, f, Waveform.Sine, 0.35f, 0.01f, 6);
        }

        s.Noise(0, 0.7f, 0.1f, 0.2f, 3, 9000, 9000, 6000);
        return s;
    }

    private static SoundSynth SlowTime()
    {
        var s = new SoundSynth(1.0f, 48);
        s.Tone(0, 0.95f, 900, 180, Waveform.Sine, 0.5f, 0.02f, 2, 0.02f, 3);
        s.Noise(0, 0.9f, 0.3f, 0.1f, 2.5f, 3000, 300, 100);
        return s;
    }

    private static SoundSynth StageClear()
    {
        var s = new SoundSynth(2.6f, 50);
        int[] run = [67, 72, 76, 79];
        for (int i = 0; i < run.Length; i++)
        {
            float f = SoundSynth.Note(run[i]);
            s.Tone(i * 0.12f, 0.2f, f, f, Waveform.Square, 0.25f, 0.003f, 5);
        }

        s.Chord(0.5f, 0.3f, [72, 76, 79], Waveform.Square, 0.5f, 0.003f, 4);
        // Follows the short chord, which ends at 0.8 s, after a gap of 0.05 s, and holds until
        // 2.55 s. The bass note 48 on the next line lies two octaves under the chord's 72.
        s.Chord(0.85f, 1.7f, [72, 76, 79, 84], Waveform.Triangle, 0.9f, 0.01f, 1.4f);
        s.Tone(0.85f, 1.6f, SoundSynth.Note(48), SoundSynth.Note(48), Waveform.Triangle, 0.4f, 0.01f, 1.5f);
        s.Noise(0.85f, 1.2f, 0.12f, 0.01f, 2.5f, 8000, 8000, 4000);
        return s;
    }

    private static SoundSynth GameOver()
    {
        var s = new SoundSynth(2.8f, 51);
        int[] run = [67, 63, 60, 55];
        for (int i = 0; i < run.Length; i++)
        {
            float f = SoundSynth.Note(run[i]);
            s.Tone(i * 0.38f, 0.5f, f, f * 0.985f, Waveform.Triangle, 0.45f, 0.01f, 2.5f, 0.01f, 5);
        }

        // Comes in at 1.5 s, while the last run note still sounds until 1.64 s, and runs to the
        // very end of the buffer, so a longer chord needs a longer synth.
        s.Chord(1.5f, 1.3f, [48, 51, 55], Waveform.Saw, 0.5f, 0.05f, 1.6f);
        Smooth(s.Data, 0.35f);
        return s;
    }

    /// <summary>A one-pole low-pass over the whole buffer (0 = off, towards 1 = darker).</summary>
    internal static void Smooth(float[] data, float amount)
    {
        float y = 0;
        // Each output moves a share k from the previous output towards the input. With amount
        // 0.25, k is 0.75 and a step from 0 to 1 gives 0.75, 0.9375, 0.984. The clamp keeps k at
        // 0.05 or more, since at zero the output would stay silent.
        float k = 1 - Math.Clamp(amount, 0, 0.95f);
        for (int i = 0; i < data.Length; i++)
        {
            y += (data[i] - y) * k;
            data[i] = y;
        }
    }
}
