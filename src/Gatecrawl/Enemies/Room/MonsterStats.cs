using Gatecrawl.Combat;
using Gatecrawl.Data;

namespace Gatecrawl.Enemies;

/// <summary>A monster's stat block from its table row and the stage's multipliers; every other stat 0.</summary>
public static class MonsterStats
{
    public static Stats FromConfig(int id, StageScaling scaling)
    {
        var row = ConfigManager.Get<MonsterConfig>()?.GetData(id);
        return row is null ? new Stats() : FromRow(row, scaling);
    }

    public static Stats FromRow(Monster row, StageScaling scaling)
    {
        var s = new Stats();
        s.bulletId.Value = row.bulletID;
        // Health counts the stage bonus in whole hundreds: 150 doubles it, 99 leaves it.
        s.hp.Value = row.baseHp * (scaling.maxHp / 100 + 1);
        s.damageBody.Value = row.baseMeleeDmg + (int)(row.baseMeleeDmg * (float)scaling.bodyHit / 100f);
        s.damageBullet.Value = row.baseRangeDmg + (int)(row.baseRangeDmg * (float)scaling.attack / 100f);
        if (scaling.noDamage)
        {
            s.damageBody.Value = 0;
            s.damageBullet.Value = 0;
        }
        return s;
    }

    /// <summary>The row's speed, 0 without a row.</summary>
    public static float Speed(int id) => ConfigManager.Get<MonsterConfig>()?.GetData(id)?.speed ?? 0f;
}
