/*
 * Holds one talent row: its identity and text, the stat it refers to, and integer arrays for
 * values, required levels and gem and coin costs. ReadData splits the row and assigns fields by
 * position.
 */
namespace Gatecrawl.Data;

/// <summary>A talent.</summary>
public sealed class TalentBase : LocalData
{
    private static readonly string[] ColumnNames = ["id", "name", "des", "quality", "idStat", "value", "requireLevel", "upgradeGemCost", "upgradeCoinCost"];

    public int id;
    public string name = "";
    public string des = "";
    /// <summary>Card picture number.</summary>
    public int quality;
    public int idStat;
    /// <summary>Stat value per level.</summary>
    public int[]? value;
    public int[]? requireLevel;
    public int[]? upgradeGemCost;
    public int[]? upgradeCoinCost;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        // Indexes 0 to 8 follow ColumnNames, so moving or inserting a column means changing both
        // together.
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        name = fields[1];
        des = fields[2];
        quality = getInteger(fields[3]);
        idStat = getInteger(fields[4]);
        value = getIntegerArray(fields[5]);
        requireLevel = getIntegerArray(fields[6]);
        upgradeGemCost = getIntegerArray(fields[7]);
        upgradeCoinCost = getIntegerArray(fields[8]);
    }
}
