using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>A reusable path: its status and corners, the first being the start.</summary>
public sealed class NavPath
{
    public NavPathStatus status = NavPathStatus.PathInvalid;
    // Room for a long path up front, so a monster's first winding route does not grow it mid-fight.
    public readonly List<Vector3> corners = new(32);

    /// <summary>As a new path: invalid, no corners (the room kept).</summary>
    public void Clear()
    {
        status = NavPathStatus.PathInvalid;
        corners.Clear();
    }
}
