/*
 * Holds the level limit, coin and material numbers and colour text of one item quality, read by
 * position.
 */
namespace Gatecrawl.Data;

/// <summary>Per item quality.</summary>
public sealed class EquipQuality : LocalData
{
    private static readonly string[] ColumnNames = ["quality", "maxLevel", "coin", "material", "htmlColor"];

    public int quality;
    public int maxLevel;
    public int coin;
    public int material;
    public string htmlColor = "";

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        quality = getInteger(fields[0]);
        maxLevel = getInteger(fields[1]);
        coin = getInteger(fields[2]);
        material = getInteger(fields[3]);
        // Kept as raw text with no format check here; a keyed table has already trimmed the end of
        // the line.
        htmlColor = fields[4];
    }
}
