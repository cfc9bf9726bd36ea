namespace Brimgale.Game.Actors;

/// <summary>Behaviour family of a zombie template; 8 to 11 are bosses.</summary>
public enum ZOMBIE_TYPE
{
    WALKING = 0,
    RUNNING = 1,
    STUN_WALKING = 2,
    STUN_RUNNING = 3,
    BOMB_SUICIDE = 4,
    ATK_THROW = 5,
    ATK_SNIPER = 6,
    JUMPER = 7,
    BOSS_ATK_APPROACH = 8,
    BOSS_ATK_THROW = 9,
    BOSS_ATK_SNIPER = 10,
    BOSS_WEAKPOINT = 11,
}
