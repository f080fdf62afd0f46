namespace Gatecrawl.Data;

/// <summary>A row of the ability catalogue: what the hero can be offered; its class name picks the behaviour.</summary>
public sealed class AbilityRow : LocalData
{
    private static readonly string[] ColumnNames = ["id", "stack", "Name", "description", "className"];

    public int id;
    /// <summary>The most copies the hero may hold.</summary>
    public int stack;
    /// <summary>Title text key.</summary>
    public string Name = "";
    /// <summary>Description text key.</summary>
    public string description = "";
    /// <summary>Implementing class, also its icon name.</summary>
    public string className = "";

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        stack = getInteger(fields[1]);
        Name = fields[2];
        description = fields[3];
        className = fields[4];
    }
}
