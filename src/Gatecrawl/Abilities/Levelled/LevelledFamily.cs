using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Levelled;

/// <summary>
/// A family of five ranked abilities ("RandomlyBurnEnemies", then "RandomlyBurnEnemies1" ... "4"):
/// rank r (1 to 5) sets the family's level counter to r and the values of its row of
/// <see cref="values"/>, replacing whatever an earlier rank set.
/// </summary>
public sealed class LevelledFamily(string name, Action<EntityBase, int, float[]> install, float[][] values)
{
    public const int Ranks = 5;

    public string name { get; } = name;

    /// <summary>Per rank (base class first), the values its install sets, in the order <c>install</c> reads them.</summary>
    public IReadOnlyList<float[]> values { get; } = values.Length == Ranks
        ? values
        : throw new ArgumentException($"{name} needs {Ranks} rows of values.", nameof(values));

    /// <summary>The class name of a rank: the family's name for rank 1, name + (rank - 1) after it.</summary>
    public string ClassName(int rank) => rank == 1 ? name : name + (rank - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Install(EntityBase holder, int rank) => install(holder, rank, values[rank - 1]);

    /// <summary>The eight families; each row of numbers is one rank: base, 1, 2, 3, 4.</summary>
    public static IReadOnlyList<LevelledFamily> All { get; } =
    [
        new("DodgeIncreasesWhenLowerHp", (e, rank, v) =>
        {
            e.abilityStats.dodgeIncreaseWhenLowHp = rank;
            e.abilityStats.dodgeIncreaseValue = (int)v[0];
        }, [[8], [10], [12], [15], [18]]),
        // The two reductions replace what equipment gave: from then on they are both the permanent and the low-health reduction.
        new("ProjectileDmgReducedWhenLowerHp", (e, rank, v) =>
        {
            e.abilityStats.projectileDamageDecreaseWhenLowHp = rank;
            e.stats.projectileReducePercent.Value = (int)v[0];
        }, [[10], [12], [15], [20], [22]]),
        new("BumpingDmgReducedWhenLowerHp", (e, rank, v) =>
        {
            e.abilityStats.bumpingDamageDecreaseWhenLowHp = rank;
            e.stats.collisionReducePercent.Value = (int)v[0];
        }, [[15], [17], [20], [22], [25]]),
        // revive chance %, invincible seconds
        new("InvincibleAfterRevive", (e, rank, v) =>
        {
            e.abilityStats.invincibleAfterRevive = rank;
            e.abilityStats.reviveChance = (int)v[0];
            e.abilityStats.invincibleTime = (int)v[1];
        }, [[20, 1], [22, 1], [22, 2], [25, 2], [25, 3]]),
        // monsters burned, seconds
        new("RandomlyBurnEnemies", (e, rank, v) =>
        {
            e.abilityStats.randomlyBurnEnemy = rank;
            e.abilityStats.numberOfEnemyBurn = (int)v[0];
            e.abilityStats.burnDuration = v[1];
        }, [[1, 1.8f], [1, 2f], [2, 2.2f], [2, 2.4f], [3, 2.4f]]),
        // monsters frozen, seconds
        new("RandomlyFreezeEnemies", (e, rank, v) =>
        {
            e.abilityStats.randomlyFreezeEnemy = rank;
            e.abilityStats.numberOfEnemyFreeze = (int)v[0];
            e.abilityStats.freezeDuration = v[1];
        }, [[2, 1.5f], [2, 1.8f], [3, 2f], [4, 2.2f], [5, 2.5f]]),
        // seconds the clone stays
        new("SummonShadowClone", (e, rank, v) =>
        {
            e.abilityStats.summonShadowClone = rank;
            e.abilityStats.shadowDuration = (int)v[0];
        }, [[4], [5], [6], [7], [8]]),
        // strikes per room
        new("DealsRandomLightningDmg", (e, rank, v) =>
        {
            e.abilityStats.dealRandomLightningDamage = rank;
            e.abilityStats.maxCountLightningDealDamage = (int)v[0];
        }, [[2], [3], [4], [5], [6]]),
    ];
}
