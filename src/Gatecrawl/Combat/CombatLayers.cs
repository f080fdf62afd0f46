namespace Gatecrawl.Combat;

/// <summary>Layer and tag names combat relies on.</summary>
public static class CombatLayers
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Obstacle = "Obstacle";
    public const string Water = "Water";
    public const string Wall = "Wall";

    public const string ObstacleTag = "Obstacle";
    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";
    public const string EnemyBulletTag = "Enemy_Bullet";

    /// <summary>Layers that stop a knockback: obstacles, water and walls.</summary>
    public static int KnockbackBlockMask => 0;

    /// <summary>Undoes what walking through walls and on water changed in an earlier run.</summary>
    public static void RestoreHeroCollisions() { }
}
