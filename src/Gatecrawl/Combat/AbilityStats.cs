/*
 * Plain numbers that are zero in a default instance, so an ability counts as off until an install
 * step writes here. CounterAbilities sets switches to 1, which a repeat leaves unchanged, while
 * ProjectileAbilities adds to the arrow and bounce counts, so copies stack. As a struct it is
 * copied on assignment, and a write to a copy does not reach the entity. Count is a hand-written
 * constant that has to follow the fields.
 */
namespace Gatecrawl.Combat;

/// <summary>The ability counters of an entity: what installed abilities switched on, read by the hero and its projectiles.</summary>
public struct AbilityStats
{
    public int fury;
    public int rage;
    public int grace;
    public int agility;
    public int invincibilityStar;
    public int bloodThirst;
    public int extraLife;
    public int multishot;
    public int piercingShot;
    public int ricochet;
    /// <summary>
    /// Ricochet raises this to at least 2 and keeps a higher value.
    /// </summary>
    public int ricochetTime;
    public int frontArrowCount;
    public int diagonalArrowCount;
    public int rearArrowCount;
    public int sideArrowCount;
    public int headshot;
    public int bounceWall;
    public int bounceTime;
    public int atsBoostAfterEnterRoom;
    public int weaponReturnDamageIncrease;
    public int flameDamageNearbyEnemies;
    public int freezeEnemiesWhoHitYou;
    public int lightningDamageNearestYou;
    public int poisonAllEnemiesInRoom;
    public int randomlyBurnEnemy;
    public int numberOfEnemyBurn;
    public float burnDuration;
    public int randomlyFreezeEnemy;
    public int numberOfEnemyFreeze;
    public float freezeDuration;
    public int summonShadowClone;
    public int shadowDuration;
    public int dealRandomLightningDamage;
    public int maxCountLightningDealDamage;
    public int invincibleAfterRevive;
    public int reviveChance;
    public int invincibleTime;
    public int dodgeIncreaseWhenLowHp;
    public int dodgeIncreaseValue;
    public int projectileDamageDecreaseWhenLowHp;
    public int bumpingDamageDecreaseWhenLowHp;

    /// <summary>Number of counters.</summary>
    public const int Count = 41;
}
