using System.Globalization;
using Brimgale.Engine;
using Brimgale.Game.Save;

namespace Brimgale.Game.Content;

/// <summary>
/// The layouts of the campaign maps by scene index. Registering a layout also registers its scene
/// "Map_Index_" + index, built by the stage builder.
/// </summary>
public static class Map_Layouts
{
    private static readonly Dictionary<int, Func<Map_Layout>> s_layouts = new();

    public static IReadOnlyCollection<int> Scene_Indices => s_layouts.Keys;

    public static bool Contains(int sceneIndex) => s_layouts.ContainsKey(sceneIndex);

    /// <summary>
    /// Adds the layout of a map of the catalogue and registers its scene. The layout is checked now, so a
    /// broken map stops start-up with its faults named rather than a round that is under way.
    /// </summary>
    /// <exception cref="InvalidDataException">The layout is not sound.</exception>
    public static void Register(int sceneIndex, Func<Map_Layout> layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var map = MAP_CATALOGUE.Get(sceneIndex);
        var made = layout();
        var problems = made.Layout_Check();
        if (made.Scene_Index != sceneIndex)
        {
            problems.Add("map layout registered as " + sceneIndex.ToString(CultureInfo.InvariantCulture) + " says it is " + made.Scene_Index.ToString(CultureInfo.InvariantCulture));
        }

        if (problems.Count > 0)
        {
            throw new InvalidDataException("map layout is broken: " + string.Join("; ", problems));
        }

        s_layouts[sceneIndex] = layout;
        SceneRegistry.Register(map.Scene_Name, () => Stage_Scene_Builder.Build(sceneIndex));
    }

    /// <summary>A fresh layout of a map.</summary>
    /// <exception cref="KeyNotFoundException">No layout has that scene index.</exception>
    public static Map_Layout Get(int sceneIndex) =>
        s_layouts.TryGetValue(sceneIndex, out var make)
            ? make()
            : throw new KeyNotFoundException("map layout " + sceneIndex.ToString(CultureInfo.InvariantCulture) + " does not exist");
}
