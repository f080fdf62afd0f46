/*
 * Has the same two ability lists as NpcAngels, but its first field is a hit-point ratio instead of
 * an ability id.
 */
namespace Gatecrawl.Data;

/// <summary>The devil's offer.</summary>
public sealed class NpcDevil : LocalData
{
    private static readonly string[] ColumnNames = ["loseHpRatio", "listRandomAbilityID", "listRandomAbilityRatio"];

    /// <summary>Read, not used.</summary>
    public int loseHpRatio;
    public int[]? listRandomAbilityID;
    public int[]? listRandomAbilityRatio;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        // Unused, yet the field must stay ahead of the lists, which are read at indexes 1 and 2.
        loseHpRatio = getInteger(fields[0]);
        listRandomAbilityID = getIntegerArray(fields[1]);
        listRandomAbilityRatio = getIntegerArray(fields[2]);
    }
}
