using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Services;

namespace Gatecrawl.Tests.Profile;

/// <summary>A fresh headless scene over a given preference store, with analytics recorded in memory.</summary>
internal sealed class ProfileScene
{
    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public RecordingAnalytics Analytics { get; } = new();

    private readonly Func<DateTime>? _clock;

    private ProfileScene(SaveStorage storage, Func<DateTime>? clock)
    {
        Store = storage.store;
        _clock = clock;
        Host = GameTestScene.Create(clock: clock);
        Host.Scene.Services.Replace(storage);
        Host.Scene.Services.Register<IAnalyticsService>(Analytics);
    }

    /// <summary>A first launch, on the system's wall clock unless given one.</summary>
    public static ProfileScene Create(IPreferenceStore? store = null, Func<DateTime>? clock = null)
        => new(new SaveStorage(store ?? new MemoryPreferenceStore()), clock);

    /// <summary>A launch over the save file at <paramref name="path"/>, opened as the game opens it.</summary>
    public static ProfileScene At(string path) => new(SaveStorage.At(path), null);

    /// <summary>Starts the same profile again, as a new launch over the same storage (on the same clock unless given one).</summary>
    public ProfileScene Relaunch(Func<DateTime>? clock = null) => new(new SaveStorage(Store), clock ?? _clock);

    public DataManager Data => DataManager.Instance;
}
