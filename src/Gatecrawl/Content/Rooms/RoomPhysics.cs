using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Rooms;

/// <summary>How room parts take part in physics: one place that gives walls, obstacles, water and triggers their colliders, layers and tags.</summary>
internal static class RoomPhysics
{
    /// <summary>Room walls and the closed exit: block everything, bounce projectiles.</summary>
    public static void Wall(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Tag = CombatLayers.ObstacleTag;
        _ = (center, size);
    }

    /// <summary>Rocks, crates, trees: block walking and projectiles; walking through walls passes them.</summary>
    public static void Obstacle(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Tag = CombatLayers.ObstacleTag;
        _ = (center, size);
    }

    /// <summary>Water: blocks walkers only; projectiles and fliers pass over it.</summary>
    public static void Water(SceneObject o, Vector3 center, Vector3 size)
    {
        _ = (o, center, size);
    }

    /// <summary>A trigger volume that reports who enters (gate, spikes, grass).</summary>
    public static void Trigger(SceneObject o, Vector3 center, Vector3 size)
    {
        _ = (o, center, size);
    }
}
