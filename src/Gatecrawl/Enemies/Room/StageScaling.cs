using Gatecrawl.Data;

namespace Gatecrawl.Enemies;

/// <summary>
/// The current stage row's monster multipliers: health in whole hundreds of percent, projectile and
/// contact damage in percent; <see cref="noDamage"/> zeroes both damages (debug switches).
/// </summary>
public readonly record struct StageScaling(int maxHp, int attack, int bodyHit, bool noDamage = false)
{
    /// <summary>No stage row: all bonuses 0.</summary>
    public static readonly StageScaling None = new(0, 0, 0);

    public static StageScaling From(StageBase? stage, bool noDamage = false)
        => stage is null ? None with { noDamage = noDamage } : new StageScaling(stage.maxHp, stage.attack, stage.bodyHit, noDamage);
}
