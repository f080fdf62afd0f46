namespace Gatecrawl.Data;

/// <summary>The "DataCSV/EquipDropConfig" table of <see cref="EquipDrop"/> records, keyed by <c>id</c>.</summary>
public sealed class EquipDropConfig : LocalModel<int, EquipDrop>
{
    public override int GetID(EquipDrop record) => record.id;
}
