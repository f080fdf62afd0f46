/*
 * Holds the battle display to zero heap allocation per frame under load. A script moves nodes,
 * changes health, spawns labels and works the joystick, first to warm up pools and caches, then
 * while allocated bytes are counted.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Tests.Battle;

public class HudAllocationTests
{
    [Fact]
    public void A_busy_display_allocates_nothing_per_frame_once_warm()
    {
        var f = new HudFixture();
        var nodes = Enumerable.Range(0, 6).Select(i => f.Node(new Vector3(i - 3, 0, 4))).ToArray();
        var bars = nodes.Select(n => f.Screen.GetHpSliderMonster(n)).ToArray();
        f.Screen.GetHpSliderHero(f.Node(Vector3.Zero)).UpdateHp(100, 100);
        var stick = f.Screen.GetJoystick();
        var drags = 0;
        stick.OnDrag += _ => drags++;
        var frame = 0;
        void Busy()
        {
            frame++;
            nodes[frame % nodes.Length].Position += new Vector3(0.01f, 0, 0);
            bars[frame % bars.Length].UpdateHp(100, 100 - frame % 100);
            // Numbers below 500 on every third frame repeat after 1500 frames, so the warm-up
            // shows each text once before measuring starts.
            if (frame % 3 == 0) f.Screen.CreateHPChange(nodes[frame % nodes.Length], frame % 500, (HitType)(frame % 10));
        }
        var start = f.Host.FramesRun;
        f.Host.Script = (i, input) =>
        {
            Busy();
            var t = i - start;
            // Releasing for 10 frames in 200 makes the drag start afresh, so that path is
            // exercised too.
            input.SetPointer(new Vector2(300 + (t % 50), 1000), t % 200 < 190);
            input.SetKey(Key.A, t % 300 is > 100 and < 150);
        };
        // Warm up: fill the pools, cache the number texts, touch every path once.
        f.Host.RunFrames(1500);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunFrames(400);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without a drag the joystick would have been idle and the zero would prove less.
        Assert.True(drags > 0);
        Assert.Equal(0, allocated);
    }
}
