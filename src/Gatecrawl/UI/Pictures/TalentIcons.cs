/*
 * Makes one named picture per talent id, drawn in code. For pairs each id with a recipe that calls
 * Paint when the picture is drawn, and Paint picks the glyphs by id. Most listed ids get a main
 * glyph with a smaller one over it, and an id without a case gets a numbered star.
 */
using System.Globalization;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.UI.Pictures;

/// <summary>"TalentIconUI_{0}" by talent id, drawn to sit on a talent card's medallion.</summary>
public static class TalentIcons
{
    public const string NameFormat = "TalentIconUI_{0}";

    /// <summary>
    /// Runs lazily: each picture is made as the caller enumerates, and a second enumeration makes
    /// new ones. A repeated id yields two pictures of the same name.
    /// </summary>
    public static IEnumerable<Picture> For(IEnumerable<int> talentIds)
    {
        foreach (var talentId in talentIds)
        {
            var id = talentId;
            // Formatted once here and captured, so drawing does not build the string again.
            var number = id.ToString(CultureInfo.InvariantCulture);
            yield return Recipe.Picture(string.Format(CultureInfo.InvariantCulture, NameFormat, id), p => Paint(p, id, number));
        }
    }

    /// <summary>The shipped talents: damage, health, heart healing, standing guard, extra ability, collision guard,
    /// level-up heal, idle coins, equipment power and hero power.</summary>
    public static void Paint(Pen p, int id, string number)
    {
        switch (id)
        {
            case 1: Glyphs.Sword(p, Palette.Steel); break;
            case 2: Glyphs.Heart(p, Palette.Blood); break;
            case 3:
                Glyphs.Heart(p, Palette.Blood);
                // The badge comes after the heart because later glyphs cover earlier ones.
                Glyphs.Plus(p.Sub(70, 70, 0.4f), Palette.Energy);
                break;
            case 4:
                Glyphs.Shield(p, Palette.Water);
                Glyphs.Boot(p.Sub(50, 48, 0.36f), Palette.White);
                break;
            case 5:
                Glyphs.Scroll(p, Palette.Holy, Palette.Exp);
                Glyphs.Star(p.Sub(68, 30, 0.4f), Palette.Gold);
                break;
            case 6:
                Glyphs.Shield(p, Palette.SteelDeep);
                Glyphs.Star(p.Sub(50, 48, 0.42f), Palette.Blood);
                break;
            case 7:
                Glyphs.Chevrons(p, Palette.Energy, 2);
                Glyphs.Plus(p.Sub(74, 74, 0.36f), Palette.Blood);
                break;
            case 9:
                Glyphs.Coin(p);
                Glyphs.Hourglass(p.Sub(72, 72, 0.42f), Palette.Holy);
                break;
            case 10:
                Glyphs.Armor(p, Palette.Water);
                Glyphs.Chevrons(p.Sub(74, 30, 0.4f), Palette.Energy, 1);
                break;
            case 11:
                Glyphs.Fist(p, Palette.Leather);
                Glyphs.Chevrons(p.Sub(74, 24, 0.4f), Palette.Energy, 1);
                break;
            default:
                // Any other id still gets a picture: 8, for example, has no case, so it draws a
                // star in quality colour 8 % 6 = 2 with "8" over it.
                Glyphs.Star(p, Palette.Quality(id % 6));
                p.Text(number, 50, 54, 26, Palette.White, 2.5f);
                break;
        }
    }
}
