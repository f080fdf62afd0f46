/*
 * Plays bosses in a headless fixture and checks the order in which their states follow one
 * another. Most tests let Track record the states a boss passes through, then compare neighbours
 * in that list, so a rule such as "a walk ends in the other pattern" becomes a check on adjacent
 * entries. Minimum counts of walks or patterns guard against a run in which the rule was never put
 * to use. The melee exit test instead steps single frames and sets the idle state's fields to
 * force the branch it needs.
 */
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

public class PhaseBossTests
{
    [Fact]
    public void Monster_8_walk_ends_in_the_pattern_not_used_last_through_the_shared_list()
    {
        var fx = new EnemyFixture(21, 8);
        var m = fx.Monster<Monster_8>();
        // It must live through the whole watch, whatever the hero's damage.
        m.health = 100_000_000;
        var seen = fx.Track(m, 90f);
        var walks = 0;
        IState? lastPattern = null;
        // Stops one short because each walk is judged by the state after it; a walk still under
        // way when the watch ends is not judged.
        for (var i = 0; i < seen.Count - 1; i++)
        {
            var s = seen[i];
            if (s == m.phase1 || s == m.phase2) lastPattern = s;
            if (s != m.move) continue;
            walks++;
            // Before any pattern has run lastPattern is null, so the first walk must end in
            // phase1. After phase1 the next walk must end in phase2, and the reverse.
            var expected = lastPattern == m.phase1 ? m.phase2 : m.phase1;
            Assert.Same(expected, seen[i + 1]);
        }
        Assert.True(walks >= 3, $"only {walks} walks");
        Assert.Contains(m.phase1, seen);
        Assert.Contains(m.phase2, seen);
    }

    [Fact]
    public void Monster_8_melee_exit_check_runs_while_the_range_pattern_is_current()
    {
        var fx = new EnemyFixture(4, 8);
        var m = fx.Monster<Monster_8>();
        fx.Host.RunFrames(1);
        // Cleared first, so that finding it true below can only come from the frames run in
        // between.
        m.phase1Complete = false;
        m.idle!.time = 0f;
        // With no time left and this seed, idle ends on the next frame in phase2, as the assertion
        // after it confirms.
        m.idle.stateSeed = 2;
        fx.Host.RunFrames(1);
        Assert.Same(m.phase2, m.fsm.CurrentState);
        fx.Host.RunFrames(1);
        Assert.True(m.phase1Complete); // set by the melee pattern's condition
        Assert.True(fx.Host.RunUntil(() => m.fsm.CurrentState == m.idle, 120));
        Assert.False(m.phase1Complete); // cleared by the range pattern's exit
    }

    [Fact]
    public void Monster_9_never_fires_the_cross_after_a_walk()
    {
        var fx = new EnemyFixture(33, 9);
        var m = fx.Monster<Monster_9>();
        var seen = fx.Track(m, 120f);
        var crossFromIdle = 0;
        var walks = 0;
        for (var i = 1; i < seen.Count; i++)
        {
            if (seen[i - 1] == m.move)
            {
                walks++;
                Assert.Same(m.phase2, seen[i]);
            }
            if (seen[i] == m.phase1)
            {
                Assert.Same(m.idle, seen[i - 1]);
                crossFromIdle++;
            }
        }
        Assert.True(walks >= 3 && crossFromIdle >= 1, $"walks {walks}, crosses {crossFromIdle}");
    }

    [Fact]
    public void Monster_11_runs_its_three_phase_cycle()
    {
        var fx = new EnemyFixture(8, 11);
        var m = fx.Monster<Monster_11>();
        var seen = fx.Track(m, 40f, () => fx.Registry.spawned.Count(s => s.summoned) >= 2);
        // A state outside the known seven becomes "?", which fails the comparison instead of being
        // passed over.
        var names = seen.Select(s =>
            s == m.idle ? "idle" : s == m.move ? "move" : s == m.phase1_1 ? "1a" : s == m.phase1_2 ? "1b" :
            s == m.phase2_1 ? "2a" : s == m.phase2_2 ? "2b" : s == m.phase3 ? "3" : "?").ToList();
        // Phases 1 and 2 run two states back to back and phase 3 only one; the closing "1a" shows
        // the cycle starting over.
        string[] cycle = ["idle", "move", "1a", "1b", "idle", "move", "2a", "2b", "idle", "move", "3", "idle", "move", "1a"];
        Assert.Equal(cycle, names.Take(cycle.Length));
        Assert.All(fx.Registry.spawned.Where(s => s.summoned), s => Assert.Equal(6, s.id));
    }

    [Fact]
    public void Monster_10_stops_summoning_at_its_limit_and_then_only_walks_and_shoots()
    {
        var fx = new EnemyFixture(17, 10);
        var m = fx.Monster<Monster_10>();
        m.maxSpawn = 2;
        // It must outlive the watch, whatever the hero's damage.
        m.stats.hp.Value = 100_000_000;
        m.health = m.stats.hp.Value;
        var seen = fx.Track(m, 150f);
        Assert.Equal(2, m.spawnCount);
        var creeps = fx.Registry.spawned.Where(s => s.summoned).ToList();
        Assert.Equal(2, creeps.Count);
        Assert.All(creeps, c => Assert.Equal(5, c.id));
        // Once the limit is reached every walk ends in the fan.
        var last = seen.LastIndexOf(m.phase2!);
        // The final summon itself is left out, so everything kept here happened with the limit
        // already reached.
        var after = seen.Skip(last + 1).ToList();
        var walks = 0;
        for (var i = 0; i < after.Count - 1; i++)
        {
            if (after[i] != m.move) continue;
            walks++;
            Assert.Same(m.phase1, after[i + 1]);
        }
        Assert.True(walks >= 3, $"only {walks} walks after the limit");
        Assert.DoesNotContain(m.phase2, after);
    }
}
