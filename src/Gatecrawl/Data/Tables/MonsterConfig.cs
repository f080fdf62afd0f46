namespace Gatecrawl.Data;

/// <summary>The "DataCSV/MonsterConfig" table of <see cref="Monster"/> records, keyed by <c>id</c>.</summary>
public sealed class MonsterConfig : LocalModel<int, Monster>
{
    public override int GetID(Monster record) => record.id;
}
