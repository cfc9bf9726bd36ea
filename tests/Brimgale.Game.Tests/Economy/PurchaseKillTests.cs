using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Tests.Economy;

/// <summary>
/// The real purchase code in a child process, killed with SIGKILL while a purchase is under way: the
/// next start grants it exactly once, and a purchase is never granted twice.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brimgale-store-").FullName;
    private readonly Kill_Child _child;

    public PurchaseKillTests() => _child = new Kill_Child(_dir);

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

    private static int Gold(string output) => (int)Kill_Child.Value(output, "gold");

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

    private string Run(params string[] args) => _child.Run(args);

    private void Kill_On(string[] args, string marker, int count) => _child.Kill_On(args, marker, count);
}
