/*
 * Numbers the gear skills, from HP_UP at 0 to COIN_UP at 5.
 */
namespace Brimgale.Game;

public enum GEAR_SKILL_TYPE
{
    HP_UP = 0,
    FIRE = 1,
    STUN = 2,
    THROUGH = 3,
    EXP_UP = 4,
    COIN_UP = 5,
}
