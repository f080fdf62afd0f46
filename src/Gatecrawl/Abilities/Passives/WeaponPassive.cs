using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Abilities.Passives;

/// <summary>What a worn weapon does to its holder: damage and rate scaled, its own shot sound.</summary>
public abstract class WeaponPassive : Ability
{
    /// <summary>Multiplier of the holder's bullet damage.</summary>
    protected abstract float DamageFactor { get; }

    /// <summary>Multiplier of the holder's attack speed percentage.</summary>
    protected abstract float AttackSpeedFactor { get; }

    protected abstract int AttackSoundId { get; }

    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        ref var s = ref attacker.stats;
        if (DamageFactor != 1f) s.damageBullet.Value = Mathf.RoundToInt(s.damageBullet.Value * DamageFactor);
        attacker.baseAttackSpeed = 1f;
        if (AttackSpeedFactor != 1f) s.attackSpeedPercent.Value = Mathf.RoundToInt(s.attackSpeedPercent.Value * AttackSpeedFactor);
        InstallMore(attacker);
        attacker.attackSoundId = AttackSoundId;
    }

    /// <summary>Whatever else the weapon gives, after the stats.</summary>
    protected virtual void InstallMore(EntityBase attacker) { }
}
