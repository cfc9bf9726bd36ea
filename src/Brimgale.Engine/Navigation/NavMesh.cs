using System.Numerics;

namespace Brimgale.Engine;

/// <summary>
/// The walkable ground of a stage: a grid of square cells over a rectangle, baked from the colliders
/// standing on it. A cell is blocked when a blocker collider comes within the agent radius of the
/// space an agent would fill standing there (from the step height up to the agent height). Paths are
/// found by A* over the cells (eight directions, never cutting a blocked corner) and smoothed by line
/// of sight. Agents walk on <see cref="Active"/>.
/// </summary>
public sealed class NavMesh
{
    /// <summary>Agents stepping over anything lower than this.</summary>
    public const float DefaultStepHeight = 0.3f;

    public const float DefaultAgentHeight = 1.8f;

    private const int MaxFields = 8;
    private const int RecentGoals = 32;
    private const float Sqrt2 = 1.41421356f;

    private static readonly int[] s_dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] s_dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly int _w;
    private readonly int _d;
    private readonly float _cs;
    private readonly Vector3 _origin;
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _component;

    // A* scratch, reused by every search.
    private readonly float[] _g;
    private readonly int[] _from;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NavHeap _heap;
    private readonly int[] _cells;
    private readonly List<NavGoalField> _fields = new(MaxFields);
    private readonly int[] _recentGoal = new int[RecentGoals];
    private readonly long[] _recentUse = new long[RecentGoals];
    private int _search;
    private long _useClock;

    static NavMesh()
    {
        World.RegisterStaticReset(static () => Active = null);
    }

    private NavMesh(Bounds area, float cellSize, float agentRadius)
    {
        Area = area;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        _cs = cellSize;
        _origin = area.Min;
        _w = Math.Max(1, (int)MathF.Ceiling((area.Size.X / cellSize) - 1e-4f));
        _d = Math.Max(1, (int)MathF.Ceiling((area.Size.Z / cellSize) - 1e-4f));
        int n = _w * _d;
        _walkable = new bool[n];
        _height = new float[n];
        _component = new int[n];
        _g = new float[n];
        _from = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _heap = new NavHeap(n / 4);
        _cells = new int[n];
        Array.Fill(_recentGoal, -1);
    }

    /// <summary>The mesh agents walk on (the last one baked); none until a stage bakes one.</summary>
    public static NavMesh? Active { get; set; }

    /// <summary>The ground rectangle the grid covers (its bottom is the ground height when no ground mask is used).</summary>
    public Bounds Area { get; }

    public float CellSize { get; }

    public float AgentRadius { get; }

    /// <summary>Cells along X.</summary>
    public int Width => _w;

    /// <summary>Cells along Z.</summary>
    public int Length => _d;

    public int WalkableCellCount { get; private set; }

    /// <summary>
    /// Bakes a grid over <paramref name="area"/> and makes it the active mesh. Colliders on
    /// <paramref name="blockerMask"/> (triggers and colliders of bodies aside) block the cells they stand
    /// in, widened by the agent radius. With a <paramref name="groundMask"/>, each cell takes its height from a downward ray onto
    /// those colliders and cells with no ground under them are not walkable; without one the ground is
    /// flat at the bottom of the area.
    /// </summary>
    public static NavMesh Bake(Bounds area, float cellSize, int blockerMask, float agentRadius = 0.4f, int groundMask = 0, float agentHeight = DefaultAgentHeight, float stepHeight = DefaultStepHeight)
    {
        if (!(cellSize > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be positive");
        }

        if ((long)MathF.Ceiling(area.Size.X / cellSize) * (long)MathF.Ceiling(area.Size.Z / cellSize) > 4_000_000)
        {
            throw new ArgumentException("the grid would have more than four million cells; use larger cells", nameof(cellSize));
        }

        var mesh = new NavMesh(area, cellSize, MathF.Max(0f, agentRadius));
        mesh.BakeCells(blockerMask, groundMask, agentHeight, stepHeight);
        Physics.PrepareArea(area);
        Active = mesh;
        return mesh;
    }

    private void BakeCells(int blockerMask, int groundMask, float agentHeight, float stepHeight)
    {
        PhysicsWorld.SyncAll();
        float top = Area.Max.Y;
        float depth = Area.Size.Y;
        for (int i = 0; i < _walkable.Length; i++)
        {
            if (groundMask == 0)
            {
                _walkable[i] = true;
                _height[i] = _origin.Y;
                continue;
            }

            var c = CellCenterXZ(i);
            if (Physics.Raycast(new Vector3(c.X, top + 0.01f, c.Y), -Vector3.UnitY, out var hit, depth + 0.02f, groundMask))
            {
                _walkable[i] = true;
                _height[i] = hit.Point.Y;
            }
        }

        // Wide enough that no wall thinner than a cell slips between two cell centres.
        float r = MathF.Max(AgentRadius, _cs * 0.5f);
        float low = stepHeight + r;
        float high = MathF.Max(low, agentHeight - r);
        var colliders = PhysicsWorld.Colliders;
        for (int n = 0; n < colliders.Count; n++)
        {
            var col = colliders[n];
            // Only the standing scenery blocks; bodies (ragdoll parts, projectiles) come and go.
            if (col.IsTrigger || (blockerMask & (1 << col.GameObject.Layer)) == 0 || PhysicsWorld.BodyOf(col) is not null)
            {
                continue;
            }

            int x0 = Math.Max(0, (int)MathF.Floor((col.BMin.X - r - _origin.X) / _cs));
            int z0 = Math.Max(0, (int)MathF.Floor((col.BMin.Z - r - _origin.Z) / _cs));
            int x1 = Math.Min(_w - 1, (int)MathF.Floor((col.BMax.X + r - _origin.X) / _cs));
            int z1 = Math.Min(_d - 1, (int)MathF.Floor((col.BMax.Z + r - _origin.Z) / _cs));
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    int i = (z * _w) + x;
                    if (!_walkable[i])
                    {
                        continue;
                    }

                    float h = _height[i];
                    if (col.BMax.Y < h + low - r || col.BMin.Y > h + high + r)
                    {
                        continue;
                    }

                    var c = CellCenterXZ(i);
                    var a = new Vector3(c.X, h + low, c.Y);
                    var b = new Vector3(c.X, h + high, c.Y);
                    if (ShapeMath.SegmentDistance(col, a, b) < r)
                    {
                        _walkable[i] = false;
                    }
                }
            }
        }

        LabelComponents();
    }

    // Connected regions, so an unreachable goal is known without searching the whole grid.
    private void LabelComponents()
    {
        Array.Fill(_component, -1);
        int label = 0;
        int walkable = 0;
        for (int i = 0; i < _walkable.Length; i++)
        {
            if (!_walkable[i] || _component[i] >= 0)
            {
                continue;
            }

            int head = 0;
            int tail = 0;
            _cells[tail++] = i;
            _component[i] = label;
            while (head < tail)
            {
                int u = _cells[head++];
                walkable++;
                for (int k = 0; k < 8; k++)
                {
                    int v = Step(u, k);
                    if (v >= 0 && _component[v] < 0)
                    {
                        _component[v] = label;
                        _cells[tail++] = v;
                    }
                }
            }

            label++;
        }

        WalkableCellCount = walkable;
    }

    // ---------------------------------------------------------------- cells

    internal int CellCount => _walkable.Length;

    /// <summary>The neighbour of a cell in one of eight directions, or -1 when it is blocked or a blocked corner would be cut.</summary>
    internal int Step(int u, int k) => Step(u, u % _w, u / _w, k);

    /// <summary>As <see cref="Step(int, int)"/> with the cell's coordinates already known.</summary>
    internal int Step(int u, int x, int z, int k)
    {
        int nx = x + s_dx[k];
        int nz = z + s_dz[k];
        if (nx < 0 || nz < 0 || nx >= _w || nz >= _d)
        {
            return -1;
        }

        int v = u + (s_dz[k] * _w) + s_dx[k];
        if (!_walkable[v])
        {
            return -1;
        }

        if (k >= 4 && (!_walkable[(z * _w) + nx] || !_walkable[(nz * _w) + x]))
        {
            return -1;
        }

        return v;
    }

    internal static float StepCost(int k) => k < 4 ? 1f : Sqrt2;

    private Vector2 CellCenterXZ(int i) => new(_origin.X + (((i % _w) + 0.5f) * _cs), _origin.Z + (((i / _w) + 0.5f) * _cs));

    internal Vector3 CellCenter(int i)
    {
        var c = CellCenterXZ(i);
        return new Vector3(c.X, _height[i], c.Y);
    }

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    internal int CellAt(Vector3 p)
    {
        float fx = (p.X - _origin.X) / _cs;
        float fz = (p.Z - _origin.Z) / _cs;
        if (!(fx >= 0) || !(fz >= 0) || fx >= _w || fz >= _d)
        {
            return -1;
        }

        return ((int)fz * _w) + (int)fx;
    }

    internal bool IsWalkableCell(int i) => i >= 0 && _walkable[i];

    internal int ComponentOf(int i) => _component[i];

    /// <summary>Whether a point stands on a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => IsWalkableCell(CellAt(point));

    /// <summary>Ground height under a point, blended between the centres of the walkable cells around it.</summary>
    public float HeightAt(Vector3 point)
    {
        float fx = ((point.X - _origin.X) / _cs) - 0.5f;
        float fz = ((point.Z - _origin.Z) / _cs) - 0.5f;
        int x0 = (int)MathF.Floor(fx);
        int z0 = (int)MathF.Floor(fz);
        float tx = fx - x0;
        float tz = fz - z0;
        float sum = 0;
        float weight = 0;
        for (int j = 0; j < 2; j++)
        {
            for (int i = 0; i < 2; i++)
            {
                int x = x0 + i;
                int z = z0 + j;
                if (x < 0 || z < 0 || x >= _w || z >= _d || !_walkable[(z * _w) + x])
                {
                    continue;
                }

                float wgt = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - tz : tz);
                sum += _height[(z * _w) + x] * wgt;
                weight += wgt;
            }
        }

        if (weight > 1e-6f)
        {
            return sum / weight;
        }

        int cell = CellAt(point);
        return cell >= 0 ? _height[cell] : _origin.Y;
    }

    /// <summary>The walkable cell nearest a point (optionally only in one connected region), by ring search.</summary>
    internal bool NearestWalkable(Vector3 p, int component, out int cell)
    {
        cell = -1;
        int cx = Math.Clamp((int)MathF.Floor((p.X - _origin.X) / _cs), 0, _w - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z - _origin.Z) / _cs), 0, _d - 1);
        float best = float.PositiveInfinity;
        int foundAt = -1;
        int maxR = Math.Max(_w, _d);
        for (int r = 0; r <= maxR; r++)
        {
            // A nearer cell can still sit on a slightly larger ring (diagonals).
            if (foundAt >= 0 && r > (foundAt * Sqrt2) + 1)
            {
                break;
            }

            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= _d)
                {
                    continue;
                }

                bool edgeRow = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || x >= _w)
                    {
                        continue;
                    }

                    int i = (z * _w) + x;
                    if (!_walkable[i] || (component >= 0 && _component[i] != component))
                    {
                        continue;
                    }

                    var c = CellCenterXZ(i);
                    float dx = c.X - p.X;
                    float dz = c.Y - p.Z;
                    float d2 = (dx * dx) + (dz * dz);
                    if (d2 < best)
                    {
                        best = d2;
                        cell = i;
                    }
                }
            }

            if (cell >= 0 && foundAt < 0)
            {
                foundAt = r;
            }
        }

        return cell >= 0;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of a point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        int own = CellAt(point);
        if (IsWalkableCell(own))
        {
            result = new Vector3(point.X, HeightAt(point), point.Z);
            return true;
        }

        if (NearestWalkable(point, -1, out int cell))
        {
            var c = CellCenter(cell);
            float dx = c.X - point.X;
            float dz = c.Z - point.Z;
            if ((dx * dx) + (dz * dz) <= maxDistance * maxDistance)
            {
                result = c;
                return true;
            }
        }

        result = point;
        return false;
    }

    /// <summary>Whether the straight walk between two points crosses a blocked cell; the hit is the last clear point.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        bool blocked = !Walkable(from, to, out float reached);
        hit = Vector3.Lerp(from, to, reached);
        return blocked;
    }

    /// <summary>Whether every cell under the segment is walkable.</summary>
    internal bool LineOfSight(Vector3 a, Vector3 b) => Walkable(a, b, out _);

    // Walks the cells under the segment (both cells where it passes exactly through a corner).
    private bool Walkable(Vector3 a, Vector3 b, out float reached)
    {
        reached = 0;
        float ax = (a.X - _origin.X) / _cs;
        float az = (a.Z - _origin.Z) / _cs;
        float bx = (b.X - _origin.X) / _cs;
        float bz = (b.Z - _origin.Z) / _cs;
        int x = (int)MathF.Floor(ax);
        int z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx);
        int ez = (int)MathF.Floor(bz);
        if (!Open(x, z))
        {
            return false;
        }

        float dx = bx - ax;
        float dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tMaxX = sx != 0 ? ((x + (sx > 0 ? 1 : 0)) - ax) / dx : float.PositiveInfinity;
        float tMaxZ = sz != 0 ? ((z + (sz > 0 ? 1 : 0)) - az) / dz : float.PositiveInfinity;
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                t = tMaxX;
                if (!Open(x + sx, z) || !Open(x, z + sz))
                {
                    reached = Math.Clamp(t, 0, 1);
                    return false;
                }

                x += sx;
                z += sz;
                tMaxX += tdx;
                tMaxZ += tdz;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                x += sx;
                tMaxX += tdx;
            }
            else
            {
                t = tMaxZ;
                z += sz;
                tMaxZ += tdz;
            }

            if (!Open(x, z))
            {
                reached = Math.Clamp(t, 0, 1);
                return false;
            }
        }

        reached = 1;
        return true;
    }

    private bool Open(int x, int z) => x >= 0 && z >= 0 && x < _w && z < _d && _walkable[(z * _w) + x];

    // ---------------------------------------------------------------- paths

    /// <summary>
    /// A* from one point to another, smoothed. An unreachable end point gives a <see cref="NavPathStatus.Partial"/>
    /// path to the nearest point that can be reached.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.CornerList.Clear();
        var status = Ends(from, to, out int s, out int g, out var start, out var end);
        if (status != NavPathStatus.Invalid)
        {
            int count = AStar(s, g);
            if (count == 0)
            {
                status = NavPathStatus.Invalid;
            }
            else
            {
                Smooth(start, count, end, path.CornerList);
            }
        }

        path.Status = status;
        return status;
    }

    /// <summary>The path an agent walks: read off the shared field of its goal cell.</summary>
    internal NavPathStatus PlanForAgent(Vector3 from, Vector3 to, List<Vector3> corners, out int goalCell)
    {
        corners.Clear();
        var status = Ends(from, to, out int s, out int g, out var start, out var end);
        goalCell = g;
        if (status == NavPathStatus.Invalid)
        {
            return status;
        }

        var field = FieldFor(g);
        if (field is null)
        {
            // A goal only one agent has asked for lately: a plain search is cheaper than a field.
            int found = AStar(s, g);
            if (found == 0)
            {
                return NavPathStatus.Invalid;
            }

            Smooth(start, found, end, corners);
            return status;
        }

        if (!field.Resolve(s, this))
        {
            return NavPathStatus.Invalid;
        }

        // Down the field, keeping the same direction on ties so the cell path comes in straight runs.
        int count = 0;
        int cur = s;
        int lastK = -1;
        _cells[count++] = cur;
        while (cur != g && count < _cells.Length)
        {
            int next = -1;
            int nextK = -1;
            int best = int.MaxValue;
            int cx = cur % _w;
            int cz = cur / _w;
            for (int k = 0; k < 8; k++)
            {
                int v = Step(cur, cx, cz, k);
                if (v < 0 || !field.IsClosed(v))
                {
                    continue;
                }

                int d = field.Distance(v) + NavGoalField.StepCost(k);
                if (d < best || (d == best && k == lastK))
                {
                    best = d;
                    next = v;
                    nextK = k;
                }
            }

            if (next < 0)
            {
                return NavPathStatus.Invalid;
            }

            cur = next;
            lastK = nextK;
            _cells[count++] = cur;
        }

        Smooth(start, count, end, corners);
        return status;
    }

    /// <summary>The goal cell an agent heading for a point would use (to tell whether its path still fits).</summary>
    internal int GoalCellFor(Vector3 from, Vector3 to) => Ends(from, to, out _, out int g, out _, out _) == NavPathStatus.Invalid ? -1 : g;

    // Start and goal cells: the start snaps to the nearest walkable cell; a goal elsewhere than the start's
    // region (or blocked) moves to the nearest cell of that region.
    private NavPathStatus Ends(Vector3 from, Vector3 to, out int s, out int g, out Vector3 start, out Vector3 end)
    {
        g = -1;
        start = from;
        end = to;
        int own = CellAt(from);
        if (IsWalkableCell(own))
        {
            s = own;
            start = new Vector3(from.X, HeightAt(from), from.Z);
        }
        else if (NearestWalkable(from, -1, out s))
        {
            start = CellCenter(s);
        }
        else
        {
            return NavPathStatus.Invalid;
        }

        int region = _component[s];
        int target = CellAt(to);
        if (IsWalkableCell(target) && _component[target] == region)
        {
            g = target;
            end = new Vector3(to.X, HeightAt(to), to.Z);
            return NavPathStatus.Complete;
        }

        NearestWalkable(to, region, out g);
        end = CellCenter(g);
        float dx = end.X - to.X;
        float dz = end.Z - to.Z;

        // A target just inside an obstacle (a player standing by a wall) counts as reached from next to it.
        float tolerance = (_cs * 1.5f) + AgentRadius;
        return (dx * dx) + (dz * dz) <= tolerance * tolerance ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    // The shared field of a goal, made on the second request for it within a short while; none before.
    private NavGoalField? FieldFor(int goal)
    {
        _useClock++;
        NavGoalField? oldest = null;
        foreach (var f in _fields)
        {
            if (f.Goal == goal)
            {
                f.LastUse = _useClock;
                return f;
            }

            if (oldest is null || f.LastUse < oldest.LastUse)
            {
                oldest = f;
            }
        }

        int slot = -1;
        int oldestSlot = 0;
        for (int i = 0; i < RecentGoals; i++)
        {
            if (_recentGoal[i] == goal)
            {
                slot = i;
                break;
            }

            if (_recentUse[i] < _recentUse[oldestSlot])
            {
                oldestSlot = i;
            }
        }

        if (slot < 0)
        {
            _recentGoal[oldestSlot] = goal;
            _recentUse[oldestSlot] = _useClock;
            return null;
        }

        _recentGoal[slot] = -1;
        _recentUse[slot] = 0;

        NavGoalField field;
        if (_fields.Count < MaxFields)
        {
            field = new NavGoalField(CellCount);
            _fields.Add(field);
        }
        else
        {
            field = oldest!;
        }

        field.Reset(goal);
        field.LastUse = _useClock;
        return field;
    }

    // Cells from s to g into the scratch buffer; returns their count (0 when g cannot be reached).
    private int AStar(int s, int g)
    {
        int stamp = ++_search;
        _heap.Clear();
        _g[s] = 0;
        _from[s] = -1;
        _seen[s] = stamp;
        _heap.Push(s, Heuristic(s, g));
        while (_heap.Count > 0)
        {
            int u = _heap.Pop(out _);
            if (_closed[u] == stamp)
            {
                continue;
            }

            _closed[u] = stamp;
            if (u == g)
            {
                break;
            }

            int ux = u % _w;
            int uz = u / _w;
            for (int k = 0; k < 8; k++)
            {
                int v = Step(u, ux, uz, k);
                if (v < 0 || _closed[v] == stamp)
                {
                    continue;
                }

                float gv = _g[u] + StepCost(k);
                if (_seen[v] != stamp || gv < _g[v])
                {
                    _seen[v] = stamp;
                    _g[v] = gv;
                    _from[v] = u;
                    _heap.Push(v, gv + Heuristic(v, g));
                }
            }
        }

        if (_closed[g] != stamp)
        {
            return 0;
        }

        int count = 0;
        for (int c = g; c >= 0; c = _from[c])
        {
            _cells[count++] = c;
        }

        Array.Reverse(_cells, 0, count);
        return count;
    }

    private float Heuristic(int a, int b)
    {
        int dx = Math.Abs((a % _w) - (b % _w));
        int dz = Math.Abs((a / _w) - (b / _w));
        int lo = Math.Min(dx, dz);

        // Slightly over the true distance, so among equal paths the search presses on towards the goal.
        return (Math.Max(dx, dz) - lo + (lo * Sqrt2)) * 1.001f;
    }

    // String pulling: only cells where the cell path turns can become corners; from each corner skip
    // ahead while the next turning cell (or the end) is still in straight view.
    private void Smooth(Vector3 start, int count, Vector3 end, List<Vector3> corners)
    {
        int turns = 0;
        for (int i = 1; i < count - 1; i++)
        {
            int a = _cells[i - 1];
            int b = _cells[i];
            int c = _cells[i + 1];
            if (b - a != c - b)
            {
                _cells[turns++] = b;
            }
        }

        corners.Add(start);
        var anchor = start;
        for (int i = 0; i < turns; i++)
        {
            var next = i + 1 < turns ? CellCenter(_cells[i + 1]) : end;
            if (!LineOfSight(anchor, next))
            {
                anchor = CellCenter(_cells[i]);
                corners.Add(anchor);
            }
        }

        if (turns == 0 && !LineOfSight(start, end) && count > 1)
        {
            // A straight run of cells that the start point (off its cell centre) cannot see along.
            corners.Add(CellCenter(_cells[0]));
        }

        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f || corners.Count == 1)
        {
            corners.Add(end);
        }
    }
}
