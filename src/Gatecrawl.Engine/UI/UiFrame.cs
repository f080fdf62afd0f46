using System.Numerics;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// A laid-out element: its rectangle before scaling, plus the per-axis scale and offset that map
/// layout space to canvas units (scales of the element and its ancestors about their pivots).
/// </summary>
internal readonly struct UiFrame(Rect layout, Vector2 scale, Vector2 offset)
{
    public readonly Rect Layout = layout;
    public readonly Vector2 Scale = scale;
    public readonly Vector2 Offset = offset;

    public Rect Visual => new(Layout.X * Scale.X + Offset.X, Layout.Y * Scale.Y + Offset.Y, Layout.Width * Scale.X, Layout.Height * Scale.Y);

    public Vector2 ToCanvas(Vector2 layoutPoint) => layoutPoint * Scale + Offset;

    public Vector2 ToLayout(Vector2 canvasPoint) => new(
        Scale.X == 0 ? 0 : (canvasPoint.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (canvasPoint.Y - Offset.Y) / Scale.Y);

    public static UiFrame Root(Vector2 canvasSize) => new(new Rect(0, 0, canvasSize.X, canvasSize.Y), Vector2.One, Vector2.Zero);
}
