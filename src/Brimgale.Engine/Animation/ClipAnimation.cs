namespace Brimgale.Engine;

/// <summary>
/// Plays named clips directly, one at a time (a weapon's "Fire", "Hide", "Ready", "Reload"). Clips
/// advance once a frame after Update on scaled time. A clip that does not loop stops at its end, its
/// time goes back to 0 and <see cref="ClipEnded"/> is raised.
/// </summary>
public sealed class ClipAnimation : Component, ISlotted
{
    private readonly List<AnimationClipState> _clips = new(4);
    private readonly Dictionary<string, AnimationClipState> _byName = new(StringComparer.Ordinal);
    private AnimationClipState? _playing;
    private bool _justStarted;

    internal int Slot = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    /// <summary>Multiplies the speed of every clip.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimationClipState> Clips => _clips;

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying => _playing is not null;

    /// <summary>The clip playing, or none.</summary>
    public AnimationClipState? PlayingClip => _playing;

    /// <summary>Raised when a clip that does not loop reaches its end.</summary>
    public event Action<ClipAnimation, AnimationClipState>? ClipEnded;

    /// <summary>A clip by name, or none.</summary>
    public AnimationClipState? this[string name] => _byName.TryGetValue(name, out var c) ? c : null;

    public AnimationClipState AddClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts some time");
        }

        var clip = new AnimationClipState(this, name, length, loop);
        if (!_byName.TryAdd(name, clip))
        {
            throw new ArgumentException($"clip \"{name}\" already exists", nameof(name));
        }

        _clips.Add(clip);
        return clip;
    }

    /// <summary>
    /// Plays a clip, stopping any other. A clip already playing goes on from where it is; false when there
    /// is no clip of that name.
    /// </summary>
    public bool Play(string name)
    {
        if (!_byName.TryGetValue(name, out var clip))
        {
            Log.Warning($"ClipAnimation {GameObject.Name}: no clip \"{name}\"");
            return false;
        }

        if (_playing == clip)
        {
            return true;
        }

        if (_playing is not null)
        {
            _playing.IsPlaying = false;
            _playing.Time = 0;
        }

        clip.Time = 0;
        clip.IsPlaying = true;
        _playing = clip;
        _justStarted = true;
        return true;
    }

    /// <summary>Starts a clip again from its beginning, whether or not it is playing.</summary>
    public bool PlayFromStart(string name)
    {
        Stop();
        return Play(name);
    }

    public bool IsClipPlaying(string name) => _playing is not null && string.Equals(_playing.Name, name, StringComparison.Ordinal);

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        if (_playing is not null)
        {
            _playing.IsPlaying = false;
            _playing.Time = 0;
            _playing = null;
        }
    }

    public void Stop(string name)
    {
        if (IsClipPlaying(name))
        {
            Stop();
        }
    }

    /// <summary>The pose of the clip playing at its current time (at rest when none plays or it has no pose).</summary>
    public void EvaluatePose(ref Pose pose)
    {
        pose.Clear();
        var c = _playing;
        if (c is null)
        {
            return;
        }

        float t = c.NormalizedTime;
        t = c.Loop ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        c.ResolvePose()?.Evaluate(t, ref pose);
    }

    protected internal override void OnEnable() => AnimationSystem.Register(this);

    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    /// <summary>Runs one step of <paramref name="deltaTime"/> seconds (the frame system calls this).</summary>
    public void Advance(float deltaTime)
    {
        var c = _playing;
        if (c is null)
        {
            return;
        }

        bool fromStart = _justStarted;
        _justStarted = false;
        float from = c.Time;
        float to = from + (deltaTime * c.Speed * Speed);
        if (c.Loop)
        {
            float len = c.Length;
            if (to >= len)
            {
                c.FireEvents(from, len, fromStart);
                to -= MathF.Floor(to / len) * len;
                c.Time = to;
                c.FireEvents(0, to, true);
                return;
            }

            c.Time = to;
            c.FireEvents(from, to, fromStart);
            return;
        }

        if (to < c.Length)
        {
            c.Time = to;
            c.FireEvents(from, to, fromStart);
            return;
        }

        c.FireEvents(from, c.Length, fromStart);
        if (_playing != c)
        {
            return; // an event started another clip
        }

        c.IsPlaying = false;
        c.Time = 0;
        _playing = null;
        try
        {
            ClipEnded?.Invoke(this, c);
        }
        catch (Exception ex)
        {
            Log.Error($"{GameObject.Name} (ClipAnimation.ClipEnded {c.Name}): {ex}");
        }
    }
}
