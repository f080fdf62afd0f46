namespace Gatecrawl.Data;

/// <summary>A room of a chapter; key = room number from 1.</summary>
public sealed class StageBase : LocalData
{
    private static readonly string[] ColumnNames = ["id", "roomType", "listRandom", "dropHp", "maxHp", "attack", "bodyHit", "trapHit", "listEquipDropID"];

    public int id;
    public RoomType roomType;
    /// <summary>Layout variants; the first is used.</summary>
    public int[]? listRandom;
    /// <summary>Read, not used.</summary>
    public int dropHp;
    /// <summary>Hit-point bonus in hundreds of percent.</summary>
    public int maxHp;
    /// <summary>Projectile damage bonus, percent.</summary>
    public int attack;
    /// <summary>Contact damage bonus, percent.</summary>
    public int bodyHit;
    /// <summary>Read, not used.</summary>
    public int trapHit;
    public int[]? listEquipDropID;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        roomType = getEnum<RoomType>(fields[1]);
        listRandom = getIntegerArray(fields[2]);
        dropHp = getInteger(fields[3]);
        maxHp = getInteger(fields[4]);
        attack = getInteger(fields[5]);
        bodyHit = getInteger(fields[6]);
        trapHit = getInteger(fields[7]);
        listEquipDropID = getIntegerArray(fields[8]);
    }
}
