using System.Numerics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// Searched cell paths by start cell and exact goal. A chaser asks for a path every frame, but its cell
/// changes only every few frames and a standing hero's spot not at all: the same question gets the
/// cells the search found last time, so the answer is the same to the bit without searching again.
/// Direct-mapped: a clash simply replaces the older entry.
/// </summary>
internal sealed class PathCache
{
    private const int Slots = 256;

    /// <summary>Longer paths are searched every time (rare in a room).</summary>
    public const int MaxCells = 192;

    private readonly int[] _start = new int[Slots];
    private readonly int[] _goalCell = new int[Slots];
    private readonly Vector3[] _goal = new Vector3[Slots];
    private readonly int[] _count = new int[Slots];
    private readonly int[] _best = new int[Slots];
    private readonly bool[] _reached = new bool[Slots];
    // Room for the longest kept path of each slot: no more cells than the grid has (a path visits each once).
    private int[] _cells = [];
    private int _slotCells;

    public PathCache() => Clear();

    /// <summary>Forgets everything (the walkable cells changed) and makes room for paths over a grid of <paramref name="gridCells"/>.</summary>
    public void Clear(int gridCells = 0)
    {
        Array.Fill(_start, -1);
        var slotCells = Math.Min(MaxCells, gridCells);
        if (slotCells <= _slotCells) return;
        _slotCells = slotCells;
        _cells = new int[Slots * slotCells];
    }

    public bool TryGet(int startCell, Vector3 goal, int goalCell, int[] cells, out int count, out int best, out bool reached)
    {
        var slot = Slot(startCell, goal);
        if (_start[slot] != startCell || _goalCell[slot] != goalCell || !_goal[slot].Equals(goal))
        {
            count = best = 0;
            reached = false;
            return false;
        }
        count = _count[slot];
        best = _best[slot];
        reached = _reached[slot];
        Array.Copy(_cells, slot * _slotCells, cells, 0, count);
        return true;
    }

    public void Put(int startCell, Vector3 goal, int goalCell, int[] cells, int count, int best, bool reached)
    {
        if (count > _slotCells) return;
        var slot = Slot(startCell, goal);
        _start[slot] = startCell;
        _goalCell[slot] = goalCell;
        _goal[slot] = goal;
        _count[slot] = count;
        _best[slot] = best;
        _reached[slot] = reached;
        Array.Copy(cells, 0, _cells, slot * _slotCells, count);
    }

    private static int Slot(int startCell, Vector3 goal)
    {
        var h = (uint)startCell * 0x9E3779B1u;
        h ^= (uint)BitConverter.SingleToInt32Bits(goal.X) * 0x85EBCA77u;
        h ^= (uint)BitConverter.SingleToInt32Bits(goal.Z) * 0xC2B2AE3Du;
        h ^= h >> 15;
        return (int)(h & (Slots - 1));
    }
}
