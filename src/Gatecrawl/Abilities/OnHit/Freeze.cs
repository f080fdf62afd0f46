using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>Hits freeze the monster for 1 second (not bosses); a frozen one only takes the freeze damage.</summary>
public sealed class Freeze : ElementalHit
{
    public const float Duration = 1f;

    protected override string HitEffect => "IceHit";
    protected override int HitSoundId => 9;

    protected override void Strike(EntityBase holder, EntityBase victim) => ElementAbilities.Freeze(holder, victim, Duration, this);
}
