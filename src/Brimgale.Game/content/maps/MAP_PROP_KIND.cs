namespace Brimgale.Game.Content;

/// <summary>What a prop of a map is; the map builder knows how each looks and how much of it is solid.</summary>
public enum MAP_PROP_KIND
{
    CAR = 0,
    VAN = 1,
    BUS = 2,
    BARREL = 3,
    CRATE = 4,
    LAMP_POST = 5,
    TREE = 6,
    PINE = 7,
    BUSH = 8,
    FENCE = 9,
    HEDGE = 10,
    BENCH = 11,
    DUMPSTER = 12,
    HYDRANT = 13,
    CONE = 14,
    SANDBAGS = 15,
    MAILBOX = 16,
    POWER_POLE = 17,
    BARRICADE = 18,
    TRASH = 19,
}
