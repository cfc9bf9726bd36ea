/*
 * Maps linear progress to shaped progress with pure arithmetic, so calls share no state and may
 * come in any order. Evaluate clamps its input, then picks a formula by enum value; the InOut
 * curves join two half-size pieces at t = 0.5. Elastic and bounce are defined once, in their Out
 * form, and the In and InOut forms mirror or rescale it, so changing the Out form reshapes all
 * three.
 */
namespace Brimgale.Engine;

/// <summary>The easing curves: progress t in 0..1 to eased progress (may overshoot for back and elastic).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot: InBack dips to about -0.1 near t = 0.42, and OutBack peaks at about 1.1
    /// near t = 0.58.
    /// </summary>
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // The exact tests against 0 and 1 below rely on this clamp, and past 1 InCirc would take
        // the root of a negative number and give NaN.
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - ((1 - t) * (1 - t));
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - (MathF.Pow((-2 * t) + 2, 2) / 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 3) / 2);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1 - MathF.Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8 * t * t * t * t : 1 - (MathF.Pow((-2 * t) + 2, 4) / 2);
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0.
            case Ease.InExpo: return t == 0 ? 0 : MathF.Pow(2, (10 * t) - 10);
            case Ease.OutExpo: return t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t == 0 || t == 1)
                {
                    return t;
                }

                return t < 0.5f ? MathF.Pow(2, (20 * t) - 10) / 2 : (2 - MathF.Pow(2, (-20 * t) + 10)) / 2;
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - (t * t));
            case Ease.OutCirc: return MathF.Sqrt(1 - ((t - 1) * (t - 1)));
            case Ease.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - (4 * t * t))) / 2 : (MathF.Sqrt(1 - MathF.Pow((-2 * t) + 2, 2)) + 1) / 2;
            case Ease.InBack: return ((Back + 1) * t * t * t) - (Back * t * t);
            case Ease.OutBack: return 1 + ((Back + 1) * MathF.Pow(t - 1, 3)) + (Back * MathF.Pow(t - 1, 2));
            case Ease.InOutBack:
                // The larger constant makes up for halving each piece, so the dip and overshoot
                // stay near 0.1.
                const float BackInOut = Back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2 * t, 2) * (((BackInOut + 1) * 2 * t) - BackInOut) / 2
                    : ((MathF.Pow((2 * t) - 2, 2) * (((BackInOut + 1) * ((t * 2) - 2)) + BackInOut)) + 2) / 2;
            case Ease.InElastic: return 1 - Evaluate(Ease.OutElastic, 1 - t);
            case Ease.OutElastic:
                // At t = 1 the formula gives about 1.0005, so the ends are returned as they are.
                if (t == 0 || t == 1)
                {
                    return t;
                }

                return (MathF.Pow(2, -10 * t) * MathF.Sin(((t * 10) - 0.75f) * (2 * MathF.PI / 3))) + 1;
            case Ease.InOutElastic:
                return t < 0.5f ? (1 - Evaluate(Ease.OutElastic, 1 - (2 * t))) / 2 : (1 + Evaluate(Ease.OutElastic, (2 * t) - 1)) / 2;
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1 - OutBounce(1 - (2 * t))) / 2 : (1 + OutBounce((2 * t) - 1)) / 2;
            // Peaks at 1 when t = 0.5 and returns to about 0, not 1, at t = 1.
            case Ease.Punch: return MathF.Sin(t * MathF.PI);
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at height 1, since N equals D squared. For t = 0.5 the second
    /// applies: t becomes about -0.045 and the result about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float N = 7.5625f;
        const float D = 2.75f;
        if (t < 1 / D)
        {
            return N * t * t;
        }

        if (t < 2 / D)
        {
            // Centres the arc on its lowest point, where the height is the constant added below.
            t -= 1.5f / D;
            return (N * t * t) + 0.75f;
        }

        if (t < 2.5f / D)
        {
            t -= 2.25f / D;
            return (N * t * t) + 0.9375f;
        }

        t -= 2.625f / D;
        return (N * t * t) + 0.984375f;
    }
}
