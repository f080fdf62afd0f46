/*
 * Tests the full-screen fade that hides a change of scene: it darkens, runs its callback while
 * covered, then clears. Time is counted in frames of 1/60 second, so half a fade is exactly 24
 * frames. The other tests interrupt the fade with a pause, a second request and a request from
 * inside the callback.
 */
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Battle;

public class FadeTests
{
    [Fact]
    public void The_callback_runs_once_when_covered_after_0_4_seconds_and_the_screen_clears_0_4_later()
    {
        var f = new HudFixture();
        var calls = 0;
        var coveredAt = -1;
        var start = f.Host.FramesRun;
        f.Screen.Fading(() =>
        {
            calls++;
            coveredAt = f.Host.FramesRun - start;
            Assert.Equal(1f, f.Screen.fadingPanel.Alpha);
        });
        Assert.True(f.Screen.fadingPanel.SceneObject.ActiveSelf);

        // Twenty-three frames fall one short of 0.4 seconds, so the callback must still be
        // waiting.
        f.Host.RunFrames(23);
        Assert.Equal(0, calls);
        f.Host.RunFrames(1);
        Assert.Equal(1, calls);
        Assert.Equal(23, coveredAt); // counted before the frame: the 24th frame of 1/60 s, 0.4 s in

        f.Host.RunFrames(24);
        Assert.Equal(0f, f.Screen.fadingPanel.Alpha);
        Assert.False(f.Screen.fadingPanel.SceneObject.ActiveSelf);
        Assert.False(f.Screen.IsFading);
        f.Host.RunSeconds(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_paused_fade_holds_and_a_second_fade_while_darkening_keeps_both_callbacks()
    {
        var f = new HudFixture();
        var log = new List<string>();
        f.Screen.Fading(() => log.Add("first"));
        f.Host.RunSeconds(0.2f);
        var alpha = f.Screen.fadingPanel.Alpha;
        // Halfway through the 0.4 seconds alpha is 0.5; the margin allows about one frame either
        // way.
        Assert.InRange(alpha, 0.45f, 0.55f);

        TimeCtrl.Pause();
        f.Host.RunSeconds(1f);
        Assert.Equal(alpha, f.Screen.fadingPanel.Alpha);
        TimeCtrl.Resume();

        // The second request joins the running fade without replacing its callback, and both run
        // in the order asked.
        f.Screen.Fading(() => log.Add("second"));
        f.Host.RunSeconds(1.5f);
        Assert.Equal(["first", "second"], log);
        Assert.False(f.Screen.IsFading);
    }

    [Fact]
    public void A_fade_started_from_its_own_callback_runs_again()
    {
        var f = new HudFixture();
        var runs = 0;
        void Again()
        {
            runs++;
            // Only the first call asks again, so the chain ends after two fades.
            if (runs == 1) f.Screen.Fading(Again);
        }
        f.Screen.Fading(Again);
        f.Host.RunSeconds(3f);
        Assert.Equal(2, runs);
        Assert.False(f.Screen.fadingPanel.SceneObject.ActiveSelf);
    }
}
