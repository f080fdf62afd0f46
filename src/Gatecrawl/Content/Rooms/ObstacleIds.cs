namespace Gatecrawl.Content.Rooms;

/// <summary>The obstacle ids layouts use; each is the name of its template in the obstacle list.</summary>
public static class ObstacleIds
{
    /// <summary>A grey rock: solid.</summary>
    public const int Rock = 1;

    /// <summary>A wooden crate: solid.</summary>
    public const int Crate = 2;

    /// <summary>A leafy tree: solid trunk, crown overhanging.</summary>
    public const int Tree = 3;

    /// <summary>A stone pillar: solid.</summary>
    public const int Pillar = 4;

    /// <summary>Sunken water: blocks walkers, not fliers or projectiles.</summary>
    public const int Water = 5;

    /// <summary>A spike plate: trigger that hurts the hero.</summary>
    public const int Spikes = 6;

    /// <summary>Tall grass: trigger that puffs, never blocks.</summary>
    public const int Grass = 7;

    /// <summary>A snowy pine: solid.</summary>
    public const int Pine = 8;

    /// <summary>A stone block, the room wall's material: solid.</summary>
    public const int Block = 9;

    /// <summary>A cactus: solid.</summary>
    public const int Cactus = 10;

    /// <summary>Every id, in order.</summary>
    public static readonly IReadOnlyList<int> All = [Rock, Crate, Tree, Pillar, Water, Spikes, Grass, Pine, Block, Cactus];
}
