using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// One segment of a jump path, placed in the stage: a leap or a walk along the curve through its
/// control points (first point where the segment starts, last where it ends).
/// </summary>
public sealed class MOVE_OJ_Script : Component
{
    public MOVE_OJ_TYPE Move_OJ_Type = MOVE_OJ_TYPE.JUMP;

    public Transform[] Move_OJ = [];
}
