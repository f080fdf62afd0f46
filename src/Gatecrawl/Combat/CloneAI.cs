using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The hero's shadow clone: stands where it was summoned, cannot be hurt, and keeps shooting single shots
/// of the hero's weapon at the nearest target, at three quarters of the hero's bullet damage (taken when
/// summoned) and half its attack speed. It holds no abilities, so its shots carry none.
/// </summary>
public sealed class CloneAI : EntityBase
{
    public CharacterControl? mainChar;
    public float attackSpeed;
    public MoveControl? moveControl;
    public WeaponControl? weaponControl;

    /// <summary>One slot per weapon id: slot i holds the look of weapon i + 1 (template).</summary>
    public Transform[] listWeaponSlot = [];
    public ITarget? target;

    // An attack asked for and not yet begun: restarting the attack state leaves it first, and that exit
    // must not ask for yet another restart (it would fire on every frame).
    private bool _attackQueued;

    public override bool IsDead() => false;
    public override float MoveSpeed() => 0f;
    public override float TurnSpeed() => 0f;
    public override Template? GetBullet() => mainChar?.GetBulletByID(bulletId);
    public override void TakeDamage(int damage, HitSource source, HitType type, EntityBase? attacker) { }
    public override void InstallAbility(Ability ability) { }
    public override void UninstallAbility(Ability ability) { }
    public override void TriggerAbility(Ability ability) { }

    /// <summary>Becomes a copy of <paramref name="hero"/> as it is now, and starts shooting.</summary>
    public void Init(CharacterControl hero)
    {
        mainChar = hero;
        Initiallize();
    }

    protected override void Initiallize()
    {
        var hero = mainChar ?? throw new InvalidOperationException("A clone is initialised from its hero.");
        base.Initiallize();
        attackSpeed = hero.attackSpeed * 0.5f;
        stats = new Stats();
        stats.damageBullet.Value = hero.stats.damageBullet.Value * 75 / 100;
        abilityStats = default;
        abilityList.Clear();
        targetLayerMask = hero.targetLayerMask;
        obstacleMask = hero.obstacleMask;
        attackSoundId = hero.attackSoundId;
        target = null;
        _attackQueued = false;
        foreach (var hook in attackBehaviours) hook.SetEntityBase(this);
        var anim = characterAnimationController;
        anim?.SetInteger("WeaponID", hero.weaponID);
        for (var i = 0; i < listWeaponSlot.Length; i++)
        {
            var slot = listWeaponSlot[i];
            if (slot.ChildCount > 0) slot.GetChild(0).SceneObject.SetActive(hero.weaponID == i + 1);
        }
        bulletId = hero.weaponID + 1;
        moveControl = new MoveControl(this);
        weaponControl = new WeaponControl(this, bulletPosition?.Transform);
        anim?.SetFloat("AttackSpeed", attackSpeed);
        Aim();
    }

    /// <summary>Turns to the nearest target and attacks it; stays idle when there is none.</summary>
    public void Aim()
    {
        target = Target.FindNearest(Transform.Position);
        if (target is not null) AutoAim(target);
    }

    public void AutoAim(ITarget t)
    {
        var d = t.target.Position - Transform.Position;
        var v = new Vector2(d.X, d.Z);
        if (v != Vector2.Zero) moveControl?.SetRotate(v, true);
        Attack();
    }

    public void Attack()
    {
        _attackQueued = characterAnimationController is not null;
        characterAnimationController?.PlayFromStart("Attack");
    }

    /// <summary>The attack state began: one single shot, no extra arrows.</summary>
    public override void OnEnterAttack()
    {
        _attackQueued = false;
        if (mainChar is null || weaponControl is null) return;
        weaponControl.Attack(0);
        Sound.PlaySfx(attackSoundId);
    }

    /// <summary>The attack state ended: aim again.</summary>
    public override void OnEndAttack()
    {
        if (_attackQueued || mainChar is null) return;
        Aim();
    }
}
