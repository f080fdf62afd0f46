namespace Gatecrawl.Data;

/// <summary>A table of one record: the whole file is the record's text.</summary>
public abstract class LocalModel<Tdata> : LocalModel where Tdata : LocalData, new()
{
    /// <summary>The one record, or none when the file is missing.</summary>
    public Tdata? data;

    public override IReadOnlyList<LocalData> Records => data is null ? [] : [data];

    protected override void Parse(string text)
    {
        // Not split into lines and not trimmed: the number parsers accept a trailing line feed.
        if (text.Length == 0) return;
        data = ReadRecord<Tdata>(text, 1);
    }
}
