/*
 * Drives the special attacks of monsters 20 and 21 in a headless, seeded room and checks what the
 * room and the objects show afterwards. Health is written directly to cross a summoning threshold,
 * then frames run until the expected creeps have been registered. Monster 21 is followed through
 * its MeteorSpawned event, from the mark on the ground to the end of the burst. The seeds fix the
 * random rolls, so changing one can change which attack comes first.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

public class BossSpecialTests
{
    [Fact]
    public void Monster_20_summons_four_creeps_at_65_percent_and_six_at_20_percent_once_each()
    {
        var fx = new EnemyFixture(12, 20);
        var m = fx.Monster<Monster_20>();
        // Reads the registry afresh on each call and counts summoned entries over the whole fight,
        // so the second call of six is seen as 4 + 6 = 10.
        var creeps = () => fx.Registry.spawned.Count(s => s.summoned);
        fx.Host.RunSeconds(3f);
        Assert.Equal(0, creeps());

        // 0.6 lies below the first threshold of 65 percent but above the second of 20 percent, so
        // only the first can trigger here.
        m.health = m.stats.hp.Value * 0.6f;
        Assert.True(fx.Host.RunUntil(() => creeps() == 4, 60 * 20));
        Assert.True(m.reachThreseHold && m.summonPhase1);
        var point = new Vector3(0, 0, fx.Registry.RoomHeight / 5.5f);
        // Height is flattened to 0 because only the place on the floor matters, with 1.1 units of
        // tolerance.
        Assert.True(Vector3.Distance(m.Transform.Position with { Y = 0 }, point) <= 1.1f);
        fx.Host.RunSeconds(8f);
        Assert.Equal(4, creeps()); // the first threshold is used once

        m.health = m.stats.hp.Value * 0.15f;
        Assert.True(fx.Host.RunUntil(() => creeps() == 10, 60 * 20));
        Assert.True(m.resetState);
        // The six of the second call appear around the room centre (and then wander off).
        Assert.All(fx.Registry.spawned.Where(s => s.summoned).Skip(4),
            s => Assert.True(new Vector2(s.monster.Transform.Position.X, s.monster.Transform.Position.Z).Length() <= 5.1f));
        fx.Host.RunSeconds(8f);
        Assert.Equal(10, creeps());
        Assert.All(fx.Registry.spawned.Where(s => s.summoned), s => Assert.Equal(15, s.id));
    }

    [Fact]
    public void Monster_20_thresholds_are_cleared_for_a_new_life()
    {
        var fx = new EnemyFixture(2, 20);
        var m = fx.Monster<Monster_20>();
        // Sets the flags by hand instead of playing the fight, as only their clearing on respawn
        // is under test.
        m.reachThreseHold = m.summonPhase1 = m.resetState = true;
        EnemyFixture.Kill(m);
        fx.Host.RunSeconds(1.2f);
        var again = Gatecrawl.Content.Enemies.EnemyArena.Spawn(fx.Host.Scene, [20], new Vector3(0, 0, 3));
        // The same object must come back from the pool, otherwise the flags below would be those
        // of a monster that never had them set.
        Assert.Same(m, again[0]);
        Assert.False(m.reachThreseHold || m.summonPhase1 || m.resetState);
    }

    [Fact]
    public void Meteors_mark_the_ground_before_they_land_and_burst_half_a_second_after()
    {
        var fx = new EnemyFixture(6, 21);
        var m = fx.Monster<Monster_21>();
        var meteors = new List<MeteorBullet>();
        // Subscribed before any frame runs, so no meteor can be missed.
        m.phase1!.MeteorSpawned += meteors.Add;
        fx.Host.RunFrames(1);
        m.idle!.time = 0f;
        Assert.True(fx.Host.RunUntil(() => meteors.Count > 0, 60 * 5));

        Assert.InRange(meteors.Count, 5, 6);
        Assert.Equal(meteors.Count, m.phase1.Count);
        // Holds on to the mark objects themselves, so they can still be checked after their
        // meteors are gone.
        var marks = meteors.Select(b => b.incomingMark!).ToList();
        Assert.All(marks, k => Assert.True(k.ActiveInHierarchy && k.Name == Monster_21.MeteorWarning));
        Assert.All(meteors, b => Assert.InRange(b.Transform.Position.Y, 9f, 14f));
        // The first falls where the hero stands.
        Assert.True(Vector2.Distance(new(marks[0].Transform.Position.X, marks[0].Transform.Position.Z),
            new(fx.HeroPosition.X, fx.HeroPosition.Z)) < 0.01f);

        var first = meteors[0];
        Assert.True(fx.Host.RunUntil(() => first.Transform.Position.Y <= 0f, 60 * 3));
        Assert.False(marks[0].ActiveSelf); // the mark goes when its meteor lands
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.True(first.explosionParticle!.ActiveSelf);
        // The burst lasts half a second; the extra 0.05 s leaves room for frame rounding.
        fx.Host.RunSeconds(0.55f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(fx.Host.RunUntil(() => meteors.All(b => !b.SceneObject.ActiveSelf), 60 * 3));
        Assert.All(marks, k => Assert.False(k.ActiveSelf));
    }
}
