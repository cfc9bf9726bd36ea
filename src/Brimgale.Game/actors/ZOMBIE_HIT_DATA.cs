using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// One hit on a zombie. Every damage source (shots, blasts, burning, survivors) builds one and hands it to
/// the zombie. A value, so building one per shot costs nothing on the heap.
/// </summary>
public struct ZOMBIE_HIT_DATA
{
    /// <summary>The game-wide killing blow: replaced by the full HP of whoever it strikes (bosses ignore it).</summary>
    public const float KILL_DAMAGE = -100f;

    /// <summary>Damage; <see cref="KILL_DAMAGE"/> kills.</summary>
    public float Damage_Value;

    /// <summary>Where the shot or blast came from (muzzle, or blast centre).</summary>
    public Vector3 Shot_Start_Pos;

    /// <summary>Where it struck (zero for blasts).</summary>
    public Vector3 Shot_Hit_Pos;

    /// <summary>Where the floating number appears.</summary>
    public Vector3 Damage_Num_Pos;

    public bool Head_Shot_Check;

    public bool Critical_Check;

    /// <summary>The boss weak point struck, or none.</summary>
    public Component? WeakPoint_Script;

    /// <summary>What caused the hit.</summary>
    public WEAPON_TYPE Weapon_Type;
}
