using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Game.Actors;

/// <summary>Turns its object steadily about the vertical axis (the stun sparks circle the head).</summary>
public sealed class SPIN_Script : Component
{
    public float Degrees_Per_Second = 180f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Degrees_Per_Second * Mathf.Deg2Rad * Time.DeltaTime);
}
