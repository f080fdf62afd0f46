/*
 * Draws the wedge as two stacked triangles, a larger outline one and then the coloured one, and
 * switches RaycastTarget off so that it takes no pointer hits.
 */
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Encounters;

/// <summary>The fixed pointer above the wheel: a downward wedge marking the winning slot.</summary>
public sealed class WheelPointer : Graphic
{
    public WheelPointer() => RaycastTarget = false;

    protected override void Paint(IPainter painter, Rect rect, Color color, float alpha)
    {
        var top = rect.Y;
        var mid = rect.X + rect.Width / 2f;
        var outline = UIPalette.Outline.WithAlpha(alpha);
        // Painted first because the fill drawn after it must cover everything but the rim.
        painter.FillTriangle(new(rect.X - 5f, top - 5f), new(rect.X + rect.Width + 5f, top - 5f), new(mid, rect.Y + rect.Height + 8f), outline);
        painter.FillTriangle(new(rect.X, top), new(rect.X + rect.Width, top), new(mid, rect.Y + rect.Height), color.WithAlpha(alpha));
    }
}
