/*
 * Drives the menu's five-page pager with simulated pointer, wheel and taskbar input and checks the
 * page chosen, the scroll position and the taskbar. The current page changes as soon as the input
 * is handled, while the position glides there afterwards, so tests read currentPage at once and
 * call Settle before reading positions. At rest, page n sits at position n × 0.25. Tests on lists
 * fill one with rows first, to see whether the list or the pager takes the gesture.
 */
using System.Numerics;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.Tests.Menu;

public sealed class PagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// menu on the battle page; Dispose then releases its assets.
    /// </summary>
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    private MainScrollRect Pager => _menu.Pager;
    private MainUITaskbar Taskbar => _menu.Menu.mainScreen.mainUITaskbar;

    // A row of the pages above their titles: only the pager is under it.
    private const float FreeRow = 140f;

    /// <summary>
    /// Lets the glide to the chosen page finish.
    /// </summary>
    private void Settle() => _menu.Host.RunSeconds(1.5f);

    [Fact]
    public void The_menu_opens_on_the_battle_page_with_its_taskbar_button_wide_and_lit()
    {
        Assert.Equal(5, Pager.pageCount);
        Assert.Equal(MainUIScreen.StartPage, Pager.currentPage);
        // The middle of five pages: 2 / 4 = 0.5.
        Assert.Equal(0.5f, Pager.HorizontalNormalizedPosition, 3);
        for (var i = 0; i < 5; i++)
        {
            // One wide button and four narrow ones fill the canvas: 240 + 4 × 120 = 720.
            Assert.Equal(i == 2 ? 240f : 120f, Taskbar.listButtonRect[i].SizeDelta.X);
            Assert.Equal(i == 2, _menu.Menu.mainScreen.GetPageContent(i).SceneObject.ActiveSelf); // only the current page's content
        }
        // The highlight starts where the lit button does, after two narrow ones: 2 × 120 = 240.
        Assert.Equal(240f, Taskbar.slider.AnchoredPosition.X, 1);
        Assert.Contains("Battle", _menu.Draw());
        Assert.Equal(0, _menu.Menu.mainScreen.Transform.SiblingIndex); // every other screen lies over the menu
        Assert.Equal(1, _menu.Menu.currencyPanel.Transform.SiblingIndex);
    }

    [Theory]
    [InlineData(0.19f, 0)]
    [InlineData(0.21f, 1)]
    public void A_slow_drag_settles_on_the_page_under_the_position_truncated(float releaseAt, int expected)
    {
        // Starting from page 0 makes the dragged distance equal to the position at release.
        Pager.SetPage(0);
        _menu.Host.RunFrames(1);
        // Slow steps (under the flick threshold); the first 10 units only start the drag.
        var distance = releaseAt * Pager.contentWidth + 10f;
        // Rounding down leaves steps of slightly over 4 units; dividing the distance by the count
        // again keeps the total exact. A distance of 103 gives 25 steps of 4.12.
        var steps = (int)(distance / 4f);
        // Lies outside the accepted range, so the test also fails if the drag never reports its
        // end.
        var released = -1f;
        Pager.onEndDrag += _ => released = Pager.contentDeltaPos; // where the drag let go, before settling
        _menu.Drag(new Vector2(600, FreeRow), new Vector2(-distance / steps, 0), steps);
        Assert.InRange(released, releaseAt - 0.005f, releaseAt + 0.005f);
        // The cases lie on either side of 0.2, one page in five: 0.19 × 5 = 0.95 truncates to 0
        // and 0.21 × 5 = 1.05 to 1. Rounding to the nearest page would give 1 for both.
        Assert.Equal(expected, Pager.currentPage);
        Settle();
        Assert.Equal(expected * 0.25f, Pager.HorizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(-30f, 3)] // leftward flick: the next page
    [InlineData(30f, 1)]  // rightward flick: the previous page
    public void A_quick_flick_moves_one_page_however_short(float step, int expected)
    {
        // Two steps of 30 units cover only 60, far too little to change page by position; the
        // speed of the drag decides.
        _menu.Drag(new Vector2(360, FreeRow), new Vector2(step, 0), 2);
        Assert.Equal(expected, Pager.currentPage);
        Settle();
        Assert.Equal(expected * 0.25f, Pager.HorizontalNormalizedPosition, 3);
        Assert.Equal(240f, Taskbar.listButtonRect[expected].SizeDelta.X);
        Assert.Equal(120f, Taskbar.listButtonRect[2].SizeDelta.X);
        Assert.Equal(expected * 120f, Taskbar.slider.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_ends_hold_for_flicks_and_wrap_for_next_and_previous()
    {
        Pager.SetPage(4);
        // A flick towards a page beyond the last one stays put, whereas NextPage below goes round
        // to page 0.
        _menu.Drag(new Vector2(360, FreeRow), new Vector2(-30, 0), 2);
        Assert.Equal(4, Pager.currentPage);
        Pager.NextPage();
        Assert.Equal(0, Pager.currentPage);
        Pager.PreviousPage();
        Assert.Equal(4, Pager.currentPage);
    }

    [Fact]
    public void On_a_wide_window_the_taskbar_buttons_span_the_whole_width()
    {
        // A 3:4 game area (a landscape desktop window): the canvas is 960 wide.
        _menu.Host.Input.ScreenSize = new System.Numerics.Vector2(540, 720);
        // The frames let the new size reach the canvas and the taskbar before they are measured.
        _menu.Host.RunFrames(2);
        var width = Engine.UI.Canvas.CurrentSize.X;
        Assert.Equal(960f, width, 1);
        var total = Taskbar.listButtonRect.Sum(r => r.SizeDelta.X);
        Assert.Equal(width, total, 1);
        // The lit button takes a third of the width, here 320 of 960; at the usual 720 that is the
        // 240 seen in the other tests.
        Assert.Equal(width / 3f, Taskbar.listButtonRect[2].SizeDelta.X, 1);
        var bar = Engine.UI.RectTransform.Of(Taskbar.SceneObject).Rect;
        Assert.Equal(width, bar.Width, 1);
        Assert.Equal(Taskbar.listButtonRect[2].Rect.X, Taskbar.slider.Rect.X, 1); // the highlight sits under the lit button

        _menu.Host.Input.ScreenSize = new System.Numerics.Vector2(720, 1280);
        _menu.Host.RunFrames(2);
        Assert.Equal(240f, Taskbar.listButtonRect[2].SizeDelta.X);
    }

    [Fact]
    public void Taskbar_buttons_scroll_to_their_page_and_page_changes_are_raised_once()
    {
        var changes = new List<int>();
        // Subscribed after the menu has opened, so only changes caused by this test are collected.
        Pager.onPageChanged += changes.Add;
        _menu.Tap(Taskbar.listButtonRect[0].Rect.Center);
        // Checked before settling: the event comes with the click, not when the scroll arrives.
        Assert.Equal([0], changes);
        Assert.Equal(0, Pager.currentPage);
        Assert.Contains(UIButton.DefaultSound, _menu.Sounds); // the click made its sound
        Settle();
        Assert.Equal(0f, Pager.HorizontalNormalizedPosition, 3);
        Assert.Equal(0f, Taskbar.slider.AnchoredPosition.X, 1);
        Pager.ScrollToPage(0); // already there: nothing
        Assert.Equal([0], changes);
    }

    [Fact]
    public void The_wheel_turns_pages_over_the_pager_and_scrolls_a_list_over_the_list()
    {
        // The pointer only hovers, unpressed. The script is removed after one frame, as leaving it
        // would turn the wheel again on the next.
        _menu.Host.Script = (_, input) => { input.SetPointer(new Vector2(360, FreeRow), false); input.Wheel = -1; };
        _menu.Host.RunFrames(1);
        _menu.Host.Script = null;
        Assert.Equal(3, Pager.currentPage);

        Pager.SetPage(1);
        var list = _menu.Menu.mainScreen.GetPageList(1)!;
        // Twelve rows of 120 units make at least 1440 of content, to give the list something to
        // scroll.
        FillList(list, 12);
        var before = list.Content!.AnchoredPosition.Y;
        var over = list.Viewport.Rect.Center;
        _menu.Host.Script = (_, input) => { input.SetPointer(over, false); input.Wheel = -2; };
        _menu.Host.RunFrames(1);
        _menu.Host.Script = null;
        Assert.True(list.Content.AnchoredPosition.Y < before);
        Assert.Equal(1, Pager.currentPage);
    }

    [Theory]
    [InlineData(30f, false)] // mostly up: the list scrolls
    [InlineData(60f, true)]  // mostly sideways: the pager takes it
    public void A_drag_on_a_list_goes_to_the_pager_only_when_mostly_sideways(float degreesFromVertical, bool pagerMoves)
    {
        Pager.SetPage(1);
        var list = _menu.Menu.mainScreen.GetPageList(1)!;
        FillList(list, 12);
        _menu.Host.RunFrames(1);
        var startY = list.Content!.AnchoredPosition.Y;
        var a = degreesFromVertical * MathF.PI / 180f;
        // Y grows downwards, so both parts are negative. At 30 degrees a step is about (-3, -5.2),
        // at 60 about (-5.2, -3).
        var step = new Vector2(-MathF.Sin(a), -MathF.Cos(a)) * 6f; // leftwards and up
        var pagerBefore = Pager.HorizontalNormalizedPosition;
        // Starts 200 units below the middle of the list, so that the upward drag of at most about
        // 104 units stays over it.
        _menu.Drag(list.Viewport.Rect.Center + new Vector2(0, 200), step, 20);
        if (pagerMoves)
        {
            Assert.True(Pager.HorizontalNormalizedPosition > pagerBefore + 0.01f);
            Assert.Equal(startY, list.Content.AnchoredPosition.Y, 1);
        }
        else
        {
            Assert.Equal(pagerBefore, Pager.HorizontalNormalizedPosition, 4);
            Assert.True(list.Content.AnchoredPosition.Y < startY - 20f);
        }
        // Whichever side took the drag, the release must hand control back.
        Assert.True(Pager.Enabled); // both work again for the next drag
        Assert.True(list.firstDrag);
    }

    [Fact]
    public void Angles_are_measured_from_straight_up()
    {
        Assert.Equal(0f, SubScrollRect.AngleFromUp(new Vector2(0, -5)), 3);
        Assert.Equal(90f, SubScrollRect.AngleFromUp(new Vector2(5, 0)), 3);
        Assert.Equal(180f, SubScrollRect.AngleFromUp(new Vector2(0, 5)), 3);
        // The angle has no sign: up and to the left gives 45, just as up and to the right would.
        Assert.Equal(45f, SubScrollRect.AngleFromUp(new Vector2(-5, -5)), 3);
    }

    private static void FillList(SubScrollRect list, int rows)
    {
        for (var i = 0; i < rows; i++)
        {
            var r = RectTransform.Create("Row" + i, list.Content!.Transform);
            r.SizeDelta = new Vector2(0, 120);
            r.SceneObject.AddComponent<Image>();
        }
        // Lays the rows out at once, since a caller may read the content's position before another
        // frame runs.
        list.Content!.GetComponent<LayoutGroup>()!.Rebuild();
    }
}
