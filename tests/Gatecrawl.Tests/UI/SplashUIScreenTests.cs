/*
 * Drives the splash screen frame by frame in a headless scene: its timed bar, pause, drawing and
 * resistance to taps. Scene builds the popup manager, a canvas and the splash, and each test then
 * calls Loading to open it and runs frames to move time on. The completion callback and the popup
 * count show when it has closed.
 */
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.UI;

public class SplashUIScreenTests
{
    /// <summary>
    /// The splash is fetched from PopupManager by type, so the manager is created before Build. The
    /// frame time sets how far one frame moves the bar.
    /// </summary>
    private static (HeadlessHost host, SplashUIScreen splash, Canvas canvas) Scene(float frameTime = 1f / 60f)
    {
        var host = GameTestScene.Create(frameTime);
        new SceneObject("PopupManager").AddComponent<PopupManager>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        SplashUIScreen.Build(canvas.Transform);
        var splash = PopupManager.Get<SplashUIScreen>();
        Assert.NotNull(splash);
        Assert.False(splash.SceneObject.ActiveSelf); // built inactive, registered all the same
        return (host, splash, canvas);
    }

    [Fact]
    public void BarFillsOverThreeSecondsOfGameTimeThenCompletesOnceAndCloses()
    {
        var (host, splash, _) = Scene(0.25f);
        var done = 0;
        splash.Loading(() => done++);
        Assert.True(splash.IsOpen);

        host.RunFrames(12); // elapsed reaches 3.0, the bar shows 11/12 of it
        Assert.Equal(0, done);
        // The bar shows the time from before the twelfth quarter second is added: 2.75 / 3 =
        // 11/12.
        Assert.Equal(11f / 12f, splash.progressBar.Value, 4);
        host.RunFrames(1);  // the first frame after: full bar, completion
        Assert.Equal(1, done);
        Assert.False(splash.popup.ActiveSelf);
        Assert.Equal(0, PopupManager.Count);

        host.RunFrames(20); // unsubscribed: nothing runs again
        Assert.Equal(1, done);
        Assert.Equal(3f, splash.elapsed, 4);
    }

    [Fact]
    public void PauseHoldsTheBarAndResumeLetsItFinish()
    {
        var (host, splash, _) = Scene();
        var done = false;
        splash.Loading(() => done = true);
        host.RunSeconds(1f);
        var held = splash.progressBar.Value;
        TimeCtrl.Pause();
        host.RunSeconds(10f);
        Assert.False(done);
        Assert.Equal(held, splash.progressBar.Value);
        TimeCtrl.Resume();
        // With the first second this makes 3.2, just past the three needed; the ten paused seconds
        // must not count.
        host.RunSeconds(2.2f);
        Assert.True(done);
    }

    [Fact]
    public void StartShowsTheVersionAndTheScreenDrawsTitleAndBar()
    {
        var (host, splash, canvas) = Scene();
        splash.Loading(null);
        host.RunFrames(1);
        Assert.StartsWith("v", splash.labelVersion.Text);
        var painter = new TextPainter();
        canvas.Draw(painter);
        Assert.Contains("Gatecrawl", painter.Texts);
        Assert.Contains(splash.labelVersion.Text, painter.Texts);
        Assert.Equal(0, painter.Clips);
    }

    [Fact]
    public void TapsOnTheSplashDoNotCloseIt()
    {
        var (host, splash, _) = Scene();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        splash.Loading(null);
        // The pointer is down on even frames and up on odd ones, so six frames hold several full
        // taps.
        host.Script = (frame, input) => input.SetPointer(new System.Numerics.Vector2(100, 100), frame % 2 == 0);
        host.RunFrames(6);
        PopupManager.CloseTop();
        Assert.True(splash.IsOpen);
    }
}
