/*
 * Checks what the canvas sends to its painter, by recording the calls and comparing them with
 * exact text, colours and positions. Shape tests cover draw order, group opacity, clipping and
 * partial fills. Label tests cover wrapping, alignment, fitted size and outline, with numbers that
 * follow from a character width of 0.55 times the font size. Layout needs no frame to be run here,
 * as drawing the canvas is enough.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

public class DrawingTests
{
    [Fact]
    public void TreeDrawsInSiblingOrderWithGroupOpacityAndBalancedClips()
    {
        var ui = new UiFixture();
        var back = UiFixture.Panel(ui.Root, "back", new Rect(0, 0, 300, 300));
        back.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        back.SceneObject.AddComponent<RectMask>();
        var inner = UiFixture.Panel(back.Transform, "inner", new Rect(10, 10, 50, 50));
        inner.Color = new Color(1, 0, 0, 0.8f);
        var off = UiFixture.Panel(back.Transform, "off", new Rect(0, 0, 5, 5));
        // Two ways to be left out: this object is inactive, while the next one is active with its
        // image disabled. Neither may appear in the calls.
        off.SceneObject.SetActive(false);
        var disabled = UiFixture.Panel(ui.Root, "disabled", new Rect(0, 0, 5, 5));
        disabled.Enabled = false;
        UiFixture.Panel(ui.Root, "front", new Rect(100, 100, 10, 10));

        var p = new RecordingPainter();
        ui.Canvas.Draw(p);

        // The panel with the mask paints itself before its clip opens, and the clip closes after
        // its child and before the next sibling.
        Assert.Equal(["fill 0,0 300x300", "clip 0,0 300x300", "fill 10,10 50x50", "unclip", "fill 100,100 10x10"], p.Calls);
        Assert.Equal(0.5f, p.Fills[0].Color.A, 3);
        // The child's own alpha of 0.8 times the group's 0.5. The front panel is outside the group
        // and stays at 1.
        Assert.Equal(0.4f, p.Fills[1].Color.A, 3);
        Assert.Equal(1f, p.Fills[2].Color.A, 3);
    }

    [Fact]
    public void CanvasesDrawLowestSortOrderFirst()
    {
        var ui = new UiFixture();
        var top = new SceneObject("Top").AddComponent<Canvas>();
        top.SortOrder = 10;
        // The x positions 1 and 2 tell the two panels apart in the log. The canvas with the higher
        // order must come last.
        UiFixture.Panel(top.Transform, "t", new Rect(1, 0, 1, 1));
        UiFixture.Panel(ui.Root, "b", new Rect(2, 0, 1, 1));
        var p = new RecordingPainter();
        Canvas.DrawAll(ui.Host.Scene, p);
        Assert.Equal(["fill 2,0 1x1", "fill 1,0 1x1"], p.Calls);
    }

    /// <summary>
    /// A quarter of 200 by 40 is 50 wide or 10 high. From the end it starts at 200 - 50 = 150 or 40
    /// - 10 = 30, and a radial fill covers 90 of 360 degrees.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, "fill 0,0 50x40")]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, "fill 150,0 50x40")]
    [InlineData(FillMethod.Vertical, FillOrigin.End, "fill 0,30 200x10")]
    [InlineData(FillMethod.Radial, FillOrigin.Start, "ring 0..90")]
    public void PartialFillsPaintTheFilledShare(FillMethod method, FillOrigin origin, string expected)
    {
        var ui = new UiFixture();
        var img = UiFixture.Panel(ui.Root, "bar", new Rect(0, 0, 200, 40));
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = 0.25f;
        var p = new RecordingPainter();
        ui.Canvas.Draw(p);
        Assert.Equal([expected], p.Calls);

        // An empty fill must make no call at all, not one of zero size.
        img.FillAmount = 0f;
        p.Calls.Clear();
        ui.Canvas.Draw(p);
        Assert.Empty(p.Calls);
    }

    [Fact]
    public void LabelWrapsAtSpacesAndAligns()
    {
        var ui = new UiFixture();
        var label = RectTransform.Create("l", ui.Root).Place(Vector2.Zero, new Vector2(80, 100)).SceneObject.AddComponent<Label>();
        // At 11 units a character, 80 units hold seven. "aaa bbb" takes 77 and fits, "ccc" can't
        // share a line with the long word, and the ten letters split into seven and three.
        label.FontSize = 20; // 11 units per character
        label.LineSpacing = 1f;
        label.Text = "aaa bbb ccc dddddddddd";
        var p = new RecordingPainter();
        ui.Canvas.Draw(p);
        // The last word is wider than the line and is cut where it stops fitting.
        Assert.Equal(["aaa bbb", "ccc", "ddddddd", "ddd"], p.Texts.Select(t => t.Text));
        // "ccc" is 33 wide and is centred across. Four lines of 20 leave 20 units over, so the
        // block starts at 10 and its second line at 30.
        Assert.Equal(new Vector2((80 - 33) / 2f, (100 - 80) / 2f + 20), p.Texts[1].Position);
    }

    [Fact]
    public void BestFitShrinksToTheLargestSizeThatFitsAndOutlineDrawsBehind()
    {
        var ui = new UiFixture();
        var label = RectTransform.Create("l", ui.Root).Place(Vector2.Zero, new Vector2(100, 40)).SceneObject.AddComponent<Label>();
        label.FontSize = 40;
        // Without wrapping, the text must fit on one line, so the width decides the size.
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 10;
        label.OutlineWidth = 2;
        label.Alignment = TextAnchor.UpperLeft;
        label.Text = "abcdefghij";
        var p = new RecordingPainter();
        ui.Canvas.Draw(p);
        // Size 18 needs 99 units and 19 would need 104.5.
        Assert.Equal(18, label.UsedFontSize); // 10 characters of 0.55 x size within 100 units
        // Eight outline copies and then the text itself, which comes last so that it covers them.
        // It is unshifted and in the label's default white.
        Assert.Equal(9, p.Texts.Count);
        Assert.Equal(Color.White, p.Texts[8].Color);
        Assert.Equal(Vector2.Zero, p.Texts[8].Position);
    }
}
