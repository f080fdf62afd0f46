namespace Gatecrawl.Data;

/// <summary>The "DataCSV/LevelConfig" table of <see cref="LevelBase"/> records, keyed by <c>level</c>.</summary>
public sealed class LevelConfig : LocalModel<int, LevelBase>
{
    protected override string KeyColumn => "level";

    public override int GetID(LevelBase record) => record.level;
}
