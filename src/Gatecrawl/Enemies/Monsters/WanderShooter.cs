namespace Gatecrawl.Enemies;

/// <summary>The machine of the wander-and-shoot monsters: idle, walk to a random point, one shot ahead, idle.</summary>
internal static class WanderShooter
{
    /// <summary>Builds the machine at the first life (no states yet), resets it at the others, and starts it.</summary>
    public static void Start(EnemyBase m, float radius, int[] angles, ref IdleState? idle, ref MoveRandomState? move, ref ShootBulletState? shoot)
    {
        if (idle is null || move is null || shoot is null)
        {
            var i = idle = new IdleState(m, m.waitInterval, true, 0);
            var mv = move = new MoveRandomState(m, m.Transform.Position, radius, m.currentMoveSpeed, "Run");
            var s = shoot = new ShootBulletState(m, m.weaponControl, 1, 0, angles, "");
            m.fsm.AddTransition(i, mv, () => i.time <= 0f);
            m.fsm.AddTransition(mv, s, mv.IsArrived);
            m.fsm.AddTransition(s, i, () => s.stateComplete);
            m.fsm.AddAnyTransition(m.Die(), m.IsDying);
            m.fsm.AddAnyTransition(i, m.IsHeroDead);
        }
        idle.Reset(m.waitInterval);
        move.Reset(m.Transform.Position, m.currentMoveSpeed);
        shoot.Reset(m.weaponControl);
        m.ResetDeath();
        m.fsm.SetState(idle);
    }
}
