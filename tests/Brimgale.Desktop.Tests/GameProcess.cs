/*
 * Starts the built program through dotnet for tests that need a real process: its exit status, its
 * printed text or its answer to a signal. Run covers a program that ends by itself. For one that
 * must be stopped, Start is followed by WaitForText, Signal and WaitForEnd. Dispose kills a child
 * that is still running, so a failed test leaves none behind.
 */
using System.Diagnostics;

namespace Brimgale.Desktop.Tests;

/// <summary>The real program in a child process, with its output collected.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    private GameProcess(Process process)
    {
        _process = process;
        // Both pipes are read from the start, because a child that fills a pipe nobody reads would
        // block and never exit.
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Brimgale.dll");

    public int Id => _process.Id;

    /// <summary>Starts the program with the arguments; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static GameProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(ProgramPath);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // The child inherits the test process's variables, so leaving one out of the
            // dictionary does not remove it; null does.
            if (value is null)
            {
                psi.Environment.Remove(name);
            }
            else
            {
                psi.Environment[name] = value;
            }
        }

        return new GameProcess(Process.Start(psi)!);
    }

    /// <summary>Runs the program to its end: exit status and everything it printed.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = Start(args, environment);
        return p.WaitForEnd();
    }

    public (int ExitCode, string Stdout, string Stderr) WaitForEnd()
    {
        if (!_process.WaitForExit(120_000))
        {
            _process.Kill(true);
            throw new TimeoutException("the game did not finish in two minutes");
        }

        // Each result waits for its stream to close, so the text is complete.
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    /// <summary>Sends a POSIX signal by name (TERM, INT, HUP).</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // This waits for the kill command only; the game may still be running, and WaitForEnd
        // waits for that.
        kill.WaitForExit();
    }

    /// <summary>Waits until <paramref name="file"/> exists and holds <paramref name="text"/> (the program is in its loop).</summary>
    public void WaitForText(string file, string text)
    {
        var until = DateTime.UtcNow.AddMinutes(1);
        while (DateTime.UtcNow < until && !_process.HasExited)
        {
            // A read that fails with an IOException counts as "not yet" and is tried again after
            // 50 ms.
            try
            {
                if (File.Exists(file) && ReadShared(file).Contains(text, StringComparison.Ordinal))
                {
                    return;
                }
            }
            catch (IOException)
            {
            }

            Thread.Sleep(50);
        }

        // The error text is read only after an exit, since its task would otherwise block on the
        // running program.
        throw new InvalidOperationException($"'{text}' never appeared in {file}; the program {(_process.HasExited ? "exited with " + _process.ExitCode : "is still running")}\n{(_process.HasExited ? _stderr.Result : string.Empty)}");
    }

    public static string ReadShared(string file)
    {
        // The wide sharing lets the game keep writing, or even delete, the file while it is read
        // here.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(true);
            // Kill returns before the process is gone, hence the wait.
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
