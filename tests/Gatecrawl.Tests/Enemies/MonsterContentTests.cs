/*
 * Checks the monster data against the content built from it: stage scaling of the stats, animator
 * states, bullet templates, and a short life in the arena. The scaling tests use rows made in code
 * and need no scene. The others build an EnemyFixture first, because it reloads the shipped tables
 * that other tests may have replaced in the shared managers.
 */
using Gatecrawl.Content.Enemies;
using Gatecrawl.Data;
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

public class MonsterContentTests
{
    [Theory]
    [InlineData(100, 250, 0, 0, 300)]
    [InlineData(100, 150, 0, 0, 200)]
    [InlineData(100, 99, 0, 0, 100)]
    public void Stage_health_counts_in_whole_hundreds(int baseHp, int maxHp, int attack, int bodyHit, int expected)
    {
        var row = new Monster { baseHp = baseHp, baseRangeDmg = 15, baseMeleeDmg = 10 };
        // The part of the stage bonus below a full hundred is lost: with a base of 100, a bonus of
        // 250 gives 300, 150 gives 200 and 99 adds nothing.
        var s = MonsterStats.FromRow(row, new StageScaling(maxHp, attack, bodyHit));
        Assert.Equal(expected, s.hp.Value);
    }

    [Fact]
    public void Stage_damage_bonuses_truncate_and_the_debug_switch_zeroes_them()
    {
        var row = new Monster { baseHp = 10, baseRangeDmg = 15, baseMeleeDmg = 33, bulletID = 102 };
        var s = MonsterStats.FromRow(row, new StageScaling(0, 50, 10));
        // The bonuses are percentages: 15 with 50 percent more is 22.5, cut to 22, and 33 with 10
        // percent more is 36.3, cut to 36.
        Assert.Equal(22, s.damageBullet.Value);
        Assert.Equal(36, s.damageBody.Value);
        Assert.Equal(102, s.bulletId.Value);
        var none = MonsterStats.FromRow(row, new StageScaling(0, 50, 10, noDamage: true));
        Assert.Equal(0, none.damageBullet.Value + none.damageBody.Value);
    }

    [Fact]
    public void Every_monster_row_has_a_template_whose_animator_has_what_its_class_plays()
    {
        // Built without monsters; it is wanted for the shipped rows and for the scene used in the
        // spawn further down.
        var fx = new EnemyFixture(1);
        EnemyContent.Register();
        var rows = ConfigManager.Get<MonsterConfig>()!.listData;
        Assert.Equal(23, rows.Count);
        foreach (var row in rows)
        {
            var t = EnemyContent.Monster(row.id);
            Assert.NotNull(t);
            var c = MonsterTemplates.ControllerOf(row.id)!;
            Assert.NotNull(c.Find("Idle"));
            Assert.NotNull(c.Find("TakeDamage"));
        }
        // In each entry the first item is the monster id and the rest are animator states that its
        // controller must have.
        string[][] needs =
        [
            ["8", "Melee", "Range"], ["11", "MeleeLeft", "MeleeRight", "CastSpell"], ["13", "Projectile"], ["16", "MeleeLeft"],
            ["18", "Range", "PowerJab"], ["20", "Walk", "CastSpell", "Range"], ["21", "CastSpell", "MeleeLeft", "MeleeRight"], ["6", "CastSpell"],
        ];
        foreach (var n in needs)
        {
            var c = MonsterTemplates.ControllerOf(int.Parse(n[0]))!;
            foreach (var state in n.Skip(1)) Assert.True(c.Find(state) is not null, $"Monster_{n[0]} lacks {state}");
        }
        // Every bullet template a monster can name exists, and a missing row falls back to the default.
        var bullets = ResourceManager.Get<BulletPrefab>()!;
        foreach (var name in new[] { "Bullet_101", "Bullet_102", "Bullet_103", "Bullet_104", "Bullet_105", "Bullet_Default", "Bullet_Meteor" })
            Assert.NotNull(bullets.GetResource(name));
        var spawned = EnemyArena.Spawn(fx.Host.Scene, [4], new System.Numerics.Vector3(0, 0, 3));
        Assert.Equal("Bullet_101", spawned[0].GetBulletName());
        // No bullet row has this id, which forces the fallback.
        spawned[0].bulletId = 999;
        Assert.Equal(Enemy.DefaultBullet, spawned[0].GetBulletName());
    }

    [Fact]
    public void Every_monster_spawns_and_lives_a_few_seconds_in_the_arena()
    {
        // Stops at 22 because 23 is the barrel, which is tested on its own.
        var ids = Enumerable.Range(1, 22).ToArray();
        var fx = new EnemyFixture(42, ids);
        // The hero's arrows really land now: disarm it, so only the monsters' own behaviour is on trial.
        fx.Hero.stats.damageBullet.Value = 0;
        Assert.Equal(ids.Length, fx.Arena.Monsters.Count);
        fx.Host.RunSeconds(6f);
        Assert.All(fx.Arena.Monsters, m => Assert.False(m.isDead));
        // One NaN or infinite step would stay in the position from then on, so checking at the end
        // is enough.
        Assert.All(fx.Arena.Monsters, m => Assert.True(float.IsFinite(m.Transform.Position.X) && float.IsFinite(m.Transform.Position.Z)));
        // A flier switches obstacle and water collisions off for every enemy.
        Assert.True(EnemyPhysics.IsIgnored("Enemy", "Obstacle"));
        Assert.True(EnemyPhysics.IsIgnored("Enemy", "Water"));
    }
}
