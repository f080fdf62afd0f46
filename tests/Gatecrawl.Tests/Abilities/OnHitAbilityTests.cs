/*
 * Tests of abilities that act when the hero's arrows land. Each test builds an ElementFixture with
 * holdFire off, places monsters before the hero, installs an ability through Install, runs the
 * clock and then reads the numbers recorded in Hits or the shots reported by a monster's weapon.
 * The abilities go on before the fight runs, because the arrows fired during Run are what set them
 * off. Kills are arranged through low health, and bosses are added to show which effects they stop
 * or escape.
 */
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Abilities;

/// <summary>The on-hit abilities installed from their rows, the hero's real arrows hitting real monsters, seeded.</summary>
public class OnHitAbilityTests
{
    /// <summary>
    /// Finds the row by class name, has the scene's factory create the ability from the row's id
    /// and installs it on the hero. Single throws when the name is missing from the table or
    /// appears twice, so a bad row fails the test here and not in a later assertion.
    /// </summary>
    private static Ability Install(ElementFixture fx, string className)
    {
        var row = ConfigManager.Get<AbilityConfig>()!.listData.Single(r => r.className == className);
        var ability = fx.Hero.SceneObject.Scene.Services.Get<IAbilityFactory>().Create(row.id);
        fx.Hero.InstallAbility(ability);
        return ability;
    }

    [Theory]
    // class, hit effect and sound of the run, the type and amount of the effect's ticks (bullet damage 100)
    [InlineData("Blaze", "FireHit", 8, HitType.Blaze, 15)]
    [InlineData("Freeze", "IceHit", 9, HitType.Freeze, 8)]
    [InlineData("PoisonTouch", "PoisonHit", 11, HitType.Poison, 30)]
    public void Elemental_touches_change_the_runs_hits_and_hurt_the_monster_the_arrows_hit(string className, string effect, int sound,
        HitType type, int amount)
    {
        var fx = new ElementFixture(holdFire: false);
        var m = fx.Add(0, 2.5f);
        Install(fx, className);
        Assert.Equal((effect, sound), (fx.Hero.Battle.hitEffect, fx.Hero.Battle.onHitSoundId));
        fx.Run(4f);
        // Either type proves an arrow landed; without this check, missing ticks could simply mean
        // that the hero never hit anything.
        Assert.NotEmpty(fx.HitsOn(m, HitType.Normal).Concat(fx.HitsOn(m, HitType.Critical)));
        var ticks = fx.HitsOn(m, type);
        Assert.NotEmpty(ticks);
        // Assert.All passes on an empty list, so the NotEmpty before it is what makes this check
        // count.
        Assert.All(ticks, t => Assert.Equal(amount, t.amount));
    }

    [Theory]
    // class, the effect's hit type, whether a boss still takes its hits (freezing only hurts a boss)
    [InlineData("Blaze", HitType.Blaze, false)]
    [InlineData("PoisonTouch", HitType.Poison, false)]
    [InlineData("Freeze", HitType.Freeze, true)]
    public void Arrows_on_a_boss_burn_and_poison_nothing_and_never_freeze_it(string className, HitType type, bool hurts)
    {
        var fx = new ElementFixture(holdFire: false);
        var boss = fx.Add(0, 2.5f, ElementFixture.MiniBoss);
        Install(fx, className);
        var frozen = false;
        // The flag gathers with |= while the run goes on, so a freeze that starts and thaws before
        // the three seconds are over still shows; reading isFreezing only at the end would miss
        // it.
        fx.Room.Host.Script = (_, _) => frozen |= boss.isFreezing;
        fx.Run(3f);
        Assert.NotEmpty(fx.HitsOn(boss, HitType.Normal).Concat(fx.HitsOn(boss, HitType.Critical)));
        Assert.Equal(hurts, fx.HitsOn(boss, type).Count > 0);
        Assert.False(frozen);
    }

    [Fact]
    public void Bolt_chains_from_the_monster_hit_to_its_neighbour_and_a_boss_in_the_room_stops_it()
    {
        var fx = new ElementFixture(holdFire: false);
        var hit = fx.Add(0, 2.5f);
        var near = fx.Add(1.5f, 4f);
        Install(fx, "Bolt");
        Assert.Equal(("LightningHit", 10), (fx.Hero.Battle.hitEffect, fx.Hero.Battle.onHitSoundId));
        fx.Run(3f);
        var strikes = fx.HitsOn(near, HitType.Bolt);
        Assert.NotEmpty(strikes);
        // A strike is a quarter of the hero's base damage, rounded with halves going to the even
        // number: a base of 100 gives 25, and 90 gives 22.5 and so 22.
        Assert.All(strikes, s => Assert.Equal((int)MathF.Round(fx.Hero.baseDamage * 0.25f, MidpointRounding.ToEven), s.amount));
        Assert.Empty(fx.HitsOn(hit, HitType.Bolt));

        // The chain scans the room in order and stops at the first boss kind it meets.
        var guarded = new ElementFixture(holdFire: false);
        // The boss has to be added first: Add appends to the room's list, and the chain only stops
        // before the neighbour if it meets the boss earlier in that list.
        guarded.Add(-2f, 5f, ElementFixture.MiniBoss);
        guarded.Add(0, 2.5f);
        var neighbour = guarded.Add(1.5f, 4f);
        Install(guarded, "Bolt");
        guarded.Run(3f);
        Assert.Empty(guarded.HitsOn(neighbour, HitType.Bolt));
    }

    [Fact]
    public void Holy_touch_fires_two_small_shots_in_the_heros_name_on_every_hit_but_never_from_a_boss()
    {
        var fx = new ElementFixture(holdFire: false);
        var m = fx.Add(0, 2.5f);
        var boss = fx.Add(0, 6f, ElementFixture.MiniBoss);
        var shots = new List<(EnemyBase from, BulletBase shot)>();
        // The small shots leave through the weapon of the monster that was hit, so the test
        // listens there and notes which monster each one came from.
        foreach (var e in new[] { m, boss }) e.weaponControl!.BulletCreated += b => shots.Add((e, b));
        var touch = Install(fx, "HolyTouch");
        fx.Run(3f);
        var arrows = fx.HitsOn(m, HitType.Normal).Count + fx.HitsOn(m, HitType.Critical).Count;
        Assert.True(arrows >= 2);
        // IsType both checks the class and returns the shot as a SecondBullet, so the list below
        // needs no casts.
        var small = shots.Where(s => s.from == m).Select(s => Assert.IsType<SecondBullet>(s.shot)).ToList();
        Assert.Equal(2 * arrows, small.Count); // the record is dropped at once, so every hit fires again
        Assert.All(small, s => Assert.Same(fx.Hero, s.attacker));
        Assert.All(small, s => Assert.Equal(-40, s.damageModifier));
        Assert.False(m.HasAbility(touch.id));

        // The boss stands behind the monster in the line of fire, so the ability is triggered on
        // it directly; the check then doesn't hang on an arrow getting through.
        boss.TriggerAbility(touch);
        Assert.DoesNotContain(shots, s => s.from == boss);
    }

    [Fact]
    public void Death_nova_bursts_into_eight_small_shots_where_the_monster_dies()
    {
        var fx = new ElementFixture(holdFire: false);
        // At the fixture's bullet damage of 100, the first arrow leaves 50 health and the second
        // kills, so there is a stretch of the fight with a hit but no death.
        var m = fx.Add(0, 2.5f, hp: 150);
        var shots = new List<BulletBase>();
        m.weaponControl!.BulletCreated += shots.Add;
        Install(fx, "DeathNova");
        fx.Run(0.5f);
        // Nothing may burst while the monster lives; the eight shots belong to its death, not to a
        // hit.
        Assert.Empty(shots);
        fx.Run(3f);
        Assert.True(m.isDead);
        Assert.Equal(8, shots.Count);
        Assert.All(shots, s => Assert.Same(fx.Hero, ((SecondBullet)s).attacker));
        Assert.All(shots, s => Assert.Equal(-70, s.damageModifier));
    }

    [Fact]
    public void Bloodthirst_heals_the_hero_by_one_and_a_half_percent_of_its_maximum_when_a_monster_it_hit_dies()
    {
        var fx = new ElementFixture(holdFire: false);
        fx.Add(0, 2.5f, hp: 150);
        Install(fx, "Bloodthirst");
        fx.Hero.stats.hp.Value = 2000;
        // Half health leaves room for the whole heal: 1.5 % of 2000 is 30, so 1000 becomes 1030.
        // The exact total also shows that the hero healed once and lost nothing.
        fx.Hero.health = 1000;
        fx.Run(3f);
        Assert.Contains(fx.Hits, h => h.victim == fx.Hero && h.type == HitType.Healing && h.amount == 30);
        Assert.Equal(1030, fx.Hero.health);
    }

    [Fact]
    public void Every_row_installs_on_one_hero_and_the_fight_goes_on()
    {
        var fx = new ElementFixture(holdFire: false);
        fx.Add(0, 2.5f);
        fx.Add(1.5f, 4f);
        fx.Add(-1.5f, 4f, hp: 300);
        foreach (var row in ConfigManager.Get<AbilityConfig>()!.listData) Install(fx, row.className);
        // Of all the rows installed, five leave something on the hero's orbit list; a new orbiting
        // ability in the table changes this count.
        Assert.Equal(5, fx.Hero.listAbilityRotate.Count);
        fx.Run(4f);
        Assert.Contains(fx.Hits, h => h.type == HitType.Blaze);
        Assert.Contains(fx.Hits, h => h.type == HitType.Poison);
    }
}

