/*
 * Yields one placeholder picture per ItemType value for empty equipment slots. The recipe draws a
 * dark framed tile, and ItemIcons.TypeGlyph adds the type's shape at 0.66 size, with the same
 * muted colour for both of its colour arguments.
 */
using System.Globalization;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>"IconEquipSlotUI_{0}" by item type number: the faint outline of what belongs in an empty slot.</summary>
public static class EquipSlotIcons
{
    public const string NameFormat = "IconEquipSlotUI_{0}";

    private static readonly Color Ghost = Color.Hex("#59618A");

    public static IEnumerable<Picture> All()
    {
        foreach (var type in Enum.GetValues<ItemType>())
        {
            var t = type;
            // The cast puts the number in the name: a type with value 2 gives "IconEquipSlotUI_2".
            yield return Recipe.Picture(string.Format(CultureInfo.InvariantCulture, NameFormat, (int)t), p =>
            {
                p.Slab(6, 6, 88, 88, Palette.Night, 16);
                p.BoxLine(12, 12, 76, 76, Palette.Panel, 3, 12);
                ItemIcons.TypeGlyph(p.Sub(50, 50, 0.66f), t, Ghost, Ghost);
            });
        }
    }
}
