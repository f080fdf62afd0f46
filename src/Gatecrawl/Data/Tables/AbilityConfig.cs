namespace Gatecrawl.Data;

/// <summary>The "DataCSV/AbilityConfig" table of <see cref="AbilityRow"/> records, keyed by <c>id</c>.</summary>
public sealed class AbilityConfig : LocalModel<int, AbilityRow>
{
    public override int GetID(AbilityRow record) => record.id;
}
