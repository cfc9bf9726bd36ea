namespace Brimgale.Game.Actors;

/// <summary>Step of the weak-point boss along its route.</summary>
public enum BOSS_WEAKPOINT_MOVE_STATE
{
    IDLE = 0,
    MOVE_INIT = 1,
    MOVE = 2,
    MOVE_END = 3,
    WEAKPOINT_DESTROY_INIT = 4,
    WEAKPOINT_DESTROY = 5,
}
