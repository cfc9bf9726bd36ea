namespace Brimgale.Engine;

/// <summary>What a tween changes on its target.</summary>
public enum TweenChannel
{
    /// <summary>Local position (the anchored position for UI elements).</summary>
    Move,

    /// <summary>Local scale.</summary>
    Scale,

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    Rotate,
}
