using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>GL calls raylib does not wrap: clearing only the depth buffer (for overlay cameras), handing the
/// drawing so far to the driver, and counting the pixels a stretch of drawing wrote (for measurements).</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;

    /// <summary>Starts counting the fragments that pass the depth test (ends with <see cref="EndCount"/>).</summary>
    public static unsafe uint BeginCount()
    {
        uint id;
        GlGenQueries(1, &id);
        GlBeginQuery(SamplesPassed, id);
        return id;
    }

    /// <summary>Ends the count begun last and waits for it: a stall, so for measured frames only.</summary>
    public static unsafe long EndCount(uint id)
    {
        GlEndQuery(SamplesPassed);
        uint count;
        GlGetQueryObjectuiv(id, QueryResult, &count);
        GlDeleteQueries(1, &id);
        return count;
    }

    public static void ClearDepth() => GlClear(DepthBufferBit);

    public static void Flush() => GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")]
    private static unsafe partial void GlGenQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteQueries")]
    private static unsafe partial void GlDeleteQueries(int n, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")]
    private static partial void GlBeginQuery(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")]
    private static partial void GlEndQuery(uint target);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectuiv")]
    private static unsafe partial void GlGetQueryObjectuiv(uint id, uint name, uint* value);

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
