/*
 * Pairs a profile level with the experience needed to level up, read by position.
 */
namespace Gatecrawl.Data;

/// <summary>A profile level.</summary>
public sealed class LevelBase : LocalData
{
    private static readonly string[] ColumnNames = ["level", "expToLevelUp"];

    public int level;
    public int expToLevelUp;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        level = getInteger(fields[0]);
        // A line holding only a level is refused by ReadRecord before this runs, naming
        // expToLevelUp.
        expToLevelUp = getInteger(fields[1]);
    }
}
