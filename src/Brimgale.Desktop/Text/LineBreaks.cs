using System.Runtime.InteropServices;

namespace Brimgale.Desktop.Text;

/// <summary>
/// Where a line may break by the Unicode line-breaking rules, from the system's ICU (which .NET itself
/// uses on Linux): Thai is written without spaces between words and only ICU's dictionary knows where
/// its words end. Without ICU the setter falls back to its own rules.
/// </summary>
internal static unsafe class LineBreaks
{
    private const int LineBreakKind = 2; // UBRK_LINE
    private const int Done = -1; // UBRK_DONE

    private static readonly delegate* unmanaged<int, byte*, char*, int, int*, nint> s_open;
    private static readonly delegate* unmanaged<nint, int> s_first;
    private static readonly delegate* unmanaged<nint, int> s_next;
    private static readonly delegate* unmanaged<nint, void> s_close;

    static LineBreaks()
    {
        foreach (var name in new[] { "libicuuc.so", "libicuuc.so.74", "libicuuc.so.72", "libicuuc.so.70", "libicuuc.so.67", "libicuuc.so.66", "libicuuc.so.63" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib))
            {
                continue;
            }

            // The exports carry the library's major version: ubrk_open_72 and the like.
            for (int v = 90; v >= 50; v--)
            {
                if (NativeLibrary.TryGetExport(lib, "ubrk_open_" + v, out var open) &&
                    NativeLibrary.TryGetExport(lib, "ubrk_first_" + v, out var first) &&
                    NativeLibrary.TryGetExport(lib, "ubrk_next_" + v, out var next) &&
                    NativeLibrary.TryGetExport(lib, "ubrk_close_" + v, out var close))
                {
                    s_open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open;
                    s_first = (delegate* unmanaged<nint, int>)first;
                    s_next = (delegate* unmanaged<nint, int>)next;
                    s_close = (delegate* unmanaged<nint, void>)close;
                    return;
                }
            }
        }
    }

    public static bool Available => s_open != null;

    /// <summary>Marks every index of <paramref name="text"/> where a new line may begin; false without ICU.</summary>
    public static bool Fill(string text, bool[] breakBefore)
    {
        if (s_open == null || text.Length == 0)
        {
            return false;
        }

        int status = 0;
        nint it;
        byte* locale = stackalloc byte[] { (byte)'t', (byte)'h', 0 };
        fixed (char* p = text)
        {
            it = s_open(LineBreakKind, locale, p, text.Length, &status);
            if (it == 0 || status > 0)
            {
                return false;
            }

            try
            {
                s_first(it);
                for (int at = s_next(it); at != Done && at < text.Length; at = s_next(it))
                {
                    breakBefore[at] = true;
                }
            }
            finally
            {
                s_close(it);
            }
        }

        return true;
    }
}
