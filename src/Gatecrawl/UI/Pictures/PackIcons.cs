/*
 * Draws shop packs so that a larger one looks richer, with a soft halo behind the goods that
 * widens with the pack. Gems works from the pack ids and Coins from positions counted from 1. Both
 * yield pictures lazily, and each painter keeps the size of its own pack.
 */
using System.Globalization;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.UI.Pictures;

/// <summary>Shop pack pictures: "IconUIPackGem_{0}" by gem pack id (a bigger heap each), "IconUIPackCoin_{0}" by coin pack position from 1.</summary>
public static class PackIcons
{
    public const string GemFormat = "IconUIPackGem_{0}";
    public const string CoinFormat = "IconUIPackCoin_{0}";

    // Where the stones of a heap lie, biggest heap last: (x, y, scale).
    private static readonly (float x, float y, float s)[] Heap =
    [
        (50, 60, 0.62f), (30, 66, 0.48f), (70, 66, 0.48f), (50, 40, 0.46f), (18, 78, 0.36f), (82, 78, 0.36f),
        (36, 44, 0.34f), (64, 44, 0.34f), (50, 78, 0.36f),
    ];

    public static IEnumerable<Picture> Gems(IEnumerable<int> packIds)
    {
        foreach (var id in packIds)
        {
            // Limits only the drawing; the picture's name keeps the real id, so id 9 looks like
            // pack 6 under its own name.
            var stones = Math.Clamp(id, 1, 6);
            var chest = id >= 6;
            yield return Recipe.Picture(string.Format(CultureInfo.InvariantCulture, GemFormat, id), p =>
            {
                p.Circle(50, 56, 30 + stones * 3, Palette.GemLight.WithAlpha(0.25f));
                if (chest) Glyphs.Chest(p.Sub(50, 66, 0.62f), Palette.Wood, Palette.Gold);
                // Ids 1 to 5 show 1, 2, 3, 6 and 7 stones; the chest shows 5, each raised by 18 to
                // sit above it.
                var count = chest ? 5 : stones + (stones > 3 ? 2 : 0);
                // Runs backwards so that the large front stone, Heap[0], is painted last and
                // covers those behind it.
                for (var i = count - 1; i >= 0; i--)
                {
                    var (x, y, s) = Heap[Math.Min(i, Heap.Length - 1)];
                    Glyphs.Gem(p.Sub(x, chest ? y - 18 : y, s), i % 3 == 2 ? Palette.Shade(Palette.Gem, 0.2f) : Palette.Gem);
                }
            });
        }
    }

    public static IEnumerable<Picture> Coins(int packCount)
    {
        for (var i = 1; i <= packCount; i++)
        {
            // A for loop has one variable shared by all its lambdas, so without this copy each
            // painter would see the final i.
            var size = i;
            yield return Recipe.Picture(string.Format(CultureInfo.InvariantCulture, CoinFormat, i), p =>
            {
                p.Circle(50, 58, 30 + size * 6, Palette.GoldLight.WithAlpha(0.22f));
                if (size >= 3)
                {
                    // A sack of coins.
                    p.Disc(50, 62, 30, Palette.Leather);
                    p.Slab(40, 24, 20, 12, Palette.Leather, 4, 3);
                    p.Box(36, 34, 28, 5, Palette.WoodDeep, 2);
                    Glyphs.Coin(p.Sub(50, 64, 0.38f));
                }
                var stacks = size >= 3 ? 2 : size;
                for (var s = 0; s < stacks; s++)
                {
                    var x = stacks == 1 ? 50f : (size >= 3 ? 20f + s * 60f : 34f + s * 32f);
                    // Pack 1 has one pile of 3 coins, pack 2 has piles of 3 and 5, and later packs
                    // have 3 on each side of the sack.
                    var height = size >= 3 ? 3 : 3 + s * 2;
                    for (var k = 0; k < height; k++) Glyphs.Coin(p.Sub(x, 80 - k * 10, 0.36f));
                }
            });
        }
    }
}
