using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>The walkable surface of the current room, as the monsters ask it.</summary>
public interface INavigationSurface
{
    /// <summary>
    /// Fills the corners (start first) and tells whether the path reaches the target. <paramref name="sharedGoal"/>:
    /// many are heading for this target (a crowd chasing the hero), so one shared answer may serve them all.
    /// </summary>
    NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners, bool sharedGoal = false);

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of the point.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit);
}
