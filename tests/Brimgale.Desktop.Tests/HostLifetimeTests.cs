/*
 * Runs the program as child processes and judges it from outside: by exit status, by error output
 * and, for the signals, by the log and the files it leaves. Tests that need a live program start
 * it with Endless and wait for text in its log before they act; the others let GameProcess.Run
 * take it to its end. Tests of bad tables copy the resources folder, spoil one table in the copy
 * and point the child at it through BRIMGALE_RESOURCES. The test framework builds a new instance
 * for each case, so no case sees another's data folder.
 */
namespace Brimgale.Desktop.Tests;

/// <summary>The program's life as a process: its data folder lock, its signals and its exit statuses.</summary>
public sealed class HostLifetimeTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A folder inside the temporary one, so the table tests can put their copy of the resources
    /// beside the data and not in it.
    /// </summary>
    private string DataDir => _dir.File("data");

    private string LogPath => Path.Combine(DataDir, "logs", "brimgale.log");

    /// <summary>
    /// The frame count is far more than a test waits for, so the program ends by the signal sent to
    /// it and not by running out of frames.
    /// </summary>
    private string[] Endless => ["--data-dir", DataDir, "--headless", "--frames", "100000000"];

    /// <summary>
    /// The statuses follow the shell's custom of 128 plus the signal's number: TERM is 15 and gives
    /// 143, INT is 2 and gives 130, HUP is 1 and gives 129.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public void A_signal_saves_closes_the_store_and_ends_with_its_status(string signal, int status)
    {
        using var game = GameProcess.Start(Endless);
        // The signal goes out only when both texts are in the log, so it reaches a program that is
        // well into its start and has something to save and close.
        game.WaitForText(LogPath, "Brimgale starting");
        game.WaitForText(LogPath, "Leaderboard");
        game.Signal(signal);
        var (code, _, stderr) = game.WaitForEnd();
        Assert.True(code == status, $"exit {code}\n{stderr}");
        var log = GameProcess.ReadShared(LogPath);
        Assert.Contains($"SIG{signal} received", log, StringComparison.Ordinal);
        Assert.Contains("Brimgale stopped after", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(DataDir, "prefs.db")));
        // SQLite folds the write-ahead log back into the database and removes it when the last
        // connection closes properly. A missing or empty file passes; only one that still holds
        // bytes fails.
        Assert.False(File.Exists(Path.Combine(DataDir, "prefs.db-wal")) && new FileInfo(Path.Combine(DataDir, "prefs.db-wal")).Length > 0, "the store was left with an open write-ahead log");
    }

    [Fact]
    public void A_second_program_on_the_same_data_folder_says_so_and_exits()
    {
        using var first = GameProcess.Start(Endless);
        // Without this wait the two starts would race, and the second program could take the
        // folder first.
        first.WaitForText(LogPath, "Brimgale starting");
        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--headless", "--frames", "10"]);
        Assert.Equal(ExitCodes.DataFolderInUse, code);
        Assert.Contains("is in use by another Brimgale", stderr, StringComparison.Ordinal);
        first.Signal("TERM");
        // The refused start must not have disturbed the first program, which still ends with
        // TERM's status. Waiting for that end also makes sure the folder is released before the
        // next run.
        Assert.Equal(143, first.WaitForEnd().ExitCode);

        // Once the first has gone, the folder is free again.
        Assert.Equal(ExitCodes.Ok, GameProcess.Run(["--data-dir", DataDir, "--headless", "--frames", "10"]).ExitCode);
    }

    /// <summary>
    /// A row holds the arguments added after the data folder, the expected exit status and a text
    /// that the error output must contain.
    /// </summary>
    public static TheoryData<string[], int, string> Failures => new()
    {
        { ["--headless", "--frames", "5"], ExitCodes.Ok, string.Empty },
        { ["--frames"], ExitCodes.Usage, "--frames" },
        { ["--colour", "red"], ExitCodes.Usage, "--colour" },
        { ["--headless", "--scene", "No_Such_Scene", "--frames", "5"], ExitCodes.Usage, "unknown scene 'No_Such_Scene'" },
        { ["--headless", "--panel", "9_Nothing/Here", "--frames", "5"], ExitCodes.Usage, "unknown panel template" },
        { ["--frames", "5", "--screenshot", "/proc/brimgale/shot.png"], ExitCodes.Failure, "the screenshot could not be written" },
    };

    [SkippableTheory]
    [MemberData(nameof(Failures))]
    public void Failures_end_with_a_clear_line_and_a_non_zero_status(string[] args, int status, string message)
    {
        // The screenshot row is a valid windowed run. With no display it would stop earlier with
        // the NoDisplay status and never try to write the picture.
        Skip.If(args.Contains("--screenshot") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the screenshot case needs a display");
        // The data folder goes in front so that the bare --frames row stays last on the command
        // line, with no value after it.
        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, .. args]);
        Assert.True(code == status, $"exit {code}, expected {status}\n{stderr}");
        Assert.Contains(message, stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_is_never_created_and_the_status_is_3()
    {
        // Both the X11 and the Wayland variable are overridden, so a desktop on the test machine
        // does not change the result.
        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Contains("use --headless", stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// The name in the message is not always the file's: with encry_respawn_survival.txt gone, the
    /// run reports encry_wave.
    /// </summary>
    [Theory]
    [InlineData("encry_respawn_survival", "survival", "encry_wave")]
    [InlineData("encry_stage", "stage:1", "encry_stage")]
    public void Tables_that_cannot_load_end_the_run_with_one_message(string file, string play, string named)
    {
        var resources = _dir.File("resources");
        CopyFolder(FindResources(), resources);
        File.Delete(Path.Combine(resources, "110_Data_File", file + ".txt"));
        // The 600 frames are a limit: if the missing table went unnoticed, the run would still end
        // and the status check would fail, instead of the test hanging.
        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--headless", "--play", play, "--frames", "600"], new Dictionary<string, string?> { ["BRIMGALE_RESOURCES"] = resources });
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains($"the game's tables could not be loaded ({named})", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", stderr, StringComparison.Ordinal);
    }

    // Stage 3's row asks for more zombies than a stage holds; --play bonus plays from stage 1's row.
    [Theory]
    [InlineData("stage:3", 3, "--play stage:3: the stage table's row for stage 3 was refused at load")]
    [InlineData("bonus", 1, "--play bonus: the stage table's row for stage 1 was refused at load")]
    public void A_play_of_a_refused_stage_row_fails_with_one_line(string play, int stage, string line)
    {
        var resources = _dir.File("resources");
        CopyFolder(FindResources(), resources);
        string table = Path.Combine(resources, "110_Data_File", "encry_stage.txt");
        // The table is an encrypted JSON array of rows with the number in cell 0. It is decrypted,
        // changed and encrypted again, so the load gets as far as judging the row and does not
        // fail on unreadable text.
        var rows = System.Text.Json.Nodes.JsonNode.Parse(Brimgale.Game.Core.EncryptionScript.get_StringDecrypt(File.ReadAllText(table)))!.AsArray();
        // One above the limit is the smallest count that has to be refused.
        rows.First(r => (int)r![0]! == stage)![3] = Brimgale.Game.Core.ALLDATA.STAGE_ZOMBIE_COUNT_LIMIT + 1;
        File.WriteAllText(table, Brimgale.Game.Core.EncryptionScript.get_StringEncrypt(rows.ToJsonString()));

        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--headless", "--play", play, "--frames", "600"], new Dictionary<string, string?> { ["BRIMGALE_RESOURCES"] = resources });

        Assert.Equal(ExitCodes.Failure, code);
        // Exactly one line may carry the message, so a failure reported twice fails here too.
        Assert.Equal(1, stderr.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal)));
        Assert.DoesNotContain("Exception", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be set up", stderr, StringComparison.Ordinal);
    }

    // A stage row cut to two cells, or a gear row with its prices negated: the run fails with one line
    // instead of a round that never ends or a shop that pays for buying.
    [Theory]
    [InlineData("encry_stage", "--play stage:1: the stage table's row for stage 1 was refused at load")]
    [InlineData("encry_gear", "the game's tables could not be loaded (encry_gear)")]
    public void A_cut_stage_row_or_a_negated_gear_price_fails_the_run_with_one_line(string file, string line)
    {
        var resources = _dir.File("resources");
        CopyFolder(FindResources(), resources);
        string table = Path.Combine(resources, "110_Data_File", file + ".txt");
        var rows = System.Text.Json.Nodes.JsonNode.Parse(Brimgale.Game.Core.EncryptionScript.get_StringDecrypt(File.ReadAllText(table)))!.AsArray();
        var row = rows.First(r => (int)r![0]! == (file == "encry_stage" ? 1 : 0))!.AsArray();
        if (file == "encry_stage")
        {
            // Cells go from the end, so cell 0 stays and the row is still known as stage 1.
            while (row.Count > 2)
            {
                row.RemoveAt(row.Count - 1);
            }
        }
        else
        {
            // Cells 1 to 3 hold the prices; a price of 200 becomes -200.
            for (int n = 1; n <= 3; n++)
            {
                row[n] = -(int)row[n]!;
            }
        }

        File.WriteAllText(table, Brimgale.Game.Core.EncryptionScript.get_StringEncrypt(rows.ToJsonString()));

        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--headless", "--play", "stage:1", "--frames", "600"], new Dictionary<string, string?> { ["BRIMGALE_RESOURCES"] = resources });

        Assert.True(code == ExitCodes.Failure, $"exit {code}\n{stderr}");
        Assert.Equal(1, stderr.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal)));
        Assert.DoesNotContain("Exception", stderr, StringComparison.Ordinal);
    }

    private static string FindResources()
    {
        // Climbs from the test binaries to the nearest parent with a resources folder. Looking for
        // settings.json inside passes over other folders of that name; past the root, dir is null
        // and the search ends in the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("resources");
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders are made before files, since File.Copy does not create them. It does not
        // overwrite either, so the target must be new.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
