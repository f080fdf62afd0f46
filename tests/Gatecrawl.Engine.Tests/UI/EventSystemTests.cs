/*
 * Drives simulated pointer input through a UiFixture and checks which button's callback runs,
 * covering draw order, canvas order, groups, masks, dragging and window scaling. A test places
 * buttons, steers the pointer, then compares a log or counter that the callbacks fill. The log
 * keeps order, so one comparison shows who was clicked, how often and in what sequence; a click
 * that reaches no callback leaves no entry. The last two tests set the pressed and released edges
 * by hand, to cover input that begins and ends within one frame.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void TheLastDrawnGraphicUnderThePointerTakesTheClick()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        UiFixture.Button(ui.Root, "a", new Rect(0, 0, 200, 200), () => log.Add("a"));
        var b = UiFixture.Button(ui.Root, "b", new Rect(100, 100, 200, 200), () => log.Add("b"));
        // A label child of b does not catch the pointer, so b still gets it.
        RectTransform.Create("caption", b.Transform).Stretch().SceneObject.AddComponent<Label>().Text = "B";

        // (150, 150) lies in both a (0 to 200) and b (100 to 300), and b wins because it was
        // created later. (50, 50) lies in a alone and (500, 500) in neither, so three clicks leave
        // two entries.
        ui.Click(new Vector2(150, 150));
        ui.Click(new Vector2(50, 50));
        ui.Click(new Vector2(500, 500));
        Assert.Equal(["b", "a"], log);
    }

    [Fact]
    public void HigherSortOrderCanvasIsHitFirstWhateverTheCreationOrder()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        // The overlay canvas is created after the fixture's, so at -1 only the sort order can put
        // it underneath. Raising it to 1 later flips the result for the same point, with no object
        // recreated.
        overlay.SortOrder = -1;
        UiFixture.Button(overlay.Transform, "over", new Rect(0, 0, 300, 300), () => log.Add("overlay"));
        UiFixture.Button(ui.Root, "base", new Rect(0, 0, 300, 300), () => log.Add("base"));

        ui.Click(new Vector2(10, 10));
        overlay.SortOrder = 1;
        ui.Click(new Vector2(10, 10));
        Assert.Equal(["base", "overlay"], log);
    }

    [Fact]
    public void GroupsMasksAndSwitchesDecideWhatThePointerReaches()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        UiFixture.Button(ui.Root, "under", new Rect(0, 0, 400, 400), () => log.Add("under"));
        var over = UiFixture.Button(ui.Root, "over", new Rect(0, 0, 400, 400), () => log.Add("over"));
        var group = over.SceneObject.AddComponent<CanvasGroup>();
        var p = new Vector2(50, 50);

        // One switch is off at a time: each step restores the previous one before the next click,
        // so a result has a single cause. Of the five clicks, the first, fourth and fifth fall
        // through to "under"; the second and third are swallowed by "over" without a callback.
        group.BlocksRaycasts = false;       // passes through
        ui.Click(p);
        group.BlocksRaycasts = true;
        group.Interactable = false;         // blocks, but does not click
        ui.Click(p);
        group.Interactable = true;
        over.Interactable = false;
        ui.Click(p);
        over.Interactable = true;
        over.GetComponent<Image>()!.RaycastTarget = false; // not a target: passes through
        ui.Click(p);
        over.GetComponent<Image>()!.RaycastTarget = true;
        over.SceneObject.SetActive(false);  // hidden: passes through
        ui.Click(p);
        Assert.Equal(["under", "under", "under"], log);
    }

    [Fact]
    public void MaskedChildrenAreOnlyHitInsideTheMask()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var window = UiFixture.Panel(ui.Root, "window", new Rect(0, 0, 100, 100));
        // The window's own image is no pointer target, yet its mask still limits where the child
        // can be hit.
        window.RaycastTarget = false;
        window.SceneObject.AddComponent<RectMask>();
        UiFixture.Button(window.Transform, "wide", new Rect(50, 50, 200, 200), () => clicks++);
        // The button spans 50 to 250 and the mask 0 to 100. (120, 120) is on the button but
        // outside the mask, while (60, 60) is inside both.
        ui.Click(new Vector2(120, 120));
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(60, 60));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(0f, 4.5f, true)] // within the drag threshold: still a click
    [InlineData(0f, 12f, false)] // past it: a drag of the list, no click
    public void PressThatMovesPastTheThresholdDragsInsteadOfClicking(float dx, float dy, bool clicks)
    {
        var ui = new UiFixture();
        var clicked = false;
        var view = RectTransform.Create("view", ui.Root).Place(Vector2.Zero, new Vector2(400, 400));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = RectTransform.Create("content", view.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = new Vector2(0, 1000);
        scroll.Content = content;
        var button = UiFixture.Button(content.Transform, "row", new Rect(0, 0, 400, 100), () => clicked = true);

        // y = 100 is the bottom edge of the row (0 to 100), so the IsPressed check below relies on
        // that edge counting as inside.
        var from = new Vector2(100, 100);
        ui.Press(from);
        Assert.True(button.IsPressed);
        ui.MoveTo(from - new Vector2(dx, dy));
        // The second move doubles the distance from the press point: 4.5 becomes 9, which must
        // still count as a click, and 12 becomes 24, a drag.
        ui.MoveTo(from - new Vector2(dx, dy) * 2);
        ui.Release();

        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
        // The pointer moved up, towards smaller y, and a dragged list follows it, so its offset
        // turns negative.
        if (!clicks) Assert.True(content.AnchoredPosition.Y < 0);
    }

    [Fact]
    public void ReleaseAwayFromThePressedButtonDoesNotClick()
    {
        var ui = new UiFixture();
        var clicks = 0;
        UiFixture.Button(ui.Root, "b", new Rect(0, 0, 100, 100), () => clicks++);
        ui.Press(new Vector2(50, 50));
        // The press at (50, 50) is on the button (0 to 100) and the release at (300, 300) is off
        // it; a click needs both on the same button.
        ui.MoveTo(new Vector2(300, 300));
        ui.Release();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void WindowPixelsAreConvertedBeforeHitTesting()
    {
        var ui = new UiFixture(window: new Vector2(360, 640)); // half scale
        var clicks = 0;
        UiFixture.Button(ui.Root, "b", new Rect(600, 1200, 100, 60), () => clicks++);
        // A 360 x 640 window is scaled by 2 to the 720 x 1280 canvas, so pixel (320, 620) becomes
        // (640, 1240), inside the button's 600 to 700 by 1200 to 1260. Unconverted, the point
        // would miss it.
        ui.Click(new Vector2(320, 620));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EventTriggerGetsPressAndReleaseButLeavesTheClickToTheButton()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        var b = UiFixture.Button(ui.Root, "b", new Rect(0, 0, 100, 100), () => log.Add("click"));
        var trigger = b.SceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => log.Add("down"));
        trigger.AddListener(EventTriggerType.PointerUp, _ => log.Add("up"));
        // The trigger shares the button's object, and its release listener must run before the
        // button's click callback.
        ui.Click(new Vector2(10, 10));
        Assert.Equal(["down", "up", "click"], log);
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameIsAClickAndAReleaseThenPressEndsTheOldPressFirst()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        UiFixture.Button(ui.Root, "a", new Rect(0, 0, 200, 200), () => log.Add("a"));
        UiFixture.Button(ui.Root, "b", new Rect(300, 0, 200, 200), () => log.Add("b"));
        var at = new Vector2(50, 50);
        // Replaces the fixture's own pointer script, so the edges can be set directly: not held at
        // the end of the frame, yet both pressed and released during it.
        ui.Host.Script = (_, input) => input.SetPointer(at, false, pressed: true, released: true);
        ui.Frames();
        Assert.Equal(["a"], log);
        Assert.False(ui.Host.Input.PointerHeld);

        // Held on b, let go and pressed again on a within one frame: b clicks, then a is pressed and clicks on release.
        ui.Host.Script = (_, input) => input.SetPointer(new Vector2(350, 50), true);
        ui.Frames();
        // Held stays true, so the release edge belongs to the old press and the press edge starts
        // a new one. Both happen at (350, 50), on b (300 to 500): the first click is logged in
        // this frame, the second when the pointer is let go below.
        ui.Host.Script = (_, input) => input.SetPointer(new Vector2(350, 50), true, pressed: true, released: true);
        ui.Frames();
        Assert.Equal(["a", "b"], log);
        ui.Host.Script = (_, input) => input.SetPointer(new Vector2(350, 50), false);
        ui.Frames();
        Assert.Equal(["a", "b", "b"], log);
    }

    [Fact]
    public void AKeyTappedInsideOneFrameIsPressedAndReleasedButNotHeld()
    {
        var input = new Gatecrawl.Engine.Hosting.InputState();
        input.BeginFrame();
        // The edges are passed apart from the held state; deriving them from held alone would lose
        // a tap that starts and ends between two frames.
        input.SetKey(Gatecrawl.Engine.Hosting.Key.Escape, false, pressed: true, released: true);
        Assert.True(input.WasPressed(Gatecrawl.Engine.Hosting.Key.Escape));
        Assert.True(input.WasReleased(Gatecrawl.Engine.Hosting.Key.Escape));
        Assert.False(input.IsHeld(Gatecrawl.Engine.Hosting.Key.Escape));
    }
}
