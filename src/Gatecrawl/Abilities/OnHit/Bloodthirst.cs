using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>A monster the holder hit heals the hero by 1.5 % of the holder's maximum health when it dies.</summary>
public sealed class Bloodthirst : Ability
{
    private readonly Action _heal;

    public Bloodthirst() => _heal = HealHero;

    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        attacker.stats.bloodThirst.Value = 1;
    }

    public override void Trigger(EntityBase victim)
    {
        this.victim = victim;
        victim.beforeDeadCallback += _heal;
    }

    private void HealHero()
    {
        if (attacker is null) return;
        attacker.Battle.hero?.Heal(attacker.stats.hp.Value * 15 / 1000);
    }
}
