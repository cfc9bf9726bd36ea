
namespace Brimgale.Game.Actors;

/// <summary>
/// What the round's shots and blasts need of a zombie: its id, HP and type, the two gear-skill effects
/// and the hit itself. The zombie component implements it; the round finds it on the root of what a ray
/// or a blast struck.
/// </summary>
public interface IZombie_Hit_Target
{
    int Zombie_ID_Return();

    float Zombie_HP_Return();

    float Zombie_HP_MAX_Return();

    ZOMBIE_TYPE Zombie_Type_Return();

    /// <summary>Ignites (true) or puts out (false) the zombie.</summary>
    void Fire_Effect_View(bool View_Check);

    /// <summary>Stuns (true) or clears the stun (false).</summary>
    void Stun_Effect_View(bool View_Check);

    /// <summary>Stops (true) or restarts (false) the zombie, for pauses and round ends.</summary>
    void Zombie_Stop_Init(bool Stop_Check);

    /// <summary>Applies one hit.</summary>
    void Zombie_Damage_Operation(ZOMBIE_HIT_DATA Zombie_Hit_Data);
}
