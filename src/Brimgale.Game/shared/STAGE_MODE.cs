/*
 * Numbers the stage modes, with separate values for each protect, sniper-protect and boss variant.
 */
namespace Brimgale.Game;

public enum STAGE_MODE
{
    DESTROY = 0,
    TARGET = 1,
    PROTECT_1 = 2,
    PROTECT_2 = 3,
    SNIPER_PROTECT_1 = 4,
    SNIPER_PROTECT_2 = 5,
    BOSS_1 = 6,
    BOSS_2 = 7,
    BOSS_3 = 8,
    BOSS_4 = 9,
    WAVE = 10,
}
