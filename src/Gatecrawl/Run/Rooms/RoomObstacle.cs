using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Marks a placed obstacle with its id and what kind of hazard it is. The hazard's behaviour is added
/// to the object named <see cref="HazardObjectName"/> by the hook registered for its kind.
/// </summary>
public sealed class RoomObstacle : Component
{
    /// <summary>The child that carries a hazard's trigger and its behaviour.</summary>
    public const string HazardObjectName = "Hazard";

    public int id;

    public HazardKind hazard;

    /// <summary>Whether it blocks walking (walls, rocks, water), as opposed to a trigger hazard.</summary>
    public bool solid;
}
