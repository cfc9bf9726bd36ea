namespace Brimgale.Game.Actors;

/// <summary>Step of a jumper along its path.</summary>
public enum ZOMBIE_JUMP_MOVE_STATE
{
    IDLE = 0,
    MOVE_INIT = 1,
    MOVE_READY = 2,
    MOVE = 3,
    PATH_END = 4,
}
