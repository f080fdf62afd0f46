/*
 * Stands in for a real painter in UI tests by turning draw calls into data that can be compared.
 * Calls keeps them in drawing order as text, while Texts and Fills also hold exact values for text
 * and filled rectangles. Clip pushes and pops change a depth counter, so a test can check nesting
 * and balance. The lists only grow, so a second drawing needs a new painter to be compared on its
 * own.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Engine.Tests.UI;

/// <summary>Records draw calls as short lines; text is measured as 0.55 of the size per character.</summary>
internal sealed class RecordingPainter : IPainter
{
    public readonly List<string> Calls = [];
    public readonly List<(string Text, Vector2 Position, float Size, Color Color)> Texts = [];
    public readonly List<(Rect Rect, Color Color)> Fills = [];
    private int _clipDepth;
    public int MaxClipDepth;

    public void FillRect(Rect rect, Color color, float cornerRadius = 0)
    {
        Fills.Add((rect, color));
        // Numbers are rounded to one decimal and a trailing zero is dropped: 10.26 becomes 10.3
        // and 10 stays 10. Expected strings must follow this form.
        Calls.Add($"fill {rect.X:0.#},{rect.Y:0.#} {rect.Width:0.#}x{rect.Height:0.#}");
    }

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0) => Calls.Add($"stroke {rect.Width:0.#}x{rect.Height:0.#}");
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");
    public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) => Calls.Add("ring-stroke");
    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) => Calls.Add($"ring {startDegrees:0.#}..{endDegrees:0.#}");
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add("polygon");
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Calls.Add("line");

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Texts.Add((text, position, size, color));
        Calls.Add($"text {text}");
    }

    /// <summary>
    /// Fixed widths make line breaks predictable without a font: "aaa" at size 20 is 3 x 20 x 0.55
    /// = 33 wide and 20 high.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);

    public void PushClip(Rect rect)
    {
        _clipDepth++;
        // Keeps the peak, since the current depth has fallen again by the time a drawing is
        // finished.
        MaxClipDepth = Math.Max(MaxClipDepth, _clipDepth);
        Calls.Add($"clip {rect.X:0.#},{rect.Y:0.#} {rect.Width:0.#}x{rect.Height:0.#}");
    }

    public void PopClip()
    {
        _clipDepth--;
        Calls.Add("unclip");
    }

    /// <summary>
    /// Zero after a drawing means that pushes and pops were balanced.
    /// </summary>
    public int ClipDepth => _clipDepth;
}
