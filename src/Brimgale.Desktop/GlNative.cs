using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>The one GL call raylib does not wrap: clearing only the depth buffer (for overlay cameras).</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    public static void ClearDepth() => GlClear(DepthBufferBit);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
