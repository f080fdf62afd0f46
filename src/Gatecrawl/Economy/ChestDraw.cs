using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Economy;

/// <summary>
/// Random equipment for chests and rewards: a quality by weight, a type 0 to 4 (never a material), then
/// a uniformly chosen item of that type and quality. A type without an item of the drawn quality gives
/// way to the next type that has one, so an opening never hands out an item that does not exist.
/// </summary>
public static class ChestDraw
{
    public const int ItemTypes = 5;

    /// <summary>A quality index by weight among the first <paramref name="used"/> weights that are not 0; -1 when all are 0.</summary>
    public static int DrawQuality(IReadOnlyList<int> ratio, int used, Rng rng)
    {
        var picker = new Randomize<int>([], rng);
        for (var i = 0; i < Math.Min(used, ratio.Count); i++)
            if (ratio[i] > 0) picker.Add(i, ratio[i]);
        if (picker.container.Count == 0) return -1;
        return picker.Mix().result;
    }

    /// <summary>An item id of the given quality and a random type, or 0 when the table has none of that quality.</summary>
    public static int OfQuality(ItemConfig items, int quality, Rng rng)
    {
        var type = rng.Range(0, ItemTypes);
        for (var k = 0; k < ItemTypes; k++)
        {
            var id = items.GetRandomItemID((type + k) % ItemTypes, quality);
            if (id > 0) return id;
        }
        return 0;
    }

    /// <summary>One drawn item id (quality by weight from the first <paramref name="used"/> weights), or 0.</summary>
    public static int Draw(ItemConfig items, IReadOnlyList<int> ratio, int used, Rng rng)
    {
        var quality = DrawQuality(ratio, used, rng);
        return quality < 0 ? 0 : OfQuality(items, quality, rng);
    }

    /// <summary>An item chosen uniformly among every row of a quality, any type; 0 when there is none.</summary>
    public static int AnyOfQuality(ItemConfig items, int quality) => AnyOfQuality(items, quality, GameRandom.Gameplay);

    public static int AnyOfQuality(ItemConfig items, int quality, Rng rng)
    {
        var count = 0;
        foreach (var row in items.listData)
            if (row.itemQuality == quality) count++;
        if (count == 0) return 0;
        var pick = rng.Range(0, count);
        foreach (var row in items.listData)
            if (row.itemQuality == quality && pick-- == 0) return row.id;
        return 0;
    }
}
