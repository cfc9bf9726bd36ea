/*
 * Ways on from a game over; unlike GAMECLEAR_EXIT, none leads onward.
 */
namespace Brimgale.Game;

public enum GAMEOVER_EXIT
{
    MAINMENU_MOVE = 0,
    RETRY = 1,
}
