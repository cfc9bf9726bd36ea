namespace Brimgale.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: named states, parameters and transitions. Built in
/// code by the content (one controller may be shared by many animators); the first state added is the
/// default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new(8);
    private readonly List<AnimatorParameter> _parameters = new(8);
    private readonly List<AnimatorTransition> _anyState = new(4);
    private readonly Dictionary<int, AnimatorState> _statesByHash = new();
    private readonly Dictionary<int, AnimatorParameter> _parametersByHash = new();
    private AnimatorState? _default;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in (the first one added unless set).</summary>
    public AnimatorState? DefaultState
    {
        get => _default;
        set
        {
            if (value is not null && value.Controller != this)
            {
                throw new ArgumentException("the state belongs to another controller", nameof(value));
            }

            _default = value;
        }
    }

    /// <summary>Bumped on every change, so animators using the controller rebuild their tables.</summary>
    internal int Version { get; private set; }

    internal Dictionary<int, AnimatorParameter> ParametersByHash => _parametersByHash;

    internal HashSet<int> Warned { get; } = new();

    internal void Touch() => Version++;

    /// <summary>Adds a state playing a clip of <paramref name="length"/> seconds.</summary>
    public AnimatorState AddState(string name, float length, bool loop = true, float speed = 1f, string? speedParameter = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts some time");
        }

        var state = new AnimatorState(this, name, length, loop, speed, speedParameter, _states.Count);
        if (!_statesByHash.TryAdd(state.NameHash, state))
        {
            throw new ArgumentException($"state \"{name}\" already exists", nameof(name));
        }

        _states.Add(state);
        _default ??= state;
        Touch();
        return state;
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new AnimatorParameter(name, type, defaultValue, _parameters.Count);
        if (!_parametersByHash.TryAdd(p.NameHash, p))
        {
            throw new ArgumentException($"parameter \"{name}\" already exists", nameof(name));
        }

        _parameters.Add(p);
        Touch();
        return p;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public AnimatorState? FindState(int nameHash) => _statesByHash.TryGetValue(nameHash, out var s) ? s : null;

    /// <summary>
    /// A transition between two states: on a trigger (made if the controller has no such parameter yet),
    /// after an exit time, or both. Further conditions can be added to the result.
    /// </summary>
    public AnimatorTransition AddTransition(string from, string to, string? trigger = null, float? exitTime = null, float duration = 0f)
    {
        var source = FindState(from) ?? throw new ArgumentException($"no state \"{from}\"", nameof(from));
        var t = new AnimatorTransition(source, Destination(to));
        Configure(t, trigger, exitTime, duration);
        source.Transitions.Add(t);
        Touch();
        return t;
    }

    /// <summary>A transition taken from whatever state is current (checked before the state's own transitions).</summary>
    public AnimatorTransition AddAnyStateTransition(string to, string? trigger = null, float duration = 0f)
    {
        var t = new AnimatorTransition(null, Destination(to));
        Configure(t, trigger, null, duration);
        _anyState.Add(t);
        Touch();
        return t;
    }

    private AnimatorState Destination(string to) => FindState(to) ?? throw new ArgumentException($"no state \"{to}\"", nameof(to));

    private void Configure(AnimatorTransition t, string? trigger, float? exitTime, float duration)
    {
        t.Duration = MathF.Max(0f, duration);
        if (exitTime is float e)
        {
            t.HasExitTime = true;
            t.ExitTime = e;
        }

        if (trigger is not null)
        {
            if (!_parametersByHash.ContainsKey(Animator.StringToHash(trigger)))
            {
                AddTrigger(trigger);
            }

            t.AddCondition(AnimatorConditionMode.If, trigger);
        }
    }
}
