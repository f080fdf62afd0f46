using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The hero. While the joystick is held it runs and does not shoot; released, it turns to its target and
/// attacks over and over, one volley per pass through its attack animation.
/// </summary>
public sealed partial class CharacterControl : EntityBase
{
    public IJoystickInput? joystick;
    public ITarget? target;
    public float tempTime;
    public const float rotateRadius = 1.5f;
    public const float angleSpeed = 180f;
    public readonly List<Transform> listAbilityRotate = [];
    public bool isMoving;
    public bool invincible;
    public MoveControl? moveControl;
    public WeaponControl? weaponControl;
    public override WeaponControl? Weapon => weaponControl;

    // ---- template settings ----
    public Transform? rotateContainer;
    public Template? shadowClone;
    public SceneObject? invincibleStartObject;
    public SceneObject? reviveParticleObject;
    public CombatEffect? attackWaveParticle;
    public CombatEffect? moveTrailParticle;
    public CombatEffect? bodyHitParticle;

    public List<SceneObject> listMonster = [];
    public bool isDead;
    public bool isDamaged;
    public float moveSpeed = 4.25f;
    public float attackSpeed;
    public int level = 1;
    public int maxLevel;
    public int exp;
    public int maxExp;
    public int weaponID;
    public Transform[] listWeaponSlot = [];
    public int projectileDamageReducePercent;
    public int meleeDamageReducePercent;
    public int dodgePercent;

    // ---- target selection (template) ----
    public float viewRadius = 7f;
    public float viewAngle = 120f;
    public readonly List<Transform> visibleTargets = [];

    /// <summary>Talent stat 19: health restored at each level gained (set at spawn).</summary>
    public int levelUpHeal;

    public override bool IsDead() => isDead;
    public override float TurnSpeed() => 1000f;
    public override float MoveSpeed() => moveSpeed;
    public override Template? GetBullet() => GetBulletByID(bulletId);

    /// <summary>The projectile template named by a bullet table row.</summary>
    public Template? GetBulletByID(int id) => CombatResources.BulletById(id);

    // ---- spawn ----

    /// <summary>Takes the composed stat block: crit chance 10, no crit bonus, health raised by the health percent.</summary>
    public void InitStats(Stats s)
    {
        stats = s;
        stats.critChancePercent.Value = 10;
        stats.critDamagePercent.Value = 0;
        health = stats.hp.Value + stats.hp.Value * stats.hpPercent.Value / 100;
    }

    public void OnInit(List<SceneObject> list)
    {
        listMonster = list;
        Battle.listMonster = list;
        Battle.hero = this;
        Initiallize();
        CombatLayers.RestoreHeroCollisions();
    }

    protected override void Initiallize()
    {
        base.Initiallize();
        BindJoystick(Battle.hud?.GetJoystick() ?? joystick);
        if (SceneObject.Scene.Services.TryGet<CameraController>(out var rig)) rig.SetTarget(Transform);
        foreach (var hook in attackBehaviours) hook.SetEntityBase(this);
        var anim = characterAnimationController;
        anim?.SetInteger("WeaponID", weaponID);
        SetWeapon();
        anim?.SetFloat("RunType", weaponID == 1 ? 0f : 1f);
        bulletId = weaponID + 1;
        moveControl = new MoveControl(this);
        weaponControl = new WeaponControl(this, bulletPosition?.Transform);
        InitHpSlider();
        SetAttackSpeed();
        if (Battle.listAbilityCheat.Count > 0)
        {
            var abilities = SceneObject.Scene.Services.Get<IAbilityFactory>();
            foreach (var id in Battle.listAbilityCheat) InstallAbility(abilities.Create(id));
        }
    }

    /// <summary>Shows the worn weapon's model: slot i holds the look of weapon id i + 1.</summary>
    public void SetWeapon()
    {
        for (var i = 0; i < listWeaponSlot.Length; i++)
        {
            var slot = listWeaponSlot[i];
            if (slot.ChildCount > 0) slot.GetChild(0).SceneObject.SetActive(weaponID == i + 1);
        }
    }

    /// <summary>Listens to a joystick (the battle screen's, or any other, e.g. a scripted one).</summary>
    public void BindJoystick(IJoystickInput? stick)
    {
        UnbindJoystick();
        joystick = stick;
        if (stick is null) return;
        stick.OnPressed += OnJoystickPressed;
        stick.OnDrag += OnJoystickDrag;
        stick.OnRelease += OnJoystickRelease;
    }

    private void UnbindJoystick()
    {
        if (joystick is null) return;
        joystick.OnPressed -= OnJoystickPressed;
        joystick.OnDrag -= OnJoystickDrag;
        joystick.OnRelease -= OnJoystickRelease;
    }

    protected override void InitHpSlider()
    {
        sliderBase = Battle.hud?.GetHpSliderHero(healthBarHolder ?? Transform);
        UpdateHp();
    }

    // ---- input ----

    public override void OnJoystickPressed()
    {
        if (isDead) return;
        isMoving = true;
        attackQueued = false;
        characterAnimationController?.PlayAnimation("Run");
    }

    public override void OnJoystickDrag(Vector2 direction)
    {
        if (isDead || moveControl is null) return;
        moveControl.SetDirection(direction);
        if (direction != Vector2.Zero) moveControl.SetRotate(direction, true);
        FindTarget();
    }

    public override void OnJoystickRelease()
    {
        if (isDead) return;
        isMoving = false;
        moveControl?.SetDirection(Vector2.Zero);
        if (target is not null && listMonster.Count > 0)
        {
            FindTarget();
            if (target is not null)
            {
                Attack();
                return;
            }
        }
        characterAnimationController?.PlayAnimation("Idle");
    }

    // ---- physics step ----

    protected override void FixedUpdate()
    {
        if (isDead) return;
        moveControl?.Move();
        if (abilityStats.invincibilityStar == 1 && !invincibleStarRunning && Clock.Time - tempTime > InvincibleStarPeriod)
            StartRoutine(BecomeInvulnerable(afterStar ??= () => tempTime = Clock.Time));
        if (target is not null) return;
        FindTarget();
        if (target is not null)
        {
            Attack();
            return;
        }
        if (listMonster.Count == 0 && !isMoving) characterAnimationController?.PlayAnimation("Idle");
    }

    // ---- attack cycle ----

    // An attack asked for and not yet begun. Restarting the attack state leaves it first, and that
    // exit must not ask for yet another restart, or the hero would fire on every frame.
    private bool attackQueued;

    /// <summary>True once the hero began an attack (the tutorial's hint waits for the first).</summary>
    public bool HasAttacked { get; private set; }

    public void Attack()
    {
        HasAttacked = true;
        if (target is not null) FaceTarget();
        attackQueued = characterAnimationController is not null;
        characterAnimationController?.PlayFromStart("Attack");
    }

    private void FaceTarget()
    {
        if (target is null || moveControl is null) return;
        var d = target.target.Position - Transform.Position;
        var v = new Vector2(d.X, d.Z);
        if (v != Vector2.Zero) moveControl.SetRotate(v, true);
    }

    /// <summary>The attack state began: one volley at the target.</summary>
    public override void OnEnterAttack()
    {
        attackQueued = false;
        if (target is null || weaponControl is null) return;
        FaceTarget();
        weaponControl.Attack(stats.multishot.Value > 0 ? -10 : 0);
        attackWaveParticle?.Play();
        Sound.PlaySfx(attackSoundId);
    }

    /// <summary>The attack state ended: attack again while standing and a living target is left.</summary>
    public override void OnEndAttack()
    {
        if (attackQueued || isMoving || target is null || isDead) return;
        if (TargetEntity(target)?.IsDead() ?? false)
        {
            target = null;
            FindTarget();
        }
        if (target is not null) Attack();
    }

    public void SetAttackSpeed()
    {
        attackSpeed = baseAttackSpeed * (stats.attackSpeedPercent.Value + stats.hpToAttackSpeed.Value) / 100f;
        characterAnimationController?.SetFloat("AttackSpeed", Battle.godMode ? attackSpeed * 20f : attackSpeed);
    }

    private static EntityBase? TargetEntity(ITarget t) => t.target.SceneObject.GetComponent<EntityBase>();

    protected override void OnDestroy()
    {
        UnbindJoystick();
        StopOrbit();
        if (SceneObject.Scene.Services.TryGet<BattleState>(out var battle) && battle.hero == this) battle.hero = null;
    }
}
