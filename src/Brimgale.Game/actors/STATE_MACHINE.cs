namespace Brimgale.Game.Actors;

/// <summary>The kind of animation state a relay reports to its zombie.</summary>
public enum STATE_MACHINE
{
    IDLE_ANI_SET = 0,
    MOVE_ANI_SET = 1,
    ATTACK_ANI_SET = 2,
    DAMAGE_ANI_SET = 3,
}
