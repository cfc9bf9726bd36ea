using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>Turns its object steadily about an axis, the vertical one unless set (the stun sparks circle the head, a thrown rock tumbles).</summary>
public sealed class SPIN_Script : Component
{
    public float Degrees_Per_Second = 180f;

    /// <summary>The axis it turns about, in its own space (unit length).</summary>
    public Vector3 Axis = Vector3.UnitY;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis, Degrees_Per_Second * Mathf.Deg2Rad * Time.DeltaTime);
}
