using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimgale.Engine;

/// <summary>Storage of one Euler angle triple per <see cref="PoseBone"/>.</summary>
[InlineArray(Pose.BoneCount)]
internal struct PoseAngles
{
    private Vector3 _first;
}
