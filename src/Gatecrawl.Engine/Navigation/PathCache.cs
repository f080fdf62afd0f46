using System.Numerics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// Searched cell paths by start cell and exact goal. A chaser asks for a path every frame, but its cell
/// changes only every few frames and a standing hero's spot not at all: the same question gets the
/// cells the search found last time, so the answer is the same to the bit without searching again.
/// Direct-mapped: a clash simply replaces the older entry. The cells of all entries share one ring,
/// written in turn: an entry whose cells were written over since is simply not found.
/// </summary>
internal sealed class PathCache
{
    private const int Slots = 256;

    /// <summary>Longer paths are searched every time (rare in a room).</summary>
    public const int MaxCells = 192;

    /// <summary>
    /// Cells the ring keeps for all entries together: the paths a room's walkers ask for again are short
    /// and few, and a full slot-by-slot reserve (256 x 192 cells) would be 196 KB mostly never written.
    /// </summary>
    public const int RingCells = 16 * 1024;

    private readonly int[] _start = new int[Slots];
    private readonly int[] _goalCell = new int[Slots];
    private readonly Vector3[] _goal = new Vector3[Slots];
    private readonly int[] _count = new int[Slots];
    private readonly int[] _best = new int[Slots];
    private readonly bool[] _reached = new bool[Slots];
    // Where each entry's cells begin, counted in cells written since the last clear (never wrapped).
    private readonly long[] _at = new long[Slots];
    private readonly int _ringCells;
    private int[] _cells = [];
    private long _written;

    public PathCache(int ringCells = RingCells)
    {
        _ringCells = Math.Max(MaxCells, ringCells);
        Clear();
    }

    /// <summary>Forgets everything (the walkable cells changed) and makes room for paths over a grid of <paramref name="gridCells"/>.</summary>
    public void Clear(int gridCells = 0)
    {
        Array.Fill(_start, -1);
        _written = 0;
        // No path visits a cell twice, so a small grid needs no more than its slots of its size.
        var need = (int)Math.Min(_ringCells, (long)Slots * Math.Min(MaxCells, gridCells));
        if (need > _cells.Length) _cells = new int[need];
    }

    public bool TryGet(int startCell, Vector3 goal, int goalCell, int[] cells, out int count, out int best, out bool reached)
    {
        var slot = Slot(startCell, goal);
        if (_start[slot] != startCell || _goalCell[slot] != goalCell || !_goal[slot].Equals(goal) || _written - _at[slot] > _cells.Length)
        {
            count = best = 0;
            reached = false;
            return false;
        }
        count = _count[slot];
        best = _best[slot];
        reached = _reached[slot];
        Array.Copy(_cells, (int)(_at[slot] % _cells.Length), cells, 0, count);
        return true;
    }

    public void Put(int startCell, Vector3 goal, int goalCell, int[] cells, int count, int best, bool reached)
    {
        var size = _cells.Length;
        if (count > MaxCells || count > size) return;
        var slot = Slot(startCell, goal);
        // A path is kept in one piece: one that would run past the ring's end starts it again.
        var offset = (int)(_written % size);
        if (offset + count > size)
        {
            _written += size - offset;
            offset = 0;
        }
        _start[slot] = startCell;
        _goalCell[slot] = goalCell;
        _goal[slot] = goal;
        _count[slot] = count;
        _best[slot] = best;
        _reached[slot] = reached;
        _at[slot] = _written;
        Array.Copy(cells, 0, _cells, offset, count);
        _written += count;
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
