namespace Brimgale.Engine;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClear
{
    /// <summary>The sky colour gradient.</summary>
    Skybox,
    SolidColor,

    /// <summary>Depth only: drawn over cameras of lower depth (the weapon camera).</summary>
    DepthOnly,
    Nothing,
}
