using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Brimgale.Engine;

namespace Brimgale.Desktop;

/// <summary>
/// Sees every mouse button press, even a click whose press and release reach the window in the same
/// batch of events. Raylib keeps only the button's state after the batch (so such a click is lost, more
/// often the slower the frame), and it has no queue for buttons as it has for keys. Its window library
/// is built into the raylib library without exported names, so the two functions needed are found in
/// the library's symbol table, and our callback is put in front of raylib's, which it always calls.
/// When anything is not as expected the hook stays off and the button states alone are used.
/// </summary>
internal static unsafe class GlfwMouseHook
{
    private static delegate* unmanaged<nint, int, int, int, void> s_previous;
    private static int s_pressed;

    /// <summary>True once the hook is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Buttons (bit n = raylib button n) pressed since the last call.</summary>
    public static int TakePresses()
    {
        int p = s_pressed;
        s_pressed = 0;
        return p;
    }

    /// <summary>Puts the hook in place after the window is created; logs and stays off when it cannot.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            var path = LoadedLibraryPath("libraylib.so");
            if (path is null || !NativeLibrary.TryLoad(path, out var handle) ||
                !NativeLibrary.TryGetExport(handle, "PollInputEvents", out var poll))
            {
                Log.Info("mouse hook: raylib library not found; button states only");
                return;
            }

            var symbols = FindSymbols(File.ReadAllBytes(path), ["PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"]);
            if (symbols.Count != 3)
            {
                Log.Info("mouse hook: window library functions not found; button states only");
                return;
            }

            nint bias = poll - (nint)symbols["PollInputEvents"];
            var current = (delegate* unmanaged<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            nint window = current();
            if (window == 0)
            {
                return;
            }

            s_previous = set(window, &OnMouseButton);
            Installed = true;
            Log.Info("mouse hook in place: every click is seen");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Info($"mouse hook: {e.Message}; button states only");
        }
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == 1 && button is >= 0 and < 31)
        {
            s_pressed |= 1 << button;
        }

        if (s_previous != null)
        {
            s_previous(window, button, action, mods);
        }
    }

    // The file the process really loaded, from its memory map.
    private static string? LoadedLibraryPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && line.EndsWith("/" + name, StringComparison.Ordinal))
            {
                return line[slash..];
            }
        }

        return null;
    }

    /// <summary>Values of the named symbols in an ELF64 little-endian file's symbol table.</summary>
    internal static Dictionary<string, ulong> FindSymbols(byte[] elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        }

        var span = elf.AsSpan();
        long shoff = checked((long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]));
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < shnum; s++)
        {
            var sh = span.Slice(checked((int)(shoff + (s * shentsize))), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2)
            {
                continue; // not SHT_SYMTAB
            }

            int offset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[24..]));
            int size = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(sh[32..]));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[40..]);
            var strings = span.Slice(checked((int)(shoff + (link * shentsize))), 64);
            int strOffset = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]));
            for (int at = offset; at + 24 <= offset + size; at += 24)
            {
                int nameOffset = strOffset + (int)BinaryPrimitives.ReadUInt32LittleEndian(span[at..]);
                int end = span[nameOffset..].IndexOf((byte)0);
                if (end <= 0)
                {
                    continue;
                }

                string name = Encoding.ASCII.GetString(span.Slice(nameOffset, end));
                if (names.Contains(name) && !found.ContainsKey(name))
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(span[(at + 8)..]);
                }
            }
        }

        return found;
    }
}
