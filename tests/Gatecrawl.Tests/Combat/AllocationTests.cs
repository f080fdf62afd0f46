/*
 * Runs a hero firing five-arrow volleys at thirty targets and checks that 200 settled frames
 * allocate no managed memory on the calling thread.
 */
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Combat;

public class AllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_room_allocate_nothing()
    {
        // The benchmark's room: five-arrow volleys into thirty targets, past its first volleys.
        var host = GameTestScene.Create();
        GameRandom.Seed(1);
        var arena = PracticeArena.Build(host.Scene, 1, [], 30);
        arena.SetVolley(5);
        var shots = 0;
        arena.Hero.weaponControl!.BulletCreated += _ => shots++;
        host.RunFrames(600);

        var shotsBefore = shots;
        // These sums are taken outside the measured span, because LINQ calls can allocate and
        // would spoil the count.
        var hitsBefore = arena.Targets.Sum(t => t.hitCount);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check an idle hero would pass too.
        Assert.True(shots - shotsBefore >= 20, "the hero kept firing");
        Assert.True(arena.Targets.Sum(t => t.hitCount) > hitsBefore, "and hitting");
        Assert.Equal(0, allocated);
    }
}
