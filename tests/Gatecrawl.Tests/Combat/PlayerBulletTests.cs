/*
 * Drives the hero's arrow by calling its hit methods directly, so no test depends on flight or
 * collision. Fire creates one arrow through the hero's weapon, and HitEntity, HitObstacle or
 * Knockback is then called on it. Stats that the arrow takes through the hero are followed by
 * Recalculate before firing. Targets record the amount and type of each hit, which is what most
 * assertions read. Crit chance is zeroed wherever an exact amount would otherwise depend on a
 * roll.
 */
using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Combat;

public class PlayerBulletTests
{
    /// <summary>
    /// Fires a single arrow and returns it. Clearing the list first makes index 0 the new arrow
    /// however many were fired before. The first flag fills both final arguments, so with false the
    /// arrow can neither crit nor carry abilities.
    /// </summary>
    private static PlayerBullet Fire(CombatFixture fx, int modifier = 0, bool first = true)
    {
        fx.Shots.Clear();
        fx.Hero.weaponControl!.CreateBullet(90f, 1, fx.Hero.Transform.Position, 0.15f, CombatFixture.Arrow, modifier, first, first);
        return (PlayerBullet)fx.Shots[0];
    }

    [Fact]
    public void Plain_arrow_deals_damage_with_its_modifier_and_disappears()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 0;
        var t = fx.AddTarget(new Vector3(0, 0, 3));
        var b = Fire(fx, -37);
        b.HitEntity(t);
        // The modifier is a percentage: 100 less 37 percent is 63.
        Assert.Equal((63, HitType.Normal), t.hits.Single());
        Assert.False(b.SceneObject.ActiveSelf);
        fx.Detach();
    }

    [Fact]
    public void Piercing_reduction_accumulates_and_counts_twice_per_hit()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.piercingShot.Value = 1;
        fx.Hero.stats.bulletEjectDmgReducePercent.Value = -33;
        fx.Hero.Recalculate();
        var targets = Enumerable.Range(0, 5).Select(i => fx.AddTarget(new Vector3(0, 0, 2 + i))).ToArray();
        var b = Fire(fx);
        foreach (var t in targets) b.HitEntity(t);
        // The arrow remembers its victims, so this call adds no hit and Single below still holds.
        b.HitEntity(targets[0]); // the same monster is not hit twice
        // reduce 0, -33, -66, -90 (floored), -90
        Assert.Equal(new[] { 100, 45, 12, 1, 1 }, targets.Select(t => t.hits.Single().amount).ToArray());
        Assert.True(b.SceneObject.ActiveSelf);
        Assert.Equal(-90, b.damageReduce);
        fx.Detach();
    }

    [Fact]
    public void Ricochet_jumps_to_the_nearest_fresh_monster_within_range_then_behaves_as_a_plain_hit()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.ricochet.Value = 1;
        fx.Hero.stats.ricochetDmgReducePercent.Value = -33;
        fx.Hero.abilityStats.ricochetTime = 3;
        fx.Hero.Recalculate();
        // From a, bTarget is 1 away and c is 3, so bTarget is next. From bTarget, c is 2 away and
        // a is already hit. From c, the only fresh monster is about 6.7 away, out of range.
        var a = fx.AddTarget(new Vector3(0, 0, 3));
        var far = fx.AddTarget(new Vector3(0, 0, 9));   // beyond 3.5 of everyone
        var c = fx.AddTarget(new Vector3(3, 0, 3));
        var bTarget = fx.AddTarget(new Vector3(1, 0, 3));
        var b = Fire(fx);
        b.HitEntity(a);
        Assert.Equal(1, b.ricochetCount);
        Assert.Equal(90f, Gatecrawl.Engine.Mathematics.Rotation.YawOf(b.Transform.Rotation), 1); // toward bTarget at +x
        b.HitEntity(bTarget);
        Assert.Equal(2, b.ricochetCount);
        b.HitEntity(c);
        // no fresh monster within 3.5 of c: the count is used up and the hit ends as a plain one
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Equal(100, a.hits.Single().amount);
        // Here each jump's reduction counts once, unlike piercing: 100 less 33 percent is 67, and
        // less 66 percent is 34.
        Assert.Equal(67, bTarget.hits.Single().amount);
        Assert.Equal(34, c.hits.Single().amount);
        Assert.Empty(far.hits);
        fx.Detach();
    }

    [Fact]
    public void Returning_shot_hits_each_monster_once_more_at_the_return_percent()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.returnBullet.Value = 1;
        fx.Hero.stats.weaponReturnDamage.Value = 25;
        // Piercing keeps the arrow alive through its first victim, so it can reach the wall and
        // turn round.
        fx.Hero.stats.piercingShot.Value = 1;
        fx.Hero.Recalculate();
        var t = fx.AddTarget(new Vector3(0, 0, 3));
        var b = Fire(fx);
        b.HitEntity(t);
        b.HitObstacle(new Vector3(0, 0, 5));
        Assert.True(b.isReturning);
        b.HitObstacle(new Vector3(0, 0, 5)); // passing a wall on the way back changes nothing
        // Turning round makes the monster hittable again, now at 25 percent of 100. The next call
        // finds it already hit on the way back and does nothing.
        b.HitEntity(t);
        b.HitEntity(t);
        Assert.Equal(new[] { 100, 25 }, t.hits.Select(h => h.amount).ToArray());
        fx.Detach();
    }

    [Fact]
    public void Obstacle_without_bounce_or_return_recycles()
    {
        var fx = new CombatFixture();
        var b = Fire(fx);
        b.HitObstacle(Vector3.One);
        Assert.False(b.SceneObject.ActiveSelf);
        fx.Detach();
    }

    [Fact]
    public void Critical_rolls_only_on_shots_that_may_crit()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 100;
        fx.Hero.stats.critDamagePercent.Value = 40;
        var t = fx.AddTarget(new Vector3(0, 0, 3));
        Fire(fx).HitEntity(t);
        Fire(fx, 0, first: false).HitEntity(t);
        // A critical hit deals 200 percent plus the bonus of 40, so 240. The second arrow stays at
        // 100 despite a certain chance, because the flag shuts out the roll.
        Assert.Equal(new[] { (240, HitType.Critical), (100, HitType.Normal) }, t.hits.ToArray());
        fx.Detach();
    }

    [Fact]
    public void Victim_kind_bonus_only_with_ability_carrying_shots()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.damageToGround.Value = 10;
        fx.Hero.stats.damageToRange.Value = 5;
        fx.Hero.stats.damageToBoss.Value = 20;
        var t = fx.AddTarget(new Vector3(0, 0, 3));
        Fire(fx).HitEntity(t);
        Fire(fx, 0, first: false).HitEntity(t);
        // A fresh target counts as ranged and on the ground, which gave 100 + 10 + 5 = 115. After
        // this change neither bonus applies, and only the boss bonus of 20 remains.
        t.isFly = true; t.isMelee = true; t.isBoss = true; t.unitType = UnitType.Boss;
        Fire(fx).HitEntity(t);
        Assert.Equal(new[] { 115, 100, 120 }, t.hits.Select(h => h.amount).ToArray());
        fx.Detach();
    }

    [Theory]
    [InlineData(UnitType.Creep, true)]
    [InlineData(UnitType.MiniBoss, false)]
    [InlineData(UnitType.Boss, false)]
    public void Headshot_kills_outright_but_never_a_boss_kind(UnitType kind, bool canKill)
    {
        // The fixed seed makes the rolls repeatable. The range of 1 to 20 kills in 60 leaves room
        // for a changed roll order.
        var fx = new CombatFixture(seed: 3);
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.headshot.Value = 1;
        fx.Hero.Recalculate();
        var kills = 0;
        for (var i = 0; i < 60; i++)
        {
            // With 5000 health an ordinary hit of 100 cannot kill, so a death here comes from the
            // headshot, whose amount is the victim's whole health.
            var t = fx.AddTarget(new Vector3(0, 0, 3), hp: 5000);
            t.unitType = kind;
            Fire(fx).HitEntity(t);
            if (t.hits[0].type == HitType.Headshot)
            {
                Assert.Equal(5000, t.hits[0].amount);
                Assert.True(t.IsDead());
                kills++;
            }
        }
        if (canKill) Assert.InRange(kills, 1, 20);
        else Assert.Equal(0, kills);
        fx.Detach();
    }

    [Fact]
    public void Instant_kill_needs_low_health_and_an_ability_carrying_shot()
    {
        var fx = new CombatFixture(seed: 11);
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.killMonsterLessHp.Value = 1;
        // The limit is 30 percent of 1000 and includes 300 itself; the healthy target at 301 lies
        // just above it.
        fx.Hero.stats.killMonsterLessHpPercent.Value = 30;
        int kills = 0, healthyKills = 0, plainKills = 0;
        for (var i = 0; i < 40; i++)
        {
            var weak = fx.AddTarget(new Vector3(0, 0, 3), hp: 1000);
            weak.health = 300;
            Fire(fx).HitEntity(weak);
            // An instant kill is reported with the Headshot type, although the headshot stat is
            // not set in this test.
            if (weak.hits[0].type == HitType.Headshot) kills++;
            var weak2 = fx.AddTarget(new Vector3(0, 0, 3), hp: 1000);
            weak2.health = 300;
            Fire(fx, 0, first: false).HitEntity(weak2);
            if (weak2.hits[0].type == HitType.Headshot) plainKills++;
            var healthy = fx.AddTarget(new Vector3(0, 0, 3), hp: 1000);
            healthy.health = 301;
            Fire(fx).HitEntity(healthy);
            if (healthy.hits[0].type == HitType.Headshot) healthyKills++;
        }
        // The kill is a matter of chance even when the conditions hold, so only a wide band around
        // half of the 40 tries is asserted.
        Assert.InRange(kills, 8, 32);
        Assert.Equal(0, plainKills);
        Assert.Equal(0, healthyKills);
        fx.Detach();
    }

    [Fact]
    public void Touch_thaws_a_frozen_monster_and_abilities_act_once_per_victim()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.critChancePercent.Value = 0;
        fx.Hero.stats.piercingShot.Value = 1;
        fx.Hero.Recalculate();
        var probe = new Gatecrawl.Tests.Abilities.ProbeAbility { id = 42, stack = 1 };
        fx.Hero.InstallAbility(probe);
        var t = fx.AddTarget(new Vector3(0, 0, 3));
        t.FreezeLook();
        var b = Fire(fx);
        b.HitEntity(t);
        // The second touch by the same arrow is ignored, so the probe's trigger count stays at 1.
        b.HitEntity(t);
        Assert.False(t.isFreezing);
        Assert.Equal(1, probe.triggers);
        Assert.Same(probe, t.abilityList.Single());
        // This arrow does hit, but without abilities, so the count must not move.
        Fire(fx, 0, first: false).HitEntity(t);
        Assert.Equal(1, probe.triggers);
        fx.Detach();
    }

    [Fact]
    public void Knockback_pushes_movable_monsters_only()
    {
        var fx = new CombatFixture();
        var t = fx.AddTarget(new Vector3(0, 0, 3));
        var boss = fx.AddTarget(new Vector3(1, 0, 3));
        boss.unitType = UnitType.Boss;
        var still = fx.AddTarget(new Vector3(-1, 0, 3));
        still.moveType = MoveType.Standstill;
        fx.Host.RunFrames(1);
        foreach (var e in new EntityBase[] { t, boss, still })
        {
            var before = e.Transform.Position;
            var b = Fire(fx, 0, first: false);
            b.Knockback(e, b.knockbackForce);
            var moved = Vector3.Distance(before, e.Transform.Position);
            // One call moves the target by one frame's share of a speed of 10, that is 10 / 60.
            // The boss is held by its unitType and the other target by its moveType.
            if (e == t) Assert.Equal(10f / 60f, moved, 3);
            else Assert.Equal(0f, moved);
        }
        fx.Detach();
    }

    [Fact]
    public void A_shot_already_past_its_victim_pushes_it_on_along_the_flight()
    {
        var fx = new CombatFixture();
        var t = fx.AddTarget(new Vector3(0, 0, 1f));
        fx.Host.RunFrames(1);
        var b = Fire(fx, 0, first: false);
        // The direction from arrow to target now points back toward the shooter, so a push worked
        // out from positions alone would go the wrong way.
        b.Transform.Position = new Vector3(0, 0.5f, 1.3f); // point-blank: the arrow stands beyond the target
        var before = t.Transform.Position.Z;
        b.Knockback(t, b.knockbackForce);
        Assert.True(t.Transform.Position.Z > before, "pushed away from the shooter, not back at it");
        fx.Detach();
    }
}
