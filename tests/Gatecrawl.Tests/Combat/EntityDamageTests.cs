/*
 * Checks how an entity turns its stat block into a damage figure. Stats are written to a target
 * from a fresh CombatFixture, then CalculateDamage is called with a HitInfo naming the entity and
 * the hit source. The source picks the base, and the percent stats each add a share of that base.
 * The call also leaves its intermediate figures on the entity, so those are asserted only after
 * it.
 */
using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Combat;

public class EntityDamageTests
{
    [Theory]
    // source, damageBody, damageBullet, percent stat index, value, expected
    [InlineData(HitSource.Bullet, 50, 100, -1, 0, 100)]
    [InlineData(HitSource.Body, 50, 100, -1, 0, 50)]
    [InlineData(HitSource.Trap, 50, 100, 20, 40, 0)]
    [InlineData(HitSource.Bullet, 0, 100, 20, 15, 115)]   // damagePercent
    [InlineData(HitSource.Bullet, 0, 100, 24, 10, 110)]   // damageToAirPercent counts whatever the victim
    [InlineData(HitSource.Bullet, 0, 100, 32, 25, 125)]   // damageToBossPercent too
    [InlineData(HitSource.Bullet, 0, 5, 20, 50, 8)]       // 7.5 rounds to even 8
    [InlineData(HitSource.Bullet, 0, 5, 20, 30, 6)]       // 6.5 rounds to even 6
    public void CalculateDamage_adds_every_percent_term(HitSource source, int body, int bullet, int statIndex, int value, int expected)
    {
        var fx = new CombatFixture();
        var e = fx.AddTarget(Vector3.Zero);
        e.stats.damageBody.Value = body;
        e.stats.damageBullet.Value = bullet;
        if (statIndex >= 0) e.stats.Set(statIndex, value);
        Assert.Equal(expected, e.CalculateDamage(new HitInfo(e, source)));
        // baseDamage holds the chosen stat before percentages. A trap has base 0, so its 40
        // percent adds nothing.
        Assert.Equal(source switch { HitSource.Body => body, HitSource.Bullet => bullet, _ => 0 }, e.baseDamage);
        fx.Detach();
    }

    [Fact]
    public void All_nine_terms_add_up_and_are_cached()
    {
        var fx = new CombatFixture();
        var e = fx.AddTarget(Vector3.Zero);
        e.stats.damageBullet.Value = 200;
        int[] percents = [24, 26, 20, 21, 22, 11, 30, 28, 32];
        foreach (var p in percents) e.stats.Set(p, 10);
        // Each term is 10 percent of the base 200, so 20; nine give 380. Compounding would give
        // more.
        Assert.Equal(200 + 9 * 20, e.CalculateDamage(new HitInfo(e, HitSource.Bullet)));
        Assert.Equal(20f, e.equipmentDamage);
        Assert.Equal(20f, e.hpToDamage);
        Assert.Equal(380f, e.finalDamage);
        fx.Detach();
    }
}
