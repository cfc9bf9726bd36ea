using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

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
        _mention = new Regex(Regex.Escape(root) + @"\.([A-Z]\w*)\b");

        // Inside the root's namespaces a folder is reached by its short name too ("Play.X").
        _shortMention = new Regex(@"(?<![\w.""])(" + string.Join("|", _heights.Keys.Where(k => k.Length > 0)) + @")\.(?=[A-Za-z_])");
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
    /// Every source file under <paramref name="folder"/> that names a folder its own may not use, or that
    /// declares a namespace other than its top folder's, as "file (folder) -> ..." lines, sorted. Constants
    /// are compiled into their users and types found by name leave no reference in the assembly, so only
    /// the source shows them: every mention of a folder's namespace counts (a using directive of any form,
    /// a fully written name, a name in a string), and so does looking a type up by name at all.
    /// </summary>
    public List<string> Source_Offences(string folder)
    {
        var offences = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (string offence in File_Offences(relative, File.ReadAllText(path)))
            {
                offences.Add(offence);
            }
        }

        return [.. offences];
    }

    /// <summary>What is wrong with one source file at <paramref name="relative"/> (a path under the game's folder, '/' between parts).</summary>
    public IEnumerable<string> File_Offences(string relative, string text)
    {
        ArgumentNullException.ThrowIfNull(relative);
        ArgumentNullException.ThrowIfNull(text);
        string home = Home_Folder(relative);
        string code = Without_Comments(text);
        var declared = s_namespace.Matches(code).Select(m => Folder_Of(m.Groups[1].Value)).ToList();
        if (declared.Count == 0)
        {
            yield return $"{relative} ({home}) declares no namespace";
        }

        foreach (string? ns in declared.Distinct())
        {
            if (ns != home)
            {
                yield return $"{relative} ({home}) declares the namespace of {(ns is null ? "another root" : ns.Length == 0 ? "the root" : ns)}";
            }
        }

        var mentions = _mention.Matches(code).Concat(_shortMention.Matches(Without_Strings(code)));
        foreach (string to in mentions.Select(m => m.Groups[1].Value).Distinct(StringComparer.Ordinal))
        {
            if (!Allowed(home, to))
            {
                yield return $"{relative} ({home}) -> {to}";
            }
        }

        if (s_byName.IsMatch(code))
        {
            yield return $"{relative} ({home}) looks a type up by name";
        }
    }

    // The folder a file's namespace must name: its top folder, with "shared" the root's.
    private static string Home_Folder(string relative)
    {
        int slash = relative.IndexOf('/', StringComparison.Ordinal);
        string top = slash < 0 ? string.Empty : relative[..slash];
        return top.Length == 0 || top == "shared" ? string.Empty : char.ToUpperInvariant(top[0]) + top[1..];
    }

    // Strings emptied, for what only code can say.
    private static string Without_Strings(string code) => s_comment.Replace(code, static m => m.Value.StartsWith('/') ? m.Value : "\"\"");

    // Line and block comments go; strings stay, since a name in a string can reach a type.
    private static string Without_Comments(string text) => s_comment.Replace(text, m => m.Value.StartsWith('/') ? string.Empty : m.Value);

    private static readonly Regex s_comment = new(
        @"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""",
        RegexOptions.Singleline);

    private static readonly Regex s_namespace = new(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline);

    private readonly Regex _mention;

    private readonly Regex _shortMention;

    private static readonly Regex s_byName = new(@"\b(?:Type\.GetType|GetType)\s*\(\s*[^)\s]|\.GetTypes?\s*\(\s*""|Activator\.CreateInstance\s*\(\s*""");

    /// <summary>
    /// Every type of another folder than <paramref name="owner"/>'s that changes its state (stores into
    /// one of its fields, takes a field's address or calls a property setter), as "writer (folder) ->
    /// Owner.member" lines, sorted. What another folder must change goes through a named method.
    /// </summary>
    public List<string> Outside_Writes(Assembly assembly, Type owner)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(owner);
        string? home = Folder_Of(owner.Namespace);
        var offences = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            string? from = Folder_Of(type.Namespace);
            if (from is null || from == home)
            {
                continue;
            }

            foreach (var (op, member) in Type_References.Body_Uses(type))
            {
                bool write = member switch
                {
                    FieldInfo f => f.DeclaringType == owner && (op == OpCodes.Stfld || op == OpCodes.Stsfld || op == OpCodes.Ldflda || op == OpCodes.Ldsflda),
                    MethodInfo m => m.DeclaringType == owner && m.IsSpecialName && m.Name.StartsWith("set_", StringComparison.Ordinal),
                    _ => false,
                };
                if (write)
                {
                    offences.Add($"{Name(Outer(type))} ({from}) -> {Name(owner)}.{(member is MethodInfo ? member.Name[4..] : member.Name)}");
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
