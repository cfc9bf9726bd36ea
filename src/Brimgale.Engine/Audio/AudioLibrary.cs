namespace Brimgale.Engine;

/// <summary>
/// Named sound clips: a host registers how each is made (synthesised, read from a file) and the clip
/// is built on its first use and kept. Object templates look their clips up here by name.
/// </summary>
public static class AudioLibrary
{
    private static readonly Dictionary<string, Func<AudioClip>> s_builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a clip.</summary>
    public static void Register(string name, Func<AudioClip> build)
    {
        s_builders[name] = build;
        s_clips.Remove(name);
    }

    public static bool Exists(string name) => s_builders.ContainsKey(name);

    public static IEnumerable<string> Names => s_builders.Keys;

    /// <summary>The clip, built on first use; none when no such clip is registered or its builder failed.</summary>
    public static AudioClip? Load(string name)
    {
        if (s_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!s_builders.TryGetValue(name, out var build))
        {
            return null;
        }

        try
        {
            clip = build();
        }
        catch (Exception e)
        {
            Log.Error($"sound '{name}' could not be made: {e.Message}");
            s_builders.Remove(name);
            return null;
        }

        s_clips[name] = clip;
        return clip;
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear()
    {
        s_builders.Clear();
        s_clips.Clear();
    }
}
