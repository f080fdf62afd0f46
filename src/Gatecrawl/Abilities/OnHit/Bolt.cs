using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>Hits chain lightning from the monster to its living neighbours within 3.</summary>
public sealed class Bolt : ElementalHit
{
    // Declared working values; the lightning chain keeps its own.
    public readonly List<EntityBase> listEnemyBolted = [];

    protected override string HitEffect => "LightningHit";
    protected override int HitSoundId => 10;

    protected override void Strike(EntityBase holder, EntityBase victim)
    {
        if (victim.IsDead()) return;
        ElementAbilities.SummonLightning(holder, victim, this);
    }
}
