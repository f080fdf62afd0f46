/*
 * Follows monsters from their death to their return to the pool and into a second life. Kill deals
 * more than the remaining health, the state machine moves to its death state, and about a second
 * later the monster leaves the registry and is deactivated. The registry counts the room as
 * cleared only when its list is empty, so creeps left behind delay that. The barrel is the
 * exception and is gone within one frame.
 */
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

public class MonsterLifeTests
{
    [Fact]
    public void Death_runs_each_callback_once_in_order_then_returns_the_monster_to_the_pool()
    {
        var fx = new EnemyFixture(11, 2);
        var m = fx.Monster<Monster_2>();
        var order = new List<string>();
        // Each callback writes its own name, so the list shows both the order and any second call.
        m.onDeathAtPosition += _ => order.Add("position");
        m.beforeDeadCallback += () => order.Add("before");
        m.resolveDeadCallback += _ => order.Add("resolve");
        m.onDeadCallback += _ => order.Add("dead");
        fx.Host.RunFrames(2);

        EnemyFixture.Kill(m);
        Assert.Equal(0f, m.health); // never below 0
        fx.Host.RunFrames(1);
        Assert.True(m.isDead);
        Assert.IsType<DieState>(m.fsm.CurrentState);
        // The death animation plays for a real second before the room hears of it.
        Assert.Equal(["position", "before", "resolve"], order);
        // The dying monster still counts as present while its animation plays, so the room cannot
        // clear yet.
        Assert.Contains(m.SceneObject, fx.Registry.Monsters);
        fx.Host.RunSeconds(1.1f);
        Assert.Equal(["position", "before", "resolve", "dead"], order);
        // The callbacks are dropped at the end of a life, so the pooled object does not carry old
        // listeners into its next one.
        Assert.Null(m.onDeadCallback);
        Assert.Null(m.beforeDeadCallback);
        Assert.False(m.SceneObject.ActiveSelf);
        Assert.DoesNotContain(m.SceneObject, fx.Registry.Monsters);
        Assert.Equal(1, fx.Registry.clearedCount);
        // The burst may still be playing or already be back in its pool, so both places are added
        // up. A missing pool makes the sum null, which also fails the check.
        Assert.Equal(1, ObjectPool.GetPool("EnemyDie")?.InactiveCount + ActiveEffects("EnemyDie"));

        // Nothing more happens however long the dead monster would have lingered.
        fx.Host.RunSeconds(2f);
        Assert.Equal(4, order.Count);
    }

    private static int ActiveEffects(string name)
    {
        var group = ObjectPool.GetGroup(EnemyBase.ParticleGroup);
        // Returned effects can stay under the group as inactive children, so only active ones of
        // the given name are counted.
        return group is null ? 0 : group.Transform.Children.Count(c => c.SceneObject.Name == name && c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_splitting_monster_leaves_creeps_that_keep_the_room_open_until_they_die()
    {
        var fx = new EnemyFixture(5, 12);
        var m = fx.Monster<Monster_12>();
        Assert.True(m.spawnMonsterOnDeath);
        fx.Host.RunFrames(2);
        EnemyFixture.Kill(m);
        fx.Host.RunFrames(1);

        var creeps = fx.Registry.spawned.Where(s => s.summoned).ToList();
        Assert.Equal(2, creeps.Count);
        Assert.All(creeps, c => Assert.Equal(2, c.id));
        Assert.All(creeps, c => Assert.Equal(UnitType.Summon, c.monster.GetComponent<EnemyBase>()!.unitType));
        // Creeps appear within 0.75 of the parent; the extra 1e-3 covers float rounding.
        Assert.All(creeps, c => Assert.True(System.Numerics.Vector3.Distance(c.monster.Transform.Position, m.Transform.Position) <= 0.75f + 1e-3f));
        // The dying parent is still listed beside its two creeps; about a second later it leaves
        // and two remain.
        Assert.Equal(3, fx.Registry.Monsters.Count);

        fx.Host.RunSeconds(1.1f);
        Assert.Equal(2, fx.Registry.Monsters.Count);
        // The parent is gone, but the living creeps keep the room from being cleared.
        Assert.Equal(0, fx.Registry.clearedCount);
        foreach (var c in creeps) EnemyFixture.Kill(c.monster.GetComponent<EnemyBase>()!);
        fx.Host.RunSeconds(1.2f);
        Assert.Empty(fx.Registry.Monsters);
        Assert.Equal(1, fx.Registry.clearedCount);
    }

    [Fact]
    public void A_barrel_counts_as_a_monster_and_reports_its_end_in_the_same_frame()
    {
        var fx = new EnemyFixture(3, 23);
        var barrel = fx.Monster<BarrelBox>();
        Assert.Equal(1000f, barrel.health);
        Assert.Contains(barrel.SceneObject, fx.Registry.Monsters);
        Assert.Single(fx.Registry.Monsters);
        EnemyFixture.Kill(barrel);
        // One frame is enough, as the barrel has no second-long death animation to wait for.
        fx.Host.RunFrames(1);
        Assert.Empty(fx.Registry.Monsters);
        Assert.False(barrel.SceneObject.ActiveSelf);
        Assert.Equal(1, fx.Registry.clearedCount);
    }

    [Fact]
    public void A_respawned_monster_starts_a_fresh_life()
    {
        var fx = new EnemyFixture(9, 4);
        var m = fx.Monster<Monster_4>();
        EnemyFixture.Kill(m);
        // Waits past the one-second death so that the monster is back in the pool before the next
        // spawn asks for one.
        fx.Host.RunSeconds(1.2f);
        Assert.False(m.SceneObject.ActiveSelf);
        var again = Gatecrawl.Content.Enemies.EnemyArena.Spawn(fx.Host.Scene, [4], fx.HeroPosition + new System.Numerics.Vector3(0, 0, 3));
        // Getting the same object back proves it was reused, so the checks below are about
        // resetting and not about a newly built monster.
        Assert.Same(m, again[0]);
        Assert.False(m.isDead);
        Assert.Equal(m.stats.hp.Value, m.health);
        Assert.IsType<IdleState>(m.fsm.CurrentState);
        // No animation may have been requested yet, so null is accepted as well as "Idle"; one
        // left over from the last life would fail.
        Assert.Equal("Idle", m.CurrentAnimation ?? "Idle");
    }
}
