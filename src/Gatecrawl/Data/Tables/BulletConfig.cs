namespace Gatecrawl.Data;

/// <summary>The "DataCSV/BulletConfig" table of <see cref="Bullet"/> records, keyed by <c>id</c>.</summary>
public sealed class BulletConfig : LocalModel<int, Bullet>
{
    public override int GetID(Bullet record) => record.id;
}
