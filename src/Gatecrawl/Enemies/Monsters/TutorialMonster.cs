namespace Gatecrawl.Enemies;

/// <summary>The tutorial's practice dummy: stands still; no contact damage.</summary>
public class TutorialMonster : EnemyBase
{
    public IdleState? idle;

    protected override void Initiallize()
    {
        base.Initiallize();
        Monster_1.StandStill(this, ref idle);
    }

    protected override void OnFrame() => fsm.OnUpdate();
}
