/*
 * Holds the silver chest's price, weights and wait, read by position from one text. Its seven
 * columns are the first seven of ChestGolden in the same order, with no milestone columns.
 */
namespace Gatecrawl.Data;

/// <summary>The silver chest offer.</summary>
public sealed class ChestSilver : LocalData
{
    private static readonly string[] ColumnNames = ["name", "des", "price", "quantify", "ratio", "remaining", "discount"];

    public string name = "";
    public string des = "";
    public int price;
    public int quantify;
    public int[]? ratio;
    /// <summary>
    /// Sits at field 5 as in ChestGolden, where it counts seconds to the next free opening.
    /// </summary>
    public int remaining;
    public int discount;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        name = fields[0];
        des = fields[1];
        price = getInteger(fields[2]);
        quantify = getInteger(fields[3]);
        ratio = getIntegerArray(fields[4]);
        remaining = getInteger(fields[5]);
        discount = getInteger(fields[6]);
    }
}
