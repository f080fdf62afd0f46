/*
 * Describes the golden chest bundle, filled by position from one text. It matches ChestGolden only
 * up to ratio: field 5 is staticItemQuality here but remaining there, so text for one record does
 * not fit the other.
 */
namespace Gatecrawl.Data;

/// <summary>The bundle of golden chests.</summary>
public sealed class ChestGoldenPack : LocalData
{
    private static readonly string[] ColumnNames = ["name", "des", "price", "quantify", "ratio", "staticItemQuality", "staticItemCount", "sub"];

    public string name = "";
    public string des = "";
    public int price;
    public int quantify;
    /// <summary>
    /// Null until ReadData has run, so check it before indexing.
    /// </summary>
    public int[]? ratio;
    public int staticItemQuality;
    public int staticItemCount;
    public string sub = "";

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        name = fields[0];
        des = fields[1];
        price = getInteger(fields[2]);
        quantify = getInteger(fields[3]);
        ratio = getIntegerArray(fields[4]);
        staticItemQuality = getInteger(fields[5]);
        staticItemCount = getInteger(fields[6]);
        sub = fields[7];
    }
}
