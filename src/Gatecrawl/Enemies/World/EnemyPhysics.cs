using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// The physics the enemies ask, in one place: rays and box sweeps of the probes, collider switches,
/// layer-pair switches and the "who is standing here" query of landings and blasts.
/// </summary>
public static class EnemyPhysics
{
    [ThreadStatic] private static List<EntityBase>? _found;

    /// <summary>The game's layer masks.</summary>
    public static int PlayerMask => 1 << GameLayers.Player;
    public static int EnemyMask => 1 << GameLayers.Enemy;
    public static int ObstacleMask => (1 << GameLayers.Obstacle) | (1 << GameLayers.Wall);

    /// <summary>What a monster's projectile meets: the hero, the hero's orbit (its shield) and the room's obstacles and walls.</summary>
    public static int EnemyBulletMask => PlayerMask | ObstacleMask | (1 << CombatLayers.Orbit);

    private static PhysicsWorld? World => Scene.Current?.Physics;

    /// <summary>Switches collisions between two named layers off for the whole scene.</summary>
    public static void IgnoreLayerCollision(string a, string b)
    {
        GameLayers.Register();
        World?.IgnoreLayerCollision(a, b);
    }

    public static bool IsIgnored(string a, string b)
    {
        GameLayers.Register();
        var w = World;
        var la = Layers.NameToLayer(a);
        var lb = Layers.NameToLayer(b);
        return w is not null && la >= 0 && lb >= 0 && w.GetIgnoreLayerCollision(la, lb);
    }

    /// <summary>Switches a collider on or off; a missing collider is skipped.</summary>
    public static void SetEnabled(Collider? collider, bool enabled)
    {
        if (collider is not null) collider.Enabled = enabled;
    }

    public static bool IsEnabled(Collider? collider) => collider is not null && collider.Enabled;

    /// <summary>The nearest solid hit of the mask along the ray (triggers are not walls).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float distance, int mask, out Vector3 normal)
    {
        normal = default;
        var w = World;
        if (w is null || mask == 0 || direction == Vector3.Zero) return false;
        if (!w.Raycast(origin, Vector3.Normalize(direction), out var hit, distance, mask, TriggerInteraction.Ignore)) return false;
        normal = hit.Normal;
        return true;
    }

    /// <summary>The first object a box moving from the centre meets, or none.</summary>
    public static SceneObject? BoxCastFirst(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float distance, int mask)
    {
        var w = World;
        if (w is null || mask == 0 || direction == Vector3.Zero) return null;
        var hits = w.BoxCastAll(center, halfExtents, Vector3.Normalize(direction), orientation, distance, mask);
        return hits.Length > 0 ? hits[0].SceneObject : null;
    }

    /// <summary>The first entity tagged "Player" among the colliders within the radius, or none.</summary>
    public static EntityBase? PlayerWithin(Vector3 center, float radius, int mask)
    {
        var found = _found ??= [];
        found.Clear();
        PlayersWithin(center, radius, mask, found);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Every entity tagged "Player" within the radius, in the order found.</summary>
    public static void PlayersWithin(Vector3 center, float radius, int mask, List<EntityBase> results)
    {
        var w = World;
        if (w is null) return;
        foreach (var c in w.OverlapSphere(center, radius, mask))
        {
            var e = c.SceneObject.GetComponentInParent<EntityBase>();
            if (e is null) continue;
            // The tag may sit on the collider's node or on the hero's own node.
            if (c.SceneObject.Tag == CombatLayers.PlayerTag || e.Tag == CombatLayers.PlayerTag) results.Add(e);
        }
    }

    /// <summary>Whether any solid collider of the mask overlaps the sphere.</summary>
    public static bool AnyWithin(Vector3 center, float radius, int mask)
        => mask != 0 && (World?.CheckSphere(center, radius, mask, TriggerInteraction.Ignore) ?? false);
}
