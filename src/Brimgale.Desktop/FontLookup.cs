using System.Diagnostics;
using Brimgale.Engine;

namespace Brimgale.Desktop;

/// <summary>
/// Finds a font file through fontconfig's fc-match, never waiting longer than the time-out: a look-up
/// that hangs must not hold up the start of the game. After one time-out fc-match is not asked again.
/// </summary>
internal sealed class FontLookup(TimeSpan timeout)
{
    private bool _unresponsive;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The font file and face index fontconfig picks for the pattern, or none.</summary>
    public (string? Path, int Index) Find(string pattern)
    {
        if (_unresponsive)
        {
            return (null, 0);
        }

        var psi = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}|%{index}");
        psi.ArgumentList.Add(pattern);
        Process? p;
        try
        {
            p = Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Warning($"fc-match could not be run ({e.Message}); fonts fall back to the default font");
            _unresponsive = true;
            return (null, 0);
        }

        if (p is null)
        {
            return (null, 0);
        }

        using (p)
        {
            // Both pipes are read while waiting, so neither a full pipe nor a silent program can block us.
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout) || !output.Wait(timeout))
            {
                try
                {
                    p.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                }

                _unresponsive = true;
                Log.Warning($"fc-match did not answer within {timeout.TotalSeconds:0.#} s (pattern {pattern}); the default font is used");
                return (null, 0);
            }

            var parts = output.Result.Trim().Split('|');
            if (p.ExitCode != 0 || parts[0].Length == 0)
            {
                return (null, 0);
            }

            int index = parts.Length > 1 && int.TryParse(parts[1], out var i) ? i : 0;
            return (parts[0], index);
        }
    }
}
