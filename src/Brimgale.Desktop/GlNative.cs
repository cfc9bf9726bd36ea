using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>GL calls raylib does not wrap: clearing only the depth buffer (for overlay cameras), and handing the drawing so far to the driver.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    public static void ClearDepth() => GlClear(DepthBufferBit);

    public static void Flush() => GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
