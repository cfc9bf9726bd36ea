namespace Brimgale.Game.Core;

/// <summary>One survival wave: entries 0..19 of <see cref="Zombie_Make_Index"/> are the wave's zombie kinds.</summary>
public sealed class WAVE_DATA_CLASS
{
    public int[] Zombie_Make_Index = [];
    public float[] Zombie_Make_Set_Time = [];
    public int Boss_Index;
}
