using Brimgale.Engine;
using Brimgale.Game.Core;
using Brimgale.Game.Save;
using Brimgale.Game.Ui;

namespace Brimgale.Game.Play;

/// <summary>
/// Makes the round's world effects and projectiles from their templates, at the scene root, and keeps
/// the effects that have finished for the next one of their kind: a round fires many shots, and making a
/// mark and a tracer afresh for each would leave the garbage collector work in the middle of play.
/// </summary>
public static class Play_Effects
{
    private static readonly Dictionary<string, Stack<GameObject>> s_pools = new(StringComparer.Ordinal);

    // How many of each template are alive, kept or in use: its store is sized to that whenever one is
    // made, so putting one back never grows the store in the middle of play.
    private static readonly Dictionary<string, int> s_alive = new(StringComparer.Ordinal);

    static Play_Effects()
    {
        World.RegisterStaticReset(static () =>
        {
            s_pools.Clear();
            s_alive.Clear();
        });
    }

    /// <summary>An instance of the template at <paramref name="path"/>: a finished one again, or a new one.</summary>
    public static GameObject Make(string path)
    {
        if (s_pools.TryGetValue(path, out var pool))
        {
            while (pool.Count > 0)
            {
                var kept = pool.Pop();
                if (!kept.IsDestroyed)
                {
                    kept.SetActive(true);
                    return kept;
                }
            }
        }

        return New(path);
    }

    /// <summary>
    /// Makes world effects ahead of need, so that later uses find them kept: at least
    /// <paramref name="count"/> wait, hidden, for their first use. Nothing when the template is not there.
    /// </summary>
    public static void Prewarm(string path, int count) => Prewarm(path, count, New);

    private static void Prewarm(string path, int count, Func<string, GameObject> make)
    {
        if (!Templates.Exists(path))
        {
            return;
        }

        int kept = s_pools.TryGetValue(path, out var pool) ? Live_Count(pool) : 0;
        for (int n = kept; n < count; n++)
        {
            Release(make(path));
        }
    }

    private static GameObject New(string path) => Mark(Templates.Instantiate(path), path);

    private static GameObject Mark(GameObject obj, string path)
    {
        obj.AddComponent<EFFECT_POOL_Script>().Template_Path = path;
        if (!s_pools.TryGetValue(path, out var pool))
        {
            pool = new Stack<GameObject>(16);
            s_pools[path] = pool;
        }

        int alive = s_alive.GetValueOrDefault(path) + 1;
        s_alive[path] = alive;
        pool.EnsureCapacity(alive);
        return obj;
    }

    /// <summary>An effect made here is gone for good (its scene has ended): once none of its template is left, its store lets go of the dead ones.</summary>
    public static void Forget(string path)
    {
        if (!s_alive.TryGetValue(path, out int alive))
        {
            return;
        }

        if (alive > 1)
        {
            s_alive[path] = alive - 1;
            return;
        }

        s_alive.Remove(path);
        if (s_pools.TryGetValue(path, out var pool))
        {
            pool.Clear();
        }
    }

    /// <summary>
    /// A screen effect under the scene's canvas (<paramref name="path"/> is folder and name, as
    /// "6_Effect_Prefab/DAMAGE_NUM"), made with the hub's panel loader the first time and reused after
    /// (brought to the front again).
    /// </summary>
    public static GameObject Make_UI(string path)
    {
        if (s_pools.TryGetValue(path, out var pool))
        {
            while (pool.Count > 0)
            {
                var kept = pool.Pop();
                if (!kept.IsDestroyed)
                {
                    kept.SetActive(true);
                    kept.Transform.SetAsLastSibling();
                    return kept;
                }
            }
        }

        return New_UI(path);
    }

    /// <summary>
    /// Makes screen effects ahead of need, so that the first hits of a round find them kept: at least
    /// <paramref name="count"/> wait, hidden, for their first use. Nothing when the template is not there.
    /// </summary>
    public static void Prewarm_UI(string path, int count) => Prewarm(path, count, New_UI);

    /// <summary>A screen template (folder and name in one path) under the scene's canvas, made with the hub's panel loader.</summary>
    public static GameObject Load_UI(string path)
    {
        int slash = path.LastIndexOf('/') + 1;
        return Link_Script.i.Prefab_Load(path[..slash], path[slash..]).GameObject;
    }

    private static GameObject New_UI(string path) => Mark(Load_UI(path), path);

    private static int Live_Count(Stack<GameObject> pool)
    {
        int n = 0;
        foreach (var obj in pool)
        {
            if (!obj.IsDestroyed)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>An effect has finished: it waits, hidden, for its next use (one not made here is destroyed).</summary>
    public static void Release(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        var marker = obj.GetComponent<EFFECT_POOL_Script>();
        if (marker is null)
        {
            GameObject.Destroy(obj);
            return;
        }

        if (!obj.ActiveSelf)
        {
            return;
        }

        obj.SetActive(false);
        if (!s_pools.TryGetValue(marker.Template_Path, out var pool))
        {
            // Made before the stores were last reset.
            pool = new Stack<GameObject>(16);
            s_pools[marker.Template_Path] = pool;
        }

        pool.Push(obj);
    }

    /// <summary>Finished effects waiting for reuse, of every kind.</summary>
    public static int Kept_Count
    {
        get
        {
            int n = 0;
            foreach (var pool in s_pools.Values)
            {
                n += pool.Count;
            }

            return n;
        }
    }
}
