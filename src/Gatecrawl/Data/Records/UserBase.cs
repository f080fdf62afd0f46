/*
 * Holds the starting gems, coins and level, plus a level cap, for the single-record UserConfig
 * table. ReadData takes four integers by position, so the order in ColumnNames and the indexes
 * must change together.
 */
namespace Gatecrawl.Data;

/// <summary>New-profile values.</summary>
public sealed class UserBase : LocalData
{
    private static readonly string[] ColumnNames = ["gemStart", "coinStart", "levelStart", "levelMax"];

    public int gemStart;
    public int coinStart;
    public int levelStart;
    /// <summary>Read, not used.</summary>
    public int levelMax;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        gemStart = getInteger(fields[0]);
        coinStart = getInteger(fields[1]);
        levelStart = getInteger(fields[2]);
        levelMax = getInteger(fields[3]);
    }
}
