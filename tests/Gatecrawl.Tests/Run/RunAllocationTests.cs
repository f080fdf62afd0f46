using Gatecrawl.Content;
using Gatecrawl.Economy;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Tests.UI;

namespace Gatecrawl.Tests.Run;

public class RunAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_run_room_allocate_nothing()
    {
        // The game as built for a run, with the menu, its shop page, the battle screen and hud all in the
        // scene, drawn every frame; ten seconds, so the one-second countdowns (chests, energy) tick too.
        var host = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(host.Scene, GameOptions.Parse(["--seed", "3", "--run", "1"]));
        var level = LevelManager.Instance;
        var painter = new TextPainter();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                host.RunFrames(1);
                painter.Texts.Clear();
                Canvas.DrawAll(host.Scene, painter);
            }
        }
        Assert.True(host.RunUntil(() => level.isPlaying, 60 * 10));
        UserManager.Instance.userData!.energy = 1; // below the maximum: the energy countdown runs
        UserManager.Instance.Tick(0f);
        // The server time is asked for once per launch and answered off the main thread; on a busy machine
        // the answer (taken once, not a steady cost) would otherwise land inside the measured frames.
        var network = host.Scene.Services.Get<GameNetwork>();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (network.isRequesting && waited.Elapsed < TimeSpan.FromSeconds(20)) Frames(1);
        Assert.False(network.isRequesting, "the time service never answered");
        Frames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(level.isPlaying);
        Assert.Contains(painter.Texts, t => t.Length > 0); // the hud was drawn
        Assert.True(ShopManager.Instance.SilverRemain > 0 && UserManager.Instance.userData.energyRemain > 0, "the countdowns ran");
        Assert.Equal(0, allocated);
    }
}
