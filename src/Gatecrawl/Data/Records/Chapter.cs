namespace Gatecrawl.Data;

/// <summary>A chapter, in chapter order; id equals position + 1.</summary>
public sealed class Chapter : LocalData
{
    private static readonly string[] ColumnNames = ["id", "name", "des", "staticExp", "expPerRoom", "coinDropID", "expDropID", "length"];

    public int id;
    public string name = "";
    public string des = "";
    /// <summary>Profile experience paid at the end of a run.</summary>
    public int staticExp;
    /// <summary>Profile experience per cleared room.</summary>
    public int expPerRoom;
    /// <summary>Read, not used.</summary>
    public int coinDropID;
    /// <summary>Read, not used.</summary>
    public int expDropID;
    /// <summary>Rooms shown on the chapter screen.</summary>
    public int length;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        name = fields[1];
        des = fields[2];
        staticExp = getInteger(fields[3]);
        expPerRoom = getInteger(fields[4]);
        coinDropID = getInteger(fields[5]);
        expDropID = getInteger(fields[6]);
        length = getInteger(fields[7]);
    }
}
