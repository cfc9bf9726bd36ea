using System.Globalization;

namespace Brimgale.Engine;

/// <summary>
/// The game's own files in its data folder are never opened through a symbolic link: a link planted in
/// a file's place would have the game truncate, append to or write a database into whatever it points
/// at. Such a link is moved aside (renamed, its target untouched) and the game makes its own file in
/// its place; each link is reported once.
/// </summary>
public static class DataFolderLinks
{
    // The names the game writes in its data folder and log folder (rotated and journal siblings included).
    private static readonly string[] s_ownPrefixes = ["brimgale.lock", "prefs.db", "cloud.db", "store.db", "events", "push_inbox.json", "logs", "brimgale"];

    /// <summary>
    /// Moves aside every link that stands in the place of one of the game's files in <paramref name="folder"/>
    /// and in its "logs" folder. Returns how many were moved. Each is reported through <paramref name="warn"/>
    /// (the log's warnings when none is given: a caller whose log file is not open yet keeps the lines for it).
    /// </summary>
    public static int ReplaceAll(string folder, Action<string>? warn = null)
    {
        int moved = 0;
        foreach (var dir in new[] { folder, Path.Combine(folder, "logs") })
        {
            // The "logs" link itself is handled in the first pass, before its entries would be listed.
            if (!Directory.Exists(dir) || IsLink(dir) && dir != folder)
            {
                continue;
            }

            string[] entries;
            try
            {
                entries = Directory.GetFileSystemEntries(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }

            foreach (var entry in entries)
            {
                if (IsOwn(Path.GetFileName(entry)) && Replace(entry, warn))
                {
                    moved++;
                }
            }
        }

        return moved;
    }

    /// <summary>
    /// When <paramref name="path"/> is a symbolic link, renames the link (never its target) to
    /// "name.link-time" so the game's own file can take its place; true when it did.
    /// </summary>
    public static bool Replace(string path, Action<string>? warn = null)
    {
        if (!IsLink(path))
        {
            return false;
        }

        warn ??= Log.Warning;
        string target = LinkTarget(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.link-{stamp}";
        for (int n = 2; Exists(aside); n++)
        {
            aside = $"{path}.link-{stamp}-{n}";
        }

        try
        {
            // rename(2) moves the link itself, never what it points at.
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            warn($"{path} was a symbolic link to {target}; the game does not write through links, so the link was renamed to {aside} and the game's own file takes its place ({target} is left as it was).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(path);
                warn($"{path} was a symbolic link to {target}; the game does not write through links, so the link was removed and the game's own file takes its place ({target} is left as it was).");
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                warn($"{path} is a symbolic link to {target} that cannot be moved aside ({again.Message}); the game does not write through it.");
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="path"/> itself is a symbolic link (whether or not its target exists).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static string LinkTarget(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget ?? "?";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "?";
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static bool IsOwn(string name)
    {
        if (name.Contains(".link-", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var prefix in s_ownPrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
