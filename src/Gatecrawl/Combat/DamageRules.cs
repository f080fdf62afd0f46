namespace Gatecrawl.Combat;

/// <summary>
/// The whole-number damage arithmetic shared by weapons, projectiles and the hero. Every division
/// truncates toward zero, as the balance tables were tuned with it.
/// </summary>
public static class DamageRules
{
    /// <summary>Percent taken off each arrow of a row of <paramref name="count"/> arrows (0 for one arrow).</summary>
    public static int GetBulletDecreaseValue(int count)
    {
        var sum = 0;
        for (var i = 1; i < count; i++) sum += 25 / i;
        return -sum;
    }

    /// <summary>A critical hit: the damage plus (extra percent / 100 + 1) times it, truncated.</summary>
    public static int CritDamage(int critDamagePercent, int damage)
        => damage + (int)((critDamagePercent / 100f + 1f) * damage);

    /// <summary>
    /// A player projectile's hit amount: the volley modifier first, then the ricochet, piercing and
    /// rebound reductions, each a percent of the running amount.
    /// </summary>
    public static int FinalDamage(int damage, int modifier, int ricochetReduce, int pierceReduce, int reboundReduce)
    {
        var a = damage;
        a += a * modifier / 100;
        a += ricochetReduce * a / 100;
        a += pierceReduce * a / 100;
        a += reboundReduce * a / 100;
        return a;
    }

    /// <summary>
    /// The flat bonus a projectile adds for its victim's kind: exactly one of air or ground, one of melee
    /// or range, and the boss bonus for bosses; each flat value raised by its own percent.
    /// </summary>
    public static int VictimBonus(in Stats source, bool victimFlies, bool victimMelee, bool victimBoss)
    {
        var bonus = victimFlies
            ? Raised(source.damageToAir.Value, source.damageToAirPercent.Value)
            : Raised(source.damageToGround.Value, source.damageToGroundPercent.Value);
        bonus += victimMelee
            ? Raised(source.damageToMelee.Value, source.damageToMeleePercent.Value)
            : Raised(source.damageToRange.Value, source.damageToRangePercent.Value);
        if (victimBoss) bonus += Raised(source.damageToBoss.Value, source.damageToBossPercent.Value);
        return bonus;

        static int Raised(int flat, int percent) => flat + flat * percent / 100;
    }

    /// <summary>
    /// What a landed hit removes from the hero after its reductions; never less than 1.
    /// </summary>
    /// <param name="meleeLowHpReduce">the hero's working melee low-health reduction</param>
    /// <param name="projectileLowHpReduce">the hero's working projectile low-health reduction</param>
    public static int HeroReducedDamage(int damage, HitSource source, in Stats stats, int meleeLowHpReduce, int projectileLowHpReduce, bool moving)
    {
        int reduce;
        if (source == HitSource.Body)
            reduce = stats.collisionReduce.Value + damage * stats.collisionReducePercent.Value / 100 + damage * meleeLowHpReduce / 100;
        else
            reduce = damage * stats.projectileReducePercent.Value / 100 + damage * projectileLowHpReduce / 100;
        var amount = damage - reduce - damage * stats.damageResist.Value / 100;
        if (!moving) amount -= stats.staticReduce.Value;
        return amount < 1 ? 1 : amount;
    }

    /// <summary>
    /// The hero's side of a hit: invincibility, dodge (roll in [0, 1] against a percent chance) and
    /// reductions. Returns the health removed, the shown type, whether the hero counts as damaged, and
    /// whether the body-hit effect plays (a dodged trap still damages but shows no body hit).
    /// </summary>
    public static (int amount, HitType shown, bool damaged, bool bodyHit) ResolveHeroHit(
        int damage, HitSource source, in Stats stats, bool invincible, float dodgeRoll, int dodgePercent,
        int meleeLowHpReduce, int projectileLowHpReduce, bool moving)
    {
        if (invincible) return (0, HitType.Invincible, false, false);
        if (dodgeRoll * 100f > dodgePercent)
            return (HeroReducedDamage(damage, source, stats, meleeLowHpReduce, projectileLowHpReduce, moving), HitType.Normal, true, true);
        // Traps cannot be dodged: they land in full, without reductions.
        if (source == HitSource.Trap) return (damage, HitType.Normal, true, false);
        return (0, HitType.Miss, false, false);
    }
}
