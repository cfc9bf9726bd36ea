namespace Brimgale.Game.Content;

/// <summary>How a building is roofed.</summary>
public enum MAP_ROOF_KIND
{
    FLAT = 0,
    GABLE = 1,
}
