using System.Numerics;
using Gatecrawl.Engine.Navigation;

namespace Gatecrawl.Enemies;

/// <summary>The walkable surface of the current room, as the monsters ask it.</summary>
public interface INavigationSurface
{
    /// <summary>
    /// Fills the corners (start first) and tells whether the path reaches the target. <paramref name="kind"/>: who
    /// asks (a monster walking to its own spot, one of a crowd chasing the hero), which decides how it may be answered.
    /// </summary>
    NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, PathKind kind = PathKind.Searched);

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of the point.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit);
}
