namespace Brimgale.Game.Actors;

/// <summary>
/// Where the special attackers (snipers rising at their posts, throwers, jumpers on their paths) and the
/// four bosses join the zombie's behaviour. Their parts implement these; an ordinary zombie never reaches them.
/// </summary>
public sealed partial class ZOMBIE_Script
{
    /// <summary>Placement of the kinds that do not come in at an ordinary spawn point.</summary>
    partial void Special_Placement_Init(ZOMBIE_INIT_DATA data);

    /// <summary>The sniper's aim line follows the pause.</summary>
    partial void Special_Stop_Init();

    /// <summary>An <see cref="ZOMBIE_TYPE.ATK_SNIPER"/> starts rising at its post.</summary>
    partial void Sniper_Rise_Start();

    /// <summary>The states of the special kinds: RISE, JUMP_MOVE, BOSS_WEAKPOINT_MOVE, SPECIAL_MOVE_INIT, SPECIAL_MOVE.</summary>
    partial void Special_State_Operation();

    /// <summary>MOVE_INIT of snipers, jumpers and the weak-point boss.</summary>
    partial void Special_Move_Init();

    /// <summary>A sniper's aim-and-shoot cycle in ATK.</summary>
    partial void Sniper_Atk_Operation();

    /// <summary>A sniper whose survivor died aims at its new target.</summary>
    partial void Sniper_Retarget();

    /// <summary>Throwers launch a weapon at the strike moment instead of striking.</summary>
    partial void Throw_Weapon_Launch();
}
