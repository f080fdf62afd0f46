namespace Gatecrawl.Data;

/// <summary>The "DataCSV/MaterialConfig" table of <see cref="Material"/> records, keyed by <c>id</c>.</summary>
public sealed class MaterialConfig : LocalModel<int, Material>
{
    public override int GetID(Material record) => record.id;
}
