using System.Numerics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// The bookkeeping of one search growing over a grid's cells: the cost of reaching each, where it came
/// from, which are seen and settled (marked by a stamp, so a new search clears nothing) and the open
/// cells by key. Sized once per grid; a search allocates nothing.
/// </summary>
internal sealed class CellSearch
{
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;
    private readonly PathHeap _heap = new();

    /// <summary>Makes room for a grid of <paramref name="cells"/> and forgets every search.</summary>
    public void Resize(int cells)
    {
        if (_g.Length < cells)
        {
            _g = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _heap.Resize(cells);
        }
        Array.Clear(_seen);
        Array.Clear(_closed);
        _stamp = 0;
    }

    /// <summary>Starts a new search from <paramref name="cell"/>, opened with <paramref name="key"/>.</summary>
    public void Begin(int cell, float key)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _heap.Clear();
        _g[cell] = 0f;
        _parent[cell] = -1;
        _seen[cell] = _stamp;
        _heap.Push(cell, key, false);
    }

    public bool HasOpen => _heap.Count > 0;

    /// <summary>Settles the open cell of the lowest key and returns it.</summary>
    public int Settle()
    {
        var cell = _heap.Pop();
        _closed[cell] = _stamp;
        return cell;
    }

    public bool IsSettled(int cell) => _closed[cell] == _stamp;

    /// <summary>The cost of the cheapest way found to a seen cell.</summary>
    public float Cost(int cell) => _g[cell];

    /// <summary>The cell a seen cell was reached from (-1 for the start).</summary>
    public int Parent(int cell) => _parent[cell];

    /// <summary>
    /// Opens or cheapens the neighbours of a settled cell; with <paramref name="toward"/> each is keyed by its
    /// cost plus the grid's estimate of what is left to <paramref name="goal"/> (A*), else by its cost alone.
    /// </summary>
    public void Expand(NavGrid grid, int cell, Vector3 goal, bool toward)
    {
        var stamp = _stamp;
        var cx = cell % grid.Width;
        var cz = cell / grid.Width;
        for (var k = 0; k < NavGrid.NeighbourCount; k++)
        {
            var next = grid.Neighbour(cx, cz, k, out var step);
            if (next < 0 || _closed[next] == stamp) continue;
            var g = _g[cell] + step;
            var seen = _seen[next] == stamp;
            if (seen && g >= _g[next]) continue;
            _g[next] = g;
            _parent[next] = cell;
            _seen[next] = stamp;
            _heap.Push(next, toward ? g + grid.Heuristic(next, goal) : g, seen);
        }
    }
}
