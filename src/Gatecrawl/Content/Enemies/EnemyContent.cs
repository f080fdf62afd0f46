using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Enemies;

namespace Gatecrawl.Content.Enemies;

/// <summary>Puts the monster, enemy projectile and enemy effect templates into the named resource lists.</summary>
public static class EnemyContent
{
    /// <summary>Fills MonsterPrefab, BulletPrefab and ParticlePrefab, skipping names already there.</summary>
    public static void Register()
    {
        AddAll(ResourceManager.Get<MonsterPrefab>(), MonsterTemplates.All);
        AddAll(ResourceManager.Get<BulletPrefab>(), EnemyProjectileTemplates.All);
        AddAll(ResourceManager.Get<ParticlePrefab>(), EnemyEffectTemplates.All);
    }

    private static void AddAll(ResourceData<Template>? list, IEnumerable<Template> templates)
    {
        if (list is null) return;
        foreach (var t in templates)
            if (list.GetResource(t.Name) is null) list.Add(t);
    }

    /// <summary>The monster template for a table id, from the resource list ("Monster_{id}").</summary>
    public static Template? Monster(int id)
        => ResourceManager.Get<MonsterPrefab>()?.GetResource("Monster_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Creates the pools ahead of play, so the first spawns of a room build nothing.</summary>
    public static void Prespawn(IEnumerable<int> monsterIds, int each = 1)
    {
        foreach (var id in monsterIds)
            if (Monster(id) is { } t) ObjectPool.Prespawn(t, each, MonsterSpawner.Group);
    }
}
