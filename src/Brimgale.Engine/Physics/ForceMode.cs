namespace Brimgale.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one nominal physics step (<see cref="Physics.FixedDeltaTime"/>), scaled by mass.</summary>
    Force,

    /// <summary>An acceleration acting for one nominal physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, scaled by mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
