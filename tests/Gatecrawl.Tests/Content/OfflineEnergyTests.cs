using Gatecrawl.Content;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;

namespace Gatecrawl.Tests.Content;

/// <summary>Close the game, wait, open it again: the time away refills energy.</summary>
public class OfflineEnergyTests
{
    [Fact]
    public void EnergySpentRegeneratesWhileTheGameIsClosed()
    {
        var store = new MemoryPreferenceStore();
        var now = new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local);
        var host = GameTestScene.Create(runServices: false, store: store, clock: () => now);
        SceneBuilder.Build(host.Scene, new GameOptions { Seed = 1 });
        host.RunSeconds(3.2f);
        var full = UserManager.Instance.EnergyData;
        UserManager.Instance.EnergyData = -15; // three runs' worth
        host.Quit();

        now = now.AddMinutes(25); // however long the absence, it counts as one countdown
        var again = GameTestScene.Create(runServices: false, store: store, clock: () => now);
        SceneBuilder.Build(again.Scene, new GameOptions { Seed = 1 });
        again.RunFrames(1);
        Assert.Equal(full - 15 + 1, UserManager.Instance.EnergyData);
        Assert.Equal(600, DataManager.Instance.Load<UserData>()!.energyRemain);
    }
}
