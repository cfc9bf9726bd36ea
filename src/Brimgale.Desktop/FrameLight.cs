using System.Numerics;

namespace Brimgale.Desktop;

/// <summary>The light, eye and haze of one camera's picture, in raylib's (mirrored) space.</summary>
internal readonly record struct FrameLight(
    Vector3 Direction,
    Vector3 Color,
    Vector3 Ambient,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogDensity);
