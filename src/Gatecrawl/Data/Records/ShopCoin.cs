namespace Gatecrawl.Data;

/// <summary>Coins per minute of the coin packs at a level of talent 9.</summary>
public sealed class ShopCoin : LocalData
{
    private static readonly string[] ColumnNames = ["level", "coin"];

    public int level;
    public int coin;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        level = getInteger(fields[0]);
        coin = getInteger(fields[1]);
    }
}
