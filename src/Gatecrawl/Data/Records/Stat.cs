/*
 * Holds one stat table row, an id and its display text, which ReadData fills by field position in
 * ColumnNames order.
 */
namespace Gatecrawl.Data;

/// <summary>A stat name for display.</summary>
public sealed class Stat : LocalData
{
    private static readonly string[] ColumnNames = ["id", "des"];

    public int id;
    public string des = "";

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        des = fields[1];
    }
}
