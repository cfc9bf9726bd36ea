using Brimgale.Engine;

namespace Brimgale.Engine.Tests;

/// <summary>A fresh engine world for every test, and a host to step frames with.</summary>
public abstract class EngineTestBase
{
    protected EngineTestBase()
    {
        World.Reset();
        Application.ResetState();
        Log.ConsoleEnabled = false;
        Log.ClearBuffer();
        Prefs.Store = new PreferenceStore();
    }

    protected EngineHost Host { get; } = new();

    protected void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int n = 0; n < frames; n++)
        {
            Host.Step(dt);
        }
    }
}
