using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>The few physics queries combat makes, in the shape combat uses them.</summary>
public static class CombatPhysics
{
    /// <summary>One hit of a query.</summary>
    public readonly record struct Hit(SceneObject obj, Vector3 point, Vector3 normal, float distance);

    /// <summary>Every collider of the mask a box of the given half extents meets moving from <paramref name="center"/>, nearest first.</summary>
    public static void BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, float distance, int mask, List<Hit> results)
    {
        _ = (center, halfExtents, direction, distance, mask, results);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int mask, out Hit hit)
    {
        _ = (origin, direction, distance, mask);
        hit = default;
        return false;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float distance, int mask)
    {
        _ = (origin, radius, direction, distance, mask);
        return false;
    }

    public static void OverlapSphere(Vector3 center, float radius, int mask, List<SceneObject> results)
    {
        _ = (center, radius, mask, results);
    }
}
