/*
 * Tests of the shadow clone that appears after the hero enters a room. Summoner switches the
 * ability on and sets how long the clone stays; each test then triggers the room entry, runs the
 * clock past the half-second delay and follows the clone through the caster's Clones list. The
 * hero holds its fire, so the arrows that hit a monster are the clone's.
 */
using System.Numerics;
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;

namespace Gatecrawl.Tests.Abilities;

public class ShadowCloneTests
{
    private static ElementFixture Summoner(int duration)
    {
        var fx = new ElementFixture(damage: 100, holdFire: true);
        fx.Hero.abilityStats.summonShadowClone = 1;
        fx.Hero.abilityStats.shadowDuration = duration;
        return fx;
    }

    [Fact]
    public void The_clone_comes_half_a_second_into_the_room_shoots_at_three_quarters_and_leaves_after_its_time()
    {
        var fx = Summoner(4);
        var m = fx.Add(0, 3f);
        fx.Hero.TriggerAbilitiesAfterEnterRoom(fx.RoomList);
        // This run and the next bracket the delay: no clone at 0.45 s, one at 0.55 s.
        fx.Run(0.45f);
        Assert.Empty(fx.Caster.Clones);
        fx.Run(0.1f);
        var clone = Assert.Single(fx.Caster.Clones);
        Assert.Equal(ShadowCloneTemplate.Name, clone.SceneObject.Name);
        var p = clone.Transform.Position;
        Assert.True(new Vector2(p.X, p.Z).Length() <= 3f, "it stands within 3 of the room's middle");
        // Three quarters of the hero's bullet damage of 100, taken when the clone appears.
        Assert.Equal(75, clone.stats.damageBullet.Value);
        Assert.Equal(0, clone.stats.critChancePercent.Value);
        Assert.Equal(fx.Hero.attackSpeed * 0.5f, clone.attackSpeed);

        fx.Hero.stats.damageBullet.Value = 1000; // later changes are not copied
        fx.Run(3f);
        var hits = fx.HitsOn(m, HitType.Normal);
        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.Equal(75, h.amount));
        Assert.Empty(fx.HitsOn(m, HitType.Critical));

        // It cannot be hurt and never dies.
        clone.TakeDamage(1_000_000, HitSource.Bullet, HitType.Normal, m);
        Assert.False(clone.IsDead());

        // Brings the total to 4.55 s: the clone came at 0.5 s and stays four seconds, so it has
        // just left.
        fx.Run(1f);
        Assert.Empty(fx.Caster.Clones);
        Assert.False(clone.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_clone_keeps_its_own_timer()
    {
        var fx = Summoner(4);
        fx.Add(0, 3f);
        fx.Hero.TriggerAbilitiesAfterEnterRoom(fx.RoomList);
        fx.Run(2f);
        fx.Hero.TriggerAbilitiesAfterEnterRoom(fx.RoomList);
        fx.Run(1f);
        // The clones come at 0.5 s and 2.5 s and leave at 4.5 s and 6.5 s. The checks fall at 3 s
        // with both present, at 4.7 s with only the second, and at 6.7 s with none.
        Assert.Equal(2, fx.Caster.Clones.Count);
        var second = fx.Caster.Clones[1];
        fx.Run(1.7f); // the first clone's time is up
        Assert.Same(second, Assert.Single(fx.Caster.Clones));
        Assert.True(second.SceneObject.ActiveSelf);
        fx.Run(2f);
        Assert.Empty(fx.Caster.Clones);
    }

    [Fact]
    public void With_no_monster_the_clone_stands_and_does_nothing()
    {
        var fx = Summoner(3);
        var shots = 0;
        fx.Hero.TriggerAbilitiesAfterEnterRoom(fx.RoomList);
        fx.Run(0.6f);
        var clone = Assert.Single(fx.Caster.Clones);
        clone.weaponControl!.BulletCreated += _ => shots++;
        // Ends at 2.6 s, within the clone's three seconds, so the silence isn't due to its having
        // left.
        fx.Run(2f);
        Assert.Equal(0, shots);
        Assert.Null(clone.target);
    }
}
