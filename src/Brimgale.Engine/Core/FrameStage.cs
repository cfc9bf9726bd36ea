namespace Brimgale.Engine;

/// <summary>Where a frame system runs in the frame.</summary>
public enum FrameStage
{
    /// <summary>After input is read, before any Update.</summary>
    EarlyUpdate,

    /// <summary>After Update and the timed sequences (tweens run here).</summary>
    AfterUpdate,

    /// <summary>The physics step and its contact callbacks.</summary>
    Physics,

    /// <summary>After LateUpdate, just before drawing.</summary>
    PreDraw,
}
