namespace Brimgale.Game.Actors;

/// <summary>One jump path of a stage: its segments in the order a jumper follows them.</summary>
public sealed class ZOMBIE_PATH_CLASS
{
    public MOVE_OJ_Script[] Move_OJ_Script = [];
}
