/*
 * Paints a four-cornered shape: each paint takes the corners from the rectangle, lets an enabled
 * UISkew shift them in place, then fills and outlines the result.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>A flat four-cornered panel whose corners a <see cref="UISkew"/> on the same object may move (ribbons, tilted tags).</summary>
public sealed class SkewPanel : Graphic
{
    private readonly Vector2[] _corners = new Vector2[4];

    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    protected override void Paint(IPainter painter, Rect rect, Color color, float alpha)
    {
        // Corners are rewritten on every paint because the skew edits this reused array; otherwise
        // its offsets would add up.
        _corners[0] = new Vector2(rect.Left, rect.Top);
        _corners[1] = new Vector2(rect.Right, rect.Top);
        _corners[2] = new Vector2(rect.Right, rect.Bottom);
        _corners[3] = new Vector2(rect.Left, rect.Bottom);
        GetComponent<UISkew>()?.ModifyMesh(_corners, rect);
        if (color.A > 0f) painter.FillPolygon(_corners, color);
        if (OutlineWidth <= 0f) return;
        var oc = OutlineColor.WithAlpha(OutlineColor.A * alpha);
        // The modulo closes the loop: at i = 3 the line runs from corner 3 to 0.
        for (var i = 0; i < 4; i++) painter.Line(_corners[i], _corners[(i + 1) % 4], OutlineWidth, oc);
    }
}
