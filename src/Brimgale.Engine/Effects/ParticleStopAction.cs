namespace Brimgale.Engine;

/// <summary>What an effect does once it has stopped emitting and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object.</summary>
    Disable,

    /// <summary>Destroys the object (one-shot effects remove themselves).</summary>
    Destroy,
}
