namespace Brimgale.Engine;

/// <summary>Where an animator is: its state and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public AnimatorState State { get; }

    public string Name => State.Name;

    /// <summary><see cref="Animator.StringToHash"/> of the state's name.</summary>
    public int NameHash => State.NameHash;

    public int TagHash => State.TagHash;

    /// <summary>Played fraction: 1 is one full clip; loops count on (2.5 = halfway through the third play).</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one play of the state lasts at its current speed (clip length ÷ speed).</summary>
    public float Length => MathF.Abs(Speed) > 1e-6f ? State.Length / MathF.Abs(Speed) : float.PositiveInfinity;

    /// <summary>The state's speed times its speed parameter (the animator's own speed not included).</summary>
    public float Speed { get; }

    public bool Loop => State.Loop;

    public bool IsName(string name) => State.NameHash == Animator.StringToHash(name);

    public bool IsTag(string tag) => State.TagHash == Animator.StringToHash(tag);
}
