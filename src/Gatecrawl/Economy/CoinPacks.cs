using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>What the coin packs hold and what coins are worth in gems.</summary>
public static class CoinPacks
{
    /// <summary>Coins in coin pack <paramref name="index"/>: its hours times the per-minute coin rate of talent 9's level, times 60.</summary>
    public static int Value(int index)
    {
        var level = DataManager.Registered?.Load<TalentDataSave>()?.GetTalentLevel(9) ?? 0;
        var table = ConfigManager.Get<ShopCoinConfig>();
        return table is null ? 0 : Value(index, level, table);
    }

    public static int Value(int index, int talentLevel, ShopCoinConfig table)
    {
        var factors = table.listTimeFactor;
        index = Math.Clamp(index, 0, factors.Count - 1);
        var coin = table.GetData(talentLevel)?.coin ?? 0;
        return factors[index] * coin * 60;
    }

    /// <summary>Gems worth <paramref name="coin"/> at the rate of the largest coin pack (whole coins per gem).</summary>
    public static int CoinToGem(int coin) => CoinToGem(coin, Value(2));

    public static int CoinToGem(int coin, int largestPackValue)
    {
        var rate = largestPackValue / 200;
        return rate == 0 ? 0 : coin / rate;
    }
}
