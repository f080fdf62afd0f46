namespace Gatecrawl.Enemies;

/// <summary>One behaviour of a monster's state machine.</summary>
public interface IState
{
    void OnEnter();
    void OnExit();
    void OnUpdate();
}
