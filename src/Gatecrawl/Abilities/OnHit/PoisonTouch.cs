using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>Hits poison the monster until it dies (not bosses).</summary>
public sealed class PoisonTouch : ElementalHit
{
    protected override string HitEffect => "PoisonHit";
    protected override int HitSoundId => 11;

    protected override void Strike(EntityBase holder, EntityBase victim) => ElementAbilities.Poison(holder, victim);
}
