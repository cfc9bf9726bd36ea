using Brimgale.Game.Actors;
using Brimgale.Game.Play;

namespace Brimgale.Game.Content;

/// <summary>Tuning of one survivor template ("7_Npc_Prefab/Npc_" + <see cref="Npc_Index"/>) and its look.</summary>
/// <param name="Npc_Index">Template index named by the stage table's survivor rows.</param>
/// <param name="Npc_Type">Stands and fights, or walks its route.</param>
/// <param name="Npc_HP">Base HP before the stage bonus.</param>
/// <param name="Npc_Atk_Power">Damage of one strike.</param>
/// <param name="Npc_Atk_Distance">Reach.</param>
/// <param name="Npc_Atk_Delay">Seconds between strikes.</param>
/// <param name="Ani_ATK_Trigger_Time">Seconds from the start of the swing to the hit.</param>
/// <param name="Npc_Move_Speed">Walking speed.</param>
/// <param name="Npc_Ani_Speed">Animation speed.</param>
/// <param name="Look">How the survivor looks.</param>
public sealed record NPC_TEMPLATE_DATA(
    int Npc_Index,
    NPC_TYPE Npc_Type,
    float Npc_HP,
    float Npc_Atk_Power,
    float Npc_Atk_Distance,
    float Npc_Atk_Delay,
    float Ani_ATK_Trigger_Time,
    float Npc_Move_Speed,
    float Npc_Ani_Speed,
    ZOMBIE_LOOK Look)
{
    public string Prefab_Path => GAMEPLAY_Script.NPC_PREFAB + Npc_Index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
