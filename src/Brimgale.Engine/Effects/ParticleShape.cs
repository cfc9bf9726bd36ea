namespace Brimgale.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the object's position, in every direction.</summary>
    Point,

    /// <summary>From inside a sphere of <see cref="ParticleEffect.ShapeRadius"/>, outwards.</summary>
    Sphere,

    /// <summary>From the object's position (spread over <see cref="ParticleEffect.ShapeRadius"/>), along its forward axis within <see cref="ParticleEffect.ConeAngle"/>.</summary>
    Cone,

    /// <summary>From inside a sphere of <see cref="ParticleEffect.ShapeRadius"/>, up the world's Y axis within <see cref="ParticleEffect.ConeAngle"/> (smoke, dust).</summary>
    Hemisphere,
}
