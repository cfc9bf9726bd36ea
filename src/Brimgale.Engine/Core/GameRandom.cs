namespace Brimgale.Engine;

/// <summary>
/// The one random source of the game (xoshiro128**), seeded so that a headless run repeats exactly.
/// Integer draws exclude the upper bound; float draws include both bounds.
/// </summary>
public static class GameRandom
{
    private static uint s_a;
    private static uint s_b;
    private static uint s_c;
    private static uint s_d;

    static GameRandom()
    {
        Seed(Environment.TickCount);
    }

    public static int CurrentSeed { get; private set; }

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        ulong x = unchecked((ulong)seed);
        s_a = (uint)SplitMix(ref x);
        s_b = (uint)SplitMix(ref x);
        s_c = (uint)SplitMix(ref x);
        s_d = (uint)SplitMix(ref x);
        if ((s_a | s_b | s_c | s_d) == 0)
        {
            s_a = 1;
        }
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Next raw 32-bit value.</summary>
    public static uint NextUInt()
    {
        uint result = RotL(s_b * 5, 7) * 9;
        uint t = s_b << 9;
        s_c ^= s_a;
        s_d ^= s_b;
        s_b ^= s_c;
        s_a ^= s_d;
        s_c ^= t;
        s_d = RotL(s_d, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A float in [min, max], both bounds included.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1], both bounds included.</summary>
    public static float Value => NextUInt() / (float)uint.MaxValue;
}
