using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Passives;

/// <summary>The shuriken: lighter hits that fly back to the thrower and hit again on the way.</summary>
public sealed class ShurikenPassive : WeaponPassive
{
    /// <summary>The ability row the shuriken brings along (return damage).</summary>
    public const int ReturnAbilityRow = 11;

    protected override float DamageFactor => 0.8f;
    protected override float AttackSpeedFactor => 1f;
    protected override int AttackSoundId => 22;

    protected override void InstallMore(EntityBase attacker)
    {
        attacker.stats.returnBullet.Value = 1;
        attacker.InstallAbility(attacker.SceneObject.Scene.Services.Get<IAbilityFactory>().Create(ReturnAbilityRow));
        attacker.stats.weaponReturnDamage.Value = 25;
    }
}
