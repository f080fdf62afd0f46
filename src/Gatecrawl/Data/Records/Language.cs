namespace Gatecrawl.Data;

/// <summary>A text key and its text in every supported language, in the language list's order.</summary>
public sealed class Language : LocalData
{
    // A key with no text at all is a short line; missing later languages are caught by the validator.
    private static readonly string[] ColumnNames = ["key", "dataArray"];

    public string key = "";

    /// <summary>The texts, one per supported language.</summary>
    public string[] dataArray = [];

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        key = fields[0];
        dataArray = fields[1..];
    }
}
