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

    static Play_Effects()
    {
        World.RegisterStaticReset(static () => s_pools.Clear());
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

    private static GameObject New(string path)
    {
        var obj = Templates.Instantiate(path);
        obj.AddComponent<EFFECT_POOL_Script>().Template_Path = path;
        return obj;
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

    private static GameObject New_UI(string path)
    {
        var obj = Load_UI(path);
        obj.AddComponent<EFFECT_POOL_Script>().Template_Path = path;
        return obj;
    }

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
