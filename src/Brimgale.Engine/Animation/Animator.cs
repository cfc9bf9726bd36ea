/*
 * Plays one state at a time from a controller's graph and keeps everything private to one object
 * here: parameter values, behaviour instances, play position and blend. The controller's version
 * number ties the two together: Rebuild compares it with the one last built and resizes the
 * per-animator arrays, so it has to run before those arrays are indexed. Setters write into the
 * value array, and Play and CrossFade only record a request; Advance acts on both, and SwitchTo is
 * where one state replaces another during a step. EvaluatePose reads what the last Advance left
 * and changes no play state, so it can be called repeatedly between steps.
 */
namespace Brimgale.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on an object, once a frame after Update, on scaled time
/// times <see cref="Speed"/>. Each frame, in order: a pending <see cref="Play(string, float)"/> jump, or
/// else the first transition whose conditions hold (from any state first, then from the current state);
/// then, unless the state started this frame, its time advances, its timed events fire, its behaviours
/// get their update, and exit-time transitions are checked. Play and parameter changes made during
/// Update therefore show in the same frame's step. Triggers stay set until a transition uses them.
/// </summary>
public sealed class Animator : Component, ISlotted
{
    /// <summary>
    /// Start value and multiplier of 32-bit FNV-1a. Changing either changes the result of
    /// StringToHash, so hashes kept by callers would stop matching.
    /// </summary>
    private const uint FnvOffset = 2166136261;
    private const uint FnvPrime = 16777619;

    /// <summary>
    /// Shared by all animators as the answer for a state without behaviours, so it must stay empty.
    /// </summary>
    private static readonly List<StateMachineBehaviour> s_noBehaviours = [];

    /// <summary>
    /// Sorted by time over all clips together; FireEvents picks out those of the playing clip by
    /// name. Setting another controller leaves the list as it is.
    /// </summary>
    private readonly List<ClipEvent> _events = new(0);
    private AnimatorController? _controller;
    /// <summary>
    /// Controller version that the arrays below were built for; -1 means not built yet.
    /// </summary>
    private int _builtVersion = -1;
    /// <summary>
    /// One float per controller parameter, at that parameter's Index. Flags are stored as 0 or 1,
    /// so conditions can test every type the same way.
    /// </summary>
    private float[] _values = [];
    /// <summary>
    /// Behaviour instances of this animator, one list per state at the state's Index.
    /// </summary>
    private List<StateMachineBehaviour>[] _behaviours = [];
    private AnimatorState _state = AnimatorState.None;
    /// <summary>
    /// Position in the current state in plays, not seconds: 1 is one full length. It isn't wrapped
    /// or clamped, so a looping state in its third play is between 2 and 3.
    /// </summary>
    private float _time;
    /// <summary>
    /// The default state has been chosen but its OnStateEnter hasn't run yet. While this is set,
    /// leaving the state must not call OnStateExit.
    /// </summary>
    private bool _enterPending;
    /// <summary>
    /// Set by a state start within the current Advance; it holds back the time advance, so the
    /// first frame shows the state at its start position.
    /// </summary>
    private bool _enteredThisStep;
    /// <summary>
    /// Target of the latest Play or CrossFade, taken by the next Advance. A second request before
    /// then replaces the first.
    /// </summary>
    private AnimatorState? _pending;
    private float _pendingTime;
    private float _pendingBlend;
    private AnimatorState? _previous;
    /// <summary>
    /// Position at which the old state was left. Nothing advances it, so the blend starts from a
    /// frozen pose.
    /// </summary>
    private float _previousTime;
    private float _blendDuration;
    private float _blendElapsed;

    /// <summary>
    /// Position in the animation system's list, or -1 when not registered. The system skips an
    /// animator with a negative slot, which is how one disabled in mid-frame stops being stepped.
    /// </summary>
    internal int Slot = -1;

    int ISlotted.Slot
    {
        get => Slot;
        set => Slot = value;
    }

    /// <summary>The state machine; setting one puts the animator in its default state (entered on the next step).</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // The old state gets no OnStateExit. Assigning a controller, even the same one again,
            // puts the parameters back to their defaults and creates new behaviour instances.
            _controller = value;
            _builtVersion = -1;
            _pending = null;
            _previous = null;
            _blendDuration = 0;
            Rebuild(resetValues: true);
            _state = value?.DefaultState ?? AnimatorState.None;
            _time = 0;
            // Without a default state there is nothing to enter; the animator then waits in None
            // until a jump or a transition moves it.
            _enterPending = value?.DefaultState is not null;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while the pose still blends from the previous state.</summary>
    public bool IsInTransition => _previous is not null;

    /// <summary>A stable hash of a name (FNV-1a over its UTF-16 code units), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h = FnvOffset;
        foreach (char c in name)
        {
            // Low byte first, then high byte, with the product wrapping on overflow. The zero high
            // byte of an ASCII letter still costs a multiplication, so results differ from an
            // FNV-1a taken over the UTF-8 bytes of the same name.
            h = (h ^ (c & 0xFFu)) * FnvPrime;
            h = (h ^ (uint)(c >> 8)) * FnvPrime;
        }

        return (int)h;
    }

    // ---------------------------------------------------------------- parameters

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int hash) => Set(hash, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => Set(hash, 0f, AnimatorParameterType.Trigger);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int hash, float value) => Set(hash, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => Get(hash, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int hash, int value) => Set(hash, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>
    /// The cast drops the fraction, so reading a Float parameter that holds 2.9 gives 2.
    /// </summary>
    public int GetInteger(int hash) => (int)Get(hash, AnimatorParameterType.Int);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => Get(hash, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(int hash) => Get(hash, AnimatorParameterType.Trigger) != 0f;

    private void Set(int hash, float value, AnimatorParameterType type)
    {
        var p = Parameter(hash, type);
        if (p is not null)
        {
            // Numbers are kept as floats, so whole values are exact only up to 16,777,216.
            _values[p.Index] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        }
    }

    private float Get(int hash, AnimatorParameterType type)
    {
        var p = Parameter(hash, type);
        return p is null ? 0f : _values[p.Index];
    }

    /// <summary>
    /// Finds a parameter by hash and checks that its kind suits the caller. Null makes a set do
    /// nothing and a get return 0; it comes silently when there is no controller, otherwise with a
    /// warning.
    /// </summary>
    private AnimatorParameter? Parameter(int hash, AnimatorParameterType type)
    {
        if (_controller is null)
        {
            return null;
        }

        // A parameter added to the controller since the last build has an Index beyond the old
        // value array, so the array has to catch up before the caller uses that Index.
        Rebuild(resetValues: false);
        if (_controller.ParametersByHash.TryGetValue(hash, out var p))
        {
            // Kinds are matched in two groups: Bool with Trigger and Float with Int. SetBool on a
            // trigger is therefore accepted, while SetFloat on it warns and is ignored.
            bool flag = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            bool wantFlag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            bool number = p.Type is AnimatorParameterType.Float or AnimatorParameterType.Int;
            bool wantNumber = type is AnimatorParameterType.Float or AnimatorParameterType.Int;
            if ((flag && wantFlag) || (number && wantNumber))
            {
                return p;
            }

            Warn(hash, $"Animator {GameObject.Name}: parameter \"{p.Name}\" is a {p.Type}, not a {type}");
            return null;
        }

        Warn(hash, $"Animator {GameObject.Name}: parameter {hash} does not exist in \"{_controller.Name}\"");
        return null;
    }

    private void Warn(int hash, string message)
    {
        // The set of reported hashes belongs to the controller, so animators sharing it log a
        // given problem once between them and not once per frame.
        if (_controller!.Warned.Add(hash))
        {
            Log.Warning(message);
        }
    }

    // ---------------------------------------------------------------- states

    /// <summary>Jumps to a state at a normalised time, on the next step (the current state exits, the new one enters).</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime);

    public void Play(int stateNameHash, float normalizedTime = 0f) => Jump(stateNameHash, normalizedTime, 0f);

    /// <summary>As <see cref="Play(string, float)"/>, blending the pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f) => Jump(StringToHash(stateName), normalizedTime, duration);

    public void CrossFade(int stateNameHash, float duration, float normalizedTime = 0f) => Jump(stateNameHash, normalizedTime, duration);

    private void Jump(int hash, float normalizedTime, float blend)
    {
        var state = _controller?.FindState(hash);
        if (state is null)
        {
            if (_controller is not null)
            {
                // Parameters and states share one set of reported hashes. The XOR moves state
                // hashes elsewhere in it, so a name missing as both still gets both warnings.
                Warn(hash ^ 0x5A5A5A5A, $"Animator {GameObject.Name}: no state {hash} in \"{_controller.Name}\"");
            }

            return;
        }

        _pending = state;
        _pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        _pendingBlend = MathF.Max(0f, blend);
    }

    public bool HasState(int stateNameHash) => _controller?.FindState(stateNameHash) is not null;

    /// <summary>The current state and how far into it (there is only one layer; the index is ignored).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex = 0)
    {
        _ = layerIndex;
        return new AnimatorStateInfo(_state, _time, StateSpeed(_state));
    }

    /// <summary>This animator's instances of a behaviour type, over every state.</summary>
    public T[] GetBehaviours<T>()
        where T : StateMachineBehaviour
    {
        var list = new List<T>();
        GetBehaviours(list);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to the list without clearing it. The rebuild first creates any missing instances, so
    /// this works before the first step too.
    /// </summary>
    public void GetBehaviours<T>(List<T> results)
        where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(results);
        Rebuild(resetValues: false);
        foreach (var list in _behaviours)
        {
            foreach (var b in list)
            {
                if (b is T t)
                {
                    results.Add(t);
                }
            }
        }
    }

    // ---------------------------------------------------------------- events and pose

    /// <summary>Calls <paramref name="callback"/> with <paramref name="argument"/> whenever a state playing the named clip passes <paramref name="time"/> seconds into it.</summary>
    public void AddEvent(string clipName, float time, Action<int> callback, int argument = 0)
    {
        ArgumentNullException.ThrowIfNull(clipName);
        ArgumentNullException.ThrowIfNull(callback);
        var e = new ClipEvent(clipName, time, callback, argument);
        int i = _events.Count;
        // Searching from the end puts an event after those with the same time, so equal times fire
        // in the order they were added.
        while (i > 0 && _events[i - 1].Time > time)
        {
            i--;
        }

        _events.Insert(i, e);
    }

    public void ClearEvents() => _events.Clear();

    /// <summary>
    /// The pose of the current state at its current time (blended with the previous state during a
    /// cross-fade). States without a pose leave the pose at rest.
    /// </summary>
    public void EvaluatePose(ref Pose pose)
    {
        pose.Clear();
        _state.ResolvePose()?.Evaluate(ClipFraction(_state, _time), ref pose);
        // The weight goes from the old pose to the new: with a 0.2 s blend and 0.05 s elapsed it
        // is 0.25, a quarter of the new pose.
        if (_previous is not null && _blendDuration > 0)
        {
            var before = default(Pose);
            _previous.ResolvePose()?.Evaluate(ClipFraction(_previous, _previousTime), ref before);
            pose = Pose.Lerp(before, pose, Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f));
        }
    }

    internal static float ClipFraction(AnimatorState state, float normalizedTime)
    {
        // A clip that plays once holds its last pose after the end; a looping one wraps, so 2.25
        // gives 0.25 and -0.25 gives 0.75.
        if (!state.Loop)
        {
            return Math.Clamp(normalizedTime, 0f, 1f);
        }

        float f = normalizedTime - MathF.Floor(normalizedTime);
        return f;
    }

    // ---------------------------------------------------------------- stepping

    protected internal override void OnEnable() => AnimationSystem.Register(this);

    /// <summary>
    /// Only the stepping stops. State, time and parameter values stay, so enabling the animator
    /// again carries on from the same place.
    /// </summary>
    protected internal override void OnDisable() => AnimationSystem.Unregister(this);

    /// <summary>Runs one step of <paramref name="deltaTime"/> seconds (the frame system calls this; tests and tools may too).</summary>
    public void Advance(float deltaTime)
    {
        if (_controller is null)
        {
            return;
        }

        Rebuild(resetValues: false);
        _enteredThisStep = false;
        // At most one of these happens per step. A jump comes before a waiting default state,
        // which is then skipped without being entered or exited.
        if (_pending is not null)
        {
            var to = _pending;
            _pending = null;
            SwitchTo(to, _pendingTime, _pendingBlend);
        }
        else if (_enterPending)
        {
            _enterPending = false;
            _enteredThisStep = true;
            CallEnter(_state);
        }
        else
        {
            TryTransitions(exitTimeOnly: false, 0, 0);
        }

        if (!_enteredThisStep && _state != AnimatorState.None)
        {
            float prev = _time;
            float speed = StateSpeed(_state) * Speed;
            // Seconds become plays by dividing by the length: 0.1 s at speed 1 in a 2 s state adds
            // 0.05.
            _time += deltaTime * speed / _state.Length;
            // Events and behaviour updates run before the exit-time check, so a trigger they set
            // can be used in this step, while a Play they request waits for the next.
            FireEvents(prev, _time);
            CallUpdate(_state);
            // Checked again because a callback above may itself call Advance and change the state,
            // and prev would then belong to the old one.
            if (!_enteredThisStep)
            {
                TryTransitions(exitTimeOnly: true, prev, _time);
            }
        }

        if (_previous is not null)
        {
            // Blends run on the step's seconds, whatever Speed is. The step that starts a blend
            // also counts, so its first visible pose already has some of the new state in it.
            _blendElapsed += MathF.Abs(deltaTime);
            if (_blendElapsed >= _blendDuration)
            {
                _previous = null;
                _blendDuration = 0;
            }
        }
    }

    /// <summary>
    /// The state's own speed times its speed parameter, if it has one: 2 with a parameter at 0.5
    /// gives 1. The animator's Speed isn't included; Advance multiplies it in.
    /// </summary>
    private float StateSpeed(AnimatorState state)
    {
        float s = state.Speed;
        int i = state.SpeedParameterIndex;
        if (state.SpeedParameterHash != 0 && i >= 0 && i < _values.Length)
        {
            s *= _values[i];
        }

        return s;
    }

    // Immediate transitions (no exit time) before the time advance; exit-time ones after it.
    private void TryTransitions(bool exitTimeOnly, float prev, float now)
    {
        // List order is priority: the first transition that is ready wins and the search ends.
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose condition stays true would restart its
            // own target state again and again.
            if (!t.CanTransitionToSelf && t.To == _state)
            {
                continue;
            }

            if (Ready(t, exitTimeOnly, prev, now))
            {
                Take(t);
                return;
            }
        }

        var own = _state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Ready(t, exitTimeOnly, prev, now))
            {
                Take(t);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t, bool exitTimeOnly, float prev, float now)
    {
        // Each transition belongs to just one of the two passes in a step, decided by whether it
        // has an exit time.
        if (t.HasExitTime != exitTimeOnly)
        {
            return false;
        }

        if (!t.HasExitTime && t.Conditions.Count == 0)
        {
            return false; // would fire every frame
        }

        if (t.HasExitTime && !ExitReached(t.ExitTime, prev, now))
        {
            return false;
        }

        // All conditions must hold. An exit-time transition with none is ready as soon as its time
        // is reached.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    // A looping state reaches its exit time once per loop; a clip that plays once, from then on.
    private bool ExitReached(float exit, float prev, float now)
    {
        if (now < exit)
        {
            return false;
        }

        if (!_state.Loop)
        {
            return true;
        }

        float frac = exit - MathF.Floor(exit);
        // The latest moment, up to now, at which a loop passed the exit point. With exit 0.75 and
        // a step from 1.7 to 1.8 it is 1.75, which is after prev, so the exit counts; in the next
        // step, from 1.8 to 1.9, it is still 1.75 and doesn't.
        float latest = MathF.Floor(now - frac) + frac;
        // As now has reached exit, only float rounding can put the result a loop too early.
        if (latest < exit)
        {
            latest = exit;
        }

        return latest > prev;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A condition on an unknown parameter fails, which blocks its transition without a
        // warning.
        if (!_controller!.ParametersByHash.TryGetValue(c.ParameterHash, out var p))
        {
            return false;
        }

        float v = _values[p.Index];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void Take(AnimatorTransition t)
    {
        // Only triggers named in this transition's conditions are used up. They are cleared before
        // the switch, so a trigger set again by an exit or enter callback survives.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (_controller!.ParametersByHash.TryGetValue(conditions[i].ParameterHash, out var p) && p.Type == AnimatorParameterType.Trigger)
            {
                _values[p.Index] = 0f;
            }
        }

        SwitchTo(t.To, t.Offset, t.Duration);
    }

    /// <summary>
    /// Order matters here: the old state exits while the state and time fields still describe it,
    /// and the new one enters once they describe the new state.
    /// </summary>
    private void SwitchTo(AnimatorState to, float normalizedTime, float blend)
    {
        var old = _state;
        if (old != AnimatorState.None && !_enterPending)
        {
            CallExit(old);
        }

        if (blend > 0 && old != AnimatorState.None)
        {
            // Only two states are blended at once. A switch during a blend drops the older one and
            // starts from the state just left, at full weight.
            _previous = old;
            _previousTime = _time;
            _blendDuration = blend;
            _blendElapsed = 0;
        }
        else
        {
            _previous = null;
            _blendDuration = 0;
        }

        _enterPending = false;
        _state = to;
        _time = normalizedTime;
        _enteredThisStep = true;
        CallEnter(to);
    }

    private void FireEvents(float prev, float now)
    {
        // A step of zero length or one that runs backwards fires nothing.
        if (_events.Count == 0 || now <= prev)
        {
            return;
        }

        float len = _state.Length;
        float a = prev * len;
        float b = now * len;
        string clip = _state.ClipName;
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // Events beyond the end of the clip are skipped; the small margin lets one placed
            // exactly at the end survive rounding.
            if (!string.Equals(e.ClipName, clip, StringComparison.Ordinal) || e.Time > len + 1e-5f)
            {
                continue;
            }

            if (!_state.Loop)
            {
                // A clip that plays once: its events fire once, on the frame its time passes them (time 0 included).
                if ((e.Time > a || (a <= 0 && e.Time <= 0)) && e.Time <= b)
                {
                    Invoke(e);
                }

                continue;
            }

            // Each loop passes every event once.
            long first = (long)MathF.Floor((a - e.Time) / len) + 1;
            // Events of loop number first up to last lie in this step. For a 2 s clip and an event
            // at 0.5, a step from 1.8 s to 2.6 s gives 1 and 1: one call, for the pass at 2.5 s.
            long last = (long)MathF.Floor((b - e.Time) / len);
            // The range leaves out its own start, so an event at time 0 would be missed when play
            // begins there; this lets loop 0 in.
            if (a <= 0 && e.Time <= 0)
            {
                first = Math.Min(first, 0);
            }

            // Loops before time 0 don't count, and one step calls an event at most four times, so
            // a very long frame can't cause a flood of calls.
            for (long k = Math.Max(first, 0); k <= last && k - first < 4; k++)
            {
                Invoke(e);
            }
        }
    }

    private void Invoke(ClipEvent e)
    {
        // An exception is logged and goes no further, so the remaining events and the rest of the
        // step still run.
        try
        {
            e.Callback(e.Argument);
        }
        catch (Exception ex)
        {
            Log.Error($"{GameObject.Name} (animation event {e.ClipName} at {e.Time}): {ex}");
        }
    }

    private List<StateMachineBehaviour> BehavioursOf(AnimatorState state) =>
        state.Index >= 0 && state.Index < _behaviours.Length ? _behaviours[state.Index] : s_noBehaviours;

    private void CallEnter(AnimatorState state)
    {
        var list = BehavioursOf(state);
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                // The state info is read anew for each behaviour, and a failing one doesn't keep
                // the others from being called.
                list[i].OnStateEnter(this, GetCurrentStateInfo());
            }
            catch (Exception ex)
            {
                Log.Error($"{GameObject.Name} ({list[i].GetType().Name}.OnStateEnter): {ex}");
            }
        }
    }

    private void CallUpdate(AnimatorState state)
    {
        var list = BehavioursOf(state);
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].OnStateUpdate(this, GetCurrentStateInfo());
            }
            catch (Exception ex)
            {
                Log.Error($"{GameObject.Name} ({list[i].GetType().Name}.OnStateUpdate): {ex}");
            }
        }
    }

    private void CallExit(AnimatorState state)
    {
        var list = BehavioursOf(state);
        // Taken once, before the switch, so all behaviours see the position at which the state was
        // left.
        var info = new AnimatorStateInfo(state, _time, StateSpeed(state));
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].OnStateExit(this, info);
            }
            catch (Exception ex)
            {
                Log.Error($"{GameObject.Name} ({list[i].GetType().Name}.OnStateExit): {ex}");
            }
        }
    }

    // Parameter values and behaviour instances follow the controller; existing values are kept.
    private void Rebuild(bool resetValues)
    {
        var c = _controller;
        if (c is null)
        {
            _values = [];
            _behaviours = [];
            return;
        }

        // The usual way out: the controller hasn't changed since the last build.
        if (_builtVersion == c.Version && !resetValues)
        {
            return;
        }

        var parameters = c.Parameters;
        var values = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++)
        {
            // Values are carried over by position: when a fourth parameter is added, the first
            // three keep their values and the new one takes its default.
            values[i] = !resetValues && i < _values.Length ? _values[i] : parameters[i].DefaultValue;
        }

        _values = values;
        var states = c.States;
        var behaviours = new List<StateMachineBehaviour>[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            // Looks up the speed parameter once here, so StateSpeed needs no hash lookup per step;
            // -1 means none.
            s.SpeedParameterIndex = s.SpeedParameterHash != 0 && c.ParametersByHash.TryGetValue(s.SpeedParameterHash, out var p) ? p.Index : -1;
            var old = !resetValues && i < _behaviours.Length ? _behaviours[i] : null;
            var factories = s.BehaviourFactories;
            if (old is not null && old.Count == factories.Count)
            {
                behaviours[i] = old;
                continue;
            }

            // Existing instances are kept with whatever they have stored, and only the factories
            // added since are run.
            var list = old ?? new List<StateMachineBehaviour>(factories.Count);
            for (int k = list.Count; k < factories.Count; k++)
            {
                var b = factories[k]();
                b.State = s;
                list.Add(b);
            }

            behaviours[i] = list;
        }

        _behaviours = behaviours;
        // Recorded last, so if a factory throws, the next call tries the build again.
        _builtVersion = c.Version;
    }
}
