namespace Brimgale.Engine;

/// <summary>Scenes are named builders: code that creates the scene's objects.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> s_builders = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build) => s_builders[name] = build;

    public static bool Exists(string name) => s_builders.ContainsKey(name);

    public static IEnumerable<string> Names => s_builders.Keys;

    internal static Action? Get(string name) => s_builders.TryGetValue(name, out var b) ? b : null;
}
