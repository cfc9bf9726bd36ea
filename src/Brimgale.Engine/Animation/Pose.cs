using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// A procedural pose: Euler angles in degrees for each limb (relative to its rest pose) and an offset
/// and turn of the whole model. A value type, filled in place by an <see cref="IPoseSource"/>.
/// </summary>
public struct Pose
{
    public const int BoneCount = 16;

    private PoseAngles _angles;

    /// <summary>Offset of the whole model from its rest position, in its own space.</summary>
    public Vector3 RootOffset { get; set; }

    /// <summary>Turn of the whole model from its rest rotation, Euler degrees.</summary>
    public Vector3 RootAngles { get; set; }

    /// <summary>Euler angles (degrees) of a limb relative to its rest pose.</summary>
    public Vector3 this[PoseBone bone]
    {
        readonly get => _angles[(int)bone];
        set => _angles[(int)bone] = value;
    }

    /// <summary>Back to the rest pose.</summary>
    public void Clear() => this = default;

    /// <summary>Blends two poses limb by limb (t = 0 gives a, 1 gives b).</summary>
    public static Pose Lerp(in Pose a, in Pose b, float t)
    {
        var result = default(Pose);
        for (int i = 0; i < BoneCount; i++)
        {
            result._angles[i] = Vector3.Lerp(a._angles[i], b._angles[i], t);
        }

        result.RootOffset = Vector3.Lerp(a.RootOffset, b.RootOffset, t);
        result.RootAngles = Vector3.Lerp(a.RootAngles, b.RootAngles, t);
        return result;
    }
}
