namespace Gatecrawl.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path reaches the goal (or the walkable point nearest to it within the snap distance).</summary>
    Complete,
    /// <summary>The goal cannot be reached: the path ends at the reachable point closest to it.</summary>
    Partial,
    /// <summary>The start is off the surface with no walkable point near it, or there is no surface.</summary>
    Invalid,
}
