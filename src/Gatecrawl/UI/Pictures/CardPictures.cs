/*
 * Makes the backgrounds that item, talent and material cards are painted on, with the colour
 * chosen by quality and the name built from a format string. ItemCards and TalentCards yield one
 * picture for each quality from 0 to 5. The painters work from the rectangle they receive, and
 * both kinds go through Card; TalentCard then adds a round seat for the icon.
 */
using System.Globalization;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Pictures;

/// <summary>Card backgrounds: "ItemCardUI_{0}" by item quality, "TalentCardUI_{0}" by talent quality and "MaterialCardUI".</summary>
public static class CardPictures
{
    public const string ItemCardFormat = "ItemCardUI_{0}";
    public const string TalentCardFormat = "TalentCardUI_{0}";
    public const string MaterialCardName = "MaterialCardUI";

    public static IEnumerable<Picture> ItemCards()
    {
        for (var q = 0; q <= 5; q++)
        {
            // The painter runs after this step of the loop, and a for loop has a single variable
            // for all its rounds. Capturing q itself would let later painting see 6, the value
            // that ends the loop.
            var quality = q;
            yield return new Picture(string.Format(CultureInfo.InvariantCulture, ItemCardFormat, q),
                (p, r, tint) => Card(p, r, tint, Palette.Quality(quality), quality >= 4));
        }
    }

    /// <summary>Talent cards: quality 1 blue, 2 purple, 3 gold (0 and higher numbers follow the item colours).</summary>
    public static IEnumerable<Picture> TalentCards()
    {
        for (var q = 0; q <= 5; q++)
        {
            // Talent qualities 1 to 3 borrow the item colours one step higher, so 3 and 4 both use
            // item colour 4.
            var c = q switch { 1 => Palette.Quality(2), 2 => Palette.Quality(3), 3 => Palette.Quality(4), _ => Palette.Quality(q) };
            var shiny = q >= 3;
            yield return new Picture(string.Format(CultureInfo.InvariantCulture, TalentCardFormat, q),
                (p, r, tint) => TalentCard(p, r, tint, c, shiny));
        }
    }

    public static readonly Picture MaterialCard = new(MaterialCardName, static (p, r, tint) => Card(p, r, tint, Palette.PanelLight, false));

    private static void Card(IPainter p, Rect r, Color tint, Color c, bool shiny)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.16f;
        // A 200 x 100 card gets a corner radius of 16 and an edge of 5; below a short side of 40
        // the edge stays at 2.
        var edge = MathF.Max(2f, MathF.Min(r.Width, r.Height) * 0.05f);
        p.FillRect(r, Palette.Outline * tint, radius);
        var inner = r.Inset(edge);
        p.FillRect(inner, Palette.Shade(c, -0.25f) * tint, radius - edge / 2);
        // Covers the upper 62 percent of the darker fill, whose remainder shows as the shaded foot
        // of the card.
        var top = new Rect(inner.X, inner.Y, inner.Width, inner.Height * 0.62f);
        p.FillRect(top, c * tint, radius - edge / 2);
        p.FillRect(new Rect(inner.X + edge, inner.Y + edge, inner.Width - 2 * edge, inner.Height * 0.16f), Palette.Shade(c, 0.35f).WithAlpha(0.55f) * tint, radius / 2);
        if (shiny) p.StrokeRect(inner.Inset(edge * 0.6f), Palette.GoldLight * tint, edge * 0.6f, radius - edge);
    }

    private static void TalentCard(IPainter p, Rect r, Color tint, Color c, bool shiny)
    {
        Card(p, r, tint, c, shiny);
        // A medallion the talent icon sits on.
        var radius = MathF.Min(r.Width, r.Height) * 0.32f;
        var centre = new System.Numerics.Vector2(r.Center.X, r.Y + r.Height * 0.44f);
        // The rim is a fixed 3 units whatever the card's size, and is painted before the seat that
        // covers its middle.
        p.FillCircle(centre, radius + 3, Palette.Outline * tint);
        p.FillCircle(centre, radius, Palette.Shade(c, -0.45f) * tint);
    }
}
