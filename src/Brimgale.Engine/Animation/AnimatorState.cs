namespace Brimgale.Engine;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: a clip of a given length in seconds, looping or
/// not, played at a speed (times an optional float parameter), with behaviours and a procedural pose.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new(1);
    private string? _speedParameter;
    private string? _tag;

    internal AnimatorState(AnimatorController? controller, string name, float length, bool loop, float speed, string? speedParameter, int index)
    {
        Controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        ClipName = name;
        Length = length;
        Loop = loop;
        Speed = speed;
        SpeedParameter = speedParameter;
        Index = index;
    }

    /// <summary>Placeholder for an animator without a controller.</summary>
    internal static AnimatorState None { get; } = new(null, string.Empty, 1f, true, 1f, null, -1);

    public AnimatorController? Controller { get; }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>Name of the clip the state plays (its own name unless set): timed events attach to clips by this name.</summary>
    public string ClipName { get; set; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; set; }

    public float Speed { get; set; }

    /// <summary>A float parameter the speed is multiplied by, or none.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            SpeedParameterHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    public int SpeedParameterHash { get; private set; }

    public string? Tag
    {
        get => _tag;
        set
        {
            _tag = value;
            TagHash = value is null ? 0 : Animator.StringToHash(value);
        }
    }

    public int TagHash { get; private set; }

    /// <summary>The procedural pose of the clip, or none.</summary>
    public IPoseSource? Pose { get; set; }

    /// <summary>Name of a pose in the <see cref="PoseLibrary"/>, used when <see cref="Pose"/> is not set.</summary>
    public string? PoseId { get; set; }

    internal int Index { get; }

    internal int SpeedParameterIndex { get; set; } = -1;

    internal List<AnimatorTransition> Transitions { get; } = new(2);

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    public void SetPose(PoseFunction function)
    {
        ArgumentNullException.ThrowIfNull(function);
        Pose = new DelegatePoseSource(function);
    }

    internal IPoseSource? ResolvePose() => Pose ?? PoseLibrary.Find(PoseId);

    /// <summary>Adds a behaviour; each animator using the controller gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>()
        where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());

    /// <summary>Adds a behaviour made by a factory, called once per animator.</summary>
    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _behaviours.Add(factory);
        Controller?.Touch();
        return this;
    }

    public override string ToString() => Name;
}
