/*
 * Idles once and then bounces around until the boss or the hero dies, as the bounce state has no
 * exit of its own. The machine is built on the first life and reset on later ones.
 */
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>A boss that rolls and bounces off the walls for ever; may burst into six chasers when it dies.</summary>
public class Monster_7 : EnemyBase
{
    public Template? creepTemplate;
    public IdleState? idle;
    public MoveAndBounceState? bounce;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || bounce is null)
        {
            var v = currentMoveSpeed;
            var i = idle = Idle(waitInterval, false, 0);
            bounce = new MoveAndBounceState(this, OwnPosition, 5f, v);
            fsm.AddTransition(i, bounce, () => i.time <= 0f);
            AddDeathTransition(DieWithCreeps(6, creepTemplate, 3f, 2));
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        bounce.Reset(OwnPosition, currentMoveSpeed);
        // The death state is kept between lives too, so it is given the creep template again along
        // with its reset.
        ResetDeath(creepTemplate);
        fsm.SetState(idle);
    }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
