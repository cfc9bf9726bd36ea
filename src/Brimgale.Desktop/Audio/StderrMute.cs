using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>
/// Points the process's standard error at /dev/null for a moment. The sound libraries under raylib
/// print their own device probing failures straight to it; we report a missing device once ourselves.
/// </summary>
internal sealed partial class StderrMute : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private readonly int _saved = -1;

    public StderrMute()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            Console.Error.Flush();
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0)
            {
                return;
            }

            _saved = Dup(StderrFd);
            if (_saved >= 0)
            {
                Dup2(devNull, StderrFd);
            }

            Close(devNull);
        }
        catch (DllNotFoundException)
        {
            _saved = -1;
        }
        catch (EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0)
        {
            return;
        }

        Dup2(_saved, StderrFd);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
