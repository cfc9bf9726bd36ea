/*
 * Gives two kinds of achievement fixed numbers, whatever their declaration order.
 */
namespace Brimgale.Game.Core;

public enum ACHIEVEMENT_TYPE
{
    REPEAT = 0,
    ONE_TIME = 1,
}
