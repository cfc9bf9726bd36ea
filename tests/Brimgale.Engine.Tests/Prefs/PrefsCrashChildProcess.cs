/*
 * Runs the writer program as a separate process, follows the progress lines it prints and kills it
 * on request. Locate finds or builds the program, Start launches it and begins reading its output,
 * WaitReady blocks until it reports ready, and Kill ends it and drains what it printed. Only after
 * Kill is LastDurable final. Output arrives on other threads, so the generations go through
 * volatile fields and the error text through a lock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brimgale.Engine.Tests;

/// <summary>
/// The crash child (tests/Brimgale.Prefs.CrashChild) running against one database: what it reported
/// on standard output, and a hard kill.
/// </summary>
internal sealed class PrefsCrashChildProcess : IDisposable
{
    private const string ProjectName = "Brimgale.Prefs.CrashChild";
    private readonly Process _process;
    private readonly ManualResetEventSlim _ready = new();
    private readonly StringBuilder _errors = new();
    /// <summary>
    /// Minus one means no ready line has come yet; 0 is a real answer, given for an empty store.
    /// </summary>
    private int _readyGeneration = -1;
    private int _lastDurable;

    private PrefsCrashChildProcess(Process process)
    {
        _process = process;
    }

    /// <summary>The generation the child found in the file when it opened it.</summary>
    public int ReadyGeneration => Volatile.Read(ref _readyGeneration);

    /// <summary>The last generation the child reported as written to disk.</summary>
    public int LastDurable => Volatile.Read(ref _lastDurable);

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    public static PrefsCrashChildProcess Start(string childDll, string databasePath)
    {
        // The dotnet command line sets this variable to its own host; without it, dotnet is looked
        // up on the search path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childDll);
        info.ArgumentList.Add(databasePath);
        var child = new PrefsCrashChildProcess(new Process { StartInfo = info });
        // Both handlers are attached before reading begins, so no line can arrive unheard.
        child._process.OutputDataReceived += (_, e) => child.OnOutput(e.Data);
        child._process.ErrorDataReceived += (_, e) =>
        {
            lock (child._errors)
            {
                child._errors.AppendLine(e.Data);
            }
        };
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>The child's built program; built here when the build beside the tests did not make it.</summary>
    public static string Locate()
    {
        // The tests run from a folder ending in configuration/framework. A trailing separator is
        // trimmed so that Name gives the framework and Parent the configuration; the child is then
        // looked for under the same pair.
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        string framework = output.Name;
        string configuration = output.Parent!.Name;
        var root = output;
        // Climbs until the folder holding the solution file; past the drive's root the result is
        // null and the assertion below fails.
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brimgale.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        string project = Path.Combine(root.FullName, "tests", ProjectName);
        string dll = Path.Combine(project, "bin", configuration, framework, ProjectName + ".dll");
        if (!File.Exists(dll))
        {
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                UseShellExecute = false,
            };
            // Building with the tests' own configuration puts the output where the dll path above
            // expects it.
            foreach (string arg in new[] { "build", Path.Combine(project, ProjectName + ".csproj"), "-c", configuration })
            {
                info.ArgumentList.Add(arg);
            }

            using var build = Process.Start(info)!;
            Assert.True(build.WaitForExit(180_000), "building the crash child timed out");
            Assert.Equal(0, build.ExitCode);
        }

        Assert.True(File.Exists(dll), "crash child not found at " + dll);
        return dll;
    }

    /// <summary>Waits until the child has opened the store and starts writing.</summary>
    public void WaitReady(TimeSpan timeout)
    {
        bool ready = _ready.Wait(timeout);
        // The message tells a child that crashed on opening from one that was merely slow.
        Assert.True(ready, "crash child never became ready; exited: " + _process.HasExited + "; errors: " + Errors);
    }

    /// <summary>SIGKILL: no flush, no close, no finalizers.</summary>
    public void Kill()
    {
        // A child that had already ended would make the round prove nothing about a kill.
        Assert.False(_process.HasExited, "crash child ended by itself: " + Errors);
        _process.Kill(entireProcessTree: false);
        Assert.True(_process.WaitForExit(10_000), "crash child did not die");
        // The wait with a timeout can return before the last output lines are handled; this one
        // also waits for the end of both streams.
        _process.WaitForExit(); // drains the redirected output
    }

    public void Dispose()
    {
        // Reached with a live child when an assertion failed before Kill; after Kill there is
        // nothing left to stop.
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(10_000);
        }

        _process.Dispose();
        _ready.Dispose();
    }

    private void OnOutput(string? line)
    {
        // Null marks the end of the stream.
        if (line is null)
        {
            return;
        }

        // Only a word and an integer count, such as "durable 12"; other output is ignored, not
        // treated as an error.
        string[] parts = line.Split(' ');
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int generation))
        {
            return;
        }

        if (parts[0] == "ready")
        {
            // Stored before the event is set, so a thread released from WaitReady already sees the
            // generation.
            Volatile.Write(ref _readyGeneration, generation);
            _ready.Set();
        }
        else if (parts[0] == "durable")
        {
            Volatile.Write(ref _lastDurable, generation);
        }
    }
}
