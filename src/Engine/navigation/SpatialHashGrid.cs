namespace Engine.Navigation;

/// <summary>
/// Uniform grid over the ground plane, hashed into a table sized to the agent count and filled by a
/// counting sort, so building and querying cost time linear in the number of agents and no memory
/// once the arrays have grown.
/// </summary>
internal sealed class SpatialHashGrid
{
    private int[] _bucketStart = new int[65];
    private int[] _entries = Array.Empty<int>();
    private int[] _cellX = Array.Empty<int>();
    private int[] _cellZ = Array.Empty<int>();
    private int[] _bucketOf = Array.Empty<int>();
    private int _mask = 63;
    private float _invCell = 0.25f;

    public float CellSize { get; private set; } = 4f;

    public void Build(ReadOnlySpan<Vector2> positions, float cellSize)
    {
        int n = positions.Length;
        CellSize = cellSize;
        _invCell = 1f / cellSize;
        int buckets = 64;
        while (buckets < n * 2) buckets <<= 1;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        if (_entries.Length < n)
        {
            int cap = Math.Max(n, _entries.Length * 2);
            _entries = new int[cap];
            _cellX = new int[cap];
            _cellZ = new int[cap];
            _bucketOf = new int[cap];
        }
        _mask = buckets - 1;
        Array.Clear(_bucketStart, 0, buckets + 1);
        for (int i = 0; i < n; i++)
        {
            int cx = Cell(positions[i].X), cz = Cell(positions[i].Y);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            int b = Hash(cx, cz);
            _bucketOf[i] = b;
            _bucketStart[b]++;
        }
        for (int b = 1; b < buckets; b++) _bucketStart[b] += _bucketStart[b - 1];
        _bucketStart[buckets] = n;
        // Counts became bucket ends; filling back to front turns them into bucket starts, in index order.
        for (int i = n - 1; i >= 0; i--) _entries[--_bucketStart[_bucketOf[i]]] = i;
    }

    /// <summary>
    /// Collects up to neighbours.Length nearest others of agent self within range, nearest first.
    /// Returns how many were found.
    /// </summary>
    public int Nearest(int self, ReadOnlySpan<Vector2> positions, float range, Span<int> neighbours)
    {
        var p = positions[self];
        int x0 = Cell(p.X - range), x1 = Cell(p.X + range);
        int z0 = Cell(p.Y - range), z1 = Cell(p.Y + range);
        float range2 = range * range;
        int count = 0;
        int max = neighbours.Length;
        Span<float> dist = stackalloc float[max];
        for (int cz = z0; cz <= z1; cz++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int b = Hash(cx, cz);
            int end = _bucketStart[b + 1];
            for (int e = _bucketStart[b]; e < end; e++)
            {
                int k = _entries[e];
                // Buckets are shared by every cell that hashes alike; keep only this cell's agents.
                if (k == self || _cellX[k] != cx || _cellZ[k] != cz) continue;
                float d2 = Vector2.DistanceSquared(p, positions[k]);
                if (d2 > range2) continue;
                if (count == max && d2 >= dist[max - 1]) continue;
                int at = count < max ? count++ : max - 1;
                while (at > 0 && dist[at - 1] > d2)
                {
                    dist[at] = dist[at - 1];
                    neighbours[at] = neighbours[at - 1];
                    at--;
                }
                dist[at] = d2;
                neighbours[at] = k;
            }
        }
        return count;
    }

    private int Cell(float v) => (int)MathF.Floor(v * _invCell);

    private int Hash(int cx, int cz) => (int)(((uint)cx * 73856093u) ^ ((uint)cz * 19349663u)) & _mask;
}
