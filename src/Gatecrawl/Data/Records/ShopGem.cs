/*
 * Describes one gem pack, read by position: two integers around two strings that are stored as
 * they stand.
 */
namespace Gatecrawl.Data;

/// <summary>A gem pack.</summary>
public sealed class ShopGem : LocalData
{
    private static readonly string[] ColumnNames = ["id", "idProduct", "defaultPrice", "value"];

    public int id;
    /// <summary>Read, not used.</summary>
    public string idProduct = "";
    public string defaultPrice = "";
    public int value;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        idProduct = fields[1];
        // Kept as text and not parsed, so a currency sign or decimal mark stays as written and no
        // arithmetic can use it directly.
        defaultPrice = fields[2];
        value = getInteger(fields[3]);
    }
}
