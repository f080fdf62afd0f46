using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Combat;

/// <summary>Layer and tag names combat relies on, and the collision switches it sets.</summary>
public static class CombatLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Obstacle = "Obstacle";
    public const string Water = "Water";
    public const string Wall = "Wall";
    public const string PlayerBullet = "PlayerBullet";
    public const string EnemyBullet = "EnemyBullet";

    /// <summary>The hero's orbiting circles' layer.</summary>
    public static int Orbit => GameLayers.Orbit;

    public const string ObstacleTag = "Obstacle";
    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";
    public const string EnemyBulletTag = "Enemy_Bullet";

    /// <summary>Layers that stop a knockback: obstacles, water and walls.</summary>
    public static int KnockbackBlockMask { get; } = LayerMask.FromLayer(GameLayers.Obstacle) | LayerMask.FromLayer(GameLayers.Water) | LayerMask.FromLayer(GameLayers.Wall);

    /// <summary>What the hero's shots hit: monsters and everything that stops an arrow.</summary>
    public static int HeroTargetMask { get; } = LayerMask.FromLayer(GameLayers.Enemy) | LayerMask.FromLayer(GameLayers.Obstacle) | LayerMask.FromLayer(GameLayers.Wall);

    /// <summary>What blocks the hero's sight and its wall bounces: rocks and walls (water does not).</summary>
    public static int HeroObstacleMask { get; } = LayerMask.FromLayer(GameLayers.Obstacle) | LayerMask.FromLayer(GameLayers.Wall);

    /// <summary>
    /// The collision matrix combat needs, set once when a room or run starts: projectiles sweep their own
    /// path, so their colliders take part in no push-out and no player contact; the hero meets walls,
    /// rocks and water (the two abilities that lift this are undone by <see cref="RestoreHeroCollisions"/>).
    /// </summary>
    public static void Configure(PhysicsWorld world)
    {
        for (var layer = 0; layer < Layers.Count; layer++) world.IgnoreLayerCollision(GameLayers.PlayerBullet, layer);
        world.IgnoreLayerCollision(GameLayers.EnemyBullet, GameLayers.EnemyBullet);
        world.IgnoreLayerCollision(GameLayers.EnemyBullet, GameLayers.Enemy);
        ConfigureOrbit(world);
        RestoreHeroCollisions(world);
    }

    /// <summary>
    /// The orbiting circles touch only monsters (monster shots meet the shield in their own sweep).
    /// </summary>
    public static void ConfigureOrbit(PhysicsWorld world)
    {
        for (var layer = 0; layer < Layers.Count; layer++) world.IgnoreLayerCollision(Orbit, layer);
        world.IgnoreLayerCollision(Orbit, GameLayers.Enemy, false);
    }

    /// <summary>Undoes what walking through walls and on water changed in an earlier run.</summary>
    public static void RestoreHeroCollisions()
    {
        if (CombatPhysics.World is { } world) RestoreHeroCollisions(world);
    }

    public static void RestoreHeroCollisions(PhysicsWorld world)
    {
        world.IgnoreLayerCollision(GameLayers.Player, GameLayers.Obstacle, false);
        world.IgnoreLayerCollision(GameLayers.Player, GameLayers.Water, false);
    }

    /// <summary>Through The Wall: the hero walks through rocks (room walls still hold).</summary>
    public static void LetHeroThroughObstacles(PhysicsWorld? world = null)
    {
        (world ?? CombatPhysics.World)?.IgnoreLayerCollision(GameLayers.Player, GameLayers.Obstacle);
    }

    /// <summary>Water Walker: the hero walks over water.</summary>
    public static void LetHeroOverWater(PhysicsWorld? world = null)
    {
        (world ?? CombatPhysics.World)?.IgnoreLayerCollision(GameLayers.Player, GameLayers.Water);
    }
}
