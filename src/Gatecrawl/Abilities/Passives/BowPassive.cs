namespace Gatecrawl.Abilities.Passives;

/// <summary>The bow: the base rate and damage.</summary>
public sealed class BowPassive : WeaponPassive
{
    protected override float DamageFactor => 1f;
    protected override float AttackSpeedFactor => 1f;
    protected override int AttackSoundId => 20;
}
