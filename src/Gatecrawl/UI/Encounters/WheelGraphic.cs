using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Encounters;

/// <summary>
/// The magician's wheel face: six coloured sectors turned by the node's angle about the view axis
/// (degrees, clockwise), slot i centred at −60 × i, so a turn of 60 × i brings it under the top pointer.
/// </summary>
public sealed class WheelGraphic : Graphic
{
    public const int Sectors = 6;
    public const float SectorDegrees = 360f / Sectors;

    private static readonly Color[] SectorColors =
    [
        Color.Hex("#7B4FD6"), Color.Hex("#3C8FD8"), Color.Hex("#7B4FD6"),
        Color.Hex("#3C8FD8"), Color.Hex("#7B4FD6"), Color.Hex("#3C8FD8"),
    ];

    public WheelGraphic() => RaycastTarget = false;

    /// <summary>Where slot <paramref name="index"/> stands, in degrees clockwise from the top, with the wheel turned by <paramref name="angle"/>.</summary>
    public static float SlotDegrees(int index, float angle) => -SectorDegrees * index + angle;

    /// <summary>The point at <paramref name="degrees"/> (clockwise from the top) and distance <paramref name="radius"/> from <paramref name="center"/> (canvas y grows downwards).</summary>
    public static Vector2 OnCircle(Vector2 center, float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return center + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius;
    }

    protected override void Paint(IPainter painter, Rect rect, Color color, float alpha)
    {
        var angle = Transform.LocalEulerAngles.Z;
        var c = rect.Center;
        var r = MathF.Min(rect.Width, rect.Height) / 2f;
        painter.FillCircle(c, r, UIPalette.Outline.WithAlpha(alpha));
        painter.FillCircle(c, r - 6f, UIPalette.Gold.WithAlpha(alpha));
        for (var i = 0; i < Sectors; i++)
        {
            var mid = SlotDegrees(i, angle);
            painter.FillRing(c, 0f, r - 16f, mid - SectorDegrees / 2f, mid + SectorDegrees / 2f, SectorColors[i].WithAlpha(alpha));
        }
        // Spokes between the sectors so the turn reads even when the colours blur.
        for (var i = 0; i < Sectors; i++)
        {
            var edge = SlotDegrees(i, angle) + SectorDegrees / 2f;
            painter.Line(c, OnCircle(c, edge, r - 16f), 5f, UIPalette.GoldDeep.WithAlpha(alpha));
        }
        painter.FillCircle(c, r * 0.16f, UIPalette.Outline.WithAlpha(alpha));
        painter.FillCircle(c, r * 0.13f, UIPalette.Gold.WithAlpha(alpha));
    }
}
