namespace Gatecrawl.Combat;

/// <summary>The hero's starting stat block from its level, the worn equipment and the talents.</summary>
public static class HeroStats
{
    /// <summary>
    /// Composes the block. <paramref name="equipment"/> and <paramref name="talents"/> are indexed by stat id
    /// (missing ids count 0); <paramref name="heroDamage"/> and <paramref name="heroHp"/> are the hero row's
    /// totals at its level. Whole-number arithmetic throughout.
    /// </summary>
    public static Stats Compose(int heroDamage, int heroHp, IReadOnlyList<int> equipment, IReadOnlyList<int> talents,
        bool maxHp = false, bool maxDamage = false, bool noDamageMode = false)
    {
        int E(int n) => n < equipment.Count ? equipment[n] : 0;
        int T(int n) => n < talents.Count ? talents[n] : 0;
        var k = maxHp ? 100 : 1;
        var m = maxDamage ? 100 : noDamageMode ? 0 : 1;
        var d = heroDamage;
        var h = heroHp;

        var s = new Stats();
        s.hp.Value = h + k * (T(40) * h / 100) + E(15) + T(41) * E(15) / 100 + T(15);
        s.hpPercent.Value = E(16);
        s.potionRegenHp.Value = T(17);
        s.potionRegenHpPercent.Value = E(18);
        s.lvlUpHp.Value = T(33);
        s.attackSpeedPercent.Value = 100 + E(33);
        s.damageBullet.Value = m * (T(40) * d / 100 + d + E(1) + T(41) * E(1) / 100 + T(1));
        s.damagePercent.Value = E(2);
        s.damageBoostPercent.Value = E(3);
        s.damageModifier.Value = E(4);
        s.damageToAir.Value = E(5);
        s.damageToAirPercent.Value = E(6);
        s.damageToGround.Value = E(7);
        s.damageToGroundPercent.Value = E(8);
        s.damageToMelee.Value = E(9);
        s.damageToMeleePercent.Value = E(10);
        s.damageToRange.Value = E(11);
        s.damageToRangePercent.Value = E(12);
        s.damageToBoss.Value = E(13);
        s.damageToBossPercent.Value = E(14);
        s.damageResist.Value = E(23);
        s.staticReduce.Value = T(24);
        s.collisionReduce.Value = T(25);
        s.collisionReducePercent.Value = E(26);
        s.projectileReducePercent.Value = E(27);
        return s;
    }
}
