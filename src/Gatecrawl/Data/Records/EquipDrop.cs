/*
 * Pairs a percent chance with a list of ids, once for items and once for materials, read by
 * position from one line.
 */
namespace Gatecrawl.Data;

/// <summary>A drop group rolled for every kill of a room.</summary>
public sealed class EquipDrop : LocalData
{
    private static readonly string[] ColumnNames = ["id", "itemDropRatio", "listItemDropID", "materialDropRatio", "listMaterialDropID"];

    public int id;
    /// <summary>Percent.</summary>
    public int itemDropRatio;
    /// <summary>
    /// Null until ReadData assigns it, so code given a new record must check first.
    /// </summary>
    public int[]? listItemDropID;
    /// <summary>Percent.</summary>
    public int materialDropRatio;
    public int[]? listMaterialDropID;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        itemDropRatio = getInteger(fields[1]);
        listItemDropID = getIntegerArray(fields[2]);
        // The material chance is read separately from the item chance, and the two need not add up
        // to 100.
        materialDropRatio = getInteger(fields[3]);
        listMaterialDropID = getIntegerArray(fields[4]);
    }
}
