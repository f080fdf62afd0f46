using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// Everything the monsters share: initialisation at spawn, walking and probing, the jump arc, the
/// body-contact attack, the ranged-attack handshake with the attack animation, taking damage, the death
/// routine and summoning. Each monster class builds its own state machine in <see cref="Initiallize"/>,
/// once: a monster taken again from the pool resets its states to what this life starts from.
/// </summary>
public abstract partial class EnemyBase : Enemy
{
    /// <summary>Seconds between two body-contact hits.</summary>
    public const float INVICIBLETIME = 1.0f;

    public EntityBase? playerTarget;
    public MoveControl? moveControl;
    public WeaponControl? weaponControl;
    public override WeaponControl? Weapon => weaponControl;
    public NavPath navMeshPath = new();

    /// <summary>The current wander destination, shared by the wandering states.</summary>
    public Vector3 randomDestination;

    /// <summary>Scaled time of the last body-contact hit.</summary>
    public float cooldownTime;

    public float currentMoveSpeed;
    public float currentTurnSpeed;

    /// <summary>The monster-table id this instance was last spawned as.</summary>
    public int monsterId;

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
        // A new life starts standing, whatever the last one ended in; the attack hooks are made anew, so
        // this comes before the base part collects them.
        if (GetComponentInChildren<Engine.Animation.Animator>(true) is { Controller: { } controller } animator)
        {
            animator.Controller = controller;
            animator.Speed = 1f;
        }
        base.Initiallize();
        fsm.Restart();
        isAttacking = false;
        foreach (var hook in attackBehaviours) hook.SetEntityBase(this);
        if (moveControl is { } mc && mc.entityBase == this) mc.Reset();
        else moveControl = new MoveControl(this);
        weaponControl = new WeaponControl(this, bulletPosition?.Transform ?? Transform);
        navMeshPath.Clear();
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
        sliderBase = Battle.hud?.GetHpSliderMonster(healthBarHolder ?? Transform);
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
        SettleAnimation();
    }

    /// <summary>One frame of the monster: most classes run the contact check, then the state machine.</summary>
    protected virtual void OnFrame()
    {
        CollideAttack();
        fsm.OnUpdate();
    }

    protected override void OnDisable() => initialised = false;

    // ---- animation ----

    public bool HasState(string stateName) => characterAnimationController?.HasState(stateName) ?? false;

    /// <summary>The state the model plays now, if any.</summary>
    public string? CurrentAnimation => characterAnimationController?.animator?.CurrentState?.Name;

    /// <summary>
    /// Plays a state. Asking again for the looping state already playing keeps it going, so a walk
    /// asked for every frame does not start over every frame.
    /// </summary>
    public void PlayAnimation(string stateName)
    {
        var bridge = characterAnimationController;
        if (bridge is null) return;
        if (IsMovementState(stateName)) movedThisFrame = true;
        if (bridge.animator?.CurrentState is { Loop: true } s && s.Name == stateName) return;
        bridge.PlayAnimation(stateName);
    }

    public void CrossFadeAnimation(string stateName, float normalizedDuration)
        => characterAnimationController?.CrossFadeAnimation(stateName, normalizedDuration);

    private bool movedThisFrame;

    private static bool IsMovementState(string name) => name is "Run" or "Walk";

    // A monster that stopped walking this frame stands instead of running on the spot.
    private void SettleAnimation()
    {
        var moved = movedThisFrame;
        movedThisFrame = false;
        if (moved || isDead) return;
        var current = CurrentAnimation;
        if (current is not null && IsMovementState(current) && HasState("Idle")) characterAnimationController!.PlayAnimation("Idle");
    }

    private void ResumeAnimation() => characterAnimationController?.ResumeAnim();
}
