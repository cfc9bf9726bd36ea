/*
 * Compares the limits the server is configured with against the game's own data, so a change to
 * one without the other fails here. The stage count is checked in the settings file and in the
 * LimitOptions default, the level only in the default.
 */
using System.Text.Json;

namespace Brimgale.Server.Tests;

/// <summary>The server's ranges follow the game's own tables.</summary>
public sealed class Limits_Tests
{
    /// <summary>
    /// Climbs from the test output folder to the one holding Brimgale.slnx. Outside the repository
    /// the climb ends in null and the call throws.
    /// </summary>
    private static string Repo_Path(params string[] parts)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Brimgale.slnx")))
        {
            folder = folder.Parent;
        }

        return Path.Combine([folder!.FullName, .. parts]);
    }

    [Fact]
    public void The_star_limit_counts_every_stage_of_the_stage_table()
    {
        using var stages = JsonDocument.Parse(File.ReadAllText(Repo_Path("data", "tables", "stage.json")));
        // Rows are told apart by their first column, so rows starting 1, 1, 2 count as two stages.
        int count = stages.RootElement.EnumerateArray().Select(row => row[0].GetInt32()).Distinct().Count();
        using var settings = JsonDocument.Parse(File.ReadAllText(Repo_Path("src", "Brimgale.Server", "appsettings.json")));

        Assert.Equal(count, settings.RootElement.GetProperty("Brimgale").GetProperty("Limits").GetProperty("StageCount").GetInt32());
        Assert.Equal(count, new LimitOptions().StageCount);
    }

    [Fact]
    public void The_level_limit_is_the_games_highest_level()
    {
        Assert.Equal(new Brimgale.Game.Core.Link_Script().Player_Level_MAX, new LimitOptions().MaxLevel);
    }
}
