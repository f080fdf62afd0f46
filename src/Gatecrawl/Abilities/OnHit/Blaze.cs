using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>Hits set the monster ablaze for 2 seconds; when the fire is out the next hit lights it again.</summary>
public sealed class Blaze : ElementalHit
{
    public const float Duration = 2f;

    // Declared working values; the blaze routine keeps its own timing.
    public float interval = 0.25f;
    public float currentTime;

    protected override string HitEffect => "FireHit";
    protected override int HitSoundId => 8;

    protected override void Strike(EntityBase holder, EntityBase victim) => ElementAbilities.Blaze(holder, victim, Duration, this);
}
