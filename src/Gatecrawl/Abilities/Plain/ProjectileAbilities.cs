using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Plain;

/// <summary>
/// The abilities that change the hero's shots; the hero's recalculation turns these stats into weapon
/// settings and counters, and the projectiles read the rest.
/// </summary>
public static class ProjectileAbilities
{
    /// <summary>
    /// Enemies a ricocheting arrow jumps on to. Each jump costs a further 33 %, so two jumps hit at 67 % and
    /// 34 %: roughly double damage in a crowded room. A third would hit at the 10 % floor and only add noise.
    /// </summary>
    public const int RicochetCount = 2;

    public static IReadOnlyList<(string className, Action<EntityBase> install)> Rows { get; } =
    [
        ("FrontArrow", e =>
        {
            e.stats.frontArrow.Value = 1;
            e.abilityStats.frontArrowCount += 1;
        }),
        ("DiagonalArrows", e =>
        {
            e.stats.diagonalArrows.Value = 1;
            e.abilityStats.diagonalArrowCount += 1;
        }),
        ("SideArrows", e =>
        {
            e.stats.sideArrows.Value = 1;
            e.abilityStats.sideArrowCount += 1;
        }),
        ("RearArrow", e =>
        {
            e.stats.rearArrows.Value = 1;
            e.abilityStats.rearArrowCount += 1;
        }),
        ("PiercingShot", e =>
        {
            e.stats.piercingShot.Value = 1;
            e.stats.bulletEjectDmgReducePercent.Value = -33;
        }),
        ("Ricochet", e =>
        {
            e.stats.ricochet.Value = 1;
            e.stats.ricochetDmgReducePercent.Value = -33;
            // The sandbox may already allow more.
            e.abilityStats.ricochetTime = Math.Max(e.abilityStats.ricochetTime, RicochetCount);
        }),
        ("BouncyWall", e =>
        {
            e.stats.bouncyWall.Value = 1;
            e.abilityStats.bounceTime += 1;
            e.stats.reboundHitDmgReducePercent.Value = -50;
        }),
        ("Headshot", e => e.stats.headshot.Value = 1),
        ("KillMonsterLessHp", e =>
        {
            e.stats.killMonsterLessHp.Value = 1;
            e.stats.killMonsterLessHpPercent.Value = 30;
        }),
        ("WeaponReturnDmgIncreases", e =>
        {
            e.abilityStats.weaponReturnDamageIncrease = 1;
            e.stats.weaponReturnDamage.Value = 40;
        }),
    ];
}
