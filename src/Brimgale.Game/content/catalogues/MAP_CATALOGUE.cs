/*
 * Holds the fixed list of campaign maps and finds them by scene index for callers such as the
 * stage-table check. On first use the static fields are set from top to bottom: the array is made,
 * then Build passes it through Map_Check and, if no problem comes back, fills the dictionary that
 * Contains, TryGet and Get read. Map_Check gathers every problem instead of stopping at the first,
 * so one failed start names all bad rows.
 */
using System.Globalization;
using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>
/// The campaign maps by scene index; area a of the campaign (stages 20a−19 … 20a) is fought on map a.
/// The list is checked when the class is first used; a bad entry stops start-up.
/// </summary>
public static class MAP_CATALOGUE
{
    /// <summary>
    /// Must stay above s_byIndex: static fields are set in textual order, so Build would otherwise
    /// receive null. All hands the rows out as written, so a new map belongs at its place in index
    /// order.
    /// </summary>
    private static readonly MAP_DATA[] s_maps =
    [
        new(1, "Ashgrove Suburbs", MAP_THEME.SUBURB, Color.FromHex("4E5A3A"), Color.FromHex("8FA3B8"), 0.15f),
        new(2, "Old Market Downtown", MAP_THEME.DOWNTOWN, Color.FromHex("4A4A4F"), Color.FromHex("7D8796"), 0.25f),
        new(3, "Saltmere Harbor", MAP_THEME.HARBOR, Color.FromHex("5B5348"), Color.FromHex("6F8A9C"), 0.35f),
        new(4, "Cinder Works", MAP_THEME.FACTORY, Color.FromHex("3E3A36"), Color.FromHex("7A6A5C"), 0.45f),
        new(5, "Route Nine Overpass", MAP_THEME.HIGHWAY, Color.FromHex("55524C"), Color.FromHex("B08A66"), 0.2f),
        new(6, "Hollow Pine Camp", MAP_THEME.FOREST, Color.FromHex("2F3F2A"), Color.FromHex("5C6E62"), 0.5f),
        new(7, "Frostline Outpost", MAP_THEME.SNOWFIELD, Color.FromHex("D8DDE3"), Color.FromHex("A9B7C6"), 0.55f),
        new(8, "Redsand Quarantine Base", MAP_THEME.DESERT, Color.FromHex("A97D52"), Color.FromHex("D9A870"), 0.3f),
    ];

    private static readonly Dictionary<int, MAP_DATA> s_byIndex = Build(s_maps);

    /// <summary>All maps in scene-index order.</summary>
    public static IReadOnlyList<MAP_DATA> All => s_maps;

    public static bool Contains(int sceneIndex) => s_byIndex.ContainsKey(sceneIndex);

    /// <summary>
    /// On a miss this returns false and leaves map null despite its non-null type, so read it only
    /// after true.
    /// </summary>
    public static bool TryGet(int sceneIndex, out MAP_DATA map) => s_byIndex.TryGetValue(sceneIndex, out map!);

    /// <summary>The map of a scene index.</summary>
    /// <exception cref="KeyNotFoundException">No map has that scene index.</exception>
    public static MAP_DATA Get(int sceneIndex) =>
        s_byIndex.TryGetValue(sceneIndex, out var map)
            ? map
            : throw new KeyNotFoundException($"map {sceneIndex.ToString(CultureInfo.InvariantCulture)} does not exist");

    /// <summary>Everything wrong with a list of maps; empty when the list is sound.</summary>
    public static List<string> Map_Check(IEnumerable<MAP_DATA> maps)
    {
        var problems = new List<string>();
        var indices = new HashSet<int>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in maps)
        {
            string name = $"map {m.Scene_Index.ToString(CultureInfo.InvariantCulture)}";
            if (m.Scene_Index <= 0)
            {
                problems.Add($"{name}: scene index must be above 0");
            }

            // Add returns false for a value already held, so the first row passes and only repeats
            // are reported: index 3 on three rows gives two problems.
            if (!indices.Add(m.Scene_Index))
            {
                problems.Add($"{name} is listed twice");
            }

            // Blank names never enter the set, so two nameless maps are each reported as nameless
            // and not as duplicates. The comparison is ordinal: names differing only in case count
            // as different.
            if (string.IsNullOrWhiteSpace(m.Map_Name))
            {
                problems.Add($"{name} has no name");
            }
            else if (!names.Add(m.Map_Name))
            {
                problems.Add($"{name}: the name '{m.Map_Name}' is used twice");
            }

            if (!Enum.IsDefined(m.Map_Theme))
            {
                problems.Add($"{name}: unknown MAP_THEME {(int)m.Map_Theme}");
            }

            // Written as a negated range so that NaN, which fails both comparisons, is reported
            // too; 0 and 1 themselves pass.
            if (!(m.Fog_Density >= 0 && m.Fog_Density <= 1))
            {
                problems.Add($"{name}: Fog_Density must lie in 0..1");
            }
        }

        return problems;
    }

    private static Dictionary<int, MAP_DATA> Build(MAP_DATA[] maps)
    {
        var problems = Map_Check(maps);
        if (problems.Count > 0)
        {
            // Thrown while a static field is being set, so the first user of the class sees it
            // wrapped in a TypeInitializationException.
            throw new InvalidDataException("map catalogue is broken: " + string.Join("; ", problems));
        }

        var map = new Dictionary<int, MAP_DATA>(maps.Length);
        foreach (var m in maps)
        {
            // Add would throw on a repeated index, but Map_Check has already ruled that out.
            map.Add(m.Scene_Index, m);
        }

        return map;
    }
}
