/*
 * Limits, blends and steps floats and wraps angles with pure static functions that hold no state.
 */
using System.Numerics;

namespace Brimgale.Engine;

/// <summary>Small float helpers in the shape game code expects.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>
    /// The lower bound is tested first and wins when min is above max: Clamp(5, 8, 2) gives 8. NaN
    /// fails both tests and is returned.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    /// <summary>Linear interpolation with the factor clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Landing on the target exactly keeps a step from overshooting: from 9 towards 10 with
        // maxDelta 3 gives 10.
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + (MathF.Sign(target - current) * maxDelta);
    }

    /// <summary>Wraps an angle in degrees to -180..180.</summary>
    public static float WrapAngle(float degrees)
    {
        // The remainder keeps the sign of the input, so one turn is enough: 270 becomes -90, and
        // 540 becomes 180.
        degrees %= 360f;
        if (degrees > 180f)
        {
            degrees -= 360f;
        }
        else if (degrees < -180f)
        {
            degrees += 360f;
        }

        return degrees;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));
}
