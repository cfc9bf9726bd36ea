using Brimgale.Engine;

namespace Brimgale.Game.Content;

/// <summary>One campaign map, played in the scene "Map_Index_" + <see cref="Scene_Index"/>.</summary>
/// <param name="Scene_Index">The number the stage table names.</param>
/// <param name="Map_Name">Developer name of the map.</param>
/// <param name="Map_Theme">Which ground, buildings and props the map is built from.</param>
/// <param name="Ground_Color">Colour of the ground.</param>
/// <param name="Sky_Color">Colour the camera clears to.</param>
/// <param name="Fog_Density">Haze towards the horizon, 0 (clear) to 1.</param>
public sealed record MAP_DATA(
    int Scene_Index,
    string Map_Name,
    MAP_THEME Map_Theme,
    Color Ground_Color,
    Color Sky_Color,
    float Fog_Density)
{
    /// <summary>Scene name of the map.</summary>
    public string Scene_Name => "Map_Index_" + Scene_Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
