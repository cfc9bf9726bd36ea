namespace Brimgale.Engine;

/// <summary>One named clip of a <see cref="ClipAnimation"/>: its length, speed, play position and timed events.</summary>
public sealed class AnimationClipState
{
    private readonly List<ClipEvent> _events = new(0);
    private float _time;

    internal AnimationClipState(ClipAnimation owner, string name, float length, bool loop)
    {
        Owner = owner;
        Name = name;
        Length = length;
        Loop = loop;
    }

    public ClipAnimation Owner { get; }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    /// <summary>Play speed (1 = as authored); the rate of a clip is its length ÷ speed.</summary>
    public float Speed { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set => _time = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Played fraction (1 = the whole clip).</summary>
    public float NormalizedTime
    {
        get => _time / Length;
        set => Time = value * Length;
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>The procedural pose of the clip, or none.</summary>
    public IPoseSource? Pose { get; set; }

    /// <summary>Name of a pose in the <see cref="PoseLibrary"/>, used when <see cref="Pose"/> is not set.</summary>
    public string? PoseId { get; set; }

    public void SetPose(PoseFunction function)
    {
        ArgumentNullException.ThrowIfNull(function);
        Pose = new DelegatePoseSource(function);
    }

    internal IPoseSource? ResolvePose() => Pose ?? PoseLibrary.Find(PoseId);

    /// <summary>Calls <paramref name="callback"/> with <paramref name="argument"/> each time play passes <paramref name="time"/> seconds into the clip.</summary>
    public void AddEvent(float time, Action<int> callback, int argument = 0)
    {
        ArgumentNullException.ThrowIfNull(callback);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
        {
            i--;
        }

        _events.Insert(i, new ClipEvent(Name, time, callback, argument));
    }

    public void ClearEvents() => _events.Clear();

    public int EventCount => _events.Count;

    // Events in (from, to], plus time 0 when play starts there.
    internal void FireEvents(float from, float to, bool fromStart)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if ((e.Time > from || (fromStart && e.Time <= from)) && e.Time <= to && e.Time >= 0)
            {
                try
                {
                    e.Callback(e.Argument);
                }
                catch (Exception ex)
                {
                    Log.Error($"{Owner.GameObject.Name} (animation event {Name} at {e.Time}): {ex}");
                }
            }
        }
    }
}
