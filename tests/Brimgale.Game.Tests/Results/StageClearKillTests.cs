using Brimgale.Game.Tests.Economy;
using Microsoft.Data.Sqlite;

namespace Brimgale.Game.Tests.Results;

/// <summary>
/// The real stage-clear panel in a child process, clearing stage after stage with every mission done,
/// killed with SIGKILL at any moment: what the record holds afterwards is always a whole number of clears
/// (coins, experience, stars, stage states and the next stage together), so no clear is paid twice.
/// </summary>
public sealed class StageClearKillTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brimgale-clear-").FullName;
    private readonly Kill_Child _child;

    public StageClearKillTests() => _child = new Kill_Child(_dir);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Clears_killed_at_any_moment_leave_a_record_of_whole_clears_each_paid_once()
    {
        var random = new Random(11);
        for (int round = 0; round < 8; round++)
        {
            _child.Kill_On(["clears"], "cleared", random.Next(1, 40));
        }

        string output = _child.Run("recover");
        long cleared = Kill_Child.Value(output, "cleared");
        Assert.True(cleared >= 8, "only " + cleared + " clears were stored");

        // Stage s pays its basic reward and three first-time missions of 90 + 10 s coins; 295 + 5 s experience.
        long coins = 0;
        long exp = 0;
        for (int s = 1; s <= cleared; s++)
        {
            coins += (int)(10f + (0.1f * s)) + (3 * (90 + (10 * s)));
            exp += 295 + (5 * s);
        }

        Assert.Equal(
            (coins, exp, 3 * cleared, cleared + 1, Math.Min(cleared, 5)),
            (Kill_Child.Value(output, "coins"), Kill_Child.Value(output, "exp"), Kill_Child.Value(output, "stars"), Kill_Child.Value(output, "stage"), Kill_Child.Value(output, "bonus")));
    }
}
