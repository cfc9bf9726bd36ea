namespace Brimgale.Engine;

/// <summary>
/// Uniform grid over the ground plane (X and Z) holding colliders by the cells their boxes cover.
/// Colliders covering very many cells (the ground, long walls) sit in a separate list tested by every query.
/// </summary>
internal sealed class SpatialGrid
{
    internal const float CellSize = 4f;
    private const int LargeCellCount = 256;
    private const int CellLimit = 1 << 20;

    private readonly Dictionary<long, List<Collider>> _cells = new(256);
    private readonly List<Collider> _large = new(16);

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

    internal bool TryGetCell(int x, int z, out List<Collider> list) => _cells.TryGetValue(Key(x, z), out list!);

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

        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>(4);
                    _cells.Add(key, list);
                }

                list.Add(c);
            }
        }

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
            SwapRemove(_large, c);
            return;
        }

        for (int x = c.CellX0; x <= c.CellX1; x++)
        {
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var list))
                {
                    SwapRemove(list, c);
                }
            }
        }
    }

    private static void SwapRemove(List<Collider> list, Collider c)
    {
        int i = list.IndexOf(c);
        if (i < 0)
        {
            return;
        }

        int last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
    }

    internal void Clear()
    {
        _cells.Clear();
        _large.Clear();
        HasCells = false;
        MinX = MinZ = MaxX = MaxZ = 0;
    }
}
