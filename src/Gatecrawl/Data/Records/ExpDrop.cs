namespace Gatecrawl.Data;

/// <summary>A chapter's in-run experience curve; key = chapter number.</summary>
public sealed class ExpDrop : LocalData
{
    private static readonly string[] ColumnNames = ["id", "limit", "factor", "minRoom", "maxRoom"];

    public int id;
    /// <summary>Hero levels of a run.</summary>
    public int limit;
    /// <summary>Level-to-level growth; never 1.</summary>
    public float factor;
    public int minRoom;
    public int maxRoom;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        limit = getInteger(fields[1]);
        factor = getFloat(fields[2]);
        minRoom = getInteger(fields[3]);
        maxRoom = getInteger(fields[4]);
    }
}
