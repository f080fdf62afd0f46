/*
 * Keeps the energy settings as eight whole numbers with no key column, each identified only by its
 * position in the text.
 */
namespace Gatecrawl.Data;

/// <summary>Energy rules.</summary>
public sealed class Energy : LocalData
{
    /// <summary>
    /// Text with six fields is refused with columns[6], "energyAdsReward", named as the first
    /// missing column.
    /// </summary>
    private static readonly string[] ColumnNames = ["energyStart", "energyMax", "energyToPlay", "energyRecover", "energyCountdown", "energyGemReward", "energyAdsReward", "energyCost"];

    public int energyStart;
    public int energyMax;
    public int energyToPlay;
    public int energyRecover;
    public int energyCountdown;
    public int energyGemReward;
    public int energyAdsReward;
    public int energyCost;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        // The values are all integers, so two swapped fields would still parse; keep these indexes
        // in step with the data file and ColumnNames.
        var fields = getStringArray(data);
        energyStart = getInteger(fields[0]);
        energyMax = getInteger(fields[1]);
        energyToPlay = getInteger(fields[2]);
        energyRecover = getInteger(fields[3]);
        energyCountdown = getInteger(fields[4]);
        energyGemReward = getInteger(fields[5]);
        energyAdsReward = getInteger(fields[6]);
        energyCost = getInteger(fields[7]);
    }
}
