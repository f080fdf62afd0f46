using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Pictures;

/// <summary>Button faces "ButtonUI_{0}": 3 is the green face of a setting that is on, 5 the grey face of one that is off.</summary>
public static class ButtonPictures
{
    public static readonly Picture On = Face("ButtonUI_3", Color.Hex("#4CC264"));
    public static readonly Picture Off = Face("ButtonUI_5", Color.Hex("#7A7F99"));

    public static IEnumerable<Picture> All()
    {
        yield return On;
        yield return Off;
    }

    private static Picture Face(string name, Color c) => new(name, (p, r, tint) =>
    {
        var radius = MathF.Min(r.Height * 0.35f, 26f);
        p.FillRect(r, Palette.Outline * tint, radius);
        var inner = r.Inset(4f);
        p.FillRect(inner, Palette.Shade(c, -0.35f) * tint, radius - 2);
        p.FillRect(new Rect(inner.X, inner.Y, inner.Width, inner.Height * 0.8f), c * tint, radius - 2);
        p.FillRect(new Rect(inner.X + 10, inner.Y + 5, inner.Width - 20, inner.Height * 0.28f), Color.White.WithAlpha(0.2f) * tint, radius / 2);
    });
}
