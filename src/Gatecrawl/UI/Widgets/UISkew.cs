using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// Skews an element by moving its four corners. Offsets are in canvas units (y down, so a negative y lifts
/// a corner). Each vertex moves by the blend of the corner offsets by where it sits in the reference box.
/// </summary>
public sealed class UISkew : Behaviour
{
    public SkewMode skewMode = SkewMode.FullRect;
    private Vector2 upperLeftOffset, upperRightOffset, lowerLeftOffset, lowerRightOffset;

    /// <summary>Bumped on every change, so the element knows to rebuild.</summary>
    public int Version { get; private set; }

    public Vector2 UpperLeftOffset { get => upperLeftOffset; set { upperLeftOffset = value; Version++; } }
    public Vector2 UpperRightOffset { get => upperRightOffset; set { upperRightOffset = value; Version++; } }
    public Vector2 LowerLeftOffset { get => lowerLeftOffset; set { lowerLeftOffset = value; Version++; } }
    public Vector2 LowerRightOffset { get => lowerRightOffset; set { lowerRightOffset = value; Version++; } }

    /// <summary>Moves the element's vertices in place; <paramref name="rect"/> is the element's rectangle.</summary>
    public void ModifyMesh(Span<Vector2> vertices, Rect rect)
    {
        if (!IsActiveAndEnabled || vertices.Length == 0) return;
        float left, right, top, bottom;
        if (skewMode == SkewMode.FullRect)
        {
            left = rect.Left; right = rect.Right; top = rect.Top; bottom = rect.Bottom;
        }
        else
        {
            left = right = vertices[0].X;
            top = bottom = vertices[0].Y;
            foreach (var v in vertices)
            {
                left = MathF.Min(left, v.X); right = MathF.Max(right, v.X);
                top = MathF.Min(top, v.Y); bottom = MathF.Max(bottom, v.Y);
            }
        }
        var width = right - left;
        var height = bottom - top;
        if (width <= 0f || height <= 0f) return;
        var ul = upperLeftOffset; var ur = upperRightOffset; var ll = lowerLeftOffset; var lr = lowerRightOffset;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            var m = (right - p.X) / width;   // 1 at the left edge, 0 at the right
            var o = (bottom - p.Y) / height; // 1 at the top, 0 at the bottom (y grows down)
            var dx = o * (m * ul.X + (1 - m) * ur.X) + (1 - o) * (m * ll.X + (1 - m) * lr.X);
            var dy = m * (o * ul.Y + (1 - o) * ll.Y) + (1 - m) * (o * ur.Y + (1 - o) * lr.Y);
            vertices[i] = new Vector2(p.X + dx, p.Y + dy);
        }
    }
}
