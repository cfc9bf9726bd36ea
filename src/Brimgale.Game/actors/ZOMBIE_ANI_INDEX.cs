namespace Brimgale.Game.Actors;

/// <summary>The animations a zombie asks its animation controller for.</summary>
public enum ZOMBIE_ANI_INDEX
{
    IDLE = 0,
    MOVE = 1,
    ATK = 2,
    DAMAGE = 3,
    SET_BACK = 4,
    STUN = 5,
    RISE = 6,
    JUMP = 7,
    DIE = 8,
    HEAD_DIE = 9,
}
