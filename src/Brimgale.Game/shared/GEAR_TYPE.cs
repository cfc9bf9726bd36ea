/*
 * Sorts gear into head, body and mask; unset reads as HEAD.
 */
namespace Brimgale.Game;

public enum GEAR_TYPE
{
    HEAD = 0,
    BODY = 1,
    MASK = 2,
}
