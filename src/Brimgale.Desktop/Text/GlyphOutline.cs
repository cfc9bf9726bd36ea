/*
 * Turns one glyph into straight segments by letting HarfBuzz call back into static methods for
 * each move, line, curve and close. Collect points the thread's static state at the caller's list,
 * runs the drawing call and closes the last contour. The callbacks extend the contour from the
 * current point through Add, and curves are first cut into steps according to their bend. The
 * callback table is built on first use and kept, while the pen state belongs to each thread.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Brimgale.Desktop.Text;

/// <summary>
/// A glyph's outline from HarfBuzz's drawing calls, flattened into line segments in font units
/// (y up). The managed binding has no drawing calls, so they are called in its native library directly.
/// </summary>
internal static unsafe partial class GlyphOutline
{
    private const string Library = "libHarfBuzzSharp";

    /// <summary>
    /// The callbacks are static and get no user data, so the target list reaches them through this
    /// field. It is set only while Collect runs.
    /// </summary>
    [ThreadStatic]
    private static List<(Vector2 A, Vector2 B)>? s_lines;

    [ThreadStatic]
    private static Vector2 s_current;

    [ThreadStatic]
    private static Vector2 s_start;

    /// <summary>
    /// Not per thread, unlike the pen state: the table holds function pointers and nothing about a
    /// glyph.
    /// </summary>
    private static nint s_funcs;

    /// <summary>The segments of the glyph's closed contours; empty for a blank glyph.</summary>
    public static void Collect(nint font, uint glyph, List<(Vector2 A, Vector2 B)> lines)
    {
        // The caller may reuse one list, so earlier segments go first; a count of 0 afterwards
        // means a blank glyph.
        lines.Clear();
        s_lines = lines;
        try
        {
            hb_font_draw_glyph(font, glyph, Funcs(), 0);
            // Ends a contour the font left open, and leaves s_current equal to s_start, so the
            // next glyph's first MoveTo adds no stray segment.
            Close();
        }
        finally
        {
            s_lines = null;
        }
    }

    private static nint Funcs()
    {
        if (s_funcs != 0)
        {
            return s_funcs;
        }

        var f = hb_draw_funcs_create();
        // The function pointer's parameter list must match the callback exactly, since the cast to
        // nint hides any mismatch from the compiler.
        hb_draw_funcs_set_move_to_func(f, (nint)(delegate* unmanaged<nint, nint, nint, float, float, nint, void>)&MoveTo, 0, 0);
        hb_draw_funcs_set_line_to_func(f, (nint)(delegate* unmanaged<nint, nint, nint, float, float, nint, void>)&LineTo, 0, 0);
        hb_draw_funcs_set_quadratic_to_func(f, (nint)(delegate* unmanaged<nint, nint, nint, float, float, float, float, nint, void>)&QuadTo, 0, 0);
        hb_draw_funcs_set_cubic_to_func(f, (nint)(delegate* unmanaged<nint, nint, nint, float, float, float, float, float, float, nint, void>)&CubicTo, 0, 0);
        hb_draw_funcs_set_close_path_func(f, (nint)(delegate* unmanaged<nint, nint, nint, nint, void>)&ClosePath, 0, 0);
        // HarfBuzz ignores setters on an immutable table, so every callback has to be set before
        // this.
        hb_draw_funcs_make_immutable(f);
        s_funcs = f;
        return f;
    }

    private static void Add(Vector2 to)
    {
        // Skips segments of zero length, but the pen still moves to the point.
        if (to != s_current)
        {
            s_lines!.Add((s_current, to));
        }

        s_current = to;
    }

    private static void Close()
    {
        if (s_lines is not null && s_current != s_start)
        {
            s_lines.Add((s_current, s_start));
        }

        s_current = s_start;
    }

    [UnmanagedCallersOnly]
    private static void MoveTo(nint funcs, nint data, nint state, float x, float y, nint user)
    {
        // A move starts a new contour, so the previous one is closed first; if it already was,
        // this adds nothing.
        Close();
        s_start = s_current = new Vector2(x, y);
    }

    [UnmanagedCallersOnly]
    private static void LineTo(nint funcs, nint data, nint state, float x, float y, nint user) => Add(new Vector2(x, y));

    [UnmanagedCallersOnly]
    private static void QuadTo(nint funcs, nint data, nint state, float cx, float cy, float x, float y, nint user)
    {
        // Copied because Add moves s_current while the loop still needs the curve's start.
        var p0 = s_current;
        var p1 = new Vector2(cx, cy);
        var p2 = new Vector2(x, y);
        // The bend is how far the control point pulls off a straight, even path. From (0,0) by
        // (50,100) to (100,0) it is 200, and the root of 200 / 6 is 5.8, so 6 segments. A bend of
        // 0 gives 1, and the cap of 24 is reached near 3456.
        int n = Steps((p0 - (2 * p1) + p2).Length());
        for (int i = 1; i <= n; i++)
        {
            // At i = n, t is exactly 1 and u is 0, so the curve lands on its end point and Close
            // can compare points without a tolerance.
            float t = i / (float)n;
            float u = 1 - t;
            Add((u * u * p0) + (2 * u * t * p1) + (t * t * p2));
        }
    }

    [UnmanagedCallersOnly]
    private static void CubicTo(nint funcs, nint data, nint state, float c1x, float c1y, float c2x, float c2y, float x, float y, nint user)
    {
        var p0 = s_current;
        var p1 = new Vector2(c1x, c1y);
        var p2 = new Vector2(c2x, c2y);
        var p3 = new Vector2(x, y);
        // A cubic can be nearly straight at one end and sharp at the other, so the larger of its
        // two bends sets the step count.
        int n = Steps(MathF.Max((p0 - (2 * p1) + p2).Length(), (p1 - (2 * p2) + p3).Length()));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n;
            float u = 1 - t;
            Add((u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3));
        }
    }

    [UnmanagedCallersOnly]
    private static void ClosePath(nint funcs, nint data, nint state, nint user) => Close();

    // Segments by the curve's bend in font units (about 1000 to the em): fine enough at 64 px.
    private static int Steps(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / 6f)), 1, 24);

    /// <summary>
    /// No entry point is named on these imports, so the method names are the native symbols and
    /// can't be renamed freely.
    /// </summary>
    [LibraryImport(Library)]
    private static partial nint hb_draw_funcs_create();

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_make_immutable(nint funcs);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_move_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_line_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_quadratic_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_cubic_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_close_path_func(nint funcs, nint func, nint user, nint destroy);

    /// <summary>
    /// Runs the callbacks on the calling thread before it returns, which is what lets them use the
    /// thread-static state.
    /// </summary>
    [LibraryImport(Library)]
    private static partial void hb_font_draw_glyph(nint font, uint glyph, nint funcs, nint data);
}
