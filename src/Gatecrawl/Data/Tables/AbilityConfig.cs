namespace Gatecrawl.Data;

/// <summary>The "DataCSV/AbilityConfig" table of <see cref="Ability"/> records, keyed by <c>id</c>.</summary>
public sealed class AbilityConfig : LocalModel<int, Ability>
{
    public override int GetID(Ability record) => record.id;
}
