namespace Gatecrawl.Enemies;

/// <summary>
/// A boss: two idles in three end in a walk followed by the ten-way ring; one in three fires the
/// four-way cross on the spot. A walk never ends in the cross.
/// </summary>
public class Monster_9 : EnemyBase
{
    public bool phase1Complete;
    public IdleState? idle;
    public MoveRandomState? move;
    public ShootBulletState? phase1;
    public ShootBulletState? phase2;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || move is null || phase1 is null || phase2 is null)
        {
            var v = currentMoveSpeed;
            var i = idle = Idle(waitInterval, true, 3);
            var m = move = new MoveRandomState(this, OwnPosition, 2f, v, "Run");
            var p1 = phase1 = Shoot(1, 0, [0, 90, 180, 270], "");
            var p2 = phase2 = Shoot(1, 0, [18, 54, 90, 126, 162, 198, 234, 270, 306, 342], "", () => phase1Complete = false);
            AddDeathTransition(Die());
            fsm.AddTransition(i, m, () => i.time <= 0f && i.stateSeed == 0);
            fsm.AddTransition(i, p1, () => i.time <= 0f && i.stateSeed == 1);
            fsm.AddTransition(i, m, () => i.time <= 0f && i.stateSeed == 2);
            fsm.AddTransition(m, p2, () => m.IsArrived() && !phase1Complete);
            fsm.AddTransition(p1, i, () =>
            {
                phase1Complete = true;
                return p1.stateComplete;
            });
            fsm.AddTransition(m, p2, () => m.IsArrived() && phase1Complete);
            fsm.AddTransition(p2, i, () => p2.stateComplete);
            AddHeroDeadTransition(i);
        }
        // Each life starts with the first pattern, whatever the last one reached.
        phase1Complete = false;
        AlternatingBoss.Restart(this, idle, move, phase1, phase2);
    }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
