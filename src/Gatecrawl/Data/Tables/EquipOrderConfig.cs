namespace Gatecrawl.Data;

/// <summary>The "DataCSV/EquipOrderConfig" table of <see cref="EquipOrder"/> records, keyed by <c>order</c>.</summary>
public sealed class EquipOrderConfig : LocalModel<int, EquipOrder>
{
    protected override string KeyColumn => "order";

    public override int GetID(EquipOrder record) => record.order;
}
