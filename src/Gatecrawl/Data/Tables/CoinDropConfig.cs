using Gatecrawl.Core;

namespace Gatecrawl.Data;

/// <summary>The "DataCSV/CoinDropConfig" table of <see cref="CoinDrop"/> records, keyed by <c>id</c>.</summary>
public sealed class CoinDropConfig : LocalModel<int, CoinDrop>
{
    public override int GetID(CoinDrop record) => record.id;

    /// <summary>A run's coin total for a chapter: uniform in [min, max); 0 without a row.</summary>
    public int GetRandomTotalCoinDrop(int id)
    {
        var row = GetData(id);
        return row is null ? 0 : GameRandom.Gameplay.Range(row.min, row.max);
    }

    /// <summary>
    /// One room's share of the total: the shares grow by <c>factor</c> from room to room and rooms 0 to
    /// totalRoom - 1 add up to the total. 0 without a row.
    /// </summary>
    public int GetCoinDropByRoom(int id, int totalCoin, int currentRoom, int totalRoom)
    {
        var row = GetData(id);
        if (row is null) return 0;
        var f = row.factor;
        var sum = (MathF.Pow(f, totalRoom) - 1f) / (f - 1f);
        return (int)MathF.Round(totalCoin / sum * MathF.Pow(f, currentRoom), MidpointRounding.ToEven);
    }
}
