namespace Gatecrawl.Enemies;

/// <summary>The machine of the wander-and-shoot monsters: idle, walk to a random point, one shot ahead, idle.</summary>
internal static class WanderShooter
{
    public static void Build(EnemyBase m, float radius, int[] angles, out IdleState idle, out MoveRandomState move, out ShootBulletState shoot)
    {
        var v = m.currentMoveSpeed;
        var i = idle = new IdleState(m, m.waitInterval, true, 0);
        var mv = move = new MoveRandomState(m, m.Transform.Position, radius, v, "Run");
        var s = shoot = new ShootBulletState(m, m.weaponControl, 1, 0, angles, "");
        m.fsm.AddTransition(i, mv, () => i.time <= 0f);
        m.fsm.AddTransition(mv, s, mv.IsArrived);
        m.fsm.AddTransition(s, i, () => s.stateComplete);
        m.fsm.AddAnyTransition(new DieState(m), m.IsDying);
        m.fsm.AddAnyTransition(i, m.IsHeroDead);
        m.fsm.SetState(i);
    }
}
