using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// Monsters by table id around the hero in one room, without a level manager: the practice arena
/// ("--arena 3,3,7") and tests. Deaths go back to the pool through the room registry.
/// </summary>
public sealed class EnemyArena
{
    /// <summary>Half the width and depth of the arena floor.</summary>
    public const float HalfWidth = 2.75f, HalfDepth = 7.5f;

    /// <summary>How far ahead of the hero the monsters' ring stands: in full view below the screen's top bars.</summary>
    public const float SpawnAhead = 2.2f;

    /// <summary>The barrel brings itself up; it is placed, not spawned as a monster.</summary>
    public const int BarrelId = 23;

    public CharacterControl Hero { get; }
    public MonsterRegistry Registry { get; }
    public List<EnemyBase> Monsters { get; }

    /// <summary>How much the floor is stretched across and along (1 for the practice floor).</summary>
    public float FloorScale { get; }

    /// <summary>The floor's width and depth.</summary>
    public Vector2 FloorSize => new Vector2(HalfWidth * 2f, HalfDepth * 2f) * FloorScale;

    private EnemyArena(CharacterControl hero, MonsterRegistry registry, List<EnemyBase> monsters, float floorScale)
    {
        Hero = hero;
        Registry = registry;
        Monsters = monsters;
        FloorScale = floorScale;
    }

    /// <summary>
    /// The practice room with the hero (weapon and abilities as given) and the listed monsters in a ring
    /// <see cref="SpawnAhead"/> ahead of it, on the room's baked floor (11 cells wide).
    /// </summary>
    public static EnemyArena Build(Scene scene, IEnumerable<int> monsterIds, int weaponId = 1, IEnumerable<int>? abilityIds = null)
        => Build(scene, monsterIds, PracticeArena.StarterLoadout(weaponId), abilityIds);

    /// <summary>
    /// The same with the hero as <paramref name="loadout"/> makes it. <paramref name="floorScale"/> stretches the
    /// floor across and along (the benchmark keeps a crowd's density as it grows); its baked surface follows.
    /// </summary>
    public static EnemyArena Build(Scene scene, IEnumerable<int> monsterIds, HeroLoadout loadout, IEnumerable<int>? abilityIds = null, float floorScale = 1f)
    {
        var practice = PracticeArena.Build(scene, loadout, abilityIds ?? [], targetCount: 0, floorScale: floorScale);
        var registry = new MonsterRegistry(scene.Services.Get<BattleState>());
        scene.Services.Replace<IMonsterRegistry>(registry);
        registry.hero = practice.Hero;
        registry.RoomHeight = HalfDepth * floorScale * 2f / 0.5f;
        scene.Services.Replace<INavigationSurface>(new SceneNavigation(new OpenFloor(HalfWidth * floorScale, HalfDepth * floorScale)));
        BakeFloor(practice.Room, floorScale);
        var monsters = Spawn(scene, monsterIds, practice.Hero.Transform.Position + new Vector3(0f, 0f, SpawnAhead));
        return new EnemyArena(practice.Hero, registry, monsters, floorScale);
    }

    // The room's walkable surface, baked around its rocks, so monsters path as they do in a run.
    private static void BakeFloor(SceneObject room, float floorScale)
    {
        var surface = room.CreateChild("NavSurface").AddComponent<NavSurface>();
        surface.Size = new Vector2(HalfWidth * 2f, HalfDepth * 2f) * floorScale;
        surface.BlockingLayers = GameLayers.NavBlocking;
        surface.NotWalkableLayers = GameLayers.NavNotWalkable;
        surface.Bake();
    }

    /// <summary>
    /// Builds the pools of the fight's shots (every monster projectile and the default arrow) to
    /// <paramref name="shots"/> copies each, and of the named effects to <paramref name="effects"/>, before the
    /// fight: a pool reaching a new peak builds a copy mid-fight, so measured frames that should be steady
    /// (benchmarks, allocation tests) start with them built.
    /// </summary>
    public static void FillFightPools(int shots, int effects, params string[] effectNames)
    {
        if (ResourceManager.Get<BulletPrefab>() is { } bullets)
            foreach (var t in bullets.listResource)
                if (t.Name.StartsWith("Bullet_1", StringComparison.Ordinal) || t.Name == "Bullet_Default") Core.ObjectPool.Prespawn(t, shots, WeaponControl.BulletGroup);
        if (ResourceManager.Get<ParticlePrefab>() is { } prefab)
            foreach (var name in effectNames)
                if (prefab.GetResource(name) is { } t) Core.ObjectPool.Prespawn(t, effects, EnemyBase.ParticleGroup);
    }

    /// <summary>
    /// Spawns the monsters of the listed table ids through the room registry, evenly on a ring of
    /// <paramref name="radius"/> around <paramref name="around"/> (one monster stands on the spot).
    /// Ids without a template are skipped.
    /// </summary>
    public static List<EnemyBase> Spawn(Scene scene, IEnumerable<int> ids, Vector3 around, float radius = 1.5f)
    {
        scene.MakeCurrent();
        EnemyContent.Register();
        var list = ids.ToList();
        var result = new List<EnemyBase>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var template = EnemyContent.Monster(list[i]);
            if (template is null) continue;
            var at = list.Count == 1 ? around : around + Mathf.HeadingToDirection(i * 360f / list.Count) * radius;
            var obj = list[i] == BarrelId
                ? Core.ObjectPool.Spawn(template, at with { Y = 0f }, Quaternion.Identity, MonsterSpawner.Group)
                : scene.Services.Get<IMonsterRegistry>().SpawnMonster(template, at with { Y = 0f }, list[i], false);
            if (obj?.GetComponent<EnemyBase>() is { } e) result.Add(e);
        }
        return result;
    }
}
