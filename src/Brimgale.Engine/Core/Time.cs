namespace Brimgale.Engine;

/// <summary>Frame time of the engine loop. Scaled time follows <see cref="TimeScale"/>.</summary>
public static class Time
{
    /// <summary>Longest frame step the game logic sees, so a stall does not tunnel actors.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private static float s_timeScale = 1f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since start.</summary>
    public static double GameTime { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public static double RealTime { get; private set; }

    public static long FrameCount { get; private set; }

    internal static void Advance(float unscaledDt)
    {
        if (unscaledDt < 0 || float.IsNaN(unscaledDt))
        {
            unscaledDt = 0;
        }

        UnscaledDeltaTime = MathF.Min(unscaledDt, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * s_timeScale;
        GameTime += DeltaTime;
        RealTime += UnscaledDeltaTime;
    }

    internal static void EndFrame() => FrameCount++;

    internal static void Reset()
    {
        s_timeScale = 1f;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        GameTime = 0;
        RealTime = 0;
        FrameCount = 0;
    }
}
