/*
 * Turns material ids into named pictures, one per id and in the order given. Each picture's
 * painter calls Paint, which draws the crest for id 6 and otherwise a scroll with a round seal.
 * The white mark on the seal comes from ItemIcons.TypeGlyph, so it follows the shapes used for
 * gear.
 */
using System.Globalization;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// "MaterialIcon_{0}" by material id: an upgrade scroll sealed with the mark of the gear it upgrades
/// (1 weapons, 2 armour, 3 rings, 4 gloves, 5 boots); 6 is the hero crest.
/// </summary>
public static class MaterialIcons
{
    public const string NameFormat = "MaterialIcon_{0}";

    private static readonly Color[] Seals =
    [
        Color.Hex("#E8604A"), Color.Hex("#4A8CE8"), Color.Hex("#B05CE8"), Color.Hex("#4CC264"), Color.Hex("#E8B04A"),
    ];

    private static readonly Color CrestHood = Color.Hex("#3F8F5A");
    private static readonly Color CrestSkin = Color.Hex("#F2C9A0");

    public static IEnumerable<Picture> For(IEnumerable<int> materialIds)
    {
        foreach (var materialId in materialIds)
        {
            var id = materialId;
            yield return Recipe.Picture(string.Format(CultureInfo.InvariantCulture, NameFormat, id), p => Paint(p, id));
        }
    }

    public static void Paint(Pen p, int id)
    {
        if (id == 6)
        {
            Glyphs.Shield(p, Palette.Gold);
            Glyphs.HeroHead(p.Sub(50, 44, 0.42f), CrestHood, CrestSkin);
            return;
        }
        // The second remainder keeps the index in 0 to 4 for ids below 1 as well: id 7 gives 1,
        // and id 0 gives (-1 + 5) % 5 = 4.
        var seal = Seals[((id - 1) % Seals.Length + Seals.Length) % Seals.Length];
        Glyphs.Scroll(p, Palette.Holy, seal);
        p.Disc(66, 34, 16, seal, 3);
        // Clamped, not wrapped like the seal colour: high ids stop at Material, which TypeGlyph
        // draws with its default scroll.
        var type = (ItemType)Math.Clamp(id - 1, 0, (int)ItemType.Material);
        ItemIcons.TypeGlyph(p.Sub(66, 34, 0.26f), type, Palette.White, Palette.White);
    }
}
