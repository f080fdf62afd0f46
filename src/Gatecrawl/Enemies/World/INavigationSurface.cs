using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>The walkable surface of the current room, as the monsters ask it.</summary>
public interface INavigationSurface
{
    /// <summary>Fills the corners (start first) and tells whether the path reaches the target.</summary>
    NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners);

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of the point.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit);
}
