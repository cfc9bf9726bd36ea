namespace Brimgale.Game.Actors;

/// <summary>How a jumper crosses one segment of its path.</summary>
public enum MOVE_OJ_TYPE
{
    JUMP = 0,
    WALK = 1,
}
