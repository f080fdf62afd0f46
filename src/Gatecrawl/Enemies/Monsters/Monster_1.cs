namespace Gatecrawl.Enemies;

/// <summary>Stands still and looks at the hero; no contact damage.</summary>
public class Monster_1 : EnemyBase
{
    protected override void Initiallize()
    {
        base.Initiallize();
        StandStill(this);
    }

    internal static void StandStill(EnemyBase m)
    {
        var idle = new IdleState(m, 0f, true, 0);
        m.fsm.AddAnyTransition(new DieState(m), m.IsDying);
        m.fsm.SetState(idle);
    }

    protected override void OnFrame() => fsm.OnUpdate();
}
