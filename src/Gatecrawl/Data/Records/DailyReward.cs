/*
 * Holds the amounts one day grants, read by position from eight fields. For example,
 * 3|0|5|0|0|-1|0|0 gives record 3 five energy, no item and no material.
 */
namespace Gatecrawl.Data;

/// <summary>One day of the daily reward cycle.</summary>
public sealed class DailyReward : LocalData
{
    private static readonly string[] ColumnNames = ["id", "gem", "energy", "silverKey", "goldenKey", "itemQuality", "idMaterial", "materialCount"];

    public int id;
    public int gem;
    public int energy;
    public int silverKey;
    public int goldenKey;
    /// <summary>-1 for no item.</summary>
    public int itemQuality;
    /// <summary>0 or less for none.</summary>
    public int idMaterial;
    /// <summary>
    /// Has a meaning only when idMaterial is above 0.
    /// </summary>
    public int materialCount;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        gem = getInteger(fields[1]);
        energy = getInteger(fields[2]);
        silverKey = getInteger(fields[3]);
        goldenKey = getInteger(fields[4]);
        // A day without an item has to spell out -1, because 0 does not mean "none" in this column
        // as it does for idMaterial.
        itemQuality = getInteger(fields[5]);
        idMaterial = getInteger(fields[6]);
        materialCount = getInteger(fields[7]);
    }
}
