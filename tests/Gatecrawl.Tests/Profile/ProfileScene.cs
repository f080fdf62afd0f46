using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Profile;
using Gatecrawl.Services;

namespace Gatecrawl.Tests.Profile;

/// <summary>A fresh headless scene over a given preference store, with analytics recorded in memory.</summary>
internal sealed class ProfileScene
{
    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public RecordingAnalytics Analytics { get; } = new();

    private ProfileScene(IPreferenceStore? store)
    {
        if (store is not null) DataManager.UseStorage(store);
        Store = DataManager.Storage;
        Host = GameTestScene.Create();
        Host.Scene.Services.Register<IAnalyticsService>(Analytics);
    }

    /// <summary>A first launch; the wall clock is back on the system's.</summary>
    public static ProfileScene Create(IPreferenceStore? store = null)
    {
        WallClock.Use(null);
        return new(store ?? new MemoryPreferenceStore());
    }

    /// <summary>A launch over the storage the save store already has (one opened by path).</summary>
    public static ProfileScene Reuse()
    {
        WallClock.Use(null);
        return new(null);
    }

    /// <summary>Starts the same profile again, as a new launch over the same storage.</summary>
    public ProfileScene Relaunch() => new(Store);

    public DataManager Data => DataManager.Instance;
}
