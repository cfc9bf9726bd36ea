namespace Brimgale.Game.Content;

/// <summary>A piece of kit that sets a zombie kind apart at a glance.</summary>
public enum BODY_EXTRA
{
    NONE = 0,
    HAIR_LONG = 1,
    HAIR_TAIL = 2,
    HELMET = 3,
    NURSE_CAP = 4,
    BOMB_VEST = 5,
    BEACON = 6,
    HOOD = 7,
    BOMB_PACK = 8,
    BELLY = 9,
    CAP = 10,
    BACKPACK = 11,
    CLUB = 12,
    RIFLE = 13,
    SACK = 14,
    SPIKES = 15,
    CLEAVER = 16,
    HORNS = 17,
    CAPE = 18,
    ARMOR = 19,
}
