namespace Gatecrawl.Data;

/// <summary>The "DataCSV/EquipUpgradeConfig" table of <see cref="UpgradeConfig"/> records, keyed by <c>level</c>.</summary>
public sealed class EquipUpgradeConfig : LocalModel<int, UpgradeConfig>
{
    protected override string KeyColumn => "level";

    public override int GetID(UpgradeConfig record) => record.level;
}
