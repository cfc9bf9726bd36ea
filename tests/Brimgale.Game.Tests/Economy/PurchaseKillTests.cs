/*
 * Runs a child program on a store in a temporary folder, kills it part way through a purchase and
 * starts it again with "recover" to read the gold it ends up with. Kill_On waits for a marker file
 * before it kills, Run waits for a normal end, and Purchases counts the rows in the store's own
 * table. Gold and table must agree, which shows that no purchase was lost or paid twice. The
 * folder carries the state from one run to the next, so the runs within a test build on each
 * other.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Tests.Economy;

/// <summary>
/// The real purchase code in a child process, killed with SIGKILL while a purchase is under way: the
/// next start grants it exactly once, and a purchase is never granted twice.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private const string ProjectName = "Brimgale.Store.KillChild";

    private readonly string _dir = Directory.CreateTempSubdirectory("brimgale-store-").FullName;

    public void Dispose()
    {
        // A pooled connection could keep the database file open, and on Windows an open file can't
        // be deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_Purchase_Killed_Between_Confirmation_And_Save_Is_Granted_Once_At_The_Next_Start()
    {
        int start = Gold(Run("recover"));

        // The first purchase of pack 3 is doubled, the later ones are not.
        int[] expected = [2300, 1150, 1150];
        int gold = start;
        // Gold must rise above the start by 2300, then 3450, then 4600 in all, checked after each
        // kill and recovery.
        foreach (int amount in expected)
        {
            Kill_On(["buy", "kx4_gold_3"], "confirmed", 1);
            gold += amount;
            Assert.Equal(gold, Gold(Run("recover")));
        }

        // One more start with nothing left to grant must leave the gold alone.
        Assert.Equal(gold, Gold(Run("recover")));
        Assert.Equal((3, 0), Purchases());
    }

    [Fact]
    public void A_Purchase_Loop_Killed_At_Any_Moment_Grants_Each_Purchase_Exactly_Once()
    {
        // The fixed seed repeats the same counts, each from 1 to 11 as the upper bound is
        // excluded; the exact moment of the kill still varies.
        var random = new Random(7);
        for (int round = 0; round < 3; round++)
        {
            Kill_On(["loop", "kx4_gold_1"], "granted", random.Next(1, 12));
        }

        int gold = Gold(Run("recover"));
        var (consumed, pending) = Purchases();
        Assert.Equal(0, pending);
        // Each round is killed only after at least one grant, so three rounds leave three
        // purchases or more.
        Assert.True(consumed >= 3);

        // Every purchase the store recorded, once: the first doubled.
        Assert.Equal(400 + ((consumed - 1) * 200), gold);
    }

    private static int Gold(string output)
    {
        // Single fails the test if the child prints no gold line or more than one.
        var line = output.Split('\n').Single(l => l.StartsWith("gold ", StringComparison.Ordinal));
        return int.Parse(line.AsSpan(5).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    private (int Consumed, int Pending) Purchases()
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_dir, "store.db"), Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // A comparison is 1 or 0 in SQLite, so each sum counts matching rows. On an empty table
        // the sums are NULL and GetInt32 throws, so a purchase must exist first.
        cmd.CommandText = "SELECT SUM(state = 'consumed'), SUM(state = 'pending') FROM purchases";
        using var r = cmd.ExecuteReader();
        r.Read();
        return (r.GetInt32(0), r.GetInt32(1));
    }

    private string Run(params string[] args)
    {
        using var p = Start(args);
        // The output is read before the wait, because a child blocked on a full pipe would never
        // end.
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "kill child did not end");
        if (p.ExitCode != 0)
        {
            Assert.Fail("kill child failed: " + p.StandardError.ReadToEnd());
        }
        return output;
    }

    // Starts the child and kills it (SIGKILL) once its marker file says it got that far.
    private void Kill_On(string[] args, string marker, int count)
    {
        var path = Path.Combine(_dir, marker);
        // A marker left by an earlier round would count as reached at once and kill the child too
        // soon.
        File.Delete(path);
        using var p = Start(args);
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!Reached(path, count))
        {
            // A child that ends by itself was not killed in the middle of a purchase, so the test
            // must not go on.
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
            // For a count of 1 any text will do; above that the file must hold a number at least
            // as large.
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
        info.ArgumentList.Add(_dir);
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
        // The last two folder names of this test's own output, configuration and framework, are
        // reused so that the child comes from the same kind of build.
        string dll = Path.Combine(root.FullName, "tests", ProjectName, "bin", output.Parent!.Name, output.Name, ProjectName + ".dll");
        Assert.True(File.Exists(dll), "kill child not built at " + dll);
        return dll;
    }
}
