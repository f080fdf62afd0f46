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

    private ProfileScene(SaveStorage storage)
    {
        Store = storage.store;
        Host = GameTestScene.Create();
        Host.Scene.Services.Replace(storage);
        Host.Scene.Services.Register<IAnalyticsService>(Analytics);
    }

    /// <summary>A first launch; the wall clock is back on the system's.</summary>
    public static ProfileScene Create(IPreferenceStore? store = null)
    {
        WallClock.Use(null);
        return new(new SaveStorage(store ?? new MemoryPreferenceStore()));
    }

    /// <summary>A launch over the save file at <paramref name="path"/>, opened as the game opens it.</summary>
    public static ProfileScene At(string path)
    {
        WallClock.Use(null);
        return new(SaveStorage.At(path));
    }

    /// <summary>Starts the same profile again, as a new launch over the same storage.</summary>
    public ProfileScene Relaunch() => new(new SaveStorage(Store));

    public DataManager Data => DataManager.Instance;
}
