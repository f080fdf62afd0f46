using System.Numerics;

namespace Gatecrawl.Engine.Rendering;

/// <summary>
/// How canvas units map to screen pixels: the 720 x 1280 reference is scaled to fit the screen whole
/// (the smaller of width / 720 and height / 1280), with the canvas origin at the screen's top-left,
/// so the spare length on the other axis extends the canvas. Hosts and the interface share this rule.
/// </summary>
public static class CanvasScaling
{
    public static readonly Vector2 Reference = new(720f, 1280f);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float Scale(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        return MathF.Min(screenSize.X / Reference.X, screenSize.Y / Reference.Y);
    }

    /// <summary>The canvas size in canvas units for a screen: at least the reference on both axes.</summary>
    public static Vector2 CanvasSize(Vector2 screenSize) => screenSize.X <= 0f || screenSize.Y <= 0f ? Reference : screenSize / Scale(screenSize);

    public static Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize) => screen / Scale(screenSize);

    public static Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize) => canvas * Scale(screenSize);
}
