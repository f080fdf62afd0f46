using Gatecrawl.Combat;
using Gatecrawl.Core;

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
        // Not running (a monster killed while being put away): the same steps without waiting.
        if (BeginDeath(playAnim && IsActiveAndEnabled))
            MonoUtil.Schedule(this, DieAnimationSeconds, _endDeath ??= EndDeath, MonoUtil.UnscaledMode);
        else EndDeath();
    }

    private Action? _endDeath;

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
}
