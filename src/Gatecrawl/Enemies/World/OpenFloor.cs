using System.Numerics;
using Gatecrawl.Engine.Navigation;

namespace Gatecrawl.Enemies;

/// <summary>
/// A flat floor without obstacles, optionally bounded: every path is a straight line. Used until a
/// room bakes its own surface, and by the practice arena.
/// </summary>
public sealed class OpenFloor : INavigationSurface
{
    private readonly float halfWidth, halfDepth;

    /// <summary>An unbounded floor.</summary>
    public OpenFloor() : this(float.PositiveInfinity, float.PositiveInfinity) { }

    /// <summary>A floor from −halfWidth to halfWidth across and −halfDepth to halfDepth along.</summary>
    public OpenFloor(float halfWidth, float halfDepth)
    {
        this.halfWidth = halfWidth;
        this.halfDepth = halfDepth;
    }

    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, PathKind kind = PathKind.Searched)
    {
        corners.Clear();
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Z)) return NavPathStatus.PathInvalid;
        corners.Add(Clamp(from));
        corners.Add(Clamp(to));
        // A target off the floor is reached only as far as the edge.
        return Inside(to) ? NavPathStatus.PathComplete : NavPathStatus.PathPartial;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = Clamp(point);
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        return Vector3.Distance(hit, point) <= maxDistance;
    }

    private Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, -halfWidth, halfWidth), 0f, Math.Clamp(p.Z, -halfDepth, halfDepth));

    private bool Inside(Vector3 p) => MathF.Abs(p.X) <= halfWidth + 1e-4f && MathF.Abs(p.Z) <= halfDepth + 1e-4f;
}
