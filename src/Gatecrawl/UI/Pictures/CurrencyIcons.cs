/*
 * Provides one icon for each reward kind it lists, named after the GoodsType value and drawn with
 * shared glyphs. The five most basic ones are static fields that other code can use directly; All
 * yields those same objects among further icons that it builds as the sequence is walked. Every
 * icon goes through Make, which keeps name and kind in step.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.UI.Pictures;

/// <summary>"IconCurrencyUI_{0}" by reward kind name: coin, gem, energy, keys, experience and the rest.</summary>
public static class CurrencyIcons
{
    public const string NameFormat = "IconCurrencyUI_{0}";

    public static readonly Picture Coin = Make(GoodsType.Coin, static p => Glyphs.Coin(p));
    public static readonly Picture Gem = Make(GoodsType.Gem, static p => Glyphs.Gem(p, Palette.Gem));
    public static readonly Picture Energy = Make(GoodsType.Energy, static p => Glyphs.Bolt(p, Palette.Energy));
    public static readonly Picture SilverKey = Make(GoodsType.SilverKey, static p => Glyphs.Key(p, Palette.Silver, Palette.SilverDeep));
    public static readonly Picture GoldenKey = Make(GoodsType.GoldenKey, static p => Glyphs.Key(p, Palette.Gold, Palette.GoldDeep));

    /// <summary>Every kind's icon, in the kinds' order.</summary>
    public static IEnumerable<Picture> All()
    {
        // Icons made inside the iterator are new objects on every walk through All, unlike the
        // ones held in fields.
        yield return Make(GoodsType.Exp, static p =>
        {
            Glyphs.Star(p, Palette.Exp);
            p.Text("XP", 50, 55, 24, Palette.White, 2.5f);
        });
        yield return Gem;
        yield return Coin;
        yield return Make(GoodsType.Skill, static p =>
        {
            p.Disc(50, 50, 38, Palette.Shadow);
            Glyphs.Star(p.Sub(50, 50, 0.62f), Palette.Holy);
        });
        yield return Make(GoodsType.Equip, static p => Glyphs.Sword(p, Palette.Steel));
        yield return Energy;
        yield return Make(GoodsType.Material, static p => Glyphs.Scroll(p, Palette.Holy, Palette.Blood));
        yield return SilverKey;
        yield return GoldenKey;
        // The same drawing as Coin under a name of its own, so lookups by kind find both.
        yield return Make(GoodsType.InGameCoin, static p => Glyphs.Coin(p));
        // The quality passed here matches the digit in the kind's name and sets the colour of the
        // box.
        yield return Make(GoodsType.RandEquip0, static p => MysteryBox(p, 0));
        yield return Make(GoodsType.RandEquip3, static p => MysteryBox(p, 3));
    }

    private static void MysteryBox(Pen p, int quality)
    {
        var c = Palette.Quality(quality);
        p.Slab(16, 16, 68, 68, c, 14);
        // Two darker bands, 12 wide, cross in the middle of the box like a ribbon; the question
        // mark goes over them.
        p.Box(16, 44, 68, 12, Palette.Shade(c, -0.3f));
        p.Box(44, 16, 12, 68, Palette.Shade(c, -0.3f));
        Glyphs.Question(p, Palette.White);
    }

    /// <summary>
    /// Formatting the enum gives its member name, so GoodsType.Coin becomes "IconCurrencyUI_Coin";
    /// renaming a member renames its picture.
    /// </summary>
    private static Picture Make(GoodsType kind, PenRecipe recipe) => Recipe.Picture(string.Format(NameFormat, kind), recipe);
}
