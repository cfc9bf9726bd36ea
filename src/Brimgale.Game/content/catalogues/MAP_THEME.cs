namespace Brimgale.Game.Content;

/// <summary>The look of a campaign map: ground, buildings and props follow it.</summary>
public enum MAP_THEME
{
    SUBURB = 0,
    DOWNTOWN = 1,
    HARBOR = 2,
    FACTORY = 3,
    HIGHWAY = 4,
    FOREST = 5,
    SNOWFIELD = 6,
    DESERT = 7,
}
