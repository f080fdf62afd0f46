/*
 * Checks how a ScrollView moves its content for drags, flicks, the wheel and direct position
 * changes, both as a free list and as a pager. Two helpers build the scenes, and the tests then
 * drag through the fixture and run frames to let the motion play out. The position is the
 * content's anchored offset, which starts at 0 and becomes negative as the view moves on. The
 * frame counts after a release leave time for the motion to end.
 */
using System.Numerics;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class ScrollViewTests
{
    private static (UiFixture ui, ScrollView scroll, RectTransform content) VerticalList(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var ui = new UiFixture();
        var view = RectTransform.Create("view", ui.Root).Place(Vector2.Zero, new Vector2(400, 400));
        UiFixture.Panel(view.Transform, "bg", new Rect(0, 0, 400, 400)); // something to hit
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        view.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("content", view.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        // The content is 1000 high in a view of 400, so the offset runs from 0 at the top to -600
        // at the bottom. The other tests of this list rely on that range.
        content.SizeDelta = new Vector2(0, 1000);
        UiFixture.Panel(content.Transform, "row", new Rect(0, 0, 400, 1000));
        scroll.Content = content;
        scroll.MovementType = movement;
        return (ui, scroll, content);
    }

    [Fact]
    public void AFlickCoastsDeceleratesAndStops()
    {
        var (ui, scroll, content) = VerticalList();
        ui.Drag(new Vector2(200, 300), new Vector2(200, 240), 6); // 10 units a frame upwards
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y < -100);

        ui.Frames(10);
        var coasting = content.AnchoredPosition.Y;
        Assert.True(coasting < released);
        // Long enough for the coasting to end; the speed must then be exactly zero, or the offset
        // would still creep in the ten frames checked below.
        ui.Frames(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = content.AnchoredPosition.Y;
        Assert.InRange(rest, -600f, coasting);
        ui.Frames(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ElasticEndsStretchUnderTheFingerAndSpringBackExactly()
    {
        var (ui, scroll, content) = VerticalList();
        // The list is already at its top, so pulling down by 200 goes past the end straight away.
        // Holding on lets the stretch be read before it springs back.
        ui.Drag(new Vector2(200, 100), new Vector2(200, 300), 10, release: false);
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, 1f, 199f); // rubber band: less than the finger moved
        ui.Release();
        ui.Frames(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // A hard flick past the far end comes back to the far end.
        ui.Drag(new Vector2(200, 390), new Vector2(200, 10), 4);
        ui.Frames(300);
        Assert.Equal(-600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ClampedEndsNeverLetTheContentPast()
    {
        var (ui, _, content) = VerticalList(ScrollMovement.Clamped);
        ui.Drag(new Vector2(200, 100), new Vector2(200, 300), 10, release: false);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        ui.Release();
        ui.Drag(new Vector2(200, 390), new Vector2(200, 10), 4);
        // Checked after every frame, because a brief overshoot would be gone by the time the
        // content rests.
        for (var i = 0; i < 100; i++)
        {
            ui.Frames();
            Assert.InRange(content.AnchoredPosition.Y, -600f, 0f);
        }
    }

    [Fact]
    public void WheelScrollsAndStopsAtTheEnds()
    {
        var (ui, scroll, content) = VerticalList();
        // The pointer has to be over the view for the wheel to reach it.
        ui.Pointer = new Vector2(200, 200);
        ui.Wheel = -1;
        ui.Frames();
        Assert.Equal(-scroll.ScrollSensitivity, content.AnchoredPosition.Y);
        // Five notches back are more than the one scrolled, and even this elastic list stops at 0
        // instead of stretching.
        ui.Wheel = 5;
        ui.Frames();
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void NormalizedPositionRunsFromTopToBottom()
    {
        var (_, scroll, content) = VerticalList();
        // 0 is the top and 1 the bottom, so half of the 600 range is -300, set at once without a
        // frame.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(-300f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    private static (UiFixture ui, ScrollView pager, RectTransform content) Pager(int pages)
    {
        var ui = new UiFixture();
        var view = RectTransform.Create("pager", ui.Root).Place(Vector2.Zero, new Vector2(400, 400));
        UiFixture.Panel(view.Transform, "bg", new Rect(0, 0, 400, 400));
        var pager = view.SceneObject.AddComponent<ScrollView>();
        pager.Horizontal = true;
        pager.Vertical = false;
        pager.PageCount = pages;
        var content = RectTransform.Create("pages", view.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = Vector2.Zero;
        // One page is as wide as the view, 400, so page n rests at an offset of -400 x n.
        content.SizeDelta = new Vector2(400 * pages, 0);
        pager.Content = content;
        return (ui, pager, content);
    }

    [Theory]
    [InlineData(100f, 20, 0)]  // slow and short: back to the page it left
    [InlineData(250f, 50, 1)]  // slow but past half a page: the next page
    [InlineData(30f, 2, 1)]    // a quick flick: one page whatever the distance
    public void ADragEndsByAnimatingToAWholePage(float distance, int steps, int page)
    {
        var (ui, pager, content) = Pager(5);
        var changes = new List<int>();
        pager.OnPageChanged += changes.Add;
        // The first two rows move 5 units a frame and are decided by distance: 100 is less than
        // half a page (200), 250 is more. The third moves 15 a frame, and its speed turns the page
        // after only 30 units.
        ui.Drag(new Vector2(350, 200), new Vector2(350 - distance, 200), steps);
        Assert.True(pager.IsSnapping);
        ui.Frames(120);
        Assert.False(pager.IsSnapping);
        Assert.Equal(page, pager.CurrentPage);
        Assert.Equal(-400f * page, content.AnchoredPosition.X, 3);
        // Returning to the page it left raises no event; a turned page raises exactly one.
        Assert.Equal(page == 0 ? [] : [page], changes);
    }

    [Fact]
    public void FlickPastTheLastPageStaysOnIt()
    {
        var (ui, pager, content) = Pager(5);
        pager.SetPage(4);
        Assert.Equal(-1600f, content.AnchoredPosition.X, 3);
        // The same flick that turns a page in the test above, made here with no page left to turn
        // to.
        ui.Drag(new Vector2(350, 200), new Vector2(320, 200), 2);
        ui.Frames(120);
        Assert.Equal(4, pager.CurrentPage);
        Assert.Equal(-1600f, content.AnchoredPosition.X, 3);
    }
}
