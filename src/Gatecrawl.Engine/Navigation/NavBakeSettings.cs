using System.Numerics;
using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>What a navigation grid is baked from: a floor rectangle on the ground plane and the colliders that block it.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Corner of the floor rectangle with the smallest x and z.</summary>
    public Vector2 Min { get; set; }
    /// <summary>Corner of the floor rectangle with the largest x and z.</summary>
    public Vector2 Max { get; set; }
    /// <summary>Height of the floor; corners lie at it.</summary>
    public float FloorY { get; set; }
    public float CellSize { get; set; } = 0.25f;
    /// <summary>Cells whose centre is closer than this to a blocking collider are not walkable.</summary>
    public float AgentRadius { get; set; } = 0.3f;
    public float AgentHeight { get; set; } = 1f;
    /// <summary>Solid colliders on these layers block walking (every layer unless the game says which).</summary>
    public LayerMask BlockingLayers { get; set; } = LayerMask.Everything;
    /// <summary>Colliders on these layers, solid or trigger, are never walkable (none unless the game says which, e.g. water).</summary>
    public LayerMask NotWalkableLayers { get; set; }
    /// <summary>How far off the surface a start or goal may lie and still be moved onto it.</summary>
    public float SnapDistance { get; set; } = 1f;
}
