/*
 * Holds an entity's stats as named fields and also reaches each one by number, so a caller can
 * walk the block from 0 to Count - 1 without naming fields. Get and Set are two separate switches
 * that must agree with each other and with the declaration order; Count is a constant kept in step
 * by hand. A new block has every stat at 0 and no change callback. Assigning a block copies the
 * numbers, but a callback held by a stat is a reference, so source and copy then notify the same
 * listener.
 */
namespace Gatecrawl.Combat;

/// <summary>
/// The stat block of an entity: 68 whole-number stats in a fixed order (percentages are whole percent).
/// A value type, so copying a block copies every stat.
/// </summary>
public struct Stats
{
    /// <summary>
    /// Position 0. From here the fields follow the numbers used by Get and Set one by one, so
    /// numbering a new stat in the middle shifts every later one, while adding it at the end leaves
    /// the existing numbers valid.
    /// </summary>
    public ValueBase bulletId;
    /// <summary>
    /// The level health is filled up to; current health is kept on the entity. PracticeTarget.Spawn
    /// copies this into health and an endless target refills from it. PlayerBullet checks that it
    /// is above 0 before dividing by it: health 30 with hp 200 is 15 percent.
    /// </summary>
    public ValueBase hp;
    /// <summary>
    /// Positions 1 to 8 are four pairs, with the plain amount on the odd number and its percent on
    /// the next even one: lvlUpHp is 5 and lvlUpHpPercent is 6.
    /// </summary>
    public ValueBase hpPercent;
    public ValueBase potionRegenHp;
    public ValueBase potionRegenHpPercent;
    public ValueBase lvlUpHp;
    public ValueBase lvlUpHpPercent;
    public ValueBase angelRegenHp;
    public ValueBase angelRegenHpPercent;
    public ValueBase hpToAttackSpeed;
    public ValueBase hpToDodge;
    public ValueBase hpToDamage;
    public ValueBase hptoCrit;
    public ValueBase hpToPotionRegenHpPercent;
    /// <summary>
    /// ValueBase.AddPercent scales a percentage instead of adding points to it: 20 after
    /// AddPercent(10) is 22, while Add(10) makes it 30. A stat at 0 stays 0 under AddPercent.
    /// </summary>
    public ValueBase attackSpeedPercent;
    public ValueBase dodgePercent;
    public ValueBase critDamagePercent;
    public ValueBase critChancePercent;
    public ValueBase damageBody;
    public ValueBase damageBullet;
    public ValueBase damagePercent;
    public ValueBase damageBoostPercent;
    public ValueBase damageModifier;
    /// <summary>
    /// Five pairs fill positions 23 to 32. Counting pairs from k = 0, the plain stat is at 23 + 2k
    /// and its percent at 24 + 2k: melee is k = 2, which gives 27 and 28.
    /// </summary>
    public ValueBase damageToAir;
    public ValueBase damageToAirPercent;
    public ValueBase damageToGround;
    public ValueBase damageToGroundPercent;
    public ValueBase damageToMelee;
    public ValueBase damageToMeleePercent;
    public ValueBase damageToRange;
    public ValueBase damageToRangePercent;
    public ValueBase damageToBoss;
    public ValueBase damageToBossPercent;
    public ValueBase damageResist;
    public ValueBase staticReduce;
    public ValueBase collisionReduce;
    public ValueBase collisionReducePercent;
    public ValueBase projectileReduce;
    public ValueBase projectileReducePercent;
    public ValueBase knockBack;
    public ValueBase extraSkill;
    public ValueBase timeReward;
    public ValueBase heroPowerUpPercent;
    public ValueBase enhanceEquipmentPercent;
    public ValueBase rebornCount;
    public ValueBase rebornHpPercent;
    public ValueBase itemDropChance;
    public ValueBase potionDropChance;
    public ValueBase bonusExpPercent;
    public ValueBase bonusGoldPercent;
    public ValueBase ricochet;
    public ValueBase multishot;
    public ValueBase frontArrow;
    public ValueBase diagonalArrows;
    public ValueBase sideArrows;
    public ValueBase rearArrows;
    public ValueBase piercingShot;
    public ValueBase headshot;
    public ValueBase bouncyWall;
    public ValueBase returnBullet;
    public ValueBase bloodThirst;
    public ValueBase weaponReturnDamage;
    public ValueBase reboundHitDmgReducePercent;
    public ValueBase bulletEjectDmgReducePercent;
    public ValueBase ricochetDmgReducePercent;
    /// <summary>
    /// The percent comes first in this pair, at 65, and the plain stat follows at 66, the reverse
    /// of hp and hpPercent. Code that works by number must not assume plain-then-percent here.
    /// </summary>
    public ValueBase killMonsterLessHpPercent;
    public ValueBase killMonsterLessHp;
    /// <summary>
    /// The last position, 67, is one below Count. A stat added after it needs a case in both
    /// switches and a Count of 69; with the old Count, a loop up to it would skip the new stat.
    /// </summary>
    public ValueBase invinvibilityStar;

    /// <summary>Number of stats in a block.</summary>
    public const int Count = 68;

    /// <summary>The stat at its position in the block (0 is <see cref="bulletId"/>).</summary>
    public readonly int Get(int index) => index switch
    {
        0 => bulletId.Value,
        1 => hp.Value,
        2 => hpPercent.Value,
        3 => potionRegenHp.Value,
        4 => potionRegenHpPercent.Value,
        5 => lvlUpHp.Value,
        6 => lvlUpHpPercent.Value,
        7 => angelRegenHp.Value,
        8 => angelRegenHpPercent.Value,
        9 => hpToAttackSpeed.Value,
        10 => hpToDodge.Value,
        11 => hpToDamage.Value,
        12 => hptoCrit.Value,
        13 => hpToPotionRegenHpPercent.Value,
        14 => attackSpeedPercent.Value,
        15 => dodgePercent.Value,
        16 => critDamagePercent.Value,
        17 => critChancePercent.Value,
        18 => damageBody.Value,
        19 => damageBullet.Value,
        20 => damagePercent.Value,
        21 => damageBoostPercent.Value,
        22 => damageModifier.Value,
        23 => damageToAir.Value,
        24 => damageToAirPercent.Value,
        25 => damageToGround.Value,
        26 => damageToGroundPercent.Value,
        27 => damageToMelee.Value,
        28 => damageToMeleePercent.Value,
        29 => damageToRange.Value,
        30 => damageToRangePercent.Value,
        31 => damageToBoss.Value,
        32 => damageToBossPercent.Value,
        33 => damageResist.Value,
        34 => staticReduce.Value,
        35 => collisionReduce.Value,
        36 => collisionReducePercent.Value,
        37 => projectileReduce.Value,
        38 => projectileReducePercent.Value,
        39 => knockBack.Value,
        40 => extraSkill.Value,
        41 => timeReward.Value,
        42 => heroPowerUpPercent.Value,
        43 => enhanceEquipmentPercent.Value,
        44 => rebornCount.Value,
        45 => rebornHpPercent.Value,
        46 => itemDropChance.Value,
        47 => potionDropChance.Value,
        48 => bonusExpPercent.Value,
        49 => bonusGoldPercent.Value,
        50 => ricochet.Value,
        51 => multishot.Value,
        52 => frontArrow.Value,
        53 => diagonalArrows.Value,
        54 => sideArrows.Value,
        55 => rearArrows.Value,
        56 => piercingShot.Value,
        57 => headshot.Value,
        58 => bouncyWall.Value,
        59 => returnBullet.Value,
        60 => bloodThirst.Value,
        61 => weaponReturnDamage.Value,
        62 => reboundHitDmgReducePercent.Value,
        63 => bulletEjectDmgReducePercent.Value,
        64 => ricochetDmgReducePercent.Value,
        65 => killMonsterLessHpPercent.Value,
        66 => killMonsterLessHp.Value,
        67 => invinvibilityStar.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Writes the stat at its position in the block.</summary>
    public void Set(int index, int value)
    {
        // Each case assigns through ValueBase.Value, so onValueChanged is not invoked and an
        // attached callback stays in place; call Add on the field itself when listeners must hear
        // of the change. The write lands in the instance the method is called on: on a copy of the
        // block, the source keeps its old value.
        switch (index)
        {
            case 0: bulletId.Value = value; break;
            // Set(1, 500) makes Get(1) return 500, but the entity's current health is a separate
            // number and does not move with it.
            case 1: hp.Value = value; break;
            case 2: hpPercent.Value = value; break;
            case 3: potionRegenHp.Value = value; break;
            case 4: potionRegenHpPercent.Value = value; break;
            case 5: lvlUpHp.Value = value; break;
            case 6: lvlUpHpPercent.Value = value; break;
            case 7: angelRegenHp.Value = value; break;
            case 8: angelRegenHpPercent.Value = value; break;
            case 9: hpToAttackSpeed.Value = value; break;
            case 10: hpToDodge.Value = value; break;
            case 11: hpToDamage.Value = value; break;
            case 12: hptoCrit.Value = value; break;
            case 13: hpToPotionRegenHpPercent.Value = value; break;
            case 14: attackSpeedPercent.Value = value; break;
            case 15: dodgePercent.Value = value; break;
            case 16: critDamagePercent.Value = value; break;
            case 17: critChancePercent.Value = value; break;
            case 18: damageBody.Value = value; break;
            case 19: damageBullet.Value = value; break;
            case 20: damagePercent.Value = value; break;
            case 21: damageBoostPercent.Value = value; break;
            case 22: damageModifier.Value = value; break;
            case 23: damageToAir.Value = value; break;
            case 24: damageToAirPercent.Value = value; break;
            case 25: damageToGround.Value = value; break;
            case 26: damageToGroundPercent.Value = value; break;
            case 27: damageToMelee.Value = value; break;
            case 28: damageToMeleePercent.Value = value; break;
            case 29: damageToRange.Value = value; break;
            case 30: damageToRangePercent.Value = value; break;
            case 31: damageToBoss.Value = value; break;
            case 32: damageToBossPercent.Value = value; break;
            // No case limits the value: negative and very large numbers are stored as given.
            case 33: damageResist.Value = value; break;
            case 34: staticReduce.Value = value; break;
            case 35: collisionReduce.Value = value; break;
            case 36: collisionReducePercent.Value = value; break;
            case 37: projectileReduce.Value = value; break;
            case 38: projectileReducePercent.Value = value; break;
            case 39: knockBack.Value = value; break;
            case 40: extraSkill.Value = value; break;
            case 41: timeReward.Value = value; break;
            case 42: heroPowerUpPercent.Value = value; break;
            case 43: enhanceEquipmentPercent.Value = value; break;
            case 44: rebornCount.Value = value; break;
            case 45: rebornHpPercent.Value = value; break;
            case 46: itemDropChance.Value = value; break;
            case 47: potionDropChance.Value = value; break;
            case 48: bonusExpPercent.Value = value; break;
            case 49: bonusGoldPercent.Value = value; break;
            // The matching literal is the only link to Get: if case 50 wrote multishot instead,
            // Get(50) would go on returning the old ricochet value.
            case 50: ricochet.Value = value; break;
            case 51: multishot.Value = value; break;
            case 52: frontArrow.Value = value; break;
            case 53: diagonalArrows.Value = value; break;
            case 54: sideArrows.Value = value; break;
            case 55: rearArrows.Value = value; break;
            case 56: piercingShot.Value = value; break;
            case 57: headshot.Value = value; break;
            case 58: bouncyWall.Value = value; break;
            case 59: returnBullet.Value = value; break;
            case 60: bloodThirst.Value = value; break;
            case 61: weaponReturnDamage.Value = value; break;
            case 62: reboundHitDmgReducePercent.Value = value; break;
            case 63: bulletEjectDmgReducePercent.Value = value; break;
            case 64: ricochetDmgReducePercent.Value = value; break;
            case 65: killMonsterLessHpPercent.Value = value; break;
            case 66: killMonsterLessHp.Value = value; break;
            case 67: invinvibilityStar.Value = value; break;
            // Reached for negative numbers and for 68 upwards, so Set(Count, 1) throws. This call
            // has written nothing by then, but stats set by earlier calls in a loop keep their new
            // values.
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
