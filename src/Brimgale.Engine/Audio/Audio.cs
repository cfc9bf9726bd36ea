namespace Brimgale.Engine;

/// <summary>The audio backend in use and the frame system that lets it feed its streams.</summary>
public static class Audio
{
    private static readonly Stepper s_stepper = new();
    private static IAudioBackend s_backend = new NullAudioBackend();

    static Audio()
    {
        World.RegisterStaticReset(() => s_backend.StopAll());
    }

    /// <summary>The backend every <see cref="AudioSource"/> plays through; a silent one until a host sets it.</summary>
    public static IAudioBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? new NullAudioBackend();
    }

    /// <summary>Registers the per-frame update (idempotent; sources call it when they wake).</summary>
    internal static void EnsureStepping() => World.AddSystem(FrameStage.PreDraw, s_stepper);

    private sealed class Stepper : IFrameSystem
    {
        public void Step(float deltaTime) => s_backend.Update();
    }
}
