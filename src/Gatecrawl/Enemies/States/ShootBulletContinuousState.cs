/*
 * Entering gives the enemy two callbacks and requests one ranged attack per bullet; one callback
 * fires the weapon, the other raises the count. Updates aim at the target and turn the count into
 * stateComplete, which exit clears for the next entry.
 */
using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>Single shots straight ahead, one per attack, while facing the hero; complete after <c>numberOfBullet</c> of them.</summary>
public sealed class ShootBulletContinuousState : IState
{
    private readonly EnemyBase enemy;
    private readonly WeaponControl? weapon;
    private readonly int numberOfBullet;
    private readonly string animName;
    private readonly Action? onExit;
    private readonly Action shot;
    private readonly Action counted;

    public bool stateComplete;
    public int count;

    public ShootBulletContinuousState(EnemyBase enemy, WeaponControl? weapon, int numberOfBullet, int delayInMilliseconds, string animName, Action? onExit = null)
    {
        this.enemy = enemy;
        this.weapon = weapon;
        this.numberOfBullet = numberOfBullet;
        DelayInMilliseconds = delayInMilliseconds;
        this.animName = animName;
        this.onExit = onExit;
        // A null weapon fires nothing, yet its completed attacks still count towards the end.
        shot = () => weapon?.CreateBulletFront(1, 0);
        counted = () => count++;
    }

    /// <summary>Kept with the state; the shots follow the attack animation instead.</summary>
    public int DelayInMilliseconds { get; }

    public void OnEnter()
    {
        enemy.onAttackCallback = shot;
        enemy.onCompleteAttackCallback = counted;
        for (var i = 0; i < numberOfBullet; i++) enemy.RangeAttack(animName);
    }

    public void OnUpdate()
    {
        if (enemy.playerTarget is not null) enemy.AutoAim(enemy.playerTarget);
        // With three bullets, the update after the third completion sets this; with zero, the
        // first update does.
        if (count >= numberOfBullet) stateComplete = true;
    }

    public void OnExit()
    {
        stateComplete = false;
        // Runs before count is cleared, so the callback can still read it.
        onExit?.Invoke();
        count = 0;
    }
}
