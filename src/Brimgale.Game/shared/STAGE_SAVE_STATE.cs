/*
 * Saved progress of a stage; an unset value reads as locked.
 */
namespace Brimgale.Game;

public enum STAGE_SAVE_STATE
{
    LOCK = 0,
    UNLOCK = 1,
    CLEAR = 2,
}
