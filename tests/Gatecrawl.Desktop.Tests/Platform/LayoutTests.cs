/*
 * Checks the arithmetic that places the game in a window, the scaling between canvas and screen,
 * and the parsing of command-line options. All of it is pure calculation, so each case is a row of
 * inputs and expected results and no window is opened.
 */
using System.Numerics;
using Gatecrawl.Desktop.Platform;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Desktop.Tests.Platform;

public class LayoutTests
{
    /// <summary>
    /// Width to height is held between 9:21 and 3:4, and the rest is split evenly into bars. For
    /// 1920x1080 the width is 1080 * 3 / 4 = 810, leaving (1920 - 810) / 2 = 555 on each side. An
    /// empty window still gives a 1x1 viewport.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 0, 0, 450, 800)]      // the default portrait window is used whole
    [InlineData(1920, 1080, 555, 0, 810, 1080)] // landscape full screen: bars at the sides at 3:4
    [InlineData(300, 1000, 0, 150, 300, 700)]   // very tall: bars above and below at 9:21
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void ViewportKeepsAPortraitShape(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new GameViewport(x, y, vw, vh), GameViewport.Fit(w, h));
    }

    /// <summary>
    /// The scale is the smaller of w / 720 and h / 1280. For 810x1080 that is min(1.125, 0.84375),
    /// and 810 / 0.84375 gives a canvas 960 wide.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 720, 1280)]
    [InlineData(450, 800, 0.625f, 720, 1280)]
    [InlineData(450, 900, 0.625f, 720, 1440)]  // taller than 9:16: the canvas grows downwards
    [InlineData(810, 1080, 0.84375f, 960, 1280)] // wider: the canvas grows sideways
    public void CanvasFitsTheReferenceWholeAndExtendsTheSpareAxis(float w, float h, float scale, float cw, float ch)
    {
        var screen = new Vector2(w, h);
        Assert.Equal(scale, CanvasScaling.Scale(screen), 4);
        var size = CanvasScaling.CanvasSize(screen);
        Assert.Equal(cw, size.X, 2);
        Assert.Equal(ch, size.Y, 2);
        var corner = CanvasScaling.CanvasToScreen(size, screen);
        Assert.Equal(screen, corner);
        Assert.Equal(new Vector2(360, 640), CanvasScaling.ScreenToCanvas(CanvasScaling.CanvasToScreen(new Vector2(360, 640), screen), screen));
    }

    /// <summary>
    /// The seed is used by both sides: it is parsed here and also stays in the game's arguments.
    /// The frame, screenshot, demo and start-time options are taken out.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "30", "--screenshot", "out.png", "--seed", "7", "--lang", "ru" }, 30, 7, new[] { "--seed", "7", "--lang", "ru" })]
    [InlineData(new[] { "--sandbox", "--demo" }, 0, null, new[] { "--sandbox" })]
    [InlineData(new[] { "--start-times", "--run", "1" }, 0, null, new[] { "--run", "1" })]
    public void OptionsSplitBetweenDesktopAndGame(string[] args, int frames, int? seed, string[] gameArgs)
    {
        var o = DesktopOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(gameArgs, o.GameArgs);
    }

    /// <summary>
    /// Covers missing values, a negative or non-numeric number, and window sizes that are too
    /// small; the last two rows fall short on one side only.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot")]
    [InlineData("--seed", "x")]
    [InlineData("--windowed", "10x10")]
    [InlineData("--windowed", "100x100")]
    [InlineData("--windowed", "179x800")]
    [InlineData("--windowed", "450x319")]
    public void BadOptionsAreReported(params string[] args)
    {
        DesktopOptions.Parse(args, out var error);
        Assert.NotNull(error);
    }
}
