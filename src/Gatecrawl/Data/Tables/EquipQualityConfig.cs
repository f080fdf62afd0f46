namespace Gatecrawl.Data;

/// <summary>The "DataCSV/EquipQualityConfig" table of <see cref="EquipQuality"/> records, keyed by <c>quality</c>.</summary>
public sealed class EquipQualityConfig : LocalModel<int, EquipQuality>
{
    protected override string KeyColumn => "quality";

    public override int GetID(EquipQuality record) => record.quality;
}
