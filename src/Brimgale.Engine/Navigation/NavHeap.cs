/*
 * Orders cells by cost for the A* search in NavMesh, in two parallel arrays whose first Count
 * slots are live. Push and Pop move a hole up or down the tree and write the travelling entry
 * once, where the hole stops. AStar clears the heap before each search and pops only while Count
 * is above zero.
 */
namespace Brimgale.Engine;

/// <summary>Binary min-heap of cell indices keyed by cost; entries may repeat (stale ones are skipped by the caller).</summary>
internal sealed class NavHeap
{
    private int[] _items;
    private float[] _keys;

    internal NavHeap(int capacity)
    {
        // NavMesh passes a quarter of its cell count, which is 0 for a three-cell grid; doubling
        // in Push needs a nonzero length.
        _items = new int[Math.Max(16, capacity)];
        _keys = new float[_items.Length];
    }

    internal int Count { get; private set; }

    internal void Clear() => Count = 0;

    internal void Push(int item, float key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }

        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
            {
                break;
            }

            _items[i] = _items[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }

        _items[i] = item;
        _keys[i] = key;
    }

    internal int Pop(out float key)
    {
        int top = _items[0];
        key = _keys[0];
        // Count must be at least 1 here. The last entry leaves its slot and sinks from the root.
        int lastItem = _items[--Count];
        float lastKey = _keys[Count];
        int i = 0;
        while (true)
        {
            int child = (i * 2) + 1;
            if (child >= Count)
            {
                break;
            }

            if (child + 1 < Count && _keys[child + 1] < _keys[child])
            {
                child++;
            }

            if (_keys[child] >= lastKey)
            {
                break;
            }

            _items[i] = _items[child];
            _keys[i] = _keys[child];
            i = child;
        }

        if (Count > 0)
        {
            _items[i] = lastItem;
            _keys[i] = lastKey;
        }

        return top;
    }
}
