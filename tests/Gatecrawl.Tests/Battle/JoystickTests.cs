/*
 * Drives the HUD's joystick through a headless host and checks the press, drag and release events
 * it raises. The event tests note FramesRun, install a script that feeds pointer or key state
 * frame by frame, then run a counted number of frames between assertions. Pointer builds such a
 * script from a path, and Recorder has to subscribe before the frames run or it misses events. The
 * last test lets a hero use the same stick and watches it run, stop and pick a target.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.UI.Joystick;

namespace Gatecrawl.Tests.Battle;

public class JoystickTests
{
    /// <summary>Everything the stick reported, in order.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Log = [];
        public readonly List<Vector2> Drags = [];

        public Recorder(IJoystickInput stick)
        {
            stick.OnPressed += () => Log.Add("press");
            // Consecutive drags collapse into one log entry, so the log reads press, drag, release
            // however many frames the drag lasts, while Drags keeps every vector.
            stick.OnDrag += v => { if (Log.Count == 0 || Log[^1] != "drag") Log.Add("drag"); Drags.Add(v); };
            stick.OnRelease += () => Log.Add("release");
        }
    }

    /// <summary>Holds the pointer at a spot for a span of frames (window pixels; the window is the 720 x 1280 reference).</summary>
    private static Action<int, InputState> Pointer(int from, params (int until, Vector2 at)[] path) => (frame, input) =>
    {
        var f = frame - from;
        // The until values are exclusive ends counted from the start frame, not durations, so they
        // must rise: (3, a), (6, b) holds a on frames 0 to 2 and b on frames 3 to 5.
        foreach (var (until, at) in path)
        {
            if (f < until)
            {
                // Before the start frame the pointer already sits at the first spot, but it is up.
                input.SetPointer(at, f >= 0);
                return;
            }
        }
        // Once the path runs out the pointer lifts at its last spot, which is what triggers a
        // release. The path needs at least one entry.
        input.SetPointer(path[^1].at, false);
    };

    [Fact]
    public void A_press_in_the_lower_screen_shows_the_stick_there_reports_the_drag_and_the_release()
    {
        var f = new HudFixture();
        var stick = f.Screen.GetJoystick();
        var rec = new Recorder(stick);
        var start = f.Host.FramesRun;
        var down = new Vector2(300, 1000);
        f.Host.Script = Pointer(start,
            (3, down),
            (6, down + new Vector2(8, 0)), // inside the dead zone: held, but nowhere to go
            (12, down + new Vector2(0, -100)), // straight up, full tilt
            (18, down + new Vector2(400, 0))); // far right: the base follows
        f.Host.RunFrames(3);
        Assert.Equal(["press"], rec.Log);
        Assert.True(stick.IsHeld);
        Assert.True(stick.stick.SceneObject.ActiveInHierarchy);
        Assert.Equal(down, stick.stick.Rect.Center);

        f.Host.RunFrames(3);
        Assert.Empty(rec.Drags);

        f.Host.RunFrames(6);
        Assert.Equal(["press", "drag"], rec.Log);
        var up = rec.Drags[^1];
        Assert.Equal(0f, up.X, 4);
        // Window Y grows downwards and stick Y grows upwards, so an offset of -100 reads as +1.
        Assert.Equal(1f, up.Y, 4);

        f.Host.RunFrames(6);
        var right = rec.Drags[^1];
        Assert.Equal(1f, right.X, 4);
        Assert.Equal(0f, right.Y, 4);
        // The base trails the pointer until its centre is 100 pixels away instead of staying 400
        // behind.
        Assert.Equal(100f, Vector2.Distance(stick.stick.Rect.Center, down + new Vector2(400, 0)), 2);

        // The 18 frames run so far use up the path, so the pointer lifts in these two.
        f.Host.RunFrames(2);
        Assert.Equal(["press", "drag", "release"], rec.Log);
        Assert.False(stick.IsHeld);
        Assert.False(stick.stick.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The offset is measured against a radius of 100 with a dead zone of 0.15, and the rest is
    /// rescaled to start from zero: 57.5 gives (0.575 - 0.15) / 0.85 = 0.5. Lengths beyond the
    /// radius clamp to 1, and (60, 80) has length exactly 100, so it keeps its direction at full
    /// tilt.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, 0f, 0f)]
    [InlineData(0f, -57.5f, 0f, 0.5f)]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(-300f, 0f, -1f, 0f)]
    [InlineData(60f, 80f, 0.6f, -0.8f)]
    public void The_stick_vector_points_up_for_up_and_rises_from_zero_past_the_dead_zone(float dx, float dy, float x, float y)
    {
        var v = JoystickUICtrl.StickVector(new Vector2(dx, dy), 100f, 0.15f);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void Presses_on_the_upper_screen_and_while_disabled_do_nothing()
    {
        var f = new HudFixture();
        var stick = f.Screen.GetJoystick();
        var rec = new Recorder(stick);
        var start = f.Host.FramesRun;
        f.Host.Script = Pointer(start, (5, new Vector2(360, 400)));
        f.Host.RunFrames(8);
        Assert.Empty(rec.Log);

        f.Screen.JoystickEnable(false);
        // The start is read again because eight frames have passed; the old value would put the
        // new path partly in the past.
        start = f.Host.FramesRun;
        f.Host.Script = Pointer(start, (5, new Vector2(360, 1000)), (10, new Vector2(460, 1000)));
        f.Host.RunFrames(12);
        Assert.Empty(rec.Log);
    }

    [Fact]
    public void Disabling_while_held_lets_go_and_hides_the_stick()
    {
        var f = new HudFixture();
        var stick = f.Screen.GetJoystick();
        var rec = new Recorder(stick);
        var start = f.Host.FramesRun;
        // The 60 frames outlast the 24 this test runs, so the pointer never lifts and the release
        // can only come from disabling.
        f.Host.Script = Pointer(start, (60, new Vector2(360, 1000)));
        f.Host.RunFrames(4);
        f.Screen.JoystickEnable(false);
        // No frame runs in between, so JoystickEnable(false) itself raises the release.
        Assert.Equal(["press", "release"], rec.Log);
        Assert.False(stick.stick.SceneObject.ActiveSelf);
        f.Host.RunFrames(10);
        Assert.Equal(["press", "release"], rec.Log);

        // Enabled again, the still-held pointer needs a fresh press.
        f.Screen.JoystickEnable(true);
        f.Host.RunFrames(10);
        Assert.Equal(["press", "release"], rec.Log);
    }

    [Fact]
    public void Keys_drive_the_same_press_drag_and_release()
    {
        var f = new HudFixture();
        var stick = f.Screen.GetJoystick();
        var rec = new Recorder(stick);
        var start = f.Host.FramesRun;
        f.Host.Script = (frame, input) =>
        {
            var t = frame - start;
            input.SetKey(Key.W, t is >= 0 and < 10);
            input.SetKey(Key.Right, t is >= 5 and < 10);
        };
        f.Host.RunFrames(4);
        Assert.Equal(new Vector2(0, 1), rec.Drags[^1]);
        f.Host.RunFrames(4);
        Assert.Equal(1f, rec.Drags[^1].Length(), 4);
        // Two keys at once give a unit diagonal, about 0.707 on each axis, so diagonal input is no
        // stronger than straight input.
        Assert.True(rec.Drags[^1].X > 0.7f && rec.Drags[^1].Y > 0.7f);
        f.Host.RunFrames(4);
        Assert.Equal(["press", "drag", "release"], rec.Log);
        // Keys steer without showing the on-screen stick.
        Assert.False(stick.stick.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hero_runs_with_the_screen_stick_and_attacks_when_let_go()
    {
        var f = new HudFixture();
        var arena = PracticeArena.Build(f.Host.Scene, 1, [], 2);
        var hero = arena.Hero;
        Assert.Same(f.Screen.GetJoystick(), hero.joystick);
        // The arena's own keyboard stick is not listened to: one source of input.
        Assert.NotSame(hero.GetComponent<KeyboardJoystick>(), hero.joystick);
        // Three bars are shown for the hero and the two targets, and just one is the hero's kind.
        Assert.Single(f.ShownBars().OfType<Gatecrawl.UI.Battle.HPSliderHero>());
        Assert.Equal(3, f.ShownBars().Count);

        var start = f.Host.FramesRun;
        var down = new Vector2(360, 1100);
        // The drag to the left lasts until frame 40, so the hero still runs at frame 30 and has
        // been let go by frame 45.
        f.Host.Script = Pointer(start, (2, down), (40, down + new Vector2(-100, 0)));
        f.Host.RunFrames(30);
        Assert.True(hero.isMoving);
        Assert.True(hero.Transform.Position.X < -0.5f, $"ran left, at {hero.Transform.Position}");
        Assert.Equal(0f, hero.Transform.Position.Z, 2);

        f.Host.RunFrames(15);
        Assert.False(hero.isMoving);
        Assert.NotNull(hero.target);
    }
}
