/*
 * Checks the layout arithmetic against rectangles worked out by hand: canvas size and scale,
 * anchors, offsets, pivots, scaling, and the list and grid groups. Canvas units have their origin
 * at the top left with y growing downwards, and the default fixture's canvas is 720 x 1280. Plain
 * rectangles are read straight after a change, while group layouts need a frame, a Rebuild or a
 * Layout call first.
 */
using System.Numerics;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(450, 800, 720, 1280)]   // the default window is exactly 9:16
    [InlineData(400, 800, 720, 1440)]   // narrower: width stays 720, the canvas grows taller
    [InlineData(1000, 1000, 1280, 1280)] // wider: height stays 1280
    [InlineData(0, 0, 720, 1280)]       // a minimised window falls back to the reference
    public void CanvasSizeFollowsTheWindowAspect(float w, float h, float cw, float ch)
    {
        // The smaller stretch to the reference fills one side and the other follows. For 400 x 800
        // the width needs 720 / 400 = 1.8, giving a height of 1440; for 1000 x 1000 the height
        // needs 1.28, giving 1280 x 1280.
        Assert.Equal(new Vector2(cw, ch), Canvas.SizeFor(new Vector2(w, h)));
    }

    [Fact]
    public void WindowPixelsMapToCanvasUnitsByOneUniformScale()
    {
        var window = new Vector2(400, 800);
        // The scale is 720 / 400 = 1.8, so (200, 400) becomes (360, 720), and the next line goes
        // back the same way.
        Assert.Equal(new Vector2(360, 720), Canvas.ScreenToCanvas(new Vector2(200, 400), window));
        Assert.Equal(new Vector2(200, 400), Canvas.CanvasToScreen(new Vector2(360, 720), window));
        _ = new UiFixture(window); // a host reporting that window
        // This call takes no window and relies on the host created above. Only y is flipped: 1440
        // - 100 = 1340.
        Assert.Equal(new Vector2(100, 1340), Canvas.FromBottomLeft(new Vector2(100, 100))); // canvas is 1440 high
    }

    [Fact]
    public void StretchAndFixedAnchorsPlaceElementsInsideTheirParent()
    {
        var ui = new UiFixture();
        var stretched = RectTransform.Create("s", ui.Root).Stretch(10, 20, 30, 40);
        var corner = RectTransform.Create("c", ui.Root).Place(Vector2.One, new Vector2(100, 50), new Vector2(-10, -20));
        var centred = RectTransform.Create("m", ui.Root);

        // The margins are left, top, right, bottom: 720 - 10 - 30 = 680 wide and 1280 - 20 - 40 =
        // 1220 high. The corner element ends 10 and 20 short of the canvas edges, and an element
        // left at its defaults is 100 x 100 in the middle.
        Assert.Equal(new Rect(10, 20, 680, 1220), stretched.Rect);
        Assert.Equal(new Rect(610, 1210, 100, 50), corner.Rect);
        Assert.Equal(new Rect(310, 590, 100, 100), centred.Rect);

        // A taller window keeps the corner element on the corner.
        ui.Host.Input.ScreenSize = new Vector2(400, 800);
        // No frame runs in between, so the rectangle must follow the new size when read. The
        // canvas is now 1440 high: 1440 - 20 - 50 = 1370.
        Assert.Equal(new Rect(610, 1370, 100, 50), corner.Rect);
    }

    [Fact]
    public void ChildrenLayOutInsideTheParentAndScaleAboutItsPivot()
    {
        var ui = new UiFixture();
        var parent = RectTransform.Create("p", ui.Root).Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        parent.Pivot = Vector2.Zero;
        var bar = RectTransform.Create("bar", parent.Transform);
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        // On a stretched axis the size is added to the anchor span, so the width is 200 - 20 =
        // 180; on y the anchors meet, so 40 is the height itself.
        bar.SizeDelta = new Vector2(-20, 40);

        Assert.Equal(new Rect(100, 100, 200, 200), parent.Rect);
        Assert.Equal(new Rect(110, 180, 180, 40), bar.Rect);

        // Pivot and position change together so that the unscaled parent stays at 100 to 300.
        // Halving it about (200, 200) gives 150 to 250, and the bar shrinks about the same point,
        // while LayoutRect keeps the unscaled values.
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.AnchoredPosition = new Vector2(200, 200);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(150, 150, 100, 100), parent.Rect);
        Assert.Equal(new Rect(155, 190, 90, 20), bar.Rect);
        Assert.Equal(new Rect(110, 180, 180, 40), bar.LayoutRect);
    }

    [Fact]
    public void OffsetsAreTheCornersRelativeToTheAnchorRegion()
    {
        var ui = new UiFixture();
        var r = RectTransform.Create("r", ui.Root);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        // An off-centre pivot shows that the offsets fix the corners whatever the pivot is. The
        // checks allow three decimals because its fractions can bring in rounding.
        r.Pivot = new Vector2(0.2f, 0.7f);
        r.OffsetMin = new Vector2(10, 20);
        r.OffsetMax = new Vector2(-30, -40);
        var rect = r.Rect;
        Assert.Equal(10, rect.X, 3);
        Assert.Equal(20, rect.Y, 3);
        Assert.Equal(680, rect.Width, 3);
        Assert.Equal(1220, rect.Height, 3);
    }

    [Fact]
    public void VerticalListStacksActiveChildrenAndFitsItsHeight()
    {
        var ui = new UiFixture();
        var list = RectTransform.Create("list", ui.Root);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = new Vector2(1, 0);
        list.Pivot = Vector2.Zero;
        list.SizeDelta = new Vector2(-200, 0); // 520 wide
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 20, 10, 20);
        group.Spacing = 5;
        group.FitHeight = true;
        group.ControlCrossSize = true;
        var a = RectTransform.Create("a", list.Transform).Place(Vector2.One, new Vector2(100, 50));
        var hidden = RectTransform.Create("hidden", list.Transform).Place(Vector2.Zero, new Vector2(100, 100));
        hidden.SceneObject.SetActive(false);
        var b = RectTransform.Create("b", list.Transform).Place(Vector2.Zero, new Vector2(80, 30));

        ui.Frames(); // the canvas lays out in its late update
        // Padding, a, spacing, b, padding: 20 + 50 + 5 + 30 + 20 = 125. The hidden child adds
        // neither height nor spacing, and the width is 520 - 10 - 10 = 500, whatever anchors the
        // children were given.
        Assert.Equal(125, list.Rect.Height);
        Assert.Equal(new Rect(10, 20, 500, 50), a.Rect);
        Assert.Equal(new Rect(10, 75, 500, 30), b.Rect);

        hidden.SceneObject.SetActive(true);
        // Rebuild applies the change without a frame. The third child adds 100 + 5, so the height
        // becomes 230 and b moves from 75 to 180.
        group.Rebuild();
        Assert.Equal(230, list.Rect.Height);
        Assert.Equal(180, b.Rect.Y);
    }

    [Fact]
    public void GridFillsRowsWithAsManyColumnsAsFit()
    {
        var ui = new UiFixture();
        var gridRect = RectTransform.Create("grid", ui.Root).Place(Vector2.Zero, new Vector2(330, 0));
        var grid = gridRect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.FitHeight = true;
        var cells = new RectTransform[7];
        for (var i = 0; i < cells.Length; i++) cells[i] = RectTransform.Create("cell" + i, gridRect.Transform);

        ui.Canvas.Layout();
        // Three columns need 3 x 100 + 2 x 10 = 320 of the 330 units, and a fourth would need 430.
        // Seven cells then take three rows, also 320 high; cell 4 is in the second row and column.
        Assert.Equal(320, gridRect.Rect.Height);
        Assert.Equal(new Rect(110, 110, 100, 100), cells[4].Rect);
        Assert.Equal(new Rect(0, 220, 100, 100), cells[6].Rect);

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        ui.Canvas.Layout();
        // Two columns make four rows: 4 x 100 + 3 x 10 = 430. Cell 4 now starts the third row.
        Assert.Equal(430, gridRect.Rect.Height);
        Assert.Equal(new Rect(0, 220, 100, 100), cells[4].Rect);
    }
}
