using System.Collections;

namespace Brimgale.Engine;

/// <summary>Handle of a running timed sequence.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new(2);

    internal Coroutine(Component owner)
    {
        Owner = owner;
    }

    internal Component Owner { get; }

    internal object? Waiting { get; set; }

    internal double WaitUntilTime { get; set; }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
