/*
 * Holds the base hit points, damage values, bullet id and speed of one monster, read by position
 * from nine fields of mixed types.
 */
namespace Gatecrawl.Data;

/// <summary>Monster base values.</summary>
public sealed class Monster : LocalData
{
    private static readonly string[] ColumnNames = ["id", "name", "isBoss", "isFly", "baseHp", "baseMeleeDmg", "baseRangeDmg", "bulletID", "speed"];

    public int id;
    public string name = "";
    /// <summary>Read, not used by the run.</summary>
    public bool isBoss;
    /// <summary>Read, not used by the run.</summary>
    public bool isFly;
    public int baseHp;
    public int baseMeleeDmg;
    public int baseRangeDmg;
    public int bulletID;
    public float speed;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        name = fields[1];
        // The two flags still occupy fields 2 and 3; dropping them from the file would move baseHp
        // and the columns after it.
        isBoss = getBoolean(fields[2]);
        isFly = getBoolean(fields[3]);
        baseHp = getInteger(fields[4]);
        baseMeleeDmg = getInteger(fields[5]);
        baseRangeDmg = getInteger(fields[6]);
        bulletID = getInteger(fields[7]);
        // Fractional speeds such as 1.5 are allowed, unlike the integer values before it.
        speed = getFloat(fields[8]);
    }
}
