using System.Numerics;

namespace Brimgale.Engine;

/// <summary>A contact or trigger entry found during a step, reported once the step is done.</summary>
internal readonly struct PhysicsEvent(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity, bool trigger)
{
    internal Collider A { get; } = a;

    internal Collider B { get; } = b;

    internal Vector3 Point { get; } = point;

    /// <summary>Points from B towards A.</summary>
    internal Vector3 Normal { get; } = normal;

    /// <summary>Velocity of A minus velocity of B.</summary>
    internal Vector3 RelativeVelocity { get; } = relativeVelocity;

    internal bool Trigger { get; } = trigger;
}
