namespace Brimgale.Engine;

/// <summary>
/// Files shipped beside the program under <c>resources/</c>, addressed without extension
/// ("110_Data_File/encry_stage" reads resources/110_Data_File/encry_stage.txt or .json), and the
/// registered sprite atlases.
/// </summary>
public static class Resources
{
    private static readonly string[] s_extensions = [".txt", ".json", string.Empty];
    private static readonly Dictionary<string, Func<SpriteAtlas>> s_atlasBuilders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteAtlas> s_atlases = new(StringComparer.Ordinal);
    private static string? s_root;

    static Resources()
    {
        World.RegisterStaticReset(() => s_atlases.Clear());
    }

    /// <summary>The resources folder; found beside the program or in a parent folder when unset.</summary>
    public static string Root
    {
        get => s_root ??= FindRoot();
        set => s_root = value;
    }

    private static string FindRoot()
    {
        var env = Environment.GetEnvironmentVariable("BRIMGALE_RESOURCES");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
        {
            return env;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "resources");
            if (File.Exists(System.IO.Path.Combine(candidate, "settings.json")))
            {
                return candidate;
            }
        }

        return System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
    }

    /// <summary>Full path of an existing text resource, or none.</summary>
    public static string? FindTextFile(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path))
        {
            return null;
        }

        foreach (var ext in s_extensions)
        {
            var full = System.IO.Path.Combine(Root, path + ext);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    /// <summary>The whole text of a resource (UTF-8), or none when it does not exist or cannot be read.</summary>
    public static string? LoadText(string path)
    {
        var full = FindTextFile(path);
        if (full is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllText(full, System.Text.Encoding.UTF8);
        }
        catch (IOException e)
        {
            Log.Warning($"resource '{path}' could not be read: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Registers the builder of a sprite atlas; it runs on the first load.</summary>
    public static void RegisterAtlas(string path, Func<SpriteAtlas> build) => s_atlasBuilders[path] = build;

    /// <summary>The sprites of an atlas, or none when no such atlas exists.</summary>
    public static SpriteAtlas? LoadSprites(string path)
    {
        if (s_atlases.TryGetValue(path, out var atlas))
        {
            return atlas;
        }

        if (!s_atlasBuilders.TryGetValue(path, out var build))
        {
            return null;
        }

        atlas = build();
        s_atlases[path] = atlas;
        return atlas;
    }
}
