/*
 * Runs a boss with no fixed attack order: when the idle time is up, the idle state's stateSeed
 * picks a walk, one of two full circles of shots or a six-shot fan. Each of these returns to idle,
 * so an idle separates any two actions. The machine is built once and its states are reset for
 * every life.
 */
namespace Gatecrawl.Enemies;

/// <summary>A boss whose every idle ends, with equal chance, in a walk or one of three rings.</summary>
public class Monster_19 : EnemyBase
{
    public IdleState? idle;
    public MoveRandomState? move;
    public ShootBulletState? phase1, phase2, phase3;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || move is null || phase1 is null || phase2 is null || phase3 is null)
        {
            var v = currentMoveSpeed;
            // The 4 goes with the stateSeed values 0 to 3 tested below. A seed without a
            // transition of its own would leave the boss idling, so a new action needs both a new
            // value and a new test.
            var i = idle = Idle(waitInterval, true, 4);
            var m = move = new MoveRandomState(this, OwnPosition, 2f, v, "Run");
            var p1 = phase1 = Shoot(1, 0, Ring(12, 30), "");
            var p2 = phase2 = Shoot(1, 0, Ring(8, 45), "");
            var p3 = phase3 = Shoot(1, 0, [40, 60, 80, 100, 120, 140], "");
            AddDeathTransition(Die());
            fsm.AddTransition(i, m, () => i.time <= 0f && i.stateSeed == 0);
            fsm.AddTransition(m, i, m.IsArrived);
            fsm.AddTransition(i, p1, () => i.time <= 0f && i.stateSeed == 1);
            fsm.AddTransition(p1, i, () => p1.stateComplete);
            fsm.AddTransition(i, p2, () => i.time <= 0f && i.stateSeed == 2);
            fsm.AddTransition(p2, i, () => p2.stateComplete);
            fsm.AddTransition(i, p3, () => i.time <= 0f && i.stateSeed == 3);
            fsm.AddTransition(p3, i, () => p3.stateComplete);
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        move.Reset(OwnPosition, currentMoveSpeed);
        phase1.Reset(weaponControl);
        phase2.Reset(weaponControl);
        phase3.Reset(weaponControl);
        ResetDeath();
        fsm.SetState(idle);
    }

    /// <summary>
    /// Builds evenly spaced angles starting at 0. Ring(8, 45) gives 0, 45 and so on up to 315;
    /// count times step is 360 in both calls, so the circle closes without firing twice along 0.
    /// </summary>
    private static int[] Ring(int count, int step)
    {
        var a = new int[count];
        for (var k = 0; k < count; k++) a[k] = k * step;
        return a;
    }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
