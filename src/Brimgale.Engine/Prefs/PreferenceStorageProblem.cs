using Microsoft.Data.Sqlite;

namespace Brimgale.Engine;

/// <summary>
/// What keeps a preference store from saving. <see cref="MemoryOnly"/>: the file could not be opened
/// at all and nothing of this session will be kept; otherwise saves are failing and being retried.
/// </summary>
public sealed record PreferenceStorageProblem(PreferenceStorageProblemKind Kind, string Path, string Detail, bool MemoryOnly)
{
    // errno values of Linux, and the Windows codes .NET maps them from, for a full disk.
    private const int EnoSpc = 28;
    private const int EDQuot = 122;
    private const int ErrorDiskFull = 112;
    private const int ErrorHandleDiskFull = 39;

    /// <summary>Sorts a failure to open or write the file at <paramref name="path"/> into a kind.</summary>
    public static PreferenceStorageProblem From(Exception e, string path, bool memoryOnly)
    {
        ArgumentNullException.ThrowIfNull(e);
        return new PreferenceStorageProblem(KindOf(e, path), path, e.Message, memoryOnly);
    }

    private static PreferenceStorageProblemKind KindOf(Exception e, string path)
    {
        if (e is SqliteException sqlite)
        {
            switch (sqlite.SqliteErrorCode)
            {
                case SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH:
                    return PreferenceStorageProblemKind.ReadOnly;
                case SQLitePCL.raw.SQLITE_FULL:
                    return PreferenceStorageProblemKind.DiskFull;
                case SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED:
                    return PreferenceStorageProblemKind.Locked;
            }

            // "Unable to open the database file" and I/O errors say nothing more: look at the place.
            return KindOfPlace(path) ?? PreferenceStorageProblemKind.Other;
        }

        if (e is UnauthorizedAccessException)
        {
            return KindOfPlace(path) ?? PreferenceStorageProblemKind.ReadOnly;
        }

        if (e is IOException io)
        {
            int code = io.HResult & 0xFFFF;
            if (code is EnoSpc or EDQuot or ErrorDiskFull or ErrorHandleDiskFull)
            {
                return PreferenceStorageProblemKind.DiskFull;
            }

            return KindOfPlace(path) ?? PreferenceStorageProblemKind.Other;
        }

        return KindOfPlace(path) ?? PreferenceStorageProblemKind.Other;
    }

    // A folder where the file should be, a file where a folder should be, or a folder that refuses a new file.
    private static PreferenceStorageProblemKind? KindOfPlace(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return PreferenceStorageProblemKind.NotAFolder;
            }

            for (string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)); !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
            {
                if (File.Exists(dir))
                {
                    return PreferenceStorageProblemKind.NotAFolder;
                }

                if (Directory.Exists(dir))
                {
                    return Writable(dir) ? null : PreferenceStorageProblemKind.ReadOnly;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }

        return null;
    }

    // Only asked after a failure: a probe file, made and gone at once, answers for this process and
    // its file system (a read-only mount, permissions) alike.
    private static bool Writable(string dir)
    {
        try
        {
            using var probe = new FileStream(System.IO.Path.Combine(dir, $".write-probe-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
