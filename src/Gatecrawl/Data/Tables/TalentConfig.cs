namespace Gatecrawl.Data;

/// <summary>The "DataCSV/TalentConfig" table of <see cref="TalentBase"/> records, keyed by <c>id</c>.</summary>
public sealed class TalentConfig : LocalModel<int, TalentBase>
{
    public override int GetID(TalentBase record) => record.id;
}
