using System.Numerics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The few physics queries combat makes, in the shape combat uses them, run against the current scene's
/// physics. Results go into the caller's reused list; nothing is allocated per call once the lists have grown.
/// </summary>
public static class CombatPhysics
{
    /// <summary>One hit of a query. A shape that already overlaps where it starts reports point (0, 0, 0).</summary>
    public readonly record struct Hit(SceneObject obj, Vector3 point, Vector3 normal, float distance);

    /// <summary>The physics of the scene being stepped (or the current one); none outside a scene.</summary>
    public static PhysicsWorld? World => Scene.Current?.Physics;

    /// <summary>
    /// Every collider of the mask (triggers included: entities are found by their trigger or their body)
    /// that an unrotated box of the given half extents meets moving from <paramref name="center"/>, nearest first.
    /// </summary>
    public static void BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, float distance, int mask, List<Hit> results)
    {
        results.Clear();
        var world = World;
        if (world is null) return;
        var hits = world.BoxCastAll(center, halfExtents, direction, Quaternion.Identity, distance, mask, TriggerInteraction.Collide);
        for (var i = 0; i < hits.Length; i++)
        {
            var h = hits[i];
            results.Add(new Hit(h.SceneObject, h.Point, h.Normal, h.Distance));
        }
    }

    /// <summary>The nearest solid collider of the mask along a ray (triggers never block).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int mask, out Hit hit)
    {
        hit = default;
        var world = World;
        if (world is null || !world.Raycast(origin, direction, out var h, distance, mask, TriggerInteraction.Ignore)) return false;
        hit = new Hit(h.SceneObject, h.Point, h.Normal, h.Distance);
        return true;
    }

    /// <summary>Whether a sphere swept along the direction meets a solid collider of the mask.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float distance, int mask)
    {
        var world = World;
        return world is not null && world.SphereCast(origin, radius, direction, out _, distance, mask, TriggerInteraction.Ignore);
    }

    /// <summary>The objects of every collider of the mask (triggers included) touching the sphere, each object once.</summary>
    public static void OverlapSphere(Vector3 center, float radius, int mask, List<SceneObject> results)
    {
        results.Clear();
        var world = World;
        if (world is null) return;
        var found = world.OverlapSphere(center, radius, mask, TriggerInteraction.Collide);
        for (var i = 0; i < found.Length; i++)
        {
            var o = found[i].SceneObject;
            if (!results.Contains(o)) results.Add(o);
        }
    }

    /// <summary>Whether any solid collider of the mask touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int mask)
    {
        var world = World;
        return world is not null && world.CheckSphere(center, radius, mask, TriggerInteraction.Ignore);
    }
}
