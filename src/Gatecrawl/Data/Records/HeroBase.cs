namespace Gatecrawl.Data;

/// <summary>A hero; the first row is the default hero.</summary>
public sealed class HeroBase : LocalData
{
    private static readonly string[] ColumnNames = ["id", "name", "maxLevel", "baseDamage", "baseHp", "damagePerLevel", "hpPerLevel", "idMaterial", "listUpgradeLevel", "listUpgradeStatID", "listUpgradeStatValue"];

    public int id;
    public string name = "";
    public int maxLevel;
    public int baseDamage;
    public int baseHp;
    public int damagePerLevel;
    public int hpPerLevel;
    public int idMaterial;
    public int[]? listUpgradeLevel;
    public int[]? listUpgradeStatID;
    public int[]? listUpgradeStatValue;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        name = fields[1];
        maxLevel = getInteger(fields[2]);
        baseDamage = getInteger(fields[3]);
        baseHp = getInteger(fields[4]);
        damagePerLevel = getInteger(fields[5]);
        hpPerLevel = getInteger(fields[6]);
        idMaterial = getInteger(fields[7]);
        listUpgradeLevel = getIntegerArray(fields[8]);
        listUpgradeStatID = getIntegerArray(fields[9]);
        listUpgradeStatValue = getIntegerArray(fields[10]);
    }

    /// <summary>Base hit points at a hero level: flat and percent milestone bonuses reached so far, in single precision, truncated.</summary>
    public int GetTotalHp(int level)
    {
        float percent = 0f, flat = 0f;
        var count = MilestoneCount();
        // Milestones are ascending: the walk stops at the first one above the level.
        for (var i = 0; i < count && listUpgradeLevel![i] <= level; i++)
        {
            var stat = listUpgradeStatID![i];
            if (stat == HpPercentStat) percent += listUpgradeStatValue![i];
            else if (stat == HpStat) flat += listUpgradeStatValue![i];
        }
        return (int)((percent / 100f + 1f) * (flat + baseHp + hpPerLevel * (level - 1)));
    }

    /// <summary>Base damage at a hero level, with the damage milestones reached so far.</summary>
    public int GetTotalDamage(int level)
    {
        var sum = 0f;
        var count = MilestoneCount();
        for (var i = 0; i < count && listUpgradeLevel![i] <= level; i++)
        {
            if (listUpgradeStatID![i] == DamageStat) sum += listUpgradeStatValue![i];
        }
        return (int)(sum + baseDamage + damagePerLevel * (level - 1));
    }

    private const int DamageStat = 1;
    private const int HpStat = 15;
    private const int HpPercentStat = 16;

    // The three lists run in parallel; a shorter one ends the walk rather than throwing.
    private int MilestoneCount() =>
        listUpgradeLevel is null || listUpgradeStatID is null || listUpgradeStatValue is null
            ? 0
            : Math.Min(listUpgradeLevel.Length, Math.Min(listUpgradeStatID.Length, listUpgradeStatValue.Length));
}
