/*
 * Holds one default ability id and a list of random ones with their ratios, read by position.
 */
namespace Gatecrawl.Data;

/// <summary>The angel's offer.</summary>
public sealed class NpcAngels : LocalData
{
    private static readonly string[] ColumnNames = ["defaultAbilityID", "listRandomAbilityID", "listRandomAbilityRatio"];

    public int defaultAbilityID;
    public int[]? listRandomAbilityID;
    /// <summary>
    /// Read from its own field, so entry i belongs to ability i only while the data keeps both
    /// lists in step.
    /// </summary>
    public int[]? listRandomAbilityRatio;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        defaultAbilityID = getInteger(fields[0]);
        listRandomAbilityID = getIntegerArray(fields[1]);
        listRandomAbilityRatio = getIntegerArray(fields[2]);
    }
}
