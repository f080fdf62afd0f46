namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ShopGemConfig" table of <see cref="ShopGem"/> records, keyed by <c>id</c>.</summary>
public sealed class ShopGemConfig : LocalModel<int, ShopGem>
{
    public override int GetID(ShopGem record) => record.id;
}
