/*
 * Exercises the small menu widgets one by one: button, skew, slider, red dot and pop-in. Each test
 * builds its widget under the canvas of a new MenuScene, then acts on it directly or through taps
 * and scripted pointer input, and reads the state back. Effects that depend on time or input need
 * the host to run frames in between. Button sounds are read from the scene's list, which the tests
 * clear before the taps they measure.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Tests.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.Tests.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Gives the button a placed rectangle, whose centre the press test uses as its pointer
    /// position.
    /// </summary>
    private UIButton Button(string name = "Button")
    {
        var r = RectTransform.Create(name, _menu.Canvas.Transform).Place(Vector2.Zero, new Vector2(200, 100), new Vector2(100, 400));
        r.SceneObject.AddComponent<Image>();
        return r.SceneObject.AddComponent<UIButton>();
    }

    [Fact]
    public void A_button_without_actions_makes_no_sound()
    {
        var b = Button();
        _menu.Sounds.Clear();
        _menu.Tap(b);
        Assert.Empty(_menu.Sounds);
    }

    [Fact]
    public void Actions_run_last_added_first_after_one_click_sound_and_are_kept_once()
    {
        var b = Button();
        var log = new List<string>();
        Action first = () => log.Add("first");
        b.AddListener(first);
        // Adding the same delegate again must leave one entry, so the log below holds "first"
        // once.
        b.AddListener(first);
        b.AddListener(() => log.Add("second"));
        _menu.Sounds.Clear();
        _menu.Tap(b);
        Assert.Equal(["second", "first"], log);
        Assert.Equal([UIButton.DefaultSound], _menu.Sounds);

        b.RemoveListener(first);
        b.soundName = " ";
        _menu.Tap(b);
        // The log is not cleared between taps: the third entry is from this tap, which runs only
        // the action that is left.
        Assert.Equal(["second", "first", "second"], log);
        Assert.Single(_menu.Sounds); // a blank sound name plays nothing

        b.RemoveAllListeners();
        _menu.Tap(b);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_button_shrinks_while_pressed_and_comes_back()
    {
        var b = Button();
        var at = RectTransform.Of(b.SceneObject).Rect.Center;
        _menu.Host.Script = (_, input) => input.SetPointer(at, true);
        _menu.Host.RunFrames(1);
        Assert.True(b.Transform.LocalScale.X < 1f);
        // The release needs a frame of its own, because the scale changes when the frame processes
        // the pointer.
        _menu.Host.Script = (_, input) => input.SetPointer(at, false);
        _menu.Host.RunFrames(1);
        Assert.Equal(1f, b.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(SkewMode.FullRect)]
    [InlineData(SkewMode.TextArea)]
    public void A_skew_of_the_upper_left_corner_moves_only_that_corner(SkewMode mode)
    {
        var skew = RectTransform.Create("Skew", _menu.Canvas.Transform).SceneObject.AddComponent<UISkew>();
        skew.skewMode = mode;
        var version = skew.Version;
        skew.UpperLeftOffset = new Vector2(10, 0);
        Assert.True(skew.Version > version); // asks for a rebuild
        var rect = new Rect(0, 0, 100, 50);
        // ModifyMesh changes the points in place, so the same span is read afterwards. The top
        // edge has y = 0, so y grows downwards.
        Span<Vector2> corners = [new(0, 0), new(100, 0), new(100, 50), new(0, 50)]; // top-left, top-right, bottom-right, bottom-left
        skew.ModifyMesh(corners, rect);
        Assert.Equal(new Vector2(10, 0), corners[0]);
        Assert.Equal(new Vector2(100, 0), corners[1]);
        Assert.Equal(new Vector2(100, 50), corners[2]);
        Assert.Equal(new Vector2(0, 50), corners[3]);
    }

    [Fact]
    public void A_skew_blends_the_corner_offsets_across_the_element()
    {
        var skew = RectTransform.Create("Skew", _menu.Canvas.Transform).SceneObject.AddComponent<UISkew>();
        skew.UpperLeftOffset = new Vector2(10, 0);
        skew.LowerRightOffset = new Vector2(0, 20);
        Span<Vector2> middle = [new(50, 25)];
        skew.ModifyMesh(middle, new Rect(0, 0, 100, 50));
        // The point lies in the centre, where each corner weighs 0.5 * 0.5 = 0.25: x = 50 + 10 *
        // 0.25 and y = 25 + 20 * 0.25.
        Assert.Equal(new Vector2(52.5f, 30f), middle[0]); // a quarter of each corner's offset
        skew.Enabled = false;
        // This is the upper-left corner, where the offset would apply in full, so a skew still at
        // work would give (10, 0).
        Span<Vector2> off = [new(0, 0)];
        skew.ModifyMesh(off, new Rect(0, 0, 100, 50));
        Assert.Equal(Vector2.Zero, off[0]); // switched off: no effect
    }

    /// <summary>
    /// Values are clamped to the range 0 to 1 before the fill is judged: 2 becomes 1 and shows it,
    /// -1 becomes 0 and hides it, and even 0.01 counts as shown.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.01f, true, 0.01f)]
    [InlineData(2f, true, 1f)]
    [InlineData(-1f, false, 0f)]
    public void A_slider_hides_its_fill_exactly_at_zero(float set, bool fillShown, float value)
    {
        var slider = MenuWidgets.Bar(_menu.Canvas.Transform, "Bar", new Vector2(200, 30), Engine.Rendering.Color.Black, Engine.Rendering.Color.White);
        // Starts from a visible fill, so that setting zero is a real change and has something to
        // hide.
        slider.value = 0.5f;
        slider.value = set;
        Assert.Equal(value, slider.value);
        // The object switched on and off is the parent of the fill rectangle, not the rectangle
        // itself.
        Assert.Equal(fillShown, slider.FillRect!.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_red_dot_starts_hidden_and_follows_enable()
    {
        var holder = RectTransform.Create("Holder", _menu.Canvas.Transform);
        // The dot is built under an inactive holder, so its hidden state is checked after the
        // holder is switched on.
        holder.SceneObject.SetActive(false);
        var dot = MenuWidgets.RedDot(holder.Transform);
        holder.SceneObject.SetActive(true);
        Assert.False(dot.IsOn);
        dot.Enable(true);
        Assert.True(dot.IsOn);
        dot.Enable(false);
        Assert.False(dot.IsOn);

        // This dot only serves to reach its parent, under which the second dot is built while
        // inactive.
        var early = MenuWidgets.RedDot(RectTransform.Create("Hidden", _menu.Canvas.Transform).Transform);
        var parent = early.Transform.Parent!.SceneObject;
        parent.SetActive(false);
        var late = MenuWidgets.RedDot(parent.Transform);
        late.Enable(true); // switched on before it ever woke
        parent.SetActive(true);
        // Waking must not put the dot back to its hidden starting state once Enable has been
        // called.
        Assert.True(late.IsOn);
    }

    [Fact]
    public void A_pop_in_runs_on_real_time_and_ends_at_full_size()
    {
        var panel = RectTransform.Create("Panel", _menu.Canvas.Transform);
        // Kept inactive while the component is added, so the pop-in starts at the activation
        // below, when the game is already paused.
        panel.SceneObject.SetActive(false);
        var pop = panel.SceneObject.AddComponent<UIPopIn>();
        Gatecrawl.Core.TimeCtrl.Pause();
        panel.SceneObject.SetActive(true);
        Assert.True(pop.IsRunning);
        Assert.True(panel.Transform.LocalScale.X < 1f);
        _menu.Host.RunSeconds(0.5f);
        // Resumes before the checks, so a failed one does not leave the game paused for other
        // tests.
        Gatecrawl.Core.TimeCtrl.Resume();
        Assert.False(pop.IsRunning);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        // The test adds no CanvasGroup, yet one must be present and fully opaque at the end.
        Assert.Equal(1f, panel.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }
}
