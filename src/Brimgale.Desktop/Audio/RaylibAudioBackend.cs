/*
 * Maps each AudioSource to a Voices record and each AudioClip to a ClipSounds record, both made on
 * first use, and drives raylib from them. Play stops the source's main voice, then either takes an
 * alias from the clip's pool or, for a loop, hands over to StartStream; PlayOneShot adds
 * overlapping shots and leaves the main voice alone. Voices with a running stream are also listed
 * in _streaming, and Update must run often enough for Feed to refill their buffers. Dispose
 * unloads streams and sounds before it closes the device.
 */
using Brimgale.Engine;
using Brimgale.Game.Content;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;
using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>
/// Plays the engine's audio sources through raylib. Clips become sounds once (16-bit PCM); one-shots
/// play on a small pool of aliases per clip so they overlap; looping voices are streams fed from the
/// clip every frame, so music loops without a gap. Without an audio device the game runs silently:
/// one warning, then every call goes to the silent backend.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 6;
    /// <summary>
    /// Frames per stream buffer, used both as raylib's default and as the amount Feed writes, so
    /// the two must stay equal. At 44,100 Hz one buffer lasts about 93 ms, which is roughly the
    /// time Update has to refill it.
    /// </summary>
    private const int StreamFrames = 4096;

    private readonly NullAudioBackend _silent = new();
    private readonly Dictionary<AudioClip, ClipSounds> _sounds = new();
    private readonly Dictionary<AudioSource, Voices> _voices = new();
    private readonly List<Voices> _streaming = new(4);
    /// <summary>
    /// Shared by all streams, since Feed fills it and hands it over at once; it has room for two
    /// channels at most.
    /// </summary>
    private readonly short[] _buffer = new short[StreamFrames * 2];
    private readonly bool _ready;
    private bool _disposed;

    /// <summary>Opens the audio device; <paramref name="traceLevel"/> is raylib's log level to return to afterwards.</summary>
    public RaylibAudioBackend(TraceLogLevel traceLevel)
    {
        // raylib reports a missing device itself; keep that quiet and say it once in our words.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Must come before any stream is loaded, because raylib applies the default when it
        // creates one.
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        using (new StderrMute())
        {
            Raylib.InitAudioDevice();
        }

        _ready = Raylib.IsAudioDeviceReady();
        Raylib.SetTraceLogLevel(traceLevel);
        if (!_ready)
        {
            Log.Warning("no audio device: the game runs without sound");
        }
    }

    public bool Ready => _ready;

    private sealed class ClipSounds
    {
        public Sound Source;
        public readonly Sound[] Aliases = new Sound[AliasesPerClip];
        public int Next;
    }

    private sealed class Voices
    {
        public Sound? Main;
        public AudioStream Stream;
        /// <summary>
        /// True while Stream is loaded, playing or not; Streaming is true only while it plays and
        /// the record is in _streaming. A stopped stream stays loaded so that the next loop can
        /// reuse it.
        /// </summary>
        public bool HasStream;
        public bool Streaming;
        public AudioClip? StreamClip;
        public int Cursor;
        public readonly Sound[] Shots = new Sound[8];
        public int ShotCount;
        public float Volume = 1;
    }

    private Voices VoicesOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v))
        {
            v = new Voices();
            _voices[source] = v;
        }

        return v;
    }

    private unsafe ClipSounds SoundsOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var s))
        {
            return s;
        }

        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            // Clamping comes first because a value beyond 1 would not fit the cast: 1.3 becomes
            // 32767, and 0.5 becomes 16383.
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767);
        }

        s = new ClipSounds();
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // raylib copies the samples here, so the array needs to stay pinned only for this
            // call.
            s.Source = Raylib.LoadSoundFromWave(wave);
        }

        for (int i = 0; i < AliasesPerClip; i++)
        {
            s.Aliases[i] = Raylib.LoadSoundAlias(s.Source);
        }

        _sounds[clip] = s;
        clip.BackendHandle = s;
        return s;
    }

    // A free alias of the clip, or the one that started longest ago.
    private Sound Alias(AudioClip clip)
    {
        var s = SoundsOf(clip);
        for (int i = 0; i < AliasesPerClip; i++)
        {
            // The search starts at Next and wraps round the pool: with Next = 4 it tries 4, 5, 0,
            // 1, 2, 3. If all six are playing, slot Next is stopped and handed out again. Every
            // source that plays the clip draws on the same six.
            int n = (s.Next + i) % AliasesPerClip;
            if (!Raylib.IsSoundPlaying(s.Aliases[n]))
            {
                s.Next = (n + 1) % AliasesPerClip;
                return s.Aliases[n];
            }
        }

        var oldest = s.Aliases[s.Next];
        s.Next = (s.Next + 1) % AliasesPerClip;
        Raylib.StopSound(oldest);
        return oldest;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        if (!_ready)
        {
            _silent.Play(source, clip, volume, loop);
            return;
        }

        var v = VoicesOf(source);
        StopMain(v);
        // Stored before StartStream, which takes the stream's volume from here.
        v.Volume = volume;
        if (loop)
        {
            StartStream(v, clip);
            return;
        }

        var sound = Alias(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        v.Main = sound;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!_ready)
        {
            _silent.PlayOneShot(source, clip, volume);
            return;
        }

        var v = VoicesOf(source);
        var sound = Alias(clip);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);

        // Remember it for volume changes and stops; forget finished ones first.
        int w = 0;
        for (int i = 0; i < v.ShotCount; i++)
        {
            // Compacts in place; w never passes i, so nothing is overwritten before it is read.
            // With A finished, B playing, C finished and D playing, the array then starts B, D and
            // the count is 2.
            if (Raylib.IsSoundPlaying(v.Shots[i]))
            {
                v.Shots[w++] = v.Shots[i];
            }
        }

        v.ShotCount = w;
        // At most eight shots are tracked; beyond that the new sound plays without being listed
        // here.
        if (v.ShotCount < v.Shots.Length)
        {
            v.Shots[v.ShotCount++] = sound;
        }
    }

    public void Stop(AudioSource source)
    {
        if (!_ready)
        {
            _silent.Stop(source);
            return;
        }

        if (!_voices.TryGetValue(source, out var v))
        {
            return;
        }

        // Takes the record out of _streaming before its stream may be unloaded below; Update would
        // otherwise feed an unloaded stream.
        StopMain(v);
        for (int i = 0; i < v.ShotCount; i++)
        {
            Raylib.StopSound(v.Shots[i]);
        }

        v.ShotCount = 0;

        // A source that is going away gives its stream back.
        if (source.GameObject is null || source.GameObject.IsDestroyed)
        {
            if (v.HasStream)
            {
                Raylib.UnloadAudioStream(v.Stream);
            }

            _voices.Remove(source);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!_ready || !_voices.TryGetValue(source, out var v))
        {
            return;
        }

        v.Volume = volume;
        if (v.Main is { } main)
        {
            Raylib.SetSoundVolume(main, volume);
        }

        if (v.HasStream)
        {
            Raylib.SetAudioStreamVolume(v.Stream, volume);
        }

        for (int i = 0; i < v.ShotCount; i++)
        {
            Raylib.SetSoundVolume(v.Shots[i], volume);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_ready)
        {
            return _silent.IsPlaying(source);
        }

        if (!_voices.TryGetValue(source, out var v))
        {
            return false;
        }

        // A loop has no end of its own, so the flag alone answers for it; a plain sound has to be
        // asked, as Main stays set after it finishes.
        if (v.Streaming || (v.Main is { } main && Raylib.IsSoundPlaying(main)))
        {
            return true;
        }

        for (int i = 0; i < v.ShotCount; i++)
        {
            if (Raylib.IsSoundPlaying(v.Shots[i]))
            {
                return true;
            }
        }

        return false;
    }

    public void Update()
    {
        if (!_ready)
        {
            return;
        }

        for (int i = 0; i < _streaming.Count; i++)
        {
            Feed(_streaming[i]);
        }
    }

    public void StopAll()
    {
        _silent.StopAll();
        if (!_ready)
        {
            return;
        }

        foreach (var v in _voices.Values)
        {
            StopMain(v);
            for (int i = 0; i < v.ShotCount; i++)
            {
                Raylib.StopSound(v.Shots[i]);
            }

            v.ShotCount = 0;
        }
    }

    private void StopMain(Voices v)
    {
        if (v.Main is { } main)
        {
            Raylib.StopSound(main);
            v.Main = null;
        }

        if (v.Streaming)
        {
            Raylib.StopAudioStream(v.Stream);
            v.Streaming = false;
            _streaming.Remove(v);
        }
    }

    /// <summary>
    /// Expects the caller to have run StopMain; otherwise the record could enter _streaming twice.
    /// The loaded stream is reused when rate and channel count match, and the clip starts from its
    /// first sample.
    /// </summary>
    private void StartStream(Voices v, AudioClip clip)
    {
        if (v.HasStream && (v.Stream.SampleRate != clip.SampleRate || v.Stream.Channels != clip.Channels))
        {
            Raylib.UnloadAudioStream(v.Stream);
            v.HasStream = false;
        }

        if (!v.HasStream)
        {
            v.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
            v.HasStream = true;
        }

        v.StreamClip = clip;
        v.Cursor = 0;
        v.Streaming = true;
        _streaming.Add(v);
        Raylib.SetAudioStreamVolume(v.Stream, v.Volume);
        // Fills the buffers before playback starts, so the first thing heard is the clip and not
        // silence.
        Feed(v);
        Raylib.PlayAudioStream(v.Stream);
    }

    // Refills whichever stream buffers were played, wrapping round the clip.
    private unsafe void Feed(Voices v)
    {
        var clip = v.StreamClip;
        if (clip is null)
        {
            return;
        }

        var samples = clip.Samples;
        int channels = clip.Channels;
        int guard = 0;
        // raylib streams hold two buffers, so two refills are enough for one call. The clip must
        // have at least one sample. With 10,000 mono samples the third refill sends 8192 to 9999
        // and then 0 to 2287.
        while (Raylib.IsAudioStreamProcessed(v.Stream) && guard++ < 2)
        {
            int count = StreamFrames * channels;
            for (int i = 0; i < count; i++)
            {
                _buffer[i] = (short)(Math.Clamp(samples[v.Cursor], -1f, 1f) * 32767);
                v.Cursor++;
                if (v.Cursor >= samples.Length)
                {
                    v.Cursor = 0;
                }
            }

            fixed (short* data = _buffer)
            {
                Raylib.UpdateAudioStream(v.Stream, data, StreamFrames);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (!_ready)
        {
            return;
        }

        foreach (var v in _voices.Values)
        {
            StopMain(v);
            if (v.HasStream)
            {
                Raylib.UnloadAudioStream(v.Stream);
            }
        }

        // Aliases share the sample data of Source, so they go first; the device closes after
        // everything that lives on it.
        foreach (var s in _sounds.Values)
        {
            foreach (var alias in s.Aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(s.Source);
        }

        _sounds.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
