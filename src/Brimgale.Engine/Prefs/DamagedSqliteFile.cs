using System.Globalization;

namespace Brimgale.Engine;

/// <summary>
/// Checks an SQLite file before it is opened and sets a damaged one aside, never deleting it, so a
/// fresh file can start in its place and the old one can still be looked at.
/// </summary>
public static class DamagedSqliteFile
{
    private static readonly string[] s_siblingSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Null when the file is missing, empty (<paramref name="emptyFile"/>) or starts like an SQLite
    /// database, else what is wrong. Read by hand before SQLite opens the file: on closing a file that
    /// is not a database SQLite deletes its "-wal" sibling, which then could not be set aside with it.
    /// </summary>
    public static string? CheckHeader(string path, out bool emptyFile)
    {
        emptyFile = false;
        if (!File.Exists(path))
        {
            return null;
        }

        Span<byte> header = stackalloc byte[100];
        int read;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (stream.Length == 0)
            {
                emptyFile = true;
                return null;
            }

            read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }

        if (read < header.Length || !header[..16].SequenceEqual("SQLite format 3\0"u8))
        {
            return "not an SQLite database";
        }

        // Page size: a power of two from 512 to 32768, or 1 for 65536; fixed payload fractions 64/32/32.
        int pageSize = (header[16] << 8) | header[17];
        bool pageSizeValid = pageSize == 1 || (pageSize >= 512 && (pageSize & (pageSize - 1)) == 0);
        return pageSizeValid && header[21] == 64 && header[22] == 32 && header[23] == 32 ? null : "damaged database header";
    }

    /// <summary>
    /// Renames the file to "name.damaged-time" with its journal siblings beside it under the same new
    /// name, so the pair can still be opened together. Siblings go first: a fresh file must never meet
    /// the old write-ahead log. On any failure the moves already made are undone.
    /// </summary>
    public static bool TryMoveAside(string path, out string movedTo, out string problem)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; TargetTaken(target); n++)
        {
            target = $"{path}.damaged-{stamp}-{n}";
        }

        var moves = new List<(string From, string To)>();
        foreach (string suffix in s_siblingSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                moves.Add((path + suffix, target + suffix));
            }
        }

        moves.Add((path, target));
        int done = 0;
        try
        {
            for (; done < moves.Count; done++)
            {
                File.Move(moves[done].From, moves[done].To, overwrite: false);
            }

            movedTo = target;
            problem = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            for (int i = done - 1; i >= 0; i--)
            {
                try
                {
                    File.Move(moves[i].To, moves[i].From, overwrite: false);
                }
                catch (Exception undo) when (undo is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"Could not move {moves[i].To} back to {moves[i].From}: {undo.Message}");
                }
            }

            movedTo = string.Empty;
            problem = e.Message;
            return false;
        }
    }

    private static bool TargetTaken(string target)
    {
        if (File.Exists(target))
        {
            return true;
        }

        foreach (string suffix in s_siblingSuffixes)
        {
            if (File.Exists(target + suffix))
            {
                return true;
            }
        }

        return false;
    }

}
