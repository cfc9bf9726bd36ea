namespace Brimgale.Engine;

/// <summary>
/// Walking distances to one goal cell, grown outwards from the goal only as far as the agents asking
/// have needed (a resumable reverse search). Many agents heading for one target share it, so each of
/// them pays only for reading its path off the field. Distances are whole steps (10 straight,
/// 14 diagonal) kept in a ring of buckets, so growing the field costs a constant per cell.
/// </summary>
internal sealed class NavGoalField
{
    internal const int Straight = 10;
    internal const int Diagonal = 14;
    private const int Ring = 16;

    private readonly int[] _dist;
    private readonly bool[] _closed;
    private readonly int[][] _bucket = new int[Ring][];
    private readonly int[] _bucketCount = new int[Ring];
    private int _pending;
    private int _current;

    internal NavGoalField(int cellCount)
    {
        _dist = new int[cellCount];
        _closed = new bool[cellCount];
        for (int i = 0; i < Ring; i++)
        {
            _bucket[i] = new int[64];
        }
    }

    internal int Goal { get; private set; } = -1;

    internal long LastUse { get; set; }

    internal void Reset(int goal)
    {
        Array.Fill(_dist, int.MaxValue);
        Array.Clear(_closed);
        Array.Clear(_bucketCount);
        _pending = 0;
        _current = 0;
        Goal = goal;
        _dist[goal] = 0;
        Push(goal, 0);
    }

    internal bool IsClosed(int cell) => _closed[cell];

    internal int Distance(int cell) => _dist[cell];

    internal static int StepCost(int k) => k < 4 ? Straight : Diagonal;

    private void Push(int cell, int dist)
    {
        int b = dist % Ring;
        var arr = _bucket[b];
        int n = _bucketCount[b];
        if (n == arr.Length)
        {
            Array.Resize(ref _bucket[b], n * 2);
            arr = _bucket[b];
        }

        arr[n] = cell;
        _bucketCount[b] = n + 1;
        _pending++;
    }

    /// <summary>Grows the field until the cell's distance is final; false when the cell cannot reach the goal.</summary>
    internal bool Resolve(int cell, NavMesh mesh)
    {
        int w = mesh.Width;
        while (!_closed[cell] && _pending > 0)
        {
            int b = _current % Ring;
            if (_bucketCount[b] == 0)
            {
                _current++;
                continue;
            }

            int u = _bucket[b][--_bucketCount[b]];
            _pending--;
            if (_closed[u] || _dist[u] != _current)
            {
                continue;
            }

            _closed[u] = true;
            int du = _dist[u];
            int ux = u % w;
            int uz = u / w;
            for (int k = 0; k < 8; k++)
            {
                int v = mesh.Step(u, ux, uz, k);
                if (v < 0 || _closed[v])
                {
                    continue;
                }

                int dv = du + StepCost(k);
                if (dv < _dist[v])
                {
                    _dist[v] = dv;
                    Push(v, dv);
                }
            }
        }

        return _closed[cell];
    }
}
