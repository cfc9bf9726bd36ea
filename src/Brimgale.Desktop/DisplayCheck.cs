using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>
/// Looks for a display before the window is created: raylib's window creation crashes the process
/// when there is none, so the player would never see why.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>None when a window can be opened, else the reason in words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // The window library here speaks X11 only; a Wayland session offers X11 through Xwayland.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null; // the window library reports for itself what it lacks
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }

            unsafe
            {
                var connection = ((delegate* unmanaged<nint, nint>)open)(0);
                if (connection == 0)
                {
                    return $"no display: the X display '{display}' cannot be reached";
                }

                _ = ((delegate* unmanaged<nint, int>)close)(connection);
            }

            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
