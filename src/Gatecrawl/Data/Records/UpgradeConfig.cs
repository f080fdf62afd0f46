/*
 * Holds one price row, the coins and material needed for a level, filled by ReadData in
 * ColumnNames order. EquipUpgradeConfig keys these rows by level, so each describes one target
 * level.
 */
namespace Gatecrawl.Data;

/// <summary>Upgrade price of reaching a level.</summary>
public sealed class UpgradeConfig : LocalData
{
    private static readonly string[] ColumnNames = ["level", "coinRequire", "materialRequire"];

    public int level;
    public int coinRequire;
    public int materialRequire;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        level = getInteger(fields[0]);
        coinRequire = getInteger(fields[1]);
        materialRequire = getInteger(fields[2]);
    }
}
