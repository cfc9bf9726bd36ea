namespace Brimgale.Engine;

/// <summary>
/// Object templates addressed by resource path ("1_MainMenu_Prefab/OPTION_Panel"). A template is a
/// builder that fills a fresh root object named after the last part of the path.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Action<GameObject>> s_builders = new(StringComparer.Ordinal);

    public static void Register(string path, Action<GameObject> build) => s_builders[path] = build;

    public static bool Exists(string path) => s_builders.ContainsKey(path);

    /// <summary>Forgets a template; false when it was not registered.</summary>
    public static bool Unregister(string path) => s_builders.Remove(path);

    public static IEnumerable<string> Paths => s_builders.Keys;

    /// <summary>
    /// Builds an instance of the template under <paramref name="parent"/> (or at the root).
    /// An unknown path logs the error and throws, so the calling operation stops there.
    /// </summary>
    public static GameObject Instantiate(string path, Transform? parent = null)
    {
        if (!s_builders.TryGetValue(path, out var build))
        {
            Log.Error($"The object template '{path}' you want to instantiate does not exist");
            throw new TemplateNotFoundException(path);
        }

        int slash = path.LastIndexOf('/');
        var root = new GameObject(slash >= 0 ? path[(slash + 1)..] : path);
        using (World.BeginConstruction())
        {
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            build(root);
        }

        return root;
    }
}
