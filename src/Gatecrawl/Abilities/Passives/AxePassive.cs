/*
 * WeaponPassive.Install multiplies by these and rounds: 100 bullet damage becomes 145, 100 attack
 * speed 85.
 */
namespace Gatecrawl.Abilities.Passives;

/// <summary>The axe: heavy and slow.</summary>
public sealed class AxePassive : WeaponPassive
{
    protected override float DamageFactor => 1.45f;
    protected override float AttackSpeedFactor => 0.85f;
    protected override int AttackSoundId => 19;
}
