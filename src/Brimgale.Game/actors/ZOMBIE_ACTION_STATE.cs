namespace Brimgale.Game.Actors;

/// <summary>What a zombie is doing; the special kinds and the bosses use their own states in between.</summary>
public enum ZOMBIE_ACTION_STATE
{
    IDLE = 0,
    RISE = 1,
    MOVE_INIT = 2,
    MOVE = 3,
    JUMP_MOVE = 4,
    BOSS_WEAKPOINT_MOVE = 5,
    ATK = 6,
    WAIT = 7,
    SPECIAL_MOVE_INIT = 8,
    SPECIAL_MOVE = 9,
    DIE = 10,
}
