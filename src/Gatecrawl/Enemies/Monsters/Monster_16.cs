/*
 * Repeats an idle, a one-second chase and a three-way swing until the monster or the hero dies.
 * The states and transitions are built on the first life and only reset on later ones.
 */
namespace Gatecrawl.Enemies;

/// <summary>Chases for a second, then a three-way swing.</summary>
public class Monster_16 : EnemyBase
{
    public IdleState? idle;
    public ChaseWithDurationState? chase;
    public ShootBulletState? shoot;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || chase is null || shoot is null)
        {
            var i = idle = Idle(waitInterval, true, 0);
            var c = chase = new ChaseWithDurationState(this, 1f, currentMoveSpeed);
            var s = shoot = Shoot(1, 0, [60, 90, 120], "MeleeLeft");
            fsm.AddTransition(i, c, () => i.time <= 0f);
            AddDeathTransition(Die());
            fsm.AddTransition(c, s, c.IsArrived);
            fsm.AddTransition(s, i, () => s.stateComplete);
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        // The chase state outlives a single life, so it is handed the current speed again; the one
        // given at construction belongs to the first life.
        chase.Reset(currentMoveSpeed);
        shoot.Reset(weaponControl);
        ResetDeath();
        fsm.SetState(idle);
    }
}
