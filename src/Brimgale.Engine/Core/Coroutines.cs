/*
 * Drives enumerators as sequences that are resumed from a once-a-frame pass. Start runs a routine
 * to its first wait at once and lists it only if it is unfinished; StepAll then ends listed
 * sequences whose owner is gone, asks Ready whether a wait is over and lets Advance run to the
 * next one. Stopping only sets IsDone, and the sweep closing StepAll drops the entry. The static
 * lists take no lock, so calls must not overlap across threads.
 */
using System.Collections;

namespace Brimgale.Engine;

/// <summary>
/// Timed sequences: an enumerator that yields null (next frame), a wait object, another enumerator
/// (run nested), another <see cref="Coroutine"/> or an <see cref="AsyncOperation"/>.
/// A sequence ends with its owner: when the owner's object is destroyed or deactivated.
/// </summary>
public static class Coroutines
{
    private static readonly List<Coroutine> s_running = new(64);
    /// <summary>
    /// Holds sequences started while StepAll is looping, so they are not resumed in the pass that
    /// started them.
    /// </summary>
    private static readonly List<Coroutine> s_added = new(16);
    private static bool s_stepping;

    /// <summary>
    /// Stopped sequences still count until a sweep removes them.
    /// </summary>
    public static int Count => s_running.Count + s_added.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner);
        co.Stack.Push(routine);
        Advance(co);
        if (!co.IsDone)
        {
            (s_stepping ? s_added : s_running).Add(co);
        }

        return co;
    }

    internal static void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            co.IsDone = true;
        }
    }

    internal static void StopAll(Component owner)
    {
        foreach (var co in s_running)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }

        foreach (var co in s_added)
        {
            if (co.Owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    internal static void Clear()
    {
        s_running.Clear();
        s_added.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over; once a frame after Update.</summary>
    internal static void StepAll()
    {
        s_stepping = true;
        // Loops by index because a resumed routine may call Clear, which would make a foreach
        // throw.
        for (int i = 0; i < s_running.Count; i++)
        {
            var co = s_running[i];
            if (co.IsDone)
            {
                continue;
            }

            if (!OwnerAlive(co))
            {
                co.IsDone = true;
                continue;
            }

            if (Ready(co))
            {
                Advance(co);
            }
        }

        s_stepping = false;
        s_running.RemoveAll(static c => c.IsDone);
        if (s_added.Count > 0)
        {
            s_running.AddRange(s_added);
            s_added.Clear();
        }
    }

    /// <summary>
    /// Enabled is not checked, so disabling just the component leaves its sequences running.
    /// </summary>
    private static bool OwnerAlive(Coroutine co) =>
        !co.Owner.Removed && !co.Owner.GameObject.IsDestroyed && co.Owner.GameObject.ActiveInHierarchy;

    private static bool Ready(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                return Time.GameTime >= co.WaitUntilTime;
            case WaitForSecondsRealtime:
                return Time.RealTime >= co.WaitUntilTime;
            case WaitUntil w:
                return w.Condition();
            case WaitWhile w:
                return !w.Condition();
            case Coroutine other:
                return other.IsDone;
            case AsyncOperation op:
                return op.IsDone;
            // A value of another type waits only until the next pass, like null.
            default:
                return true;
        }
    }

    private static void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested enumerator ends the whole sequence, its parents included.
                Log.Error($"{co.Owner.GameObject.Name} ({co.Owner.GetType().Name} sequence): {e}");
                co.IsDone = true;
                return;
            }

            // The routine may have stopped itself during MoveNext; what it yielded is then
            // ignored.
            if (co.IsDone)
            {
                return;
            }

            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }

            var y = top.Current;
            switch (y)
            {
                // Looping on runs the nested enumerator to its first wait within this call; once
                // it ends it is popped and its parent continues, also without losing a frame.
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    // The deadline is fixed at the yield: 2 seconds yielded at game time 10 gives
                    // 12, and the first pass at or after 12 resumes.
                    co.WaitUntilTime = Time.GameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.WaitUntilTime = Time.RealTime + w.Seconds;
                    break;
            }

            co.Waiting = y;
            return;
        }

        co.IsDone = true;
    }
}
