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

        var obj = Templates.Instantiate(path);
        obj.AddComponent<EFFECT_POOL_Script>().Template_Path = path;
        return obj;
    }

    /// <summary>
    /// A screen effect under the scene's canvas, made with the hub's panel loader the first time and
    /// reused after (brought to the front again).
    /// </summary>
    public static GameObject Make_UI(string folder, string name)
    {
        string path = folder + name;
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

        var obj = Link_Script.i.Prefab_Load(folder, name).GameObject;
        obj.AddComponent<EFFECT_POOL_Script>().Template_Path = path;
        return obj;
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
