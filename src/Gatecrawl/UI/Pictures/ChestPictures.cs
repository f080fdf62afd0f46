/*
 * Draws the chests in a silver and a golden skin from the same two shapes, Body and Lid. Whole
 * paints a faint glow, the body and then the lid, while the separate body and lid pictures use the
 * same coordinates, so laying one over the other in the same place gives the closed chest. A Skin
 * carries the colours, which keeps the geometry common to both; a change to Body or Lid therefore
 * shows in both skins and in the golden pack.
 */
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.UI.Pictures;

/// <summary>
/// The shop's chests in two skins, silver and golden: the whole chest for the shop cards, and its body and
/// lid apart for the opening animation; the golden pack is a stack of golden chests.
/// </summary>
public static class ChestPictures
{
    private readonly record struct Skin(Color wood, Color trim, Color trimDeep, Color gem);

    private static readonly Skin Silver = new(Color.Hex("#5C6E9A"), Palette.Silver, Palette.SilverDeep, Color.Hex("#7FD8FF"));
    private static readonly Skin Golden = new(Color.Hex("#9A3F2E"), Palette.Gold, Palette.GoldDeep, Palette.Gem);

    public static readonly Picture SilverChest = Recipe.Picture("IconUIChest_Silver", static p => Whole(p, Silver));
    public static readonly Picture GoldenChest = Recipe.Picture("IconUIChest_Golden", static p => Whole(p, Golden));
    public static readonly Picture SilverBody = Recipe.Picture("ChestBody_Silver", static p => Body(p, Silver));
    public static readonly Picture GoldenBody = Recipe.Picture("ChestBody_Golden", static p => Body(p, Golden));
    public static readonly Picture SilverLid = Recipe.Picture("ChestLid_Silver", static p => Lid(p, Silver));
    public static readonly Picture GoldenLid = Recipe.Picture("ChestLid_Golden", static p => Lid(p, Golden));

    public static readonly Picture GoldenPack = Recipe.Picture("IconUIChest_GoldenPack", static p =>
    {
        p.Circle(50, 56, 46, Palette.GoldLight.WithAlpha(0.2f));
        Whole(p.Sub(30, 44, 0.56f), Golden);
        Whole(p.Sub(70, 44, 0.56f), Golden);
        // The larger chest comes last, so it stands in front of the two behind it.
        Whole(p.Sub(50, 62, 0.7f), Golden);
        p.Text("x10", 74, 84, 20, Palette.White, 3f);
    });

    public static IEnumerable<Picture> All() => [SilverChest, GoldenChest, SilverBody, GoldenBody, SilverLid, GoldenLid, GoldenPack];

    private static void Whole(Pen p, Skin s)
    {
        p.Circle(50, 58, 44, s.trim.WithAlpha(0.18f));
        Body(p, s);
        // The lid must follow the body: its slab runs from y 22 to 48 and covers the body's top
        // edge, which starts at 46.
        Lid(p, s);
    }

    // The body fills the lower part of the box (y 46..88), the lid the upper part (y 18..50).
    private static void Body(Pen p, Skin s)
    {
        p.Slab(12, 46, 76, 42, s.wood, 6);
        p.Box(18, 52, 64, 4, Palette.Shade(s.wood, 0.12f), 2);
        p.Box(12, 46, 76, 6, s.trim);
        p.Box(12, 82, 76, 6, s.trimDeep, 3);
        // These straps use the same x as those in Lid, 20 and 72, so they run on across the seam
        // when the chest is closed.
        p.Box(20, 46, 8, 42, s.trim);
        p.Box(72, 46, 8, 42, s.trim);
        p.Slab(42, 48, 16, 20, s.trim, 3, 3);
        // The circle and the narrow bar below it form the keyhole on the lock plate.
        p.Circle(50, 57, 3.2f, Palette.Outline);
        p.Box(49, 57, 2, 6, Palette.Outline);
    }

    private static void Lid(Pen p, Skin s)
    {
        p.Slab(12, 22, 76, 26, Palette.Shade(s.wood, 0.15f), 12);
        p.Box(18, 26, 64, 5, Palette.Shade(s.wood, 0.3f), 3);
        p.Box(20, 22, 8, 26, s.trim);
        p.Box(72, 22, 8, 26, s.trim);
        p.Disc(50, 32, 7, s.gem, 3);
        // The glint sits 2 units up and left of the gem's centre.
        p.Circle(48, 30, 2.4f, Palette.White.WithAlpha(0.7f));
    }
}
