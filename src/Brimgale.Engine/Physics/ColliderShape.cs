namespace Brimgale.Engine;

/// <summary>The kind of shape a collider has, for the pair tests.</summary>
internal enum ColliderShape
{
    Sphere,
    Capsule,
    Box,
}
