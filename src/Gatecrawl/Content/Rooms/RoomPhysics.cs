using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Rooms;

/// <summary>How room parts take part in physics: one place that gives walls, obstacles, water and triggers their colliders, layers and tags.</summary>
internal static class RoomPhysics
{
    /// <summary>Room walls and the closed exit: block everything, bounce projectiles; walking through obstacles does not pass them.</summary>
    public static BoxCollider Wall(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Tag = CombatLayers.ObstacleTag;
        o.Layer = GameLayers.Wall;
        return Box(o, center, size, trigger: false);
    }

    /// <summary>Rocks, crates, trees: block walking, sight and projectiles.</summary>
    public static BoxCollider Obstacle(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Tag = CombatLayers.ObstacleTag;
        o.Layer = GameLayers.Obstacle;
        return Box(o, center, size, trigger: false);
    }

    /// <summary>Water: blocks walkers only; projectiles and fliers pass over it (it is not tagged as an obstacle).</summary>
    public static BoxCollider Water(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Layer = GameLayers.Water;
        return Box(o, center, size, trigger: false);
    }

    /// <summary>A trigger volume that reports who enters (gate, spikes, grass), on a layer no projectile aims at.</summary>
    public static BoxCollider Trigger(SceneObject o, Vector3 center, Vector3 size)
    {
        o.Layer = GameLayers.Trigger;
        return Box(o, center, size, trigger: true);
    }

    private static BoxCollider Box(SceneObject o, Vector3 center, Vector3 size, bool trigger)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
