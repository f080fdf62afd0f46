using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Levelled;

/// <summary>One rank of a <see cref="LevelledFamily"/>; registered under the rank's own class name.</summary>
public sealed class LevelledAbility(LevelledFamily family, int rank) : Ability
{
    public LevelledFamily family { get; } = family;

    /// <summary>1 for the family's base class, n + 1 for member n.</summary>
    public int rank { get; } = rank is >= 1 and <= LevelledFamily.Ranks ? rank : throw new ArgumentOutOfRangeException(nameof(rank));

    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        family.Install(attacker, rank);
    }
}
