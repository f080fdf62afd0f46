/*
 * Exercises the hero's life cycle: starting health, taking and avoiding hits, death and revival,
 * abilities driven by lost health, experience, potions and orbiting circles. Each test builds a
 * CombatFixture, writes stats or ability counters, and calls Recalculate where a derived value
 * must follow them. Timed behaviour is driven by running the fixture's host for frames or seconds,
 * so no real waiting is involved. Callbacks and the battle's HitShown event collect what happened,
 * and Detach ends each test.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Combat;

public class HeroTests
{
    [Fact]
    public void Health_percent_starts_above_the_maximum_until_the_first_heal()
    {
        var fx = new CombatFixture();
        // The stat block is copied on assignment, so these writes touch only the local copy until
        // InitStats hands it to the hero.
        var s = fx.Hero.stats;
        s.hp.Value = 500;
        s.hpPercent.Value = 10;
        fx.Hero.InitStats(s);
        // 500 plus 10 percent is 550, while the hp stat stays 500. Heal then caps at that stat, so
        // healing by 3 lowers health to 500 instead of raising it to 553.
        Assert.Equal(550f, fx.Hero.health);
        Assert.Equal(500, fx.Hero.stats.hp.Value);
        Assert.Equal(10, fx.Hero.stats.critChancePercent.Value);
        fx.Hero.Heal(3);
        Assert.Equal(500f, fx.Hero.health);
        fx.Detach();
    }

    [Fact]
    public void Landed_hit_is_reduced_shown_and_marks_the_hero_damaged()
    {
        var fx = new CombatFixture();
        var shown = new List<(int, HitType)>();
        // HitShown is raised for the whole battle, hence the filter on the hero.
        fx.Hero.Battle.HitShown += (e, amount, type, _) => { if (e == fx.Hero) shown.Add((amount, type)); };
        fx.Hero.stats.collisionReduce.Value = 5;
        fx.Hero.stats.damageResist.Value = 10;
        fx.Hero.stats.staticReduce.Value = 3;
        var hits = 0;
        fx.Hero.onHitCallback += () => hits++;
        // The hit goes in as Critical but is shown as Normal: the type passed by the caller does
        // not reach the display for a landed hit on the hero. The amount shown is the reduced one,
        // 82, the same that leaves health.
        fx.Hero.TakeDamage(100, HitSource.Body, HitType.Critical, null);
        Assert.Equal(1000f - 82f, fx.Hero.health); // 100 - 5 - 10 - 3 (standing)
        Assert.True(fx.Hero.isDamaged);
        Assert.Equal(1, hits);
        Assert.Equal((82, HitType.Normal), shown.Single());
        fx.Detach();
    }

    [Fact]
    public void Dodge_shows_miss_but_traps_still_land_in_full()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.dodgePercent.Value = 100;
        fx.Hero.stats.damageResist.Value = 50;
        // Recalculate carries the dodge stat into the hero's own dodgePercent, which a hit is
        // rolled against.
        fx.Hero.Recalculate();
        fx.Hero.TakeDamage(100, HitSource.Bullet, HitType.Normal, null);
        Assert.Equal(1000f, fx.Hero.health);
        Assert.False(fx.Hero.isDamaged);
        // The trap ignores both the certain dodge and the 50 damage resist, so all 100 points come
        // off.
        fx.Hero.TakeDamage(100, HitSource.Trap, HitType.Normal, null);
        Assert.Equal(900f, fx.Hero.health);
        Assert.True(fx.Hero.isDamaged);
        fx.Detach();
    }

    [Fact]
    public void Invincible_hero_takes_nothing_but_still_arms_the_freeze_of_its_attacker()
    {
        var fx = new CombatFixture();
        var attacker = fx.AddTarget(new Vector3(0, 0, 2));
        var effects = new RecordingElementEffects();
        // The recorder must replace the service before the hit, since the hit is what calls it.
        fx.Host.Scene.Services.Replace<IElementEffects>(effects);
        fx.Hero.abilityStats.freezeEnemiesWhoHitYou = 1;
        fx.Hero.invincible = true;
        HitType? type = null;
        fx.Hero.Battle.HitShown += (e, _, t, _) => { if (e == fx.Hero) type = t; };
        fx.Hero.TakeDamage(500, HitSource.Body, HitType.Normal, attacker);
        Assert.Equal(1000f, fx.Hero.health);
        Assert.Equal(HitType.Invincible, type);
        // Being invincible stops the damage but not the reaction: the attacker handed to
        // TakeDamage is still passed on, with a freeze of one second.
        Assert.Same(attacker, effects.frozen);
        Assert.Equal(1f, effects.seconds);
        fx.Detach();
    }

    /// <summary>
    /// Keeps the arguments of the latest freeze call so a test can read them back; entering a room
    /// is ignored.
    /// </summary>
    private sealed class RecordingElementEffects : IElementEffects
    {
        public EntityBase? frozen;
        public float seconds;

        public void EnterRoom(CharacterControl hero, List<SceneObject> monsters) { }

        public void FreezeWhoHitYou(CharacterControl hero, EntityBase attacker, float seconds)
        {
            frozen = attacker;
            this.seconds = seconds;
        }
    }

    /// <summary>
    /// Prepares a hero for a death test and returns a log of callback order: "dead" when the death
    /// is announced, "resolve" when the level has to decide. A reviveChance above zero also
    /// switches on invincibleAfterRevive; extraLife works without it.
    /// </summary>
    private static (CombatFixture fx, List<string> log) Dying(int reviveChance, int extraLife)
    {
        var fx = new CombatFixture();
        var log = new List<string>();
        fx.Hero.onDeadCallback += _ => log.Add("dead");
        fx.Hero.resolveDeadCallback += _ => log.Add("resolve");
        fx.Hero.abilityStats.invincibleAfterRevive = reviveChance > 0 ? 1 : 0;
        fx.Hero.abilityStats.reviveChance = reviveChance;
        fx.Hero.abilityStats.invincibleTime = 1;
        fx.Hero.abilityStats.extraLife = extraLife;
        return (fx, log);
    }

    [Fact]
    public void Death_waits_two_seconds_then_hands_over_to_the_level()
    {
        var (fx, log) = Dying(0, 0);
        fx.Hero.TakeDamage(5000, HitSource.Bullet, HitType.Normal, null);
        Assert.True(fx.Hero.IsDead());
        Assert.Equal(0f, fx.Hero.health);
        // A second hit inside the waiting time must not start another death, which would show up
        // as an extra "dead" in the log.
        fx.Hero.TakeDamage(5, HitSource.Bullet, HitType.Normal, null); // nothing happens to the dead
        fx.Host.RunSeconds(1.9f);
        // Neither callback may run at 1.9 seconds; both have run by 2.1, in the order dead,
        // resolve.
        Assert.Empty(log);
        fx.Host.RunSeconds(0.2f);
        Assert.Equal(new[] { "dead", "resolve" }, log);
        Assert.True(fx.Hero.IsDead());
        fx.Detach();
    }

    [Fact]
    public void Extra_life_is_used_by_the_first_death_then_the_level_decides()
    {
        var (fx, log) = Dying(0, 1);
        fx.Hero.TakeDamage(5000, HitSource.Bullet, HitType.Normal, null);
        // The revival comes after the two-second wait, so at 2.3 seconds the hero is back at full
        // health with its invincibility still running.
        fx.Host.RunSeconds(2.3f);
        Assert.False(fx.Hero.IsDead());
        Assert.Equal(1000f, fx.Hero.health);
        Assert.True(fx.Hero.invincible);
        Assert.Equal(0, fx.Hero.abilityStats.extraLife);
        fx.Host.RunSeconds(2f);
        Assert.False(fx.Hero.invincible);
        // This hit lands only because the invincibility has run out. With extraLife at 0, the
        // second death goes on to "resolve", which the first one never reached.
        fx.Hero.TakeDamage(5000, HitSource.Bullet, HitType.Normal, null);
        fx.Host.RunSeconds(2.1f);
        Assert.Equal(new[] { "dead", "dead", "resolve" }, log);
        fx.Detach();
    }

    [Fact]
    public void Certain_revive_chance_brings_the_hero_back_with_its_invincibility()
    {
        var (fx, log) = Dying(100, 1);
        fx.Hero.TakeDamage(5000, HitSource.Bullet, HitType.Normal, null);
        fx.Host.RunSeconds(2.3f);
        Assert.False(fx.Hero.IsDead());
        // The revive chance is tried before the extra life, so a successful roll leaves the extra
        // life for a later death.
        Assert.Equal(1, fx.Hero.abilityStats.extraLife); // the chance caught it first
        Assert.True(fx.Hero.invincible);
        // The one second of invincibleTime began at the revival, about two seconds in, so it is
        // over by 3.3 seconds.
        fx.Host.RunSeconds(1f);
        Assert.False(fx.Hero.invincible);
        Assert.Equal(new[] { "dead" }, log);
        fx.Detach();
    }

    [Fact]
    public void Invincibility_star_lasts_two_seconds_and_returns_ten_seconds_after_it_ended()
    {
        var fx = new CombatFixture();
        fx.Hero.stats.invinvibilityStar.Value = 1;
        fx.Hero.Recalculate();
        var on = new List<float>();
        var was = false;
        // Thirty seconds at 60 frames each, stepped singly so that the moment invincibility
        // switches on is caught. Starts fall near 10 and 22 seconds; the next would come near 34,
        // outside the run.
        for (var i = 0; i < 60 * 30; i++)
        {
            fx.Host.RunFrames(1);
            if (fx.Hero.invincible && !was) on.Add(fx.Host.Scene.Clock.Time);
            was = fx.Hero.invincible;
        }
        Assert.Equal(2, on.Count);
        Assert.InRange(on[0], 10f, 10.1f);
        // Start to start is 12 seconds: 2 of invincibility plus 10 of waiting counted from its
        // end.
        Assert.InRange(on[1] - on[0], 12f, 12.1f);
        fx.Detach();
    }

    /// <summary>
    /// Per percent of health lost the shares are 0.4 fury, 1.2 rage, 0.6 grace and 0.3 agility. At
    /// 50 lost that gives 20, 60, 30 and 15, and grace's 30 on top of 20 makes 50.
    /// </summary>
    [Theory]
    // health lost %, fury speed stat, rage hpToDamage, grace hpToPotion (on top of Strong Heart's 20), agility hpToDodge
    [InlineData(50, 20, 60, 50, 15)]
    [InlineData(90, 36, 108, 74, 27)]
    [InlineData(0, 0, 0, 20, 0)]
    public void Health_driven_abilities_add_their_share_and_keep_what_else_is_on_the_stat(int lost, int fury, int rageDamage, int potion, int agility)
    {
        var fx = new CombatFixture();
        var h = fx.Hero;
        h.stats.damageBoostPercent.Value = 30;
        h.stats.dodgePercent.Value = 12;
        h.stats.hpToPotionRegenHpPercent.Value = 20; // Strong Heart
        h.abilityStats.fury = h.abilityStats.rage = h.abilityStats.grace = h.abilityStats.agility = 1;
        // Read before any health is lost, as the base that fury's percentage is applied to.
        var speed = h.attackSpeed;
        h.health = 1000 - lost * 10;
        h.Recalculate();
        // A share must replace its previous value, not stack: adding again would turn fury's 20
        // into 40.
        h.Recalculate(); // a second pass moves nothing further
        Assert.Equal(lost, h.ReturnHealthLostPercent());
        Assert.Equal((fury, rageDamage, potion, agility),
            (h.stats.hpToAttackSpeed.Value, h.stats.hpToDamage.Value, h.stats.hpToPotionRegenHpPercent.Value, h.stats.hpToDodge.Value));
        Assert.Equal(30, h.stats.damageBoostPercent.Value);
        Assert.Equal(12 + agility, h.dodgePercent);
        Assert.Equal(speed * (100 + fury) / 100f, h.attackSpeed, 3);
        // A quarter of 1000 is 250, the 1 is what the percent bonus yields at zero, and the last
        // term is the hpToPotion share. With 50 percent lost that is 250 + 1 + 500 = 751.
        Assert.Equal(1000 * 0.25f + 1 + 1000 * potion / 100f, h.PotionRegenAmount(), 2);

        h.health = 1000; // healed: the shares go back to nothing but Strong Heart's
        h.Recalculate();
        Assert.Equal((0, 0, 20, 0), (h.stats.hpToAttackSpeed.Value, h.stats.hpToDamage.Value, h.stats.hpToPotionRegenHpPercent.Value, h.stats.hpToDodge.Value));
        Assert.Equal(12, h.dodgePercent);
        fx.Detach();
    }

    /// <summary>
    /// The threshold includes 80 itself. There dodge becomes 5 + 15 = 20 and the two reductions
    /// take their stat values; at 79 dodge stays 5 and both reductions read 0, although their stats
    /// are set.
    /// </summary>
    [Theory]
    [InlineData(80, 20, 12, 17)]
    [InlineData(79, 5, 0, 0)]
    public void Low_health_effects_start_at_eighty_percent_lost(int lost, int dodge, int projectile, int melee)
    {
        var fx = new CombatFixture();
        var h = fx.Hero;
        h.stats.dodgePercent.Value = 5;
        h.stats.projectileReducePercent.Value = 12;
        h.stats.collisionReducePercent.Value = 17;
        h.abilityStats.dodgeIncreaseWhenLowHp = 1;
        h.abilityStats.dodgeIncreaseValue = 15;
        h.abilityStats.projectileDamageDecreaseWhenLowHp = 1;
        h.abilityStats.bumpingDamageDecreaseWhenLowHp = 1;
        h.health = 1000 - lost * 10;
        h.Recalculate();
        Assert.Equal((dodge, projectile, melee), (h.dodgePercent, h.projectileDamageReducePercent, h.meleeDamageReducePercent));
        fx.Detach();
    }

    [Fact]
    public void Extra_arrows_and_multishot_reach_the_weapon()
    {
        var fx = new CombatFixture();
        var h = fx.Hero;
        h.stats.frontArrow.Value = 1; h.abilityStats.frontArrowCount = 2;
        h.stats.sideArrows.Value = 1; h.abilityStats.sideArrowCount = 1;
        h.stats.rearArrows.Value = 1; h.abilityStats.rearArrowCount = 1;
        h.stats.diagonalArrows.Value = 1; h.abilityStats.diagonalArrowCount = 2;
        h.stats.multishot.Value = 1;
        h.Recalculate();
        var w = h.weaponControl!;
        // The front count includes the ordinary arrow, so 2 extra give 3. The side, rear and
        // diagonal counts pass through unchanged.
        Assert.Equal((true, 3, true, 1, true, 1, true, 2, true),
            (w.frontBullet, w.frontBulletCount, w.sideBullet, w.sideBulletCount, w.rearBullet, w.rearBulletCount, w.diagonalBullet, w.diagonalBulletCount, w.multishot));
        fx.Detach();
    }

    [Fact]
    public void Experience_raises_one_level_per_gain_and_stops_at_the_cap()
    {
        var fx = new CombatFixture();
        var h = fx.Hero;
        h.maxLevel = 3;
        h.maxExp = 100;
        var ups = 0;
        h.stats.bonusExpPercent.Value = 30;
        // The 30 percent bonus makes 130 of 100. Level 2 costs 100 and leaves 30, and the second
        // argument, 20, becomes the new maxExp. The remaining 30 already exceeds 20, yet one call
        // raises only one level.
        h.GainExp(100, 20, () => ups++);  // 130
        Assert.Equal((2, 30, 20, 1), (h.level, h.exp, h.maxExp, ups));
        h.stats.bonusExpPercent.Value = 0;
        // A gain of zero still levels up, because the 30 left over meets the requirement of 20.
        h.GainExp(0, 50, () => ups++);
        Assert.Equal((3, 0, 0, 2), (h.level, h.exp, h.maxExp, ups)); // the cap clears experience
        // At the cap the gain is dropped and the level callback stays silent.
        h.GainExp(1000, 50, () => ups++);
        Assert.Equal((3, 0, 2), (h.level, h.exp, ups));
        fx.Detach();
    }

    [Fact]
    public void Potion_heals_a_quarter_plus_bonuses()
    {
        var fx = new CombatFixture();
        var h = fx.Hero;
        h.stats.potionRegenHp.Value = 10;
        h.stats.potionRegenHpPercent.Value = 250; // 250 / 100 + 1 = 3
        h.health = 100;
        h.PotionRegen();
        // A quarter of 1000 gives 250, and 250 / 100 is an integer division, so the percent bonus
        // is 2 + 1 = 3. With the flat 10, health goes from 100 to 363.
        Assert.Equal(100f + 250f + 3f + 10f, h.health);
        fx.Detach();
    }

    [Fact]
    public void Orbit_spreads_circles_and_keeps_the_shield_on_the_hero()
    {
        var fx = new CombatFixture();
        var h = fx.Hero;
        // AddRotateAbility parents circles to this container, so it has to exist first.
        h.rotateContainer = h.Transform.SceneObject.CreateChild("Orbit").Transform;
        var shield = new SceneObject("ShieldCircle").Transform;
        var a = new SceneObject("FireCircle").Transform;
        var b = new SceneObject("IceCircle").Transform;
        h.AddRotateAbility(a);
        h.AddRotateAbility(shield);
        // The shield is added between the two circles to show that it takes no place in the
        // spacing: the others still sit opposite each other at radius 1.5.
        h.AddRotateAbility(b);
        Assert.Equal(Vector3.Zero, shield.LocalPosition);
        Assert.Equal(1.5f, a.LocalPosition.X, 4);
        Assert.Equal(-1.5f, b.LocalPosition.X, 4);
        fx.Host.RunSeconds(0.5f);
        // Half a second turns the container by about 90 degrees, so a full turn takes about two
        // seconds.
        Assert.InRange(Gatecrawl.Engine.Mathematics.Rotation.YawOf(h.rotateContainer.Rotation), 85f, 95f);
        fx.Detach();
    }
}
