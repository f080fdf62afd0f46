using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Combat;

/// <summary>
/// The game's physics layers at their fixed indices; reading any of them names them in the engine's
/// layer table, so a name lookup never comes before the names.
/// </summary>
public static class GameLayers
{
    public static readonly int Player = Layers.Define(1, CombatLayers.Player);
    public static readonly int Enemy = Layers.Define(2, CombatLayers.Enemy);
    public static readonly int Obstacle = Layers.Define(3, CombatLayers.Obstacle);
    public static readonly int Water = Layers.Define(4, CombatLayers.Water);
    public static readonly int PlayerBullet = Layers.Define(5, CombatLayers.PlayerBullet);
    public static readonly int EnemyBullet = Layers.Define(6, CombatLayers.EnemyBullet);
    public static readonly int Wall = Layers.Define(7, CombatLayers.Wall);
    public static readonly int Ground = Layers.Define(8, "Ground");
    public static readonly int Collectible = Layers.Define(9, "Collectible");
    public static readonly int Trigger = Layers.Define(10, "Trigger");
    public static readonly int Npc = Layers.Define(11, "Npc");

    /// <summary>The hero's orbiting circles: they touch only monsters, and the shield meets monster shots.</summary>
    public static readonly int Orbit = Layers.Define(12, "Orbit");

    /// <summary>What a room's walk surface is baked around: rocks, walls and water.</summary>
    public static LayerMask NavBlocking => LayerMask.FromLayer(Obstacle) | LayerMask.FromLayer(Wall) | LayerMask.FromLayer(Water);

    /// <summary>Never walkable, solid or not: water.</summary>
    public static LayerMask NavNotWalkable => LayerMask.FromLayer(Water);

    /// <summary>Names every layer (any read does; this is for starts that read none).</summary>
    public static void Register() => _ = Player;
}
