namespace Gatecrawl.Data;

/// <summary>The "DataCSV/EquipTypeConfig" table of <see cref="EquipType"/> records, keyed by <c>itemType</c>.</summary>
public sealed class EquipTypeConfig : LocalModel<int, EquipType>
{
    protected override string KeyColumn => "itemType";

    public override int GetID(EquipType record) => record.itemType;
}
