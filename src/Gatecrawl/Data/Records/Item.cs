/*
 * Describes one equipment item at one quality, filled by ReadData from thirteen fields and then
 * queried through GetTotalBaseStat. Level 1 is the base, so a value of 10 with 3 per level gives
 * 10 at level 1 and 22 at level 5. The next quality is found at id + 1, so the ids of one item
 * must stay consecutive in quality order.
 */
namespace Gatecrawl.Data;

/// <summary>An equipment item; the row at id + 1 is the same item one quality higher.</summary>
public sealed class Item : LocalData
{
    private static readonly string[] ColumnNames = ["uniqueID", "id", "name", "itemType", "itemQuality", "maxLevel", "statBaseId", "statBaseValue", "statBaseValuePerLevel", "idMaterial", "listStatId", "listStatValue", "listAbilityId"];

    /// <summary>Picture and weapon identity.</summary>
    public int uniqueID;
    public int id;
    public string name = "";
    public int itemType;
    public int itemQuality;
    /// <summary>Read, not used.</summary>
    public int maxLevel;
    public int statBaseId;
    public int statBaseValue;
    public int statBaseValuePerLevel;
    public int idMaterial;
    public int[]? listStatId;
    /// <summary>
    /// Parsed apart from listStatId, so its length depends only on its own field.
    /// </summary>
    public int[]? listStatValue;
    public int[]? listAbilityId;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        // uniqueID comes first and id second. Both are integers, so swapping them would still
        // parse but would break the id + 1 step between qualities.
        uniqueID = getInteger(fields[0]);
        id = getInteger(fields[1]);
        name = fields[2];
        itemType = getInteger(fields[3]);
        itemQuality = getInteger(fields[4]);
        maxLevel = getInteger(fields[5]);
        statBaseId = getInteger(fields[6]);
        statBaseValue = getInteger(fields[7]);
        statBaseValuePerLevel = getInteger(fields[8]);
        idMaterial = getInteger(fields[9]);
        listStatId = getIntegerArray(fields[10]);
        listStatValue = getIntegerArray(fields[11]);
        listAbilityId = getIntegerArray(fields[12]);
    }

    /// <summary>The main stat at an item level.</summary>
    public int GetTotalBaseStat(int level) => statBaseValue + statBaseValuePerLevel * (level - 1);
}
