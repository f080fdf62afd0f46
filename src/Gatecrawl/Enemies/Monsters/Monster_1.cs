namespace Gatecrawl.Enemies;

/// <summary>Stands still and looks at the hero; no contact damage.</summary>
public class Monster_1 : EnemyBase
{
    public IdleState? idle;

    protected override void Initiallize()
    {
        base.Initiallize();
        StandStill(this, ref idle);
    }

    /// <summary>Idle until dead: built at the first life, reset at the others.</summary>
    internal static void StandStill(EnemyBase m, ref IdleState? idle)
    {
        if (idle is null)
        {
            idle = new IdleState(m, 0f, true, 0);
            m.fsm.AddAnyTransition(m.Die(), m.IsDying);
        }
        idle.Reset(0f);
        m.ResetDeath();
        m.fsm.SetState(idle);
    }

    protected override void OnFrame() => fsm.OnUpdate();
}
