using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Chases like monster 2 and may split into two small chasers when it dies. Its hero-dead check comes before its death.</summary>
public class Monster_12 : EnemyBase
{
    public Template? creepTemplate;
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
            AddHeroDeadTransition(i);
            AddDeathTransition(DieWithCreeps(2, creepTemplate, 0.75f, 2));
        }
        idle.Reset(waitInterval);
        chase.Reset(currentMoveSpeed);
        ResetDeath(creepTemplate);
        fsm.SetState(idle);
    }
}
