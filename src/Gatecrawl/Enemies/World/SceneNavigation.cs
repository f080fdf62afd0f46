/*
 * Each query asks NavMesh for the point nearest its start or sample point; null sends the whole
 * query to the fallback, by default an unbounded OpenFloor. Otherwise NavMesh answers, and its
 * result is translated into the monsters' own types.
 */
using System.Numerics;
using Gatecrawl.Engine.Navigation;

namespace Gatecrawl.Enemies;

/// <summary>
/// The room's baked navigation surface; before a room has baked one, the fallback floor answers.
/// </summary>
public sealed class SceneNavigation(INavigationSurface fallback) : INavigationSurface
{
    /// <summary>
    /// Reused between baked queries, so the corners are copied into the caller's list.
    /// </summary>
    private readonly Engine.Navigation.NavPath path = new();

    public SceneNavigation() : this(new OpenFloor()) { }

    public INavigationSurface Fallback => fallback;

    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, PathKind kind = PathKind.Searched)
    {
        if (NavMesh.Nearest(from) is null) return fallback.CalculatePath(from, to, corners, kind);
        corners.Clear();
        NavMesh.CalculatePath(from, to, path, kind);
        foreach (var c in path.Corners) corners.Add(c);
        return path.Status switch
        {
            Engine.Navigation.NavPathStatus.Complete => NavPathStatus.PathComplete,
            Engine.Navigation.NavPathStatus.Partial => NavPathStatus.PathPartial,
            _ => NavPathStatus.PathInvalid,
        };
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        if (NavMesh.Nearest(point) is null) return fallback.SamplePosition(point, maxDistance, out hit);
        var found = NavMesh.SamplePosition(point, out var h, maxDistance);
        // Assigned even when the sample fails, so check the returned value before using it.
        hit = h.Position;
        return found && h.Hit;
    }
}
