namespace Gatecrawl.Run.Rooms;

/// <summary>What an obstacle does to what touches it.</summary>
public enum HazardKind
{
    /// <summary>Solid scenery: blocks walking, sight and projectiles.</summary>
    None = 0,

    /// <summary>A spike plate: a trigger that hurts the hero standing on it.</summary>
    Spikes = 1,

    /// <summary>Tall grass: a trigger that puffs when anything walks through.</summary>
    Grass = 2,

    /// <summary>Water: blocks walkers (not fliers), lets projectiles pass over.</summary>
    Water = 3,
}
