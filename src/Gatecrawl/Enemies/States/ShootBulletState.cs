using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>
/// One attack: the attack animation's release frame fires <paramref name="numberOfBullet"/> fans at
/// the pattern angles (90 straight ahead), <paramref name="delayInMilliseconds"/> apart in real time.
/// </summary>
public sealed class ShootBulletState : IState
{
    private readonly EnemyBase enemy;
    private WeaponControl? weapon;
    private readonly int numberOfBullet;
    private readonly int delayInMilliseconds;
    private float[] angles;
    private readonly string animName;
    private readonly Action? onExit;
    private readonly Action volley;
    private readonly Action complete;

    /// <summary>Set by the attack's completion; cleared only on exit.</summary>
    public bool stateComplete;

    public ShootBulletState(EnemyBase enemy, WeaponControl? weapon, int numberOfBullet, int delayInMilliseconds, int[] angles, string animName, Action? onExit = null)
    {
        this.enemy = enemy;
        this.weapon = weapon;
        this.numberOfBullet = numberOfBullet;
        this.delayInMilliseconds = delayInMilliseconds;
        this.angles = Array.ConvertAll(angles, a => (float)a);
        this.animName = animName;
        this.onExit = onExit;
        volley = Volley;
        complete = () => stateComplete = true;
    }

    public IReadOnlyList<float> Angles => angles;
    public string AnimName => animName;
    public int NumberOfBullet => numberOfBullet;
    public int DelayInMilliseconds => delayInMilliseconds;

    public void OnEnter()
    {
        enemy.onAttackCallback = volley;
        enemy.onCompleteAttackCallback = complete;
        enemy.RangeAttack(animName);
    }

    private void Volley()
    {
        if (weapon is null) return;
        weapon.ShootMultipleDirection(numberOfBullet, delayInMilliseconds, angles, weapon.bulletPosition.Position, weapon.bullet ?? enemy.GetBullet(), 0);
    }

    public void OnExit()
    {
        stateComplete = false;
        onExit?.Invoke();
    }

    public void OnUpdate() { }

    /// <summary>
    /// As a new state, for the next life: firing with <paramref name="weapon"/> (and at <paramref name="angles"/>
    /// when given), not complete.
    /// </summary>
    public void Reset(WeaponControl? weapon, int[]? angles = null)
    {
        this.weapon = weapon;
        stateComplete = false;
        if (angles is null) return;
        if (this.angles.Length != angles.Length) this.angles = new float[angles.Length];
        for (var i = 0; i < angles.Length; i++) this.angles[i] = angles[i];
    }
}
