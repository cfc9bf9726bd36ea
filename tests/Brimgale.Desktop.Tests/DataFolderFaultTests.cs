/*
 * Each test puts the data folder into a bad state, runs the real game on it as a separate process,
 * and judges the run by its exit status, its output and what is left on disk. The states come from
 * small mounted file systems, a locked database or symbolic links. Mounting needs rights that a
 * machine may not give, so those cases are skipped with the reason when the mount fails. Mounts
 * are recorded as they are made, because they have to be released before the temporary folder that
 * contains them is deleted.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Brimgale.Desktop.Tests;

/// <summary>
/// The data folder at its worst: a full disk, a folder that cannot be written, a store held by another
/// program for the whole run, links planted in place of the game's files. The game plays on, never writes
/// where it should not, and its exit status tells whether the record reached the disk.
/// </summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Holds the mount points still to be released; whoever unmounts one early must also take it
    /// out of this list.
    /// </summary>
    private readonly List<string> _mounts = [];

    public void Dispose()
    {
        // Unmounting comes first, since a folder that is still a mount point cannot be removed.
        foreach (var mount in _mounts)
        {
            Run_Tool("umount", mount);
        }

        // Pooled connections can keep database files open after they are disposed, so the pools
        // are emptied before the files are deleted.
        SqliteConnection.ClearAllPools();
        _dir.Dispose();
    }

    /// <summary>
    /// Only a path: the folder does not exist until a test or a game run creates it.
    /// </summary>
    private string DataDir => _dir.File("data");

    // A small file system of its own (root only); null with the reason when it cannot be had here.
    private string? Mount(string name, string options, out string reason)
    {
        string at = _dir.File(name);
        Directory.CreateDirectory(at);
        var (code, output) = Run_Tool("mount", "-t", "tmpfs", "-o", options, "tmpfs", at);
        reason = $"mount -o {options} is not possible here ({code}: {output.Trim()})";
        // A failed mount is not recorded, so Dispose does not try to unmount it; the empty folder
        // goes with the temporary one.
        if (code != 0)
        {
            return null;
        }

        _mounts.Add(at);
        return at;
    }

    /// <summary>
    /// Returns the tool's exit status with its normal and error output joined. A tool that cannot
    /// be started, for example because it is not installed, gives -1 and the system's message
    /// instead of an exception, so Mount can turn it into a skip reason.
    /// </summary>
    private static (int Code, string Output) Run_Tool(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }

            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_plays_its_rounds_and_ends_saying_progress_was_not_saved()
    {
        // 200 kB is the whole file system, so writes fail for lack of space while the folder
        // itself can still be written.
        string? small = Mount("full", "size=200k", out string reason);
        Skip.If(small is null, reason);

        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", Path.Combine(small!, "d"), "--autoplay", "--rounds", "2", "--headless", "--seed", "1"]);

        Assert.DoesNotContain("Unhandled exception", stderr, StringComparison.Ordinal);
        Assert.True(code == ExitCodes.ProgressNotSaved, $"exit {code}\n{stderr}");
        // Both rounds must be played and cleared, which shows that the failed saves did not cut
        // the session short.
        Assert.Contains("autoplay-session: rounds=2 cleared=2", stdout, StringComparison.Ordinal);
        Assert.Contains("progress could not be saved", stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// These names choose the branch in the test below by string comparison, so a renamed case has
    /// to be changed there too.
    /// </summary>
    public static TheoryData<string> Unwritable => new() { "proc", "read-only file system", "read-only with a record" };

    [SkippableTheory]
    [MemberData(nameof(Unwritable))]
    public void A_folder_that_cannot_be_written_is_not_taken_for_a_held_lock_and_the_game_plays_on(string place)
    {
        // This folder exists but takes no new files, even from root, so the "proc" case needs no
        // mount.
        string dataDir = "/proc/self";
        if (place != "proc")
        {
            string? ro = Mount("ro", "size=1m,ro", out string reason);
            Skip.If(ro is null, reason);
            dataDir = ro!;
            if (place == "read-only with a record")
            {
                // A record made in a writable folder, then the folder mounted read-only over a copy of it.
                Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--headless", "--frames", "60"]).ExitCode);
                // The empty read-only file system makes way for a bind mount at the same path, and
                // leaves the list so that it is not unmounted twice.
                Run_Tool("umount", ro!);
                _mounts.Remove(ro!);
                Assert.Equal(0, Run_Tool("mount", "--bind", DataDir, ro!).Code);
                _mounts.Add(ro!);
                // The read-only flag is set by a second call on the existing bind mount. It
                // applies to this mount point only: DataDir shows the same files and stays
                // writable.
                Assert.Equal(0, Run_Tool("mount", "-o", "remount,bind,ro", ro!).Code);
            }
        }

        var (code, _, stderr) = GameProcess.Run(["--data-dir", dataDir, "--headless", "--frames", "120"]);

        Assert.DoesNotContain("in use by another Brimgale", stderr, StringComparison.Ordinal);
        Assert.True(code == ExitCodes.ProgressNotSaved, $"exit {code}\n{stderr}");
        Assert.Contains("cannot be stored", stderr, StringComparison.Ordinal);

        // A record that cannot be written is still played with, not replaced by a fresh one.
        Assert.Equal(place == "read-only with a record", stderr.Contains("was read without writing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_held_by_another_program_for_the_whole_run_ends_with_a_non_zero_status()
    {
        // A first, undisturbed run creates the store, so the lock below is taken on a database the
        // game already knows.
        Assert.Equal(0, GameProcess.Run(["--data-dir", DataDir, "--headless", "--frames", "60"]).ExitCode);
        // Without pooling, disposing the connection really closes it. It stays open to the end of
        // the method, and so does the lock.
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(DataDir, "prefs.db"), Pooling = false }.ToString());
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            // The transaction belongs to the connection, not the command, so it outlives the
            // command's disposal and blocks the game's writes for the whole run.
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        // The round costs a ticket: a change the store must keep.
        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--headless", "--play", "stage:1", "--frames", "300"]);

        Assert.True(code == ExitCodes.ProgressNotSaved, $"exit {code}\n{stderr}");
        Assert.Contains("change(s) could not be saved", stderr, StringComparison.Ordinal);
    }

    public static TheoryData<string> Planted => new() { "brimgale.lock", "prefs.db", "events.jsonl", "cloud.db", "store.db", "logs", "logs/brimgale.log" };

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_link_planted_in_place_of_a_game_file_is_set_aside_and_its_target_never_written(string name)
    {
        // The target lies outside the data folder, so any change to it means the game wrote
        // through the link.
        string target = _dir.File("precious");
        bool folder = name == "logs";
        if (folder)
        {
            Directory.CreateDirectory(target);
        }
        else
        {
            File.WriteAllText(target, "precious\n");
        }

        string link = Path.Combine(DataDir, name);
        // For "logs/brimgale.log" this creates a real logs folder inside the data folder; for the
        // other names it creates just the data folder.
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, target);

        var (code, _, stderr) = GameProcess.Run(["--data-dir", DataDir, "--headless", "--frames", "120"]);

        // A link that was set aside costs no progress, so the run must end with the normal status.
        Assert.True(code == ExitCodes.Ok, $"exit {code}\n{stderr}");
        if (folder)
        {
            Assert.Empty(Directory.GetFileSystemEntries(target));
        }
        else
        {
            Assert.Equal("precious\n", File.ReadAllText(target));
        }

        // LinkTarget is null for anything that is not a link, so the link must be gone from the
        // game's own path.
        Assert.Null(new FileInfo(link).LinkTarget);
        // The link is kept under a new name beside the old one, such as "prefs.db.link-" with a
        // suffix, and there must be exactly one.
        string aside = Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(link)!, Path.GetFileName(link) + ".link-*"));
        Assert.Equal(target, new FileInfo(aside).LinkTarget);
        // Even when "logs" itself was the link, the log is expected at its usual path, so a real
        // folder must have taken the link's place.
        string log = GameProcess.ReadShared(Path.Combine(DataDir, "logs", "brimgale.log"));
        Assert.Single(log.Split('\n'), l => l.Contains(link + " was a symbolic link", StringComparison.Ordinal));
    }
}
