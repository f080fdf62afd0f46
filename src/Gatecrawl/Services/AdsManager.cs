using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Services;

/// <summary>
/// Shows rewarded videos: freezes game time while one is on screen and runs the requester's reward
/// only when the service reported the reward and the video has been closed.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public const string RewardedVideoUnit = "REWARDED_VIDEO";
    public const string InterstitialUnit = "INTERSTITIAL";

    public bool canReward;
    public float timescale = 1f;
    public Action? onRewarded;
    /// <summary>Application keys, read from the settings file.</summary>
    public string idGooglePlay = "";
    public string idAppleStore = "";

    /// <summary>The scene's mediation service: the one it registered, else the local one over the settings file (registered on first use).</summary>
    public static IRewardedVideoService VideoOf(Scene scene)
    {
        return scene.Services.GetOrAdd<IRewardedVideoService, Scene>(scene, static s => new LocalRewardedVideoService(AppSettings.Of(s)));
    }

    /// <summary>The scene's mediation service, set up and listened to (a service the scene swaps in is taken up at its next use).</summary>
    public IRewardedVideoService Service => Follow(VideoOf(Scene));

    private IRewardedVideoService? _subscribed;

    protected override void Awake()
    {
        dontDestroyOnLoad = true;
        base.Awake();
        if (!IsInstance) return;
        var settings = AppSettings.Of(Scene);
        idGooglePlay = settings.idGooglePlay;
        idAppleStore = settings.idAppleStore;
        _ = Service;
    }

    private IRewardedVideoService Follow(IRewardedVideoService video)
    {
        if (ReferenceEquals(video, _subscribed)) return video;
        Unsubscribe();
        video.Init(idGooglePlay, RewardedVideoUnit, InterstitialUnit);
        video.ShouldTrackNetworkState(true);
        video.ValidateIntegration();
        video.Opened += RewardedVideoOpened;
        video.Closed += RewardedVideoClosed;
        video.AvailabilityChanged += RewardedVideoAvailabilityChanged;
        video.Started += RewardedVideoStarted;
        video.Ended += RewardedVideoEnded;
        video.Rewarded += RewardedVideoRewarded;
        video.ShowFailed += RewardedVideoShowFailed;
        _subscribed = video;
        return video;
    }

    /// <summary>Whether a rewarded video is ready to show.</summary>
    public bool IsReady() => Service.IsRewardedVideoAvailable();

    /// <summary>Shows a video when one is ready, else runs <paramref name="onFailed"/> at once.</summary>
    public void ShowRewardVideo(Action? onRewarded, Action? onFailed = null)
    {
        if (!IsReady())
        {
            onFailed?.Invoke();
            return;
        }
        this.onRewarded = onRewarded;
        Service.ShowRewardedVideo();
    }

    protected override void Update() => _subscribed?.Pump(Clock.UnscaledDeltaTime);

    protected override void OnApplicationPause(bool paused) => _subscribed?.OnApplicationPause(paused);

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (_subscribed is { } video)
        {
            video.Opened -= RewardedVideoOpened;
            video.Closed -= RewardedVideoClosed;
            video.AvailabilityChanged -= RewardedVideoAvailabilityChanged;
            video.Started -= RewardedVideoStarted;
            video.Ended -= RewardedVideoEnded;
            video.Rewarded -= RewardedVideoRewarded;
            video.ShowFailed -= RewardedVideoShowFailed;
            _subscribed = null;
        }
    }

    private void RewardedVideoOpened()
    {
        timescale = Clock.TimeScale;
        Clock.TimeScale = 0f;
    }

    private void RewardedVideoRewarded(string placement) => canReward = true;

    private void RewardedVideoClosed()
    {
        if (canReward)
        {
            var reward = onRewarded;
            onRewarded = null;
            canReward = false;
            reward?.Invoke();
        }
        Clock.TimeScale = timescale;
    }

    private void RewardedVideoAvailabilityChanged(bool available) { }
    private void RewardedVideoStarted() { }
    private void RewardedVideoEnded() { }
    private void RewardedVideoShowFailed(string reason) { }
}
