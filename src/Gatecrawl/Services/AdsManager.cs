using Gatecrawl.Core;

namespace Gatecrawl.Services;

/// <summary>
/// Shows rewarded videos: freezes game time while one is on screen and runs the requester's reward
/// only when the service reported the reward and the video has been closed.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public const string RewardedVideoUnit = "REWARDED_VIDEO";
    public const string InterstitialUnit = "INTERSTITIAL";

    private static IRewardedVideoService? service;

    public bool canReward;
    public float timescale = 1f;
    public Action? onRewarded;
    /// <summary>Application keys, read from the settings file.</summary>
    public string idGooglePlay = "";
    public string idAppleStore = "";

    /// <summary>The mediation service; the local one over the settings file unless set before the manager is created.</summary>
    public static IRewardedVideoService Service
    {
        get => service ??= new LocalRewardedVideoService(AppSettings.Current);
        set => service = value;
    }

    private IRewardedVideoService? _subscribed;

    protected override void Awake()
    {
        dontDestroyOnLoad = true;
        base.Awake();
        if (!IsInstance) return;
        var settings = AppSettings.Current;
        idGooglePlay = settings.idGooglePlay;
        idAppleStore = settings.idAppleStore;
        var video = Service;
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
        base.OnDestroy();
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
