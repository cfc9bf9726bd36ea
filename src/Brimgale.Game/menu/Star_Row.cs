using System.Collections;
using Brimgale.Engine;

namespace Brimgale.Game.Menu;

/// <summary>
/// The level stars of a panel: shown one after another, 0.05 seconds apart, by sequences of the panel;
/// a new showing stops the ones still waiting, so a quick change of selection never leaves stale stars.
/// </summary>
public sealed class Star_Row
{
    public const float STAR_DELAY = 0.05f;

    private readonly Component _owner;
    private readonly Func<GameObject[]> _stars;
    private readonly Coroutine?[] _routines;

    public Star_Row(Component owner, int capacity, Func<GameObject[]> stars)
    {
        _owner = owner;
        _stars = stars;
        _routines = new Coroutine?[capacity];
    }

    /// <summary>Hides every star, then shows the first <paramref name="Level"/> of them in turn.</summary>
    public void Show(int Level)
    {
        Stop();
        var stars = _stars();
        foreach (var star in stars)
        {
            star.SetActive(false);
        }

        int count = Math.Min(Math.Min(Level, _routines.Length), stars.Length);
        for (int s = 0; s < count; s++)
        {
            _routines[s] = _owner.StartCoroutine(Star_View(stars[s], s));
        }
    }

    /// <summary>Hides every star and stops the sequences still waiting.</summary>
    public void Hide() => Show(0);

    private void Stop()
    {
        for (int s = 0; s < _routines.Length; s++)
        {
            _owner.StopCoroutine(_routines[s]);
            _routines[s] = null;
        }
    }

    private static IEnumerator Star_View(GameObject star, int s)
    {
        yield return new WaitForSeconds(s * STAR_DELAY);
        star.SetActive(true);
    }
}
