using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A running tween. Setters return the handle so settings chain; a handle whose tween ended, was
/// cancelled or never started (the pool was full) is harmless: its setters do nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    internal TweenHandle(int index, int generation)
    {
        Index = index;
        Generation = generation;
    }

    internal int Index { get; }

    internal int Generation { get; }

    /// <summary>True while the tween runs (or waits for its delay).</summary>
    public bool IsActive => Tweens.IsActive(this);

    public TweenHandle SetEase(Ease ease)
    {
        Tweens.SetEase(this, ease);
        return this;
    }

    /// <summary>Repeats the tween; <paramref name="count"/> extra plays, or −1 for ever.</summary>
    public TweenHandle SetLoop(LoopType loop, int count = -1)
    {
        Tweens.SetLoop(this, loop, count);
        return this;
    }

    /// <summary>Seconds to wait before the tween starts (its start value is read then).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        Tweens.SetDelay(this, seconds);
        return this;
    }

    /// <summary>Follow the game's time scale instead of real time (the default is real time).</summary>
    public TweenHandle SetScaledTime(bool scaled)
    {
        Tweens.SetScaledTime(this, scaled);
        return this;
    }

    /// <summary>Starts from this value instead of the target's current one.</summary>
    public TweenHandle SetFrom(Vector3 from)
    {
        Tweens.SetFrom(this, from);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is cancelled).</summary>
    public TweenHandle OnComplete(Action completed)
    {
        Tweens.SetCompleted(this, completed);
        return this;
    }

    public void Cancel() => Tweens.Cancel(this);

    public bool Equals(TweenHandle other) => Index == other.Index && Generation == other.Generation;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(Index, Generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
