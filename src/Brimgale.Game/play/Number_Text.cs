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
    private const int PAIR_CACHE_MAX = 1024;

    private static readonly string?[] s_small = new string?[SMALL_MAX];
    private readonly Dictionary<(int, int), string> _pairs = new();

    /// <summary>"n" in decimal.</summary>
    public string Of(int n)
    {
        if ((uint)n < SMALL_MAX)
        {
            return s_small[n] ??= n.ToString(CultureInfo.InvariantCulture);
        }

        return n.ToString(CultureInfo.InvariantCulture);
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
