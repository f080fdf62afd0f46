/*
 * Stores the bounds and growth factor of one chapter's coin curve as read from one line; it
 * computes no curve itself.
 */
namespace Gatecrawl.Data;

/// <summary>A chapter's coin curve; key = chapter number.</summary>
public sealed class CoinDrop : LocalData
{
    private static readonly string[] ColumnNames = ["id", "min", "max", "factor"];

    public int id;
    public int min;
    public int max;
    /// <summary>Room-to-room growth; never 1.</summary>
    public float factor;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        min = getInteger(fields[1]);
        max = getInteger(fields[2]);
        // The one fractional column: growth such as 1.2 needs getFloat, while the bounds are whole
        // numbers.
        factor = getFloat(fields[3]);
    }
}
