using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// The physics the enemies touch, in one place: collider switches, layer-pair switches and the
/// "who is standing here" query of landings and blasts.
/// </summary>
public static class EnemyPhysics
{
    private static readonly HashSet<(string, string)> ignoredPairs = [];
    private static readonly HashSet<Collider> disabled = [];
    private static readonly List<SceneObject> overlap = [];

    /// <summary>Layer pairs switched off so far (a flier's initialisation adds enemy–obstacle and enemy–water).</summary>
    public static IReadOnlyCollection<(string, string)> IgnoredPairs => ignoredPairs;

    /// <summary>Raised when a layer pair is switched off, for the physics world to apply.</summary>
    public static event Action<string, string>? LayerPairIgnored;

    public static void IgnoreLayerCollision(string a, string b)
    {
        if (ignoredPairs.Add((a, b))) LayerPairIgnored?.Invoke(a, b);
    }

    public static bool IsIgnored(string a, string b) => ignoredPairs.Contains((a, b)) || ignoredPairs.Contains((b, a));

    /// <summary>Switches a collider on or off; a missing collider is skipped.</summary>
    public static void SetEnabled(Collider? collider, bool enabled)
    {
        if (collider is null) return;
        if (enabled) disabled.Remove(collider);
        else disabled.Add(collider);
    }

    public static bool IsEnabled(Collider? collider) => collider is not null && !disabled.Contains(collider);

    /// <summary>The first entity tagged "Player" among the colliders within the radius, or none.</summary>
    public static EntityBase? PlayerWithin(Vector3 center, float radius, int mask)
    {
        overlap.Clear();
        CombatPhysics.OverlapSphere(center, radius, mask, overlap);
        for (var i = 0; i < overlap.Count; i++)
        {
            var o = overlap[i];
            if (o.Tag != CombatLayers.PlayerTag) continue;
            var e = o.GetComponentInParent<EntityBase>();
            if (e is not null) return e;
        }
        return null;
    }

    /// <summary>Every entity tagged "Player" within the radius, in the order found.</summary>
    public static void PlayersWithin(Vector3 center, float radius, int mask, List<EntityBase> results)
    {
        overlap.Clear();
        CombatPhysics.OverlapSphere(center, radius, mask, overlap);
        for (var i = 0; i < overlap.Count; i++)
        {
            var o = overlap[i];
            if (o.Tag != CombatLayers.PlayerTag) continue;
            var e = o.GetComponentInParent<EntityBase>();
            if (e is not null) results.Add(e);
        }
    }

    /// <summary>Whether any collider of the mask overlaps the sphere.</summary>
    public static bool AnyWithin(Vector3 center, float radius, int mask)
    {
        if (mask == 0) return false;
        overlap.Clear();
        CombatPhysics.OverlapSphere(center, radius, mask, overlap);
        return overlap.Count > 0;
    }

    /// <summary>Back to a scene where nothing was switched (a new test).</summary>
    public static void Reset()
    {
        ignoredPairs.Clear();
        disabled.Clear();
        LayerPairIgnored = null;
    }
}
