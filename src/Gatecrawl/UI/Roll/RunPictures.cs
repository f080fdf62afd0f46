using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Roll;

/// <summary>
/// Pictures the run's screens show: taken from the named picture lists when they hold the name, else
/// a tile painted from the name itself (a colour of its own and its initials), made once per name.
/// </summary>
public static class RunPictures
{
    // Shared by the scenes of every thread.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Picture> Generated = new(StringComparer.Ordinal);

    /// <summary>The icon of an ability by its class name.</summary>
    public static Picture Ability(string className)
        => ResourceManager.Get<AbilityIcon>()?.GetResource(className) ?? Tile(className);

    /// <summary>The icon of the ability with that table id.</summary>
    public static Picture AbilityById(int id)
    {
        var row = ConfigManager.Get<AbilityConfig>()?.GetData(id);
        return Ability(row?.className ?? "Ability" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A picture of the common interface list ("IconCurrencyUI_Coin"), else a tile.</summary>
    public static Picture Common(string name) => ResourceManager.Get<CommonUI>()?.GetResource(name) ?? Tile(name);

    /// <summary>An equipment picture ("ItemIcon_12"), else a tile.</summary>
    public static Picture Equip(string name) => ResourceManager.Get<EquipIcon>()?.GetResource(name) ?? Tile(name);

    /// <summary>A rounded tile in a colour taken from the name, with the name's capitals (at most two) on it.</summary>
    public static Picture Tile(string name)
    {
        if (Generated.TryGetValue(name, out var p)) return p;
        var color = ColorOf(name);
        var glyph = Initials(name);
        p = new Picture(name, (painter, r, tint) =>
        {
            var radius = MathF.Min(r.Width, r.Height) * 0.18f;
            painter.FillRect(r, color * tint, radius);
            painter.StrokeRect(r, UIPalette.Outline.WithAlpha(tint.A), MathF.Max(2f, r.Width * 0.04f), radius);
            var size = r.Height * 0.42f;
            var m = painter.MeasureText(glyph, size);
            painter.DrawText(glyph, new Vector2(r.Center.X - m.X / 2f, r.Center.Y - m.Y / 2f), size, UIPalette.Text * tint);
        });
        return Generated.GetOrAdd(name, p);
    }

    private static Color ColorOf(string name)
    {
        uint h = 2166136261;
        foreach (var c in name) h = (h ^ c) * 16777619;
        var hue = h % 360 / 360f;
        return Hsv(hue, 0.55f, 0.78f);
    }

    private static string Initials(string name)
    {
        var s = "";
        foreach (var c in name)
            if (char.IsUpper(c) || char.IsDigit(c))
            {
                s += c;
                if (s.Length == 2) break;
            }
        return s.Length > 0 ? s : name.Length > 0 ? name[..1].ToUpperInvariant() : "?";
    }

    private static Color Hsv(float h, float s, float v)
    {
        var i = (int)(h * 6f);
        var f = h * 6f - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
