/*
 * Holds a settable screen size, while density is read from the current platform on each access.
 */
namespace Brimgale.Engine;

/// <summary>Screen size and behaviour.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    public static float Dpi => Application.Platform.Dpi;

    /// <summary>-1 = never sleep.</summary>
    public static int SleepTimeout { get; set; }

    public const int NeverSleep = -1;
}
