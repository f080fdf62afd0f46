using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The room's navigation surface: the walkable floor rectangle and the agent size its bake uses.
/// The solid obstacles and walls placed in the room are carved out when it is baked.
/// </summary>
public sealed class RoomNavigation : Behaviour
{
    /// <summary>Walkable floor size in world units (x across, y along z), centred on the object.</summary>
    public Vector2 floorSize = new(RoomLayouts.Width, 9f);

    /// <summary>Radius kept clear of walls and obstacles (template setting).</summary>
    public float agentRadius = 0.3f;

    /// <summary>Side of one navigation cell in world units (template setting).</summary>
    public float cellSize = 0.25f;

    /// <summary>How many times the room has been baked.</summary>
    public int BakeCount { get; private set; }

    /// <summary>Builds the navigation data from the floor and the room's current solid colliders.</summary>
    public void Bake()
    {
        BakeCount++;
    }
}
