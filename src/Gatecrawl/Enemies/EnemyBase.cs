using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// Everything the monsters share: initialisation at spawn, walking and probing, the jump arc, the
/// body-contact attack, the ranged-attack handshake with the attack animation, taking damage, the death
/// routine and summoning. Each monster class adds its own state machine in <see cref="Initiallize"/>.
/// </summary>
public abstract partial class EnemyBase : Enemy
{
    /// <summary>Seconds between two body-contact hits.</summary>
    public const float INVICIBLETIME = 1.0f;

    public EntityBase? playerTarget;
    public MoveControl? moveControl;
    public WeaponControl? weaponControl;
    public NavPath navMeshPath = new();

    /// <summary>The current wander destination, shared by the wandering states.</summary>
    public Vector3 randomDestination;

    /// <summary>Scaled time of the last body-contact hit.</summary>
    public float cooldownTime;

    public float currentMoveSpeed;
    public float currentTurnSpeed;

    /// <summary>The monster-table id this instance was last spawned as.</summary>
    public int monsterId;

    /// <summary>The model's state player, when the model has one.</summary>
    public MonsterAnimator? monsterAnimator;

    private bool initialised;
    private readonly HitInfo hitInfo = new();
    private Action? animationEvent;

    /// <summary>Scaled frame time of this frame.</summary>
    public float FrameTime => Clock.DeltaTime;

    /// <summary>Scaled seconds since start-up.</summary>
    public float GameTime => Clock.Time;

    public bool Initialised => initialised;

    /// <summary>Copies the stat block: alive, at full health.</summary>
    public void InitStats(Stats s)
    {
        stats = s;
        isDead = false;
        health = stats.hp.Value;
    }

    /// <summary>Brings the monster up against the hero: its own initialisation, colliders on, not frozen.</summary>
    public void OnInit(EntityBase? hero)
    {
        playerTarget = hero;
        Initiallize();
        EnemyPhysics.SetEnabled(physicCollider, true);
        EnemyPhysics.SetEnabled(triggerCollider, true);
        isFreezing = false;
        initialised = true;
    }

    protected override void Initiallize()
    {
        base.Initiallize();
        fsm = new FSM();
        isAttacking = false;
        monsterAnimator = GetComponentInChildren<MonsterAnimator>(true);
        monsterAnimator?.ResetToDefault();
        foreach (var hook in attackBehaviours) hook.SetEntityBase(this);
        moveControl = new MoveControl(this);
        weaponControl = new WeaponControl(this, bulletPosition?.Transform ?? Transform);
        navMeshPath = new NavPath();
        currentMoveSpeed = MoveSpeed();
        currentTurnSpeed = TurnSpeed();
        if (characterAnimationController is not null)
        {
            animationEvent ??= OnAnimationEvent;
            characterAnimationController.SetEvent(animationEvent);
        }
        InitHpSlider();
        // A previous life may have ended frozen or tinted.
        if (shader is not null) ChangeShader(shader, Color.White);
        if (texture is not null) SetTexture(texture);
    }

    /// <summary>A monster health bar over the head.</summary>
    protected override void InitHpSlider()
    {
        sliderBase = CombatHud.MonsterBar(healthBarHolder ?? Transform);
        UpdateHp();
    }

    /// <summary>Stops and idles while the hero lies dead.</summary>
    public void Idle()
    {
        if (playerTarget is null || !playerTarget.IsDead()) return;
        currentMoveSpeed = 0f;
        PlayAnimation("Idle");
    }

    /// <summary>Whether the hero exists and is alive.</summary>
    public bool HeroAlive => playerTarget is not null && playerTarget.IsAlive && !playerTarget.IsDead();

    public Vector3 HeroPosition => playerTarget?.Transform.Position ?? Transform.Position;

    public float CheckDistanceWithTarget(Vector3 point) => Vector3.Distance(Transform.Position, point);

    // ---- per frame ----

    protected override void Update()
    {
        if (!initialised) return;
        OnFrame();
    }

    /// <summary>One frame of the monster: most classes run the contact check, then the state machine.</summary>
    protected virtual void OnFrame()
    {
        CollideAttack();
        fsm.OnUpdate();
    }

    protected override void OnDisable() => initialised = false;

    // ---- animation ----

    public bool HasState(string stateName)
        => monsterAnimator?.HasState(stateName) ?? characterAnimationController?.HasState(stateName) ?? false;

    public void PlayAnimation(string stateName)
    {
        if (monsterAnimator is not null) monsterAnimator.Play(stateName);
        else characterAnimationController?.PlayAnimation(stateName);
    }

    public void CrossFadeAnimation(string stateName, float normalizedDuration)
    {
        if (monsterAnimator is not null) monsterAnimator.CrossFade(stateName, normalizedDuration);
        else characterAnimationController?.CrossFadeAnimation(stateName, normalizedDuration);
    }

    private void ResumeAnimation()
    {
        characterAnimationController?.ResumeAnim();
        if (monsterAnimator is not null) monsterAnimator.speed = 1f;
    }
}
