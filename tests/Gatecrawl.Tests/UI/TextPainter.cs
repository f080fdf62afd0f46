/*
 * Stands in for a real drawing surface, so a test can draw a canvas into it and read back what was
 * asked for. Nothing resets the recorded state, so results add up over draws unless a new painter
 * is made.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Tests.UI;

/// <summary>Keeps the texts drawn and counts shapes; text is 0.55 of its size per character wide.</summary>
internal sealed class TextPainter : IPainter
{
    public readonly List<string> Texts = [];
    public int Shapes;
    /// <summary>
    /// Holds the current clip depth, not a total: a push adds one and a pop takes one away, so zero
    /// after a draw means they balanced.
    /// </summary>
    public int Clips;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Shapes++;
    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0) => Shapes++;
    public void FillCircle(Vector2 center, float radius, Color color) => Shapes++;
    public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) => Shapes++;
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Shapes++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes++;
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Shapes++;
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Shapes++;
    public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add(text);
    /// <summary>
    /// Four characters at size 20 measure 4 * 20 * 0.55 = 44 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
    public void PushClip(Rect rect) => Clips++;
    public void PopClip() => Clips--;
}
