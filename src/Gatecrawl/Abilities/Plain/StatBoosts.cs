/*
 * Pairs ability class names with the single step a PlainAbility runs on its holder at install.
 * Each step writes straight into the entity and nothing is remembered here, so a second copy of a
 * "+=" row adds again, while Smart's experience bonus stays at 30. Healing and the level cap need
 * a CharacterControl; other entities skip them.
 */
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Plain;

/// <summary>The plain stat boosts: "+=" adds to the current value, "=" replaces it.</summary>
public static class StatBoosts
{
    public static IReadOnlyList<(string className, Action<EntityBase> install)> Rows { get; } =
    [
        ("AtkBoostMajor", e => e.stats.damageBoostPercent.Value += 30),
        ("AtkBoostMinor", e => e.stats.damageBoostPercent.Value += 15),
        ("AtsBoostMajor", e => e.stats.attackSpeedPercent.Value += 25),
        ("AtsBoostMinor", e => e.stats.attackSpeedPercent.Value += 12),
        ("CritMaster", e =>
        {
            e.stats.critChancePercent.Value += 10;
            e.stats.critDamagePercent.Value += 40;
        }),
        ("CritMasterMinor", e =>
        {
            e.stats.critChancePercent.Value += 5;
            e.stats.critDamagePercent.Value += 20;
        }),
        ("DodgeMaster", e => e.stats.dodgePercent.Value += 20),
        ("StrongHeart", e => e.stats.hpToPotionRegenHpPercent.Value += 20),
        ("HpBoost", HpBoost),
        ("Heal", e => (e as CharacterControl)?.Heal(e.stats.hp.Value * 40 / 100)),
        ("Smart", e =>
        {
            e.stats.bonusExpPercent.Value = 30;
            if (e is CharacterControl hero) hero.maxLevel += 2;
        }),
        ("Multishot", e =>
        {
            e.stats.multishot.Value = 1;
            // Cuts the current value by 15 percent, so copies compound: 1 becomes 0.85, then
            // 0.7225.
            e.baseAttackSpeed += e.baseAttackSpeed * -15f / 100f;
        }),
    ];

    // The maximum grows first, so the heal of the same amount is not cut at the old maximum.
    private static void HpBoost(EntityBase e)
    {
        // Integer division drops the fraction: a maximum of 104 gains 20, one below 5 gains
        // nothing.
        var gain = e.stats.hp.Value * 20 / 100;
        e.stats.hp.Value += gain;
        (e as CharacterControl)?.Heal(gain);
    }
}
