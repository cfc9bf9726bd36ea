/*
 * Carries a stage's values as plain mutable fields with no checks of its own; ALLDATA.STAGE_DATA
 * holds the instances by stage number until the catalogue reset clears them.
 */
namespace Brimgale.Game.Core;

/// <summary>One stage of the campaign, merged from the six stage resources.</summary>
public sealed class STAGE_DATA_CLASS
{
    public int Stage_Index;
    public int Scene_Index;
    public int Stage_Mode;
    public int Stage_Weapon_Type;
    /// <summary>
    /// Has three zeroed slots from construction, so indexes 0..2 are readable before loading.
    /// </summary>
    public int[] Stage_Mission_Index = new int[3];
    public int[] Stage_Mission_Count = new int[3];
    public int Zombie_Make_Count_MAX;
    /// <summary>
    /// Starts empty, not null: check Length before indexing.
    /// </summary>
    public float[] Zombie_Make_Set_Time = [];
    public int[] Zombie_Make_Index = [];
    public int Target_Zombie_Make_Count_MAX;
    public float[] Target_Zombie_Make_Set_Time = [];
    public int[] Target_Zombie_Make_Index = [];
    public int Npc_Make_Count_MAX;
    public int[] Npc_Make_Index = [];
    public int Boss_Index;
}
