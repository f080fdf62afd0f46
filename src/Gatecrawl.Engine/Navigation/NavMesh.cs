using System.Numerics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>
/// Navigation queries over the baked, active surfaces of the current scene. With several surfaces, the
/// one nearest to the start (or the point) answers; a path never crosses between surfaces.
/// </summary>
public static class NavMesh
{
    // A scene's active surfaces live in its services, so two scenes never see each other's floors.
    private sealed class SurfaceList : List<NavSurface>;

    /// <summary>
    /// Fills <paramref name="path"/>; true for a complete or partial path, false for invalid (or no surface).
    /// <paramref name="kind"/>: who asks (see <see cref="PathKind"/>).
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path, PathKind kind = PathKind.Searched)
    {
        path.Clear();
        var grid = Nearest(from);
        return grid is not null && grid.CalculatePath(from, to, path, kind) != NavPathStatus.Invalid;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        hit = default;
        var list = Current();
        if (list is null) return false;
        var found = false;
        foreach (var s in list)
        {
            if (!s.Grid.SamplePosition(point, maxDistance, out var h) || (found && h.Distance >= hit.Distance)) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>True (with where) when the straight line leaves the walkable surface.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        hit = new NavHit(from, 0f, true);
        var grid = Nearest(from);
        return grid is null || grid.Raycast(from, to, out hit);
    }

    /// <summary>The grid of the surface nearest to a point, or none.</summary>
    public static NavGrid? Nearest(Vector3 point)
    {
        var list = Current();
        if (list is null || list.Count == 0) return null;
        if (list.Count == 1) return list[0].Grid;
        NavGrid? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var s in list)
        {
            if (!s.Grid.SamplePosition(point, float.MaxValue, out var h) || h.Distance >= bestDistance) continue;
            bestDistance = h.Distance;
            best = s.Grid;
        }
        return best ?? list[0].Grid;
    }

    internal static void Register(NavSurface s)
    {
        var list = s.SceneObject.Scene.Services.GetOrAdd(static () => new SurfaceList());
        if (!list.Contains(s)) list.Add(s);
    }

    internal static void Unregister(NavSurface s)
    {
        if (s.SceneObject.Scene.Services.TryGet<SurfaceList>(out var list)) list.Remove(s);
    }

    private static List<NavSurface>? Current()
        => Scene.Scene.Current is { } scene && scene.Services.TryGet<SurfaceList>(out var list) ? list : null;
}
