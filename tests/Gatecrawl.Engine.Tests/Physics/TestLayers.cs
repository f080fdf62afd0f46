using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Engine.Tests;

/// <summary>The layers these tests name, as a game would define them.</summary>
internal static class TestLayers
{
    public const int Player = 1, Enemy = 2, Obstacle = 3, Water = 4, PlayerBullet = 5, EnemyBullet = 6, Wall = 7, Trigger = 10;

    private static readonly bool Named = NameAll();

    /// <summary>Names the layers in the engine's table (once; later calls do nothing).</summary>
    public static void Define() => _ = Named;

    private static bool NameAll()
    {
        Layers.Define(Player, "Player");
        Layers.Define(Enemy, "Enemy");
        Layers.Define(Obstacle, "Obstacle");
        Layers.Define(Water, "Water");
        Layers.Define(PlayerBullet, "PlayerBullet");
        Layers.Define(EnemyBullet, "EnemyBullet");
        Layers.Define(Wall, "Wall");
        Layers.Define(Trigger, "Trigger");
        return true;
    }
}
