using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>
/// A jumper's reading of the segment of its path it is on: the segment's control points and the point of
/// their curve at a value from 0 (the segment's first point) to 1 (its last).
/// </summary>
public sealed class ZOMBIE_JUMP_PATH_Script
{
    /// <summary>Control points of the current segment.</summary>
    public Transform[] Path_Transform = [];

    private readonly Vector3[] _scratch = new Vector3[BezierCurve_Controller.MAX_POINTS];

    public void Zombie_Jump_Path_Init(Transform[] Path_Transform) => this.Path_Transform = Path_Transform;

    /// <summary>Where the segment ends, or none for an empty segment.</summary>
    public Transform? Last_OJ_Transform() => Path_Transform.Length == 0 ? null : Path_Transform[^1];

    /// <summary>The point of the segment's curve at <paramref name="Move_Value"/>.</summary>
    public Vector3 Move_Pos(float Move_Value)
    {
        int n = Math.Min(Path_Transform.Length, _scratch.Length);
        for (int i = 0; i < n; i++)
        {
            _scratch[i] = Path_Transform[i].Position;
        }

        return BezierCurve_Controller.Curve_Point(_scratch.AsSpan(0, n), Move_Value);
    }
}
