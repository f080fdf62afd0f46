using System.Collections;
using System.Numerics;
using System.Reflection;
using Gatecrawl.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

public class MonsterReuseTests
{
    // A monster taken from the pool after a life keeps its machine; it must start as a newly built one
    // does, field for field, whatever state the last life ended in.
    [Theory]
    [InlineData(1, 6f)]
    [InlineData(2, 6f)]
    [InlineData(3, 6f)]
    [InlineData(4, 5f)]
    [InlineData(6, 6f)]
    [InlineData(12, 6f)]
    [InlineData(13, 6f)]
    [InlineData(16, 6f)]
    [InlineData(22, 6f)]
    [InlineData(7, 4f)]
    [InlineData(8, 6f)]
    [InlineData(9, 5f)]
    [InlineData(10, 6f)]
    [InlineData(11, 7f)]
    [InlineData(17, 6f)]
    [InlineData(18, 5f)]
    [InlineData(19, 6f)]
    [InlineData(20, 6f)]
    [InlineData(21, 7f)]
    public void A_monster_taken_again_from_the_pool_starts_as_a_new_one(int id, float lived)
    {
        var fx = new EnemyFixture(11, id);
        // The hero's arrows land without harm: the monster lives as long as the case says.
        fx.Hero.stats.damageBullet.Value = 0;
        var used = fx.Arena.Monsters[0];
        var firstMachine = used.fsm;
        // Killed in the middle of whatever it does by then (walking, leaping, chasing, aiming).
        var life = fx.Track(used, lived);
        Assert.True(id is 1 or 22 || life.Count > 1, "the life never left its first state");
        EnemyFixture.Kill(used);
        fx.Host.RunSeconds(1.5f);
        Assert.False(used.SceneObject.ActiveSelf);

        var spot = fx.HeroPosition + new Vector3(0.5f, 0f, 2.5f);
        // Both lives roll the same (a boss rolls its fans as it starts).
        Gatecrawl.Core.GameRandom.Seed(5);
        var again = EnemyArena.Spawn(fx.Host.Scene, [id], spot)[0];
        Assert.Same(used, again);
        Assert.Same(firstMachine, again.fsm);
        // The pool is empty now: this one is built anew, at the same spot.
        Gatecrawl.Core.GameRandom.Seed(5);
        var fresh = EnemyArena.Spawn(fx.Host.Scene, [id], spot)[0];
        Assert.NotSame(used, fresh);

        Assert.Equal(fresh.fsm.CurrentState?.GetType(), again.fsm.CurrentState?.GetType());
        var states = States(fresh).ToList();
        var reused = States(again).ToList();
        Assert.NotEmpty(states);

        Assert.Equal(states.Select(s => s.name), reused.Select(s => s.name));
        for (var i = 0; i < states.Count; i++) AssertSameStart(states[i].state, fresh, reused[i].state, again, states[i].name);
        AssertSameStart(fresh.moveControl!, fresh, again.moveControl!, again, "moveControl");
        // The machine's own flags (which phase comes next) start as a new monster's too.
        foreach (var f in fresh.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            if (f.FieldType == typeof(bool) || f.FieldType == typeof(int) || f.FieldType == typeof(float))
                Assert.True(Equals(f.GetValue(fresh), f.GetValue(again)), $"{f.Name}: {f.GetValue(fresh)} against {f.GetValue(again)}");
        Assert.Equal(fresh.attackBehaviours.Length, again.attackBehaviours.Length);

        // And it plays its new life: it dies again and goes back to the pool.
        EnemyFixture.Kill(again);
        fx.Host.RunSeconds(1.5f);
        Assert.False(again.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_creep_taken_again_from_the_pool_as_a_room_monster_is_of_its_own_kind()
    {
        // Monster 2 is both a room monster and the creep others leave behind.
        var fx = new EnemyFixture(11);
        var template = EnemyContent.Monster(2)!;
        var rooms = fx.Host.Scene.Services.Get<IMonsterRegistry>();
        var spot = fx.HeroPosition + new Vector3(0f, 0f, 3f);
        var creep = rooms.SpawnMonster(template, spot, 2, true)!.GetComponent<EnemyBase>()!;
        Assert.Equal(UnitType.Summon, creep.unitType);
        EnemyFixture.Kill(creep);
        fx.Host.RunSeconds(1.5f);

        var again = rooms.SpawnMonster(template, spot, 2, false)!.GetComponent<EnemyBase>()!;
        Assert.Same(creep, again);
        var built = rooms.SpawnMonster(template, spot, 2, false)!.GetComponent<EnemyBase>()!;
        Assert.NotSame(creep, built);
        Assert.NotEqual(UnitType.Summon, built.unitType);
        Assert.Equal(built.unitType, again.unitType);
    }

    // The states a monster keeps in its fields, its death state included.
    private static IEnumerable<(string name, IState state)> States(EnemyBase m)
    {
        for (var t = m.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(IState).IsAssignableFrom(f.FieldType) && f.GetValue(m) is IState s) yield return (t.Name + "." + f.Name, s);
    }

    private static FieldInfo? OwnField(EnemyBase owner, object value)
    {
        for (var t = owner.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (ReferenceEquals(f.GetValue(owner), value)) return f;
        return null;
    }

    private static void AssertSameStart(object expected, EnemyBase expectedOwner, object actual, EnemyBase actualOwner, string name)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        for (var t = expected.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var a = f.GetValue(expected);
                var b = f.GetValue(actual);
                var what = $"{name}: {f.Name}";
                switch (a)
                {
                    case null:
                        Assert.True(b is null || b is Delegate, what);
                        break;
                    case Delegate or IEnumerator:
                        break;
                    case EnemyBase:
                        Assert.Same(expectedOwner, a);
                        Assert.Same(actualOwner, b);
                        break;
                    case WeaponControl:
                        Assert.Same(expectedOwner.weaponControl, a);
                        Assert.Same(actualOwner.weaponControl, b);
                        break;
                    case Array array:
                        Assert.Equal(array.Cast<object>(), ((Array)b!).Cast<object>());
                        break;
                    case ICollection list:
                        Assert.Equal(list.Count, ((ICollection)b!).Count);
                        break;
                    case Vector3 v:
                        Assert.True(Vector3.Distance(v, (Vector3)b!) < 1e-4f, $"{what}: {v} against {b}");
                        break;
                    default:
                        // Something of the monster's own (a curve, a template): the same of the other.
                        if (!a.GetType().IsValueType && a is not string && OwnField(expectedOwner, a) is { } own)
                            Assert.Same(own.GetValue(actualOwner), b);
                        else Assert.True(Equals(a, b), $"{what}: {a} against {b}");
                        break;
                }
            }
    }
}
