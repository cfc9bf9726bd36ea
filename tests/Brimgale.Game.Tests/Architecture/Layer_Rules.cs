using System.Reflection;

namespace Brimgale.Game.Tests.Architecture;

/// <summary>
/// Which folder of the game may use which. Every folder has a height; a type may use types of its own
/// folder and of folders lower down. Folders of one height are neighbours and stay apart.
/// </summary>
public sealed class Layer_Rules
{
    private readonly string _root;
    private readonly Dictionary<string, int> _heights;

    public Layer_Rules(string root, IReadOnlyDictionary<string, int> heights)
    {
        _root = root;
        _heights = new Dictionary<string, int>(heights, StringComparer.Ordinal);
    }

    /// <summary>The game's folders, bottom up: shared types, core, save, platform and ui, economy and services, actors, play, menu, content.</summary>
    public static Layer_Rules Game { get; } = new("Brimgale.Game", new Dictionary<string, int>
    {
        [""] = 0,
        ["Core"] = 1,
        ["Save"] = 2,
        ["Platform"] = 3,
        ["Ui"] = 3,
        ["Economy"] = 4,
        ["Services"] = 4,
        ["Actors"] = 5,
        ["Play"] = 6,
        ["Menu"] = 7,
        ["Content"] = 8,
    });

    /// <summary>The folder of a namespace under the root ("" for the root itself), or null outside it.</summary>
    public string? Folder_Of(string? ns)
    {
        if (ns is null)
        {
            return null;
        }

        if (ns == _root)
        {
            return string.Empty;
        }

        if (!ns.StartsWith(_root + ".", StringComparison.Ordinal))
        {
            return null;
        }

        string rest = ns[(_root.Length + 1)..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>Whether a type of folder <paramref name="from"/> may use one of folder <paramref name="to"/>.</summary>
    public bool Allowed(string from, string to) =>
        from == to || (_heights.TryGetValue(from, out int a) && _heights.TryGetValue(to, out int b) && b < a);

    /// <summary>Every pair of types of the assembly that uses a type it may not, as "user -> used" lines, sorted.</summary>
    public List<string> Offences(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var offences = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            string? from = Folder_Of(type.Namespace);
            if (from is null)
            {
                continue;
            }

            if (!_heights.ContainsKey(from))
            {
                offences.Add($"{Name(type)}: the folder {from} has no place in the layers");
                continue;
            }

            foreach (var used in Type_References.Of(type))
            {
                if (used.Assembly != assembly)
                {
                    continue;
                }

                string? to = Folder_Of(used.Namespace);
                if (to is not null && !Allowed(from, to))
                {
                    offences.Add($"{Name(Outer(type))} ({from}) -> {Name(Outer(used))} ({to})");
                }
            }
        }

        return [.. offences];
    }

    /// <summary>
    /// Every source file under <paramref name="folder"/> whose using directive names a folder its own may
    /// not use, as "file (folder) -> folder" lines, sorted. Constants are compiled into their users and
    /// leave no reference in the assembly, so only the source shows a higher folder's constant in use.
    /// </summary>
    public List<string> Source_Offences(string folder)
    {
        var offences = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(folder, path);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }

            string? from = null;
            var uses = new List<string>();
            foreach (string line in File.ReadLines(path))
            {
                if (line.StartsWith("namespace ", StringComparison.Ordinal))
                {
                    from = Folder_Of(line["namespace ".Length..].TrimEnd(';', ' '));
                }
                else if (line.StartsWith("using ", StringComparison.Ordinal) && !line.Contains('=', StringComparison.Ordinal))
                {
                    uses.Add(line["using ".Length..].TrimEnd(';', ' '));
                }
            }

            foreach (string ns in uses)
            {
                if (from is not null && Folder_Of(ns) is { } to && !Allowed(from, to))
                {
                    offences.Add($"{relative.Replace('\\', '/')} ({from}) -> {to}");
                }
            }
        }

        return [.. offences];
    }

    // Closures and state machines the compiler makes belong to the type they were written in.
    private static Type Outer(Type type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    private static string Name(Type type)
    {
        string name = type.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }
}
