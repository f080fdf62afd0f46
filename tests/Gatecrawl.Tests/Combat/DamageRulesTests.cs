/*
 * Pins down the damage arithmetic with worked numbers, without a scene or host. Stats go in as
 * plain values and the random roll is passed as an argument, so every case is repeatable. The
 * cases cover the attacker's side first (rows, critical hits, percent cuts and victim bonuses) and
 * then what the hero takes after reductions, dodge and invincibility. Rounding and order matter
 * throughout, since a result off by one fails.
 */
using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Combat;

public class DamageRulesTests
{
    /// <summary>
    /// The result is a percent change for each arrow, and zero or one arrow loses nothing. The
    /// total still rises with the row: two arrows at 75 deal 150, three at 63 deal 189 and ten at
    /// 32 deal 320.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, -25)]
    [InlineData(3, -37)]
    [InlineData(4, -45)]
    [InlineData(5, -51)]
    [InlineData(6, -56)]
    [InlineData(7, -60)]
    [InlineData(8, -63)]
    [InlineData(9, -66)]
    [InlineData(10, -68)]
    public void Row_of_arrows_shares_damage(int count, int expected)
        => Assert.Equal(expected, DamageRules.GetBulletDecreaseValue(count));

    /// <summary>
    /// A critical hit doubles the damage even with no bonus, because the bonus percent is added to
    /// a full 100.
    /// </summary>
    [Theory]
    [InlineData(0, 37, 74)]
    [InlineData(40, 100, 240)]
    [InlineData(40, 37, 88)]    // 37 + trunc(1.4 * 37 = 51.8)
    [InlineData(20, 1, 2)]      // 1 + trunc(1.2)
    [InlineData(0, 0, 0)]
    public void Critical_hit_adds_a_truncated_multiple(int critDamagePercent, int damage, int expected)
        => Assert.Equal(expected, DamageRules.CritDamage(critDamagePercent, damage));

    /// <summary>
    /// Each cut is truncated before it is subtracted, so fractions favour the attacker: 10 percent
    /// of 77 is 7.7 and takes 7, 33 percent of 70 takes 23, and half of 47 takes 23, which leaves
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0, 0, 0, 100)]
    [InlineData(100, -37, 0, 0, 0, 63)]
    [InlineData(100, -35, 0, 0, 0, 65)]
    [InlineData(100, 0, -33, -33, 0, 45)]     // 100 -> 67 -> 45: the piercing reduction counts twice
    [InlineData(100, 0, 0, 0, -50, 50)]
    [InlineData(77, -10, -33, 0, -50, 24)]     // 77 -> 70 -> 47 -> 47 -> 24
    public void Final_damage_applies_each_percent_to_the_running_amount(int damage, int modifier, int r, int p, int b, int expected)
        => Assert.Equal(expected, DamageRules.FinalDamage(damage, modifier, r, p, b));

    /// <summary>
    /// Each bonus is the flat value raised by its percent and truncated: 7 raised by 33 percent is
    /// 9.31, so 9. The values differ so that a wrong pick shows in the sum.
    /// </summary>
    private static Stats BonusStats()
    {
        var s = new Stats();
        s.damageToAir.Value = 10; s.damageToAirPercent.Value = 50;      // 15
        s.damageToGround.Value = 20; s.damageToGroundPercent.Value = 10; // 22
        s.damageToMelee.Value = 30; s.damageToMeleePercent.Value = 0;    // 30
        s.damageToRange.Value = 40; s.damageToRangePercent.Value = 25;   // 50
        s.damageToBoss.Value = 7; s.damageToBossPercent.Value = 33;      // 9
        return s;
    }

    /// <summary>
    /// The boss bonus comes on top of the two picks: ground 22, range 50 and boss 9 make 81.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 45)]
    [InlineData(true, false, false, 65)]
    [InlineData(false, true, false, 52)]
    [InlineData(false, false, false, 72)]
    [InlineData(false, false, true, 81)]
    [InlineData(true, true, true, 54)]
    public void Victim_gets_one_of_air_or_ground_and_one_of_melee_or_range(bool fly, bool melee, bool boss, int expected)
        => Assert.Equal(expected, DamageRules.VictimBonus(BonusStats(), fly, melee, boss));

    /// <summary>
    /// Percent cuts are added together against the incoming damage, so 20 and 10 take 30 from 100,
    /// not 28. Body hits use the collision values and meleeLow; bullets use the projectile percent
    /// and projLow; traps also use the projectile percent. staticReduce counts only while standing
    /// still. A hit reduced to zero or below still deals 1.
    /// </summary>
    [Theory]
    // damage, source, collisionReduce, collisionReducePercent, projectileReducePercent, damageResist, staticReduce, meleeLow, projLow, moving, expected
    [InlineData(100, HitSource.Body, 0, 0, 0, 0, 0, 0, 0, true, 100)]
    [InlineData(100, HitSource.Body, 5, 10, 50, 0, 0, 0, 0, true, 85)]
    [InlineData(100, HitSource.Body, 5, 10, 50, 0, 0, 15, 0, true, 70)]
    [InlineData(100, HitSource.Bullet, 5, 10, 20, 0, 0, 15, 10, true, 70)]
    [InlineData(100, HitSource.Trap, 5, 10, 20, 10, 0, 0, 0, true, 70)]
    [InlineData(100, HitSource.Bullet, 0, 0, 0, 10, 8, 0, 0, false, 82)]
    [InlineData(100, HitSource.Bullet, 0, 0, 0, 10, 8, 0, 0, true, 90)]
    [InlineData(10, HitSource.Body, 50, 0, 0, 0, 0, 0, 0, true, 1)]
    [InlineData(3, HitSource.Bullet, 0, 0, 90, 90, 5, 0, 0, false, 1)]
    public void Hero_reductions_never_leave_less_than_one(int damage, HitSource source, int cr, int crp, int prp, int resist, int stat, int meleeLow, int projLow, bool moving, int expected)
    {
        var s = new Stats();
        s.collisionReduce.Value = cr;
        s.collisionReducePercent.Value = crp;
        s.projectileReducePercent.Value = prp;
        s.damageResist.Value = resist;
        s.staticReduce.Value = stat;
        Assert.Equal(expected, DamageRules.HeroReducedDamage(damage, source, s, meleeLow, projLow, moving));
    }

    /// <summary>
    /// Invincibility is checked first, whatever the roll. A dodge succeeds when the roll in percent
    /// is at or below the chance, which turns body and bullet hits into a miss, while a trap still
    /// lands at full damage.
    /// </summary>
    [Theory]
    // invincible, roll, dodge%, source -> amount, shown, damaged, bodyHit
    [InlineData(true, 0.9f, 0, HitSource.Bullet, 0, HitType.Invincible, false, false)]
    [InlineData(false, 0.9f, 0, HitSource.Bullet, 50, HitType.Normal, true, true)]
    [InlineData(false, 0.2f, 20, HitSource.Bullet, 0, HitType.Miss, false, false)]    // 20 <= 20 dodges
    [InlineData(false, 0.21f, 20, HitSource.Body, 50, HitType.Normal, true, true)]
    [InlineData(false, 0.1f, 20, HitSource.Body, 0, HitType.Miss, false, false)]
    [InlineData(false, 0.1f, 20, HitSource.Trap, 100, HitType.Normal, true, false)]   // dodged trap: full, unreduced
    [InlineData(false, 0f, 0, HitSource.Trap, 100, HitType.Normal, true, false)]
    public void Hero_hit_resolution(bool invincible, float roll, int dodge, HitSource source, int amount, HitType shown, bool damaged, bool bodyHit)
    {
        var s = new Stats();
        // Half resistance separates the outcomes: 50 means the reductions were applied, 100 means
        // they were skipped.
        s.damageResist.Value = 50;
        var r = DamageRules.ResolveHeroHit(100, source, s, invincible, roll, dodge, 0, 0, true);
        Assert.Equal((amount, shown, damaged, bodyHit), r);
    }
}
