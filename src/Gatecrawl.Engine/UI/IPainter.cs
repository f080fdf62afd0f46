using System.Numerics;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// What the host gives the interface to draw with. All coordinates are canvas units
/// (720 x 1280 reference, origin top-left, y down); the host scales them to the window.
/// </summary>
public interface IPainter
{
    void FillRect(Rect rect, Color color, float cornerRadius = 0f);
    void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, Color color, float thickness);

    /// <summary>A pie or ring segment; angles in degrees, 0 at the top, clockwise.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    /// <summary>
    /// A round glow of <paramref name="bands"/> rings, each a circle of the colour at 35 % (outermost) to
    /// 100 % of its alpha, smaller ones over larger. A host may draw it in one pass; by default it is the stack.
    /// </summary>
    void FillGlow(Vector2 center, float radius, Color color, int bands)
    {
        for (var i = 0; i < bands; i++)
            FillCircle(center, radius * (1f - i / (float)bands), color.WithAlpha(color.A * (0.35f + 0.65f * i / bands)));
    }

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/>; <paramref name="size"/> is the font height.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width and height the text would take at that size.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>
    /// Changes whenever <see cref="MeasureText"/> may answer differently for the same text (a painter that
    /// loads glyphs as texts first use them); labels measured before measure again.
    /// </summary>
    int MeasureVersion => 0;

    /// <summary>Restricts drawing to a rectangle (nested clips intersect) until the matching pop.</summary>
    void PushClip(Rect rect);
    void PopClip();
}
