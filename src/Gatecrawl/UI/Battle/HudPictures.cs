/*
 * Draws five icons from circles, rings, triangles and rectangles, each through a static callback
 * that gets a painter, a target rectangle and a tint. Sizes are fractions of that rectangle, so
 * one icon serves at different sizes, and y grows downwards. Later shapes cover earlier ones, so
 * the order of the calls is part of the picture. Most colours are multiplied by the tint, while
 * outlines and white glints take only its alpha.
 */
using System.Numerics;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Battle;

/// <summary>The battle screen's icons, painted from shapes.</summary>
public static class HudPictures
{
    /// <summary>A gold coin: rim, face, an inner ring and a glint.</summary>
    public static readonly Picture Coin = new("HudCoin", static (p, r, tint) =>
    {
        var c = r.Center;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        p.FillCircle(c, radius, UIPalette.Outline.WithAlpha(tint.A));
        p.FillCircle(c, radius * 0.86f, UIPalette.GoldDeep * tint);
        // The face sits 0.06 of the radius above the centre, so the darker gold shows 0.06 wide at
        // the top and 0.18 at the bottom, like a thick edge.
        p.FillCircle(c + new Vector2(0, -radius * 0.06f), radius * 0.74f, UIPalette.Gold * tint);
        p.StrokeCircle(c, radius * 0.5f, UIPalette.GoldDeep * tint, MathF.Max(1f, radius * 0.1f));
        p.FillCircle(c + new Vector2(-radius * 0.34f, -radius * 0.36f), radius * 0.16f, Color.White.WithAlpha(0.7f * tint.A));
    });

    /// <summary>Two upright bars.</summary>
    public static readonly Picture Pause = new("HudPause", static (p, r, tint) =>
    {
        var w = r.Width * 0.2f;
        var h = r.Height * 0.56f;
        var top = r.Y + (r.Height - h) / 2f;
        var gap = r.Width * 0.14f;
        // Centres the pair with its gap: in a width of 100 the bars cover 23 to 43 and 57 to 77,
        // leaving 23 free on both sides.
        var left = r.X + r.Width / 2f - gap / 2f - w;
        p.FillRect(new Rect(left, top, w, h), UIPalette.Text * tint, w * 0.3f);
        p.FillRect(new Rect(left + w + gap, top, w, h), UIPalette.Text * tint, w * 0.3f);
    });

    /// <summary>A small stone gate with its glowing opening: the room counter's icon.</summary>
    public static readonly Picture Gate = new("HudGate", static (p, r, tint) =>
    {
        // One unit is a tenth of the shorter side, and x and y centre the 10 by 10 grid, so a
        // rectangle that isn't square leaves margins instead of stretching the shape.
        var u = MathF.Min(r.Width, r.Height) / 10f;
        var x = r.X + (r.Width - 10 * u) / 2f;
        var y = r.Y + (r.Height - 10 * u) / 2f;
        var stone = UIPalette.Stone * tint;
        var light = UIPalette.Gate * tint;
        var arch = new Vector2(x + 5 * u, y + 4 * u);
        p.FillRing(arch, 0f, 4.6f * u, -90f, 90f, stone);
        p.FillRect(new Rect(x + 0.4f * u, y + 4 * u, 9.2f * u, 5.6f * u), stone, 0.6f * u);
        // The opening repeats the arch and wall at a smaller size, leaving stone 2 units thick at
        // the sides.
        p.FillRing(arch, 0f, 2.6f * u, -90f, 90f, light);
        p.FillRect(new Rect(x + 2.4f * u, y + 4 * u, 5.2f * u, 5.6f * u), light);
        // Painted last: the sill starts at 9.2 units and hides the wall's and the opening's lower
        // ends at 9.6.
        p.FillRect(new Rect(x, y + 9.2f * u, 10 * u, 0.8f * u), UIPalette.GoldDeep * tint, 0.3f * u);
    });

    /// <summary>A horned skull: marks the boss bar.</summary>
    public static readonly Picture Skull = new("HudSkull", static (p, r, tint) =>
    {
        var u = MathF.Min(r.Width, r.Height) / 10f;
        var x = r.X + (r.Width - 10 * u) / 2f;
        var y = r.Y + (r.Height - 10 * u) / 2f;
        var bone = Color.Hex("#F1E9DA") * tint;
        var horn = Color.Hex("#D9A441") * tint;
        var dark = UIPalette.Outline.WithAlpha(tint.A);
        // The horns come before the cranium, whose circle then covers their inner ends.
        p.FillTriangle(new Vector2(x + 1.2f * u, y + 3.6f * u), new Vector2(x + 0.2f * u, y + 0.2f * u), new Vector2(x + 3.2f * u, y + 2.2f * u), horn);
        p.FillTriangle(new Vector2(x + 8.8f * u, y + 3.6f * u), new Vector2(x + 9.8f * u, y + 0.2f * u), new Vector2(x + 6.8f * u, y + 2.2f * u), horn);
        p.FillCircle(new Vector2(x + 5 * u, y + 4.4f * u), 3.8f * u, bone);
        p.FillRect(new Rect(x + 3 * u, y + 6.4f * u, 4 * u, 2.8f * u), bone, 0.8f * u);
        p.FillCircle(new Vector2(x + 3.6f * u, y + 4.6f * u), 1.1f * u, dark);
        p.FillCircle(new Vector2(x + 6.4f * u, y + 4.6f * u), 1.1f * u, dark);
        p.FillTriangle(new Vector2(x + 5 * u, y + 5.8f * u), new Vector2(x + 4.4f * u, y + 6.9f * u), new Vector2(x + 5.6f * u, y + 6.9f * u), dark);
        // The two gaps between the teeth end at 9.2 units, exactly where the jaw does.
        p.FillRect(new Rect(x + 4.2f * u, y + 7.8f * u, 0.4f * u, 1.4f * u), dark);
        p.FillRect(new Rect(x + 5.4f * u, y + 7.8f * u, 0.4f * u, 1.4f * u), dark);
    });

    /// <summary>A heart: the hero bar's health mark.</summary>
    public static readonly Picture Heart = new("HudHeart", static (p, r, tint) =>
    {
        var u = MathF.Min(r.Width, r.Height) / 10f;
        var x = r.X + (r.Width - 10 * u) / 2f;
        var y = r.Y + (r.Height - 10 * u) / 2f;
        var red = UIPalette.Bad * tint;
        p.FillCircle(new Vector2(x + 3 * u, y + 3.6f * u), 2.6f * u, red);
        p.FillCircle(new Vector2(x + 7 * u, y + 3.6f * u), 2.6f * u, red);
        // At this height the two circles reach from about 0.6 to 9.4 units, so the triangle's top
        // corners continue their outline without a visible step.
        p.FillTriangle(new Vector2(x + 0.55f * u, y + 4.6f * u), new Vector2(x + 9.45f * u, y + 4.6f * u), new Vector2(x + 5 * u, y + 9.4f * u), red);
        p.FillCircle(new Vector2(x + 2.6f * u, y + 2.8f * u), 0.8f * u, Color.White.WithAlpha(0.6f * tint.A));
    });
}
