/*
 * Checks that chests, daily rewards and coin packs can deliver what their tables promise, adding
 * faults to the shared ValidationContext. The three chest tables hold a single record and are
 * skipped when it is null. Their quality weights go through CheckWeights, which passes each
 * quality that can be drawn to CheckQuality; fixed qualities go to CheckQuality directly.
 */
namespace Gatecrawl.Data;

/// <summary>Chests, daily rewards and coin packs: whatever they give must exist to be given.</summary>
internal static class ShopChecks
{
    /// <summary>
    /// CoinPacks.Value looks up the same talent with its own literal 9, so the two must change
    /// together.
    /// </summary>
    private const int CoinTalentId = 9;

    public static void Run(ValidationContext c)
    {
        var items = c.Table<ItemConfig>();

        var golden = c.Table<ChestGoldenConfig>();
        if (golden.data is { } g)
        {
            // A null ratio counts as zero weights, which CheckWeights reports.
            CheckWeights(c, golden, items, g.ratio, g.ratio?.Length ?? 0);
            if (g.uniqueItemCondition != 0) CheckQuality(c, golden, items, "uniqueItemQuality", g.uniqueItemQuality);
        }

        var silver = c.Table<ChestSilverConfig>();
        if (silver.data is { } s) CheckWeights(c, silver, items, s.ratio, s.ratio?.Length ?? 0);

        var pack = c.Table<ChestGoldenPackConfig>();
        if (pack.data is { } p)
        {
            var weights = p.ratio?.Length ?? 0;
            // The last staticItemCount weights take no part in the draw: with 5 weights and a
            // count of 1, the first 4 are checked. The range test comes first because a negative
            // count would make the drawn number larger than the array. When quantify does not
            // exceed the count nothing is left to draw, so the weights are not checked.
            if (p.staticItemCount < 0 || p.staticItemCount > weights)
                c.Error(pack, 1, "staticItemCount", $"{p.staticItemCount} trailing weights left out of {weights}");
            else if (p.quantify > p.staticItemCount)
                CheckWeights(c, pack, items, p.ratio, weights - p.staticItemCount);
            if (p.quantify < p.staticItemCount) c.Error(pack, 1, "quantify", $"fewer items than the {p.staticItemCount} left out of the draw");
            if (p.staticItemCount >= 1) CheckQuality(c, pack, items, "staticItemQuality", p.staticItemQuality);
        }

        var daily = c.Table<DailyRewardConfig>();
        var materials = c.Table<MaterialConfig>();
        for (var i = 0; i < daily.listData.Count; i++)
        {
            var row = daily.listData[i];
            if (row.itemQuality != -1)
            {
                // One item of any type is enough here, because DailyCalendar.Claim picks among all
                // rows of the quality. -1 means the day gives no item.
                if (!ValidationContext.IsQuality(row.itemQuality)) c.Error(daily, i + 1, "itemQuality", $"{row.itemQuality} is neither -1 nor an item quality");
                else if (!items.listData.Any(item => item.itemQuality == row.itemQuality))
                    c.Error(daily, i + 1, "itemQuality", $"no item of quality {(ItemQuality)row.itemQuality} to give");
            }
            if (row.idMaterial > 0) c.Ref(daily, i + 1, "idMaterial", row.idMaterial, materials);
        }

        var coins = c.Table<ShopCoinConfig>();
        if (coins.listData.Count > 0)
        {
            // Coin packs read the row of talent 9's level, 0 while it is not learned.
            var talent = c.Table<TalentConfig>().GetData(CoinTalentId);
            var top = talent?.value?.Length ?? 0;
            // Level 0 needs a row too, so a talent with 5 values requires rows 0 to 5, six in all.
            // A missing talent still requires row 0.
            c.RequireRows(coins, "level", Enumerable.Range(0, top + 1), $"a level of talent {CoinTalentId}");
        }
    }

    // Chests draw a quality by weight, then a uniform type 0 to 4, then an item of both.
    private static void CheckWeights(ValidationContext c, LocalModel table, ItemConfig items, int[]? ratio, int drawn)
    {
        // Only the first drawn weights count: 0, 0, 5 with drawn at 2 is reported although the
        // third weight is positive.
        if (ratio is null || drawn <= 0 || !ratio.Take(drawn).Any(w => w > 0))
        {
            c.Error(table, 1, "ratio", "no positive quality weight to draw with");
            return;
        }
        // Surplus weights are reported once, and the loop below stops at Ancient. A weight of 0 is
        // skipped there, since that quality cannot come up and needs no items.
        if (ratio.Length > (int)ItemQuality.Ancient + 1) c.Error(table, 1, "ratio", $"{ratio.Length} weights for {(int)ItemQuality.Ancient + 1} qualities");
        for (var quality = 0; quality < drawn && quality <= (int)ItemQuality.Ancient; quality++)
        {
            if (ratio[quality] < 0) c.Error(table, 1, "ratio", $"negative weight for {(ItemQuality)quality}");
            else if (ratio[quality] > 0) CheckQuality(c, table, items, "ratio", quality);
        }
    }

    /// <summary>
    /// Requires an item of the quality for each type from Weapon to Boots, with one fault per
    /// missing type. This is stricter than ChestDraw.OfQuality, which moves on to the next type
    /// when one has no such item.
    /// </summary>
    private static void CheckQuality(ValidationContext c, LocalModel table, ItemConfig items, string field, int quality)
    {
        // Returning here gives a bad number one fault instead of one for each item type.
        if (!ValidationContext.IsQuality(quality))
        {
            c.Error(table, 1, field, $"{quality} is not an item quality");
            return;
        }
        for (var type = (int)ItemType.Weapon; type <= (int)ItemType.Boots; type++)
        {
            if (!ValidationContext.HasItem(items, type, quality))
                c.Error(table, 1, field, $"no {(ItemType)type} of quality {(ItemQuality)quality} to give");
        }
    }
}
