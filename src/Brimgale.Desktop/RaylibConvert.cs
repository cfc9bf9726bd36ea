using System.Numerics;
using EColor = Brimgale.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Brimgale.Desktop;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RaylibConvert
{
    public static RColor ToRaylib(this EColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    /// <summary>Our world is +Z forward; raylib's is -Z forward. Rendering mirrors Z.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A model matrix of ours as raylib wants it: mirrored (S·M·S) and transposed.</summary>
    public static Matrix4x4 ToRaylibModel(Matrix4x4 m) => Matrix4x4.Transpose(MirrorModel(m));

    /// <summary>A model matrix of ours mirrored into raylib's space (S·M·S), in our layout, which is the
    /// column layout a shader reads from a vertex buffer.</summary>
    public static Matrix4x4 MirrorModel(Matrix4x4 m)
    {
        // S·M·S flips the sign of every element that mixes Z with X or Y once.
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        m.M43 = -m.M43;
        return m;
    }
}
