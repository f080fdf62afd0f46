using System.Numerics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// Shortest ways toward one goal cell, grown outward from the goal only as far as someone has asked (a
/// Dijkstra that resumes where it stopped). A crowd heading for the same spot reads its ways down the
/// one field instead of searching once each: all of them together cost at most one pass over the grid.
/// </summary>
internal sealed class GoalField
{
    private readonly CellSearch _search = new();
    private int _cells;

    /// <summary>The goal the field grows from, or -1 before any.</summary>
    public int GoalCell { get; private set; } = -1;

    /// <summary>When the field was last read, by the shared count of questions (the oldest field is replaced first).</summary>
    public long LastUse { get; set; }

    /// <summary>Forgets the field (the walkable cells changed).</summary>
    public void Forget() => GoalCell = -1;

    /// <summary>Starts a new field at <paramref name="goalCell"/> over a grid of <paramref name="cells"/>.</summary>
    public void Start(int goalCell, int cells)
    {
        if (_cells != cells)
        {
            _search.Resize(cells);
            _cells = cells;
        }
        GoalCell = goalCell;
        _search.Begin(goalCell, 0f);
    }

    /// <summary>Grows the field until <paramref name="cell"/> is settled; false when the goal cannot be reached from it.</summary>
    public bool Reach(NavGrid grid, int cell)
    {
        while (!_search.IsSettled(cell))
        {
            if (!_search.HasOpen) return false;
            _search.Expand(grid, _search.Settle(), default, false);
        }
        return true;
    }

    /// <summary>
    /// The next cell on a shortest way from a settled cell to the goal (-1 at the goal). Of the neighbours
    /// that are equally far along, the one nearest to <paramref name="goal"/>: the way keeps close to the
    /// straight line, as a search toward the goal would, and smooths into as few corners.
    /// </summary>
    public int Next(NavGrid grid, int cell, Vector3 goal)
    {
        if (cell == GoalCell) return -1;
        var best = _search.Parent(cell);
        var bestDistance = NavGrid.FlatDistanceSquared(grid.Center(best), goal);
        var g = _search.Cost(cell);
        var slack = grid.CellSize * 1e-3f;
        var cx = cell % grid.Width;
        var cz = cell / grid.Width;
        for (var k = 0; k < NavGrid.NeighbourCount; k++)
        {
            var n = grid.Neighbour(cx, cz, k, out var step);
            // Whatever lies nearer the goal than this cell was settled before it.
            if (n < 0 || n == best || !_search.IsSettled(n) || _search.Cost(n) + step > g + slack) continue;
            var d = NavGrid.FlatDistanceSquared(grid.Center(n), goal);
            if (d >= bestDistance) continue;
            best = n;
            bestDistance = d;
        }
        return best;
    }
}
