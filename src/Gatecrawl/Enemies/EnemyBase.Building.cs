using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

// Small pieces the monster classes build their machines from.
public abstract partial class EnemyBase
{
    /// <summary>Where the monster stood when it was initialised.</summary>
    protected Vector3 OwnPosition => Transform.Position;

    /// <summary>Any health below 1 counts as dead.</summary>
    public bool IsDying() => health < 1f;

    public bool IsHeroDead() => playerTarget is not null && playerTarget.IsDead();

    /// <summary>The death transition from any state.</summary>
    protected void AddDeathTransition(IState die) => fsm.AddAnyTransition(die, IsDying);

    /// <summary>Back to idle from any state once the hero is dead.</summary>
    protected void AddHeroDeadTransition(IState idle) => fsm.AddAnyTransition(idle, IsHeroDead);

    protected IdleState Idle(float interval, bool look, int maxStates) => new(this, interval, look, maxStates);

    protected ShootBulletState Shoot(int volleys, int delayMs, int[] angles, string animName, Action? onExit = null)
        => new(this, weaponControl, volleys, delayMs, angles, animName, onExit);

    /// <summary>The death state of a machine built once (see <see cref="Die"/>), reset with the rest at every later life.</summary>
    protected DieState? dieState;

    protected internal DieState Die() => dieState = new(this);

    /// <summary>The death state as a new one for this life (the template's creeps when it splits).</summary>
    protected internal void ResetDeath(Template? creep = null) => dieState?.Reset(creep);

    protected DieState DieWithCreeps(int count, Template? creep, float range, int id)
        => dieState = new(this, spawnMonsterOnDeath, count, creep, range, id);

    /// <summary>The boss bar instead of a bar over the head.</summary>
    protected void InitBossSlider()
    {
        EnemyRoom.Of(SceneObject).EnableSlider(false);
        UpdateHp();
    }

    /// <summary>Clamps health and sends it to the boss bar.</summary>
    protected void UpdateBossHp()
    {
        base.UpdateHp();
        (Battle.hud as IBossHud)?.ChangeBossHp(stats.hp.Value, health);
    }

    /// <summary>A spread of <paramref name="count"/> angles: 90 first, then each a random base plus a jitter of −5 to 5.</summary>
    protected static int[] RandomSpread(int count, int minAngle, int maxAngle)
    {
        var rng = Core.GameRandom.Gameplay;
        var angles = new int[count];
        if (count > 0) angles[0] = 90;
        for (var i = 1; i < count; i++) angles[i] = rng.Range(minAngle, maxAngle) + rng.Range(-5, 6);
        return angles;
    }
}
