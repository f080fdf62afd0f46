/*
 * Tests of the circles that orbit the hero and touch monsters through a CollideTrigger. Circle
 * spawns a template, ties its trigger to the hero and a counting Contact ability, and hangs it on
 * the hero's orbit; the tests then run the clock and compare the damage shown, the trigger's own
 * counters and the sounds played. The hero holds its fire throughout, so a test that wants damage
 * sets finalDamage by hand. Fire supplies enemy shots for the shield test and for its counterpart
 * without a shield.
 */
using System.Numerics;
using Gatecrawl.Abilities.Orbit;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Abilities;

public class OrbitTests
{
    /// <summary>
    /// Counts how often the contact acts on a victim, which can be fewer times than the circle
    /// touches it.
    /// </summary>
    private sealed class Contact : Ability
    {
        public int triggers;

        public Contact() => id = 16;

        public override void Trigger(EntityBase victim)
        {
            triggers++;
            this.victim = victim;
        }
    }

    // A circle from its template on the hero's orbit, its contact point working for the hero.
    private static (SceneObject circle, CollideTrigger trigger, Contact contact) Circle(ElementFixture fx, string name)
    {
        var o = ObjectPool.Spawn(CombatResources.Effect(name)!, string.Empty);
        var trigger = o.GetComponentInChildren<CollideTrigger>()!;
        var contact = new Contact();
        trigger.Init(fx.Hero, contact);
        fx.Hero.AddRotateAbility(o.Transform);
        return (o, trigger, contact);
    }

    [Theory]
    [InlineData("FireCircle", HitType.Blaze)]
    [InlineData("IceCircle", HitType.Freeze)]
    [InlineData("PoisonCircle", HitType.Poison)]
    [InlineData("BoltCircle", HitType.Bolt)]
    public void An_orbiting_circle_hits_a_monster_once_each_time_it_comes_round(string name, HitType type)
    {
        var fx = new ElementFixture();
        // The hero never fires here, so its final damage is set by hand; a circle deals three
        // quarters of it, 75 from 100.
        fx.Hero.finalDamage = 100f;
        // Standing at the orbit's radius puts the monster on the circle's path, so each turn
        // brings one contact.
        var m = fx.Add(0, CharacterControl.rotateRadius);
        var (_, trigger, contact) = Circle(fx, name);
        Assert.Same(fx.Hero, contact.attacker);
        fx.Run(4.1f); // two turns of the orbit
        var hits = fx.HitsOn(m, type);
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal(75, h.amount));
        // Two turns fit in the 4.1 seconds, so the hits lie one turn, about two seconds, apart.
        Assert.InRange(hits[1].time - hits[0].time, 1.9f, 2.1f);
        Assert.Equal(2, trigger.Touches);
        Assert.Equal(1, contact.triggers); // recorded on the monster: acts once while recorded
        Assert.Equal(2, GameTestScene.Sounds(fx.Room.Host).Count(s => s == "sfx_12"));
    }

    [Fact]
    public void Before_the_hero_has_fired_a_circle_deals_nothing()
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, CharacterControl.rotateRadius);
        Circle(fx, "FireCircle");
        fx.Run(2.1f);
        // The touch still happens and is shown, with the amount 0; the list holds one entry and is
        // not empty.
        Assert.Equal([0], fx.HitsOn(m, HitType.Blaze).Select(h => h.amount));
    }

    [Fact]
    public void The_shield_deals_nothing_to_a_monster_that_stays_inside_but_sounds_once_and_eats_shots()
    {
        var fx = new ElementFixture();
        fx.Hero.finalDamage = 100f;
        // About 0.72 from the hero, which is inside the shield from the start, so its two seconds
        // there count as a single touch.
        var shooter = fx.Add(0.6f, 0.4f);
        var (_, shield, contact) = Circle(fx, "ShieldCircle");
        // Unlike the other circles, the shield sits at the centre of its parent and covers the
        // hero instead of travelling round.
        Assert.Equal(Vector3.Zero, shield.Transform.LocalPosition);
        fx.Run(2f);
        Assert.DoesNotContain(fx.Hits, h => h.victim == shooter);
        Assert.Equal(0, contact.triggers);
        Assert.Equal(1, shield.Touches);
        Assert.Equal(1, GameTestScene.Sounds(fx.Room.Host).Count(s => s == "sfx_12"));

        // A monster's shot fired at the hero from afar never reaches it.
        var health = fx.Hero.health;
        var shot = Fire(fx, shooter, fx.Hero.Transform.Position + new Vector3(0, 0.5f, 5f));
        fx.Run(1.5f);
        Assert.Equal(1, shield.ShotsDestroyed);
        Assert.False(shot.SceneObject.ActiveSelf);
        Assert.Equal(health, fx.Hero.health);
    }

    [Fact]
    public void Without_a_shield_the_same_shot_hits_the_hero()
    {
        var fx = new ElementFixture();
        var shooter = fx.Add(3f, 3f);
        // Gives the shooter's shot damage of its own, so that a hit shows as lost health.
        shooter.stats.damageBullet.Value = 10;
        var health = fx.Hero.health;
        Fire(fx, shooter, fx.Hero.Transform.Position + new Vector3(0, 0.5f, 5f));
        fx.Run(1.5f);
        Assert.True(fx.Hero.health < health);
    }

    // A monster's straight shot placed at the point and aimed at the hero.
    private static BulletBase Fire(ElementFixture fx, EnemyBase source, Vector3 from)
    {
        // The direction is worked out once, from the start point to half a unit above the hero's
        // position at this moment. Init must follow the spawn, as it names the monster the shot
        // belongs to.
        var template = CombatResources.Bullet("Bullet_101")!;
        var to = fx.Hero.Transform.Position + new Vector3(0, 0.5f, 0);
        var o = ObjectPool.Spawn(template, from, Rotation.LookRotation(to - from), WeaponControl.BulletGroup);
        var b = o.GetComponent<BulletBase>()!;
        b.Init(source, 0, false, false);
        return b;
    }
}
