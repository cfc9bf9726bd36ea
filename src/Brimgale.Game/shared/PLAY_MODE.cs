/*
 * Tells four play modes apart; an unset value reads as STAGE.
 */
namespace Brimgale.Game;

public enum PLAY_MODE
{
    STAGE = 0,
    BONUS = 1,
    EXPERIENCE = 2,
    SURVIVAL = 3,
}
