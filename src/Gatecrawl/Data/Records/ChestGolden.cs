/*
 * Carries the price, quality weights, free-opening wait and milestone rule of the golden chest,
 * filled by position from one text. The first seven columns have the same layout as ChestSilver;
 * the last three are added here.
 */
namespace Gatecrawl.Data;

/// <summary>The golden chest offer.</summary>
public sealed class ChestGolden : LocalData
{
    private static readonly string[] ColumnNames = ["name", "des", "price", "quantify", "ratio", "remaining", "discount", "uniqueItemQuality", "uniqueItemCondition", "sub"];

    public string name = "";
    public string des = "";
    public int price;
    public int quantify;
    /// <summary>Weight per item quality.</summary>
    public int[]? ratio;
    /// <summary>Seconds to the next free opening.</summary>
    public int remaining;
    public int discount;
    public int uniqueItemQuality;
    /// <summary>Every this-many purchases is a milestone (-1 every one, 0 never).</summary>
    public int uniqueItemCondition;
    public string sub = "";

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        name = fields[0];
        des = fields[1];
        price = getInteger(fields[2]);
        quantify = getInteger(fields[3]);
        // One field holds the whole list, so adding a weight does not shift the columns after it.
        ratio = getIntegerArray(fields[4]);
        remaining = getInteger(fields[5]);
        discount = getInteger(fields[6]);
        uniqueItemQuality = getInteger(fields[7]);
        uniqueItemCondition = getInteger(fields[8]);
        // Text in the last position: a single-record table passes its file text untrimmed, so a
        // final line feed would stay in this string.
        sub = fields[9];
    }
}
