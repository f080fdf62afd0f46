/*
 * Fills a projectile record from one line of '|' separated fields, by position; ReadRecord checks
 * the line against Columns before it calls ReadData.
 */
namespace Gatecrawl.Data;

/// <summary>A projectile kind.</summary>
public sealed class Bullet : LocalData
{
    private static readonly string[] ColumnNames = ["id", "name", "velocity"];

    public int id;
    /// <summary>Projectile template name.</summary>
    public string name = "";
    /// <summary>Read, not used.</summary>
    public float velocity;

    protected internal override IReadOnlyList<string> Columns => ColumnNames;

    public override void ReadData(string data)
    {
        var fields = getStringArray(data);
        id = getInteger(fields[0]);
        name = fields[1];
        // Still parsed although unused, so the third field has to be present.
        velocity = getFloat(fields[2]);
    }
}
