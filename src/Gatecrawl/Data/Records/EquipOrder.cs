/*
 * Maps a place in the display order to an item type, both read as integers by position.
 */
namespace Gatecrawl.Data;

/// <summary>Display order of equipment slots.</summary>
public sealed class EquipOrder : LocalData
{
    private static readonly string[] ColumnNames = ["order", "itemType"];

    public int order;
    public int itemType;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        // The place comes from this field, not from the line's position in the file.
        order = getInteger(fields[0]);
        itemType = getInteger(fields[1]);
    }
}
