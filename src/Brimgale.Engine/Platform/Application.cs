namespace Brimgale.Engine;

/// <summary>The running program as game code sees it: device facts, quitting, opening addresses.</summary>
public static class Application
{
    private static IPlatform? s_platform;
    private static IClock? s_clock;

    public static IPlatform Platform
    {
        get => s_platform ??= new DesktopPlatform();
        set => s_platform = value;
    }

    public static IClock Clock
    {
        get => s_clock ??= new SystemClock();
        set => s_clock = value;
    }

    public static string Version => Platform.Version;

    public static SystemLanguage SystemLanguage => Platform.SystemLanguage;

    public static NetworkReachability InternetReachability => Platform.InternetReachability;

    public static string DeviceUniqueIdentifier => Platform.DeviceUniqueIdentifier;

    /// <summary>Frames per second the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>True once <see cref="Quit"/> was called; the host ends the loop after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Raised when the program is about to end (after the loop, before the store closes).</summary>
    public static event Action? Quitting;

    public static void Quit() => QuitRequested = true;

    public static void OpenUrl(string url) => Platform.OpenUrl(url);

    internal static void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>Back to a fresh program for tests (the platform and clock are kept unless replaced).</summary>
    public static void ResetState()
    {
        QuitRequested = false;
        IsFocused = true;
        TargetFrameRate = 60;
        Quitting = null;
    }
}
