using System.Runtime.InteropServices;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// A uniform grid on the ground plane (x, z), unbounded (cells hashed by index). Colliders spanning
/// very many cells go to a list every query looks at. Each entry keeps its collider's layer and trigger
/// flag, so a query skips what its mask would turn away without reading the collider.
/// </summary>
internal sealed class SpatialGrid(float cellSize)
{
    private const int MaxCellsPerEntry = 256;
    // Room enough for a crowd in one cell, so busy cells do not grow their lists mid-fight.
    private const int CellCapacity = 64;
    private readonly Dictionary<long, Cell> _cells = new(512);
    private readonly List<CellEntry> _oversized = [];
    // Emptied cells are given back here, so moving colliders visiting new cells reuse them.
    private readonly Stack<Cell> _spare = new(512);
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public float CellSize { get; } = cellSize;

    /// <summary>Files collider <paramref name="id"/> (of <paramref name="layer"/>) under the cells its bounds touch.</summary>
    public void Insert(int id, int layer, bool trigger, float minX, float minZ, float maxX, float maxZ, ref CellRange range)
    {
        range.X0 = CellOfClamped(minX);
        range.Z0 = CellOfClamped(minZ);
        range.X1 = CellOfClamped(maxX);
        range.Z1 = CellOfClamped(maxZ);
        range.MinX = minX;
        range.MinZ = minZ;
        range.MaxX = maxX;
        range.MaxZ = maxZ;
        range.Layer = layer;
        range.Trigger = trigger;
        range.Valid = true;
        var entry = new CellEntry(id, layer, trigger);
        var count = (long)(range.X1 - range.X0 + 1) * (range.Z1 - range.Z0 + 1);
        range.Oversized = count > MaxCellsPerEntry || count <= 0;
        if (range.Oversized)
        {
            _oversized.Add(entry);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = _spare.Count > 0 ? _spare.Pop() : new Cell();
                cell.Entries.Add(entry);
                cell.Layers |= entry.LayerBit;
            }
        if (range.X0 < _minX) _minX = range.X0;
        if (range.Z0 < _minZ) _minZ = range.Z0;
        if (range.X1 > _maxX) _maxX = range.X1;
        if (range.Z1 > _maxZ) _maxZ = range.Z1;
    }

    public void Remove(int id, ref CellRange range)
    {
        if (!range.Valid) return;
        range.Valid = false;
        if (range.Oversized)
        {
            RemoveId(_oversized, id);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell)) continue;
                RemoveId(cell.Entries, id);
                if (cell.Entries.Count == 0)
                {
                    cell.Layers = 0;
                    _cells.Remove(key);
                    _spare.Push(cell);
                }
                else cell.Layers = LayersOf(cell.Entries);
            }
    }

    /// <summary>
    /// Adds every id filed in the cells touching the area to <paramref name="output"/>, each once (by stamp),
    /// leaving out colliders whose layer is not in <paramref name="layerMask"/> and triggers unless asked for.
    /// </summary>
    public void Query(float minX, float minZ, float maxX, float maxZ, int layerMask, bool withTriggers, int[] stamps, int stamp, List<int> output)
    {
        Take(CollectionsMarshal.AsSpan(_oversized), layerMask, withTriggers, stamps, stamp, output);
        if (_minX > _maxX) return;
        if (float.IsNaN(minX) || float.IsNaN(minZ) || float.IsNaN(maxX) || float.IsNaN(maxZ)) return;
        // Clamp to the filled area so an endless ray does not walk endless cells.
        var x0 = Math.Max(CellOfClamped(minX), _minX);
        var z0 = Math.Max(CellOfClamped(minZ), _minZ);
        var x1 = Math.Min(CellOfClamped(maxX), _maxX);
        var z1 = Math.Min(CellOfClamped(maxZ), _maxZ);
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                // A cell holding nothing of the mask is passed over without a look at its entries.
                if (_cells.TryGetValue(Key(x, z), out var cell) && (cell.Layers & layerMask) != 0)
                    Take(CollectionsMarshal.AsSpan(cell.Entries), layerMask, withTriggers, stamps, stamp, output);
    }

    private int CellOfClamped(float v)
    {
        var c = MathF.Floor(v / CellSize);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    private static void Take(ReadOnlySpan<CellEntry> entries, int layerMask, bool withTriggers, int[] stamps, int stamp, List<int> output)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var e = ref entries[i];
            if ((layerMask & e.LayerBit) == 0 || (e.Trigger && !withTriggers)) continue;
            if (stamps[e.Id] == stamp) continue;
            stamps[e.Id] = stamp;
            output.Add(e.Id);
        }
    }

    // Keeps the order of the others: queries hand out candidates in filing order.
    private static void RemoveId(List<CellEntry> list, int id)
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
            if (span[i].Id == id)
            {
                list.RemoveAt(i);
                return;
            }
    }

    private static int LayersOf(List<CellEntry> entries)
    {
        var layers = 0;
        foreach (var e in CollectionsMarshal.AsSpan(entries)) layers |= e.LayerBit;
        return layers;
    }

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    // The entries filed in one cell, and the layers they are of.
    private sealed class Cell
    {
        public readonly List<CellEntry> Entries = new(CellCapacity);
        public int Layers;
    }

    private readonly struct CellEntry(int id, int layer, bool trigger)
    {
        public readonly int Id = id;
        public readonly int LayerBit = 1 << layer;
        public readonly bool Trigger = trigger;
    }
}
