namespace Brimgale.Engine;

/// <summary>Footprint of a <see cref="NavObstacle"/> on the ground.</summary>
public enum NavObstacleShape
{
    /// <summary>An upright cylinder of <see cref="NavObstacle.Radius"/>.</summary>
    Capsule,

    /// <summary>A box of <see cref="NavObstacle.Size"/>, turned with the object.</summary>
    Box,
}
