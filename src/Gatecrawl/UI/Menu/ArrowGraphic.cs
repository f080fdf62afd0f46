/*
 * Paints a two-stroke chevron centred in the rect and sized by its shorter side, working out the
 * rotation itself from the transform's local Z angle.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Menu;

/// <summary>A bold downward chevron turned by its transform's angle about the view axis (180 points it up).</summary>
public sealed class ArrowGraphic : Graphic
{
    public ArrowGraphic() => RaycastTarget = false;

    protected override void Paint(IPainter painter, Rect rect, Color color, float alpha)
    {
        var degrees = Transform.LocalEulerAngles.Z;
        var a = degrees * MathF.PI / 180f;
        var c = rect.Center;
        var s = MathF.Min(rect.Width, rect.Height) / 2f;
        // Turns a point in half-side units about the centre; at 180 degrees the tip (0, 0.4) lands
        // at (0, -0.4), so the chevron flips.
        Vector2 R(float x, float y) => c + new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a)) * s;
        var outline = UIPalette.Outline.WithAlpha(alpha);
        // Both wide outline strokes come before the narrower coloured ones; otherwise they would
        // cover the colour.
        painter.Line(R(-0.7f, -0.3f), R(0f, 0.4f), s * 0.55f, outline);
        painter.Line(R(0f, 0.4f), R(0.7f, -0.3f), s * 0.55f, outline);
        painter.Line(R(-0.7f, -0.3f), R(0f, 0.4f), s * 0.3f, color);
        painter.Line(R(0f, 0.4f), R(0.7f, -0.3f), s * 0.3f, color);
    }
}
