namespace Brimgale.Engine;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the requested point.</summary>
    Complete,

    /// <summary>The point cannot be reached; the path ends at the nearest reachable place.</summary>
    Partial,

    /// <summary>No path: there is no baked mesh or no walkable cell at all.</summary>
    Invalid,
}
