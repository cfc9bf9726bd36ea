using Raylib_cs;

namespace Brimgale.Desktop;

/// <summary>The window settings the game draws with, shared by the game's window and the measuring one.</summary>
internal static class RenderWindow
{
    /// <summary>Multisampling costs the software rasteriser more than the whole crowd, so the game asks for none.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    /// <summary>Opens the measuring window with the game's own settings (false without a display).</summary>
    public static bool OpenMeasure(int width = 1280, int height = 720)
    {
        Raylib.SetConfigFlags(Flags);
        return UIPainter.OpenMeasureWindow(width, height);
    }
}
