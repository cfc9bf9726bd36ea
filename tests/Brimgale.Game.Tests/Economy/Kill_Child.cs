using System.Diagnostics;
using System.Globalization;

namespace Brimgale.Game.Tests.Economy;

/// <summary>
/// The kill child (real game code on a data folder, in its own process): runs it to the end, or starts
/// it and kills it with SIGKILL once its marker file says it got far enough.
/// </summary>
public sealed class Kill_Child(string dir)
{
    private const string ProjectName = "Brimgale.Store.KillChild";

    /// <summary>Runs the child to its end and returns what it printed; a failed run fails the test.</summary>
    public string Run(params string[] args)
    {
        using var p = Start(args);
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "kill child did not end");
        if (p.ExitCode != 0)
        {
            Assert.Fail("kill child failed: " + p.StandardError.ReadToEnd());
        }

        return output;
    }

    /// <summary>The whole number the child printed after <paramref name="name"/> and a space.</summary>
    public static long Value(string output, string name)
    {
        var line = output.Split('\n').Single(l => l.StartsWith(name + " ", StringComparison.Ordinal));
        return long.Parse(line.AsSpan(name.Length + 1).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Starts the child and kills it (SIGKILL) once its marker file holds <paramref name="count"/> or more.</summary>
    public void Kill_On(string[] args, string marker, int count)
    {
        var path = Path.Combine(dir, marker);
        File.Delete(path);
        using var p = Start(args);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!Reached(path, count))
        {
            if (p.HasExited)
            {
                Assert.Fail("kill child ended early: " + p.StandardError.ReadToEnd());
            }

            Assert.True(DateTime.UtcNow < until, "kill child never reached " + marker);
            Thread.Sleep(1);
        }

        p.Kill(entireProcessTree: false);
        Assert.True(p.WaitForExit(10_000), "kill child did not die");
    }

    private static bool Reached(string path, int count)
    {
        try
        {
            var text = File.ReadAllText(path);
            return text.Length > 0 && (count == 1 || (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= count));
        }
        catch (IOException)
        {
            return false;
        }
    }

    private Process Start(string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Locate());
        info.ArgumentList.Add(dir);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return Process.Start(info)!;
    }

    private static string Locate()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Brimgale.slnx")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        string dll = Path.Combine(root.FullName, "tests", ProjectName, "bin", output.Parent!.Name, output.Name, ProjectName + ".dll");
        Assert.True(File.Exists(dll), "kill child not built at " + dll);
        return dll;
    }
}
