using Brimgale.Engine;
using Brimgale.Game.Actors;

namespace Brimgale.Game.Content;

/// <summary>
/// Tuning of one zombie template ("4_Zombie_Prefab/" + <see cref="Zombie_Index"/>): the values the
/// template sets on its <c>ZOMBIE_Script</c>, plus how it is drawn.
/// </summary>
/// <param name="Zombie_Index">Template index named by the stage and wave tables.</param>
/// <param name="Zombie_Name">Developer name of the template (players never see it).</param>
/// <param name="Zombie_Type">Behaviour family.</param>
/// <param name="Zombie_Sex">Body kind, for achievements.</param>
/// <param name="Zombie_HP">Base HP before level and stage scaling.</param>
/// <param name="Zombie_Atk_Power">Damage of one strike, shot or thrown weapon.</param>
/// <param name="Zombie_Atk_Distance">Distance at which walking stops and attacking starts.</param>
/// <param name="Zombie_Atk_Delay">Seconds between attacks (a sniper's aiming time).</param>
/// <param name="Ani_ATK_Trigger_Time">Seconds into the attack animation at which the strike lands.</param>
/// <param name="Zombie_Move_Speed">Navigation speed, units per second.</param>
/// <param name="Zombie_Ani_Speed">Animation speed parameter (walkers about 1, runners faster).</param>
/// <param name="Throw_Weapon_Speed">Speed handed to thrown weapons.</param>
/// <param name="Boss_Special_Damage_Value">Share of max HP a boss takes before its special move (0 for others).</param>
/// <param name="Weak_Point_Count">Weak points on the body of a weak-point boss (0 for others).</param>
/// <param name="Body_Color">Main colour the body is drawn in.</param>
/// <param name="Body_Scale">Size relative to a grown man (1).</param>
public sealed record ZOMBIE_TEMPLATE_DATA(
    int Zombie_Index,
    string Zombie_Name,
    ZOMBIE_TYPE Zombie_Type,
    ZOMBIE_SEX Zombie_Sex,
    float Zombie_HP,
    float Zombie_Atk_Power,
    float Zombie_Atk_Distance,
    float Zombie_Atk_Delay,
    float Ani_ATK_Trigger_Time,
    float Zombie_Move_Speed,
    float Zombie_Ani_Speed,
    float Throw_Weapon_Speed,
    float Boss_Special_Damage_Value,
    int Weak_Point_Count,
    Color Body_Color,
    float Body_Scale)
{
    /// <summary>Template path of this zombie.</summary>
    public string Prefab_Path => "4_Zombie_Prefab/" + Zombie_Index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>True for the four boss families.</summary>
    public bool Boss_Check => Zombie_Type >= ZOMBIE_TYPE.BOSS_ATK_APPROACH;
}
