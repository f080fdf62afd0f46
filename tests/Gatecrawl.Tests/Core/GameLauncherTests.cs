/*
 * Drives the launcher with logging delegates in place of real boot steps, so the order of calls
 * can be read from a list. Boot happens on the first frame after the component is added, which is
 * why wiring comes before the frame is run.
 */
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Core;

public class GameLauncherTests
{
    [Fact]
    public void BootRunsStepsInTheirFixedOrderThenCreditsOfflineTime()
    {
        var host = GameTestScene.Create();
        var log = new List<string>();
        var launcher = new SceneObject("launcher").AddComponent<GameLauncher>();
        // Wired out of order on purpose: the launcher owns the order.
        foreach (var step in new[] { BootStep.Shop, BootStep.User, BootStep.Language, BootStep.Equip, BootStep.Settings, BootStep.Talent })
            launcher.SetBootStep(step, () => log.Add(step.ToString()));
        // The completion callback is held rather than called, so the test decides when the splash
        // ends.
        Action? splashDone = null;
        launcher.showSplash = done => { log.Add("splash"); splashDone = done; };
        launcher.SetSplashDoneStep(SplashDoneStep.Level, () => log.Add("level"));
        launcher.SetSplashDoneStep(SplashDoneStep.Music, () => log.Add("music"));
        // The listener below has a one-second interval, yet gets the 120 seconds in a single call.
        launcher.offlineSeconds = () => 120;
        TimeCtrl.Subscribe(s => log.Add("tick " + s), 1f, true);

        host.RunFrames(1);
        Assert.Equal(["splash", "Language", "Settings", "User", "Talent", "Equip", "Shop", "tick 120"], log.Take(8));
        Assert.True(launcher.isLauncher);
        splashDone!();
        // Level was wired before Music, but music runs first: this order is fixed by the launcher
        // too.
        Assert.Equal(["music", "level"], log.Skip(log.Count - 2));
    }

    [Fact]
    public void WithoutASplashTheCompletionStepsFollowTheBoot()
    {
        var host = GameTestScene.Create();
        var log = new List<string>();
        var launcher = new SceneObject("launcher").AddComponent<GameLauncher>();
        launcher.SetBootStep(BootStep.Equip, () => log.Add("Equip"));
        // The label records whether isLauncher was already set when the step ran.
        launcher.SetSplashDoneStep(SplashDoneStep.Level, () => log.Add(launcher.isLauncher ? "level after boot" : "level"));
        host.RunFrames(1);
        Assert.Equal(["Equip", "level after boot"], log);
    }

    [Fact]
    public void ResumeCreditsOfflineTimeOnlyAfterBoot()
    {
        var host = GameTestScene.Create();
        var credited = new List<float>();
        // The 100-second interval is far longer than the frames run here, so whatever arrives is
        // credited offline time.
        TimeCtrl.Subscribe(s => credited.Add(s), 100f, true);
        var launcher = new SceneObject("launcher").AddComponent<GameLauncher>();
        launcher.offlineSeconds = () => 30;
        host.Pause(false); // before the start call: ignored
        Assert.Empty(credited);
        // The first frame boots the launcher, which credits the 30 seconds once; the later pause
        // and resume credit them again.
        host.RunFrames(1);
        Assert.Equal([30f], credited);
        host.Pause(true);
        host.Pause(false);
        Assert.Equal([30f, 30f], credited);
    }
}
