namespace Velmor.Host;

/// <summary>
/// A hashed grid of agent positions in the ground plane, rebuilt every navigation step into arrays that only
/// grow with the number of agents, so finding an agent's neighbours looks at nine cells, not at every agent.
/// </summary>
internal sealed class SeparationGrid
{
    private int[] _bucketHeads = new int[16];
    private int[] _next = new int[8];
    private (int X, int Z)[] _cells = new (int, int)[8];
    private Vector2[] _positions = Array.Empty<Vector2>();
    private float _cellSize = 1f;

    /// <summary>Files the first <paramref name="count"/> positions in cells of the given size.</summary>
    public void Build(Vector2[] positions, int count, float cellSize)
    {
        _positions = positions;
        _cellSize = cellSize;
        if (_next.Length < count)
        {
            _next = new int[positions.Length];
            _cells = new (int, int)[positions.Length];
        }
        // Twice as many buckets as agents keeps hash chains short.
        if (_bucketHeads.Length < 2 * count)
            _bucketHeads = new int[(int)BitOperations.RoundUpToPowerOf2((uint)(2 * count))];
        Array.Fill(_bucketHeads, -1);
        for (var i = 0; i < count; i++)
        {
            var cell = CellOf(positions[i]);
            _cells[i] = cell;
            ref var head = ref _bucketHeads[Bucket(cell)];
            _next[i] = head;
            head = i;
        }
    }

    /// <summary>
    /// Writes into <paramref name="found"/> the other agents within <paramref name="reach"/> of agent
    /// <paramref name="index"/>, as many as fit, and returns how many it wrote.
    /// </summary>
    public int Neighbours(int index, float reach, Span<int> found)
    {
        var position = _positions[index];
        var home = _cells[index];
        var reachSquared = reach * reach;
        var count = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var cell = (home.X + dx, home.Z + dz);
                for (var other = _bucketHeads[Bucket(cell)]; other >= 0; other = _next[other])
                {
                    // Another cell may share the bucket; its agents are met when that cell is walked.
                    if (other == index || _cells[other] != cell
                        || Vector2.DistanceSquared(position, _positions[other]) >= reachSquared)
                        continue;
                    found[count++] = other;
                    if (count == found.Length)
                        return count;
                }
            }
        }
        return count;
    }

    private (int X, int Z) CellOf(Vector2 position) =>
        ((int)MathF.Floor(position.X / _cellSize), (int)MathF.Floor(position.Y / _cellSize));

    private int Bucket((int X, int Z) cell) =>
        (int)((uint)(cell.X * 73856093 ^ cell.Z * 19349663) & (uint)(_bucketHeads.Length - 1));
}
