/*
 * Boots the whole built scene without a window and checks it at two points in time: after one
 * frame, while the splash is open, and after it has closed, when the profile record is read. Time
 * moves only through the host's run calls, so each assertion depends on the frames run before it.
 */
using Gatecrawl.Content;
using Gatecrawl.Core;
using Gatecrawl.Profile;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.Content;

public class BootTests
{
    [Fact]
    public void AFreshGameBootsThroughTheSplashWithTheStartingProfile()
    {
        var host = GameTestScene.Create(runServices: false);
        var built = SceneBuilder.Build(host.Scene, new GameOptions { Seed = 7, VolatileProfile = true });
        host.RunFrames(1);
        Assert.True(built.Launcher.isLauncher);
        var splash = PopupManager.Get<SplashUIScreen>()!;
        Assert.True(splash.IsOpen);
        Assert.Equal(60, host.Scene.Clock.TargetFrameRate);

        host.RunSeconds(3.1f);
        Assert.False(splash.IsOpen);
        var user = DataManager.Instance.Load<UserData>()!;
        // The expected amounts come from the config table, so rebalancing the starting coins or
        // gems doesn't break the test.
        var start = Gatecrawl.Data.ConfigManager.Get<Gatecrawl.Data.UserConfig>()!.data!;
        Assert.Equal(start.coinStart, user.coin);
        Assert.Equal(start.gemStart, user.gem);
        host.Pause(true); // losing focus saves and stamps the record
        Assert.False(string.IsNullOrEmpty(user.lastTimeOpen));
    }
}
