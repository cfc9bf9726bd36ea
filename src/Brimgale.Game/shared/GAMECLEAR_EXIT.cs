/*
 * Ways on from a cleared game: main menu, retry or next stage.
 */
namespace Brimgale.Game;

public enum GAMECLEAR_EXIT
{
    MAINMENU_MOVE = 0,
    RETRY = 1,
    NEXT_STAGE = 2,
}
