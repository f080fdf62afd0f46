/*
 * Holds an upgrade material's id and two strings, read by position from one line.
 */
namespace Gatecrawl.Data;

/// <summary>An upgrade material.</summary>
public sealed class Material : LocalData
{
    private static readonly string[] ColumnNames = ["id", "idName", "idDes"];

    public int id;
    public string idName = "";
    public string idDes = "";

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        idName = fields[1];
        // May be empty: 4|a| still counts as three fields, because ReadRecord counts separators.
        idDes = fields[2];
    }
}
