/*
 * Models a layout as 11 columns by `height` rows of half-unit cells, so tests can ask which cells
 * can be walked to. Callers add obstacles with Block first and then call Reachable, because the
 * flood fill reads the blocked set as it stands at that moment.
 */
namespace Gatecrawl.Tests.Rooms;

/// <summary>The 11 × height cell grid of a layout, with blocked cells and a flood fill.</summary>
internal sealed class LayoutGrid(int height)
{
    private readonly HashSet<(int, int)> _blocked = [];

    /// <summary>
    /// Rows sit half a unit apart and centred on zero, so height 15 gives 3.5 and rows running from
    /// -3.5 to 3.5.
    /// </summary>
    public float YMax { get; } = (height - 1) / 4f;

    public bool Contains(float x, float y) => MathF.Abs(x) <= 2.5f + 1e-4f && MathF.Abs(y) <= YMax + 1e-4f && OnGrid(x) && OnGrid(y);

    /// <summary>
    /// Shifts the corner to (0, 0) and doubles: with height 15, (1, 2) becomes column 7, row 11.
    /// </summary>
    public (int, int) Cell(float x, float y) => ((int)MathF.Round((x + 2.5f) * 2f), (int)MathF.Round((y + YMax) * 2f));

    public void Block(float x, float y) => _blocked.Add(Cell(x, y));

    /// <summary>Cells reachable by four-way steps from the cell nearest (x, y).</summary>
    public HashSet<(int, int)> Reachable(float x, float y)
    {
        var rows = height;
        // The clamp lets a start beyond the first or last row count as that row.
        var start = Cell(x, Math.Clamp(y, -YMax, YMax));
        var seen = new HashSet<(int, int)>();
        if (_blocked.Contains(start)) return seen;
        var queue = new Queue<(int, int)>();
        seen.Add(start);
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var (i, j) = queue.Dequeue();
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var n = (i + di, j + dj);
                if (n.Item1 < 0 || n.Item1 >= 11 || n.Item2 < 0 || n.Item2 >= rows) continue;
                if (_blocked.Contains(n) || !seen.Add(n)) continue;
                queue.Enqueue(n);
            }
        }
        return seen;
    }

    private static bool OnGrid(float v) => MathF.Abs(v * 2f - MathF.Round(v * 2f)) < 1e-4f;
}
