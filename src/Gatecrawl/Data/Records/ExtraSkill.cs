namespace Gatecrawl.Data;

/// <summary>An ability that may appear on the ability roll.</summary>
public sealed class ExtraSkill : LocalData
{
    private static readonly string[] ColumnNames = ["id", "chapter", "ratio"];

    /// <summary>Ability id.</summary>
    public int id;
    /// <summary>First chapter it may appear in.</summary>
    public int chapter;
    /// <summary>Draw weight.</summary>
    public int ratio;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        chapter = getInteger(fields[1]);
        ratio = getInteger(fields[2]);
    }
}
