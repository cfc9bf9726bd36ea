namespace Brimgale.Engine;

/// <summary>
/// Runs frames of the engine. Order inside a frame: time, input, scene loads, Update (Start first),
/// timed sequences, after-update systems, physics, LateUpdate, pre-draw systems, drawing (the
/// host's callback), deferred destruction.
/// </summary>
public sealed class EngineHost
{
    /// <summary>The drawing step of a windowed host; none when headless.</summary>
    public Action? Draw { get; set; }

    /// <summary>Runs one frame with the given unscaled frame time.</summary>
    public void Step(float unscaledDeltaTime)
    {
        Time.Advance(unscaledDeltaTime);
        Input.Poll();
        World.RunSystems(FrameStage.EarlyUpdate, Time.DeltaTime);
        SceneManager.Step();
        World.UpdateAll();
        Coroutines.StepAll();
        World.RunSystems(FrameStage.AfterUpdate, Time.DeltaTime);
        World.RunSystems(FrameStage.Physics, Time.DeltaTime);
        World.LateUpdateAll();
        World.RunSystems(FrameStage.PreDraw, Time.DeltaTime);
        Draw?.Invoke();
        World.ProcessDestroyed();
        Time.EndFrame();
    }

    /// <summary>Tells every component about a focus change; losing focus flushes the store.</summary>
    public static void SetFocus(bool focused)
    {
        if (Application.IsFocused == focused)
        {
            return;
        }

        Application.IsFocused = focused;
        World.SendApplicationFocus(focused);
        if (!focused)
        {
            Prefs.Store.Flush();
        }
    }

    /// <summary>Tells every component about pause; pausing flushes the store.</summary>
    public static void SetPause(bool paused)
    {
        World.SendApplicationPause(paused);
        if (paused)
        {
            Prefs.Store.Flush();
        }
    }

    /// <summary>Ends the program's life: quit notifications, then the store is flushed and closed.</summary>
    public static void Shutdown()
    {
        try
        {
            Application.RaiseQuitting();
        }
        catch (Exception e)
        {
            Log.Error($"quit handler failed: {e}");
        }

        Prefs.Store.Dispose();
    }
}
