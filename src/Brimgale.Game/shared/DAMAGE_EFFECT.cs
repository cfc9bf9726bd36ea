/*
 * Tells three damage effects apart: approach, throw and sniper.
 */
namespace Brimgale.Game;

public enum DAMAGE_EFFECT
{
    APPROACH = 0,
    THROW = 1,
    SNIPER = 2,
}
