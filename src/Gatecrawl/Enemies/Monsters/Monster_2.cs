/*
 * Waits out one idle and then chases; the chase has no exit of its own, so only the death and
 * hero-dead transitions end it. Later lives reset the same two states.
 */
namespace Gatecrawl.Enemies;

/// <summary>Chases the hero until one of them dies.</summary>
public class Monster_2 : EnemyBase
{
    public IdleState? idle;
    public ChaseState? chase;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || chase is null)
        {
            var i = idle = Idle(waitInterval, true, 0);
            chase = new ChaseState(this, currentMoveSpeed);
            fsm.AddTransition(i, chase, () => i.time <= 0f);
            AddDeathTransition(Die());
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        chase.Reset(currentMoveSpeed);
        ResetDeath();
        fsm.SetState(idle);
    }
}
