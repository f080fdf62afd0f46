/*
 * WeaponPassive.Install multiplies by these and rounds: 100 bullet damage becomes 85, 100 attack
 * speed 150.
 */
namespace Gatecrawl.Abilities.Passives;

/// <summary>The dagger: light and fast.</summary>
public sealed class DarggerPassive : WeaponPassive
{
    protected override float DamageFactor => 0.85f;
    protected override float AttackSpeedFactor => 1.5f;
    protected override int AttackSoundId => 21;
}
