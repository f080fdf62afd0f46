/*
 * Alternates between an idle and a straight walk until the monster or the hero dies, reusing the
 * same two states on every life.
 */
namespace Gatecrawl.Enemies;

/// <summary>Wanders in straight lines around where the hero stood when it appeared.</summary>
public class Monster_3 : EnemyBase
{
    public IdleState? idle;
    public MoveRandomStraightState? move;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || move is null)
        {
            var i = idle = Idle(waitInterval, true, 0);
            var m = move = new MoveRandomStraightState(this, HeroPosition, 5f, currentMoveSpeed);
            fsm.AddTransition(i, m, () => i.time <= 0f);
            fsm.AddTransition(m, i, m.IsArrived);
            AddDeathTransition(Die());
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        // The hero's position is read once per life, so the area of the walks stays put when the
        // hero moves away.
        move.Reset(HeroPosition, currentMoveSpeed);
        ResetDeath();
        fsm.SetState(idle);
    }
}
