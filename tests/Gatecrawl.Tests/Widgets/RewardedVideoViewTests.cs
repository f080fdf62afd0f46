/*
 * Plays rewarded videos through AdsManager in the menu scene and checks the countdown, the frozen
 * game clock and the moment the reward is paid. Each test passes a callback that adds to a
 * counter, runs the host's time and closes the view by button, by a tap elsewhere or by a direct
 * call. The reward depends on both steps: the countdown must end, and the view must then be
 * closed.
 */
using Gatecrawl.Services;
using Gatecrawl.Tests.Menu;

namespace Gatecrawl.Tests.Widgets;

public sealed class RewardedVideoViewTests : IDisposable
{
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    private Gatecrawl.UI.Video.RewardedVideoView View => _menu.Menu.video;

    [Fact]
    public void The_view_counts_down_over_everything_and_rewards_only_when_closed_after_the_end()
    {
        var rewards = 0;
        AdsManager.Instance.ShowRewardVideo(() => rewards++);
        _menu.Host.RunFrames(1);
        Assert.True(View.IsShown);
        Assert.Equal("2", View.labelCountdown.Text);
        Assert.Contains("2", _menu.Draw());
        Assert.Equal(0f, _menu.Host.Scene.Clock.TimeScale); // the game stands still meanwhile

        // The time scale is zero, so the countdown has to run on real time. With two seconds in
        // all, 0.8 remain and show as 1, and progress is near 1.2 / 2 = 0.6.
        _menu.Host.RunSeconds(1.2f);
        Assert.Equal("1", View.labelCountdown.Text);
        Assert.InRange(View.progress.value, 0.55f, 0.7f);
        _menu.Host.RunSeconds(1f);
        Assert.True(_menu.Video.IsRewardEarned);
        Assert.Equal("0", View.labelCountdown.Text);
        Assert.Equal("Tap to close", View.labelStatus.Text);
        Assert.True(View.IsShown); // waits for the player to close it
        Assert.Equal(0, rewards);

        _menu.Tap(View.buttonClose);
        Assert.False(View.IsShown);
        Assert.Equal(1, rewards);
        Assert.Equal(1f, _menu.Host.Scene.Clock.TimeScale);
    }

    [Fact]
    public void Closing_before_the_end_earns_nothing_and_the_next_video_starts_afresh()
    {
        var rewards = 0;
        AdsManager.Instance.ShowRewardVideo(() => rewards++);
        _menu.Host.RunSeconds(1f);
        _menu.Tap(View.buttonClose);
        Assert.False(View.IsShown);
        // Runs well past the point where the video would have ended, to show that the closed one
        // does not pay late.
        _menu.Host.RunSeconds(3f);
        Assert.Equal(0, rewards);
        Assert.Equal(1f, _menu.Host.Scene.Clock.TimeScale);

        // Adds 10 instead of 1, so a final count of exactly 10 shows that the first callback never
        // ran and the second ran once.
        AdsManager.Instance.ShowRewardVideo(() => rewards += 10);
        _menu.Host.RunFrames(1);
        Assert.True(View.IsShown);
        Assert.Equal("2", View.labelCountdown.Text);
        Assert.Equal("Watch video", View.labelStatus.Text);
        _menu.Host.RunSeconds(2.2f);
        View.CloseVideo();
        Assert.Equal(10, rewards);
    }

    [Fact]
    public void A_tap_anywhere_closes_the_video_once_the_countdown_ended_and_not_before()
    {
        var rewards = 0;
        AdsManager.Instance.ShowRewardVideo(() => rewards++);
        _menu.Host.RunSeconds(1f);
        var middle = new System.Numerics.Vector2(360, 300);
        _menu.Tap(middle);
        Assert.True(View.IsShown); // still counting down: a stray tap does not cost the reward
        // Brings the total to about 2.5 seconds, past the end of the countdown, so the same tap
        // now closes the view.
        _menu.Host.RunSeconds(1.5f);
        _menu.Tap(middle);
        Assert.False(View.IsShown);
        Assert.Equal(1, rewards);
    }
}
