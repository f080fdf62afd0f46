/*
 * Links an item type to its equipment slots, read by position from one line.
 */
namespace Gatecrawl.Data;

/// <summary>Per item type.</summary>
public sealed class EquipType : LocalData
{
    private static readonly string[] ColumnNames = ["itemType", "listSlot", "idMaterial"];

    public int itemType;
    /// <summary>Slot numbers from 1.</summary>
    public int[]? listSlot;
    /// <summary>Read, not used.</summary>
    public int idMaterial;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        itemType = getInteger(fields[0]);
        // Several slots share this one field, so idMaterial stays at index 2. Subtract 1 from a
        // slot number to index a zero-based array.
        listSlot = getIntegerArray(fields[1]);
        idMaterial = getInteger(fields[2]);
    }
}
