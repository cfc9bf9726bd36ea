namespace Brimgale.Engine;

/// <summary>
/// Pose sources by name, so a state or clip can name its pose (<see cref="AnimatorState.PoseId"/>)
/// and the content that draws it registers the function. A content catalogue: a world reset keeps it.
/// </summary>
public static class PoseLibrary
{
    private static readonly Dictionary<string, IPoseSource> s_sources = new(StringComparer.Ordinal);

    public static void Register(string id, IPoseSource source)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(source);
        s_sources[id] = source;
    }

    public static void Register(string id, PoseFunction function)
    {
        ArgumentNullException.ThrowIfNull(function);
        Register(id, new DelegatePoseSource(function));
    }

    /// <summary>The source registered under an id, or none.</summary>
    public static IPoseSource? Find(string? id) => id is not null && s_sources.TryGetValue(id, out var s) ? s : null;

    public static bool Unregister(string id) => s_sources.Remove(id);
}
