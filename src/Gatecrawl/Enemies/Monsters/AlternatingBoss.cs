namespace Gatecrawl.Enemies;

/// <summary>The machine of the bosses that walk and alternate two attack patterns after their walks.</summary>
internal static class AlternatingBoss
{
    /// <summary>Builds the machine, at the first life.</summary>
    public static void Build(EnemyBase m, Func<bool> getFlag, Action<bool> setFlag, ShootBulletState p1, ShootBulletState p2,
        out IdleState idle, out MoveRandomState move)
    {
        var i = idle = new IdleState(m, m.waitInterval, true, 0);
        var mv = move = new MoveRandomState(m, m.Transform.Position, 3f, m.currentMoveSpeed, "Run");
        m.fsm.AddAnyTransition(m.Die(), m.IsDying);
        m.fsm.AddTransition(i, mv, () => i.time <= 0f);
        m.fsm.AddTransition(mv, p1, () => mv.IsArrived() && !getFlag());
        m.fsm.AddTransition(p1, i, () =>
        {
            setFlag(true);
            return p1.stateComplete;
        });
        m.fsm.AddTransition(mv, p2, () => mv.IsArrived() && getFlag());
        m.fsm.AddTransition(p2, i, () => p2.stateComplete);
        m.fsm.AddAnyTransition(i, m.IsHeroDead);
    }

    /// <summary>
    /// Resets the states to what this life starts from, and starts the machine; also for the bosses that
    /// build their own machine of the same four states.
    /// </summary>
    public static void Restart(EnemyBase m, IdleState idle, MoveRandomState move, ShootBulletState p1, ShootBulletState p2)
    {
        idle.Reset(m.waitInterval);
        move.Reset(m.Transform.Position, m.currentMoveSpeed);
        p1.Reset(m.weaponControl);
        p2.Reset(m.weaponControl);
        m.ResetDeath();
        m.fsm.SetState(idle);
    }
}
