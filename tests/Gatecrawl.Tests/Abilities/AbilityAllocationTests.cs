using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Tests.Enemies;

namespace Gatecrawl.Tests.Abilities;

public class AbilityAllocationTests
{
    [Fact]
    public void Steady_frames_of_an_ability_heavy_room_allocate_nothing()
    {
        // The benchmark's ability room, smaller: monsters that cannot be worn down chase a hero that cannot be
        // hurt, who fires double volleys of front, side and rear arrows that ricochet, bounce and pierce, with
        // blaze, freeze, bolt and poison on every hit and fire, ice and bolt circles on its orbit.
        int[] ids = [2, 4, 5, 13, 14, 15, 16, 6, 3, 12, 2, 4];
        var fx = new EnemyFixture(3, ids);
        var abilities = fx.Host.Scene.Services.Get<IAbilityFactory>();
        foreach (var row in new[] { 5, 1, 3, 4, 7, 8, 6, 16, 14, 13, 15, 19, 20, 22 }) fx.Hero.InstallAbility(abilities.Create(row));
        Assert.Equal(3, fx.Hero.listAbilityRotate.Count);
        foreach (var m in fx.Arena.Monsters)
        {
            m.stats.hp.Value = 1_000_000_000;
            m.health = m.stats.hp.Value;
        }
        fx.Hero.invincible = true;
        var hits = 0;
        fx.Hero.Battle.HitShown += (_, _, type, _) => { if (type is HitType.Blaze or HitType.Freeze or HitType.Bolt or HitType.Poison) hits++; };
        // Shots and hit effects built up front, as the benchmark's room does: a late new peak is no steady frame.
        EnemyArena.FillFightPools(48, 64, "Hit_Element", "BasicHit", "EnemyDie", "Jump_Grounding", "FireHit", "IceHit", "LightningHit", "PoisonHit",
            ElementAbilities.Lightning, ElementAbilities.FireInEnemy, ElementAbilities.PoisonInEnemy);
        // Past the room's peaks: every pool, routine stock and list at fighting size. Piercing, bouncing and
        // ricocheting shots keep meeting bodies pressed to walls and corners: none may slip out of the room.
        var shots = new List<PlayerBullet>();
        for (var i = 0; i < 60; i++)
        {
            fx.Host.RunFrames(100);
            shots.Clear();
            foreach (var root in fx.Host.Scene.Roots) root.GetComponentsInChildren(shots);
            foreach (var s in shots)
            {
                var p = s.Transform.Position;
                Assert.True(MathF.Abs(p.X) < PracticeRoom.HalfWidth + PracticeRoom.WallThickness
                    && p.Z > PracticeRoom.NearZ - PracticeRoom.WallThickness && p.Z < PracticeRoom.FarZ + PracticeRoom.WallThickness,
                    $"a shot left the room: {p}");
            }
        }

        var hitsBefore = hits;
        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hits - hitsBefore >= 100, $"only {hits - hitsBefore} elemental hits");
        Assert.True(ElementCaster.Of(fx.Hero).RunningCount > 10, "effects kept running");
        Assert.All(fx.Arena.Monsters, m => Assert.False(m.isDead));
        Assert.Equal(0, allocated);
    }
}
