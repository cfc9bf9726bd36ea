namespace Brimgale.Engine;

/// <summary>
/// A copy of a list taken for a loop that may change the list while it runs; copied again only when the
/// list's owner says it changed (a version number it bumps), so a frame with no change copies nothing.
/// </summary>
internal sealed class ListSnapshot<T>(int capacity)
    where T : class
{
    private T[] _items = new T[capacity];
    private int _count;
    private int _version = -1;

    /// <summary>The copy; valid up to the count <see cref="Take"/> gave.</summary>
    public T[] Items => _items;

    /// <summary>Brings the copy up to <paramref name="list"/> if <paramref name="version"/> moved; gives its count.</summary>
    public int Take(List<T> list, int version)
    {
        if (_version == version)
        {
            return _count;
        }

        int n = list.Count;
        if (_items.Length < n)
        {
            _items = new T[Math.Max(n, _items.Length * 2)];
        }

        list.CopyTo(_items);
        if (_count > n)
        {
            // What left the list is not kept alive by the copy.
            Array.Clear(_items, n, _count - n);
        }

        _count = n;
        _version = version;
        return n;
    }

    /// <summary>Forgets the copy (the world is reset).</summary>
    public void Clear()
    {
        Array.Clear(_items);
        _count = 0;
        _version = -1;
    }
}
