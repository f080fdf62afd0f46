namespace Gatecrawl.Enemies;

/// <summary>A flinch state kept for templates; no monster enters it.</summary>
public sealed class TakeDamageState(EnemyBase enemy) : IState
{
    public EnemyBase Enemy => enemy;

    public void OnEnter() { }
    public void OnExit() { }
    public void OnUpdate() { }
}
