/*
 * Holds the amounts granted at one chapter milestone, read by position from one line. Since
 * rewards are claimed in file order, moving a line changes which reward comes next.
 */
namespace Gatecrawl.Data;

/// <summary>A chapter milestone reward, claimed in file order.</summary>
public sealed class ChapterReward : LocalData
{
    /// <summary>
    /// The order must match the indexes in ReadData: a line of three fields is refused with
    /// columns[3], "energy", named as missing.
    /// </summary>
    private static readonly string[] ColumnNames = ["id", "chapter", "room", "energy", "gem", "silverKey", "goldenKey"];

    public int id;
    public int chapter;
    public int room;
    public int energy;
    public int gem;
    public int silverKey;
    public int goldenKey;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        chapter = getInteger(fields[1]);
        room = getInteger(fields[2]);
        energy = getInteger(fields[3]);
        gem = getInteger(fields[4]);
        silverKey = getInteger(fields[5]);
        goldenKey = getInteger(fields[6]);
    }
}
