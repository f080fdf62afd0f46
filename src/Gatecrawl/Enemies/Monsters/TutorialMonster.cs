namespace Gatecrawl.Enemies;

/// <summary>The tutorial's practice dummy: stands still; no contact damage.</summary>
public class TutorialMonster : EnemyBase
{
    protected override void Initiallize()
    {
        base.Initiallize();
        Monster_1.StandStill(this);
    }

    protected override void OnFrame() => fsm.OnUpdate();
}
