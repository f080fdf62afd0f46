namespace Gatecrawl.Combat;

/// <summary>Kind of combatant; the boss kinds are spared by many effects.</summary>
public enum UnitType
{
    Player = 0,
    Creep = 1,
    MiniBoss = 2,
    Summon = 3,
    Boss = 4,
    Chest = 5,
}
