using System.Globalization;
using Brimgale.Game.Core;

namespace Brimgale.Game.Play;

/// <summary>
/// Decimal texts of the HUD's counters, made once per value and reused, so that a counter that changes
/// every shot does not make a new string each time.
/// </summary>
public sealed class Number_Text
{
    private const int SMALL_MAX = 10000;
    private const int PAIR_CACHE_MAX = 4096;
    private const int LARGE_CACHE_MAX = 1024;

    private static readonly string?[] s_small = new string?[SMALL_MAX];
    private readonly Dictionary<int, string> _large = new();
    private readonly Dictionary<(int, int), string> _pairs = new();

    /// <summary>"n" in decimal.</summary>
    public string Of(int n)
    {
        if ((uint)n < SMALL_MAX)
        {
            return s_small[n] ??= n.ToString(CultureInfo.InvariantCulture);
        }

        // Big hits on big zombies repeat too (the same weapon, the same bonuses).
        if (_large.TryGetValue(n, out var text))
        {
            return text;
        }

        if (_large.Count >= LARGE_CACHE_MAX)
        {
            _large.Clear();
        }

        text = n.ToString(CultureInfo.InvariantCulture);
        _large[n] = text;
        return text;
    }

    /// <summary>
    /// Makes "0/b" to "upTo/b" now, so a counter that will count up to them (kills of a round) makes no
    /// text while it counts.
    /// </summary>
    public void Pairs_Ready(int upTo, int b)
    {
        for (int a = 0; a <= upTo && _pairs.Count < PAIR_CACHE_MAX; a++)
        {
            Pair(a, b);
        }
    }

    /// <summary>"a/b".</summary>
    public string Pair(int a, int b)
    {
        if (_pairs.TryGetValue((a, b), out var text))
        {
            return text;
        }

        if (_pairs.Count >= PAIR_CACHE_MAX)
        {
            _pairs.Clear();
        }

        text = Of(a) + "/" + Of(b);
        _pairs[(a, b)] = text;
        return text;
    }
}
