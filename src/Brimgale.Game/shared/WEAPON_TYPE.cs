/*
 * Numbers the weapon kinds, with FIRE_EFFECT and NPC_ATK in the same range.
 */
namespace Brimgale.Game;

public enum WEAPON_TYPE
{
    RIFLE = 0,
    SHOTGUN = 1,
    SMG = 2,
    HMG = 3,
    ROCKET = 4,
    SNIPER = 5,
    GRENADE = 6,
    FIRE_EFFECT = 7,
    NPC_ATK = 8,
    SPECIAL_WEAPON = 9,
}
