using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Plain;

/// <summary>
/// Abilities that only switch a counter on: the hero's recalculation, death and room entry, and the
/// elemental effects act on it.
/// </summary>
public static class CounterAbilities
{
    public static IReadOnlyList<(string className, Action<EntityBase> install)> Rows { get; } =
    [
        ("Fury", e => e.abilityStats.fury = 1),
        ("Rage", e => e.abilityStats.rage = 1),
        ("Grace", e => e.abilityStats.grace = 1),
        ("Agility", e => e.abilityStats.agility = 1),
        ("ExtraLife", e => e.abilityStats.extraLife = 1),
        ("InvincibilityStar", e => e.stats.invinvibilityStar.Value = 1),
        ("FreezeEnemiesWhoHitYou", e => e.abilityStats.freezeEnemiesWhoHitYou = 1),
        ("FlameDmgNearbyEnemies", e => e.abilityStats.flameDamageNearbyEnemies = 1),
        ("LightningDmgNearestEnemies", e => e.abilityStats.lightningDamageNearestYou = 1),
        ("PoisonAllEnemiesInRoom", e => e.abilityStats.poisonAllEnemiesInRoom = 1),
        ("AtsBoostAfterEnterRoom", e => e.abilityStats.atsBoostAfterEnterRoom = 1),
    ];
}
