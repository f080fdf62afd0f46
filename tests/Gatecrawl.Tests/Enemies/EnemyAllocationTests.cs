using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Enemies;

public class EnemyAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_monster_room_allocate_nothing()
    {
        // Chasers, a flier, wandering shooters of every projectile, a hopper, the rolling boss and pattern
        // bosses (one with delayed volleys, one that leaps), with the battle screen showing their bars and numbers. The hero cannot be hurt
        // and its arrows land without harm, so nobody dies and the room stays busy.
        int[] ids = [2, 3, 4, 6, 7, 8, 13, 14, 16, 18, 20];
        var fx = EnemyFixture.WithScreen(7, ids);
        fx.Hero.stats.damageBullet.Value = 0;
        fx.Hero.invincible = true;
        // A health the bar's number text has cached, as a real hero's is.
        fx.Hero.stats.hp.Value = 1000;
        fx.Hero.health = 1000;
        var shots = 0;
        foreach (var m in fx.Arena.Monsters) m.weaponControl!.BulletCreated += _ => shots++;
        var heroHits = 0;
        CombatHud.HitShown += (e, _, type, _) => { if (e == fx.Hero && type == HitType.Invincible) heroHits++; };
        // Long enough for every pool, and every pooled shot's own hit list, to reach the room's peaks.
        fx.Host.RunFrames(6000);

        var shotsBefore = shots;
        var hitsBefore = heroHits;
        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shots - shotsBefore >= 20, $"the monsters fired only {shots - shotsBefore} shots");
        Assert.True(heroHits > hitsBefore, "and kept reaching the hero");
        Assert.All(fx.Arena.Monsters, m => Assert.False(m.isDead));
        Assert.Equal(0, allocated);
    }
}
