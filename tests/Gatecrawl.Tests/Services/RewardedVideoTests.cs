/*
 * Drives AdsManager and LocalRewardedVideoService together in a headless scene. A request goes to
 * the manager with its callbacks; the service shows the video, counts down and raises events, and
 * the reward is paid when the video closes after the countdown. The tests move time with the host,
 * close the video by hand, and compare the callback counts, the recorded events and the clock's
 * time scale.
 */
using Gatecrawl.Engine.Scene;
using Gatecrawl.Services;
using Gatecrawl.Tests.Profile;

namespace Gatecrawl.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Two seconds set the waits below: 2.1 seconds pass the end of the video, 1.5 seconds stop
    /// short of it.
    /// </summary>
    private readonly AppSettings _settings = new() { rewardedVideoSeconds = 2, idGooglePlay = "0a1B2c3D" };
    private readonly LocalRewardedVideoService _video;
    private readonly ProfileScene _scene;
    private readonly AdsManager _ads;
    private readonly List<string> _events = [];

    public RewardedVideoTests()
    {
        _video = new LocalRewardedVideoService(_settings);
        _scene = ProfileScene.Create();
        _scene.Host.Scene.Services.Register(_settings);
        _scene.Host.Scene.Services.Register<IRewardedVideoService>(_video);
        _ads = AdsManager.Instance;
        // The handlers append in the order they are raised, so one list comparison checks both
        // which events came and their sequence.
        _video.Opened += () => _events.Add("opened");
        _video.Rewarded += p => _events.Add("rewarded " + p);
        _video.Closed += () => _events.Add("closed");
        _video.ShowFailed += _ => _events.Add("failed");
    }


    private float TimeScale => _scene.Host.Scene.Clock.TimeScale;

    [Fact]
    public void A_watched_video_rewards_only_once_it_is_closed_and_game_time_stands_still_meanwhile()
    {
        Assert.True(_video.ValidateIntegration());
        Assert.True(_video.TracksNetworkState);
        Assert.Equal("0a1B2c3D", _ads.idGooglePlay);
        var rewards = 0;
        var failures = 0;
        _ads.ShowRewardVideo(() => rewards++, () => failures++);
        Assert.True(_video.IsShowing);
        Assert.Equal(0f, TimeScale);
        Assert.False(_ads.IsReady()); // one video at a time

        // Game time is frozen at scale 0, yet 2.1 host seconds must still earn the reward, so the
        // countdown cannot depend on the scaled clock.
        var gameTime = _scene.Host.Scene.Clock.Time;
        _scene.Host.RunSeconds(2.1f);
        Assert.True(_video.IsRewardEarned);
        Assert.True(_ads.canReward);
        Assert.Equal(0, rewards); // earned, but the video is still on screen
        Assert.Equal(gameTime, _scene.Host.Scene.Clock.Time);

        // No frame runs between this and the asserts: the reward, the cleared callback and the
        // restored time scale must be done within Close itself.
        _video.Close();
        Assert.Equal(1, rewards);
        Assert.Equal(0, failures);
        Assert.False(_ads.canReward);
        Assert.Null(_ads.onRewarded);
        Assert.Equal(1f, TimeScale);
        Assert.Equal(["opened", "rewarded DefaultRewardedVideo", "closed"], _events);
        _video.Close(); // a second close does nothing
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Closing_early_earns_nothing_and_restores_game_speed()
    {
        var rewards = 0;
        // A speed other than 1 shows that closing brings back the earlier value and not just
        // normal speed.
        _scene.Host.Scene.Clock.TimeScale = 0.5f;
        _ads.ShowRewardVideo(() => rewards++);
        _scene.Host.RunSeconds(1.5f);
        _video.Close();
        // This brings the total to 2.5 seconds, past the video's length, so a countdown still
        // running after the close would show up as a reward.
        _scene.Host.RunSeconds(1f);
        Assert.Equal(0, rewards);
        Assert.Equal(0.5f, TimeScale);
        Assert.Equal(["opened", "closed"], _events);
    }

    [Fact]
    public void A_second_request_replaces_the_first_reward()
    {
        var first = 0;
        var second = 0;
        _ads.ShowRewardVideo(() => first++);
        // Closed with no time passed, the first request earns nothing, and its callback must not
        // be left to run when the second one pays.
        _video.Close();
        _ads.ShowRewardVideo(() => second++);
        _scene.Host.RunSeconds(2.1f);
        _video.Close();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void With_videos_switched_off_the_failure_runs_at_once_and_time_never_stops()
    {
        var available = new List<bool>();
        _video.AvailabilityChanged += available.Add;
        _settings.rewardedVideoAvailable = false;
        // The settings object is shared with the service, which gets one frame to notice the
        // change and report it.
        _scene.Host.RunFrames(1);
        Assert.Equal([false], available);

        var failures = 0;
        var rewards = 0;
        _ads.ShowRewardVideo(() => rewards++, () => failures++);
        _ads.ShowRewardVideo(() => rewards++); // no failure action: nothing at all
        Assert.Equal((1, 0), (failures, rewards));
        Assert.Equal(1f, TimeScale);
        Assert.False(_video.IsShowing);
        Assert.Empty(_events);
    }

    [Fact]
    public void The_countdown_does_not_run_while_the_application_is_in_the_background()
    {
        _ads.ShowRewardVideo(() => { });
        _scene.Host.Pause(true);
        // Three seconds would finish the two-second video if background time counted.
        _scene.Host.RunSeconds(3f);
        Assert.False(_video.IsRewardEarned);
        _scene.Host.Pause(false);
        _scene.Host.RunSeconds(2.1f);
        Assert.True(_video.IsRewardEarned);
    }

    /// <summary>
    /// The key that passes in the first test has eight hexadecimal digits in mixed case. These rows
    /// break that by being empty, one character short, one too long, or eight letters outside the
    /// hexadecimal range.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0a1B2c3")]
    [InlineData("0a1B2c3DX")]
    [InlineData("ghijklmn")]
    public void A_malformed_app_key_fails_the_integration_check(string key)
    {
        var video = new LocalRewardedVideoService(_settings);
        video.Init(key, AdsManager.RewardedVideoUnit);
        Assert.False(video.ValidateIntegration());
    }

    [Fact]
    public void A_second_manager_in_the_scene_removes_itself()
    {
        var extra = new SceneObject("Ads2", _scene.Host.Scene).AddComponent<AdsManager>();
        // The extra manager is given a frame to go away before the check; the first one must stay
        // the instance.
        _scene.Host.RunFrames(1);
        Assert.False(extra.IsAlive);
        Assert.Same(_ads, AdsManager.Instance);
        Assert.True(_ads.SceneObject.Persistent);
    }
}
