namespace Gatecrawl.Engine.Animation;

/// <summary>
/// Code attached to a state of an animator: told when the state is entered, after every update while
/// it is current, and when it is left. Each animator builds its own hooks from the state's factories.
/// </summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
