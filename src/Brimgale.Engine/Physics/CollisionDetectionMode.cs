namespace Brimgale.Engine;

/// <summary>How carefully a body is kept from passing through thin colliders when it moves fast.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are tested once per physics step.</summary>
    Discrete,

    /// <summary>The step is split so the body never moves more than half its smallest size between tests.</summary>
    Continuous,

    /// <summary>The same protection as <see cref="Continuous"/>.</summary>
    ContinuousSpeculative,
}
