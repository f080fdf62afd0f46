/*
 * Draws the stick's base ring and knob from plain shapes, with no image file. Each picture takes
 * its radius from the shorter side of the given rectangle, so it stays round and scales, while
 * stroke widths and a few insets are fixed. Later shapes cover earlier ones, so the order of the
 * calls matters.
 */
using System.Numerics;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Joystick;

/// <summary>The stick's look: a glassy base ring with direction notches, and a raised knob.</summary>
public static class JoystickPictures
{
    public static readonly Picture Base = new("JoystickBase", static (p, r, tint) =>
    {
        var c = r.Center;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        p.FillCircle(c, radius, UIPalette.Night.WithAlpha(0.35f * tint.A));
        p.FillCircle(c, radius * 0.62f, UIPalette.Night.WithAlpha(0.25f * tint.A));
        p.StrokeCircle(c, radius - 3f, UIPalette.Text.WithAlpha(0.55f * tint.A), 5f);
        p.StrokeCircle(c, radius * 0.62f, UIPalette.Text.WithAlpha(0.15f * tint.A), 3f);
        // Notches on the four directions.
        var notch = UIPalette.Text.WithAlpha(0.6f * tint.A);
        // The notches sit between the inner circle and the rim: at radius 130 a tip lies 118.3
        // from the centre and its base 100.1, with the inner circle at 80.6.
        var a = radius * 0.84f;
        var s = radius * 0.07f;
        p.FillTriangle(c + new Vector2(0, -a - s), c + new Vector2(-s, -a + s), c + new Vector2(s, -a + s), notch);
        p.FillTriangle(c + new Vector2(0, a + s), c + new Vector2(s, a - s), c + new Vector2(-s, a - s), notch);
        p.FillTriangle(c + new Vector2(-a - s, 0), c + new Vector2(-a + s, s), c + new Vector2(-a + s, -s), notch);
        p.FillTriangle(c + new Vector2(a + s, 0), c + new Vector2(a - s, -s), c + new Vector2(a - s, s), notch);
    });

    public static readonly Picture Knob = new("JoystickKnob", static (p, r, tint) =>
    {
        var c = r.Center;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        // Shifted down by a tenth of the radius, this shadow reaches slightly below the rectangle.
        p.FillCircle(c + new Vector2(0, radius * 0.1f), radius, UIPalette.Outline.WithAlpha(0.45f * tint.A));
        p.FillCircle(c, radius, UIPalette.Outline.WithAlpha(tint.A));
        p.FillCircle(c, radius - 4f, UIPalette.Gold * tint);
        p.FillCircle(c + new Vector2(0, radius * 0.08f), radius * 0.72f, UIPalette.GoldDeep * tint);
        // Smaller and set higher than the dark disc, this one leaves it visible only as a crescent
        // at the bottom, which makes the knob look raised.
        p.FillCircle(c - new Vector2(0, radius * 0.06f), radius * 0.64f, UIPalette.Gold * tint);
        p.FillCircle(c + new Vector2(-radius * 0.3f, -radius * 0.34f), radius * 0.16f, Color.White.WithAlpha(0.65f * tint.A));
    });
}
