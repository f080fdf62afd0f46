using System.Numerics;
using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// A walkability grid over a floor rectangle, baked from the physics colliders: paths by A* over
/// 8-connected cells (no cutting past blocked corners) with corners smoothed by line of sight,
/// nearest walkable point, and walkability rays. Queries allocate nothing once baked.
/// </summary>
public sealed class NavGrid
{
    private static readonly float Diagonal = MathF.Sqrt(2f);
    private bool[] _walkable = [];
    // Shared with the other grids of the physics world; taken back before each answer that uses it.
    private NavScratch? _scratch;

    public int Width { get; private set; }
    public int Depth { get; private set; }
    public float CellSize { get; private set; } = 0.25f;
    public Vector2 Min { get; private set; }
    public float FloorY { get; private set; }
    public float SnapDistance { get; set; } = 1f;
    public int WalkableCount { get; private set; }

    /// <summary>Bakes (or re-bakes, reusing buffers) from the colliders registered in <paramref name="physics"/> now.</summary>
    public void Bake(PhysicsWorld physics, NavBakeSettings settings)
    {
        var cs = settings.CellSize > 0f ? settings.CellSize : 0.25f;
        CellSize = cs;
        Min = settings.Min;
        FloorY = settings.FloorY;
        SnapDistance = settings.SnapDistance;
        Width = Math.Max(0, (int)MathF.Ceiling((settings.Max.X - settings.Min.X) / cs - 1e-4f));
        Depth = Math.Max(0, (int)MathF.Ceiling((settings.Max.Y - settings.Min.Y) / cs - 1e-4f));
        var n = Width * Depth;
        if (_walkable.Length < n) _walkable = new bool[n];
        _scratch = NavScratch.Of(physics);
        _scratch.TakeFor(this, n);

        physics.SyncTransforms();
        var r = MathF.Max(0f, settings.AgentRadius);
        var lo = r + 0.01f;
        var hi = MathF.Max(lo, settings.AgentHeight - r);
        var up = Vector3.UnitY;
        WalkableCount = 0;
        for (var i = 0; i < n; i++)
        {
            var c = Center(i);
            var blocked = physics.CheckCapsule(c + up * lo, c + up * hi, r, settings.BlockingLayers, TriggerInteraction.Ignore)
                || (settings.NotWalkableLayers.Value != 0
                    && physics.CheckCapsule(c - up * 0.25f, c + up * MathF.Max(settings.AgentHeight, 0.01f), r, settings.NotWalkableLayers, TriggerInteraction.Collide));
            _walkable[i] = !blocked;
            if (!blocked) WalkableCount++;
        }
    }

    public bool IsWalkable(Vector3 p) => Index(p, out var i) && _walkable[i];

    public Vector3 Center(int cell) => new(Min.X + (cell % Width + 0.5f) * CellSize, FloorY, Min.Y + (cell / Width + 0.5f) * CellSize);

    private bool Index(Vector3 p, out int cell)
    {
        var x = (int)MathF.Floor((p.X - Min.X) / CellSize);
        var z = (int)MathF.Floor((p.Z - Min.Y) / CellSize);
        cell = x + z * Width;
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    private bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[x + z * Width];

    /// <summary>The walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, at floor height.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (Width == 0 || !(maxDistance >= 0f)) return false;
        var dy = point.Y - FloorY;
        if (Index(point, out var own) && _walkable[own])
        {
            var d = MathF.Abs(dy);
            if (d > maxDistance) return false;
            hit = new NavHit(new Vector3(point.X, FloorY, point.Z), d, true);
            return true;
        }
        var reach = MathF.Min(maxDistance, (Width + Depth) * CellSize);
        var x0 = Math.Max(0, (int)MathF.Floor((point.X - reach - Min.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((point.X + reach - Min.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((point.Z - reach - Min.Y) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((point.Z + reach - Min.Y) / CellSize));
        var best = float.PositiveInfinity;
        var bestPoint = Vector3.Zero;
        // Pull the answer a hair inside the cell so it samples as walkable itself.
        var inset = CellSize * 0.01f;
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                if (!_walkable[x + z * Width]) continue;
                var cx0 = Min.X + x * CellSize;
                var cz0 = Min.Y + z * CellSize;
                var px = Math.Clamp(point.X, cx0 + inset, cx0 + CellSize - inset);
                var pz = Math.Clamp(point.Z, cz0 + inset, cz0 + CellSize - inset);
                var d2 = (px - point.X) * (px - point.X) + (pz - point.Z) * (pz - point.Z) + dy * dy;
                if (d2 >= best) continue;
                best = d2;
                bestPoint = new Vector3(px, FloorY, pz);
            }
        if (float.IsPositiveInfinity(best) || MathF.Sqrt(best) > maxDistance) return false;
        hit = new NavHit(bestPoint, MathF.Sqrt(best), true);
        return true;
    }

    /// <summary>Walks the line from <paramref name="from"/> to <paramref name="to"/> on the ground plane; true (with where) when it leaves the walkable cells.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        var t = BlockedAt(from, to);
        if (t < 0f)
        {
            hit = new NavHit(new Vector3(to.X, FloorY, to.Z), Flat(from, to), false);
            return false;
        }
        var p = Vector3.Lerp(from, to, t);
        hit = new NavHit(new Vector3(p.X, FloorY, p.Z), Flat(from, to) * t, true);
        return true;
    }

    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));

    /// <summary>The fraction of the line where it first enters a cell that is not walkable, or -1 when it stays walkable.</summary>
    private float BlockedAt(Vector3 a, Vector3 b)
    {
        var ax = (a.X - Min.X) / CellSize;
        var az = (a.Z - Min.Y) / CellSize;
        var bx = (b.X - Min.X) / CellSize;
        var bz = (b.Z - Min.Y) / CellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var ex = (int)MathF.Floor(bx);
        var ez = (int)MathF.Floor(bz);
        if (!Walkable(x, z)) return 0f;
        var dx = bx - ax;
        var dz = bz - az;
        var sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        var sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var tMaxX = sx == 0 ? float.PositiveInfinity : ((sx > 0 ? x + 1 : x) - ax) / dx;
        var tMaxZ = sz == 0 ? float.PositiveInfinity : ((sz > 0 ? z + 1 : z) - az) / dz;
        var tDx = sx == 0 ? float.PositiveInfinity : sx / dx;
        var tDz = sz == 0 ? float.PositiveInfinity : sz / dz;
        var steps = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        for (var i = 0; i < steps && (x != ex || z != ez); i++)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open, or the line squeezes past a block.
                t = tMaxX;
                if (t > 1f) break;
                if (!Walkable(x + sx, z) || !Walkable(x, z + sz)) return t;
                x += sx;
                z += sz;
                tMaxX += tDx;
                tMaxZ += tDz;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                if (t > 1f) break;
                x += sx;
                tMaxX += tDx;
            }
            else
            {
                t = tMaxZ;
                if (t > 1f) break;
                z += sz;
                tMaxZ += tDz;
            }
            if (!Walkable(x, z)) return t;
        }
        return -1f;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>. Start and goal off the surface are moved
    /// to the nearest walkable point within <see cref="SnapDistance"/>; a start that cannot be gives Invalid,
    /// an unreachable goal a Partial path to the reachable point closest to it.
    /// <paramref name="kind"/> says who asks (see <see cref="PathKind"/>): a crowd's ways come from the field its
    /// goal's cell shares, as short on the grid as a search's, though where several are equally short it may take another.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path, PathKind kind = PathKind.Searched)
    {
        path.Clear();
        if (!SamplePosition(from, MathF.Max(SnapDistance, MathF.Abs(from.Y - FloorY)), out var sh)) return path.Status = NavPathStatus.Invalid;
        var start = sh.Position;
        Index(start, out var startCell);
        var goalOnSurface = SamplePosition(to, MathF.Max(SnapDistance, MathF.Abs(to.Y - FloorY)), out var gh);
        var goal = goalOnSurface ? gh.Position : new Vector3(to.X, FloorY, to.Z);
        var goalCell = -1;
        if (goalOnSurface) Index(goal, out goalCell);
        if (startCell == goalCell)
        {
            path.Add(start);
            path.Add(goal);
            return path.Status = NavPathStatus.Complete;
        }

        // In sight, the best way is the straight line: one walk along it instead of a search and one per cell.
        if (kind != PathKind.Searched && goalCell >= 0 && BlockedAt(start, goal) < 0f)
        {
            path.Add(start);
            path.Add(goal);
            return path.Status = NavPathStatus.Complete;
        }
        var scratch = Scratch();
        var way = scratch.Cells;
        if (kind == PathKind.Crowd && goalCell >= 0 && scratch.FieldToward(goalCell, Width * Depth) is var field && field.Reach(this, startCell))
        {
            var cells = 0;
            for (var c = startCell; c >= 0; c = field.Next(this, c, goal)) way[cells++] = c;
            StringPull(start, goal, way, cells, path);
            return path.Status = NavPathStatus.Complete;
        }

        // The same start cell toward the same goal: the search would find the same cells again.
        if (!scratch.Cache.TryGet(startCell, goal, goalCell, way, out var count, out var best, out var reached))
        {
            var search = scratch.Search;
            (best, reached) = Search(search, startCell, goal, goalCell);
            count = 0;
            for (var c = best; c >= 0; c = search.Parent(c)) way[count++] = c;
            Array.Reverse(way, 0, count);
            scratch.Cache.Put(startCell, goal, goalCell, way, count, best, reached);
        }

        var end = reached ? goal : Center(best);
        if (best == startCell)
        {
            path.Add(start);
            if (reached) path.Add(goal);
            return path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        }
        StringPull(start, end, way, count, path);
        return path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>The shared buffers, taken back (and started afresh) when another grid asked last.</summary>
    private NavScratch Scratch()
    {
        var s = _scratch!;
        if (s.Owner != this) s.TakeFor(this, Width * Depth);
        return s;
    }

    /// <summary>A* from the start cell toward the goal: the goal cell when reached, else the reachable cell closest to the goal.</summary>
    private (int best, bool reached) Search(CellSearch search, int startCell, Vector3 goal, int goalCell)
    {
        search.Begin(startCell, Heuristic(startCell, goal));
        var best = startCell;
        var bestDistance = FlatDistanceSquared(Center(startCell), goal);
        var reached = false;
        while (search.HasOpen)
        {
            var cur = search.Settle();
            if (cur == goalCell)
            {
                reached = true;
                best = cur;
                break;
            }
            var d = FlatDistanceSquared(Center(cur), goal);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cur;
            }
            search.Expand(this, cur, goal, true);
        }

        return (best, reached);
    }

    /// <summary>Steps to the eight neighbours, row by row from the one below left.</summary>
    internal const int NeighbourCount = 8;

    private static readonly int[] StepX = [-1, 0, 1, -1, 1, -1, 0, 1];
    private static readonly int[] StepZ = [-1, -1, -1, 0, 0, 1, 1, 1];

    /// <summary>
    /// The walkable neighbour <paramref name="k"/> of the cell at column <paramref name="cx"/>, row <paramref name="cz"/>, and the cost of the step there, or -1 when it is
    /// blocked, off the grid or a diagonal that would cut past a blocked corner. The same both ways.
    /// </summary>
    internal int Neighbour(int cx, int cz, int k, out float step)
    {
        var dx = StepX[k];
        var dz = StepZ[k];
        step = 0f;
        if (!Walkable(cx + dx, cz + dz)) return -1;
        var diagonal = dx != 0 && dz != 0;
        if (diagonal && (!Walkable(cx + dx, cz) || !Walkable(cx, cz + dz))) return -1;
        step = (diagonal ? Diagonal : 1f) * CellSize;
        return cx + dx + (cz + dz) * Width;
    }

    /// <summary>Keeps only the points where the straight line from the last corner would leave the walkable cells.</summary>
    private void StringPull(Vector3 start, Vector3 end, int[] way, int count, NavPath path)
    {
        path.Add(start);
        var anchor = start;
        var last = count - 1;
        for (var i = 1; i < last; i++)
        {
            var next = i + 1 == last ? end : Center(way[i + 1]);
            if (BlockedAt(anchor, next) < 0f) continue;
            anchor = Center(way[i]);
            path.Add(anchor);
        }
        path.Add(end);
    }

    internal float Heuristic(int cell, Vector3 goal)
    {
        var c = Center(cell);
        var dx = MathF.Abs(c.X - goal.X);
        var dz = MathF.Abs(c.Z - goal.Z);
        return dx + dz + (Diagonal - 2f) * MathF.Min(dx, dz);
    }

    internal static float FlatDistanceSquared(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z);
}
