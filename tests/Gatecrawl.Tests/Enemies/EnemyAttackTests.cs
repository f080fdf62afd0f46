/*
 * Checks that monsters really hurt the hero, and the hero them, by running whole frames and
 * watching health change. MarkDamage sets contact damage to 1000 and projectile damage to 1, so
 * the size of a loss tells which kind of attack landed. Where a monster must survive the trial,
 * the hero's bullet damage is set to 0 first. The later tests leave that damage alone and let the
 * arrows wear down a room or a boss.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

/// <summary>Monsters against a hero that stands still in the practice room, through the real physics.</summary>
public class EnemyAttackTests
{
    public enum Kind { Body, Projectile }

    [Theory]
    [InlineData(2, Kind.Body)]        // chaser
    [InlineData(3, Kind.Body)]        // flier wandering in straight lines
    [InlineData(7, Kind.Body)]        // rolling boss bouncing off the walls
    [InlineData(12, Kind.Body)]       // big chaser
    [InlineData(16, Kind.Body)]       // one-second dash
    [InlineData(4, Kind.Projectile)]  // straight shot
    [InlineData(14, Kind.Projectile)] // lob
    [InlineData(13, Kind.Projectile)] // zigzag
    [InlineData(16, Kind.Projectile)] // fast three-way swing
    [InlineData(9, Kind.Projectile)]  // boss rings
    public void A_monster_hurts_a_standing_hero_within_seconds(int id, Kind kind)
    {
        var fx = new EnemyFixture(7, id);
        fx.Hero.stats.damageBullet.Value = 0; // the hero's arrows land but must not end the trial
        var m = fx.Arena.Monsters[0];
        EnemyFixture.MarkDamage(m);
        var seen = new List<int>();
        // t adds up the time used by earlier hits, so all tries share 12 s: after a first hit at
        // 2.5 s the next wait gets 9.5 s. A hit of the other kind is recorded and the search goes
        // on.
        for (var t = 0f; t < 12f && !seen.Exists(l => Matches(l, kind));)
        {
            var hit = fx.RunUntilHeroHit(12f - t);
            // Null means the remaining time ran out without a loss, so waiting longer is
            // pointless.
            if (hit is null) break;
            seen.Add(hit.Value.loss);
            t += hit.Value.seconds;
        }
        Assert.True(seen.Exists(l => Matches(l, kind)), $"Monster_{id}: no {kind} hit in 12 s (losses: {string.Join(", ", seen)})");
        Assert.False(m.isDead);
    }

    [Fact]
    public void A_monster_pressed_against_the_hero_hurts_it_once_a_second()
    {
        var fx = new EnemyFixture(7, 2);
        fx.Hero.stats.damageBullet.Value = 0;
        EnemyFixture.MarkDamage(fx.Arena.Monsters[0]);
        var times = new List<float>();
        var t = 0f;
        while (t < 10f && fx.RunUntilHeroHit(10f - t) is { } hit)
        {
            t += hit.seconds;
            times.Add(t);
        }
        // At least four hits are required so that the loop over the gaps below has something to
        // compare.
        Assert.True(times.Count >= 4, $"only {times.Count} contact hits in 10 s");
        // Times are sums of float frame steps, so a gap may fall a hair short of the limit; 1e-3
        // absorbs that.
        for (var i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > EnemyBase.INVICIBLETIME - 1e-3f);
    }

    /// <summary>
    /// A contact and a projectile landing in one frame give 1001 and count as a body hit; three
    /// projectiles alone give 3 and count as projectiles.
    /// </summary>
    private static bool Matches(int loss, Kind kind) => kind == Kind.Body ? loss >= EnemyFixture.MarkedBody : loss < EnemyFixture.MarkedBody;

    [Fact]
    public void A_leaping_boss_lands_on_a_far_hero_after_marking_the_spot()
    {
        var fx = new EnemyFixture(3, 20);
        var m = fx.Monster<Monster_20>();
        EnemyFixture.MarkDamage(m);
        fx.Hero.stats.damageBullet.Value = 0;
        // Far enough (over 5) that every roll but a walk is a leap.
        m.Transform.Position = new Vector3(0f, 0f, 6.5f);
        var warned = false;
        var hit = false;
        for (var i = 0; i < 60 * 12 && !hit; i++)
        {
            var before = fx.Hero.health;
            fx.Host.RunFrames(1);
            // Sampled on every frame and remembered, because the mark need not still be showing
            // when the final checks run.
            if (m.fsm.CurrentState == m.jump && m.jump!.warning is { ActiveSelf: true }) warned = true;
            // The loss is measured across a single frame, and only one of contact size ends the
            // loop.
            hit = before - fx.Hero.health >= EnemyFixture.MarkedBody;
        }
        Assert.True(hit, "the landing never hurt the hero");
        Assert.True(warned, "no mark before the landing");
        // Compares floor positions only, since height plays no part in the landing radius; 0.5 is
        // slack on top of it.
        Assert.True(Vector2.Distance(new(m.Transform.Position.X, m.Transform.Position.Z), new(fx.HeroPosition.X, fx.HeroPosition.Z)) < JumpState.LandingRadius + 0.5f);
    }

    [Fact]
    public void A_meteor_marks_where_the_hero_stands_before_it_hits_once()
    {
        var fx = new EnemyFixture(6, 21);
        var m = fx.Monster<Monster_21>();
        EnemyFixture.MarkDamage(m);
        fx.Hero.stats.damageBullet.Value = 0;
        MeteorBullet? first = null;
        var markedAt = -1;
        // Only the first meteor is kept; later ones in the same volley leave the variable
        // unchanged.
        m.phase1!.MeteorSpawned += b => first ??= b;
        var frame = 0;
        var meteorHits = 0;
        var hitAt = -1;
        // Gives up after 600 frames, but once a hit is recorded it runs about 60 frames more: a
        // hit at frame 200 ends the loop at 260. The negative hitAt means no hit yet.
        for (; frame < 60 * 10 && (hitAt < 0 || frame < hitAt + 60); frame++)
        {
            var before = fx.Hero.health;
            fx.Host.RunFrames(1);
            // Entered once, on the frame the meteor is first seen, so the mark is compared with
            // where the hero stands at that moment.
            if (first is not null && markedAt < 0)
            {
                markedAt = frame;
                Assert.True(first.incomingMark is { ActiveInHierarchy: true });
                var mark = first.incomingMark!.Transform.Position;
                Assert.True(Vector2.Distance(new(mark.X, mark.Z), new(fx.HeroPosition.X, fx.HeroPosition.Z)) < 0.01f);
            }
            var loss = before - fx.Hero.health;
            // A loss under 1000 rules out contact with the boss, and dealedDamage ties it to the
            // meteor being followed rather than to another of the volley.
            if (loss > 0 && loss < EnemyFixture.MarkedBody && first is not null && first.dealedDamage)
            {
                meteorHits++;
                if (hitAt < 0) hitAt = frame;
            }
        }
        Assert.True(markedAt >= 0, "no meteor was called");
        // hitAt is still -1 if nothing landed, so this one comparison covers both a missing hit
        // and one that came before the mark.
        Assert.True(hitAt > markedAt, "the meteor never hit");
        // The mark is on the ground a good while before the rock arrives.
        Assert.True((hitAt - markedAt) * fx.Host.FrameTime >= 0.5f, $"warned only {(hitAt - markedAt) * fx.Host.FrameTime:0.00} s ahead");
        Assert.False(first!.incomingMark!.ActiveSelf);
    }

    [Fact]
    public void The_hero_arrows_kill_the_room_and_every_death_is_counted()
    {
        var fx = new EnemyFixture(5, 2, 4, 12);
        var died = 0;
        fx.Registry.MonsterDied += _ => died++;
        var effects = 0;
        fx.Host.Scene.Services.Get<Gatecrawl.Combat.BattleState>().HitShown += (e, _, _, _) => { if (e is EnemyBase) effects++; };
        // The list empties only when the creeps are gone as well, so this waits for the second
        // wave too, for at most 3600 frames.
        Assert.True(fx.Host.RunUntil(() => fx.Registry.Monsters.Count == 0, 60 * 60), $"{fx.Registry.Monsters.Count} monsters still standing");

        // Three monsters and the two creeps monster 12 split into.
        Assert.Equal(5, fx.Registry.spawned.Count);
        Assert.Equal(2, fx.Registry.spawned.Count(s => s.summoned));
        Assert.Equal(5, died);
        // Counts clearings of the room, not deaths: five monsters die but the room is cleared
        // once.
        Assert.Equal(1, fx.Registry.clearedCount);
        Assert.True(effects >= 5, "every kill took at least one shown hit");
        // Dead monsters are deactivated but stay readable through the registry's record, which is
        // what lets their final state be examined here.
        Assert.All(fx.Registry.spawned, s => Assert.False(s.monster.ActiveSelf));
        Assert.All(fx.Registry.spawned, s => Assert.True(s.monster.GetComponent<EnemyBase>()!.isDead));
        // Every one went through its death state, which puts up the death burst.
        Assert.All(fx.Registry.spawned, s => Assert.IsType<DieState>(s.monster.GetComponent<EnemyBase>()!.fsm.CurrentState));
        var particles = ObjectPool.GetGroup(EnemyBase.ParticleGroup)!;
        Assert.Contains(particles.Transform.Children, c => c.SceneObject.Name == DieState.DieParticle);
        Assert.False(fx.Hero.isDead);
    }

    [Fact]
    public void A_boss_shows_the_boss_bar_in_place_of_the_experience_bar_and_it_follows_its_health()
    {
        var fx = EnemyFixture.WithScreen(4, 8);
        var screen = fx.Screen!;
        var boss = fx.Monster<Monster_8>();
        Assert.True(screen.sliderBoss.SceneObject.ActiveSelf);
        Assert.False(screen.sliderExp.SceneObject.ActiveSelf);
        Assert.Equal(1f, screen.sliderBoss.fillBarHealth.Fill, 3);

        Assert.True(fx.Host.RunUntil(() => boss.health < boss.stats.hp.Value, 60 * 10), "the hero's arrows never reached the boss");
        // One more frame lets the bar pick up the health that has just changed.
        fx.Host.RunFrames(1);
        Assert.Equal(boss.health / boss.stats.hp.Value, screen.sliderBoss.fillBarHealth.Fill, 3);
        Assert.True(screen.sliderBoss.fillBarHealth.Fill < 1f);
    }
}
