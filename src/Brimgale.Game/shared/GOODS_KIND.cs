/*
 * Names gold and coin, plus EXIT, which is the default value.
 */
namespace Brimgale.Game;

public enum GOODS_KIND
{
    EXIT = 0,
    GOLD = 1,
    COIN = 2,
}
