using System.Numerics;
using Gatecrawl.Content;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.Tests.Content;

/// <summary>
/// The splash built alone (what the desktop shows while the whole scene is still being built) paints
/// exactly what the whole game's first frame shows, and is not built when the game opens elsewhere.
/// </summary>
public class SplashSceneTests
{
    /// <summary>Every call with its arguments, so two frames can be compared call by call.</summary>
    private sealed class CallLog : IPainter
    {
        public readonly List<string> Calls = [];

        public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Calls.Add($"rect {rect} {color} {cornerRadius}");
        public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0) => Calls.Add($"stroke {rect} {color} {thickness} {cornerRadius}");
        public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add($"circle {center} {radius} {color}");
        public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) => Calls.Add($"ring {center} {radius} {color} {thickness}");
        public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Calls.Add($"arc {center} {innerRadius} {outerRadius} {startDegrees} {endDegrees} {color}");
        public void FillGlow(Vector2 center, float radius, Color color, int bands) => Calls.Add($"glow {center} {radius} {color} {bands}");
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add($"triangle {a} {b} {c} {color}");
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add($"polygon {string.Join(' ', points.ToArray())} {color}");
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls.Add($"line {a} {b} {thickness} {color}");
        public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add($"text {text} {position} {size} {color}");
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(Rect rect) => Calls.Add($"clip {rect}");
        public void PopClip() => Calls.Add("unclip");
    }

    private static List<string> FirstFrame(HeadlessHost host)
    {
        host.Input.ScreenSize = new Vector2(450, 800);
        host.RunFrames(1);
        var painter = new CallLog();
        Canvas.DrawAll(host.Scene, painter);
        return painter.Calls;
    }

    [Theory]
    [InlineData("--volatile")]
    [InlineData("--volatile --run 1 --language 3")]
    public void TheSplashAlonePaintsTheGamesFirstFrame(string args)
    {
        var whole = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(whole.Scene, GameOptions.Parse(args.Split(' ')));
        var game = FirstFrame(whole);

        var alone = new HeadlessHost();
        Assert.True(SceneBuilder.BuildSplash(alone.Scene, args.Split(' ')));
        var splash = FirstFrame(alone);

        Assert.Contains(splash, c => c.StartsWith("text Gatecrawl", StringComparison.Ordinal));
        Assert.Contains(splash, c => c.StartsWith("text " + SplashUIScreen.VersionText, StringComparison.Ordinal));
        // The game paints the menu beneath first; the splash starts with its night backdrop over the whole
        // canvas, opaque, so the picture is the splash's calls, the same ones in the same order.
        Assert.Equal("rect " + new Rect(0, 0, 720, 1280) + " " + UIPalette.Night + " 0", splash[0]);
        Assert.Equal(1f, UIPalette.Night.A);
        Assert.Equal(splash, game.Skip(game.Count - splash.Count));
    }

    [Theory]
    [InlineData("--arena")]
    [InlineData("--editor")]
    public void NothingIsBuiltWhenTheGameDoesNotOpenOnTheSplash(string args)
    {
        var host = new HeadlessHost();
        Assert.False(SceneBuilder.BuildSplash(host.Scene, [args]));
        Assert.Empty(host.Scene.Roots);
    }
}
