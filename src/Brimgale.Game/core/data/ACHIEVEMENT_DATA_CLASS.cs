namespace Brimgale.Game.Core;

/// <summary>One achievement definition of the achievement table.</summary>
public sealed class ACHIEVEMENT_DATA_CLASS
{
    public int Achievement_Index;
    public int Achievement_Type;
    public int Achievement_Count_MAX;
    public int Achievement_Reward_Type;
    public int Achievement_Reward_Value;
}
