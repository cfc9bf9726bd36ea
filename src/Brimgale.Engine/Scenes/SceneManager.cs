namespace Brimgale.Engine;

/// <summary>Loads scenes: the current scene's objects are replaced, persistent objects stay.</summary>
public static class SceneManager
{
    private static readonly List<AsyncOperation> s_pending = new(2);

    /// <summary>Name of the scene that was last activated.</summary>
    public static string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Raised as a scene is about to be replaced (its objects still stand), with its name.</summary>
    public static event Action<string>? SceneUnloading;

    /// <summary>Starts replacing the current scene. The builder runs on a later frame.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        if (!SceneRegistry.Exists(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            throw new SceneNotFoundException(name);
        }

        var op = new AsyncOperation(name) { RequestedFrame = Time.FrameCount };
        s_pending.Add(op);
        return op;
    }

    /// <summary>Replaces the current scene at once (used by hosts at start and by tests).</summary>
    public static void LoadScene(string name)
    {
        if (!SceneRegistry.Exists(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            throw new SceneNotFoundException(name);
        }

        Activate(name);
    }

    /// <summary>Advances pending loads; called once a frame before Update.</summary>
    internal static void Step()
    {
        if (s_pending.Count == 0)
        {
            return;
        }

        // Only the oldest load proceeds; a later request waits for it, as a single-scene load would.
        var op = s_pending[0];
        if (op.RequestedFrame >= Time.FrameCount)
        {
            return;
        }

        if (op.Progress < 0.9f)
        {
            op.Progress = 0.9f;
            return;
        }

        if (!op.AllowSceneActivation)
        {
            return;
        }

        s_pending.RemoveAt(0);
        Activate(op.SceneName);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    private static void Activate(string name)
    {
        if (ActiveSceneName.Length > 0)
        {
            SceneUnloading?.Invoke(ActiveSceneName);
        }

        World.DestroySceneObjects();
        World.CurrentSceneHandle++;
        ActiveSceneName = name;
        var build = SceneRegistry.Get(name)!;
        using (World.BeginConstruction())
        {
            try
            {
                build();
            }
            catch (Exception e)
            {
                Log.Error($"Scene '{name}' builder failed: {e}");
            }
        }

        SceneLoaded?.Invoke(name);
    }

    internal static void ResetState()
    {
        s_pending.Clear();
        ActiveSceneName = string.Empty;
        SceneLoaded = null;
        SceneUnloading = null;
    }
}
