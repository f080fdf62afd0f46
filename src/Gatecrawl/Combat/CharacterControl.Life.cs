using System.Collections;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Combat;

public sealed partial class CharacterControl
{
    /// <summary>Seconds between the end of one invincibility-star phase and the start of the next.</summary>
    public const float InvincibleStarPeriod = 10f;

    /// <summary>Seconds an invincibility-star phase lasts.</summary>
    public const float InvulnerableTime = 2f;

    /// <summary>Seconds between the death fall and the revive or loss decision.</summary>
    public const float DeathDelay = 2f;

    private bool invincibleStarRunning;
    private Action? afterStar;
    private Action<float>? rotationCallback;

    /// <summary>Raised when the hero dies and when it comes back (tests, tools, the run).</summary>
    public event Action<CharacterControl, bool>? LifeChanged;

    // ---- death and revive ----

    public void Dead()
    {
        isDead = true;
        isMoving = false;
        moveControl?.SetDirection(Vector2.Zero);
        characterAnimationController?.PlayAnimation("Die");
        Battle.hud?.JoystickEnable(false);
        sliderBase?.Release();
        sliderBase = null;
        LifeChanged?.Invoke(this, false);
        MonoUtil.Schedule(this, DeathDelay, AfterDeathDelay);
    }

    private void AfterDeathDelay()
    {
        onDeadCallback?.Invoke(SceneObject);
        if (abilityStats.invincibleAfterRevive > 0 && GameRandom.Gameplay.Range(0, 100) < abilityStats.reviveChance)
        {
            StartRoutine(Revive());
            StartRoutine(InvincibleAfterRevive(abilityStats.invincibleTime));
            return;
        }
        if (abilityStats.extraLife == 1)
        {
            abilityStats.extraLife = 0;
            StartRoutine(Revive());
            StartRoutine(InvincibleAfterRevive(2f));
            return;
        }
        resolveDeadCallback?.Invoke(SceneObject);
    }

    /// <summary>Brings the hero back at full health (the revive offer and the revive abilities start it).</summary>
    public IEnumerator Revive()
    {
        reviveParticleObject?.SetActive(true);
        yield return new WaitForSeconds(0.15f);
        reviveParticleObject?.SetActive(false);
        Battle.hud?.JoystickEnable(true);
        target = null;
        isDead = false;
        health = stats.hp.Value;
        InitHpSlider();
        Recalculate();
        characterAnimationController?.PlayAnimation("Idle");
        LifeChanged?.Invoke(this, true);
        FindTarget();
        OnJoystickRelease();
    }

    public IEnumerator InvincibleAfterRevive(float second)
    {
        invincible = true;
        invincibleStartObject?.SetActive(true);
        yield return new WaitForSeconds(second);
        invincible = false;
        invincibleStartObject?.SetActive(false);
    }

    /// <summary>Two seconds of invincibility, then the action.</summary>
    public IEnumerator BecomeInvulnerable(Action? action)
    {
        invincibleStarRunning = true;
        invincible = true;
        invincibleStartObject?.SetActive(true);
        yield return new WaitForSeconds(InvulnerableTime);
        invincibleStartObject?.SetActive(false);
        invincible = false;
        invincibleStarRunning = false;
        action?.Invoke();
    }

    // ---- rooms ----

    /// <summary>Before the next room is built: not damaged in it yet, standing, idle.</summary>
    public void Reset()
    {
        isDamaged = false;
        isMoving = false;
        moveControl?.SetDirection(Vector2.Zero);
        characterAnimationController?.PlayAnimation("Idle");
    }

    /// <summary>Starts the effects of the abilities that act when the hero enters a room.</summary>
    public void TriggerAbilitiesAfterEnterRoom(List<SceneObject> monsters)
    {
        listMonster = monsters;
        Battle.listMonster = monsters;
        if (abilityStats.atsBoostAfterEnterRoom > 0) StartRoutine(BoostAttackSpeedAfterEnterRoom());
        ref var a = ref abilityStats;
        if (a.poisonAllEnemiesInRoom > 0 || a.dealRandomLightningDamage > 0 || a.randomlyBurnEnemy > 0 || a.randomlyFreezeEnemy > 0
            || a.flameDamageNearbyEnemies > 0 || a.lightningDamageNearestYou > 0 || a.summonShadowClone > 0)
            Elements.EnterRoom(this, monsters);
    }

    /// <summary>The scene's elemental effects, asked for only when an ability needs them.</summary>
    private IElementEffects Elements => SceneObject.Scene.Services.Get<IElementEffects>();

    /// <summary>Attack speed +15 % for the first five seconds in a room.</summary>
    public IEnumerator BoostAttackSpeedAfterEnterRoom()
    {
        characterAnimationController?.SetFloat("AttackSpeed", attackSpeed + attackSpeed * 15f / 100f);
        yield return new WaitForSeconds(5f);
        characterAnimationController?.SetFloat("AttackSpeed", attackSpeed);
    }

    // ---- orbit ----

    /// <summary>Adds an object to the ring that circles the hero.</summary>
    public void AddRotateAbility(Transform t)
    {
        listAbilityRotate.Add(t);
        if (rotateContainer is not null) t.SetParent(rotateContainer, false);
        if (listAbilityRotate.Count == 1)
        {
            rotationCallback ??= RotateOrbit;
            TimeCtrl.AddUpdate(rotationCallback);
        }
        CalculateRotation();
    }

    private void RotateOrbit(float deltaTime)
    {
        if (rotateContainer is null || rotateContainer.SceneObject.IsDestroyed) return;
        rotateContainer.Rotation = Rotation.Yaw(deltaTime * angleSpeed) * rotateContainer.Rotation;
    }

    /// <summary>Spreads the circles evenly on a ring of radius 1.5; the shield sits on the hero.</summary>
    public void CalculateRotation()
    {
        var s = 0;
        foreach (var t in listAbilityRotate)
            if (t.SceneObject.Name == "ShieldCircle") { s = 1; break; }
        var n = listAbilityRotate.Count - s;
        var k = 0;
        foreach (var t in listAbilityRotate)
        {
            if (t.SceneObject.Name == "ShieldCircle")
            {
                t.LocalPosition = Vector3.Zero;
                continue;
            }
            var a = 360f / n * k * Mathf.Deg2Rad;
            t.LocalPosition = new Vector3(rotateRadius * MathF.Cos(a), 0f, rotateRadius * MathF.Sin(a));
            k++;
        }
    }

    private void StopOrbit()
    {
        if (rotationCallback is not null) TimeCtrl.RemoveUpdate(rotationCallback);
    }
}
