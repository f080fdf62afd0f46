namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ChapterConfig" table of <see cref="Chapter"/> records, keyed by <c>id</c>.</summary>
public sealed class ChapterConfig : LocalModel<int, Chapter>
{
    public override int GetID(Chapter record) => record.id;
}
