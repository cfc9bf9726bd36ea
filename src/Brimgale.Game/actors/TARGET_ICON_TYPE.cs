namespace Brimgale.Game.Actors;

/// <summary>Which label a target icon shows.</summary>
public enum TARGET_ICON_TYPE
{
    TARGET = 0,
    BOSS = 1,
}
