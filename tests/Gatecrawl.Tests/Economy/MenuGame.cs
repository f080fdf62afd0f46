using Gatecrawl.Content;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.Tests.Profile;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.Economy;

/// <summary>
/// The whole game headless, past the splash, on a profile that has played the tutorial: the real scene,
/// a store in memory (or a given one, for relaunches and kills), an optional time server, and rewarded
/// videos of half a second.
/// </summary>
internal sealed class MenuGame
{
    public readonly HeadlessHost Host;
    public readonly IPreferenceStore Store;
    public readonly SceneBuilder.Built Built;
    private readonly Func<DateTime>? _clock;

    private MenuGame(IPreferenceStore store, string timeServer, bool tutorialPassed, bool video, string[] args, Func<DateTime>? clock)
    {
        Store = store;
        _clock = clock;
        Host = GameTestScene.Create(runServices: false, store: store, clock: clock);
        Host.Scene.Services.Register<IAnalyticsService>(new RecordingAnalytics());
        var settings = new AppSettings { timeServer = timeServer, rewardedVideoSeconds = 0.5, rewardedVideoAvailable = video, timeServerTimeoutSeconds = 2 };
        Host.Scene.Services.Register(settings);
        Host.Scene.Services.Register<IRewardedVideoService>(new LocalRewardedVideoService(settings));
        var options = GameOptions.Parse(args);
        options.Seed = 3;
        Built = SceneBuilder.Build(Host.Scene, options);
        if (tutorialPassed) DataManager.Instance.Load<UserData>()!.isPassTutorial = true;
    }

    /// <summary>A launch that has shown its splash (3.3 s), with the command line <paramref name="args"/> and the wall clock <paramref name="clock"/>.</summary>
    public static MenuGame Launch(IPreferenceStore? store = null, string timeServer = "", bool tutorialPassed = true, bool video = true, string[]? args = null, Func<DateTime>? clock = null)
    {
        var game = new MenuGame(store ?? new MemoryPreferenceStore(), timeServer, tutorialPassed, video, args ?? [], clock);
        game.Host.RunSeconds(3.3f);
        return game;
    }

    /// <summary>Starts again over the same store without a clean quit: what a kill leaves is what the next launch reads.</summary>
    public MenuGame AfterKill(string timeServer = "") => Launch(Store, timeServer, clock: _clock);

    public T Popup<T>() where T : PopupBehaviour => PopupManager.Get<T>()!;

    public UserData User => DataManager.Instance.Load<UserData>()!;
    public BattleData Battle => DataManager.Instance.Load<BattleData>()!;
    public EquipDataSave Inventory => DataManager.Instance.Load<EquipDataSave>()!;

    /// <summary>A record as the store holds it now (what survives a kill).</summary>
    public T Stored<T>() where T : class => JsonRecords.Deserialize<T>(Store.GetString(typeof(T).Name)!)!;

    public void Seconds(float s) => Host.RunSeconds(s);
}
