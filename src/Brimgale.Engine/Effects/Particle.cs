using System.Numerics;

namespace Brimgale.Engine;

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>World position, or local to the emitter when it simulates in local space.</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    public float Age;

    public float Lifetime;

    /// <summary>Size at birth in world units.</summary>
    public float Size;

    /// <summary>Brightness factor 0..1 applied to the colour (variety between particles).</summary>
    public float Shade;

    /// <summary>Fraction of the life lived, 0..1.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1 : Math.Min(Age / Lifetime, 1f);
}
