using System.Globalization;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>"ItemIcon_{0}" by an item's uniqueID: the weapon or piece of gear itself, drawn to sit on a quality card.</summary>
public static class ItemIcons
{
    public const string NameFormat = "ItemIcon_{0}";

    private static readonly Color Ruby = Color.Hex("#E8404F");
    private static readonly Color Sapphire = Color.Hex("#3F7CF0");
    private static readonly Color Plate = Color.Hex("#AEB8D0");
    private static readonly Color Cloth = Color.Hex("#4E9A5A");

    /// <summary>One icon per distinct uniqueID, with the item type of its first row.</summary>
    public static IEnumerable<Picture> For(IEnumerable<(int uniqueID, int itemType)> items)
    {
        var seen = new HashSet<int>();
        foreach (var (uniqueID, itemType) in items)
        {
            if (!seen.Add(uniqueID)) continue;
            var id = uniqueID;
            var type = (ItemType)itemType;
            yield return Recipe.Picture(string.Format(CultureInfo.InvariantCulture, NameFormat, id), p => Paint(p, id, type));
        }
    }

    /// <summary>The shipped items: 1 bow, 2 axe, 3 dagger, 4 shuriken, 5 vest, 6 plate, 7 ruby ring, 8 sapphire ring, 9 gloves, 10 boots.</summary>
    public static void Paint(Pen p, int uniqueID, ItemType type)
    {
        switch (uniqueID)
        {
            case 1: Glyphs.Bow(p); return;
            case 2: Glyphs.Axe(p); return;
            case 3: Glyphs.Dagger(p); return;
            case 4: Glyphs.Shuriken(p); return;
            case 5: Glyphs.Armor(p.Sub(50, 52, 0.9f), Cloth); return;
            case 6: Glyphs.Armor(p.Sub(50, 52, 0.9f), Plate); return;
            case 7: Glyphs.JewelRing(p.Sub(50, 52, 0.9f), Ruby); return;
            case 8: Glyphs.JewelRing(p.Sub(50, 52, 0.9f), Sapphire); return;
            case 9: Glyphs.Glove(p.Sub(50, 52, 0.9f), Palette.Leather); return;
            case 10: Glyphs.Boot(p.Sub(50, 52, 0.9f), Palette.Leather); return;
        }
        // Items added later: their type's shape in a colour of their own.
        var hue = Palette.Quality(uniqueID % 6);
        TypeGlyph(p.Sub(50, 52, 0.9f), type, hue, Palette.Shade(hue, -0.3f));
    }

    /// <summary>The shape that stands for an item type.</summary>
    public static void TypeGlyph(Pen p, ItemType type, Color c, Color accent)
    {
        switch (type)
        {
            case ItemType.Weapon: Glyphs.Sword(p, c); break;
            case ItemType.Armor: Glyphs.Armor(p, c); break;
            case ItemType.Ring: Glyphs.JewelRing(p, accent); break;
            case ItemType.Gloves: Glyphs.Glove(p, c); break;
            case ItemType.Boots: Glyphs.Boot(p, c); break;
            default: Glyphs.Scroll(p, c, accent); break;
        }
    }
}
