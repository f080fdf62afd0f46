using System.Collections;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Enemies;

public abstract partial class EnemyBase
{
    /// <summary>Real seconds the death animation is given before the room hears of the death.</summary>
    public const float DieAnimationSeconds = 1f;

    /// <summary>Shows the number, flinches when not attacking, and loses health (never below 0).</summary>
    public override void TakeDamage(int damage, HitSource source, HitType type, EntityBase? attacker)
    {
        Battle.ShowHit(this, damage, type);
        if (!isAttacking && HasState("TakeDamage")) CrossFadeAnimation("TakeDamage", 0.1f);
        isTakeDamage = true;
        health -= health - damage < 0 ? (int)health : damage;
        UpdateHp();
        onHitCallback?.Invoke();
    }

    /// <summary>The death routine: callbacks once each and cleared, the death animation, then the room's handler.</summary>
    public virtual void Dead(bool playAnim)
    {
        // One body serves every death of this monster; a second death while one still plays (never in a
        // fight) gets a body of its own.
        var steps = Dying.Busy ? new DeathSteps(this) : Dying;
        if (IsActiveAndEnabled)
        {
            steps.Begin(playAnim);
            var routine = StartRoutine(steps, steps == _dying ? _dyingRoutine : null);
            if (steps == _dying) _dyingRoutine = routine;
        }
        else
        {
            // Not running (a monster killed while being put away): the same steps without waiting.
            steps.Begin(false);
            while (steps.MoveNext()) { }
        }
    }

    private readonly WaitForSecondsRealtime dieWait = new(DieAnimationSeconds);
    private DeathSteps? _dying;
    private DeathSteps Dying => _dying ??= new DeathSteps(this);
    private Routine? _dyingRoutine;

    // Everything up to the death animation; true when the animation is played and waited for.
    private bool BeginDeath(bool playAnim)
    {
        isDead = true;
        if (isFreezing)
        {
            Thaw();
            ResumeAnimation();
        }
        EnemyPhysics.SetEnabled(triggerCollider, false);
        EnemyPhysics.SetEnabled(physicCollider, false);
        Target.Unsubscribe(this);
        if (sliderBase is not null)
        {
            sliderBase.Release();
            sliderBase = null;
        }
        currentMoveSpeed = 0f;

        RaiseDeathCallbacks();

        if (!playAnim || !HasState("Die")) return false;
        PlayAnimation("Die");
        return true;
    }

    private void EndDeath()
    {
        abilityList.Clear();
        var onDead = onDeadCallback;
        onDeadCallback = null;
        onDead?.Invoke(SceneObject);
    }

    // The death as a reusable routine body (an iterator method would be a new object at every death): the
    // first step runs up to the animation's wait, the second hands the monster to the room.
    private sealed class DeathSteps(EnemyBase enemy) : IEnumerator
    {
        private bool _playAnim;
        private int _step = -1;

        public object? Current { get; private set; }

        /// <summary>Started and not yet finished (a routine stopped while waiting never finishes).</summary>
        public bool Busy => _step >= 0 && enemy._dyingRoutine is { IsRunning: true };

        public void Begin(bool playAnim)
        {
            _playAnim = playAnim;
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    if (enemy.BeginDeath(_playAnim))
                    {
                        Current = enemy.dieWait;
                        return true;
                    }
                    goto case 1;
                case 1:
                    _step = -1;
                    Current = null;
                    enemy.EndDeath();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException("A death runs once per use.");
    }
}
