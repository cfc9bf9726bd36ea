/*
 * Tells whether a game over concerns the player or an NPC.
 */
namespace Brimgale.Game;

public enum GAMEOVER_DIE_STATE
{
    PLAYER = 0,
    NPC = 1,
}
