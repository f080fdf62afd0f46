using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Enemies;

public class EnemyAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_monster_room_allocate_nothing()
    {
        // Chasers, a dasher, wandering shooters of straight, lobbed and zigzag shots, and two pattern bosses
        // (one with delayed volleys), with the battle screen showing their bars and numbers. The hero cannot be hurt
        // and its arrows land without harm, so nobody dies and the room stays busy.
        int[] ids = [2, 4, 5, 8, 13, 14, 16, 18];
        var fx = EnemyFixture.WithScreen(7, ids);
        fx.Hero.stats.damageBullet.Value = 0;
        fx.Hero.invincible = true;
        // A health the bar's number text has cached, as a real hero's is.
        fx.Hero.stats.hp.Value = 1000;
        fx.Hero.health = 1000;
        var shots = 0;
        foreach (var m in fx.Arena.Monsters) m.weaponControl!.BulletCreated += _ => shots++;
        var heroHits = 0;
        fx.Hero.Battle.HitShown += (e, _, type, _) => { if (e == fx.Hero && type == HitType.Invincible) heroHits++; };
        // Past the room's pool peaks (each new peak of shots or numbers on screen builds once); the shots'
        // pools are built up front, so a fight that peaks late (another seed, another solver) still measures steady frames.
        Gatecrawl.Content.Enemies.EnemyArena.FillFightPools(48, 24, "Hit_Element", "BasicHit", "EnemyDie");
        fx.Host.RunFrames(4000);

        var shotsBefore = shots;
        var hitsBefore = heroHits;
        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shots - shotsBefore >= 10, $"the monsters fired only {shots - shotsBefore} shots");
        Assert.True(heroHits > hitsBefore, "and kept reaching the hero");
        Assert.All(fx.Arena.Monsters, m => Assert.False(m.isDead));
        Assert.Equal(0, allocated);
    }
}
