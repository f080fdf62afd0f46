using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>
/// An elemental touch: installing it gives the run's hits their element's look and sound (the next
/// projectile reads them from the battle state), and every hit starts the element's effect on the victim.
/// </summary>
public abstract class ElementalHit : Ability
{
    /// <summary>Effect spawned where a projectile hits.</summary>
    protected abstract string HitEffect { get; }

    protected abstract int HitSoundId { get; }

    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        var battle = attacker.Battle;
        battle.hitEffect = HitEffect;
        battle.onHitSoundId = HitSoundId;
    }

    public override void Trigger(EntityBase victim)
    {
        this.victim = victim;
        if (attacker is null || !victim.SceneObject.ActiveInHierarchy) return;
        Strike(attacker, victim);
    }

    /// <summary>Starts the element's effect on an active victim, on the holder's schedule.</summary>
    protected abstract void Strike(EntityBase holder, EntityBase victim);
}
