using Brimgale.Game.Core;

namespace Brimgale.Game.Actors;

/// <summary>Small curve helpers the procedural poses are written with (all take normalised clip time).</summary>
public static class POSE_CURVE
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A sine that runs a whole number of cycles over one clip, so looping clips join up.</summary>
    public static float Wave(float t, float cycles = 1f, float phase = 0f) => MathF.Sin((t * cycles * Tau) + phase);

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in between.</summary>
    public static float Ramp(float t, float from, float to)
    {
        if (t <= from)
        {
            return 0f;
        }

        if (t >= to)
        {
            return 1f;
        }

        float x = (t - from) / (to - from);
        return x * x * (3f - (2f * x));
    }

    /// <summary>Rises to 1 at <paramref name="peak"/> and falls back to 0 at the end of the clip.</summary>
    public static float Pulse(float t, float peak) =>
        t < peak ? Ramp(t, 0f, peak) : 1f - Ramp(t, peak, 1f);

    /// <summary>A jump's height: 0 at both ends of [from, to], 1 in the middle.</summary>
    public static float Arc(float t, float from, float to)
    {
        if (t <= from || t >= to)
        {
            return 0f;
        }

        float x = (t - from) / (to - from);
        return 4f * x * (1f - x);
    }

    public static float Mix(float a, float b, float k) => a + ((b - a) * k);
}
