using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// Throwers (and the boss thrower) walk in and swing like walkers, but at the strike moment they launch a
/// projectile at the player's face (or a survivor's chest), which the player can shoot down on its way.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    /// <summary>Projectile templates: "2_GamePlay_Prefab/ZOMBIE_WEAPON_" + 0 (thrower) or 1 (boss thrower).</summary>
    public const string ZOMBIE_WEAPON_PREFAB = "2_GamePlay_Prefab/ZOMBIE_WEAPON_";

    /// <summary>The thrower's projectile template, whole, so a throw builds no path.</summary>
    public const string ZOMBIE_WEAPON_THROW = ZOMBIE_WEAPON_PREFAB + "0";

    /// <summary>The boss thrower's projectile template.</summary>
    public const string ZOMBIE_WEAPON_BOSS_THROW = ZOMBIE_WEAPON_PREFAB + "1";

    /// <summary>Share of the thrower's max HP that shots must take off its projectile to bring it down.</summary>
    public const float THROW_WEAPON_HP = 0.2f;

    public const float BOSS_THROW_WEAPON_HP = 0.05f;

    /// <summary>The template of the projectile this zombie throws, or none for the kinds that throw nothing.</summary>
    public string? Throw_Weapon_Path() => Zombie_Type switch
    {
        ZOMBIE_TYPE.ATK_THROW => ZOMBIE_WEAPON_THROW,
        ZOMBIE_TYPE.BOSS_ATK_THROW => ZOMBIE_WEAPON_BOSS_THROW,
        _ => null,
    };

    // Its projectiles are made while the zombie itself is, not at its first throws.
    private void Throw_Weapon_Prewarm()
    {
        if (Throw_Weapon_Path() is { } path)
        {
            GamePlay_Script.Zombie_Weapon_Prewarm(path);
        }
    }

    private void Throw_Weapon_Launch()
    {
        if (Throw_Start_OJ is null)
        {
            return;
        }

        Vector3 target;
        if (Npc_Script is not null)
        {
            target = Npc_Script.Transform.Position + Vector3.UnitY;
        }
        else
        {
            var eyes = GamePlay_Script.Player_Eyes_Transform();
            if (eyes is null)
            {
                return;
            }

            const float Spread = 0.15f;
            target = eyes.Position + new Vector3(GameRandom.Range(-Spread, Spread), GameRandom.Range(-Spread, Spread), GameRandom.Range(-Spread, Spread));
        }

        bool boss = Zombie_Type == ZOMBIE_TYPE.BOSS_ATK_THROW;
        var hand = Throw_Start_OJ.Transform;
        GamePlay_Script.Zombie_Weapon_Throw(
            boss ? ZOMBIE_WEAPON_BOSS_THROW : ZOMBIE_WEAPON_THROW,
            hand.Position,
            target,
            hand.Rotation,
            Zombie_Atk_Power,
            (boss ? BOSS_THROW_WEAPON_HP : THROW_WEAPON_HP) * Zombie_HP_MAX,
            Throw_Weapon_Speed);
    }
}
