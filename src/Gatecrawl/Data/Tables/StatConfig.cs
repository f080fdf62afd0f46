namespace Gatecrawl.Data;

/// <summary>The "DataCSV/StatConfig" table of <see cref="Stat"/> records, keyed by <c>id</c>.</summary>
public sealed class StatConfig : LocalModel<int, Stat>
{
    public override int GetID(Stat record) => record.id;
}
