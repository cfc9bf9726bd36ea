using System.Runtime.InteropServices;

namespace Brimgale.Engine;

/// <summary>
/// Uniform grid over the ground plane (X and Z) holding colliders by the cells their boxes cover.
/// Cell entries are nodes of one pooled linked list, so colliders moving between cells allocate nothing
/// once the pool has room for them. Colliders covering very many cells (the ground, long walls) sit in a
/// separate list tested by every query.
/// </summary>
internal sealed class SpatialGrid
{
    internal const float CellSize = 4f;
    private const int LargeCellCount = 256;
    private const int CellLimit = 1 << 20;

    private readonly Dictionary<long, int> _heads = new(256);
    private readonly List<Collider> _large = new(16);

    // Node pool: each node is one collider in one cell; nodes of a cell are doubly linked, and the
    // nodes of one collider are chained through _ownNext.
    private int[] _next = new int[256];
    private int[] _prev = new int[256];
    private int[] _ownNext = new int[256];
    private long[] _key = new long[256];
    private Collider?[] _collider = new Collider?[256];
    private int _free = -1;
    private int _used;

    internal List<Collider> Large => _large;

    /// <summary>Extent of every cell that ever held a collider (grows only until cleared).</summary>
    internal int MinX { get; private set; }

    internal int MinZ { get; private set; }

    internal int MaxX { get; private set; }

    internal int MaxZ { get; private set; }

    internal bool HasCells { get; private set; }

    internal static int CellOf(float v)
    {
        float c = MathF.Floor(v / CellSize);
        if (float.IsNaN(c))
        {
            return 0;
        }

        return (int)Math.Clamp(c, -CellLimit, CellLimit);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>First node of a cell, or -1.</summary>
    internal int Head(int x, int z) => _heads.TryGetValue(Key(x, z), out int h) ? h : -1;

    internal int Next(int node) => _next[node];

    internal Collider ColliderAt(int node) => _collider[node]!;

    /// <summary>Grows the node pool to at least this many nodes (colliders registering call this, so moving never has to).</summary>
    internal void EnsureCapacity(int nodes)
    {
        if (_next.Length < nodes)
        {
            Grow(Math.Max(nodes, _next.Length * 2));
        }
    }

    /// <summary>Puts the collider in the cells of its current box, moving it only when those changed.</summary>
    internal void Update(Collider c)
    {
        int x0 = CellOf(c.BMin.X);
        int z0 = CellOf(c.BMin.Z);
        int x1 = CellOf(c.BMax.X);
        int z1 = CellOf(c.BMax.Z);
        bool large = ((long)(x1 - x0 + 1) * (z1 - z0 + 1)) > LargeCellCount;
        if (c.InGrid && c.InLarge == large && (large || (c.CellX0 == x0 && c.CellZ0 == z0 && c.CellX1 == x1 && c.CellZ1 == z1)))
        {
            return;
        }

        Remove(c);
        c.InGrid = true;
        c.InLarge = large;
        c.CellX0 = x0;
        c.CellZ0 = z0;
        c.CellX1 = x1;
        c.CellZ1 = z1;
        if (large)
        {
            _large.Add(c);
            return;
        }

        int own = -1;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                int node = Allocate();
                ref int head = ref CollectionsMarshal.GetValueRefOrAddDefault(_heads, key, out bool existed);
                if (!existed)
                {
                    head = -1;
                }

                _collider[node] = c;
                _key[node] = key;
                _prev[node] = -1;
                _next[node] = head;
                if (head >= 0)
                {
                    _prev[head] = node;
                }

                head = node;
                _ownNext[node] = own;
                own = node;
            }
        }

        c.GridNodes = own;
        if (!HasCells)
        {
            MinX = x0;
            MinZ = z0;
            MaxX = x1;
            MaxZ = z1;
            HasCells = true;
        }
        else
        {
            MinX = Math.Min(MinX, x0);
            MinZ = Math.Min(MinZ, z0);
            MaxX = Math.Max(MaxX, x1);
            MaxZ = Math.Max(MaxZ, z1);
        }
    }

    internal void Remove(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }

        c.InGrid = false;
        if (c.InLarge)
        {
            int i = _large.IndexOf(c);
            if (i >= 0)
            {
                _large[i] = _large[^1];
                _large.RemoveAt(_large.Count - 1);
            }

            return;
        }

        int node = c.GridNodes;
        while (node >= 0)
        {
            int nextOwn = _ownNext[node];
            int p = _prev[node];
            int n = _next[node];
            if (p >= 0)
            {
                _next[p] = n;
            }
            else
            {
                _heads[_key[node]] = n;
            }

            if (n >= 0)
            {
                _prev[n] = p;
            }

            _collider[node] = null;
            _next[node] = _free;
            _free = node;
            node = nextOwn;
        }

        c.GridNodes = -1;
    }

    /// <summary>Makes the (empty) cells of an area ahead of time, so colliders moving through it later allocate nothing.</summary>
    internal void Prepare(float minX, float minZ, float maxX, float maxZ)
    {
        int x0 = CellOf(minX);
        int z0 = CellOf(minZ);
        int x1 = CellOf(maxX);
        int z1 = CellOf(maxZ);
        long count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (count > 65536)
        {
            return;
        }

        _heads.EnsureCapacity(_heads.Count + (int)count);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                _heads.TryAdd(Key(x, z), -1);
            }
        }
    }

    private int Allocate()
    {
        if (_free < 0)
        {
            if (_used == _next.Length)
            {
                Grow(_next.Length * 2);
            }

            return _used++;
        }

        int node = _free;
        _free = _next[node];
        return node;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _next, size);
        Array.Resize(ref _prev, size);
        Array.Resize(ref _ownNext, size);
        Array.Resize(ref _key, size);
        Array.Resize(ref _collider, size);
    }

    internal void Clear()
    {
        _heads.Clear();
        _large.Clear();
        Array.Clear(_collider);
        _free = -1;
        _used = 0;
        HasCells = false;
        MinX = MinZ = MaxX = MaxZ = 0;
    }
}
