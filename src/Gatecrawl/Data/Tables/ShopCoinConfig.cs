namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ShopCoinConfig" table of <see cref="ShopCoin"/> records, keyed by <c>level</c>.</summary>
public sealed class ShopCoinConfig : LocalModel<int, ShopCoin>
{
    protected override string KeyColumn => "level";

    public override int GetID(ShopCoin record) => record.level;

    /// <summary>Gem price of each coin pack; built in, not read from the file.</summary>
    public readonly IReadOnlyList<int> listPrice = [30, 80, 200];

    /// <summary>Hours of coins each coin pack gives; built in, not read from the file.</summary>
    public readonly IReadOnlyList<int> listTimeFactor = [8, 24, 72];
}
